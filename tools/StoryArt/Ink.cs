/*
 * Wraps SkiaSharp in short calls that each set up a paint, draw once and clean up. The overloads
 * that take an SVG string parse it, pass the path on and dispose it; those that take an SKPath
 * leave it to the caller, so one path can be filled, clipped to and outlined in turn. Shaders work
 * the other way: the call that draws with one also disposes it. Inside and Mirrored change the
 * canvas only while their callback runs.
 */
using SkiaSharp;
using Tools;

namespace StoryArt;

// The small drawing vocabulary of the story art: SVG paths, gradient fills, soft shadows, outlines.
static class Ink
{
    public static SKColor Hex(string hex, byte alpha = 255) => HexColor.Parse(hex, alpha);

    public static SKColor A(this SKColor c, byte alpha) => c.WithAlpha(alpha);

    /// <summary>
    /// Blends each channel on its own, alpha included; the cast drops the fraction. Red 255 towards
    /// 40 at t = 0.25 gives 201.25, stored as 201. Keep t within 0 to 1, or a channel can leave the
    /// byte range.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// Moves towards a dark plum and not black, which keeps shadows warm. The target carries the
    /// colour's own alpha, so transparency is unchanged; Lighter does the same with white.
    /// </summary>
    public static SKColor Darker(this SKColor c, float t) => Mix(c, new SKColor(40, 16, 40, c.Alpha), t);

    public static SKColor Lighter(this SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>
    /// The parser returns null for text it can't read; throwing here names the bad string at once,
    /// before a null path reaches a draw call.
    /// </summary>
    public static SKPath Svg(string data) => SKPath.ParseSvgPathData(data) ?? throw new ArgumentException("bad path: " + data);

    public static SKPaint Paint(SKColor color) => new() { IsAntialias = true, Color = color };

    /// <summary>
    /// Null stops spread the colours evenly: three colours over 100 to 580 put the middle one at
    /// 340. Clamp carries the end colours on beyond the range.
    /// </summary>
    public static SKShader VGrad(float top, float bottom, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, null, SKShaderTileMode.Clamp);

    public static SKShader VGrad(float top, float bottom, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader HGrad(float left, float right, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(left, 0), new SKPoint(right, 0), colors, null, SKShaderTileMode.Clamp);

    /// <summary>
    /// When stops are given there must be one for each colour, rising from 0 to 1.
    /// </summary>
    public static SKShader Radial(float x, float y, float r, SKColor[] colors, float[]? stops = null) =>
        SKShader.CreateRadialGradient(new SKPoint(x, y), r, colors, stops, SKShaderTileMode.Clamp);

    public static void Fill(SKCanvas c, SKPath path, SKColor color, float blur = 0)
    {
        using var p = Paint(color);
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawPath(path, p);
    }

    public static void Fill(SKCanvas c, SKPath path, SKShader shader, float blur = 0)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawPath(path, p);
        // The shader is used up by this call, so build a new one for every Fill, Shape or Oval and
        // never keep it in a variable for a second draw.
        shader.Dispose();
    }

    public static void Fill(SKCanvas c, string svg, SKColor color, float blur = 0)
    {
        using var path = Svg(svg);
        Fill(c, path, color, blur);
    }

    public static void Fill(SKCanvas c, string svg, SKShader shader, float blur = 0)
    {
        using var path = Svg(svg);
        Fill(c, path, shader, blur);
    }

    /// <summary>
    /// The line is centred on the path, so half its width falls outside the shape. Round caps and
    /// joins give open lines soft ends.
    /// </summary>
    public static void Stroke(SKCanvas c, SKPath path, float width, SKColor color, float blur = 0)
    {
        using var p = Paint(color);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawPath(path, p);
    }

    public static void Stroke(SKCanvas c, string svg, float width, SKColor color, float blur = 0)
    {
        using var path = Svg(svg);
        Stroke(c, path, width, color, blur);
    }

    // Fill with an outline of a darker shade: the look of soft cel art.
    public static void Shape(SKCanvas c, string svg, SKShader fill, SKColor line, float lineWidth = 3f)
    {
        // Parsed once for both steps. The outline comes second, because the fill would otherwise
        // cover the inner half of the line.
        using var path = Svg(svg);
        Fill(c, path, fill);
        Stroke(c, path, lineWidth, line);
    }

    public static void Shape(SKCanvas c, string svg, SKColor fill, SKColor line, float lineWidth = 3f)
    {
        using var path = Svg(svg);
        Fill(c, path, fill);
        Stroke(c, path, lineWidth, line);
    }

    // Paints inside a shape only (shading, patterns).
    public static void Inside(SKCanvas c, string svg, Action<SKCanvas> paint)
    {
        using var path = Svg(svg);
        Inside(c, path, paint);
    }

    public static void Inside(SKCanvas c, SKPath path, Action<SKCanvas> paint)
    {
        c.Save();
        // The clip narrows any clip already set, so nested calls paint only where the shapes
        // overlap. Restore lifts it again.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        paint(c);
        c.Restore();
    }

    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKColor color, float blur = 0)
    {
        using var p = Paint(color);
        if (blur > 0) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.DrawOval(cx, cy, rx, ry, p);
    }

    /// <summary>
    /// Takes radii, not widths, and disposes the shader as Fill does.
    /// </summary>
    public static void Oval(SKCanvas c, float cx, float cy, float rx, float ry, SKShader shader)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawOval(cx, cy, rx, ry, p);
        shader.Dispose();
    }

    // Mirrors a drawing about the vertical line x = cx (the figure's other side).
    public static void Mirrored(SKCanvas c, float cx, Action<SKCanvas> paint)
    {
        c.Save();
        // Together these send x to 2 * cx - x: with cx = 350, 262 lands on 438. Gradients made
        // inside the callback are flipped too, and a sideways shift has to be negated by the
        // caller if it should keep its direction.
        c.Translate(cx * 2, 0);
        c.Scale(-1, 1);
        paint(c);
        c.Restore();
    }
}
