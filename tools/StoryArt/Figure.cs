/*
 * Paints a whole character by calling the body, outfit, face and hair painters in one fixed
 * back-to-front order. All of them share the same 700 × 1400 coordinates, so pieces meet only
 * because their numbers agree. Paint is the only entry point; the private methods each draw bare
 * skin that the outfit then covers in the step that follows. The pose is settled once, before the
 * arms, and the same one goes to arms, sleeves and hands so that they line up.
 */
using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

// One character, head to toe, on a 700 × 1400 canvas standing on its bottom edge, centred on x = 350.
// Layers go back to front: back hair, legs, body and clothes, arms and sleeves, neck and head, face, front hair.
static class Figure
{
    public const int Width = 700;
    public const int Height = 1400;
    const float Cx = 350;

    // A pose other than the emotion's own, and something held (drawn between the sleeves and the hands, so the
    // fingers close over it), are for the gallery's scenes.
    public static void Paint(SKCanvas c, Look look, Outfit outfit, Emotion emotion, Pose? pose = null, Action<SKCanvas>? held = null, bool blink = false)
    {
        // The order of these calls is the only depth there is: a later call covers an earlier one.
        // Neck and head come after the hands, so a raised hand passes behind the face, and the
        // brows come after the front hair, which would otherwise hide them.
        GroundShadow(c);
        Hair.Back(c, look);
        Legs(c, look);
        outfit.Legs(c);
        Chest(c, look);
        outfit.Body(c);
        outfit.Front(c);
        // A pose given by the caller wins; null falls back to the one for the emotion.
        pose ??= Pose.For(emotion);
        Arms(c, look, pose);
        outfit.Sleeves(c, pose);
        // Called with the plain, unmirrored canvas, so what is held is drawn in figure
        // coordinates.
        held?.Invoke(c);
        Hands(c, look, pose);
        Neck(c, look);
        outfit.Collar(c);
        Head(c, look);
        Face.Paint(c, look, emotion, blink);
        Hair.Front(c, look);
        Face.Brows(c, look, emotion);
        outfit.Accessories(c);
        if (look.Glasses)
            Face.Glasses(c, look);
    }

    /// <summary>
    /// Spans y = 1374 to 1398 before the blur, just inside the bottom edge of the canvas at 1400.
    /// </summary>
    static void GroundShadow(SKCanvas c) => Oval(c, Cx, 1386, 120, 12, Hex("#2A1028", 0x40), 6);

    static void Legs(SKCanvas c, Look look)
    {
        var leg = "M 292 740 C 288 850 294 960 304 1040 C 300 1090 300 1160 306 1220 C 308 1262 312 1300 314 1322 L 338 1322 C 339 1292 341 1252 343 1212 C 347 1150 348 1090 342 1040 C 350 960 354 850 352 740 Z";
        // The left leg is drawn first and the flipped one over it; they overlap by a few pixels
        // around x = 350, so no gap shows between them. Draw builds its path and gradient anew for
        // each side because Fill disposes the shader it is given.
        foreach (var side in new[] { false, true })
        {
            void Draw(SKCanvas k)
            {
                using var path = Svg(leg);
                Fill(k, path, HGrad(290, 352, look.Skin.Shade, look.Skin.Base, look.Skin.Light.Lighter(0.1f), look.Skin.Base));
                Inside(k, path, kk => Oval(kk, 340, 900, 10, 140, look.Skin.Shade.A(0x70), 8));
                Stroke(k, path, 2.5f, look.Skin.Line);
                Stroke(k, "M 314 1034 C 320 1044 332 1044 338 1034", 2, look.Skin.Shade.A(0xA0));
            }
            if (side)
                Mirrored(c, Cx, Draw);
            else
                Draw(c);
        }
    }

    /// <summary>
    /// The top edge at y = 346 lies above the lower end of the neck, which is painted later and
    /// covers the join.
    /// </summary>
    static void Chest(SKCanvas c, Look look)
    {
        Shape(c, "M 326 346 C 296 360 262 374 246 400 C 250 450 262 510 276 560 L 424 560 C 438 510 450 450 454 400 C 438 374 404 360 374 346 Z",
            VGrad(346, 560, look.Skin.Base, look.Skin.Light), look.Skin.Line, 2.5f);
        // Collarbones, faint.
        Stroke(c, "M 300 394 C 316 400 330 398 342 392", 2, look.Skin.Shade.A(0x70));
        Stroke(c, "M 400 394 C 384 400 370 398 358 392", 2, look.Skin.Shade.A(0x70));
    }

    static void Arms(SKCanvas c, Look look, Pose pose)
    {
        pose.Both(c, (k, p) =>
        {
            using var arm = p.Limb(0, 1, 0);
            Fill(k, arm, HGrad(206, 300, look.Skin.Shade, look.Skin.Base, look.Skin.Light));
            Stroke(k, arm, 2.5f, look.Skin.Line);
        });
    }

    static void Hands(SKCanvas c, Look look, Pose pose)
    {
        pose.Both(c, (k, p) =>
        {
            k.Save();
            // Moving to the wrist before turning makes the hand rotate about the wrist, which is
            // the origin of the hand's path. In the other order the wrist's position itself would
            // swing around the canvas corner. Save and Restore keep this from leaking into the
            // next drawing.
            k.Translate(p.Wrist.X, p.Wrist.Y);
            k.RotateDegrees(p.HandAngle);
            const string hand = "M -17 -6 C -22 14 -20 40 -10 54 C -2 64 14 62 20 50 C 26 36 24 12 16 -6 Z";
            Shape(k, hand, VGrad(-6, 62, look.Skin.Base, look.Skin.Light), look.Skin.Line, 2.5f);
            Stroke(k, "M 16 12 C 22 22 22 32 16 40", 2, look.Skin.Shade.A(0xB0));
            Stroke(k, "M -6 50 L -3 60 M 4 52 L 6 61", 1.6f, look.Skin.Shade.A(0x90));
            k.Restore();
        });
    }

    static void Neck(SKCanvas c, Look look)
    {
        var neck = "M 326 286 L 326 366 C 336 378 364 378 374 366 L 374 286 Z";
        Shape(c, neck, HGrad(326, 374, look.Skin.Shade, look.Skin.Base, look.Skin.Shade), look.Skin.Line, 2.5f);
        // The chin's shadow covers y = 294 to 338; the head, drawn next, hides the part above the
        // chin at 324.
        Inside(c, neck, k => Oval(k, Cx, 316, 44, 22, look.Skin.Shade.Darker(0.1f).A(0xC0), 6));
    }

    static void Head(SKCanvas c, Look look)
    {
        var ear = "M 260 214 C 240 204 234 242 248 260 C 254 268 262 266 266 256 Z";
        // The ears go under the face, whose edge covers their inner ends.
        Shape(c, ear, look.Skin.Base, look.Skin.Line, 2.5f);
        Mirrored(c, Cx, k => Shape(k, ear, look.Skin.Base, look.Skin.Line, 2.5f));
        var face = "M 256 178 C 254 252 292 306 350 324 C 408 306 446 252 444 178 C 444 110 400 84 350 84 C 300 84 256 110 256 178 Z";
        // The light colour fills the first 0.4 of the radius, 68 px around the centre, then fades
        // to the base colour at 170 px.
        Shape(c, face, Radial(Cx, 210, 170, new[] { look.Skin.Light, look.Skin.Base }, new[] { 0.4f, 1f }), look.Skin.Line, 3f);
        // Shade under the fringe and along the jaw, so the face reads round.
        Inside(c, face, k =>
        {
            Oval(k, Cx, 150, 120, 44, look.Skin.Shade.A(0x90), 14);
            Oval(k, 262, 240, 18, 70, look.Skin.Shade.A(0x60), 12);
            Oval(k, 438, 240, 18, 70, look.Skin.Shade.A(0x60), 12);
        });
    }
}
