using System.Collections;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.IO;
using Platform.Routines;

namespace CustomTween;

/// <summary>
/// A frame-driven tween of one value of <see cref="_tweenObject"/>, along <see cref="_animationCurve"/>, once, in a
/// loop or back and forth, in game time. One step per frame; the time a pass overshoots carries into the next one, and
/// a ping-pong pass returns from the value actually reached. A <see cref="LoopType.Once"/> run raises
/// <see cref="OnComplete"/>; the other modes never end by themselves. Main thread only.
/// </summary>
public abstract class SimpleTween : Component
{
    /// <summary>The name a group finds this tween by; empty by default.</summary>
    public string Id = string.Empty;

    [SerializeField]
    protected SceneObject? _tweenObject;

    [SerializeField]
    protected float _startDelay;

    [SerializeField]
    protected float _tweenTime = 1f;

    [SerializeField]
    protected LoopType _loop = LoopType.Once;

    [SerializeField]
    protected AnimationCurve _animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    [SerializeField]
    protected bool _startOnAwake = true;

    public event Action? OnComplete;

    public SceneObject? TweenObject
    {
        get => _tweenObject;
        set => _tweenObject = value;
    }

    public float StartDelay
    {
        get => _startDelay;
        set => _startDelay = value;
    }

    public float TweenTime => _tweenTime;

    public LoopType Loop => _loop;

    public AnimationCurve AnimationCurve
    {
        get => _animationCurve;
        set => _animationCurve = value ?? AnimationCurve.Linear(0f, 0f, 1f, 1f);
    }

    public bool StartOnAwake
    {
        get => _startOnAwake;
        set => _startOnAwake = value;
    }

    /// <summary>Fills an empty target with the component's own object (run when the settings are authored).</summary>
    public virtual void OnValidate()
    {
        if (_tweenObject == null)
            _tweenObject = SceneObject;
    }

    /// <summary>Starts a run; a run already going is not stopped.</summary>
    public void StartAnimation() => StartRoutine(Tween());

    /// <summary>Stops every run; the target keeps its value and nothing is raised.</summary>
    public void StopAnimation() => StopAllRoutines();

    /// <summary>The run once, for another run (a queue) to wait for its end.</summary>
    public IEnumerator TweenEnumerator()
    {
        yield return Tween();
    }

    public void SetTime(float time) => _tweenTime = time;

    public void SetLoopType(LoopType loop) => _loop = loop;

    public void AnimationComplete() => OnComplete?.Invoke();

    /// <summary>The run, one step per frame.</summary>
    public abstract IEnumerator Tween();

    /// <summary>Puts the target at the start value.</summary>
    public abstract void ResetValues();

    /// <summary>Puts the target at the end value.</summary>
    public abstract void EndState();

    protected override void Awake() => OnValidate();

    protected override void Start()
    {
        if (_startOnAwake)
            StartAnimation();
    }

    /// <summary>
    /// The common run: <paramref name="write"/> puts a value on the target, <paramref name="read"/> reads it back for
    /// a ping-pong return. A pass of no length waits a frame in the repeating modes, so it can never hold the frame.
    /// </summary>
    protected IEnumerator Run(Vector4 from, Vector4 to, Action<Vector4> write, Func<Vector4> read)
    {
        if (_startDelay > 0f)
            yield return new WaitForSeconds(_startDelay);
        var start = from;
        var end = to;
        var duration = _loop == LoopType.PingPong ? _tweenTime * 0.5f : _tweenTime;
        var elapsed = 0f;
        var host = SceneObject.Host;
        while (true)
        {
            write(start);
            while (elapsed < duration)
            {
                elapsed += host?.Time.DeltaTime ?? 0f;
                var k = _animationCurve.Evaluate(elapsed / duration);
                write(start + k * (end - start));
                yield return null;
            }
            elapsed -= duration;
            switch (_loop)
            {
                case LoopType.Loop:
                    break;
                case LoopType.PingPong:
                    end = start;
                    start = read();
                    break;
                default:
                    AnimationComplete();
                    yield break;
            }
            if (duration <= 0f)
            {
                elapsed = 0f;
                yield return null;
            }
        }
    }
}
