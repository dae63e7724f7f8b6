/*
 * Ties a page button's look to the Toggle on the same object. Awake finds the toggle and listens
 * to it; a change repaints the button first and is then passed on through onValueChanged. OnEnable
 * repaints without raising the event.
 */
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI.ProfileMenu;

/// <summary>A page button of the profile menu on a toggle: its title colour and focus mark follow the toggle's state.</summary>
public class PageTitleButton : Component
{
    public Color colorOn = Color.White;
    public Color colorOff = Color.Black;
    public Label? titleText;
    public SceneObject? focusedObj;
    public UIEvent<bool> onValueChanged = new();

    private Toggle? _toggle;
    private readonly Action<bool> _onToggle;

    public PageTitleButton() => _onToggle = OnToggle;

    public bool IsOn
    {
        get => _toggle?.IsOn ?? false;
        set
        {
            // Until Awake has found a toggle, a write is dropped and IsOn reads false.
            if (_toggle != null)
                _toggle.IsOn = value;
        }
    }

    /// <summary>
    /// Sets the look alone; the toggle's state stays as it was.
    /// </summary>
    public void UpdateView(bool on)
    {
        if (titleText != null)
            titleText.Color = on ? colorOn : colorOff;
        focusedObj?.SetActive(on);
    }

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(_onToggle);
    }

    protected override void OnEnable() => UpdateView(_toggle?.IsOn ?? false);

    private void OnToggle(bool on)
    {
        UpdateView(on);
        onValueChanged.Invoke(on);
    }
}
