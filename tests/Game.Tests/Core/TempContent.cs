using Platform.Assets;

namespace Game.Tests.Core;

/// <summary>A content folder of its own under the temp folder, with an asset database over it; deleted on dispose.</summary>
internal sealed class TempContent : IDisposable
{
    private readonly TempFolder _root = new("game-core-tests-");

    public TempContent()
    {
        Directory.CreateDirectory(ContentPath);
        _root.Write("outside.txt", "outside");
        Assets = new AssetDatabase(ContentPath);
    }

    public string ContentPath => _root.Combine("content");

    public AssetDatabase Assets { get; }

    public TempContent Write(string relativePath, string text)
    {
        _root.Write("content/" + relativePath, text);
        return this;
    }

    public void Dispose() => _root.Dispose();
}
