namespace Platform.Rendering;

/// <summary>A TTF font known to the renderer; the renderer keeps glyph atlases per size behind it.</summary>
public sealed class FontAsset
{
    public FontAsset(string name, string path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The font file, or empty for the renderer's built-in font.</summary>
    public string Path { get; }

    /// <summary>Backend state (atlases per size); null headless.</summary>
    public object? Native { get; set; }
}
