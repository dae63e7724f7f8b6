using SkiaSharp;
using static ThemeGen.Draw;
using static ThemeGen.Palette;

namespace ThemeGen;

// The online services' art: the picture the advert window plays, the lobby's advert banner icon, and the two
// icons a reminder carries on the desktop ("icon_1" large, "icon_2" small).
static class Online
{
    public static IEnumerable<Sprite> UiSprites()
    {
        yield return new("advert_screen", 780, 480, AdvertScreen);
        yield return new("icon_advert", 96, 96, AdvertIcon);
    }

    public static IEnumerable<Sprite> NotificationIcons()
    {
        yield return new("icon_1", 192, 192, LargeIcon);
        yield return new("icon_2", 64, 64, SmallIcon);
    }

    // Our own advert: a night-lit board with a heart gem rising out of it, framed like a screen. It carries no text,
    // so it reads the same in every language; the window puts its localised line over the band of sky at the top.
    static void AdvertScreen(SKCanvas c)
    {
        const float w = 780, h = 480;
        var screen = RRect(0, 0, w, h, 28);
        using var screenPath = PathOf(screen);
        c.Save();
        c.ClipRoundRect(screen, SKClipOperation.Intersect, true);
        Fill(c, screenPath, VGrad(0, h, new[] { Hex("#2E1446"), Hex("#6A2C72"), Hex("#C2507C"), Hex("#F28C86") }, new[] { 0f, 0.38f, 0.72f, 1f }));

        // Rays from behind the heart pull the eye to the middle.
        using (var rays = Paint(SKColors.White.A(0x16)))
        {
            for (var i = 0; i < 12; i++)
            {
                using var ray = new SKPath();
                var a0 = (i * 30f - 4f) * MathF.PI / 180f;
                var a1 = (i * 30f + 4f) * MathF.PI / 180f;
                ray.MoveTo(390, 220);
                ray.LineTo(390 + 700 * MathF.Cos(a0), 220 + 700 * MathF.Sin(a0));
                ray.LineTo(390 + 700 * MathF.Cos(a1), 220 + 700 * MathF.Sin(a1));
                ray.Close();
                c.DrawPath(ray, rays);
            }
        }
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(390, 220), 260,
                new[] { Hex("#FFE6B0", 0xB0), Hex("#FFB0A0", 0x40), Hex("#FF9090", 0x00) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, glow);
        }

        // A row of board tiles along the foot, each with a gem of the game's colours.
        var gems = new[] { Hex("#FF6B8A"), Hex("#F5B23A"), Hex("#7ED88E"), Hex("#7FC4FF"), Hex("#B58CFF"), Hex("#FF6B8A"), Hex("#F5B23A") };
        for (var i = 0; i < gems.Length; i++)
        {
            var x = 40 + i * 102f;
            var tile = RRect(x, 350, x + 92, 442, 18);
            using var tilePath = PathOf(tile);
            Shadow(c, tilePath, 4, 4, Hex("#1E0A26", 0x80));
            Fill(c, tilePath, VGrad(350, 442, Hex("#8A4A80"), Hex("#4A2446")));
            InsideStroke(c, tile, 3, Hex("#C98AC0", 0xA0));
            using var gem = Star(x + 46, 398, 30, 22, 6, 6, -90);
            Fill(c, gem, VGrad(368, 428, gems[i].WithAlpha(0xFF), Darker(gems[i])));
            Stroke(c, gem, 2.5f, Darker(gems[i]));
            using var shine = Paint(SKColors.White.A(0xB0));
            c.DrawOval(new SKRect(x + 30, 378, x + 44, 386), shine);
        }

        // The heart gem.
        using var heart = Heart(390, 118, 212, 190);
        Shadow(c, heart, 10, 10, Hex("#2E0A30", 0x90));
        Stroke(c, heart, 16, SKColors.White);
        Fill(c, heart, VGrad(118, 308, new[] { Hex("#FF9DB6"), Hex("#FF5A84"), Hex("#D81E54") }, new[] { 0f, 0.5f, 1f }));
        using (var glint = Paint(SKColors.White.A(0xC8)))
        {
            c.Save();
            c.RotateDegrees(-35, 335, 170);
            c.DrawOval(new SKRect(313, 158, 357, 182), glint);
            c.Restore();
            c.DrawCircle(364, 150, 7, glint);
        }

        // Sparkles around it; seeded so reruns draw the same picture.
        var rnd = new Random(39);
        for (var i = 0; i < 14; i++)
        {
            var x = 60 + (float)rnd.NextDouble() * 660;
            var y = 110 + (float)rnd.NextDouble() * 220;
            if (MathF.Abs(x - 390) < 140)
                continue;
            var r = 6 + (float)rnd.NextDouble() * 10;
            using var spark = Star(x, y, r, r * 0.3f, 4, 1, -90);
            Fill(c, spark, Hex("#FFF3C8", (byte)(0x90 + rnd.Next(0x60))));
        }
        c.Restore();
        InsideStroke(c, screen, 6, Hex("#1E0A26", 0xC0));
        InsideStroke(c, Inset(screen, 6), 2, SKColors.White.A(0x50));
    }

    // A little screen with a play mark: the banner that opens the advert slots.
    static void AdvertIcon(SKCanvas c)
    {
        var body = RRect(8, 14, 88, 74, 12);
        using var bodyPath = PathOf(body);
        Shadow(c, bodyPath, 3, 2.5f, ShadowTint.A(0x55));
        Fill(c, bodyPath, VGrad(14, 74, Hex("#9B5A92"), Hex("#4A2446")));
        InsideStroke(c, body, 4, PlumDeep);
        var face = RRect(15, 21, 81, 67, 7);
        using var facePath = PathOf(face);
        Fill(c, facePath, VGrad(21, 67, Hex("#C2507C"), Hex("#F28C86")));
        var pts = new[] { new SKPoint(40, 30), new SKPoint(62, 44), new SKPoint(40, 58) };
        using var tri = RoundedPolygon(pts, 5);
        Fill(c, tri, SKColors.White);
        using var stand = PathOf(RRect(34, 76, 62, 86, 4));
        Fill(c, stand, VGrad(76, 86, GoldLight, GoldLip));
        using var gloss = Paint(SKColors.White.A(0x60));
        c.DrawOval(new SKRect(20, 23, 40, 30), gloss);
    }

    // The reminder's picture: the game's tile with a bell badge, so it reads as "the game calls you back".
    static void LargeIcon(SKCanvas c)
    {
        c.Save();
        c.Scale(192f / 256f);
        Scenes.AppIcon(c);
        c.Restore();
        using var badge = Circle(150, 44, 34);
        Shadow(c, badge, 3, 3, ShadowTint.A(0x70));
        Fill(c, badge, VGrad(10, 78, GoldLight, GoldMid));
        Stroke(c, badge, 4, GoldEdge);
        using var bell = new SKPath();
        bell.MoveTo(150, 24);
        bell.CubicTo(136, 24, 134, 38, 134, 46);
        bell.LineTo(130, 56);
        bell.LineTo(170, 56);
        bell.LineTo(166, 46);
        bell.CubicTo(166, 38, 164, 24, 150, 24);
        bell.Close();
        Fill(c, bell, SKColors.White);
        Stroke(c, bell, 2.5f, GoldEdge);
        using var clapper = Circle(150, 61, 5);
        Fill(c, clapper, SKColors.White);
        Stroke(c, clapper, 2, GoldEdge);
    }

    // Small icons sit on the desktop's own bar, light or dark: a plain heart with a dark rim reads on both.
    static void SmallIcon(SKCanvas c)
    {
        using var heart = Heart(32, 8, 52, 48);
        Stroke(c, heart, 5, PlumDeep);
        Fill(c, heart, VGrad(8, 56, Hex("#FF8DA6"), Hex("#E0325A")));
        using var glint = Paint(SKColors.White.A(0xD0));
        c.DrawOval(new SKRect(16, 16, 26, 22), glint);
    }

    static SKColor Darker(SKColor c) => new((byte)(c.Red * 0.62f), (byte)(c.Green * 0.62f), (byte)(c.Blue * 0.62f));
}
