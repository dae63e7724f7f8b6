using Platform.Logging;

namespace Services.Goals;

/// <summary>The hub through which game events reach the goals.</summary>
public static class GoalsEvents
{
    /// <summary>Raised when a date is won, with the level's colour counts and the date activity.</summary>
    public static event Action<DatingMatch3.ColorCounters, string?>? OnM3WinEvent;

    /// <summary>Tells the goals a date was won; a listener that throws is logged and the others still hear it.</summary>
    public static void CallOnM3Win(DatingMatch3.ColorCounters counters, string? activityId)
    {
        var listeners = OnM3WinEvent;
        if (listeners == null)
            return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<DatingMatch3.ColorCounters, string?>)listener)(counters, activityId);
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }
}
