/*
 * Paints each object around a point the caller gives, by writing offsets from that point into SVG
 * path strings for the Ink helpers. Parts go down from back to front, so a later shape hides the
 * edges of an earlier one, and the order of calls inside a method is part of the drawing.
 * ClosedBook moves the canvas instead, and Flour scatters specks over an area. Nothing is kept
 * between calls, so objects can be drawn in whatever order the scene needs them to overlap.
 */
using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

// Things the girls hold in the gallery's scenes, drawn in the figure's own coordinates (700 × 1400, centre x 350).
static class Props
{
    static readonly SKColor Line = Hex("#5E3A3E");

    // An open book held in both hands at the chest: pages fanning, a coloured cover behind.
    public static void OpenBook(SKCanvas c, float cx, float cy, SKColor cover)
    {
        // The cover goes first and is a little larger than the pages: its lower corners lie 124
        // from the centre and theirs 112, which leaves a coloured margin of 12 showing.
        Shape(c, $"M {cx - 120} {cy - 62} C {cx - 70} {cy - 80} {cx - 20} {cy - 76} {cx} {cy - 60} C {cx + 20} {cy - 76} {cx + 70} {cy - 80} {cx + 120} {cy - 62} L {cx + 124} {cy + 52} C {cx + 70} {cy + 36} {cx + 20} {cy + 40} {cx} {cy + 56} C {cx - 20} {cy + 40} {cx - 70} {cy + 36} {cx - 124} {cy + 52} Z",
            VGrad(cy - 80, cy + 56, cover.Lighter(0.15f), cover), cover.Darker(0.45f), 3);
        // Each page runs from a light outer edge to a darker middle, so the right page below takes
        // the same two colours in the opposite order.
        Shape(c, $"M {cx - 110} {cy - 64} C {cx - 64} {cy - 80} {cx - 20} {cy - 74} {cx} {cy - 58} L {cx} {cy + 46} C {cx - 20} {cy + 32} {cx - 64} {cy + 28} {cx - 112} {cy + 40} Z",
            HGrad(cx - 112, cx, Hex("#FFFDF6"), Hex("#EFE6D6")), Hex("#B8A888"), 2);
        Shape(c, $"M {cx + 110} {cy - 64} C {cx + 64} {cy - 80} {cx + 20} {cy - 74} {cx} {cy - 58} L {cx} {cy + 46} C {cx + 20} {cy + 32} {cx + 64} {cy + 28} {cx + 112} {cy + 40} Z",
            HGrad(cx, cx + 112, Hex("#EFE6D6"), Hex("#FFFDF6")), Hex("#B8A888"), 2);
        // Six lines of text a page, from cy - 50 to cy + 25. Both halves of a line start at the
        // same height beside the spine and bulge upwards like the page's top edge.
        for (var i = 0; i < 6; i++)
        {
            var y = cy - 50 + i * 15f;
            Stroke(c, $"M {cx - 96} {y - 2} C {cx - 70} {y - 10} {cx - 36} {y - 8} {cx - 12} {y}", 2, Hex("#A89878", 0x90));
            Stroke(c, $"M {cx + 12} {y} C {cx + 36} {y - 8} {cx + 70} {y - 10} {cx + 96} {y - 2}", 2, Hex("#A89878", 0x90));
        }
    }

    // A closed book held flat against the chest, tilted a little.
    public static void ClosedBook(SKCanvas c, float cx, float cy, SKColor cover, float angle)
    {
        // Everything up to Restore is in the book's own coordinates, with 0, 0 at its centre.
        // Translate comes before RotateDegrees so that the book turns about cx, cy; without
        // Restore, whatever the caller draws next would be shifted and tilted too.
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(angle);
        // The page block reaches x 70 and the cover drawn over it only 66, so a strip of paper
        // shows along the right side.
        Fill(c, "M -64 -90 L 70 -90 L 70 90 L -64 90 Z", Hex("#FFFDF6"));
        Stroke(c, "M 66 -84 L 66 84", 2, Hex("#C8B898"));
        Shape(c, "M -70 -94 L 60 -94 C 64 -94 66 -92 66 -88 L 66 88 C 66 92 64 94 60 94 L -70 94 Z", VGrad(-94, 94, cover.Lighter(0.15f), cover), cover.Darker(0.45f), 3);
        Fill(c, "M -70 -94 L -52 -94 L -52 94 L -70 94 Z", cover.Darker(0.2f));
        Stroke(c, "M -30 -50 L 40 -50 M -30 -36 L 24 -36", 4, Hex("#F2D58A"));
        Oval(c, 6, 30, 18, 18, Hex("#F2D58A", 0xC0));
        c.Restore();
    }

    // A cup of coffee: a china cup with a saucer, or a paper one with a lid and a sleeve.
    public static void Cup(SKCanvas c, float cx, float cy, bool paper, SKColor accent, bool saucer = false)
    {
        // The paper cup is finished inside this branch, so saucer has no effect on it and it gets
        // no steam.
        if (paper)
        {
            Shape(c, $"M {cx - 34} {cy - 50} L {cx + 34} {cy - 50} L {cx + 26} {cy + 50} C {cx + 10} {cy + 56} {cx - 10} {cy + 56} {cx - 26} {cy + 50} Z",
                HGrad(cx - 34, cx + 34, Hex("#E8E0D8"), Hex("#FFFFFF"), Hex("#D8D0C8")), Line, 2.5f);
            Shape(c, $"M {cx - 32} {cy - 16} L {cx + 32} {cy - 16} L {cx + 29} {cy + 22} L {cx - 29} {cy + 22} Z", accent, accent.Darker(0.4f), 2);
            using var heart = Svg($"M {cx} {cy - 2} C {cx - 4} {cy - 8} {cx - 12} {cy - 6} {cx - 10} {cy + 1} C {cx - 8} {cy + 6} {cx} {cy + 12} {cx} {cy + 12} C {cx} {cy + 12} {cx + 8} {cy + 6} {cx + 10} {cy + 1} C {cx + 12} {cy - 6} {cx + 4} {cy - 8} {cx} {cy - 2} Z");
            Fill(c, heart, Hex("#FFFFFF"));
            Shape(c, $"M {cx - 40} {cy - 50} L {cx + 40} {cy - 50} L {cx + 36} {cy - 66} L {cx - 36} {cy - 66} Z", Hex("#FFFFFF"), Line, 2.5f);
            Stroke(c, $"M {cx - 20} {cy - 70} L {cx + 20} {cy - 70}", 6, Hex("#FFFFFF"));
            return;
        }
        // The saucer comes before the cup, whose foot then covers its middle.
        if (saucer)
        {
            Oval(c, cx, cy + 40, 60, 14, Hex("#FFFFFF"));
            // Sweep flag 0 takes the arc from the left end round the bottom to the right, so only
            // the front half of the saucer's edge is lined.
            Stroke(c, $"M {cx - 60} {cy + 40} A 60 14 0 0 0 {cx + 60} {cy + 40}", 2, Line.A(0x90));
        }
        Shape(c, $"M {cx - 44} {cy - 30} L {cx + 44} {cy - 30} L {cx + 34} {cy + 30} C {cx + 14} {cy + 42} {cx - 14} {cy + 42} {cx - 34} {cy + 30} Z",
            VGrad(cy - 30, cy + 40, Hex("#FFFFFF"), Hex("#E9E2EC")), Line, 2.5f);
        Stroke(c, $"M {cx + 42} {cy - 16} C {cx + 70} {cy - 16} {cx + 70} {cy + 18} {cx + 36} {cy + 18}", 7, Hex("#FFFFFF"));
        // The coffee is as wide as the cup's top edge, 44 to each side, so it also serves as the
        // cup's round opening.
        Oval(c, cx, cy - 30, 44, 10, Hex("#8A5A3C"));
        Stroke(c, $"M {cx - 10} {cy - 30} C {cx - 4} {cy - 36} {cx + 6} {cy - 36} {cx + 12} {cy - 30}", 2, Hex("#F4E6D6"));
        Fill(c, $"M {cx - 34} {cy - 4} L {cx + 34} {cy - 4} L {cx + 31} {cy + 8} L {cx - 31} {cy + 8} Z", accent.A(0xC0));
        // Steam.
        Stroke(c, $"M {cx - 10} {cy - 44} C {cx - 22} {cy - 74} {cx + 2} {cy - 90} {cx - 10} {cy - 124} M {cx + 12} {cy - 46} C {cx} {cy - 76} {cx + 24} {cy - 92} {cx + 12} {cy - 126}", 5, Hex("#FFFFFF", 0x90), 3);
    }

    // A wicker basket held by its handle, fruit and flowers and a loaf in it.
    public static void Basket(SKCanvas c, float cx, float handleY)
    {
        var wicker = Tone.Of("#E8C48A", "#C89A5E", "#8E6434");
        // The caller gives the height of the hand, and the rim hangs 110 below it. The handle's
        // curve crests at a quarter of 110 less three quarters of 20, about 12 below handleY, so
        // the hand sits just over it.
        var top = handleY + 110;
        // The same curve is stroked twice, wide and dark and then thin and light, which makes the
        // handle look round.
        Stroke(c, $"M {cx - 110} {top} C {cx - 110} {handleY - 20} {cx + 110} {handleY - 20} {cx + 110} {top}", 12, wicker.Shade);
        Stroke(c, $"M {cx - 110} {top} C {cx - 110} {handleY - 20} {cx + 110} {handleY - 20} {cx + 110} {top}", 5, wicker.Light.A(0xA0));
        // What is in it.
        Fill(c, $"M {cx - 70} {top + 6} L {cx - 40} {top - 90} L {cx - 18} {top - 86} L {cx - 40} {top + 6} Z", VGrad(top - 90, top, Hex("#E8B070"), Hex("#C88848")));
        // The fruit is centred 8 above the rim and reaches 16 below it; the body and the rim bar
        // painted later hide the lower part, so it seems to lie inside.
        foreach (var (dx, col) in new[] { (-80f, "#E8485E"), (-30f, "#F2A03D"), (20f, "#E8485E"), (70f, "#7EC25A") })
            Oval(c, cx + dx, top - 8, 26, 24, Hex(col));
        // Stems stand at 50, 76 and 102 right of the centre and rise 80, 90 and 100; each flower
        // sits 4 above its stem's tip, and only the middle one is white.
        for (var i = 0; i < 3; i++)
        {
            var fx = cx + 50 + i * 26;
            Stroke(c, $"M {fx - 10} {top} L {fx} {top - 80 - i * 10}", 3, Hex("#3E7A44"));
            Wardrobe.Flower(c, fx, top - 84 - i * 10, 16, Hex(i == 1 ? "#FFFFFF" : "#FFB8CA"), Hex("#F2C84A"));
        }
        using var body = Svg($"M {cx - 124} {top} L {cx + 124} {top} L {cx + 100} {top + 120} C {cx + 60} {top + 132} {cx - 60} {top + 132} {cx - 100} {top + 120} Z");
        Fill(c, body, VGrad(top, top + 130, wicker.Light, wicker.Base));
        // The weave is drawn past the body's sides and bottom, and Inside trims it to the outline.
        Inside(c, body, k =>
        {
            for (var y = top + 14; y < top + 130; y += 18)
                Stroke(k, $"M {cx - 130} {y} L {cx + 130} {y}", 3, wicker.Shade.A(0xB0));
            // The foot of each upright moves 15% of its distance towards the centre, to follow the
            // tapering sides: the one at cx - 120 ends at cx - 102, next to the body's lower
            // corner at cx - 100.
            for (var x = cx - 120; x < cx + 130; x += 22)
                Stroke(k, $"M {x} {top} L {x + (x - cx) * -0.15f} {top + 130}", 2, wicker.Shade.A(0x80));
        });
        // The outline comes after the weave so the cut ends of the strips lie under it.
        Stroke(c, body, 3, wicker.Shade.Darker(0.3f));
        Fill(c, Backgrounds.RRect(cx - 130, top - 6, cx + 130, top + 12, 8), wicker.Shade);
        // A checked cloth over the rim.
        Fill(c, $"M {cx - 124} {top + 4} L {cx - 40} {top + 4} L {cx - 70} {top + 60} Z", Hex("#E8607E"));
        Stroke(c, $"M {cx - 110} {top + 10} L {cx - 60} {top + 10} M {cx - 96} {top + 24} L {cx - 64} {top + 24}", 4, Hex("#FFFFFF", 0xC0));
    }

    // An ice cream cone held up: two scoops and a wafer.
    public static void IceCream(SKCanvas c, float x, float y)
    {
        // x, y is near the cone's tip, which is at y + 10, so the hand goes at y and everything
        // else rises above it.
        Shape(c, $"M {x - 26} {y - 70} L {x + 26} {y - 70} L {x} {y + 10} Z", VGrad(y - 70, y + 10, Hex("#F2C074"), Hex("#C88848")), Hex("#8E5A2A"), 2.5f);
        Inside(c, $"M {x - 26} {y - 70} L {x + 26} {y - 70} L {x} {y + 10} Z", k =>
        {
            // Seven pairs of slanting lines, 14 apart, make the wafer's lattice. The two lines of
            // a pair lean opposite ways and cross at x + i * 14, about 24 above y.
            for (var i = -3; i <= 3; i++)
            {
                Stroke(k, $"M {x + i * 14 - 30} {y - 74} L {x + i * 14 + 20} {y + 10}", 2, Hex("#A86A30", 0xA0));
                Stroke(k, $"M {x + i * 14 + 30} {y - 74} L {x + i * 14 - 20} {y + 10}", 2, Hex("#A86A30", 0xA0));
            }
        });
        Shape(c, $"M {x - 32} {y - 70} C {x - 40} {y - 100} {x - 16} {y - 116} {x} {y - 108} C {x + 16} {y - 116} {x + 40} {y - 100} {x + 32} {y - 70} C {x + 20} {y - 62} {x - 20} {y - 62} {x - 32} {y - 70} Z", VGrad(y - 116, y - 62, Hex("#FFE0EA"), Hex("#F6A2B4")), Hex("#C86A84"), 2.5f);
        // This scoop's lower edge comes down over the top of the first, so it has to be painted
        // second.
        Shape(c, $"M {x - 26} {y - 104} C {x - 32} {y - 132} {x - 10} {y - 148} {x + 4} {y - 140} C {x + 18} {y - 146} {x + 34} {y - 128} {x + 26} {y - 104} C {x + 14} {y - 98} {x - 14} {y - 98} {x - 26} {y - 104} Z", VGrad(y - 148, y - 98, Hex("#FFF6D8"), Hex("#F2D58A")), Hex("#B8923C"), 2.5f);
        Oval(c, x - 10, y - 128, 6, 4, Hex("#FFFFFF", 0xC0));
        Oval(c, x + 4, y - 150, 7, 7, Hex("#E8485E"));
        Stroke(c, $"M {x + 4} {y - 156} C {x + 8} {y - 166} {x + 14} {y - 168} {x + 18} {y - 170}", 2, Hex("#3E7A44"));
    }

    // A mixing bowl held at the waist, dough and a whisk in it.
    public static void Bowl(SKCanvas c, float cx, float cy)
    {
        // The whisk and the dough precede the bowl, whose front covers all of them that falls
        // below cy - 20.
        Stroke(c, $"M {cx + 20} {cy - 20} L {cx + 90} {cy - 150}", 8, Hex("#B8A890"));
        Stroke(c, $"M {cx + 80} {cy - 130} C {cx + 120} {cy - 200} {cx + 70} {cy - 220} {cx + 70} {cy - 170} M {cx + 84} {cy - 134} C {cx + 140} {cy - 180} {cx + 110} {cy - 220} {cx + 80} {cy - 176}", 3, Hex("#C8D0D8"));
        Oval(c, cx, cy - 18, 110, 22, Hex("#F6EEDC"));
        Oval(c, cx - 20, cy - 24, 60, 14, Hex("#FFFBF0"));
        using var bowl = Svg($"M {cx - 120} {cy - 20} L {cx + 120} {cy - 20} C {cx + 116} {cy + 50} {cx + 70} {cy + 90} {cx} {cy + 90} C {cx - 70} {cy + 90} {cx - 116} {cy + 50} {cx - 120} {cy - 20} Z");
        Fill(c, bowl, VGrad(cy - 20, cy + 90, Hex("#B8E0F0"), Hex("#7EB6D8")));
        Inside(c, bowl, k =>
        {
            Oval(k, cx - 60, cy + 10, 20, 40, Hex("#FFFFFF", 0x60), 6);
            for (var x = cx - 100; x < cx + 120; x += 40)
                Oval(k, x, cy + 30, 8, 8, Hex("#FFFFFF", 0xA0));
        });
        Stroke(c, bowl, 3, Hex("#4E7EA0"));
        // The lower half of an ellipse, drawn last: it dips to cy + 2 across the front and makes
        // the flat top edge look round.
        Stroke(c, $"M {cx - 122} {cy - 20} A 122 22 0 0 0 {cx + 122} {cy - 20}", 5, Hex("#D8F0FA"));
    }

    // Flour: a dusting of white specks over an area.
    public static void Flour(SKCanvas c, Random rnd, float x, float y, float w, float h, int count, float size)
    {
        // Each speck takes four numbers from the caller's generator, in the order radius, x, y,
        // opacity, so the same seed repeats the same dusting and another draw here would change
        // what follows. Radii run from 0.4 to just under 1.4 times size and opacity from 0x70 to
        // 0xEF. The area bounds the specks' centres, so one may stick out by its radius.
        for (var i = 0; i < count; i++)
        {
            var r = size * (0.4f + (float)rnd.NextDouble());
            Oval(c, x + (float)rnd.NextDouble() * w, y + (float)rnd.NextDouble() * h, r, r, Hex("#FFFFFF", (byte)(0x70 + rnd.Next(0x80))));
        }
    }
}
