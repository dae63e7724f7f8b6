namespace Fabulor.Commands.Actors;

/// <summary>The stage commands (characters, backgrounds, actor animation), for a script manager's registry.</summary>
public static class ActorCommands
{
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(ModifyCharacterCommand),
        typeof(HideCharactersCommand),
        typeof(HideAllActorsCommand),
        typeof(AnimateActorCommand),
        typeof(ModifyBackgroundCommand),
    ];

    public static void RegisterTo(CommandRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var type in Types)
            registry.Register(type);
    }
}
