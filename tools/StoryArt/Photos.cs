using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

// The gallery's pictures: a girl in a place, framed like a printed photo, 720 × 1013 (the photo window's
// 540 × 760 with room to spare). The place is one of the story's backgrounds under the light of the scene, a little
// out of focus behind her; she stands in its light. Her face sits in the upper middle, where the gallery's small
// images keep it.
static class Photos
{
    public const int W = 720;
    public const int H = 1013;

    public static IEnumerable<(string Id, Action<SKCanvas> Paint)> All()
    {
        yield return ("mila_photo_01", MilaAtTheCounter);
        yield return ("mila_photo_02", MilaAtTheMarket);
        yield return ("mila_photo_03", MilaOnTheNightStreet);
        yield return ("mila_photo_04", MilaOnTheBench);
        yield return ("mila_photo_05", MilaBaking);
        yield return ("sofia_photo_01", SofiaReading);
        yield return ("sofia_photo_02", SofiaUnderTheStars);
        yield return ("sofia_photo_03", SofiaInHerEveningDress);
        yield return ("sofia_photo_04", SofiaUnderTheAutumnTree);
        yield return ("sofia_photo_05", SofiaAtTheWindow);
        yield return ("nora_photo_01", NoraOnTheBeach);
        yield return ("nora_photo_02", NoraPostcard);
        yield return ("nora_photo_03", NoraOnTheBoat);
        yield return ("nora_photo_04", NoraWithIceCream);
        yield return ("nora_photo_05", NoraSwimming);
    }

    // ---- Mila ----

    // Behind the café's counter in the morning, a cup for you in her hands.
    static void MilaAtTheCounter(SKCanvas c)
    {
        var l = DayLight.Morning;
        Place(c, "Cafe", l, 160, 110, 0.95f, 3);
        Girl(c, l, indoor: true, Cast.Mila, Cast.Wearing(Cast.Mila, "apron"), Emotion.Happy, 370, 70, 1.12f, Pose.HoldingUp,
            held: k => Props.Cup(k, 350, 528, paper: false, Cast.Mila.Accent));
        // The counter in front: a croissant on a plate, a jar of biscuits, a flower.
        Fill(c, Backgrounds.Rect(0, 800, W, 850), VGrad(800, 850, Hex("#F0CFA8"), Hex("#D8AC80")));
        Fill(c, Backgrounds.Rect(0, 850, W, H), VGrad(850, H, Hex("#8A5A3C"), Hex("#5E3722")));
        for (var x = 40f; x < W; x += 90)
            Stroke(c, $"M {x} 856 L {x} {H}", 3, Hex("#4E2E1E", 0xA0));
        Fill(c, Backgrounds.Rect(0, 846, W, 854), Hex("#6E4430"));
        Oval(c, 130, 812, 80, 16, Hex("#FFFFFF"));
        Fill(c, "M 80 806 C 90 770 120 760 130 762 C 140 760 170 770 180 806 C 160 816 100 816 80 806 Z", VGrad(760, 816, Hex("#F2C074"), Hex("#C88848")));
        Stroke(c, "M 104 780 C 110 792 110 800 106 808 M 130 770 L 130 810 M 156 780 C 150 792 150 800 154 808", 3, Hex("#A86A30", 0xA0));
        Fill(c, Backgrounds.RRect(560, 700, 640, 810, 14), Hex("#FFFFFF", 0x70));
        Stroke(c, Backgrounds.RRect(560, 700, 640, 810, 14), 3, Hex("#FFFFFF", 0xD0));
        Fill(c, Backgrounds.RRect(556, 690, 644, 708, 6), Hex("#E8607E"));
        foreach (var (x, y) in new[] { (580f, 780f), (610f, 790f), (596f, 752f), (622f, 760f) })
            Oval(c, x, y, 14, 14, Hex("#E8B070"));
        // The morning sun slants in from the window.
        Fill(c, "M 0 0 L 260 0 L 720 700 L 720 1013 L 560 1013 L 0 260 Z", HGrad(0, 720, Hex("#FFE6B8", 0x50), Hex("#FFE6B8", 0)), 30);
        Print(c);
    }

    // At the market with a basket on her arm: fruit, a loaf, flowers.
    static void MilaAtTheMarket(SKCanvas c)
    {
        var l = DayLight.Morning;
        Place(c, "Market", l, 180, 330, 1.0f, 3);
        Girl(c, l, indoor: false, Cast.Mila, Cast.Wearing(Cast.Mila, "default"), Emotion.Neutral, 340, 90, 0.92f, Pose.Clasped,
            held: k => Props.Basket(k, 350, 660));
        Print(c);
    }

    // In her evening dress on the night street, shy under the lamps.
    static void MilaOnTheNightStreet(SKCanvas c)
    {
        var l = DayLight.Night;
        Place(c, "NightStreet", l, 100, 560, 0.9f, 4);
        Bokeh(c, 101, 14, new SKRect(0, 80, W, 700), ["#FFD98A", "#FF7FA8", "#6FE0E8", "#FFE6A8"]);
        Girl(c, l, indoor: true, Cast.Mila, Cast.Wearing(Cast.Mila, "evening"), Emotion.Shy, 360, 80, 0.92f, Pose.Clasped);
        DayLight.Glow(c, 600, 200, 420, Hex("#FFD8A0", 0x50));
        Print(c);
    }

    // On a park bench with two coffees, one of them for you.
    static void MilaOnTheBench(SKCanvas c)
    {
        var l = DayLight.Day;
        Place(c, "Park", l, 80, 620, 1.1f, 5);
        // The bench she sits on: its back behind her, the seat at her hips.
        var wood = Tone.Of("#C8946A", "#A06E48", "#7A4E30");
        Fill(c, Backgrounds.Rect(60, 600, 80, 1013), Hex("#2E3A4A"));
        Fill(c, Backgrounds.Rect(640, 600, 660, 1013), Hex("#2E3A4A"));
        for (var i = 0; i < 4; i++)
        {
            var y = 620 + i * 62f;
            Fill(c, Backgrounds.RRect(-20, y, W + 20, y + 46, 8), VGrad(y, y + 46, wood.Light, wood.Base));
            Stroke(c, $"M -20 {y + 44} L {W + 20} {y + 44}", 3, wood.Shade);
        }
        Fill(c, Backgrounds.RRect(-20, 900, W + 20, 950, 8), VGrad(900, 950, wood.Light, wood.Shade));
        var skirt = Tone.Of("#9A5C8C", "#7A3E6E", "#54264C");
        Girl(c, l, indoor: false, Cast.Mila, Cast.Wearing(Cast.Mila, "default"), Emotion.Happy, 360, 70, 1.15f, Pose.TwoCups,
            held: k =>
            {
                Props.Cup(k, 266, 590, paper: true, Cast.Mila.Accent);
                Props.Cup(k, 434, 590, paper: true, Hex("#7EB6E8"));
            },
            after: k =>
            {
                // Seated, her skirt spreads over the seat.
                using var lap = Svg("M 270 690 C 236 730 214 770 196 840 L 504 840 C 486 770 464 730 430 690 C 380 706 320 706 270 690 Z");
                Fill(k, lap, VGrad(690, 840, skirt.Base, skirt.Shade));
                Inside(k, lap, kk =>
                {
                    Stroke(kk, "M 300 700 C 290 760 280 800 270 840 M 400 700 C 410 760 420 800 430 840", 3, skirt.Shade.Darker(0.2f).A(0xB0));
                    Oval(kk, 350, 700, 90, 14, skirt.Shade.A(0x90), 8);
                });
                Stroke(k, lap, 3, skirt.Line);
            });
        Print(c);
    }

    // Laughing in a kitchen dusted with flour: the bakery she dreams of.
    static void MilaBaking(SKCanvas c)
    {
        var l = DayLight.Morning;
        using (var soft = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(2, 2) })
        {
            c.SaveLayer(soft);
            Kitchen(c);
            c.Restore();
        }
        var rnd = new Random(105);
        Girl(c, l, indoor: true, Cast.Mila, Cast.Wearing(Cast.Mila, "apron"), Emotion.Happy, 370, 70, 1.1f, Pose.HoldingLow,
            held: k => Props.Bowl(k, 350, 650),
            after: k =>
            {
                // Flour on her cheek, her apron and her sleeves.
                Oval(k, 414, 270, 20, 10, Hex("#FFFFFF", 0xE0), 2);
                Oval(k, 300, 132, 16, 8, Hex("#FFFFFF", 0xC0), 2);
                Props.Flour(k, rnd, 320, 430, 80, 150, 24, 2.2f);
                Props.Flour(k, rnd, 210, 520, 60, 80, 14, 2.2f);
            });
        // The worktop: dough, a rolling pin, eggs, heart-shaped biscuits.
        Fill(c, Backgrounds.Rect(0, 860, W, 900), VGrad(860, 900, Hex("#E8C8A0"), Hex("#C8A078")));
        Fill(c, Backgrounds.Rect(0, 900, W, H), VGrad(900, H, Hex("#FFFFFF"), Hex("#E0E4EA")));
        Fill(c, Backgrounds.Rect(0, 896, W, 906), Hex("#A07A5A"));
        Props.Flour(c, rnd, 0, 860, W, 40, 80, 2.5f);
        Oval(c, 110, 868, 70, 12, Hex("#FFFFFF", 0xC0), 4);
        Oval(c, 120, 850, 60, 26, VGrad(824, 876, Hex("#FFF4DC"), Hex("#F0D8B0")));
        Stroke(c, "M 520 876 L 700 846", 22, Hex("#D8AC80"));
        Stroke(c, "M 500 880 L 526 876 M 694 847 L 716 843", 10, Hex("#A06E48"));
        foreach (var x in new[] { 230f, 268f })
        {
            Oval(c, x, 866, 16, 20, Hex("#FFF6E8"));
            Oval(c, x - 5, 858, 4, 6, Hex("#FFFFFF"));
        }
        foreach (var x in new[] { 600f, 650f })
            Fill(c, $"M {x} 886 C {x - 10} 872 {x - 26} 878 {x - 20} 890 C {x - 16} 898 {x} 906 {x} 906 C {x} 906 {x + 16} 898 {x + 20} 890 C {x + 26} 878 {x + 10} 872 {x} 886 Z", Hex("#E8B070"));
        // A puff of flour in the air.
        Oval(c, 560, 700, 120, 70, Hex("#FFFFFF", 0x40), 30);
        Props.Flour(c, rnd, 460, 560, 220, 260, 40, 2.8f);
        Fill(c, "M 0 0 L 320 0 L 720 560 L 720 760 Z", HGrad(0, 720, Hex("#FFE6B8", 0x48), Hex("#FFE6B8", 0)), 30);
        Print(c);
    }

    // A sunny kitchen: a window, tiles, shelves of jars, utensils on a rail.
    static void Kitchen(SKCanvas c)
    {
        Fill(c, Backgrounds.Rect(0, 0, W, 420), VGrad(0, 420, Hex("#FFF3E0"), Hex("#FBE6CC")));
        Fill(c, Backgrounds.Rect(0, 420, W, 880), Hex("#F4F0EA"));
        for (var y = 420f; y < 880; y += 44)
            for (var x = (y / 44 % 2) * 40 - 40; x < W; x += 80)
                Stroke(c, Backgrounds.RRect(x + 2, y + 2, x + 78, y + 42, 4), 2, Hex("#C8D8E0"));
        Fill(c, Backgrounds.Rect(0, 412, W, 424), Hex("#E8B070"));
        // The window with the morning.
        using var glass = Backgrounds.RRect(40, 70, 300, 380, 10);
        Fill(c, Backgrounds.RRect(24, 54, 316, 396, 14), Hex("#FFFFFF"));
        Fill(c, glass, DayLight.Morning.Sky(70, 380));
        Inside(c, glass, k =>
        {
            DayLight.Morning.Sun(k, 120, 300, 30);
            Backgrounds.Cloud(k, 220, 160, 0.6f, DayLight.Morning.CloudColor);
            Oval(k, 260, 370, 90, 70, Hex("#8CCB8A"));
        });
        Fill(c, Backgrounds.Rect(164, 70, 176, 380), Hex("#FFFFFF"));
        Fill(c, Backgrounds.Rect(40, 220, 300, 230), Hex("#FFFFFF"));
        Fill(c, Backgrounds.RRect(14, 390, 326, 410, 6), Hex("#E8D8C8"));
        Backgrounds.Plant(c, 260, 396, 0.28f, Hex("#E8607E"), Hex("#5DA866"));
        // Shelves of jars and a cake stand.
        foreach (var y in new[] { 180f, 330f })
        {
            Fill(c, Backgrounds.RRect(430, y, 740, y + 16, 4), Hex("#C8946A"));
            var rnd = new Random((int)y);
            for (var x = 450f; x < 720; x += 66)
            {
                var h = 70 + rnd.Next(40);
                Fill(c, Backgrounds.RRect(x, y - h, x + 52, y, 10), Hex("#FFFFFF", 0x90));
                Fill(c, Backgrounds.RRect(x + 4, y - h * 0.6f, x + 48, y - 4, 8), Hex(rnd.NextDouble() < 0.5 ? "#F8F0E0" : "#E8B070"));
                Fill(c, Backgrounds.RRect(x - 2, y - h - 10, x + 54, y - h + 4, 4), Hex(rnd.NextDouble() < 0.5 ? "#E8607E" : "#7EB6E8"));
            }
        }
        // Utensils hanging from a rail.
        Stroke(c, "M 440 470 L 720 470", 6, Hex("#B8A890"));
        foreach (var (x, tool) in new[] { (480f, 0), (540f, 1), (600f, 2), (660f, 0) })
        {
            Stroke(c, $"M {x} 470 L {x} 500", 3, Hex("#8A7A6A"));
            switch (tool)
            {
                case 0:
                    Stroke(c, $"M {x} 500 L {x} 600", 6, Hex("#C8946A"));
                    Oval(c, x, 620, 18, 24, Hex("#C8946A"));
                    break;
                case 1:
                    Stroke(c, $"M {x} 500 L {x} 560 M {x - 14} 560 C {x - 20} 610 {x + 20} 610 {x + 14} 560 M {x - 6} 560 C {x - 10} 620 {x + 10} 620 {x + 6} 560", 3, Hex("#A8B0B8"));
                    break;
                default:
                    Stroke(c, $"M {x} 500 L {x} 580", 5, Hex("#E8607E"));
                    Fill(c, Backgrounds.RRect(x - 16, 580, x + 16, 630, 6), Hex("#E8607E"));
                    break;
            }
        }
    }

    // ---- Sofia ----

    // Reading in the library, lost in the book.
    static void SofiaReading(SKCanvas c)
    {
        var l = DayLight.Day;
        Place(c, "Library", l, 330, 140, 0.95f, 3);
        Girl(c, l, indoor: true, Cast.Sofia, Cast.Wearing(Cast.Sofia, "default"), Emotion.Shy, 340, 80, 1.05f, Pose.HoldingUp,
            held: k => Props.OpenBook(k, 350, 534, Hex("#3E6E9E")));
        Fill(c, "M 0 0 L 200 0 L 720 760 L 720 1013 L 600 1013 L 0 200 Z", HGrad(0, 720, Hex("#FFF6E0", 0x40), Hex("#FFF6E0", 0)), 30);
        Print(c);
    }

    // On the rooftop under the stars and the fairy lights.
    static void SofiaUnderTheStars(SKCanvas c)
    {
        var l = DayLight.Night;
        Place(c, "Rooftop", l, 130, 420, 0.85f, 2.5f);
        // The bulbs light her warmly, though the night is blue round her.
        Girl(c, l, indoor: true, Cast.Sofia, Cast.Wearing(Cast.Sofia, "default"), Emotion.Shy, 340, 130, 0.88f, Pose.Clasped);
        DayLight.Glow(c, 640, 960, 300, Hex("#FFC070", 0x50));
        Print(c);
    }

    // In her evening dress at the market square at night, under the strings of lights.
    static void SofiaInHerEveningDress(SKCanvas c)
    {
        var l = DayLight.Night;
        Place(c, "Market", l, 150, 380, 0.9f, 3);
        Bokeh(c, 108, 16, new SKRect(0, 60, W, 520), ["#FFE08A", "#FFF4C8", "#FFD890"]);
        Girl(c, l, indoor: true, Cast.Sofia, Cast.Wearing(Cast.Sofia, "evening"), Emotion.Neutral, 360, 90, 0.92f, Pose.Down);
        DayLight.Glow(c, 560, 120, 380, Hex("#FFD890", 0x50));
        Print(c);
    }

    // Under an autumn tree in the park, a book held close.
    static void SofiaUnderTheAutumnTree(SKCanvas c)
    {
        var l = DayLight.Day;
        PlacePaint(c, k => Backgrounds.Park(k, l, autumn: true), 0, 200, 0.9f, 3);
        Girl(c, l, indoor: false, Cast.Sofia, Cast.Wearing(Cast.Sofia, "knit_rose"), Emotion.Happy, 400, 100, 0.92f, Pose.HoldingUp,
            held: k => Props.ClosedBook(k, 350, 520, Hex("#C8703E"), -4));
        // Leaves falling past, in focus.
        var rnd = new Random(109);
        foreach (var (x, y) in new[] { (90f, 180f), (620f, 120f), (560f, 520f), (150f, 640f), (660f, 820f), (60f, 900f) })
            Backgrounds.Leaf(c, x, y, 18 + rnd.Next(8), rnd.Next(360), Hex(new[] { "#E8703E", "#F2A03D", "#D8483E", "#F2C84A" }[rnd.Next(4)]));
        Print(c);
    }

    // At the library's window at night, smiling, the moon behind her.
    static void SofiaAtTheWindow(SKCanvas c)
    {
        var l = DayLight.Night;
        Place(c, "Library", l, 180, 200, 1.0f, 2);
        Girl(c, l, indoor: true, Cast.Sofia, Cast.Wearing(Cast.Sofia, "knit_sky"), Emotion.Happy, 290, 110, 0.95f, Pose.Clasped);
        // Lamplight from the table on her left.
        DayLight.Glow(c, 0, 760, 360, Hex("#FFD890", 0x48));
        Print(c);
    }

    // ---- Nora ----

    // On the beach, waving.
    static void NoraOnTheBeach(SKCanvas c)
    {
        var l = DayLight.Day;
        Place(c, "Beach", l, 60, 560, 0.95f, 3);
        Girl(c, l, indoor: false, Cast.Nora, Cast.Wearing(Cast.Nora, "summer"), Emotion.Happy, 380, 100, 0.9f, Pose.Waving);
        Print(c);
    }

    // On the pier at sunset, like a postcard home: a stamp and a postmark in the corner.
    static void NoraPostcard(SKCanvas c)
    {
        var l = DayLight.Evening;
        Place(c, "Pier", l, 180, 500, 0.95f, 2.5f);
        Girl(c, l, indoor: false, Cast.Nora, Cast.Wearing(Cast.Nora, "summer"), Emotion.Neutral, 300, 110, 0.9f, Pose.Clasped);
        DayLight.Glow(c, 440, 340, 260, Hex("#FFB476", 0x50));
        Stamp(c, 560, 44);
        Print(c);
    }

    // On a small sailboat at the pier, waving from the deck.
    static void NoraOnTheBoat(SKCanvas c)
    {
        var l = DayLight.Day;
        Place(c, "Pier", l, 300, 560, 1.0f, 4);
        // Mast and sail behind her.
        Fill(c, "M 118 40 L 118 700 L -60 700 Z", HGrad(-60, 118, Hex("#E8E4DC"), Hex("#FFFFFF")));
        Stroke(c, "M 118 40 L 118 700 L -60 700", 3, Hex("#B8B0A0"));
        Stroke(c, "M 124 0 L 124 780", 12, Hex("#E8D8B8"));
        Stroke(c, "M 124 700 L 560 700", 10, Hex("#A06E48"));
        Girl(c, l, indoor: false, Cast.Nora, Cast.Wearing(Cast.Nora, "default"), Emotion.Happy, 400, 90, 0.95f, Pose.Waving);
        // The hull in front of her, on the water.
        Fill(c, Backgrounds.Rect(0, 900, W, H), VGrad(900, H, Hex("#3E98B8"), Hex("#2E7EA0")));
        Fill(c, "M -40 790 L 760 790 L 720 940 C 600 966 120 966 0 940 Z", VGrad(790, 966, Hex("#FFFFFF"), Hex("#C8D4E2")));
        Fill(c, "M -40 830 L 760 830 L 756 846 L -36 846 Z", Hex("#3E6E9E"));
        Fill(c, Backgrounds.RRect(-40, 774, 760, 800, 8), VGrad(774, 800, Hex("#D8AC80"), Hex("#A06E48")));
        Stroke(c, "M -40 800 L 760 800", 3, Hex("#8A5A3C"));
        foreach (var x in new[] { 150f, 250f })
        {
            Oval(c, x, 890, 18, 18, Hex("#8A96A8"));
            Oval(c, x, 890, 12, 12, Hex("#6EA8C8"));
        }
        // A life ring hung on the rail.
        Oval(c, 600, 860, 40, 40, Hex("#FFFFFF"));
        Stroke(c, "M 560 860 A 40 40 0 0 1 640 860 M 600 820 A 40 40 0 0 1 600 900", 14, Hex("#E8485E"));
        Oval(c, 600, 860, 20, 20, Hex("#C8D4E2"));
        var rnd = new Random(113);
        for (var i = 0; i < 30; i++)
        {
            var y = 950 + (float)rnd.NextDouble() * 60;
            var x = (float)rnd.NextDouble() * W;
            Stroke(c, $"M {x} {y} L {x + 20 + (y - 940) / 2} {y}", 3, Hex("#FFFFFF", (byte)(0x70 + rnd.Next(0x70))));
        }
        Print(c);
    }

    // At the market with an ice cream.
    static void NoraWithIceCream(SKCanvas c)
    {
        var l = DayLight.Day;
        Place(c, "Market", l, 220, 380, 0.95f, 3);
        Girl(c, l, indoor: false, Cast.Nora, Cast.Wearing(Cast.Nora, "summer_peach"), Emotion.Happy, 330, 90, 0.92f, Pose.HoldingOneUp,
            held: k => Props.IceCream(k, 442, 520));
        Print(c);
    }

    // Swimming in the sea at sunset, up to her shoulders in the water.
    static void NoraSwimming(SKCanvas c)
    {
        var l = DayLight.Evening;
        Place(c, "Beach", l, 200, 560, 1.1f, 2);
        // The sea she swims in, from the horizon down.
        const float horizon = (992 - 560) * 1.1f;
        const float waterline = 594;
        Fill(c, Backgrounds.Rect(0, horizon, W, H), VGrad(horizon, H, Hex("#C87A98"), Hex("#6A6AA8"), Hex("#3E5A8E")));
        var rnd = new Random(115);
        SeaGlints(c, rnd, horizon, H, 550);
        Girl(c, l, indoor: false, Cast.Nora, Cast.NoraSwimsuit(), Emotion.Happy, 330, 40, 1.25f, Pose.Down, clipBottom: (waterline - 40) / 1.25f);
        // Rings of ripples round her and the water over her shoulders.
        Fill(c, $"M 0 {waterline - 4} C 160 {waterline - 12} 500 {waterline - 12} {W} {waterline - 4} L {W} {H} L 0 {H} Z", VGrad(waterline, H, Hex("#9A6A9E", 0xC0), Hex("#4E5A96")));
        SeaGlints(c, rnd, waterline, H, 550);
        // The sun's path runs across the water towards her.
        Fill(c, $"M 500 {horizon} L 600 {horizon} L 720 {H} L 380 {H} Z", VGrad(horizon, H, Hex("#FFD8A0", 0x70), Hex("#FFD8A0", 0)), 24);
        for (var i = 0; i < 40; i++)
        {
            var y = waterline + 20 + (float)rnd.NextDouble() * (H - waterline - 20);
            var x = 540 + ((float)rnd.NextDouble() - 0.5f) * (60 + (y - waterline) * 0.5f);
            Stroke(c, $"M {x} {y} L {x + 14 + (y - waterline) / 10} {y}", 3, Hex("#FFE6B8", (byte)(0x80 + rnd.Next(0x60))));
        }
        foreach (var (rx, ry, a) in new[] { (170f, 22f, 0xD0), (230f, 34f, 0x90), (300f, 48f, 0x60) })
            Stroke(c, $"M {330 - rx} {waterline + 4} A {rx} {ry} 0 0 0 {330 + rx} {waterline + 4}", 4, Hex("#FFE0C0", (byte)a));
        Stroke(c, $"M 200 {waterline} C 260 {waterline - 10} 400 {waterline - 10} 460 {waterline}", 5, Hex("#FFF0E0", 0xC0));
        foreach (var (x, dy) in new[] { (180f, -30f), (490f, -40f), (520f, -14f), (150f, -10f) })
            Oval(c, x, waterline + dy, 4, 5, Hex("#FFFFFF", 0xC0));
        DayLight.Glow(c, 550, 440, 300, Hex("#FFB476", 0x50));
        Print(c);
    }

    static void SeaGlints(SKCanvas c, Random rnd, float top, float bottom, float sunX)
    {
        for (var i = 0; i < 80; i++)
        {
            var y = top + 4 + (float)Math.Pow(rnd.NextDouble(), 1.4) * (bottom - top);
            var x = (float)rnd.NextDouble() * W;
            var near = MathF.Max(0, 1 - MathF.Abs(x - sunX) / (80 + (y - top) * 0.5f));
            Stroke(c, $"M {x} {y} L {x + 10 + (y - top) / 12} {y}", 3, Hex("#FFD8A0", (byte)((0x40 + rnd.Next(0x60)) * (0.3f + 0.7f * near))));
        }
    }

    // ---- composing ----

    // One of the story's places under a light: the point (left, top) of the 1080 × 1920 picture at the photo's corner,
    // scaled, and blurred like a background out of focus.
    static void Place(SKCanvas c, string id, DayLight l, float left, float top, float scale, float blur)
    {
        var paint = Backgrounds.Painter(id);
        PlacePaint(c, k => paint(k, l), left, top, scale, blur);
    }

    static void PlacePaint(SKCanvas c, Action<SKCanvas> paint, float left, float top, float scale, float blur)
    {
        using var focus = new SKPaint { ImageFilter = blur > 0 ? SKImageFilter.CreateBlur(blur, blur, SKShaderTileMode.Clamp) : null };
        c.SaveLayer(focus);
        c.Scale(scale);
        c.Translate(-left, -top);
        paint(c);
        c.Restore();
    }

    // A girl in the scene: her figure centred on cx with its top edge at top, scaled, in the scene's light. "held"
    // comes between her sleeves and her hands; "after" over her, in her own coordinates; clipBottom cuts her off
    // (at a waterline).
    static void Girl(SKCanvas c, DayLight l, bool indoor, Look look, Outfit outfit, Emotion emotion, float cx, float top, float scale, Pose pose,
        Action<SKCanvas>? held = null, Action<SKCanvas>? after = null, float clipBottom = Figure.Height)
    {
        using var light = l.FigureFilter(indoor);
        using var layer = new SKPaint { ColorFilter = light };
        c.SaveLayer(layer);
        c.Translate(cx, top);
        c.Scale(scale);
        c.Translate(-Figure.Width / 2f, 0);
        c.ClipRect(new SKRect(0, 0, Figure.Width, clipBottom));
        Figure.Paint(c, look, outfit, emotion, pose, held);
        after?.Invoke(c);
        c.Restore();
    }

    // Lights far behind, out of focus: soft discs.
    static void Bokeh(SKCanvas c, int seed, int count, SKRect area, string[] colours)
    {
        var rnd = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = area.Left + (float)rnd.NextDouble() * area.Width;
            var y = area.Top + (float)rnd.NextDouble() * area.Height;
            var r = 18 + (float)rnd.NextDouble() * 30;
            var colour = Hex(colours[rnd.Next(colours.Length)]);
            using var p = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen, Color = colour.A((byte)(0x30 + rnd.Next(0x40))) };
            p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
            c.DrawCircle(x, y, r, p);
        }
    }

    // A postage stamp with a heart over the sea, and a postmark's rings and waves across it.
    static void Stamp(SKCanvas c, float x, float y)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(4);
        Fill(c, "M 4 6 L 124 6 L 124 152 L 4 152 Z", Hex("#3A1830", 0x40), 4);
        // Perforated edges: the paper with half discs bitten out all round.
        using (var sheet = new SKPath())
        using (var holes = new SKPath())
        {
            sheet.AddRect(new SKRect(0, 0, 120, 146));
            for (var i = 0; i <= 10; i++)
            {
                holes.AddCircle(i * 12, 0, 5);
                holes.AddCircle(i * 12, 146, 5);
            }
            for (var i = 0; i <= 12; i++)
            {
                holes.AddCircle(0, i * 12.2f, 5);
                holes.AddCircle(120, i * 12.2f, 5);
            }
            using var paper = sheet.Op(holes, SKPathOp.Difference) ?? new SKPath(sheet);
            Fill(c, paper, Hex("#FFFBF2"));
        }
        Fill(c, "M 12 12 L 108 12 L 108 134 L 12 134 Z", VGrad(12, 134, Hex("#FFB476"), Hex("#F4849A"), Hex("#4E86B8")));
        Fill(c, "M 12 96 L 108 96 L 108 134 L 12 134 Z", Hex("#3E86B8"));
        Oval(c, 60, 96, 22, 22, Hex("#FFE2A0"));
        Fill(c, "M 12 96 L 108 96 L 108 134 L 12 134 Z", Hex("#3E86B8", 0xC0));
        Fill(c, "M 60 60 C 52 48 34 54 38 68 C 42 80 60 90 60 90 C 60 90 78 80 82 68 C 86 54 68 48 60 60 Z", Hex("#E8485E"));
        c.Restore();
        var ink = Hex("#4A3A6A", 0xA0);
        Stroke(c, $"M {x - 30} {y + 80} A 44 44 0 1 0 {x + 58} {y + 80} A 44 44 0 1 0 {x - 30} {y + 80}", 3, ink);
        Stroke(c, $"M {x - 20} {y + 80} A 34 34 0 1 0 {x + 48} {y + 80} A 34 34 0 1 0 {x - 20} {y + 80}", 2, ink);
        for (var i = 0; i < 3; i++)
        {
            var wy = y + 150 + i * 16;
            Stroke(c, $"M {x - 60} {wy} C {x - 40} {wy - 10} {x - 20} {wy + 10} {x} {wy} C {x + 20} {wy - 10} {x + 40} {wy + 10} {x + 60} {wy} C {x + 80} {wy - 10} {x + 100} {wy + 10} {x + 120} {wy}", 3, ink);
        }
    }

    // The print: the corners a little darker, a white border round the picture.
    static void Print(SKCanvas c)
    {
        using (var vignette = new SKPaint { Shader = Radial(W / 2f, H * 0.42f, H * 0.78f, [Hex("#000000", 0), Hex("#000000", 0), Hex("#2A1028", 0x58)], [0f, 0.55f, 1f]) })
            c.DrawRect(0, 0, W, H, vignette);
        using var border = new SKPath { FillType = SKPathFillType.EvenOdd };
        border.AddRect(new SKRect(0, 0, W, H));
        border.AddRoundRect(new SKRect(18, 18, W - 18, H - 18), 8, 8);
        using (var shadow = new SKPath())
        {
            shadow.AddRoundRect(new SKRect(18, 18, W - 18, H - 18), 8, 8);
            Stroke(c, shadow, 6, Hex("#3A1830", 0x50), 4);
        }
        Fill(c, border, Hex("#FFFBF4"));
        Stroke(c, Backgrounds.RRect(18, 18, W - 18, H - 18, 8), 1.5f, Hex("#D8C8B8"));
    }
}
