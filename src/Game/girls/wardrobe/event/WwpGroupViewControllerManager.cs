/*
 * Splits an event shop's flat item list into wear groups and builds a controller for each. The
 * base class's Initialize calls CreateGroupsControllers, which takes the sets from
 * GetGroupedSettings and passes the shop itself to each group as its wear access.
 */
using DB;
using Services.Activities;
using StoryBridge.Neighbours;
using UI.WearShop;

namespace UI.WearsWithPass;

/// <summary>The outfit groups of an event's shop: one per wears-table group, in the shop's order.</summary>
public sealed class WwpGroupViewControllerManager : WearsGroupViewControllerManager
{
    private readonly IWearsShop _wearsShop;

    public WwpGroupViewControllerManager(IWearView wearView, IWearsShop wearsShop)
        : base(wearView) => _wearsShop = wearsShop ?? throw new ArgumentNullException(nameof(wearsShop));

    protected override WearsGroupViewController[] CreateGroupsControllers()
    {
        var grouped = GetGroupedSettings(_wearsShop);
        var groups = new WearsGroupViewController[grouped.Count];
        for (var i = 0; i < grouped.Count; i++)
            groups[i] = new WwpGroupViewController(_wearsShop, grouped[i]);
        return groups;
    }

    public static List<WearsShopSettings.Item[]> GetGroupedSettings(IWearsShop wearsShop)
    {
        var count = wearsShop.GetItemCount();
        var ids = new string[count];
        var items = new WearsShopSettings.Item[count];
        for (var i = 0; i < count; i++)
        {
            // Ids and items share an index, which lets GetGrouped group by id and return the
            // matching items.
            items[i] = wearsShop.GetItem(i);
            ids[i] = items[i].wearId!;
        }
        WearGroupUtils.GetGrouped(ids, items, out _, out var data);
        // A null result becomes an empty list, so the manager simply has no groups.
        return data ?? [];
    }
}
