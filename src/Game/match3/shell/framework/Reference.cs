/// <summary>
/// Named integer values of the framework that widgets can ask for by name. The table is built on first use with the
/// profile in use at that moment.
/// </summary>
public static class Reference
{
    private static Dictionary<string, Func<int>>? references;
    private static List<string>? keys;

    public static int Get(string name)
    {
        Build();
        return references!.TryGetValue(name, out var value) ? value() : 0;
    }

    /// <summary>The names, in the default string order.</summary>
    public static List<string> Keys()
    {
        Build();
        var sorted = new List<string>(keys!);
        sorted.Sort(StringComparer.Ordinal);
        return sorted;
    }

    /// <summary>Forgets the table, so the next use builds it with the profile then in use.</summary>
    internal static void Reset()
    {
        references = null;
        keys = null;
    }

    private static void Build()
    {
        if (references != null)
            return;
        var user = CurrentUser.main;
        references = new Dictionary<string, Func<int>>(StringComparer.Ordinal)
        {
            ["ExtraLifes"] = () => user == null ? 0 : Math.Max(user[ItemID.life] - user[ItemID.lifeslot], 0),
            ["HasLife"] = () => user != null && user.lifeSystem.HasLife() ? 1 : 0,
            ["TimeIsKnown"] = () => TrueTime.IsKnown ? 1 : 0,
            ["UnlimitedLifesSpan"] = () => user == null ? 0 : (int)Math.Ceiling(user.lifeSystem.GetUnlimitedHours()),
            ["Ready Rewarded Ad"] = () => Advertising.CountOfReadyAds(AdType.Rewarded),
        };
        keys = [.. references.Keys];
    }
}
