using Platform;

namespace Fabulor.Tests.EngineTests;

/// <summary>Runs engine tasks on a headless host: started under the host's frame context, finished by stepping frames.</summary>
internal static class HostSteps
{
    /// <summary>Starts <paramref name="start"/> as the frame loop would, so its awaits resume inside frames.</summary>
    public static Task Begin(this GameHost host, Func<Task> start)
    {
        var previous = SynchronizationContext.Current;
        host.MakeCurrent();
        SynchronizationContext.SetSynchronizationContext(host.SyncContext);
        try
        {
            return start();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Steps frames until the task completes, then rethrows its failure; fails the test after <paramref name="maxFrames"/>.</summary>
    public static void StepUntil(this GameHost host, Task task, int maxFrames = 60)
    {
        for (var i = 0; i < maxFrames && !task.IsCompleted; i++)
            host.Step();
        if (!task.IsCompleted)
            throw new TimeoutException($"The task did not complete within {maxFrames} frames.");
        task.GetAwaiter().GetResult();
    }

    public static void Run(this GameHost host, Func<Task> start, int maxFrames = 60) => host.StepUntil(host.Begin(start), maxFrames);

    public static T Run<T>(this GameHost host, Func<Task<T>> start, int maxFrames = 60)
    {
        var task = host.Begin(start);
        host.StepUntil(task, maxFrames);
        return ((Task<T>)task).Result;
    }
}
