namespace Platform.UI;

/// <summary>
/// Keeps at most one of its toggles on. Unless <see cref="AllowSwitchOff"/> is set, one stays on: when the
/// group starts with none on, the first registered one is turned on. Toggles join by setting their group.
/// </summary>
public class ToggleGroup : Component
{
    public bool AllowSwitchOff;

    private readonly List<Toggle> _toggles = new();

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i].IsOn)
                return true;
        }
        return false;
    }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            for (var i = 0; i < _toggles.Count; i++)
            {
                if (_toggles[i].IsOn)
                    return _toggles[i];
            }
            return null;
        }
    }

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        for (var i = 0; i < _toggles.Count; i++)
            _toggles[i].SetFromGroup(false, notify);
    }

    protected override void Start() => EnsureOneOn();

    internal void Register(Toggle toggle)
    {
        if (_toggles.Contains(toggle))
            return;
        _toggles.Add(toggle);
        // A second toggle that arrives on gives way to the one already on.
        if (toggle.IsOn && AnyOtherOn(toggle))
            toggle.SetFromGroup(false, false);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool AnyOtherOn(Toggle except)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != except && _toggles[i].IsOn)
                return true;
        }
        return false;
    }

    internal void TurnOthersOff(Toggle keep, bool notify)
    {
        for (var i = 0; i < _toggles.Count; i++)
        {
            if (_toggles[i] != keep)
                _toggles[i].SetFromGroup(false, notify);
        }
    }

    private void EnsureOneOn()
    {
        if (AllowSwitchOff || _toggles.Count == 0 || AnyTogglesOn())
            return;
        _toggles[0].SetFromGroup(true, true);
    }
}
