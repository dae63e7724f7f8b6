using DB;
using Services.Activities.M3;

/// <summary>Finds a girl's date activity: the first of her activities whose settings are date settings.</summary>
public static class DateActivities
{
    private static readonly Dictionary<string, M3Activity> Made = new(StringComparer.Ordinal);

    public static M3Activity? FindActivity(string girlId)
    {
        if (DatingM3GameSettings.OfGirl(girlId, out var id) is not { } settings || id == null)
            return null;
        // One activity object per row for the program's run, as the activity service would keep it.
        if (!Made.TryGetValue(id, out var activity) || !ReferenceEquals(activity.GlobalSettings, settings))
            Made[id] = activity = new M3Activity(id, settings);
        return activity;
    }
}
