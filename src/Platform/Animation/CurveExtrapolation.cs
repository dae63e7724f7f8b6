namespace Platform.Animation;

/// <summary>What an <see cref="AnimationCurve"/> answers before its first key or after its last.</summary>
public enum CurveExtrapolation
{
    /// <summary>The nearest end key's value.</summary>
    Clamp,

    /// <summary>The keyed span repeats.</summary>
    Loop,

    /// <summary>The keyed span repeats, every other time backwards.</summary>
    PingPong,
}
