/*
 * Converts between RGB colours and hue, saturation and brightness, keeping alpha alongside.
 * FromColor derives the hue from the largest channel and the spread between channels, and ToColor
 * rebuilds the channels from one of six hue sectors. Greys have no hue of their own and get 0, so
 * a hue does not survive a round trip through grey.
 */
using Platform.Rendering;

namespace Kestrun.GameCore;

/// <summary>A colour as hue (a fraction of a turn), saturation, brightness and alpha.</summary>
[Serializable]
public struct HSBColor
{
    public float h;
    public float s;
    public float b;
    public float a;

    public HSBColor(float h, float s, float b, float a)
    {
        this.h = h;
        this.s = s;
        this.b = b;
        this.a = a;
    }

    public HSBColor(float h, float s, float b)
        : this(h, s, b, 1f)
    {
    }

    public HSBColor(Color color)
    {
        this = FromColor(color);
    }

    public static HSBColor FromColor(Color color)
    {
        var max = Math.Max(color.R, Math.Max(color.G, color.B));
        var min = Math.Min(color.R, Math.Min(color.G, color.B));
        var delta = max - min;
        // Black would divide by zero, so its saturation is set to 0.
        var result = new HSBColor(0f, max <= 0f ? 0f : delta / max, max, color.A);
        if (delta <= 0f)
            return result;
        float degrees;
        if (max == color.R)
            degrees = 60f * ((color.G - color.B) / delta);
        else if (max == color.G)
            degrees = 60f * ((color.B - color.R) / delta + 2f);
        else
            degrees = 60f * ((color.R - color.G) / delta + 4f);
        // When red is largest and blue exceeds green the angle is negative: (1, 0, 0.5) gives -30,
        // which wraps to 330 and is stored as about 0.917.
        degrees %= 360f;
        if (degrees < 0f)
            degrees += 360f;
        result.h = degrees / 360f;
        return result;
    }

    public static Color ToColor(HSBColor hsb)
    {
        var r = hsb.b;
        var g = hsb.b;
        var bl = hsb.b;
        if (hsb.s > 0f)
        {
            // Only the fraction of the hue counts, so 1.25 and 0.25 are the same colour. At full
            // saturation and brightness 0.25 gives sector 1.5, hence i = 1, f = 0.5 and the colour
            // (0.5, 1, 0).
            var sector = (hsb.h - MathF.Floor(hsb.h)) * 6f;
            var i = (int)MathF.Floor(sector);
            var f = sector - i;
            var p = hsb.b * (1f - hsb.s);
            var q = hsb.b * (1f - hsb.s * f);
            var t = hsb.b * (1f - hsb.s * (1f - f));
            (r, g, bl) = i switch
            {
                0 => (hsb.b, t, p),
                1 => (q, hsb.b, p),
                2 => (p, hsb.b, t),
                3 => (p, q, hsb.b),
                4 => (t, p, hsb.b),
                _ => (hsb.b, p, q),
            };
        }
        return new Color(Math.Clamp(r, 0f, 1f), Math.Clamp(g, 0f, 1f), Math.Clamp(bl, 0f, 1f), Math.Clamp(hsb.a, 0f, 1f));
    }

    public readonly Color ToColor() => ToColor(this);

    public override readonly string ToString() => $"H:{h} S:{s} B:{b}";
}
