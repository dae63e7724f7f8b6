using System.Globalization;

/// <summary>
/// The framework's notification helper. It posts nothing to the device (the game's own notification service does
/// that); it records each request on the framework's debug panel under "N@" and the id.
/// </summary>
public static class Notifications
{
    public const string Category = "Notifications";

    /// <summary>Records a notification for a UTC time later than the clock's; nothing while the time is unknown.</summary>
    public static int? ScheduleNotificationUTC(string id, DateTime time, string title, string text)
    {
        if (!TrueTime.IsKnown || time <= TrueTime.Now)
            return null;
        DebugPanel.Log("N@" + id, Category, string.Format(CultureInfo.InvariantCulture, "({0})\n\t{1}\n\t{2}", time, title, text));
        return CheckSum(id);
    }

    /// <summary>The same for a local time, turned into UTC by the clock's zone.</summary>
    public static int? ScheduleNotification(string id, DateTime localTime, string title, string text) =>
        TrueTime.IsKnown ? ScheduleNotificationUTC(id, localTime - TrueTime.Zone, title, text) : null;

    public static int CancelNotification(string id)
    {
        DebugPanel.Log("N@" + id, Category, "REMOVED");
        return CheckSum(id);
    }

    /// <summary>The numeric id of a notification: a sum of its characters that is the same in every run.</summary>
    public static int CheckSum(string id)
    {
        var sum = 0;
        foreach (var c in id)
            sum = unchecked(sum * 31 + c);
        return sum;
    }
}
