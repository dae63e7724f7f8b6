using Common;
using DB;

namespace Services.Goals;

/// <summary>The ids of a girl's facts, pictures or wears in the girls table, all girls' for an empty id, and how many are unlocked.</summary>
internal static class GirlItemLists
{
    public static uint Count(string? girlId, Func<GirlDbItem, string[]?> list, bool onlyUnlocked)
    {
        var table = DbConfiguration.HasInstance ? GirlsDb.Instance : null;
        if (table == null)
            return 0;
        if (!string.IsNullOrEmpty(girlId))
        {
            var row = table.GetItem(girlId);
            return row == null ? 0 : CountOf(list(row), onlyUnlocked);
        }
        uint total = 0;
        foreach (var row in table.GetAllItems())
            total += CountOf(list(row), onlyUnlocked);
        return total;
    }

    private static uint CountOf(string[]? ids, bool onlyUnlocked)
    {
        if (ids == null)
            return 0;
        if (!onlyUnlocked)
            return (uint)ids.Length;
        uint count = 0;
        foreach (var id in ids)
        {
            if (Helpers.IsUnlocked(id))
                count++;
        }
        return count;
    }
}
