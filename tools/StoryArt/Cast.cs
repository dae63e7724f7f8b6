/*
 * Pairs each girl's look with her outfits and describes every outfit as colours plus drawing
 * callbacks. A factory method picks its tones, then returns an Outfit whose lambdas capture them;
 * no paint reaches a canvas until a caller invokes those lambdas. The parameterless factories fix
 * a girl's own name and colours and pass them to the overloads that draw the cut, which the shop's
 * variants reuse. All joins both groups, and Wearing searches that sequence. Coordinates are
 * absolute positions in the figure, centred on x = 350, and later calls in a callback paint over
 * earlier ones.
 */
using SkiaSharp;
using static StoryArt.Ink;
using static StoryArt.Wardrobe;

namespace StoryArt;

// The three characters of the demo story and their outfits. Each outfit is drawn with every emotion.
static class Cast
{
    /// <summary>
    /// Outfits read a look's Accent directly, so changing it recolours clothes too: for Mila, the
    /// collar of her casual outfits and the sash of her beach dress.
    /// </summary>
    public static readonly Look Mila = new(
        "mila",
        Tone.Of("#FFF0E6", "#FCDAC8", "#E9B09B"),
        Tone.Of("#C07E52", "#8E5236", "#5C2E20"),
        HairStyle.LongWavy,
        Hex("#C8803E"),
        Hex("#FF8FA0"),
        Hex("#E8607E"),
        Glasses: false);

    public static readonly Look Nora = new(
        "nora",
        Tone.Of("#FFF2E8", "#F9DCCB", "#E4B19C"),
        Tone.Of("#FFE9A6", "#F2C862", "#C9953A"),
        HairStyle.Bob,
        Hex("#2FA7A0"),
        Hex("#FF9A8A"),
        Hex("#FF7F6E"),
        Glasses: false);

    public static readonly Look Sofia = new(
        "sofia",
        Tone.Of("#FBEDE6", "#F2D6CA", "#D8AD9E"),
        Tone.Of("#5A5F8E", "#34385E", "#1E2040"),
        HairStyle.Ponytail,
        Hex("#8A64C8"),
        Hex("#F59AB4"),
        Hex("#B06CD8"),
        Glasses: true);

    /// <summary>
    /// Must stay below the three looks: static field initialisers run in textual order, so placed
    /// above them the array would be filled with default values.
    /// </summary>
    public static readonly Look[] Everyone = [Mila, Nora, Sofia];

    /// <summary>
    /// Runs lazily and builds new Outfit objects on each enumeration, so compare outfits by name
    /// and not by reference. A name is unique only within one girl ("apron" belongs to both Mila
    /// and Nora), which is why Wearing matches look and name together. When nothing matches,
    /// FirstOrDefault gives a default tuple with a null Outfit, and Wearing turns that into an
    /// ArgumentException.
    /// </summary>
    public static IEnumerable<(Look Look, Outfit Outfit)> All()
    {
        yield return (Mila, MilaCasual());
        yield return (Mila, MilaApron());
        yield return (Nora, NoraCasual());
        yield return (Nora, NoraSummer());
        yield return (Sofia, SofiaCasual());
        yield return (Sofia, SofiaEvening());
        foreach (var pair in WardrobeOutfits())
            yield return pair;
    }

    // One of a girl's outfits by its name, for the gallery's scenes.
    public static Outfit Wearing(Look look, string name) =>
        All().FirstOrDefault(p => p.Look == look && p.Outfit.Name == name).Outfit
        ?? throw new ArgumentException($"{look.Id} has no outfit '{name}'");

    // Nora's swimsuit: only the gallery shows it (she swims in the sea at sunset), so it is no appearance of hers.
    public static Outfit NoraSwimsuit()
    {
        // All does not yield this outfit, so Wearing(Nora, "swimsuit") throws; a scene has to call
        // this method itself.
        var suit = Tone.Of("#FFB8A8", "#FF8A78", "#D85A4E");
        return new Outfit
        {
            Name = "swimsuit",
            Body = c =>
            {
                Top(c, suit, 56, 640, k => Dots(k, Hex("#FFFFFF", 0xC0), 420, 660, 40, 5));
                // The strap's path covers only the side left of x = 350 and is handed to Both.
                Both(c, k => Stroke(k, "M 314 352 C 308 380 304 400 300 420", 8, suit.Shade));
            },
            Accessories = c => Flower(c, 290, 148, 22, Hex("#FFFFFF"), Hex("#FFB347")),
        };
    }

    // The outfits of the wardrobe shop: colour variants of the everyday clothes, and the other girls' cuts in their own colours.
    static IEnumerable<(Look Look, Outfit Outfit)> WardrobeOutfits()
    {
        // MilaCasual and SofiaCasual read their owner's accent inside, so their variants here stay
        // with that girl. NoraSummer takes the sash colour as an argument, which lets another girl
        // wear it in her own accent.
        yield return (Mila, MilaCasual("cardigan_blue", Tone.Of("#B8D8FF", "#7FAEEA", "#4F7CC0")));
        yield return (Mila, MilaCasual("cardigan_mint", Tone.Of("#C6F2DC", "#86D6B0", "#4FA67E")));
        // No shoe tone is passed, so SofiaEvening derives the shoes from this gown's colours.
        yield return (Mila, SofiaEvening("evening", Tone.Of("#FFB8CC", "#E8708E", "#B0405E"), Tone.Of("#FFE4EC", "#FFC4D4", "#E890A8")));
        yield return (Mila, NoraSummer("beach", Tone.Of("#D8F4FF", "#9ED8F2", "#5AA8CC"), Mila.Accent));
        yield return (Sofia, SofiaCasual("knit_rose", Tone.Of("#FFE0EA", "#F4B0C6", "#C87894")));
        yield return (Sofia, SofiaCasual("knit_sky", Tone.Of("#DDF0FF", "#A8D2F4", "#6E9CC8")));
        // Shares the name "summer" with Nora's own dress; the lookup still tells them apart by
        // look.
        yield return (Sofia, NoraSummer("summer", Tone.Of("#EDE0FF", "#C8AEF2", "#9070C8"), Sofia.Accent));
        yield return (Nora, NoraSummer("summer_lilac", Tone.Of("#F0E4FF", "#D4BCF6", "#9E80CC"), Nora.Accent));
        yield return (Nora, NoraSummer("summer_peach", Tone.Of("#FFE6D6", "#FFC0A0", "#E0865E"), Nora.Accent));
        yield return (Nora, SofiaEvening("gala", Tone.Of("#FFF0B8", "#F2CC5C", "#B88E2A"), Tone.Of("#FFFFFF", "#FFF4D6", "#E8D4A0")));
        yield return (Nora, MilaApron("apron"));
    }

    static Outfit NoraCasual()
    {
        var tee = Tone.Of("#FFFFFF", "#F4F6FA", "#CDD6E4");
        var navy = Hex("#3B4C86");
        var denim = Tone.Of("#8FB4E0", "#6A92C8", "#46689E");
        var socks = Tone.Of("#FFFFFF", "#F2F2F4", "#D0D0DA");
        var shoes = Tone.Of("#FFFFFF", "#EEEEF2", "#B8BCCA");
        return new Outfit
        {
            Name = "default",
            Legs = c =>
            {
                Socks(c, socks, 1250);
                Sneakers(c, shoes, Nora.Accent);
            },
            Body = c =>
            {
                // The skirt goes first so that the tee, painted next, lies over its waist.
                Skirt(c, denim, 830, 108, 1, k =>
                {
                    // A dark seam runs down the middle at x = 350, with a paler line of thread 8
                    // to its right and a curved row of stitches near the hem.
                    Stroke(k, Svg("M 350 606 L 350 850"), 3, denim.Shade.Darker(0.2f).A(0xC0));
                    Stroke(k, Svg("M 358 606 L 358 850"), 2, Hex("#F2C862", 0xB0));
                    Stroke(k, Svg("M 260 820 C 300 836 400 836 440 820"), 2.5f, Hex("#F2C862", 0xA0));
                });
                Top(c, tee, 6, 640, k => Stripes(k, navy.A(0xE0), 420, 660, 34, 13));
                Buttons(c, Tone.Of("#FFE9A6", "#F2C862", "#B8923C"), 364, 640);
            },
            Sleeves = (c, pose) => Sleeves(c, pose, tee, Sleeve.Puff, Tone.Of("#5A6CA6", "#3B4C86", "#26305C")),
            Collar = c => Stroke(c, "M 318 352 C 330 372 370 372 382 352", 6, navy),
            Accessories = c =>
            {
                Fill(c, "M 262 178 L 282 142 L 290 146 L 270 182 Z", Nora.Accent);
                // The second hair clip is the first moved 12 right and 6 down (262,178 becomes
                // 274,184), so move both paths together.
                Fill(c, "M 274 184 L 294 148 L 302 152 L 282 188 Z", Hex("#FFD35C"));
            },
        };
    }

    static Outfit NoraSummer() => NoraSummer("summer", Tone.Of("#FFF3B0", "#FFDD6E", "#E0A83A"), Nora.Accent);

    /// <summary>
    /// Sets neither Sleeves nor Collar. The dress tone also serves as the Swatch, so a colour
    /// variant needs no separate swatch.
    /// </summary>
    static Outfit NoraSummer(string name, Tone dress, SKColor sash)
    {
        var sandals = Tone.Of("#E8C49A", "#C99A6E", "#8E6440");
        return new Outfit
        {
            Name = name,
            Swatch = dress,
            Legs = c => Shoes(c, sandals, strap: true),
            Body = c =>
            {
                Skirt(c, dress, 960, 142, 5, k => Dots(k, Hex("#FFFFFF", 0xB0), 640, 980, 46, 5));
                Top(c, dress, 70, 628, k => Dots(k, Hex("#FFFFFF", 0xB0), 420, 640, 46, 5));
                // Painted after skirt and top to cover their join: its ends span 604 to 628, and
                // 628 is also the figure given to Top. The flower follows because it sits on the
                // sash, at the middle height of 616.
                Fill(c, "M 286 604 C 326 616 374 616 414 604 L 414 628 C 374 640 326 640 286 628 Z", sash);
                Flower(c, 392, 616, 16, Hex("#FFFFFF"), Hex("#FFB347"));
            },
            Accessories = c => Flower(c, 290, 148, 22, Hex("#FFFFFF"), Hex("#FFB347")),
        };
    }

    static Outfit SofiaCasual() => SofiaCasual("default", Tone.Of("#E9DBFF", "#CDB6F2", "#9E84CC"));

    static Outfit SofiaCasual(string name, Tone knit)
    {
        var skirt = Tone.Of("#4FA3A0", "#2E7C7A", "#1C5252");
        var boots = Tone.Of("#8A6A5C", "#5E4238", "#3A241E");
        return new Outfit
        {
            Name = name,
            Swatch = knit,
            Legs = c => Boots(c, boots),
            Body = c =>
            {
                Skirt(c, skirt, 1150, 140, 6);
                Top(c, knit, 4, 660, k =>
                {
                    // Draws nine knit ribs, at x = 262, 284 and so on to 438, each swaying 4 right
                    // and then 4 left. Keep the start and step whole: the numbers are formatted
                    // into path text with the current culture, and a decimal comma would split one
                    // coordinate into two.
                    for (var x = 262f; x < 450; x += 22)
                        Stroke(k, Svg($"M {x} 380 C {x + 4} 480 {x - 4} 580 {x} 670"), 3, knit.Shade.A(0x70));
                    Fill(k, Svg("M 200 630 L 500 630 L 500 700 L 200 700 Z"), knit.Shade.A(0x60));
                });
            },
            Sleeves = (c, pose) => Sleeves(c, pose, knit, Sleeve.Long, knit),
            Collar = c => Fill(c, "M 316 350 C 326 376 374 376 384 350 L 392 358 C 380 392 320 392 308 358 Z", knit.Shade),
            Accessories = c => Wardrobe.Bow(c, 420, 118, Sofia.Accent, 0.7f),
        };
    }

    static Outfit SofiaEvening() =>
        SofiaEvening("evening", Tone.Of("#6C7CD8", "#3E4AA8", "#252C70"), Tone.Of("#C8B4FF", "#A890F0", "#7A64C0"), Tone.Of("#4A4E8A", "#2C2F60", "#181A3A"));

    /// <summary>
    /// The sparkles, sash and bow follow the gown and trim, while shoeTone is optional.
    /// </summary>
    static Outfit SofiaEvening(string name, Tone gown, Tone trim, Tone? shoeTone = null)
    {
        // Without a shoe tone, the first colour is the gown's Base darkened by 0.3, and the other
        // two are its Shade darkened by 0.3 and 0.6.
        var shoes = shoeTone ?? new Tone(gown.Base.Darker(0.3f), gown.Shade.Darker(0.3f), gown.Shade.Darker(0.6f));
        return new Outfit
        {
            Name = name,
            Legs = c => Shoes(c, shoes, strap: true),
            Body = c =>
            {
                Skirt(c, gown, 1250, 170, 7, k =>
                {
                    // Created inside the callback with a fixed seed, so every drawing of the gown
                    // gets the same sparkles. Kept outside, the generator would carry on from
                    // drawing to drawing and the sparkles would jump between pictures.
                    var rnd = new Random(7);
                    // Spots fall within x 170 to 530 and y 640 to 1260. Alpha runs from 0x70 to
                    // 0xEF, so the cast to byte cannot overflow. Adding or reordering random calls
                    // moves all the later spots.
                    for (var i = 0; i < 70; i++)
                        Oval(k, 170 + (float)rnd.NextDouble() * 360, 640 + (float)rnd.NextDouble() * 620, 2.2f, 2.2f, Hex("#FFFFFF", (byte)(0x70 + rnd.Next(0x80))));
                });
                Top(c, gown, 46, 624);
                Fill(c, "M 286 600 C 326 612 374 612 414 600 L 414 626 C 374 638 326 638 286 626 Z", trim.Light);
                Wardrobe.Bow(c, 350, 614, trim.Light, 0.8f);
            },
            Sleeves = (c, pose) => Sleeves(c, pose, gown, Sleeve.Puff, trim),
            Accessories = c =>
            {
                Wardrobe.Bow(c, 420, 118, trim.Light, 0.75f);
                Oval(c, 350, 392, 6, 6, Hex("#E8F0FF"));
            },
        };
    }

    static Outfit MilaCasual() => MilaCasual("default", Tone.Of("#FFA9BB", "#EE7F98", "#C8566F"));

    static Outfit MilaCasual(string name, Tone cardigan)
    {
        var blouse = Tone.Of("#FFFDF8", "#F6EDE4", "#DCCBC0");
        var skirt = Tone.Of("#9A5C8C", "#7A3E6E", "#54264C");
        var socks = Tone.Of("#FFFFFF", "#F4EEF2", "#D6CCD4");
        var shoes = Tone.Of("#A4664A", "#7E4630", "#54291C");
        return new Outfit
        {
            Name = name,
            Swatch = cardigan,
            Legs = c =>
            {
                Socks(c, socks, 1090);
                Shoes(c, shoes, strap: true);
            },
            Body = c =>
            {
                Skirt(c, skirt, 900, 120, 9);
                Top(c, blouse, 20);
                // Lays a cardigan front over the blouse, leaving the blouse visible in the middle.
                // The gradient runs from the shade at the outer edge (x = 246) to the light tone
                // at the opening (x = 330).
                Both(c, k => Shape(k, "M 324 352 C 296 362 262 374 246 400 C 238 450 246 520 260 562 C 270 592 280 614 286 626 L 322 632 C 318 560 318 460 330 372 Z",
                    HGrad(246, 330, cardigan.Shade, cardigan.Base, cardigan.Light), cardigan.Line, 3));
                // Comes after the cardigan fronts, which would otherwise paint over the buttons.
                Buttons(c, Tone.Of("#FFF4D0", "#F2D58A", "#B8923C"), 316, 470, 530, 590);
            },
            Sleeves = (c, pose) => Sleeves(c, pose, cardigan, Sleeve.Long, cardigan),
            Collar = c => PeterPanCollar(c, blouse, Mila.Accent),
            Accessories = c => StarClip(c, 286, 150, Hex("#F2B33D")),
        };
    }

    static Outfit MilaApron() => MilaApron("apron");

    /// <summary>
    /// Worn by both Mila and Nora, so it reads no girl's accent; the star clip comes with it.
    /// </summary>
    static Outfit MilaApron(string name)
    {
        var blouse = Tone.Of("#FFFFFF", "#F1F4F8", "#C9D2DE");
        var skirt = Tone.Of("#6E5A58", "#4E3C3C", "#302224");
        var apron = Tone.Of("#E9C29A", "#C99A6E", "#9C6E46");
        var shoes = Tone.Of("#6A4C44", "#4A302A", "#2A1814");
        var tights = Tone.Of("#5E4A56", "#45323E", "#2A1C26");
        return new Outfit
        {
            Name = name,
            Legs = c =>
            {
                Socks(c, tights, 760);
                Shoes(c, shoes, strap: false);
            },
            Body = c =>
            {
                Skirt(c, skirt, 860, 104, 1);
                Top(c, blouse, 8);
            },
            Sleeves = (c, pose) => Sleeves(c, pose, blouse, Sleeve.Elbow, blouse),
            Front = c =>
            {
                var bib = "M 300 420 L 400 420 C 402 500 406 560 410 606 C 430 700 448 800 458 896 C 400 918 300 918 242 896 C 252 800 270 700 290 606 C 294 560 298 500 300 420 Z";
                // One path serves as the fill, the bounds for the pocket details and the outline,
                // so the three always agree. It is disposed when the callback ends.
                using var path = Svg(bib);
                Fill(c, path, VGrad(420, 910, apron.Light, apron.Base));
                Inside(c, path, k =>
                {
                    Fill(k, Svg("M 300 700 L 400 700 L 396 780 C 370 790 330 790 304 780 Z"), apron.Shade.A(0x90));
                    Stroke(k, Svg("M 350 700 L 350 786"), 2.5f, apron.Line.A(0xA0));
                    Stroke(k, Svg("M 316 440 L 384 440 M 320 460 L 380 460"), 2, apron.Light.Lighter(0.4f).A(0x90));
                });
                // Outlined after the inner details so that they cannot cover the edge.
                Stroke(c, path, 3, apron.Line);
                Both(c, k => Stroke(k, "M 304 424 L 326 360", 8, apron.Shade));
                Fill(c, "M 284 600 L 416 600 L 416 624 L 284 624 Z", apron.Shade);
                // Centred on the waistband's height: halfway between 600 and 624 is 612.
                Bow(c, 404, 612, apron.Base, 0.8f);
                // A coffee cup stitched on the bib.
                Stroke(c, "M 336 480 L 340 512 C 344 518 356 518 360 512 L 364 480 Z M 364 488 C 374 488 374 504 362 504", 3, apron.Line);
                // Two wisps of steam, the second a copy of the first moved 12 to the right.
                Stroke(c, "M 344 468 C 340 460 348 456 344 448 M 356 468 C 352 460 360 456 356 448", 2.5f, apron.Line.A(0xB0));
            },
            Collar = c => Both(c, k => Shape(k, "M 326 354 C 314 366 304 384 300 400 L 336 392 L 348 374 Z", blouse.Base, blouse.Line, 2.5f)),
            Accessories = c => StarClip(c, 286, 150, Hex("#F2B33D")),
        };
    }
}
