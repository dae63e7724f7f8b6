namespace Fabulor.Commands;

/// <summary>The commands the script manager registers itself (the parser reads @set, @if, @else and @endif directly).</summary>
public static class BuiltInCommands
{
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(PrintCommand),
        typeof(ChoiceCommand),
        typeof(GotoCommand),
        typeof(GosubCommand),
        typeof(ReturnCommand),
        typeof(WaitCommand),
        typeof(StopCommand),
        typeof(UnlockCommand),
        typeof(LockCommand),
        typeof(TitleCommand),
        typeof(LogCommand),
        typeof(SaveCommand),
        typeof(LoadCommand),
    ];

    public static void RegisterTo(CommandRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        foreach (var type in Types)
            registry.Register(type);
    }
}
