using Common;
using Common.Effects;
using Platform.Tweens;
using Platform.UI;
using Services.Offers;
using Services.Purchase;
using StoryBridge;

namespace UI.Offers.ManyOfferBanner;

/// <summary>
/// The bath banner: one buy button that sells the slots strictly in order, a background that changes with every
/// bought slot, and a short animation after each purchase that shows the rewards itself. The banner closes after
/// every slot purchase once its rewards are handed to the result windows.
/// <para>Its template keeps the banner open when the offer completes (<see cref="UIOfferBanner.hideOnDeactivate"/>
/// off), so the last slot's animation always reaches the step that shows the slot's and the finished reward's
/// windows; an offer that stops while no animation runs (its time is over) closes the banner at once.</para>
/// </summary>
public class UIManyBathOfferBanner : UIManyOfferBanner
{
    public const float StepDelay = 0.2f;

    public UIActorView? actorView;
    public Label? costText;

    /// <summary>When set, the next slot's price shows here with its currency icon instead of in <see cref="costText"/>.</summary>
    public CurrencyView? costView;
    public Platform.SceneObject? lockPanel;
    public BaseEffect? bubblesEffect;

    private Sequence? _animSequence;
    private BuyResult? _finalRewardResult;

    /// <summary>The purchase animation runs.</summary>
    public bool IsAnimating => _animSequence is { IsPlaying: true };

    /// <summary>The lowest slot that is neither locked nor bought; -1 when none is left.</summary>
    public int GetNextSlot()
    {
        var rewards = RewardsInfo;
        for (var i = 0; i < (rewards?.SlotCount ?? 0); i++)
        {
            var slot = rewards!.GetSlotInfo(i)!;
            if (!slot.locked && slot.buyCount == 0)
                return i;
        }
        return -1;
    }

    /// <summary>The highest slot that is unlocked and bought; -1 when none is.</summary>
    public int GetLastBoughtSlot()
    {
        var rewards = RewardsInfo;
        for (var i = (rewards?.SlotCount ?? 0) - 1; i >= 0; i--)
        {
            var slot = rewards!.GetSlotInfo(i)!;
            if (!slot.locked && slot.buyCount != 0)
                return i;
        }
        return -1;
    }

    /// <summary>The single buy button: the next slot, with no result window from the purchase service.</summary>
    public void Buy() => BuySlot(GetNextSlot(), ShowRewardsSettings.Hidden);

    protected override void OnOfferSetted()
    {
        base.OnOfferSetted();
        _finalRewardResult = null;
        lockPanel?.SetActive(false);
        UpdateCostView();
        UpdateBackground();
    }

    protected override void OnOfferCleared()
    {
        base.OnOfferCleared();
        _finalRewardResult = null;
        StopAnimation();
        actorView?.SceneObject.SetActive(false);
    }

    protected override void OnOfferDeactivated()
    {
        base.OnOfferDeactivated();
        if (!IsAnimating && IsShow)
            HideAsDeactivated();
    }

    protected override void OnSlotBuyHandler(int slotIndex, BuyResult result) => PlayPurchaseAnimation(result);

    protected override void OnFinishedRewardDoneHandler(BuyResult result)
    {
        if (!IsAnimating)
        {
            ShowResult(result);
            return;
        }
        _finalRewardResult = result;
    }

    private void PlayPurchaseAnimation(BuyResult slotResult)
    {
        StopAnimation();
        lockPanel?.SetActive(true);
        if (bubblesEffect != null)
        {
            bubblesEffect.ResetEffect();
            bubblesEffect.Play();
        }
        var sequence = Tweens.Sequence();
        sequence.AppendInterval(StepDelay);
        sequence.AppendCallback(() =>
        {
            UpdateCostView();
            UpdateBackground();
            if (RewardsInfo == null || RewardsInfo.IsAllSlotsBuyDone())
                Finish(slotResult);
        });
        sequence.AppendInterval(StepDelay);
        sequence.AppendCallback(() => Continue(slotResult));
        sequence.OnComplete(StopAnimation);
        _animSequence = sequence;
    }

    // The last slot: both windows, then the banner closes.
    private void Finish(BuyResult slotResult)
    {
        StopAnimation();
        ShowResult(slotResult);
        if (_finalRewardResult is { } final && final.IsSuccess)
            ShowResult(final);
        _finalRewardResult = null;
        HideAsDeactivated();
    }

    private void Continue(BuyResult slotResult)
    {
        ShowResult(slotResult);
        if (_finalRewardResult is { IsSuccess: false })
            return;
        if (_finalRewardResult is { } final)
            ShowResult(final);
        _finalRewardResult = null;
        Hide();
    }

    private void StopAnimation()
    {
        _animSequence?.Kill(false);
        _animSequence = null;
        lockPanel?.SetActive(false);
    }

    private static void ShowResult(BuyResult result) => Helpers.PurchaseService?.ShowRewards(new BuyPurchaseViewArgs(result));

    private void UpdateCostView()
    {
        var next = GetNextSlot();
        var rewardId = next < 0 ? null : RewardsInfo?.GetSlotInfo(next)?.rewardId;
        if (costView != null)
            costView.SetByRewardId(rewardId);
        else if (costText != null)
            costText.Text = UIUtils.GetCostText(rewardId) ?? string.Empty;
    }

    private void UpdateBackground()
    {
        if (actorView == null || offer == null)
            return;
        var last = GetLastBoughtSlot();
        var slots = Settings?.slots;
        var data = last < 0 || slots == null || last >= slots.Length ? offer.Settings.largeBannerSettings?.customData : slots[last]?.customData;
        var payload = OfferPayload.Read<Common.OfferViewBackgroundDp>(offer.Id, data, "bath background");
        if (payload != null)
            actorView.ApplyFromDbView(payload);
    }
}
