using Common;
using DB;
using Services.Currencies;
using Services.Purchase;

namespace UI;

/// <summary>Buys the energy refill row of the common table; the dialog plays the refill effect before it closes.</summary>
public class RefillEnergyArgs : IBuyItemArgs
{
    public bool IsRefill;

    private readonly CommonDb? _commonDb = DbConfiguration.Instance?.GetAsset<CommonDb>();

    public string? RewardId => _commonDb?.energyFullRewardId;

    public EBuyResult СanBuyCheck(out Currency need) => BuyItemTool.CanBuy(RewardId, out need);

    public Task<BuyResult> Buy() => Helpers.PurchaseService?.Buy(RewardId, ShowRewardsSettings.Hidden) ?? Task.FromResult(BuyResult.Error);

    public BuyItemViewParams? SetupWindowParams() => new()
    {
        rewardId = RewardId,
        isShowEffect = true,
        title = _commonDb == null ? null : (IsRefill ? _commonDb.reFillEnergyLoc : _commonDb.notEnoughEnergyLoc).Localized(),
    };
}
