/*
 * Draws the bomb pictures on the 128-unit canvas. All pairs names with actions, and the round and
 * line bombs share one method each, steered by a colour and mark count or by a direction. Those
 * two and the rainbow ball stack shadow, fill, outline and gloss through Art, with their own marks
 * in between. The stripes and the rocket are plain white shapes without a body.
 */
using SkiaSharp;

namespace Match3Art;

// The bombs: a dark round bomb for the area kinds (its mark tells the reach), striped capsules for the line kinds,
// a white stripe overlay that sits on a coloured gem, and the rainbow ball.
static class Bombs
{
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        yield return ("bomb_gray", c => Round(c, new SKColor(0x4A, 0x4F, 0x5C), 1));
        yield return ("bomb_simple", c => Round(c, new SKColor(0x5B, 0x3A, 0x2A), 2));
        yield return ("bomb_node_gray", c => Round(c, new SKColor(0x2E, 0x5E, 0x5A), 3));
        yield return ("bomb_lightning", c => Round(c, new SKColor(0x3B, 0x2E, 0x6E), 4));
        yield return ("bomb_line_h", c => Line(c, horizontal: true));
        yield return ("bomb_line_v", c => Line(c, horizontal: false));
        yield return ("stripes_cross", Stripes);
        yield return ("rainbow_ball", Rainbow);
        yield return ("rocket", Rocket);
    }

    private static void Round(SKCanvas canvas, SKColor color, int marks)
    {
        using var path = new SKPath();
        // The ball sits 6 below the centre, spanning y = 26 to 114, which leaves room above for
        // the fuse and spark.
        path.AddCircle(Art.Center, Art.Center + 6, 44);
        Art.Shadow(canvas, path, 5f, 4f, SKColors.Black.WithAlpha(90));
        Art.Body(canvas, path, color);
        Art.Outline(canvas, path, Art.Mix(color, SKColors.Black, 0.6f), 3f);
        using (var fuse = Art.Paint(new SKColor(0xC8, 0xA2, 0x6B)))
        {
            fuse.Style = SKPaintStyle.Stroke;
            fuse.StrokeWidth = 6f;
            // The fuse starts just inside the rim and is drawn after the ball, so the two look
            // joined; the spark is centred just past its far end.
            canvas.DrawLine(Art.Center + 18, Art.Center - 30, Art.Center + 30, Art.Center - 46, fuse);
        }
        Art.Sparkle(canvas, new SKPoint(Art.Center + 32, Art.Center - 48), 12f);
        using var mark = Art.Paint(SKColors.White.WithAlpha(220));
        for (var i = 0; i < marks; i++)
        {
            // Marks are 18 apart, and starting half the row's width to the left keeps the row
            // centred: one mark sits at 64, four at 37, 55, 73 and 91.
            var x = Art.Center - (marks - 1) * 9 + i * 18;
            canvas.DrawCircle(x, Art.Center + 8, 6, mark);
        }
        // Comes last so that the shine lies over the marks as well as the ball.
        Art.Gloss(canvas, path, new SKRect(Art.Center - 34, Art.Center - 30, Art.Center, Art.Center - 2));
    }

    private static void Line(SKCanvas canvas, bool horizontal)
    {
        // The capsule is 100 long and 52 thick, so the corner radius of 24 makes its ends nearly
        // half circles.
        var rect = horizontal ? new SKRect(14, Art.Center - 26, Art.Size - 14, Art.Center + 26) : new SKRect(Art.Center - 26, 14, Art.Center + 26, Art.Size - 14);
        using var path = new SKPath();
        path.AddRoundRect(rect, 24, 24);
        var color = new SKColor(0x55, 0x5A, 0x68);
        Art.Shadow(canvas, path, 5f, 4f, SKColors.Black.WithAlpha(90));
        Art.Body(canvas, path, color);
        Art.Outline(canvas, path, Art.Mix(color, SKColors.Black, 0.6f), 3f);
        using var arrow = Art.Paint(SKColors.White.WithAlpha(230));
        // The sign mirrors one triangle around the centre: tips at 20 and 108, bases at 42 and 86,
        // pointing away from each other along the capsule.
        foreach (var sign in new[] { -1, 1 })
        {
            var tip = horizontal ? new SKPoint(Art.Center + sign * 44, Art.Center) : new SKPoint(Art.Center, Art.Center + sign * 44);
            var a = horizontal ? new SKPoint(Art.Center + sign * 22, Art.Center - 14) : new SKPoint(Art.Center - 14, Art.Center + sign * 22);
            var b = horizontal ? new SKPoint(Art.Center + sign * 22, Art.Center + 14) : new SKPoint(Art.Center + 14, Art.Center + sign * 22);
            using var tri = Art.PathOf([tip, a, b]);
            canvas.DrawPath(tri, arrow);
        }
        // The highlight follows the long side, along the top of a horizontal capsule and the left
        // of a vertical one.
        Art.Gloss(canvas, path, horizontal ? new SKRect(rect.Left + 10, rect.Top + 4, rect.Right - 30, rect.Top + 22) : new SKRect(rect.Left + 4, rect.Top + 10, rect.Left + 22, rect.Bottom - 30));
    }

    private static void Stripes(SKCanvas canvas)
    {
        using var stripe = Art.Paint(SKColors.White.WithAlpha(200));
        // This overload takes x, y, width and height, so both bars are 12 by 96. They are
        // translucent, which makes the square where they cross more solid than the arms.
        canvas.DrawRect(Art.Center - 6, 16, 12, Art.Size - 32, stripe);
        canvas.DrawRect(16, Art.Center - 6, Art.Size - 32, 12, stripe);
    }

    private static void Rainbow(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.AddCircle(Art.Center, Art.Center, 46);
        Art.Shadow(canvas, path, 5f, 4f, SKColors.Black.WithAlpha(90));
        using (var paint = new SKPaint { IsAntialias = true })
        {
            // Without explicit positions the colours are spaced evenly, 60 degrees apart. Red
            // stands at both ends so that the sweep closes without a seam.
            paint.Shader = SKShader.CreateSweepGradient(new SKPoint(Art.Center, Art.Center),
                [SKColors.Red, SKColors.Orange, SKColors.Yellow, SKColors.LimeGreen, SKColors.DeepSkyBlue, SKColors.MediumPurple, SKColors.Red]);
            canvas.DrawPath(path, paint);
        }
        using (var core = Art.Paint(SKColors.White.WithAlpha(230)))
            canvas.DrawCircle(Art.Center, Art.Center, 16, core);
        Art.Outline(canvas, path, new SKColor(0x40, 0x30, 0x50), 3f);
        Art.Gloss(canvas, path, new SKRect(Art.Center - 36, Art.Center - 38, Art.Center, Art.Center - 8));
    }

    private static void Rocket(SKCanvas canvas)
    {
        using var glow = Art.Paint(SKColors.White.WithAlpha(90));
        // The faint halo must come first, as the solid core covers its middle.
        canvas.DrawCircle(Art.Center, Art.Center, 40, glow);
        using var core = Art.Paint(SKColors.White);
        canvas.DrawCircle(Art.Center, Art.Center, 20, core);
    }
}
