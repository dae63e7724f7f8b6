using Platform;
using Platform.Rendering;
using Platform.UI;

namespace UI.ProfileMenu;

/// <summary>
/// A page button on a toggle, in the profile menu and on the shop's tabs: its title colour and focus mark follow the
/// toggle's state.
/// </summary>
public class PageTitleButton : Component
{
    public Color colorOn = Color.White;
    public Color colorOff = Color.Black;
    public Label? titleText;
    public SceneObject? focusedObj;
    public UIEvent<bool> onValueChanged = new();

    private Toggle? _toggle;
    private bool _shownOn;
    private readonly Action<bool> _onToggle;

    public PageTitleButton() => _onToggle = OnToggle;

    public bool IsOn
    {
        get => _toggle?.IsOn ?? false;
        set
        {
            if (_toggle != null)
                _toggle.IsOn = value;
        }
    }

    /// <summary>Turns the toggle on or off without raising <see cref="onValueChanged"/>; the look follows.</summary>
    public void SetIsOnWithoutNotify(bool on)
    {
        _toggle?.SetIsOnWithoutNotify(on);
        UpdateView(on);
    }

    public void UpdateView(bool on)
    {
        _shownOn = on;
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

    // Its group turns a toggle off without a word when another page is set quietly: the look follows all the same.
    protected override void Update()
    {
        if (_toggle != null && _toggle.IsOn != _shownOn)
            UpdateView(_toggle.IsOn);
    }

    private void OnToggle(bool on)
    {
        UpdateView(on);
        onValueChanged.Invoke(on);
    }
}
