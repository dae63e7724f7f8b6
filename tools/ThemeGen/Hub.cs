/*
 * Lists a sign board and three icons, each as a name, a size and the method that paints it. The
 * methods share no state: each gets a canvas and builds its paths from fixed coordinates. Paint
 * goes on from back to front, shadow, edge, body, then details, so moving a call changes what
 * covers what. Gradient ends repeat the top and bottom of the shape they fill and must move with
 * it.
 */
using SkiaSharp;
using static ThemeGen.Draw;
using static ThemeGen.Palette;

namespace ThemeGen;

// The hub's places: a hanging sign board for each and the icons the theme lacked for them.
static class Hub
{
    const int Size = 96;

    public static IEnumerable<Sprite> All()
    {
        // The nails in Sign reach only 27 in from the top and the nearest side, so they stay
        // within border values of 40 and 44.
        yield return new("hub_sign", 200, 124, Sign, new Border(44, 40, 44, 40));
        yield return new("icon_town", Size, Size, Town);
        yield return new("icon_shell", Size, Size, Shell);
        yield return new("icon_phone", Size, Size, Phone);
    }

    // A plum board with a gold rim and a soft top light, hung on two gold nails; the white caption reads on it.
    static void Sign(SKCanvas c)
    {
        var outer = RRect(4, 6, 196, 118, 26);
        using var shape = PathOf(outer);
        Shadow(c, shape, 4, 3, ShadowTint.A(0x60));
        Fill(c, shape, VGrad(6, 118, GoldLight, GoldLip));
        // The inset of 5 turns the span 6 to 118 into 11 to 113, the ends used by the plum
        // gradient; the gold left uncovered is the rim.
        var body = Inset(outer, 5);
        using var inner = PathOf(body);
        Fill(c, inner, VGrad(11, 113, PlumMid, Plum));
        InsideStroke(c, body, 2, SKColors.White.A(0x30));
        // Fades from faint white at y 11 to fully clear at 60, so the lower half of the board
        // keeps its plain colour.
        InsideStroke(c, Inset(body, 2), 3, VGrad(11, 60, SKColors.White.A(0x38), SKColors.White.A(0x00)));
        foreach (var x in new[] { 22f, 178f })
        {
            using var nail = Circle(x, 22, 5);
            Fill(c, nail, VGrad(17, 27, GoldLight, GoldEdge));
        }
    }

    static void Town(SKCanvas c)
    {
        using var wall = new SKPath();
        wall.AddRoundRect(RRect(22, 44, 74, 86, 5));
        Shadow(c, wall, 3, 2.5f, ShadowTint.A(0x55));
        Stroke(c, wall, 5, PeachEdge);
        Fill(c, wall, VGrad(44, 86, PeachLight, Peach));
        // The roof's base at y 50 overlaps the wall's top at 44, and painting it second hides the
        // join.
        using var roof = RoundedPolygon([new SKPoint(12, 50), new SKPoint(48, 14), new SKPoint(84, 50)], 5);
        Stroke(c, roof, 5, RoseEdge);
        Fill(c, roof, VGrad(14, 50, RoseLight, Rose));
        using var door = new SKPath();
        door.AddRoundRect(RRect(40, 60, 56, 86, 6));
        Fill(c, door, VGrad(60, 86, GoldMid, GoldLip));
        using var window = new SKPath();
        window.AddRoundRect(RRect(60, 54, 70, 64, 2));
        Fill(c, window, GoldLight);
        using var glint = Circle(36, 34, 4);
        Fill(c, glint, SKColors.White.A(0xB0));
    }

    static void Shell(SKCanvas c)
    {
        using var fan = new SKPath();
        fan.MoveTo(48, 84);
        fan.CubicTo(20, 74, 8, 50, 16, 34);
        fan.CubicTo(26, 14, 70, 14, 80, 34);
        fan.CubicTo(88, 50, 76, 74, 48, 84);
        fan.Close();
        Shadow(c, fan, 3, 2.5f, ShadowTint.A(0x55));
        Stroke(c, fan, 5, PeachEdge);
        Fill(c, fan, VGrad(18, 84, PeachLight, Peach));
        foreach (var x in new[] { 24f, 36f, 48f, 60f, 72f })
        {
            using var rib = new SKPath();
            rib.MoveTo(48, 80);
            // Outer ribs end lower, to follow the curved top: the middle one stops at y 26, while
            // x 24 gives 26 + 24 × 0.3 = 33.2.
            rib.LineTo(x, 26 + Math.Abs(x - 48) * 0.3f);
            Stroke(c, rib, 3, PeachLip);
        }
        using var pearl = Circle(48, 70, 9);
        Fill(c, pearl, VGrad(61, 79, SKColors.White, GreyLight));
        using var glint = Circle(45, 67, 3);
        Fill(c, glint, SKColors.White);
    }

    static void Phone(SKCanvas c)
    {
        var bodyRect = RRect(28, 10, 68, 86, 10);
        using var body = PathOf(bodyRect);
        Shadow(c, body, 3, 2.5f, ShadowTint.A(0x55));
        Stroke(c, body, 5, RoseEdge);
        Fill(c, body, VGrad(10, 86, RoseLight, Rose));
        using var screen = PathOf(RRect(34, 20, 62, 72, 4));
        Fill(c, screen, VGrad(20, 72, Cream, CreamDeep));
        using var heart = Heart(48, 36, 16, 14);
        Fill(c, heart, Rose);
        using var button = Circle(48, 79, 3);
        Fill(c, button, SKColors.White.A(0xC0));
    }
}
