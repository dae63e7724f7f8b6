using SkiaSharp;

namespace Match3Art;

// The reward wheel of free play: one white sector (tinted by the game per rarity) pointing up from the wheel's
// centre, the golden rim with its bulbs lit and unlit, the centre cap and the pointer that marks the won sector.
static class Wheel
{
    public const int Sectors = 12;
    private static readonly SKColor Ink = new(0x5A, 0x28, 0x46);
    private static readonly SKColor Gold = new(0xF2, 0xB8, 0x3C);

    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        yield return ("wheel_sector", Sector);
        yield return ("wheel_rim", Rim);
        yield return ("wheel_hub", Hub);
        yield return ("wheel_pointer", Pointer);
        yield return ("wheel_dot_off", c => Bulb(c, lit: false));
        yield return ("wheel_dot_on", c => Bulb(c, lit: true));
    }

    // A wedge of one twelfth of the wheel, its point at the centre, opening upwards, with a thin light seam.
    private static void Sector(SKCanvas canvas)
    {
        const float radius = Art.Center - 4f;
        var half = 180f / Sectors;
        using var path = new SKPath();
        path.MoveTo(Art.Center, Art.Center);
        path.ArcTo(SKRect.Create(Art.Center - radius, Art.Center - radius, radius * 2f, radius * 2f), -90f - half, half * 2f, false);
        path.Close();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(Art.Center, Art.Center), radius,
            [new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xF4, 0xF0, 0xF2)], [0.2f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, fill);
        Art.Outline(canvas, path, new SKColor(0xFF, 0xFF, 0xFF, 200), 2f);
    }

    // The golden ring around the sectors; the middle is left clear for them.
    private static void Rim(SKCanvas canvas)
    {
        using var ring = new SKPath();
        ring.AddCircle(Art.Center, Art.Center, Art.Center - 2f);
        ring.AddCircle(Art.Center, Art.Center, Art.Center - 12f, SKPathDirection.CounterClockwise);
        ring.FillType = SKPathFillType.EvenOdd;
        Art.Shadow(canvas, ring, 2f, 2f, new SKColor(0, 0, 0, 70));
        Art.Body(canvas, ring, Gold);
        using var outer = new SKPath();
        outer.AddCircle(Art.Center, Art.Center, Art.Center - 2f);
        Art.Outline(canvas, outer, Ink, 2.5f);
        using var inner = new SKPath();
        inner.AddCircle(Art.Center, Art.Center, Art.Center - 12f);
        Art.Outline(canvas, inner, Ink, 2f);
    }

    // The cap at the centre: a glossy pink button with a little heart.
    private static void Hub(SKCanvas canvas)
    {
        using var disc = new SKPath();
        disc.AddCircle(Art.Center, Art.Center, Art.Center - 10f);
        Art.Shadow(canvas, disc, 4f, 4f, new SKColor(0, 0, 0, 90));
        Art.Body(canvas, disc, new SKColor(0xE8, 0x60, 0x7E));
        Art.Outline(canvas, disc, Ink, 5f);
        using var heart = new SKPath();
        heart.MoveTo(Art.Center, Art.Center + 24f);
        heart.CubicTo(Art.Center - 40f, Art.Center - 4f, Art.Center - 18f, Art.Center - 34f, Art.Center, Art.Center - 14f);
        heart.CubicTo(Art.Center + 18f, Art.Center - 34f, Art.Center + 40f, Art.Center - 4f, Art.Center, Art.Center + 24f);
        heart.Close();
        using var white = Art.Paint(new SKColor(0xFF, 0xF4, 0xF6));
        canvas.DrawPath(heart, white);
        Art.Gloss(canvas, disc, SKRect.Create(Art.Center - 36f, Art.Center - 44f, 40f, 28f));
    }

    // A drop pointing down, to stand over the top of the wheel.
    private static void Pointer(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.MoveTo(Art.Center, Art.Size - 8f);
        path.CubicTo(Art.Center - 20f, Art.Center + 20f, Art.Center - 42f, Art.Center - 6f, Art.Center - 42f, Art.Center - 26f);
        path.ArcTo(SKRect.Create(Art.Center - 42f, Art.Center - 68f, 84f, 84f), 180f, 180f, false);
        path.CubicTo(Art.Center + 42f, Art.Center - 6f, Art.Center + 20f, Art.Center + 20f, Art.Center, Art.Size - 8f);
        path.Close();
        Art.Shadow(canvas, path, 4f, 4f, new SKColor(0, 0, 0, 90));
        Art.Body(canvas, path, new SKColor(0xE8, 0x4A, 0x7A));
        Art.Outline(canvas, path, Ink, 5f);
        using var dot = new SKPath();
        dot.AddCircle(Art.Center, Art.Center - 26f, 14f);
        Art.Body(canvas, dot, Gold);
        Art.Outline(canvas, dot, Ink, 3f);
    }

    // A bulb of the rim: dim amber when off, a bright glow when on.
    private static void Bulb(SKCanvas canvas, bool lit)
    {
        if (lit)
        {
            using var glow = new SKPaint { IsAntialias = true };
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(Art.Center, Art.Center), Art.Center,
                [new SKColor(0xFF, 0xF6, 0xC8, 230), new SKColor(0xFF, 0xE0, 0x70, 120), new SKColor(0xFF, 0xD0, 0x40, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawCircle(Art.Center, Art.Center, Art.Center, glow);
        }
        using var bulb = new SKPath();
        bulb.AddCircle(Art.Center, Art.Center, 30f);
        Art.Body(canvas, bulb, lit ? new SKColor(0xFF, 0xF3, 0xB0) : new SKColor(0xB0, 0x7A, 0x30));
        Art.Outline(canvas, bulb, Ink, 5f);
        if (lit)
            Art.Sparkle(canvas, new SKPoint(Art.Center - 10f, Art.Center - 10f), 9f);
    }
}
