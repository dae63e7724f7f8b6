/*
 * Serves one group's wear ids to the shop and sells its slots. OnEnabled reads the prices from the
 * rewards table, and UnlockSlotByCost hands a purchase to the shared ShopWearViewController, which
 * buys the wear and puts it on.
 */
using Common;
using DB;
using Platform.Logging;
using Services;
using Services.Currencies;
using UI.Shop;
using UI.WearShop;

namespace UI.GirlWearsShop;

/// <summary>A wear group of the wardrobe shop: its slots are sold by the rewards-table rows of the same ids.</summary>
public class ShopWearsGroupViewController : WearsGroupViewController
{
    private readonly string[] _wearIds;
    /// <summary>
    /// Parallel to _wearIds once OnEnabled has run; until then it is empty and GetSlotCost answers
    /// Currency.Empty.
    /// </summary>
    private Currency[] _costs = [];
    private readonly ShopWearViewController _wearView;

    public ShopWearsGroupViewController(IWearAccess? wearAccess, string[] wearIds, ShopWearViewController wearView)
        : base(wearAccess)
    {
        _wearIds = wearIds ?? throw new ArgumentNullException(nameof(wearIds));
        _wearView = wearView ?? throw new ArgumentNullException(nameof(wearView));
    }

    public override int GetItemsCount() => _wearIds.Length;

    public override string GetWearId(int index) => _wearIds[index];

    public override IReadOnlyList<string> GetWearIds() => _wearIds;

    public override Currency GetSlotCost(int index) => index >= 0 && index < _costs.Length ? _costs[index] : Currency.Empty;

    public override async Task<bool> UnlockSlotByCost(int index, EShopType shopType)
    {
        if (index < 0 || index >= _wearIds.Length)
            return false;
        var wearId = _wearIds[index];
        // An owned slot counts as unlocked, but no purchase is started and no success reported.
        if (Helpers.IsUnlocked(wearId))
        {
            Logger.Warning("Slot unlocked - " + wearId);
            return true;
        }
        // The same id is passed as reward and as wear.
        if (!await _wearView.ByWearAndSet(wearId, wearId))
            return false;
        CallWearBuySuccess(wearId);
        return true;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var rewards = RewardsDb.Instance;
        _costs = new Currency[_wearIds.Length];
        for (var i = 0; i < _wearIds.Length; i++)
        {
            var row = rewards?.GetItem(_wearIds[i]);
            // A wear without a rewards row stays in the list with an empty cost, so the indexes
            // keep matching.
            _costs[i] = row == null ? Currency.Empty : RewardsModel.GetCost(row);
        }
    }
}
