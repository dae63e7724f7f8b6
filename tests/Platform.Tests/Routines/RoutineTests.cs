/*
 * Checks when the host starts, resumes and ends routines, by running a HostRig frame by frame and
 * comparing frame-stamped marks. Most tests queue enumerator factories on a RoutineStarter, whose
 * Start launches them in the first stepped frame and keeps the returned handles. The enumerators
 * then write labels such as "tick@3" to the rig's timeline, which the assertions read back.
 * Factories must therefore be added before the first Step, and Launched has entries only after it.
 * The private iterators further down are the routine bodies the tests run.
 */
using System.Collections;
using Platform.Logging;
using Platform.Routines;
using Platform.Tests.Core;

namespace Platform.Tests.Routines;

public sealed class RoutineTests
{
    /// <summary>
    /// The routine starts in Start of frame 1 (clock at 1/32 s, one fixed step per frame) and marks "resumed"
    /// after its yield; expected: the phase mark just before it, or null when it never resumes in ten frames.
    /// </summary>
    [Theory]
    [InlineData("null", 1f, "update@2")]
    [InlineData("seconds", 1f, "update@4")]
    [InlineData("seconds", 0.5f, "update@7")]
    [InlineData("seconds", 0f, null)]
    [InlineData("realtime", 0f, "update@4")]
    [InlineData("end-of-frame", 1f, "late@1")]
    [InlineData("fixed", 1f, "fixed@1")]
    [InlineData("until-frame-3", 1f, "update@3")]
    [InlineData("while-before-frame-3", 1f, "update@3")]
    [InlineData("custom-until-frame-3", 1f, "update@3")]
    [InlineData("routine-of-two-frames", 1f, "update@3")]
    public void A_routine_resumes_when_its_yield_is_satisfied(string yield, float timeScale, string? before)
    {
        using var rig = new HostRig();
        rig.Host.Time.FixedDeltaTime = (float)rig.FrameSeconds;
        // Scaled waits stretch with this value: 3/32 s begun in frame 1 ends in frame 4 at scale
        // 1, in frame 7 at 0.5 and never at 0. The realtime wait still ends in frame 4 at scale 0.
        rig.Host.Time.TimeScale = timeScale;
        var timeline = rig.Timeline;
        var o = new SceneObject("Driver");
        // Supplies the phase marks that Before looks up, such as "update@4", which place a resume
        // within its frame and not just in it.
        o.AddComponent<PhaseMarker>().Timeline = timeline;
        var starter = o.AddComponent<RoutineStarter>();
        starter.Bodies.Add(() => WaitOnce(starter, yield, timeline));

        rig.Step(10);

        Assert.Equal("started@1", timeline.Entries[0]);
        if (before == null)
            Assert.Empty(timeline.Of("resumed"));
        else
            Assert.Equal(before, timeline.Before("resumed"));
        Assert.Single(timeline.Of("started"));
        Assert.Empty(timeline.Stray);
    }

    /// <summary>
    /// StartRoutine runs the body up to its first yield before it returns, so both names are
    /// recorded with no frame stepped. A body that never yields is already done at that point.
    /// </summary>
    [Fact]
    public void The_first_step_runs_inside_StartRoutine()
    {
        using var rig = new HostRig();
        var owner = new SceneObject("Owner").AddComponent<RoutineStarter>();
        var steps = new List<string>();

        var waiting = owner.StartRoutine(Steps(steps, "a", yields: true));
        var finished = owner.StartRoutine(Steps(steps, "b", yields: false));

        Assert.Equal(new[] { "a", "b" }, steps);
        Assert.False(waiting.IsDone);
        Assert.True(finished.IsDone);
        // One frame resumes "a" after its null yield and lets it run to its end. The owner's Start
        // also runs here, but its Bodies list is empty, so it launches nothing.
        rig.Step();
        Assert.Equal(new[] { "a", "b", "a-after" }, steps);
        Assert.True(waiting.IsDone);
    }

    [Fact]
    public void A_reused_realtime_wait_starts_over_on_every_yield()
    {
        using var rig = new HostRig();
        rig.Host.Time.TimeScale = 0;
        var timeline = rig.Timeline;
        var starter = new SceneObject("Driver").AddComponent<RoutineStarter>();
        // One wait object serves all three yields. Begun in frame 1, a wait of two frames ends in
        // frame 3, and each new yield must count afresh to give 5 and 7; a deadline kept from the
        // first yield would bring the later ticks sooner.
        starter.Bodies.Add(() => TickEvery(new WaitForSecondsRealtime(2f / 32), timeline));

        rig.Step(8);

        Assert.Equal(new[] { "tick@3", "tick@5", "tick@7" }, timeline.Of("tick"));
    }

    /// <summary>
    /// The host must run a yielded enumerator itself in the same way as a wrapper that flattens it,
    /// so both rows expect the same frames and the same Current values.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nested_routines_run_inline_and_pass_their_values_through(bool throughFlatteningWrapper)
    {
        using var rig = new HostRig();
        var timeline = rig.Timeline;
        var seen = new List<object?>();
        var starter = new SceneObject("Driver").AddComponent<RoutineStarter>();
        // An iterator can be run through once. Building it outside the factory works because Start
        // calls the factory a single time.
        var body = Outer(timeline);
        starter.Bodies.Add(() => throughFlatteningWrapper ? Flatten(body, seen) : body);
        var current = new List<object?>();

        for (var i = 0; i < 4; i++)
        {
            rig.Step();
            // Launched is filled by Start during the first Step, so the handle can be read only
            // after stepping.
            current.Add(starter.Launched[0].Current);
        }

        // Inner's three yields are reached in frames 1, 2 and 3. In frame 4 it ends and Outer goes
        // on within that same frame, so neither entering nor leaving the nested routine costs a
        // frame.
        Assert.Equal(new[] { "outer-after@4" }, timeline.Of("outer-after"));
        Assert.True(starter.Launched[0].IsDone);
        Assert.Equal(new object?[] { Cue.Intro, null, Cue.Outro }, current.Take(3));
        if (throughFlatteningWrapper)
            Assert.Equal(new object?[] { Cue.Intro, null, Cue.Outro }, seen);
    }

    /// <summary>
    /// Each row gives the last frame in which "a" and "b" tick. Both tick in frames 1 and 2, the
    /// action follows, and three more frames run, so 5 means the routine survived and 2 means it
    /// stopped at once.
    /// </summary>
    [Theory]
    [InlineData("none", 5, 5)]
    [InlineData("stop-one", 2, 5)]
    [InlineData("stop-all", 2, 2)]
    [InlineData("deactivate", 2, 2)]
    [InlineData("deactivate-reactivate", 2, 2)]
    [InlineData("parent-off", 2, 2)]
    [InlineData("disable-component", 5, 5)]
    [InlineData("destroy", 3, 3)]
    [InlineData("destroy-component", 3, 3)]
    public void Routines_stop_when_stopped_deactivated_or_destroyed(string action, int lastA, int lastB)
    {
        using var rig = new HostRig();
        var timeline = rig.Timeline;
        var parent = new SceneObject("Parent");
        var o = parent.CreateChild("Owner");
        var starter = o.AddComponent<RoutineStarter>();
        starter.Bodies.Add(() => TickForever("a", timeline));
        starter.Bodies.Add(() => TickForever("b", timeline));
        rig.Step(2);

        switch (action)
        {
            case "stop-one":
                starter.StopRoutine(starter.Launched[0]);
                break;
            case "stop-all":
                starter.StopAllRoutines();
                break;
            case "deactivate":
                o.SetActive(false);
                break;
            case "deactivate-reactivate":
                // Switching the object back on must not revive its routines: deactivation ends
                // them, it does not pause them.
                o.SetActive(false);
                o.SetActive(true);
                break;
            case "parent-off":
                parent.SetActive(false);
                break;
            case "disable-component":
                // Disabling the component leaves its routines running, unlike deactivating its
                // object or a parent.
                starter.Enabled = false;
                break;
            case "destroy":
                // Destroy takes effect later in the next frame, so the routines still get their
                // step in frame 3 before they end.
                SceneObject.Destroy(o);
                break;
            case "destroy-component":
                SceneObject.Destroy(starter);
                break;
        }
        rig.Step(3);

        Assert.Equal($"a@{lastA}", timeline.Of("a")[^1]);
        Assert.Equal($"b@{lastB}", timeline.Of("b")[^1]);
        // TickForever never returns, so IsDone can become true only because the host ended the
        // routine.
        Assert.Equal(lastA < 5, starter.Launched[0].IsDone);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ends_while_the_others_go_on()
    {
        using var rig = new HostRig();
        using var log = new LogCapture();
        // The fresh Guid makes the text unique, so the count below cannot pick up an exception
        // logged by another test.
        var text = $"routine failed {Guid.NewGuid()}";
        var timeline = rig.Timeline;
        var starter = new SceneObject("Driver").AddComponent<RoutineStarter>();
        starter.Bodies.Add(() => ThrowOnSecondFrame(text));
        // Started after the failing routine, so its mark in frame 2 shows that the exception does
        // not cut short the rest of that frame's routines.
        starter.Bodies.Add(() => TickForever("b", timeline));

        rig.Step(4);

        Assert.Equal(1, log.Count(LogType.Exception, text));
        Assert.True(starter.Launched[0].IsDone);
        Assert.Equal(new[] { "b@1", "b@2", "b@3", "b@4" }, timeline.Of("b"));
    }

    /// <summary>
    /// Covers a start from inside OnDestroy and a start on the component once DestroyImmediate has
    /// returned.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_started_by_a_dying_component_runs_no_step_after_the_object_is_gone(bool fromOnDestroy)
    {
        using var rig = new HostRig();
        var timeline = rig.Timeline;
        var o = new SceneObject("Dying");
        var dying = o.AddComponent<StartsWhenDestroyed>();
        dying.Body = () => TickForever("tick", timeline);
        dying.StartFromOnDestroy = fromOnDestroy;
        rig.Step();

        SceneObject.DestroyImmediate(o);
        if (!fromOnDestroy)
            dying.Launched = dying.StartRoutine(dying.Body());
        rig.Step(3);

        Assert.True(dying.Launched!.IsDone);
        // Zero or one tick passes, since StartRoutine may run the first step itself; a second tick
        // would mean that the host resumed a routine of a destroyed object. On failure the whole
        // timeline is shown.
        Assert.True(timeline.Of("tick").Count <= 1, string.Join(", ", timeline.Entries));
    }

    private static IEnumerator WaitOnce(Component owner, string yield, Timeline timeline)
    {
        timeline.Mark("started");
        // The wait is created after "started" is marked, so its length counts from the frame in
        // which the routine began.
        yield return yield switch
        {
            "null" => null,
            "seconds" => new WaitForSeconds(3f / 32),
            "realtime" => new WaitForSecondsRealtime(3f / 32),
            "end-of-frame" => WaitForEndOfFrame.Instance,
            "fixed" => WaitForFixedUpdate.Instance,
            "until-frame-3" => new WaitUntil(() => Time.FrameCount >= 3),
            "while-before-frame-3" => new WaitWhile(() => Time.FrameCount < 3),
            "custom-until-frame-3" => new UntilFrame(3),
            "routine-of-two-frames" => owner.StartRoutine(WaitFrames(2)),
            _ => throw new ArgumentException(yield),
        };
        timeline.Mark("resumed");
    }

    /// <summary>
    /// Ends on the resume that follows its last yield: with a count of 2 and a start in frame 1, it
    /// yields in frames 1 and 2 and ends in frame 3.
    /// </summary>
    private static IEnumerator WaitFrames(int count)
    {
        for (var i = 0; i < count; i++)
            yield return null;
    }

    private static IEnumerator Steps(List<string> steps, string name, bool yields)
    {
        steps.Add(name);
        if (yields)
            yield return null;
        // Tested again so that the body which does not yield ends with its name alone recorded.
        if (yields)
            steps.Add(name + "-after");
    }

    private static IEnumerator TickEvery(WaitForSecondsRealtime wait, Timeline timeline)
    {
        for (var i = 0; i < 3; i++)
        {
            yield return wait;
            timeline.Mark("tick");
        }
    }

    /// <summary>
    /// Marks before yielding, so the frame of the start gets a mark too and the last mark names the
    /// last frame in which the routine ran.
    /// </summary>
    private static IEnumerator TickForever(string label, Timeline timeline)
    {
        while (true)
        {
            timeline.Mark(label);
            yield return null;
        }
    }

    private static IEnumerator ThrowOnSecondFrame(string text)
    {
        // The yield makes the exception come out of a resume by the host and not out of the
        // StartRoutine call.
        yield return null;
        throw new InvalidOperationException(text);
    }

    /// <summary>
    /// Plain values with no meaning as a wait; a routine that yields one shows it as Current and
    /// goes on in the next frame.
    /// </summary>
    private enum Cue
    {
        Intro,
        Outro,
    }

    private static IEnumerator Inner()
    {
        yield return Cue.Intro;
        yield return null;
        yield return Cue.Outro;
    }

    private static IEnumerator Outer(Timeline timeline)
    {
        yield return Inner();
        timeline.Mark("outer-after");
    }

    /// <summary>A wrapper that runs nested enumerators itself and records every value it passes on.</summary>
    private static IEnumerator Flatten(IEnumerator root, List<object?> seen)
    {
        // Holds the chain of running enumerators with the innermost on top. Finishing or entering
        // one loops round without yielding, so only real values take a frame. For Outer, Inner is
        // pushed, its three values are passed on, Inner is popped, and Outer then runs to its end.
        var stack = new Stack<IEnumerator>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            seen.Add(top.Current);
            yield return top.Current;
        }
    }

    private sealed class UntilFrame : CustomYieldInstruction
    {
        private readonly int _frame;

        public UntilFrame(int frame) => _frame = frame;

        /// <summary>
        /// Evaluated anew on each read, so the wait ends as soon as the frame counter reaches the
        /// target.
        /// </summary>
        public override bool KeepWaiting => Time.FrameCount < _frame;
    }

    /// <summary>
    /// Body and StartFromOnDestroy must be set before the object is destroyed. Launched is filled
    /// by OnDestroy or, in the other case, by the test itself.
    /// </summary>
    private sealed class StartsWhenDestroyed : Component
    {
        public Func<IEnumerator> Body = null!;
        public bool StartFromOnDestroy;
        public Routine? Launched;

        protected override void OnDestroy()
        {
            if (StartFromOnDestroy)
                Launched = StartRoutine(Body());
        }
    }

    /// <summary>Starts its routines from Start, in order.</summary>
    private sealed class RoutineStarter : Component
    {
        public readonly List<Func<IEnumerator>> Bodies = new();
        /// <summary>
        /// Filled in the order of Bodies, so the two lists share their indexes.
        /// </summary>
        public readonly List<Routine> Launched = new();

        protected override void Start()
        {
            foreach (var body in Bodies)
                Launched.Add(StartRoutine(body()));
        }
    }
}
