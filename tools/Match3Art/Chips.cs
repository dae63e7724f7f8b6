/*
 * Builds a list of named drawing actions; nothing is painted until a caller runs an action with
 * its own canvas. All() is the only way in, and it ends by passing on the entries of
 * CollectedChips. The private methods share no state: each takes the canvas, paints back to front
 * with the Art helpers, and disposes its paths and paints before returning. Later calls cover
 * earlier ones, so the order of the statements is part of the picture.
 */
using SkiaSharp;

namespace Match3Art;

// The special chips: a rainbow swirl ring sits over a chameleon's gem, a switch chip closes under a riveted lid,
// a butterfly sits wrapped in one ring of leaves per layer above the first, an add-moves badge
// shows what it grants, and dynamite ties sticks round a gem and glows red when its count runs low; a sandwich
// stacks one filling per layer.
static class Chips
{
    /// <summary>
    /// An iterator, so names come out one at a time as the caller asks, and a second enumeration
    /// creates fresh delegates.
    /// </summary>
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        yield return ("chameleon_ring", ChameleonRing);
        yield return ("switch_cover", SwitchCover);
        yield return ("dynamite_band", DynamiteBand);
        yield return ("dynamite_warning", DynamiteWarning);
        // Zero is included, so this gives add_moves_0, drawn as "+0", up to add_moves_5.
        for (var moves = 0; moves <= 5; moves++)
        {
            // A for loop has one variable for all its turns. Without this copy, a delegate run
            // after the loop would see 6 instead of its own number.
            var n = moves;
            yield return ("add_moves_" + n, c => AddMoves(c, n));
        }
        for (var layers = 1; layers <= 3; layers++)
        {
            var n = layers;
            // The same per-turn copy serves both lambdas, so the number in a name always agrees
            // with the layers drawn.
            yield return ("butterfly_" + n, c => Butterfly(c, n));
            yield return ("sandwich_" + n, c => Sandwich(c, n));
        }
        foreach (var chip in CollectedChips.All())
            yield return chip;
    }

    // Three red sticks tied across the gem with a lit fuse; the count sits on them.
    private static void DynamiteBand(SKCanvas canvas)
    {
        // Left edges fall at Center - 36, - 12 and + 12. With sticks 22 wide and a step of 24, a
        // gap of 2 stays between neighbours.
        for (var i = 0; i < 3; i++)
        {
            using var stick = new SKPath();
            stick.AddRoundRect(new SKRoundRect(SKRect.Create(Art.Center - 36 + i * 24, Art.Center - 14, 22, 50), 8));
            Art.Body(canvas, stick, new SKColor(0xD2, 0x3B, 0x2E));
            Art.Outline(canvas, stick, new SKColor(0x6A, 0x16, 0x12), 2.5f);
        }
        // Drawn after the sticks so that it lies over them; it runs from Center - 40 to Center +
        // 40, a little past the outer sticks on both sides.
        using (var rope = Art.Paint(new SKColor(0xE8, 0xC9, 0x8A)))
            canvas.DrawRect(Art.Center - 40, Art.Center + 4, 80, 8, rope);
        using (var fuse = Art.Paint(new SKColor(0x3A, 0x2A, 0x20)))
        {
            fuse.Style = SKPaintStyle.Stroke;
            fuse.StrokeWidth = 4f;
            // Starts level with the sticks' top edge at Center - 14 and ends just short of where
            // the sparkle is centred.
            canvas.DrawLine(Art.Center, Art.Center - 14, Art.Center + 14, Art.Center - 40, fuse);
        }
        Art.Sparkle(canvas, new SKPoint(Art.Center + 16, Art.Center - 44), 10f);
    }

    private static void DynamiteWarning(SKCanvas canvas)
    {
        // The stroke is centred on the radius, so before blurring it covers 49 to 59 from the
        // centre; the middle stays clear.
        using var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10f };
        glow.Color = new SKColor(0xFF, 0x30, 0x20, 0xC0);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        canvas.DrawCircle(Art.Center, Art.Center, 54, glow);
    }

    // Slices of bread with a filling between each pair: one more filling per layer.
    private static void Sandwich(SKCanvas canvas, int layers)
    {
        var fillings = new[] { new SKColor(0x7C, 0xC5, 0x5A), new SKColor(0xF2, 0xC1, 0x4E), new SKColor(0xE0, 0x5A, 0x4A) };
        // A stack is 22 * layers + 18 tall, so the top must rise as layers are added. One layer
        // runs from Center - 20 to Center + 20; three run from Center - 40 to Center + 44.
        var top = Art.Center - 10 - layers * 10;
        // The bound is inclusive because n fillings need n + 1 slices; the last slice gets no
        // filling.
        for (var i = 0; i <= layers; i++)
        {
            var y = top + i * 22;
            using var slice = new SKPath();
            slice.AddRoundRect(new SKRoundRect(new SKRect(12, y, Art.Size - 12, y + 18), 9));
            Art.Shadow(canvas, slice, 3f, 3f, SKColors.Black.WithAlpha(70));
            Art.Body(canvas, slice, new SKColor(0xE9, 0xB8, 0x73));
            Art.Outline(canvas, slice, new SKColor(0x8A, 0x5A, 0x2A), 2.5f);
            if (i < layers)
            {
                // With up to three layers the index stays within 0 to 2; the remainder would only
                // repeat colours for a taller stack.
                using var filling = Art.Paint(fillings[i % fillings.Length]);
                // The filling overlaps its slice by 2 and ends at y + 22, exactly where the next
                // slice starts, so no gap shows.
                canvas.DrawRect(18, y + 16, Art.Size - 36, 6, filling);
            }
        }
    }

    // A mint hourglass badge with the moves it grants.
    private static void AddMoves(SKCanvas canvas, int moves)
    {
        using var path = new SKPath();
        path.AddCircle(Art.Center, Art.Center, 46);
        Art.Shadow(canvas, path, 5f, 4f, SKColors.Black.WithAlpha(90));
        Art.Body(canvas, path, new SKColor(0x4F, 0xC9, 0xA8));
        Art.Outline(canvas, path, new SKColor(0x1F, 0x6B, 0x58), 3f);
        using var text = Art.Paint(SKColors.White);
        // A null family name asks Skia for the default typeface, so the shape of the digits can
        // differ between machines.
        using var font = new SKFont(SKTypeface.FromFamilyName(null, SKFontStyle.Bold), 52);
        // The y value is the text's baseline, not its middle, hence the shift of 18 down to centre
        // digits of size 52.
        canvas.DrawText("+" + moves, Art.Center, Art.Center + 18, SKTextAlign.Center, font, text);
        Art.Gloss(canvas, path, new SKRect(Art.Center - 34, Art.Center - 38, Art.Center + 4, Art.Center - 10));
    }

    // A butterfly on a leaf; each extra layer wraps it in one more ring of petals.
    private static void Butterfly(SKCanvas canvas, int layers)
    {
        // Runs from the outermost ring inwards so that inner rings cover outer ones. One layer
        // draws no ring, three draw ring 2 and then ring 1.
        for (var ring = layers - 1; ring >= 1; ring--)
        {
            using var petals = new SKPath();
            // Eight petals stand 45 degrees apart, so turning each ring by a further 22.5 sets its
            // petals between those of its neighbour. Ring 1 has radius 44 and petals of 18, ring 2
            // has 50 and 20.
            foreach (var p in Art.Polygon(8, 38 + ring * 6, ring * 22.5f))
                petals.AddCircle(p.X, p.Y, 16 + ring * 2);
            Art.Body(canvas, petals, ring == 1 ? new SKColor(0x9B, 0xD7, 0x7A) : new SKColor(0x5F, 0xB0, 0x5A));
            Art.Outline(canvas, petals, new SKColor(0x2F, 0x6B, 0x35), 2.5f);
        }
        var wing = new SKColor(0xF2, 0x7E, 0xB8);
        foreach (var side in new[] { -1f, 1f })
        {
            using var upper = new SKPath();
            // Only the sign of side is used. The left offset is minus the right offset plus the
            // width, -(4 + 36) = -40, so a change of width needs a new left offset to stay
            // symmetrical; the lower wing follows the same rule.
            upper.AddOval(SKRect.Create(Art.Center + (side < 0 ? -40 : 4), Art.Center - 34, 36, 36));
            Art.Shadow(canvas, upper, 3f, 3f, SKColors.Black.WithAlpha(70));
            Art.Body(canvas, upper, wing);
            Art.Outline(canvas, upper, new SKColor(0x8A, 0x2E, 0x5E), 3f);
            using var lower = new SKPath();
            lower.AddOval(SKRect.Create(Art.Center + (side < 0 ? -32 : 6), Art.Center - 2, 26, 28));
            Art.Body(canvas, lower, Art.Mix(wing, SKColors.Gold, 0.4f));
            Art.Outline(canvas, lower, new SKColor(0x8A, 0x2E, 0x5E), 3f);
        }
        using var body = Art.Paint(new SKColor(0x4A, 0x20, 0x40));
        // Painted last, and 10 wide, so it closes the gap of 8 between the two upper wings.
        canvas.DrawRoundRect(Art.Center - 5, Art.Center - 30, 10, 58, 5, 5, body);
        Art.Sparkle(canvas, new SKPoint(Art.Center + 30, Art.Center - 36), 8f);
    }

    private static void ChameleonRing(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9f };
        // Red stands at both ends so the sweep closes without a visible seam. No positions are
        // given, so the seven colours are spaced evenly, 60 degrees apart.
        paint.Shader = SKShader.CreateSweepGradient(new SKPoint(Art.Center, Art.Center),
            [SKColors.Red, SKColors.Orange, SKColors.Yellow, SKColors.LimeGreen, SKColors.DeepSkyBlue, SKColors.MediumPurple, SKColors.Red]);
        canvas.DrawCircle(Art.Center, Art.Center, 54, paint);
        using var dot = Art.Paint(SKColors.White.WithAlpha(235));
        // The radius repeats the ring's 54 so the dots sit on the middle of its stroke; starting
        // at -90 puts the first at the top.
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
        // These literals mirror about 64 and do not follow Art.Size, unlike the plate's own edges.
        foreach (var (x, y) in new[] { (26f, 26f), (102f, 26f), (26f, 102f), (102f, 102f) })
            canvas.DrawCircle(x, y, 6, rivet);
        Art.Gloss(canvas, path, new SKRect(18, 16, Art.Size - 18, 44));
    }
}
