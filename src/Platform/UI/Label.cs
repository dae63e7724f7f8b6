using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Draws text in its rect through the renderer's text calls, measured with the host renderer. Lines wrap to the
/// rect's width (<see cref="WordWrap"/>), overflow as <see cref="Overflow"/> says, and with <see cref="BestFit"/>
/// the size shrinks from <see cref="MaxFontSize"/> (whole steps) to the largest that fits, never below
/// <see cref="MinFontSize"/>. With <see cref="RichText"/> the tags of <c>b</c>, <c>color</c> and <c>size</c> style
/// parts of the text and <c>sprite name=</c> puts a sprite of <see cref="InlineSprites"/> in the line; unknown tags
/// show as written. The layout is kept until the text, a setting, a font or
/// the rect size changes, so a steady label does not allocate. Without a font the host's
/// <see cref="FontLibrary"/> default is used (bold: its bold font).
/// </summary>
public class Label : Graphic, ILayoutElement
{
    public string Text = string.Empty;

    /// <summary>Null uses the host's <see cref="FontLibrary"/>.</summary>
    public FontAsset? Font;

    /// <summary>Size in canvas units.</summary>
    public float FontSize = 40f;

    public FontStyle FontStyle = FontStyle.Normal;

    public TextAnchor Alignment = TextAnchor.UpperLeft;

    public bool WordWrap = true;

    public TextOverflow Overflow = TextOverflow.Overflow;

    public bool BestFit;

    public float MinFontSize = 10f;

    public float MaxFontSize = 40f;

    /// <summary>Distance between line tops as a multiple of the line height.</summary>
    public float LineSpacing = 1f;

    /// <summary>Extra space between characters, in canvas units.</summary>
    public float CharacterSpacing;

    public bool RichText = true;

    /// <summary>Finds the sprite a rich-text &lt;sprite name=N&gt; tag shows; without it such tags show as text.</summary>
    public Func<string, Sprite?>? InlineSprites;

    /// <summary>Colour of the outline drawn around the letters; transparent draws none.</summary>
    public Color OutlineColor = Color.Clear;

    /// <summary>Thickness of the outline in local units.</summary>
    public float OutlineWidth = 1f;

    /// <summary>Colour of the shadow drawn behind the letters; transparent draws none.</summary>
    public Color ShadowColor = Color.Clear;

    /// <summary>Shift of the shadow in local units (y up).</summary>
    public Vector2 ShadowOffset = new(1f, -1f);

    private StyledText? _styled;
    private TextLayout? _layout;
    private TextLayout? _measure;
    private SourceKey _parsed;
    private bool _hasParsed;
    private LayoutKey _laidOut;
    private bool _layoutValid;
    private float _resolvedSize;
    private LayoutKey _widthKey;
    private float _preferredWidth = -1f;
    private LayoutKey _heightKey;
    private float _preferredHeight = -1f;
    private LayoutKey _announced;
    private bool _hasAnnounced;

    /// <summary>The size the text is drawn at (differs from <see cref="FontSize"/> with best fit).</summary>
    public float ResolvedFontSize
    {
        get
        {
            EnsureLayout();
            return _resolvedSize;
        }
    }

    /// <summary>The size of the text as it is drawn in the current rect (after best fit and wrapping, before any cut).</summary>
    public Vector2 DrawnSize
    {
        get
        {
            EnsureLayout();
            return _layout == null ? Vector2.Zero : new Vector2(_layout.Width, _layout.Height);
        }
    }

    /// <summary>Width of the text unwrapped and height of the text wrapped to the current rect width.</summary>
    public Vector2 PreferredSize => new(PreferredWidth, PreferredHeight);

    public float MinWidth => 0f;

    public float PreferredWidth
    {
        get
        {
            var key = MakeKey(new Vector2(float.PositiveInfinity, 0));
            if (_preferredWidth >= 0 && key == _widthKey)
                return _preferredWidth;
            _preferredWidth = MeasureBlock(key, float.PositiveInfinity).X;
            _widthKey = key;
            return _preferredWidth;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight
    {
        get
        {
            var width = WordWrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            var key = MakeKey(new Vector2(width, 0));
            if (_preferredHeight >= 0 && key == _heightKey)
                return _preferredHeight;
            _preferredHeight = MeasureBlock(key, width).Y;
            _heightKey = key;
            return _preferredHeight;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    public override void Draw(CanvasDrawContext context)
    {
        if (ShadowColor.A > 0f)
            DrawPass(context, ShadowOffset, ShadowColor);
        if (OutlineColor.A > 0f && OutlineWidth > 0f)
        {
            var w = OutlineWidth;
            DrawPass(context, new Vector2(-w, 0), OutlineColor);
            DrawPass(context, new Vector2(w, 0), OutlineColor);
            DrawPass(context, new Vector2(0, -w), OutlineColor);
            DrawPass(context, new Vector2(0, w), OutlineColor);
            DrawPass(context, new Vector2(-w, -w), OutlineColor);
            DrawPass(context, new Vector2(w, w), OutlineColor);
            DrawPass(context, new Vector2(-w, w), OutlineColor);
            DrawPass(context, new Vector2(w, -w), OutlineColor);
        }
        DrawPass(context, Vector2.Zero, null);
    }

    private void DrawPass(CanvasDrawContext context, Vector2 shift, Color? solid)
    {
        EnsureLayout();
        var layout = _layout;
        if (layout == null || layout.VisibleLines == 0)
            return;
        var rect = RectTransform.Rect;
        var chars = _styled!.Chars;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var blockTop = rect.YMax - (rect.Height - layout.VisibleHeight) * row * 0.5f;
        for (var li = 0; li < layout.VisibleLines; li++)
        {
            var line = layout.Lines[li];
            var left = rect.XMin + (rect.Width - line.Width) * column * 0.5f;
            var top = blockTop - line.Top;
            for (var ri = line.FirstRun; ri < line.FirstRun + line.RunCount; ri++)
            {
                var run = layout.Runs[ri];
                var slice = chars.Slice(run.Start, run.Length);
                if (slice.IsWhiteSpace())
                    continue;
                var at = new Vector2(left + run.X, top - (line.Height - run.Height)) + shift;
                if (run.Style.IsSprite)
                {
                    // Outlines and shadows are the letters' own; a picture draws once, in its colours.
                    if (solid == null)
                        DrawSprites(context, _styled.SpriteOf(run.Style), run, at);
                    continue;
                }
                context.DrawText(run.Font, slice, at, run.Size, CharacterSpacing, Tinted(solid, ColorOf(run.Style)));
            }
            if (line.Ellipsis)
            {
                var at = new Vector2(left + line.EllipsisX, top - (line.Height - line.EllipsisHeight)) + shift;
                context.DrawText(line.EllipsisFont, TextLayout.EllipsisText, at, line.EllipsisSize, CharacterSpacing, Tinted(solid, ColorOf(line.EllipsisStyle)));
            }
        }
    }

    private void DrawSprites(CanvasDrawContext context, Sprite sprite, in TextRun run, Vector2 topLeft)
    {
        var width = TextLayout.SpriteWidth(sprite, run.Height);
        var x = topLeft.X;
        for (var i = 0; i < run.Length; i++)
        {
            context.DrawSprite(sprite, new Rect(x, topLeft.Y - run.Height, width, run.Height), Color.White.WithAlpha(Color.A));
            x += width + CharacterSpacing;
        }
    }

    // Outline and shadow keep the letter's own alpha so faded text fades its outline too.
    private static Color Tinted(Color? solid, Color letter) => solid is { } c ? c.WithAlpha(c.A * letter.A) : letter;

    protected override void OnPopulateMesh(MeshBuilder mb)
    {
    }

    internal override void BeforeLayout()
    {
        var key = MakeKey(Vector2.Zero);
        if (_hasAnnounced && key == _announced)
            return;
        var first = !_hasAnnounced;
        _announced = key;
        _hasAnnounced = true;
        if (!first)
            SetLayoutDirty();
    }

    /// <summary>Parsed text and styles (rebuilt when the text changed).</summary>
    internal StyledText Styled
    {
        get
        {
            EnsureParsed();
            return _styled!;
        }
    }

    internal TextLayout? Layout
    {
        get
        {
            EnsureLayout();
            return _layout;
        }
    }

    private Color ColorOf(in RunStyle style) =>
        style.HasColor ? style.Color.WithAlpha(style.Color.A * color.A) : color;

    private void EnsureParsed()
    {
        var key = new SourceKey(Text ?? string.Empty, RichText, InlineSprites);
        if (_hasParsed && key == _parsed)
            return;
        _styled ??= new StyledText();
        _styled.Parse(key.Text, key.Rich, key.Sprites);
        _parsed = key;
        _hasParsed = true;
    }

    private void EnsureLayout()
    {
        if (TakeVerticesDirty())
            _layoutValid = false;
        // Another sprite lookup can change what the same text shows.
        if (_hasParsed && !ReferenceEquals(_parsed.Sprites, InlineSprites))
            _layoutValid = false;
        var renderer = SceneObject.Host?.Renderer;
        if (renderer == null)
            return;
        var rect = RectTransform.Rect;
        var key = MakeKey(rect.Size);
        if (_layoutValid && key == _laidOut)
            return;
        EnsureParsed();
        _layout ??= new TextLayout();
        var wrap = WordWrap ? rect.Width : float.PositiveInfinity;
        var size = BestFit ? FindBestFit(renderer, key, rect.Size, wrap) : FontSize;
        Build(_layout, renderer, key, size, wrap);
        _layout.ApplyOverflow(Overflow, rect.Size);
        _resolvedSize = size;
        _laidOut = key;
        _layoutValid = true;
    }

    /// <summary>Largest whole size in [MinFontSize, MaxFontSize] whose layout fits <paramref name="room"/>, else the minimum.</summary>
    private float FindBestFit(IRenderer renderer, in LayoutKey key, Vector2 room, float wrap)
    {
        var min = MinFontSize;
        var max = MathF.Max(MaxFontSize, min);
        // Sizes are searched as longs up to int.MaxValue, so an unbounded maximum cannot overflow the search.
        var lo = (long)MathF.Ceiling(min);
        var hi = Math.Min((long)MathF.Floor(max), int.MaxValue);
        var best = min;
        while (lo <= hi)
        {
            var mid = lo + (hi - lo) / 2;
            Build(_layout!, renderer, key, mid, wrap);
            if (_layout!.Height <= room.Y + 1e-3f && _layout.Width <= room.X + 1e-3f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    private Vector2 MeasureBlock(in LayoutKey key, float wrap)
    {
        var renderer = SceneObject.Host?.Renderer;
        if (renderer == null)
            return Vector2.Zero;
        EnsureParsed();
        _measure ??= new TextLayout();
        Build(_measure, renderer, key, BestFit ? MathF.Max(MaxFontSize, MinFontSize) : FontSize, wrap);
        return new Vector2(_measure.Width, _measure.Height);
    }

    private void Build(TextLayout layout, IRenderer renderer, in LayoutKey key, float size, float wrap) =>
        layout.Build(_styled!, renderer, key.Regular, key.Bold, FontStyle == FontStyle.Bold, size, CharacterSpacing, LineSpacing, wrap);

    private LayoutKey MakeKey(Vector2 room)
    {
        var library = SceneObject.Host?.GetSystem<FontLibrary>();
        var regular = library != null ? library.Resolve(Font, bold: false) : Font;
        var bold = library != null ? library.Resolve(Font, bold: true) : Font;
        return new LayoutKey(Text ?? string.Empty, RichText, regular, bold, FontSize, FontStyle, WordWrap, Overflow, BestFit,
            MinFontSize, MaxFontSize, LineSpacing, CharacterSpacing, room);
    }

    private readonly record struct SourceKey(string Text, bool Rich, Func<string, Sprite?>? Sprites);

    private readonly record struct LayoutKey(
        string Text,
        bool Rich,
        FontAsset? Regular,
        FontAsset? Bold,
        float Size,
        FontStyle Style,
        bool Wrap,
        TextOverflow Overflow,
        bool BestFit,
        float Min,
        float Max,
        float LineSpacing,
        float Spacing,
        Vector2 Room);
}
