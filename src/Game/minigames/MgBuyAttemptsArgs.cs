/*
 * Ties one purchase dialog to one reward: the window contents, the affordability check and the
 * purchase itself read the same id from the settings, so what is shown is also what is checked and
 * bought.
 */
using Common;
using Services.Activities;
using Services.Currencies;
using Services.Purchase;
using UI;

namespace Services.MiniGames;

/// <summary>Buys mini-game attempts: the attempts row of the kind's settings, with the girl shown in the dialog.</summary>
public class MgBuyAttemptsArgs : IBuyItemArgs
{
    private readonly string? _girlId;
    private readonly MiniGameGlobalSettings? _settings;

    public MgBuyAttemptsArgs(string? girlId, MiniGameGlobalSettings? settings)
    {
        _girlId = girlId;
        _settings = settings;
    }

    public string? GirlId => _girlId;

    protected MiniGameGlobalSettings? Settings => _settings;

    /// <summary>
    /// Null when there are no settings; the dialog, the check and the purchase then receive that
    /// null id unchanged.
    /// </summary>
    protected string? RewardId => _settings?.attemptBuyRewardId;

    public virtual BuyItemViewParams? SetupWindowParams() => new()
    {
        rewardId = RewardId,
        girlId = _girlId,
        title = _settings?.moreTriesLoc.Localized(),
        showResourcePanel = false,
    };

    public EBuyResult СanBuyCheck(out Currency need) => BuyItemTool.CanBuy(RewardId, out need);

    /// <summary>
    /// A missing purchase service gives an already completed Error result, so callers can await
    /// this without a null test.
    /// </summary>
    public Task<BuyResult> Buy() => Helpers.PurchaseService?.Buy(RewardId, ShowRewardsSettings.Hidden) ?? Task.FromResult(BuyResult.Error);
}
