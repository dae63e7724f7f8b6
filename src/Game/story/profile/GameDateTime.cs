using System.Globalization;
using Common;
using Platform.IO;

namespace Services;

/// <summary>
/// A stamp of the in-game calendar: a date and one of the four parts of the day. Only the story moves it. A new
/// stamp is day 0, morning. Saved as {"_dateTimeText": "o" text, "_partOfDay": n}; a missing or unreadable date
/// loads as today.
/// </summary>
[Serializable]
public sealed class GameDateTime : ISerializationCallbackReceiver
{
    public const int PartsInDay = 4;

    [NonSerialized] private DateTime _dateTime = DateTime.MinValue;
    [SerializeField] private string _dateTimeText = string.Empty;
    [SerializeField] private EPartOfDay _partOfDay = EPartOfDay.Morning;

    public GameDateTime()
    {
    }

    public GameDateTime(DateTime date, EPartOfDay partOfDay)
    {
        _dateTime = date;
        _partOfDay = partOfDay;
    }

    public DayOfWeek DayOfWeek => _dateTime.DayOfWeek;

    public int DayOfMonth => _dateTime.Day;

    public EPartOfDay PartOfDay => _partOfDay;

    public DateTime Date => _dateTime;

    public void Today(EPartOfDay part)
    {
        _dateTime = TimeUtils.Today;
        _partOfDay = part;
    }

    public void IncPartOfDay()
    {
        if ((int)_partOfDay + 1 < PartsInDay)
        {
            _partOfDay = (EPartOfDay)((int)_partOfDay + 1);
            return;
        }
        _dateTime = _dateTime.AddDays(1);
        _partOfDay = EPartOfDay.Morning;
    }

    /// <summary>Whole days from the smallest date to this stamp's date.</summary>
    public int GetTotalDays() => (int)Math.Floor((_dateTime - DateTime.MinValue).TotalDays);

    public int GetTotalParts() => PartsInDay * GetTotalDays() + (int)_partOfDay - PartsInDay;

    /// <summary>Parts of the day from <paramref name="from"/> to <paramref name="to"/> (negative when earlier).</summary>
    public static int ElapsedParts(GameDateTime from, GameDateTime to) =>
        (to.GetTotalDays() - from.GetTotalDays()) * PartsInDay + (int)to._partOfDay - (int)from._partOfDay;

    public GameDateTime Clone() => new(_dateTime, _partOfDay);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}, {1}, {2}", _dateTime.DayOfWeek, _dateTime.Day, _partOfDay);

    void ISerializationCallbackReceiver.OnBeforeSerialize() => _dateTimeText = TimeUtils.Serialize(_dateTime);

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        _dateTime = TimeUtils.Deserialize(_dateTimeText, TimeUtils.Today);
        if (!Enum.IsDefined(_partOfDay))
            _partOfDay = EPartOfDay.Morning;
    }
}
