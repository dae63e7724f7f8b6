/*
 * Checks how sprite tags inside rich text are parsed and drawn. The parsing tests feed a string
 * and a name lookup to StyledText and compare a compact dump of its spans. The drawing test puts a
 * label on a canvas, steps the scene once and reads the recorded triangles and text calls. Both
 * use the same lookup, which knows one sprite that is twice as wide as high.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI.Canvases;

/// <summary>Text is measured 0.5 × size per character, one size per line; the label's rect is centred at (270, 480).</summary>
public sealed class InlineSpriteTests
{
    /// <summary>
    /// At 200x100 the sprite has an aspect of 2, so on a 20-unit line it should come out 40 wide.
    /// </summary>
    private static readonly Sprite Icon = new(new Texture2D(200, 100, "icon"), new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f), 100f, default, "icon");

    /// <summary>
    /// Returning null marks a name as unknown, which is how the tag ends up shown as written.
    /// </summary>
    private static Sprite? Lookup(string name) => name == "rake" ? Icon : null;

    [Theory]
    [InlineData("Tap <sprite name=rake> now", "{Tap }[icon]{ now}")]
    [InlineData("<sprite name=\"rake\"><sprite name=rake>", "[icon][icon]")]
    [InlineData("<color=red><sprite name=rake></color>", "#FF0000FF[icon]")]
    [InlineData("a <sprite name=scoop> b", "{a <sprite name=scoop> b}")]
    [InlineData("a <sprite name=> b", "{a <sprite name=> b}")]
    public void A_sprite_tag_stands_for_its_sprite_and_an_unknown_one_shows_as_written(string text, string expected)
    {
        var styled = new StyledText();

        styled.Parse(text, rich: true, Lookup);

        Assert.Equal(expected, Describe(styled));
    }

    [Fact]
    public void Without_a_lookup_sprite_tags_show_as_written()
    {
        var styled = new StyledText();

        styled.Parse("a <sprite name=rake>", rich: true);

        Assert.Equal("{a <sprite name=rake>}", Describe(styled));
    }

    [Theory]
    // A line high (20) and twice as wide, between the words; too wide for the line, it wraps like a word.
    [InlineData(1000f, "ab | cd", -200f, 980f, -160f)]
    [InlineData(55f, "ab|cd", -230f, 960f, -230f)]
    public void An_inline_sprite_is_measured_a_line_high_and_drawn_in_its_place(float width, string texts, float spriteLeft, float spriteTop, float afterLeft)
    {
        // In the wide case "ab " takes 3 × 10, so the sprite starts at -230 + 30 = -200 and " cd"
        // at -160. At width 55, "ab " plus 40 needs 70, so the sprite wraps, and then "cd" wraps
        // below it.
        using var scene = new CanvasScene();
        var canvas = scene.AddCanvas("Canvas");
        var label = scene.AddGraphic<Label>("Label", canvas.Transform, Vector2.Zero, new Vector2(width, 1000));
        label.FontSize = 20;
        label.InlineSprites = Lookup;
        label.Text = "ab <sprite name=rake> cd";
        // The rect is centred at 270, so its left edge is 270 - width / 2.
        var shift = 270f - width / 2f - (-230f);

        scene.Step();

        var recorder = scene.Recorder!;
        var quad = Assert.Single(recorder.Triangles, t => t.Texture?.Name == "icon");
        var xs = quad.Vertices.Select(v => v.Position.X).ToArray();
        var ys = quad.Vertices.Select(v => v.Position.Y).ToArray();
        Assert.Equal(spriteLeft + shift, xs.Min(), 3);
        Assert.Equal(spriteLeft + shift + 40f, xs.Max(), 3);
        Assert.Equal(spriteTop, ys.Max(), 3);
        Assert.Equal(spriteTop - 20f, ys.Min(), 3);
        Assert.Equal(texts, string.Join("|", recorder.Texts.Select(t => t.Text)));
        Assert.Equal(afterLeft + shift, recorder.Texts[^1].TopLeft.X, 3);
    }

    private static string Describe(StyledText styled)
    {
        var parts = new List<string>();
        foreach (var span in styled.Spans)
        {
            var s = span.Style;
            var colour = s.HasColor ? s.Color.ToHex() : "";
            if (s.IsSprite)
            {
                // One entry is written per character of the span, so two adjacent sprites read
                // "[icon][icon]" whether or not they share a span.
                for (var i = 0; i < span.Length; i++)
                    parts.Add(colour + "[" + styled.SpriteOf(s).Name + "]");
                continue;
            }
            parts.Add(colour + "{" + styled.Chars.Slice(span.Start, span.Length).ToString() + "}");
        }
        return string.Concat(parts);
    }
}
