using System.Globalization;
using Common;
using Platform.IO;

namespace Services;

/// <summary>
/// A stamp of the in-game calendar: a date and one of the four parts of the day. Only the story moves it. A new
/// stamp is day 0, morning. Saved as {"_dateTimeText": "o" text, "_partOfDay": n}; a missing or unreadable date
/// loads as today.
/// <para>The date is a plain calendar day, with no time and no time zone: it is written without an offset and read
/// as written, so a game continued in another time zone stays on its day. Older saves wrote the device's offset;
/// their day is taken as written too, never converted.</para>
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
        _dateTime = CalendarDay(date);
        _partOfDay = partOfDay;
    }

    public DayOfWeek DayOfWeek => _dateTime.DayOfWeek;

    public int DayOfMonth => _dateTime.Day;

    public EPartOfDay PartOfDay => _partOfDay;

    public DateTime Date => _dateTime;

    public void Today(EPartOfDay part)
    {
        _dateTime = CalendarDay(TimeUtils.Today);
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

    /// <summary>The day of <paramref name="date"/> as a plain calendar day: midnight, of no time zone.</summary>
    public static DateTime CalendarDay(DateTime date) => DateTime.SpecifyKind(date.Date, DateTimeKind.Unspecified);

    /// <summary>The calendar day written in <paramref name="text"/>, an offset ignored; false for an empty or unreadable text.</summary>
    public static bool TryReadCalendarDay(string? text, out DateTime day)
    {
        day = default;
        if (string.IsNullOrEmpty(text)
            || !DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var written))
            return false;
        // The clock reading as written: the day the player saw, wherever the game goes on.
        day = CalendarDay(written.DateTime);
        return true;
    }

    void ISerializationCallbackReceiver.OnBeforeSerialize() => _dateTimeText = TimeUtils.Serialize(CalendarDay(_dateTime));

    void ISerializationCallbackReceiver.OnAfterDeserialize()
    {
        _dateTime = TryReadCalendarDay(_dateTimeText, out var day) ? day : CalendarDay(TimeUtils.Today);
        if (!Enum.IsDefined(_partOfDay))
            _partOfDay = EPartOfDay.Morning;
    }
}
