/*
 * Draws one wear in its current look and turns a press into a purchase, an offer or putting the
 * wear on. Initialize binds the panel to a wear id and calls UpdateView, which reads the content
 * status afresh and leaves its verdict in _isAccess and _singleOfferId. OnClick and Buy act on
 * those two fields, so a press follows the last drawn state. Profile events are held from
 * Initialize until Unsubscribe, purchase and worn-wear events only while the component is enabled;
 * they all lead back to UpdateView.
 */
using Common;
using DB;
using Platform;
using Platform.Async;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;
using Services;
using Services.Purchase;
using Services.Tutorials;

namespace UI.GirlWearsShop;

/// <summary>
/// The single-wear face of a wardrobe list entry: locked (with the how-to tooltip on a press), for sale (price,
/// offer or surprise), or owned (worn or ready to wear, with the "new" mark). Refreshes on the wear's access, unlock
/// and purchase and when the shop's current wear changes. Main thread only.
/// </summary>
public class WearSingleItemPanel : Component
{
    public const string SelectedKey = "ws_item_selected";
    public const string WearKey = "ws_item_wear";

    public ShopWearViewController? wearViewController;
    public SceneObject? noAccessPanel;
    public SceneObject? accessPanel;
    public Image? itemIcon;
    public Image? lockedItemIcon;
    public SceneObject? surpriseIcon;
    public CurrencyView? currencyView;
    public SceneObject? offerView;
    public SceneObject? defaultBackground;
    public SceneObject? selectedBackground;
    public Label? titleText;
    public UINotifyIsNew? isNewPanel;
    public UIButton? applyButton;
    public TutorialMarker? tutorialMarker;
    public UIShopWearsTooltipController? tooltipController;

    private IChangedCounters? _changeCounters;
    private IProfileWears? _profileWears;
    private Action? _selectedCallback;
    private string? _wearId;
    private WearsDbItem? _wearDbItem;
    private RewardsDbItem? _rewardsItem;
    /// <summary>
    /// Set by UpdateView only when access hangs on an offer and one was found; null makes Buy take
    /// the ordinary purchase or selection path.
    /// </summary>
    private string? _singleOfferId;
    private bool _isAccess;
    private bool _buying;
    /// <summary>
    /// Handlers live in fields so that a removal gets the very delegate that was added; a lambda
    /// written anew at the removal would not match, and the panel would stay subscribed.
    /// </summary>
    private readonly Action<string> _onAnyWear;
    private readonly Action<BuyResult> _onBuy;
    private readonly Action<string?, string?> _onWearChanged;

    public WearSingleItemPanel()
    {
        _onAnyWear = _ => UpdateView();
        _onBuy = OnBuyEvent;
        _onWearChanged = OnWearChanged;
    }

    public string? WearId => _wearId;

    public bool IsAccess => _isAccess;

    public string? SingleOfferId => _singleOfferId;

    public void Initialize(IChangedCounters? changeCounters, IProfileWears? profileWears, Action? selected, string? wearId)
    {
        // Must run before _profileWears is replaced, because the handlers are taken off the object
        // the field still holds. This lets a panel be bound again to another wear.
        Unsubscribe();
        _wearId = wearId;
        _changeCounters = changeCounters;
        _profileWears = profileWears;
        _selectedCallback = selected;
        _rewardsItem = null;
        _singleOfferId = null;
        _wearDbItem = WearsDb.Instance?.GetItem(wearId);
        _rewardsItem = RewardsDb.Instance?.GetItem(wearId);
        if (tutorialMarker != null)
            tutorialMarker.Postfix = wearId ?? string.Empty;
        if (_profileWears != null)
        {
            _profileWears.OnWearAccessEvent += _onAnyWear;
            _profileWears.OnWearUnlockEvent += _onAnyWear;
        }
        UpdateView();
    }

    public WearsDbItem? GetWearsDbItem() => _wearDbItem;

    /// <summary>
    /// The null check matters: two nulls compare equal, so a panel without a wear would otherwise
    /// count as dressed while the controller has none either.
    /// </summary>
    public bool IsDressed() => _wearId != null && string.Equals(wearViewController?.WearId, _wearId, StringComparison.Ordinal);

    public void UpdateView()
    {
        if (_wearDbItem == null)
        {
            Logger.Error("Wear data null");
            return;
        }
        _singleOfferId = null;
        // Without a profile the status falls back to Ignored, which gives no access, so the locked
        // face is shown.
        var status = Helpers.Profile?.GetContentStatus(_wearId) ?? EContentStatus.Ignored;
        _isAccess = status is EContentStatus.Unlocked or EContentStatus.LockedAccess;
        // This status opens the panel only through an offer that contains the wear. With an offer
        // found, _isAccess becomes true and the offer view is shown; with a null or empty id it
        // stays false and the press leads to the tooltip.
        if (status == EContentStatus.LockedAccessAny)
        {
            var offer = Helpers.OffersService?.FindOfferByContent(_wearId!);
            _singleOfferId = string.IsNullOrEmpty(offer) ? null : offer;
            _isAccess = _singleOfferId != null;
        }
        noAccessPanel?.SetActive(!_isAccess);
        accessPanel?.SetActive(_isAccess);
        var icon = LoadIcon();
        if (!_isAccess)
        {
            if (lockedItemIcon != null)
                lockedItemIcon.Sprite = icon;
            return;
        }
        // Optional parts are hidden first, so nothing of the previous look survives when the state
        // changes; the branches below switch on only what applies.
        defaultBackground?.SetActive(false);
        selectedBackground?.SetActive(false);
        currencyView?.SceneObject.SetActive(false);
        offerView?.SetActive(false);
        titleText?.SceneObject.SetActive(false);
        if (itemIcon != null)
        {
            itemIcon.Sprite = icon;
            itemIcon.SceneObject.SetActive(true);
        }
        isNewPanel?.SetId(_wearId);
        // Accessible but not owned. An offer takes precedence over the price: its branch returns
        // early and currencyView stays hidden.
        if (status != EContentStatus.Unlocked)
        {
            defaultBackground?.SetActive(true);
            surpriseIcon?.SetActive(_wearDbItem.isSurprise);
            if (_singleOfferId != null)
            {
                offerView?.SetActive(true);
                return;
            }
            if (currencyView != null)
            {
                currencyView.SceneObject.SetActive(true);
                currencyView.SetByRewardCost(_rewardsItem);
            }
            return;
        }
        var dressed = IsDressed();
        selectedBackground?.SetActive(dressed);
        defaultBackground?.SetActive(!dressed);
        // For an owned wear the surprise mark also needs the id among the changed counters.
        // BuyAsync removes it from there, so the mark is dropped at the first redraw after a
        // press.
        surpriseIcon?.SetActive(_wearDbItem.isSurprise && _changeCounters?.Contains(_wearId) == true);
        currencyView?.SceneObject.SetActive(false);
        if (titleText != null)
        {
            titleText.SceneObject.SetActive(true);
            titleText.Text = Helpers.GetLocalizedText(dressed ? SelectedKey : WearKey);
        }
    }

    public void OnClick()
    {
        if (_isAccess)
        {
            Buy();
            return;
        }
        tooltipController?.SetupTooltip(this);
    }

    protected override void Awake() => applyButton?.onDoAction.AddListener(OnClick);

    protected override void OnEnable()
    {
        if (Helpers.PurchaseService is { } purchases)
        {
            // Removing first keeps a single subscription even if the handler is already attached;
            // removing an absent handler does nothing.
            purchases.OnBuyEvent -= _onBuy;
            purchases.OnBuyEvent += _onBuy;
        }
        if (wearViewController != null)
        {
            wearViewController.OnWearChangedEvent -= _onWearChanged;
            wearViewController.OnWearChangedEvent += _onWearChanged;
        }
    }

    protected override void OnDisable()
    {
        if (Helpers.PurchaseService is { } purchases)
            purchases.OnBuyEvent -= _onBuy;
        if (wearViewController != null)
            wearViewController.OnWearChangedEvent -= _onWearChanged;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Buy()
    {
        if (_wearDbItem == null)
            return;
        if (_singleOfferId != null)
        {
            Helpers.OffersService?.ShowAsRuntime(_singleOfferId);
            return;
        }
        BuyAsync().Forget();
    }

    private async Task BuyAsync()
    {
        // One purchase at a time: a second press while the first runs would pay twice.
        if (_buying)
            return;
        _buying = true;
        try
        {
            // Done before the await, so the wear loses its "new" state on the press itself,
            // whatever comes of the purchase.
            _changeCounters?.Remove(_wearId);
            // A wear with a rewards row goes through ByWearAndSet whether it is owned or not; the
            // branch further down serves wears without a row, and only unlocked ones. The selected
            // callback runs after the await, so it is not reached if that call throws.
            if (_rewardsItem != null)
            {
                if (wearViewController != null)
                    await wearViewController.ByWearAndSet(_rewardsItem.Id, _wearId);
                _selectedCallback?.Invoke();
                return;
            }
            if (Helpers.IsUnlocked(_wearId ?? string.Empty))
            {
                wearViewController?.SetWearId(_wearId, default);
                _selectedCallback?.Invoke();
            }
        }
        finally
        {
            // Reset in the finally block so that a purchase that throws does not leave the panel
            // ignoring later presses.
            _buying = false;
        }
    }

    private Sprite? LoadIcon()
    {
        var address = _wearDbItem?.icon?.address;
        return string.IsNullOrEmpty(address) ? null : Platform.Assets.AssetDatabase.Current.Load<Sprite>(address);
    }

    private void OnBuyEvent(BuyResult result)
    {
        if (result.type == EBuyResult.Success && result.dbItem != null && result.dbItem.IsExistContent(_wearId))
            UpdateView();
    }

    private void OnWearChanged(string? previous, string? current)
    {
        // Only the wear taken off and the wear put on need a redraw: on a change from "a" to "b",
        // the panels of "a" and "b" update and that of "c" does nothing.
        if (string.Equals(previous, _wearId, StringComparison.Ordinal) || string.Equals(current, _wearId, StringComparison.Ordinal))
            UpdateView();
    }

    private void Unsubscribe()
    {
        if (_profileWears == null)
            return;
        _profileWears.OnWearAccessEvent -= _onAnyWear;
        _profileWears.OnWearUnlockEvent -= _onAnyWear;
    }
}
