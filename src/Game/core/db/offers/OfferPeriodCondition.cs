using Common;
using Platform.IO;

namespace DB;

/// <summary>
/// The calendar window of an offer: from <see cref="From"/> (inclusive) to <see cref="To"/> when enabled, else from
/// the smallest to the largest date. Stored as round-trip date texts; an empty or unreadable text is the smallest date.
/// </summary>
[Serializable]
public class OfferPeriodCondition : ISerializationCallbackReceiver
{
    public bool enabled;

    [SerializeField] private string? _fromDate;
    [SerializeField] private string? _toDate;

    public DateTime From { get; set; }

    public DateTime To { get; set; }

    public void OnBeforeSerialize()
    {
        _fromDate = TimeUtils.Serialize(From);
        _toDate = TimeUtils.Serialize(To);
    }

    public void OnAfterDeserialize()
    {
        From = TimeUtils.Deserialize(_fromDate);
        To = TimeUtils.Deserialize(_toDate);
    }
}
