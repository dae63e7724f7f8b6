using Platform.Logging;

namespace Platform.Async;

/// <summary>How a faulted task nobody awaited is logged: as an exception by default, or at the level the game sets.</summary>
public static class UnobservedExceptions
{
    public static LogType LogType { get; set; } = LogType.Exception;

    public static void Report(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        switch (LogType)
        {
            case LogType.Exception:
                Logger.Exception(exception);
                break;
            case LogType.Error:
            case LogType.Assert:
                Logger.Error($"Unobserved task error: {exception}");
                break;
            case LogType.Warning:
                Logger.Warning($"Unobserved task error: {exception}");
                break;
            default:
                Logger.Log($"Unobserved task error: {exception}");
                break;
        }
    }
}
