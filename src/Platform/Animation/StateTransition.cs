namespace Platform.Animation;

/// <summary>
/// A way from one state to another, taken in the first update where every condition holds and, with an exit
/// time, the source state played at least that share of its clip. Taking it consumes its triggers.
/// Transitions of a state are tried in the order they were added.
/// </summary>
public sealed class StateTransition
{
    private readonly StateMachineAnimation _machine;

    internal StateTransition(StateMachineAnimation machine, MachineState from, MachineState to)
    {
        _machine = machine;
        From = from;
        To = to;
    }

    public MachineState From { get; }

    public MachineState To { get; }

    /// <summary>Normalized time of the source state from which the transition may be taken; negative for none.</summary>
    public float ExitTime { get; private set; } = -1f;

    internal List<Condition> Conditions { get; } = new();

    public StateTransition WithTrigger(string trigger) =>
        Add(new Condition(_machine.ParameterIndex(trigger, ParameterKind.Trigger), ConditionKind.Trigger, 0f));

    public StateTransition WhenBool(string parameter, bool value) =>
        Add(new Condition(_machine.ParameterIndex(parameter, ParameterKind.Bool), value ? ConditionKind.True : ConditionKind.False, 0f));

    public StateTransition WhenFloat(string parameter, ConditionMode mode, float threshold) =>
        Add(new Condition(_machine.ParameterIndex(parameter, ParameterKind.Float), Kind(mode), threshold));

    public StateTransition WhenInteger(string parameter, ConditionMode mode, int threshold) =>
        Add(new Condition(_machine.ParameterIndex(parameter, ParameterKind.Int), Kind(mode), threshold));

    /// <summary>Waits until the source state played <paramref name="normalizedTime"/> of its clip (1 = one full pass).</summary>
    public StateTransition AtExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"Exit time of {From.Name} -> {To.Name} must be a finite number, 0 or more.");
        ExitTime = normalizedTime;
        return this;
    }

    private StateTransition Add(Condition condition)
    {
        Conditions.Add(condition);
        return this;
    }

    private static ConditionKind Kind(ConditionMode mode) => mode switch
    {
        ConditionMode.Greater => ConditionKind.Greater,
        ConditionMode.Less => ConditionKind.Less,
        ConditionMode.Equals => ConditionKind.Equals,
        _ => ConditionKind.NotEqual,
    };

    internal readonly record struct Condition(int Parameter, ConditionKind Kind, float Threshold);

    internal enum ConditionKind
    {
        Trigger,
        True,
        False,
        Greater,
        Less,
        Equals,
        NotEqual,
    }
}
