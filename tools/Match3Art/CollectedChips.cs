/*
 * Supplies a second set of named drawing actions, which Chips.All() appends to its own. All()
 * pairs names with methods, and Shell serves two names through its flag. The methods keep no state
 * between calls and paint straight onto the caller's canvas, from the back layer to the front.
 * Some coordinates derive from Art.Center and Art.Size while others are plain numbers, so a change
 * of picture size would not move everything together.
 */
using SkiaSharp;

namespace Match3Art;

// The chips that are collected rather than matched, and the pearl's shell: a pearl with a rainbow sheen, a scallop
// shell shut and ajar, a little rocket for the rocket chip, a crumpled paper chip, a life buoy ring, a teddy bear
// drawn to cover two cells by two, a buried gem in a mound of earth and a cupcake ingredient.
static class CollectedChips
{
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        yield return ("pearl", Pearl);
        // The lower number is the ajar shell and the higher one the shut shell.
        yield return ("shell_1", c => Shell(c, open: true));
        yield return ("shell_2", c => Shell(c, open: false));
        yield return ("rocket_mark", RocketMark);
        yield return ("paper_1", Paper);
        yield return ("life_buoy", LifeBuoy);
        yield return ("bear", Bear);
        yield return ("dig_chip", DigChip);
        yield return ("ingredient", Ingredient);
        yield return ("flood_water", Water);
    }

    // Clear blue water, lighter and wavy at its surface: drawn over the rows the flood has reached.
    private static void Water(SKCanvas canvas)
    {
        // The top edge is sampled every 4 pixels from a sine with a period of 64 and a height of 4
        // either side of 8. As y grows downwards, x = 16 gives a trough at 12 and x = 48 a crest
        // at 4.
        using var body = new SKPath();
        body.MoveTo(0, 10);
        for (var x = 0; x <= Art.Size; x += 4)
            body.LineTo(x, 8 + 4 * MathF.Sin(x * MathF.PI / 32f));
        body.LineTo(Art.Size, Art.Size);
        body.LineTo(0, Art.Size);
        body.Close();
        using var paint = new SKPaint { IsAntialias = true };
        // Both stops are partly transparent, so what lies under the water shows through, more so
        // towards the bottom.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Art.Size),
            [new SKColor(0x9A, 0xE4, 0xFF, 0xB0), new SKColor(0x3A, 0x9A, 0xE0, 0x90)], [0f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(body, paint);
        using var foam = Art.Paint(SKColors.White.WithAlpha(200));
        foam.Style = SKPaintStyle.Stroke;
        foam.StrokeWidth = 3f;
        // A separate open path, because stroking the closed body would also line its sides and
        // bottom. Its formula must stay the same as the body's, or the foam leaves the water's
        // edge.
        using var surface = new SKPath();
        surface.MoveTo(0, 10);
        for (var x = 0; x <= Art.Size; x += 4)
            surface.LineTo(x, 8 + 4 * MathF.Sin(x * MathF.PI / 32f));
        canvas.DrawPath(surface, foam);
    }

    private static void Pearl(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.AddCircle(Art.Center, Art.Center, 40);
        Art.Shadow(canvas, path, 5f, 4f, SKColors.Black.WithAlpha(90));
        Art.Body(canvas, path, new SKColor(0xF4, 0xEE, 0xF6));
        using (var sheen = new SKPaint { IsAntialias = true })
        {
            // Pink opens and closes the sweep so that no seam shows, and the low alpha lets the
            // pearl's body colour through. It comes before the outline and gloss so that it does
            // not tint them.
            sheen.Shader = SKShader.CreateSweepGradient(new SKPoint(Art.Center, Art.Center),
                [SKColors.Pink.WithAlpha(90), SKColors.LightSkyBlue.WithAlpha(90), SKColors.PaleGreen.WithAlpha(90), SKColors.Pink.WithAlpha(90)]);
            canvas.DrawPath(path, sheen);
        }
        Art.Outline(canvas, path, new SKColor(0x9A, 0x8A, 0xA8), 2.5f);
        Art.Gloss(canvas, path, new SKRect(Art.Center - 28, Art.Center - 30, Art.Center + 2, Art.Center - 6));
    }

    // A fan of ribs over a hinge; ajar, a pearl glints in the gap.
    private static void Shell(SKCanvas canvas, bool open)
    {
        var color = new SKColor(0xF2, 0xA0, 0x8C);
        using var lower = new SKPath();
        // Skia measures angles clockwise from the right, so a sweep from 0 to 180 passes through
        // the bottom and gives the lower half of the oval. Close() adds the flat edge.
        lower.AddArc(new SKRect(14, 40, Art.Size - 14, Art.Size - 8), 0, 180);
        lower.Close();
        Art.Shadow(canvas, lower, 4f, 4f, SKColors.Black.WithAlpha(90));
        Art.Body(canvas, lower, Art.Mix(color, SKColors.Black, 0.15f));
        Art.Outline(canvas, lower, new SKColor(0x8A, 0x3E, 0x30), 3f);
        // Drawn between the two halves, so the pearl lies over the lower one and under whatever
        // the upper one covers.
        if (open)
        {
            using var glint = Art.Paint(new SKColor(0xFA, 0xF4, 0xFA));
            canvas.DrawCircle(Art.Center, Art.Center + 22, 14, glint);
        }
        // Negative is upwards. The lift goes into the upper half, the hinge and the rib ends
        // alike, so the ribs travel with the half they belong to.
        var lift = open ? -18f : 0f;
        using var upper = new SKPath();
        upper.AddArc(new SKRect(12, 16 + lift, Art.Size - 12, Art.Size - 12 + lift), 180, 180);
        upper.Close();
        Art.Body(canvas, upper, color);
        Art.Outline(canvas, upper, new SKColor(0x8A, 0x3E, 0x30), 3f);
        using var rib = Art.Paint(new SKColor(0x8A, 0x3E, 0x30).WithAlpha(150));
        rib.Style = SKPaintStyle.Stroke;
        rib.StrokeWidth = 2.5f;
        var hinge = new SKPoint(Art.Center, Art.Center + 6 + lift);
        // Skips 0 and 6, whose ribs would lie level. The five ribs stand at 210, 240, 270, 300 and
        // 330 degrees, where the sine is negative, so they point up; i = 3 is vertical.
        for (var i = 1; i < 6; i++)
        {
            var a = MathF.PI + i * MathF.PI / 6f;
            canvas.DrawLine(hinge, new SKPoint(Art.Center + 50 * MathF.Cos(a), Art.Center + 6 + lift + 50 * MathF.Sin(a)), rib);
        }
    }

    private static void RocketMark(SKCanvas canvas)
    {
        using var body = new SKPath();
        body.MoveTo(Art.Center, 14);
        // Goes down the right side; the second curve climbs the left with the same offsets negated
        // and in reverse order, which keeps the hull symmetrical.
        body.CubicTo(Art.Center + 24, 34, Art.Center + 18, 80, Art.Center + 14, 92);
        body.LineTo(Art.Center - 14, 92);
        body.CubicTo(Art.Center - 18, 80, Art.Center - 24, 34, Art.Center, 14);
        body.Close();
        using var flame = new SKPath();
        flame.MoveTo(Art.Center - 10, 92);
        flame.LineTo(Art.Center, 120);
        flame.LineTo(Art.Center + 10, 92);
        flame.Close();
        // The flame shares the hull's base line at 92 and is painted first, so the hull's shadow
        // and outline fall over the join.
        Art.Body(canvas, flame, new SKColor(0xFF, 0xA8, 0x30));
        Art.Shadow(canvas, body, 4f, 3f, SKColors.Black.WithAlpha(90));
        Art.Body(canvas, body, new SKColor(0xF0, 0xF0, 0xF4));
        Art.Outline(canvas, body, new SKColor(0x3A, 0x3E, 0x4A), 3f);
        using var window = Art.Paint(new SKColor(0x4A, 0x9E, 0xE0));
        canvas.DrawCircle(Art.Center, 46, 9, window);
    }

    private static void Paper(SKCanvas canvas)
    {
        // Listed in order round the sheet. The same array feeds the path and the facets, so
        // creases and edge stay matched when a corner moves.
        var corners = new[] { new SKPoint(20, 24), new SKPoint(60, 14), new SKPoint(108, 22), new SKPoint(114, 70), new SKPoint(104, 110), new SKPoint(62, 116), new SKPoint(18, 106), new SKPoint(12, 64) };
        using var path = Art.PathOf(corners);
        Art.Shadow(canvas, path, 4f, 3f, SKColors.Black.WithAlpha(80));
        Art.Body(canvas, path, new SKColor(0xF6, 0xF2, 0xE4));
        Art.Facets(canvas, corners, new SKPoint(Art.Center, Art.Center), new SKColor(0xE0, 0xD8, 0xC0));
        Art.Outline(canvas, path, new SKColor(0x8A, 0x80, 0x6A), 2.5f);
    }

    private static void LifeBuoy(SKCanvas canvas)
    {
        // One paint does both colours: a full white circle first, then red arcs over it. A stroke
        // of 16 on radius 46 covers 38 to 54 from the centre.
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16f, Color = SKColors.White };
        canvas.DrawCircle(Art.Center, Art.Center, 46, ring);
        ring.Color = new SKColor(0xE8, 0x3A, 0x3A);
        // Must enclose the same circle of radius 46, or the red arcs would slide off the white
        // ring.
        var bounds = new SKRect(Art.Center - 46, Art.Center - 46, Art.Center + 46, Art.Center + 46);
        // Arcs start at 20, 110, 200 and 290 degrees and span 50, leaving 40 degrees of white
        // between them.
        for (var i = 0; i < 4; i++)
            canvas.DrawArc(bounds, i * 90 + 20, 50, false, ring);
    }

    // A honey-brown teddy bear sitting up, filling the picture.
    private static void Bear(SKCanvas canvas)
    {
        var fur = new SKColor(0xC0, 0x84, 0x4A);
        var outline = new SKColor(0x5A, 0x34, 0x18);
        // Captures the canvas and outline colour, and paints body and outline together, so a later
        // blob hides the outline of an earlier one where they overlap.
        void Blob(float x, float y, float r, SKColor color)
        {
            using var p = new SKPath();
            p.AddCircle(x, y, r);
            Art.Body(canvas, p, color);
            Art.Outline(canvas, p, outline, 3f);
        }
        // The order sets the depth: ears go behind the head, the head over the torso, and the
        // belly, paws and snout in front.
        Blob(30, 26, 16, fur);
        Blob(98, 26, 16, fur);
        Blob(Art.Center, 86, 38, fur);
        Blob(Art.Center, 50, 34, fur);
        Blob(Art.Center, 92, 20, Art.Mix(fur, SKColors.White, 0.4f));
        Blob(30, 110, 14, fur);
        Blob(98, 110, 14, fur);
        Blob(Art.Center, 58, 10, Art.Mix(fur, SKColors.White, 0.5f));
        using var eye = Art.Paint(outline);
        canvas.DrawCircle(Art.Center - 13, 44, 4, eye);
        canvas.DrawCircle(Art.Center + 13, 44, 4, eye);
        // This third dot is the nose, placed within the snout, which spans 48 to 68.
        canvas.DrawCircle(Art.Center, 55, 4, eye);
    }

    private static void DigChip(SKCanvas canvas)
    {
        using var mound = new SKPath();
        mound.AddOval(new SKRect(10, 64, Art.Size - 10, Art.Size - 8));
        Art.Body(canvas, mound, new SKColor(0x8A, 0x5E, 0x3A));
        Art.Outline(canvas, mound, new SKColor(0x4A, 0x2E, 0x18), 3f);
        // Starting at 30 degrees stands the hexagon on a point, from 28 down to 88. It is painted
        // over the mound, whose top is at 64.
        var corners = Art.Polygon(6, 30, 30, Art.Center, 58);
        using var gem = Art.PathOf(corners);
        Art.Body(canvas, gem, new SKColor(0x5A, 0xD0, 0xE8));
        // The centre repeats the 58 used for the polygon; the two must move together or the facets
        // meet off centre.
        Art.Facets(canvas, corners, new SKPoint(Art.Center, 58), new SKColor(0x5A, 0xD0, 0xE8));
        Art.Outline(canvas, gem, new SKColor(0x1A, 0x5A, 0x6A), 3f);
    }

    private static void Ingredient(SKCanvas canvas)
    {
        using var cup = new SKPath();
        cup.MoveTo(28, 66);
        cup.LineTo(100, 66);
        cup.LineTo(90, 112);
        cup.LineTo(38, 112);
        cup.Close();
        Art.Body(canvas, cup, new SKColor(0x7A, 0xB8, 0xE8));
        Art.Outline(canvas, cup, new SKColor(0x2A, 0x4E, 0x7A), 3f);
        using var cream = new SKPath();
        // Painted after the cup and reaching 10 below its top edge at 66, so the cream overlaps
        // the rim.
        cream.AddOval(new SKRect(22, 28, Art.Size - 22, 76));
        Art.Body(canvas, cream, new SKColor(0xFA, 0xC8, 0xDC));
        Art.Outline(canvas, cream, new SKColor(0x9A, 0x4A, 0x6A), 3f);
        using var cherry = Art.Paint(new SKColor(0xD8, 0x20, 0x3A));
        canvas.DrawCircle(Art.Center, 26, 10, cherry);
    }
}
