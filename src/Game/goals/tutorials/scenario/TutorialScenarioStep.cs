/*
 * Turns a window listener's two callbacks into a focus flag and an event. Activate creates the
 * listener, the group updates it through Listener in each late pass while it runs, and Deactivate
 * or OnDestroy drops it.
 */
using Services.Goals;
using Services.Tutorial.Logic;

namespace Services.Tutorial.Scenario;

/// <summary>One step of a group: focused while the group's window is shown. A new object is made each time the group enters a step.</summary>
public sealed class TutorialScenarioStep
{
    private readonly TutorialScenarioStepSettings _settings;
    private readonly string _windowId;
    private bool _isActive;
    private TutorialWindowListener? _contentWindowListener;
    private bool _isFocused;

    public TutorialScenarioStep(TutorialScenarioStepSettings settings, string? windowId)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        _windowId = windowId ?? string.Empty;
    }

    /// <summary>(step id, focused).</summary>
    public event Action<string, bool>? OnStepFocusChangedEvent;

    public string Id => _settings.id ?? string.Empty;

    public bool NeedSave => _settings.needSave;

    public bool IsActive => _isActive;

    public bool IsFocused => _isFocused;

    public TutorialWindowListener? Listener => _contentWindowListener;

    /// <summary>
    /// The group subscribes after this returns, so a focus change raised during the first
    /// activation reaches it only through IsFocused.
    /// </summary>
    public void Activate()
    {
        if (_isActive)
            return;
        _isActive = true;
        _contentWindowListener = new TutorialWindowListener();
        _contentWindowListener.Setup(_windowId, () => SetFocused(true), () => SetFocused(false), TutorialWindowListener.EActualStateCallPriority.Show);
        _contentWindowListener.Enable();
    }

    public void Deactivate()
    {
        if (!_isActive)
            return;
        _isActive = false;
        DropListener();
        // Raises the event only if still focused; the group has unsubscribed by then.
        SetFocused(false);
    }

    public void SetFocused(bool value)
    {
        // Repeats raise nothing: when the group clears a focused step, its own SetFocused(false)
        // notifies and the one in Deactivate returns here.
        if (_isFocused == value)
            return;
        // Set before raising, so handlers reading IsFocused see the new value.
        _isFocused = value;
        GuardedEvents.Raise(OnStepFocusChangedEvent, Id, value);
    }

    /// <summary>Inactive and without a listener, with no focus change heard.</summary>
    public void OnDestroy()
    {
        // _isFocused keeps its last value here.
        _isActive = false;
        DropListener();
    }

    private void DropListener()
    {
        _contentWindowListener?.Disable();
        _contentWindowListener = null;
    }
}
