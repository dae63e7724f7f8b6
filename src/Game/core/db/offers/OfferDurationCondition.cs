using System.Globalization;
using Platform.IO;

namespace DB;

/// <summary>
/// How long an offer runs once started, when enabled and positive; never past the end of its period. Stored in the
/// constant time-span format ("c"); an empty or unreadable text is a zero span.
/// </summary>
[Serializable]
public class OfferDurationCondition : ISerializationCallbackReceiver
{
    public bool enabled;

    [SerializeField] private string? _value;

    public TimeSpan Value { get; set; }

    public void OnBeforeSerialize() => _value = Value.ToString("c", CultureInfo.InvariantCulture);

    public void OnAfterDeserialize() =>
        Value = TimeSpan.TryParseExact(_value, "c", CultureInfo.InvariantCulture, out var value) ? value : TimeSpan.Zero;
}
