using Platform.Audio;
using Platform.Inputs;
using Platform.IO;
using Platform.Rendering;
using Platform.Shell;

namespace Platform;

/// <summary>What a host runs on. Everything defaults to the headless stand-ins.</summary>
public sealed class GameHostOptions
{
    public IClock Clock { get; init; } = new SystemClock();

    public IRenderer? Renderer { get; init; }

    public IWindow? Window { get; init; }

    public IInputSource? Input { get; init; }

    public IAudioDevice? Audio { get; init; }

    /// <summary>Clipboard, links and files shown; null records them (headless and tests).</summary>
    public ISystemShell? Shell { get; init; }

    /// <summary>The desktop's notification service; none when the desktop offers none (headless, tests).</summary>
    public IDesktopNotifier? Notifier { get; init; }

    public Color ClearColor { get; init; } = new(0.98f, 0.92f, 0.9f, 1f);

    /// <summary>The sorting layers in draw order (later on top); the list must hold "Default". Null: "Default" alone.</summary>
    public IReadOnlyList<string>? SortingLayers { get; init; }

    /// <summary>The host's own data folders; null shares the process-wide <see cref="IO.DataFolders.Current"/>.</summary>
    public DataFolders? DataFolders { get; init; }

    /// <summary>The host's own preferences; null loads them from <see cref="DataFolders"/> when given, else shares the process-wide ones.</summary>
    public Preferences? Preferences { get; init; }
}
