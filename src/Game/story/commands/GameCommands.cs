using Fabulor.Commands;

namespace StoryBridge.Commands;

/// <summary>
/// The game's own script commands for the UI and the flow of a story, registered in one place with the script
/// manager's registry before scripts are parsed.
/// </summary>
public static class GameCommands
{
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(LockUI),
        typeof(UnlockUI),
        typeof(ShowUIArgs),
        typeof(ShowUIQueue),
        typeof(HideAllUICommand),
        typeof(ShowEffectCommand),
        typeof(RemoveChoiceHandler),
        typeof(ShuffleChoiceHandler),
        typeof(ShowRateUsCommand),
        typeof(ShowIslandPromoCommand),
        typeof(DebugLog),
        typeof(EventCommand),
    ];

    /// <summary>Adds every game command; registering twice changes nothing.</summary>
    public static void Register(CommandRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var type in Types)
            registry.Register(type);
    }
}
