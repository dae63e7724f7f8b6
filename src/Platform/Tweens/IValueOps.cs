namespace Platform.Tweens;

/// <summary>The arithmetic a value tween needs, as static members so tweens of structs never box.</summary>
internal interface IValueOps<T>
{
    /// <summary>Unclamped; exact at 0 and 1.</summary>
    static abstract T Lerp(T a, T b, float t);

    static abstract T Add(T a, T b);

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>.</summary>
    static abstract T Change(T from, T to);

    /// <summary>The change applied <paramref name="times"/> times.</summary>
    static abstract T Repeat(T change, int times);

    /// <summary>Rounds to whole units where that means something.</summary>
    static abstract T Snap(T value);
}
