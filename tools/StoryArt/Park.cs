/*
 * Paints a park for one time of day in summer or autumn colours, from the sky to the foreground,
 * so later calls cover earlier ones. Park draws sky, hills and roofs, runs ParkGround,
 * PondReflection, ParkMiddle with its trees and bench, and ParkNear, then adds lamp light and
 * fireflies on top. ParkGround and ParkMiddle share one seeded Random, so a draw added to the
 * first reshapes the trees of the second. The season changes only colours, apart from the loose
 * leaves that ParkNear scatters in autumn.
 */
using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

static partial class Backgrounds
{
    // ---- the park: old trees, a path, a bench, a pond; in autumn the leaves turn ----
    public static void Park(SKCanvas c, DayLight l, bool autumn)
    {
        Fill(c, Rect(0, 0, W, 1000), l.Sky(0, 960));
        switch (l.Part)
        {
            case DayPart.Morning:
                l.Sun(c, 300, 820, 60);
                break;
            case DayPart.Evening:
                // The evening sun is centred just below the ridge of the hills, which are painted
                // later and overlap its lower part.
                l.Sun(c, 760, 880, 80);
                break;
            case DayPart.Night:
                DayLight.Stars(c, 71, 200, 0, 0, W, 880);
                DayLight.Moon(c, 540, 260, 50);
                break;
            default:
                Glow(c, 760, 200, 300, Hex("#FFF8E0", 0xB0));
                Oval(c, 760, 200, 60, 60, Hex("#FFFBEA"));
                break;
        }
        Cloud(c, 240, 360, 1.2f, l.CloudColor);
        Cloud(c, 820, 560, 0.9f, l.CloudColor.A((byte)(l.CloudColor.Alpha * 0.9f)));

        // Far: hills and the town's roofs beyond the park.
        l.Graded(c, k =>
        {
            Fill(k, "M 0 920 C 200 840 380 880 560 850 C 760 816 900 870 1080 840 L 1080 1060 L 0 1060 Z", Hex("#8EB89A"));
            var rnd = new Random(72);
            for (var x = 380f; x < 760; x += 46)
            {
                var h = 40 + rnd.Next(70);
                Fill(k, Rect(x, 930 - h, x + 40, 1000), Hex(rnd.NextDouble() < 0.5 ? "#C8B8D0" : "#D8C0B0"));
            }
        }, haze: 0.45f);
        var windows = new Random(73);
        // Starts 8 inside the first block at 380 and keeps the same step of 46, so windows stay on
        // their blocks. They begin between 900 and 929, below even the lowest roof at 890, and
        // about a fifth of the blocks get none.
        for (var x = 388f; x < 760; x += 46)
            if (windows.NextDouble() < 0.8)
                HouseWindow(c, l, windows, x, 900 + windows.Next(30), 10, 14, 2);

        var rnd = new Random(75);
        l.Graded(c, k => ParkGround(k, autumn, rnd));
        // The pond mirrors the sky.
        PondReflection(c, l);
        l.Graded(c, k => ParkMiddle(k, l, autumn, rnd));
        l.Graded(c, k => ParkNear(k, autumn));

        // The lamp by the bench, and fireflies by night.
        if (l.LampsOn)
        {
            // These positions repeat the lamp head that ParkMiddle draws around x 700 from y 820
            // to 872, so move them together. The third glow is the light falling near the bench.
            DayLight.Glow(c, 700, 840, 260, Hex("#FFE2A0", 0xD0));
            Oval(c, 700, 846, 16, 24, Hex("#FFF6D0"));
            DayLight.Glow(c, 760, 1320, 340, Hex("#FFD890", 0x60));
        }
        if (l.IsNight)
        {
            // The lambdas above capture this variable, not its value, so the reseeding has to stay
            // after them; earlier, it would change the ground and the trees.
            rnd = new Random(74);
            for (var i = 0; i < 18; i++)
            {
                var x = 100 + (float)rnd.NextDouble() * 880;
                var y = 1080 + (float)rnd.NextDouble() * 500;
                DayLight.Glow(c, x, y, 16, Hex("#E8FF9A", 0xC0));
                Oval(c, x, y, 2.5f, 2.5f, Hex("#F8FFD0"));
            }
        }
    }

    /// <summary>
    /// Tree uses the first entry, darkened, for a crown's shaded mass, so the order matters. Both
    /// palettes have five entries, so the same random draw picks the same index in either season.
    /// </summary>
    static readonly string[] AutumnLeaves = ["#E8703E", "#F2A03D", "#D8483E", "#F2C84A", "#C8602E"];
    static readonly string[] SummerLeaves = ["#5DA866", "#6FB46E", "#4E9A5A", "#7EC278", "#3E8A4E"];

    static void ParkGround(SKCanvas c, bool autumn, Random rnd)
    {
        // A row of trees far across the lawn.
        for (var x = -40f; x < W + 60; x += 70 + rnd.Next(40))
        {
            // Radii run from 60 to 109 and steps between centres from 70 to 109, so neighbours
            // overlap. Crowns reach 0.3 r below y 1010, and the lawn, painted next, covers their
            // lower edge.
            var r = 60 + rnd.Next(50);
            var col = autumn ? AutumnLeaves[rnd.Next(AutumnLeaves.Length)] : SummerLeaves[rnd.Next(SummerLeaves.Length)];
            Oval(c, x, 1010 - r * 0.6f, r, r * 0.9f, Mix(Hex(col), Hex("#9EC8B0"), 0.35f));
        }
        // The lawn and the path winding towards the trees.
        Fill(c, Rect(0, 1000, W, H), VGrad(1000, H, autumn ? Hex("#A8C07A") : Hex("#8CCB7A"), autumn ? Hex("#7EA058") : Hex("#5EA85A")));
        using var path = Svg("M 560 1020 C 600 1020 640 1030 640 1060 C 640 1120 520 1160 520 1260 C 520 1400 860 1500 900 1920 L 420 1920 C 420 1560 300 1420 330 1260 C 350 1150 500 1110 520 1060 C 526 1036 540 1020 560 1020 Z");
        Fill(c, path, VGrad(1020, H, Hex("#F0DCB8"), Hex("#E2C496")));
        Inside(c, path, k =>
        {
            for (var i = 0; i < 120; i++)
            {
                // An exponent below 1 crowds the pebbles towards the viewer: a draw of 0.5 lands
                // near y 1582 instead of halfway at 1480.
                var y = 1040 + (float)Math.Pow(rnd.NextDouble(), 0.7) * 880;
                // Nearer pebbles are larger: s grows from about 1.2 at y 1040 to about 5.2 at
                // 1920.
                var s = 1 + (y - 1000) / 220;
                Oval(k, 300 + (float)rnd.NextDouble() * 620, y, 4 * s, 2 * s, Hex("#C8A878", 0x90));
            }
        });
        Stroke(c, path, 4, Hex("#C8A878"));
        // The pond with reeds and lily pads.
        Oval(c, 250, 1190, 290, 84, Hex("#6E9A7A"));
        Oval(c, 250, 1184, 276, 74, VGrad(1110, 1258, Hex("#7EB8D8"), Hex("#4E8EB8")));
        foreach (var (x, y, r) in new[] { (130f, 1200f, 20f), (180f, 1230f, 14f), (360f, 1170f, 18f) })
        {
            Oval(c, x, y, r, r * 0.45f, Hex("#5DA866"));
            Stroke(c, $"M {x} {y} L {x + r * 0.8f} {y - r * 0.2f}", 2, Hex("#3E7A44"));
            Oval(c, x + 6, y - 4, 5, 4, Hex("#FFB8CA"));
        }
        foreach (var x in new[] { 20f, 40f, 56f, 470f, 490f, 508f })
            Stroke(c, $"M {x} 1240 C {x - 4} 1200 {x + 4} 1160 {x - 2} 1120", 5, Hex("#4E8A4E"));
        foreach (var x in new[] { 44f, 494f })
            Fill(c, RRect(x - 6, 1110, x + 6, 1150, 6), Hex("#8A5A3C"));
        // Ducks on the pond.
        foreach (var (x, y, s) in new[] { (240f, 1172f, 1f), (300f, 1196f, 0.8f) })
        {
            Oval(c, x, y, 24 * s, 12 * s, Hex("#FFFFFF"));
            Oval(c, x + 16 * s, y - 12 * s, 9 * s, 9 * s, Hex("#FFFFFF"));
            Fill(c, $"M {x + 24 * s} {y - 13 * s} L {x + 34 * s} {y - 10 * s} L {x + 24 * s} {y - 8 * s} Z", Hex("#F2A03D"));
        }
    }

    static void ParkMiddle(SKCanvas c, DayLight l, bool autumn, Random rnd)
    {
        // Two old trees frame the park.
        Tree(c, 40, 1120, 1f, autumn, rnd);
        Tree(c, 1020, 1320, 1.1f, autumn, rnd);

        // A bench beside the path and the lamp over it.
        Bench(c, 760, 1230, 1f);
        Fill(c, Rect(692, 860, 708, 1250), HGrad(692, 708, Hex("#2E3A4A"), Hex("#5E6E80")));
        Fill(c, RRect(680, 1240, 720, 1260, 4), Hex("#2E3A4A"));
        Fill(c, "M 676 872 L 724 872 L 716 820 L 684 820 Z", l.LampsOn ? Hex("#FFF1C8") : Hex("#E8F0F4"));
        Fill(c, "M 670 824 L 730 824 L 712 800 L 688 800 Z", Hex("#2E3A4A"));
        Oval(c, 700, 876, 28, 6, Hex("#2E3A4A"));
    }

    static void PondReflection(SKCanvas c, DayLight l)
    {
        // Traces the same ellipse as the water in ParkGround, centre (250, 1184) with radii 276
        // and 74, as two half arcs. If the pond changes there, this outline must follow.
        using var water = Svg("M -26 1184 A 276 74 0 1 0 526 1184 A 276 74 0 1 0 -26 1184 Z");
        Inside(c, water, k =>
        {
            // a is the tint's alpha at the far edge of the water; the gradient falls to a third of
            // it at the near edge, from 128 to 42 in the evening.
            var (col, a) = l.Part switch
            {
                DayPart.Morning => (Hex("#FFE2B0"), (byte)0x60),
                DayPart.Evening => (Hex("#F6A090"), (byte)0x80),
                DayPart.Night => (Hex("#1A2458"), (byte)0xC0),
                _ => (Hex("#D8F0FF"), (byte)0x50),
            };
            Fill(k, Rect(-30, 1110, 530, 1260), VGrad(1110, 1260, col.A(a), col.A((byte)(a / 3))));
            for (var i = 0; i < 6; i++)
                Stroke(k, $"M {40 + i * 70} {1150 + i * 14} L {110 + i * 70} {1150 + i * 14}", 3, Hex("#FFFFFF", l.IsNight ? (byte)0x40 : (byte)0x90));
            if (l.IsNight)
                Oval(k, 300, 1200, 30, 8, Hex("#FFF4D0", 0xA0));
        });
    }

    static void ParkNear(SKCanvas c, bool autumn)
    {
        // A generator of its own keeps changes here from touching the trees. The flowers draw from
        // it first, so adding one rearranges the autumn leaves.
        var rnd = new Random(76);
        // Bushes in the lower corners and a bed of flowers.
        foreach (var (x, y, r) in new[] { (-20f, 1760f, 180f), (120f, 1840f, 150f), (1060f, 1700f, 170f), (940f, 1860f, 150f) })
        {
            var col = autumn ? Hex("#B8803E") : Hex("#4E9A5A");
            Oval(c, x, y, r, r * 0.75f, col.Darker(0.1f));
            // The lighter, smaller oval is shifted up and left, which leaves a dark edge below and
            // to the right as shade.
            Oval(c, x - r * 0.2f, y - r * 0.2f, r * 0.8f, r * 0.55f, col.Lighter(0.12f));
        }
        foreach (var (x, y) in new[] { (40f, 1640f), (110f, 1690f), (200f, 1720f), (60f, 1740f), (960f, 1610f), (1030f, 1640f), (900f, 1700f) })
        {
            Stroke(c, $"M {x} {y + 60} L {x} {y}", 4, Hex("#3E7A44"));
            Wardrobe.Flower(c, x, y, 20, Hex(rnd.NextDouble() < 0.5 ? "#FFFFFF" : "#FFB8CA"), Hex("#F2C84A"));
        }
        // Anything meant for both seasons has to be drawn above this return.
        if (!autumn)
            return;
        // Fallen leaves on the lawn and the path, and some still falling.
        for (var i = 0; i < 70; i++)
        {
            var y = 1060 + (float)rnd.NextDouble() * 860;
            // Leaves lower on the canvas are nearer: s goes from about 0.57 at y 1060 to 1.52 at
            // 1920, so sizes run from about 8 to 21. The falling leaves below keep a fixed 16.
            var s = 0.5f + (y - 1000) / 900f;
            Leaf(c, (float)rnd.NextDouble() * W, y, 14 * s, rnd.Next(360), Hex(AutumnLeaves[rnd.Next(AutumnLeaves.Length)]));
        }
        for (var i = 0; i < 22; i++)
            Leaf(c, (float)rnd.NextDouble() * W, 200 + (float)rnd.NextDouble() * 1100, 16, rnd.Next(360), Hex(AutumnLeaves[rnd.Next(AutumnLeaves.Length)]));
    }

    /// <summary>
    /// The outline measures 20 from centre to tip, so size is half the blade's length: 16 scales it
    /// by 0.8. Translating before rotating turns the leaf about its own centre at (x, y), and
    /// Restore keeps the transform from affecting later drawing.
    /// </summary>
    public static void Leaf(SKCanvas c, float x, float y, float size, float angle, SKColor color)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(angle);
        c.Scale(size / 20f);
        Fill(c, "M 0 -20 C 14 -10 14 10 0 20 C -14 10 -14 -10 0 -20 Z", color);
        Stroke(c, "M 0 -16 L 0 22", 2, color.Darker(0.35f));
        c.Restore();
    }

    // A broad tree: a trunk from the ground and a crown of overlapping clumps.
    static void Tree(SKCanvas c, float x, float ground, float s, bool autumn, Random rnd)
    {
        var bark = Tone.Of("#A07A5A", "#7E5A3E", "#5A3E28");
        // Offsets are multiplied by s and taken from (x, ground), so a tree scales from its foot
        // upwards; at s = 1 the trunk is 800 high.
        Fill(c, $"M {x - 50 * s} {ground} C {x - 30 * s} {ground - 300 * s} {x - 40 * s} {ground - 600 * s} {x - 20 * s} {ground - 800 * s} L {x + 30 * s} {ground - 800 * s} C {x + 40 * s} {ground - 600 * s} {x + 40 * s} {ground - 300 * s} {x + 60 * s} {ground} Z",
            HGrad(x - 50 * s, x + 60 * s, bark.Shade, bark.Base, bark.Light));
        // Both branches come before the crown, whose first two clumps are centred 20 s above the
        // branch tips and cover them.
        Stroke(c, $"M {x} {ground - 600 * s} C {x + 60 * s} {ground - 680 * s} {x + 110 * s} {ground - 700 * s} {x + 150 * s} {ground - 760 * s}", 24 * s, bark.Base);
        Stroke(c, $"M {x} {ground - 540 * s} C {x - 60 * s} {ground - 620 * s} {x - 100 * s} {ground - 650 * s} {x - 140 * s} {ground - 720 * s}", 22 * s, bark.Base);
        Oval(c, x + 6 * s, ground, 90 * s, 14 * s, Hex("#2A4A28", 0x50), 6);
        var palette = autumn ? AutumnLeaves : SummerLeaves;
        // The crown: a shaded mass first, then lit clumps over it, two of them on the branches' ends.
        var clumps = new List<(float X, float Y, float R)> { (x + 150 * s, ground - 780 * s, 120 * s), (x - 140 * s, ground - 740 * s, 120 * s) };
        for (var i = 0; i < 14; i++)
        {
            // A random direction and distance, stretched by 1.3 sideways and squeezed to 0.7 in
            // height, makes the crown wider than tall: centres lie up to 312 s to the side but
            // only 168 s up or down.
            var a = rnd.NextDouble() * Math.PI * 2;
            var d = rnd.NextDouble() * 240 * s;
            clumps.Add((x + (float)(Math.Cos(a) * d * 1.3), ground - 880 * s + (float)(Math.Sin(a) * d * 0.7), (90 + rnd.Next(70)) * s));
        }
        var deep = Hex(palette[0]).Darker(0.3f);
        // The dark ovals all go down before any lit one; in a single loop, a later clump's shadow
        // would cover the light on an earlier clump.
        foreach (var (cx, cy, r) in clumps)
            Oval(c, cx, cy + r * 0.1f, r * 1.05f, r * 0.9f, deep);
        foreach (var (cx, cy, r) in clumps)
        {
            var col = Hex(palette[rnd.Next(palette.Length)]);
            Oval(c, cx, cy - r * 0.05f, r * 0.92f, r * 0.78f, col.Darker(0.08f));
            Oval(c, cx - r * 0.2f, cy - r * 0.25f, r * 0.62f, r * 0.48f, col.Lighter(0.14f));
        }
    }

    // A park bench facing the viewer: backrest slats, seat, iron legs.
    static void Bench(SKCanvas c, float left, float seatY, float s)
    {
        var wood = Tone.Of("#C8946A", "#A06E48", "#7A4E30");
        var iron = Hex("#2E3A4A");
        var w = 280 * s;
        // The iron is painted first so that slats and seat cover it and it shows only in the gaps
        // and below.
        foreach (var dx in new[] { 20 * s, w - 30 * s })
        {
            Fill(c, Rect(left + dx, seatY - 140 * s, left + dx + 12 * s, seatY + 90 * s), iron);
            Stroke(c, $"M {left + dx + 6 * s} {seatY + 20 * s} C {left + dx - 14 * s} {seatY + 40 * s} {left + dx - 10 * s} {seatY + 80 * s} {left + dx} {seatY + 92 * s}", 8 * s, iron);
        }
        // Slats are 24 high at a pitch of 34, which leaves gaps of 10. With seatY 1230 and s 1
        // they start at 1090, 1124 and 1158.
        for (var i = 0; i < 3; i++)
        {
            var y = seatY - 140 * s + i * 34 * s;
            Fill(c, RRect(left, y, left + w, y + 24 * s, 6 * s), VGrad(y, y + 24 * s, wood.Light, wood.Base));
        }
        // seatY is the seat's top edge. The seat sticks out 10 s beyond the backrest at both ends,
        // and the dark band under it serves as its shaded lower edge.
        Fill(c, RRect(left - 10 * s, seatY, left + w + 10 * s, seatY + 26 * s, 6 * s), VGrad(seatY, seatY + 26 * s, wood.Light, wood.Shade));
        Fill(c, Rect(left - 6 * s, seatY + 26 * s, left + w + 6 * s, seatY + 34 * s), wood.Shade.Darker(0.2f));
    }
}
