/*
 * Draws one wear of the selected group and turns its clicks into a wear change or a purchase.
 * Initialize has to come before Setup, because Setup reads the current wear from the view and
 * subscribes to it. From then on the group's unlock event refreshes the lock and the price panel,
 * and the view's change event refreshes the selection mark. The click handlers leave those marks
 * alone and rely on the events to update them.
 */
using Common;
using Platform.Async;
using Platform;
using Platform.Rendering;
using Platform.UI;
using UI.Shop;

namespace UI.WearShop;

/// <summary>
/// One numbered slot of the selected wear group: selected or not, locked or not, and, for the lowest locked slot
/// only, its unlock price. A wear with a colour swatch shows the swatch in place of its number. Main thread only.
/// </summary>
public class WearSlotItem : Component
{
    /// <summary>Where the art tools put each wear's swatch, under its wear id.</summary>
    public const string SwatchFolder = "images/wears/swatches/";

    public SceneObject? selectedView;
    public SceneObject? notSelectedView;
    public SceneObject? lockedView;
    public Label? numberText;
    public SceneObject? startGamePanel;
    public CurrencyView? startGameCost;
    public UIButton? startGameButton;
    public UIButton? selectButton;
    public Image? swatchImage;

    protected IWearView? _wearView;
    protected EShopType _shopType;
    protected WearsGroupViewController? _groupView;
    protected string? _wearId;
    protected int _slotIndex;

    private readonly Action<string> _onWearUnlocked;
    private readonly Action<string?, string?> _onWearChanged;

    public WearSlotItem()
    {
        _onWearUnlocked = OnWearUnlocked;
        _onWearChanged = UpdateSelection;
    }

    public string? WearId => _wearId;

    public void Initialize(IWearView wearView, EShopType shopType)
    {
        _wearView = wearView;
        _shopType = shopType;
    }

    public void Setup(WearsGroupViewController group, string wearId, int slotIndex)
    {
        // Detaches from the former group before _groupView is replaced, so a reused item does not
        // react to two groups.
        Unsubscribe();
        _groupView = group;
        _wearId = wearId;
        _slotIndex = slotIndex;
        // Slots count from zero but labels from one, so slot 0 reads "1".
        if (numberText != null)
            numberText.Text = (slotIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpdateSwatch();
        UpdateLocked();
        UpdateSelection(null, _wearView?.WearId);
        UpdateStartGamePanel();
        group.OnWearUnlockedEvent += _onWearUnlocked;
        if (_wearView != null)
            _wearView.OnWearChangedEvent += _onWearChanged;
    }

    public void OnSelectClick()
    {
        // A locked wear ignores the click. The default args have both flags false: neither just
        // bought nor an initial selection.
        if (_wearView != null && !string.IsNullOrEmpty(_wearId) && Helpers.IsUnlocked(_wearId))
            _wearView.SetWearId(_wearId, default);
    }

    public async Task OnBuySlotClick()
    {
        if (_groupView == null)
            return;
        SetInteractable(false);
        try
        {
            // The result is not needed here: a group that reports the purchase through
            // CallWearBuySuccess has the manager make the wear current, and this item learns of
            // that through the wear view's event.
            await _groupView.UnlockSlotByCost(_slotIndex, _shopType);
        }
        finally
        {
            if (!IsDestroyed)
                SetInteractable(true);
        }
    }

    protected override void Awake()
    {
        startGameButton?.onDoAction.AddListener(() => OnBuySlotClick().Forget());
        selectButton?.onDoAction.AddListener(OnSelectClick);
    }

    protected override void OnDestroy()
    {
        // Needs _groupView to reach the event, so the reference is dropped only afterwards.
        Unsubscribe();
        _groupView = null;
    }

    private void UpdateSwatch()
    {
        var swatch = string.IsNullOrEmpty(_wearId) ? null : Platform.Assets.AssetDatabase.Current.Load<Sprite>(SwatchFolder + _wearId);
        if (swatchImage != null)
        {
            swatchImage.Sprite = swatch;
            swatchImage.SceneObject.SetActive(swatch != null);
        }
        // The number gives way only when there is both a swatch and an image to show it; otherwise
        // the slot would have no label.
        numberText?.SceneObject.SetActive(swatch == null || swatchImage == null);
    }

    private void UpdateLocked() => lockedView?.SetActive(!Helpers.IsUnlocked(_wearId ?? string.Empty));

    /// <summary>
    /// The previous id is there to fit the event's signature; the mark depends on the current id
    /// alone.
    /// </summary>
    private void UpdateSelection(string? previous, string? current)
    {
        var selected = string.Equals(current, _wearId, StringComparison.Ordinal);
        selectedView?.SetActive(selected);
        notSelectedView?.SetActive(!selected);
    }

    private void UpdateStartGamePanel()
    {
        // With slots 0 to 2 and only slot 0 unlocked, slot 1 shows the price; when slot 1 unlocks,
        // the panel moves to slot 2.
        var show = _groupView != null && _groupView.IsTopLockedSlot(_slotIndex);
        startGamePanel?.SetActive(show);
        if (show)
            startGameCost?.SetCurrency(_groupView!.GetSlotCost(_slotIndex));
    }

    private void OnWearUnlocked(string wearId)
    {
        if (string.Equals(wearId, _wearId, StringComparison.Ordinal))
            UpdateLocked();
        // Runs for any wear of the group, because another slot's unlock can make this one the
        // lowest locked.
        UpdateStartGamePanel();
    }

    private void Unsubscribe()
    {
        if (_groupView != null)
            _groupView.OnWearUnlockedEvent -= _onWearUnlocked;
        if (_wearView != null)
            _wearView.OnWearChangedEvent -= _onWearChanged;
    }

    private void SetInteractable(bool value)
    {
        if (startGameButton != null)
            startGameButton.interactable = value;
    }
}
