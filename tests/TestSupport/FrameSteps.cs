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

    /// <summary>Starts <paramref name="start"/> as the frame loop would, so its awaits resume inside frames.</summary>
    public static Task Begin(this GameHost host, Func<Task> start) => host.Do(start);

    public static Task<T> Begin<T>(this GameHost host, Func<Task<T>> start) => host.Do(start);

    /// <summary>
    /// Calls <paramref name="step"/> (one frame of the host when null) until <paramref name="condition"/> holds and
    /// returns the frames it took; throws after <paramref name="maxFrames"/>.
    /// </summary>
    public static int StepUntil(this GameHost host, Func<bool> condition, int maxFrames, Action? step = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return i;
            if (step != null)
                step();
            else
                host.Step();
        }
        if (!condition())
            throw new TimeoutException($"Not reached within {maxFrames} frames.");
        return maxFrames;
    }

    /// <summary>Steps frames until the task completes, then rethrows its failure; throws after <paramref name="maxFrames"/>.</summary>
    public static void StepUntil(this GameHost host, Task task, int maxFrames = 60, Action? step = null)
    {
        try
        {
            host.StepUntil(() => task.IsCompleted, maxFrames, step);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"The task did not complete within {maxFrames} frames.");
        }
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
