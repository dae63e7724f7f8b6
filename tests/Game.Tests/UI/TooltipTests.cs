/*
 * Tests the fading of a tooltip, both on its own timing and when it waits for a press. Time moves
 * in steps of 0.1 s, and the alpha of the canvas group shows which phase the tooltip is in. For
 * the press test, a controller on the same object links the mouse button to the tooltip.
 */
using Game.Tests.Core;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class TooltipTests : IDisposable
{
    private readonly UIWorld _world = new();

    public void Dispose() => _world.Dispose();

    internal sealed class Controller : UITooltipController
    {
    }

    [Fact]
    public void A_tooltip_fades_in_stays_and_fades_out_in_half_second_phases()
    {
        var tooltip = _world.Do(NewTooltip);
        _world.Do(() =>
        {
            tooltip.Init("Coins", null);
            tooltip.ShowTooltip(false);
        });
        var alphas = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            _world.Step(1, 0.1);
            alphas.Add(tooltip.canvasGroup!.Alpha);
        }

        // Entry i is taken after (i + 1) * 0.1 s. So 4 is 0.5 s, faded in; 9 is 1.0 s, the end of
        // the stay; 12 is 1.3 s, midway through fading out; 15 is 1.6 s, past the end at 1.5 s.
        Assert.Equal(1f, alphas[4], 3);
        Assert.Equal(1f, alphas[9], 3);
        Assert.InRange(alphas[12], 0.2f, 0.8f);
        Assert.Equal(0f, alphas[15], 3);
        // No sprite was given, so the icon's root is switched off.
        Assert.False(tooltip.iconRoot!.ActiveSelf);
    }

    [Fact]
    public void A_tooltip_waiting_for_a_press_closes_at_the_next_press_from_where_it_is()
    {
        var (tooltip, controller) = _world.Do(() =>
        {
            var t = NewTooltip();
            var c = t.SceneObject.AddComponent<Controller>();
            c.Tooltip = t;
            return (t, c);
        });
        _world.Do(() =>
        {
            tooltip.Init("Energy", Sprite.FromTexture(new Texture2D(4, 4, "icon")));
            tooltip.ShowTooltip(true);
            controller.TooltipActive = true;
        });
        Assert.True(tooltip.iconRoot!.ActiveSelf);
        // Three seconds is twice the 1.5 s of the timed run, so a tooltip still opaque here is
        // really waiting for the press.
        _world.Step(30, 0.1);
        Assert.Equal(1f, tooltip.canvasGroup!.Alpha, 3);

        // The button is held for one step so the press is seen, then released; 0.6 s more covers
        // the half-second fade.
        _world.Input.SetButton(0, true);
        _world.Step(1, 0.1);
        _world.Input.SetButton(0, false);
        _world.Step(6, 0.1);

        Assert.False(controller.TooltipActive);
        Assert.Equal(0f, tooltip.canvasGroup.Alpha, 3);
    }

    /// <summary>
    /// Fills every reference the tests use. Both callers run it inside the world's Do.
    /// </summary>
    private static UITooltip NewTooltip()
    {
        var o = new SceneObject("tooltip", null, ui: true);
        var tooltip = o.AddComponent<UITooltip>();
        tooltip.canvasGroup = o.AddComponent<CanvasGroup>();
        tooltip.textLabel = new SceneObject("text", o.Transform, ui: true).AddComponent<Label>();
        tooltip.iconRoot = new SceneObject("iconRoot", o.Transform, ui: true);
        tooltip.icon = tooltip.iconRoot.AddComponent<Image>();
        return tooltip;
    }
}
