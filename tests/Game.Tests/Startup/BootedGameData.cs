using Fabulor;
using Platform.IO;
using TestSupport;

namespace Game.Tests.Startup;

/// <summary>
/// A fresh data folder for booting the real game. Disposing it destroys the engine and puts the process-wide data
/// folders and preferences back as they were.
/// </summary>
internal sealed class BootedGameData : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly DataFolders _previousFolders = DataFolders.Current;
    private readonly Preferences _previousPreferences = Preferences.Current;

    public string Path => _folder.Path;

    public void Dispose()
    {
        Engine.Destroy();
        DataFolders.Current = _previousFolders;
        Preferences.Current = _previousPreferences;
        _folder.Dispose();
    }
}
