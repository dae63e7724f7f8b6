using Common;
using Platform.IO;

namespace Services.Offers;

/// <summary>The regular manager's part of the saved record: when its pause started, as round-trip date text.</summary>
[Serializable]
public class RegularOfferManagerData : ISerializationCallbackReceiver
{
    public string? delayStartDateString;

    [NonSerialized] public DateTime DelayStartDate = DateTime.MinValue;

    public void OnBeforeSerialize() => delayStartDateString = TimeUtils.Serialize(DelayStartDate);

    public void OnAfterDeserialize() => DelayStartDate = TimeUtils.Deserialize(delayStartDateString);
}
