using Common;
using Services.Currencies;
using Services.Purchase;

namespace UI;

/// <summary>Buys a wear's row; the dialog shows the girl in it.</summary>
public class WearBuyArgs : IBuyItemArgs
{
    public string? RewardId;
    public string? GirlId;

    public EBuyResult СanBuyCheck(out Currency need) => BuyItemTool.CanBuy(RewardId, out need);

    public Task<BuyResult> Buy() => Helpers.PurchaseService?.Buy(RewardId, ShowRewardsSettings.Hidden) ?? Task.FromResult(BuyResult.Error);

    public BuyItemViewParams? SetupWindowParams() => new() { rewardId = RewardId, girlId = GirlId };
}
