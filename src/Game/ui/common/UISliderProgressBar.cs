/*
 * Drives a slider from code and mirrors it in an optional text label. Init sets the mode and range
 * first and the value last, so the value is applied to the new range; later changes need only
 * UpdateValue.
 */
using System.Globalization;
using Platform.IO;
using Platform.UI;

namespace UI;

/// <summary>A slider used as a progress bar, with an optional counter: "value/max" or the value alone.</summary>
public class UISliderProgressBar : Slider
{
    public Label? counterLabel;

    [SerializeField]
    private bool _showMaxValue;

    public void Init(float maxValue, float currentValue, bool isWholeNumbers, bool showMaxValue)
    {
        _showMaxValue = showMaxValue;
        WholeNumbers = isWholeNumbers;
        MaxValue = maxValue;
        UpdateValue(currentValue);
    }

    public void UpdateValue(float currentValue)
    {
        Value = currentValue;
        if (counterLabel == null)
            return;
        // The text reads Value back instead of using the argument, so it shows what the slider
        // holds, such as "3/10".
        var culture = CultureInfo.CurrentCulture;
        counterLabel.Text = _showMaxValue
            ? string.Format(culture, "{0}/{1}", Value, MaxValue)
            : Value.ToString(culture);
    }
}
