namespace Platform.Tweens;

/// <summary>A tween with no value: a timed delay, or a callback placed in a sequence (duration 0).</summary>
internal sealed class IntervalTween : Tween
{
    public IntervalTween(float duration)
        : base(duration)
    {
    }

    private protected override void Apply(float eased, int loop, float time, bool fire)
    {
    }
}
