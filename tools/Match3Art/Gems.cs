/*
 * Gives each chip colour a name and a drawing action. Six of the gems are just an outline and a
 * colour: a helper returns corner points and Faceted turns them into shadow, body, facets, table,
 * outline and gloss. Heart is built from curves and so repeats those layers by hand, without
 * facets. The outlines are computed when an action runs, not when All() is enumerated.
 */
using SkiaSharp;

namespace Match3Art;

// One gem per chip colour, each with its own cut so that colours also differ by shape.
static class Gems
{
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        yield return ("chip_red", c => Faceted(c, Pear(), new SKColor(0xE5, 0x2D, 0x3A)));
        yield return ("chip_green", c => Faceted(c, Emerald(), new SKColor(0x3F, 0xC2, 0x4B)));
        yield return ("chip_blue", c => Faceted(c, Diamond(), new SKColor(0x2F, 0x7C, 0xF6)));
        yield return ("chip_yellow", c => Faceted(c, Star(), new SKColor(0xFF, 0xC8, 0x1E)));
        yield return ("chip_purple", c => Faceted(c, Art.Polygon(3, 58, -90f, Art.Center, Art.Center + 8), new SKColor(0x9B, 0x4D, 0xE0)));
        yield return ("chip_orange", c => Faceted(c, Art.Polygon(6, 52, 0f), new SKColor(0xFF, 0x86, 0x1F)));
        yield return ("chip_pink", Heart);
    }

    /// <summary>
    /// Corners must run in order round the shape, since they are joined as given, and must not be
    /// empty, because Average throws on an empty sequence.
    /// </summary>
    private static void Faceted(SKCanvas canvas, SKPoint[] corners, SKColor color)
    {
        using var path = Art.PathOf(corners);
        Art.Shadow(canvas, path, 5f, 4f, SKColors.Black.WithAlpha(90));
        Art.Body(canvas, path, color);
        // The mean of the corners, not the middle of the bounds. For the pear, whose points crowd
        // round the bottom, it lies low in the round part.
        var center = new SKPoint(corners.Average(p => p.X), corners.Average(p => p.Y));
        // Moves each corner halfway to the centre, giving a half-size copy of the outline. It is
        // painted after the facets and so covers their inner ends.
        var table = corners.Select(p => new SKPoint(center.X + (p.X - center.X) * 0.5f, center.Y + (p.Y - center.Y) * 0.5f)).ToArray();
        Art.Facets(canvas, corners, center, color);
        using (var tablePath = Art.PathOf(table))
        {
            Art.Body(canvas, tablePath, Art.Mix(color, SKColors.White, 0.15f));
            Art.Outline(canvas, tablePath, Art.Mix(color, SKColors.White, 0.5f).WithAlpha(140), 2f);
        }
        Art.Outline(canvas, path, Art.Mix(color, SKColors.Black, 0.55f), 3f);
        var b = path.Bounds;
        // Fractions of the bounds, so the highlight keeps to the upper left whatever the cut.
        Art.Gloss(canvas, path, new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.08f, b.Left + b.Width * 0.55f, b.Top + b.Height * 0.45f));
    }

    // The emerald cut: an upright oblong with small corners taken off, so that it never reads as a round gem.
    private static SKPoint[] Emerald()
    {
        var corners = new SKPoint[] { new(Art.Center - 38, 10), new(Art.Center + 38, 10), new(Art.Center + 38, Art.Size - 10), new(Art.Center - 38, Art.Size - 10) };
        var points = new List<SKPoint>();
        for (var i = 0; i < corners.Length; i++)
        {
            // Adding the length before the remainder keeps the index from going negative: for i =
            // 0 it gives 3, the last corner.
            var prev = corners[(i + corners.Length - 1) % corners.Length];
            var at = corners[i];
            var next = corners[(i + 1) % corners.Length];
            // The point towards the previous corner comes first, which keeps the eight points in
            // order. The cut is 14% of each side, so 76 * 0.14 = 10.6 along the short sides and
            // more along the long ones.
            points.Add(Lerp(at, prev, 0.14f));
            points.Add(Lerp(at, next, 0.14f));
        }
        return points.ToArray();
    }

    // The pear cut: a drop with its point up, the only gem with one sharp tip and a round end.
    private static SKPoint[] Pear()
    {
        const float radius = 42f;
        var center = new SKPoint(Art.Center, Art.Size - 10 - radius);
        var tip = new SKPoint(Art.Center, 6);
        // The angle at the circle's centre between straight up and the point where a line from the
        // tip touches the circle, so sides meet the curve without a kink. The tip must lie outside
        // the circle, or the ratio passes 1 and Acos returns NaN. A distance of 70, for example,
        // gives 42 / 70 = 0.6, about 53 degrees.
        var reach = MathF.Acos(radius / (center.Y - tip.Y));
        const int steps = 14;
        var points = new SKPoint[steps + 1];
        points[0] = tip;
        for (var i = 0; i < steps; i++)
        {
            // Angles from straight up, round the bottom from one tangent point to the other.
            var a = reach + (2f * MathF.PI - 2f * reach) * i / (steps - 1);
            // Sine for x and minus cosine for y, because the angle is measured from straight up.
            // Dividing by steps - 1 makes the last point land exactly on the second tangent, at 2π
            // - reach.
            points[i + 1] = new SKPoint(center.X + radius * MathF.Sin(a), center.Y - radius * MathF.Cos(a));
        }
        return points;
    }

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    /// <summary>
    /// The side corners sit 6 above the middle, so the lower part tapers longer than the upper.
    /// </summary>
    private static SKPoint[] Diamond() =>
    [
        new(Art.Center, 8), new(Art.Center + 44, Art.Center - 6), new(Art.Center, Art.Size - 8), new(Art.Center - 44, Art.Center - 6),
    ];

    private static SKPoint[] Star()
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart from the top. The shift
            // of 4 down balances the star: its top tip is at Center - 54 and its lowest tips near
            // Center + 51.
            var r = i % 2 == 0 ? 58f : 27f;
            var a = (-90f + i * 36f) * MathF.PI / 180f;
            points[i] = new SKPoint(Art.Center + r * MathF.Cos(a), Art.Center + 4 + r * MathF.Sin(a));
        }
        return points;
    }

    private static void Heart(SKCanvas canvas)
    {
        var color = new SKColor(0xFF, 0x6F, 0xB5);
        using var path = new SKPath();
        // The literal x values pair up to 128, such as 20 with 108 and 14 with 114, so both halves
        // match only while Art.Center is 64.
        path.MoveTo(Art.Center, 112);
        path.CubicTo(20, 84, 6, 58, 14, 38);
        path.CubicTo(22, 16, 52, 12, Art.Center, 34);
        path.CubicTo(76, 12, 106, 16, 114, 38);
        path.CubicTo(122, 58, 108, 84, Art.Center, 112);
        path.Close();
        Art.Shadow(canvas, path, 5f, 4f, SKColors.Black.WithAlpha(90));
        Art.Body(canvas, path, color);
        // A smaller, lighter heart plays the part of the table and goes on before the outer
        // outline and the gloss.
        using (var inner = new SKPath())
        {
            inner.MoveTo(Art.Center, 92);
            inner.CubicTo(38, 76, 30, 60, 34, 48);
            inner.CubicTo(40, 34, 56, 34, Art.Center, 48);
            inner.CubicTo(72, 34, 88, 34, 94, 48);
            inner.CubicTo(98, 60, 90, 76, Art.Center, 92);
            inner.Close();
            Art.Body(canvas, inner, Art.Mix(color, SKColors.White, 0.2f));
            Art.Outline(canvas, inner, Art.Mix(color, SKColors.White, 0.5f).WithAlpha(140), 2f);
        }
        Art.Outline(canvas, path, Art.Mix(color, SKColors.Black, 0.5f), 3f);
        Art.Gloss(canvas, path, new SKRect(22, 22, 62, 58));
    }
}
