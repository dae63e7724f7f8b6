using System.Numerics;
using DB;
using UI;

namespace Services.Activities;

/// <summary>The pass window's tooltip over a locked cell: how many points it needs; the next press anywhere hides it.</summary>
public class UIPassProgressTooltipController : UITooltipController
{
    public const float XShift = 0.08f;
    public const float YShift = 1.33f;

    public UITooltip? freeTooltip;
    public UITooltip? premiumTooltip;
    public LocalizedInfo freeTooltipLocalizationKey;
    public LocalizedInfo premiumTooltipLocalizationKey;

    /// <summary>Where the tooltip stands relative to the cell; the window places it in its own units.</summary>
    public Vector3 shift = new(-XShift, -YShift, 0);

    public void SetupTooltip(UIPassProgressItem cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var premium = cell.IsPremium();
        Tooltip = premium ? premiumTooltip : freeTooltip;
        var item = cell.GetData();
        if (Tooltip == null || item == null)
            return;
        var key = premium ? premiumTooltipLocalizationKey : freeTooltipLocalizationKey;
        var text = key.Localized(item.Settings.pointsToAccess);
        var rewards = item.Settings.rewards;
        var icon = UIUtils.SpriteOf(item.Settings.icon) ?? (rewards.Length > 0 ? UIUtils.GetRewardSprite(rewards[0]) : null);
        var position = cell.Transform.Position + shift;
        Tooltip.Init(text, icon, position);
        Tooltip.ShowTooltip(true);
        TooltipActive = true;
    }
}
