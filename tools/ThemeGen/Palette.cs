/*
 * Holds the shared colours as read-only fields, parsed from hex strings once, when the class is
 * first initialised. Two short helpers serve the drawing code as well: Hex for a colour used in
 * one place and A for a see-through variant of an existing one. In the rose, peach, gold and grey
 * families, shades darken from Light through the middle tone to Lip and Edge.
 */
using SkiaSharp;
using Tools;

namespace ThemeGen;

// Every colour the sprites use lives here, so the theme file and the art never drift apart.
static class Palette
{
    /// <summary>
    /// Alpha is a separate argument and defaults to opaque; Dim passes 0xB3, 179 of 255, or about
    /// 70 percent.
    /// </summary>
    public static SKColor Hex(string hex, byte alpha = 255) => HexColor.Parse(hex, alpha);

    /// <summary>
    /// Sets the alpha outright instead of scaling the old one, and returns a new value, so the
    /// shared field stays as it was.
    /// </summary>
    public static SKColor A(this SKColor c, byte alpha) => c.WithAlpha(alpha);

    // Named colours handed to the UI code through theme.json.
    public static readonly SKColor Text = Hex("#4A2040");
    public static readonly SKColor TextLight = Hex("#8E6884");
    public static readonly SKColor TextOnButton = Hex("#FFFFFF");
    public static readonly SKColor Accent = Hex("#E8607E");
    public static readonly SKColor AccentDark = Hex("#B23A5E");
    public static readonly SKColor Gold = Hex("#F2B33D");
    public static readonly SKColor Background = Hex("#FDEDE4");
    public static readonly SKColor Panel = Hex("#FFF8F0");
    public static readonly SKColor Danger = Hex("#E0454B");
    public static readonly SKColor Success = Hex("#4FB36E");
    public static readonly SKColor Dim = Hex("#2A1028", 0xB3);

    // Shades used only inside the art.
    public static readonly SKColor ShadowTint = Hex("#4A2040");
    public static readonly SKColor Cream = Hex("#FFFCF7");
    public static readonly SKColor CreamDeep = Hex("#FFEFE3");
    public static readonly SKColor PanelEdge = Hex("#ECC6B8");
    public static readonly SKColor PanelInnerLine = Hex("#F5DCD0");
    public static readonly SKColor RoseLight = Hex("#FF9AB0");
    public static readonly SKColor Rose = Hex("#E8607E");
    public static readonly SKColor RoseLip = Hex("#B43A5E");
    public static readonly SKColor RoseEdge = Hex("#9E2F52");
    public static readonly SKColor PeachLight = Hex("#FFF6EE");
    public static readonly SKColor Peach = Hex("#FFD3BA");
    public static readonly SKColor PeachLip = Hex("#E3A185");
    public static readonly SKColor PeachEdge = Hex("#C98A70");
    public static readonly SKColor GoldLight = Hex("#FFE38C");
    public static readonly SKColor GoldMid = Hex("#F5B23A");
    public static readonly SKColor GoldLip = Hex("#C27F1E");
    public static readonly SKColor GoldEdge = Hex("#A66716");
    public static readonly SKColor GreyLight = Hex("#D9D2D6");
    public static readonly SKColor Grey = Hex("#ADA3AA");
    public static readonly SKColor GreyLip = Hex("#8A8088");
    public static readonly SKColor GreyEdge = Hex("#776D75");
    /// <summary>
    /// The unsuffixed name is the middle shade here: PlumMid is lighter and PlumDeep darker.
    /// </summary>
    public static readonly SKColor Plum = Hex("#4A2446");
    public static readonly SKColor PlumDeep = Hex("#2E1430");
    public static readonly SKColor PlumMid = Hex("#8A4A80");
    public static readonly SKColor Green = Hex("#7ED88E");
    public static readonly SKColor GreenDark = Hex("#3BA858");
    public static readonly SKColor GreenEdge = Hex("#26743C");
    public static readonly SKColor Red = Hex("#FF6B70");
    public static readonly SKColor RedDark = Hex("#DC3347");
}
