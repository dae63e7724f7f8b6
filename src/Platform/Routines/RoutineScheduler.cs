using System.Collections;
using Platform.Logging;

namespace Platform.Routines;

/// <summary>
/// Steps the host's routines. A routine's first step runs when it is started; afterwards it resumes in the
/// host's continuation phase (next frame, timed and conditional waits), after a fixed step, or at the end of
/// the frame, as its last yielded value asks. A routine that throws is logged and ends; disposing the host ends
/// every routine still waiting. Records of detached routines (no handle was given out) are kept when they end
/// and used again for later detached routines.
/// </summary>
public sealed class RoutineScheduler
{
    private static readonly Action<RoutineScheduler, Routine> ResumeWhenReady = static (s, r) => s.ResumeIfReady(r);
    private static readonly Action<RoutineScheduler, Routine> Resume = static (s, r) => s.ResumeIfAlive(r);
    private static readonly Action<RoutineScheduler, Routine> Halt = static (_, r) => r.Stop();

    private readonly GameHost _host;
    private readonly PhaseQueue<Routine> _frame = new();
    private readonly PhaseQueue<Routine> _end = new();
    private readonly PhaseQueue<Routine> _fixed = new();

    // Enough for a scene of a few hundred objects that each run one; more are left to the collector.
    private const int MaxSpare = 512;
    private readonly Stack<Routine> _spare = new();
    private readonly Dictionary<Type, Stack<ReusableRoutine>> _spareBodies = new();

    internal RoutineScheduler(GameHost host) => _host = host;

    /// <summary>Number of routines waiting to resume.</summary>
    public int Count => _frame.Count + _end.Count + _fixed.Count;

    /// <summary>Starts a routine that belongs to no component (it runs until it ends or is stopped).</summary>
    public Routine Start(IEnumerator body)
    {
        var r = new Routine(null, body);
        Start(r);
        return r;
    }

    internal void Start(Routine r) => Step(r);

    /// <summary>A record for a detached routine of <paramref name="owner"/>, used again when one is spare.</summary>
    internal Routine Rent(Component? owner, IEnumerator body)
    {
        if (!_spare.TryPop(out var r))
            return new Routine(owner, body, detached: true);
        r.Reuse(owner, body);
        return r;
    }

    /// <summary>A body of the type that ran before and has ended, or a new one.</summary>
    internal T SpareBody<T>()
        where T : ReusableRoutine, new()
    {
        if (_spareBodies.TryGetValue(typeof(T), out var spare) && spare.TryPop(out var body))
            return (T)body;
        return new T();
    }

    // Only an ended record that no queue holds goes back: a stopped routine still queued is let go when its queue
    // comes to it, so it is never queued twice (and its body never steps for two routines).
    private void Recycle(Routine r)
    {
        if (!r.Detached)
            return;
        var body = r.Reusable;
        r.Release();
        if (body != null)
            KeepBody(body);
        if (_spare.Count < MaxSpare)
            _spare.Push(r);
    }

    private void KeepBody(ReusableRoutine body)
    {
        body.Forget();
        var type = body.GetType();
        if (!_spareBodies.TryGetValue(type, out var spare))
            _spareBodies[type] = spare = new Stack<ReusableRoutine>();
        if (spare.Count < MaxSpare)
            spare.Push(body);
    }

    internal void RunFramePhase() => _frame.Run(this, ResumeWhenReady);

    internal void RunEndOfFrame() => _end.Run(this, Resume);

    internal void RunFixedPhase() => _fixed.Run(this, Resume);

    /// <summary>Ends every waiting routine (the host is going away).</summary>
    internal void StopAll()
    {
        _frame.Drain(this, Halt);
        _end.Drain(this, Halt);
        _fixed.Drain(this, Halt);
    }

    private void ResumeIfReady(Routine r)
    {
        if (r.IsDone)
        {
            Recycle(r);
            return;
        }
        if (IsReady(r))
            Step(r);
        else
            _frame.Add(r);
    }

    private void ResumeIfAlive(Routine r)
    {
        if (r.IsDone)
            Recycle(r);
        else
            Step(r);
    }

    private bool IsReady(Routine r)
    {
        var clock = _host.Time;
        switch (r.Wait)
        {
            case Routine.WaitKind.NextFrame:
                return clock.FrameCount >= r.ResumeFrame;
            case Routine.WaitKind.ScaledSeconds:
                return clock.FrameCount >= r.ResumeFrame && clock.Time >= r.Until;
            case Routine.WaitKind.RealSeconds:
                return clock.FrameCount >= r.ResumeFrame && clock.RealtimeSinceStartup >= r.Until;
            case Routine.WaitKind.Routine:
                return r.Awaited == null || r.Awaited.IsDone;
            case Routine.WaitKind.Task:
                return r.AwaitedTask == null || r.AwaitedTask.IsCompleted;
            case Routine.WaitKind.Condition:
                return clock.FrameCount >= r.ResumeFrame && Check(r);
            case Routine.WaitKind.Custom:
                return clock.FrameCount >= r.ResumeFrame && CheckCustom(r);
            default:
                return true;
        }
    }

    private static bool Check(Routine r)
    {
        try
        {
            var value = r.Condition!();
            return r.ConditionWhile ? !value : value;
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            r.Finish();
            return false;
        }
    }

    private static bool CheckCustom(Routine r)
    {
        try
        {
            return !r.Custom!.KeepWaiting;
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            r.Finish();
            return false;
        }
    }

    // The routine is in no queue while it steps: it either waits in one afterwards or has ended.
    private void Step(Routine r)
    {
        Advance(r);
        if (r.IsDone)
            Recycle(r);
    }

    private void Advance(Routine r)
    {
        while (true)
        {
            var top = r.Top;
            if (top == null || r.IsDone)
            {
                r.Finish();
                return;
            }
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Logger.Exception(e);
                r.Finish();
                return;
            }
            if (r.IsDone)
                return;
            if (!moved)
            {
                if (!r.Pop())
                {
                    r.Finish();
                    return;
                }
                continue;
            }
            var value = top.Current;
            r.Current = value;
            if (value is IEnumerator nested && value is not CustomYieldInstruction)
            {
                r.Push(nested);
                continue;
            }
            if (value is Routine awaited && awaited.IsDone)
                continue;
            Enqueue(r, value);
            return;
        }
    }

    private void Enqueue(Routine r, object? value)
    {
        var clock = _host.Time;
        r.ResumeFrame = clock.FrameCount + 1;
        QueueFor(r, value, clock).Add(r);
    }

    /// <summary>Records what <paramref name="r"/> waits for and answers the phase that checks it.</summary>
    private PhaseQueue<Routine> QueueFor(Routine r, object? value, GameClock clock)
    {
        switch (value)
        {
            case WaitForSeconds w:
                r.Wait = Routine.WaitKind.ScaledSeconds;
                r.Until = clock.Time + w.Seconds;
                return _frame;
            case WaitForSecondsRealtime w:
                r.Wait = Routine.WaitKind.RealSeconds;
                r.Until = clock.RealtimeSinceStartup + w.Seconds;
                return _frame;
            case WaitForEndOfFrame:
                r.Wait = Routine.WaitKind.EndOfFrame;
                return _end;
            case WaitForFixedUpdate:
                r.Wait = Routine.WaitKind.FixedStep;
                return _fixed;
            case WaitUntil u:
                return WaitFor(r, u.Condition, whileTrue: false);
            case WaitWhile w:
                return WaitFor(r, w.Condition, whileTrue: true);
            case CustomYieldInstruction c:
                r.Wait = Routine.WaitKind.Custom;
                r.Custom = c;
                return _frame;
            case Routine other:
                r.Wait = Routine.WaitKind.Routine;
                r.Awaited = other;
                return _frame;
            case Task t:
                r.Wait = Routine.WaitKind.Task;
                r.AwaitedTask = t;
                return _frame;
            default:
                r.Wait = Routine.WaitKind.NextFrame;
                return _frame;
        }
    }

    private PhaseQueue<Routine> WaitFor(Routine r, Func<bool> condition, bool whileTrue)
    {
        r.Wait = Routine.WaitKind.Condition;
        r.Condition = condition;
        r.ConditionWhile = whileTrue;
        return _frame;
    }
}
