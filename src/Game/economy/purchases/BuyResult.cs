using DB;
using Services.Currencies;
using Services.Rewards;

namespace Services.Purchase;

/// <summary>
/// The outcome of a purchase. <see cref="need"/> holds the missing amount for <see cref="EBuyResult.LowCurrency"/>;
/// <see cref="rewards"/> is null when nothing was granted. A purchase the player stopped (a closed dialog or store
/// window) is an <see cref="EBuyResult.Error"/> with <see cref="cancelled"/> set, so callers that only look at the
/// type treat it as not bought.
/// </summary>
public struct BuyResult
{
    public EBuyResult type;
    public Currency need;
    public RewardsDbItem? dbItem;
    public ItemReward[]? rewards;
    public bool cancelled;

    public BuyResult(EBuyResult type)
    {
        this.type = type;
        need = Currency.Empty;
        dbItem = null;
        rewards = null;
        cancelled = false;
    }

    public static BuyResult Error => new(EBuyResult.Error);

    public static BuyResult Cancelled => new(EBuyResult.Error) { cancelled = true };

    public readonly bool IsSuccess => type == EBuyResult.Success;
}
