/*
 * Lists this group's command types and adds them to a registry in one call, to be made before
 * scripts are parsed.
 */
namespace Fabulor.Commands.Presentation;

/// <summary>The presentation commands (music, sound, printers, UIs, movies), for a script manager's registry.</summary>
public static class PresentationCommands
{
    public static readonly IReadOnlyList<Type> Types =
    [
        typeof(PlayMusicCommand),
        typeof(StopMusicCommand),
        typeof(PlaySoundCommand),
        typeof(ShowPrinterCommand),
        typeof(HidePrinterCommand),
        typeof(ShowUICommand),
        typeof(HideUICommand),
        typeof(MovieCommand),
    ];

    public static void RegisterTo(CommandRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        // Types already registered are skipped, but a name clash throws and leaves the earlier
        // ones registered.
        foreach (var type in Types)
            registry.Register(type);
    }
}
