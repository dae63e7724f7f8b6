namespace Common;

/// <summary>
/// A machine of named states advanced by its owner late in every frame. States ask for a change by name with
/// <see cref="FsmState.ChangeState"/>; it takes effect at the owner's next <see cref="Update"/>, so a state never
/// replaces itself in the middle of its own handler.
/// </summary>
public sealed class SimpleFsm
{
    private readonly List<FsmState> _states = new();
    private FsmState? _activeState;
    private string? _nextState;

    /// <summary>The owner; states read it back with <see cref="FsmState.GetTagObject{T}"/>.</summary>
    public object? Tag;

    /// <summary>Replaces the state list (the active state stays; call <see cref="ClearActive"/> first) and initialises each state in order.</summary>
    public void InitStates<T>(IEnumerable<T> states)
        where T : FsmState
    {
        _states.Clear();
        _states.AddRange(states);
        foreach (var state in _states)
        {
            state.simpleFsm = this;
            state.OnInitialize();
        }
    }

    public FsmState? GetActiveState() => _activeState;

    /// <summary>Nothing when <paramref name="state"/> is already active; otherwise the old state deactivates, then the new one activates.</summary>
    public void SetActiveState(FsmState? state)
    {
        if (ReferenceEquals(state, _activeState))
            return;
        _activeState?.OnDeactivate();
        _activeState = state;
        state?.OnActivate();
    }

    /// <summary>
    /// Switches at once to the first state of that name (none for an unknown name), then drops the pending change,
    /// so a change asked for from inside the hooks of this switch is dropped too.
    /// </summary>
    public void ActivateState(string? stateName)
    {
        FsmState? found = null;
        foreach (var state in _states)
        {
            if (string.Equals(state.name, stateName, StringComparison.Ordinal))
            {
                found = state;
                break;
            }
        }
        SetActiveState(found);
        _nextState = null;
    }

    public void ClearActive()
    {
        _activeState?.OnDeactivate();
        _activeState = null;
        _nextState = null;
    }

    /// <summary>Applies the change asked for since the last update, if any.</summary>
    public void Update()
    {
        if (!string.IsNullOrEmpty(_nextState))
            ActivateState(_nextState);
    }

    /// <summary>The base of every state.</summary>
    public class FsmState
    {
        /// <summary>Several states may share a name; the first registered one wins.</summary>
        public string? name;

        public SimpleFsm? simpleFsm { get; internal set; }

        public virtual void OnInitialize()
        {
        }

        public virtual void OnActivate()
        {
        }

        public virtual void OnDeactivate()
        {
        }

        /// <summary>Asks for a change at the machine's next update; a later request replaces an earlier one.</summary>
        public void ChangeState(string? stateName)
        {
            if (simpleFsm != null)
                simpleFsm._nextState = stateName;
        }

        /// <summary>At once: the active state deactivates, none is left active and a pending change is dropped.</summary>
        public void SetNullState() => simpleFsm?.ClearActive();

        public T? GetTagObject<T>()
            where T : class => simpleFsm?.Tag as T;
    }
}
