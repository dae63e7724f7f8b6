using System.Numerics;
using Platform;
using Platform.Skeletons;
using Platform.Tweens;

namespace Fabulor.Actors;

/// <summary>
/// Animates a skeletal character's body. It hears every appearance change as <see cref="SetAnimation"/>; this
/// base plays a slow breathing scale while enabled and a small bob on each change. Games derive from it to drive
/// a real skeleton. The tweens stop when the component is disabled or destroyed.
/// </summary>
public class SkeletonController : Component
{
    /// <summary>How much taller the body grows at the top of a breath (0.012 = 1.2 %).</summary>
    public float BreathScale = 0.012f;

    /// <summary>Seconds of one breath, in and out.</summary>
    public float BreathPeriod = 3.6f;

    /// <summary>Share of the height the body bobs by when the animation changes.</summary>
    public float ChangeBob = 0.02f;

    /// <summary>The skeleton this controller drives, when the character is drawn by one; null for a plain body.</summary>
    public ISkeletonComponent? SkeletonRenderer;

    private Tween? _breath;
    private Tween? _bob;

    /// <summary>The animation last asked for (the character's appearance).</summary>
    public string CurrentAnimation { get; private set; } = string.Empty;

    public virtual void SetAnimation(string animation)
    {
        var changed = !string.Equals(animation, CurrentAnimation, StringComparison.Ordinal);
        CurrentAnimation = animation ?? string.Empty;
        if (!IsActiveAndEnabled)
            return;
        StartBreathing();
        if (changed && ChangeBob > 0f)
            Bob();
    }

    protected override void OnEnable()
    {
        if (CurrentAnimation.Length > 0)
            StartBreathing();
    }

    protected override void OnDisable() => StopTweens();

    protected override void OnDestroy() => StopTweens();

    private void StartBreathing()
    {
        if (_breath is { IsActive: true } || BreathPeriod <= 0f || BreathScale <= 0f)
            return;
        Transform.LocalScale = Vector3.One;
        _breath = Transform.ScaleTo(new Vector3(1f - BreathScale * 0.3f, 1f + BreathScale, 1f), BreathPeriod * 0.5f)
            .SetEase(Ease.InOutSine)
            .SetLoops(-1, LoopType.Yoyo);
    }

    private void Bob()
    {
        _bob?.Kill();
        Transform.LocalPosition = Vector3.Zero;
        _bob = Transform.PunchPosition(new Vector3(0, ChangeBob * 4f, 0), 0.35f, vibrato: 2, elasticity: 0.4f);
    }

    private void StopTweens()
    {
        _breath?.Kill();
        _bob?.Kill();
        _breath = null;
        _bob = null;
        if (!SceneObject.IsDestroyed)
        {
            Transform.LocalScale = Vector3.One;
            Transform.LocalPosition = Vector3.Zero;
        }
    }
}
