using DB;
using Platform.UI;

namespace UI.ProfileMenu.Gifts;

/// <summary>A gift tile: its icon, its description and its price; a tap confirms the gift.</summary>
public class GiftsTileViewItem : CustomListViewItem<GiftsViewData>
{
    public UIGiftsPanel? giftsPanel;
    public Label? descriptionText;
    public Image? iconImage;
    public CurrencyView? currencyView;
    public UIButton? button;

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
    }

    public void OnClick()
    {
        if (data != null)
            giftsPanel?.OnGiftBuy(UIUtils.SpriteOf(data.RewardsItem?.icon));
    }

    protected override void Awake() => button?.onDoAction.AddListener(OnClick);
}
