/*
 * Sets two views to opposite active states from the toggle on the same object, on its change event
 * and again at each enable.
 */
using Platform;
using Platform.UI;

namespace UI;

/// <summary>Shows <see cref="onView"/> while its toggle is on and <see cref="offView"/> while it is off.</summary>
public class ToggleViewSwap : Component
{
    public SceneObject? onView;

    public SceneObject? offView;

    private Toggle? _toggle;
    /// <summary>
    /// One stored delegate, so OnDestroy removes the same listener that Awake added.
    /// </summary>
    private readonly Action<bool> _changed;

    public ToggleViewSwap() => _changed = OnTargetToggleValueChanged;

    public void OnTargetToggleValueChanged(bool on)
    {
        if (onView != null)
            onView.SetActive(on);
        if (offView != null)
            offView.SetActive(!on);
    }

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(_changed);
    }

    protected override void OnEnable()
    {
        // The event reports only changes, so the initial state, or one set without notifying, is
        // picked up here.
        if (_toggle != null)
            OnTargetToggleValueChanged(_toggle.IsOn);
    }

    protected override void OnDestroy() => _toggle?.OnValueChanged.RemoveListener(_changed);
}
