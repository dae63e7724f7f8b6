/*
 * Lays styled characters out as lines of runs. Build resets the buffers, then LayOutAll cuts the
 * text into words, spaces and breaks; PlaceWord decides where to wrap, PlaceRange adds runs, and
 * BeginLine and EndLine frame each line. ApplyOverflow comes after Build and shortens runs in
 * place, so trying another rect size needs a new Build. Runs hold positions in the StyledText
 * given to Build, which must not be parsed again while the layout is in use.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Breaks styled text into lines measured by the renderer. Words wrap at spaces when a wrap width is given; a word
/// wider than the width breaks between characters; spaces at a wrap point are dropped, spaces after a line break
/// are kept. "\n", "\r\n" and a lone "\r" each end a line and are never drawn. Lines are <c>height × lineSpacing</c>
/// apart. Inline sprites are measured as a line high and as wide as their aspect. Buffers are reused between builds.
/// </summary>
internal sealed class TextLayout
{
    public const string EllipsisText = "...";
    /// <summary>
    /// Slack in the fit tests, so that float rounding does not wrap or cut text exactly as wide or
    /// high as its space.
    /// </summary>
    private const float Epsilon = 1e-3f;

    private readonly List<TextLine> _lines = new();
    private readonly List<TextRun> _runs = new();
    private StyledText _text = null!;
    private IRenderer _renderer = null!;
    private FontAsset? _regular;
    private FontAsset? _bold;
    private bool _allBold;
    private float _size;
    private float _spacing;
    private float _lineSpacing;
    private float _wrapWidth;
    private bool _wrap;
    private float _y;
    /// <summary>
    /// Height of a line without runs, taken from a space in the label's own font and size.
    /// </summary>
    private float _emptyHeight;

    /// <summary>
    /// State of the line being filled: reset by BeginLine, advanced by PlaceRange and turned into a
    /// TextLine by EndLine. Runs from this index on belong to the open line.
    /// </summary>
    private int _lineFirstRun;
    private float _lineWidth;
    private float _lineHeight;
    private int _lineChars;
    private bool _lineHasWord;
    private bool _lineWrapped;
    /// <summary>
    /// Spaces read but not yet placed, end exclusive. PlaceWord places or drops them once the next
    /// word is known, so spaces before a break or at the end of the text add neither runs nor
    /// width.
    /// </summary>
    private int _pendingStart;
    private int _pendingEnd;

    public List<TextLine> Lines => _lines;

    public List<TextRun> Runs => _runs;

    /// <summary>Widest line.</summary>
    public float Width { get; private set; }

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height { get; private set; }

    /// <summary>Lines left after <see cref="ApplyOverflow"/> (all of them before).</summary>
    public int VisibleLines { get; private set; }

    public float VisibleHeight { get; private set; }

    /// <summary>Lays the text out; <paramref name="wrapWidth"/> of infinity means no wrapping.</summary>
    public void Build(StyledText text, IRenderer renderer, FontAsset? regular, FontAsset? bold, bool allBold,
        float size, float spacing, float lineSpacing, float wrapWidth)
    {
        _text = text;
        _renderer = renderer;
        _regular = regular;
        _bold = bold;
        _allBold = allBold;
        _size = size;
        _spacing = spacing;
        _lineSpacing = lineSpacing;
        _wrapWidth = wrapWidth;
        _wrap = !float.IsPositiveInfinity(wrapWidth);
        _lines.Clear();
        _runs.Clear();
        _y = 0;
        _emptyHeight = renderer.MeasureText(allBold ? bold : regular, " ", size, 0).Y;
        Width = 0;
        Height = 0;
        if (text.Length > 0)
            LayOutAll(text.Chars);
        for (var i = 0; i < _lines.Count; i++)
            Width = MathF.Max(Width, _lines[i].Width);
        Height = _lines.Count == 0 ? 0 : _lines[^1].Top + _lines[^1].Height;
        VisibleLines = _lines.Count;
        VisibleHeight = Height;
    }

    /// <summary>Drops lines that do not fit <paramref name="rectSize"/>'s height and adds ellipses as asked.</summary>
    public void ApplyOverflow(TextOverflow overflow, Vector2 rectSize)
    {
        if (overflow == TextOverflow.Overflow)
            return;
        // Counts from the top and stops at the first line whose bottom is too low. The other lines
        // stay in Lines, so readers must stop at VisibleLines.
        var shown = 0;
        while (shown < _lines.Count && _lines[shown].Top + _lines[shown].Height <= rectSize.Y + Epsilon)
            shown++;
        VisibleLines = shown;
        VisibleHeight = shown == 0 ? 0 : _lines[shown - 1].Top + _lines[shown - 1].Height;
        if (overflow != TextOverflow.Ellipsis)
            return;
        for (var i = 0; i < shown; i++)
        {
            // When lines were cut, the last shown line gets dots even if it fits the width; other
            // lines get them only when too wide.
            var cut = i == shown - 1 && shown < _lines.Count;
            if (cut || _lines[i].Width > rectSize.X + Epsilon)
                AddEllipsis(i, rectSize.X);
        }
    }

    private void LayOutAll(ReadOnlySpan<char> chars)
    {
        BeginLine(wrapped: false);
        var i = 0;
        while (i < chars.Length)
        {
            var c = chars[i];
            if (IsBreak(c))
            {
                // "\r\n" is one break; a lone '\r' is one too.
                i += c == '\r' && i + 1 < chars.Length && chars[i + 1] == '\n' ? 2 : 1;
                EndLine();
                BeginLine(wrapped: false);
                continue;
            }
            var j = i;
            if (IsSpace(c))
            {
                while (j < chars.Length && IsSpace(chars[j]))
                    j++;
                _pendingStart = i;
                _pendingEnd = j;
                i = j;
                continue;
            }
            while (j < chars.Length && !IsBreak(chars[j]) && !IsSpace(chars[j]))
                j++;
            PlaceWord(i, j);
            i = j;
        }
        // Closes the line still open, so text ending in a break gets an empty last line, and text
        // of spaces alone gives one line of zero width.
        EndLine();
    }

    private static bool IsSpace(char c) => c is ' ' or '\t';

    private static bool IsBreak(char c) => c is '\n' or '\r';

    private void PlaceWord(int start, int end)
    {
        var keepSpaces = _pendingEnd > _pendingStart;
        var wordWidth = MeasureRange(start, end);
        if (_lineHasWord)
        {
            // One spacing joins the line to the spaces and another, added in the test below, joins
            // the spaces to the word, matching what PlaceRange will add.
            var spaceWidth = keepSpaces ? _spacing + MeasureRange(_pendingStart, _pendingEnd) : 0f;
            if (_wrap && _lineWidth + spaceWidth + _spacing + wordWidth > _wrapWidth + Epsilon)
            {
                EndLine();
                BeginLine(wrapped: true);
                keepSpaces = false;
            }
        }
        else if (_lineWrapped)
        {
            keepSpaces = false;
        }
        if (keepSpaces)
            PlaceRange(_pendingStart, _pendingEnd);
        _pendingStart = _pendingEnd = 0;
        // Tests the word alone, since by now it either starts a line or is known to fit after the
        // text before it.
        if (_wrap && wordWidth > _wrapWidth + Epsilon)
            BreakWord(start, end);
        else
            PlaceRange(start, end);
        // Set last, because BreakWord may begin new lines and BeginLine clears it.
        _lineHasWord = true;
    }

    /// <summary>Places a word too wide for a line, as many characters per line as fit (at least one).</summary>
    private void BreakWord(int start, int end)
    {
        var chars = _text.Chars;
        var k = start;
        while (k < end)
        {
            var width = _lineWidth;
            var m = k;
            while (m < end)
            {
                // A surrogate pair moves as one step, so a line never ends between its halves.
                var step = char.IsHighSurrogate(chars[m]) && m + 1 < end ? 2 : 1;
                var add = (_lineChars > 0 || m > k ? _spacing : 0f) + MeasureRange(m, m + step);
                // The limit applies only once the line holds something, so an empty line takes a
                // character however narrow the width is. With characters 10 wide, no spacing and a
                // width of 25, a word of five breaks into 2, 2 and 1.
                if (width + add > _wrapWidth + Epsilon && (m > k || _lineChars > 0))
                    break;
                width += add;
                m += step;
            }
            // Leading spaces left no room for even one character. The retry starts on an empty
            // line, where one is accepted, so the loop ends.
            if (m == k)
            {
                EndLine();
                BeginLine(wrapped: true);
                continue;
            }
            PlaceRange(k, m);
            k = m;
            if (k < end)
            {
                EndLine();
                BeginLine(wrapped: true);
            }
        }
    }

    /// <summary>
    /// Measures span by span, as fonts and sizes may change inside a word, with one spacing between
    /// pieces. It must add up as PlaceRange does, or words would wrap at widths other than those
    /// drawn.
    /// </summary>
    private float MeasureRange(int start, int end)
    {
        var chars = _text.Chars;
        var width = 0f;
        var p = start;
        while (p < end)
        {
            var span = _text.Spans[_text.SpanAt(p)];
            var q = Math.Min(end, span.End);
            var size = span.Style.Resolve(_size);
            width += (p > start ? _spacing : 0f) + Measure(FontOf(span.Style), chars[p..q], size, span.Style).X;
            p = q;
        }
        return width;
    }

    /// <summary>
    /// Appends characters to the open line, one piece per style span, and advances the line's
    /// width, character count and height.
    /// </summary>
    private void PlaceRange(int start, int end)
    {
        var chars = _text.Chars;
        var p = start;
        while (p < end)
        {
            var span = _text.Spans[_text.SpanAt(p)];
            var q = Math.Min(end, span.End);
            var style = span.Style;
            var size = style.Resolve(_size);
            var font = FontOf(style);
            var m = Measure(font, chars[p..q], size, style);
            var join = _lineChars > 0 ? _spacing : 0f;
            var runs = CollectionsMarshal.AsSpan(_runs);
            // Extends the last run when the text and style carry on. The first test keeps a word
            // broken across lines from growing the previous line's run, which also ends at p.
            if (_runs.Count > _lineFirstRun && runs[^1].Start + runs[^1].Length == p && runs[^1].Style.Equals(style))
            {
                // This reference points into the list's storage and is good only until the list
                // grows, so the span is taken afresh on each pass.
                ref var last = ref runs[^1];
                last.Length += q - p;
                last.Width += join + m.X;
            }
            else
            {
                _runs.Add(new TextRun { Start = p, Length = q - p, X = _lineWidth + join, Width = m.X, Size = size, Height = m.Y, Font = font, Style = style });
            }
            _lineWidth += join + m.X;
            _lineChars += q - p;
            _lineHeight = MathF.Max(_lineHeight, m.Y);
            p = q;
        }
    }

    /// <summary>Text as the renderer measures it; inline sprites a line high, each as wide as its aspect makes it.</summary>
    private Vector2 Measure(FontAsset? font, ReadOnlySpan<char> chars, float size, in RunStyle style)
    {
        if (!style.IsSprite)
            return _renderer.MeasureText(font, chars, size, _spacing);
        var height = _renderer.MeasureText(font, " ", size, 0).Y;
        var width = SpriteWidth(_text.SpriteOf(style), height);
        return new Vector2(chars.Length * width + Math.Max(0, chars.Length - 1) * _spacing, height);
    }

    /// <summary>The width of an inline sprite drawn <paramref name="height"/> high.</summary>
    public static float SpriteWidth(Sprite sprite, float height) =>
        sprite.Rect.Height > 0f ? height * sprite.Rect.Width / sprite.Rect.Height : height;

    private FontAsset? FontOf(in RunStyle style) => style.Bold || _allBold ? _bold : _regular;

    private void BeginLine(bool wrapped)
    {
        _lineFirstRun = _runs.Count;
        _lineWidth = 0;
        _lineHeight = 0;
        _lineChars = 0;
        _lineHasWord = false;
        _lineWrapped = wrapped;
        _pendingStart = _pendingEnd = 0;
    }

    private void EndLine()
    {
        // The tallest run sets the line's height; a line without runs falls back to the empty
        // height, so blank lines still take up room.
        var height = _lineHeight > 0 ? _lineHeight : _emptyHeight;
        _lines.Add(new TextLine
        {
            FirstRun = _lineFirstRun,
            RunCount = _runs.Count - _lineFirstRun,
            Width = _lineWidth,
            Height = height,
            Top = _y,
        });
        _y += height * _lineSpacing;
    }

    /// <summary>Shortens line <paramref name="index"/> until it and a trailing "..." fit <paramref name="maxWidth"/>.</summary>
    private void AddEllipsis(int index, float maxWidth)
    {
        // Edits the stored line in place; nothing may be added to either list while these
        // references are held.
        ref var line = ref CollectionsMarshal.AsSpan(_lines)[index];
        var runs = CollectionsMarshal.AsSpan(_runs).Slice(line.FirstRun, line.RunCount);
        // Style, size and font for the dots are read before trimming, so they hold even if that
        // run is emptied.
        var styleRun = LastNonEmpty(runs);
        var style = styleRun >= 0 ? runs[styleRun].Style : RunStyle.Plain;
        var size = styleRun >= 0 ? runs[styleRun].Size : _size;
        var font = styleRun >= 0 ? runs[styleRun].Font : (_allBold ? _bold : _regular);
        var dots = _renderer.MeasureText(font, EllipsisText, size, _spacing);
        var chars = _text.Chars;
        while (true)
        {
            var last = LastNonEmpty(runs);
            if (last < 0)
                break;
            ref var run = ref runs[last];
            var end = run.X + run.Width;
            var endsWithSpace = IsSpace(chars[run.Start + run.Length - 1]);
            // Trailing spaces go even when the dots would fit, so the dots follow a visible
            // character. With characters 10 wide, dots 15 and a limit of 50, six characters shrink
            // to three: 30 + 15 fits where 40 + 15 does not.
            if (!endsWithSpace && end + _spacing + dots.X <= maxWidth + Epsilon)
                break;
            // Both halves of a surrogate pair are removed together.
            var cut = run.Length >= 2 && char.IsLowSurrogate(chars[run.Start + run.Length - 1]) ? 2 : 1;
            run.Length -= cut;
            run.Width = run.Length > 0 ? Measure(run.Font, chars.Slice(run.Start, run.Length), run.Size, run.Style).X : 0f;
        }
        // If nothing is left, the dots start at 0 and are kept even when wider than the limit.
        // Emptied runs stay in the list with length 0, so RunCount does not change.
        var kept = LastNonEmpty(runs);
        var lineEnd = kept >= 0 ? runs[kept].X + runs[kept].Width : 0f;
        line.Ellipsis = true;
        line.EllipsisX = kept >= 0 ? lineEnd + _spacing : 0f;
        line.EllipsisSize = size;
        line.EllipsisHeight = dots.Y;
        line.EllipsisFont = font;
        line.EllipsisStyle = style;
        line.Width = line.EllipsisX + dots.X;
    }

    /// <summary>
    /// Skips runs emptied by trimming; -1 means the line has no characters left.
    /// </summary>
    private static int LastNonEmpty(Span<TextRun> runs)
    {
        for (var i = runs.Length - 1; i >= 0; i--)
        {
            if (runs[i].Length > 0)
                return i;
        }
        return -1;
    }
}
