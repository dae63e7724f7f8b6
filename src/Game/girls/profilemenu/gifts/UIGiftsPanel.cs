using Common;
using DB;
using Platform.Async;
using Services.Purchase;
using Platform.Logging;
using Platform.Rendering;
using StoryBridge;

namespace UI.ProfileMenu.Gifts;

/// <summary>
/// A girl's gifts page: her gifts with their prices. A tap buys the gift's rewards row through the buy flow (with its
/// question, since a gift costs currency); only a gift that was paid for shows the confirmation. It forgets the girl
/// when hidden.
/// </summary>
public class UIGiftsPanel : UIBasePanel
{
    /// <summary>The rewards row that prices a gift is named by this prefix and the gift's id (ids are unique across tables).</summary>
    public const string PriceRowPrefix = "buy_";

    public UIProfileMenu? profileMenu;
    public GiftsTileView? giftsTileView;
    public GiftBuyPanel? giftBuyPanel;
    public UIButton? backButton;

    private string? _girlId;

    public event Action? OnBackEvent;

    public string? GirlId => _girlId;

    public void SetGirlId(string? girlId) => _girlId = girlId;

    public void SetBackAction(Action? onBack) => OnBackEvent = onBack;

    /// <summary>Buys the gift of <paramref name="gift"/>; true when it was paid for and confirmed.</summary>
    public async Task<bool> BuyGift(GiftsViewData? gift)
    {
        var girlId = _girlId;
        var rowId = gift?.RewardsItem?.Id;
        if (string.IsNullOrEmpty(girlId) || string.IsNullOrEmpty(rowId))
            return false;
        var result = await BuyItemTool.ShowBuyItem(new RewardBuyArgs(rowId), Shop.EShopType.Default, true);
        // The page may have closed or turned to another girl while the question was open.
        if (result.type != EBuyResult.Success || !IsShow || _girlId != girlId)
            return result.type == EBuyResult.Success;
        OnGiftBuy(UIUtils.SpriteOf(gift!.RewardsItem!.icon));
        return true;
    }

    public void OnGiftBuy(Sprite? icon)
    {
        if (giftBuyPanel == null || string.IsNullOrEmpty(_girlId))
            return;
        giftBuyPanel.Show();
        giftBuyPanel.Setup(icon, FabuGirlBridge.GetLocalizedGirlName(_girlId));
    }

    public void OnBackClick() => CommonUtils.SafeCall(OnBackEvent);

    protected override void Awake()
    {
        base.Awake();
        backButton?.onDoAction.AddListener(OnBackClick);
    }

    protected override void OnShow()
    {
        base.OnShow();
        if (string.IsNullOrEmpty(_girlId))
        {
            Logger.Error("Girl id empty");
            return;
        }
        profileMenu?.ShowPageButtonsPanel(false);
        FillGifts();
    }

    protected override void OnHide()
    {
        giftsTileView?.Clear();
        giftBuyPanel?.Hide();
        _girlId = null;
        base.OnHide();
    }

    // A girl's gifts are the ids of her row, each priced by its rewards row.
    private void FillGifts()
    {
        if (giftsTileView == null)
            return;
        giftsTileView.Clear();
        var girl = GirlsDb.Instance?.GetItem(_girlId);
        if (girl == null)
            return;
        foreach (var giftId in girl.gifts)
        {
            if (GiftsDb.Instance?.GetItem(giftId) == null)
                continue;
            giftsTileView.Add(new GiftsViewData { giftId = giftId, RewardsItem = RewardsDb.Instance?.GetItem(PriceRowPrefix + giftId) });
        }
    }
}
