using System.Globalization;
using System.Numerics;
using Common;

namespace Services.Currencies;

/// <summary>
/// One live currency. Every change goes through <see cref="SetValue"/>, which keeps the amount in 0..<see cref="MaxValue"/>
/// and raises <see cref="OnChangedEvent"/> only when the amount really changes. Main thread only.
/// </summary>
public class CurrencyItem : ICurrency
{
    public const string ValueKey = "value";

    private long _value;

    public CurrencyItem(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        Id = id;
    }

    public string Id { get; }

    public long MaxValue { get; private set; }

    public long VisualMaxValue { get; private set; }

    public bool IsMax => _value == MaxValue;

    public long Value
    {
        get => _value;
        set => SetValue(value);
    }

    public event Action<long, long>? OnChangedEvent;

    /// <summary>Takes the configured range and the start amount (clamped); raises nothing. A negative maximum is refused.</summary>
    public void Setup(CurrencySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.maxValue < 0)
            throw new ArgumentException($"Currency '{Id}': the maximum {settings.maxValue} is negative.", nameof(settings));
        MaxValue = settings.maxValue;
        VisualMaxValue = settings.visualMaxValue;
        _value = Math.Clamp(settings.defaultValue, 0, MaxValue);
    }

    public void SetValue(long value)
    {
        if (MaxValue < 0)
            throw new ArgumentException($"Currency '{Id}': the maximum {MaxValue} is negative.", nameof(value));
        var clamped = Math.Clamp(value, 0, MaxValue);
        if (clamped == _value)
            return;
        var old = _value;
        _value = clamped;
        CommonUtils.SafeCall(OnChangedEvent, old, clamped);
    }

    public void Save(StringParams data) => data.Set(ValueKey, _value);

    /// <summary>
    /// Takes the saved amount (0 when absent) without an event. A saved amount outside the range (an old or edited save)
    /// is clamped, so the amount is always one the game can produce; a whole number too large for the amount's type
    /// becomes the maximum, and text that is no number keeps the amount as it is (it never turns into 0). Answers
    /// false in all these cases.
    /// </summary>
    public bool Load(StringParams data)
    {
        var text = data.GetValue(ValueKey);
        if (string.IsNullOrWhiteSpace(text))
        {
            _value = 0;
            return true;
        }
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stored))
        {
            _value = Math.Clamp(stored, 0, Math.Max(0, MaxValue));
            return _value == stored;
        }
        if (BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var big))
            _value = big.Sign > 0 ? Math.Max(0, MaxValue) : 0;
        return false;
    }
}
