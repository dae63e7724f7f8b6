/*
 * Implements the engine's renderer on raylib. Triangles and text are drawn between BeginFrame and
 * EndFrame, or inside the callback of RenderToImage, and are ignored elsewhere. Two stacks carry
 * the state: _targets, whose bottom entry is the screen, and _scissors, in which a target owns the
 * boxes from its ScissorBase up. Mask layers are render textures pushed on the same target stack
 * and then composed through a shader. Textures made for callers enter _live in Track and leave it
 * through their Release callback, the _dropped queue that BeginFrame empties, or Dispose.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Text;
using Platform.Logging;
using Platform.Rendering;
using Raylib_cs;
using Color = Platform.Rendering.Color;
using Rect = Platform.Rendering.Rect;
using RenderTexture = Platform.Rendering.RenderTexture;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTexture2D = Raylib_cs.Texture2D;
using Texture2D = Platform.Rendering.Texture2D;

namespace Platform.Raylib;

/// <summary>
/// Draws through the window's graphics context. Takes the engine's lower-left, y-up pixels and texture
/// coordinates and flips them for the backend, so render textures drawn with uv (0,0)-(1,1) come out upright.
/// Text atlases are made per font and whole pixel size on first use (Latin and Cyrillic).
/// Textures, fonts and render textures it made are released by <see cref="Dispose"/> unless released before; a
/// texture dropped without being disposed is released at the start of the frame after the collector found it.
/// Not thread-safe: call it from the frame loop's thread, after the window opened and before it closes.
/// A screenshot asked for during a frame is written when that frame ends.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    // Triangles go to the batch in chunks well below its vertex capacity, so one call never overflows it.
    private const int ChunkIndices = 3 * 1024;

    /// <summary>
    /// Both delegates are made once and shared by the tracked textures, so tracking one allocates
    /// no delegate.
    /// </summary>
    private readonly Action<Texture2D> _release;
    private readonly Action<object?> _lost;
    // Natives only: holding the textures themselves would keep every one alive for the whole run.
    private readonly HashSet<RaylibTexture> _live = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Filled on the collector's thread and emptied on the frame loop's, so it has to be a
    /// concurrent collection.
    /// </summary>
    private readonly ConcurrentQueue<RaylibTexture> _dropped = new();
    private readonly List<RaylibFontCache> _fontCaches = new();
    private readonly Dictionary<string, FontAsset> _fontsByPath = new(StringComparer.Ordinal);
    /// <summary>
    /// The last entry is the target being drawn into. The screen's entry has a null Texture.
    /// </summary>
    private readonly List<Target> _targets = new();
    /// <summary>
    /// One list serves the whole target stack. Each box is stored already cut by the one beneath it
    /// in the same target, so the last box alone is the clip in force.
    /// </summary>
    private readonly List<ScissorBox> _scissors = new();
    /// <summary>
    /// Given both to the font caches, as the glyphs to load, and to the fallback, so the two work
    /// from the same set.
    /// </summary>
    private readonly int[] _glyphSet = GlyphSet();
    private readonly GlyphFallback _fallback;
    private Shader _greyShader;
    /// <summary>
    /// Set before the first attempt, so a shader that fails is not compiled and logged again on
    /// every grey draw.
    /// </summary>
    private bool _greyShaderTried;

    private const string GreyFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    // The mask pass: the layer, sampled where the fragment lands, shows through the shape's alpha (premultiplied).
    private const string MaskFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D layer;
        uniform vec2 layerSize;
        out vec4 finalColor;
        void main()
        {
            float m = texture(texture0, fragTexCoord).a * fragColor.a;
            finalColor = texture(layer, gl_FragCoord.xy / layerSize) * m;
        }
        """;

    /// <summary>
    /// OpenGL's own enum values, which rlgl takes as plain integers.
    /// </summary>
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>
    /// One layer per nesting depth, kept from frame to frame. While _maskDepth is above zero, the
    /// layer opened last is at _maskDepth - 1.
    /// </summary>
    private readonly List<RenderTexture> _maskLayers = new();
    private Shader _maskShader;
    private bool _maskShaderTried;
    private int _maskLayerLocation;
    private int _maskSizeLocation;
    private int _maskDepth;
    /// <summary>
    /// Text scratch buffers, reused between calls and at least doubled when too short, so drawing
    /// text allocates only when a longer string turns up.
    /// </summary>
    private int[] _codepoints = new int[256];
    private byte[] _utf8 = new byte[512];
    private bool _inFrame;
    /// <summary>
    /// Depth of RenderToImage callbacks now running; above zero it turns SupportsMaskLayers off.
    /// </summary>
    private int _offScreen;
    /// <summary>
    /// Mirrors whether raylib's scissor mode is on. It must change with each BeginScissorMode and
    /// EndScissorMode, because the code that switches targets relies on it to know what to end.
    /// </summary>
    private bool _scissorOn;
    private const int JpegQuality = 90;

    /// <summary>
    /// Full path waiting for EndFrame. A second request in the same frame replaces the first.
    /// </summary>
    private string? _pendingScreenshot;
    /// <summary>
    /// These two flags keep a mistake repeated every frame down to one log line.
    /// </summary>
    private bool _reportedBadIndex;
    private bool _reportedBadTarget;
    private bool _disposed;

    public RaylibRenderer()
    {
        _release = ReleaseTexture;
        _lost = OnLost;
        _fallback = new GlyphFallback(_glyphSet);
        // A window that reports zero counts as one pixel, because MaskLayer passes these sizes to
        // CreateRenderTexture, which throws on zero.
        Width = Math.Max(1, RL.GetScreenWidth());
        Height = Math.Max(1, RL.GetScreenHeight());
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Font used when a call passes none; null uses the backend's small built-in font (Latin only).</summary>
    public FontAsset? DefaultFont { get; set; }

    /// <summary>Full path of the last screenshot written, or null.</summary>
    public string? LastScreenshot { get; private set; }

    /// <summary>
    /// The height used to flip y. It follows the bound target: in a render texture 100 pixels high,
    /// y = 30 becomes 70 whatever the window's height.
    /// </summary>
    private int TargetHeight => _targets.Count == 0 ? Height : _targets[^1].Height;

    public void BeginFrame(Color clear)
    {
        if (_disposed)
            return;
        // A frame left open is closed first, which also presents it and writes its pending
        // screenshot.
        if (_inFrame)
            EndFrame();
        // The previous frame's batch has been flushed and nothing new is queued, so no waiting
        // triangle refers to a texture freed here.
        ReleaseDropped();
        RL.BeginDrawing();
        _inFrame = true;
        // Read once per frame, so a resize takes effect here and the size holds still until the
        // next frame.
        Width = Math.Max(1, RL.GetScreenWidth());
        Height = Math.Max(1, RL.GetScreenHeight());
        _targets.Clear();
        _targets.Add(new Target(null, Height, 0));
        _scissors.Clear();
        _scissorOn = false;
        _maskDepth = 0;
        RL.ClearBackground(ToNative(clear));
        // Mirrored sprites (negative scale) wind the other way; nothing in 2D needs culling.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// Unwinds whatever was left open, then flushes the batch, then reads the screenshot, then
    /// presents. The flush must precede the screenshot or the last triangles would be missing from
    /// it, and the screenshot must precede EndDrawing, which swaps the buffers.
    /// </summary>
    public void EndFrame()
    {
        if (!_inFrame)
            return;
        if (_scissorOn)
            RL.EndScissorMode();
        _scissorOn = false;
        if (_maskDepth > 0)
        {
            RL.EndShaderMode();
            RL.EndBlendMode();
            _maskDepth = 0;
        }
        // One EndTextureMode is enough at any depth, because raylib goes straight back to the
        // screen and not to an outer render texture.
        if (_targets.Count > 1)
        {
            Logger.Warning("Renderer: a render texture was still bound at the end of the frame.");
            RL.EndTextureMode();
        }
        _targets.Clear();
        _scissors.Clear();
        Rlgl.DrawRenderBatchActive();
        if (_pendingScreenshot != null)
            WriteScreenshot(_pendingScreenshot);
        _pendingScreenshot = null;
        RL.EndDrawing();
        _inFrame = false;
    }

    public void DrawTrianglesGrey(Texture2D? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices)
    {
        if (!_inFrame || !EnsureGreyShader())
        {
            DrawTriangles(texture, vertices, indices);
            return;
        }
        // raylib flushes the batch when the shader changes, so triangles queued before this mesh
        // keep their own shader and those after it are not greyed.
        RL.BeginShaderMode(_greyShader);
        DrawTriangles(texture, vertices, indices);
        RL.EndShaderMode();
    }

    private bool EnsureGreyShader()
    {
        if (_greyShaderTried)
            return _greyShader.Id != 0;
        _greyShaderTried = true;
        _greyShader = RL.LoadShaderFromMemory(null, GreyFragmentShader);
        // raylib can answer a failed compile with its default shader, so that id counts as a
        // failure too. Zeroing the field makes later calls and Dispose treat the shader as absent.
        if (_greyShader.Id == 0 || _greyShader.Id == Rlgl.GetShaderIdDefault())
        {
            _greyShader = default;
            Logger.Warning("Renderer: the grey shader could not be made; grey images draw in colour.");
        }
        return _greyShader.Id != 0;
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices)
    {
        if (!_inFrame || vertices.IsEmpty || indices.Length < 3 || !IndicesFit(vertices.Length, indices))
            return;
        // Without a usable native texture, the mesh is drawn with raylib's plain white one, so the
        // vertex colours show alone.
        var id = Rlgl.GetTextureIdDefault();
        var flipV = false;
        if (texture?.Native is RaylibTexture native && !native.Unloaded)
        {
            id = native.Id;
            // Image rows are stored top-down, render targets bottom-up.
            flipV = !native.IsRenderTarget;
        }
        var height = TargetHeight;
        // Indices that do not fill a last triangle are dropped: 3500 become 3498, drawn as chunks
        // of 3072 and 426. The chunk size is a multiple of three, so no triangle is split between
        // chunks.
        var count = indices.Length - indices.Length % 3;
        for (var start = 0; start < count; start += ChunkIndices)
        {
            var end = Math.Min(count, start + ChunkIndices);
            // Flushes beforehand if the chunk would not fit in the room left in the batch. Each
            // index emits one vertex, so the index count is the vertex count.
            Rlgl.CheckRenderBatchLimit(end - start);
            // A texture change opens a new batch draw without setting its mode, and a mode change resets the
            // draw's texture: setting the texture on both sides of Begin leaves triangles with this texture.
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(id);
            for (var i = start; i < end; i++)
            {
                ref readonly var v = ref vertices[indices[i]];
                // Colour and uv must be set before Vertex2f, which emits the vertex with the
                // values current at that moment.
                Rlgl.Color4ub(v.Color.R8, v.Color.G8, v.Color.B8, v.Color.A8);
                Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    public unsafe void DrawText(FontAsset? font, ReadOnlySpan<char> text, Vector2 topLeft, float size, float spacing, Color color)
    {
        if (!_inFrame || text.IsEmpty || size <= 0)
            return;
        var native = ResolveFont(font, size);
        // Must run before the array is pinned below, since it may replace _codepoints with a
        // larger one. The count is in codepoints, not chars.
        var n = ToCodepoints(text);
        // Whole pixels keep glyphs drawn at their atlas size crisp.
        var position = new Vector2(MathF.Round(topLeft.X), MathF.Round(TargetHeight - topLeft.Y));
        fixed (int* p = _codepoints)
            RL.DrawTextCodepoints(native, p, n, position, size, spacing, ToNative(color));
    }

    /// <summary>
    /// Works outside a frame as well. Empty text still has a line height: size 20 gives (0, 20),
    /// and a negative size gives a height of 0.
    /// </summary>
    public unsafe Vector2 MeasureText(FontAsset? font, ReadOnlySpan<char> text, float size, float spacing)
    {
        if (text.IsEmpty || size <= 0)
            return new Vector2(0, Math.Max(0, size));
        var native = ResolveFont(font, size);
        // The worst case for UTF-8 plus one byte for the zero that raylib reads up to: 10 chars
        // reserve 34 bytes.
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed)
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        fixed (byte* p = _utf8)
            return RL.MeasureTextEx(native, (sbyte*)p, size, spacing);
    }

    /// <summary>
    /// Cuts the new box by the one beneath it, but only within the current target, so a target just
    /// bound starts unclipped. A box is pushed even when the cut leaves nothing, so each push has
    /// its pop.
    /// </summary>
    public void PushScissor(Rect screenRect)
    {
        var box = ScissorBox.From(screenRect);
        var baseIndex = _targets.Count == 0 ? 0 : _targets[^1].ScissorBase;
        if (_scissors.Count > baseIndex)
            box = box.Intersect(_scissors[^1]);
        _scissors.Add(box);
        ApplyScissor();
    }

    public void PopScissor()
    {
        var baseIndex = _targets.Count == 0 ? 0 : _targets[^1].ScissorBase;
        // A pop too many is ignored; going below the base would remove a box that belongs to an
        // outer target.
        if (_scissors.Count <= baseIndex)
            return;
        _scissors.RemoveAt(_scissors.Count - 1);
        ApplyScissor();
    }

    // Mask layers are sized to the screen, so a render into a picture of its own size clips to rectangles instead.
    public bool SupportsMaskLayers => _offScreen == 0 && EnsureMaskShader();

    /// <summary>
    /// Starts a shaped mask. The order is BeginMaskLayer, the content, BeginMaskShape, the shape,
    /// EndMaskLayer. The content lands in a cleared layer of its own, and the shape then decides
    /// how much of that layer shows in the target beneath.
    /// </summary>
    public void BeginMaskLayer()
    {
        if (!_inFrame || !EnsureMaskShader())
            return;
        // The depth is read before it is raised, so the outermost mask uses layer 0 and one nested
        // in it layer 1.
        var layer = MaskLayer(_maskDepth);
        _maskDepth++;
        BeginTexture(layer, Color.Clear);
        LayerBlend();
    }

    public void BeginMaskShape()
    {
        if (!_inFrame || _maskDepth == 0)
            return;
        var layer = _maskLayers[_maskDepth - 1];
        // Draws the queued content while the layer and its blending are still in force; EndTexture
        // then goes back to the target the mask is composed into.
        Rlgl.DrawRenderBatchActive();
        EndTexture();
        // The layer holds premultiplied colour: put it over what lies below as such.
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        RL.BeginShaderMode(_maskShader);
        // Comes after BeginShaderMode, because the flush on a shader change clears the extra
        // samplers registered with the batch.
        if (layer.Native is RaylibTexture native)
            RL.SetShaderValueTexture(_maskShader, _maskLayerLocation, native.Texture);
        // The shader divides gl_FragCoord, which counts framebuffer pixels, by this size. On a
        // high-density screen that differs from Width and Height.
        RL.SetShaderValue(_maskShader, _maskSizeLocation, new Vector2(RL.GetRenderWidth(), RL.GetRenderHeight()), ShaderUniformDataType.Vec2);
    }

    public void EndMaskLayer()
    {
        if (!_inFrame || _maskDepth == 0)
            return;
        // The shape has to be drawn before the mask shader is taken off.
        Rlgl.DrawRenderBatchActive();
        RL.EndShaderMode();
        _maskDepth--;
        // Still inside an outer mask, so its blending is set again; ending the blend mode here
        // would give raylib's default instead.
        if (_maskDepth > 0)
            LayerBlend();
        else
            RL.EndBlendMode();
    }

    // Drawing into a layer keeps its alpha right (over a clear layer, alpha adds up instead of squaring).
    private static void LayerBlend()
    {
        // Example: a fragment of alpha 0.5 over a clear layer stores 1 x 0.5 = 0.5, where a
        // source-alpha factor would store 0.25. The colour is multiplied by alpha on the way in,
        // which makes the layer premultiplied.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private RenderTexture MaskLayer(int depth)
    {
        while (_maskLayers.Count <= depth)
            _maskLayers.Add(CreateRenderTexture(Width, Height));
        var layer = _maskLayers[depth];
        if (layer.Width == Width && layer.Height == Height)
            return layer;
        // The window was resized. The old layer is released through its own callback, so it leaves
        // _live and its memory pressure is taken back.
        layer.Release?.Invoke(layer);
        layer = CreateRenderTexture(Width, Height);
        _maskLayers[depth] = layer;
        return layer;
    }

    private bool EnsureMaskShader()
    {
        if (_maskShaderTried)
            return _maskShader.Id != 0;
        _maskShaderTried = true;
        _maskShader = RL.LoadShaderFromMemory(null, MaskFragmentShader);
        if (_maskShader.Id == 0 || _maskShader.Id == Rlgl.GetShaderIdDefault())
        {
            _maskShader = default;
            Logger.Warning("Renderer: the mask shader could not be made; shaped masks clip to their rectangles.");
            return false;
        }
        // Locations stay fixed once the shader is linked, so they are looked up a single time.
        _maskLayerLocation = RL.GetShaderLocation(_maskShader, "layer");
        _maskSizeLocation = RL.GetShaderLocation(_maskShader, "layerSize");
        return true;
    }

    /// <summary>
    /// Throws on a size of zero or less. When the graphics side fails, the result is not null but
    /// has no Native, which BeginTexture recognises.
    /// </summary>
    public RenderTexture CreateRenderTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var result = new RenderTexture(width, height);
        var target = RL.LoadRenderTexture(width, height);
        if (!RL.IsRenderTextureValid(target))
        {
            Logger.Error($"Renderer: could not make a {width}x{height} render texture; drawing into it is skipped.");
            return result;
        }
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        Track(result, new RaylibTexture(target));
        return result;
    }

    public void BeginTexture(RenderTexture target, Color clear)
    {
        if (!_inFrame)
            return;
        var native = target.Native as RaylibTexture;
        var valid = native is { Unloaded: false, IsRenderTarget: true };
        if (!valid)
        {
            if (!_reportedBadTarget)
                Logger.Warning($"Renderer: render texture '{target.Name}' has no native target (released, or made by another renderer); its drawing goes to the current target.");
            _reportedBadTarget = true;
            // The current target is pushed a second time, so the caller's matching EndTexture
            // removes this entry and not a real one. The clear below is skipped then, as it would
            // wipe what the current target already holds.
            native = _targets[^1].Texture;
        }
        // The scissor is a single global state, so the outer clip is switched off before the new
        // target is cleared and drawn. Its boxes stay in the list for EndTexture to apply again.
        if (_scissorOn)
            RL.EndScissorMode();
        _scissorOn = false;
        var height = native == null ? Height : native.Texture.Height;
        // The present box count becomes the base: with two boxes pushed, this target owns entries
        // from index 2 on.
        _targets.Add(new Target(native, height, _scissors.Count));
        Bind(native);
        if (valid)
            RL.ClearBackground(ToNative(clear));
    }

    public void EndTexture()
    {
        if (!_inFrame || _targets.Count <= 1)
            return;
        var ended = _targets[^1];
        _targets.RemoveAt(_targets.Count - 1);
        if (_scissorOn)
            RL.EndScissorMode();
        _scissorOn = false;
        // Boxes pushed in the ended target and never popped go with it, so they cannot clip the
        // outer one.
        if (_scissors.Count > ended.ScissorBase)
            _scissors.RemoveRange(ended.ScissorBase, _scissors.Count - ended.ScissorBase);
        // Binding comes first, because the scissor's y is flipped against the height of the target
        // in force.
        Bind(_targets[^1].Texture);
        ApplyScissor();
    }

    public Texture2D? LoadTexture(string path) => LoadTexture(path, 1f);

    public Texture2D? LoadTexture(string path, float drawScale)
    {
        if (!File.Exists(path))
        {
            Logger.Warning($"Renderer: texture '{path}' not found.");
            return null;
        }
        var image = RL.LoadImage(path);
        if (!RL.IsImageValid(image))
        {
            Logger.Error($"Renderer: texture '{path}' could not be decoded (PNG expected).");
            return null;
        }
        var (width, height) = (image.Width, image.Height);
        RlTexture2D native;
        try
        {
            if (NullRenderer.KeptSize(width, height, drawScale).Halvings > 0)
            {
                // Halve counts on four bytes per pixel, so the format is converted first. The
                // number of halvings comes from the size before shrinking, since width and height
                // are copies the loop does not touch.
                RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                for (var i = NullRenderer.KeptSize(width, height, drawScale).Halvings; i > 0; i--)
                    Halve(ref image);
            }
            native = RL.LoadTextureFromImage(image);
        }
        finally
        {
            // Frees the pixels in main memory on every path; the texture has its own copy.
            RL.UnloadImage(image);
        }
        if (!RL.IsTextureValid(native))
        {
            Logger.Error($"Renderer: texture '{path}' could not be uploaded.");
            return null;
        }
        RL.SetTextureFilter(native, TextureFilter.Bilinear);
        // Clamping keeps bilinear sampling at sprite edges from picking up the opposite edge.
        RL.SetTextureWrap(native, TextureWrap.Clamp);
        // The picture's own size: rects are in its pixels, and uv spans the same picture in fewer texels.
        var texture = new Texture2D(width, height, Path.GetFileNameWithoutExtension(path));
        Track(texture, new RaylibTexture(native));
        return texture;
    }

    /// <summary>
    /// Shrinks the picture inside its own buffer and lowers Width and Height to match. The block is
    /// not reallocated, so UnloadImage still frees it whole. The image must be RGBA with 8 bits per
    /// channel.
    /// </summary>
    private static unsafe void Halve(ref Raylib_cs.Image image)
    {
        var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
        (image.Width, image.Height) = ImagePasses.HalveInPlace(pixels, image.Width, image.Height);
    }

    /// <summary>
    /// Ties a native to the texture handed out: Release and Lost lead back to this renderer, and
    /// _live lets Dispose find it. The pressure added here must equal what Unload removes, so
    /// native.Bytes must not change in between.
    /// </summary>
    private void Track(Texture2D texture, RaylibTexture native)
    {
        texture.Native = native;
        texture.Release = _release;
        texture.Lost = _lost;
        _live.Add(native);
        // The collector does not see texture memory; telling it makes dropped textures go in step with new ones.
        GC.AddMemoryPressure(native.Bytes);
    }

    public unsafe PixelImage RenderToImage(Texture2D? source, int width, int height)
    {
        var result = new PixelImage(width, height);
        // A source that is missing or already released gives the image back unwritten.
        if (source?.Native is not RaylibTexture { Unloaded: false } native)
            return result;
        var target = RL.LoadRenderTexture(width, height);
        if (!RL.IsRenderTextureValid(target))
        {
            Logger.Error($"Renderer: could not make a {width}x{height} render texture; '{source.Name}' renders blank.");
            return result;
        }
        try
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(new RlColor(0, 0, 0, 0));
            // A render target's rows are stored bottom-up: its source rectangle is flipped.
            var height0 = native.IsRenderTarget ? -native.Texture.Height : native.Texture.Height;
            RL.DrawTexturePro(native.Texture, new Rectangle(0, 0, native.Texture.Width, height0), new Rectangle(0, 0, width, height), Vector2.Zero, 0, RlColor.White);
            RL.EndTextureMode();
            ReadBack(target.Texture, result);
        }
        finally
        {
            RL.UnloadRenderTexture(target);
            // Drawing of the frame in progress goes on into the target it had.
            if (_inFrame)
                Bind(_targets[^1].Texture);
        }
        return result;
    }

    /// <summary>
    /// Runs draw against a temporary target and reads the pixels back. It works inside a frame,
    /// between frames and from within another such draw. The stack sizes, mask depth and frame flag
    /// are saved first and put back in the finally block, so they are restored even when draw
    /// throws; the exception still reaches the caller.
    /// </summary>
    public PixelImage RenderToImage(int width, int height, Action<IRenderer> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        var result = new PixelImage(width, height);
        if (_disposed)
            return result;
        var target = RL.LoadRenderTexture(width, height);
        if (!RL.IsRenderTextureValid(target))
        {
            Logger.Error($"Renderer: could not make a {width}x{height} render texture; the off-screen picture renders blank.");
            return result;
        }
        var wasInFrame = _inFrame;
        var outerTargets = _targets.Count;
        var outerScissors = _scissors.Count;
        var outerMaskDepth = _maskDepth;
        if (_scissorOn)
            RL.EndScissorMode();
        _scissorOn = false;
        // Outside a frame the draw calls are let through for the length of this render only.
        _inFrame = true;
        _offScreen++;
        // Between frames the stack is empty, so a screen entry goes underneath as in a frame.
        // outerTargets was read earlier, so the cleanup removes this entry too.
        if (_targets.Count == 0)
            _targets.Add(new Target(null, Height, 0));
        // Not passed to Track: this method owns the target and unloads it itself.
        var native = new RaylibTexture(target);
        _targets.Add(new Target(native, height, _scissors.Count));
        var ended = false;
        try
        {
            Bind(native);
            RL.ClearBackground(new RlColor(0, 0, 0, 0));
            draw(this);
            EndOffScreen();
            ended = true;
            ReadBack(target.Texture, result);
        }
        finally
        {
            // A draw that failed still leaves the target unbound before it is released.
            if (!ended)
                EndOffScreen();
            _maskDepth = outerMaskDepth;
            if (_scissors.Count > outerScissors)
                _scissors.RemoveRange(outerScissors, _scissors.Count - outerScissors);
            if (_targets.Count > outerTargets)
                _targets.RemoveRange(outerTargets, _targets.Count - outerTargets);
            _offScreen--;
            _inFrame = wasInFrame;
            RL.UnloadRenderTexture(target);
            if (_inFrame)
            {
                // There is an outer target to go back to only within a frame. It is bound before
                // its clip is applied, as in EndTexture.
                Bind(_targets[^1].Texture);
                ApplyScissor();
            }
        }
        return result;
    }

    /// <summary>
    /// Flushes while the target is still bound; otherwise the triangles still queued would miss the
    /// picture that ReadBack is about to copy.
    /// </summary>
    private void EndOffScreen()
    {
        Rlgl.DrawRenderBatchActive();
        if (_scissorOn)
            RL.EndScissorMode();
        _scissorOn = false;
        RL.EndTextureMode();
    }

    // The target's rows come back bottom-up; the image keeps rows from the top.
    private static unsafe void ReadBack(RlTexture2D texture, PixelImage result)
    {
        var image = RL.LoadImageFromTexture(texture);
        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageFlipVertical(ref image);
            // The copy needs both sizes to agree, which keeps it inside both buffers. On a
            // mismatch the result stays as it was.
            if (image.Data != null && image.Width == result.Width && image.Height == result.Height)
                new ReadOnlySpan<byte>(image.Data, result.Width * result.Height * 4).CopyTo(result.Pixels);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public unsafe Texture2D CreateTexture(PixelImage image, string name = "")
    {
        ArgumentNullException.ThrowIfNull(image);
        RlTexture2D native;
        // The pixels are pinned only for the upload, which copies them to the graphics card, so
        // the pointer is not needed afterwards.
        fixed (byte* data = image.Pixels)
        {
            var source = new Raylib_cs.Image { Data = data, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            native = RL.LoadTextureFromImage(source);
        }
        var texture = new Texture2D(image.Width, image.Height, name);
        // The caller still gets a texture, but with no Native, and DrawTriangles then draws it as
        // if none were given.
        if (!RL.IsTextureValid(native))
        {
            Logger.Error($"Renderer: texture '{name}' could not be made from its pixels.");
            return texture;
        }
        RL.SetTextureFilter(native, TextureFilter.Bilinear);
        RL.SetTextureWrap(native, TextureWrap.Clamp);
        Track(texture, new RaylibTexture(native));
        return texture;
    }

    public FontAsset? LoadFont(string path)
    {
        // The full path is the key, so a relative and an absolute spelling of one file share an
        // asset. No atlas is made yet; that waits for the first text drawn or measured at a size.
        var full = Path.GetFullPath(path);
        if (_fontsByPath.TryGetValue(full, out var known))
            return known;
        if (!File.Exists(full))
        {
            Logger.Warning($"Renderer: font '{path}' not found.");
            return null;
        }
        var asset = new FontAsset(Path.GetFileNameWithoutExtension(full), full);
        asset.Native = NewCache(full);
        _fontsByPath[full] = asset;
        return asset;
    }

    /// <summary>
    /// True means the request was accepted, not that a file exists. LastScreenshot changes only
    /// after EndFrame has written it.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (!_inFrame)
        {
            Logger.Warning($"Renderer: screenshot '{path}' asked for between frames; ask during a frame (it is written when the frame ends).");
            return false;
        }
        _pendingScreenshot = Path.GetFullPath(path);
        return true;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        // Ending the frame flushes triangles that may still use the textures, so it must come
        // before they are freed.
        if (_inFrame)
            EndFrame();
        _disposed = true;
        // Calls Unload directly, because ReleaseTexture does nothing once _disposed is set and
        // would change _live while it is being walked.
        foreach (var native in _live)
            Unload(native);
        _live.Clear();
        // A queued native not yet released was still in _live, so the loop above has freed it. The
        // same goes for the mask layers' natives.
        _dropped.Clear();
        if (_greyShader.Id != 0)
            RL.UnloadShader(_greyShader);
        _greyShader = default;
        if (_maskShader.Id != 0)
            RL.UnloadShader(_maskShader);
        _maskShader = default;
        _maskLayers.Clear();
        foreach (var cache in _fontCaches)
            cache.Unload();
        _fontCaches.Clear();
        _fontsByPath.Clear();
    }

    private RaylibFontCache NewCache(string path)
    {
        var cache = new RaylibFontCache(path, _glyphSet);
        _fontCaches.Add(cache);
        return cache;
    }

    /// <summary>
    /// Tries the font given, then DefaultFont, then raylib's built-in one, which also steps in when
    /// the file cannot be loaded. An asset without a cache gets one on first use and keeps it in
    /// Native.
    /// </summary>
    private Font ResolveFont(FontAsset? asset, float size)
    {
        asset ??= DefaultFont;
        if (asset == null || asset.Path.Length == 0)
            return RL.GetFontDefault();
        if (asset.Native is not RaylibFontCache cache)
        {
            cache = NewCache(asset.Path);
            asset.Native = cache;
        }
        return cache.TryGet(size, out var font) ? font : RL.GetFontDefault();
    }

    private int ToCodepoints(ReadOnlySpan<char> text)
    {
        // A codepoint takes at least one char, so one slot per char is always enough.
        if (_codepoints.Length < text.Length)
            _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        var n = 0;
        var rest = text;
        while (!rest.IsEmpty)
        {
            // A surrogate pair uses two chars for one codepoint. A lone surrogate decodes to
            // U+FFFD and still uses one, so the loop always moves on.
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            _codepoints[n++] = _fallback.Map(rune.Value);
            rest = rest[used..];
        }
        return n;
    }

    /// <summary>
    /// Turns down the whole mesh at the first bad index, before anything is queued, so
    /// DrawTriangles can index the vertices freely. With 4 vertices, index 3 passes and 4 does not.
    /// </summary>
    private bool IndicesFit(int vertexCount, ReadOnlySpan<ushort> indices)
    {
        foreach (var index in indices)
        {
            if (index < vertexCount)
                continue;
            if (!_reportedBadIndex)
                Logger.Error($"Renderer: triangle index {index} is past the {vertexCount} vertices given; the mesh is skipped.");
            _reportedBadIndex = true;
            return false;
        }
        return true;
    }

    /// <summary>
    /// Brings raylib's scissor in line with the top box of the current target, or turns it off when
    /// that target has none.
    /// </summary>
    private void ApplyScissor()
    {
        var baseIndex = _targets.Count == 0 ? 0 : _targets[^1].ScissorBase;
        if (_scissors.Count <= baseIndex)
        {
            if (_scissorOn)
                RL.EndScissorMode();
            _scissorOn = false;
            return;
        }
        // Example: in a target 600 high, a box from Y0 = 100 to Y1 = 150 is passed with its top at
        // 450 and a height of 50.
        var box = _scissors[^1];
        // The backend takes a top-left origin; it converts to the framebuffer itself.
        RL.BeginScissorMode(box.X0, TargetHeight - box.Y1, box.X1 - box.X0, box.Y1 - box.Y0);
        _scissorOn = true;
    }

    /// <summary>
    /// Null stands for the screen. raylib flushes the batch on either call, so queued triangles
    /// land in the target they were drawn for. It keeps no stack of its own, so returning to an
    /// outer render texture means beginning it again.
    /// </summary>
    private void Bind(RaylibTexture? target)
    {
        if (target == null)
            RL.EndTextureMode();
        else
            RL.BeginTextureMode(target.Target);
    }

    private void ReleaseTexture(Texture2D texture)
    {
        // Remove doubles as the test that a native is freed once: a second release, or a native
        // this renderer does not track, finds nothing.
        if (_disposed || texture.Native is not RaylibTexture native || !_live.Remove(native))
            return;
        Unload(native);
    }

    // The collector's thread: the native is freed on the frame loop's thread when the next frame begins.
    private void OnLost(object? native)
    {
        if (native is RaylibTexture texture && !_disposed)
            _dropped.Enqueue(texture);
    }

    private void ReleaseDropped()
    {
        while (_dropped.TryDequeue(out var native))
        {
            // A texture disposed by hand has already left _live, so a late report from the
            // collector is passed over.
            if (_live.Remove(native))
                Unload(native);
        }
    }

    /// <summary>Textures and render textures made here and not released yet.</summary>
    public int LiveTextures => _live.Count;

    private static void Unload(RaylibTexture native)
    {
        if (native.Unloaded)
            return;
        GC.RemoveMemoryPressure(native.Bytes);
        // Other textures or targets may still hold this native; the flag makes the drawing code
        // treat it as absent.
        native.Unloaded = true;
        // Unloading a render texture frees its colour texture as well, so one call covers both.
        if (native.IsRenderTarget)
            RL.UnloadRenderTexture(native.Target);
        else
            RL.UnloadTexture(native.Texture);
    }

    /// <summary>
    /// File and access errors are logged and not thrown, so EndFrame still gets to EndDrawing.
    /// </summary>
    private void WriteScreenshot(string path)
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            // Names other than .jpg and .jpeg go to ExportImage, which chooses the format by
            // extension and returns false for one it does not know.
            if (IsJpeg(path) ? WriteJpeg(image, path) : RL.ExportImage(image, path))
                LastScreenshot = path;
            else
                Logger.Error($"Renderer: screenshot '{path}' could not be written (a .png or .jpg path is expected).");
        }
        catch (IOException e)
        {
            Logger.Error($"Renderer: screenshot '{path}' could not be written: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Logger.Error($"Renderer: screenshot '{path}' could not be written: {e.Message}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static bool IsJpeg(string path)
    {
        var extension = Path.GetExtension(path);
        return extension.Equals(".jpg", StringComparison.OrdinalIgnoreCase) || extension.Equals(".jpeg", StringComparison.OrdinalIgnoreCase);
    }

    // The screen comes back as RGBA rows from the top; the image writer takes them as they are.
    private static unsafe bool WriteJpeg(Raylib_cs.Image image, string path)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            return false;
        // The writer takes a managed array, so the native pixels are copied, four bytes each.
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        using var file = File.Create(path);
        new StbImageWriteSharp.ImageWriter().WriteJpg(pixels, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file, JpegQuality);
        return true;
    }

    private static RlColor ToNative(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>Latin (printable ASCII and Latin-1) and Cyrillic.</summary>
    internal static int[] GlyphSet()
    {
        // The capacity is exact: 95 + 96 + 256 = 447 codepoints. The gap from 127 to 159 holds
        // control codes, which have no glyphs.
        var list = new List<int>(95 + 96 + 256);
        for (var c = 32; c <= 126; c++)
            list.Add(c);
        for (var c = 160; c <= 255; c++)
            list.Add(c);
        for (var c = 0x400; c <= 0x4FF; c++)
            list.Add(c);
        return list.ToArray();
    }

    /// <summary>
    /// Height is stored because the screen's entry has no texture to ask. ScissorBase is the number
    /// of boxes there were when the target was pushed.
    /// </summary>
    private readonly record struct Target(RaylibTexture? Texture, int Height, int ScissorBase);

    /// <summary>
    /// A clip in whole y-up pixels. From and Intersect both keep X1 &gt;= X0 and Y1 &gt;= Y0, so
    /// the width and height passed to raylib are not negative.
    /// </summary>
    private readonly record struct ScissorBox(int X0, int Y0, int X1, int Y1)
    {
        public static ScissorBox From(Rect r)
        {
            // Rounds outward so that partly covered pixels stay visible: 10.2 to 19.5 becomes 10
            // to 20.
            var x0 = (int)MathF.Floor(r.XMin);
            var y0 = (int)MathF.Floor(r.YMin);
            return new ScissorBox(x0, y0, Math.Max(x0, (int)MathF.Ceiling(r.XMax)), Math.Max(y0, (int)MathF.Ceiling(r.YMax)));
        }

        public ScissorBox Intersect(ScissorBox o)
        {
            // Boxes that do not meet collapse to an empty one: 0 to 10 with 20 to 30 gives x0 = 20
            // and x1 = max(20, 10) = 20, a width of zero.
            var x0 = Math.Max(X0, o.X0);
            var y0 = Math.Max(Y0, o.Y0);
            return new ScissorBox(x0, y0, Math.Max(x0, Math.Min(X1, o.X1)), Math.Max(y0, Math.Min(Y1, o.Y1)));
        }
    }
}
