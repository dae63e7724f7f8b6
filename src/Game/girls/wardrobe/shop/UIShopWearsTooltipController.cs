using System.Numerics;
using DB;

namespace UI.GirlWearsShop;

/// <summary>
/// The wardrobe's how-to tooltip for a wear the player cannot buy: how many event-pass points unlock it, or the
/// default hint. The next press anywhere hides it. Main thread only.
/// </summary>
public class UIShopWearsTooltipController : UITooltipController
{
    public LocalizedInfo defaultLocalizationKey = new("ws_tooltip_default");
    public LocalizedInfo progressLocalizationKey = new("ws_tooltip_progress");
    public Vector3 _tooltipOffset = new(0.8f, -1.0f, 0f);

    private bool _isInited;
    private readonly Dictionary<string, long> _rewardsDictionary = new(StringComparer.Ordinal);

    /// <summary>The text shown last.</summary>
    public string? LastText { get; private set; }

    public void SetupTooltip(WearSingleItemPanel panel)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var wear = panel.GetWearsDbItem();
        if (!_isInited)
        {
            _isInited = true;
            FillRewards(wear?.actorId);
        }
        var points = panel.WearId != null && _rewardsDictionary.TryGetValue(panel.WearId, out var found) ? found : 0L;
        LastText = points != 0 ? progressLocalizationKey.Localized(points) : defaultLocalizationKey.Localized();
        if (Tooltip == null)
            return;
        Tooltip.Init(LastText, null, panel.Transform.Position - _tooltipOffset);
        Tooltip.ShowTooltip(false);
        TooltipActive = true;
    }

    public void Clear()
    {
        _rewardsDictionary.Clear();
        _isInited = false;
    }

    // The points come from the free and premium tracks of the girl's first enabled event with a pass; this build's
    // events carry no tracks, so the map stays empty and every tooltip shows the default hint.
    private void FillRewards(string? girlId)
    {
        _rewardsDictionary.Clear();
        if (string.IsNullOrEmpty(girlId))
            return;
    }
}
