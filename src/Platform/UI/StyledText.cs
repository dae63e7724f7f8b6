/*
 * Turns a label string into the characters to show and a list of styled spans. Parse clears the
 * last result and walks the string: with rich on, a '<' goes to TryTag, and Apply then changes the
 * open styles or puts in a sprite character. Other characters go through Append with the style
 * open at that moment. Spans cover the shown characters from 0 in order, without gaps, which
 * SpanAt's binary search relies on. Characters, spans and sprite numbers belong to the last Parse
 * and are replaced by the next.
 */
using System.Globalization;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A label's text with its rich-text tags read: the characters to show and their styles. Understood tags are
/// &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt;, &lt;size=N&gt; and &lt;size=N%&gt; (of the enclosing
/// size), each closed by its end tag; they nest. &lt;sprite name=N&gt; (the name may be quoted) puts the sprite
/// the label's lookup finds for N inline, as one placeholder character sized to the line. Anything else, including
/// an end tag with nothing open and a sprite the lookup does not know, is shown as text. Buffers are reused
/// between parses.
/// </summary>
internal sealed class StyledText
{
    private readonly List<StyledSpan> _spans = new();
    private readonly List<Color> _colors = new();
    /// <summary>
    /// Open size tags, innermost last. Only Size and Scale are set here; Current fills in weight
    /// and colour.
    /// </summary>
    private readonly List<RunStyle> _sizes = new();
    /// <summary>
    /// Distinct sprites of the current text. Styles refer to them by position plus one, so entries
    /// must keep their places until the next Parse.
    /// </summary>
    private readonly List<Sprite> _inline = new();
    private Func<string, Sprite?>? _lookup;

    /// <summary>What an inline sprite's characters are, in the shown text.</summary>
    public const char SpriteCharacter = '\uFFFC';
    private char[] _chars = new char[32];
    /// <summary>
    /// Depth of open bold tags: after two nested ones, a single end tag still leaves the text bold.
    /// </summary>
    private int _bold;

    public int Length { get; private set; }

    /// <summary>
    /// A view of the buffer, not a copy, so the next Parse overwrites what it shows.
    /// </summary>
    public ReadOnlySpan<char> Chars => new(_chars, 0, Length);

    public List<StyledSpan> Spans => _spans;

    public void Parse(string? text, bool rich, Func<string, Sprite?>? sprites = null)
    {
        // The reset comes before the empty check, so null or empty text leaves no characters and
        // no spans instead of the previous result.
        Length = 0;
        _lookup = sprites;
        _inline.Clear();
        _spans.Clear();
        _colors.Clear();
        _sizes.Clear();
        _bold = 0;
        if (string.IsNullOrEmpty(text))
            return;
        var i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<' && TryTag(text, i, out var end))
            {
                i = end + 1;
                continue;
            }
            // Only the '<' of a refused tag is consumed here; scanning resumes right after it, so
            // a valid tag further on is still read.
            Append(text[i]);
            i++;
        }
    }

    /// <summary>The inline sprite of a style whose <see cref="RunStyle.IsSprite"/> is set.</summary>
    public Sprite SpriteOf(in RunStyle style) => _inline[style.Sprite - 1];

    /// <summary>Index of the span holding character <paramref name="index"/>.</summary>
    public int SpanAt(int index)
    {
        // Needs at least one span: with none the result is 0, which is no valid index.
        int lo = 0, hi = _spans.Count - 1;
        while (lo < hi)
        {
            // Rounding up keeps mid above lo, so each step shrinks the range. With lo 0 and hi 1,
            // rounding down would give mid 0 and loop forever.
            var mid = (lo + hi + 1) >> 1;
            if (_spans[mid].Start <= index)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    private RunStyle Current
    {
        get
        {
            var style = _sizes.Count > 0 ? _sizes[^1] : RunStyle.Plain;
            style.Bold = _bold > 0;
            style.HasColor = _colors.Count > 0;
            style.Color = style.HasColor ? _colors[^1] : Color.White;
            return style;
        }
    }

    private void Append(char c) => Append(c, Current);

    private void Append(char c, RunStyle style)
    {
        if (Length == _chars.Length)
            Array.Resize(ref _chars, _chars.Length * 2);
        _chars[Length] = c;
        // RunStyle.Equals compares Size with float.Equals, under which NaN equals NaN; with ==
        // each character at the label's size would start its own span.
        if (_spans.Count > 0 && _spans[^1].Style.Equals(style))
        {
            // The list returns a copy of the struct, so the longer span has to be written back.
            var last = _spans[^1];
            last.Length++;
            _spans[^1] = last;
        }
        else
        {
            _spans.Add(new StyledSpan { Start = Length, Length = 1, Style = style });
        }
        Length++;
    }

    /// <summary>
    /// Looks for the '&gt;' that ends the tag; meeting another '&lt;' first, or none at all,
    /// refuses it. When this returns true the tag has already taken effect, and when false the open
    /// styles are unchanged.
    /// </summary>
    private bool TryTag(string text, int open, out int close)
    {
        close = -1;
        for (var j = open + 1; j < text.Length; j++)
        {
            if (text[j] == '<')
                return false;
            if (text[j] != '>')
                continue;
            close = j;
            break;
        }
        return close > open && Apply(text.AsSpan(open + 1, close - open - 1));
    }

    private bool Apply(ReadOnlySpan<char> tag)
    {
        if (Is(tag, "b"))
        {
            _bold++;
            return true;
        }
        if (Is(tag, "/b"))
            return _bold > 0 && _bold-- > 0;
        if (Is(tag, "/color"))
            return Pop(_colors);
        if (Is(tag, "/size"))
            return Pop(_sizes);
        if (TryValue(tag, "color=", out var value))
        {
            if (!TryParseColor(value, out var c))
                return false;
            _colors.Add(c);
            return true;
        }
        if (TryValue(tag, "size=", out value))
            return PushSize(value);
        if (TryValue(tag, "sprite name=", out value))
            return PutSprite(value);
        return false;
    }

    private bool PutSprite(ReadOnlySpan<char> name)
    {
        if (name.Length >= 2 && name[0] == '"' && name[^1] == '"')
            name = name[1..^1];
        if (_lookup == null || name.IsEmpty || _lookup(name.ToString()) is not { } sprite)
            return false;
        // The sprite takes the size, weight and colour open around it. The number is set on this
        // copy only, so the text that follows stays text.
        var style = Current;
        style.Sprite = IndexOf(sprite) + 1;
        Append(SpriteCharacter, style);
        return true;
    }

    /// <summary>
    /// Repeats of one sprite share a number, so in a row their styles are equal and Append keeps
    /// them in one span.
    /// </summary>
    private int IndexOf(Sprite sprite)
    {
        var i = _inline.IndexOf(sprite);
        if (i >= 0)
            return i;
        _inline.Add(sprite);
        return _inline.Count - 1;
    }

    /// <summary>
    /// Percentages multiply the enclosing scale and absolute sizes restart it. In a label of size
    /// 20, 50% gives 10, another 50% inside gives 5, and a plain 30 inside that gives 30.
    /// </summary>
    private bool PushSize(ReadOnlySpan<char> value)
    {
        var percent = value.EndsWith("%");
        if (percent)
            value = value[..^1];
        // Written as !(n > 0) to refuse NaN along with zero and negatives; a NaN size would mean
        // the label's own size.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !(n > 0) || float.IsInfinity(n))
            return false;
        var style = _sizes.Count > 0 ? _sizes[^1] : RunStyle.Plain;
        if (percent)
        {
            style.Scale *= n / 100f;
        }
        else
        {
            style.Size = n;
            style.Scale = 1f;
        }
        _sizes.Add(style);
        return true;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0)
            return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static bool Is(ReadOnlySpan<char> tag, string name) => tag.Equals(name, StringComparison.OrdinalIgnoreCase);

    private static bool TryValue(ReadOnlySpan<char> tag, string prefix, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) || tag.Length == prefix.Length)
            return false;
        value = tag[prefix.Length..];
        return true;
    }

    internal static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
                return false;
            // Six digits get full alpha: FF8000 becomes FF8000FF, which splits into red FF, green
            // 80, blue 00 and alpha FF.
            if (hex.Length == 6)
                v = (v << 8) | 0xFF;
            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        return TryNamedColor(value, out color);
    }

    private static bool TryNamedColor(ReadOnlySpan<char> name, out Color color)
    {
        color = Color.White;
        if (Is(name, "white"))
            return true;
        if (Is(name, "black"))
            color = Color.Black;
        else if (Is(name, "red"))
            color = Color.Red;
        else if (Is(name, "green"))
            color = Color.Green;
        else if (Is(name, "blue"))
            color = Color.Blue;
        else if (Is(name, "yellow"))
            color = Color.Yellow;
        else if (Is(name, "orange"))
            color = new Color(1f, 0.5f, 0f);
        else if (Is(name, "gray") || Is(name, "grey"))
            color = Color.Gray;
        else
            return false;
        return true;
    }
}
