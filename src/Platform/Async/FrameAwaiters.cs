/*
 * Turns waits for a frame phase, a delay or a condition into tasks. Each request builds a Waiter,
 * which Add links to its cancellation token and puts in the queue of the phase that will finish
 * it. The frame phase tests each waiter and queues it again until it is ready, while the
 * end-of-frame and fixed phases complete whatever they hold. A token can finish a waiter that is
 * still queued, so the passes must tolerate tasks already completed.
 */
using Platform.Logging;

namespace Platform.Async;

/// <summary>
/// The host's pending awaits, completed in the frame phases the host runs, in the order they were made. Disposing
/// the host cancels those still pending. Passes do not allocate.
/// </summary>
public sealed class FrameAwaiters
{
    /// <summary>
    /// These lambdas capture nothing because the owner comes in as an argument, so one delegate
    /// serves every pass.
    /// </summary>
    private static readonly Action<FrameAwaiters, Waiter> CompleteWhenReady = static (a, w) => a.CompleteIfReady(w);
    private static readonly Action<FrameAwaiters, Waiter> CompleteNow = static (_, w) => w.Complete();
    private static readonly Action<FrameAwaiters, Waiter> CancelNow = static (_, w) => w.Cancel();

    private readonly GameHost _host;
    private readonly PhaseQueue<Waiter> _frame = new();
    private readonly PhaseQueue<Waiter> _end = new();
    private readonly PhaseQueue<Waiter> _fixed = new();

    internal FrameAwaiters(GameHost host) => _host = host;

    /// <summary>
    /// Can include waiters already cancelled through their token, since cancelling does not take
    /// them out of their queue.
    /// </summary>
    public int Count => _frame.Count + _end.Count + _fixed.Count;

    internal Task NextFrame(CancellationToken token) => Add(_frame, new Waiter(Kind.Frame, token), token);

    internal Task EndOfFrame(CancellationToken token) => Add(_end, new Waiter(Kind.Frame, token), token);

    internal Task NextFixedStep(CancellationToken token) => Add(_fixed, new Waiter(Kind.Frame, token), token);

    internal Task Delay(float seconds, bool realTime, CancellationToken token)
    {
        var clock = _host.Time;
        // Until is an absolute time on the chosen clock: 2 seconds asked at time 5 gives 7. Zero
        // or negative seconds still wait for the next frame because of ResumeFrame.
        var w = new Waiter(realTime ? Kind.Real : Kind.Scaled, token)
        {
            Until = realTime ? clock.RealtimeSinceStartup + seconds : clock.Time + seconds,
        };
        return Add(_frame, w, token);
    }

    internal Task Until(Func<bool> condition, CancellationToken token) =>
        Add(_frame, new Waiter(Kind.Condition, token) { Condition = condition }, token);

    private Task Add(PhaseQueue<Waiter> queue, Waiter w, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        // An await made in frame 10 is not ready before frame 11, even if its condition already
        // holds. Only Ready reads this, so the end-of-frame and fixed queues ignore it.
        w.ResumeFrame = _host.Time.FrameCount + 1;
        // If the token is cancelled after the check above, Register runs Cancel at once and the
        // waiter is queued already finished.
        if (token.CanBeCanceled)
            w.Registration = token.Register(static s => ((Waiter)s!).Cancel(), w);
        queue.Add(w);
        return w.Source.Task;
    }

    internal void RunFramePhase() => _frame.Run(this, CompleteWhenReady);

    internal void RunEndOfFrame() => _end.Run(this, CompleteNow);

    internal void RunFixedPhase() => _fixed.Run(this, CompleteNow);

    /// <summary>Cancels every pending await (the host is going away, so no frame will complete them).</summary>
    internal void CancelAll()
    {
        _frame.Drain(this, CancelNow);
        _end.Drain(this, CancelNow);
        _fixed.Drain(this, CancelNow);
    }

    private void CompleteIfReady(Waiter w)
    {
        // Returning without queueing again is what drops a cancelled or failed waiter.
        if (w.Source.Task.IsCompleted)
            return;
        if (Ready(w))
            w.Complete();
        else
            _frame.Add(w);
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
                    // The exception reaches the awaiting code through the task. Returning false
                    // queues the waiter once more, and the next pass drops it.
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
        /// <summary>
        /// Keeps awaiting code from running inside the pass, or inside the call that cancels the
        /// token.
        /// </summary>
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
            if (Source.Task.IsCompleted)
                return;
            Registration.Dispose();
            Source.TrySetResult();
        }

        /// <summary>
        /// Also serves CancelAll, where the token itself need not be cancelled. The Try form leaves
        /// a task that already finished as it is.
        /// </summary>
        public void Cancel()
        {
            Registration.Dispose();
            Source.TrySetCanceled(Token);
        }

        public void Fail(Exception e)
        {
            Registration.Dispose();
            Source.TrySetException(e);
        }
    }
}
