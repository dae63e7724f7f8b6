/*
 * Paints garments and trimmings as vector shapes in the figure's pixel coordinates, using the
 * primitives of Ink. Legwear, footwear and the collar are written for one side and mirrored by
 * Both, while Sleeves takes its shape from the pose's arms. Skirt, Top and Sleeves fill a path,
 * paint folds and shading inside it, and stroke its outline last to cover the edges. Stripes and
 * Dots spread wider than a garment, so they suit the pattern callback that Skirt and Top run
 * inside their path. Later drawing lies on top, so the caller's order decides what covers what.
 */
using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

// The clothes of the cast. Shapes share the figure's landmarks: shoulders at y 400, waist 610, hips 700, knees 1040, ankles 1320.
static class Wardrobe
{
    /// <summary>
    /// The mirror axis: a point at x 288 lands at 2 * 350 - 288 = 412 on the other side.
    /// </summary>
    const float Cx = 350;

    // ---- shared pieces ----

    public static void Both(SKCanvas c, Action<SKCanvas> draw)
    {
        // The callback runs twice, so it should only draw; anything it counts or collects would be
        // doubled.
        draw(c);
        Mirrored(c, Cx, draw);
    }

    public static void Socks(SKCanvas c, Tone t, float top)
    {
        Both(c, k =>
        {
            // Follows the leg's outline from "top" down, a little wider so it sits on the leg.
            var leg = $"M 288 740 C 284 850 290 960 301 1040 C 297 1090 297 1160 303 1220 C 305 1262 309 1300 311 1324 L 341 1324 C 342 1292 344 1252 346 1212 C 350 1150 351 1090 345 1040 C 353 960 357 850 355 740 Z";
            // The leg path starts at y 740 and ends at 1324, so a top above 740 makes the sock no
            // longer.
            using var legPath = Svg(leg);
            Inside(k, legPath, kk =>
            {
                Fill(kk, Svg($"M 280 {top} L 360 {top} L 360 1330 L 280 1330 Z"), HGrad(290, 352, t.Shade, t.Base, t.Light, t.Base));
                Stroke(kk, Svg($"M 280 {top + 12} L 360 {top + 12}"), 4, t.Shade.A(0xC0));
            });
            using var band = Svg($"M 280 {top} L 360 {top} L 360 1330 L 280 1330 Z");
            // Intersecting leg and band gives the sock's real contour, so the stroke also runs
            // across its upper edge. Op returns null when it fails, and then the sock simply has
            // no outline.
            using var outline = legPath.Op(band, SKPathOp.Intersect);
            if (outline != null)
                Stroke(k, outline, 2.5f, t.Line);
        });
    }

    public static void Shoes(SKCanvas c, Tone t, bool strap)
    {
        Both(c, k =>
        {
            // The shoe starts at y 1308, above the sock's end at 1324, so shoes drawn after Socks
            // hide the sock's lower edge.
            Shape(k, "M 304 1308 C 294 1336 288 1368 294 1384 C 312 1396 342 1394 346 1378 C 350 1358 346 1330 342 1308 Z",
                VGrad(1308, 1394, t.Light, t.Base, t.Shade), t.Line, 2.5f);
            Stroke(k, "M 296 1382 C 314 1390 336 1390 346 1380", 4, t.Shade.Darker(0.3f));
            Oval(k, 312, 1340, 7, 12, Hex("#FFFFFF", 0x50), 3);
            if (strap)
                Stroke(k, "M 306 1330 C 318 1336 332 1336 344 1330", 5, t.Shade.Darker(0.2f));
        });
    }

    public static void Sneakers(SKCanvas c, Tone t, SKColor stripe)
    {
        Both(c, k =>
        {
            Shape(k, "M 302 1300 C 290 1330 284 1366 292 1384 C 312 1398 344 1396 348 1378 C 352 1356 348 1326 344 1300 Z",
                VGrad(1300, 1396, t.Light, t.Base), t.Line, 2.5f);
            // Filled after the body, the sole lies over its lower outline and takes no outline of
            // its own.
            Fill(k, "M 290 1372 C 312 1384 340 1384 350 1372 L 350 1382 C 340 1396 310 1398 290 1384 Z", t.Shade);
            Stroke(k, "M 304 1340 C 316 1350 330 1350 344 1338", 4, stripe);
            Stroke(k, "M 312 1314 L 332 1318 M 310 1324 L 334 1328", 2.2f, t.Line.A(0xA0));
        });
    }

    public static void Boots(SKCanvas c, Tone t)
    {
        Both(c, k =>
        {
            // The curve under the foot and the sole line match those in Shoes; change them
            // together to keep the feet alike.
            Shape(k, "M 300 1140 C 302 1200 304 1260 304 1308 C 292 1336 288 1368 294 1384 C 312 1396 342 1394 346 1378 C 350 1356 346 1320 344 1300 C 344 1240 346 1190 350 1140 C 334 1150 316 1150 300 1140 Z",
                HGrad(296, 350, t.Shade, t.Base, t.Light), t.Line, 2.5f);
            Stroke(k, "M 302 1156 C 318 1164 334 1164 348 1156", 3, t.Light.A(0xA0));
            Stroke(k, "M 296 1382 C 314 1390 336 1390 346 1380", 4, t.Shade.Darker(0.3f));
        });
    }

    // A skirt from the waist to hemY, flaring to halfWidth at the hem, with pleats when asked.
    public static void Skirt(SKCanvas c, Tone t, float hemY, float halfWidth, int pleats, Action<SKCanvas>? pattern = null)
    {
        // With halfWidth 150 the hem runs from x 200 to 500.
        var l = Cx - halfWidth;
        var r = Cx + halfWidth;
        // The two sides mirror each other about x 350, so an edit to one needs its twin. The hem's
        // control points lie 26 below hemY, which makes the curve sag by three quarters of that,
        // 19.5, at the middle; the gradient and pleats therefore run on to hemY + 20.
        var skirt = $"M 288 598 C 328 608 372 608 412 598 C {412 + (r - 412) * 0.3f} {598 + (hemY - 598) * 0.35f} {r - 8} {hemY - 80} {r} {hemY} C {r - 60} {hemY + 26} {l + 60} {hemY + 26} {l} {hemY} C {l + 8} {hemY - 80} {288 - (288 - l) * 0.3f} {598 + (hemY - 598) * 0.35f} 288 598 Z";
        using var path = Svg(skirt);
        Fill(c, path, VGrad(598, hemY + 20, t.Base, t.Base, t.Shade));
        Inside(c, path, k =>
        {
            // Folds fall between the pleats, so n pleats give n - 1 lines, and 0 or 1 gives none.
            for (var i = 1; i < pleats; i++)
            {
                // The cast avoids integer division, which would give 0 each time. With 4 pleats
                // and halfWidth 150, the first fold has f = 0.25 and runs from x 321 at the waist
                // to 275 at the hem.
                var f = i / (float)pleats;
                var xTop = 292 + (408 - 292) * f;
                var xBottom = l + (r - l) * f;
                Stroke(k, Svg($"M {xTop} 606 L {xBottom} {hemY + 20}"), 2.5f, t.Shade.Darker(0.15f).A(0xC0));
                Stroke(k, Svg($"M {xTop + 6} 610 L {xBottom + 10} {hemY + 20}"), 5, t.Light.A(0x50));
            }
            // The pattern covers the pleats but stays under the waist shadow.
            pattern?.Invoke(k);
            Oval(k, Cx, 604, 90, 20, t.Shade.A(0x80), 8);
        });
        Stroke(c, path, 3, t.Line);
    }

    // A top from the neckline to the waist; neckDepth lowers the neckline.
    public static void Top(SKCanvas c, Tone t, float neckDepth, float bottom = 620, Action<SKCanvas>? pattern = null)
    {
        // The curve does not quite reach this y: its ends sit at 348 and its controls at neck +
        // 10, so a depth of 40 gives a lowest point of 348 + 0.75 * 52 = 387.
        var neck = 350 + neckDepth;
        // Only the hem follows bottom; the sides down to y 530 are fixed. At the default 620 the
        // hem overlaps a Skirt, which starts at 598, so whichever is drawn later shows at the
        // waist.
        var top = $"M 322 348 C 294 358 262 372 246 398 C 240 440 246 490 258 530 C 270 566 280 592 284 {bottom - 8} C 326 {bottom + 4} 374 {bottom + 4} 416 {bottom - 8} C 420 592 430 566 442 530 C 454 490 460 440 454 398 C 438 372 406 358 378 348 C 370 {neck + 10} 330 {neck + 10} 322 348 Z";
        using var path = Svg(top);
        Fill(c, path, VGrad(348, bottom, t.Light, t.Base));
        Inside(c, path, k =>
        {
            // The pattern goes first here, so the side shading and folds darken it along with the
            // cloth.
            pattern?.Invoke(k);
            Oval(k, 258, 470, 26, 90, t.Shade.A(0x90), 14);
            Oval(k, 442, 470, 26, 90, t.Shade.A(0x90), 14);
            Oval(k, Cx, bottom - 4, 80, 14, t.Shade.A(0x90), 8);
            Stroke(k, Svg("M 300 470 C 318 500 326 540 322 580"), 2.5f, t.Shade.A(0x90));
            Stroke(k, Svg("M 400 470 C 382 500 374 540 378 580"), 2.5f, t.Shade.A(0x90));
        });
        Stroke(c, path, 3, t.Line);
    }

    public enum Sleeve { Long, Elbow, Puff }

    // A sleeve over each arm of the pose; a cuff band ends a long or elbow sleeve.
    public static void Sleeves(SKCanvas c, Pose pose, Tone t, Sleeve length, Tone? cuff = null)
    {
        // The first number is how far down the arm the sleeve reaches, as a share of its length;
        // the second is the extra width around it.
        var (end, extra) = length switch
        {
            Sleeve.Long => (0.93f, 6f),
            Sleeve.Elbow => (0.56f, 6f),
            _ => (0.26f, 12f),
        };
        pose.Both(c, (k, p) =>
        {
            using var sleeve = p.Limb(0, end, extra);
            // A puff sleeve swells at the shoulder; the others sit close to the arm.
            if (length == Sleeve.Puff)
                Oval(k, p.Shoulder.X - 6, p.Shoulder.Y + 8, 40, 44, t.Base);
            // Painted over the puff's oval, so the swelling shows only where it sticks out past
            // the limb.
            Fill(k, sleeve, HGrad(200, 300, t.Shade, t.Base, t.Light));
            Inside(k, sleeve, kk =>
            {
                var fold = p.Along(end * 0.6f, out var r);
                Stroke(kk, Svg($"M {fold.X - r} {fold.Y} C {fold.X - r * 0.4f} {fold.Y + 10} {fold.X + r * 0.4f} {fold.Y + 10} {fold.X + r} {fold.Y - 2}"), 2.5f, t.Shade.Darker(0.1f).A(0xB0));
                // A cuff is drawn for whichever length is asked for, a puff sleeve included, as
                // long as one is passed.
                if (cuff is { } band)
                {
                    // A band across the sleeve's end, square to the arm there.
                    var tip = p.Along(end, out var tipRadius);
                    var before = p.Along(end - 0.02f, out _);
                    // The band is drawn as if the arm hung straight down, hence the 90 degrees
                    // taken off: a hanging arm gives 90 - 90 = 0, one pointing right gives 0 - 90
                    // = -90.
                    var angle = MathF.Atan2(tip.Y - before.Y, tip.X - before.X) * 180f / MathF.PI - 90f;
                    kk.Save();
                    kk.Translate(tip.X, tip.Y);
                    kk.RotateDegrees(angle);
                    // Deliberately wider than the sleeve, and 60 long past the tip, so the band
                    // has no gaps at a slanted end; Inside trims the excess.
                    var half = tipRadius + extra + 20;
                    Fill(kk, Svg($"M {-half} -10 L {half} -10 L {half} 60 L {-half} 60 Z"), VGrad(-10, 20, band.Light, band.Base));
                    kk.Restore();
                }
            });
            Stroke(k, sleeve, 3, t.Line);
        });
    }

    public static void PeterPanCollar(SKCanvas c, Tone t, SKColor ribbon)
    {
        // Each half ends at x 350, where it meets its mirror image; the bow is drawn afterwards to
        // cover the join.
        Both(c, k => Shape(k, "M 326 356 C 306 360 290 370 290 384 C 306 398 334 396 350 378 C 342 370 334 362 326 356 Z", VGrad(356, 398, t.Light, t.Base), t.Line, 2.5f));
        Bow(c, Cx, 384, ribbon, 0.9f);
    }

    public static void Bow(SKCanvas c, float x, float y, SKColor color, float scale)
    {
        c.Save();
        // Moving before scaling keeps x and y in figure pixels. Line widths scale too: at 0.9 a
        // 2.5 outline becomes 2.25.
        c.Translate(x, y);
        c.Scale(scale);
        var line = color.Darker(0.45f);
        Shape(c, "M 0 0 C -14 -16 -34 -14 -32 0 C -34 14 -14 16 0 0 Z", VGrad(-16, 16, color.Lighter(0.3f), color), line, 2.5f);
        Shape(c, "M 0 0 C 14 -16 34 -14 32 0 C 34 14 14 16 0 0 Z", VGrad(-16, 16, color.Lighter(0.3f), color), line, 2.5f);
        Shape(c, "M -5 4 L -12 26 L -4 22 L 0 30 L 2 6 Z", color, line, 2);
        Shape(c, "M 5 4 L 12 26 L 4 22 L 0 30 L -2 6 Z", color, line, 2);
        // The knot comes after the loops and tails to hide the point where they meet.
        Oval(c, 0, 0, 7, 7, color.Lighter(0.2f));
        Stroke(c, Svg("M -7 0 A 7 7 0 1 0 7 0 A 7 7 0 1 0 -7 0"), 2, line);
        c.Restore();
    }

    public static void StarClip(SKCanvas c, float x, float y, SKColor color)
    {
        var pts = new List<SKPoint>();
        for (var i = 0; i < 10; i++)
        {
            // Ten corners 36 degrees apart, starting at the top and alternating between radius 18
            // and 8: the first is (x, y - 18), the next about (x + 4.7, y - 6.5).
            var a = (-90 + i * 36) * MathF.PI / 180f;
            var r = i % 2 == 0 ? 18f : 8f;
            pts.Add(new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a)));
        }
        using var path = new SKPath();
        path.AddPoly(pts.ToArray());
        Fill(c, path, VGrad(y - 18, y + 18, color.Lighter(0.5f), color));
        Stroke(c, path, 2.5f, color.Darker(0.45f));
        Oval(c, x - 4, y - 5, 3, 3, Hex("#FFFFFF", 0xD0));
    }

    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petal, SKColor heart)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = (-90 + i * 72) * MathF.PI / 180f;
            // Petals reach 0.62 + 0.46 = 1.08 times r from the centre, so a flower of r 20 extends
            // 21.6.
            Oval(c, x + r * 0.62f * MathF.Cos(a), y + r * 0.62f * MathF.Sin(a), r * 0.46f, r * 0.46f, petal);
        }
        // Outlines need a second pass, since neighbouring petals overlap and a later fill would
        // hide an earlier outline.
        for (var i = 0; i < 5; i++)
        {
            var a = (-90 + i * 72) * MathF.PI / 180f;
            // The arc runs from a petal's left to its right by way of the bottom, so just the
            // lower half is outlined.
            Stroke(c, Svg($"M {x + r * 0.62f * MathF.Cos(a) - r * 0.46f} {y + r * 0.62f * MathF.Sin(a)} A {r * 0.46f} {r * 0.46f} 0 1 0 {x + r * 0.62f * MathF.Cos(a) + r * 0.46f} {y + r * 0.62f * MathF.Sin(a)}"), 1.5f, petal.Darker(0.4f).A(0x80));
        }
        Oval(c, x, y, r * 0.32f, r * 0.32f, heart);
    }

    // Stripes across the shape being painted.
    public static void Stripes(SKCanvas c, SKColor color, float top, float bottom, float step, float width)
    {
        // Stripes start at top and keep coming while y is under bottom: 400 to 460 by 20 gives
        // 400, 420 and 440. The last may run past bottom by its width and sag. The step must be
        // above zero for the loop to end.
        for (var y = top; y < bottom; y += step)
            Fill(c, Svg($"M 150 {y} C 250 {y + 6} 450 {y + 6} 550 {y} L 550 {y + width} C 450 {y + width + 6} 250 {y + width + 6} 150 {y + width} Z"), color);
    }

    // Small dots over the shape being painted, in a staggered grid.
    public static void Dots(SKCanvas c, SKColor color, float top, float bottom, float step, float r)
    {
        var row = 0;
        // Odd rows shift by half a step: with step 20, even rows start at x 150 and odd ones at
        // 160. A step of zero would never finish.
        for (var y = top; y < bottom; y += step, row++)
            for (var x = 150f + (row % 2) * step / 2; x < 560; x += step)
                Oval(c, x, y, r, r, color);
    }

    public static void Buttons(SKCanvas c, Tone t, float x, params float[] ys)
    {
        foreach (var y in ys)
        {
            Oval(c, x, y, 7, 7, t.Base);
            // Two half arcs make the ring, because one SVG arc whose ends coincide draws nothing.
            Stroke(c, Svg($"M {x - 7} {y} A 7 7 0 1 0 {x + 7} {y} A 7 7 0 1 0 {x - 7} {y}"), 2, t.Line);
            Oval(c, x - 2, y - 2, 2, 2, Hex("#FFFFFF", 0xC0));
        }
    }
}
