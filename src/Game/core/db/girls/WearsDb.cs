/*
 * Keeps outfit rows together with their groups, storing membership on both sides: the row's
 * wearGroupId and the group's wears list. Loading drops unusable groups and builds the id map,
 * which every group lookup then goes through. The editing methods and the row hooks update both
 * sides, so change membership through them and not by writing one field. The groups array and the
 * map must hold the same group objects.
 */
using Platform.Logging;

namespace DB;

/// <summary>The outfits table with its outfit groups; groups are found by id after loading.</summary>
[Serializable]
public class WearsDb : BaseDb<WearsDbItem>
{
    public WearsGroup[] groups = [];

    private readonly Dictionary<string, WearsGroup> _groupsById = new(StringComparer.Ordinal);

    public static WearsDb? Instance => DbTableCache<WearsDb>.Get();

    /// <summary>The group with this id, or null for a null, empty or unknown id.</summary>
    public WearsGroup? GetGroup(string? groupId) =>
        !string.IsNullOrEmpty(groupId) && _groupsById.TryGetValue(groupId, out var group) ? group : null;

    /// <summary>The groups in stored order.</summary>
    public IReadOnlyList<WearsGroup> GetAllGroups() => groups;

    /// <summary>The group ids in the map's order.</summary>
    public IReadOnlyCollection<string> GetAllGroupIds() => _groupsById.Keys;

    /// <summary>
    /// Returns false and changes nothing for a null, empty or taken id; otherwise the group starts
    /// out listing no outfits from this method.
    /// </summary>
    public bool AddGroup(string? groupId)
    {
        if (string.IsNullOrEmpty(groupId) || _groupsById.ContainsKey(groupId))
            return false;
        var group = new WearsGroup { id = groupId };
        _groupsById.Add(groupId, group);
        groups = [.. groups, group];
        SetChanged();
        return true;
    }

    public bool RemoveGroup(string? groupId)
    {
        var group = GetGroup(groupId);
        if (group == null)
            return false;
        // Listed rows lose their group id before the group goes, so they don't point at an id the
        // map no longer has.
        foreach (var wearId in group.wears)
        {
            var wear = GetItem(wearId);
            if (wear != null)
                wear.wearGroupId = string.Empty;
        }
        groups = Array.FindAll(groups, g => g != group);
        _groupsById.Remove(groupId!);
        SetChanged();
        return true;
    }

    /// <summary>Moves an outfit to another group; an unknown or empty group id means no group.</summary>
    public void SetWearGroupToItem(string? itemId, string? groupId)
    {
        var wear = GetItem(itemId);
        if (wear == null)
            return;
        var oldGroup = GetGroup(wear.wearGroupId);
        var newGroup = GetGroup(groupId);
        if (oldGroup == newGroup)
            return;
        if (oldGroup != null)
            oldGroup.wears = Array.FindAll(oldGroup.wears, id => id != wear.Id);
        // Clearing first covers the move to no group: from "a" to an unknown id, the outfit leaves
        // a's list and ends with an empty group id.
        wear.wearGroupId = string.Empty;
        if (newGroup != null)
        {
            wear.wearGroupId = newGroup.id;
            newGroup.wears = [.. newGroup.wears, wear.Id!];
        }
        SetChanged();
    }

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        // Emptied first, or groups from an earlier load would make the same ids look like
        // duplicates.
        _groupsById.Clear();
        groups ??= [];
        var kept = new List<WearsGroup>(groups.Length);
        var typeName = GetType().FullName;
        for (var i = 0; i < groups.Length; i++)
        {
            var group = groups[i];
            var where = SourceFile == null ? string.Empty : " (" + SourceFile + ", group " + i + ")";
            if (group == null)
            {
                Logger.Warning("Item == null - " + typeName + where);
                continue;
            }
            if (string.IsNullOrEmpty(group.id))
            {
                Logger.Warning("Item id == null - " + typeName + where);
                continue;
            }
            // The first group with an id wins: of "a", "b", "a", the third is logged and dropped,
            // leaving two.
            if (_groupsById.ContainsKey(group.id))
            {
                Logger.Warning("Item contains - " + typeName + "  " + group.id + where);
                continue;
            }
            group.wears ??= [];
            _groupsById.Add(group.id, group);
            kept.Add(group);
        }
        if (kept.Count != groups.Length)
            groups = kept.ToArray();
    }

    /// <summary>
    /// Appends the row to the group it names; with no such group the row is left as it is.
    /// </summary>
    protected override void OnAddItem(WearsDbItem row)
    {
        var group = GetGroup(row.wearGroupId);
        if (group != null)
            group.wears = [.. group.wears, row.Id!];
    }

    protected override void OnRemoveItem(WearsDbItem row)
    {
        var group = GetGroup(row.wearGroupId);
        if (group == null)
            return;
        // The group was looked up above, since this clears the only link from row to group.
        row.wearGroupId = string.Empty;
        group.wears = Array.FindAll(group.wears, id => id != row.Id);
    }
}
