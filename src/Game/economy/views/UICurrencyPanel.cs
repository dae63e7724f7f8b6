using System.Globalization;
using Common;
using Services;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// A currency field with the countdown to its next regeneration step ("{minutes}M {seconds}S"), refreshed every
/// second of real time while enabled; the countdown hides at the maximum or without regeneration.
/// </summary>
public class UICurrencyPanel : Component
{
    public CurrencyFieldView1? energyView;
    public Label? girlEnergyIncTimeText;
    public SceneObject? girlEnergyIncTimePanel;

    private CommonService? _ticks;

    public void Refresh()
    {
        energyView?.Refresh();
        UpdateGirlEnergyTimer();
    }

    public void UpdateGirlEnergyTimer()
    {
        if (girlEnergyIncTimePanel == null)
            return;
        var span = energyView?.GetTimeToInc();
        var show = span is { TotalSeconds: > 0 };
        girlEnergyIncTimePanel.SetActive(show);
        if (show && girlEnergyIncTimeText != null)
            girlEnergyIncTimeText.Text = FormatTime(span!.Value);
    }

    /// <summary>Whole minutes (75 minutes stay 75) and the seconds part.</summary>
    public static string FormatTime(TimeSpan span) =>
        string.Create(CultureInfo.InvariantCulture, $"{(long)span.TotalMinutes}M {span.Seconds}S");

    protected override void OnEnable()
    {
        if (girlEnergyIncTimePanel != null)
        {
            _ticks = Helpers.CommonService;
            if (_ticks != null)
                _ticks.OnTickEvent += UpdateGirlEnergyTimer;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_ticks != null)
            _ticks.OnTickEvent -= UpdateGirlEnergyTimer;
        _ticks = null;
    }
}
