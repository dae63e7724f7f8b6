using System.Collections;
using Platform.Logging;

namespace Platform.Routines;

/// <summary>
/// Steps the host's routines. A routine's first step runs when it is started; afterwards it resumes in the
/// host's continuation phase (next frame, timed and conditional waits), after a fixed step, or at the end of
/// the frame, as its last yielded value asks. A routine that throws is logged and ends.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameHost _host;
    private List<Routine> _frame = new();
    private List<Routine> _frameSwap = new();
    private List<Routine> _end = new();
    private List<Routine> _endSwap = new();
    private List<Routine> _fixed = new();
    private List<Routine> _fixedSwap = new();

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

    internal void RunFramePhase() => RunList(ref _frame, ref _frameSwap, phaseEnd: false);

    internal void RunEndOfFrame() => RunList(ref _end, ref _endSwap, phaseEnd: true);

    internal void RunFixedPhase()
    {
        (_fixed, _fixedSwap) = (_fixedSwap, _fixed);
        for (var i = 0; i < _fixedSwap.Count; i++)
        {
            var r = _fixedSwap[i];
            if (!r.IsDone)
                Step(r);
        }
        _fixedSwap.Clear();
    }

    private void RunList(ref List<Routine> list, ref List<Routine> swap, bool phaseEnd)
    {
        (list, swap) = (swap, list);
        var processing = swap;
        for (var i = 0; i < processing.Count; i++)
        {
            var r = processing[i];
            if (r.IsDone)
                continue;
            if (phaseEnd || IsReady(r))
                Step(r);
            else
                _frame.Add(r);
        }
        processing.Clear();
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

    private void Step(Routine r)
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
        switch (value)
        {
            case WaitForSeconds w:
                r.Wait = Routine.WaitKind.ScaledSeconds;
                r.Until = clock.Time + w.Seconds;
                _frame.Add(r);
                break;
            case WaitForSecondsRealtime w:
                r.Wait = Routine.WaitKind.RealSeconds;
                r.Until = clock.RealtimeSinceStartup + w.Seconds;
                _frame.Add(r);
                break;
            case WaitForEndOfFrame:
                r.Wait = Routine.WaitKind.EndOfFrame;
                _end.Add(r);
                break;
            case WaitForFixedUpdate:
                r.Wait = Routine.WaitKind.FixedStep;
                _fixed.Add(r);
                break;
            case WaitUntil u:
                r.Wait = Routine.WaitKind.Condition;
                r.Condition = u.Condition;
                r.ConditionWhile = false;
                _frame.Add(r);
                break;
            case WaitWhile w:
                r.Wait = Routine.WaitKind.Condition;
                r.Condition = w.Condition;
                r.ConditionWhile = true;
                _frame.Add(r);
                break;
            case CustomYieldInstruction c:
                r.Wait = Routine.WaitKind.Custom;
                r.Custom = c;
                _frame.Add(r);
                break;
            case Routine other:
                r.Wait = Routine.WaitKind.Routine;
                r.Awaited = other;
                _frame.Add(r);
                break;
            case Task t:
                r.Wait = Routine.WaitKind.Task;
                r.AwaitedTask = t;
                _frame.Add(r);
                break;
            default:
                r.Wait = Routine.WaitKind.NextFrame;
                _frame.Add(r);
                break;
        }
    }
}
