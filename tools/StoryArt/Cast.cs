using SkiaSharp;
using static StoryArt.Ink;
using static StoryArt.Wardrobe;

namespace StoryArt;

// The three characters of the demo story and their outfits. Each outfit is drawn with every emotion.
static class Cast
{
    public static readonly Look Mira = new(
        "Mira",
        Tone.Of("#FFF0E6", "#FCDAC8", "#E9B09B"),
        Tone.Of("#C07E52", "#8E5236", "#5C2E20"),
        HairStyle.LongWavy,
        Hex("#C8803E"),
        Hex("#FF8FA0"),
        Hex("#E8607E"),
        Glasses: false,
        ["default", "apron"],
        (_, _, _, _) => true);

    public static IEnumerable<(Look Look, Outfit Outfit)> All()
    {
        yield return (Mira, MiraCasual());
        yield return (Mira, MiraApron());
    }

    static Outfit MiraCasual()
    {
        var blouse = Tone.Of("#FFFDF8", "#F6EDE4", "#DCCBC0");
        var cardigan = Tone.Of("#FFA9BB", "#EE7F98", "#C8566F");
        var skirt = Tone.Of("#9A5C8C", "#7A3E6E", "#54264C");
        var socks = Tone.Of("#FFFFFF", "#F4EEF2", "#D6CCD4");
        var shoes = Tone.Of("#A4664A", "#7E4630", "#54291C");
        return new Outfit
        {
            Name = "default",
            Legs = c =>
            {
                Socks(c, socks, 1090);
                Shoes(c, shoes, strap: true);
            },
            Body = c =>
            {
                Skirt(c, skirt, 900, 120, 9);
                Top(c, blouse, 20);
                Both(c, k => Shape(k, "M 324 352 C 296 362 262 374 246 400 C 238 450 246 520 260 562 C 270 592 280 614 286 626 L 322 632 C 318 560 318 460 330 372 Z",
                    HGrad(246, 330, cardigan.Shade, cardigan.Base, cardigan.Light), cardigan.Line, 3));
                Buttons(c, Tone.Of("#FFF4D0", "#F2D58A", "#B8923C"), 316, 470, 530, 590);
            },
            Sleeves = c => Sleeves(c, cardigan, Sleeve.Long, cardigan),
            Collar = c => PeterPanCollar(c, blouse, Mira.Accent),
            Accessories = c => StarClip(c, 286, 150, Hex("#F2B33D")),
        };
    }

    static Outfit MiraApron()
    {
        var blouse = Tone.Of("#FFFFFF", "#F1F4F8", "#C9D2DE");
        var skirt = Tone.Of("#6E5A58", "#4E3C3C", "#302224");
        var apron = Tone.Of("#E9C29A", "#C99A6E", "#9C6E46");
        var shoes = Tone.Of("#6A4C44", "#4A302A", "#2A1814");
        var tights = Tone.Of("#5E4A56", "#45323E", "#2A1C26");
        return new Outfit
        {
            Name = "apron",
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
            Sleeves = c => Sleeves(c, blouse, Sleeve.Elbow, blouse),
            Front = c =>
            {
                var bib = "M 300 420 L 400 420 C 402 500 406 560 410 606 C 430 700 448 800 458 896 C 400 918 300 918 242 896 C 252 800 270 700 290 606 C 294 560 298 500 300 420 Z";
                using var path = Svg(bib);
                Fill(c, path, VGrad(420, 910, apron.Light, apron.Base));
                Inside(c, path, k =>
                {
                    Fill(k, Svg("M 300 700 L 400 700 L 396 780 C 370 790 330 790 304 780 Z"), apron.Shade.A(0x90));
                    Stroke(k, Svg("M 350 700 L 350 786"), 2.5f, apron.Line.A(0xA0));
                    Stroke(k, Svg("M 316 440 L 384 440 M 320 460 L 380 460"), 2, apron.Light.Lighter(0.4f).A(0x90));
                });
                Stroke(c, path, 3, apron.Line);
                Both(c, k => Stroke(k, "M 304 424 L 326 360", 8, apron.Shade));
                Fill(c, "M 284 600 L 416 600 L 416 624 L 284 624 Z", apron.Shade);
                Bow(c, 404, 612, apron.Base, 0.8f);
                // A coffee cup stitched on the bib.
                Stroke(c, "M 336 480 L 340 512 C 344 518 356 518 360 512 L 364 480 Z M 364 488 C 374 488 374 504 362 504", 3, apron.Line);
                Stroke(c, "M 344 468 C 340 460 348 456 344 448 M 356 468 C 352 460 360 456 356 448", 2.5f, apron.Line.A(0xB0));
            },
            Collar = c => Both(c, k => Shape(k, "M 326 354 C 314 366 304 384 300 400 L 336 392 L 348 374 Z", blouse.Base, blouse.Line, 2.5f)),
            Accessories = c => StarClip(c, 286, 150, Hex("#F2B33D")),
        };
    }
}
