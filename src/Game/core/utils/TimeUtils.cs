using System.Globalization;
using System.Text;

namespace Common;

/// <summary>
/// The game's single source of "now" (local device time), the one text form of dates in saved records ("o",
/// invariant culture) and the countdown texts.
/// <para>The clock is injectable: <see cref="Source"/> replaces it for the whole process, and
/// <see cref="UseSource"/> replaces it only for the calling flow until the returned scope is disposed (tests use
/// that, so tests running side by side never see each other's clocks).</para>
/// <para><see cref="DateTime.MaxValue"/> as an end date means endless; it is written without time-zone designator
/// and reads back exactly.</para>
/// </summary>
public static class TimeUtils
{
    private static readonly AmbientSource<ITimeSource> Clock = new(SystemTimeSource.Instance);

    [ThreadStatic] private static StringBuilder? _builder;

    /// <summary>The process-wide clock; the device clock unless replaced.</summary>
    public static ITimeSource Source
    {
        get => Clock.Shared;
        set => Clock.Shared = value;
    }

    /// <summary>Uses <paramref name="source"/> as the clock of the calling flow until the scope is disposed.</summary>
    public static IDisposable UseSource(ITimeSource source) => Clock.Use(source);

    public static DateTime Now => Clock.Current.Now;

    /// <summary>The clock <see cref="Now"/> reads in the calling flow.</summary>
    internal static ITimeSource CurrentSource => Clock.Current;

    public static DateTime Today => Now.Date;

    public static string Serialize(DateTime date) => date.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>The date in <paramref name="text"/>, or the smallest date when it is empty or unreadable.</summary>
    public static DateTime Deserialize(string? text) => Deserialize(text, DateTime.MinValue);

    /// <summary>The date in <paramref name="text"/> (a designator converts it to local time), or <paramref name="defaultValue"/>.</summary>
    public static DateTime Deserialize(string? text, DateTime defaultValue)
    {
        if (string.IsNullOrEmpty(text))
            return defaultValue;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : defaultValue;
    }

    /// <summary>
    /// False with zero for the endless date; otherwise true with the time until <paramref name="endDate"/>
    /// (zero once it has passed).
    /// </summary>
    public static bool GetTimeLeft(DateTime endDate, out TimeSpan timeLeft)
    {
        if (endDate == DateTime.MaxValue)
        {
            timeLeft = TimeSpan.Zero;
            return false;
        }
        timeLeft = endDate - Now;
        if (timeLeft <= TimeSpan.Zero)
            timeLeft = TimeSpan.Zero;
        return true;
    }

    /// <summary>
    /// "H:M" without leading zeros ("2:5"), with ":S" when <paramref name="seconds"/> is set or below one hour
    /// ("45:30"); <paramref name="showTitles"/> adds the unit letters ("2H:5M:7S"). Hours count whole days as 24.
    /// </summary>
    public static string GetFormattedDate(TimeSpan timeSpan, bool seconds, bool showTitles)
    {
        var sb = Builder();
        var totalHours = (int)Math.Floor(timeSpan.TotalHours);
        var hasHours = timeSpan.TotalHours >= 1;
        if (hasHours)
        {
            sb.Append(totalHours.ToString(CultureInfo.InvariantCulture));
            if (showTitles)
                sb.Append('H');
            sb.Append(':');
        }
        sb.Append(timeSpan.Minutes.ToString(CultureInfo.InvariantCulture));
        if (showTitles)
            sb.Append('M');
        if (seconds || !hasHours)
        {
            sb.Append(':');
            sb.Append(timeSpan.Seconds.ToString(CultureInfo.InvariantCulture));
            if (showTitles)
                sb.Append('S');
        }
        return sb.ToString();
    }

    /// <summary>"1D:3H:4M", "3H:4M:5S", "4M:5S" or "5S", by the largest non-zero part.</summary>
    public static string GetFormattedDateWithDays(TimeSpan timeSpan)
    {
        var format = timeSpan.Days > 0 ? "{0}D:{1}H:{2}M"
            : timeSpan.Hours > 0 ? "{1}H:{2}M:{3}S"
            : timeSpan.Minutes > 0 ? "{2}M:{3}S"
            : "{3}S";
        var sb = Builder();
        sb.AppendFormat(CultureInfo.InvariantCulture, format, timeSpan.Days, timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds);
        return sb.ToString();
    }

    private static StringBuilder Builder()
    {
        var sb = _builder ??= new StringBuilder(16);
        sb.Clear();
        return sb;
    }
}
