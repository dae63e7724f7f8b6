namespace Platform.Async;

/// <summary>
/// Awaitables on the running host's frame loop: the next frame, the end of the frame, the next fixed step, a
/// delay in scaled or real seconds, and a condition. Awaits resume on the frame loop's thread.
/// A cancelled token cancels the returned task, and so does disposing the host before it completes.
/// </summary>
public static class Frames
{
    private static FrameAwaiters Awaiters => GameHost.Require().Awaiters;

    /// <summary>Completes in the next frame's continuation phase.</summary>
    public static Task NextFrame(CancellationToken token = default) => Awaiters.NextFrame(token);

    public static Task EndOfFrame(CancellationToken token = default) => Awaiters.EndOfFrame(token);

    public static Task NextFixedStep(CancellationToken token = default) => Awaiters.NextFixedStep(token);

    /// <summary>Waits scaled seconds (paused while the time scale is 0), or real seconds when <paramref name="realTime"/>.</summary>
    public static Task Delay(float seconds, bool realTime = false, CancellationToken token = default) =>
        Awaiters.Delay(seconds, realTime, token);

    /// <summary>Completes in the first continuation phase where <paramref name="condition"/> holds (checked from the next frame).</summary>
    public static Task Until(Func<bool> condition, CancellationToken token = default) => Awaiters.Until(condition, token);

    /// <summary>Logs a faulted task instead of losing its exception (for fire-and-forget calls).</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            Report(task);
            return;
        }
        task.ContinueWith(static t => Report(t), FromCurrentSynchronizationContextOrDefault());
    }

    private static void Report(Task t)
    {
        if (t.IsFaulted && t.Exception != null)
            Logging.Logger.Exception(t.Exception.InnerExceptions.Count == 1 ? t.Exception.InnerException! : t.Exception);
    }

    private static TaskScheduler FromCurrentSynchronizationContextOrDefault() =>
        SynchronizationContext.Current != null ? TaskScheduler.FromCurrentSynchronizationContext() : TaskScheduler.Default;
}
