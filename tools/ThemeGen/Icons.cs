/*
 * Lists the 96 by 96 icons and holds the method that paints each one. Closed shapes mostly go
 * through Body, which lays down shadow, rim and gradient, and Glint then adds a highlight on top.
 * Open lines such as the tick, the shackle and the bag handle are stroked twice instead, wide and
 * dark, then narrower and lighter. Later calls cover earlier ones, so the order of drawing is part
 * of each picture. Every canvas Save is matched by a Restore, which keeps a shift or tilt from
 * leaking into the next step.
 */
using SkiaSharp;
using static ThemeGen.Draw;
using static ThemeGen.Palette;

namespace ThemeGen;

// Icons share one recipe: soft drop shadow, dark rim, vertical gradient body, a white glint.
static class Icons
{
    /// <summary>
    /// The painting methods use fixed coordinates for a 96 square and do not read this value, so
    /// changing it does not move or scale their shapes.
    /// </summary>
    const int Size = 96;

    public static IEnumerable<Sprite> All()
    {
        yield return new("icon_coin", Size, Size, Coin);
        yield return new("icon_flame", Size, Size, Flame);
        yield return new("icon_energy", Size, Size, Energy);
        yield return new("icon_heart", Size, Size, HeartIcon);
        yield return new("icon_star", Size, Size, StarIcon);
        yield return new("icon_gift", Size, Size, Gift);
        yield return new("icon_lock", Size, Size, Lock);
        yield return new("icon_settings", Size, Size, Gear);
        yield return new("icon_back", Size, Size, Back);
        yield return new("icon_plus", Size, Size, Plus);
        yield return new("icon_check", Size, Size, Check);
        yield return new("icon_clock", Size, Size, Clock);
        yield return new("icon_play", Size, Size, Play);
        yield return new("icon_shop", Size, Size, Shop);
        yield return new("icon_moves", Size, Size, Moves);
        yield return new("icon_photo", Size, Size, Photo);
        yield return new("icon_wear", Size, Size, Wear);
        yield return new("icon_tasks", Size, Size, Tasks);
    }

    /// <summary>
    /// Paints one closed shape and only reads the path, which the caller still owns and disposes.
    /// Pass shadow as false for a part that rests on another, such as the gift's knot or the
    /// clipboard's clip.
    /// </summary>
    static void Body(SKCanvas c, SKPath shape, SKColor top, SKColor bottom, SKColor rim, float rimWidth = 5, bool shadow = true)
    {
        // Bounds gives the gradient its ends, so callers need not repeat them. Skia counts curve
        // control points here: the gift's bow loops have one at y 10, above the visible curve, so
        // their gradient starts slightly outside the shape.
        var b = shape.Bounds;
        if (shadow)
        {
            using var sp = Paint(ShadowTint.A(0x55));
            sp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            // Stroking as well as filling makes the shadow as large as the shape with its rim; a
            // plain fill would leave it half a rim width smaller on each side.
            sp.Style = SKPaintStyle.StrokeAndFill;
            sp.StrokeWidth = rimWidth;
            sp.StrokeJoin = SKStrokeJoin.Round;
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(shape, sp);
            c.Restore();
        }
        // The rim goes first because the fill then hides its inner half: a width of 5 shows as
        // about 2.5 outside the shape.
        Stroke(c, shape, rimWidth, rim);
        Fill(c, shape, VGrad(b.Top, b.Bottom, top, bottom));
    }

    /// <summary>
    /// Draws an oval centred on x, y, with w and h as full widths. It turns about that same centre,
    /// so changing the angle never moves the glint. For example, 33, 25, 16, 8 covers x 25 to 41
    /// and y 21 to 29 before the turn.
    /// </summary>
    static void Glint(SKCanvas c, float x, float y, float w, float h, float angle = -30, byte alpha = 0xC0)
    {
        using var p = Paint(SKColors.White.A(alpha));
        c.Save();
        c.RotateDegrees(angle, x, y);
        c.DrawOval(new SKRect(x - w / 2, y - h / 2, x + w / 2, y + h / 2), p);
        c.Restore();
    }

    internal static void Coin(SKCanvas c)
    {
        using var disc = Circle(48, 46, 38);
        Body(c, disc, GoldLight, GoldMid, GoldEdge);
        // A stroke of 3 at radius 29 covers 27.5 to 30.5, so the face of radius 27.5 meets its
        // inner edge exactly.
        using var ring = Circle(48, 46, 29);
        Stroke(c, ring, 3, GoldLip.A(0xB0));
        using var face = Circle(48, 46, 27.5f);
        Fill(c, face, VGrad(18, 74, Hex("#FFD35A"), Hex("#F7BE45")));
        using var heart = Heart(48, 34, 30, 26);
        // A pale copy of the heart, 1.5 lower, is painted first; the gold heart then covers all
        // but a thin light line beneath it, which makes it look pressed into the coin.
        c.Save();
        c.Translate(0, 1.5f);
        Fill(c, heart, SKColors.White.A(0x90));
        c.Restore();
        Fill(c, heart, VGrad(34, 60, Hex("#E3982E"), GoldLip));
        Glint(c, 33, 25, 16, 8);
    }

    internal static void Flame(SKCanvas c)
    {
        // One closed outline: from the tip at 50, 6 down the right side, round the base, up to a
        // smaller tongue at 33, 28, then into the notch at 43, 47 and back to the tip.
        using var outer = new SKPath();
        outer.MoveTo(50, 6);
        outer.CubicTo(56, 24, 78, 36, 78, 60);
        outer.CubicTo(78, 78, 64, 90, 48, 90);
        outer.CubicTo(31, 90, 18, 78, 18, 60);
        outer.CubicTo(18, 46, 26, 37, 33, 28);
        outer.CubicTo(34, 38, 37, 44, 43, 47);
        outer.CubicTo(40, 32, 42, 18, 50, 6);
        outer.Close();
        Body(c, outer, Hex("#FFA24A"), Hex("#EE4B3A"), Hex("#A8302A"));
        using var inner = new SKPath();
        inner.MoveTo(49, 46);
        inner.CubicTo(55, 56, 64, 62, 64, 72);
        inner.CubicTo(64, 82, 57, 87, 48, 87);
        inner.CubicTo(39, 87, 33, 81, 33, 72);
        inner.CubicTo(33, 62, 43, 56, 49, 46);
        inner.Close();
        Fill(c, inner, VGrad(46, 87, Hex("#FFF2A0"), Hex("#FFB62E")));
        Glint(c, 62, 46, 6, 14, -25, 0x90);
    }

    internal static void Energy(SKCanvas c)
    {
        var pts = new[]
        {
            new SKPoint(46, 4), new SKPoint(20, 54), new SKPoint(43, 54), new SKPoint(34, 92),
            new SKPoint(78, 38), new SKPoint(54, 38), new SKPoint(70, 4),
        };
        using var bolt = RoundedPolygon(pts, 3);
        Body(c, bolt, Hex("#FFEC6E"), Hex("#FFA91E"), Hex("#B86A10"));
        using var hl = new SKPath();
        hl.MoveTo(50, 10);
        hl.LineTo(34, 44);
        Stroke(c, hl, 3.5f, SKColors.White.A(0xB0));
    }

    static void HeartIcon(SKCanvas c)
    {
        using var heart = Heart(48, 12, 78, 72);
        Body(c, heart, Hex("#FF8DA6"), Hex("#E0325A"), Hex("#9E1E42"));
        Glint(c, 29, 28, 16, 10, -35);
        Glint(c, 40, 23, 5, 5, 0, 0xA0);
    }

    internal static void StarIcon(SKCanvas c)
    {
        using var star = Star(48, 51, 42, 20, 5, 5);
        Body(c, star, GoldLight, GoldMid, GoldEdge);
        // Keeps nearly the same proportions as the outer star, 26 to 12.5 against 42 to 20, so the
        // pale centre follows its arms evenly.
        using var inner = Star(48, 51, 26, 12.5f, 5, 3);
        Fill(c, inner, Hex("#FFE79A").A(0x90));
        Glint(c, 37, 36, 10, 6, -35);
    }

    static void Gift(SKCanvas c)
    {
        var edge = Hex("#9E2F52");
        // Bow loops first so the lid overlaps their feet.
        using var loopL = new SKPath();
        loopL.MoveTo(48, 32);
        loopL.CubicTo(36, 10, 16, 14, 24, 28);
        loopL.CubicTo(28, 34, 40, 34, 48, 32);
        loopL.Close();
        using var loopR = new SKPath();
        loopR.MoveTo(48, 32);
        loopR.CubicTo(60, 10, 80, 14, 72, 28);
        loopR.CubicTo(68, 34, 56, 34, 48, 32);
        loopR.Close();
        Body(c, loopL, GoldLight, GoldMid, GoldEdge, 4);
        Body(c, loopR, GoldLight, GoldMid, GoldEdge, 4);

        using var box = PathOf(RRect(16, 46, 80, 88, 6));
        Body(c, box, Hex("#FF9DB4"), Hex("#E5587A"), edge);
        // The lid reaches y 50 and the box starts at 46, so painting the lid second hides the
        // box's top edge under an overlap of 4.
        using var lid = PathOf(RRect(11, 32, 85, 50, 6));
        Body(c, lid, Hex("#FFB3C4"), Hex("#F07390"), edge);
        using var band = new SKPath();
        // The ribbon stops short of the lid's top at 32 and the box's bottom at 88, which leaves a
        // strip of each showing at its ends.
        band.AddRect(new SKRect(41, 33.5f, 55, 86));
        Fill(c, band, VGrad(32, 88, GoldLight, GoldMid));
        using var bandEdge = new SKPath();
        bandEdge.MoveTo(41, 50);
        bandEdge.LineTo(55, 50);
        // This line lies on the lid's lower edge, so the ribbon seems to step down there. Butt
        // caps keep it from sticking out past the ribbon's sides.
        Stroke(c, bandEdge, 2, GoldLip.A(0xA0), SKStrokeCap.Butt);
        using var knot = PathOf(RRect(41, 26, 55, 38, 4));
        Body(c, knot, GoldLight, GoldMid, GoldEdge, 3, false);
        Glint(c, 24, 37, 10, 4, 0, 0xB0);
    }

    static void Lock(SKCanvas c)
    {
        using var shackle = new SKPath();
        shackle.MoveTo(30, 48);
        shackle.LineTo(30, 32);
        // Sweeps 180 degrees from the left side over the top to the right. Passing false joins the
        // arc to the line already drawn instead of starting a new contour.
        shackle.ArcTo(new SKRect(30, 12, 66, 48), 180, 180, false);
        shackle.LineTo(66, 48);
        // Widths 15 and 10 leave a dark rim of 2.5 on each side. The flat ends at y 48 are hidden
        // by the body, which starts at 42 and is painted later.
        Stroke(c, shackle, 15, Hex("#7C6A7A"), SKStrokeCap.Butt);
        Stroke(c, shackle, 10, VGrad(12, 48, Hex("#F2ECF2"), Hex("#A99AA8")), SKStrokeCap.Butt);
        using var body = PathOf(RRect(17, 42, 79, 88, 12));
        Body(c, body, GoldLight, GoldMid, GoldEdge);
        using var hole = Circle(48, 59, 7);
        hole.AddPoly(new[] { new SKPoint(44, 62), new SKPoint(52, 62), new SKPoint(54, 76), new SKPoint(42, 76) });
        // Merges the circle and the flared slot, which overlap from y 62 to 66, into one outline.
        // If that yields null, a copy is used, so each using variable disposes a path of its own.
        using var holeU = hole.Simplify() ?? new SKPath(hole);
        Fill(c, holeU, Hex("#7A4A14"));
        Glint(c, 28, 50, 12, 5, 0, 0xB0);
    }

    static void Gear(SKCanvas c)
    {
        using var gear = Circle(48, 48, 30);
        for (var i = 0; i < 8; i++)
        {
            using var tooth = PathOf(RRect(40, 6, 56, 24, 4));
            // The tooth is built at the top and turned about the gear's centre; eight steps of 45
            // degrees complete the circle. Its foot at y 24 lies inside the disc, whose top is at
            // 18, so each union joins up.
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45, 48, 48));
            using var u = gear.Op(tooth, SKPathOp.Union);
            // The union is copied back into gear because u is disposed at the end of each pass. A
            // null result skips that tooth and keeps the gear built so far.
            if (u != null) { gear.Reset(); gear.AddPath(u); }
        }
        using var hole = Circle(48, 48, 12);
        // Cutting the hole out of the path, not painting over it, lets the background show through
        // and gives the hole a rim of its own in Body.
        using var shape = gear.Op(hole, SKPathOp.Difference) ?? new SKPath(gear);
        Body(c, shape, Hex("#B793C0"), Hex("#774C88"), Hex("#4A2A58"));
        using var ring = Circle(48, 48, 21);
        Stroke(c, ring, 3, SKColors.White.A(0x50));
        Glint(c, 34, 30, 10, 5, -40, 0x90);
    }

    static void Back(SKCanvas c)
    {
        var pts = new[]
        {
            new SKPoint(10, 48), new SKPoint(46, 14), new SKPoint(46, 33), new SKPoint(86, 33),
            new SKPoint(86, 63), new SKPoint(46, 63), new SKPoint(46, 82),
        };
        using var arrow = RoundedPolygon(pts, 5);
        Body(c, arrow, Hex("#A8639A"), Hex("#6A2E62"), Hex("#42183E"));
        using var hl = new SKPath();
        hl.MoveTo(50, 39);
        hl.LineTo(80, 39);
        Stroke(c, hl, 3, SKColors.White.A(0x80));
    }

    static void Plus(SKCanvas c)
    {
        using var v = PathOf(RRect(36, 12, 60, 84, 9));
        using var h = PathOf(RRect(12, 36, 84, 60, 9));
        // The bars are joined before painting; drawn one by one, the rim of the second would cross
        // the middle of the plus.
        using var plus = v.Op(h, SKPathOp.Union) ?? new SKPath(v);
        Body(c, plus, Green, GreenDark, GreenEdge);
        Glint(c, 44, 22, 4, 10, 0, 0xB0);
    }

    static void Check(SKCanvas c)
    {
        // Body would fill the area between the ends of this open line, so its shadow, rim and
        // gradient steps are repeated here as strokes. Widths 22 and 16 leave a rim of 3.
        using var tick = new SKPath();
        tick.MoveTo(17, 50);
        tick.LineTo(38, 71);
        tick.LineTo(80, 25);
        c.Save();
        c.Translate(0, 3);
        using (var sp = Paint(ShadowTint.A(0x55)))
        {
            sp.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
            sp.Style = SKPaintStyle.Stroke;
            sp.StrokeWidth = 22;
            sp.StrokeCap = SKStrokeCap.Round;
            sp.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(tick, sp);
        }
        c.Restore();
        Stroke(c, tick, 22, GreenEdge);
        Stroke(c, tick, 16, VGrad(25, 71, Green, GreenDark));
        using var hl = new SKPath();
        hl.MoveTo(60, 42);
        hl.LineTo(77, 24);
        Stroke(c, hl, 3, SKColors.White.A(0xA0));
    }

    // A snapshot tilted a little, the sky and a hill in it, a heart in its corner.
    static void Photo(SKCanvas c)
    {
        c.Save();
        // The tilt applies to the card and everything in it. Restore comes before the heart, which
        // therefore stands upright over the tilted corner.
        c.RotateDegrees(-8, 48, 48);
        using var card = PathOf(RRect(14, 14, 82, 84, 6));
        Body(c, card, Cream, CreamDeep, PeachEdge, 4);
        using var picture = PathOf(RRect(21, 21, 75, 64, 3));
        Fill(c, picture, VGrad(21, 64, Hex("#9FD6F0"), Hex("#D8F0FA")));
        using var hill = new SKPath();
        hill.MoveTo(21, 64);
        hill.LineTo(21, 52);
        hill.CubicTo(34, 40, 46, 44, 56, 52);
        hill.CubicTo(64, 46, 70, 46, 75, 50);
        hill.LineTo(75, 64);
        hill.Close();
        Fill(c, hill, VGrad(42, 64, Green, GreenDark));
        using var sun = Circle(62, 32, 6);
        Fill(c, sun, GoldLight);
        c.Restore();
        using var heart = Heart(70, 58, 26, 24);
        Body(c, heart, RoseLight, Rose, RoseEdge, 3);
        Glint(c, 26, 24, 10, 4, -30, 0x90);
    }

    // A dress on a gold hanger: the card of an outfit that has no picture of its own.
    static void Wear(SKCanvas c)
    {
        using var hook = new SKPath();
        hook.MoveTo(48, 20);
        hook.LineTo(48, 15);
        // Starts at the bottom of the circle and runs 250 degrees anticlockwise, up the right side
        // and over the top, ending just above the leftmost point. The 110 degrees left over are
        // the hook's opening.
        hook.ArcTo(new SKRect(42, 5, 54, 17), 90, -250, false);
        Stroke(c, hook, 3.5f, GoldEdge);
        using var bar = new SKPath();
        bar.MoveTo(22, 30);
        bar.LineTo(48, 19);
        bar.LineTo(74, 30);
        // Painted before the dress, which hides the middle of the bar; its ends at x 22 and 74
        // show beyond the shoulders at 32 and 64.
        Stroke(c, bar, 5.5f, GoldEdge);
        Stroke(c, bar, 3, GoldMid);

        using var dress = new SKPath();
        dress.MoveTo(38, 24);
        dress.CubicTo(42, 30, 54, 30, 58, 24);
        dress.LineTo(64, 30);
        dress.LineTo(60, 46);
        dress.CubicTo(70, 60, 78, 74, 82, 86);
        dress.CubicTo(60, 92, 36, 92, 14, 86);
        dress.CubicTo(18, 74, 26, 60, 36, 46);
        dress.LineTo(32, 30);
        dress.Close();
        Body(c, dress, RoseLight, Rose, RoseEdge, 4.5f);
        using var waist = new SKPath();
        waist.MoveTo(36, 47);
        waist.CubicTo(44, 51, 52, 51, 60, 47);
        Stroke(c, waist, 4, GoldMid);
        using var hem = new SKPath();
        hem.MoveTo(19, 80);
        hem.CubicTo(38, 86, 58, 86, 77, 80);
        Stroke(c, hem, 2.5f, SKColors.White.A(0x90));
        using var bow = Heart(48, 42, 11, 10);
        Fill(c, bow, GoldLight);
        Glint(c, 34, 62, 12, 5, -60, 0xA0);
    }

    static void Clock(SKCanvas c)
    {
        using var rim = Circle(48, 47, 39);
        Body(c, rim, RoseLight, Rose, RoseEdge);
        using var face = Circle(48, 47, 31);
        Fill(c, face, VGrad(16, 78, Cream, CreamDeep));
        InnerShadowCircle(c, face);
        for (var i = 0; i < 12; i++)
        {
            // Sine for x and minus cosine for y put mark 0 at twelve and go clockwise: i = 3 gives
            // 90 degrees, a mark from 70, 47 to 75, 47.
            var a = i * MathF.PI / 6;
            float r0 = i % 3 == 0 ? 22 : 25, r1 = 27;
            using var tick = new SKPath();
            tick.MoveTo(48 + r0 * MathF.Sin(a), 47 - r0 * MathF.Cos(a));
            tick.LineTo(48 + r1 * MathF.Sin(a), 47 - r1 * MathF.Cos(a));
            Stroke(c, tick, i % 3 == 0 ? 3.5f : 2, TextLight);
        }
        using var hands = new SKPath();
        hands.MoveTo(48, 47);
        hands.LineTo(48, 24);
        // The second MoveTo returns to the centre, so one stroke paints two separate hands, about
        // 23 and 17 long.
        hands.MoveTo(48, 47);
        hands.LineTo(63, 55);
        Stroke(c, hands, 5, Text);
        using var pin = Circle(48, 47, 4.5f);
        Fill(c, pin, Rose);
        Glint(c, 31, 20, 12, 5, -35, 0xB0);
    }

    // The goals: a cream clipboard under a rose clip, two lines ticked off and a third still to do.
    static void Tasks(SKCanvas c)
    {
        using var board = PathOf(RRect(18, 14, 78, 86, 9));
        Body(c, board, Peach, PeachLip, PeachEdge, 4);
        using var sheet = PathOf(RRect(25, 24, 71, 79, 4));
        Fill(c, sheet, VGrad(24, 79, Cream, CreamDeep));
        using var clip = PathOf(RRect(35, 8, 61, 24, 6));
        Body(c, clip, RoseLight, Rose, RoseEdge, 3, shadow: false);
        for (var i = 0; i < 3; i++)
        {
            // Rows fall at y 38, 53 and 68. The last one gets a paler line and leaves the loop
            // before the tick, so its box stays empty.
            var y = 38 + i * 15;
            using var line = new SKPath();
            line.MoveTo(45, y);
            line.LineTo(64, y);
            Stroke(c, line, 4, i < 2 ? TextLight : GreyLight);
            using var box = PathOf(RRect(30, y - 5, 40, y + 5, 2));
            Stroke(c, box, 2, GreyLip);
            if (i == 2)
                continue;
            using var tick = new SKPath();
            tick.MoveTo(31, y);
            tick.LineTo(35, y + 4);
            tick.LineTo(42, y - 6);
            Stroke(c, tick, 4, GreenDark);
        }
        Glint(c, 27, 20, 10, 4, -30, 0x90);
    }

    static void InnerShadowCircle(SKCanvas c, SKPath face) => Draw.InnerShadow(c, face, 2.5f, 2.5f, ShadowTint.A(0x40));

    static void Play(SKCanvas c)
    {
        var pts = new[] { new SKPoint(28, 14), new SKPoint(82, 48), new SKPoint(28, 82) };
        using var tri = RoundedPolygon(pts, 9);
        Body(c, tri, SKColors.White, Hex("#FFDDE5"), AccentDark, 6);
        using var hl = new SKPath();
        hl.MoveTo(34, 26);
        hl.LineTo(34, 50);
        Stroke(c, hl, 3.5f, Hex("#FFFFFF"));
    }

    // A swap: one arrow out to the right above one back to the left, the board's move.
    static void Moves(SKCanvas c)
    {
        // The two arrows interlock with gaps of 2: this shaft ends at y 40 above the other head's
        // top at 42, and this head ends at 56 above the other shaft at 58. The rims are wider than
        // that gap, so they meet there.
        var right = new[]
        {
            new SKPoint(12, 24), new SKPoint(58, 24), new SKPoint(58, 8), new SKPoint(86, 32),
            new SKPoint(58, 56), new SKPoint(58, 40), new SKPoint(12, 40),
        };
        using var top = RoundedPolygon(right, 4);
        Body(c, top, Hex("#FF9DB4"), Hex("#E0557A"), Hex("#9E2F52"));
        var left = new[]
        {
            new SKPoint(84, 58), new SKPoint(38, 58), new SKPoint(38, 42), new SKPoint(10, 66),
            new SKPoint(38, 90), new SKPoint(38, 74), new SKPoint(84, 74),
        };
        using var bottom = RoundedPolygon(left, 4);
        Body(c, bottom, Hex("#A8639A"), Hex("#6A2E62"), Hex("#42183E"));
        using var hl = new SKPath();
        hl.MoveTo(18, 29);
        hl.LineTo(52, 29);
        Stroke(c, hl, 3, SKColors.White.A(0x90));
    }

    static void Shop(SKCanvas c)
    {
        using var handle = new SKPath();
        handle.MoveTo(32, 40);
        handle.LineTo(32, 30);
        handle.ArcTo(new SKRect(32, 12, 64, 46), 180, 180, false);
        handle.LineTo(64, 40);
        // The handle goes on before the bag, which covers its ends at y 40. The eyelets are
        // painted last at those same points, so it seems to pass through the bag.
        Stroke(c, handle, 10, Hex("#5E2450"));
        Stroke(c, handle, 5, VGrad(12, 40, Hex("#B0689E"), Hex("#7A3468")));
        var pts = new[] { new SKPoint(18, 32), new SKPoint(78, 32), new SKPoint(84, 88), new SKPoint(12, 88) };
        using var bag = RoundedPolygon(pts, 8);
        Body(c, bag, Hex("#FF9DB4"), Hex("#E0557A"), Hex("#9E2F52"));
        using var fold = new SKPath();
        fold.MoveTo(20, 42);
        fold.LineTo(76, 42);
        Stroke(c, fold, 2, SKColors.White.A(0x70), SKStrokeCap.Round);
        using var heart = Heart(48, 52, 26, 23);
        Body(c, heart, GoldLight, GoldMid, GoldEdge, 3, false);
        foreach (var x in new[] { 32f, 64f })
        {
            using var eyelet = Circle(x, 40, 3.5f);
            Fill(c, eyelet, Hex("#5E2450"));
        }
        Glint(c, 22, 50, 4, 12, 10, 0x90);
    }
}
