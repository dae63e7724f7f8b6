/*
 * OnPlay finds both markers, picks the object to clone, computes one path and starts a delayed
 * tween for each copy. A completed tween calls Arrived, which destroys its copy and, when none is
 * left, starts EndAfterDelay, where the effect finishes. The copies and tweens in flight are kept
 * in two lists so that a reset can stop and remove them midway.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Async;
using Platform.Logging;
using Platform.Tweens;

namespace Common.Effects;

/// <summary>
/// Copies of an object travel one after another along a four-point path from one UI marker to another; the effect
/// finishes <see cref="_endDelay"/> after the last arrival. A missing marker or template, or no copies to send,
/// finishes at once (the last two with a logged error, so nothing waits for an end that cannot come).
/// </summary>
public class FromToMoveEffect : BaseEffect
{
    public enum ETemplateSource
    {
        Default = 0,
        FromTarget = 1,
        FromSource = 2,
    }

    public Vector3 bezierCPK1 = new(0.2f, 0.6f, 1f);
    public Vector3 bezierCPK2 = new(0.7f, 0.2f, 1f);
    public ETemplateSource _particleTemplateSourceType;
    public SceneObject? _particleTemplate;
    public int _maxParticleCount = 1;
    public float _animationTime = 1f;
    public float _delayBetweenParticles = 0.2f;
    public float _endDelay;
    public AnimationCurve _animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public MarkerSearch.MarkerSearchArgs _fromMarker = new();
    public MarkerSearch.MarkerSearchArgs _toMarker = new();

    private readonly List<SceneObject> _particles = new(20);
    private readonly List<Tween> _animations = new(20);
    private readonly Vector3[] _path = new Vector3[4];
    /// <summary>
    /// Number of the latest end countdown; a countdown holding an older number has been overtaken
    /// and must not finish the effect.
    /// </summary>
    private int _endRun;

    protected override void OnResetEffect()
    {
        foreach (var tween in _animations)
            tween.Kill();
        _animations.Clear();
        foreach (var copy in _particles)
        {
            if (!copy.IsDestroyed)
                SceneObject.Destroy(copy);
        }
        _particles.Clear();
        // Outdates an end delay still waiting, which could otherwise finish a play started after
        // this reset.
        _endRun++;
    }

    protected override Task OnPlay()
    {
        var from = MarkerSearch.FindInUiWindow(_fromMarker);
        var to = MarkerSearch.FindInUiWindow(_toMarker);
        if (from == null || to == null)
        {
            Logger.Error("Marked objects tween not found");
            SetFinished();
            return Task.CompletedTask;
        }
        var template = _particleTemplateSourceType switch
        {
            ETemplateSource.FromTarget => to,
            ETemplateSource.FromSource => from,
            _ => _particleTemplate,
        };
        if (template == null)
        {
            SetFinished();
            return Task.CompletedTask;
        }
        if (_maxParticleCount < 1)
        {
            Logger.Error($"Effect '{SceneObject.Name}' has no copies to send; it finishes at once.");
            SetFinished();
            return Task.CompletedTask;
        }
        var p0 = from.Transform.Position;
        var p3 = to.Transform.Position;
        var dx = p3.X - p0.X;
        var dy = p3.Y - p0.Y;
        _path[0] = p0;
        // The bend points are fractions of the way, the first measured from the start and the
        // second back from the end. With the defaults, a flight from (0, 0) to (100, 50) bends at
        // (20, 30) and (30, 40).
        _path[1] = new Vector3(p0.X + dx * bezierCPK1.X, p0.Y + dy * bezierCPK1.Y, 2 * p0.Z);
        _path[2] = new Vector3(p3.X - dx * bezierCPK2.X, p3.Y - dy * bezierCPK2.Y, p0.Z + p3.Z);
        _path[3] = p3;
        // Counting down gives the copy made last no delay, so it leaves first: three copies at 0.2
        // s apart get delays of 0.4, 0.2 and 0.
        for (var i = _maxParticleCount - 1; i >= 0; i--)
        {
            var copy = SceneObject.Instantiate(template, Transform);
            copy.SetActive(true);
            copy.Transform.Position = p0;
            _particles.Add(copy);
            // Declared before the assignment so that the completion callback can capture it and
            // Arrived can take this very tween off the list.
            Tween? tween = null;
            tween = copy.Transform.PathTo(_path, _animationTime)
                .SetDelay(_delayBetweenParticles * i)
                .SetEase(_animationCurve)
                .OnComplete(() => Arrived(copy, tween!));
            _animations.Add(tween);
        }
        return Task.CompletedTask;
    }

    private void Arrived(SceneObject copy, Tween tween)
    {
        _particles.Remove(copy);
        _animations.Remove(tween);
        if (!copy.IsDestroyed)
            SceneObject.Destroy(copy);
        // The loop in OnPlay lists all copies before it returns, so an empty list means that the
        // last one has landed, not that others are yet to be made.
        if (_particles.Count == 0)
            EndAfterDelay(++_endRun).Forget();
    }

    private async Task EndAfterDelay(int run)
    {
        if (_endDelay > 0f)
            await Frames.Delay(_endDelay);
        // The effect may have been reset, stopped or destroyed during the wait.
        if (run == _endRun && IsPlay && !SceneObject.IsDestroyed)
            SetFinished();
    }
}
