/*
 * Shows one rewards row as a card and acts on its press. SetParams stores the row, the size and
 * the mode, then redraws through UpdateView; SetStyle touches other properties, so it can come
 * before or after. Awake ties the button to OnBuyClick, which reads the stored row and mode when
 * pressed: in purchase mode the row goes to the shop panel, otherwise an advert is shown for it.
 * The view fields are optional, and a missing one is skipped.
 */
using System.Globalization;
using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services.Currencies;
using Services.Online;
using Services.Purchase;

namespace UI.Shop;

/// <summary>One pack of the shop: its picture, amount, price and value ribbon; a press buys it (or, in advert mode, watches an advert for it).</summary>
public class ShopViewItem : Component
{
    public BaseShopPanel? shopPanel;
    public Image? backgroundImage;
    public Image? blinkImage;
    public Image? icon;
    public Label? amountText;
    public Label? costText;
    public Image? costIcon;
    public SceneObject? bestPanel;
    public Sprite? bestPanelBgBest;
    public Sprite? bestPanelBgMost;
    public Image? bestPanelBgImage;
    public Label? bestText;
    public Image? bottomBgImage;
    public Image? bottomLineImage;
    public SceneObject? blinkEffect;
    public Image? starsEffect;
    public SceneObject? purchaseBottomPanel;
    public SceneObject? adBottomPanel;
    public UIButton? button;

    private RewardsDbItem? _item;
    private bool _isBig;
    private bool _isPurchaseActive;
    private readonly Action _click;

    public ShopViewItem() => _click = OnBuyClick;

    public RewardsDbItem? Item => _item;

    public bool IsBig => _isBig;

    public void SetParams(RewardsDbItem item, bool isBig, bool isPurchaseActive)
    {
        _item = item;
        _isBig = isBig;
        _isPurchaseActive = isPurchaseActive;
        UpdateView();
    }

    public void SetStyle(UIDefaultShopPanel.ShopViewItemStyle? style)
    {
        if (style == null)
            return;
        // A style without a background leaves the card's present sprite in place, while its
        // colours are still applied.
        if (backgroundImage != null && style.background != null)
            backgroundImage.Sprite = style.background;
        if (blinkImage != null)
            blinkImage.Color = style.blinkColor;
        if (amountText != null)
            amountText.Color = style.amountColor;
        if (bottomBgImage != null)
            bottomBgImage.Color = style.bottomBgColor;
        if (bottomLineImage != null)
            bottomLineImage.Color = style.bottomLineBgColor;
        if (starsEffect != null)
            starsEffect.Color = style.starsEffect;
    }

    public void UpdateView()
    {
        if (_item == null)
            return;
        if (icon != null)
        {
            // When no sprite is found the icon keeps the picture it had, so the card does not go
            // blank.
            var sprite = UIUtils.SpriteOf(_item.icon);
            if (sprite != null)
                icon.Sprite = sprite;
        }
        var reward = _item.Reward;
        // A reward without an id leaves the amount, the price and both bottom panels as they were;
        // the ribbon and the glow below are still updated.
        if (!string.IsNullOrEmpty(reward.id))
        {
            // An amount that parses as a whole number gets thousands separators, so "12500"
            // becomes "12,500"; other text is shown as it is. The invariant culture keeps the
            // comma whatever the device's language.
            if (amountText != null)
                amountText.Text = long.TryParse(reward.GetAsString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                    ? n.ToString("N0", CultureInfo.InvariantCulture)
                    : reward.GetAsString();
            adBottomPanel?.SetActive(!_isPurchaseActive);
            purchaseBottomPanel?.SetActive(_isPurchaseActive);
            if (_isPurchaseActive)
            {
                if (costText != null)
                    costText.Text = UIUtils.GetCostText(_item.Id) ?? string.Empty;
                if (costIcon != null)
                {
                    // A price in money has no currency picture, so the icon is hidden and the cost
                    // text stands alone; the same happens when a currency's sprite is not found.
                    var cost = RewardsModel.GetCost(_item);
                    var sprite = string.Equals(cost.id, Currency.MoneyId, StringComparison.Ordinal) ? null : UIUtils.CurrencySprite(cost.id);
                    costIcon.Sprite = sprite;
                    costIcon.SceneObject.SetActive(sprite != null);
                }
            }
        }
        // Compared as a number: 0 hides the ribbon, 1 gives it the best value look and 2 the most
        // value look.
        var popular = (int)_item.popular;
        bestPanel?.SetActive(popular != 0);
        if (popular == 1)
            SetBest(bestPanelBgBest, "shop_best_value");
        else if (popular == 2)
            SetBest(bestPanelBgMost, "shop_most_value");
        blinkEffect?.SetActive(_isBig);
    }

    public void OnBuyClick()
    {
        if (_item == null)
            return;
        if (_isPurchaseActive)
        {
            shopPanel?.BuyItem(_item);
            return;
        }
        // The reward window opens from the callback, once the outcome is known; a null or empty
        // grant shows nothing.
        Helpers.Ads?.ShowAd(AdsService.RewardedPlacement, _item, granted =>
        {
            if (granted is { Length: > 0 })
                Helpers.PurchaseService?.ShowRewards(new CommonPurchaseViewArgs(granted, null));
        });
    }

    protected override void Awake() => button?.onDoAction.AddListener(_click);

    /// <summary>
    /// The picture and the text are set independently, so a missing sprite still lets the text
    /// change.
    /// </summary>
    private void SetBest(Sprite? background, string key)
    {
        if (bestPanelBgImage != null && background != null)
            bestPanelBgImage.Sprite = background;
        if (bestText != null)
            bestText.Text = Helpers.GetLocalizedText(key);
    }
}
