using Common;

namespace UI.WearShop;

/// <summary>Raises a wear shop event handler by handler, so one that throws is logged and the rest still run.</summary>
public static class WearEvents
{
    public static void Raise(Action? handlers)
    {
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
            CommonUtils.SafeCall((Action)handler);
    }

    public static void Raise<T>(Action<T>? handlers, T value)
    {
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
            CommonUtils.SafeCall((Action<T>)handler, value);
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 value1, T2 value2)
    {
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
            CommonUtils.SafeCall((Action<T1, T2>)handler, value1, value2);
    }
}
