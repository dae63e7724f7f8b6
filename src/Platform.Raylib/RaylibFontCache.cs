using Platform.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Glyph atlases of one TTF file, one per whole pixel size, made on first use. A font keeps at most
/// <see cref="MaxAtlases"/> atlases: sizes animated through many values reuse the nearest one instead of
/// filling video memory.
/// </summary>
internal sealed class RaylibFontCache
{
    public const int MaxAtlases = 16;
    private const int MinSize = 4;
    private const int MaxSize = 256;

    private readonly Dictionary<int, Font> _atlases = new();
    private readonly int[] _codepoints;
    private bool _failed;

    public RaylibFontCache(string path, int[] codepoints)
    {
        Path = path;
        _codepoints = codepoints;
    }

    public string Path { get; }

    /// <summary>The atlas for <paramref name="size"/>, or false when the file cannot be loaded.</summary>
    public bool TryGet(float size, out Font font)
    {
        font = default;
        if (_failed)
            return false;
        var px = Math.Clamp((int)MathF.Round(size), MinSize, MaxSize);
        if (_atlases.TryGetValue(px, out font))
            return true;
        if (_atlases.Count >= MaxAtlases)
            return TryGetNearest(px, out font);
        return TryLoad(px, out font);
    }

    public void Unload()
    {
        foreach (var font in _atlases.Values)
            RL.UnloadFont(font);
        _atlases.Clear();
    }

    private bool TryLoad(int px, out Font font)
    {
        font = RL.LoadFontEx(Path, px, _codepoints, _codepoints.Length);
        if (!RL.IsFontValid(font) || font.Texture.Id == 0)
        {
            _failed = true;
            Logger.Error($"Renderer: font '{Path}' could not be loaded; text falls back to the built-in font.");
            return false;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _atlases[px] = font;
        return true;
    }

    private bool TryGetNearest(int px, out Font font)
    {
        font = default;
        var best = int.MaxValue;
        foreach (var (size, atlas) in _atlases)
        {
            var distance = Math.Abs(size - px);
            if (distance >= best)
                continue;
            best = distance;
            font = atlas;
        }
        return best != int.MaxValue;
    }
}
