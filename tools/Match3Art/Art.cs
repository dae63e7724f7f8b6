/*
 * Shared drawing helpers for the 128-unit pictures, plus the colour mixing that the atlases use
 * too. Shadow, Body, Outline and Gloss paint straight onto the canvas they are given, so the order
 * of calls is the stacking order: shadow first, then body, outline and gloss. Paint, Polygon and
 * PathOf build the brushes and shapes those calls need. No state is kept between calls, and a
 * helper that moves or clips the canvas restores it before returning.
 */
using SkiaSharp;

namespace Match3Art;

// The drawing vocabulary of the board pictures: soft shadows, gradient fills and glossy highlights.
static class Art
{
    public const int Size = 128;
    public const float Center = Size / 2f;

    public static SKPaint Paint(SKColor color) => new() { IsAntialias = true, Color = color };

    /// <summary>
    /// Moves each channel from a to b by t, dropping the fraction: 200 towards 255 at 0.45 is
    /// 224.75, stored as 224. Keep t within 0 to 1, since nothing clamps it. Alpha is mixed too, so
    /// blending a translucent colour with opaque white or black also makes it more solid.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static void Shadow(SKCanvas canvas, SKPath path, float dy, float sigma, SKColor color)
    {
        using var paint = Paint(color);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        canvas.Save();
        // The shift moves only the shadow; without the restore below, later layers would slide
        // down with it.
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A body lit from the top left: light, base colour, then a deep shade at the bottom right.</summary>
    public static void Body(SKCanvas canvas, SKPath path, SKColor color)
    {
        var bounds = path.Bounds;
        var light = Mix(color, SKColors.White, 0.45f);
        var dark = Mix(color, SKColors.Black, 0.45f);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(
            new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom),
            [light, color, dark], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
    }

    public static void Outline(SKCanvas canvas, SKPath path, SKColor color, float width)
    {
        using var paint = Paint(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(path, paint);
    }

    /// <summary>Facets: lines from the centre to every corner, light on the lit side and dark on the other.</summary>
    public static void Facets(SKCanvas canvas, SKPoint[] corners, SKPoint center, SKColor color)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var mid = new SKPoint((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
            // Y grows downwards, so a negative sum of offsets means the edge faces the top left.
            // An edge middle 10 left of and 4 below the centre gives -6 and is lit.
            var lit = (mid.X - center.X) + (mid.Y - center.Y) < 0;
            using var path = new SKPath();
            path.MoveTo(center);
            path.LineTo(a);
            path.LineTo(b);
            path.Close();
            using var paint = Paint(lit ? Mix(color, SKColors.White, 0.25f).WithAlpha(90) : Mix(color, SKColors.Black, 0.3f).WithAlpha(80));
            canvas.DrawPath(path, paint);
        }
    }

    /// <summary>The glossy spot and the small sparkle that make a gem read as polished.</summary>
    public static void Gloss(SKCanvas canvas, SKPath clip, SKRect spot)
    {
        canvas.Save();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(spot.MidX, spot.MidY), spot.Width / 2f,
            [SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], [0f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawOval(spot, paint);
        canvas.Restore();
        // Drawn after the restore, so the sparkle may cross the clip edge.
        Sparkle(canvas, new SKPoint(spot.Left + spot.Width * 0.35f, spot.Top + spot.Height * 0.4f), 7f);
    }

    public static void Sparkle(SKCanvas canvas, SKPoint at, float r)
    {
        using var path = new SKPath();
        path.MoveTo(at.X, at.Y - r);
        // Using the centre as control point pulls each side inwards, which gives a four-pointed
        // star instead of a diamond.
        path.QuadTo(at.X, at.Y, at.X + r, at.Y);
        path.QuadTo(at.X, at.Y, at.X, at.Y + r);
        path.QuadTo(at.X, at.Y, at.X - r, at.Y);
        path.QuadTo(at.X, at.Y, at.X, at.Y - r);
        path.Close();
        using var paint = Paint(SKColors.White.WithAlpha(235));
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Angle 0 points right and grows clockwise on the canvas, so a rotation of -90 puts the first
    /// corner at the top.
    /// </summary>
    public static SKPoint[] Polygon(int sides, float radius, float rotationDegrees, float cx = Center, float cy = Center)
    {
        var points = new SKPoint[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = (rotationDegrees + i * 360f / sides) * MathF.PI / 180f;
            points[i] = new SKPoint(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>
    /// Returns a closed path that the caller must dispose.
    /// </summary>
    public static SKPath PathOf(SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }
}
