using System.Globalization;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>Shows a number, or "value /max" (a blank before the slash, none after it). Each assignment redraws.</summary>
public class IntResourceView : Component
{
    public Label? text;
    public bool showValueOnly;

    private long _value;
    private long _maxValue;

    public long Value
    {
        get => _value;
        set
        {
            _value = value;
            Redraw();
        }
    }

    public long MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Redraw();
        }
    }

    /// <summary>The text the view shows for a value and maximum.</summary>
    public static string Format(long value, long maxValue, bool valueOnly) =>
        valueOnly
            ? value.ToString(CultureInfo.InvariantCulture)
            : string.Create(CultureInfo.InvariantCulture, $"{value} /{maxValue}");

    protected override void Awake() => Redraw();

    private void Redraw()
    {
        if (text != null)
            text.Text = Format(_value, _maxValue, showValueOnly);
    }
}
