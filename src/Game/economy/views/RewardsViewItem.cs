using Common;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Services.Rewards;

namespace UI;

/// <summary>One reward: its icon and, for rewards with an amount above 1 (or always when asked), the amount.</summary>
public class RewardsViewItem : Component
{
    public Image? icon;
    public Label? amountText;

    /// <summary>A larger icon used when no amount is shown (optional).</summary>
    public Image? iconWithOutText;

    public void SetData(ItemReward? reward, bool showSingleAmountLabel)
    {
        if (reward == null || reward.IsEmpty)
            return;
        var sprite = UIUtils.GetRewardSprite(reward);
        if (icon != null)
            icon.Sprite = sprite;
        if (iconWithOutText != null)
            iconWithOutText.Sprite = sprite;
        if (RewardsUtils.IsAmount(reward))
        {
            var show = showSingleAmountLabel || RewardsUtils.IsNumberGreater(reward, 1);
            if (amountText != null)
            {
                amountText.SceneObject.SetActive(show);
                if (show)
                    amountText.Text = reward.GetAsString();
            }
            iconWithOutText?.SceneObject.SetActive(false);
            return;
        }
        amountText?.SceneObject.SetActive(false);
        if (iconWithOutText != null)
        {
            icon?.SceneObject.SetActive(false);
            iconWithOutText.SceneObject.SetActive(true);
        }
    }
}
