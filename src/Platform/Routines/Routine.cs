using System.Collections;

namespace Platform.Routines;

/// <summary>
/// A running routine: a stack of enumerators stepped by the host. Yielding another enumerator runs it inline
/// (its values pass through); yielding a <see cref="Routine"/> waits until it ends.
/// </summary>
public sealed class Routine
{
    private readonly List<IEnumerator> _stack = new(2);

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Add(body);
    }

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    /// <summary>The value most recently yielded.</summary>
    public object? Current { get; internal set; }

    internal WaitKind Wait;
    internal double Until;
    internal int ResumeFrame;
    internal Func<bool>? Condition;
    internal bool ConditionWhile;
    internal CustomYieldInstruction? Custom;
    internal Routine? Awaited;
    internal Task? AwaitedTask;

    internal IEnumerator? Top => _stack.Count == 0 ? null : _stack[^1];

    internal void Push(IEnumerator e) => _stack.Add(e);

    internal bool Pop()
    {
        _stack.RemoveAt(_stack.Count - 1);
        return _stack.Count > 0;
    }

    /// <summary>Ends the routine; it never resumes.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        Finish();
    }

    internal void Finish()
    {
        IsDone = true;
        _stack.Clear();
        Condition = null;
        Custom = null;
        Awaited = null;
        AwaitedTask = null;
        Owner?.RemoveRoutine(this);
    }

    internal enum WaitKind
    {
        None,
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        Condition,
        Custom,
        Routine,
        Task,
        EndOfFrame,
        FixedStep,
    }
}
