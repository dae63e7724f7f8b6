using CustomTween;
using Platform;

namespace Common.Effects;

/// <summary>
/// Animation components played together: <see cref="Play"/> starts them all from their start values and reports
/// once each has completed. A looping tween never completes, so a group holding one never reports.
/// </summary>
public sealed class TweenixAnimationGroup
{
    private readonly SimpleTween[] _tweens;
    private int _doneCount;

    /// <summary>The tweens on <paramref name="go"/>, or on it and all its descendants.</summary>
    public TweenixAnimationGroup(SceneObject go, bool includeChildren)
    {
        ArgumentNullException.ThrowIfNull(go);
        _tweens = includeChildren ? go.GetComponentsInChildren<SimpleTween>(true) : go.GetComponents<SimpleTween>();
    }

    public TweenixAnimationGroup(SimpleTween[] tweens) => _tweens = tweens ?? [];

    public IReadOnlyList<SimpleTween> Tweens => _tweens;

    /// <summary>
    /// Plays every tween; <paramref name="doneCallback"/> runs when as many completions as tweens have come. A group
    /// without tweens has nothing to wait for and reports at once.
    /// </summary>
    public void Play(Action? doneCallback)
    {
        TweenixUtils.PlayTweens(_tweens);
        if (doneCallback == null)
            return;
        _doneCount = 0;
        if (_tweens.Length == 0)
        {
            doneCallback();
            return;
        }
        foreach (var tween in _tweens)
        {
            Action? handler = null;
            handler = () =>
            {
                tween.OnComplete -= handler;
                _doneCount++;
                if (_doneCount >= _tweens.Length)
                    doneCallback();
            };
            tween.OnComplete += handler;
        }
    }

    /// <summary>Stops every tween at its start value.</summary>
    public void Rewind() => TweenixUtils.ClearTweens(_tweens);

    /// <summary>The first tween whose id is <paramref name="id"/>, or null.</summary>
    public SimpleTween? FindById(string id)
    {
        foreach (var tween in _tweens)
        {
            if (string.Equals(tween.Id, id, StringComparison.Ordinal))
                return tween;
        }
        return null;
    }
}
