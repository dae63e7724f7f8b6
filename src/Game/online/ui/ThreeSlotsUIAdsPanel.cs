/*
 * Draws the slots of the group named by SetGroupId and pays rewards through AdsService. The owner
 * sets the group before every Show, because OnHide clears it. OnShow takes the slots and
 * subscribes to the service and to the common tick, after which OnTick and the service's events
 * drive the redrawing. The rows call back into ShowAd through their slotsPanel field. Panel and
 * window are tied together: hiding this panel also hides adsWindow.
 */
using Common;
using Platform.UI;
using Services.Purchase;
using Services.Rewards;
using UI;

namespace Services.Online;

/// <summary>
/// The slot rows of one group and the countdown to their reset. Showing it for a group with no free slot resets the
/// group first; every second it refreshes the countdown, resets the group once no slot is free, and hides itself
/// when adverts can no longer be offered. Its subscriptions live from its showing to its hiding.
/// </summary>
public class ThreeSlotsUIAdsPanel : UIBasePanel
{
    public AdsSlotContainer? slotContainer;
    public CountdownText? timerText;
    public UIAdsWindow? adsWindow;

    private AdsService.Slot[]? _slots;
    private AdsService? _adsService;
    private string? _currentGroupId;

    /// <summary>The three-slot advert can be offered.</summary>
    public bool AllowShowAds;

    /// <summary>
    /// Delegates kept in fields, so OnHide removes the same instances that OnShow added.
    /// </summary>
    private readonly Action _onTick;
    private readonly Action _onReset;
    private readonly Action<ItemReward[]> _onRewardTake;
    private readonly Action _preloaded;

    public ThreeSlotsUIAdsPanel()
    {
        _onTick = OnTick;
        _onReset = FillSlots;
        _onRewardTake = OnRewardTake;
        _preloaded = () => AllowShowAds = true;
    }

    public string? GroupId => _currentGroupId;

    public void SetGroupId(string? groupId) => _currentGroupId = groupId;

    public void PreloadAd(Action? action) =>
        AdsService.LoadThreeSlotsAds(() =>
        {
            AllowShowAds = true;
            CommonUtils.SafeCall(action);
        });

    /// <summary>Plays the three-slot advert for <paramref name="slot"/>; watched, the slot pays its packet.</summary>
    public void ShowAd(AdsService.Slot slot, Action? onReward, Action? onError, Action? onEnd = null)
    {
        // With no advert loaded only onEnd runs; neither the reward nor the error callback is
        // called, and the panel stays open.
        if (_adsService == null || !_adsService.HasLoadedAd(_adsService.ThreeSlotsAdUnitId))
        {
            CommonUtils.SafeCall(onEnd);
            return;
        }
        AdsService.ShowThreeSlotsAds(() =>
        {
            // The packet is taken before onReward, so that callback already finds the slot paid.
            slot.TakeRandomReward();
            CommonUtils.SafeCall(onReward);
        }, () =>
        {
            // A failed advert withdraws the offer and closes the panel before the caller hears of
            // the error.
            AllowShowAds = false;
            Hide();
            CommonUtils.SafeCall(onError);
        }, onEnd);
    }

    public void FillSlots()
    {
        // Clearing comes before the checks, so a missing group or missing slots leaves an empty
        // list, not stale rows.
        slotContainer?.Clear();
        if (string.IsNullOrEmpty(_currentGroupId) || _slots == null || slotContainer == null)
            return;
        foreach (var slot in _slots)
        {
            var row = slotContainer.Add();
            row.slotsPanel = this;
            row.SetModel(slot);
        }
    }

    public void UpdateTimerView()
    {
        if (timerText == null || _adsService == null)
            return;
        var left = _adsService.GetResetDate() - TimeUtils.Now;
        // At zero or below the label keeps its last text.
        if (left.TotalSeconds > 0)
            timerText.SetHoursMinutesSeconds(left, true);
    }

    protected override void OnShow()
    {
        _adsService ??= Helpers.Ads;
        if (_adsService == null)
            return;
        AllowShowAds = _adsService.HasLoadedAd(_adsService.ThreeSlotsAdUnitId);
        _slots = _adsService.GetSlotsByGroupId(_currentGroupId);
        // This reset runs before the subscription to OnSlotsResetEvent, so the rows are drawn by
        // the explicit FillSlots call below.
        if (_slots != null && !AdsService.IsFreeSlotsExists(_slots))
            _adsService.ResetSlots(_slots);
        _adsService.OnRewardTakeEvent += _onRewardTake;
        _adsService.OnSlotsResetEvent += _onReset;
        FillSlots();
        UpdateTimerView();
        Helpers.CommonService!.OnTickEvent += _onTick;
        base.OnShow();
    }

    protected override void OnHide()
    {
        // Removing a handler that was never added does nothing, so this also works after an OnShow
        // that returned early for lack of a service.
        if (Helpers.CommonService is { } common)
            common.OnTickEvent -= _onTick;
        if (_adsService != null)
        {
            _adsService.OnRewardTakeEvent -= _onRewardTake;
            _adsService.OnSlotsResetEvent -= _onReset;
        }
        slotContainer?.Clear();
        _currentGroupId = null;
        _slots = null;
        base.OnHide();
        // The IsShow test leaves a window that is already hidden alone.
        if (adsWindow is { IsShow: true })
            adsWindow.Hide();
    }

    private void OnTick()
    {
        if (_adsService == null)
            return;
        // Either flag closes the panel: its own, cleared by a failed advert, or the service's
        // general one.
        if (!AllowShowAds || !_adsService.AllowShowAds)
        {
            Hide();
            return;
        }
        UpdateTimerView();
        // Redrawing after this reset is left to FillSlots, through OnSlotsResetEvent.
        if (_slots != null && !AdsService.IsFreeSlotsExists(_slots))
            _adsService.ResetSlots(_slots);
    }

    private static void OnRewardTake(ItemReward[] rewards) =>
        Helpers.PurchaseService?.ShowRewards(new CommonPurchaseViewArgs(rewards, null));
}
