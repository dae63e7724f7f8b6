using Platform;

namespace TestSupport;

/// <summary>
/// Drives a headless host from a test: work started as the frame loop would start it (its awaits resume inside
/// frames), and frames stepped until a condition holds, failing after a frame cap rather than waiting on the clock.
/// </summary>
public static class FrameSteps
{
    /// <summary>Runs <paramref name="work"/> under the host's frame context.</summary>
    public static T Do<T>(this GameHost host, Func<T> work)
    {
        var previous = SynchronizationContext.Current;
        host.MakeCurrent();
        SynchronizationContext.SetSynchronizationContext(host.SyncContext);
        try
        {
            return work();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    public static void Do(this GameHost host, Action work) => host.Do(() =>
    {
        work();
        return 0;
    });

    /// <summary>Steps <paramref name="frames"/> frames, moving <paramref name="clock"/> on by <paramref name="seconds"/> before each.</summary>
    public static void Step(this GameHost host, ManualClock clock, double seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            clock.Advance(seconds);
            host.Step();
        }
    }

    /// <summary>Starts <paramref name="start"/> as the frame loop would, so its awaits resume inside frames.</summary>
    public static Task Begin(this GameHost host, Func<Task> start) => host.Do(start);

    public static Task<T> Begin<T>(this GameHost host, Func<Task<T>> start) => host.Do(start);

    /// <summary>
    /// Calls <paramref name="step"/> (one frame of the host when null) until <paramref name="condition"/> holds and
    /// returns the frames it took; throws after <paramref name="maxFrames"/>.
    /// </summary>
    public static int StepUntil(this GameHost host, Func<bool> condition, int maxFrames, Action? step = null)
    {
        if (!host.TryStepUntil(condition, maxFrames, out var frames, step))
            throw new TimeoutException($"Not reached within {maxFrames} frames.");
        return frames;
    }

    /// <summary>As <see cref="StepUntil(GameHost, Func{bool}, int, Action?)"/>, answering false at the cap instead of throwing.</summary>
    public static bool TryStepUntil(this GameHost host, Func<bool> condition, int maxFrames, out int frames, Action? step = null)
    {
        for (frames = 0; frames < maxFrames; frames++)
        {
            if (condition())
                return true;
            if (step != null)
                step();
            else
                host.Step();
        }
        return condition();
    }

    /// <summary>Steps frames until the task completes, then rethrows its failure; throws after <paramref name="maxFrames"/>.</summary>
    public static void StepUntil(this GameHost host, Task task, int maxFrames = 60, Action? step = null)
    {
        if (!host.TryStepUntil(() => task.IsCompleted, maxFrames, out _, step))
            throw new TimeoutException($"The task did not complete within {maxFrames} frames.");
        task.GetAwaiter().GetResult();
    }

    public static void Run(this GameHost host, Func<Task> start, int maxFrames = 60) => host.StepUntil(host.Begin(start), maxFrames);

    public static T Run<T>(this GameHost host, Func<Task<T>> start, int maxFrames = 60)
    {
        var task = host.Begin(start);
        host.StepUntil(task, maxFrames);
        return task.Result;
    }
}
