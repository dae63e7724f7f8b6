/*
 * Holds the offer rows together with the buy-disable groups they can name. An offer refers to its
 * group by plain name, so removing a group also clears that name from the rows. Group edits
 * replace the array instead of changing it, so a list handed out earlier keeps its old content.
 */
using Platform.IO;

namespace DB;

/// <summary>The offers table, with the buy-disable groups and the girls' banner pictures.</summary>
[Serializable]
public class OffersDb : BaseDb<OffersDbItem>
{
    [SerializeField] private string[] _buyDisableGroups = [];

    public OfferGirlResources[] girlResources = [];

    public OffersSettings settings = new();

    public static OffersDb? Instance => DbTableCache<OffersDb>.Get();

    /// <summary>The first entry of the girl, or null.</summary>
    public OfferGirlResources? GetGirlResource(string? girlId)
    {
        foreach (var entry in girlResources)
        {
            if (entry != null && string.Equals(entry.girlId, girlId, StringComparison.Ordinal))
                return entry;
        }
        return null;
    }

    public IReadOnlyList<string> GetBuyDisableGroups() => _buyDisableGroups;

    public bool AddGroup(string? name)
    {
        // The comparison is exact, so "a" and "A" count as two groups.
        if (string.IsNullOrEmpty(name) || Array.IndexOf(_buyDisableGroups, name) >= 0)
            return false;
        _buyDisableGroups = [.. _buyDisableGroups, name];
        return true;
    }

    /// <summary>Removes the group; its offers are left without a group.</summary>
    public void RemoveGroup(string? name)
    {
        if (string.IsNullOrEmpty(name) || Array.IndexOf(_buyDisableGroups, name) < 0)
            return;
        _buyDisableGroups = Array.FindAll(_buyDisableGroups, n => n != name);
        // Reached only for a listed name; an unknown one returns above and leaves the offers
        // untouched.
        foreach (var offer in _items)
        {
            if (string.Equals(offer.buyDisableGroup, name, StringComparison.Ordinal))
                offer.buyDisableGroup = string.Empty;
        }
    }

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        // Nulls left after loading become empty values, since the searches and loops above need
        // arrays.
        _buyDisableGroups ??= [];
        girlResources ??= [];
        settings ??= new OffersSettings();
    }
}
