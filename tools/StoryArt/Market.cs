/*
 * Paints the market square for one time of day, from back to front on a single canvas, so later
 * calls cover what lies behind them. Market lays down sky, houses and windows, then MarketMiddle
 * with the cobbles, café and two Stall calls, then Bunting and MarketNear. House windows, lamp
 * glows and bulbs are drawn straight on the canvas between the l.Graded passes, which fixes their
 * place in the stacking. Coordinates are absolute and repeated between methods, so a lamp or
 * window moved in one must be moved in the other. Fixed seeds keep the scatter the same from run
 * to run.
 */
using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

static partial class Backgrounds
{
    // ---- the market on the town square: stalls, fruit and flowers, the café's front at the side ----
    static void Market(SKCanvas c, DayLight l)
    {
        Fill(c, Rect(0, 0, W, 1100), l.Sky(0, 1000));
        switch (l.Part)
        {
            case DayPart.Morning:
                l.Sun(c, 240, 520, 56);
                break;
            case DayPart.Evening:
                l.Sun(c, 560, 560, 64);
                break;
            case DayPart.Night:
                DayLight.Stars(c, 91, 160, 0, 0, W, 560);
                DayLight.Moon(c, 260, 180, 46);
                break;
            default:
                Glow(c, 300, 160, 240, Hex("#FFF8E0", 0xB0));
                Oval(c, 300, 160, 50, 50, Hex("#FFFBEA"));
                break;
        }
        Cloud(c, 700, 200, 1.0f, l.CloudColor);
        Cloud(c, 140, 380, 0.7f, l.CloudColor.A((byte)(l.CloudColor.Alpha * 0.9f)));

        // Far: the houses round the square and the clock tower.
        var houses = new[] { (-20f, 160f, 560f, "#F6B4A8"), (160f, 330f, 620f, "#FFE0A3"), (330f, 470f, 660f, "#B8D8C8"), (470f, 640f, 600f, "#CBB8E8"), (640f, 800f, 640f, "#F8C8A0") };
        l.Graded(c, k =>
        {
            // The tower comes before the houses because its body runs down to y 700 and the roofs
            // in front, with eaves at 660 and 600, have to hide its lower end.
            Fill(k, Rect(420, 150, 540, 700), HGrad(420, 540, Hex("#C8A890"), Hex("#E8C8A8")));
            Fill(k, "M 410 160 L 550 160 L 480 60 Z", Hex("#7A6A98"));
            Oval(k, 480, 250, 42, 42, Hex("#FFF6E0"));
            Stroke(k, "M 480 250 L 480 220 M 480 250 L 502 262", 5, Hex("#3A2E3E"));
            Stroke(k, "M 438 250 A 42 42 0 1 0 522 250 A 42 42 0 1 0 438 250", 5, Hex("#B8923C"));
            foreach (var (left, right, top, col) in houses)
            {
                var mid = (left + right) / 2;
                Fill(k, $"M {left} 1200 L {left} {top} L {mid} {top - 90} L {right} {top} L {right} 1200 Z", Hex(col));
                Stroke(k, $"M {left - 6} {top + 4} L {mid} {top - 94} L {right + 6} {top + 4}", 14, Hex(col).Darker(0.3f));
            }
        }, haze: 0.12f);
        var rnd = new Random(92);
        // A column must start more than 40 short of the right wall, which leaves a margin beside
        // the 32 wide window. The first house, from -20 to 160, gets columns at 8 and 64.
        foreach (var (left, right, top, _) in houses)
            for (var y = top + 40; y < 1000; y += 110)
                for (var x = left + 28; x < right - 40; x += 56)
                    HouseWindow(c, l, rnd, x, y, 32, 52);

        // Middle: the stalls, the café and the bunting across the square.
        l.Graded(c, k => MarketMiddle(k, l));
        // These panes must follow MarketMiddle, which paints their white frames. Each sits 8
        // inside its frame: the frame from 800 to 880 holds a pane from 808 to 872.
        var upstairs = new Random(96);
        foreach (var x in new[] { 808f, 968f })
            HouseWindow(c, l, upstairs, x, 348, 64, 124, 6);
        if (l.LampsOn)
        {
            // The café's window and its lamp.
            DayLight.Glow(c, 920, 840, 300, Hex("#FFD890", 0x90));
            DayLight.Glow(c, 780, 660, 90, Hex("#FFE6A8", 0xE0));
            Oval(c, 780, 668, 12, 16, Hex("#FFF6D0"));
        }
        Bunting(c, l);
        l.Graded(c, MarketNear);
        // The foreground is already painted here, so the wide, faint glow also falls over crates
        // and buckets. The second glow belongs to the lamp post that MarketMiddle sets at x 200.
        if (l.LampsOn)
        {
            DayLight.Glow(c, 540, 1500, 500, Hex("#FFC880", 0x38));
            DayLight.Glow(c, 200, 1000, 260, Hex("#FFD890", 0x70));
        }
    }

    /// <summary>
    /// Depth comes only from the order of the calls: ground, café, far stall, near stall, lamp
    /// post. Of the daylight it reads just LampsOn, for the café's glass and the two lamp housings.
    /// </summary>
    static void MarketMiddle(SKCanvas c, DayLight l)
    {
        // The cobbled square.
        Fill(c, Rect(0, 1180, W, H), VGrad(1180, H, Hex("#C8B8B0"), Hex("#A89890")));
        var rnd = new Random(93);
        for (var row = 0; row < 26; row++)
        {
            // The squared term spreads the rows while h enlarges the stones, which gives depth:
            // row 0 lies at 1190 with h 8, row 10 at 1400 with h 30. The loop stops early once a
            // row would fall below the canvas.
            var y = 1190 + row * row * 1.1f + row * 10;
            if (y > H)
                break;
            var h = 8 + row * 2.2f;
            // Odd rows start one h further right, a little under half the spacing of 2.4 h, so the
            // stones are staggered instead of standing in columns.
            for (var x = -40f + (row % 2) * h; x < W + 40; x += h * 2.4f)
                Oval(c, x, y, h * 1.1f, h * 0.45f, Hex(rnd.NextDouble() < 0.5 ? "#D8CCC4" : "#B8A8A0"));
        }
        Fill(c, Rect(0, 1176, W, 1190), Hex("#8A7A74"));

        // The café's front on the right: arched window, striped awning, a door and a sign.
        Fill(c, Rect(760, 300, W, 1200), HGrad(760, W, Hex("#F6DCC0"), Hex("#FFF3E2")));
        Fill(c, Rect(760, 280, W, 310), Hex("#C99A6E"));
        Fill(c, Rect(760, 1100, W, 1200), VGrad(1100, 1200, Hex("#A56E48"), Hex("#7E4E32")));
        using var arch = Svg("M 830 1100 L 830 760 C 830 680 880 640 940 640 C 1000 640 1050 680 1050 760 L 1050 1100 Z");
        Fill(c, arch, Hex("#6E4A34"));
        using var glass = Svg("M 850 1080 L 850 760 C 850 696 890 660 940 660 C 990 660 1030 696 1030 760 L 1030 1080 Z");
        Fill(c, glass, l.LampsOn ? VGrad(660, 1080, Hex("#FFE6B0"), Hex("#FFC880")) : VGrad(660, 1080, Hex("#D8ECF4"), Hex("#F4E6D6")));
        Inside(c, glass, k =>
        {
            // The pendant lamps and the counter inside.
            foreach (var x in new[] { 900f, 990f })
            {
                Stroke(k, $"M {x} 660 L {x} 760", 2, Hex("#5E3722"));
                Fill(k, $"M {x - 24} 790 C {x - 20} 766 {x - 10} 760 {x} 760 C {x + 10} 760 {x + 20} 766 {x + 24} 790 Z", Hex("#F2B33D"));
            }
            Fill(k, Rect(850, 980, 1030, 1080), Hex("#8A5A3C"));
            Fill(k, Rect(850, 970, 1030, 984), Hex("#E9C29A"));
            using var heart = Svg("M 940 860 C 924 836 892 850 900 876 C 906 896 940 916 940 916 C 940 916 974 896 980 876 C 988 850 956 836 940 860 Z");
            Fill(k, heart, Hex("#FFFFFF", 0x80));
        });
        Stroke(c, "M 940 660 L 940 1080", 6, Hex("#6E4A34"));
        // The flat upstairs, with flower boxes.
        foreach (var x in new[] { 800f, 960f })
        {
            Fill(c, RRect(x, 340, x + 80, 480, 8), Hex("#FFFFFF"));
            Fill(c, RRect(x - 8, 476, x + 88, 504, 6), Hex("#8A5A3C"));
            for (var i = 0; i < 5; i++)
                Wardrobe.Flower(c, x + 4 + i * 18, 472 - (i % 2) * 8, 12, Hex(i % 2 == 0 ? "#E8607E" : "#FFFFFF"), Hex("#F2B33D"));
        }
        // Stripes are 54 wide and their index picks the colour: x 760 gives 0 and pink, 814 gives
        // 1 and white. The canvas edge cuts off whatever runs past W.
        for (var x = 760f; x < W; x += 54)
            Fill(c, $"M {x} 560 L {x + 54} 560 L {x + 54} 620 C {x + 42} 636 {x + 12} 636 {x} 620 Z", (int)((x - 760) / 54) % 2 == 0 ? Hex("#E8607E") : Hex("#FFFFFF"));
        Fill(c, Rect(756, 548, W, 566), Hex("#B23A5E"));
        // The sign: a cup in a round board, and the lamp beside the door.
        Stroke(c, "M 760 420 L 700 420", 6, Hex("#5E3722"));
        Stroke(c, "M 712 420 L 712 440 M 748 420 L 748 440", 3, Hex("#5E3722"));
        Oval(c, 730, 490, 52, 52, Hex("#8A5A3C"));
        Oval(c, 730, 490, 42, 42, Hex("#FFF3E2"));
        Stroke(c, "M 708 474 L 712 510 L 744 510 L 748 474 Z M 748 482 C 762 482 762 500 746 500", 4, Hex("#E8607E"));
        Stroke(c, "M 760 640 L 790 640 L 790 650", 4, Hex("#2A2650"));
        Fill(c, "M 768 690 L 792 690 L 788 650 L 772 650 Z", l.LampsOn ? Hex("#FFF1C8") : Hex("#E8F0F4"));
        // A café table outside.
        Oval(c, 900, 1250, 90, 20, Hex("#FFFFFF"));
        Fill(c, Rect(894, 1250, 906, 1380), Hex("#3A3E48"));
        Oval(c, 900, 1380, 40, 8, Hex("#3A3E48"));
        Fill(c, "M 870 1210 L 890 1210 L 888 1240 L 872 1240 Z", Hex("#FFFFFF"));

        // A stall far back and a big fruit stall on the left.
        Stall(c, 360, 700, 900, 1120, Hex("#4FA36E"), k =>
        {
            // Bread and cheese.
            for (var i = 0; i < 5; i++)
                Oval(k, 400 + i * 62, 1094, 28, 16, Hex(i % 2 == 0 ? "#D89858" : "#F2D58A"));
        });
        // The far stall's awning spans 340 to 720 and this one's -50 to 400, so they overlap by 60
        // and this one has to be drawn second to stand in front.
        Stall(c, -30, 380, 820, 1180, Hex("#E8485E"), k =>
        {
            var fruit = new Random(94);
            foreach (var (x0, col) in new[] { (10f, "#E8485E"), (130f, "#F2A03D"), (250f, "#F2D84A") })
            {
                Fill(k, RRect(x0, 1120, x0 + 110, 1180, 6), VGrad(1120, 1180, Hex("#C8946A"), Hex("#9E6E48")));
                // Integer division stacks the nine fruits in rows of four, four and one, each 16
                // higher. The crate is already painted, so the bottom row bulges over its rim at
                // 1120.
                for (var i = 0; i < 9; i++)
                    Oval(k, x0 + 16 + i % 4 * 26 + fruit.Next(6), 1116 - i / 4 * 16 - fruit.Next(4), 15, 15, Hex(col));
            }
        });
        // Lamp post at the stall's corner.
        Fill(c, Rect(194, 1020, 206, 1300), Hex("#2A2650"));
        Fill(c, "M 180 1030 L 220 1030 L 214 990 L 186 990 Z", l.LampsOn ? Hex("#FFF1C8") : Hex("#E8F0F4"));
        Fill(c, "M 176 992 L 224 992 L 210 972 L 190 972 Z", Hex("#2A2650"));
    }

    // A market stall: an awning of stripes over a counter with its goods.
    static void Stall(SKCanvas c, float left, float right, float awningTop, float counterY, SKColor stripe, Action<SKCanvas> goods)
    {
        // Built from back to front: posts, shaded interior, goods, counter, awning. counterY is
        // the counter's top edge; its front is 110 high, so the posts show for 10 below it.
        var wood = Tone.Of("#C8946A", "#A06E48", "#7A4E30");
        foreach (var x in new[] { left + 20, right - 30 })
            Fill(c, Rect(x, awningTop + 40, x + 12, counterY + 120), wood.Shade);
        Fill(c, Rect(left + 10, awningTop + 80, right - 10, counterY), Hex("#5E3A4E", 0x60));
        // The callback draws in canvas coordinates, not relative to the stall, so moving a stall
        // means moving its goods too. Counter and awning follow and hide whatever reaches below
        // counterY or up under the roof.
        goods(c);
        Fill(c, Rect(left, counterY, right, counterY + 110), VGrad(counterY, counterY + 110, wood.Light, wood.Base));
        for (var x = left + 40; x < right; x += 60)
            Stroke(c, $"M {x} {counterY + 6} L {x} {counterY + 104}", 3, wood.Shade.A(0x90));
        using var awning = Svg($"M {left - 20} {awningTop + 90} L {left + 40} {awningTop} L {right - 40} {awningTop} L {right + 20} {awningTop + 90} Z");
        Fill(c, awning, Hex("#FFFFFF"));
        Inside(c, awning, k =>
        {
            // The awning's lower edge is 40 wider than the stall and split in eight: the stall
            // from -30 to 380 gets stripes 56.25 wide. Only even ones are painted, as the white
            // base supplies the others. They overshoot the awning by 10 above and below and rely
            // on Inside to trim them.
            var w = (right - left + 40) / 8;
            for (var i = 0; i < 8; i += 2)
            {
                var x = left - 20 + i * w;
                Fill(k, $"M {x} {awningTop + 100} L {x + w} {awningTop + 100} L {x + w * 0.85f + 8} {awningTop - 10} L {x + 8} {awningTop - 10} Z", stripe);
            }
        });
        // The same eighth as inside the awning, so each hanging scallop continues the stripe above
        // it. Scallops start 2 above the awning's lower edge to leave no gap.
        var step = (right - left + 40) / 8;
        for (var i = 0; i < 8; i++)
        {
            var x = left - 20 + i * step;
            Fill(c, $"M {x} {awningTop + 88} L {x + step} {awningTop + 88} L {x + step} {awningTop + 110} C {x + step * 0.7f} {awningTop + 126} {x + step * 0.3f} {awningTop + 126} {x} {awningTop + 110} Z", i % 2 == 0 ? stripe : Hex("#FFFFFF"));
        }
    }

    // Triangle flags across the square; in the evening a string of bulbs between them.
    static void Bunting(SKCanvas c, DayLight l)
    {
        var colours = new[] { "#E8607E", "#F2B33D", "#7EB6E8", "#4FB36E", "#B06CD8" };
        foreach (var (x0, y0, x1, y1, sag) in new[] { (0f, 560f, 760f, 480f, 120f), (0f, 760f, 760f, 700f, 90f) })
        {
            // A quadratic curve's middle gets only halfway to its control point, hence sag * 2 for
            // a dip of sag. The first string's ends average 520 and its control point is at 760,
            // so it hangs down to 640.
            l.Graded(c, k => Stroke(k, $"M {x0} {y0} Q {(x0 + x1) / 2} {(y0 + y1) / 2 + sag * 2} {x1} {y1}", 3, Hex("#5E4A5A")));
            const int flags = 14;
            for (var i = 0; i <= flags; i++)
            {
                // Without the cast, integer division would give 0 for every i below 14.
                var t = i / (float)flags;
                var x = x0 + (x1 - x0) * t;
                // This is the height of the curve above at t, which keeps flags and bulbs on the
                // string: at t = 0.5 the last term equals sag. Change both formulas together.
                var y = y0 + (y1 - y0) * t + sag * 4 * t * (1 - t);
                if (i % 2 == 0)
                {
                    // Even positions carry flags, eight to a string. i / 2 numbers them, so the
                    // five colours take turns and start again at the sixth flag.
                    var colour = Hex(colours[i / 2 % colours.Length]);
                    l.Graded(c, k => Fill(k, $"M {x - 20} {y} L {x + 20} {y} L {x} {y + 46} Z", colour));
                }
                else if (l.LampsOn)
                {
                    // Bulbs take the seven odd positions and, unlike the flags, are not passed
                    // through Graded.
                    DayLight.Glow(c, x, y + 10, 50, Hex("#FFE08A", 0xC0));
                    Oval(c, x, y + 10, 6, 8, Hex("#FFF4C8"));
                }
            }
        }
    }

    static void MarketNear(SKCanvas c)
    {
        // Crates of fruit in the lower left.
        var rnd = new Random(95);
        // List order is stacking order: the third crate starts at 1840, above the first one's
        // lower edge at 1850, and its fruit covers part of the first crate's front.
        foreach (var (x0, y0, col) in new[] { (-20f, 1700f, "#E8485E"), (200f, 1760f, "#F2A03D"), (-40f, 1840f, "#7EC25A") })
        {
            Fill(c, RRect(x0, y0, x0 + 240, y0 + 150, 8), VGrad(y0, y0 + 150, Hex("#C8946A"), Hex("#8A5A3C")));
            foreach (var dy in new[] { 50f, 100f })
                Stroke(c, $"M {x0 + 6} {y0 + dy} L {x0 + 234} {y0 + dy}", 5, Hex("#7A4E30"));
            for (var i = 0; i < 11; i++)
            {
                var x = x0 + 24 + i % 6 * 38 + rnd.Next(6);
                var y = y0 - 4 - i / 6 * 24;
                Oval(c, x, y, 24, 22, Hex(col));
                Oval(c, x - 8, y - 8, 7, 5, Hex("#FFFFFF", 0x70));
            }
        }
        // Buckets of flowers in the lower right.
        foreach (var (x, y, petal) in new[] { (830f, 1700f, "#FFB8CA"), (960f, 1680f, "#F2D84A"), (900f, 1800f, "#E8485E"), (1040f, 1800f, "#FFFFFF") })
        {
            for (var i = 0; i < 9; i++)
            {
                // Nine stems fan out from -150 to -30 degrees. Y grows downwards, so negative
                // angles point up: at i = 4 the angle is -90 and the tip lies at (x, y - 150).
                var a = -150 + i * 15f;
                var tipX = x + MathF.Cos(a * MathF.PI / 180) * 90;
                var tipY = y - 40 + MathF.Sin(a * MathF.PI / 180) * 110;
                Stroke(c, $"M {x} {y + 20} L {tipX} {tipY}", 4, Hex("#3E7A44"));
                Wardrobe.Flower(c, tipX, tipY, 22, Hex(petal), Hex("#F2A03D"));
            }
            // Painted after the stems, which start 20 below the rim, so the bucket hides their
            // ends. The light middle stop of the gradient makes it look round.
            Fill(c, $"M {x - 56} {y} L {x + 56} {y} L {x + 44} {y + 120} L {x - 44} {y + 120} Z", HGrad(x - 56, x + 56, Hex("#8AA0B8"), Hex("#C8D8E8"), Hex("#8AA0B8")));
            Stroke(c, $"M {x - 56} {y + 4} L {x + 56} {y + 4}", 6, Hex("#5E6E80"));
        }
    }
}
