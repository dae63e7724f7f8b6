using System.Globalization;
using Common;
using DB;
using Fabulor.Actors;
using Platform.Logging;
using StoryBridge;
using UI.Shop;

namespace Services.Activities;

/// <summary>
/// An event's page of the shop window: the packets of the event's rewards group as cards. Buying is the shop
/// window's: a card hands its row to <see cref="BaseShopPanel.BuyItem"/>. Rebuilt on every show.
/// </summary>
public class UIActivityShopPanel : BaseShopPanel
{
    public EActivityType activityType = EActivityType.Simple;
    public UIShopItemsContainer? itemsContainer;

    private readonly List<RewardsDbItem> _rows = new();

    protected override void OnShow()
    {
        base.OnShow();
        var girlId = FabuGirlBridge.GetCurrentActivityGirlId();
        var activity = ActorUtils.FindActivity(girlId, activityType);
        if (activity == null)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Activity: girlId {0}, type {1}, not found", girlId, activityType));
            return;
        }
        if (activity is not IShopRewardsGroupAccess { ShopRewardsGroupName: { Length: > 0 } } shop)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Activity:{0}, shop group not exists", activity.Id));
            return;
        }
        FillItems(shop);
    }

    protected override void OnHide()
    {
        itemsContainer?.Clear();
        base.OnHide();
    }

    /// <summary>
    /// Lays out the packets the event offers, by sort number. Switched-off rows are left out: a card for one could
    /// only fail at the purchase.
    /// </summary>
    public void FillItems(IShopRewardsGroupAccess shop)
    {
        if (itemsContainer == null)
            return;
        itemsContainer.Clear();
        ActivityShopRewards.GetOffered(shop, _rows);
        DBUtils.SortItems(_rows);
        foreach (var row in _rows)
            itemsContainer.Add(row);
        _rows.Clear();
    }
}
