using System.Numerics;
using Platform;

namespace Qorvel;

/// <summary>
/// The reels' own tween engine: float and position tweens advanced by <see cref="Update"/> once a frame. Finished
/// tweens are kept free and handed to the next tween, so a steady frame allocates nothing; above
/// <see cref="PoolKeep"/> objects one free object is dropped per frame. Main thread only.
/// </summary>
public sealed class SimpleTween
{
    public const int PoolKeep = 50;

    private readonly List<SimpleTweenObject> _tweens = [];
    private int _nextId;

    /// <summary>Tween objects held, busy or free.</summary>
    public int Count => _tweens.Count;

    public SimpleTweenObject Value(object target, float start, float end, float time)
    {
        var tween = Take(target, time);
        tween.startValue = start;
        tween.endValue = end;
        return tween;
    }

    /// <summary>A position tween that also moves <paramref name="target"/>'s local position each step.</summary>
    public SimpleTweenObject Move(Transform target, Vector3 start, Vector3 end, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = Take(target, time);
        tween.isMove = true;
        tween.startPosition = start;
        tween.endPosition = end;
        return tween;
    }

    /// <summary>Stops the tweens of <paramref name="target"/>; their completion callbacks run only when <paramref name="onComplete"/> is set.</summary>
    public void Cancel(object target, bool onComplete)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.free || !ReferenceEquals(tween.target, target))
                continue;
            if (onComplete)
                tween.Complete();
            else
                tween.Release();
        }
    }

    /// <summary>Advances every busy tween by <paramref name="deltaTime"/> seconds.</summary>
    public void Update(float deltaTime)
    {
        var trimmed = _tweens.Count <= PoolKeep;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.free)
            {
                if (!trimmed)
                {
                    _tweens.RemoveAt(i--);
                    trimmed = true;
                }
                continue;
            }
            tween.Step(deltaTime);
        }
    }

    private SimpleTweenObject Take(object target, float time)
    {
        ArgumentNullException.ThrowIfNull(target);
        SimpleTweenObject? tween = null;
        foreach (var candidate in _tweens)
        {
            if (candidate.free)
            {
                tween = candidate;
                break;
            }
        }
        if (tween == null)
        {
            tween = new SimpleTweenObject();
            _tweens.Add(tween);
        }
        tween.Reset(target, ++_nextId, time);
        return tween;
    }
}

/// <summary>One tween of <see cref="SimpleTween"/>: set up by its chained setters, reused once free.</summary>
public sealed class SimpleTweenObject
{
    internal object? target;
    internal int id;
    internal EaseAnim ease;
    internal float startValue;
    internal float endValue;
    internal Vector3 startPosition;
    internal Vector3 endPosition;
    internal bool isMove;
    internal float time;
    internal float elapsed;
    internal float delay;
    internal bool cycled;
    internal bool free = true;
    private readonly List<Action> _completeCallbacks = [];
    private Action<float>? _onUpdate;
    private Action<Vector3>? _onUpdatePosition;

    public int Id => id;

    public bool IsFree => free;

    public SimpleTweenObject SetEase(EaseAnim value)
    {
        ease = value;
        return this;
    }

    public SimpleTweenObject SetDelay(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <summary>Restarts instead of completing.</summary>
    public SimpleTweenObject SetCycled(bool value)
    {
        cycled = value;
        return this;
    }

    public SimpleTweenObject SetOnUpdate(Action<float> callback)
    {
        _onUpdate = callback;
        return this;
    }

    public SimpleTweenObject SetOnUpdate(Action<Vector3> callback)
    {
        _onUpdatePosition = callback;
        return this;
    }

    public SimpleTweenObject AddCompleteCallBack(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _completeCallbacks.Add(callback);
        return this;
    }

    internal void Reset(object owner, int newId, float seconds)
    {
        target = owner;
        id = newId;
        ease = EaseAnim.EaseLinear;
        startValue = endValue = 0f;
        startPosition = endPosition = Vector3.Zero;
        isMove = false;
        time = Math.Max(0f, seconds);
        elapsed = 0f;
        delay = 0f;
        cycled = false;
        free = false;
        _completeCallbacks.Clear();
        _onUpdate = null;
        _onUpdatePosition = null;
    }

    internal void Step(float deltaTime)
    {
        if (delay > 0f)
        {
            delay -= deltaTime;
            if (delay > 0f)
                return;
            deltaTime = -delay;
            delay = 0f;
        }
        elapsed += deltaTime;
        var done = elapsed >= time;
        var fraction = done ? 1f : Easing.Evaluate(ease, elapsed / time);
        if (isMove)
        {
            var position = done ? endPosition : startPosition + ((endPosition - startPosition) * fraction);
            if (target is Transform transform)
                transform.LocalPosition = position;
            _onUpdatePosition?.Invoke(position);
        }
        else
        {
            _onUpdate?.Invoke(done ? endValue : startValue + ((endValue - startValue) * fraction));
        }
        if (!done)
            return;
        if (cycled)
        {
            elapsed = 0f;
            return;
        }
        Complete();
    }

    // Free before the callbacks run: a callback that starts the next tween may be handed this very object.
    internal void Complete()
    {
        var count = _completeCallbacks.Count;
        if (count == 0)
        {
            Release();
            return;
        }
        if (count == 1)
        {
            var only = _completeCallbacks[0];
            Release();
            only();
            return;
        }
        var callbacks = _completeCallbacks.ToArray();
        Release();
        foreach (var callback in callbacks)
            callback();
    }

    internal void Release()
    {
        free = true;
        target = null;
        _completeCallbacks.Clear();
        _onUpdate = null;
        _onUpdatePosition = null;
    }
}
