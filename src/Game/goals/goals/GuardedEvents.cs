using Platform.Logging;

namespace Services.Goals;

/// <summary>
/// Raises an event with each handler guarded by itself: one that throws is logged and the handlers after it still
/// run, so a failing screen never stops a goal, nor silences the other listeners.
/// </summary>
internal static class GuardedEvents
{
    public static void Raise<T>(Action<T>? handlers, T arg)
    {
        if (handlers == null)
            return;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(arg);
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }

    public static void Raise(Action? handlers)
    {
        if (handlers == null)
            return;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 arg1, T2 arg2)
    {
        if (handlers == null)
            return;
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(arg1, arg2);
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }
}
