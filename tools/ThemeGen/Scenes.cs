/*
 * Paints the title screen backdrop and the window icon in fixed pixel coordinates. The two factory
 * methods wrap the painters in Sprite records, and nothing is drawn until SpriteWriter.Render
 * calls them with a canvas of the declared size. Both painters work back to front, so the order of
 * their blocks is the order of the layers. In Title, one random generator is shared by the clouds,
 * light spots and sparks.
 */
using SkiaSharp;
using static ThemeGen.Draw;
using static ThemeGen.Palette;

namespace ThemeGen;

// Full-screen art and the window icon. Randomness is seeded so reruns give the same pictures.
static class Scenes
{
    public static Sprite TitleBackground() => new("background_title", 1080, 1920, Title);
    public static Sprite WindowIcon() => new("icon", 256, 256, AppIcon);

    static void Title(SKCanvas c)
    {
        const int w = 1080, h = 1920;
        using (var sky = new SKPaint())
        {
            // The colours and their positions are parallel arrays, seven of each; add or remove
            // stops in both.
            sky.Shader = VGrad(0, h,
                new[] { Hex("#3B1D58"), Hex("#7A3276"), Hex("#C9547E"), Hex("#F07F86"), Hex("#FFAE8A"), Hex("#FFD3A0"), Hex("#FFE6C2") },
                new[] { 0f, 0.2f, 0.42f, 0.58f, 0.74f, 0.88f, 1f });
            c.DrawRect(0, 0, w, h, sky);
        }

        // Low sun glow: the eye goes to the middle of the screen, where the title and play button sit.
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // The last stop has zero alpha and the shader clamps, so pixels more than 820 from the
            // centre stay untouched although the whole screen is painted.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(540, 1320), 820,
                new[] { Hex("#FFF1C8", 0xC0), Hex("#FFD0A0", 0x60), Hex("#FFB090", 0x00) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, glow);
        }
        using (var sun = Paint(Hex("#FFF6DA", 0xA0)))
        {
            sun.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 30);
            c.DrawCircle(540, 1340, 170, sun);
        }

        // Wisps of cloud across the sky.
        var rnd = new Random(20240214);
        foreach (var (y, alpha, col) in new[] { (420f, (byte)0x30, "#F7A6C8"), (700f, (byte)0x38, "#FFC2C6"), (960f, (byte)0x40, "#FFD2B8"), (1560f, (byte)0x50, "#FFE8D0") })
        {
            using var cloud = Paint(Hex(col, alpha));
            cloud.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 44);
            for (var i = 0; i < 3; i++)
            {
                // cw and ch are half sizes: an oval is 520 to 1240 wide and 80 to 160 high. The
                // three ovals of a row sit 30 above, on and 30 below y, and their alpha builds up
                // where they overlap.
                float cx = (float)rnd.NextDouble() * w, cw = 260 + (float)rnd.NextDouble() * 360, ch = 40 + (float)rnd.NextDouble() * 40;
                c.DrawOval(new SKRect(cx - cw, y - ch + i * 30 - 30, cx + cw, y + ch + i * 30 - 30), cloud);
            }
        }

        // Soft rolling hills keep the bottom warm without drawing attention away from buttons.
        Hill(c, 1640, 60, Hex("#E98C8C", 0x70), 0.9f);
        Hill(c, 1740, 50, Hex("#D96C84", 0x80), 1.7f);
        Hill(c, 1830, 40, Hex("#B9507A", 0x90), 2.6f);

        var bokehColors = new[] { "#FFFFFF", "#FFD6E2", "#FFE6A8", "#FFB8CA", "#F4C6FF" };
        for (var i = 0; i < 46; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h * 0.92f;
            // Squaring the random value favours small circles. A draw of 0.5 gives 14 + 0.25 * 110
            // = 41.5, where an unsquared one would give 69. The radius then picks the blur, so the
            // bigger circles look further out of focus.
            var r = 14 + MathF.Pow((float)rnd.NextDouble(), 2) * 110;
            var col = Hex(bokehColors[rnd.Next(bokehColors.Length)]);
            var a = (byte)(0x18 + rnd.Next(0x30));
            var blur = r > 60 ? 6f : r > 30 ? 3f : 1.2f;
            using var fill = Paint(col.A(a));
            fill.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
            c.DrawCircle(x, y, r, fill);
            using var rim = Paint(col.A((byte)Math.Min(255, a + 0x18)));
            rim.Style = SKPaintStyle.Stroke;
            rim.StrokeWidth = MathF.Max(1.5f, r * 0.06f);
            rim.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur * 0.6f + 0.6f);
            c.DrawCircle(x, y, r * 0.96f, rim);
        }

        // Placed by hand, so editing this list leaves the random layers as they are.
        var hearts = new (float x, float y, float size, float angle, byte alpha, float blur)[]
        {
            (150, 560, 120, -14, 0x58, 2), (930, 430, 90, 12, 0x60, 0), (860, 1010, 150, 10, 0x48, 4),
            (210, 1180, 70, -8, 0x70, 0), (610, 260, 56, 6, 0x58, 0), (960, 1480, 64, -10, 0x68, 0),
            (110, 1560, 96, 14, 0x50, 3), (420, 820, 44, -4, 0x70, 0),
        };
        foreach (var (x, y, size, angle, alpha, blur) in hearts)
        {
            c.Save();
            // Turns around the heart's middle, so x and y stay its centre at any angle. The
            // gradient turns with it, as it is drawn on the rotated canvas.
            c.RotateDegrees(angle, x, y);
            using var heart = Heart(x, y - size * 0.45f, size, size * 0.9f);
            using var p = new SKPaint { IsAntialias = true };
            p.Shader = VGrad(y - size * 0.45f, y + size * 0.45f, Hex("#FFE0EA", alpha), Hex("#FF8FB0", alpha));
            if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
            c.DrawPath(heart, p);
            Stroke(c, heart, 3, Hex("#FFFFFF", (byte)(alpha / 2)));
            c.Restore();
        }

        for (var i = 0; i < 26; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h * 0.6f;
            var s = 6 + (float)rnd.NextDouble() * 12;
            using var spark = Star(x, y, s, s * 0.22f, 4, 0.5f);
            using var p = Paint(Hex("#FFFFFF", (byte)(0x70 + rnd.Next(0x70))));
            c.DrawPath(spark, p);
        }
    }

    /// <summary>
    /// Builds a closed shape from the bottom corners and a sine curve sampled every 20 pixels; 1080
    /// divides evenly by 20, so the last sample lands on the right edge. Y grows downward, so a
    /// positive sine lowers the hill: at x = 0 with base 1640, amp 60 and phase 0.9 the edge is at
    /// about 1687.
    /// </summary>
    static void Hill(SKCanvas c, float baseY, float amp, SKColor color, float phase)
    {
        using var p = new SKPath();
        p.MoveTo(0, 1920);
        for (var x = 0; x <= 1080; x += 20)
            p.LineTo(x, baseY + amp * MathF.Sin(x / 1080f * MathF.PI * 1.6f + phase));
        p.LineTo(1080, 1920);
        p.Close();
        using var paint = Paint(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.DrawPath(p, paint);
    }

    internal static void AppIcon(SKCanvas c)
    {
        // A board tile with a heart for its gem: reads as "match-3 love story" even at 16 px.
        var body = RRect(14, 14, 242, 236, 52);
        // The face ends 14 pixels above the body, which leaves a dark lip showing below it.
        var face = RRect(14, 14, 242, 222, 52);
        using var bodyPath = PathOf(body);
        using var facePath = PathOf(face);
        Shadow(c, bodyPath, 5, 5, ShadowTint.A(0x60));
        Fill(c, bodyPath, Hex("#4C1A52"));
        Fill(c, facePath, VGrad(14, 222, Hex("#B564B8"), Hex("#7A2E80")));
        InsideStroke(c, face, 6, VGrad(14, 222, GoldLight, GoldLip));
        using var gloss = new SKPath();
        gloss.AddRoundRect(RRect(30, 28, 226, 110, 38));
        Fill(c, gloss, VGrad(28, 110, SKColors.White.A(0x50), SKColors.White.A(0x00)));

        using var heart = Heart(128, 58, 170, 150);
        Shadow(c, heart, 6, 5, Hex("#2E0A30", 0x80));
        // Stroked before the fill, which then covers the inner half and leaves a white rim outside
        // the heart.
        Stroke(c, heart, 14, SKColors.White);
        Fill(c, heart, VGrad(58, 208, new[] { Hex("#FF9DB6"), Hex("#FF5A84"), Hex("#D81E54") }, new[] { 0f, 0.5f, 1f }));
        using var glint = Paint(SKColors.White.A(0xC8));
        c.Save();
        c.RotateDegrees(-35, 86, 92);
        c.DrawOval(new SKRect(70, 82, 104, 102), glint);
        c.Restore();
        c.DrawCircle(110, 80, 6, glint);
    }
}
