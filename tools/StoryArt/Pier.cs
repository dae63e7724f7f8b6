/*
 * Paints a wooden pier running out to sea under a given light, back to front, so that each layer
 * covers the one behind: sky, far shore, sea, boats, then the deck. Pier sets that order and
 * passes the scenery through the light's Graded, while glows and glints go straight onto the
 * canvas afterwards and keep their own colours. Deck turns a depth and a side into a picture
 * point, and sizes on the pier are divided by the same depth. PierLamps is shared: PierDeck builds
 * the lamp posts from it, and Pier then lights them at the same spots.
 */
using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

static partial class Backgrounds
{
    /// <summary>
    /// Height of the horizon, and also the line the deck's perspective runs towards: as z grows,
    /// Deck closes in on (540, 900). At z 1 the deck spans x 140 to 940 at y 1920; at z 2 it spans
    /// 340 to 740 at y 1410. Deck divides by z, so z must stay above zero.
    /// </summary>
    const float SeaLine = 900;

    // Where a point of the pier's deck lands on the picture: depth z (1 at the bottom edge) and a side offset
    // (−1 left edge, +1 right edge).
    static SKPoint Deck(float z, float side) => new(540 + side * 400 / z, SeaLine + 1020 / z);

    // ---- the harbour pier: boards running out to sea, moored boats, gulls, a lighthouse ----
    static void Pier(SKCanvas c, DayLight l)
    {
        // The sky runs 4 px below the horizon so that no gap can show where the sea begins.
        Fill(c, Rect(0, 0, W, SeaLine + 4), l.Sky(0, SeaLine));
        // Night falls into the last case too, but its position goes unused then: the moon has its
        // own place.
        var (sunX, sunY) = l.Part switch { DayPart.Morning => (220f, 800f), DayPart.Evening => (640f, 860f), _ => (820f, 240f) };
        if (l.IsNight)
        {
            DayLight.Stars(c, 81, 240, 0, 0, W, 820);
            DayLight.Moon(c, 780, 260, 52);
        }
        else
            l.Sun(c, sunX, sunY, l.IsDay ? 56 : 70);
        Cloud(c, 300, 300, 1.1f, l.CloudColor);
        // The lower clouds are smaller and fainter, which sets them further off.
        Cloud(c, 860, 520, 0.8f, l.CloudColor.A((byte)(l.CloudColor.Alpha * 0.9f)));
        Cloud(c, 520, 680, 0.6f, l.CloudColor.A((byte)(l.CloudColor.Alpha * 0.8f)));
        if (!l.IsNight)
        {
            var gull = l.Part == DayPart.Evening ? Hex("#4A3A6A") : Hex("#4A5A7A");
            foreach (var (x, y, s) in new[] { (420f, 420f, 1.1f), (500f, 380f, 0.8f), (680f, 600f, 0.7f), (240f, 560f, 0.9f) })
                Stroke(c, $"M {x - 30 * s} {y} C {x - 18 * s} {y - 16 * s} {x - 6 * s} {y - 14 * s} {x} {y} C {x + 6 * s} {y - 14 * s} {x + 18 * s} {y - 16 * s} {x + 30 * s} {y}", 4 * s, gull);
        }

        // Far: the headland with its lighthouse, hills across the bay.
        l.Graded(c, k =>
        {
            Fill(k, $"M 640 {SeaLine} C 760 860 880 850 1080 820 L 1080 {SeaLine} Z", Hex("#8AA8B8"));
            Fill(k, $"M -20 {SeaLine} L -20 780 C 60 770 140 790 200 820 C 250 850 300 880 340 {SeaLine} Z", Hex("#6E8E7A"));
            Fill(k, "M 112 790 L 148 790 L 142 660 L 118 660 Z", Hex("#FFFFFF"));
            Fill(k, "M 114 752 L 146 752 L 145 730 L 115 730 Z", Hex("#E8485E"));
            Fill(k, "M 117 700 L 143 700 L 142 680 L 118 680 Z", Hex("#E8485E"));
            Fill(k, "M 110 660 L 150 660 L 130 630 Z", Hex("#5E3A4E"));
            Fill(k, Rect(120, 640, 140, 660), Hex("#FFF1C8"));
        }, haze: 0.3f);
        if (l.LampsOn)
        {
            // The beam starts at the lighthouse lantern, so it must move together with the tower
            // drawn above.
            Fill(c, Svg("M 130 648 L -40 600 L -40 700 Z"), Hex("#FFF1C8", 0x50), 8);
            DayLight.Glow(c, 130, 650, 60, Hex("#FFF1C8", 0xE0));
        }

        // The sea, with the sun's or the moon's path on it.
        l.Graded(c, k => Fill(k, Rect(0, SeaLine, W, H), VGrad(SeaLine, H, Hex("#3E86B8"), Hex("#4EA8C8"), Hex("#3E98B8"))));
        var glint = l.Part switch { DayPart.Evening => Hex("#FFD8A0"), DayPart.Night => Hex("#DDE6FF"), DayPart.Morning => Hex("#FFF0D0"), _ => Hex("#FFFFFF") };
        // The night value repeats the moon's x from above; change both together or the glitter
        // leaves the moon.
        var pathX = l.IsNight ? 780f : sunX;
        // The fixed seed gives the same sea on each run. Adding or reordering draws inside the
        // loop shifts the glints that follow.
        var rnd = new Random(82);
        for (var i = 0; i < 140; i++)
        {
            // The power crowds glints towards the horizon: a middling draw of 0.5 gives about
            // 0.35, so y is near 1260 instead of 1406.
            var y = SeaLine + 6 + (float)Math.Pow(rnd.NextDouble(), 1.5) * 1000;
            var x = (float)rnd.NextDouble() * W;
            var len = 8 + (y - SeaLine) / 14;
            // Closeness to the light's path, 1 on it and 0 at its edge. The path widens towards
            // the viewer: 500 px below the horizon it reaches 340 px to either side.
            var near = MathF.Max(0, 1 - MathF.Abs(x - pathX) / (140 + (y - SeaLine) * 0.4f));
            // The random part runs from 80 to 191 and the factor never passes 1, so the cast to
            // byte cannot overflow. By day the glints are equally strong across the sea; otherwise
            // those off the path drop to a quarter.
            var alpha = (0x50 + rnd.Next(0x70)) * (l.IsDay ? 1 : 0.25f + 0.75f * near);
            Stroke(c, $"M {x} {y} L {x + len} {y}", 3, glint.A((byte)alpha));
        }
        if (l.Part != DayPart.Day)
            Fill(c, Svg($"M {pathX - 50} {SeaLine} L {pathX + 50} {SeaLine} L {pathX + 260} 1500 L {pathX - 260} 1500 Z"), VGrad(SeaLine, 1500, glint.A(0x48), glint.A(0)), 30);
        Stroke(c, $"M 0 {SeaLine} L {W} {SeaLine}", 3, l.IsNight ? Hex("#8890C8", 0x80) : Hex("#FFF1DA", 0xB0));

        // Middle: boats moored along the pier.
        l.Graded(c, k => PierBoats(k));
        if (l.LampsOn)
        {
            // These two points repeat the fishing boat's cabin lamp and the sailboat's masthead in
            // PierBoats.
            DayLight.Glow(c, 860, 1180, 40, Hex("#FFE6A8", 0xE0));
            DayLight.Glow(c, 808, 640, 24, Hex("#FFB0A0", 0xE0));
        }
        l.Graded(c, k => PierDeck(k));
        foreach (var (z, side) in PierLamps)
        {
            var p = Deck(z, side);
            // Same height formula as the lamp posts in PierDeck. The light sits 10 / z lower,
            // halfway up the lantern glass.
            var top = p.Y - 640 / z;
            l.Lamp(c, p.X, top + 10 / z, 300 / z, Hex("#FFE2A0", 0xE0));
            if (l.LampsOn)
            {
                Oval(c, p.X, top + 10 / z, 12 / z, 18 / z, Hex("#FFF6D0"));
                DayLight.Glow(c, p.X, p.Y, 260 / z, Hex("#FFD890", 0x50));
            }
        }
    }

    /// <summary>
    /// Depths must lie between 1 and the deck's far end at 8.5, or a lamp stands off the boards.
    /// </summary>
    static readonly (float Z, float Side)[] PierLamps = [(1.5f, -1), (3.4f, 1), (6.5f, -1)];

    /// <summary>
    /// Boats use fixed picture coordinates, so moving the deck does not move them. The deck's edge
    /// at height y is 540 ± 400 * (y - 900) / 1020.
    /// </summary>
    static void PierBoats(SKCanvas c)
    {
        // A sailboat further out, its sail furled.
        Fill(c, "M 700 1040 L 930 1040 C 920 1070 900 1086 870 1090 L 740 1090 C 720 1080 706 1064 700 1040 Z", VGrad(1040, 1090, Hex("#FFFFFF"), Hex("#C8D4E0")));
        Fill(c, Rect(700, 1040, 930, 1048), Hex("#3E6E9E"));
        Stroke(c, "M 808 1040 L 808 640", 6, Hex("#E8E0D8"));
        Stroke(c, "M 808 660 L 700 1038 M 808 660 L 930 1036", 1.5f, Hex("#5E6E80", 0xC0));
        Fill(c, "M 812 900 L 900 1000 L 812 1000 Z", Hex("#F4F0E8"));
        Stroke(c, "M 808 1000 L 910 1000", 8, Hex("#8A5A3C"));
        // A fishing boat close to the pier, with a cabin and a lamp.
        Fill(c, "M 720 1230 L 1100 1230 L 1100 1330 L 790 1330 C 760 1310 736 1280 720 1230 Z", VGrad(1230, 1330, Hex("#E8485E"), Hex("#A83448")));
        Fill(c, "M 720 1230 L 1100 1230 L 1100 1250 L 728 1250 Z", Hex("#FFFFFF"));
        Fill(c, RRect(860, 1130, 1040, 1232, 8), VGrad(1130, 1232, Hex("#FFFFFF"), Hex("#D8E0E8")));
        Fill(c, RRect(880, 1150, 930, 1190, 6), Hex("#6EA8C8"));
        Fill(c, RRect(950, 1150, 1000, 1190, 6), Hex("#6EA8C8"));
        Fill(c, Rect(850, 1122, 1050, 1134), Hex("#3E6E9E"));
        Stroke(c, "M 860 1120 L 860 1180", 4, Hex("#3A3E48"));
        Oval(c, 860, 1180, 8, 10, Hex("#F2D58A"));
        // Life ring and ropes to the pier.
        Oval(c, 780, 1280, 26, 26, Hex("#FFFFFF"));
        Stroke(c, "M 754 1280 A 26 26 0 0 1 806 1280", 10, Hex("#E8485E"));
        // The middle is filled with the hull's darker red, so the disc reads as a ring.
        Oval(c, 780, 1280, 12, 12, Hex("#A83448"));
        // The rope ends at (680, 1250), just by the deck's right edge, which is at x 677 there.
        Stroke(c, "M 740 1246 C 720 1260 700 1262 680 1250", 4, Hex("#D8C8A0"));
        // A rowing boat on the left.
        Fill(c, "M 0 1380 L 250 1380 C 240 1420 210 1440 170 1446 L 0 1446 Z", VGrad(1380, 1446, Hex("#6EA8C8"), Hex("#3E6E9E")));
        Fill(c, "M 0 1380 L 250 1380 L 246 1392 L 0 1392 Z", Hex("#FFFFFF"));
        Stroke(c, "M 60 1384 L 200 1384", 6, Hex("#8A5A3C"));
        Stroke(c, "M 120 1370 L 300 1300", 6, Hex("#C8946A"));
    }

    static void PierDeck(SKCanvas c)
    {
        var wood = Tone.Of("#D8AC80", "#B8885E", "#8A5A3C");
        // The deck stops at y 1020, short of the horizon, where it is only about 94 px wide.
        const float far = 8.5f;
        var nearL = Deck(1, -1);
        var nearR = Deck(1, 1);
        var farL = Deck(far, -1);
        var farR = Deck(far, 1);
        // Pilings under the deck, seen past its edge, and the deck's side beam.
        foreach (var side in new[] { -1f, 1f })
            for (var z = 1.2f; z < far; z *= 1.45f)
            {
                // Set slightly outside the edge and painted before the deck, which hides all but a
                // wedge of each piling.
                var p = Deck(z, side * 1.02f);
                Fill(c, Rect(p.X - 22 / z, p.Y, p.X + 22 / z, p.Y + 120 / z), HGrad(p.X - 22 / z, p.X + 22 / z, wood.Shade.Darker(0.3f), wood.Shade));
            }
        Fill(c, $"M {nearL.X - 6} {nearL.Y + 40} L {farL.X - 2} {farL.Y + 6} L {farR.X + 2} {farR.Y + 6} L {nearR.X + 6} {nearR.Y + 40} L {nearR.X} {nearR.Y} L {nearL.X} {nearL.Y} Z", wood.Shade.Darker(0.2f));
        Fill(c, $"M {nearL.X} {nearL.Y} L {farL.X} {farL.Y} L {farR.X} {farR.Y} L {nearR.X} {nearR.Y} Z", VGrad(farL.Y, nearL.Y, wood.Shade, wood.Base));
        // Boards across the deck, narrower with the distance.
        var rnd = new Random(83);
        for (var z = 1f; z < far; z += 0.09f + (z - 1) * 0.03f)
        {
            var l = Deck(z, -1);
            var r = Deck(z, 1);
            var shade = rnd.NextDouble();
            // Must equal the loop's own step, or boards gap or overlap. The step grows with depth
            // to keep far boards visible: at z 8 a board is about 4.6 px deep, against 1.4 with a
            // constant 0.09.
            var step = 0.09f + (z - 1) * 0.03f;
            // The last board is cut at the deck's end instead of running past it.
            var nextL = Deck(MathF.Min(far, z + step), -1);
            var nextR = Deck(MathF.Min(far, z + step), 1);
            Fill(c, $"M {l.X} {l.Y} L {nextL.X} {nextL.Y} L {nextR.X} {nextR.Y} L {r.X} {r.Y} Z", HGrad(l.X, r.X, Mix(wood.Base, wood.Light, (float)shade * 0.6f), Mix(wood.Light, wood.Base, (float)shade * 0.4f)));
            Stroke(c, $"M {l.X} {l.Y} L {r.X} {r.Y}", MathF.Max(1, 4 / z), wood.Shade.Darker(0.2f).A(0xC0));
            // Nail heads over the beams.
            foreach (var s in new[] { -0.7f, 0f, 0.7f })
            {
                var n = Deck(z, s);
                Oval(c, n.X, n.Y - 8 / z, 3 / z, 2 / z, wood.Shade.Darker(0.4f));
            }
        }
        // Posts with a rope rail, and the lamp posts.
        foreach (var side in new[] { -1f, 1f })
        {
            // Collected first because each rope needs two neighbouring posts. Depths go 1.15,
            // 1.61, 2.25 and on to 6.19, six posts a side.
            var posts = new List<(float Z, SKPoint P)>();
            for (var z = 1.15f; z < far; z *= 1.4f)
                posts.Add((z, Deck(z, side * 0.96f)));
            for (var i = 0; i + 1 < posts.Count; i++)
            {
                var (za, a) = posts[i];
                var (zb, b) = posts[i + 1];
                var ya = a.Y - 240 / za;
                var yb = b.Y - 240 / zb;
                // The control point hangs below the middle by 0.18 of the posts' distance on the
                // picture, and the curve sags half of that: about 23 px in the nearest span. Ropes
                // come before the posts, which cover their ends.
                Stroke(c, $"M {a.X} {ya} Q {(a.X + b.X) / 2} {(ya + yb) / 2 + (a.Y - b.Y) * 0.18f} {b.X} {yb}", MathF.Max(2, 8 / za), Hex("#E8D8B0"));
            }
            foreach (var (z, p) in posts)
            {
                var h = 300 / z;
                var w = 26 / z;
                Fill(c, RRect(p.X - w, p.Y - h, p.X + w, p.Y + 6 / z, 6 / z), HGrad(p.X - w, p.X + w, wood.Shade, wood.Base, wood.Shade.Darker(0.2f)));
                Oval(c, p.X, p.Y - h, w, w * 0.4f, wood.Light);
            }
        }
        foreach (var (z, side) in PierLamps)
        {
            var p = Deck(z, side);
            var top = p.Y - 640 / z;
            Fill(c, Rect(p.X - 8 / z, top, p.X + 8 / z, p.Y), HGrad(p.X - 8 / z, p.X + 8 / z, Hex("#2E3A4A"), Hex("#5E6E80")));
            Fill(c, $"M {p.X - 24 / z} {top + 30 / z} L {p.X + 24 / z} {top + 30 / z} L {p.X + 16 / z} {top - 10 / z} L {p.X - 16 / z} {top - 10 / z} Z", Hex("#E8F0F4"));
            Fill(c, $"M {p.X - 30 / z} {top - 8 / z} L {p.X + 30 / z} {top - 8 / z} L {p.X + 10 / z} {top - 30 / z} L {p.X - 10 / z} {top - 30 / z} Z", Hex("#2E3A4A"));
        }
        // A gull resting on a post, a coil of rope and a crate by the near edge.
        const float perchZ = 1.15f * 1.4f * 1.4f;
        // Depth and side repeat the third post on the right from the loop above, and py its top.
        // Change the first depth, the ratio, the side or the height there and the gull no longer
        // sits on the post.
        var perch = Deck(perchZ, 0.96f);
        var py = perch.Y - 300 / perchZ;
        Oval(c, perch.X, py - 18, 26, 16, Hex("#FFFFFF"));
        Oval(c, perch.X + 18, py - 34, 11, 10, Hex("#FFFFFF"));
        Fill(c, $"M {perch.X + 26} {py - 36} L {perch.X + 42} {py - 32} L {perch.X + 26} {py - 28} Z", Hex("#F2B33D"));
        Fill(c, $"M {perch.X - 26} {py - 20} L {perch.X - 46} {py - 10} L {perch.X - 20} {py - 10} Z", Hex("#8A96A8"));
        Oval(c, perch.X + 20, py - 36, 2.5f, 2.5f, Hex("#2A2A3A"));
        // Coil and crate are placed by eye-level picture coordinates, inside the deck's edges and
        // clear of the nearest post, and come last so they lie on the boards.
        Oval(c, 300, 1840, 70, 26, Hex("#C8B088"));
        Oval(c, 300, 1834, 50, 16, Hex("#A88E68"));
        Stroke(c, "M 256 1836 C 270 1816 330 1816 346 1836", 4, Hex("#8A7050"));
        Fill(c, RRect(680, 1700, 840, 1830, 6), VGrad(1700, 1830, Hex("#C8946A"), Hex("#9E6E48")));
        foreach (var y in new[] { 1740f, 1785f })
            Stroke(c, $"M 686 {y} L 834 {y}", 4, Hex("#7A4E30"));
        foreach (var x in new[] { 714f, 760f, 806f })
            Oval(c, x, 1700, 22, 12, Hex("#E8485E"));
    }
}
