using System.Collections;

namespace Platform.Routines;

/// <summary>
/// A running routine: a stack of enumerators stepped by the host. Yielding another enumerator runs it inline
/// (its values pass through); yielding a <see cref="Routine"/> waits until it ends.
/// </summary>
public sealed class Routine
{
    // The body and the first routine it runs inline are kept apart from deeper ones: most routines nest once at
    // most, and need no list.
    private IEnumerator? _body;
    private IEnumerator? _inner;
    private List<IEnumerator>? _nested;

    internal Routine(Component? owner, IEnumerator body, bool detached = false)
    {
        Owner = owner;
        _body = body;
        Detached = detached;
        if (detached)
            Reusable = body as ReusableRoutine;
    }

    public Component? Owner { get; private set; }

    /// <summary>
    /// Nobody outside the scheduler holds this routine (it was started detached), so its record is used again for
    /// another routine once it ends and no queue holds it any more.
    /// </summary>
    internal bool Detached { get; private set; }

    /// <summary>The body of a detached routine when it goes back to the host with the routine.</summary>
    internal ReusableRoutine? Reusable { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>The value most recently yielded.</summary>
    public object? Current { get; internal set; }

    internal WaitKind Wait;
    internal double Until;
    internal int ResumeFrame;
    internal bool ConditionWhile;

    // What the routine waits on, read by its wait kind: a routine is made for every chip and effect, and one field
    // for the four kinds keeps it small.
    private object? _waitOn;

    internal Func<bool>? Condition
    {
        get => _waitOn as Func<bool>;
        set => _waitOn = value;
    }

    internal CustomYieldInstruction? Custom
    {
        get => _waitOn as CustomYieldInstruction;
        set => _waitOn = value;
    }

    internal Routine? Awaited
    {
        get => _waitOn as Routine;
        set => _waitOn = value;
    }

    internal Task? AwaitedTask
    {
        get => _waitOn as Task;
        set => _waitOn = value;
    }

    /// <summary>Makes an ended, detached record ready to run <paramref name="body"/> as a new routine.</summary>
    internal void Reuse(Component? owner, IEnumerator body)
    {
        Owner = owner;
        _body = body;
        Reusable = body as ReusableRoutine;
        IsDone = false;
        Detached = true;
        Current = null;
        Wait = WaitKind.None;
        Until = 0;
        ResumeFrame = 0;
        ConditionWhile = false;
    }

    /// <summary>Lets go of what an ended record still points at while it waits to be used again.</summary>
    internal void Release()
    {
        Owner = null;
        Current = null;
        Reusable = null;
    }

    internal IEnumerator? Top => _nested is { Count: > 0 } ? _nested[^1] : _inner ?? _body;

    internal void Push(IEnumerator e)
    {
        if (_inner == null)
            _inner = e;
        else
            (_nested ??= new List<IEnumerator>(2)).Add(e);
    }

    internal bool Pop()
    {
        if (_nested is { Count: > 0 })
        {
            _nested.RemoveAt(_nested.Count - 1);
            return true;
        }
        if (_inner != null)
        {
            _inner = null;
            return true;
        }
        _body = null;
        return false;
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
        _body = null;
        _inner = null;
        _nested?.Clear();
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
