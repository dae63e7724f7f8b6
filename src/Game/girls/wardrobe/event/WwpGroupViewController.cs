using Common;
using Platform.Logging;
using Services;
using Services.Activities;
using Services.Currencies;
using Services.Purchase;
using UI.Shop;
using UI.WearShop;

namespace UI.WearsWithPass;

/// <summary>
/// One outfit group of an event's shop. A slot is bought for its price, or its price pays for a round of its
/// mini-game, whose rewards give the outfit later; such a slot never reports itself unlocked on the spot.
/// </summary>
public sealed class WwpGroupViewController : WearsGroupViewController
{
    private readonly WearsShopSettings.Item[] _settingsItems;
    private readonly string[] _wearIds;

    public WwpGroupViewController(IWearAccess wearAccess, WearsShopSettings.Item[] settingsItems)
        : base(wearAccess)
    {
        _settingsItems = settingsItems ?? throw new ArgumentNullException(nameof(settingsItems));
        _wearIds = new string[settingsItems.Length];
        for (var i = 0; i < settingsItems.Length; i++)
            _wearIds[i] = settingsItems[i].wearId ?? string.Empty;
    }

    public override int GetItemsCount() => _settingsItems.Length;

    public override string GetWearId(int index) => _wearIds[index];

    public override IReadOnlyList<string> GetWearIds() => _wearIds;

    public WearsShopSettings.Item? GetSlotSettings(int index) => index >= 0 && index < _settingsItems.Length ? _settingsItems[index] : null;

    public override Currency GetSlotCost(int index) => GetSlotSettings(index)?.cost ?? Currency.Empty;

    public override async Task<bool> UnlockSlotByCost(int index, EShopType shopType)
    {
        var slot = GetSlotSettings(index);
        if (slot == null)
            return false;
        var wearId = _wearIds[index];
        if (Helpers.IsUnlocked(wearId))
        {
            Logger.Warning("Slot unlocked - " + wearId);
            return true;
        }
        if (string.IsNullOrEmpty(slot.activityId))
        {
            var bought = await BuyItemTool.BuyAndCheckLow(new SimpleBuy(slot.cost), shopType);
            if (bought.type != EBuyResult.Success)
                return false;
            Helpers.Unlock(wearId);
            CallWearBuySuccess(wearId);
            return true;
        }
        if (!ActivityFabulorBridge.IsAllowRunActivity(slot.activityId, out var err))
        {
            Logger.Warning($"Wear {wearId}, err: {err}");
            return false;
        }
        var paid = await BuyItemTool.BuyAndCheckLow(new SimpleBuy(slot.cost), shopType);
        if (paid.type == EBuyResult.Success)
            ActivityFabulorBridge.RunMiniGame(slot.activityId, slot.cost);
        // The round's rewards give the outfit; the shop's mini-game listener remembers it for the next opening.
        return false;
    }
}
