/*
 * Keeps the id of the current wear and lets it change only through SetWearImmediate, which also
 * drops the "new" mark and raises the change event. Setup fills the lists and starts the enter
 * script, whose event leads to OnShopEnter and the wear the girl has on. A choice goes through
 * SetWearId, which adds the dress script; a purchase goes from ByWearAndSet through BuyWear and
 * its effect to SetWearId. Each Setup needs a CleanUp before the next one.
 */
using Common;
using DB;
using Platform;
using Platform.Logging;
using Platform.Rendering;
using Platform.UI;
using Services;
using Services.Purchase;
using StoryBridge;
using UI.Shop;
using UI.WearShop;

namespace UI.GirlWearsShop;

/// <summary>
/// The wardrobe shop's current wear (<see cref="IWearView"/>): fills the lists for one girl, starts the shop-enter
/// script, buys wears through the buy-item flow and dresses the girl through <see cref="WearShopScriptHelper"/>. While
/// a dress script runs, wear changes and buys are refused. Main thread only.
/// </summary>
public class ShopWearViewController : Component, IWearView
{
    /// <summary>
    /// ByWearAndSet goes on to dress the girl for Exists and Success. None stands for a purchase
    /// that did not go through, Block for one refused because a dress script was running.
    /// </summary>
    public enum EWearBuyResult
    {
        None = 0,
        Exists = 1,
        Success = 2,
        Block = 3,
    }

    [Serializable]
    public struct WardrobeSettings
    {
        public string girlId;
        public SceneObject? view;
    }

    public WearsItemsView? itemsView;
    public WearShopScriptHelper? shopScriptHelper;
    public WardrobeSettings[] wardrobeSettings = [];

    /// <summary>The card the buy effect copies: it shows the bought wear's icon and title.</summary>
    public Image? buyCardIcon;
    public Label? buyCardTitle;

    private string? _wearId;
    /// <summary>
    /// Null without a profile; then no wear counts as new and removing a mark does nothing.
    /// </summary>
    private IChangedCounters? _changeCounters;
    private bool _isInitialized;
    /// <summary>
    /// One delegate instance serves for both subscribing and unsubscribing.
    /// </summary>
    private readonly Action _onShopEnter;

    public ShopWearViewController() => _onShopEnter = OnShopEnter;

    public event Action<string?, string?>? OnWearChangedEvent;

    public string? GirlId { get; private set; }

    public string? WearId => _wearId;

    public bool IsInitialized => _isInitialized;

    public void Setup(string? girlId)
    {
        if (_isInitialized)
        {
            Logger.Error("Already initialized");
            return;
        }
        // Set before the id is checked, so a Setup with an empty girl id also counts as done and
        // needs a CleanUp before another try.
        _isInitialized = true;
        if (string.IsNullOrEmpty(girlId))
        {
            Logger.Error("Girl id empty");
            return;
        }
        _wearId = null;
        GirlId = girlId;
        var profile = Helpers.Profile;
        _changeCounters = profile?.ChangeCounters.GetWears();
        // The counters and the owned wears are handed over before Fill builds the girl's lists.
        itemsView?.Initialize(_changeCounters, profile?.ProfileWears);
        itemsView?.Fill(girlId);
        if (shopScriptHelper != null)
        {
            // Removing first keeps the handler subscribed once. Subscribing before the OnShopEnter
            // call matters too, as an event raised during that call would otherwise be missed.
            shopScriptHelper.OnShopEnterEvent -= _onShopEnter;
            shopScriptHelper.OnShopEnterEvent += _onShopEnter;
            shopScriptHelper.OnShopEnter(girlId);
        }
        HideWardrobes();
    }

    public void CleanUp()
    {
        // Makes repeated calls harmless, for example when the window hides and the component is
        // destroyed afterwards.
        if (!_isInitialized)
            return;
        _isInitialized = false;
        if (shopScriptHelper != null)
        {
            shopScriptHelper.OnShopEnterEvent -= _onShopEnter;
            shopScriptHelper.Deactivate();
        }
        HideWardrobes();
        itemsView?.Clear();
        // From here a late enter event does nothing, because OnShopEnter returns without a girl
        // id. WearId keeps its last value until the next Setup.
        GirlId = null;
    }

    public void ShowWardrobeView(string? girlId)
    {
        HideWardrobes();
        if (string.IsNullOrEmpty(girlId))
            return;
        // No break on a match: several entries may name the same girl, and all their views are
        // shown.
        foreach (var settings in wardrobeSettings)
        {
            if (string.Equals(settings.girlId, girlId, StringComparison.Ordinal))
                settings.view?.SetActive(true);
        }
    }

    public void HideWardrobes()
    {
        foreach (var settings in wardrobeSettings)
            settings.view?.SetActive(false);
    }

    /// <summary>Makes the wear current without a script; false when it already was.</summary>
    public bool SetWearImmediate(string? wearId)
    {
        if (string.Equals(wearId, _wearId, StringComparison.Ordinal))
            return false;
        var previous = _wearId;
        _wearId = wearId;
        // The mark goes before the event is raised, so listeners that ask IsWearNotApplied already
        // get false for this wear.
        _changeCounters?.Remove(wearId);
        WearEvents.Raise(OnWearChangedEvent, previous, wearId);
        return true;
    }

    public void SetWearId(string? wearId, SetWearArgs args)
    {
        if (shopScriptHelper is { IsWearChanging: true })
            return;
        // The wear becomes current in any case; the script is skipped when it already was, when
        // the caller passes IsDefault, or when the id is empty.
        if (!SetWearImmediate(wearId) || args.IsDefault || string.IsNullOrEmpty(wearId))
            return;
        shopScriptHelper?.ChangeWear(GirlId ?? string.Empty, wearId, args.IsNew);
    }

    /// <summary>The wear is still marked new.</summary>
    public bool IsWearNotApplied(string? wearId) => _changeCounters?.Contains(wearId) == true;

    public async Task<EWearBuyResult> BuyWear(string? rewardId)
    {
        // Checked before the purchase opens, so nobody pays for a wear that could not be put on
        // while the script runs.
        if (shopScriptHelper is { IsWearChanging: true })
            return EWearBuyResult.Block;
        if (Helpers.PurchaseService?.IsRewardExists(rewardId) == true)
            return EWearBuyResult.Exists;
        var result = await BuyItemTool.ShowBuyItem(new WearBuyArgs { RewardId = rewardId, GirlId = GirlId }, EShopType.Default, false);
        if (result.type != EBuyResult.Success)
            return result.type == EBuyResult.Exists ? EWearBuyResult.Exists : EWearBuyResult.None;
        // A successful purchase of some other item does not count as buying this wear.
        if (result.dbItem == null || !string.Equals(result.dbItem.Id, rewardId, StringComparison.Ordinal))
            return EWearBuyResult.None;
        // The buy effect copies this card, so icon and title have to be in place before it plays.
        ShowOnBuyCard(rewardId);
        // Awaited, so Success is returned, and the girl dressed by ByWearAndSet, only after the
        // effect is over.
        if (shopScriptHelper != null)
            await shopScriptHelper.PlayBuyEffect(GirlId ?? string.Empty);
        return EWearBuyResult.Success;
    }

    public async Task<bool> ByWearAndSet(string? rewardId, string? wearId)
    {
        switch (await BuyWear(rewardId))
        {
            case EWearBuyResult.Exists:
                // The default value leaves both flags false, IsDefault included, so the dress
                // script still runs, just without the "new" variant used after a purchase.
                SetWearId(wearId, default);
                return true;
            case EWearBuyResult.Success:
                SetWearId(wearId, new SetWearArgs(IsNew: true, IsDefault: false));
                return true;
            default:
                return false;
        }
    }

    protected override void OnDestroy() => CleanUp();

    private void OnShopEnter()
    {
        var girlId = GirlId;
        if (string.IsNullOrEmpty(girlId))
            return;
        var wearName = FabuGirlBridge.GetGirlWearName(girlId);
        if (string.IsNullOrEmpty(wearName))
        {
            Logger.Warning("Wear name null - " + girlId);
            return;
        }
        // No script here: the wear is read from the girl, who already has it on, and only the
        // shop's own state has to catch up.
        SetWearImmediate(itemsView?.GetWearIdByWearName(wearName));
        itemsView?.SelectDefaultGroup();
    }

    private void ShowOnBuyCard(string? wearId)
    {
        // The reward id is looked up in the wears table, so both tables have to use the same id.
        // Without a row the card keeps its previous content.
        var row = WearsDb.Instance?.GetItem(wearId);
        if (row == null)
            return;
        if (buyCardIcon != null && row.icon != null && !string.IsNullOrEmpty(row.icon.address))
            buyCardIcon.Sprite = Platform.Assets.AssetDatabase.Current.Load<Sprite>(row.icon.address);
        if (buyCardTitle != null)
            buyCardTitle.Text = row.title.Localized();
    }
}
