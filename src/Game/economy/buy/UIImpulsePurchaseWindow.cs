/*
 * Offers one reward row for purchase and reports each outcome to the caller. Setup stores the row
 * id, callback and shop type, and has to come before OnShow, which looks the row up to fill the
 * title, icon, amount and price. The buy button starts an asynchronous purchase that returns
 * through OnBuyAsyncResult, where Success or Exists closes the window. OnHide then reads Result to
 * tell a purchase from a cancel, and clears the id and callback for the next showing.
 */
using System.Globalization;
using System.Numerics;
using Common;
using DB;
using Platform;
using Platform.UI;
using Services.Online;
using Services.Purchase;
using Services.Rewards;
using UI.Shop;

namespace UI;

/// <summary>
/// The window "ImpulsePurchase": offers the one pack that covers a missing amount, with a title naming the missing
/// currency. Each purchase result goes to the caller; short of the pack's own price it opens the shop on the coin
/// page above itself. Closed without buying, it offers the advert window for that currency.
/// </summary>
public class UIImpulsePurchaseWindow : UIBaseWindow
{
    public const string WindowName = "ImpulsePurchase";

    /// <summary>
    /// BuildTemplate fills these controls. Each may be null, so the code below checks before use
    /// and skips a missing one.
    /// </summary>
    public Label? titleText;
    public Image? icon;
    public Label? amountText;
    public CurrencyView? costView;
    public LocalizedInfo notEnoughCoinsLoc = new("impulse_not_enough_coins");
    public LocalizedInfo notEnoughGemsLoc = new("impulse_not_enough_flames");
    public string adsPlacement = AdsService.RewardedPlacement;
    public UIButton? buyButton;
    public UIButton? closeButton;

    private string? _rewardId;
    private Action<BuyResult>? _onBuyResultCallback;
    private EShopType _shopType;
    /// <summary>
    /// Created once in the constructor, so every click hands the purchase service the same
    /// _onResult delegate instead of allocating a new one.
    /// </summary>
    private readonly Action _buy;
    private readonly Action _close;
    private readonly Action<BuyResult> _onResult;

    public UIImpulsePurchaseWindow()
    {
        _buy = OnBuyClick;
        _close = Hide;
        _onResult = OnBuyAsyncResult;
    }

    /// <summary>
    /// Default from OnShow on, Success once bought, Cancelled after any other close. OnHide offers
    /// adverts unless this is Success.
    /// </summary>
    public EWindowResult Result { get; set; }

    public string? RewardId => _rewardId;

    public static UIImpulsePurchaseWindow? ShowImpulsePurchase(Action<UIImpulsePurchaseWindow>? beforeShow) =>
        WindowUtils.ShowWindow(WindowName, beforeShow);

    /// <summary>
    /// Only stores the values and draws nothing. On a window already shown, the id to buy would
    /// change while the old pack stays on screen until the next OnShow.
    /// </summary>
    public void Setup(string? rewardId, Action<BuyResult>? callback, EShopType shopType)
    {
        _rewardId = rewardId;
        _onBuyResultCallback = callback;
        _shopType = shopType;
    }

    /// <summary>
    /// Reads _rewardId at the moment of the click. Without a purchase service nothing happens and
    /// the callback is not called.
    /// </summary>
    public void OnBuyClick() =>
        Helpers.PurchaseService?.BuyAsync(_rewardId, _onResult, new ShowRewardsSettings(true, false, false));

    /// <summary>
    /// Chosen by the currency the pack grants, not the one it costs: a pack of "currency_flame"
    /// gets the notEnoughGemsLoc text. Any other type gives an empty title.
    /// </summary>
    public string GetTitleByReward(ItemReward reward) => RewardsUtils.GetCurrencyType(reward) switch
    {
        "currency_coin" => notEnoughCoinsLoc.Localized(),
        "currency_flame" => notEnoughGemsLoc.Localized(),
        _ => string.Empty,
    };

    public void UpdateRewardView(ItemReward reward)
    {
        // The reward's own title goes in first and stays only for a reward without an id;
        // otherwise GetTitleByReward overwrites it below.
        UIUtils.GetRewardViewInfo(reward, out _, out var title);
        if (titleText != null)
            titleText.Text = title ?? string.Empty;
        if (icon != null)
            icon.Sprite = UIUtils.GetRewardSprite(reward);
        if (string.IsNullOrEmpty(reward.id))
        {
            amountText?.SceneObject.SetActive(false);
            return;
        }
        if (titleText != null)
            titleText.Text = GetTitleByReward(reward);
        // A single item shows no number: amount 1 hides the label, 2 shows "2" and 1500 shows
        // "1,500". The invariant culture keeps the comma whatever the player's locale.
        var amount = reward.GetAsInt();
        amountText?.SceneObject.SetActive(amount >= 2);
        if (amount >= 2 && amountText != null)
            amountText.Text = reward.GetAsLong().ToString("N0", CultureInfo.InvariantCulture);
    }

    public void OnBuyAsyncResult(BuyResult result)
    {
        // Has to run before Hide, since OnHide clears the callback. It runs for every result type,
        // including those the switch ignores.
        CommonUtils.SafeCall(_onBuyResultCallback, result);
        switch (result.type)
        {
            case EBuyResult.Success:
            case EBuyResult.Exists:
                // Set before Hide, or OnHide would take the purchase for a cancel and might offer
                // an advert. The analytics call also comes first because OnHide clears _rewardId.
                Result = EWindowResult.Success;
                Helpers.Analytics?.SendBillingShowImpulsePurchaseSuccess(_rewardId);
                Hide();
                break;
            // The window stays open under the shop with its id and callback intact, so the player
            // can press buy again after getting coins.
            case EBuyResult.LowCurrency:
                UIShopWindow.ShowShop(_shopType, UIDefaultShopPanel.EPage.Coin)?.MoveToTop(this);
                break;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        buyButton?.onDoAction.AddListener(_buy);
        closeButton?.onDoAction.AddListener(_close);
    }

    protected override void OnShow()
    {
        // Clears the outcome of an earlier showing; a leftover Success would make OnHide skip the
        // cancel path.
        Result = EWindowResult.Default;
        Helpers.Analytics?.SendBillingShowImpulsePurchaseOpen(_rewardId);
        // Title and price are blanked first, so an id with no row leaves them empty instead of
        // showing the previous pack's.
        if (titleText != null)
            titleText.Text = string.Empty;
        costView?.SetCurrency(Services.Currencies.Currency.Empty);
        var row = RewardsDb.Instance?.GetItem(_rewardId);
        if (row == null)
            return;
        UpdateRewardView(row.Reward);
        costView?.SetByRewardCost(row);
    }

    protected override void OnHide()
    {
        if (Result != EWindowResult.Success)
        {
            Result = EWindowResult.Cancelled;
            // The row is looked up again while _rewardId is still set. With no row the currency is
            // null, which rules out the advert window below.
            var row = RewardsDb.Instance?.GetItem(_rewardId);
            var ads = Helpers.Ads;
            var currency = row == null ? null : RewardsUtils.GetCurrencyType(row.Reward);
            if (ads != null && ads.AllowShowAds && ads.HasLoadedAd(ads.ThreeSlotsAdUnitId) && !string.IsNullOrEmpty(currency))
            {
                var adsWindow = WindowUtils.ShowAdsWindow(currency);
                if (adsWindow != null && adsWindow.CanShow())
                    adsWindow.ShowThreeSlotsUIAdsPanel();
            }
        }
        _rewardId = null;
        _onBuyResultCallback = null;
        base.OnHide();
    }

    public static SceneObject BuildTemplate(Theme theme) =>
        WindowTemplates.Window<UIImpulsePurchaseWindow>(WindowName, theme, (area, window) =>
        {
            // Frame and PriceButton return some controls through out parameters, which are then
            // copied into the window's fields for Awake and OnShow to use.
            var frame = EconomyTemplates.Frame(area, Helpers.GetLocalizedText("impulse_title"), 860, 960, out _, out var close);
            window.closeButton = close;
            window.titleText = EconomyTemplates.Text(frame, "Title", string.Empty, TextStyle.Heading,
                l => l.Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(-120, 100).Position(0, -120));
            frame.Image("card", c =>
            {
                c.Named("Pack").Anchor(0.5f, 0.54f).Size(420, 400);
                c.Icon("coin", i =>
                {
                    i.Named("Icon").Anchor(0.5f, 0.58f).Size(280, 280);
                    window.icon = i.Object.GetComponent<Image>();
                });
                window.amountText = EconomyTemplates.Text(c, "Amount", string.Empty, TextStyle.Heading,
                    l => l.Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(0.5f, 0).Size(-40, 84).Position(0, 24));
            });
            window.buyButton = EconomyTemplates.PriceButton(frame, "Buy", ButtonStyle.Gold, out var price, b => b.Anchor(0.5f, 0f).Size(420, 136).Position(0, 110));
            window.costView = price;
        });
}
