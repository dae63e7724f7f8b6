using SkiaSharp;

namespace Tools;

// The art tools write colours as "#RRGGBB" or "#RRGGBBAA"; SkiaSharp's own parser reads eight digits as ARGB.
static class HexColor
{
    public static SKColor Parse(string hex, byte alpha = 255)
    {
        var h = hex.TrimStart('#');
        byte r = Convert.ToByte(h[..2], 16), g = Convert.ToByte(h[2..4], 16), b = Convert.ToByte(h[4..6], 16);
        if (h.Length == 8) alpha = Convert.ToByte(h[6..8], 16);
        return new SKColor(r, g, b, alpha);
    }
}
