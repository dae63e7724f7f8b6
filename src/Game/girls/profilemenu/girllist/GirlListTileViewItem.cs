/*
 * Keeps one girl's tile in step with the loaded profile. OnDataChanged hands the girl's id to the
 * child views and looks up her activity, then UpdateView derives the lock, block and premium
 * display from current state. UpdateView runs again after a profile load, after this girl's
 * unblocking and after a successful pass purchase. OnEnable and OnDisable pair the event
 * subscriptions, while the taps wired in Awake go to the owning list panel or out through
 * OnLockedGirlClickedEvent.
 */
using Services.Activities;
using Common;
using DB;
using Platform;
using Platform.Async;
using Platform.UI;
using Services.Purchase;
using UI.Shop;

namespace UI.ProfileMenu.GirlList;

/// <summary>
/// A girl's tile: her portrait, her picture counts while she is neither locked nor blocked, a dark shade and the
/// reason otherwise, and whether her pass is premium. A locked girl whose row hides locked girls has no tile to see.
/// It follows her unblocking while enabled, on the profile of the game loaded last.
/// </summary>
public class GirlListTileViewItem : CustomListViewItem<GirlListViewData>
{
    public PicturesViewPanel? picturesViewPanel;
    public LoveViewPanel? loveViewPanel;
    public SceneObject? noPremiumContent;
    public SceneObject? hasPremiumContent;
    public GirlPortraitView? portrait;
    public UIGirlListPanel? girlListPanel;
    public SceneObject? titleActive;
    public SceneObject? titleNotActive;
    public SceneObject? girlNotActiveShadow;
    public Label? lockDescriptionText;
    public UISwitchButton? shopButton;
    public UISwitchButton? nextGirlButton;
    public UIButton? premiumPassButton;

    /// <summary>Covers a locked girl's tile, so tapping her still answers while her travel button is off.</summary>
    public UIButton? lockedButton;

    /// <summary>Opens the girl's info page.</summary>
    public UIButton? infoButton;

    /// <summary>
    /// Refreshed by UpdateView alone; the click handlers decide by this stored value and do not ask
    /// the profile again.
    /// </summary>
    private bool _locked;
    private SimpleActivity? _activity;
    private readonly Action<string> _onUnblock;
    private readonly Action _onProfileLoaded;
    /// <summary>
    /// The service and girls' state subscribed to are remembered, so the handlers come off those
    /// same objects even if Helpers returns others by then.
    /// </summary>
    private Services.ProfileService? _profiles;
    private Services.IProfileGirls? _girls;

    public GirlListTileViewItem()
    {
        _onUnblock = OnGirlUnblock;
        _onProfileLoaded = OnProfileLoaded;
    }

    public event Action<string>? OnLockedGirlClickedEvent;

    public bool Locked => _locked;

    public string? GirlId => data?.girlId;

    public override void OnDataChanged()
    {
        base.OnDataChanged();
        if (data == null)
            return;
        portrait?.SetData(data.girlId);
        // Null when she has no such activity or it is of another type; the tile then shows as not
        // premium and the pass button does nothing.
        _activity = ActorUtils.FindActivity(data.girlId, EActivityType.Simple) as SimpleActivity;
        picturesViewPanel?.SetData(data.girlId);
        loveViewPanel?.SetData(data.girlId);
        UpdateView();
    }

    public void UpdateView()
    {
        if (data == null)
            return;
        var id = data.girlId;
        _locked = Helpers.IsLocked(id);
        // With no profile loaded she counts as not blocked.
        var blocked = Helpers.Profile?.Girls.GirlIsBlocked(id) ?? false;
        titleActive?.SetActive(!_locked);
        titleNotActive?.SetActive(_locked);
        picturesViewPanel?.SetActive(!_locked && !blocked);
        loveViewPanel?.SetActive(!_locked && !blocked);
        girlNotActiveShadow?.SetActive(_locked || blocked);
        lockedButton?.SceneObject.SetActive(_locked);
        var row = GirlsDb.Instance?.GetItem(id);
        if (lockDescriptionText != null)
        {
            // The lock wins over the block: a girl who is both shows lockDescription, one who is
            // just blocked shows blockDescription. A missing row gives an empty text, not an
            // error.
            lockDescriptionText.Text = _locked ? row?.blockInfo.lockDescription.Localized() ?? string.Empty
                : blocked ? row?.blockInfo.blockDescription.Localized() ?? string.Empty : string.Empty;
            lockDescriptionText.SceneObject.SetActive(_locked || blocked);
        }
        // The pattern also holds for a missing row, so a locked girl is hidden only if her row
        // exists and has hideLocked set.
        if (_locked)
            SceneObject.SetActive(row is not { hideLocked: true });
        // These two buttons follow the lock alone; a block shades the tile and hides her counts
        // but leaves them usable.
        if (shopButton != null)
            shopButton.Interactable = !_locked;
        if (nextGirlButton != null)
            nextGirlButton.Interactable = !_locked;
        var premium = _activity != null && (_activity as IPassProgressAccess)?.PassProgress?.IsPremium == true;
        hasPremiumContent?.SetActive(premium);
        noPremiumContent?.SetActive(!premium);
    }

    public void OnShopClick()
    {
        if (!_locked && data != null)
            girlListPanel?.ShowWearsShop(data.girlId);
    }

    public void OnNextGirlClick()
    {
        if (data == null)
            return;
        // Both nextGirlButton and lockedButton lead here. While she is locked the first is off, so
        // the tap comes through the cover and is reported to the list panel instead of travelling.
        if (_locked)
            CommonUtils.SafeCall(OnLockedGirlClickedEvent, data.girlId);
        else
            girlListPanel?.profileMenu?.GoToLocation(data.girlId);
    }

    public void OnInfoClick()
    {
        if (!_locked && data != null)
            girlListPanel?.ShowGirlInfo(data.girlId);
    }

    public void OnPremiumPassButtonClick() => BuyPremiumPass().Forget();

    private async Task BuyPremiumPass()
    {
        if (_activity == null)
            return;
        // The tile may be destroyed while the purchase is open, so IsDestroyed is checked after
        // the wait and before any view is touched. Any result but Success leaves the tile as it
        // was.
        var result = await BuyItemTool.ShowBuyItem(new BuyPremiumPassArgs(_activity.Id), EShopType.Default, true);
        if (!IsDestroyed && result.type == EBuyResult.Success)
            UpdateView();
    }

    protected override void Awake()
    {
        shopButton?.OnClick.AddListener(OnShopClick);
        nextGirlButton?.OnClick.AddListener(OnNextGirlClick);
        lockedButton?.onDoAction.AddListener(OnNextGirlClick);
        infoButton?.onDoAction.AddListener(OnInfoClick);
        premiumPassButton?.onDoAction.AddListener(OnPremiumPassButtonClick);
    }

    protected override void OnEnable()
    {
        _profiles = Helpers.ProfileService;
        if (_profiles != null)
            _profiles.OnProfileLoadedEvent += _onProfileLoaded;
        SubscribeGirls();
    }

    protected override void OnDisable()
    {
        if (_profiles != null)
            _profiles.OnProfileLoadedEvent -= _onProfileLoaded;
        _profiles = null;
        if (_girls != null)
            _girls.OnGirlUnblockEvent -= _onUnblock;
        _girls = null;
        base.OnDisable();
    }

    // A load or a new game brings new girls' state: follow that one and show it.
    private void OnProfileLoaded()
    {
        // The new profile has its own girls' state, so the subscription moves there before the
        // tile is redrawn from it.
        SubscribeGirls();
        UpdateView();
    }

    private void SubscribeGirls()
    {
        // Removing first keeps at most one handler however often this runs: enabling and then two
        // loads still end with one, on the newest girls' state.
        if (_girls != null)
            _girls.OnGirlUnblockEvent -= _onUnblock;
        _girls = Helpers.Profile?.Girls;
        if (_girls != null)
            _girls.OnGirlUnblockEvent += _onUnblock;
    }

    private void OnGirlUnblock(string girlId)
    {
        // The event reports any girl's unblocking, so tiles of other girls ignore it.
        if (data != null && girlId == data.girlId)
            UpdateView();
    }
}
