using DB;

namespace Services.Activities;

/// <summary>The packets an event's shop page offers: its group's rows in table order, without the switched-off ones.</summary>
public static class ActivityShopRewards
{
    /// <summary>Fills <paramref name="into"/> (cleared first); empty when the event names no group the table defines.</summary>
    public static void GetOffered(IShopRewardsGroupAccess? activity, List<RewardsDbItem> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var group = activity?.ShopRewardsGroupName;
        var table = RewardsDb.Instance;
        // The table answers an unknown group with its default one, which is no event's page.
        if (string.IsNullOrEmpty(group) || table == null || !table.GetGroupDefinitions().Contains(group))
            return;
        table.ForEach(group, into.Add, enabledFilter: true);
    }
}
