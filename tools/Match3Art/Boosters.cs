/*
 * Draws the booster icons, the button icons and the level bubble on the 128-unit canvas. All pairs
 * names with actions, and each action runs one method that lays out its shapes from fixed
 * coordinates. Most outlines pass through Shape, which gives the set its common shadow, lit body
 * and ink edge; details such as tiles, ribbons and sparkles follow on top. Paths from Circle and
 * Art.PathOf belong to the method that asked for them, which disposes them.
 */
using SkiaSharp;

namespace Match3Art;

// The booster icons: the in-level boosters (disco ball, Lumora, firework, tornado, pearls, extra moves, paint and
// the surprise box) and the six booster buttons of the level (arrows, rake, scoop, firework, gray bomb, rainbow).
static class Boosters
{
    /// <summary>
    /// The common edge colour of Shape, the rainbow's outline and the fuse in Ball; changing it
    /// recolours them together.
    /// </summary>
    private static readonly SKColor Ink = new(0x5A, 0x4A, 0x60);

    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        yield return ("booster_disco", Disco);
        yield return ("booster_lumora", Lumora);
        yield return ("booster_firework", Firework);
        yield return ("booster_tornado", Tornado);
        yield return ("booster_pearl", Pearl);
        yield return ("booster_extramoves", ExtraMoves);
        yield return ("booster_paint", Paint);
        yield return ("booster_surprise", Surprise);
        yield return ("button_arrows", Arrows);
        yield return ("button_rake", Rake);
        yield return ("button_scoop", Scoop);
        // Both bomb-like buttons use Ball, and the last argument decides whether the fuse is lit.
        yield return ("button_firework", c => Ball(c, new SKColor(0xE8, 0x4A, 0x3A), true));
        yield return ("button_graybomb", c => Ball(c, new SKColor(0x8A, 0x8A, 0x96), false));
        yield return ("button_multicolor", Rainbow);
        yield return ("lock_bubble", LockBubble);
    }

    /// <summary>
    /// The order matters: the body hides the shadow except where it sticks out, and the outline
    /// then covers the body's edge. The path is only read here and stays the caller's to dispose.
    /// </summary>
    private static void Shape(SKCanvas canvas, SKPath path, SKColor color)
    {
        Art.Shadow(canvas, path, 4f, 4f, new SKColor(0, 0, 0, 0x60));
        Art.Body(canvas, path, color);
        Art.Outline(canvas, path, Ink, 3f);
    }

    private static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    private static void Disco(SKCanvas canvas)
    {
        using var ball = Circle(Art.Center, Art.Center, 46);
        Shape(canvas, ball, new SKColor(0xB8, 0xC4, 0xD8));
        using var tile = Art.Paint(new SKColor(0xFF, 0xFF, 0xFF, 0x90));
        canvas.Save();
        // The grid reaches 48 from the centre and the ball only 46, so the clip trims the outer
        // tiles to the ball's edge.
        canvas.ClipPath(ball);
        for (var x = -3; x <= 3; x++)
        for (var y = -3; y <= 3; y++)
        {
            // Keeps alternate cells, as on a chessboard. For negative odd sums the remainder is
            // -1, not 1, so comparing with 0 works on both sides of the centre.
            if ((x + y) % 2 == 0)
                canvas.DrawRect(SKRect.Create(Art.Center + x * 14 - 6, Art.Center + y * 14 - 6, 12, 12), tile);
        }
        canvas.Restore();
        // Placed after the restore, since the sparkle reaches beyond the ball.
        Art.Sparkle(canvas, new SKPoint(Art.Center + 26, Art.Center - 28), 12);
    }

    private static void Lumora(SKCanvas canvas)
    {
        // Ten points on a circle of radius 50 start at the top; the odd ones are pulled in to 45
        // percent, radius 22.5, which makes a five-pointed star. The point count must stay even
        // for the points to alternate.
        using var star = Art.PathOf(Art.Polygon(10, 50, -90).Select((p, i) => i % 2 == 0 ? p : new SKPoint(Art.Center + (p.X - Art.Center) * 0.45f, Art.Center + (p.Y - Art.Center) * 0.45f)).ToArray());
        Shape(canvas, star, new SKColor(0xFF, 0x9A, 0x2E));
        using var core = Circle(Art.Center, Art.Center, 14);
        Art.Body(canvas, core, new SKColor(0xA8, 0x5A, 0xE0));
    }

    private static void Firework(SKCanvas canvas)
    {
        using var ray = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        SKColor[] colors = [new(0xE8, 0x4A, 0x3A), new(0xFF, 0xD0, 0x40), new(0x4A, 0xA8, 0xE8), new(0x6A, 0xD0, 0x5A)];
        // Twelve rays lie 30 degrees apart and the four colours repeat, so each colour shows up
        // three times, 120 degrees apart. Rays start 16 from the centre, which leaves a gap for
        // the sparkle.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            ray.Color = colors[i % colors.Length];
            canvas.DrawLine(Art.Center + MathF.Cos(a) * 16, Art.Center + MathF.Sin(a) * 16, Art.Center + MathF.Cos(a) * 50, Art.Center + MathF.Sin(a) * 50, ray);
        }
        Art.Sparkle(canvas, new SKPoint(Art.Center, Art.Center), 14);
    }

    private static void Tornado(SKCanvas canvas)
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0x8A, 0xB4, 0xC8) };
        // Bars narrow from 84 to 24 in steps of 15 while moving 20 down and 3 right, so the funnel
        // leans as it tapers.
        for (var i = 0; i < 5; i++)
        {
            var w = 84 - i * 15;
            canvas.DrawLine(Art.Center - w / 2f + i * 3, 22 + i * 20, Art.Center + w / 2f + i * 3, 22 + i * 20, stroke);
        }
    }

    private static void Pearl(SKCanvas canvas)
    {
        // The pearls overlap, so the list order decides which is in front: the upper one comes
        // last and covers parts of the lower two.
        foreach (var (x, y, r) in new[] { (44f, 78f, 24f), (84f, 78f, 24f), (64f, 44f, 24f) })
        {
            using var pearl = Circle(x, y, r);
            Shape(canvas, pearl, new SKColor(0xF4, 0xEE, 0xF8));
            // The shine is placed in proportion to the radius, and it is drawn inside the loop so
            // that the next pearl can cover it too.
            Art.Gloss(canvas, pearl, SKRect.Create(x - r * 0.6f, y - r * 0.7f, r * 0.8f, r * 0.6f));
        }
    }

    private static void ExtraMoves(SKCanvas canvas)
    {
        using var badge = Circle(Art.Center, Art.Center, 46);
        Shape(canvas, badge, new SKColor(0x5A, 0xC0, 0x6A));
        using var plus = Art.Paint(SKColors.White);
        canvas.DrawRoundRect(SKRect.Create(Art.Center - 28, Art.Center - 8, 56, 16), 6, 6, plus);
        canvas.DrawRoundRect(SKRect.Create(Art.Center - 8, Art.Center - 28, 16, 56), 6, 6, plus);
    }

    /// <summary>
    /// Draws the paint bucket icon. It shares its name with the brush helper, so brushes in this
    /// class must be asked for as Art.Paint.
    /// </summary>
    private static void Paint(SKCanvas canvas)
    {
        using var bucket = new SKPath();
        bucket.MoveTo(30, 44);
        bucket.LineTo(98, 44);
        bucket.LineTo(90, 110);
        bucket.LineTo(38, 110);
        bucket.Close();
        Shape(canvas, bucket, new SKColor(0xC8, 0xCC, 0xD4));
        // The surface and the drip share one path, so Body spreads a single gradient over both and
        // no seam shows where they overlap.
        using var paint = new SKPath();
        paint.AddOval(SKRect.Create(30, 34, 68, 20));
        paint.AddRoundRect(new SKRoundRect(SKRect.Create(70, 44, 14, 34), 7));
        Art.Body(canvas, paint, new SKColor(0xE0, 0x3A, 0x8A));
    }

    private static void Surprise(SKCanvas canvas)
    {
        using var box = new SKPath();
        box.AddRoundRect(new SKRoundRect(SKRect.Create(24, 50, 80, 60), 8));
        Shape(canvas, box, new SKColor(0x9A, 0x5A, 0xE0));
        // The lid is 6 wider than the box on each side and overlaps its top by 6; drawn later, it
        // hides the box's upper edge.
        using var lid = new SKPath();
        lid.AddRoundRect(new SKRoundRect(SKRect.Create(18, 36, 92, 20), 6));
        Shape(canvas, lid, new SKColor(0xB0, 0x74, 0xF0));
        using var ribbon = Art.Paint(new SKColor(0xFF, 0xD0, 0x40));
        // Runs from the top of the lid at 36 to the bottom of the box at 110, so it has to follow
        // both.
        canvas.DrawRect(SKRect.Create(Art.Center - 7, 36, 14, 74), ribbon);
    }

    private static void Arrows(SKCanvas canvas)
    {
        // The direction mirrors the same outline around the centre: the upper arrow runs from 24
        // to its tip at 110, the lower one from 104 to 18.
        foreach (var (y, dir) in new[] { (48f, 1f), (82f, -1f) })
        {
            using var arrow = new SKPath();
            var tip = Art.Center + dir * 46;
            var back = Art.Center - dir * 40;
            arrow.MoveTo(back, y - 7);
            arrow.LineTo(Art.Center + dir * 18, y - 7);
            arrow.LineTo(Art.Center + dir * 18, y - 18);
            arrow.LineTo(tip, y);
            arrow.LineTo(Art.Center + dir * 18, y + 18);
            arrow.LineTo(Art.Center + dir * 18, y + 7);
            arrow.LineTo(back, y + 7);
            arrow.Close();
            Shape(canvas, arrow, dir > 0 ? new SKColor(0x4A, 0xA8, 0xE8) : new SKColor(0xFF, 0x9A, 0x2E));
        }
    }

    private static void Rake(SKCanvas canvas)
    {
        // Handle, crossbar and prongs are separate contours in one path: they share one shadow and
        // gradient, but the outline traces each part, so their edges show where they overlap.
        using var rake = new SKPath();
        rake.AddRoundRect(new SKRoundRect(SKRect.Create(58, 50, 12, 66), 5));
        rake.AddRoundRect(new SKRoundRect(SKRect.Create(22, 40, 84, 12), 5));
        // Five prongs start at x = 24, 42, 60, 78 and 96, and reach down into the crossbar at y =
        // 40 to 46.
        for (var i = 0; i < 5; i++)
            rake.AddRoundRect(new SKRoundRect(SKRect.Create(24 + i * 18, 14, 8, 32), 4));
        Shape(canvas, rake, new SKColor(0xC0, 0x8A, 0x4E));
    }

    private static void Scoop(SKCanvas canvas)
    {
        using var scoop = new SKPath();
        scoop.AddRoundRect(new SKRoundRect(SKRect.Create(58, 64, 12, 52), 5));
        // Sweeping 180 from 0 keeps the lower half of the oval, and Close draws the flat top at y
        // = 52. The arc starts its own contour, so closing it leaves the handle alone.
        scoop.AddArc(SKRect.Create(26, 14, 76, 76), 0, 180);
        scoop.Close();
        Shape(canvas, scoop, new SKColor(0x8A, 0xC8, 0xD8));
    }

    private static void Ball(SKCanvas canvas, SKColor color, bool sparks)
    {
        // The ball is set 8 below the centre to make room for the fuse above it.
        using var ball = Circle(Art.Center, Art.Center + 8, 40);
        Shape(canvas, ball, color);
        Art.Gloss(canvas, ball, SKRect.Create(Art.Center - 24, Art.Center - 22, 22, 16));
        using var fuse = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Ink };
        canvas.DrawLine(Art.Center + 18, Art.Center - 24, Art.Center + 30, Art.Center - 42, fuse);
        if (sparks)
            Art.Sparkle(canvas, new SKPoint(Art.Center + 32, Art.Center - 46), 12);
    }

    private static void Rainbow(SKCanvas canvas)
    {
        SKColor[] colors = [new(0xE8, 0x4A, 0x3A), new(0xFF, 0x9A, 0x2E), new(0xFF, 0xD0, 0x40), new(0x6A, 0xD0, 0x5A), new(0x4A, 0xA8, 0xE8), new(0xA8, 0x5A, 0xE0)];
        using var ball = Circle(Art.Center, Art.Center, 46);
        Art.Shadow(canvas, ball, 4f, 4f, new SKColor(0, 0, 0, 0x60));
        // Six slices of 60 degrees fill the circle, so a colour added or removed needs a new
        // angle. The pieces are drawn directly because Shape would fill the ball with a single
        // colour.
        for (var i = 0; i < colors.Length; i++)
        {
            using var slice = Art.Paint(colors[i]);
            canvas.DrawArc(SKRect.Create(Art.Center - 46, Art.Center - 46, 92, 92), i * 60f, 60f, true, slice);
        }
        Art.Outline(canvas, ball, Ink, 3f);
        Art.Gloss(canvas, ball, SKRect.Create(Art.Center - 28, Art.Center - 30, 26, 18));
    }

    // The bubble that tells at which level a closed button opens.
    private static void LockBubble(SKCanvas canvas)
    {
        using var bubble = new SKPath();
        bubble.AddRoundRect(new SKRoundRect(SKRect.Create(8, 12, 112, 84), 20));
        // The pointer is a second contour that starts 2 above the bubble's lower edge, so the
        // fills join without a gap. The gradient spans both, because Body measures the whole path.
        bubble.MoveTo(54, 94);
        bubble.LineTo(64, 116);
        bubble.LineTo(74, 94);
        bubble.Close();
        Shape(canvas, bubble, new SKColor(0xFF, 0xF8, 0xF0));
    }
}
