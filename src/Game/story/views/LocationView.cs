using Common;
using Fabulor;
using Platform;
using Platform.UI;

namespace UI;

/// <summary>
/// Names the place a script variable holds (its value is the text key of the place); an emptied variable keeps the
/// last place shown.
/// </summary>
public class LocationView : Component
{
    public Label? locationText;
    public CustomVariableTrigger? locationVariable;

    private readonly Action<string> _changed;

    public LocationView() => _changed = OnLocationVariableValueChanged;

    protected override void OnEnable()
    {
        if (locationVariable == null)
            return;
        locationVariable.OnValueChanged += _changed;
        OnLocationVariableValueChanged(locationVariable.Value);
    }

    protected override void OnDisable()
    {
        if (locationVariable != null)
            locationVariable.OnValueChanged -= _changed;
    }

    public void OnLocationVariableValueChanged(string value)
    {
        var current = locationVariable?.Value;
        if (string.IsNullOrEmpty(current) || locationText == null)
            return;
        locationText.Text = Helpers.GetLocalizedText(current);
    }
}
