/*
 * Builds the outfit shop window of an event from its activity and keeps the slot list in step with
 * the selected group. OnShow finds the activity, checks that it has a shop and pass progress,
 * creates the wear view and group manager, selects the initial group and fills both lists. Later
 * selections come from the group items through the manager, whose change event leads to
 * OnSelectedGroupChanged and FillSlots. OnHide takes all of this apart, so each show starts with a
 * new manager.
 */
using System.Globalization;
using Common;
using DB;
using Platform.Logging;
using Platform.UI;
using Services.Activities;
using StoryBridge;
using StoryBridge.Neighbours;
using UI.Shop;
using UI.WearShop;

namespace UI.WearsWithPass;

/// <summary>
/// An event's outfits: its outfit groups on top, the numbered outfits of the selected group below. Shows the outfit
/// shop of the activity of <see cref="activityType"/> of the girl in "current_activity_girl"; without one it logs and
/// stays empty. Everything but the chosen outfit, which the shop keeps, is built on show and dropped on hide.
/// </summary>
public class UIWearsWithPassWindow : UIBaseWindow
{
    public const string WindowName = "WearsWithPass";

    public EActivityType activityType = EActivityType.Island;
    public EShopType shopType = EShopType.Default;
    public WwpWearGroupContainer? wearsGroupContainer;
    public WearsSlotsContainer? wearsSlotsContainer;
    public UIButton? closeButton;

    private IWearsShop? _wearsShop;
    private WwpWearViewController? _wearViewController;
    private PassProgressRewardsCache? _progressRewardsCache;
    private WwpGroupViewControllerManager? _groupManager;
    private readonly Action _onSelectedGroupChanged;
    private readonly Action _close;

    public UIWearsWithPassWindow()
    {
        _onSelectedGroupChanged = OnSelectedGroupChanged;
        _close = Hide;
    }

    public IWearView? WearView => _wearViewController;

    public WearsGroupViewControllerManager? GroupManager => _groupManager;

    protected override void Awake()
    {
        base.Awake();
        closeButton?.onDoAction.AddListener(_close);
    }

    protected override void OnShow()
    {
        base.OnShow();
        var girlId = FabuGirlBridge.GetCurrentActivityGirlId();
        var activity = ActorUtils.FindActivity(girlId, activityType);
        if (activity == null)
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Activity: girlId {0}, type {1}, not found", girlId, activityType));
            return;
        }
        if (activity is not IWearsShopAccess { WearsShop: { } shop })
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Activity:{0}, wear shop not exists", activity.Id));
            return;
        }
        if (activity is not IPassProgressAccess { PassProgress: { } pass })
        {
            Logger.Error(string.Format(CultureInfo.InvariantCulture, "Activity:{0}, pass progress not exists", activity.Id));
            return;
        }
        // Fields are assigned only after every check has passed, so a show that stops early builds
        // nothing, and the null checks in OnHide cover that case.
        _wearsShop = shop;
        _wearViewController = new WwpWearViewController(shop);
        _progressRewardsCache = new PassProgressRewardsCache(pass, shop);
        _groupManager = new WwpGroupViewControllerManager(_wearViewController, shop);
        _groupManager.Initialize();

        // An outfit won in the shop's last mini-game is shown first, once.
        string? wonWear = null;
        if (activity is IWearsShopMiniGameListenerAccess { MiniGameListener: { } listener })
        {
            wonWear = listener.GetWearRewardId();
            listener.ClearRewardId();
        }
        // Without a won outfit the manager falls back to the one the wear view reports as current.
        // If no group holds that id, no group is selected and the slot list stays empty.
        _groupManager.SelectDefaultGroup(wonWear);
        // Subscribed only after the default selection, because the handler puts on the group's
        // highest unlocked outfit. If slots 0 to 2 are unlocked and slot 1 was just won, an
        // earlier subscription would replace it with slot 2.
        _groupManager.OnSelectedGroupChangedEvent += _onSelectedGroupChanged;

        if (wearsGroupContainer != null)
        {
            wearsGroupContainer.Clear();
            foreach (var group in _groupManager.Groups)
            {
                var item = wearsGroupContainer.Add();
                // Setup draws the item at once through the virtual UpdateView, so the rewards
                // cache is handed over first.
                item.SetRewardsCache(_progressRewardsCache);
                item.Setup(shopType, _groupManager, group);
            }
        }
        // The default selection was made before the handler was attached, so the first fill is
        // done by hand.
        FillSlots(_groupManager.SelectedGroup);
    }

    protected override void OnHide()
    {
        _wearsShop?.ClearNotifyCounter();
        _wearsShop = null;
        wearsSlotsContainer?.Clear();
        if (_groupManager != null)
        {
            // Detached first, so the manager being taken down can no longer refill the slots of a
            // closing window.
            _groupManager.OnSelectedGroupChangedEvent -= _onSelectedGroupChanged;
            _groupManager.Clear();
        }
        _groupManager = null;
        wearsGroupContainer?.Clear();
        _wearViewController = null;
        _progressRewardsCache = null;
        base.OnHide();
    }

    private void OnSelectedGroupChanged()
    {
        var group = _groupManager?.SelectedGroup;
        FillSlots(group);
        // For a null group the manager sets no outfit itself, so this call is what passes null to
        // the wear view.
        _wearViewController?.SetWearId(group?.FindTopUnlocked(), default);
    }

    private void FillSlots(WearsGroupViewController? group)
    {
        if (wearsSlotsContainer == null)
            return;
        wearsSlotsContainer.Clear();
        if (group == null || _wearViewController == null)
            return;
        var ids = group.GetWearIds();
        // The position in the id list is also the slot index that the group uses for prices and
        // purchases, so the order must not change here.
        for (var i = 0; i < ids.Count; i++)
        {
            var slot = wearsSlotsContainer.Add();
            slot.Initialize(_wearViewController, shopType);
            slot.Setup(group, ids[i], i);
        }
    }
}
