/*
 * Draws the hair for each style in two passes that Figure.Paint calls far apart: Back before the
 * body, Front after the face. Both switch on the same style and take their colours from the look's
 * hair tone, so a style needs a case in each pass, with shapes that meet behind the head. Front
 * builds on two helpers, SideLock for the hanging locks and Crown for the top of the head, and
 * draws the crown last of these so that it covers the roots of the locks.
 */
using SkiaSharp;
using static StoryArt.Ink;

namespace StoryArt;

// Hair in two layers: the mass behind the body and the crown, fringe and side locks in front of the face.
static class Hair
{
    const float Cx = 350;

    public static void Back(SKCanvas c, Look look)
    {
        var t = look.Hair;
        // There is no default case: a style without a branch here simply gets no back hair.
        switch (look.Style)
        {
            case HairStyle.LongWavy:
            {
                // The body is painted over the middle of this mass later, so only its outer parts
                // stay in view, which is where the four strands run.
                var mass = "M 252 140 C 214 210 210 320 202 420 C 194 520 196 620 208 700 C 224 730 246 716 262 736 C 280 716 298 738 318 722 C 336 736 364 736 382 722 C 402 738 420 716 438 736 C 454 716 476 730 492 700 C 504 620 506 520 498 420 C 490 320 486 210 448 140 Z";
                Shape(c, mass, VGrad(140, 740, t.Base, t.Shade, t.Shade.Darker(0.2f)), t.Line, 3);
                foreach (var x in new[] { 230f, 262f, 438f, 470f })
                    Stroke(c, $"M {x} 300 C {x - 8} 420 {x + 10} 540 {x - 2} 690", 2.5f, t.Shade.Darker(0.3f).A(0x90));
                break;
            }
            case HairStyle.Bob:
            {
                var mass = "M 246 170 C 226 236 224 306 232 360 C 250 376 276 366 296 378 C 316 368 334 378 350 372 C 366 378 384 368 404 378 C 424 366 450 376 468 360 C 476 306 474 236 454 170 Z";
                Shape(c, mass, VGrad(170, 380, t.Base, t.Shade), t.Line, 3);
                break;
            }
            case HairStyle.Ponytail:
            {
                // The tail hangs on the viewer's right only and is not mirrored, so this style is
                // lopsided in both passes.
                var tail = "M 404 112 C 480 96 526 170 516 270 C 508 360 486 440 500 560 C 502 580 490 586 482 572 C 452 520 444 440 452 360 C 460 280 448 190 392 150 Z";
                Shape(c, tail, VGrad(100, 580, t.Base, t.Shade, t.Shade.Darker(0.15f)), t.Line, 3);
                Stroke(c, "M 470 200 C 488 280 470 380 476 500", 2.5f, t.Shade.Darker(0.3f).A(0x90));
                Stroke(c, "M 496 240 C 500 320 480 420 490 540", 2.5f, t.Light.A(0x70));
                // Painted after the tail to cover its root, and without an outline, since the
                // crown in Front draws the visible edge of the head.
                var behind = "M 254 200 C 248 130 292 80 350 80 C 408 80 452 130 446 200 L 446 250 L 254 250 Z";
                Fill(c, behind, t.Shade);
                break;
            }
        }
    }

    public static void Front(SKCanvas c, Look look)
    {
        var t = look.Hair;
        // As in Back, an unlisted style draws nothing. In each case the two SideLock calls carry
        // the same path, so a change to one must be made to the other to keep the sides even.
        switch (look.Style)
        {
            case HairStyle.LongWavy:
                SideLock(c, t, "M 262 160 C 238 220 234 300 242 370 C 246 410 238 440 226 462 C 250 456 268 424 270 380 C 274 320 272 250 286 196 Z");
                Mirrored(c, Cx, k => SideLock(k, t, "M 262 160 C 238 220 234 300 242 370 C 246 410 238 440 226 462 C 250 456 268 424 270 380 C 274 320 272 250 286 196 Z"));
                // The first string is the crown's outline with its fringe; those after it are
                // single strands that run from the parting down to the fringe.
                Crown(c, t, "M 244 212 C 226 130 282 54 350 54 C 418 54 474 130 456 212 C 446 192 436 178 426 170 C 424 188 418 200 406 208 C 402 188 394 172 384 164 C 378 184 368 196 352 204 C 350 184 346 170 340 160 C 330 182 316 194 298 202 C 302 184 302 172 298 164 C 286 182 266 198 244 212 Z",
                    "M 318 66 C 300 110 292 150 298 200", "M 352 60 C 346 110 348 150 352 202", "M 388 68 C 400 110 404 150 404 206");
                break;
            case HairStyle.Bob:
                SideLock(c, t, "M 258 150 C 238 210 232 290 240 356 C 254 362 268 356 278 344 C 272 290 272 226 288 178 Z");
                Mirrored(c, Cx, k => SideLock(k, t, "M 258 150 C 238 210 232 290 240 356 C 254 362 268 356 278 344 C 272 290 272 226 288 178 Z"));
                Crown(c, t, "M 242 206 C 226 126 282 56 350 56 C 418 56 474 126 458 206 C 446 200 440 192 434 182 C 426 192 414 196 402 194 C 396 186 392 178 390 168 C 376 180 362 184 348 182 C 340 176 334 168 330 160 C 318 176 300 188 282 192 C 282 184 280 176 278 168 C 268 186 256 198 242 206 Z",
                    "M 320 68 C 306 104 298 140 300 186", "M 370 64 C 374 104 372 140 366 180", "M 410 80 C 424 110 432 150 432 186");
                break;
            case HairStyle.Ponytail:
                SideLock(c, t, "M 262 176 C 248 230 246 290 254 340 C 260 330 264 300 266 270 C 268 236 272 206 280 186 Z");
                Mirrored(c, Cx, k => SideLock(k, t, "M 262 176 C 248 230 246 290 254 340 C 260 330 264 300 266 270 C 268 236 272 206 280 186 Z"));
                Crown(c, t, "M 246 214 C 228 126 284 58 352 58 C 420 58 472 128 454 210 C 446 180 430 160 412 150 C 406 166 396 176 384 182 C 384 168 380 156 372 148 C 346 162 320 178 302 196 C 300 188 300 182 302 174 C 282 184 262 198 246 214 Z",
                    "M 330 72 C 316 110 306 150 302 200", "M 366 66 C 350 100 330 140 312 184", "M 404 82 C 404 110 398 140 388 170");
                // The hair tie, where the tail starts.
                Oval(c, 408, 116, 16, 14, look.Accent);
                Oval(c, 404, 112, 6, 5, look.Accent.Lighter(0.5f));
                break;
        }
    }

    /// <summary>
    /// The gradient covers a fixed y = 160 to 460, the reach of the longest lock, and not each
    /// lock's own length. A bob's lock ending near 356 therefore gets only (356 - 160) / 300, about
    /// 65 %, of the way to the shade colour.
    /// </summary>
    static void SideLock(SKCanvas c, Tone t, string svg) => Shape(c, svg, VGrad(160, 460, t.Base, t.Shade), t.Line, 2.5f);

    static void Crown(SKCanvas c, Tone t, string svg, params string[] strands)
    {
        using var path = Svg(svg);
        // The range 54 to 214 spans the crowns of all three styles, so the light falls on them
        // alike.
        Fill(c, path, VGrad(54, 214, t.Light, t.Base, t.Base.Darker(0.1f)));
        // Strands and shine are clipped to the crown, so their ends may run past the fringe. The
        // outline is stroked afterwards, outside the clip, to keep its full width and cover those
        // ends.
        Inside(c, path, k =>
        {
            foreach (var s in strands)
                Stroke(k, s, 2.5f, t.Shade.A(0xA0));
            // The ring of light on shiny hair.
            foreach (var (x0, x1) in new[] { (276f, 306f), (318f, 346f), (358f, 386f), (398f, 424f) })
                Stroke(k, Svg($"M {x0} 110 C {x0 + 8} 102 {x1 - 8} 100 {x1} 104"), 7, t.Light.Lighter(0.5f).A(0x90), 1.2f);
        });
        Stroke(c, path, 3, t.Line);
    }
}
