/*
 * Paints a library room in which the view outside, the room and the light are three separate
 * steps. Library draws the view clipped to the window pane, then the room with the same pane
 * opened in its wall, and last the daylight and lamp glow on top. The one glass path is shared by
 * all of this, so view, opening and glazing bars stay aligned. Shelves and house windows use
 * random numbers with fixed seeds, so the scene comes out the same on each run. Many positions
 * repeat between methods, such as those of the lamps and their glow, and must be changed together.
 */
using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

static partial class Backgrounds
{
    /// <summary>
    /// Bookcase picks from this list by random index, so adding or removing an entry changes the
    /// colours of the books already on the shelves.
    /// </summary>
    static readonly string[] BookColours = ["#B8485E", "#3E6E9E", "#D8A040", "#5E8E5A", "#8A5E9E", "#C8703E", "#2E5A5E", "#E8C8A0", "#7A3E3E", "#4E7EB8"];

    // ---- the town library: tall shelves, an arched window, a reading table ----
    static void Library(SKCanvas c, DayLight l)
    {
        // Kept open for the whole method because LibraryInside needs the same path after the view
        // is painted.
        using var glass = Svg("M 360 1100 L 360 520 C 360 380 440 300 540 300 C 640 300 720 380 720 520 L 720 1100 Z");
        // The view must come before the room: the room's wall covers the whole width, and only the
        // pane is opened again.
        Inside(c, glass, k => LibraryView(k, l));
        l.Graded(c, k => LibraryInside(k, glass), indoor: true);

        // Daylight falls from the window across the floor; lamps take over in the evening.
        var beam = l.Part switch
        {
            DayPart.Morning => Hex("#FFE2B0", 0x78),
            DayPart.Evening => Hex("#FFB090", 0x40),
            DayPart.Night => Hex("#A8B8F0", 0x22),
            _ => Hex("#FFF6E0", 0x5C),
        };
        // The top edge matches the bottom of the glass, x = 360 to 720, and the shape widens and
        // leans to the right as it falls. It fades to the same colour at zero alpha, so the hue
        // holds to the end.
        using (var ray = Svg("M 360 1100 L 720 1100 L 940 1920 L 300 1920 Z"))
            Fill(c, ray, VGrad(1100, 1920, beam, beam.A(0)), 26);
        // The x positions are those of the two pendant lamps in LibraryInside. These glows are
        // drawn after the graded room, so the grading doesn't dim them.
        foreach (var x in new[] { 200f, 880f })
        {
            if (l.LampsOn)
                DayLight.Glow(c, x, 236, 380, Hex("#FFD890", 0xB0));
            else
                Glow(c, x, 236, 120, Hex("#FFF1C8", 0x50));
        }
        if (l.LampsOn)
        {
            // The green reading lamp on the table.
            DayLight.Glow(c, 210, 1560, 360, Hex("#FFD890", 0xC0));
            // The bright oval lies under the shade of the table lamp, which LibraryInside draws
            // around x = 210 with its rim at y = 1570.
            Oval(c, 210, 1546, 44, 8, Hex("#FFF4C8"));
        }
    }

    static void LibraryView(SKCanvas c, DayLight l)
    {
        // The rectangle is larger than the pane on every side; the caller's clip gives it the
        // arched outline.
        Fill(c, Rect(300, 280, 780, 1120), l.IsDay ? VGrad(300, 1100, Hex("#8ECBF0"), Hex("#CDEAF8"), Hex("#EEF6F4")) : l.Sky(300, 1000));
        switch (l.Part)
        {
            case DayPart.Morning:
                // Morning and evening suns sit at roof height, low on the left and low on the
                // right, so the buildings drawn further down partly cover them.
                l.Sun(c, 430, 880, 36);
                break;
            case DayPart.Evening:
                l.Sun(c, 640, 900, 42);
                break;
            case DayPart.Night:
                DayLight.Stars(c, 51, 50, 360, 300, 720, 820);
                DayLight.Moon(c, 620, 430, 32);
                break;
            default:
                Glow(c, 640, 420, 200, Hex("#FFF8E0", 0xA0));
                break;
        }
        Cloud(c, 470, 520, 0.7f, l.CloudColor);
        // Far roofs, a church spire, a tree close by.
        l.Graded(c, k =>
        {
            Fill(k, Svg("M 590 1100 L 590 760 L 612 700 L 634 760 L 634 1100 Z"), Hex("#C8B8D8"));
            Fill(k, Svg("M 604 760 L 620 760 L 620 790 L 604 790 Z"), Hex("#8E7EA8"));
            Fill(k, Svg("M 360 1100 L 360 900 L 420 850 L 480 900 L 480 1100 Z"), Hex("#E8B4A0"));
            Fill(k, Svg("M 480 1100 L 480 930 L 560 880 L 640 930 L 640 1100 Z"), Hex("#B8C8E0"));
            Fill(k, Svg("M 640 1100 L 640 890 L 720 850 L 720 1100 Z"), Hex("#F0D8A8"));
        }, haze: 0.18f);
        // One generator is handed from window to window, so the order of the list matters as well
        // as the seed: inserting a window can change those after it.
        var rnd = new Random(52);
        foreach (var (x, y) in new[] { (380f, 930f), (430f, 930f), (500f, 960f), (560f, 960f), (660f, 930f), (380f, 1010f), (520f, 1020f), (670f, 1010f) })
            HouseWindow(c, l, rnd, x, y, 24, 34);
        // Painted after the houses and their windows, because the tree stands nearer and hides
        // some of them. Its haze is weaker than that of the far roofs, 0.05 against 0.18, for the
        // same reason.
        l.Graded(c, k =>
        {
            foreach (var (x, y, r, col) in new[] { (400f, 760f, 110f, "#6FAE6A"), (350f, 880f, 90f, "#5E9E5E"), (470f, 840f, 80f, "#7EBE78") })
                Oval(k, x, y, r, r * 0.9f, Hex(col));
            Stroke(k, "M 380 1100 C 386 1000 384 940 400 880", 14, Hex("#7E5634"));
        }, haze: 0.05f);
    }

    static void LibraryInside(SKCanvas c, SKPath glass)
    {
        // Walls, a ceiling beam, the floor.
        Fill(c, Rect(0, 0, W, 1500), VGrad(0, 1500, Hex("#F2E6CE"), Hex("#E6D4B4")));
        for (var x = 20f; x < W; x += 44)
            Stroke(c, Svg($"M {x} 120 L {x} 1300"), 2, Hex("#D8C4A0", 0x60));
        Fill(c, Rect(0, 0, W, 120), VGrad(0, 120, Hex("#7E5238"), Hex("#9A6A48")));
        Fill(c, Rect(0, 112, W, 128), Hex("#5E3A26"));
        Fill(c, Rect(0, 1300, W, 1500), VGrad(1300, 1500, Hex("#8A5A3C"), Hex("#6E4430")));
        for (var x = 30f; x < W; x += 150)
            Stroke(c, RRect(x, 1326, x + 120, 1476, 8), 3, Hex("#5E3722", 0xA0));
        Fill(c, Rect(0, 1290, W, 1308), Hex("#B8885E"));
        Fill(c, Rect(0, 1500, W, H), VGrad(1500, H, Hex("#B07850"), Hex("#8E5A3A")));
        for (var i = 0; i < 13; i++)
        {
            var top = -180 + i * 120f;
            // The boards fan out from x = 540: each line's distance from there grows 1.9 times on
            // the way down. The line at 660 ends at 768, and the one for i = 6 starts at 540 and
            // stays upright.
            Stroke(c, Svg($"M {top} 1500 L {(top - 540) * 1.9f + 540} {H}"), 3, Hex("#6E4430", 0x80));
        }
        Fill(c, Rect(0, 1494, W, 1508), Hex("#6E4430"));
        // A runner towards the window.
        Fill(c, "M 440 1508 L 640 1508 L 780 1920 L 300 1920 Z", VGrad(1508, 1920, Hex("#9E3E4E"), Hex("#B8485E")));
        Stroke(c, "M 452 1520 L 628 1520 L 760 1910 L 320 1910 Z", 5, Hex("#E8B860", 0xB0));

        // The arched window.
        using var arch = Svg("M 330 1120 L 330 520 C 330 360 420 270 540 270 C 660 270 750 360 750 520 L 750 1120 Z");
        Fill(c, arch, VGrad(270, 1120, Hex("#FFFBF2"), Hex("#EADCC4")));
        // The wall and the arch have just been painted across the window, so the pane has to be
        // opened here, before the bars and sill are added.
        Punch(c, glass);
        // The bars are drawn wider than the pane and trimmed by the clip. The arc follows the
        // glass edge itself, so only the inner half of its 10 px shows.
        Inside(c, glass, k =>
        {
            foreach (var y in new[] { 560f, 760f, 960f })
                Fill(k, Rect(330, y - 6, 750, y + 6), Hex("#FFFBF2"));
            Fill(k, Rect(534, 280, 546, 1110), Hex("#FFFBF2"));
            Stroke(k, Svg("M 360 520 C 360 380 440 300 540 300 C 640 300 720 380 720 520"), 10, Hex("#FFFBF2"));
        });
        Fill(c, Rect(310, 1100, 770, 1140), VGrad(1100, 1140, Hex("#FFFBF2"), Hex("#D8C4A8")));
        // A plant on the sill.
        Plant(c, 700, 1090, 0.32f, Hex("#C8703E"), Hex("#5E9E5A"));

        // The side panels reach 40 px into the room, to x = 330 and x = 750, which are the outer
        // edges of the window arch. Drawn after the sill, the cases also cover its ends.
        Bookcase(c, -40, 290, 150, 1500, 3, mirrored: false);
        Bookcase(c, 790, 1120, 150, 1500, 4, mirrored: true);
        // The rolling ladder on the right-hand shelves.
        Stroke(c, "M 830 200 L 760 1560 M 930 200 L 880 1560", 12, Hex("#6E4430"));
        for (var y = 300f; y < 1540; y += 130)
        {
            // t is how far down the ladder a rung lies, from 0 at y = 200 to 1 at 1560. The rails
            // drift left by 70 and 50 px over that height, so at y = 950, with t about 0.55, the
            // rung runs from 791 to 902. Change the rails above and these numbers together.
            var t = (y - 200) / 1360f;
            Stroke(c, $"M {830 - 70 * t} {y} L {930 - 50 * t} {y}", 8, Hex("#8A5A3C"));
        }
        Stroke(c, "M 800 190 L 960 190", 8, Hex("#C8A060"));
        Oval(c, 762, 1566, 12, 12, Hex("#3A2418"));
        Oval(c, 880, 1566, 12, 12, Hex("#3A2418"));

        // Pendant lamps under the beam.
        foreach (var x in new[] { 200f, 880f })
        {
            Stroke(c, $"M {x} 120 L {x} 200", 3, Hex("#3A2418"));
            Fill(c, $"M {x - 52} 250 C {x - 52} 210 {x - 30} 196 {x} 196 C {x + 30} 196 {x + 52} 210 {x + 52} 250 Z", VGrad(196, 250, Hex("#E8C060"), Hex("#A87A28")));
            Oval(c, x, 252, 30, 10, Hex("#FFF6D8"));
        }

        // The reading table in front, with a green lamp, books and a cup.
        Fill(c, "M -20 1620 L 600 1620 L 640 1700 L -20 1700 Z", VGrad(1620, 1700, Hex("#C08A5E"), Hex("#9E6A44")));
        Fill(c, "M -20 1700 L 640 1700 L 640 1730 L -20 1730 Z", Hex("#6E4430"));
        Fill(c, Rect(560, 1730, 600, 1920), VGrad(1730, 1920, Hex("#6E4430"), Hex("#4E2E1E")));
        Fill(c, Rect(40, 1730, 80, 1920), VGrad(1730, 1920, Hex("#6E4430"), Hex("#4E2E1E")));
        // Lamp.
        Fill(c, RRect(180, 1640, 240, 1656, 6), Hex("#B8923C"));
        Stroke(c, "M 210 1648 L 210 1570", 8, Hex("#B8923C"));
        Fill(c, "M 150 1570 C 150 1520 180 1500 210 1500 C 240 1500 270 1520 270 1570 Z", VGrad(1500, 1570, Hex("#4EA87A"), Hex("#1E6A46")));
        Stroke(c, "M 160 1530 C 180 1510 200 1506 220 1506", 4, Hex("#FFFFFF", 0x60));
        // Books, stacked and open.
        var y0 = 1650f;
        foreach (var (w, col) in new[] { (150f, "#3E6E9E"), (130f, "#B8485E"), (140f, "#D8A040") })
        {
            Fill(c, RRect(320 - w / 2 + (y0 - 1650) * 0.3f, y0 - 26, 320 + w / 2 + (y0 - 1650) * 0.3f, y0, 4), Hex(col));
            Fill(c, Rect(322 - w / 2 + (y0 - 1650) * 0.3f, y0 - 22, 320 + w / 2 - 6 + (y0 - 1650) * 0.3f, y0 - 18), Hex("#FFF6E0", 0xC0));
            y0 -= 26;
        }
        Fill(c, "M 410 1672 C 450 1656 490 1660 520 1672 C 550 1660 590 1656 630 1672 L 620 1690 C 590 1678 550 1680 520 1692 C 490 1680 450 1678 420 1690 Z", Hex("#FFF8EC"));
        Stroke(c, "M 520 1672 L 520 1692", 2, Hex("#C8B898"));
        foreach (var dy in new[] { 0f, 6f })
            Stroke(c, $"M {436} {1672 + dy} C 460 {1664 + dy} 490 {1666 + dy} 510 {1674 + dy} M 530 {1674 + dy} C 550 {1666 + dy} 580 {1664 + dy} 606 {1672 + dy}", 1.5f, Hex("#A89878", 0xA0));
        Oval(c, 90, 1646, 28, 8, Hex("#F4EEE6"));
        Fill(c, "M 66 1600 L 114 1600 L 110 1644 C 100 1650 80 1650 70 1644 Z", VGrad(1600, 1650, Hex("#FFFFFF"), Hex("#D8DCE6")));
        Stroke(c, "M 112 1610 C 130 1610 130 1632 110 1634", 5, Hex("#FFFFFF"));

        // A chair at the lower right.
        Fill(c, "M 840 1500 C 840 1470 870 1460 900 1460 L 1040 1460 C 1070 1460 1090 1480 1090 1500 L 1090 1760 L 840 1760 Z", VGrad(1460, 1760, Hex("#9E3E4E"), Hex("#7A2E3A")));
        // The clip repeats the outline of the chair's back from the fill above, so the two strings
        // have to stay equal. It trims the studs, five across and four down.
        Inside(c, "M 840 1500 C 840 1470 870 1460 900 1460 L 1040 1460 C 1070 1460 1090 1480 1090 1500 L 1090 1760 L 840 1760 Z", k =>
        {
            for (var x = 880f; x < 1090; x += 50)
                for (var y = 1500f; y < 1740; y += 60)
                    Oval(k, x, y, 5, 5, Hex("#E8B860", 0xA0));
        });
        Fill(c, "M 800 1740 L 1100 1740 L 1100 1800 L 800 1800 Z", Hex("#6E4430"));
        Fill(c, Rect(820, 1800, 850, 1920), Hex("#4E2E1E"));
    }

    // A bookcase of dark wood, its rows filled with books of seeded heights; the inner side faces the room.
    static void Bookcase(SKCanvas c, float left, float right, float top, float bottom, int seed, bool mirrored)
    {
        var wood = Tone.Of("#8A5A3C", "#6E4430", "#4E2E1E");
        Fill(c, Rect(left, top, right, bottom), VGrad(top, bottom, wood.Base, wood.Shade));
        // The inner side panel, seen at an angle.
        var side = mirrored ? $"M {left} {top} L {left - 40} {top + 30} L {left - 40} {bottom} L {left} {bottom} Z" : $"M {right} {top} L {right + 40} {top + 30} L {right + 40} {bottom} L {right} {bottom} Z";
        Fill(c, side, wood.Light);
        // The top board reaches 50 px out on the inner side: the 40 px of the side panel and 10
        // more as an overhang.
        Fill(c, Rect(left - (mirrored ? 50 : 0), top - 20, right + (mirrored ? 0 : 50), top + 10), wood.Light.Lighter(0.1f));
        // Each book takes its random numbers in a fixed order, so one more or one fewer draw
        // anywhere in the loop changes every book that follows.
        var rnd = new Random(seed);
        // Rows of about 190 px that fill the case down to its plinth.
        var rows = (int)((bottom - 40 - (top + 30)) / 190);
        var row = (bottom - 40 - (top + 30)) / rows;
        // The limit is one pixel past the plinth's top at bottom - 40, so rounding in the repeated
        // addition can't lose the last row.
        for (var y = top + 30; y + row <= bottom - 39; y += row)
        {
            Fill(c, Rect(left + 16, y, right - 16, y + row - 20), wood.Shade.Darker(0.35f));
            var x = left + 20;
            while (x < right - 40)
            {
                var w = 18 + rnd.Next(20);
                // With a row of 213.3 the books stand 114 to 163 px tall, which leaves at least 30
                // px free beneath the shelf above.
                var h = row - 50 - rnd.Next(50);
                var col = Hex(BookColours[rnd.Next(BookColours.Length)]);
                // The chance is rolled first, so a number is used up even near the right end,
                // where the second test rules a gap out to leave room for its 70 px.
                if (rnd.NextDouble() < 0.08 && x < right - 120)
                {
                    // A gap with a small thing in it: a globe or a jar.
                    Oval(c, x + 32, y + row - 62, 26, 26, Hex("#6EA8C8"));
                    Stroke(c, $"M {x + 10} {y + row - 62} C {x + 24} {y + row - 72} {x + 40} {y + row - 52} {x + 56} {y + row - 62}", 3, Hex("#4E8E5A"));
                    Fill(c, Rect(x + 24, y + row - 36, x + 40, y + row - 20), Hex("#B8923C"));
                    x += 70;
                    continue;
                }
                // About one book in ten leans, its top moved 8 px to the right. The same 8 px is
                // added to x below, so the next book starts clear of it.
                var tilt = rnd.NextDouble() < 0.1 ? 8f : 0f;
                Fill(c, $"M {x} {y + row - 20} L {x + w} {y + row - 20} L {x + w + tilt} {y + row - 20 - h} L {x + tilt} {y + row - 20 - h} Z", HGrad(x, x + w, col.Darker(0.15f), col.Lighter(0.12f), col.Darker(0.1f)));
                Fill(c, Rect(x + 3 + tilt / 2, y + row - 20 - h * 0.8f, x + w - 3 + tilt / 2, y + row - 20 - h * 0.8f + 5), Hex("#F2D58A", 0xC0));
                Fill(c, Rect(x + 3, y + row - 36, x + w - 3, y + row - 32), Hex("#F2D58A", 0x90));
                x += w + 2 + tilt;
            }
            // The board goes on after the books, whose feet end at its top edge, y + row - 20.
            Fill(c, Rect(left, y + row - 20, right, y + row), VGrad(y + row - 20, y + row, wood.Light, wood.Base));
        }
        // The plinth takes the 40 px that the row height left free at the bottom.
        Fill(c, Rect(left, bottom - 40, right, bottom), wood.Shade.Darker(0.2f));
    }
}
