/*
 * Builds paths, round rectangles, gradients and paints, and draws them onto a canvas as fills,
 * strokes and shadows. Whoever calls a builder owns the result and disposes of it, with one
 * exception: Fill, Stroke and InsideStroke dispose of a shader passed to them, so each shader
 * serves one call. Paths and round rectangles passed in stay the caller's. Drawing goes straight
 * onto the canvas, so a Shadow has to come before the shape it lies under.
 */
using SkiaSharp;

namespace ThemeGen;

// Small drawing vocabulary shared by every sprite: soft shadows, gradient fills, inside strokes.
static class Draw
{
    public static SKPaint Paint(SKColor color) => new() { IsAntialias = true, Color = color };

    /// <summary>
    /// Without stops the colours are spaced evenly; above top and below bottom the end colours
    /// carry on.
    /// </summary>
    public static SKShader VGrad(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, null, SKShaderTileMode.Clamp);

    /// <summary>
    /// Stops need one position per colour, from 0 at top to 1 at bottom.
    /// </summary>
    public static SKShader VGrad(float top, float bottom, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, stops, SKShaderTileMode.Clamp);

    public static SKRoundRect RRect(float l, float t, float r, float b, float radius) =>
        new(new SKRect(l, t, r, b), radius, radius);

    /// <summary>
    /// Shrinks the corner radii by the same d as the sides, so the inner edge runs parallel to the
    /// outer: radius 26 inset by 3 becomes 23. A radius smaller than d becomes 0, a square corner.
    /// </summary>
    public static SKRoundRect Inset(SKRoundRect rr, float d)
    {
        var r = rr.Rect;
        var copy = new SKRoundRect();
        var radii = new SKPoint[4];
        for (var i = 0; i < 4; i++)
        {
            var p = rr.GetRadii((SKRoundRectCorner)i);
            radii[i] = new SKPoint(MathF.Max(0, p.X - d), MathF.Max(0, p.Y - d));
        }
        copy.SetRectRadii(new SKRect(r.Left + d, r.Top + d, r.Right - d, r.Bottom - d), radii);
        return copy;
    }

    public static SKPath PathOf(SKRoundRect rr)
    {
        var p = new SKPath();
        p.AddRoundRect(rr);
        return p;
    }

    public static void Shadow(SKCanvas c, SKPath path, float dy, float sigma, SKColor color)
    {
        using var p = Paint(color);
        // With a sigma of 0 the shadow stays a sharp-edged copy of the shape.
        if (sigma > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static void Fill(SKCanvas c, SKPath path, SKShader shader)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, p);
        // Disposed of here so callers can write VGrad(...) inline; using the same shader again
        // afterwards would fail.
        shader.Dispose();
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var p = Paint(color);
        c.DrawPath(path, p);
    }

    // Stroke that stays inside the shape, so the sprite's edge is exactly the shape's edge.
    public static void InsideStroke(SKCanvas c, SKRoundRect rr, float width, SKColor color)
    {
        using var p = Paint(color);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        // A stroke is centred on its line, so moving the line in by half the width puts the outer
        // side on the edge: width 3 covers 0 to 3 pixels inside it.
        c.DrawRoundRect(Inset(rr, width / 2), p);
    }

    public static void InsideStroke(SKCanvas c, SKRoundRect rr, float width, SKShader shader)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Shader = shader };
        c.DrawRoundRect(Inset(rr, width / 2), p);
        shader.Dispose();
    }

    public static void Stroke(SKCanvas c, SKPath path, float width, SKColor color, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var p = Paint(color);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.StrokeJoin = SKStrokeJoin.Round;
        p.StrokeCap = cap;
        c.DrawPath(path, p);
    }

    public static void Stroke(SKCanvas c, SKPath path, float width, SKShader shader, SKStrokeCap cap = SKStrokeCap.Round)
    {
        using var p = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = cap, Shader = shader,
        };
        c.DrawPath(path, p);
        shader.Dispose();
    }

    // A shadow cast from the shape's upper edge onto its inside: reads as a sunken well.
    public static void InnerShadow(SKCanvas c, SKPath shape, float dy, float sigma, SKColor color)
    {
        c.Save();
        // The clip is set before the Translate below, so it stays on the shape while the ring
        // slides beneath it.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var ring = new SKPath();
        var b = shape.Bounds;
        // The 100-pixel margin keeps the ring's outer edge, and its blur, away from the shape; dy
        // and sigma must stay well below that.
        ring.AddRect(new SKRect(b.Left - 100, b.Top - 100, b.Right + 100, b.Bottom + 100));
        ring.AddPath(shape);
        // Even-odd filling turns the shape into a hole, leaving only its surroundings to cast the
        // shadow. Moved down by dy 4, the hole's upper edge lets a 4-pixel band, softened by the
        // blur, into the top of the shape.
        ring.FillType = SKPathFillType.EvenOdd;
        using var p = Paint(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        c.Translate(0, dy);
        c.DrawPath(ring, p);
        c.Restore();
    }

    public static SKPath RoundedPolygon(IReadOnlyList<SKPoint> pts, float radius)
    {
        var path = new SKPath();
        var n = pts.Count;
        // Starting halfway along the edge between the last and first points lets the first corner
        // be rounded like the others. An empty list fails here.
        var start = Mid(pts[n - 1], pts[0]);
        path.MoveTo(start);
        // Each ArcTo runs straight towards a corner and turns round it on a circle that touches
        // both edges. The radius must be small enough for the turn to end before the middle of the
        // next edge.
        for (var i = 0; i < n; i++)
            path.ArcTo(pts[i], Mid(pts[i], pts[(i + 1) % n]), radius);
        path.Close();
        return path;
    }

    static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2, (a.Y + b.Y) / 2);

    // Heart fitted to a box; the lobes are slightly fuller than a textbook curve so it reads at small sizes.
    public static SKPath Heart(float cx, float top, float width, float height)
    {
        // X and Y turn shares of the box into pixels: with cx 50 and width 40, X(0) is 30 and X(1)
        // is 70. The halves mirror each other around 0.5, so a change to 0.44 needs the same at
        // 0.56.
        float X(float u) => cx + (u - 0.5f) * width;
        float Y(float v) => top + v * height;
        var p = new SKPath();
        p.MoveTo(X(0.5f), Y(0.22f));
        p.CubicTo(X(0.44f), Y(0.04f), X(0.30f), Y(0.0f), X(0.23f), Y(0.0f));
        p.CubicTo(X(0.08f), Y(0.0f), X(0.0f), Y(0.14f), X(0.0f), Y(0.31f));
        p.CubicTo(X(0.0f), Y(0.58f), X(0.28f), Y(0.78f), X(0.5f), Y(1.0f));
        p.CubicTo(X(0.72f), Y(0.78f), X(1.0f), Y(0.58f), X(1.0f), Y(0.31f));
        p.CubicTo(X(1.0f), Y(0.14f), X(0.92f), Y(0.0f), X(0.77f), Y(0.0f));
        p.CubicTo(X(0.70f), Y(0.0f), X(0.56f), Y(0.04f), X(0.5f), Y(0.22f));
        p.Close();
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points, float corner, float rotationDeg = -90)
    {
        var pts = new List<SKPoint>();
        for (var i = 0; i < points * 2; i++)
        {
            // Tips and notches alternate every 180 / points degrees: five points give ten corners
            // 36 degrees apart, and the default -90 puts the first tip at the top.
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var r = i % 2 == 0 ? outer : inner;
            pts.Add(new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return RoundedPolygon(pts, corner);
    }
}
