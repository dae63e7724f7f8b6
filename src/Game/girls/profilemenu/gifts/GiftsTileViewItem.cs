using DB;
using Platform;
using Platform.Async;
using Platform.UI;

namespace UI.ProfileMenu.Gifts;

/// <summary>
/// A gift tile: its icon, its description and its price; a tap buys the gift, and the tile cannot be tapped again until
/// that buy ends. A gift she has already been given shows "given" instead of its price and cannot be bought again.
/// </summary>
public class GiftsTileViewItem : CustomListViewItem<GiftsViewData>
{
    public UIGiftsPanel? giftsPanel;
    public Label? descriptionText;
    public Image? iconImage;
    public CurrencyView? currencyView;
    public UIButton? button;

    /// <summary>Shown instead of the price once the gift was given.</summary>
    public SceneObject? givenMark;

    public const string GivenKey = "gift_given";

    public override void OnDataChanged()
    {
        base.OnDataChanged();
        if (data == null)
            return;
        if (iconImage != null)
            iconImage.Sprite = UIUtils.SpriteOf(data.RewardsItem?.icon);
        if (descriptionText != null)
            descriptionText.Text = Common.Helpers.GetLocalizedText(GiftsDb.Instance?.GetItem(data.giftId)?.description ?? string.Empty);
        currencyView?.SetByRewardCost(data.RewardsItem);
        UpdateGiven();
    }

    public bool IsGiven => !string.IsNullOrEmpty(data?.giftId) && Common.Helpers.IsUnlocked(data.giftId);

    private void UpdateGiven()
    {
        var given = IsGiven;
        currencyView?.SceneObject.SetActive(!given);
        givenMark?.SetActive(given);
        if (button != null && !_buying)
            button.Interactable = !given;
    }

    public void OnClick()
    {
        if (data == null || giftsPanel == null || _buying || IsGiven)
            return;
        BuyAsync(giftsPanel, data).Forget();
    }

    private bool _buying;

    public bool IsBuying => _buying;

    // Not interactable while it buys, so one tap pays at most once.
    private async Task BuyAsync(UIGiftsPanel panel, GiftsViewData gift)
    {
        _buying = true;
        if (button != null)
            button.Interactable = false;
        try
        {
            await panel.BuyGift(gift);
        }
        finally
        {
            _buying = false;
            if (!IsDestroyed)
                UpdateGiven();
        }
    }

    protected override void Awake() => button?.onDoAction.AddListener(OnClick);
}
