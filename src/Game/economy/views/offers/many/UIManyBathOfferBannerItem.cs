/*
 * Draws one numbered step of a banner and opens a popup with that step's rewards when it is
 * tapped. UpdateView redraws from slotIndex and slotInfo, and OnClick reads slotInfo again at tap
 * time. Nothing is bought here.
 */
using System.Globalization;
using DB;
using Platform;
using Platform.UI;

namespace UI.Offers.ManyOfferBanner;

/// <summary>One step of the bath banner: its number and whether it is bought; tapping an unbought step shows what it gives.</summary>
public class UIManyBathOfferBannerItem : UIBannerItem
{
    public Label? titleText;
    public SceneObject? defaultPanel;
    public SceneObject? donePanel;
    public UIButton? button;

    private readonly Action _onClick;

    public UIManyBathOfferBannerItem() => _onClick = OnClick;

    public override void UpdateView()
    {
        if (titleText != null)
            titleText.Text = (slotIndex + 1).ToString(CultureInfo.InvariantCulture);
        // An empty slot counts as not bought, so the default panel shows. Slot index 0 is titled
        // "1".
        var bought = slotInfo is { buyCount: not 0 };
        defaultPanel?.SetActive(!bought);
        donePanel?.SetActive(bought);
    }

    public void OnClick()
    {
        if (slotInfo == null || slotInfo.buyCount != 0)
            return;
        var row = string.IsNullOrEmpty(slotInfo.rewardId) ? null : RewardsDb.Instance?.GetItem(slotInfo.rewardId);
        if (row?.rewards == null)
            return;
        WindowUtils.ShowRewardsPopup(Transform as RectTransform, row.rewards, UIRewardsPopup.ESide.Top);
    }

    protected override void Awake() => button?.onDoAction.AddListener(_onClick);
}
