/*
 * Draws the pictures of blocks, cell floors and cell markers on the 128-unit canvas. All pairs
 * picture names with actions that draw only when they are invoked; layered kinds appear three
 * times, with the layer count steering colour, opacity or the number of details. The drawing
 * methods build a path, often with Tile, fill and outline it through Art, then add line details
 * with Crack. Random details use fixed seeds, so a picture comes out the same on each run.
 */
using SkiaSharp;

namespace Match3Art;

// The blocks over the chips and the modifiers under them, one picture per layer: stone cracks as it wears, ice
// thins, earth grows lighter, a lock loses bars; glass and dirt lie flat on the cell, and water ripples.
static class Blocks
{
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        for (var layers = 1; layers <= 3; layers++)
        {
            // The actions run later and a for loop has one shared variable, so capturing it
            // directly would hand them its final value, 4. The copy gives each pass its own
            // number.
            var n = layers;
            yield return ("stone_" + n, c => Stone(c, n));
            yield return ("ice_" + n, c => Ice(c, n));
            yield return ("dig_" + n, c => Dig(c, n));
            yield return ("dig_chip_" + n, c => DigChip(c, n));
            yield return ("lock_" + n, c => Lock(c, n));
            yield return ("glass_" + n, c => Glass(c, n));
            yield return ("dirt_" + n, c => Dirt(c, n));
        }
        // The number in the name is the count of rounded corners, and the tile has none. Arguments
        // run top left, top right, bottom right, bottom left, so dirt_edge_1 rounds only the
        // bottom left and dirt_edge_2 both left corners.
        yield return ("dirt_edge_tile", c => DirtEdge(c, 0, 0, 0, 0));
        yield return ("dirt_edge_1", c => DirtEdge(c, 0, 0, 0, 40));
        yield return ("dirt_edge_2", c => DirtEdge(c, 40, 0, 0, 40));
        yield return ("dirt_edge_4", c => DirtEdge(c, 40, 40, 40, 40));
        yield return ("dig_cake", Cake);
        yield return ("vinyl", Vinyl);
        yield return ("empty_block", Empty);
        yield return ("shell", Shell);
        yield return ("undead_1", c => Undead(c, 0));
        yield return ("undead_2", c => Undead(c, 1));
        yield return ("frost", Frost);
        yield return ("holder_ingredient", c => Holder(c, new SKColor(0xF0, 0xA0, 0x40)));
        yield return ("holder_bear", c => Holder(c, new SKColor(0xA8, 0x6A, 0x3C)));
        yield return ("teleport_in", c => Portal(c, new SKColor(0x9B, 0x5C, 0xF0), down: true));
        yield return ("teleport_out", c => Portal(c, new SKColor(0x4C, 0xC8, 0xF0), down: false));
        yield return ("water", Water);
    }

    /// <summary>
    /// A rounded square centred on the canvas: an inset of 6 spans 6 to 122. The caller disposes
    /// the path.
    /// </summary>
    private static SKPath Tile(float inset, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRoundRect(new SKRect(inset, inset, Art.Size - inset, Art.Size - inset), radius));
        return path;
    }

    /// <summary>
    /// Strokes an open line through the points in order. At least one point is needed, because the
    /// first is read without a check. Besides cracks it draws shell ribs, snowflake arms and
    /// arrowheads.
    /// </summary>
    private static void Crack(SKCanvas canvas, SKColor color, float width, params SKPoint[] points)
    {
        using var paint = Art.Paint(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        using var path = new SKPath();
        path.MoveTo(points[0]);
        foreach (var p in points.Skip(1))
            path.LineTo(p);
        canvas.DrawPath(path, paint);
    }

    // A grey block; the more layers it has, the darker and whole it is.
    private static void Stone(SKCanvas canvas, int layers)
    {
        using var path = Tile(6, 18);
        Art.Shadow(canvas, path, 5f, 4f, SKColors.Black.WithAlpha(100));
        // One layer gives a grey of 160, two 136 and three 112; the extra 8 on blue cools the
        // tone.
        var shade = (byte)(0xB8 - layers * 0x18);
        Art.Body(canvas, path, new SKColor(shade, shade, (byte)(shade + 8)));
        Art.Outline(canvas, path, new SKColor(0x3A, 0x3A, 0x44), 3f);
        // The remainder is taken before the multiplication, so the spots zigzag: (30, 34), (64,
        // 84), (98, 34).
        for (var i = 0; i < layers; i++)
            canvas.DrawCircle(30 + i * 34, 34 + i % 2 * 50, 8, Art.Paint(new SKColor(0x5A, 0x5A, 0x66, 0x90)));
        // Three layers show no crack, two show this one, and one layer shows this and the next.
        if (layers < 3)
            Crack(canvas, new SKColor(0x2A, 0x2A, 0x30), 3f, new(20, 30), new(48, 56), new(40, 84), new(70, 108));
        if (layers < 2)
            Crack(canvas, new SKColor(0x2A, 0x2A, 0x30), 3f, new(110, 24), new(82, 58), new(96, 90));
    }

    // Clear blue ice over the chip, more opaque with each layer.
    private static void Ice(SKCanvas canvas, int layers)
    {
        using var path = Tile(4, 16);
        // Opacity is 90, 130 or 170 for one, two or three layers, which leaves the chip below
        // visible even at the thickest.
        using var fill = Art.Paint(new SKColor(0xA8, 0xE0, 0xFF, (byte)(50 + layers * 40)));
        canvas.DrawPath(path, fill);
        Art.Outline(canvas, path, new SKColor(0xE8, 0xF8, 0xFF), 4f);
        Art.Gloss(canvas, path, new SKRect(14, 10, 70, 40));
        // Each further layer adds the same crack 30 units further left, starting at x = 90, 60 and
        // 30.
        for (var i = 0; i < layers; i++)
            Crack(canvas, SKColors.White.WithAlpha(200), 2f, new(90 - i * 30, 14), new(100 - i * 30, 40), new(84 - i * 30, 60));
    }

    // Brown earth with pebbles; thick earth is dark.
    private static void Dig(SKCanvas canvas, int layers)
    {
        using var path = Tile(4, 12);
        // Red drops by the full step, green by half and blue by a quarter, so the earth darkens
        // without turning grey. Two layers give d = 64 and the colour (128, 104, 64).
        var d = (byte)(0x20 * layers);
        Art.Body(canvas, path, new SKColor((byte)(0xC0 - d), (byte)(0x88 - d / 2), (byte)(0x50 - d / 4)));
        Art.Outline(canvas, path, new SKColor(0x4A, 0x2A, 0x14), 3f);
        // Seeding with the layer count gives each thickness its own pebble layout and repeats it
        // on the next run. Adding or reordering Next calls would change the pictures.
        var rnd = new Random(layers);
        // Draws 9, 12 or 15 pebbles. Centres lie from 16 to 111 and radii from 3 to 6, so the
        // pebbles stay between 10 and 117, inside the tile.
        for (var i = 0; i < 6 + layers * 3; i++)
            canvas.DrawCircle(16 + rnd.Next(96), 16 + rnd.Next(96), 3 + rnd.Next(4), Art.Paint(new SKColor(0x5A, 0x3A, 0x22, 0xB0)));
    }

    // A buried treasure peeking out of the earth, more of it as the earth goes.
    private static void DigChip(SKCanvas canvas, int layers)
    {
        using var gem = new SKPath();
        // The radius shrinks as layers grow: 32 for one, 26 for two and 20 for three.
        gem.AddCircle(Art.Center, Art.Center, 14 + (4 - layers) * 6);
        Art.Body(canvas, gem, new SKColor(0xF5, 0xD0, 0x40, 0xC0));
        Art.Outline(canvas, gem, new SKColor(0x8A, 0x60, 0x10), 2f);
    }

    /// <summary>
    /// The fill is translucent, so what lies under the cake shows through; Body's mixing makes the
    /// light and dark ends a little more solid than the middle.
    /// </summary>
    private static void Cake(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.AddRoundRect(new SKRoundRect(new SKRect(30, 50, 98, 96), 10));
        Art.Body(canvas, path, new SKColor(0xF4, 0x9A, 0xB8, 0xC8));
        Art.Outline(canvas, path, new SKColor(0x8A, 0x30, 0x50), 2f);
    }

    // Golden bars across the cell; the padlock sits in the middle.
    private static void Lock(SKCanvas canvas, int layers)
    {
        using var bar = Art.Paint(new SKColor(0xC8, 0x9A, 0x30));
        bar.Style = SKPaintStyle.Stroke;
        bar.StrokeWidth = 8f;
        // Bars start at y = 30, 64 and 98 and fall by 10 towards the right. They are drawn before
        // the padlock body so that it covers them where they cross.
        for (var i = 0; i < layers; i++)
        {
            var y = 30 + i * 34;
            canvas.DrawLine(10, y, Art.Size - 10, y + 10, bar);
        }
        using var body = new SKPath();
        body.AddRoundRect(new SKRoundRect(new SKRect(40, 58, 88, 102), 8));
        Art.Body(canvas, body, new SKColor(0xE8, 0xB8, 0x40));
        Art.Outline(canvas, body, new SKColor(0x6A, 0x48, 0x10), 3f);
        using var shackle = Art.Paint(new SKColor(0x9A, 0x9A, 0xA8));
        shackle.Style = SKPaintStyle.Stroke;
        shackle.StrokeWidth = 7f;
        // Start 180 and sweep 180 keep only the upper half of the oval, and without the centre
        // joined it stays an open hoop.
        canvas.DrawArc(new SKRect(46, 34, 82, 74), 180, 180, false, shackle);
    }

    // A pane over the cell floor, its frost pattern denser for more layers.
    private static void Glass(SKCanvas canvas, int layers)
    {
        using var path = Tile(2, 6);
        // One, two and three layers give an opacity of 85, 120 and 155.
        canvas.DrawPath(path, Art.Paint(new SKColor(0x70, 0xD8, 0xE8, (byte)(50 + layers * 35))));
        Art.Outline(canvas, path, new SKColor(0xC8, 0xF4, 0xFF, 0xE0), 3f);
        // The streaks run in parallel, each 30 lower than the last: 30 to 60, 60 to 90, 90 to 120.
        for (var i = 0; i < layers; i++)
            Crack(canvas, SKColors.White.WithAlpha(120), 3f, new(10, 30 + i * 30), new(118, 60 + i * 30));
    }

    // Patches of mud on the cell floor.
    private static void Dirt(SKCanvas canvas, int layers)
    {
        // Offsetting the seed by 10 keeps these positions apart from the pebble sequences in Dig,
        // which uses seeds 1 to 3.
        var rnd = new Random(10 + layers);
        // Opacity is 155, 200 or 245. A fourth layer would compute 290, which wraps to 34 in an
        // unchecked byte cast and turns the thickest mud nearly invisible.
        using var mud = Art.Paint(new SKColor(0x7A, 0x52, 0x30, (byte)(110 + layers * 45)));
        using var path = new SKPath();
        path.AddRoundRect(new SKRoundRect(new SKRect(6, 10, 120, 118), 30));
        canvas.DrawPath(path, mud);
        // Draws four clods per layer. With centres from 14 to 113 and radii from 6 to 13 they may
        // poke out of the mud sheet but stay on the canvas.
        for (var i = 0; i < layers * 4; i++)
            canvas.DrawCircle(14 + rnd.Next(100), 14 + rnd.Next(100), 6 + rnd.Next(8), Art.Paint(new SKColor(0x4A, 0x30, 0x18, 0xA0)));
    }

    // The muddy ground of a dirt cell; rounded corners (top left, top right, bottom right, bottom left) face cells
    // without dirt, square ones run on into the dirt beside it.
    private static void DirtEdge(SKCanvas canvas, float tl, float tr, float br, float bl)
    {
        using var path = new SKPath();
        // The rectangle has no inset, so square corners meet the neighbouring cell without a gap.
        var rect = new SKRect(0, 0, Art.Size, Art.Size);
        var rr = new SKRoundRect();
        // SetRectRadii reads the radii clockwise from the top left, the same order as the
        // parameters; a zero radius leaves that corner square.
        rr.SetRectRadii(rect, [new SKPoint(tl, tl), new SKPoint(tr, tr), new SKPoint(br, br), new SKPoint(bl, bl)]);
        path.AddRoundRect(rr);
        canvas.DrawPath(path, Art.Paint(new SKColor(0x8A, 0x60, 0x38, 0x70)));
    }

    // A black record with a red label.
    private static void Vinyl(SKCanvas canvas)
    {
        using var disc = new SKPath();
        disc.AddCircle(Art.Center, Art.Center, 56);
        Art.Shadow(canvas, disc, 5f, 4f, SKColors.Black.WithAlpha(100));
        Art.Body(canvas, disc, new SKColor(0x22, 0x20, 0x28));
        using var groove = Art.Paint(new SKColor(0x44, 0x42, 0x50));
        groove.Style = SKPaintStyle.Stroke;
        groove.StrokeWidth = 1.5f;
        // Grooves fall at radii 24, 30, 36, 42 and 48, between the label at 18 and the rim at 56.
        for (var r = 24; r < 54; r += 6)
            canvas.DrawCircle(Art.Center, Art.Center, r, groove);
        canvas.DrawCircle(Art.Center, Art.Center, 18, Art.Paint(new SKColor(0xD8, 0x3A, 0x3A)));
        canvas.DrawCircle(Art.Center, Art.Center, 4, Art.Paint(SKColors.Black));
    }

    // A dark hollow stone that nothing breaks.
    private static void Empty(SKCanvas canvas)
    {
        using var path = Tile(6, 20);
        Art.Body(canvas, path, new SKColor(0x38, 0x30, 0x48));
        Art.Outline(canvas, path, new SKColor(0x18, 0x10, 0x24), 4f);
    }

    // A pink scallop shell.
    private static void Shell(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.MoveTo(Art.Center, 110);
        path.LineTo(14, 48);
        // The arc runs over the top from the left end of the oval to its right end. Passing false
        // joins it to the line already drawn, so the shell stays one contour and Close leads back
        // to the hinge at the bottom.
        path.ArcTo(new SKRect(14, 14, 114, 100), 180, 180, false);
        path.Close();
        Art.Body(canvas, path, new SKColor(0xF8, 0xB8, 0xC8));
        Art.Outline(canvas, path, new SKColor(0x9A, 0x4A, 0x5E), 3f);
        // Five ribs fan out from one point near the hinge, their tops 22 apart from x = 20 to 108.
        for (var i = -2; i <= 2; i++)
            Crack(canvas, new SKColor(0xC8, 0x70, 0x88), 2f, new(Art.Center, 106), new(Art.Center + i * 22, 26));
    }

    // A mossy rock tile in two looks.
    private static void Undead(SKCanvas canvas, int look)
    {
        using var path = Tile(4, 10);
        Art.Body(canvas, path, look == 0 ? new SKColor(0x5E, 0x6A, 0x58) : new SKColor(0x6A, 0x62, 0x58));
        Art.Outline(canvas, path, new SKColor(0x24, 0x2A, 0x20), 3f);
        // The look also moves the moss patch, from x = 36 to 86, so the two rocks differ in more
        // than tint.
        canvas.DrawCircle(36 + look * 50, 40, 12, Art.Paint(new SKColor(0x6C, 0x9A, 0x50, 0xC0)));
    }

    // White hoarfrost with a snowflake.
    private static void Frost(SKCanvas canvas)
    {
        using var path = Tile(4, 14);
        canvas.DrawPath(path, Art.Paint(new SKColor(0xE8, 0xF4, 0xFF, 0xC8)));
        Art.Outline(canvas, path, new SKColor(0xB0, 0xD0, 0xF0), 3f);
        // Three full lines through the centre, at 0, 60 and 120 degrees, make the six arms.
        for (var a = 0; a < 3; a++)
        {
            var rad = a * MathF.PI / 3f;
            var dx = MathF.Cos(rad) * 36;
            var dy = MathF.Sin(rad) * 36;
            Crack(canvas, new SKColor(0x70, 0xA8, 0xE0), 4f, new(Art.Center - dx, Art.Center - dy), new(Art.Center + dx, Art.Center + dy));
        }
    }

    // A ring on the cell floor marking where a chip is collected.
    private static void Holder(SKCanvas canvas, SKColor color)
    {
        using var ring = Art.Paint(color.WithAlpha(200));
        ring.Style = SKPaintStyle.Stroke;
        ring.StrokeWidth = 8f;
        canvas.DrawCircle(Art.Center, Art.Center, 48, ring);
        // The middle point is the lowest, so the mark is a chevron pointing down.
        Crack(canvas, color, 6f, new(Art.Center - 16, Art.Center - 6), new(Art.Center, Art.Center + 12), new(Art.Center + 16, Art.Center - 6));
    }

    // A glowing portal rim at the edge of the cell with an arrow in the direction of travel.
    private static void Portal(SKCanvas canvas, SKColor color, bool down)
    {
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8f, Color = color };
        // The Solid style keeps the stroke itself crisp and adds the blur only outside it, which
        // makes the glow.
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Solid, 3f);
        var y = down ? 112f : 16f;
        canvas.DrawOval(new SKRect(16, y - 10, 112, y + 10), glow);
        // The tip lies 14 from the rim and the tails 34, so the arrow points at the rim in both
        // cases. Downwards the rim is at 112, the tip at 98 and the tails at 78; upwards they are
        // at 16, 30 and 50.
        var tip = down ? y - 14 : y + 14;
        var back = down ? y - 34 : y + 34;
        Crack(canvas, color, 5f, new(Art.Center - 12, back), new(Art.Center, tip), new(Art.Center + 12, back));
    }

    // Blue water with ripples.
    private static void Water(SKCanvas canvas)
    {
        // No inset, so water in neighbouring cells joins up except at the slightly rounded
        // corners.
        using var path = Tile(0, 4);
        canvas.DrawPath(path, Art.Paint(new SKColor(0x30, 0x88, 0xD8, 0xB0)));
        using var ripple = Art.Paint(new SKColor(0xC0, 0xE8, 0xFF, 0xA0));
        ripple.Style = SKPaintStyle.Stroke;
        ripple.StrokeWidth = 3f;
        // Each ripple is 28 lower and 8 shorter at both ends than the one above, giving widths of
        // 92, 76 and 60. The sweep from 200 to 340 degrees crosses the top of the oval, so the
        // ripples arch upwards.
        for (var i = 0; i < 3; i++)
            canvas.DrawArc(new SKRect(18 + i * 8, 24 + i * 28, 110 - i * 8, 50 + i * 28), 200, 140, false, ripple);
    }
}
