using Platform.Logging;

namespace Fabulor;

/// <summary>Raises the engine's own events so that a throwing listener is logged and never breaks the caller.</summary>
internal static class SafeEvents
{
    public static void Raise(Action? handlers)
    {
        try
        {
            handlers?.Invoke();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    public static void Raise<T>(Action<T>? handlers, T value)
    {
        try
        {
            handlers?.Invoke(value);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }
}
