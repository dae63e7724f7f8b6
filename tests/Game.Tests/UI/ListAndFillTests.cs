/*
 * Tests a selectable list and two timed effects, a bar fill and a shake, in a UIWorld. Changes are
 * made through the world's Do, and Step then runs a chosen number of frames, with a chosen length
 * where timing matters. The list tests watch the selection event next to the items, and the effect
 * tests count finish events next to the value on screen, so a wrong repeat shows even when the end
 * state is right.
 */
using System.Numerics;
using Game.Tests.Core;
using Platform;
using Platform.UI;
using UI;
using UI.Effects;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class ListAndFillTests : IDisposable
{
    private readonly UIWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A list item that carries a sort key.</summary>
    internal sealed class KeyItem : Component
    {
        public int Key;
    }

    [Theory]
    // keys added, index selected, -> keys after sorting, selected key after sorting
    [InlineData(new[] { 3, 1, 2 }, 0, new[] { 1, 2, 3 }, 3)]
    [InlineData(new[] { 3, 1, 2 }, -1, new[] { 1, 2, 3 }, null)]
    [InlineData(new[] { 2, 1, 2, 1 }, 2, new[] { 1, 1, 2, 2 }, 2)]
    public void Sorting_keeps_the_selection_and_the_screen_order(int[] keys, int select, int[] sorted, int? selectedKey)
    {
        var (list, events) = _world.Do(() => NewList(keys));
        _world.Do(() => list.Select(select));
        var selectedBefore = list.SelectedItem;
        // Counted after the selection was made, so that only an event raised by the sort itself
        // would make a difference.
        var raisedBefore = events.Count;

        _world.Do(() => list.Sort((a, b) => a.Key.CompareTo(b.Key)));

        Assert.Equal(sorted, list.Items.Select(i => i.Key));
        Assert.Equal(selectedKey, list.SelectedItem?.Key);
        // The key is not enough when keys repeat: with 2, 1, 2, 1 and index 2 selected, either
        // item of key 2 would pass the check above, but only one is the same object.
        Assert.Same(selectedBefore, list.SelectedItem);
        Assert.Equal(raisedBefore, events.Count);
        // Sibling indices must run 0, 1, 2 and so on in list order. The item template does not
        // disturb them, because it sits beside the content object and not in it.
        Assert.Equal(Enumerable.Range(0, keys.Length), list.Items.Select(i => i.Transform.GetSiblingIndex()));
    }

    [Fact]
    public void Equal_items_keep_their_order_when_sorted()
    {
        var (list, _) = _world.Do(() => NewList([1, 1, 1, 0]));
        // Copied before sorting; the item with key 0 then moves to the front, so the three equal
        // ones are compared from position 1 on.
        var before = list.Items.Take(3).ToArray();

        _world.Do(() => list.Sort((a, b) => a.Key.CompareTo(b.Key)));

        Assert.Equal(before, list.Items.Skip(1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(1)]
    public void Selecting_out_of_range_or_again_changes_nothing(int index)
    {
        // Three items make 0 to 2 the valid range: -1 and 3 fall outside it, and 1 is already
        // selected.
        var (list, events) = _world.Do(() => NewList([5, 6, 7]));
        _world.Do(() => list.Select(1));
        events.Clear();

        _world.Do(() => list.Select(index));

        Assert.Equal(1, list.SelectedIndex);
        Assert.Empty(events);
    }

    [Fact]
    public void Clearing_forgets_items_and_selection_without_an_event()
    {
        var (list, events) = _world.Do(() => NewList([5, 6]));
        _world.Do(() => list.Select(1));
        // Copied, because clearing empties the list while the items themselves are still to be
        // checked as destroyed.
        var items = list.Items.ToArray();
        events.Clear();

        _world.Do(list.Clear);
        // A frame passes before the items are checked for destruction.
        _world.Step();

        Assert.Null(list.SelectedItem);
        Assert.Equal(-1, list.SelectedIndex);
        Assert.Empty(events);
        Assert.All(items, i => Assert.True(i.IsDestroyed));
        Assert.Equal(-1, list.IndexOf(null));
        Assert.Null(list.GetAt(0));
    }

    [Theory]
    // start, end, duration, frame -> the fill after each frame; the effect finishes in the frame after the last
    [InlineData(0.2f, 0.8f, 1f, 0.25, new[] { 0.35f, 0.5f, 0.65f, 0.8f, 0.8f })]
    [InlineData(0.8f, 0.2f, 1f, 0.25, new[] { 0.65f, 0.5f, 0.35f, 0.2f, 0.2f })]
    [InlineData(0.1f, 0.9f, 0f, 0.25, new float[0])]
    public void Fills_step_with_the_frames_and_finish_once(float from, float to, float duration, double frame, float[] fills)
    {
        var (fill, bar) = _world.Do(() => NewFill(duration));
        var finished = 0;
        fill.OnEffectFinishedEvent += () => finished++;
        var seen = new List<float>();
        _world.Step(1, frame);

        _world.Do(() =>
        {
            fill.SetData(from, to);
            fill.Play();
        });
        // With a duration of zero the bar is at its end value right after Play, with no frames
        // between to compare.
        if (fills.Length == 0)
        {
            Assert.Equal(to, bar.fillAmount, 3);
        }
        for (var i = 0; i < fills.Length; i++)
        {
            // The first reading comes before any step in this loop, yet it is already one frame
            // in: 0.2 + 0.6 * 0.25 = 0.35. The end value is read twice, still without a finish,
            // which comes in the step after the last reading.
            seen.Add(bar.fillAmount);
            Assert.Equal(0, finished);
            _world.Step(1, frame);
        }
        // Extra frames, so that a finish raised more than once would be counted.
        _world.Step(3, frame);

        Assert.Equal(fills, seen.ToArray(), new Near());
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_reset_stops_a_running_fill_and_a_replay_finishes_once()
    {
        var (fill, bar) = _world.Do(() => NewFill(1f));
        var finished = 0;
        fill.OnEffectFinishedEvent += () => finished++;
        _world.Do(() =>
        {
            fill.SetData(0f, 1f);
            fill.Play();
        });
        _world.Step(1, 0.25);
        _world.Do(fill.ResetEffect);
        var stoppedAt = bar.fillAmount;
        // Eight frames of 0.25 are 2 seconds, twice the duration, so a fill that was still running
        // would have moved and finished.
        _world.Step(8, 0.25);
        Assert.Equal(stoppedAt, bar.fillAmount);
        Assert.Equal(0, finished);

        _world.Do(fill.Play);
        _world.Step(2, 0.25);
        // Played again halfway through a run. The 12 frames that follow would let both runs end,
        // so a count of one shows that the first was replaced.
        _world.Do(fill.Play);
        _world.Step(12, 0.25);

        Assert.Equal(1f, bar.fillAmount, 3);
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    public void A_shake_rocks_and_comes_back_to_its_angle_once_per_play(float startAngle)
    {
        var (shake, target) = _world.Do(() =>
        {
            var o = new SceneObject("shaken", null, ui: true);
            o.Transform.LocalEulerAngles = new Vector3(0, 0, startAngle);
            var s = o.AddComponent<ShakeEffect>();
            s.target = o.Transform;
            return (s, o.Transform);
        });
        var finished = 0;
        shake.OnEffectFinishedEvent += () => finished++;
        var angles = new List<float>();

        _world.Do(shake.Play);
        for (var i = 0; i < 14; i++)
        {
            _world.Step(1, 0.1);
            // Angles are made signed first, since a swing to -10 may be read back as 350 and would
            // spoil the minimum and maximum.
            angles.Add(Signed(target.LocalEulerAngles.Z));
        }
        Assert.Equal(1, finished);
        Assert.Equal(startAngle, Signed(target.LocalEulerAngles.Z), 2);
        // The limits are about -10 and 10 for both start angles, so the swing is around zero and
        // not around the start. The frames may miss the exact peak, hence the margin down to 9.
        Assert.InRange(angles.Min(), -10.01f, -9f);
        Assert.InRange(angles.Max(), 9f, 10.01f);

        // A reset stops the rocking where it is, and a replay rocks from there, finishing once.
        _world.Do(shake.Play);
        _world.Step(3, 0.1);
        _world.Do(shake.ResetEffect);
        var stopped = Signed(target.LocalEulerAngles.Z);
        _world.Step(14, 0.1);
        Assert.Equal(stopped, Signed(target.LocalEulerAngles.Z), 2);
        Assert.Equal(1, finished);
        _world.Do(shake.Play);
        _world.Step(14, 0.1);
        Assert.Equal(2, finished);
        // The replay began at the angle where the reset left it, so it comes back to that angle
        // and not to the first start angle.
        Assert.Equal(stopped, Signed(target.LocalEulerAngles.Z), 2);
    }

    private static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;

    private static (UISimpleList<KeyItem> List, List<KeyItem> Events) NewList(int[] keys)
    {
        var root = new SceneObject("list", null, ui: true);
        var template = new SceneObject("item", root.Transform, ui: true).AddComponent<KeyItem>();
        var content = new SceneObject("content", root.Transform, ui: true).RectTransform!;
        // The list component is added while its root is inactive, so that its template and content
        // root are already set when it becomes active.
        root.SetActive(false);
        var list = root.AddComponent<UISimpleList<KeyItem>>();
        list.itemTemplate = template;
        list.contentRoot = content;
        root.SetActive(true);
        var events = new List<KeyItem>();
        list.OnSelectionChangedEvent += events.Add;
        foreach (var key in keys)
            list.Add().Key = key;
        return (list, events);
    }

    private static (FillEffect Fill, SlicedFilledImage Bar) NewFill(float duration)
    {
        var o = new SceneObject("bar", null, ui: true);
        var bar = o.AddComponent<SlicedFilledImage>();
        var fill = o.AddComponent<FillEffect>();
        fill.progressImage = bar;
        fill.duration = duration;
        return (fill, bar);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 0.001f;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code; a constant is a
        /// simple way to keep that rule for near values.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
