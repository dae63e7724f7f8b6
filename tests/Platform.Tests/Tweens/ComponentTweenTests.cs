/*
 * Checks the tween shortcuts on UI and sprite components, with FrameDriver supplying the frames.
 */
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;
using Platform.World;

namespace Platform.Tests.Tweens;

public class ComponentTweenTests
{
    [Fact]
    public void Fades_change_only_the_alpha_and_colour_tweens_end_on_the_colour()
    {
        using var f = new FrameDriver();
        var group = new SceneObject("panel", ui: true).AddComponent<CanvasGroup>();
        var image = new SceneObject("bar", ui: true).AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var sprite = new SceneObject("chip").AddComponent<SpriteRenderer>();

        group.Fade(0f, 0.5f);
        image.Fade(0.5f, 0.5f);
        image.FillTo(0.25f, 0.5f);
        sprite.ColorTo(Color.Red, 0.5f);
        // Two frames of 0.25 s cover the full 0.5 s, so exact end values are expected. The image's
        // fade and fill run side by side, and its red, green and blue must stay as set.
        f.Step(0.25f, 2);

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(Color.Red, sprite.Color);
    }
}
