using Platform.Assets;

namespace Game.Tests.Core;

/// <summary>A content folder of its own under the temp folder, with an asset database over it; deleted on dispose.</summary>
internal sealed class TempContent : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "game-core-tests-" + Guid.NewGuid().ToString("N"));

    public TempContent()
    {
        Directory.CreateDirectory(ContentPath);
        File.WriteAllText(Path.Combine(_root, "outside.txt"), "outside");
        Assets = new AssetDatabase(ContentPath);
    }

    public string ContentPath => Path.Combine(_root, "content");

    public AssetDatabase Assets { get; }

    public TempContent Write(string relativePath, string text)
    {
        var full = Path.Combine([ContentPath, .. relativePath.Split('/')]);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
