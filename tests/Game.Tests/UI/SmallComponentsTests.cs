/*
 * Tests small windows and widgets in a headless UI world that each test gets anew. Windows are
 * fetched by name or opened by their static show methods, and work on them mostly goes through the
 * world's Do. Widgets without a window are built from bare scene objects inside Do, and the
 * assertions read them afterwards. Where a result takes time, such as a closing window or a size
 * check, the test steps the world first. The loading test swaps the world for one with a fake
 * state manager.
 */
using System.Numerics;
using Common;
using Game.Tests.Core;
using Platform;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class SmallComponentsTests : IDisposable
{
    private readonly UIWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looks the window up on every use, so tests can read its state before anything has been
    /// pushed.
    /// </summary>
    private UIWaitWindow Wait => _world.Window<UIWaitWindow>(UIWaitWindow.WindowName);

    [Fact]
    public void The_wait_window_falls_back_to_its_default_style_and_text()
    {
        // "nope" matches no style, so the first entry of the styles list is shown, and with no
        // text given the label gets the default one.
        var window = _world.Do(() => UIWaitWindow.ShowWaitWindow("nope"))!;
        Assert.Same(window.styles[0].panel, window.ShownPanel);
        Assert.Equal("Please wait...", window.ShownPanel!.titleText!.Text);
        Assert.True(window.ShownPanel.titleText.SceneObject.ActiveSelf);

        _world.Do(() => window.SetStyle(UIWaitWindow.OverlayStyleName));
        Assert.Same(window.styles[1].panel, window.ShownPanel);
        // Changing the style must also hide the panel of the former style, or two panels would be
        // visible together.
        Assert.False(window.styles[0].panel!.IsShow);

        _world.Do(() => window.SetupArgs(new StringParams().Set("style", "overlay").Set("text", "Saving the day")));
        Assert.Equal("Saving the day", window.ShownPanel!.titleText!.Text);
    }

    /// <summary>
    /// An empty text turns the whole label object off instead of leaving an active label with
    /// nothing in it.
    /// </summary>
    [Fact]
    public void A_wait_panel_given_an_empty_text_hides_its_label()
    {
        var panel = Wait.styles[0].panel!;
        panel.SetText(string.Empty);
        Assert.False(panel.titleText!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The window stays open until pops match pushes. The leading pop must not count below zero:
    /// from -1, two pushes would give 1 and the next pop would already hide the window, yet it is
    /// expected to be shown there. The last pop checks that one too many does not throw.
    /// </summary>
    [Fact]
    public void Pushes_and_pops_open_and_hide_the_wait_window_once()
    {
        _world.Do(UIWaitWindow.Pop);
        Assert.False(Wait.IsShow);
        _world.Do(UIWaitWindow.PushWithOverlay);
        _world.Do(UIWaitWindow.PushWithOverlay);
        Assert.True(Wait.IsShow);
        _world.Do(UIWaitWindow.Pop);
        Assert.True(Wait.IsShow);
        _world.Do(UIWaitWindow.Pop);
        Assert.False(Wait.IsShow);
        _world.Do(UIWaitWindow.Pop);
    }

    [Fact]
    public void Common_messages_show_the_panel_of_the_message()
    {
        var window = _world.Do(() => UICommonMessagesWindow.ShowWindow(UICommonMessagesWindow.ErrorPanel, "failed"))!;
        Assert.True(window.settings[0].panel!.IsShow);
        Assert.False(window.settings[1].panel!.IsShow);
        Assert.Equal("failed", window.Message);
        // An unknown panel name hides the current panel and shows none in its place.
        _world.Do(() => window.SetMessage("unknown", null));
        Assert.All(window.settings, s => Assert.False(s.panel!.IsShow));
        _world.Do(() => window.SetMessage(UICommonMessagesWindow.InfoPanel, null));
        // The info panel is opened first so that hiding the window has a panel to close; without
        // it the final check would pass on panels already hidden.
        _world.Do(window.Hide);
        Assert.All(window.settings, s => Assert.False(s.panel!.IsShow));
    }

    [Fact]
    public void The_common_message_closes_by_its_own_button()
    {
        var window = _world.Do(() => UICommonMessagesWindow.ShowWindow(UICommonMessagesWindow.ErrorPanel, null))!;
        Assert.Same(window.okButton, window.PrimaryButton);
        _world.Do(window.okButton!.onDoAction.Invoke);
        // The button starts the closing, and the thirty steps give it time to finish before the
        // state is read.
        _world.Step(30);
        Assert.False(window.IsShow);
    }

    /// <summary>
    /// Markup typed by the player must come back literally, so the text is compared with its tags
    /// and rich text has to be off on the label.
    /// </summary>
    [Fact]
    public void The_promo_code_window_echoes_the_text_as_plain_text()
    {
        var window = _world.Do(UIPromocodeWindow.ShowPromocodeWindow)!;
        window.PromocodeInput!.Text = "<b>FREE</b>";
        window.OnApplyPromocodeClick();
        Assert.Equal("<b>FREE</b>", window.ErrorText!.Text);
        Assert.False(window.ErrorText.RichText);
    }

    [Fact]
    public void The_loading_panel_shows_for_a_load_until_the_script_event_hides_it()
    {
        var state = new Startup.FakeStateManager();
        // The fake state manager has to be handed over when the world is built, so the field's
        // world is replaced by a local one.
        using var world = ReplaceWorld(state);
        var panel = world.Window<UILoadingPanel>(UILoadingPanel.UIName);
        var progress = new List<float>();
        panel.onProgressChanged.AddListener(progress.Add);
        world.Do(() => state.BeginLoad("slot"));
        world.Do(() => state.EndLoad("slot"));
        Assert.True(panel.Visible);
        // Ending the load neither hides the panel nor moves the progress: one 0 is reported up to
        // here, and hiding by the script event reports a second 0.
        Assert.Equal([0f], progress);
        world.Play("@sendEvent loadingUiHide");
        Assert.False(panel.Visible);
        Assert.Equal([0f, 0f], progress);
    }

    [Fact]
    public void Objects_switchers_show_one_group_ignoring_case()
    {
        var switcher = _world.Do(() =>
        {
            var template = SceneObject.CreateTemplate("Item");
            var locked = new SceneObject("locked", template.Transform);
            var done = new SceneObject("done", template.Transform);
            var s = template.AddComponent<ObjectsSwitcherHelper>();
            s.groups =
            [
                new ObjectsSwitcher.Group { groupId = "locked", objects = [locked] },
                new ObjectsSwitcher.Group { groupId = "done", objects = [done] },
            ];
            return SceneObject.Instantiate(template).GetComponent<ObjectsSwitcherHelper>()!;
        });
        // The objects are read from the copy's own groups, since the template's children are not
        // the ones being switched.
        var lockedObject = switcher.groups[0].objects[0]!;
        var doneObject = switcher.groups[1].objects[0]!;
        Assert.False(lockedObject.ActiveSelf);
        switcher.Show("LOCKED");
        Assert.True(lockedObject.ActiveSelf);
        switcher.SwitchToDone();
        Assert.False(lockedObject.ActiveSelf);
        Assert.True(doneObject.ActiveSelf);
        // An empty group id matches no group, so it serves to turn everything off.
        switcher.Show(string.Empty);
        Assert.False(doneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "3/10")]
    [InlineData(false, "3")]
    public void A_progress_slider_shows_its_value_and_maybe_its_maximum(bool showMax, string text)
    {
        var slider = _world.Do(() =>
        {
            var o = new SceneObject("Slider", null, ui: true);
            var label = new SceneObject("Count", o.Transform, ui: true).AddComponent<Label>();
            var s = o.AddComponent<UISliderProgressBar>();
            s.counterLabel = label;
            return s;
        });
        // The maximum comes first and the value second: 10 and 3 give "3/10" with the maximum
        // shown and "3" without it, while the slider's value is 3 either way.
        slider.Init(10, 3, true, showMax);
        Assert.Equal(text, slider.counterLabel!.Text);
        Assert.Equal(3f, slider.Value);
    }

    /// <summary>
    /// A maximum of 0 means no limit, and -1 is what a side keeps when it is not capped. In the
    /// second row a width of 300 exceeds 200 and becomes 200; in the third, 300 is within 400 and
    /// stays at -1, while a height of 100 exceeds 80 and becomes 80.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 300f, 100f, -1f, -1f)]
    [InlineData(200f, 0f, 300f, 100f, 200f, -1f)]
    [InlineData(400f, 80f, 300f, 100f, -1f, 80f)]
    public void A_size_controller_caps_each_side_at_its_maximum(float maxWidth, float maxHeight, float width, float height, float preferredWidth, float preferredHeight)
    {
        var controller = _world.Do(() =>
        {
            var o = new SceneObject("Text", null, ui: true);
            o.RectTransform!.SizeDelta = new Vector2(width, height);
            var c = o.AddComponent<UIElementSizeController>();
            c.maxSize = new Vector2(maxWidth, maxHeight);
            c.rect = o.RectTransform;
            c.layoutElement = o.AddComponent<LayoutElement>();
            return c;
        });
        // The preferred sizes are worked out during a step, so they cannot be read straight after
        // the setup.
        _world.Step();
        Assert.Equal(preferredWidth, controller.layoutElement!.PreferredWidth);
        Assert.Equal(preferredHeight, controller.layoutElement.PreferredHeight);
    }

    /// <summary>
    /// Disposes the old world before building the next, so the two never live together. The field
    /// keeps pointing to the disposed world, which the test class disposes again at the end, so a
    /// second Dispose has to be harmless.
    /// </summary>
    private UIWorld ReplaceWorld(Fabulor.IEngineService first)
    {
        _world.Dispose();
        return new UIWorld(first);
    }
}
