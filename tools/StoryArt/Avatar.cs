using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

// A round portrait of a character's head and shoulders, 256 × 256, on a soft disc of her accent colour.
static class Avatar
{
    public const int Size = 256;

    public static void Draw(SKCanvas c, Look look, SKBitmap figure)
    {
        using var disc = new SKPath();
        disc.AddCircle(Size / 2f, Size / 2f, Size / 2f - 6);
        Fill(c, disc, Radial(Size / 2f, Size * 0.35f, Size * 0.7f, new[] { look.Accent.Lighter(0.8f), look.Accent.Lighter(0.45f) }));
        Inside(c, disc, k =>
        {
            // Head and shoulders: the figure's region around the face, scaled into the disc.
            var source = new SKRect(175, 40, 525, 390);
            using var image = SKImage.FromBitmap(figure);
            k.DrawImage(image, source, new SKRect(0, 8, Size, Size + 8), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        });
        using var ring = Paint(look.Accent);
        ring.Style = SKPaintStyle.Stroke;
        ring.StrokeWidth = 8;
        c.DrawCircle(Size / 2f, Size / 2f, Size / 2f - 6, ring);
        using var shine = Paint(Hex("#FFFFFF", 0x90));
        shine.Style = SKPaintStyle.Stroke;
        shine.StrokeWidth = 3;
        c.DrawArc(new SKRect(14, 14, Size - 14, Size - 14), 200, 60, false, shine);
    }
}
