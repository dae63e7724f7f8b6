using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Fabulor.Printers;

/// <summary>
/// Plain text wrapped to its rect's width, of which only the first <see cref="VisibleCharacters"/> characters are
/// drawn: the lines are laid out for the whole text, so revealing more never moves what already shows. Lines break
/// at spaces and at '\n'; a word wider than the rect breaks where it must. The layout is kept until the text,
/// font, size or width changes; drawing allocates nothing.
/// </summary>
public sealed class RevealText : Graphic
{
    public string Text = string.Empty;

    /// <summary>Null uses the host's default font.</summary>
    public FontAsset? Font;

    public float FontSize = 40f;

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing = 1.25f;

    /// <summary>How many characters of <see cref="Text"/> are drawn; more than its length draws all.</summary>
    public int VisibleCharacters = int.MaxValue;

    private readonly List<(int Start, int Length)> _lines = new();
    private (string Text, FontAsset? Font, float Size, float Width) _laidOut;
    private bool _hasLayout;

    public int CharacterCount => Text?.Length ?? 0;

    /// <summary>The lines of the current layout as (first character, length), for tests and measuring.</summary>
    public IReadOnlyList<(int Start, int Length)> Lines
    {
        get
        {
            EnsureLayout();
            return _lines;
        }
    }

    public override void Draw(CanvasDrawContext context)
    {
        EnsureLayout();
        var visible = VisibleCharacters;
        if (visible <= 0 || _lines.Count == 0)
            return;
        var rect = RectTransform.Rect;
        var font = ResolvedFont;
        var step = FontSize * LineSpacing;
        var top = rect.YMax;
        var text = Text.AsSpan();
        foreach (var (start, length) in _lines)
        {
            var count = Math.Min(length, visible - start);
            if (count <= 0)
                break;
            context.DrawText(font, text.Slice(start, count), new Vector2(rect.XMin, top), FontSize, 0f, color);
            top -= step;
        }
    }

    protected override void OnPopulateMesh(MeshBuilder mb)
    {
    }

    private FontAsset? ResolvedFont => SceneObject.Host?.GetSystem<FontLibrary>() is { } library ? library.Resolve(Font, bold: false) : Font;

    private void EnsureLayout()
    {
        var text = Text ?? string.Empty;
        var font = ResolvedFont;
        var width = RectTransform.Rect.Width;
        if (_hasLayout && ReferenceEquals(text, _laidOut.Text) && font == _laidOut.Font && FontSize == _laidOut.Size && width == _laidOut.Width)
            return;
        _laidOut = (text, font, FontSize, width);
        _hasLayout = true;
        _lines.Clear();
        var renderer = SceneObject.Host?.Renderer;
        if (renderer != null && text.Length > 0)
            Wrap(renderer, text, font, width);
    }

    private void Wrap(IRenderer renderer, string text, FontAsset? font, float width)
    {
        var lineStart = 0;
        while (lineStart < text.Length)
        {
            var end = FitLine(renderer, text, font, lineStart, width, out var next);
            _lines.Add((lineStart, end - lineStart));
            lineStart = next;
        }
    }

    /// <summary>End (exclusive) of the line starting at <paramref name="start"/> and where the next line starts.</summary>
    private int FitLine(IRenderer renderer, string text, FontAsset? font, int start, float width, out int next)
    {
        var lastBreak = -1;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                next = i + 1;
                return i;
            }
            if (Measure(renderer, text, font, start, i + 1) <= width || i == start)
            {
                if (c == ' ')
                    lastBreak = i;
                continue;
            }
            if (c == ' ')
            {
                next = SkipSpaces(text, i);
                return i;
            }
            if (lastBreak > start)
            {
                next = SkipSpaces(text, lastBreak);
                return lastBreak;
            }
            next = i;
            return i;
        }
        next = text.Length;
        return text.Length;
    }

    private float Measure(IRenderer renderer, string text, FontAsset? font, int start, int end) =>
        renderer.MeasureText(font, text.AsSpan(start, end - start), FontSize, 0f).X;

    private static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && text[i] == ' ')
            i++;
        return i;
    }
}
