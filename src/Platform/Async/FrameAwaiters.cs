using Platform.Logging;

namespace Platform.Async;

/// <summary>The host's pending awaits; completed in the frame phases the host runs.</summary>
public sealed class FrameAwaiters
{
    private readonly GameHost _host;
    private List<Waiter> _frame = new();
    private List<Waiter> _frameSwap = new();
    private List<Waiter> _end = new();
    private List<Waiter> _endSwap = new();
    private List<Waiter> _fixed = new();
    private List<Waiter> _fixedSwap = new();

    internal FrameAwaiters(GameHost host) => _host = host;

    public int Count => _frame.Count + _end.Count + _fixed.Count;

    internal Task NextFrame(CancellationToken token) => Add(_frame, new Waiter(Kind.Frame, token), token);

    internal Task EndOfFrame(CancellationToken token) => Add(_end, new Waiter(Kind.Frame, token), token);

    internal Task NextFixedStep(CancellationToken token) => Add(_fixed, new Waiter(Kind.Frame, token), token);

    internal Task Delay(float seconds, bool realTime, CancellationToken token)
    {
        var clock = _host.Time;
        var w = new Waiter(realTime ? Kind.Real : Kind.Scaled, token)
        {
            Until = realTime ? clock.RealtimeSinceStartup + seconds : clock.Time + seconds,
        };
        return Add(_frame, w, token);
    }

    internal Task Until(Func<bool> condition, CancellationToken token) =>
        Add(_frame, new Waiter(Kind.Condition, token) { Condition = condition }, token);

    private Task Add(List<Waiter> list, Waiter w, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        w.ResumeFrame = _host.Time.FrameCount + 1;
        if (token.CanBeCanceled)
            w.Registration = token.Register(static s => ((Waiter)s!).Cancel(), w);
        list.Add(w);
        return w.Source.Task;
    }

    internal void RunFramePhase() => Run(ref _frame, ref _frameSwap, all: false);

    internal void RunEndOfFrame() => Run(ref _end, ref _endSwap, all: true);

    internal void RunFixedPhase() => Run(ref _fixed, ref _fixedSwap, all: true);

    private void Run(ref List<Waiter> list, ref List<Waiter> swap, bool all)
    {
        if (list.Count == 0)
            return;
        (list, swap) = (swap, list);
        var processing = swap;
        for (var i = 0; i < processing.Count; i++)
        {
            var w = processing[i];
            if (w.Source.Task.IsCompleted)
                continue;
            if (all || Ready(w))
                w.Complete();
            else
                list.Add(w);
        }
        processing.Clear();
    }

    private bool Ready(Waiter w)
    {
        var clock = _host.Time;
        if (clock.FrameCount < w.ResumeFrame)
            return false;
        switch (w.Kind)
        {
            case Kind.Scaled:
                return clock.Time >= w.Until;
            case Kind.Real:
                return clock.RealtimeSinceStartup >= w.Until;
            case Kind.Condition:
                try
                {
                    return w.Condition!();
                }
                catch (Exception e)
                {
                    Logger.Exception(e);
                    w.Fail(e);
                    return false;
                }
            default:
                return true;
        }
    }

    private enum Kind
    {
        Frame,
        Scaled,
        Real,
        Condition,
    }

    private sealed class Waiter
    {
        public readonly TaskCompletionSource Source = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public readonly Kind Kind;
        public readonly CancellationToken Token;
        public double Until;
        public int ResumeFrame;
        public Func<bool>? Condition;
        public CancellationTokenRegistration Registration;

        public Waiter(Kind kind, CancellationToken token)
        {
            Kind = kind;
            Token = token;
        }

        public void Complete()
        {
            Registration.Dispose();
            Source.TrySetResult();
        }

        public void Cancel() => Source.TrySetCanceled(Token);

        public void Fail(Exception e)
        {
            Registration.Dispose();
            Source.TrySetException(e);
        }
    }
}
