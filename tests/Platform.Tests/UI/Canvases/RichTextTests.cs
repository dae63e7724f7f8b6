/*
 * Checks how StyledText turns markup into styled spans, without any scene or label. Each test
 * parses a string and compares Describe's dump, where a style prefix appears only if it differs
 * from the default.
 */
using Platform.UI;

namespace Platform.Tests.UI.Canvases;

public sealed class RichTextTests
{
    /// <summary>
    /// A percentage applies to the enclosing size: 50% inside size 30 gives 15, and closing it
    /// restores 30. Tag names ignore case, and an unclosed tag lasts to the end. A closing tag with
    /// no opener stays as text.
    /// </summary>
    [Theory]
    [InlineData("a<b>b<color=#FF000080>c<size=50%>d</size></color></b>e", "{a}b{b}b#FF000080{c}b#FF000080@20{d}{e}")]
    [InlineData("<size=30>x<size=50%>y</size>z</size>", "@30{x}@15{y}@30{z}")]
    [InlineData("<color=red>r</color><color=nope>n</color>", "#FF0000FF{r}{<color=nope>n</color>}")]
    [InlineData("<i>e</i></b><b>", "{<i>e</i></b>}")]
    [InlineData("a < b > c <size=-3>d", "{a < b > c <size=-3>d}")]
    [InlineData("<B>x<color=#00ff00>", "b{x}")]
    public void Tags_style_the_text_and_unknown_ones_show_as_written(string text, string expected)
    {
        var styled = new StyledText();

        styled.Parse(text, rich: true);

        Assert.Equal(expected, Describe(styled));
    }

    [Fact]
    public void Plain_labels_show_tags_as_written()
    {
        var styled = new StyledText();

        styled.Parse("<b>x</b>", rich: false);

        Assert.Equal("{<b>x</b>}", Describe(styled));
    }

    /// <summary>Each span as weight, colour and size (for a 40-unit label) before its text in braces.</summary>
    private static string Describe(StyledText styled)
    {
        var parts = new List<string>();
        foreach (var span in styled.Spans)
        {
            var s = span.Style;
            var size = s.Resolve(40);
            parts.Add((s.Bold ? "b" : "") + (s.HasColor ? s.Color.ToHex() : "") + (size != 40 ? "@" + size : "") +
                      "{" + styled.Chars.Slice(span.Start, span.Length).ToString() + "}");
        }
        return string.Concat(parts);
    }
}
