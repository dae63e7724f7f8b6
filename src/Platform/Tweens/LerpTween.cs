/*
 * Blends between the captured start and an end resolved in CaptureStart, then hands the result to
 * the setter; TOps supplies the arithmetic for T.
 */
namespace Platform.Tweens;

/// <summary>Moves a value from its start to an end value along the ease.</summary>
internal sealed class LerpTween<T, TOps> : ValueTween<T>
    where T : struct
    where TOps : struct, IValueOps<T>
{
    private readonly T _endArgument;
    private T _end;

    public LerpTween(Func<T> getter, Action<T> setter, T end, float duration)
        : base(getter, setter, duration)
    {
        _endArgument = end;
        _end = end;
    }

    private protected override void CaptureStart()
    {
        base.CaptureStart();
        _end = IsRelative ? TOps.Add(Start, _endArgument) : _endArgument;
    }

    private protected override void Apply(float eased, int loop, float time, bool fire)
    {
        var v = TOps.Lerp(Start, _end, eased);
        // The loop index counts from 0: going from 0 to 10, loop 2 at half progress gives 5 + 2 *
        // 10 = 25.
        if (LoopType == LoopType.Incremental && loop > 0)
            v = TOps.Add(v, TOps.Repeat(TOps.Change(Start, _end), loop));
        if (Snapping)
            v = TOps.Snap(v);
        Setter(v);
    }
}
