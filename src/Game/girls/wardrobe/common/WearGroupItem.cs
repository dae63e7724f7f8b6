/*
 * Draws one wear group of a shop and turns its clicks into a purchase or a selection. Setup binds
 * the item to a group and a manager, and UpdateView redraws it from their current state when the
 * group or one of its wears unlocks or the selection moves. UpdateView also records the slot on
 * offer in _slotForGroupAccess, and OnBuyWearClick buys that slot, so a click acts on what was
 * last drawn.
 */
using Common;
using Platform.Async;
using Platform;
using Platform.UI;
using UI.Shop;

namespace UI.WearShop;

/// <summary>
/// One wear group in a shop list: locked, selected, ready to pick, or offering its first accessible slot for sale.
/// Follows the group's unlock and the manager's selection until destroyed. Main thread only.
/// </summary>
public class WearGroupItem : Component
{
    public Image? lockedImage;
    public Image? unlockedImage;
    public SceneObject? lockedPanel;
    public SceneObject? unlockedPanel;
    public SceneObject? selectWearPanel;
    public SceneObject? buyWearButtonPanel;
    public CurrencyView? wearCostView;
    public UIButton? buyWearButton;
    public UIButton? selectButton;
    public SceneObject? selectionPanel;

    protected WearsGroupViewControllerManager? _groupManager;
    protected EShopType _shopType;
    /// <summary>
    /// Zero-based slot that the buy button pays for; UpdateView puts it back to -1 whenever the
    /// group is not for sale, and OnBuyWearClick then does nothing.
    /// </summary>
    protected int _slotForGroupAccess = -1;

    private readonly Action _updateView;
    /// <summary>
    /// The lambda is kept in a field because -= needs the same delegate; one written again in
    /// Unsubscribe would not match.
    /// </summary>
    private readonly Action<string> _onWearUnlocked;

    public WearGroupItem()
    {
        _updateView = UpdateView;
        _onWearUnlocked = _ => UpdateView();
    }

    public WearsGroupViewController? GroupViewController { get; private set; }

    public int SlotForGroupAccess => _slotForGroupAccess;

    public void Setup(EShopType shopType, WearsGroupViewControllerManager manager, WearsGroupViewController group)
    {
        // Must run before the fields change, since the old group and manager are reached through
        // them.
        Unsubscribe();
        _shopType = shopType;
        _groupManager = manager;
        GroupViewController = group;
        var icon = group.GetIcon();
        if (lockedImage != null)
            lockedImage.Sprite = icon;
        if (unlockedImage != null)
            unlockedImage.Sprite = icon;
        UpdateView();
        group.OnGroupUnlockedEvent += _updateView;
        // A wear that unlocks after its access came would otherwise leave the group offering it for sale.
        group.OnWearUnlockedEvent += _onWearUnlocked;
        manager.OnSelectedGroupChangedEvent += _updateView;
    }

    public IReadOnlyList<string> GetWearIds() => GroupViewController?.GetWearIds() ?? [];

    public virtual void UpdateView()
    {
        // All panels go off first, then the first matching state wins: locked, selected, ready to
        // pick, for sale. With no wear unlocked and slot 1 the first one offered, slot 1's price
        // shows; once any wear of the group unlocks, the select panel takes its place.
        selectionPanel?.SetActive(false);
        lockedPanel?.SetActive(false);
        unlockedPanel?.SetActive(false);
        selectWearPanel?.SetActive(false);
        buyWearButtonPanel?.SetActive(false);
        _slotForGroupAccess = -1;
        var group = GroupViewController;
        if (group == null)
            return;
        if (!group.IsUnlocked())
        {
            lockedPanel?.SetActive(true);
            return;
        }
        unlockedPanel?.SetActive(true);
        if (_groupManager?.SelectedGroup == group)
        {
            selectionPanel?.SetActive(true);
            return;
        }
        if (group.FindUnlocked() != null)
        {
            selectWearPanel?.SetActive(true);
            return;
        }
        if (!group.FindSlotForGroupAccess(out var slot))
            return;
        _slotForGroupAccess = slot;
        buyWearButtonPanel?.SetActive(true);
        wearCostView?.SetCurrency(group.GetSlotCost(slot));
    }

    public async Task OnBuyWearClick()
    {
        var group = GroupViewController;
        if (group == null || _slotForGroupAccess < 0)
            return;
        // Keeps a second click from starting another purchase while this one is awaited.
        SetInteractable(buyWearButton, false);
        try
        {
            // False also covers a slot whose price paid for a mini-game round, so the selection
            // stays as it is.
            if (await group.UnlockSlotByCost(_slotForGroupAccess, _shopType))
                _groupManager?.SetSelectedUnlockedGroup(group);
        }
        finally
        {
            // The item can be destroyed during the await; the finally block also gives the button
            // back when the purchase throws.
            if (!IsDestroyed)
                SetInteractable(buyWearButton, true);
        }
    }

    public void OnSelectClick() => _groupManager?.SetSelectedUnlockedGroup(GroupViewController);

    protected override void Awake()
    {
        buyWearButton?.onDoAction.AddListener(() => OnBuyWearClick().Forget());
        selectButton?.onDoAction.AddListener(OnSelectClick);
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (GroupViewController != null)
        {
            GroupViewController.OnGroupUnlockedEvent -= _updateView;
            GroupViewController.OnWearUnlockedEvent -= _onWearUnlocked;
        }
        if (_groupManager != null)
            _groupManager.OnSelectedGroupChangedEvent -= _updateView;
    }

    private static void SetInteractable(UIButton? button, bool value)
    {
        if (button != null)
            button.interactable = value;
    }
}
