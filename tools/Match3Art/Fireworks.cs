/*
 * Offers four named drawings through All(), each painted on a canvas the caller passes in. Bomb
 * and Rocket both place the shared RocketBody, at different positions and scales, so a change
 * there shows in both pictures. Burst likewise reuses Glow as its middle layer. No state is kept
 * between calls; what matters is the paint order, with supports and flames first and highlights
 * last.
 */
using SkiaSharp;

namespace Match3Art;

// The firework bomb (a striped rocket on a round stand), the small rocket it sends, the glow around it while two
// bombs double their damage, and the flash of the bomb meter when it grants a bomb.
static class Fireworks
{
    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        yield return ("bomb_firework", Bomb);
        yield return ("firework_rocket", Rocket);
        yield return ("firework_glow", Glow);
        yield return ("meter_burst", Burst);
    }

    private static void Bomb(SKCanvas canvas)
    {
        using var stand = new SKPath();
        // Its top edge is at Center + 22 while the fins below reach Center + 26, so the rocket,
        // drawn later, stands slightly in front of the stand.
        stand.AddOval(new SKRect(Art.Center - 40, Art.Center + 22, Art.Center + 40, Art.Center + 48));
        var standColor = new SKColor(0x6A, 0x3C, 0x7A);
        Art.Shadow(canvas, stand, 4f, 3f, SKColors.Black.WithAlpha(90));
        Art.Body(canvas, stand, standColor);
        Art.Outline(canvas, stand, Art.Mix(standColor, SKColors.Black, 0.6f), 3f);
        RocketBody(canvas, Art.Center, Art.Center - 4, 1f);
        Art.Sparkle(canvas, new SKPoint(Art.Center + 30, Art.Center - 40), 10f);
        Art.Sparkle(canvas, new SKPoint(Art.Center - 32, Art.Center - 26), 7f);
    }

    // A rocket standing upright around (cx, cy): a red body with white bands, a gold cone and two fins.
    private static void RocketBody(SKCanvas canvas, float cx, float cy, float k)
    {
        // Offsets and outline widths are multiplied by k, but the shadow's 4 and 3 are not, so a
        // shrunken rocket keeps the same shadow settings. The rocket reaches from cy - 50k to cy +
        // 30k, which makes cy the middle of the hull, not of the whole figure.
        var red = new SKColor(0xE0, 0x3A, 0x4E);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(cx - 16 * k, cy - 26 * k, cx + 16 * k, cy + 26 * k), 8 * k, 8 * k);
        // Both fins are one closed path. The strip joining them lies within the hull's outline and
        // is hidden because the hull is painted next.
        using var fins = Art.PathOf([new SKPoint(cx - 16 * k, cy + 8 * k), new SKPoint(cx - 30 * k, cy + 30 * k), new SKPoint(cx - 16 * k, cy + 26 * k),
            new SKPoint(cx + 16 * k, cy + 26 * k), new SKPoint(cx + 30 * k, cy + 30 * k), new SKPoint(cx + 16 * k, cy + 8 * k)]);
        Art.Body(canvas, fins, new SKColor(0x3E, 0x7C, 0xD8));
        Art.Shadow(canvas, body, 4f, 3f, SKColors.Black.WithAlpha(80));
        Art.Body(canvas, body, red);
        // The bands span the hull's full width and come before its outline, which then trims their
        // ends.
        using (var band = Art.Paint(SKColors.White.WithAlpha(230)))
        {
            canvas.DrawRect(cx - 16 * k, cy - 6 * k, 32 * k, 6 * k, band);
            canvas.DrawRect(cx - 16 * k, cy + 8 * k, 32 * k, 6 * k, band);
        }
        Art.Outline(canvas, body, Art.Mix(red, SKColors.Black, 0.55f), 3f * k);
        // The base is 1 wider than the hull on either side and 2 below its top, both times k, so
        // the cone caps the hull's rounded top corners.
        using var cone = Art.PathOf([new SKPoint(cx, cy - 50 * k), new SKPoint(cx - 17 * k, cy - 24 * k), new SKPoint(cx + 17 * k, cy - 24 * k)]);
        var gold = new SKColor(0xF2, 0xC1, 0x4E);
        Art.Body(canvas, cone, gold);
        Art.Outline(canvas, cone, Art.Mix(gold, SKColors.Black, 0.5f), 2.5f * k);
        Art.Gloss(canvas, body, new SKRect(cx - 12 * k, cy - 22 * k, cx - 2 * k, cy + 20 * k));
    }

    private static void Rocket(SKCanvas canvas)
    {
        using var flame = Art.Paint(new SKColor(0xFF, 0xB0, 0x40, 200));
        canvas.DrawOval(new SKRect(Art.Center - 14, Art.Center + 26, Art.Center + 14, Art.Center + 60), flame);
        // At 0.9 the nose is at Center - 45 and the fins end at Center + 27, which leaves room for
        // the flame below.
        RocketBody(canvas, Art.Center, Art.Center, 0.9f);
    }

    private static void Glow(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient's radius equals the circle's, so colour has faded to nothing at the rim and
        // no hard edge shows. The three positions pair with the three colours and must stay equal
        // in number.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(Art.Center, Art.Center), Art.Center,
            [new SKColor(0xFF, 0xE6, 0x8A, 200), new SKColor(0xFF, 0x9A, 0x5A, 90), SKColors.Transparent], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(Art.Center, Art.Center, Art.Center, paint);
    }

    private static void Burst(SKCanvas canvas)
    {
        using var ray = Art.Paint(new SKColor(0xFF, 0xF1, 0xB8, 220));
        // Twelve tips stand 30 degrees apart. The spikes share one level base, 12 wide through the
        // centre, rather than a base turned to face each tip.
        foreach (var p in Art.Polygon(12, Art.Center - 4, 0f))
        {
            using var spike = Art.PathOf([p, new SKPoint(Art.Center - 6, Art.Center), new SKPoint(Art.Center + 6, Art.Center)]);
            canvas.DrawPath(spike, ray);
        }
        // Comes after the rays so that it tints and softens them, with the sparkle on top to hide
        // where they meet.
        Glow(canvas);
        Art.Sparkle(canvas, new SKPoint(Art.Center, Art.Center), 24f);
    }
}
