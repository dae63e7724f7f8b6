using System.Collections;
using Platform;

namespace CustomTween;

/// <summary>
/// Plays its tweens one after another, each to its end (its tweens should not start on their own; a looping one holds
/// the queue for ever). With <see cref="StartOnAwake"/> the queue starts when it is created.
/// </summary>
public class TweenQueue : Component
{
    public bool StartOnAwake = true;

    public List<SimpleTween> TweensQueue = new();

    public void StartAnimations() => StartRoutine(Run());

    protected override void Awake()
    {
        if (StartOnAwake)
            StartAnimations();
    }

    private IEnumerator Run()
    {
        foreach (var tween in TweensQueue.ToArray())
        {
            if (tween != null)
                yield return tween.TweenEnumerator();
        }
    }
}
