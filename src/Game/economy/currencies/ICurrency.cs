namespace Services.Currencies;

/// <summary>One live currency: a 64-bit amount kept between 0 and <see cref="MaxValue"/>.</summary>
public interface ICurrency
{
    string Id { get; }

    long MaxValue { get; }

    /// <summary>The maximum the UI shows beside the amount; it bounds nothing.</summary>
    long VisualMaxValue { get; }

    /// <summary>The amount equals <see cref="MaxValue"/>.</summary>
    bool IsMax { get; }

    /// <summary>Setting clamps to 0..<see cref="MaxValue"/> and raises <see cref="OnChangedEvent"/> only when the amount changes.</summary>
    long Value { get; set; }

    /// <summary>The amount changed: (old, new).</summary>
    event Action<long, long>? OnChangedEvent;
}
