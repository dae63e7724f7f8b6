using SkiaSharp;

namespace Match3Art;

// The chips that change after every move: a rainbow swirl ring sits over a chameleon's gem, and a switch chip
// closes under a riveted lid.
static class Chips
{
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        yield return ("chameleon_ring", ChameleonRing);
        yield return ("switch_cover", SwitchCover);
    }

    private static void ChameleonRing(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9f };
        paint.Shader = SKShader.CreateSweepGradient(new SKPoint(Art.Center, Art.Center),
            [SKColors.Red, SKColors.Orange, SKColors.Yellow, SKColors.LimeGreen, SKColors.DeepSkyBlue, SKColors.MediumPurple, SKColors.Red]);
        canvas.DrawCircle(Art.Center, Art.Center, 54, paint);
        using var dot = Art.Paint(SKColors.White.WithAlpha(235));
        foreach (var p in Art.Polygon(3, 54, -90))
            canvas.DrawCircle(p.X, p.Y, 7, dot);
    }

    private static void SwitchCover(SKCanvas canvas)
    {
        var rect = new SKRoundRect(new SKRect(10, 10, Art.Size - 10, Art.Size - 10), 22);
        using var path = new SKPath();
        path.AddRoundRect(rect);
        Art.Shadow(canvas, path, 5f, 4f, SKColors.Black.WithAlpha(110));
        Art.Body(canvas, path, new SKColor(0x8A, 0x90, 0xA0));
        Art.Outline(canvas, path, new SKColor(0x3A, 0x3E, 0x4A), 4f);
        using (var seam = Art.Paint(new SKColor(0x4A, 0x4F, 0x5C)))
        {
            seam.Style = SKPaintStyle.Stroke;
            seam.StrokeWidth = 5f;
            canvas.DrawLine(Art.Center, 18, Art.Center, Art.Size - 18, seam);
        }
        using var rivet = Art.Paint(new SKColor(0xE6, 0xE8, 0xEE));
        foreach (var (x, y) in new[] { (26f, 26f), (102f, 26f), (26f, 102f), (102f, 102f) })
            canvas.DrawCircle(x, y, 6, rivet);
        Art.Gloss(canvas, path, new SKRect(18, 16, Art.Size - 18, 44));
    }
}
