namespace Platform.Tweens;

/// <summary>
/// A tween that drives one value through a getter and a setter. The getter is read once, when the tween
/// starts (after its delay), so a tween queued after another continues from where that one left the value.
/// </summary>
public abstract class ValueTween<T> : Tween where T : struct
{
    private protected readonly Func<T> Getter;
    private protected readonly Action<T> Setter;
    private protected T Start;

    internal bool Snapping;

    private protected ValueTween(Func<T> getter, Action<T> setter, float duration)
        : base(duration)
    {
        Getter = getter ?? throw new ArgumentNullException(nameof(getter));
        Setter = setter ?? throw new ArgumentNullException(nameof(setter));
    }

    /// <summary>The value read when the tween started (default before that).</summary>
    public T StartValue => Start;

    private protected override void CaptureStart() => Start = Getter();
}
