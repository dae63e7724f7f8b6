/*
 * Binds one cell to a pass item and redraws the whole cell whenever the item reports a change.
 * Setup moves the subscriptions from the old item to the new one and draws; the item's events, and
 * the take itself, lead back to UpdateView, which reads the state afresh from the item.
 * OnTakeClick is the asynchronous path, and _taking guards it from a second press while
 * TakeRewards runs. The button handlers live from Awake to OnDestroy, those on the item from Setup
 * to the next Setup or OnDestroy.
 */
using Platform;
using Platform.UI;
using UI;

namespace Services.Activities;

/// <summary>
/// One reward cell of the pass window: icon, price, lock, take button or done mark. A tap on a locked cell tells how
/// many points it needs; the take hands the granted rewards to the claim script. Follows its item until destroyed.
/// </summary>
public class UIPassProgressItem : Component
{
    /// <summary>
    /// Has to be set before Setup, whose UpdateView marks it. It is null for a cell without a
    /// marker of its own, such as a premium cell that shares its column with a free one.
    /// </summary>
    public UIPassProgressBarItem? ProgressBarItem;
    public SceneObject? freeBackground;
    public SceneObject? premiumBackground;
    public Image? iconImage;
    public ImageSaturationEffect? imageSaturationEffect;
    public SceneObject? takeButtonPanel;
    public SceneObject? lockedIcon;
    public SceneObject? donePanel;
    public UIPassProgressTooltipController? tooltipController;
    public CurrencyView? costView;
    public UIButton? itemButton;
    public UIButton? takeButton;

    private IProgressItem? _progressItem;
    private bool _isPremium;
    private bool _taking;
    private readonly Action<IProgressItem> _onItemChanged;
    private readonly Action _onItemClick;
    private readonly Action _onTakeClick;

    public UIPassProgressItem()
    {
        _onItemChanged = _ => UpdateView();
        _onItemClick = OnItemClick;
        _onTakeClick = OnTakeClick;
    }

    protected override void Awake()
    {
        base.Awake();
        itemButton?.onDoAction.AddListener(_onItemClick);
        takeButton?.onDoAction.AddListener(_onTakeClick);
    }

    public void Setup(IProgressItem item, bool isPremium)
    {
        ArgumentNullException.ThrowIfNull(item);
        Unsubscribe();
        _progressItem = item;
        _isPremium = isPremium;
        item.OnAccessChangedEvent += _onItemChanged;
        item.OnRewardDoneEvent += _onItemChanged;
        UpdateView();
    }

    public IProgressItem? GetData() => _progressItem;

    public bool IsPremium() => _isPremium;

    public void UpdateView()
    {
        var item = _progressItem;
        if (item == null)
            return;
        freeBackground?.SetActive(!_isPremium);
        premiumBackground?.SetActive(_isPremium);
        if (iconImage != null)
        {
            var rewards = item.Settings.rewards;
            // The item's own icon wins; without one the first reward's sprite is used, and with no
            // rewards the image gets null.
            iconImage.Sprite = UIUtils.SpriteOf(item.Settings.icon) ?? (rewards.Length > 0 ? UIUtils.GetRewardSprite(rewards[0]) : null);
        }
        imageSaturationEffect?.SetGrey(!item.IsAccess);
        takeButtonPanel?.SetActive(item.IsAccess && !item.IsRewardDone);
        lockedIcon?.SetActive(!item.IsAccess);
        donePanel?.SetActive(item.IsRewardDone);
        if (takeButton != null)
            takeButton.interactable = !_taking && !item.IsTakeInProgress;
        UpdateCost();
        // The marker follows access, not the take: it turns done as soon as the item opens, even
        // while its reward still waits.
        ProgressBarItem?.SetDone(item.IsAccess);
    }

    private void UpdateCost()
    {
        if (costView == null || _progressItem == null)
            return;
        var settings = _progressItem.Settings;
        // The item's own price decides whether anything is shown; what is shown and charged is the item's price.
        if (!settings.cost.IsEmpty || settings.isSharedCost)
            costView.SetCurrency(_progressItem.GetCost());
        else
            costView.SetFree();
    }

    public void OnItemClick()
    {
        // The pattern also fails for null, so a cell without an item ignores the tap.
        if (_progressItem is { IsAccess: false })
            tooltipController?.SetupTooltip(this);
    }

    public async void OnTakeClick()
    {
        // Held in a local because Setup or OnDestroy can change the field during the await, and
        // the claim below needs the item that was taken.
        var item = _progressItem;
        if (item == null || _taking)
            return;
        _taking = true;
        UpdateView();
        var rewards = await item.TakeRewards();
        _taking = false;
        // The cell can be destroyed while the rewards are awaited, and its view must not be
        // touched after that.
        if (IsDestroyed)
            return;
        UpdateView();
        if (rewards != null)
            ActivityFabulorBridge.OnProgressItemClaim(rewards, item.Settings);
    }

    private void Unsubscribe()
    {
        if (_progressItem == null)
            return;
        _progressItem.OnAccessChangedEvent -= _onItemChanged;
        _progressItem.OnRewardDoneEvent -= _onItemChanged;
        _progressItem = null;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        itemButton?.onDoAction.RemoveListener(_onItemClick);
        takeButton?.onDoAction.RemoveListener(_onTakeClick);
        base.OnDestroy();
    }
}
