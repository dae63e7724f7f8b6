using Platform;
using Platform.IO;

namespace TestSupport;

/// <summary>
/// A temporary data folder (a "cache" folder inside it) with its own preferences, for one host. A host made with
/// <see cref="Options"/> reads them as <see cref="DataFolders.Current"/> and <see cref="Preferences.Current"/>,
/// so the process-wide ones stay as they were and tests running beside it never see them.
/// </summary>
public sealed class TempDataFolder : IDisposable
{
    private readonly TempFolder _folder = new("game-data-");

    public TempDataFolder()
    {
        Folders = new DataFolders(_folder.Path, _folder.Combine("cache"));
        Preferences = new Preferences(_folder.Path);
    }

    public string Path => _folder.Path;

    public DataFolders Folders { get; }

    public Preferences Preferences { get; }

    public string File(string name) => _folder.Combine(name);

    /// <summary>Host options that use this folder, the clock and (when given) the input.</summary>
    public GameHostOptions Options(IClock clock, Platform.Inputs.IInputSource? input = null) =>
        new() { Clock = clock, Input = input, DataFolders = Folders, Preferences = Preferences };

    public void Dispose() => _folder.Dispose();
}
