/*
 * Checks that the tutorial overlay follows the steps of a scenario and that each step operation
 * reverts its effect when its panel hides. The first test registers a scenario view template,
 * focuses a step before an overlay exists, and then lets that step finish while its panel is still
 * being shown. The second runs once per operation kind: Arrange builds a target in the shop window
 * and returns a panel with two probes, one tried while the panel shows and one after it hides.
 * Objects are created and panels shown or hidden through the world's host.
 */
using Common;
using Common.Effects.ScrollableWindows;
using Game.Tests.Core;
using Platform;
using Platform.UI;
using Services.Tutorials;
using UI;
using UI.Tutorial;

namespace Game.Tests.Tutorials;

/// <summary>The tutorial overlay's views and panels, and the undo of the step operations when a panel hides.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TutorialWindowTests
{
    /// <summary>
    /// Has to equal the address written inside the resource row below, because the overlay reaches
    /// the template through that row.
    /// </summary>
    private const string ViewAddress = "tests/tutorial_window_view";

    /// <summary>
    /// Scenario "s" has group "g" on the hub with steps "a" and "b"; the ids in View repeat these,
    /// since panels are looked up by them.
    /// </summary>
    private static readonly string Scenario = TutorialWorld.Scenario("s", TutorialWorld.Group("g", "Hub", true, "a", "b"));

    [Fact]
    public void A_step_focused_before_the_overlay_shows_is_displayed_and_a_done_report_made_while_its_panel_shows_moves_it_on()
    {
        // The registry is static, so an entry left from an earlier run is removed before this one
        // is added.
        TemplateRegistry.Unregister(ViewAddress);
        // Step a reports done from the first operation, inside its panel's show.
        TemplateRegistry.Register(ViewAddress, () => View(a => a.AddComponent<StepDoneOperation>()));
        using var world = new TutorialWorld(Scenario, resources: ["""{"_id":"view_s","info":{"assetRef":{"address":"tests/tutorial_window_view"}}}"""]);
        world.NewGame();
        // With the hub shown, the pass focuses the group's step while there is still no overlay to
        // display it.
        world.Show(world.Hub);
        world.Pass();
        var group = world.Tutorials.GetScenario("s")!.Groups[0];
        Assert.True(group.IsStepFocused);

        var overlay = MakeOverlay(world);
        world.Show(overlay);
        world.Frames(3);

        var view = overlay.GetView("s")!;
        Assert.True(view.IsActive);
        // Step a reported done from within its own show, so the group must already stand at b,
        // with b's panel visible and a's hidden.
        Assert.Equal("b", group.StepId);
        Assert.Equal("g", view.ScenarioPanel!.GroupId);
        Assert.Equal("b", view.ScenarioPanel.StepId);
        Assert.True(view.ScenarioPanel.GetGroup("g")!.GetPanel("b")!.IsShow);
        Assert.False(view.ScenarioPanel.GetGroup("g")!.GetPanel("a")!.IsShow);

        // Hiding the overlay lets go of the scenario panel, although the view itself was fetched
        // earlier and is still referenced here.
        world.Hide(overlay);
        Assert.Null(view.ScenarioPanel);
        TemplateRegistry.Unregister(ViewAddress);
    }

    /// <summary>
    /// Each name needs a matching case in Arrange; an unknown one ends in its
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Undone => new(["GoActive", "ParentChange", "ScrollLock", "CatchUiButtonClick", "SetToBlackboard", "Prompt", "WaitEvent", "DragReceiver"]);

    [Theory]
    [MemberData(nameof(Undone))]
    public void An_operation_keeps_its_effect_while_its_panel_shows_and_undoes_it_when_the_panel_hides(string kind)
    {
        using var world = new TutorialWorld();
        // Operations find their target by window name and marker, so the shop has to be shown
        // before the panel is.
        world.Show(world.Shop);
        var args = new MarkerSearch.MarkerSearchArgs { windowName = "Shop", marker = "target" };
        var (panel, applied, undone) = world.Host.Do(() => Arrange(world, kind, args));

        world.Host.Do(panel.Show);
        world.Frames(3);
        // Called exactly once and before the undo probe: for CatchUiButtonClick the probe itself
        // presses the button, and the later check counts on that one press.
        Assert.True(applied(), kind + " did nothing");

        world.Host.Do(panel.Hide);
        // No frames pass after Hide, so the undo has to be complete when Hide returns.
        Assert.True(undone(), kind + " was not undone");
    }

    private static (TutorialPanel Panel, Func<bool> Applied, Func<bool> Undone) Arrange(TutorialWorld world, string kind, MarkerSearch.MarkerSearchArgs args)
    {
        // One scene serves all kinds: the target lies inside a scroll area in the shop and carries
        // the marker, a button and a drag listener, so any operation can reach what it needs
        // through the same arguments.
        var scroll = new SceneObject("Scroll", world.Shop.Transform);
        scroll.AddComponent<RectTransform>();
        var scrollRect = scroll.AddComponent<ScrollRect>();
        var target = new SceneObject("Target", scroll.Transform);
        target.AddComponent<RectTransform>();
        target.AddComponent<TutorialMarker>().id = "target";
        var button = target.AddComponent<UIButton>();
        var drag = target.AddComponent<ScrollWindowDragListener>();
        // Remembered before any operation runs, so the undo of a parent change can be compared
        // with the true starting place.
        var home = target.Transform.Parent;

        var root = new SceneObject("Panel");
        root.AddComponent<RectTransform>();
        var blackboard = root.AddComponent<TutorialBlackboard>();
        var elsewhere = new SceneObject("Elsewhere");
        // Captured by the button probes, which share this one count between the shown and the
        // hidden phase.
        var presses = 0;
        Func<bool> applied;
        Func<bool> undone;
        switch (kind)
        {
            case "GoActive":
                var hide = root.AddComponent<GoActiveOperation>();
                hide.targetArgs = args;
                hide.active = false;
                applied = () => !target.ActiveSelf;
                undone = () => target.ActiveSelf;
                break;
            case "ParentChange":
                var move = root.AddComponent<ParentChangeOperation>();
                move.targetArgs = args;
                move.newParent = elsewhere.Transform;
                applied = () => target.Transform.Parent == elsewhere.Transform;
                undone = () => target.Transform.Parent == home;
                break;
            case "ScrollLock":
                // The arguments name the target, but the effect lands on the scroll area around
                // it, whose ScrollRect is switched off.
                root.AddComponent<ScrollLockOperation>()._scrollItemArgs = args;
                applied = () => !scrollRect.Enabled;
                undone = () => scrollRect.Enabled;
                break;
            case "CatchUiButtonClick":
                var counter = root.AddComponent<PressCounter>();
                counter.pressed = () => presses++;
                root.AddComponent<CatchUiButtonClickOperation>().targetArgs = args;
                // The handler is bound by method name, so Count has to stay public and keep a
                // matching signature.
                root.GetComponent<CatchUiButtonClickOperation>()!.onPressHandler.Add(counter, nameof(PressCounter.Count));
                applied = () =>
                {
                    button.onPressHandler.Invoke();
                    return presses == 1;
                };
                // Presses a second time: once the operation has let go of the button, the count
                // stays at 1; if it were still listening, it would reach 2.
                undone = () =>
                {
                    button.onPressHandler.Invoke();
                    return presses == 1;
                };
                break;
            case "SetToBlackboard":
                var write = root.AddComponent<SetToBlackboardOperation>();
                write.targetArgs = args;
                write.keyInCache = "kept";
                // While the panel shows, the found target is stored under "kept"; hiding has to
                // remove the entry, not just leave it unused.
                applied = () => blackboard.Get("kept") != null;
                undone = () => blackboard.Get("kept") == null;
                break;
            case "Prompt":
                var promptObject = new SceneObject("Prompt", root.Transform);
                promptObject.AddComponent<RectTransform>();
                var prompt = promptObject.AddComponent<global::UI.Tutorial.TutorialPrompt>();
                var point = root.AddComponent<PromptOperation>();
                point._prompt = prompt;
                point._targetArgs = args;
                applied = () => prompt.Target == target.RectTransform;
                undone = () => prompt.Target == null;
                break;
            case "WaitEvent":
                root.AddComponent<WaitEventOperation>().eventName = "tutorial_window_test_event";
                // The operation's visible effect is its subscription, so the probes ask whether
                // the event has subscribers; the name is used by this test alone to keep others
                // from answering.
                applied = () => GlobalEventManager.SubscribersExists("tutorial_window_test_event");
                undone = () => !GlobalEventManager.SubscribersExists("tutorial_window_test_event");
                break;
            case "DragReceiver":
                var receiver = root.AddComponent<TutorialScrollWindowDragListenerReceiver>();
                var hand = root.AddComponent<ScrollWindowDragListenerReceiverOperation>();
                hand.receiver = receiver;
                hand.targetArgs = args;
                hand.allowPositionFilter = EAllowPosition.Left;
                // Two effects have to hold together, the receiver's target and the narrowed
                // filter; undoing restores the filter to All and clears the target.
                applied = () => receiver.Target == drag && drag.allowPositionFilter == EAllowPosition.Left;
                undone = () => receiver.Target == null && drag.allowPositionFilter == EAllowPosition.All;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
        // Added after the operation is in place and configured, the same order that View uses for
        // its step panels.
        var panel = root.AddComponent<TutorialPanel>();
        panel.SetBlackboard(blackboard);
        return (panel, applied, undone);
    }

    private static UITutorialWindow MakeOverlay(TutorialWorld world) => world.Host.Do(() =>
    {
        var go = new SceneObject(UITutorialWindow.WindowName);
        go.AddComponent<Canvas>();
        var owner = new SceneObject("Panels", go.Transform);
        owner.AddComponent<RectTransform>();
        var window = go.AddComponent<UITutorialWindow>();
        window.panelOwner = owner.Transform;
        // Registered under the window's own name, which is how the tutorial code can find it, then
        // hidden so that the test decides when it is shown.
        world.UI.RegisterUI(UITutorialWindow.WindowName, window);
        window.Hide();
        return window;
    });

    // A scenario view with one group "g" of two step panels "a" and "b"; a gets its operations from the test.
    private static SceneObject View(Action<SceneObject> stepA)
    {
        var root = new SceneObject("View");
        root.AddComponent<RectTransform>();
        root.AddComponent<TutorialBlackboard>();
        root.AddComponent<TutorialScenarioPanel>();
        var group = new SceneObject("g", root.Transform);
        group.AddComponent<RectTransform>();
        group.AddComponent<TutorialPanelGroup>().id = "g";
        foreach (var id in new[] { "a", "b" })
        {
            var step = new SceneObject(id, group.Transform);
            step.AddComponent<RectTransform>();
            // Runs before the step's own panel component is added, so the operations are already
            // on the object by then; step b stays without any.
            if (id == "a")
                stepA(step);
            step.AddComponent<TutorialPanel>().id = id;
        }
        return root;
    }

    /// <summary>A content-event target that counts its calls.</summary>
    public sealed class PressCounter : Component
    {
        /// <summary>
        /// Set by the test to raise its local counter; while it is null, Count does nothing.
        /// </summary>
        public Action? pressed;

        public void Count() => pressed?.Invoke();
    }
}
