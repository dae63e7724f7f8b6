/// <summary>An effect that plays its animator's clip "Effect" and is complete when nothing plays any more.</summary>
public class AnimationEffect : IEffect
{
    public const string clipName = "Effect";

    public override void Initialize()
    {
        animator = GetComponent<ContentAnimator>();
        base.Initialize();
    }

    public override void Launch()
    {
        animator ??= GetComponent<ContentAnimator>();
        animator?.Play(clipName);
    }

    public override bool IsComplete() => animator == null || !animator.IsPlaying();

    public IEnumerable<string> GetAnimationNames()
    {
        yield return clipName;
    }
}
