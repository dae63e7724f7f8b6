/*
 * Checks how a window built on UIBaseWindow shows, hides, stacks and takes its arguments. xUnit
 * makes a new instance of the class for each test, so the constructor builds a fresh UIWorld with
 * two probe windows and Dispose tears it down. Tests act through _world.Do, move frames on with
 * _world.Step, and then read the probe's Log, whose entries record the state the window was in
 * when its hooks ran.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.Logging;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class UIBaseWindowTests : IDisposable
{
    private readonly FakeStateManager _state = new();
    private readonly UIWorld _world;

    public UIBaseWindowTests()
    {
        _world = new UIWorld(_state);
        ProbeWindow.Register(_world, ProbeWindow.Name1);
        ProbeWindow.Register(_world, ProbeWindow.Name2);
    }

    public void Dispose() => _world.Dispose();

    private ProbeWindow Probe(string name = ProbeWindow.Name1) => _world.Window<ProbeWindow>(name);

    [Fact]
    public void Showing_activates_sets_the_flag_raises_the_order_then_runs_the_hook_and_the_events()
    {
        var window = Probe();
        var events = new List<string>();
        window.OnShowEvent += _ => events.Add("window");
        void Global(UIBaseWindow w) => events.Add("global " + w.Name);
        UIBaseWindow.OnWindowShowEvent += Global;
        // The handler sits on a static event that outlives the test, so it is removed even when a
        // step in between throws.
        try
        {
            _world.Do(() => window.SetupArgs(new StringParams().Set("key", "value")));
            _world.Do(window.Show);
        }
        finally
        {
            UIBaseWindow.OnWindowShowEvent -= Global;
        }
        // The second entry is written by the show hook and already reads active, shown and order
        // 20, so all three are set before the hook runs.
        Assert.Equal(["args", "show active:True shown:True order:20"], window.Log);
        Assert.Equal("value", window.ArgsSeenOnShow);
        Assert.Equal(["window", "global " + ProbeWindow.Name1], events);
        Assert.Equal(20, window.GetCanvas()!.SortingOrder);
        Assert.True(window.IsShow);

        // A second Show on a shown window must change nothing: the log keeps its two entries and
        // the order is still 20 after 30 more frames.
        _world.Do(window.Show);
        _world.Step(30);
        Assert.Equal(2, window.Log.Count);
        Assert.Equal(20, window.GetComponent<UIDynamicOrder>()!.Order);
    }

    [Fact]
    public void Hiding_runs_the_hook_clears_the_arguments_frees_the_order_and_deactivates()
    {
        var window = Probe();
        var hidden = 0;
        window.OnHideEvent += _ => hidden++;
        _world.Do(() => window.SetupArgs(new StringParams().Set("key", "value")));
        _world.Do(window.Show);
        _world.Do(window.Hide);
        // The hide entry has the flag already false but still counts one argument; the bag reads
        // empty once Hide is done.
        Assert.Equal("hide shown:False argsBefore:1", window.Log[^1]);
        Assert.Equal(0, window.Args.Count);
        Assert.Equal(1, hidden);
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Equal(10, window.GetComponent<UIDynamicOrder>()!.Order);

        _world.Do(window.Hide);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Hiding_a_window_never_shown_deactivates_it_without_hooks()
    {
        var window = Probe();
        Assert.True(window.SceneObject.ActiveSelf);
        _world.Do(window.Hide);
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.Empty(window.Log);
    }

    [Fact]
    public void Windows_stack_in_the_order_they_are_shown()
    {
        var a = Probe(ProbeWindow.Name1);
        var b = Probe(ProbeWindow.Name2);
        _world.Do(a.Show);
        _world.Do(b.Show);
        Assert.True(b.GetCanvas()!.SortingOrder > a.GetCanvas()!.SortingOrder);
        // Hiding and showing again puts a on top, so the comparison turns round although b was not
        // touched.
        _world.Do(a.Hide);
        _world.Do(a.Show);
        Assert.True(a.GetCanvas()!.SortingOrder > b.GetCanvas()!.SortingOrder);
        Assert.Equal("UI", a.GetCanvas()!.SortingLayerName);
    }

    [Fact]
    public void A_change_asked_for_inside_a_hook_is_dropped_with_an_error()
    {
        using var log = new LogCapture();
        var window = Probe();
        // Hide is asked for while Show is still under way. It is dropped, not put off, so the
        // window is still shown after Show has returned.
        window.DuringShow = w => w.Hide();
        _world.Do(window.Show);
        Assert.True(log.Has(LogType.Error, "Window - " + ProbeWindow.Name1 + ", Visibility changing"));
        Assert.True(window.IsShow);
        Assert.True(window.Visible);
        Assert.True(window.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_throwing_show_hook_is_logged_and_keeps_the_window_shown_without_events()
    {
        using var log = new LogCapture();
        var window = Probe();
        window.ThrowOnShow = true;
        var events = 0;
        window.OnShowEvent += _ => events++;
        _world.Do(window.Show);
        Assert.Contains(log.All, m => m.Type == LogType.Exception && m.Text.Contains("show failed"));
        Assert.True(window.IsShow);
        // The events come after the hook, so a hook that throws cuts them off, while the flag set
        // before it stays true.
        Assert.Equal(0, events);
    }

    [Fact]
    public void While_a_game_loads_the_object_is_left_alone_and_then_follows_the_visible_flag()
    {
        var shown = Probe(ProbeWindow.Name1);
        var hidden = Probe(ProbeWindow.Name2);
        _world.Do(shown.Show);
        _state.BeginLoad("slot");
        _world.Do(shown.Hide);
        // During the load the flag and the hide hook act at once, but the object stays active
        // until EndLoad.
        Assert.True(shown.SceneObject.ActiveSelf);
        Assert.False(shown.IsShow);
        Assert.Contains("hide shown:False argsBefore:0", shown.Log);
        // Three changes within one load end on shown, and EndLoad must leave the object in that
        // last state.
        _world.Do(hidden.Show);
        _world.Do(hidden.Hide);
        _world.Do(hidden.Show);
        _state.EndLoad("slot");
        Assert.False(shown.SceneObject.ActiveSelf);
        Assert.True(hidden.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_name_is_the_one_the_manager_keeps_and_the_canvas_is_on_the_UI_camera()
    {
        var window = Probe(ProbeWindow.Name2);
        Assert.Equal(ProbeWindow.Name2, window.Name);
        Assert.Equal(Platform.UI.RenderMode.ScreenSpaceCamera, window.GetCanvas()!.RenderMode);
        Assert.NotNull(window.GetCanvas()!.WorldCamera);
        Assert.False(window.ModalUI);
    }

    [Fact]
    public void Setting_up_no_arguments_leaves_an_empty_bag_and_still_tells_the_window()
    {
        var window = Probe();
        _world.Do(() => window.SetupArgs(new StringParams().Set("a", "1")));
        // Null leaves an empty bag instead of a null one, so Args can still be read, and the hook
        // logs its second entry.
        _world.Do(() => window.SetupArgs(null));
        Assert.Equal(0, window.Args.Count);
        Assert.Equal(["args", "args"], window.Log);
    }
}
