/*
 * Paints the scene from back to front: sky, far town, nearer roofs with windows, then RooftopNear
 * for the roof and what stands on it, and finally the glowing bulbs and lantern flame. Town and
 * roof go through the night light's Graded, while sky and bulbs are painted straight on the canvas
 * in their own colours. The two methods share positions only by repeating numbers: the bulbs must
 * follow the wires, and the flame must sit in the lantern. Random generators have fixed seeds, so
 * every run gives the same picture.
 */
using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

static partial class Backgrounds
{
    // ---- a flat roof at night: stars, the town below, fairy lights, a blanket ----
    static void Rooftop(SKCanvas c)
    {
        var l = DayLight.Night;
        // The stops crowd towards the bottom: the last blend, into pink, begins at 0.92 of 1260,
        // about y 1159, and so stays close to the horizon.
        Fill(c, Rect(0, 0, W, 1260), VGrad(0, 1260, [Hex("#070B26"), Hex("#141C50"), Hex("#2E3274"), Hex("#6A4A86"), Hex("#C27A8A")], [0f, 0.4f, 0.72f, 0.92f, 1f]));
        // The Milky Way: a soft band thick with small stars.
        using (var band = Svg("M -100 420 C 200 300 600 420 1180 160 L 1180 420 C 700 640 260 540 -100 640 Z"))
        {
            Fill(c, band, Hex("#8A8AD0", 0x38), 60);
            Fill(c, Svg("M -100 500 C 240 400 620 500 1180 260 L 1180 320 C 660 560 260 470 -100 560 Z"), Hex("#D8C8F0", 0x30), 30);
            // The band is both filled shape and clip here. The Stars call after this block is not
            // clipped, so it adds its stars over the band too.
            Inside(c, band, k => DayLight.Stars(k, 61, 420, 0, 150, W, 660));
        }
        DayLight.Stars(c, 62, 260, 0, 0, W, 1100);
        DayLight.Moon(c, 860, 200, 58);
        // A shooting star.
        Fill(c, Svg("M 300 240 L 520 150 L 524 156 Z"), HGrad(300, 524, Hex("#FFFFFF", 0), Hex("#FFFFFF", 0xE0)), 1);
        DayLight.Glow(c, 522, 152, 20, Hex("#FFFFFF", 0xC0));

        // The town below the roof: far roofs fading into the glow, nearer ones with lit windows.
        Glow(c, 540, 1240, 700, Hex("#FFB890", 0x40));
        // Haze is 0.35 for this far layer and 0.12 for the nearer roofs, so distance is set by
        // that number and by the painting order.
        l.Graded(c, k =>
        {
            Fill(k, "M 0 1180 C 160 1130 300 1150 420 1120 C 560 1090 700 1130 820 1110 C 920 1094 1000 1110 1080 1100 L 1080 1260 L 0 1260 Z", Hex("#6A6AA8"));
            Fill(k, "M 600 1120 L 600 960 L 620 900 L 640 960 L 640 1120 Z", Hex("#7070B0"));
        }, haze: 0.35f);
        // Shared by the roofs' colours and then the windows, so another roof or another draw
        // changes the windows after it.
        var rnd = new Random(63);
        // Left edge, right edge and height of each house. Neighbours share an edge, which leaves
        // no gap between them.
        var roofs = new[] { (0f, 150f, 1150f), (150f, 320f, 1170f), (320f, 440f, 1140f), (440f, 600f, 1180f), (600f, 760f, 1150f), (760f, 900f, 1175f), (900f, 1080f, 1145f) };
        l.Graded(c, k =>
        {
            foreach (var (left, right, top) in roofs)
            {
                var mid = (left + right) / 2;
                // The ridge is 20 above top and the eaves 40 below it. The walls run down to 1280,
                // behind the roof's own low wall, which is painted later from 1236.
                Fill(k, $"M {left} 1280 L {left} {top + 40} L {mid} {top - 20} L {right} {top + 40} L {right} 1280 Z", Hex(rnd.NextDouble() < 0.5 ? "#9A7AA8" : "#8A8AB8"));
                Fill(k, Rect(mid + 20, top - 14, mid + 40, top + 14), Hex("#7A6A98"));
            }
        }, haze: 0.12f);
        // Windows start 18 in from the left, 40 apart, and stop 30 short of the right edge: the
        // house from 150 to 320 gets four, at 168, 208, 248 and 288.
        foreach (var (left, right, top) in roofs)
            for (var x = left + 18; x < right - 30; x += 40)
                HouseWindow(c, l, rnd, x, top + 62, 18, 24, 3);

        // After the town, which it partly hides, and before the bulbs, whose glow has to fall on
        // the chimney and wall.
        l.Graded(c, RooftopNear);

        // Fairy lights from the pole to the chimney and a second string lower down.
        for (var s = 0; s < 2; s++)
        {
            // The same end points and sag as the wires in RooftopNear; change both together or the
            // bulbs leave their wires.
            var (x0, y0, x1, y1, sag) = s == 0 ? (96f, 600f, 880f, 800f, 150f) : (96f, 760f, 1100f, 980f, 110f);
            var bulbs = s == 0 ? 15 : 17;
            // Both ends are included, so the strings carry 16 and 18 bulbs.
            for (var i = 0; i <= bulbs; i++)
            {
                var t = i / (float)bulbs;
                var x = x0 + (x1 - x0) * t;
                // The term sag * 4 * t * (1 - t) is 0 at the ends and equals sag in the middle.
                // The wire is a quadratic curve whose control point lies 2 * sag below the
                // midpoint, which is the same parabola. Halfway along the first string the wire is
                // at 700 + 150 = 850, and the added 14 hangs the bulb at 864.
                var y = y0 + (y1 - y0) * t + sag * 4 * t * (1 - t) + 14;
                var color = Hex(new[] { "#FFE08A", "#FFC8A0", "#FFF0C0" }[i % 3]);
                DayLight.Glow(c, x, y, 60, color.A(0xB0));
                Oval(c, x, y, 7, 10, color.Lighter(0.3f));
            }
        }
        // The lantern's light on the blanket.
        DayLight.Glow(c, 800, 1560, 320, Hex("#FFC070", 0xB0));
        // The flame falls within the lantern's glass, which RooftopNear draws from 772 to 828
        // across and 1520 to 1610 down; move them together.
        Oval(c, 800, 1560, 10, 18, Hex("#FFF0B8"));
    }

    static void RooftopNear(SKCanvas c)
    {
        // The low wall at the roof's edge.
        Fill(c, Rect(0, 1250, W, 1360), VGrad(1250, 1360, Hex("#C8A088"), Hex("#A87E6C")));
        // Even rows start at -40 and odd ones at 0, so the joints of neighbouring rows are half a
        // brick apart.
        for (var row = 0; row < 4; row++)
            for (var x = (row % 2) * 40f - 40; x < W; x += 80)
                Stroke(c, RRect(x, 1262 + row * 24, x + 80, 1286 + row * 24, 2), 2, Hex("#8A6050", 0x90));
        Fill(c, Rect(0, 1236, W, 1262), Hex("#E8D0C0"));
        // The chimney and the pole that hold the lights.
        Fill(c, Rect(840, 780, 960, 1250), HGrad(840, 960, Hex("#B8806A"), Hex("#D8A088")));
        for (var y = 800f; y < 1250; y += 30)
            Stroke(c, $"M 840 {y} L 960 {y}", 2, Hex("#8A5A48", 0x90));
        Fill(c, Rect(828, 770, 972, 800), Hex("#E8D0C0"));
        Fill(c, Rect(860, 730, 890, 770), Hex("#A86A58"));
        Fill(c, Rect(910, 740, 940, 770), Hex("#A86A58"));
        Fill(c, Rect(88, 580, 104, 1250), HGrad(88, 104, Hex("#5E4A5A"), Hex("#8A7088")));
        Oval(c, 96, 580, 12, 12, Hex("#8A7088"));
        // The wires of the fairy lights.
        foreach (var (x0, y0, x1, y1, sag) in new[] { (96f, 600f, 880f, 800f, 150f), (96f, 760f, 1100f, 980f, 110f) })
            Stroke(c, $"M {x0} {y0} Q {(x0 + x1) / 2} {(y0 + y1) / 2 + sag * 2} {x1} {y1}", 3, Hex("#3A2E3E"));
        // The roof: tar felt and gravel, in perspective.
        Fill(c, Rect(0, 1360, W, H), VGrad(1360, H, Hex("#8A7A8E"), Hex("#6A5A70")));
        // Its own generator, so changes to the town's random draws leave the gravel as it is.
        var rnd = new Random(64);
        for (var i = 0; i < 260; i++)
        {
            // A power below 1 pushes the stones a little towards the viewer: a draw of 0.5 becomes
            // about 0.57 and lands near y 1686. Their radius then grows with y, from about 1.5 at
            // the wall to 3.4 at the bottom.
            var y = 1370 + (float)Math.Pow(rnd.NextDouble(), 0.8) * 550;
            var r = 1.5f + (y - 1360) / 300f;
            Oval(c, (float)rnd.NextDouble() * W, y, r, r * 0.7f, Hex(rnd.NextDouble() < 0.5 ? "#A898AC" : "#5E4E62", 0xA0));
        }
        // The gaps widen towards the viewer: lines fall at 1420, 1545 and about 1701.
        for (var y = 1420f; y < H; y += 120 + (y - 1400) / 4)
            Stroke(c, $"M 0 {y} L {W} {y}", 3, Hex("#5A4A60", 0x70));
        Fill(c, Rect(0, 1360, W, 1376), Hex("#5A4A60", 0xA0));

        // The blanket, a checked one, with cushions, a thermos, two mugs and a lantern.
        using var blanket = Svg("M 150 1560 L 900 1520 L 1000 1800 L 60 1850 Z");
        Fill(c, blanket, Hex("#E8DCCC"));
        Inside(c, blanket, k =>
        {
            // Nine stripes each way, found by moving t from 0 to 1 between opposite edges of the
            // blanket, so they follow its perspective. At t = 0.5 the lengthwise one runs from
            // 525, 1540 to 530, 1825. The colour is translucent, so crossings come out darker, as
            // in checked cloth.
            for (var i = 0; i < 9; i++)
            {
                var t = i / 8f;
                Stroke(k, $"M {150 + 750 * t} {1560 - 40 * t} L {60 + 940 * t} {1850 - 50 * t}", 22, Hex("#C8485E", 0xA0));
                Stroke(k, $"M {150 - 90 * t} {1560 + 290 * t} L {900 + 100 * t} {1520 + 280 * t}", 26, Hex("#C8485E", 0xA0));
            }
        });
        // Drawn after the stripes, whose trimmed ends it covers.
        Stroke(c, blanket, 4, Hex("#9A3448"));
        Fill(c, "M 180 1560 C 170 1500 320 1490 330 1540 C 340 1600 190 1620 180 1560 Z", VGrad(1490, 1620, Hex("#F8C8D8"), Hex("#E090A8")));
        Fill(c, "M 300 1550 C 300 1490 450 1490 450 1550 C 450 1610 300 1610 300 1550 Z", VGrad(1490, 1610, Hex("#C8D8F8"), Hex("#90A8E0")));
        // Thermos and mugs.
        Fill(c, RRect(640, 1560, 690, 1680, 12), HGrad(640, 690, Hex("#3E8E8A"), Hex("#6ECEC4")));
        Fill(c, RRect(636, 1544, 694, 1570, 8), Hex("#E8E0D8"));
        foreach (var x in new[] { 560f, 610f })
        {
            Fill(c, $"M {x - 18} 1650 L {x + 18} 1650 L {x + 15} 1690 C {x + 6} 1696 {x - 6} 1696 {x - 15} 1690 Z", Hex(x < 600 ? "#F2B33D" : "#E8607E"));
            Stroke(c, $"M {x + 17} 1660 C {x + 30} 1660 {x + 30} 1680 {x + 15} 1682", 4, Hex(x < 600 ? "#F2B33D" : "#E8607E"));
        }
        // The lantern.
        Fill(c, RRect(772, 1520, 828, 1610, 10), Hex("#FFFFFF", 0x40));
        Stroke(c, RRect(772, 1520, 828, 1610, 10), 4, Hex("#3A2E3E"));
        Stroke(c, "M 780 1522 C 784 1488 816 1488 820 1522", 4, Hex("#3A2E3E"));
        // Potted plants at the corners.
        Plant(c, 90, 1700, 0.9f, Hex("#C8703E"), Hex("#4E8E5A"));
        // Farther back on the roof than the plant at y 1700, hence higher in the picture and
        // scaled 0.6 against 0.9.
        Plant(c, 1010, 1440, 0.6f, Hex("#B8A0C8"), Hex("#5E9E5A"));
    }
}
