/*
 * Passes RewardId to the affordability check, the purchase and the dialog setup, reading the
 * public field on each call, so a change to it takes effect from the next call on.
 */
using Common;
using Services.Currencies;
using Services.Purchase;

namespace UI;

/// <summary>Buys one rewards-table row.</summary>
public class RewardBuyArgs : IBuyItemArgs
{
    public string? RewardId;
    public ShowRewardsSettings ShowSettings = ShowRewardsSettings.Hidden;

    public RewardBuyArgs(string? rewardId = null) => RewardId = rewardId;

    public EBuyResult СanBuyCheck(out Currency need) => BuyItemTool.CanBuy(RewardId, out need);

    public Task<BuyResult> Buy() => Helpers.PurchaseService?.Buy(RewardId, ShowSettings) ?? Task.FromResult(BuyResult.Error);

    public BuyItemViewParams? SetupWindowParams() => new() { rewardId = RewardId };
}
