/*
 * Shows one purchasable slot as empty, bought or for sale. UpdateView hides the panels and drops
 * the old picture, then turns on what the current slotInfo calls for. A tap goes through Buy to
 * the banner's BuySlot, and a lock change between redraws goes only to ApplyLock. The bought and
 * for-sale pictures share one loader, which is cleared on each redraw and on disable.
 */
using Common;
using DB;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services.Rewards;

namespace UI.Offers.ManyOfferBanner;

/// <summary>
/// One slot of the plain slot banner: before buying, its rewards, price and lock (and its picture faintly when the
/// slot shows it early); once bought, its picture at full strength.
/// </summary>
public class UIManyOfferBannerItem : UIBannerItem
{
    public UIManyOfferBanner? banner;
    public SceneObject? _defaultPanel;
    public SceneObject? _lockIcon;
    public SceneObject? _buyDonePanel;
    public Image? _buyDoneImage;
    public Image? _beforeDoneImage;
    public RewardsListView? _rewardsView;
    public UIButton? _buyButton;
    public Label? _costText;
    public CurrencyView? costView;
    public float _imageBeforeBuyAlfa = 0.3f;

    private readonly AddressableAssetLoader<Sprite> _doneAssetLoader = new();
    private readonly Action _onBuy;

    public UIManyOfferBannerItem() => _onBuy = Buy;

    public void Buy()
    {
        var settings = banner?.Settings?.showRewardsSettings ?? Services.Purchase.ShowRewardsSettings.Default;
        banner?.BuySlot(slotIndex, settings);
    }

    public override void UpdateView()
    {
        _beforeDoneImage?.SceneObject.SetActive(false);
        _defaultPanel?.SetActive(false);
        _buyDonePanel?.SetActive(false);
        ReleasePicture();
        if (slotInfo == null)
            return;
        if (slotInfo.buyCount != 0)
        {
            ShowBought();
            return;
        }
        _defaultPanel?.SetActive(true);
        var row = string.IsNullOrEmpty(slotInfo.rewardId) ? null : RewardsDb.Instance?.GetItem(slotInfo.rewardId);
        if (_rewardsView != null)
        {
            // The view gets its own copy of the list, so adding or removing items there leaves the
            // table row's list as it was. Without a row it gets null.
            _rewardsView.SetRewards(row?.rewards is { } list ? new List<ItemReward>(list) : null);
            _rewardsView.ShowItems();
        }
        // The cost view needs the reward row. Without the row or the view, the text label shows
        // the cost looked up by reward id, or empty text if there is none.
        if (row != null && costView != null)
            costView.SetByRewardCost(row);
        else if (_costText != null)
            _costText.Text = UIUtils.GetCostText(slotInfo.rewardId) ?? string.Empty;
        ApplyLock(slotInfo.locked);
        if (!slotInfo.showImageBeforeBuy || _imageInfo == null || _beforeDoneImage == null)
            return;
        var image = _beforeDoneImage;
        _doneAssetLoader.Load(_imageInfo, sprite =>
        {
            // The load can finish after the image is gone, so this is checked before the sprite is
            // set.
            if (image.IsDestroyed)
                return;
            image.Sprite = sprite;
            image.SceneObject.SetActive(true);
            UIUtils.UpdateAlphaByTexture(image, _imageBeforeBuyAlfa);
        });
    }

    protected override void Awake() => _buyButton?.onDoAction.AddListener(_onBuy);

    protected override void OnSlotLockedChanged(bool locked) => ApplyLock(locked);

    protected override void OnDisable()
    {
        base.OnDisable();
        // The picture isn't loaded again on enable by this class; that takes another UpdateView.
        ReleasePicture();
    }

    private void ShowBought()
    {
        if (_buyDonePanel == null)
            return;
        _buyDonePanel.SetActive(true);
        if (_buyDoneImage == null)
            return;
        // Hidden until the sprite arrives, so a slot without _imageInfo shows the bought panel
        // with no picture.
        _buyDoneImage.SceneObject.SetActive(false);
        if (_imageInfo == null)
            return;
        var image = _buyDoneImage;
        _doneAssetLoader.Load(_imageInfo, sprite =>
        {
            if (image.IsDestroyed)
                return;
            image.Sprite = sprite;
            image.SceneObject.SetActive(true);
            UIUtils.UpdateColorByTexture(image);
        });
    }

    private void ApplyLock(bool locked)
    {
        _lockIcon?.SetActive(locked);
        if (_buyButton != null)
            _buyButton.interactable = !locked;
    }

    private void ReleasePicture()
    {
        _doneAssetLoader.Clear();
        if (_buyDoneImage != null)
            _buyDoneImage.Sprite = null;
        if (_beforeDoneImage != null)
            _beforeDoneImage.Sprite = null;
    }
}
