using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// The fonts labels use when they name none, for one host. The app sets <see cref="Default"/> and
/// <see cref="Bold"/> after loading them; headless both may stay null (the renderer's built-in font).
/// </summary>
public sealed class FontLibrary : IHostSystem
{
    public FontAsset? Default { get; set; }

    public FontAsset? Bold { get; set; }

    public static FontLibrary Of(GameHost host) => host.GetOrAddSystem<FontLibrary>();

    /// <summary>
    /// The font to draw <paramref name="font"/> (null: the default) with. Bold picks <see cref="Bold"/> when the font
    /// is the default one and a bold font is known; other fonts have no bold face here and stay as they are.
    /// </summary>
    public FontAsset? Resolve(FontAsset? font, bool bold)
    {
        var regular = font ?? Default;
        if (!bold || Bold == null)
            return regular;
        return regular == null || ReferenceEquals(regular, Default) ? Bold : regular;
    }
}
