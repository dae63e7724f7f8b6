using DB;
using Services.Activities.M3;

/// <summary>Finds a girl's date activity: the first of her activities whose settings are date settings.</summary>
public static class DateActivities
{
    private static readonly Dictionary<string, M3Activity> Made = new(StringComparer.Ordinal);

    public static M3Activity? FindActivity(string girlId)
    {
        var girl = GirlsDb.Instance?.GetItem(girlId);
        if (girl == null)
            return null;
        foreach (var id in girl.activities)
        {
            if (string.IsNullOrEmpty(id) || ActivityDb.Instance?.GetItem(id)?.settings is not DatingM3GameSettings settings)
                continue;
            // One activity object per row for the program's run, as the activity service would keep it.
            if (!Made.TryGetValue(id, out var activity) || !ReferenceEquals(activity.GlobalSettings, settings))
                Made[id] = activity = new M3Activity(id, settings);
            return activity;
        }
        return null;
    }
}
