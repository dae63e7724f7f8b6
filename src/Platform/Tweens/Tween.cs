using System.Collections;
using Platform.Animation;
using Platform.Logging;

namespace Platform.Tweens;

/// <summary>
/// Something that plays over time: a value tween, a delay or a <see cref="Sequence"/>. It waits
/// <see cref="Delay"/>, then plays <see cref="Loops"/> loops of <see cref="Duration"/> seconds each.
/// Callbacks run on the frame loop's thread in this order: start (once, after the delay), update, step
/// complete (each loop), complete, then kill. A callback that throws is logged and the tween goes on.
/// A tween whose target is a destroyed <see cref="EngineObject"/> is killed without completing.
/// Tweens inside a sequence are played by it: only <see cref="Kill"/> may be called on them.
/// </summary>
public abstract class Tween
{
    private const float Epsilon = 1e-5f;

    private float _duration;
    private float _delay;
    private int _loops = 1;
    private LoopType _loopType;
    private AnimationCurve? _curve;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;
    private List<Action>? _completeList;
    private TaskCompletionSource? _completion;
    private float _delayElapsed;
    private float _position;
    private float _loopTime;
    private int _completedLoops;
    private bool _started;
    private bool _playing = true;
    private bool _complete;
    private bool _killed;

    internal TweenSystem? System;
    internal int Slot = -1;
    internal Sequence? Owner;

    private protected Tween(float duration)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Tween duration must be a finite number of seconds, 0 or more.");
        _duration = duration;
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration => _duration;

    public float Delay => _delay;

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops => _loops;

    public LoopType LoopType => _loopType;

    public Ease Ease { get; private set; }

    /// <summary>The custom ease, used instead of <see cref="Ease"/> when set.</summary>
    public AnimationCurve? EaseCurve => _curve;

    /// <summary>Advances by unscaled time (plays while the time scale is 0).</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>The end value is an offset from the value found at the start.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>The object the tween animates; killing by target and dying with a destroyed target use it.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            _target = value;
            _targetId = value is EngineObject o ? o.InstanceId : 0;
        }
    }

    private object? _target;
    // A destroyed copy handed out again gets a new id: a tween begun on its old life must not move the new one.
    private int _targetId;

    public object? Id { get; internal set; }

    /// <summary>Killed as soon as it completes (the default); otherwise it stays and may be restarted.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Seconds played in the current loop.</summary>
    public float Elapsed => _complete ? _duration : _loopTime;

    /// <summary>Share of the current loop played, 0..1.</summary>
    public float ElapsedPercentage => _duration > 0f ? Elapsed / _duration : (_complete ? 1f : 0f);

    public int CompletedLoops => _completedLoops;

    /// <summary>False once killed.</summary>
    public bool IsActive => !_killed;

    /// <summary>Alive, not paused and not complete.</summary>
    public bool IsPlaying => !_killed && _playing && !_complete;

    public bool IsComplete => _complete;

    internal bool HasStarted => _started;

    /// <summary>Started, or part of its delay already went by.</summary>
    internal bool HasAdvanced => _started || _delayElapsed > 0f;

    internal float Position => _position;

    /// <summary>Active play time of all loops (infinite for endless loops), without the delay.</summary>
    internal float Span => _duration <= 0f ? 0f : _loops < 0 ? float.PositiveInfinity : _duration * _loops;

    internal bool HasDeadTarget => _target is EngineObject o && (o.IsDestroyed || o.InstanceId != _targetId);

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed)
            return;
        if (complete && Owner == null && !_complete)
            FinishNow();
        KillInternal();
    }

    /// <summary>Jumps to the end and completes (an endless tween ends with its current loop).</summary>
    public void Complete()
    {
        ThrowIfNested(nameof(Complete));
        if (_killed || _complete)
            return;
        FinishNow();
        if (_complete && AutoKill)
            KillInternal();
    }

    public void Pause()
    {
        ThrowIfNested(nameof(Pause));
        _playing = false;
    }

    public void Play()
    {
        ThrowIfNested(nameof(Play));
        _playing = true;
    }

    /// <summary>Back to the start value, the delay included, and plays.</summary>
    public void Restart() => BackToStart(nameof(Restart), play: true);

    /// <summary>Back to the start value, the delay included, paused.</summary>
    public void Rewind() => BackToStart(nameof(Rewind), play: false);

    /// <summary>
    /// Jumps to <paramref name="time"/> seconds of play (loops included, delay skipped). Passing the end
    /// completes. Callbacks run when the jump goes forward.
    /// </summary>
    public void Goto(float time, bool andPlay = false)
    {
        ThrowIfNested(nameof(Goto));
        if (_killed)
            return;
        _delayElapsed = _delay;
        SeekTo(time, time >= _position);
        if (andPlay)
            _playing = true;
        if (_complete && AutoKill)
            KillInternal();
    }

    /// <summary>Adds a completion handler next to the one set by OnComplete.</summary>
    public void AddOnComplete(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        (_completeList ??= new List<Action>()).Add(handler);
    }

    public void RemoveOnComplete(Action handler) => _completeList?.Remove(handler);

    /// <summary>Completes when the tween completes or is killed (check <see cref="IsComplete"/> to tell which).</summary>
    public Task AwaitCompletion()
    {
        if (_killed || _complete)
            return Task.CompletedTask;
        _completion ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return _completion.Task;
    }

    /// <summary>For routines: <c>yield return tween.WaitForCompletion();</c> resumes once it completed or was killed.</summary>
    public IEnumerator WaitForCompletion()
    {
        while (!_killed && !_complete)
            yield return null;
    }

    internal void UseEase(Ease ease)
    {
        Ease = ease;
        _curve = null;
    }

    internal void UseEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curve = curve;
    }

    internal void UseDelay(float seconds)
    {
        ThrowIfPlaced("the delay");
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Tween delay must be a finite number of seconds, 0 or more.");
        _delay = seconds;
    }

    internal void UseLoops(int count, LoopType type)
    {
        ThrowIfPlaced("the loops");
        if (count == 0 || count < -1)
            throw new ArgumentOutOfRangeException(nameof(count), count, "Loop count must be -1 (forever) or at least 1.");
        CheckLoopType(type);
        _loops = count;
        _loopType = type;
    }

    internal void UseCallback(CallbackKind kind, Action? action)
    {
        switch (kind)
        {
            case CallbackKind.Start:
                _onStart = action;
                break;
            case CallbackKind.Update:
                _onUpdate = action;
                break;
            case CallbackKind.StepComplete:
                _onStepComplete = action;
                break;
            case CallbackKind.Complete:
                _onComplete = action;
                break;
            case CallbackKind.Kill:
                _onKill = action;
                break;
        }
    }

    private protected void SetDuration(float duration) => _duration = duration;

    private protected virtual void CheckLoopType(LoopType type)
    {
    }

    /// <summary>Reads the start values the first time the tween plays.</summary>
    private protected virtual void CaptureStart()
    {
    }

    /// <summary>
    /// Shows the tween at one point of a loop: <paramref name="eased"/> is the eased progress, <paramref name="time"/>
    /// the seconds into the loop in play direction (yoyo loops run it backwards), <paramref name="fire"/> whether
    /// nested callbacks may run.
    /// </summary>
    private protected abstract void Apply(float eased, int loop, float time, bool fire);

    private protected virtual void OnKilled()
    {
    }

    /// <summary>Advances by a frame's delta (the system calls it for playing tweens).</summary>
    internal void Advance(float dt)
    {
        if (_delayElapsed < _delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < _delay - Epsilon)
                return;
            dt = _delayElapsed - _delay;
            _delayElapsed = _delay;
        }
        SeekTo(_position + dt, true);
        if (_complete && AutoKill)
            KillInternal();
    }

    /// <summary>
    /// Shows the tween at <paramref name="time"/> seconds of play. Moving forward with <paramref name="fire"/>
    /// runs the callbacks passed on the way; moving backward only shows the values.
    /// </summary>
    internal void SeekTo(float time, bool fire)
    {
        var span = Span;
        if (!(time > 0f))
            time = 0f;
        if (time >= span - Epsilon)
            time = span;
        if (!_started)
        {
            _started = true;
            CaptureStart();
            if (fire && !Fire(_onStart))
                return;
        }
        var previous = _position;
        _position = time;
        Locate(time, out var loop, out var local);
        if (!fire || time < previous)
        {
            _complete = _complete && time >= span;
            _completedLoops = _complete ? _loops : loop;
            RenderAt(loop, local, false);
            return;
        }
        Locate(previous, out var previousLoop, out _);
        for (var l = previousLoop; l < loop; l++)
        {
            RenderAt(l, _duration, true);
            _completedLoops = l + 1;
            if (!Fire(_onStepComplete))
                return;
            RenderAt(l + 1, 0f, true);
        }
        RenderAt(loop, local, true);
        if (!Fire(_onUpdate) || time < span || _complete)
            return;
        _complete = true;
        _completedLoops = _loops;
        if (!Fire(_onStepComplete))
            return;
        FireComplete();
    }

    /// <summary>Shows the start value and forgets the progress, so a sequence can play this tween again.</summary>
    internal void ResetToStart()
    {
        _position = 0f;
        _loopTime = 0f;
        _completedLoops = 0;
        _complete = false;
        if (_started)
            Apply(EvaluateEase(0f), 0, 0f, false);
    }

    internal void KillInternal()
    {
        if (_killed)
            return;
        _killed = true;
        _playing = false;
        System?.Remove(this);
        OnKilled();
        Logger.Guarded(_onKill);
        _completion?.TrySetResult();
    }

    internal float EvaluateEase(float ratio) => _curve != null ? _curve.Evaluate(ratio) : EaseFunctions.Evaluate(Ease, ratio);

    internal bool IsLinear => _curve == null && Ease == Ease.Linear;

    private void FinishNow()
    {
        _delayElapsed = _delay;
        if (_loops < 0)
            _loops = _duration > 0f ? (int)(_position / _duration) + 1 : 1;
        SeekTo(Span, true);
    }

    private void BackToStart(string operation, bool play)
    {
        ThrowIfNested(operation);
        if (_killed)
            return;
        _delayElapsed = 0f;
        if (_completion is { Task.IsCompleted: true })
            _completion = null;
        ResetToStart();
        _playing = play;
    }

    private void Locate(float time, out int loop, out float local)
    {
        if (_duration <= 0f)
        {
            loop = _loops > 0 ? _loops - 1 : 0;
            local = 0f;
            return;
        }
        if (_loops > 0 && time >= _duration * _loops)
        {
            loop = _loops - 1;
            local = _duration;
            return;
        }
        loop = (int)(time / _duration);
        local = time - loop * _duration;
        if (local < 0f)
            local = 0f;
    }

    private void RenderAt(int loop, float local, bool fire)
    {
        _loopTime = local;
        var ratio = _duration > 0f ? local / _duration : 1f;
        var reversed = _loopType == LoopType.Yoyo && (loop & 1) == 1;
        if (reversed)
        {
            ratio = 1f - ratio;
            local = _duration - local;
        }
        Apply(EvaluateEase(ratio), loop, local, fire);
    }

    private void FireComplete()
    {
        if (!Fire(_onComplete))
            return;
        if (_completeList != null)
        {
            for (var i = 0; i < _completeList.Count; i++)
            {
                if (!Fire(_completeList[i]))
                    return;
            }
        }
        _completion?.TrySetResult();
    }

    /// <summary>Runs a callback; answers whether the tween is still alive afterwards.</summary>
    private bool Fire(Action? action)
    {
        Logger.Guarded(action);
        return !_killed;
    }

    private void ThrowIfNested(string operation)
    {
        if (Owner != null)
            throw new InvalidOperationException($"{operation} cannot be called on a tween inside a sequence; control the sequence instead.");
    }

    private void ThrowIfPlaced(string what)
    {
        if (Owner != null)
            throw new InvalidOperationException($"Set {what} before adding the tween to a sequence.");
    }

    internal enum CallbackKind
    {
        Start,
        Update,
        StepComplete,
        Complete,
        Kill,
    }
}
