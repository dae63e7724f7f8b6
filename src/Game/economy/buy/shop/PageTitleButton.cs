using Platform;
using Platform.UI;

namespace UI.Shop;

/// <summary>A tab that names a page: a toggle whose value-changed event fires when it turns on or off.</summary>
public class PageTitleButton : Component
{
    public Toggle? toggle;
    public Label? titleText;

    public UIEvent<bool> onValueChanged => toggle?.OnValueChanged ?? _none;

    private readonly UIEvent<bool> _none = new();

    public bool IsOn
    {
        get => toggle?.IsOn == true;
        set
        {
            if (toggle != null)
                toggle.IsOn = value;
        }
    }
}
