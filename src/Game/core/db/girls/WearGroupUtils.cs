using Platform.Logging;

namespace DB;

/// <summary>Groups outfit ids by their outfit group for the outfit lists of the shops.</summary>
public static class WearGroupUtils
{
    /// <summary>
    /// Each group comes once, at the place of its first member in <paramref name="wearIds"/>, with the given members
    /// in the group's own order; outfits outside any group come one by one; outfits unknown to the wears table are
    /// left out. <paramref name="itemsData"/> (may be null) goes along with the ids, index for index.
    /// </summary>
    public static void GetGrouped<T>(
        string[] wearIds,
        T[]? itemsData,
        out List<string[]> wearIdsResult,
        out List<T[]>? dataResult)
    {
        ArgumentNullException.ThrowIfNull(wearIds);
        wearIdsResult = new List<string[]>();
        dataResult = itemsData == null ? null : new List<T[]>();
        if (itemsData != null && itemsData.Length != wearIds.Length)
        {
            Logger.Error("Invalid data");
            return;
        }
        var records = new Dictionary<string, GroupedItem<T>>(StringComparer.Ordinal);
        var order = new List<string>();
        for (var i = 0; i < wearIds.Length; i++)
        {
            var id = wearIds[i];
            if (id == null)
                continue;
            if (!records.ContainsKey(id))
                order.Add(id);
            records[id] = new GroupedItem<T> { WearId = id, Data = itemsData == null ? default : itemsData[i] };
        }
        var wears = WearsDb.Instance;
        foreach (var id in order)
        {
            var record = records[id];
            if (record.Added)
                continue;
            var wear = wears?.GetItem(id);
            if (wear == null)
                continue;
            var group = wears!.GetGroup(wear.wearGroupId);
            if (group == null)
            {
                record.Added = true;
                wearIdsResult.Add([id]);
                dataResult?.Add([record.Data!]);
                continue;
            }
            var ids = new List<string>();
            var data = new List<T>();
            foreach (var member in group.wears)
            {
                if (member == null || !records.TryGetValue(member, out var memberRecord) || memberRecord.Added)
                    continue;
                memberRecord.Added = true;
                ids.Add(member);
                data.Add(memberRecord.Data!);
            }
            // An outfit that names a group not listing it still comes, alone.
            if (!record.Added)
            {
                record.Added = true;
                ids.Add(id);
                data.Add(record.Data!);
            }
            wearIdsResult.Add(ids.ToArray());
            dataResult?.Add(data.ToArray());
        }
    }

    /// <summary>The working record of <see cref="GetGrouped{T}"/>.</summary>
    public sealed class GroupedItem<T>
    {
        public bool Added;
        public string? WearId;
        public T? Data;
    }
}
