using Common;
using Platform.IO;

namespace Services.DailyBonus;

/// <summary>The daily bonus cycle as saved: the end of the current day's period, whether the bonus was opened, the last completed day and whether today's bonus was taken.</summary>
[Serializable]
public class DailyData : ISerializationCallbackReceiver
{
    public string? _periodEndDate;
    public bool activated;
    public int lastDayIndex = -1;
    public bool rewardDoneInPeriod;

    [NonSerialized] public DateTime PeriodEndDate = DateTime.MinValue;

    public void OnBeforeSerialize() => _periodEndDate = TimeUtils.Serialize(PeriodEndDate);

    public void OnAfterDeserialize() => PeriodEndDate = TimeUtils.Deserialize(_periodEndDate, DateTime.MinValue);
}
