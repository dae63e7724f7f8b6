using Platform;
using Platform.Async;

namespace Common;

/// <summary>
/// Starts detached sequences so that their awaits resume inside the frame loop, also when the call comes from
/// outside a frame (a component created before the first frame, a test).
/// </summary>
internal static class FrameContext
{
    public static Task Start(GameHost host, Func<Task> sequence)
    {
        var previous = SynchronizationContext.Current;
        if (previous != host.SyncContext)
            SynchronizationContext.SetSynchronizationContext(host.SyncContext);
        try
        {
            var task = sequence();
            task.Forget();
            return task;
        }
        finally
        {
            if (previous != host.SyncContext)
                SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
