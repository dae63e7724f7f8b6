/*
 * Draws the features of a face as fixed vector paths in the figure's coordinates, with paired
 * features mostly drawn on the left and mirrored about x = 350. Paint lays down the blush, picks
 * the eyes from the emotion and the blink, then adds nose and mouth. Brows and Glasses are
 * separate entry points because Figure.Paint draws the front hair after Paint and before them.
 * Nothing is kept between calls: the look supplies the colours, and the emotion, turned into a few
 * offsets for Eye, supplies the expression.
 */
using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

// Eyes, brows, nose, mouth and blush; the emotion changes all of them.
static class Face
{
    const float Cx = 350;
    static readonly SKColor LashColor = Hex("#3A1830");
    static readonly SKColor MouthLine = Hex("#8A3848");

    // A blink closes whatever eyes the emotion has; the rest of the face stays as it is.
    public static void Paint(SKCanvas c, Look look, Emotion emotion, bool blink = false)
    {
        // Blush comes first because its blurred ovals reach up to the eyes and the tear, which
        // have to lie on top of it.
        Blush(c, look, emotion);
        switch (emotion)
        {
            // This case must stay ahead of Shy and Sad, or their open eyes would win during a
            // blink. Happy is left out since its eyes are closed already, so a blink changes
            // nothing there.
            case not Emotion.Happy when blink:
                ShutEyes(c, look);
                // The tear belongs to the emotion and not to the open eye, so it has to be
                // repeated here or it would flicker off for the length of a blink.
                if (emotion == Emotion.Sad)
                    Tear(c);
                break;
            case Emotion.Happy:
                ClosedEyes(c);
                break;
            case Emotion.Shy:
                OpenEyes(c, look, lookX: 8, lookY: 3, lid: 14, droop: 0);
                break;
            case Emotion.Sad:
                OpenEyes(c, look, lookX: 0, lookY: 5, lid: 6, droop: 8);
                Tear(c);
                break;
            default:
                OpenEyes(c, look, lookX: 0, lookY: 0, lid: 0, droop: 0);
                break;
        }
        Nose(c, look);
        Mouth(c, emotion);
    }

    // Drawn over the fringe, a little see-through, so the feeling reads through the hair.
    public static void Brows(SKCanvas c, Look look, Emotion emotion)
    {
        // Each path runs from the outer end to the inner end of the left brow. Sad lifts the inner
        // end to y = 164 against 184 outside, which gives the worried slant.
        var brow = emotion switch
        {
            Emotion.Happy => "M 282 174 C 294 164 314 162 332 168",
            Emotion.Shy => "M 284 182 C 298 178 316 176 332 170",
            Emotion.Sad => "M 284 184 C 300 182 318 176 334 164",
            _ => "M 282 180 C 296 170 314 168 332 174",
        };
        var color = look.Hair.Shade.Darker(0.25f).A(0xD0);
        Stroke(c, brow, 5, color);
        Mirrored(c, Cx, k => Stroke(k, brow, 5, color));
    }

    public static void Glasses(SKCanvas c, Look look)
    {
        var frame = look.Hair.Shade.Darker(0.3f);
        var lens = "M 268 198 C 268 178 290 174 308 174 C 330 174 346 180 346 204 C 346 232 334 252 306 252 C 282 252 268 232 268 198 Z";
        // Each side runs the same Draw, the second time on a flipped canvas. The frame is stroked
        // after the tint and the glint so that its line stays unbroken.
        foreach (var mirrored in new[] { false, true })
        {
            void Draw(SKCanvas k)
            {
                Fill(k, lens, Hex("#DDEEFF", 0x18));
                Stroke(k, "M 326 240 L 336 228", 3.5f, Hex("#FFFFFF", 0xA0));
                Stroke(k, lens, 4.5f, frame);
                Stroke(k, "M 268 200 L 256 196", 4, frame);
            }
            if (mirrored)
                Mirrored(c, Cx, Draw);
            else
                Draw(c);
        }
        // The bridge is drawn once, outside the loop, because it already spans both halves: the
        // lens edge at x = 346 mirrors to 354.
        Stroke(c, "M 346 202 C 348 196 352 196 354 202", 4, frame);
    }

    /// <summary>
    /// The cheeks sit at 350 - 60 and 350 + 60, so they need no mirroring. Shy gets wider, stronger
    /// ovals plus the hatching; its strokes are not mirrored, so they lean the same way on both
    /// cheeks.
    /// </summary>
    static void Blush(SKCanvas c, Look look, Emotion emotion)
    {
        byte alpha = emotion switch { Emotion.Shy => 0xC0, Emotion.Happy => 0x80, Emotion.Sad => 0x38, _ => 0x58 };
        var width = emotion == Emotion.Shy ? 34 : 26;
        Oval(c, 290, 266, width, 13, look.Blush.A(alpha), 9);
        Oval(c, 410, 266, width, 13, look.Blush.A(alpha), 9);
        if (emotion != Emotion.Shy)
            return;
        // Little hatching that reads as a flush.
        foreach (var x in new[] { 276f, 290f, 304f, 396f, 410f, 424f })
            Stroke(c, $"M {x + 5} 258 L {x - 3} 274", 2.2f, look.Blush.Darker(0.25f).A(0xB0));
    }

    static void OpenEyes(SKCanvas c, Look look, float lookX, float lookY, float lid, float droop)
    {
        Eye(c, look, lookX, lookY, lid, droop);
        // The mirrored canvas reverses x, so lookX is negated to make both eyes look the same way.
        // With lookX = 8 the left iris sits at 317; the right is drawn at 301 and lands on 399,
        // also 8 to the right of its resting place at 391.
        Mirrored(c, Cx, k => Eye(k, look, -lookX, lookY, lid, droop));
    }

    // The left eye (viewer's left); the right one is its mirror image.
    static void Eye(SKCanvas c, Look look, float lookX, float lookY, float lid, float droop)
    {
        var white = "M 276 222 C 278 200 296 192 310 192 C 326 192 338 202 340 222 C 338 242 324 252 308 252 C 292 252 278 242 276 222 Z";
        // One path serves as both the fill and the clip. Inside runs its callback before it
        // returns, so the path is still alive while the iris is painted.
        using var whitePath = Svg(white);
        Fill(c, whitePath, VGrad(192, 252, Hex("#E8DDEB"), Hex("#FFFFFF")));
        Inside(c, whitePath, k =>
        {
            // Iris, pupil and highlights are all placed from ix and iy, so they move together with
            // the gaze, and the clip cuts off whatever passes the edge of the white.
            var ix = 309 + lookX;
            var iy = 221 + lookY;
            Oval(k, ix, iy, 22, 28, VGrad(iy - 28, iy + 28, look.Iris.Darker(0.6f), look.Iris, look.Iris.Lighter(0.4f)));
            Oval(k, ix, iy + 12, 14, 9, look.Iris.Lighter(0.55f).A(0x90), 4);
            Oval(k, ix, iy + 1, 10, 14, look.Iris.Darker(0.78f));
            Stroke(k, Svg($"M {ix - 22} {iy} C {ix - 22} {iy - 36} {ix + 22} {iy - 36} {ix + 22} {iy}"), 3.5f, look.Iris.Darker(0.65f).A(0xA0));
            Oval(k, ix - 9, iy - 11, 7.5f, 7.5f, Hex("#FFFFFF"));
            Oval(k, ix + 8, iy + 12, 3.2f, 3.2f, Hex("#FFFFFF", 0xE0));
            // Shadow of the upper lid.
            Oval(k, 308, 190 + lid, 40, 14, LashColor.A(0x50), 5);
            // The skin-coloured lid reaches down to about 200 + lid while the white starts at y =
            // 192. Without this test a lid of 0 would still cover the top of a wide-open eye.
            if (lid > 0)
                Fill(k, Svg($"M 270 180 L 346 180 L 346 {200 + lid} C 330 {194 + lid} 290 {194 + lid} 270 {204 + lid} Z"), look.Skin.Base);
        });
        // Upper lash line with a flick at the outer corner; a droop lowers the outer end.
        var outerY = 222 + droop;
        // The lid moves the middle and inner end of the lash line, the droop only its outer end.
        // Shy (lid 14, droop 0) gives top = 205 and outerY = 222; Sad (lid 6, droop 8) gives 197
        // and 230.
        var top = 191 + lid;
        Fill(c, Svg($"M 262 {outerY - 12 + droop * 0.4f} C 270 {outerY - 10} 274 {outerY - 6} 276 {outerY} C 282 {top + 10} 298 {top + 4} 312 {top + 4} C 326 {top + 4} 336 {top + 10} 340 {top + 22} C 344 {top + 14} 342 {top + 8} 338 {top + 2} C 330 {top - 6} 320 {top - 8} 310 {top - 8} C 294 {top - 8} 280 {top - 2} 272 {outerY - 14} C 268 {outerY - 16} 264 {outerY - 15} 262 {outerY - 12 + droop * 0.4f} Z"), LashColor);
        Stroke(c, Svg("M 294 250 C 304 254 316 254 326 248"), 2, LashColor.A(0x80));
    }

    static void ClosedEyes(SKCanvas c)
    {
        void Draw(SKCanvas k)
        {
            Stroke(k, "M 280 230 C 290 208 324 208 336 228", 6, LashColor);
            Stroke(k, "M 282 228 L 272 222", 4, LashColor);
        }
        Draw(c);
        Mirrored(c, Cx, Draw);
    }

    // Lids down mid-blink: the lash line sags where the smiling eyes arch, with the lid's skin above it.
    static void ShutEyes(SKCanvas c, Look look)
    {
        void Draw(SKCanvas k)
        {
            Stroke(k, "M 280 214 C 294 206 324 206 336 216", 2, look.Skin.Shade.A(0x90));
            Stroke(k, "M 276 224 C 290 240 324 240 340 224", 6, LashColor);
            Stroke(k, "M 278 226 L 266 218", 4, LashColor);
        }
        Draw(c);
        Mirrored(c, Cx, Draw);
    }

    /// <summary>
    /// Not mirrored, so a single tear falls, below the viewer's left eye. Callers draw it after the
    /// eyes so that it stays on top.
    /// </summary>
    static void Tear(SKCanvas c)
    {
        const string drop = "M 284 250 C 278 262 276 272 284 276 C 292 272 290 262 284 250 Z";
        Fill(c, drop, Hex("#CFE9FF", 0xE0));
        Stroke(c, drop, 1.5f, Hex("#7FB4E0"));
        Oval(c, 282, 268, 2, 3, Hex("#FFFFFF"));
    }

    /// <summary>
    /// The line and its highlight are deliberately lopsided about x = 350 and must not be mirrored.
    /// </summary>
    static void Nose(SKCanvas c, Look look)
    {
        Stroke(c, "M 354 258 C 358 266 356 272 348 273", 2.2f, look.Skin.Line.A(0xA0));
        Oval(c, 346, 262, 3, 5, Hex("#FFFFFF", 0x60), 1.5f);
    }

    static void Mouth(SKCanvas c, Emotion emotion)
    {
        switch (emotion)
        {
            case Emotion.Happy:
            {
                var mouth = "M 326 286 C 340 292 360 292 374 286 C 370 308 358 318 350 318 C 342 318 330 308 326 286 Z";
                using var path = Svg(mouth);
                Fill(c, path, Hex("#A8344C"));
                // The tongue is centred on the mouth's lowest point, y = 318, and the teeth start
                // above its upper edge; the clip trims both to the opening. The outline follows
                // last and hides the cut edges.
                Inside(c, path, k =>
                {
                    Oval(k, 350, 318, 18, 12, Hex("#F07C8C"));
                    Fill(k, Svg("M 326 284 C 340 292 360 292 374 284 L 374 294 C 360 298 340 298 326 294 Z"), Hex("#FFFFFF"));
                });
                Stroke(c, path, 2.5f, MouthLine);
                break;
            }
            case Emotion.Shy:
                Stroke(c, "M 336 298 C 340 292 345 292 350 297 C 355 302 360 302 364 296", 3, MouthLine);
                break;
            case Emotion.Sad:
                Stroke(c, "M 336 302 C 344 292 356 292 364 302", 3, MouthLine);
                break;
            default:
                Stroke(c, "M 332 292 C 342 300 358 300 368 292", 3, MouthLine);
                Stroke(c, "M 340 304 C 346 306 354 306 360 304", 2, Hex("#E07A88", 0x70));
                break;
        }
    }
}
