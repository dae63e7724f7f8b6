using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>What a command says when the service it needs is not part of the game yet.</summary>
internal static class NeighbourService
{
    /// <summary>True when <paramref name="service"/> exists; otherwise one warning with the script position.</summary>
    public static bool Has<T>(Command command, T? service, string what)
        where T : class
    {
        if (service != null)
            return true;
        command.LogWarningWithPosition($"{command.GetType().Name} needs {what}, which the game does not have yet; nothing was done.");
        return false;
    }
}
