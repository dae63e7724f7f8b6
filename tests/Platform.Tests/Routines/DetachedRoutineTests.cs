/*
 * Checks that detached routines, started without a handle, run in the same phases as held ones,
 * and that reusing their records and bodies never lets one routine disturb another. Each test
 * drives a HostRig frame by frame, while small iterators mark a label on the shared timeline.
 * Entries read as label@frame, and a routine takes its first step at once when started, so one
 * started before any Step marks frame 0. Reusable bodies follow a cycle: SpareRoutine hands one
 * out, For fills it, the routine runs it, and it comes back cleared.
 */
using System.Collections;
using Platform.Routines;
using Platform.Tests.Core;

namespace Platform.Tests.Routines;

public sealed class DetachedRoutineTests
{
    [Theory]
    [InlineData("null")]
    [InlineData("seconds")]
    [InlineData("end-of-frame")]
    [InlineData("fixed")]
    [InlineData("nested")]
    public void A_detached_routine_steps_in_the_same_phases_as_a_held_one(string yield)
    {
        // The two runs differ only in how the routine is started, so equal lists mean equal order
        // and equal frames.
        Assert.Equal(Play(yield, detached: false), Play(yield, detached: true));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("end-of-frame")]
    [InlineData("fixed")]
    public void A_routine_stopped_while_it_waits_is_not_stepped_again_when_its_record_serves_a_new_one(string yield)
    {
        using var rig = new HostRig();
        // With the fixed step as long as a frame, the "fixed" case advances once per frame and can
        // share the expected entries with the others.
        rig.Host.Time.FixedDeltaTime = (float)rig.FrameSeconds;
        var timeline = rig.Timeline;
        var first = new SceneObject("First");
        first.AddComponent<Runner>().StartDetachedRoutine(Tick("a", yield, timeline));
        rig.Step();

        // Stopped while queued; the routine started next must not share that queue entry and step twice a frame.
        SceneObject.DestroyImmediate(first);
        new SceneObject("Second").AddComponent<Runner>().StartDetachedRoutine(Tick("b", yield, timeline));
        rig.Step(3);

        // The first routine marks at its start and in the one frame before its object is
        // destroyed, then never again.
        Assert.Equal(new[] { "a@0", "a@1" }, timeline.Of("a"));
        // One entry per frame from frame 1 on; a queue entry shared with the stopped routine would
        // show up as a doubled frame.
        Assert.Equal(new[] { "b@1", "b@2", "b@3", "b@4" }, timeline.Of("b"));
    }

    [Fact]
    public void Routines_that_end_one_after_another_each_run_once_per_frame()
    {
        using var rig = new HostRig();
        var timeline = rig.Timeline;
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        for (var i = 0; i < 3; i++)
        {
            // Two frames give three marks, at the start and after each wait, so r0 covers frames 0
            // to 2. The three steps then bring the rig to frame 3, where r1 begins.
            runner.StartDetachedRoutine(Frames($"r{i}", 2, timeline));
            rig.Step(3);
        }

        Assert.Equal(new[] { "r0@0", "r0@1", "r0@2", "r1@3", "r1@4", "r1@5", "r2@6", "r2@7", "r2@8" }, timeline.Entries);
    }

    [Fact]
    public void A_held_routine_stays_ended_while_detached_routines_come_and_go()
    {
        using var rig = new HostRig();
        var timeline = rig.Timeline;
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        var held = runner.StartRoutine(Frames("held", 1, timeline));
        rig.Step(2);
        Assert.True(held.IsDone);

        // The held routine has ended but its handle is still in use. If these four took over its
        // record, IsDone would turn false again or the owner would change.
        for (var i = 0; i < 4; i++)
            runner.StartDetachedRoutine(Frames("detached", 1, timeline));
        // Waiting for a routine that is already done costs no frame, hence waited@2 in the very
        // frame the waiter starts.
        var waiter = runner.StartRoutine(WaitFor(held, timeline));
        rig.Step(3);

        Assert.True(held.IsDone);
        Assert.Same(runner, held.Owner);
        Assert.True(waiter.IsDone);
        Assert.Equal(new[] { "waited@2" }, timeline.Of("waited"));
        Assert.Equal(new[] { "held@0", "held@1" }, timeline.Of("held"));
    }

    [Fact]
    public void A_destroyed_component_starts_no_detached_routine()
    {
        using var rig = new HostRig();
        var timeline = rig.Timeline;
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        SceneObject.DestroyImmediate(runner.SceneObject);

        // The runner variable outlives its destroyed component, so the call itself is legal; it
        // must neither take the first step nor leave anything queued.
        runner.StartDetachedRoutine(Tick("a", "null", timeline));
        rig.Step(2);

        Assert.Empty(timeline.Entries);
        Assert.Equal(0, rig.Host.Routines.Count);
    }

    [Fact]
    public void A_body_goes_back_when_its_routine_ends_and_is_handed_out_cleared()
    {
        using var rig = new HostRig();
        var timeline = rig.Timeline;
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        var first = runner.SpareRoutine<Ticks>().For("a", 1, timeline);
        runner.StartDetachedRoutine(first);
        // The first body is still running, so asking for a spare one must give another object.
        Assert.NotSame(first, runner.SpareRoutine<Ticks>());
        rig.Step(2);

        var again = runner.SpareRoutine<Ticks>();

        // After its two marks the body has ended and is the one handed out again, with the label
        // already wiped before For is called.
        Assert.Same(first, again);
        Assert.Null(again.Label);
        runner.StartDetachedRoutine(again.For("b", 1, timeline));
        rig.Step(2);
        Assert.Equal(new[] { "a@0", "a@1", "b@2", "b@3" }, timeline.Entries);
    }

    [Fact]
    public void A_body_whose_routine_was_stopped_waits_until_its_queue_has_let_the_routine_go()
    {
        using var rig = new HostRig();
        var timeline = rig.Timeline;
        var dying = new SceneObject("Dying");
        var body = dying.AddComponent<Runner>().SpareRoutine<Ticks>().For("a", 10, timeline);
        dying.GetComponent<Runner>()!.StartDetachedRoutine(body);
        rig.Step();
        var runner = new SceneObject("Runner").AddComponent<Runner>();

        SceneObject.DestroyImmediate(dying);
        // Asked for before the next frame: the stopped routine still sits in its queue, and
        // reusing its body now would let the old entry step the new routine.
        var meanwhile = runner.SpareRoutine<Ticks>();
        rig.Step();
        // One frame later the queue has dropped the entry and the body is free. A runner on a
        // different object receives it, so spare bodies are not tied to the component that used
        // them first.
        var after = runner.SpareRoutine<Ticks>();

        Assert.NotSame(body, meanwhile);
        Assert.Same(body, after);
        Assert.Equal(new[] { "a@0", "a@1" }, timeline.Entries);
    }

    private static List<string> Play(string yield, bool detached)
    {
        using var rig = new HostRig();
        rig.Host.Time.FixedDeltaTime = (float)rig.FrameSeconds;
        var timeline = rig.Timeline;
        var o = new SceneObject("Driver");
        // The marker writes to the same timeline as the routine, so the routine's place among its
        // marks is part of what is compared.
        o.AddComponent<PhaseMarker>().Timeline = timeline;
        var runner = o.AddComponent<Runner>();
        // One frame passes before the routine starts, so both variants begin with the scene
        // already running.
        rig.Step();
        if (detached)
            runner.StartDetachedRoutine(Waits(yield, timeline));
        else
            runner.StartRoutine(Waits(yield, timeline));
        rig.Step(5);
        return timeline.Entries;
    }

    private static IEnumerator Waits(string yield, Timeline timeline)
    {
        // Two rounds, so that the second wait begins from the phase in which the first one
        // resumed.
        for (var i = 0; i < 2; i++)
        {
            timeline.Mark("step");
            yield return yield switch
            {
                "null" => null,
                "seconds" => new WaitForSeconds(2f / 32),
                "end-of-frame" => WaitForEndOfFrame.Instance,
                "fixed" => WaitForFixedUpdate.Instance,
                "nested" => Frames("inner", 1, timeline),
                _ => throw new ArgumentException(yield),
            };
        }
        timeline.Mark("ended");
    }

    /// <summary>
    /// Never ends by itself; it stops only when its owner is destroyed or the rig goes. Any name
    /// without an arm of its own waits for the next frame.
    /// </summary>
    private static IEnumerator Tick(string label, string yield, Timeline timeline)
    {
        while (true)
        {
            timeline.Mark(label);
            yield return yield switch
            {
                "end-of-frame" => WaitForEndOfFrame.Instance,
                "fixed" => WaitForFixedUpdate.Instance,
                _ => null,
            };
        }
    }

    /// <summary>
    /// Marks once more than it waits: with 1 frame it marks at the start and again one frame later.
    /// </summary>
    private static IEnumerator Frames(string label, int frames, Timeline timeline)
    {
        timeline.Mark(label);
        for (var i = 0; i < frames; i++)
        {
            yield return null;
            timeline.Mark(label);
        }
    }

    private static IEnumerator WaitFor(Routine routine, Timeline timeline)
    {
        yield return routine;
        timeline.Mark("waited");
    }

    private sealed class Runner : Component
    {
    }

    /// <summary>Marks its label, then again after each of its frames.</summary>
    private sealed class Ticks : ReusableRoutine
    {
        /// <summary>
        /// Set by For and dropped by Clear, so MoveNext may run only between the two.
        /// </summary>
        private Timeline? _timeline;
        private int _left;

        public string? Label { get; private set; }

        public Ticks For(string label, int frames, Timeline timeline)
        {
            Label = label;
            _left = frames;
            _timeline = timeline;
            return this;
        }

        public override bool MoveNext()
        {
            _timeline!.Mark(Label!);
            // Compares before it subtracts: a count of 1 gives true, then false, so the body marks
            // twice, just as Frames does with 1.
            return _left-- > 0;
        }

        /// <summary>
        /// Drops the references, so a waiting body does not keep an old timeline alive. The frame
        /// count can stay, as For overwrites it before the next run.
        /// </summary>
        protected override void Clear()
        {
            base.Clear();
            Label = null;
            _timeline = null;
        }
    }
}
