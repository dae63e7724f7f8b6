/*
 * Checks how the UI manager makes UIs from registered templates, fades them, and lets them block
 * or hide the interface. The constructor starts the engine with the manager as its only given
 * service, and Dispose destroys it again. Tests register a factory that calls Template, fetch the
 * UI by name or type, and then step frames through the rig, because fades and input advance only
 * with frames.
 */
using Fabulor.UI;
using Platform;
using Platform.UI;

namespace Fabulor.Tests.UI;

[Collection("Engine")]
public sealed class UIManagerTests : IDisposable
{
    private readonly StoryRig _rig = new();
    private readonly UIManager _ui = new();

    public UIManagerTests() => _rig.StartEngine(_ui);

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_template_is_made_once_on_first_use_and_initialised_once()
    {
        var made = 0;
        _ui.RegisterTemplate<CountingUI>("Journal", () =>
        {
            made++;
            return Template("Journal", withCanvas: true);
        });

        var first = _ui.GetUI("Journal");
        var second = _ui.GetUI("Journal");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(1, made);
        Assert.Equal(1, ((CountingUI)first).Initializations);
        Assert.False(first.Visible);
        Assert.Equal("Journal", _ui.GetUIName(first));
        // The lookup by type must find the existing instance instead of making another, and an
        // unregistered name answers null.
        Assert.Same(first, _ui.GetUI<CountingUI>());
        Assert.Null(_ui.GetUI("Map"));
    }

    [Fact]
    public void GetUI_by_type_makes_the_template_registered_with_that_type()
    {
        // This template also carries a CountingUI but is registered without a type, so the lookup
        // must go by the registered type.
        _ui.RegisterTemplate("Plain", () => Template("Plain", withCanvas: false));
        _ui.RegisterTemplate<CountingUI>("Counting", () => Template("Counting", withCanvas: false));

        var found = _ui.GetUI<CountingUI>();

        Assert.NotNull(found);
        Assert.Equal("Counting", _ui.GetUIName(found));
        // A single managed UI shows that "Plain" was not created just to find out its type.
        Assert.Single(_ui.ManagedUIs);
    }

    [Fact]
    public void Showing_and_hiding_fade_over_their_duration_and_raise_the_change_at_its_start()
    {
        _ui.RegisterTemplate<CountingUI>("Journal", () => Template("Journal", withCanvas: true));
        var ui = _ui.GetUI("Journal")!;
        var group = ui.SceneObject.GetComponent<CanvasGroup>()!;
        var canvas = ui.SceneObject.GetComponent<Canvas>()!;
        var changes = new List<bool>();
        ui.OnVisibilityChanged += changes.Add;

        var show = _rig.Begin(() => ui.ChangeVisibilityAsync(true, 0.4f));
        // About half of the 0.4 s fade. The accepted alpha range below is wide, so the test does
        // not depend on the easing curve.
        _rig.Steps(StoryRig.FramesFor(0.2));

        Assert.Equal([true], changes);
        Assert.True(ui.Visible);
        Assert.True(canvas.Enabled);
        Assert.InRange(group.Alpha, 0.05f, 0.99f);
        Assert.False(show.IsCompleted);
        // The step limit covers a little more than what is left of the fade, so a show that takes
        // too long fails here.
        _rig.StepUntil(show, StoryRig.FramesFor(0.3));
        Assert.Equal(1f, group.Alpha);

        var hide = _rig.Begin(() => ui.ChangeVisibilityAsync(false, 0.4f));
        // One frame into the hide, the change is already announced and the UI no longer takes
        // presses, but its canvas must stay enabled or the fade could not be seen.
        _rig.Steps(1);
        Assert.Equal([true, false], changes);
        Assert.False(group.BlocksRaycasts);
        Assert.True(canvas.Enabled);
        _rig.StepUntil(hide, StoryRig.FramesFor(0.4));
        Assert.Equal(0f, group.Alpha);
        Assert.False(canvas.Enabled);
    }

    [Fact]
    public void A_modal_UI_takes_the_presses_meant_for_what_lies_below()
    {
        var clicks = 0;
        var below = new SceneObject("Below", ui: true);
        below.RectTransform!.Stretch();
        below.AddComponent<Canvas>();
        var button = new SceneObject("Button", below.Transform, ui: true);
        button.RectTransform!.SizeDelta = new System.Numerics.Vector2(300, 120);
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _ui.RegisterTemplate<ModalUI>("Dialog", () =>
        {
            var o = Template("Dialog", withCanvas: true, ui: typeof(ModalUI));
            // Sorts the dialog above the button's canvas, which has no order set here.
            o.GetComponent<Canvas>()!.SortingOrder = 50;
            return o;
        });
        var dialog = _ui.GetUI("Dialog")!;

        dialog.Visible = true;
        _rig.Click(button.RectTransform!);
        // Kept before the dialog is hidden. The second click then proves that the button can be
        // hit, so the 0 is due to the dialog.
        var whileShown = clicks;
        dialog.Visible = false;
        _rig.Click(button.RectTransform!);

        Assert.Equal(0, whileShown);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hiding_the_whole_UI_with_its_toggle_lasts_until_the_next_press()
    {
        _ui.RegisterTemplate<CountingUI>("Journal", () => Template("Journal", withCanvas: true));
        var ui = _ui.GetUI("Journal")!;
        ui.Visible = true;
        var changes = new List<bool>();
        _ui.OnUIVisibilityChanged += changes.Add;

        _ui.SetUIVisibleWithToggle(false);
        _rig.Steps(2);
        // Read before the press, which brings the UI back. Two frames without input have passed by
        // now, so the hidden state does not end by itself.
        var hiddenInHierarchy = !ui.SceneObject.ActiveInHierarchy;
        _rig.Input.SetButton(0, true);
        _rig.Steps(1);
        _rig.Input.SetButton(0, false);
        _rig.Steps(1);

        Assert.True(hiddenInHierarchy);
        Assert.True(_ui.UIVisible);
        Assert.True(ui.SceneObject.ActiveInHierarchy);
        // Hiding the whole UI deactivates it through the hierarchy, and the UI's own Visible comes
        // out true.
        Assert.True(ui.Visible);
        Assert.Equal([false, true], changes);
    }

    /// <summary>
    /// Builds an inactive-by-design source object for a factory; the canvas, when wanted, is added
    /// before the UI component so that it is already there.
    /// </summary>
    private static SceneObject Template(string name, bool withCanvas, Type? ui = null)
    {
        var o = SceneObject.CreateTemplate(name, ui: true);
        o.RectTransform!.Stretch();
        if (withCanvas)
            o.AddComponent<Canvas>();
        o.AddComponent(ui ?? typeof(CountingUI));
        return o;
    }

    private sealed class CountingUI : ManagedUI
    {
        public int Initializations { get; private set; }

        protected override Task InitializeAsync()
        {
            Initializations++;
            return Task.CompletedTask;
        }
    }
}
