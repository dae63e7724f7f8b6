/*
 * Turns the id arrays of one shop fill into group controllers that all share the same wear view
 * and wear access, so a purchase in any group changes the one current wear.
 */
using Services;
using UI.WearShop;

namespace UI.GirlWearsShop;

/// <summary>The wear groups of one fill of the wardrobe shop, one controller per group array, in order.</summary>
public class ShopWearsGroupViewControllerManager : WearsGroupViewControllerManager
{
    private readonly ShopWearViewController _shopView;
    private readonly IWearAccess? _wearAccess;
    private readonly List<string[]> _groupsData;

    public ShopWearsGroupViewControllerManager(ShopWearViewController wearView, IWearAccess? wearAccess, List<string[]> groupsData)
        : base(wearView)
    {
        _shopView = wearView;
        _wearAccess = wearAccess;
        _groupsData = groupsData ?? throw new ArgumentNullException(nameof(groupsData));
    }

    protected override WearsGroupViewController[] CreateGroupsControllers()
    {
        // Controller i belongs to _groupsData[i]; an empty list gives an empty array.
        var made = new WearsGroupViewController[_groupsData.Count];
        for (var i = 0; i < made.Length; i++)
            made[i] = new ShopWearsGroupViewController(_wearAccess, _groupsData[i], _shopView);
        return made;
    }
}
