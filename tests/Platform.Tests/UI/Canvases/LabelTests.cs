/*
 * Checks how a label breaks, clips, sizes, aligns and styles its text. Most tests build a scene
 * with one label through AddLabel, step it, and read the text calls the recorder collected, where
 * each drawn line or styled run is one call. Expected numbers follow from a font size of 20, which
 * gives 10 units per character and 20 per line. Properties set after AddLabel must be in place
 * before the step that draws them.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI.Canvases;

/// <summary>Text is measured 0.5 × size per character, one size per line; the label's rect is centred at (270, 480).</summary>
public sealed class LabelTests
{
    /// <summary>
    /// At width 55 five characters fit: "aa bb" is 50, and "aa bb cc" would be 80. A word longer
    /// than the line is split every five letters. Spaces at a wrap are dropped, while those inside
    /// a line or after a newline stay.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc dd", 55, "aa bb|cc dd")]
    [InlineData("abcdefghijkl", 55, "abcde|fghij|kl")]
    [InlineData("aa   bb", 25, "aa|bb")]
    [InlineData("one  two", 1000, "one  two")]
    [InlineData("aa\n  bb", 1000, "aa|  bb")]
    [InlineData("привет мир", 70, "привет|мир")]
    public void Words_wrap_to_the_rect_width(string text, float width, string expected)
    {
        using var scene = new CanvasScene();
        var label = AddLabel(scene, text, new Vector2(width, 1000));
        scene.Step();

        var texts = scene.Recorder!.Texts;

        Assert.Equal(expected, Lines(texts));
        // The rect is 1000 high around 480, so the first line's top is 980 and each later one is
        // 20 lower.
        for (var i = 0; i < texts.Count; i++)
            Assert.Equal(980 - 20 * i, texts[i].TopLeft.Y, 3);
    }

    /// <summary>
    /// A "\r\n" pair counts as one break. A blank line produces no text call but still takes its
    /// height, so in the third case "bb" sits two lines down at 980 - 40 = 940.
    /// </summary>
    [Theory]
    [InlineData("aa\r\nbb", "aa|bb", 960)]
    [InlineData("aa\rbb", "aa|bb", 960)]
    [InlineData("aa\r\n\r\nbb", "aa|bb", 940)]
    [InlineData("aa \r\n bb", "aa| bb", 960)]
    public void Carriage_returns_end_lines_and_are_never_drawn(string text, string expected, float lastTop)
    {
        using var scene = new CanvasScene();
        AddLabel(scene, text, new Vector2(1000, 1000));
        scene.Step();

        var texts = scene.Recorder!.Texts;

        Assert.Equal(expected, Lines(texts));
        Assert.All(texts, t => Assert.DoesNotContain('\r', t.Text));
        Assert.Equal(lastTop, texts[^1].TopLeft.Y, 3);
    }

    /// <summary>
    /// The 55x45 rect holds two lines of 20. The ellipsis is a call of its own, 30 wide, so "cc dd"
    /// is cut to "cc" (20 + 30 = 50), and "abcdefghij" to "ab". Truncate drops whole lines only, so
    /// a single line that is too wide stays complete.
    /// </summary>
    [Theory]
    [InlineData(TextOverflow.Overflow, true, "aa bb cc dd ee ff", "aa bb|cc dd|ee ff")]
    [InlineData(TextOverflow.Truncate, true, "aa bb cc dd ee ff", "aa bb|cc dd")]
    [InlineData(TextOverflow.Ellipsis, true, "aa bb cc dd ee ff", "aa bb|cc|...")]
    [InlineData(TextOverflow.Ellipsis, false, "abcdefghij", "ab|...")]
    [InlineData(TextOverflow.Truncate, false, "abcdefghij", "abcdefghij")]
    public void Lines_past_the_rect_are_dropped_or_cut_with_an_ellipsis(TextOverflow overflow, bool wrap, string text, string expected)
    {
        using var scene = new CanvasScene();
        var label = AddLabel(scene, text, new Vector2(55, 45));
        label.Overflow = overflow;
        label.WordWrap = wrap;
        scene.Step();

        Assert.Equal(expected, Lines(scene.Recorder!.Texts));
    }

    /// <summary>
    /// At 22 a character is 11 wide, so "aa bb" is exactly 55 and two lines are 44 of 45 high; at
    /// 23 they would need 57.5 and 46. A minimum of 30 is kept even though it does not fit, and a
    /// maximum of 21 caps the result.
    /// </summary>
    [Theory]
    [InlineData(5, 40, 22)]
    [InlineData(30, 40, 30)]
    [InlineData(5, 21, 21)]
    public void Best_fit_picks_the_largest_whole_size_that_fits(float min, float max, float expected)
    {
        using var scene = new CanvasScene();
        var label = AddLabel(scene, "aa bb cc dd", new Vector2(55, 45));
        label.BestFit = true;
        label.MinFontSize = min;
        label.MaxFontSize = max;
        scene.Step();

        Assert.Equal(expected, label.ResolvedFontSize);
        Assert.All(scene.Recorder!.Texts, t => Assert.Equal(expected, t.Size));
    }

    /// <summary>
    /// The two cases are an empty text in a zero-sized rect and a short text in a huge one. With
    /// the maximum at float.MaxValue the search must still end on a finite size no smaller than the
    /// minimum.
    /// </summary>
    [Theory]
    [InlineData("", 0f, 0f)]
    [InlineData("ab", 1000f, 1000f)]
    public void Best_fit_without_an_upper_bound_settles_on_a_size(string text, float width, float height)
    {
        using var scene = new CanvasScene();
        var label = AddLabel(scene, text, new Vector2(width, height));
        label.BestFit = true;
        label.MaxFontSize = float.MaxValue;
        scene.Step();

        Assert.True(label.ResolvedFontSize >= label.MinFontSize && float.IsFinite(label.ResolvedFontSize), $"{label.ResolvedFontSize}");
    }

    /// <summary>
    /// The rect spans 170 to 370 across and 430 to 530 up, and "ab" is 20x20. Right alignment
    /// therefore starts at 370 - 20 = 350, the centre at 260 with top 490, and a bottom line has
    /// its top at 430 + 20 = 450.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 170, 530)]
    [InlineData(TextAnchor.UpperRight, 350, 530)]
    [InlineData(TextAnchor.MiddleCenter, 260, 490)]
    [InlineData(TextAnchor.LowerLeft, 170, 450)]
    [InlineData(TextAnchor.LowerRight, 350, 450)]
    public void Alignment_places_the_block_in_the_rect(TextAnchor alignment, float left, float top)
    {
        using var scene = new CanvasScene();
        var label = AddLabel(scene, "ab", new Vector2(200, 100));
        label.Alignment = alignment;
        scene.Step();

        var text = Assert.Single(scene.Recorder!.Texts);

        Assert.Equal(new Vector2(left, top), text.TopLeft);
    }

    [Fact]
    public void Rich_runs_draw_with_their_own_size_colour_and_font()
    {
        using var scene = new CanvasScene();
        var fonts = FontLibrary.Of(scene.Host);
        fonts.Default = new FontAsset("Regular", "");
        fonts.Bold = new FontAsset("Bold", "");
        var label = AddLabel(scene, "<size=50%>a</size><color=red>B</color> <b>c</b>", new Vector2(200, 100));
        scene.Step();

        var texts = scene.Recorder!.Texts;

        Assert.Equal("a|B|c", string.Join("|", texts.Select(t => t.Text)));
        // Half size makes "a" 10 high and 5 wide. It rests on the bottom of the 20-unit line, 510,
        // so its top is 520 while its neighbours start at 530.
        Assert.Equal((new Vector2(170, 520), 10f, Color.White, fonts.Default), (texts[0].TopLeft, texts[0].Size, texts[0].Color, texts[0].Font));
        Assert.Equal((new Vector2(175, 530), 20f, Color.Red, fonts.Default), (texts[1].TopLeft, texts[1].Size, texts[1].Color, texts[1].Font));
        // "c" starts after "a" (5), "B" (10) and the space (10): 170 + 25 = 195. The space moves
        // it along without a text call of its own.
        Assert.Equal((new Vector2(195, 530), fonts.Bold), (texts[2].TopLeft, texts[2].Font));
    }

    /// <summary>
    /// The eleven characters are 110 wide unwrapped, but wrapping to the rect's 55 gives two lines,
    /// 40 high. The rect's own height of 10 plays no part. No step is taken, so the size must
    /// follow a text change as soon as it is read.
    /// </summary>
    [Fact]
    public void Preferred_size_is_the_unwrapped_width_and_the_wrapped_height()
    {
        using var scene = new CanvasScene();
        var label = AddLabel(scene, "aa bb cc dd", new Vector2(55, 10));

        Assert.Equal(new Vector2(110, 40), label.PreferredSize);

        label.Text = "aa";
        Assert.Equal(new Vector2(20, 20), label.PreferredSize);
    }

    private static Label AddLabel(CanvasScene scene, string text, Vector2 size)
    {
        var canvas = scene.AddCanvas("Canvas");
        var label = scene.AddGraphic<Label>("Label", canvas.Transform, Vector2.Zero, size);
        label.Text = text;
        label.FontSize = 20;
        return label;
    }

    /// <summary>
    /// Joins the calls in draw order, so "|" marks a line break only where each line is a single
    /// run.
    /// </summary>
    private static string Lines(List<CanvasRecorder.TextCall> texts) => string.Join("|", texts.Select(t => t.Text));
}
