/*
 * Turns an activity id into a purchase of the reward row that the activity's premium pass settings
 * name. The affordability check, the purchase and the dialog setup each look the pass up again
 * through GetActivityPassProgress, so no progress object is kept between calls and each call sees
 * the pass as it is then. That lookup logs a missing activity or pass and returns null, which each
 * caller turns into its own failure value.
 */
using Common;
using DB;
using Platform.Logging;
using Services.Activities;
using Services.Currencies;
using Services.Purchase;

namespace UI;

/// <summary>Buys an activity's premium pass; no dialog when the activity has no pass or the pass is premium already.</summary>
public class BuyPremiumPassArgs : IBuyItemArgs
{
    private readonly string? _activityId;

    public BuyPremiumPassArgs(string? activityId) => _activityId = activityId;

    public static IPassProgress? GetActivityPassProgress(string? activityId)
    {
        var activity = Helpers.Activities?.GetActivity(activityId);
        if (activity == null)
        {
            Logger.Error("Activity not found, activity id - " + activityId);
            return null;
        }
        // The pattern fails both for an activity without pass access and for one whose
        // PassProgress is null, so progress is not null after it.
        if (activity is not IPassProgressAccess { PassProgress: { } progress })
        {
            Logger.Error(string.Format("Activity:{0}, pass progress not exists", activityId));
            return null;
        }
        return progress;
    }

    public EBuyResult СanBuyCheck(out Currency need)
    {
        var progress = GetActivityPassProgress(_activityId);
        if (progress == null)
        {
            need = Currency.Empty;
            return EBuyResult.Error;
        }
        return BuyItemTool.CanBuy(progress.Settings.premiumPassReward.rewardId, out need);
    }

    public Task<BuyResult> Buy()
    {
        var progress = GetActivityPassProgress(_activityId);
        if (progress == null)
            return Task.FromResult(BuyResult.Error);
        // Tested again although the dialog setup tests it too, since the pass can turn premium
        // while the dialog is open; nothing is paid on this path.
        if (progress.IsPremium)
            return Task.FromResult(new BuyResult(EBuyResult.Exists));
        var rewardId = progress.Settings.premiumPassReward.rewardId;
        var row = RewardsDb.Instance?.GetItem(rewardId);
        if (row == null)
        {
            Logger.Error(string.Format("Premium pass rewardId not found: activity {0}, id {1}", _activityId, rewardId));
            return Task.FromResult(BuyResult.Error);
        }
        // Without a purchase service the result is a finished Error task, not a null task, so the
        // caller can await it.
        return Helpers.PurchaseService?.Buy(row, ShowRewardsSettings.Hidden) ?? Task.FromResult(BuyResult.Error);
    }

    public BuyItemViewParams? SetupWindowParams()
    {
        var progress = GetActivityPassProgress(_activityId);
        if (progress == null || progress.IsPremium)
            return null;
        var settings = progress.Settings.premiumPassReward;
        return new BuyItemViewParams
        {
            rewardId = settings.rewardId,
            title = settings.title.Localized(),
            girlId = settings.girlId,
            girlAppearance = WearsDb.Instance?.GetItem(settings.girlWearId)?.wearName,
            showResourcePanel = false,
            style = settings.style,
        };
    }
}
