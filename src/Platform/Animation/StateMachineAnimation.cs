using Platform.Logging;

namespace Platform.Animation;

/// <summary>
/// A small state machine that plays one clip per state. The first state added is entered when the component
/// starts. Each update advances the current state's time (scaled time × <see cref="Speed"/> × the state's
/// speed), then takes at most one transition whose conditions hold (exit hooks of the old state run before
/// enter hooks of the new one, and the new state shows its first frame), otherwise shows the current frame.
/// Parameters are created on first use; a trigger stays set until a transition consumes it or it is reset.
/// States and transitions are built from code on each instance.
/// </summary>
public sealed class StateMachineAnimation : Component
{
    /// <summary>Multiplies the time step of every state.</summary>
    public float Speed = 1f;

    private readonly List<MachineState> _states = new();
    private readonly List<Parameter> _parameters = new();
    private MachineState? _current;
    private float _time;
    private int _entries;
    private int _firing;
    private bool _fresh;
    private readonly Func<bool> _still;

    public StateMachineAnimation() => _still = () => _entries == _firing && !IsDestroyed;

    public string? CurrentStateName => _current?.Name;

    /// <summary>Seconds spent in the current state (scaled by the speeds).</summary>
    public float CurrentStateTime => _time;

    /// <summary>The current state's time as a share of its clip (1 at once for a state without a clip).</summary>
    public float CurrentNormalizedTime
    {
        get
        {
            var length = _current?.Clip?.Length ?? 0f;
            return length > 0f ? _time / length : 1f;
        }
    }

    public MachineState AddState(string name, AnimationClip? clip, float speed = 1f, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) != null)
            throw new ArgumentException($"'{Name}' already has a state named '{name}'.", nameof(name));
        var state = new MachineState(name, clip, speed, loop);
        _states.Add(state);
        return state;
    }

    public StateTransition AddTransition(string from, string to)
    {
        var source = RequireState(from);
        var transition = new StateTransition(this, source, RequireState(to));
        source.Transitions.Add(transition);
        return transition;
    }

    /// <summary>Switches to the state now, from its start (also when it is the current one).</summary>
    public void Play(string stateName)
    {
        var state = RequireState(stateName);
        if (_current != null)
            Exit(_current);
        Enter(state);
    }

    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, ParameterKind.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, ParameterKind.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);

    public float GetFloat(string name) => Get(name, ParameterKind.Float);

    public void SetInteger(string name, int value) => Set(name, ParameterKind.Int, value);

    public int GetInteger(string name) => (int)Get(name, ParameterKind.Int);

    internal int ParameterIndex(string name, ParameterKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        for (var i = 0; i < _parameters.Count; i++)
        {
            var p = _parameters[i];
            if (!string.Equals(p.Name, name, StringComparison.Ordinal))
                continue;
            if (p.Kind != kind)
                throw new InvalidOperationException($"Parameter '{name}' of '{Name}' is a {p.Kind}, not a {kind}.");
            return i;
        }
        _parameters.Add(new Parameter(name, kind, 0f));
        return _parameters.Count - 1;
    }

    protected override void Start()
    {
        if (_current == null && _states.Count > 0)
            Enter(_states[0]);
    }

    protected override void Update()
    {
        if (_current == null)
        {
            if (_states.Count == 0)
                return;
            Enter(_states[0]);
        }
        var from = _time;
        _time += SceneObject.Host!.Time.DeltaTime * Speed * _current!.Speed;
        if (!FireEvents(from))
            return;
        if (TryTransition())
            return;
        _current.Sample(_time);
    }

    // The current state's clip events passed in this step; false when a call changed the state.
    private bool FireEvents(float from)
    {
        var fresh = _fresh;
        _fresh = false;
        var clip = _current!.Clip;
        if (clip == null || clip.Events.Count == 0 || _time < from)
            return true;
        _firing = _entries;
        var to = _current.Loop ? _time : Math.Min(_time, clip.Length);
        var start = _current.Loop ? from : Math.Min(from, clip.Length);
        ClipEvents.Fire(clip, start, to, _current.Loop, fresh, SceneObject, _still);
        return _entries == _firing && !IsDestroyed;
    }

    private bool TryTransition()
    {
        var transitions = _current!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.ExitTime >= 0f && CurrentNormalizedTime < t.ExitTime)
                continue;
            if (!Holds(t))
                continue;
            Consume(t);
            Exit(_current);
            Enter(t.To);
            return true;
        }
        return false;
    }

    private bool Holds(StateTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var v = _parameters[c.Parameter].Value;
            var ok = c.Kind switch
            {
                StateTransition.ConditionKind.Trigger or StateTransition.ConditionKind.True => v != 0f,
                StateTransition.ConditionKind.False => v == 0f,
                StateTransition.ConditionKind.Greater => v > c.Threshold,
                StateTransition.ConditionKind.Less => v < c.Threshold,
                StateTransition.ConditionKind.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    private void Consume(StateTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Kind != StateTransition.ConditionKind.Trigger)
                continue;
            var index = conditions[i].Parameter;
            _parameters[index] = _parameters[index] with { Value = 0f };
        }
    }

    private void Enter(MachineState state)
    {
        _current = state;
        _time = 0f;
        _entries++;
        _fresh = true;
        state.Prepare(Transform);
        state.Sample(0f);
        RunHooks(state, entering: true);
    }

    private void Exit(MachineState state) => RunHooks(state, entering: false);

    private void RunHooks(MachineState state, bool entering)
    {
        var hooks = state.Behaviours;
        for (var i = 0; i < hooks.Count; i++)
        {
            try
            {
                if (entering)
                    hooks[i].OnStateEnter(this, state.Name);
                else
                    hooks[i].OnStateExit(this, state.Name);
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }

    private void Set(string name, ParameterKind kind, float value)
    {
        var i = ParameterIndex(name, kind);
        _parameters[i] = _parameters[i] with { Value = value };
    }

    private float Get(string name, ParameterKind kind) => _parameters[ParameterIndex(name, kind)].Value;

    private MachineState? FindState(string name)
    {
        for (var i = 0; i < _states.Count; i++)
        {
            if (string.Equals(_states[i].Name, name, StringComparison.Ordinal))
                return _states[i];
        }
        return null;
    }

    private MachineState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"'{Name}' has no state named '{name}'.", nameof(name));

    private readonly record struct Parameter(string Name, ParameterKind Kind, float Value);
}
