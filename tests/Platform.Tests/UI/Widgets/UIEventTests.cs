/*
 * Checks UIEvent's listener rules: changes made during an invoke, exceptions, typed values and
 * removal. The last test uses a real button to show that instantiating a widget doesn't carry its
 * listeners over to the copy.
 */
using Platform.Logging;
using Platform.Tests.IO;
using Platform.UI;
using Platform.Tests.Core;

namespace Platform.Tests.UI.Widgets;

public class UIEventTests
{
    [Fact]
    public void Listeners_changed_during_invoke_take_effect_next_time_and_a_throwing_one_does_not_stop_the_rest()
    {
        using var log = new LogCapture();
        var e = new UIEvent();
        var calls = new List<string>();
        // Local functions let the same listener be named when adding and removing. Separate
        // delegates made from B compare equal, so RemoveListener finds it.
        void B() => calls.Add("b");
        void C() => calls.Add("c");
        e.AddListener(() =>
        {
            calls.Add("a");
            e.RemoveListener(B);
            e.AddListener(C);
        });
        e.AddListener(B);
        e.AddListener(() => throw new InvalidOperationException("listener broke 7f3a"));
        e.AddListener(() => calls.Add("d"));

        e.Invoke();
        Assert.Equal("a b d", string.Join(" ", calls));
        Assert.Single(log.Matching(LogType.Exception, "listener broke 7f3a"));

        calls.Clear();
        e.Invoke();
        // B is gone and C runs last, after the listeners added before it. The first listener adds
        // C again during this call, but that addition too waits for the next one.
        Assert.Equal("a d c", string.Join(" ", calls));
    }

    [Fact]
    public void Typed_event_passes_the_value_and_removing_all_silences_it()
    {
        var e = new UIEvent<int>();
        var seen = new List<int>();
        e.AddListener(seen.Add);
        e.AddListener(v => seen.Add(v * 10));

        e.Invoke(3);
        // Removes only the direct listener, so 4 is seen just as 4 * 10 = 40.
        e.RemoveListener(seen.Add);
        e.Invoke(4);
        e.RemoveAllListeners();
        e.Invoke(5);

        Assert.Equal(new[] { 3, 30, 40 }, seen);
    }

    [Fact]
    public void An_instantiated_widget_starts_without_the_original_listeners()
    {
        using var ui = new UIFixture();
        var clicks = 0;
        var original = ui.Button("original", new System.Numerics.Vector2(100, 100), new System.Numerics.Vector2(100, 100), onClick: () => clicks++);
        var copy = SceneObject.Instantiate(original, ui.CanvasObject.Transform);
        // Moves the copy clear of the original, so that the tap can reach only the copy.
        UIFixture.Place(copy.SceneObject.RectTransform!, new System.Numerics.Vector2(400, 400), new System.Numerics.Vector2(100, 100));

        ui.Tap(new System.Numerics.Vector2(400, 400));

        Assert.Equal(0, clicks);
        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.Equal(1, original.OnClick.ListenerCount);
    }
}
