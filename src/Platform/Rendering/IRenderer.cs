using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// What the engine draws with. All coordinates are screen pixels with the origin at the lower-left corner and y
/// up; texture coordinates have y up. Calls come from the frame loop's thread, between BeginFrame and EndFrame.
/// </summary>
public interface IRenderer
{
    /// <summary>Size of the drawing surface in pixels.</summary>
    int Width { get; }

    int Height { get; }

    void BeginFrame(Color clear);

    void EndFrame();

    /// <summary>Draws indexed triangles; a null texture draws plain colour.</summary>
    void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices);

    /// <summary>
    /// Draws indexed triangles in shades of grey (the luminance of texture times vertex colour, alpha kept); a
    /// renderer that cannot draws them in colour.
    /// </summary>
    void DrawTrianglesGrey(Texture2D? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices) =>
        DrawTriangles(texture, vertices, indices);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="topLeft"/>.</summary>
    void DrawText(FontAsset? font, ReadOnlySpan<char> text, Vector2 topLeft, float size, float spacing, Color color);

    /// <summary>Width and line height of one line of text.</summary>
    Vector2 MeasureText(FontAsset? font, ReadOnlySpan<char> text, float size, float spacing);

    /// <summary>Limits drawing to <paramref name="screenRect"/> intersected with the current limit.</summary>
    void PushScissor(Rect screenRect);

    void PopScissor();

    /// <summary>
    /// Whether drawing can be clipped to the alpha of a shape (<see cref="BeginMaskLayer"/>); a renderer without it
    /// leaves shaped masks to their rectangles.
    /// </summary>
    bool SupportsMaskLayers => false;

    /// <summary>Starts a layer: what is drawn until <see cref="BeginMaskShape"/> shows only through the shape drawn after it.</summary>
    void BeginMaskLayer()
    {
    }

    /// <summary>What is drawn from here until <see cref="EndMaskLayer"/> is the shape: the layer shows through its alpha, the shape itself is not seen.</summary>
    void BeginMaskShape()
    {
    }

    /// <summary>Puts the layer, cut to its shape, onto what was drawn before it.</summary>
    void EndMaskLayer()
    {
    }

    RenderTexture CreateRenderTexture(int width, int height);

    /// <summary>Sends drawing into <paramref name="target"/> until <see cref="EndTexture"/>; coordinates are the texture's pixels.</summary>
    void BeginTexture(RenderTexture target, Color clear);

    void EndTexture();

    Texture2D? LoadTexture(string path);

    /// <summary>
    /// Loads a picture that is never drawn larger than <paramref name="drawScale"/> of its own size: a backend may
    /// keep fewer pixels then (halving while the half is still at least that size). The texture keeps the picture's
    /// own size, so rects in its pixels stay as they are.
    /// </summary>
    Texture2D? LoadTexture(string path, float drawScale) => LoadTexture(path);

    /// <summary>
    /// Draws <paramref name="source"/> stretched over a fresh transparent render target of the given pixel size and
    /// reads that target back; the target is released before it returns. A renderer that cannot draw gives a blank
    /// image of that size. May be called outside a frame.
    /// </summary>
    PixelImage RenderToImage(Texture2D? source, int width, int height) => new(width, height);

    /// <summary>
    /// Runs <paramref name="draw"/> with drawing sent into a fresh transparent render target of the given pixel size
    /// (coordinates are the target's pixels, lower-left origin) and reads that target back; the target is released
    /// before it returns and drawing of a frame in progress goes on where it was. Shaped masks are not available
    /// there (they clip to their rectangles). A renderer that cannot draw gives a blank image of that size. May be
    /// called outside a frame.
    /// </summary>
    PixelImage RenderToImage(int width, int height, Action<IRenderer> draw) => new(width, height);

    /// <summary>A drawable texture with the image's pixels (bilinear, clamped); headless, a texture of its size.</summary>
    Texture2D CreateTexture(PixelImage image, string name = "") => new(image.Width, image.Height, name);

    FontAsset? LoadFont(string path);

    /// <summary>Writes what the last frame showed to a PNG file, or a JPEG one for a .jpg path; false when nothing could be captured.</summary>
    bool SaveScreenshot(string path);
}
