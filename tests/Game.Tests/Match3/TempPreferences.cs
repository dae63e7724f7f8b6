using Platform.IO;

namespace Game.Tests.Match3;

/// <summary>A preferences store in a folder of its own, deleted with it.</summary>
internal sealed class TempPreferences : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "m3prefs-" + Guid.NewGuid().ToString("N"));
    public readonly Preferences Store;

    public TempPreferences()
    {
        Directory.CreateDirectory(Folder);
        Store = new Preferences(Folder);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
