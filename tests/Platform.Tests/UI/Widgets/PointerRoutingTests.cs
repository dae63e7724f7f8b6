/*
 * Checks how the event system picks the object under the pointer and turns scripted input into
 * enter, press, click, drag and selection calls. The tests build buttons and panels through
 * UIFixture, whose Press, MoveTo and Release advance the host by a step so that routing runs.
 * Results are read from click counters, widget state, or PointerLog, which records the handler
 * calls it receives in order. ThrowsWhenSelected provides a failing selection hook, to check that
 * an exception doesn't break the press it interrupts.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Tests.Core;
using Platform.UI;

namespace Platform.Tests.UI.Widgets;

public class PointerRoutingTests
{
    [Fact]
    public void Only_the_topmost_button_hears_a_click()
    {
        using var ui = new UIFixture();
        var clicks = new List<string>();
        ui.Button("under", new Vector2(200, 300), new Vector2(200, 100), onClick: () => clicks.Add("under"));
        ui.Button("over", new Vector2(260, 300), new Vector2(200, 100), onClick: () => clicks.Add("over"));

        // "under" spans x 100 to 300 and "over" 160 to 360, so 230 hits both and the one created
        // later wins. The next tap, at 120, reaches only "under".
        ui.Tap(new Vector2(230, 300));
        Assert.Equal(new[] { "over" }, clicks);
        Assert.True(ui.Events.IsPointerOverUI);

        ui.Tap(new Vector2(120, 300));
        Assert.Equal(new[] { "over", "under" }, clicks);

        ui.Tap(new Vector2(500, 900));
        Assert.Equal(2, clicks.Count);
        Assert.False(ui.Events.IsPointerOverUI);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void An_overlay_stops_clicks_unless_its_group_lets_raycasts_through(bool blocksRaycasts, int expectedClicks)
    {
        using var ui = new UIFixture();
        var clicks = 0;
        ui.Button("button", new Vector2(270, 480), new Vector2(200, 100), onClick: () => clicks++);
        // Created after the button and large enough to cover it, so the overlay is the first hit
        // unless its group lets raycasts through.
        var overlay = ui.Panel("overlay", new Vector2(270, 480), new Vector2(540, 960));
        overlay.AddComponent<CanvasGroup>().BlocksRaycasts = blocksRaycasts;
        // Sits away from the tapped point, so it can't take the click itself.
        var child = ui.Button("overlay child", new Vector2(100, 100), new Vector2(50, 50), overlay);

        ui.Tap(new Vector2(270, 480));

        Assert.Equal(expectedClicks, clicks);
        Assert.NotNull(child);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_button_ignores_clicks_unless_it_and_its_groups_are_interactable(bool interactable, bool groupInteractable, int expectedClicks)
    {
        using var ui = new UIFixture();
        var panel = ui.Panel("panel", new Vector2(270, 480), new Vector2(400, 400));
        var group = panel.AddComponent<CanvasGroup>();
        var clicks = 0;
        var button = ui.Button("button", new Vector2(270, 480), new Vector2(200, 100), panel, () => clicks++);
        button.Interactable = interactable;
        // The group is on the parent panel, so the button has to take its disabled state from an
        // ancestor as well as from its own flag.
        group.Interactable = groupInteractable;

        ui.Tap(new Vector2(270, 480));

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedClicks == 1 ? SelectionState.Selected : SelectionState.Disabled, button.CurrentSelectionState);
        var tint = expectedClicks == 1 ? button.Colors.SelectedColor : button.Colors.DisabledColor;
        // The tint is not expected at once; these steps give the colour change time to finish
        // before it is compared.
        ui.StepFor(0.2);
        Assert.Equal(tint, button.TargetGraphic!.Color);
    }

    [Fact]
    public void Only_the_primary_button_clicks_but_every_button_reports_down_and_up()
    {
        using var ui = new UIFixture();
        var clicks = 0;
        var button = ui.Button("button", new Vector2(270, 480), new Vector2(200, 100), onClick: () => clicks++);
        var log = button.SceneObject.AddComponent<PointerLog>();

        ui.Tap(new Vector2(270, 480), button: 1);
        Assert.Equal(0, clicks);
        ui.Tap(new Vector2(270, 480), button: 0);
        Assert.Equal(1, clicks);

        // The log receives clicks from both buttons, while OnClick counted only button 0. There is
        // one "enter" because the pointer never leaves between the taps, and it comes before the
        // first "down" although the move and press share a step.
        Assert.Equal(new[] { "enter", "down1", "up1", "click1", "down0", "up0", "click0" },
            log.Events.FindAll(e => e is not "init"));
    }

    // Pressed on a button inside a draggable panel (or a button that is itself draggable); the pointer moves
    // by the distance, then lets go.
    [Theory]
    [InlineData(5f, false, 1, "init")]
    [InlineData(15f, false, 0, "init begin drag end")]
    [InlineData(5f, true, 1, "init")]
    [InlineData(15f, true, 0, "init begin drag end")]
    public void A_press_moved_past_the_threshold_becomes_a_drag_and_does_not_click(
        float distance, bool buttonDrags, int expectedClicks, string expectedDrag)
    {
        using var ui = new UIFixture();
        var panel = ui.Panel("panel", new Vector2(270, 480), new Vector2(400, 400));
        var clicks = 0;
        var button = ui.Button("button", new Vector2(270, 480), new Vector2(200, 100), panel, () => clicks++);
        // A PointerLog implements the drag handlers, so the object that carries it becomes the
        // drag target. On the panel it shows that a press on a child button can drag an ancestor.
        var drag = (buttonDrags ? button.SceneObject : panel).AddComponent<PointerLog>();

        ui.Press(new Vector2(270, 480));
        Assert.True(button.IsPressed);
        // The drag threshold lies between 5 and 15 pixels. Past it, this single move yields both
        // "begin" and "drag"; below it, only the earlier "init" is recorded and the release still
        // clicks.
        ui.MoveTo(new Vector2(270 + distance, 480));
        ui.Release();

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedDrag, string.Join(" ", drag.Events.FindAll(e => e is "init" or "begin" or "drag" or "end")));
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Enter_and_exit_follow_the_topmost_hit_through_the_hierarchy()
    {
        using var ui = new UIFixture();
        var panel = ui.Panel("panel", new Vector2(270, 480), new Vector2(400, 400));
        var outer = panel.AddComponent<PointerLog>();
        var inner = ui.Panel("inner", new Vector2(270, 480), new Vector2(100, 100), panel).AddComponent<PointerLog>();

        // The panel spans x 70 to 470 and the inner one 220 to 320. Moving 150, 270, 150 enters
        // and leaves the inner panel while staying inside the outer one, so the outer log must not
        // gain extra events; only the move to (10, 10) leaves it.
        ui.MoveTo(new Vector2(150, 480));
        ui.MoveTo(new Vector2(270, 480));
        ui.MoveTo(new Vector2(150, 480));
        ui.MoveTo(new Vector2(10, 10));

        Assert.Equal(new[] { "enter", "exit" }, outer.Events);
        Assert.Equal(new[] { "enter", "exit" }, inner.Events);
    }

    [Fact]
    public void Switching_routing_off_releases_the_press_without_a_click()
    {
        using var ui = new UIFixture();
        var clicks = 0;
        var button = ui.Button("button", new Vector2(270, 480), new Vector2(200, 100), onClick: () => clicks++);
        ui.Press(new Vector2(270, 480));

        ui.Events.Enabled = false;
        // The press is dropped during this step, not when Enabled is set, so the state is checked
        // after it.
        ui.Step();
        Assert.False(button.IsPressed);
        Assert.False(button.IsPointerInside);
        Assert.False(ui.Events.IsPointerOverUI);
        // The button goes up while routing is off, so turning routing on again finds no press to
        // complete. The pointer hasn't moved, which is why the button is hovered again after the
        // next step.
        ui.Release();
        ui.Events.Enabled = true;
        ui.Step();

        Assert.Equal(0, clicks);
        Assert.True(button.IsPointerInside);
    }

    [Fact]
    public void A_selection_hook_that_throws_is_logged_and_the_press_still_clicks()
    {
        using var ui = new UIFixture();
        using var log = new LogCapture();
        var o = ui.Panel("button", new Vector2(270, 480), new Vector2(200, 100));
        // Added to a plain panel because the fixture's Button helper creates the base type and
        // could not run the failing override.
        var button = o.AddComponent<ThrowsWhenSelected>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Tap(new Vector2(270, 480));

        Assert.Equal(1, clicks);
        Assert.Equal(o, ui.Events.CurrentSelected);
        // The tap selects the button once and nothing deselects it, so the hook throws once.
        // Selection is still recorded and the click still arrives.
        Assert.Equal(1, log.Count(LogType.Exception, ThrowsWhenSelected.Message));
    }

    private sealed class ThrowsWhenSelected : Button
    {
        public const string Message = "selection hook failed";

        protected override void OnSelectionChanged(bool selected) => throw new InvalidOperationException(Message);
    }

    /// <summary>
    /// Records handler calls in arrival order. Adding it also makes its object a receiver for drags
    /// and clicks, so where it is attached affects routing. Down, up and click entries end with the
    /// button number, as in "down1".
    /// </summary>
    private sealed class PointerLog : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");

        public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down" + eventData.Button);

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up" + eventData.Button);

        public void OnPointerClick(PointerEventData eventData) => Events.Add("click" + eventData.Button);

        public void OnInitializePotentialDrag(PointerEventData eventData) => Events.Add("init");

        public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

        public void OnDrag(PointerEventData eventData) => Events.Add("drag");

        public void OnEndDrag(PointerEventData eventData) => Events.Add("end");
    }
}
