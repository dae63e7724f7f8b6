/*
 * Checks and makes the purchase that unblocks a girl early. The static methods do the work from a
 * girl id, and the instance methods pass them whatever GirlId holds at the time of the call.
 */
using Common;
using DB;
using Services.Currencies;
using Services.Purchase;
using Services.Rewards;

namespace UI;

/// <summary>Buys a blocked girl's early unblock at her unblock cost, through a row made for the purpose (never added to the table).</summary>
public class GirlUnblockBuy : IBuy
{
    public const string UnblockRewardType = "reward_character_unblock";

    public string? GirlId;

    public GirlUnblockBuy(string? girlId = null) => GirlId = girlId;

    public EBuyResult СanBuyCheck(out Currency need) => CanGirlUnblock(GirlId, out need);

    public Task<BuyResult> Buy() => BuyGirlUnblock(GirlId);

    public static EBuyResult CanGirlUnblock(string? girlId, out Currency need)
    {
        need = Currency.Empty;
        var girl = GirlsDb.Instance?.GetItem(girlId);
        var purchases = Helpers.PurchaseService;
        if (girl == null || purchases == null)
            return EBuyResult.Error;
        // A cost that is not for sale ends as Error, not LowCurrency, and need stays empty, so it
        // is not reported as a shortage of currency.
        if (!PurchaseService.IsForSale(girl.blockInfo.unblockCost))
            return EBuyResult.Error;
        return purchases.CanBuyByCost(girl.blockInfo.unblockCost, out need) ? EBuyResult.Success : EBuyResult.LowCurrency;
    }

    public static Task<BuyResult> BuyGirlUnblock(string? girlId)
    {
        var girl = GirlsDb.Instance?.GetItem(girlId);
        var purchases = Helpers.PurchaseService;
        if (girl == null || purchases == null)
            return Task.FromResult(BuyResult.Error);
        // The price comes from the girl and the single reward carries her id, which tells whoever
        // grants it whom to unblock. For a girl id "anna" the row id is "anna_unblock".
        var row = new RewardsDbItem
        {
            Id = string.Format("{0}_unblock", girlId),
            enabled = true,
            isSharedCost = false,
            cost = girl.blockInfo.unblockCost,
            rewards = [new ItemReward(UnblockRewardType, girlId)],
        };
        return purchases.Buy(row, ShowRewardsSettings.Default);
    }
}
