/*
 * Fills the view in one Setup call, where the amount decides which label carries text: the amount
 * label from 2 up, otherwise the title label.
 */
using System.Globalization;
using Platform;
using Platform.UI;
using Services.Rewards;

namespace UI;

/// <summary>One reward of a list: its type's icon and, for an amount of 2 or more, "+amount" (or the amount alone).</summary>
public class RewardItemView : Component
{
    public Image? icon;
    public Label? amountText;
    public Label? titleText;
    public bool plusSign = true;

    public void Setup(ItemReward? reward)
    {
        UIUtils.GetRewardViewInfo(reward, out _, out var title);
        if (icon != null)
            icon.Sprite = UIUtils.GetRewardSprite(reward);
        // Stays 0 for a null reward or one that isn't an amount.
        var amount = reward != null && RewardsUtils.IsAmount(reward) ? reward.GetAsLong() : 0;
        if (amountText != null)
        {
            amountText.SceneObject.SetActive(amount >= 2);
            amountText.Text = (plusSign ? "+" : string.Empty) + amount.ToString(CultureInfo.InvariantCulture);
        }
        if (titleText != null)
        {
            // An amount of 5 leaves this empty; an amount of 1 shows the title alone.
            titleText.Text = amount >= 2 || string.IsNullOrEmpty(title) ? string.Empty : title;
            titleText.SceneObject.SetActive(titleText.Text.Length > 0);
        }
    }
}
