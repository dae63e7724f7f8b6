using CustomTween;

namespace Common.Effects;

/// <summary>
/// Plays the tweens on its own object and finishes when each has completed once; a looping tween never completes,
/// so such an effect ends only by reset or disabling.
/// </summary>
public class TweenixAnimationEffect : BaseEffect
{
    private SimpleTween[] _animations = [];
    private int _completed;

    protected override void Awake()
    {
        _animations = SceneObject.GetComponents<SimpleTween>();
        foreach (var tween in _animations)
        {
            // The effect starts them; on their own they would run before anyone played it.
            tween.StartOnAwake = false;
            tween.OnComplete += OnTweenCompleted;
        }
    }

    protected override void OnResetEffect()
    {
        _completed = 0;
        TweenixUtils.ClearTweens(_animations);
    }

    protected override Task OnPlay()
    {
        _completed = 0;
        if (_animations.Length == 0)
        {
            SetFinished();
            return Task.CompletedTask;
        }
        TweenixUtils.PlayTweens(_animations);
        return Task.CompletedTask;
    }

    private void OnTweenCompleted()
    {
        if (!IsPlay)
            return;
        _completed++;
        if (_completed == _animations.Length)
            SetFinished();
    }
}
