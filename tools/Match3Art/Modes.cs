/*
 * Supplies named drawing actions for the tap and chain modes and the boosters; Program enumerates
 * them, runs each on a transparent square canvas of Art.Size and saves the result under its name.
 * Solid pictures such as the badge, glove and flame build a path and pass it to the Art helpers,
 * shadow first and body over it. The line-drawn ones take a stroke paint from Glow, whose opacity
 * comes from the colour passed in. The actions share no state and can run in any order, but inside
 * one the later strokes cover the earlier.
 */
using SkiaSharp;

namespace Match3Art;

// The pictures of the tap and chain modes and the boosters: size-class badges (one to three pips on a gold coin),
// the helper pictures laid over a group that would make a special chip (a double arrow, a bomb, a rainbow), the
// empty ring the helper picture sits on, the chain's thread and the soft panel the chain tints, and the glove and
// flame icons.
static class Modes
{
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        for (var pips = 1; pips <= 3; pips++)
        {
            // The lambda captures a variable, not its value, and the loop variable is shared by
            // all rounds. Without this copy, a caller that collected the list before drawing would
            // get pips = 4 for each badge.
            var n = pips;
            yield return ("group_" + n, c => Badge(c, n));
        }
        // Draws nothing on purpose: the file is still written, as a fully transparent picture.
        yield return ("helper_ring", static _ => { });
        yield return ("helper_line", HelperLine);
        yield return ("helper_bomb", HelperBomb);
        yield return ("helper_rainbow", HelperRainbow);
        yield return ("chain_line", ChainLine);
        yield return ("chain_background", ChainBackground);
        yield return ("booster_glove", Glove);
        yield return ("booster_flame", Flame);
        yield return ("buoy_ring", BuoyRing);
    }

    // Four red stripes on a white ring round the gem.
    private static void BuoyRing(SKCanvas canvas)
    {
        var r = SKRect.Create(Art.Center - 50, Art.Center - 50, 100, 100);
        using var white = Glow(new SKColor(0xFA, 0xF6, 0xF0), 16f);
        white.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawOval(r, white);
        using var red = Glow(new SKColor(0xE0, 0x30, 0x3A), 16f);
        // Glow sets round caps, which would lengthen each stripe by 8 pixels, about 9 degrees, at
        // both ends. Flat caps keep the stripes at 50 degrees, from 20 to 70, 110 to 160 and so
        // on, with 40 degrees of white between them.
        red.StrokeCap = SKStrokeCap.Butt;
        for (var i = 0; i < 4; i++)
            canvas.DrawArc(r, i * 90f + 20f, 50f, false, red);
    }

    private static void Badge(SKCanvas canvas, int pips)
    {
        using var coin = new SKPath();
        coin.AddCircle(Art.Center, Art.Center, 52);
        Art.Shadow(canvas, coin, 4f, 4f, new SKColor(0, 0, 0, 0x70));
        Art.Body(canvas, coin, new SKColor(0xF2, 0xC1, 0x4E));
        Art.Outline(canvas, coin, new SKColor(0x8A, 0x5A, 0x12), 6f);
        using var pip = Art.Paint(new SKColor(0xFF, 0xFB, 0xEE));
        for (var i = 0; i < pips; i++)
        {
            // Centres the row for any count: one pip sits at 0, two at -15 and 15, three at -30, 0
            // and 30. The division must stay in floating point; whole numbers would put two pips
            // at 0 and 30.
            var x = Art.Center + (i - (pips - 1) / 2f) * 30f;
            canvas.DrawCircle(x, Art.Center, 12f, pip);
        }
    }

    // Helper pictures are drawn translucent: they lie over the gem and must let its colour through.
    private static SKPaint Glow(SKColor color, float width)
    {
        // The caller owns the paint and disposes it; callers may still change it, as BuoyRing does
        // with the caps.
        var paint = Art.Paint(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        return paint;
    }

    private static void HelperLine(SKCanvas canvas)
    {
        using var paint = Glow(new SKColor(0xFF, 0xFF, 0xFF, 0xC8), 9f);
        // The shaft ends inside the arrowheads, whose tips are at 14, so its round caps do not
        // stick out past them.
        canvas.DrawLine(22, Art.Center, Art.Size - 22, Art.Center, paint);
        using var head = new SKPath();
        head.MoveTo(14, Art.Center);
        head.LineTo(34, Art.Center - 16);
        head.LineTo(34, Art.Center + 16);
        head.Close();
        head.MoveTo(Art.Size - 14, Art.Center);
        head.LineTo(Art.Size - 34, Art.Center - 16);
        head.LineTo(Art.Size - 34, Art.Center + 16);
        head.Close();
        using var fill = Art.Paint(new SKColor(0xFF, 0xFF, 0xFF, 0xC8));
        canvas.DrawPath(head, fill);
    }

    private static void HelperBomb(SKCanvas canvas)
    {
        using var ring = Glow(new SKColor(0xFF, 0xF0, 0xC0, 0xC8), 7f);
        canvas.DrawCircle(Art.Center, Art.Center + 6, 30, ring);
        // The fuse starts on the ring's upper right, about 31 pixels from its centre against a
        // radius of 30, and the sparkle sits just past its far end.
        canvas.DrawLine(Art.Center + 20, Art.Center - 18, Art.Center + 32, Art.Center - 34, ring);
        Art.Sparkle(canvas, new SKPoint(Art.Center + 36, Art.Center - 40), 10f);
    }

    private static void HelperRainbow(SKCanvas canvas)
    {
        SKColor[] bands = [new(0xFF, 0x55, 0x55, 0xC0), new(0xFF, 0xD0, 0x40, 0xC0), new(0x60, 0xE0, 0x70, 0xC0), new(0x50, 0x90, 0xFF, 0xC0)];
        for (var i = 0; i < bands.Length; i++)
        {
            using var band = Glow(bands[i], 7f);
            // Radii are 44, 35, 26 and 17, outermost band first. A step of 9 with strokes of 7
            // leaves 2 pixels between bands, and the added 14 gives them one common centre below
            // the middle of the picture.
            var r = 44f - i * 9f;
            canvas.DrawArc(SKRect.Create(Art.Center - r, Art.Center - r + 14, 2 * r, 2 * r), 180, 180, false, band);
        }
    }

    // Across the thread: bright in the middle, soft at both edges; along it the picture repeats.
    private static void ChainLine(SKCanvas canvas)
    {
        // The gradient runs along x only, so the rows are all alike and copies stacked vertically
        // join without a seam.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Art.Size, 0),
            [new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 200), SKColors.White, new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0)],
            [0f, 0.25f, 0.5f, 0.75f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, Art.Size, Art.Size, paint);
    }

    private static void ChainBackground(SKCanvas canvas)
    {
        using var panel = new SKPath();
        panel.AddRoundRect(new SKRoundRect(SKRect.Create(4, 4, Art.Size - 8, Art.Size - 8), 30));
        // Half see-through, so that even a full tint lets the room show through.
        using var paint = Art.Paint(new SKColor(255, 255, 255, 0x80));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
        canvas.DrawPath(panel, paint);
    }

    private static void Glove(SKCanvas canvas)
    {
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRoundRect(SKRect.Create(30, 46, 64, 58), 22));
        for (var i = 0; i < 4; i++)
            hand.AddRoundRect(new SKRoundRect(SKRect.Create(32 + i * 15, 20 + Math.Abs(i - 1.5f) * 6, 14, 44), 7));
        hand.AddRoundRect(new SKRoundRect(SKRect.Create(14, 58, 30, 16), 8));
        Art.Shadow(canvas, hand, 4f, 4f, new SKColor(0, 0, 0, 0x70));
        Art.Body(canvas, hand, new SKColor(0xF4, 0xF1, 0xEA));
        Art.Outline(canvas, hand, new SKColor(0x5A, 0x4A, 0x60), 4f);
        using var cuff = Art.Paint(new SKColor(0xD9, 0x3A, 0x6A));
        // Drawn after the outline so that it covers the palm's lower edge at y 104.
        canvas.DrawRoundRect(SKRect.Create(30, 96, 64, 16), 6, 6, cuff);
    }

    private static void Flame(SKCanvas canvas)
    {
        using var outer = new SKPath();
        // Runs clockwise from the tip: down the right side, round the base, up to a smaller tongue
        // on the left at y 40, then through a dip back to the tip. The last curve must end where
        // the first began, or Close would add a straight edge.
        outer.MoveTo(Art.Center, 10);
        outer.CubicTo(Art.Center + 40, 44, Art.Center + 44, 84, Art.Center + 30, 104);
        outer.CubicTo(Art.Center + 16, 120, Art.Center - 16, 120, Art.Center - 30, 104);
        outer.CubicTo(Art.Center - 44, 84, Art.Center - 24, 60, Art.Center - 14, 40);
        outer.CubicTo(Art.Center - 6, 56, Art.Center + 4, 40, Art.Center, 10);
        outer.Close();
        Art.Shadow(canvas, outer, 4f, 4f, new SKColor(0, 0, 0, 0x60));
        Art.Body(canvas, outer, new SKColor(0xFF, 0x6A, 0x1E));
        using var inner = new SKPath();
        // Ends at y 110, inside the outer flame, whose base curve reaches down to 116.
        inner.AddOval(SKRect.Create(Art.Center - 16, 70, 32, 40));
        Art.Body(canvas, inner, new SKColor(0xFF, 0xD8, 0x50));
    }
}
