/*
 * Turns a place id and a light into a painting: All pairs ids with their parts of the day and a
 * painter, and Painter picks one from that list. Room and Cafe keep a strict order: the view
 * first, clipped to the glass, then the interior in a graded layer from which Punch clears the
 * glass, then the light on top. Beach grades its sea and its shore as separate groups and adds
 * lamps and glints outside them. NightStreet takes no light, since its dark colours are built in.
 * Shapes sit at absolute pixel positions, so whatever overlaps depends on paint order.
 */
using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

// The places of the story, 1080 × 1920, painted with gradients and shapes in far, middle and near layers. The
// middle stays calm: the characters stand there. A place the player meets at any hour is painted for each part of
// the day (the day is its default); the night places only at night. Randomness is seeded so reruns give the same
// pictures.
static partial class Backgrounds
{
    /// <summary>
    /// The painters mix W and H with literal coordinates laid out for this size (a wire that ends
    /// at 1080, a ray that ends at 1900), so changing the constants does not rescale the pictures.
    /// </summary>
    public const int W = 1080;
    public const int H = 1920;

    /// <summary>
    /// The single entry matters: FileName takes a list of length 1 to mean the place has one
    /// picture, and names it "default" whatever the light is.
    /// </summary>
    static readonly DayLight[] NightOnly = [DayLight.Night];

    /// <summary>
    /// Enumerating this paints nothing: it hands out delegates, and a picture is made when one is
    /// called with a canvas and a light. Ids have to be unique, because Painter takes the first
    /// match.
    /// </summary>
    public static IEnumerable<(string Id, DayLight[] Parts, Action<SKCanvas, DayLight> Paint)> All()
    {
        yield return ("Room", DayLight.All, Room);
        yield return ("Cafe", DayLight.All, Cafe);
        yield return ("Beach", DayLight.All, Beach);
        // The lambda drops the light to fit a painter without that parameter into the common
        // delegate type.
        yield return ("NightStreet", NightOnly, (c, _) => NightStreet(c));
        yield return ("Library", DayLight.All, Library);
        yield return ("Rooftop", NightOnly, (c, _) => Rooftop(c));
        yield return ("Park", DayLight.All, (c, l) => Park(c, l, autumn: false));
        yield return ("Pier", DayLight.All, Pier);
        yield return ("Market", DayLight.All, Market);
    }

    /// <summary>
    /// The list holds value tuples, so FirstOrDefault gives a tuple of nulls for an unknown id. Its
    /// null Paint is what triggers the exception. The comparison is case-sensitive: "room" throws,
    /// "Room" is found.
    /// </summary>
    public static Action<SKCanvas, DayLight> Painter(string id) =>
        All().FirstOrDefault(b => b.Id == id).Paint ?? throw new ArgumentException("no place " + id);

    // The file of a part: the day is "default", the night places have only that one.
    public static string FileName(DayLight[] parts, DayLight light) => parts.Length == 1 ? "default" : light.FileName;

    /// <summary>
    /// The arguments are edges, not a size: Rect(0, 1260, W, 1500) is 240 high. The path is new on
    /// each call and belongs to the caller.
    /// </summary>
    public static SKPath Rect(float l, float t, float r, float b)
    {
        var p = new SKPath();
        p.AddRect(new SKRect(l, t, r, b));
        return p;
    }

    /// <summary>
    /// Takes edges like Rect, with one radius for both axes. A radius of half the height gives
    /// round ends: the shop signs are 60 high with radius 30.
    /// </summary>
    public static SKPath RRect(float l, float t, float r, float b, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(l, t, r, b), radius, radius);
        return p;
    }

    /// <summary>
    /// The gradient runs from the colour to the same colour with zero alpha, and it ends exactly at
    /// the circle's edge, so no rim shows and the hue stays the same all the way out.
    /// </summary>
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = Radial(x, y, r, new[] { color, color.A(0) }) };
        c.DrawCircle(x, y, r, p);
    }

    /// <summary>
    /// Four overlapping ovals around (x, y), where s scales the offsets and radii but not the blur.
    /// The main oval and the two at the sides end at y + 34 * s, which gives a flat base, and the
    /// fourth makes the hump on top. They are separate draws, so a translucent colour gets denser
    /// where they overlap.
    /// </summary>
    public static void Cloud(SKCanvas c, float x, float y, float s, SKColor color)
    {
        using var p = Paint(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        c.DrawOval(x, y, 90 * s, 34 * s, p);
        c.DrawOval(x - 60 * s, y + 8 * s, 60 * s, 26 * s, p);
        c.DrawOval(x + 64 * s, y + 6 * s, 66 * s, 28 * s, p);
        c.DrawOval(x - 10 * s, y - 24 * s, 54 * s, 34 * s, p);
    }

    /// <summary>
    /// Draws in its own coordinates with the origin where the leaves meet the pot, so baseY is not
    /// the pot's foot: leaves reach up 190 units and the pot hangs about 139 below. With baseY 1560
    /// and scale 0.9 the foot is near 1685.
    /// </summary>
    public static void Plant(SKCanvas c, float x, float baseY, float scale, SKColor pot, SKColor leaf)
    {
        c.Save();
        c.Translate(x, baseY);
        c.Scale(scale);
        // The seed is the position, so a plant keeps its leaves from run to run, while moving it
        // sideways by a pixel or more gives it other leaves.
        var rnd = new Random((int)x);
        for (var i = 0; i < 9; i++)
        {
            // The angle counts from the right, with -90 pointing up, and Next(-6, 6) adds -6 to 5
            // degrees. The blade is drawn pointing up, hence the + 90 below: without the jitter,
            // leaf 0 turns by -60, leaf 4 by 0 and leaf 8 by 60.
            var a = -150 + i * 15 + rnd.Next(-6, 6);
            c.Save();
            c.RotateDegrees(a + 90);
            using var blade = Svg("M 0 0 C 26 -40 30 -130 0 -190 C -30 -130 -26 -40 0 0 Z");
            Fill(c, blade, VGrad(-190, 0, leaf.Lighter(0.3f), leaf.Darker(0.25f)));
            Stroke(c, "M 0 -10 L 0 -170", 3, leaf.Darker(0.4f).A(0x80));
            c.Restore();
        }
        // The pot comes after the leaves to cover their lower ends, and the rim after the pot to
        // cover its top edge.
        using var body = Svg("M -70 -10 L 70 -10 L 54 130 C 30 142 -30 142 -54 130 Z");
        Fill(c, body, VGrad(-10, 140, pot.Lighter(0.2f), pot.Darker(0.2f)));
        Fill(c, Svg("M -80 -24 L 80 -24 L 76 6 L -76 6 Z"), pot.Lighter(0.1f));
        c.Restore();
    }

    // Clears a layer where a window's glass is, so the view painted under the layer shows through.
    public static void Punch(SKCanvas c, SKPath glass)
    {
        // Clear writes transparent pixels whatever the paint's colour. It has to run inside a
        // layer: straight on the canvas it would erase the view as well.
        using var p = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        c.DrawPath(glass, p);
    }

    // A window of a house: lit (warm, with a glow) for a share of them by the light's part, else glass.
    public static void HouseWindow(SKCanvas c, DayLight l, Random rnd, float x, float y, float w, float h, float radius = 4)
    {
        // Both numbers are drawn before the test, so a window uses two draws whether it is lit or
        // not. With the same seed a window therefore keeps its colour in every light, and one that
        // is lit at a small share stays lit at a larger one. Moving the second draw below the test
        // would break this.
        var lit = rnd.NextDouble() < l.WindowsLit;
        var warm = rnd.NextDouble() < 0.75 ? Hex("#FFD98A") : Hex("#FFB8A0");
        using var pane = RRect(x, y, x + w, y + h, radius);
        if (!lit)
        {
            Fill(c, pane, l.Glass);
            return;
        }
        // The glow goes under the pane, so it shows around the window and not over it. Its radius
        // follows the longer side: a 30 × 40 window gets 52.
        DayLight.Glow(c, x + w / 2, y + h / 2, MathF.Max(w, h) * 1.3f, warm.A(l.IsNight ? (byte)0x70 : (byte)0x48));
        Fill(c, pane, VGrad(y, y + h, warm.Lighter(0.35f), warm));
    }

    // ---- bedroom ----
    static void Room(SKCanvas c, DayLight l)
    {
        // This one path clips the street and cuts the hole in the wall, so the two agree. The
        // frame, the bars and the sill in RoomInside, and the ray below, repeat its edges as
        // numbers and have to move with it.
        using var glass = RRect(180, 330, 660, 1010, 8);
        // The street outside, behind the glass.
        Inside(c, glass, k =>
        {
            // The day has its own gradient and a plain glow instead of a sun, which is why the
            // switch below has no case for it.
            if (l.IsDay)
            {
                Fill(k, glass, VGrad(330, 1010, Hex("#8FCDF2"), Hex("#CBE9FA"), Hex("#FFE9D6")));
                Glow(k, 560, 440, 260, Hex("#FFF6D8", 0xC0));
            }
            else
                Fill(k, glass, l.Sky(330, 1000));
            switch (l.Part)
            {
                case DayPart.Morning:
                    l.Sun(k, 250, 860, 46);
                    break;
                case DayPart.Evening:
                    l.Sun(k, 560, 900, 52);
                    break;
                case DayPart.Night:
                    DayLight.Stars(k, 21, 70, 180, 330, 660, 820);
                    DayLight.Moon(k, 540, 470, 40);
                    break;
            }
            Cloud(k, 320, 480, 1.1f, l.CloudColor);
            // The alpha is scaled rather than set, so the smaller cloud stays fainter than the
            // first in whatever cloud colour the light brings.
            Cloud(k, 560, 640, 0.8f, l.CloudColor.A((byte)(l.CloudColor.Alpha * 0.85f)));
            // Roofs and a tree across the street.
            l.Graded(k, kk =>
            {
                Fill(kk, Svg("M 180 900 L 260 840 L 340 900 L 340 1010 L 180 1010 Z"), Hex("#E8A7A0"));
                Fill(kk, Svg("M 360 920 L 460 850 L 560 920 L 560 1010 L 360 1010 Z"), Hex("#B7C7E8"));
                Oval(kk, 600, 880, 90, 80, Hex("#8CCB8A"));
                Oval(kk, 650, 930, 70, 70, Hex("#6FB46E"));
            }, haze: 0.08f);
            // The windows are painted after the graded group and outside it, so the grading of the
            // houses does not touch their light. The first two positions lie on the left house,
            // the other two on the right one.
            var rnd = new Random(8);
            foreach (var (x, y) in new[] { (228f, 920f), (286f, 920f), (400f, 940f), (480f, 940f) })
                HouseWindow(k, l, rnd, x, y, 30, 40);
        });

        // The street has to be finished by now: RoomInside covers the whole canvas, and the glass
        // it punches out shows what was painted before.
        l.Graded(c, k => RoomInside(k, glass), indoor: true);

        // Light through the window across the room, long and warm while the sun is low.
        var (beam, beamTo) = l.Part switch
        {
            DayPart.Morning => (Hex("#FFE6B8", 0x80), 1060f),
            DayPart.Evening => (Hex("#FFB49A", 0x58), 780f),
            DayPart.Night => (Hex("#B8C8FF", 0x26), 900f),
            _ => (Hex("#FFF4D8", 0x60), 980f),
        };
        // The ray starts 450 wide at the sill and is 720 wide at the floor, with beamTo as its
        // right end there. Morning (1060) lands on 340..1060 and evening (780) on 60..780, so the
        // light leans to opposite sides.
        using (var ray = Svg($"M 200 1010 L 650 1010 L {beamTo} 1900 L {beamTo - 720} 1900 Z"))
            Fill(c, ray, VGrad(1010, 1900, beam, beam.A(0)), 20);

        // Fairy lights under the ceiling.
        for (var i = 0; i < 14; i++)
        {
            // Dividing by 13 puts the first of the 14 lights at x = 0 and the last at x = W. The
            // height is a sine between 90 and 190. The wire is a separate path in RoomInside, so
            // changing one does not move the other.
            var t = i / 13f;
            var x = t * W;
            var y = 140 + 50 * MathF.Sin(t * MathF.PI * 2.2f + 0.6f);
            var color = Hex(new[] { "#FFE38C", "#FFB8CA", "#B8E6FF", "#FFD0A0" }[i % 4]);
            // The lights keep a small halo of radius 34 when the lamps are off, and get one of 90
            // when they are on.
            if (l.LampsOn)
                DayLight.Glow(c, x, y + 12, 90, color.A(0xA0));
            else
                Glow(c, x, y + 12, 34, color.A(0x90));
            Oval(c, x, y + 12, 9, 12, color);
        }
        // A last warm wash over the finished room. It has to come at the end to reach the
        // furniture as well as the wall.
        if (l.LampsOn)
            DayLight.Glow(c, 540, 200, 700, Hex("#FFC890", l.IsNight ? (byte)0x40 : (byte)0x28));
    }

    /// <summary>
    /// Paints the room from back to front in one fixed set of colours; the caller's grading fits
    /// them to the hour. It must be drawn into a layer of its own, because it punches the glass out
    /// of what it has painted.
    /// </summary>
    static void RoomInside(SKCanvas c, SKPath glass)
    {
        Fill(c, Rect(0, 0, W, H), VGrad(0, 1500, Hex("#FDE9DD"), Hex("#F8D2C4")));
        // Wallpaper: faint dotted hearts in columns.
        for (var y = 80f; y < 1260; y += 120)
            for (var x = 60f + (y / 120 % 2) * 60; x < W; x += 120)
                Oval(c, x, y, 6, 6, Hex("#F2B8B0", 0x60));
        // Wainscot and floor.
        Fill(c, Rect(0, 1260, W, 1500), VGrad(1260, 1500, Hex("#FFF6EE"), Hex("#F3DFD0")));
        for (var x = 40f; x < W; x += 180)
            Stroke(c, RRect(x, 1290, x + 140, 1470, 10), 3, Hex("#E2C6B6"));
        Fill(c, Rect(0, 1250, W, 1266), Hex("#E9C8B6"));
        Fill(c, Rect(0, 1500, W, H), VGrad(1500, H, Hex("#D9A47C"), Hex("#B87A52")));
        for (var i = 0; i < 12; i++)
        {
            // The boards fan out towards the viewer: a line that starts at top ends at top * 1.6 -
            // 320, so gaps of 140 at the wall become 224 at the bottom edge. Lines left of about x
            // = 533 lean left and those right of it lean right: 500 goes to 480, 640 to 704.
            var top = -200 + i * 140f;
            Stroke(c, Svg($"M {top} 1500 L {top * 1.6f - 320} {H}"), 3, Hex("#9E6440", 0x70));
        }
        for (var y = 1560f; y < H; y += 90)
            Stroke(c, Svg($"M 0 {y} L {W} {y}"), 2, Hex("#9E6440", 0x40));
        Fill(c, Rect(0, 1494, W, 1506), Hex("#A56A46"));

        // The window frame around the glass.
        using var frame = RRect(150, 300, 690, 1040, 18);
        // The frame is filled solid across the opening, then Punch cuts the glass out of frame and
        // wall together. The two bars have to follow the punch, or they would be cleared with the
        // glass.
        Fill(c, frame, Hex("#FFFFFF"));
        Punch(c, glass);
        Fill(c, Rect(410, 330, 430, 1010), Hex("#FFFFFF"));
        Fill(c, Rect(180, 660, 660, 680), Hex("#FFFFFF"));
        Fill(c, Rect(130, 1030, 710, 1070), VGrad(1030, 1070, Hex("#FFFFFF"), Hex("#EAD6CA")));
        // Curtains.
        foreach (var (left0, right0, flip) in new[] { (80f, 250f, false), (590f, 760f, true) })
        {
            // Here left is the curtain's outer edge and d points towards the window, so one path
            // serves both sides. The left curtain runs from 80 to 250 at the top and narrows to
            // 160 at the hem; the right one runs from 760 to 590 and narrows to 680.
            var left = flip ? right0 : left0;
            var d = flip ? -1 : 1;
            var curtain = $"M {left} 260 L {left + d * 170} 260 C {left + d * 120} 520 {left + d * 150} 760 {left + d * 80} 1120 L {left} 1140 Z";
            using var path = Svg(curtain);
            Fill(c, path, HGrad(left0, right0, Hex("#F6A2B4"), Hex("#FFC8D2"), Hex("#F08AA2")));
            // The folds are spaced across the full top width and run straight to the hem. The clip
            // cuts off those that leave the narrowing cloth.
            Inside(c, path, k =>
            {
                for (var x = left0 + 30; x < right0; x += 40)
                    Stroke(k, Svg($"M {x} 260 C {x + 10} 600 {x - 10} 900 {x} 1140"), 5, Hex("#D86A86", 0x60));
            });
            Stroke(c, path, 3, Hex("#C85A76"));
            Fill(c, Svg($"M {left + d * 10} 704 C {left + d * 50} 696 {left + d * 90} 700 {left + d * 128} 716 L {left + d * 124} 736 C {left + d * 90} 724 {left + d * 50} 722 {left + d * 10} 728 Z"), Hex("#F2B33D"));
        }
        // The rod comes after the curtains so that it covers their top edges at 260.
        Fill(c, RRect(60, 244, 780, 262, 9), Hex("#C99A6E"));
        using (var wire = Svg("M 0 120 C 200 200 360 200 540 130 C 720 60 880 200 1080 140"))
            Stroke(c, wire, 3, Hex("#8A6A5A", 0xA0));

        // Shelf with books and a frame on the right wall.
        Fill(c, RRect(760, 560, 1040, 580, 6), Hex("#C99A6E"));
        var rnd = new Random(11);
        var bx = 780f;
        foreach (var col in new[] { "#E8607E", "#7EB6E8", "#F2B33D", "#9E84CC", "#4FB36E", "#FF9A8A" })
        {
            // Widths are 26 to 37 and heights 90 to 129. Even six books of the greatest width end
            // at 780 + 6 * 41 - 4 = 1022, short of the shelf's end at 1040. A seventh book could
            // run past it.
            var w = 26 + rnd.Next(12);
            var h = 90 + rnd.Next(40);
            Fill(c, RRect(bx, 560 - h, bx + w, 560, 4), Hex(col));
            Fill(c, Rect(bx + 4, 560 - h + 16, bx + w - 4, 560 - h + 22), Hex("#FFFFFF", 0x80));
            bx += w + 4;
        }
        Plant(c, 990, 540, 0.35f, Hex("#F6A2B4"), Hex("#6FB46E"));
        Fill(c, RRect(800, 700, 1000, 900, 10), Hex("#FFFFFF"));
        Fill(c, RRect(816, 716, 984, 884, 6), VGrad(716, 884, Hex("#FFD6E2"), Hex("#FFF1C8")));
        using (var heart = Svg("M 900 770 C 880 740 840 760 850 790 C 858 816 900 840 900 840 C 900 840 942 816 950 790 C 960 760 920 740 900 770 Z"))
            Fill(c, heart, Hex("#E8607E"));

        // Bed corner and pillow at the lower left, a rug and a plant.
        Oval(c, 560, 1760, 360, 90, Hex("#F6C9D6"));
        Oval(c, 560, 1760, 300, 68, Hex("#FFE2EA"));
        Stroke(c, Svg("M 300 1760 C 400 1720 720 1720 820 1760 C 720 1800 400 1800 300 1760 Z"), 4, Hex("#F6A2B4"));
        using (var bed = Svg("M -20 1300 L 300 1300 C 330 1300 340 1330 340 1360 L 340 1700 L -20 1700 Z"))
        {
            // The bed starts at x = -20, so its left outline falls outside the picture and the bed
            // seems to go on beyond the edge. The pillow is painted later because it overlaps the
            // bed's top.
            Fill(c, bed, VGrad(1300, 1700, Hex("#FFFFFF"), Hex("#F1E4EC")));
            Inside(c, bed, k =>
            {
                for (var y = 1420f; y < 1700; y += 60)
                    for (var x = 20f; x < 340; x += 60)
                        Oval(k, x, y, 8, 8, Hex("#F6A2B4", 0xA0));
            });
            Stroke(c, bed, 4, Hex("#D8B4C4"));
        }
        Fill(c, RRect(20, 1230, 260, 1330, 40), VGrad(1230, 1330, Hex("#FFFFFF"), Hex("#E9DDE6")));
        Fill(c, Rect(-20, 1700, 360, 1740), Hex("#C99A6E"));
        Plant(c, 930, 1560, 0.9f, Hex("#FFFFFF"), Hex("#5DA866"));
    }

    // ---- café ----
    static void Cafe(SKCanvas c, DayLight l)
    {
        // The arch serves as the clip for the street and as the hole in the café wall. CafeInside
        // draws a wooden arch 30 wider on each side, which has to follow any change here.
        using var view = Svg("M 120 1110 L 120 520 C 120 360 260 270 420 270 C 580 270 720 360 720 520 L 720 1110 Z");
        // The street outside the big window.
        Inside(c, view, k =>
        {
            Fill(k, view, l.IsDay ? VGrad(270, 1110, Hex("#A8DAF5"), Hex("#E9F6FB")) : l.Sky(270, 900));
            switch (l.Part)
            {
                case DayPart.Morning:
                    l.Sun(k, 250, 640, 40);
                    break;
                case DayPart.Evening:
                    l.Sun(k, 600, 660, 46);
                    break;
                case DayPart.Night:
                    DayLight.Stars(k, 31, 60, 120, 270, 720, 700);
                    DayLight.Moon(k, 560, 420, 34);
                    break;
            }
            Cloud(k, 300, 420, 0.9f, l.CloudColor);
            var houses = new[] { ("#F6B4A8", 120f, 220f, 760f), ("#FFE0A3", 230f, 380f, 700f), ("#B8D8C8", 390f, 520f, 780f), ("#CBB8E8", 530f, 720f, 720f) };
            l.Graded(k, kk =>
            {
                // The houses stand 10 apart, so slits of sky stay visible between them. The
                // pavement is filled next and covers their feet from 1040 down.
                foreach (var (col, left, right, top) in houses)
                    Fill(kk, Rect(left, top, right, 1110), Hex(col));
                Fill(kk, Rect(120, 1040, 720, 1110), Hex("#C9C2BE"));
            }, haze: 0.06f);
            // One generator serves the houses in order, two draws a window, so resizing a house
            // changes which windows are lit in the later ones. The first house (120..220, top 760)
            // gets one column at x = 140 and three rows at 800, 890 and 980.
            var rnd = new Random(12);
            foreach (var (_, left, right, top) in houses)
                for (var y = top + 40; y < 1060; y += 90)
                    for (var x = left + 20; x < right - 30; x += 60)
                        HouseWindow(k, l, rnd, x, y, 30, 44);
            if (l.LampsOn)
            {
                // A street lamp outside.
                Fill(k, Rect(676, 840, 684, 1060), Hex("#2A2650"));
                Fill(k, Svg("M 664 844 L 696 844 L 690 816 L 670 816 Z"), Hex("#FFF1C8"));
                DayLight.Glow(k, 680, 830, 110, Hex("#FFE6A8", 0x90));
            }
        });

        // This has to follow the street and come before the light: the interior covers the canvas
        // except for the punched window, and the lamplight must fall on the finished room.
        l.Graded(c, k => CafeInside(k, view), indoor: true);

        // Light: the morning sun falls in through the window; the pendant lamps glow, brightest at night.
        if (l.Part == DayPart.Morning)
            using (var ray = Svg("M 120 1110 L 720 1110 L 1000 1920 L 300 1920 Z"))
                Fill(c, ray, VGrad(1110, 1920, Hex("#FFE6B8", 0x70), Hex("#FFE6B8", 0)), 24);
        // The same three x positions are used in CafeInside, which draws the cords and shades.
        // Change both lists together, or the light will hang beside its lamp.
        foreach (var x in new[] { 250f, 590f, 930f })
        {
            if (l.LampsOn)
            {
                DayLight.Glow(c, x, 240, 420, Hex("#FFD98A", 0xB0));
                // Repaints the bulb that CafeInside drew at the same spot, this time outside the
                // graded layer, so that it stays bright while the room is darkened.
                Oval(c, x, 224, 26, 14, Hex("#FFFBEA"));
            }
            else
                Glow(c, x, 230, 300, Hex("#FFD98A", l.Part == DayPart.Morning ? (byte)0x70 : (byte)0xA0));
        }
        if (l.LampsOn)
        {
            // Pools of lamplight on the counter and the table.
            DayLight.Glow(c, 900, 1250, 300, Hex("#FFC880", 0x60));
            DayLight.Glow(c, 250, 1620, 320, Hex("#FFC880", 0x58));
        }
    }

    static void CafeInside(SKCanvas c, SKPath view)
    {
        Fill(c, Rect(0, 0, W, H), VGrad(0, 1300, Hex("#FFF3E2"), Hex("#F6DCC0")));
        // Wood panelling and a tiled floor.
        Fill(c, Rect(0, 1180, W, 1520), VGrad(1180, 1520, Hex("#A56E48"), Hex("#7E4E32")));
        for (var x = 0f; x < W; x += 90)
            Stroke(c, Svg($"M {x} 1190 L {x} 1520"), 3, Hex("#5E3722", 0x90));
        Fill(c, Rect(0, 1170, W, 1192), Hex("#C99A6E"));
        Fill(c, Rect(0, 1520, W, H), Hex("#F4E6D6"));
        for (var row = 0; row < 8; row++)
        {
            var y0 = 1520 + row * 52f;
            for (var col = 0; col < 14; col++)
            {
                // Only the dark tiles are drawn; the light ones are the floor fill showing
                // through.
                if ((row + col) % 2 == 0)
                    continue;
                // A tile leans 10 to the left over its height of 52, and each row starts 10
                // further left, so the edges meet: a tile at x0 = 80 in row 0 ends at 70, where
                // the same column starts in row 1.
                var x0 = col * 80f - row * 10;
                Fill(c, Svg($"M {x0} {y0} L {x0 + 80} {y0} L {x0 + 70} {y0 + 52} L {x0 - 10} {y0 + 52} Z"), Hex("#7A5048"));
            }
        }
        // The big window onto the street, with a heart painted on the glass.
        using var arch = Svg("M 90 1140 L 90 520 C 90 330 250 240 420 240 C 590 240 750 330 750 520 L 750 1140 Z");
        Fill(c, arch, Hex("#6E4A34"));
        // From here on, whatever is drawn over the opening stays: the translucent heart, the bars
        // and the sill. Drawn earlier, the heart and the bars would be cleared away.
        Punch(c, view);
        Inside(c, view, k =>
        {
            using var heart = Svg("M 420 520 C 390 476 330 500 346 548 C 358 584 420 620 420 620 C 420 620 482 584 494 548 C 510 500 450 476 420 520 Z");
            Fill(k, heart, Hex("#FFFFFF", 0x70));
            Stroke(k, Svg("M 120 700 L 720 700"), 6, Hex("#6E4A34"));
        });
        Stroke(c, Svg("M 420 270 L 420 1110"), 10, Hex("#6E4A34"));
        Fill(c, Rect(70, 1130, 770, 1170), Hex("#C99A6E"));
        // Chalkboard.
        Fill(c, RRect(810, 300, 1040, 720, 14), Hex("#8A5A3C"));
        Fill(c, RRect(826, 316, 1024, 704, 8), Hex("#2E4A40"));
        for (var i = 0; i < 6; i++)
        {
            var y = 380 + i * 52f;
            Stroke(c, Svg($"M 850 {y} C 880 {y - 8} 910 {y + 8} 940 {y} M 960 {y} L 1000 {y}"), 4, Hex("#F4F0E6", 0xC0));
        }
        using (var cup = Svg("M 890 620 L 898 676 L 956 676 L 964 620 Z"))
            Stroke(c, cup, 4, Hex("#F2B33D"));
        Stroke(c, Svg("M 964 634 C 984 634 984 660 960 660"), 4, Hex("#F2B33D"));
        // Pendant lamps (their light is painted over the room).
        foreach (var x in new[] { 250f, 590f, 930f })
        {
            Stroke(c, Svg($"M {x} 0 L {x} 150"), 3, Hex("#5E3722"));
            Fill(c, Svg($"M {x - 70} 220 C {x - 60} 160 {x - 30} 150 {x} 150 C {x + 30} 150 {x + 60} 160 {x + 70} 220 Z"), VGrad(150, 220, Hex("#F2B33D"), Hex("#C27F1E")));
            Oval(c, x, 224, 26, 14, Hex("#FFF6D8"));
        }
        CafeCounter(c);
        // A table in front with two cups.
        Oval(c, 250, 1640, 230, 52, Hex("#C99A6E"));
        // The same ellipse 10 higher, so the darker one below shows as the table's edge.
        Oval(c, 250, 1630, 230, 52, VGrad(1580, 1680, Hex("#F0CFA8"), Hex("#D8AC80")));
        Fill(c, Rect(236, 1670, 264, 1920), Hex("#8A5A3C"));
        foreach (var x in new[] { 180f, 330f })
        {
            // The x is the cup's centre. Saucer, cup, handle, coffee and steam follow from back to
            // front.
            Oval(c, x, 1624, 56, 14, Hex("#FFFFFF"));
            Fill(c, Svg($"M {x - 34} 1560 L {x + 34} 1560 L {x + 26} 1616 C {x + 10} 1624 {x - 10} 1624 {x - 26} 1616 Z"), VGrad(1560, 1620, Hex("#FFFFFF"), Hex("#E9E2EC")));
            Stroke(c, Svg($"M {x + 32} 1572 C {x + 54} 1572 {x + 54} 1600 {x + 28} 1602"), 6, Hex("#FFFFFF"));
            Oval(c, x, 1562, 32, 8, Hex("#8A5A3C"));
            Stroke(c, Svg($"M {x - 8} 1540 C {x - 20} 1510 {x + 4} 1494 {x - 8} 1460 M {x + 10} 1536 C {x - 2} 1506 {x + 22} 1490 {x + 10} 1456"), 5, Hex("#FFFFFF", 0x90), 3);
        }
        // The pot stands so near the edge that the outer leaves leave the picture: at a turn of
        // -60 degrees the tip is near x = -71.
        Plant(c, 60, 1480, 0.8f, Hex("#E9C29A"), Hex("#5DA866"));
    }

    // The counter with an espresso machine and a cake under a dome.
    static void CafeCounter(SKCanvas c)
    {
        // The worktop juts out 20 to the left of the front. The machine is painted after it and
        // overlaps it by 2, so no gap shows. The dome comes last because it is translucent and the
        // cake has to show through.
        Fill(c, Rect(700, 1250, W, 1560), VGrad(1250, 1560, Hex("#8A5A3C"), Hex("#5E3722")));
        Fill(c, Rect(680, 1230, W, 1262), Hex("#E9C29A"));
        Fill(c, RRect(790, 1040, 960, 1232, 16), VGrad(1040, 1232, Hex("#E6E9EE"), Hex("#9BA4B2")));
        Fill(c, RRect(808, 1060, 942, 1110, 8), Hex("#5E6470"));
        Oval(c, 840, 1085, 12, 12, Hex("#F2B33D"));
        Oval(c, 900, 1085, 12, 12, Hex("#E8607E"));
        Fill(c, Rect(850, 1150, 900, 1190), Hex("#3A3E48"));
        Fill(c, RRect(846, 1196, 904, 1230, 6), Hex("#FFFFFF"));
        Oval(c, 1010, 1224, 60, 10, Hex("#E9E2DC"));
        Fill(c, RRect(970, 1160, 1050, 1220, 10), VGrad(1160, 1220, Hex("#FFD6E2"), Hex("#F6A2B4")));
        Fill(c, Rect(970, 1180, 1050, 1188), Hex("#FFFFFF"));
        using var dome = Svg("M 960 1222 C 960 1120 1060 1120 1060 1222 Z");
        Fill(c, dome, Hex("#FFFFFF", 0x50));
        Stroke(c, dome, 3, Hex("#FFFFFF", 0xC0));
    }

    // ---- beach ----
    static void Beach(SKCanvas c, DayLight l)
    {
        // Sky, sun or moon, clouds.
        if (l.IsDay)
            Fill(c, Rect(0, 0, W, 1000), VGrad(0, 1000, new[] { Hex("#62B6EC"), Hex("#9ED4F2"), Hex("#FFE2C6"), Hex("#FFC9A8") }, new[] { 0f, 0.5f, 0.88f, 1f }));
        else
            Fill(c, Rect(0, 0, W, 1000), l.Sky(0, 1000));
        // The position is used for the sun itself and, in the morning and evening, for the path of
        // light on the water. At night the path uses x = 780 instead, the x the moon is drawn at,
        // so those two numbers belong together.
        var (sunX, sunY) = l.Part switch { DayPart.Morning => (440f, 930f), DayPart.Evening => (700f, 960f), _ => (820f, 900f) };
        switch (l.Part)
        {
            case DayPart.Night:
                DayLight.Stars(c, 41, 260, 0, 0, W, 900);
                DayLight.Moon(c, 780, 300, 64);
                break;
            case DayPart.Day:
                Glow(c, 820, 900, 420, Hex("#FFF1C8", 0xB0));
                Oval(c, 820, 900, 90, 90, Hex("#FFF6DA"));
                break;
            // Morning and evening come here. The sea is painted later and covers everything from
            // 990 down, so an evening sun centred at 960 looks partly sunk.
            default:
                l.Sun(c, sunX, sunY, l.Part == DayPart.Evening ? 110 : 80);
                break;
        }
        // The cap keeps the cast from wrapping round: an alpha of 250 plus 8 is 258, which as a
        // byte would be 2, a nearly invisible cloud.
        Cloud(c, 260, 300, 1.3f, l.CloudColor.A((byte)Math.Min(255, l.CloudColor.Alpha + 8)));
        Cloud(c, 760, 460, 1.0f, l.CloudColor.A((byte)(l.CloudColor.Alpha * 0.93f)));
        Cloud(c, 420, 680, 0.8f, l.IsDay ? Hex("#FFF4EC", 0xC0) : l.CloudColor.A((byte)(l.CloudColor.Alpha * 0.85f)));
        if (!l.IsNight)
        {
            // Gulls.
            var gull = l.Part == DayPart.Evening ? Hex("#4A3A6A") : Hex("#5A6A8A");
            // The third value scales the wings and the stroke together, so a small gull looks far
            // away rather than thick.
            foreach (var (x, y, s) in new[] { (520f, 380f, 1f), (600f, 330f, 0.7f), (300f, 520f, 0.8f) })
                Stroke(c, Svg($"M {x - 30 * s} {y} C {x - 18 * s} {y - 16 * s} {x - 6 * s} {y - 14 * s} {x} {y} C {x + 6 * s} {y - 14 * s} {x + 18 * s} {y - 16 * s} {x + 30 * s} {y}"), 4 * s, gull);
        }

        // The sea, lighter towards the shore, and a sailboat far off.
        l.Graded(c, k =>
        {
            // The sky reaches down to 1000 and the sea starts at 990, so no gap can open at the
            // horizon. The line at 992 covers the join, and the shore later covers the sea's lower
            // edge.
            Fill(k, Rect(0, 990, W, 1400), VGrad(990, 1400, Hex("#3C8EC0"), Hex("#48B8C8"), Hex("#7FE0D8")));
            Fill(k, Svg("M 230 980 L 290 980 L 280 992 L 240 992 Z"), Hex("#FFFFFF"));
            Fill(k, Svg("M 258 976 L 258 900 L 292 972 Z"), Hex("#FFFFFF"));
            Fill(k, Svg("M 254 976 L 254 912 L 228 972 Z"), Hex("#FF9A8A"));
        });
        var rnd = new Random(5);
        var glint = l.Part switch { DayPart.Evening => Hex("#FFD8A0"), DayPart.Night => Hex("#DDE6FF"), _ => Hex("#FFFFFF") };
        // The sun or the moon lays a path of light on the water.
        var pathX = l.IsNight ? 780f : sunX;
        for (var i = 0; i < 90; i++)
        {
            // The power crowds the glints towards the horizon: a draw of 0.5 gives about 0.33, so
            // y is near 1125 instead of 1190. The length grows with y, from 10 at the horizon to
            // about 42 at 1380, which gives the water depth.
            var y = 1000 + (float)Math.Pow(rnd.NextDouble(), 1.6) * 380;
            var x = (float)rnd.NextDouble() * W;
            var len = 10 + (y - 1000) / 12;
            // Gives 96 to 207. All draws of a glint are made before the light is looked at, so the
            // glints lie in the same places at every hour and only their strength and colour
            // change.
            var alpha = 0x60 + rnd.Next(0x70);
            if (!l.IsDay)
            {
                // This is 1 on the path and falls to 0 at a distance that grows with depth: 120 at
                // the horizon, 220 at y = 1200. So the path widens towards the viewer, and Max
                // stops the value from going negative further out.
                var near = MathF.Max(0, 1 - MathF.Abs(x - pathX) / (120 + (y - 1000) * 0.5f));
                // Off the path a glint keeps 40 percent of its alpha, but at night only 15, so 200
                // drops to about 30.
                alpha = (int)(alpha * (l.IsNight ? 0.15f + 0.85f * near : 0.4f + 0.6f * near));
            }
            Stroke(c, Svg($"M {x} {y} L {x + len} {y}"), 3, glint.A((byte)alpha));
        }
        // That leaves evening and night, which get a soft beam under the glints' path, 120 wide at
        // the horizon and 440 at the shore.
        if (!l.IsDay && l.Part != DayPart.Morning)
            Fill(c, Svg($"M {pathX - 60} 994 L {pathX + 60} 994 L {pathX + 220} 1390 L {pathX - 220} 1390 Z"), VGrad(994, 1390, glint.A(0x50), glint.A(0)), 30);
        Stroke(c, Svg("M 0 992 L 1080 992"), 3, l.IsNight ? Hex("#8890C8", 0x80) : Hex("#FFF1DA", 0xB0));
        // A lamp at the top of the sailboat's mast. It is drawn after the graded sea so that it
        // keeps its brightness, and it has to move with the boat.
        if (l.LampsOn)
            DayLight.Glow(c, 258, 904, 26, Hex("#FFE6A8", 0xD0));

        // Foam, sand, the palm and the umbrella.
        l.Graded(c, BeachShore);

        if (l.LampsOn)
        {
            // A string of lights along the umbrella's edge and a lantern in the sand.
            for (var i = 0; i < 8; i++)
            {
                // Eight lights from x = 630 to 1050, along the canopy's lower edge. The sine moves
                // them up or down by at most 10, so the string looks uneven. BeachShore draws the
                // umbrella, so these numbers follow its path.
                var x = 630 + i * 60f;
                var y = 1196 + 10 * MathF.Sin(i * 1.7f);
                var color = Hex(new[] { "#FFE38C", "#FFB8CA", "#FFD0A0" }[i % 3]);
                DayLight.Glow(c, x, y, 70, color.A(0xA0));
                Oval(c, x, y, 7, 9, color);
            }
            Fill(c, RRect(150, 1650, 200, 1730, 10), Hex("#FFFFFF", 0x50));
            Stroke(c, RRect(150, 1650, 200, 1730, 10), 3, Hex("#5E3722"));
            Stroke(c, Svg("M 156 1652 C 160 1622 190 1622 194 1652"), 3, Hex("#5E3722"));
            Oval(c, 175, 1700, 8, 14, Hex("#FFE6A0"));
            DayLight.Glow(c, 175, 1700, 180, Hex("#FFC870", 0xB0));
        }
    }

    /// <summary>
    /// Paints the shore from back to front in fixed colours, starting at the foam line so that the
    /// sea above stays visible between the palm and the umbrella. The caller's grading sets the
    /// hour.
    /// </summary>
    static void BeachShore(SKCanvas c)
    {
        var rnd = new Random(6);
        Fill(c, Svg("M 0 1380 C 200 1350 380 1420 560 1390 C 760 1356 900 1410 1080 1380 L 1080 1470 L 0 1470 Z"), Hex("#E8D2B0"));
        // The foam lies over the upper edge of the wet sand, and the dry sand, filled next, covers
        // the lower edge, so neither seam shows.
        Fill(c, Svg("M 0 1370 C 200 1340 380 1410 560 1380 C 760 1346 900 1400 1080 1370 L 1080 1392 C 900 1422 760 1368 560 1402 C 380 1432 200 1362 0 1392 Z"), Hex("#FFFFFF", 0xE0));
        Fill(c, Svg("M 0 1440 C 240 1420 520 1460 760 1436 C 880 1424 980 1440 1080 1432 L 1080 1920 L 0 1920 Z"), VGrad(1430, 1920, Hex("#F7E2BE"), Hex("#EBC896")));
        for (var i = 0; i < 160; i++)
            Oval(c, (float)rnd.NextDouble() * W, 1460 + (float)rnd.NextDouble() * 460, 2, 2, Hex("#C9A070", 0x90));
        // Palm tree on the left.
        using (var trunk = Svg("M 60 1660 C 80 1400 120 1100 210 820 L 240 830 C 160 1100 126 1400 112 1660 Z"))
        {
            Fill(c, trunk, HGrad(60, 240, Hex("#A0744E"), Hex("#C99A6E")));
            Inside(c, trunk, k =>
            {
                // The rings run from x = 40 to 260, wider than the leaning trunk at any height,
                // and the clip trims them to it.
                for (var y = 860f; y < 1660; y += 46)
                    Stroke(k, Svg($"M 40 {y} C 120 {y + 14} 200 {y + 10} 260 {y - 10}"), 4, Hex("#7E5634", 0x90));
            });
        }
        foreach (var a in new[] { -150f, -110f, -70f, -30f, 10f, 50f })
        {
            // Each frond is drawn pointing right from the crown and then turned, with negative
            // angles going up. Without Save and Restore the moves and turns would add up from
            // frond to frond.
            c.Save();
            c.Translate(226, 824);
            c.RotateDegrees(a);
            using var frond = Svg("M 0 0 C 80 -60 200 -50 300 30 C 200 0 90 10 0 20 Z");
            Fill(c, frond, HGrad(0, 300, Hex("#3E9A58"), Hex("#7ED88E")));
            Inside(c, frond, k =>
            {
                for (var x = 40f; x < 300; x += 26)
                    Stroke(k, Svg($"M {x} {-30 + x * 0.1f} L {x + 16} {30}"), 4, Hex("#2E7C44", 0xA0));
            });
            c.Restore();
        }
        // The coconuts come after the fronds to cover the point where these meet.
        Oval(c, 230, 840, 22, 22, Hex("#6E4A34"));
        Oval(c, 252, 856, 20, 20, Hex("#7E5634"));
        // Umbrella and towel on the right.
        Fill(c, Svg("M 820 1120 L 832 1120 L 840 1740 L 828 1740 Z"), Hex("#FFFFFF"));
        using (var canopy = Svg("M 600 1180 C 640 1040 760 980 860 990 C 960 1000 1060 1060 1090 1190 C 1050 1170 1010 1170 980 1190 C 950 1170 910 1170 870 1190 C 830 1170 790 1170 760 1190 C 720 1170 680 1170 640 1190 C 630 1184 614 1180 600 1180 Z"))
        {
            // The canopy is painted over the pole, whose top at 1120 would otherwise show. The
            // white fill is the base for the stripes, and the outline comes last because the
            // stripes run up to the edge.
            Fill(c, canopy, Hex("#FFFFFF"));
            Inside(c, canopy, k =>
            {
                foreach (var x in new[] { 600f, 760f, 920f })
                    Fill(k, Svg($"M {x} 1200 L {x + 90} 1200 L {x + 210} 980 L {x + 150} 980 Z"), Hex("#E8607E"));
            });
            Stroke(c, canopy, 4, Hex("#B23A5E"));
        }
        using (var towel = Svg("M 640 1760 L 1000 1700 L 1060 1860 L 700 1920 Z"))
        {
            Fill(c, towel, Hex("#7EC8F0"));
            Inside(c, towel, k =>
            {
                // The stripes run from 1600 to 2000, past the towel at both ends, so the clip
                // gives them slanted ends that follow its edges.
                for (var i = 0; i < 8; i++)
                    Fill(k, Svg($"M {640 + i * 60} 1600 L {670 + i * 60} 1600 L {750 + i * 60} 2000 L {720 + i * 60} 2000 Z"), Hex("#FFFFFF", 0xC0));
            });
        }
        // Shells and a starfish.
        using (var star = Svg("M 420 1800 L 432 1772 L 444 1800 L 474 1802 L 450 1820 L 458 1850 L 432 1834 L 406 1850 L 414 1820 L 390 1802 Z"))
            Fill(c, star, Hex("#FF9A6E"));
        Fill(c, Svg("M 560 1700 C 540 1680 560 1650 580 1660 C 600 1650 620 1680 600 1700 Z"), Hex("#FFE0EA"));
        Stroke(c, Svg("M 580 1662 L 580 1700 M 566 1668 L 574 1700 M 594 1668 L 586 1700"), 2, Hex("#F6A2B4"));
    }

    // ---- street at night ----
    static void NightStreet(SKCanvas c)
    {
        Fill(c, Rect(0, 0, W, H), VGrad(0, 1300, Hex("#141A3C"), Hex("#2E2A66"), Hex("#6A3E7E")));
        // The stars and the building windows share this generator, so adding a star or one more
        // draw for it changes which windows are lit.
        var rnd = new Random(3);
        for (var i = 0; i < 120; i++)
        {
            var x = (float)rnd.NextDouble() * W;
            var y = (float)rnd.NextDouble() * 800;
            var r = 1 + (float)rnd.NextDouble() * 2.2f;
            // The greatest alpha is 0x70 + 0x8F = 255, which just fits a byte. A larger base or
            // range would wrap round and make bright stars faint.
            Oval(c, x, y, r, r, Hex("#FFFFFF", (byte)(0x70 + rnd.Next(0x90))));
        }
        Glow(c, 820, 230, 200, Hex("#FFF1C8", 0x60));
        // The second arc runs back to the start with the opposite sweep, on the same side as the
        // first but tighter, which leaves a crescent between them.
        using (var moon = Svg("M 820 150 A 80 80 0 1 0 900 260 A 64 64 0 1 1 820 150 Z"))
            Fill(c, moon, Hex("#FFF4D0"));
        // Buildings on both sides, lit windows, shop signs.
        var buildings = new[] { (0f, 300f, 420f, "#2A2450"), (250f, 470f, 620f, "#352C5E"), (640f, 860f, 520f, "#2C2652"), (820f, 1080f, 360f, "#3A2F66") };
        // Later buildings cover earlier ones where they overlap, as at 250..300. Between 470 and
        // 640 no building stands, so the sky stays open there.
        foreach (var (l, r, top, col) in buildings)
        {
            Fill(c, Rect(l, top, r, 1400), Hex(col));
            Fill(c, Rect(l, top, r, top + 16), Hex(col).Lighter(0.15f));
            for (var y = top + 50; y < 1120; y += 96)
                for (var x = l + 26; x < r - 40; x += 66)
                {
                    // A lit window takes a second draw for its colour and a dark one does not.
                    // Changing the share of lit windows therefore also reshuffles the windows
                    // after the first one that changes, unlike in HouseWindow.
                    var on = rnd.NextDouble() < 0.55;
                    var lit = on ? Hex(rnd.NextDouble() < 0.7 ? "#FFD98A" : "#FFB8CA") : Hex("#1E1A3C");
                    if (on)
                        Glow(c, x + 18, y + 26, 50, lit.A(0x40));
                    Fill(c, RRect(x, y, x + 36, y + 52, 4), lit);
                }
        }
        // Shop fronts at street level with glowing signs and awnings.
        foreach (var (l, r, sign, awning) in new[] { (20f, 280f, "#FF7FA8", "#E8607E"), (800f, 1060f, "#6FE0E8", "#3E8EA8") })
        {
            Fill(c, Rect(l, 1180, r, 1420), Hex("#FFE6B0", 0xD8));
            Glow(c, (l + r) / 2, 1300, 240, Hex("#FFD98A", 0x50));
            // A glass door and a shop window with cakes on a shelf.
            var door = l < 500 ? r - 90 : l + 20;
            Fill(c, RRect(door, 1220, door + 70, 1420, 6), Hex("#6A4E7E"));
            Fill(c, RRect(door + 10, 1232, door + 60, 1340, 4), Hex("#FFF1C8", 0xC0));
            Oval(c, door + 52, 1370, 5, 5, Hex("#F2B33D"));
            // The test on l tells the left shop from the right one and turns the doors towards the
            // middle of the street: the left shop has its window at 40..170 and its door at
            // 190..260, the right one its door at 820..890 and its window at 910..1040.
            var shop = l < 500 ? l + 20 : l + 110;
            Fill(c, RRect(shop, 1220, shop + 130, 1360, 6), Hex("#FFF6DA"));
            Stroke(c, RRect(shop, 1220, shop + 130, 1360, 6), 5, Hex("#6A4E7E"));
            Fill(c, Rect(shop + 8, 1318, shop + 122, 1326), Hex("#C99A6E"));
            for (var i = 0; i < 3; i++)
            {
                // The centre of a cake: 30, 66 and 102 from the window's left edge. The bases end
                // at 1318, the top of the shelf.
                var cx = shop + 30 + i * 36;
                Fill(c, RRect(cx - 14, 1290, cx + 14, 1318, 6), Hex(i % 2 == 0 ? "#F6A2B4" : "#FFD35C"));
                Oval(c, cx, 1288, 6, 6, Hex("#E8607E"));
            }
            // Both fronts are 260 wide, which gives exactly five flaps of 52, the first and last
            // in the awning's colour. A width that is no multiple of 52 would let the last flap
            // stick out past the shop.
            for (var x = l; x < r; x += 52)
                Fill(c, Svg($"M {x} 1130 L {x + 52} 1130 L {x + 52} 1180 C {x + 40} 1196 {x + 12} 1196 {x} 1180 Z"), (int)((x - l) / 52) % 2 == 0 ? Hex(awning) : Hex("#FFFFFF"));
            // The sign's halo goes under its outline. The reflections on the street repeat the
            // shops' centres (150 and 930) and the sign colours as numbers, so a moved or
            // recoloured sign needs its reflection changed too.
            Glow(c, (l + r) / 2, 1060, 150, Hex(sign, 0x70));
            Stroke(c, RRect(l + 40, 1030, r - 40, 1090, 30), 8, Hex(sign));
            using var heart = Svg($"M {(l + r) / 2} 1050 C {(l + r) / 2 - 14} 1034 {(l + r) / 2 - 34} 1046 {(l + r) / 2 - 24} 1064 C {(l + r) / 2 - 16} 1076 {(l + r) / 2} 1082 {(l + r) / 2} 1082 C {(l + r) / 2} 1082 {(l + r) / 2 + 16} 1076 {(l + r) / 2 + 24} 1064 C {(l + r) / 2 + 34} 1046 {(l + r) / 2 + 14} 1034 {(l + r) / 2} 1050 Z");
            Fill(c, heart, Hex(sign));
        }
        // Pavement and the wet street.
        Fill(c, Rect(0, 1400, W, H), VGrad(1400, H, Hex("#3A3666"), Hex("#241F44")));
        Fill(c, Rect(0, 1400, W, 1440), Hex("#56507E"));
        for (var x = -40f; x < W; x += 140)
            Stroke(c, Svg($"M {x} 1440 L {x - 80} {H}"), 3, Hex("#1A1634", 0x90));
        for (var y = 1520f; y < H; y += 110)
            Stroke(c, Svg($"M 0 {y} L {W} {y}"), 3, Hex("#1A1634", 0x70));
        // Reflections of the lights on the wet stones.
        foreach (var (x, col) in new[] { (150f, "#FF7FA8"), (930f, "#6FE0E8"), (540f, "#FFE6A8"), (300f, "#FFD98A"), (760f, "#FFD98A") })
            Fill(c, Svg($"M {x - 30} 1440 L {x + 30} 1440 L {x + 50} 1920 L {x - 50} 1920 Z"), VGrad(1440, 1920, Hex(col, 0x60), Hex(col, 0x00)), 14);
        // Street lamps.
        foreach (var x in new[] { 330f, 750f })
        {
            // The halo and the pool of light on the ground come first, so that the post, its foot
            // and the lamp's head stand in front of their own light.
            Glow(c, x, 760, 300, Hex("#FFE6A8", 0x60));
            Oval(c, x, 1460, 170, 30, Hex("#FFE6A8", 0x50), 10);
            Fill(c, Rect(x - 9, 780, x + 9, 1450), VGrad(780, 1450, Hex("#4A4476"), Hex("#2A2650")));
            Fill(c, RRect(x - 26, 1430, x + 26, 1460, 6), Hex("#2A2650"));
            Fill(c, Svg($"M {x - 40} 760 L {x + 40} 760 L {x + 28} 700 L {x - 28} 700 Z"), Hex("#FFF1C8"));
            Fill(c, Svg($"M {x - 48} 702 L {x + 48} 702 L {x + 20} 670 L {x - 20} 670 Z"), Hex("#4A4476"));
            Oval(c, x, 766, 44, 8, Hex("#4A4476"));
        }
    }
}
