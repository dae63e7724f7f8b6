/*
 * Shows one rewards row as a shop card and passes that row to the panel when the buy button fires.
 * Setup stores the row and draws it; UpdateView redraws the stored row, and OnBuyClick reads it at
 * the moment of the click. A widget left unset is skipped, so card templates may carry different
 * sets of them.
 */
using Common;
using DB;
using Platform;
using Platform.UI;
using UI;

namespace Services.Activities;

/// <summary>One packet card of an event's shop page; its buy button hands the row to the page.</summary>
public class UIShopItem : Component
{
    public UIActivityShopPanel? shopPanel;
    public Image? iconImage;
    public Label? descriptionText;
    public CurrencyView? singleRewardView;
    public RewardsListView? allRewardsView;
    public Label? costText;
    public Image? costIcon;
    public UIButton? buyButton;

    /// <summary>
    /// Held in a field so that OnDestroy removes the same delegate that Awake added.
    /// </summary>
    private readonly Action _buy;

    public UIShopItem() => _buy = OnBuyClick;

    public RewardsDbItem? Item { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        buyButton?.onDoAction.AddListener(_buy);
    }

    public void Setup(RewardsDbItem row)
    {
        Item = row;
        UpdateView();
    }

    public void UpdateView()
    {
        // Item is null until Setup runs, so an earlier call draws nothing.
        if (Item == null)
            return;
        // When no sprite is found for the row's icon, the image keeps the one it had.
        if (iconImage != null && UIUtils.SpriteOf(Item.icon) is { } sprite)
            iconImage.Sprite = sprite;
        if (descriptionText != null)
            descriptionText.Text = Item.description.Localized();
        // Null or empty rewards pass null here; otherwise only the first reward is shown.
        singleRewardView?.SetByReward(Item.rewards is { Length: > 0 } rewards ? rewards[0] : null);
        if (allRewardsView != null)
        {
            allRewardsView.SetRewards(Item.rewards);
            allRewardsView.ShowItems();
        }
        if (costText != null)
            costText.Text = Helpers.PurchaseService?.GetRewardCost(Item.Id) ?? string.Empty;
        if (costIcon != null)
        {
            // A store price carries its own sign; a currency price shows the currency beside the number.
            var cost = RewardsModel.GetCost(Item);
            var costSprite = cost.id == Services.Currencies.Currency.MoneyId ? null : UIUtils.CurrencySprite(cost.id);
            costIcon.Sprite = costSprite;
            // Set both ways, so a redraw can bring back an icon hidden earlier; a currency without
            // a sprite hides it too.
            costIcon.SceneObject.SetActive(costSprite != null);
        }
    }

    public void OnBuyClick()
    {
        if (Item != null)
            shopPanel?.BuyItem(Item);
    }

    protected override void OnDestroy()
    {
        buyButton?.onDoAction.RemoveListener(_buy);
        base.OnDestroy();
    }
}
