using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

// The wardrobe's colour swatches: a round patch of an outfit's fabric in its own colour, 128 × 128, written to
// images/wears/swatches/<wear id>.png for every outfit that comes in colours.
static class Swatches
{
    public const int Size = 128;

    public static void Draw(SKCanvas c, Tone tone)
    {
        const float r = Size / 2f - 8;
        const float m = Size / 2f;
        Oval(c, m, m + 3, r + 2, r + 2, Hex("#000000", 0x40), 4);
        Oval(c, m, m, r, r, Radial(m - r * 0.35f, m - r * 0.4f, r * 1.6f, new[] { tone.Light, tone.Base, tone.Shade }, new[] { 0f, 0.55f, 1f }));
        using var rim = Paint(tone.Line);
        rim.Style = SKPaintStyle.Stroke;
        rim.StrokeWidth = 4;
        c.DrawCircle(m, m, r, rim);
        // A stitched edge, as on a cloth sample.
        using var stitch = Paint(tone.Light.A(0xC0));
        stitch.Style = SKPaintStyle.Stroke;
        stitch.StrokeWidth = 2.5f;
        stitch.PathEffect = SKPathEffect.CreateDash([7, 6], 0);
        c.DrawCircle(m, m, r - 9, stitch);
        using var shine = Paint(Hex("#FFFFFF", 0x90));
        shine.Style = SKPaintStyle.Stroke;
        shine.StrokeWidth = 4;
        c.DrawArc(new SKRect(m - r + 12, m - r + 12, m + r - 12, m + r - 12), 205, 50, false, shine);
    }
}
