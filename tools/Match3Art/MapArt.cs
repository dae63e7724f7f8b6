/*
 * Paints the level map's pictures and hands them out as two lists of names and drawing actions,
 * which Program runs one at a time and saves as PNG files under those names. Pieces go on a square
 * canvas of Art.Size, while backdrops bring their own width and height. Both lists are lazy, and
 * nothing is painted until the caller invokes an action on a canvas. No state passes between
 * actions: scattered scenery comes from Random objects with fixed seeds, so its layout repeats
 * from run to run. Within an action the order of calls is the layering, since later shapes cover
 * earlier ones.
 */
using SkiaSharp;

namespace Match3Art;

// The level map: the four location backdrops (park, beach, town, night), the joint piece laid over the seam between
// two locations, the level buttons (plain, locked, current, not built yet), the star marks and the path dot.
static class MapArt
{
    /// <summary>
    /// Half of this width appears as the literal 256 in the backdrops' side tests, and the moon in
    /// Night has a fixed place, so a new width means changing those as well.
    /// </summary>
    public const int LocationWidth = 512;
    public const int LocationHeight = 1024;

    private static readonly SKColor Ink = new(0x5A, 0x4A, 0x60);

    /// <summary>
    /// Names become file names in a folder shared with the other art classes, so a repeated name
    /// would overwrite the earlier picture.
    /// </summary>
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> Pieces()
    {
        yield return ("map_button", c => Button(c, new SKColor(0xE0, 0x5A, 0x8A)));
        yield return ("map_button_current", Current);
        yield return ("map_button_locked", Locked);
        yield return ("map_button_wip", Wip);
        yield return ("map_stars_0", c => Stars(c, 0));
        yield return ("map_stars_1", c => Stars(c, 1));
        yield return ("map_stars_2", c => Stars(c, 2));
        yield return ("map_stars_3", c => Stars(c, 3));
        yield return ("map_path_dot", PathDot);
    }

    public static IEnumerable<(string Name, int Width, int Height, Action<SKCanvas> Draw)> Backdrops()
    {
        yield return ("map_location_park", LocationWidth, LocationHeight, Park);
        yield return ("map_location_beach", LocationWidth, LocationHeight, Beach);
        yield return ("map_location_town", LocationWidth, LocationHeight, Town);
        yield return ("map_location_night", LocationWidth, LocationHeight, Night);
        // Connector lays out its rows for this height of 64 and must not call Gradient, which is
        // scaled to LocationHeight.
        yield return ("map_connector", LocationWidth, 64, Connector);
    }

    /// <summary>
    /// Has to come first in a backdrop, because it covers the full location with opaque colour. The
    /// gradient line runs upwards from y = LocationHeight to 0, which is why the bottom colour is
    /// listed first.
    /// </summary>
    private static void Gradient(SKCanvas canvas, SKColor bottom, SKColor top)
    {
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, LocationHeight), new SKPoint(0, 0), [bottom, top], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, LocationWidth, LocationHeight, paint);
    }

    // Decorations keep to the two side bands, so that the path in the middle stays clear.
    private static IEnumerable<SKPoint> SidePoints(int seed, int count)
    {
        // Created inside the iterator, so enumerating again with the same seed and count gives the
        // same points.
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var left = i % 2 == 0;
            // Even points fall on the left at x 14 to 83, odd ones on the right at 429 to 498.
            // Callers recover the side by comparing x with 256.
            var x = left ? 14 + random.Next(70) : LocationWidth - 14 - random.Next(70);
            // The height less a 40 pixel margin at both ends is cut into count equal slots, with
            // one point at a random place in each. With 14 points a slot is 944 / 14, about 67
            // pixels. Points therefore come out from top to bottom, and lower decorations are
            // painted over higher ones.
            var y = 40 + (LocationHeight - 80) * (i + (float)random.NextDouble()) / count;
            yield return new SKPoint(x, y);
        }
    }

    private static void Park(SKCanvas canvas)
    {
        Gradient(canvas, new SKColor(0x7C, 0xC2, 0x6A), new SKColor(0xA8, 0xDC, 0x8C));
        var random = new Random(11);
        for (var i = 0; i < 160; i++)
        {
            // The colour is half transparent, so tufts that overlap look darker.
            using var grass = Art.Paint(new SKColor(0x5E, 0xA8, 0x50, 0x90));
            var x = random.Next(LocationWidth);
            var y = random.Next(LocationHeight);
            canvas.DrawOval(new SKRect(x - 6, y - 2, x + 6, y + 2), grass);
        }
        foreach (var p in SidePoints(3, 14))
        {
            // The trunk goes first because the crown hides its top: the crown reaches down to p.Y
            // + 18 and the trunk to p.Y + 26, leaving 8 pixels in sight.
            using var trunk = Art.Paint(new SKColor(0x7A, 0x52, 0x34));
            canvas.DrawRect(p.X - 5, p.Y, 10, 26, trunk);
            using var crown = new SKPath();
            crown.AddCircle(p.X, p.Y - 8, 26);
            Art.Shadow(canvas, crown, 6, 5, new SKColor(0, 0, 0, 0x40));
            Art.Body(canvas, crown, new SKColor(0x3E, 0x8E, 0x46));
        }
        foreach (var p in SidePoints(5, 18))
        {
            using var petal = Art.Paint(new SKColor(0xF6, 0x9C, 0xC0));
            using var heart = Art.Paint(new SKColor(0xFF, 0xE0, 0x66));
            // Flowers move 56 pixels inwards from the side band, to x 70 to 139 on the left and
            // 373 to 442 on the right, nearer the path than the trees.
            var q = new SKPoint(p.X + (p.X < 256 ? 56 : -56), p.Y + 20);
            for (var k = 0; k < 5; k++)
            {
                // Five petals stand 72 degrees apart on a circle of radius 7; the heart is drawn
                // last to cover the middle where they meet.
                var a = k * MathF.Tau / 5;
                canvas.DrawCircle(q.X + 7 * MathF.Cos(a), q.Y + 7 * MathF.Sin(a), 5, petal);
            }
            canvas.DrawCircle(q, 4, heart);
        }
    }

    private static void Beach(SKCanvas canvas)
    {
        Gradient(canvas, new SKColor(0xF2, 0xD9, 0x9A), new SKColor(0xF7, 0xE6, 0xB8));
        // One closed shape per shore: down the wavy waterline, then back along the canvas edge.
        // The left waterline swings between x 48 and 76, and the right one has a phase shift of 2
        // so that the shores are not mirror images.
        foreach (var left in new[] { true, false })
        {
            using var sea = new SKPath();
            var edge = left ? 0f : LocationWidth;
            sea.MoveTo(edge, 0);
            // The step must divide LocationHeight for the wave to end exactly on the bottom edge;
            // 1024 / 16 gives 64 steps.
            for (var y = 0; y <= LocationHeight; y += 16)
                sea.LineTo((left ? 62 : LocationWidth - 62) + (left ? 1 : -1) * 14 * MathF.Sin(y * 0.02f + (left ? 0 : 2)), y);
            sea.LineTo(edge, LocationHeight);
            sea.Close();
            using var water = Art.Paint(new SKColor(0x4F, 0xB4, 0xD8));
            canvas.DrawPath(sea, water);
            Art.Outline(canvas, sea, new SKColor(0xFF, 0xFF, 0xFF, 0xC0), 5);
        }
        foreach (var p in SidePoints(7, 10))
        {
            // The shift of 70 puts left palms at x 84 or more, clear of the water, which reaches
            // 76 at most.
            var q = new SKPoint(p.X + (p.X < 256 ? 70 : -70), p.Y);
            using var trunk = Art.Paint(new SKColor(0x9C, 0x6B, 0x3E));
            using var leaf = Art.Paint(new SKColor(0x3F, 0x9B, 0x4F));
            canvas.DrawRect(q.X - 4, q.Y - 6, 8, 40, trunk);
            for (var k = 0; k < 5; k++)
            {
                canvas.Save();
                // The leaf is an oval whose inner end lies on the pivot, and the angle comes to
                // -180 + 45k: k = 0 points left, k = 2 straight up, k = 4 right. Without Save and
                // Restore the turns would add up from leaf to leaf.
                canvas.RotateDegrees(-90 + k * 45 - 90, q.X, q.Y - 6);
                canvas.DrawOval(new SKRect(q.X, q.Y - 12, q.X + 34, q.Y), leaf);
                canvas.Restore();
            }
        }
        var random = new Random(21);
        for (var i = 0; i < 24; i++)
        {
            using var shell = Art.Paint(new SKColor(0xF4, 0xA6, 0x8E));
            // Gives x from 120 to 391, which keeps shells on the sand.
            var x = 120 + random.Next(LocationWidth - 240);
            var y = random.Next(LocationHeight);
            canvas.DrawOval(new SKRect(x - 5, y - 4, x + 5, y + 4), shell);
        }
    }

    private static void Town(SKCanvas canvas)
    {
        Gradient(canvas, new SKColor(0xC9, 0xB8, 0xA6), new SKColor(0xDD, 0xCF, 0xC0));
        var random = new Random(31);
        using var stone = Art.Paint(new SKColor(0xB4, 0xA2, 0x90));
        for (var y = 0; y < LocationHeight; y += 18)
        {
            // Integer division numbers the rows, and odd rows start 12 pixels in, half a stone, as
            // in brickwork: y = 18 gives x = 12, y = 36 gives 0. Stones of 21 by 15 in cells of 24
            // by 18 leave 3 pixels of the gradient as joints.
            for (var x = (y / 18) % 2 * 12; x < LocationWidth; x += 24)
                canvas.DrawRoundRect(new SKRect(x + 1, y + 1, x + 22, y + 16), 4, 4, stone);
        }
        SKColor[] walls = [new(0xF2, 0x9E, 0x8E), new(0xF6, 0xD4, 0x7A), new(0x9F, 0xC5, 0xE8), new(0xC8, 0xA2, 0xD8)];
        var n = 0;
        foreach (var p in SidePoints(9, 12))
        {
            var w = 78f;
            // Only the side is taken from the point's x. The house stands flush with the canvas
            // edge, so the roof's 6 pixel overhang on that side is cut off.
            var x = p.X < 256 ? 0f : LocationWidth - w;
            using var house = new SKPath();
            house.AddRect(new SKRect(x, p.Y - 40, x + w, p.Y + 30));
            Art.Shadow(canvas, house, 5, 4, new SKColor(0, 0, 0, 0x50));
            // Sides alternate along with n, so left houses switch between the first and third
            // colours and right houses between the second and fourth.
            Art.Body(canvas, house, walls[n++ % walls.Length]);
            using var roof = new SKPath();
            roof.MoveTo(x - 6, p.Y - 40);
            roof.LineTo(x + w / 2, p.Y - 72);
            roof.LineTo(x + w + 6, p.Y - 40);
            roof.Close();
            Art.Body(canvas, roof, new SKColor(0xB0, 0x4A, 0x3A));
            using var glass = Art.Paint(new SKColor(0xFF, 0xF4, 0xC8));
            canvas.DrawRect(x + 14, p.Y - 26, 16, 16, glass);
            canvas.DrawRect(x + w - 30, p.Y - 26, 16, 16, glass);
            _ = random.Next();
        }
    }

    private static void Night(SKCanvas canvas)
    {
        Gradient(canvas, new SKColor(0x2A, 0x2A, 0x5E), new SKColor(0x14, 0x14, 0x3A));
        var random = new Random(41);
        for (var i = 0; i < 120; i++)
        {
            // Opacity runs from 120 to 254. The draws from random happen in order, opacity, x, y,
            // then radius, so adding or moving one changes the whole sky.
            using var star = Art.Paint(new SKColor(0xFF, 0xF6, 0xD0, (byte)(120 + random.Next(135))));
            canvas.DrawCircle(random.Next(LocationWidth), random.Next(LocationHeight), 1 + (float)random.NextDouble() * 2, star);
        }
        using (var moon = Art.Paint(new SKColor(0xFF, 0xF0, 0xB8)))
            canvas.DrawCircle(440, 120, 36, moon);
        // A disc in the gradient's top colour, shifted up and left, bites the moon into a
        // crescent. It also spills over the sky, where it blends in because the gradient is still
        // close to that colour at this height; a new sky colour must be repeated here.
        using (var shade = Art.Paint(new SKColor(0x14, 0x14, 0x3A)))
            canvas.DrawCircle(424, 108, 32, shade);
        foreach (var p in SidePoints(13, 16))
        {
            var q = new SKPoint(p.X + (p.X < 256 ? 40 : -40), p.Y);
            using var glow = Art.Paint(new SKColor(0xFF, 0xC8, 0x60, 0x50));
            // The blur softens the wide disc into a haze, and the sharp lamp is then drawn over
            // its centre.
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            canvas.DrawCircle(q, 22, glow);
            using var lamp = Art.Paint(new SKColor(0xFF, 0xDC, 0x80));
            canvas.DrawCircle(q, 6, lamp);
            using var pole = Art.Paint(new SKColor(0x50, 0x50, 0x70));
            canvas.DrawRect(q.X - 2, q.Y + 6, 4, 34, pole);
        }
    }

    private static void Connector(SKCanvas canvas)
    {
        using var band = new SKPath();
        band.AddRoundRect(new SKRect(0, 12, LocationWidth, 52), 20, 20);
        Art.Shadow(canvas, band, 4, 4, new SKColor(0, 0, 0, 0x50));
        Art.Body(canvas, band, new SKColor(0x8C, 0x5E, 0x3C));
        using var plank = Art.Paint(new SKColor(0x6A, 0x44, 0x2A));
        // Plank lines run from y 14 to 50, exactly between the two ropes drawn below.
        for (var x = 16; x < LocationWidth; x += 32)
            canvas.DrawRect(x, 14, 3, 36, plank);
        using var rope = Art.Paint(new SKColor(0xE8, 0xD2, 0xA0));
        canvas.DrawRect(0, 10, LocationWidth, 4, rope);
        canvas.DrawRect(0, 50, LocationWidth, 4, rope);
    }

    private static SKPath Disc(float r) => Circle(Art.Center, Art.Center, r);

    /// <summary>
    /// The caller owns the returned path and must dispose it, as Button does through Disc.
    /// </summary>
    private static SKPath Circle(float x, float y, float r)
    {
        var path = new SKPath();
        path.AddCircle(x, y, r);
        return path;
    }

    private static void Button(SKCanvas canvas, SKColor color)
    {
        using var disc = Disc(44);
        Art.Shadow(canvas, disc, 5, 5, new SKColor(0, 0, 0, 0x70));
        Art.Body(canvas, disc, color);
        Art.Outline(canvas, disc, SKColors.White, 6);
        Art.Gloss(canvas, disc, new SKRect(34, 28, 80, 52));
    }

    private static void Current(SKCanvas canvas)
    {
        // The halo is painted before the button and shows only as a rim, since its radius of 54
        // passes the disc's 44 by 10 pixels before the blur.
        using (var halo = Art.Paint(new SKColor(0xFF, 0xD8, 0x50, 0xA0)))
        {
            halo.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8);
            canvas.DrawCircle(Art.Center, Art.Center, 54, halo);
        }
        Button(canvas, new SKColor(0xF5, 0xB7, 0x2E));
        Art.Sparkle(canvas, new SKPoint(96, 30), 9);
    }

    private static void Locked(SKCanvas canvas)
    {
        Button(canvas, new SKColor(0x9A, 0x94, 0xA6));
        using var body = Art.Paint(new SKColor(0x5A, 0x54, 0x66));
        canvas.DrawRoundRect(new SKRect(46, 62, 82, 90), 5, 5, body);
        using var shackle = new SKPaint { IsAntialias = true, Color = body.Color, Style = SKPaintStyle.Stroke, StrokeWidth = 7 };
        // Angles start at the right and grow clockwise, so 180 plus a sweep of 180 traces the
        // upper half of the oval, from left over the top to right.
        canvas.DrawArc(new SKRect(52, 42, 76, 72), 180, 180, false, shackle);
    }

    private static void Wip(SKCanvas canvas)
    {
        using var sign = new SKPath();
        sign.AddRoundRect(new SKRect(20, 34, 108, 82), 10, 10);
        Art.Shadow(canvas, sign, 4, 4, new SKColor(0, 0, 0, 0x60));
        Art.Body(canvas, sign, new SKColor(0xF6, 0xC4, 0x3A));
        // The clip trims the slanted bars to the sign's rounded shape, so the loop may start and
        // end well outside it.
        canvas.Save();
        canvas.ClipPath(sign, antialias: true);
        using var stripe = Art.Paint(new SKColor(0x40, 0x38, 0x48));
        for (var x = -40; x < 140; x += 26)
        {
            using var bar = new SKPath();
            // Each bar is 12 wide and leans 24 to the right over the sign's height; a step of 26
            // leaves gaps of 14.
            bar.MoveTo(x, 82);
            bar.LineTo(x + 12, 82);
            bar.LineTo(x + 36, 34);
            bar.LineTo(x + 24, 34);
            bar.Close();
            canvas.DrawPath(bar, stripe);
        }
        // The clip must end here: the posts lie below the sign and would vanish, and the outline
        // would lose its outer half.
        canvas.Restore();
        Art.Outline(canvas, sign, Ink, 3);
        using var post = Art.Paint(new SKColor(0x7A, 0x52, 0x34));
        canvas.DrawRect(34, 82, 8, 30, post);
        canvas.DrawRect(86, 82, 8, 30, post);
    }

    private static void Stars(SKCanvas canvas, int filled)
    {
        for (var i = 0; i < 3; i++)
        {
            // Offsets are -38, 0 and 38, with the middle star 12 pixels higher. Stars turn gold
            // from the left, so filled = 2 leaves only the right one grey.
            var x = Art.Center + (i - 1) * 38;
            var y = i == 1 ? 52f : 64f;
            using var star = StarPath(x, y, 19, 8);
            Art.Shadow(canvas, star, 3, 3, new SKColor(0, 0, 0, 0x60));
            Art.Body(canvas, star, i < filled ? new SKColor(0xFF, 0xCC, 0x33) : new SKColor(0xB8, 0xB0, 0xC0));
            Art.Outline(canvas, star, Ink, 2.5f);
        }
    }

    /// <summary>
    /// Ten corners, 36 degrees apart, alternate between the outer and inner radius. Starting at -90
    /// degrees puts the first tip straight up, because y grows downwards. The caller disposes the
    /// path.
    /// </summary>
    private static SKPath StarPath(float x, float y, float outer, float inner)
    {
        var path = new SKPath();
        for (var k = 0; k < 10; k++)
        {
            var r = k % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + k * MathF.PI / 5;
            var p = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
            if (k == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path;
    }

    private static void PathDot(SKCanvas canvas)
    {
        using var dot = Art.Paint(new SKColor(0xFF, 0xF6, 0xE8));
        canvas.DrawCircle(Art.Center, Art.Center, 60, dot);
    }
}
