/*
 * Runs async bodies inside a hosted scene and checks in which frame and phase the awaits of Frames
 * resume, how they cancel, and what becomes of an exception thrown after one. AsyncStarter
 * launches a body from Start, PhaseMarker writes phase marks to the rig's timeline, and the body
 * adds marks of its own. The tests then step the host a fixed number of frames and read which mark
 * stands just before the one of interest. Await maps the names in the test data to the calls under
 * test, so the timing and cancelling tests share it.
 */
using Platform.Async;
using Platform.Logging;
using Platform.Tests.Core;

namespace Platform.Tests.Async;

public sealed class FrameAwaitTests
{
    /// <summary>
    /// The body starts in Start of frame 1 (clock at 1/32 s, one fixed step per frame) and marks "resumed"
    /// when its await completes; expected: the frame and the phase mark just before it.
    /// </summary>
    [Theory]
    [InlineData("next-frame", 1f, "update@2")]
    [InlineData("end-of-frame", 1f, "late@1")]
    [InlineData("fixed-step", 1f, "fixed@1")]
    [InlineData("delay", 1f, "update@4")]
    [InlineData("delay", 0.5f, "update@7")]
    [InlineData("delay", 0f, null)]
    [InlineData("delay-real", 0f, "update@4")]
    [InlineData("until-frame-3", 1f, "update@3")]
    public void An_await_resumes_on_the_frame_thread_in_its_frame_and_phase(string awaitable, float timeScale, string? before)
    {
        // The delay is 3/32 s and a frame is 1/32 s. Started in frame 1 at full speed it is due
        // three frames later, in frame 4; at half speed each frame adds 1/64 s, so it takes six
        // frames and ends in frame 7. At scale 0 scaled time stands still, while the real-time
        // delay still ends in frame 4.
        using var rig = new HostRig();
        rig.Host.Time.FixedDeltaTime = (float)rig.FrameSeconds;
        rig.Host.Time.TimeScale = timeScale;
        var timeline = rig.Timeline;
        var o = new SceneObject("Driver");
        o.AddComponent<PhaseMarker>().Timeline = timeline;
        o.AddComponent<AsyncStarter>().Body = async () =>
        {
            timeline.Mark("started");
            await Await(awaitable, CancellationToken.None);
            timeline.Mark("resumed");
        };

        rig.Step(10);

        Assert.Equal("started@1", timeline.Entries[0]);
        // A null expectation means the await must still be pending after all ten frames.
        if (before == null)
            Assert.Empty(timeline.Of("resumed"));
        else
            Assert.Equal(before, timeline.Before("resumed"));
        Assert.Empty(timeline.Stray);
    }

    [Theory]
    [InlineData("next-frame")]
    [InlineData("end-of-frame")]
    [InlineData("fixed-step")]
    [InlineData("delay")]
    [InlineData("delay-real")]
    [InlineData("until-frame-3")]
    public void Cancelling_an_await_throws_TaskCanceledException_on_the_frame_thread(string awaitable)
    {
        using var rig = new HostRig();
        // A fixed step of one second is far longer than the three frames run here, so the
        // fixed-step await is still pending when the cancel comes.
        rig.Host.Time.FixedDeltaTime = 1;
        var timeline = rig.Timeline;
        using var cts = new CancellationTokenSource();
        var o = new SceneObject("Driver");
        o.AddComponent<AsyncStarter>().Body = async () =>
        {
            try
            {
                await Await(awaitable, cts.Token);
                timeline.Mark("resumed");
            }
            catch (TaskCanceledException)
            {
                timeline.Mark("cancelled");
            }
            try
            {
                // The token is already cancelled here, so this await has to throw without waiting
                // for a phase; that is why no phase mark may fall between the two cancel marks.
                await Await(awaitable, cts.Token);
            }
            catch (TaskCanceledException)
            {
                timeline.Mark("cancelled-at-once");
            }
        };
        // The marker is added before the canceller so that update@1 is written before Update
        // cancels the token. With the two swapped, the mark before "cancelled" would be a
        // different one.
        o.AddComponent<PhaseMarker>().Timeline = timeline;
        o.AddComponent<CancelInUpdate>().Source = cts;

        rig.Step(3);

        Assert.Equal("update@1", timeline.Before("cancelled"));
        Assert.Equal("cancelled@1", timeline.Before("cancelled-at-once"));
        Assert.Empty(timeline.Of("resumed"));
        Assert.Empty(timeline.Stray);
    }

    [Theory]
    [InlineData("async-void")]
    [InlineData("forget")]
    [InlineData("forget-faulted")]
    public void A_failing_continuation_is_logged_and_the_frames_go_on(string style)
    {
        using var rig = new HostRig();
        using var log = new LogCapture();
        // The GUID makes the text unique, so the count below matches this run's failure and no
        // other logged exception.
        var text = $"continuation failed {Guid.NewGuid()}";
        var timeline = rig.Timeline;
        var o = new SceneObject("Driver");
        o.AddComponent<PhaseMarker>().Timeline = timeline;
        var starter = o.AddComponent<AsyncStarter>();
        // Three ways for a failure to escape its caller: an async void method, a forgotten task
        // that fails a frame later, and a forgotten task that has already failed. Each lambda
        // returns a completed task, so the starter itself sees no fault.
        starter.Body = style switch
        {
            "async-void" => () => { FailLater(text); return Task.CompletedTask; },
            "forget" => () => { FailLaterTask(text).Forget(); return Task.CompletedTask; },
            _ => () => { Task.FromException(new InvalidOperationException(text)).Forget(); return Task.CompletedTask; },
        };

        rig.Step(3);

        Assert.Equal(1, log.Count(LogType.Exception, text));
        // A late mark in each of the three frames shows that the exception did not cut a frame
        // short.
        Assert.Equal(new[] { "late@1", "late@2", "late@3" }, timeline.Of("late"));
    }

    /// <summary>
    /// Delays are written as 3f / 32 because that is three frames exactly and has an exact float
    /// value, so no rounding can move the resume by a frame.
    /// </summary>
    private static Task Await(string awaitable, CancellationToken token) => awaitable switch
    {
        "next-frame" => Frames.NextFrame(token),
        "end-of-frame" => Frames.EndOfFrame(token),
        "fixed-step" => Frames.NextFixedStep(token),
        "delay" => Frames.Delay(3f / 32, token: token),
        "delay-real" => Frames.Delay(3f / 32, realTime: true, token: token),
        "until-frame-3" => Frames.Until(() => Time.FrameCount >= 3, token),
        _ => throw new ArgumentException(awaitable),
    };

    /// <summary>
    /// An exception leaving an async void method has no task to rest in; it is raised on the
    /// synchronization context that was current at the call, here the host's.
    /// </summary>
    private static async void FailLater(string text)
    {
        await Frames.NextFrame();
        throw new InvalidOperationException(text);
    }

    private static async Task FailLaterTask(string text)
    {
        await Frames.NextFrame();
        throw new InvalidOperationException(text);
    }

    private sealed class CancelInUpdate : Component
    {
        public CancellationTokenSource? Source;

        /// <summary>
        /// Runs in each frame, but cancelling a source again after the first time has no effect.
        /// </summary>
        protected override void Update() => Source?.Cancel();
    }

    /// <summary>Starts its async body from Start, so the body runs under the host's synchronization context.</summary>
    private sealed class AsyncStarter : Component
    {
        public Func<Task>? Body;

        /// <summary>
        /// The returned task is not awaited: Start returns at the body's first pending await, and
        /// the rest runs in later phases.
        /// </summary>
        protected override void Start() => Body?.Invoke();
    }
}
