/*
 * Setup puts the sprite and the amount into whichever of the two parts is assigned.
 */
using System.Globalization;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI;

/// <summary>One reward shown large: its icon and, from 2 up, "+amount".</summary>
public class RewardSingleView : Component
{
    public Image? icon;
    public Label? amountText;

    public void Setup(Sprite? sprite, int amount)
    {
        if (icon != null)
            icon.Sprite = sprite;
        if (amountText == null)
            return;
        // Amounts of 1, 0 or less hide the label, while 2 shows "+2".
        amountText.SceneObject.SetActive(amount >= 2);
        amountText.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
