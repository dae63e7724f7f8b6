using DB;
using Platform;
using Platform.UI;
using UI;

namespace Services.Online;

/// <summary>
/// One row of the advert slots: a watch button while its slot is free, the packet it paid once used. The watch
/// button stays off from the press until the advert is over, so one press plays one advert.
/// </summary>
public class AdsSlotItem : Component
{
    public SceneObject? watchPanel;
    public SceneObject? donePanel;
    public RewardsListView? rewardsView;
    public UIButton? watchButton;

    private AdsService.Slot? _slot;
    public ThreeSlotsUIAdsPanel? slotsPanel;

    private readonly Action _watch;
    private readonly Action _end;

    public AdsSlotItem()
    {
        _watch = OnWatchClick;
        _end = OnWatchEnd;
    }

    public AdsService.Slot? Slot => _slot;

    public void SetModel(AdsService.Slot? slot)
    {
        _slot = slot;
        if (watchButton != null)
            watchButton.Interactable = true;
        UpdatePanels();
    }

    public void UpdatePanels()
    {
        watchPanel?.SetActive(false);
        donePanel?.SetActive(false);
        if (_slot == null)
            return;
        if (!_slot.rewardDone)
        {
            watchPanel?.SetActive(true);
            return;
        }
        donePanel?.SetActive(true);
        var row = string.IsNullOrEmpty(_slot.rewardId) ? null : RewardsDb.Instance?.GetItem(_slot.rewardId);
        if (rewardsView == null)
            return;
        rewardsView.SetRewards(row?.rewards);
        rewardsView.ShowItems();
    }

    public void OnWatchClick()
    {
        if (_slot == null || slotsPanel == null || watchButton is { Interactable: false })
            return;
        if (watchButton != null)
            watchButton.Interactable = false;
        slotsPanel.ShowAd(_slot, _end, null, _end);
    }

    public void OnWatchEnd()
    {
        if (watchButton != null)
            watchButton.Interactable = true;
        UpdatePanels();
    }

    protected override void Awake() => watchButton?.onDoAction.AddListener(_watch);

    protected override void OnDestroy()
    {
        watchButton?.onDoAction.RemoveListener(_watch);
        _slot = null;
    }
}
