/*
 * Supplies the tutorial pictures as pairs of a file name and a draw callback, so nothing is
 * painted until the caller runs a callback on a canvas. The pictures come in two lists because
 * they need different canvases: All() works in the Art.Size square, while Guide() needs a square
 * of GuideSize pixels. The hand, arrow and heart build a path and hand it to the Art helpers in
 * the order shadow, body, outline, since later paint covers earlier paint. The corner masks skip
 * those helpers and are plain white shapes.
 */
using SkiaSharp;

namespace Match3Art;

// The tutorial's pictures: the pointing hand, the arrow (pointing right, turned by the game) and the guide, a
// round little heart spirit with a face, drawn in three poses (neutral, happy, pointing) at a larger size.
static class Tutorial
{
    public const int GuideSize = 512;

    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> All()
    {
        yield return ("tutorial_hand", Hand);
        yield return ("tutorial_arrow", Arrow);
        // The shapes that round the outer corners of lifted slots: all four, the top two, the top left.
        yield return ("tutorial_corner4", c => Corners(c, true, true, true, true));
        yield return ("tutorial_corner2", c => Corners(c, true, true, false, false));
        yield return ("tutorial_corner1", c => Corners(c, true, false, false, false));
    }

    private static void Corners(SKCanvas canvas, bool topLeft, bool topRight, bool bottomRight, bool bottomLeft)
    {
        const float r = 30f;
        var rect = new SKRect(0, 0, Art.Size, Art.Size);
        using var round = new SKRoundRect();
        // The radii go in clockwise from the top left, the order SkiaSharp expects, so the flags
        // must keep that order too. An empty point leaves that corner square: "tutorial_corner2"
        // rounds the upper two by 30 and keeps the lower two sharp.
        round.SetRectRadii(rect,
        [
            topLeft ? new SKPoint(r, r) : SKPoint.Empty,
            topRight ? new SKPoint(r, r) : SKPoint.Empty,
            bottomRight ? new SKPoint(r, r) : SKPoint.Empty,
            bottomLeft ? new SKPoint(r, r) : SKPoint.Empty,
        ]);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawRoundRect(round, paint);
    }

    public static IEnumerable<(string Name, Action<SKCanvas> Draw)> Guide()
    {
        // The poses share one drawing and differ in just two values, the depth of the smile and
        // whether the right arm is raised, so face and body stay in place when one pose replaces
        // another.
        yield return ("tutorial_guide_neutral", c => GuidePose(c, smile: 0.3f, arm: false));
        yield return ("tutorial_guide_happy", c => GuidePose(c, smile: 1f, arm: false));
        yield return ("tutorial_guide_point", c => GuidePose(c, smile: 0.7f, arm: true));
    }

    // A white glove with the index finger up; the fingertip is at the top left, where the tap lands.
    private static void Hand(SKCanvas canvas)
    {
        using var path = new SKPath();
        path.AddRoundRect(SKRect.Create(30, 8, 22, 70), 11, 11);
        path.AddRoundRect(SKRect.Create(30, 52, 70, 64), 24, 24);
        // The folded fingers start at x 52, 68 and 84 and drop 3 pixels a step. They are 17 wide
        // on a step of 16, so neighbours overlap by a pixel and leave no gap.
        for (var i = 0; i < 3; i++)
            path.AddRoundRect(SKRect.Create(52 + i * 16, 40 + i * 3, 17, 36), 8, 8);
        // Merges the overlapping finger, palm and knuckle shapes into one contour. Without it the
        // outline would also be stroked along the edges inside the glove.
        using var simplified = path.Simplify() ?? path;
        Art.Shadow(canvas, simplified, 4, 4, new SKColor(0, 0, 0, 90));
        Art.Body(canvas, simplified, new SKColor(0xFF, 0xF4, 0xEE));
        Art.Outline(canvas, simplified, new SKColor(0x5A, 0x28, 0x46), 4);
        // The cuff comes last because it covers the lower edge of the palm: it starts at y 104 and
        // the palm ends at 116.
        using var cuff = new SKPath();
        cuff.AddRoundRect(SKRect.Create(36, 104, 58, 18), 6, 6);
        Art.Body(canvas, cuff, new SKColor(0xE8, 0x4A, 0x7A));
        Art.Outline(canvas, cuff, new SKColor(0x5A, 0x28, 0x46), 4);
    }

    private static void Arrow(SKCanvas canvas)
    {
        using var path = new SKPath();
        // The tip comes first, then the path runs round over the top. The points mirror each other
        // about y 64 (20 and 108, 44 and 84), so the shaft stays in line with the tip.
        path.MoveTo(118, 64);
        path.LineTo(70, 20);
        path.LineTo(70, 44);
        path.LineTo(12, 44);
        path.LineTo(12, 84);
        path.LineTo(70, 84);
        path.LineTo(70, 108);
        path.Close();
        Art.Shadow(canvas, path, 4, 4, new SKColor(0, 0, 0, 90));
        Art.Body(canvas, path, new SKColor(0xFF, 0xC8, 0x3A));
        Art.Outline(canvas, path, new SKColor(0x7A, 0x3A, 0x10), 5);
    }

    private static void GuidePose(SKCanvas canvas, float smile, bool arm)
    {
        const float s = GuideSize / 128f;
        // The coordinates below are in a 128 unit square, enlarged here by 512 / 128 = 4. The
        // scale is not undone, so a canvas should be used for one pose.
        canvas.Scale(s);
        using var heart = new SKPath();
        heart.MoveTo(64, 118);
        heart.CubicTo(10, 84, 4, 46, 28, 30);
        heart.CubicTo(44, 20, 58, 26, 64, 40);
        heart.CubicTo(70, 26, 84, 20, 100, 30);
        heart.CubicTo(124, 46, 118, 84, 64, 118);
        heart.Close();
        Art.Shadow(canvas, heart, 3, 3, new SKColor(0, 0, 0, 80));
        Art.Body(canvas, heart, new SKColor(0xF0, 0x5A, 0x8C));
        Art.Outline(canvas, heart, new SKColor(0x6A, 0x1E, 0x40), 2.5f);
        using var eye = Art.Paint(new SKColor(0x3A, 0x12, 0x2A));
        canvas.DrawOval(48, 62, 5, 7, eye);
        canvas.DrawOval(80, 62, 5, 7, eye);
        using var shine = Art.Paint(SKColors.White);
        canvas.DrawCircle(50, 59, 2, shine);
        canvas.DrawCircle(82, 59, 2, shine);
        using var cheek = Art.Paint(new SKColor(0xFF, 0xA0, 0xB8, 160));
        canvas.DrawOval(38, 76, 7, 4, cheek);
        canvas.DrawOval(90, 76, 7, 4, cheek);
        using var mouth = Art.Paint(new SKColor(0x3A, 0x12, 0x2A));
        mouth.Style = SKPaintStyle.Stroke;
        mouth.StrokeWidth = 2.5f;
        mouth.StrokeCap = SKStrokeCap.Round;
        using var curve = new SKPath();
        curve.MoveTo(56, 78);
        // The mouth corners stay at y 78 and smile moves the control point. A quadratic curve
        // reaches half way to it, so a smile of 1 puts the control at 88 and the lowest point at
        // 83; 0 would give a straight line.
        curve.QuadTo(64, 78 + 10 * smile, 72, 78);
        canvas.DrawPath(curve, mouth);
        using var limb = Art.Paint(new SKColor(0x6A, 0x1E, 0x40));
        limb.Style = SKPaintStyle.Stroke;
        limb.StrokeWidth = 4f;
        limb.StrokeCap = SKStrokeCap.Round;
        // Chooses the right arm: raised outwards with a round hand at its end, or hanging down as
        // the mirror of the left arm's slope.
        if (arm)
        {
            canvas.DrawLine(108, 56, 124, 36, limb);
            canvas.DrawCircle(124, 34, 4, Art.Paint(new SKColor(0xF0, 0x5A, 0x8C)));
        }
        else
        {
            canvas.DrawLine(110, 62, 122, 72, limb);
        }
        canvas.DrawLine(18, 62, 6, 72, limb);
    }
}
