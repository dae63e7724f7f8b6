using Platform.IO;

namespace Platform.UI;

/// <summary>
/// An on/off switch flipped by a click while interactable. <see cref="Checkmark"/> is shown only while on.
/// In a <see cref="UI.ToggleGroup"/> at most one toggle is on; turning one on turns the others off (they
/// report it first), and the last one on cannot be turned off unless the group allows it.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    public Graphic? Checkmark;

    [SerializeField] private bool _isOn;
    [SerializeField] private ToggleGroup? _group;

    private ToggleGroup? _registeredIn;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group = value;
            if (IsActiveAndEnabled)
                Register();
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != 0 || !IsActiveAndEnabled || !IsInteractable())
            return;
        IsOn = !_isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Register();
        ShowCheckmark();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unregister();
    }

    /// <summary>Also catches a checkmark or group assigned after the toggle was enabled.</summary>
    protected override void Update()
    {
        base.Update();
        Register();
        ShowCheckmark();
    }

    /// <summary>Sets the value without the group's rules (the group uses it to switch the others off).</summary>
    internal void SetFromGroup(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        ShowCheckmark();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        var group = _registeredIn;
        if (!value && group != null && !group.AllowSwitchOff && !group.AnyOtherOn(this))
            return;
        _isOn = value;
        ShowCheckmark();
        if (value && group != null)
            group.TurnOthersOff(this, notify);
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowCheckmark()
    {
        if (Checkmark != null && Checkmark.Enabled != _isOn)
            Checkmark.Enabled = _isOn;
    }

    private void Register()
    {
        if (_registeredIn == _group)
            return;
        Unregister();
        _registeredIn = _group;
        _registeredIn?.Register(this);
    }

    private void Unregister()
    {
        _registeredIn?.Unregister(this);
        _registeredIn = null;
    }
}
