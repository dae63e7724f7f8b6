using Common;
using Services;

namespace UI;

/// <summary>The localised weekday and part of day of a calendar stamp.</summary>
internal static class DateTexts
{
    public static string DayPart(GameDateTime date) => Helpers.GetLocalizedText("Date." + ((int)date.PartOfDay + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static string WeekDay(GameDateTime date) => Helpers.GetLocalizedText("day_name_" + date.DayOfWeek.ToString().ToLowerInvariant());
}
