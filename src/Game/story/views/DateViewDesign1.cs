using System.Globalization;
using Platform.UI;
using Services;

namespace UI;

/// <summary>The calendar on two lines: the part of day, and "weekday, 07".</summary>
public class DateViewDesign1 : DateView
{
    public Label? dayPartText;
    public Label? dateText;

    public override void UpdateView(GameDateTime date)
    {
        if (dayPartText != null)
            dayPartText.Text = DateTexts.DayPart(date);
        if (dateText != null)
            dateText.Text = string.Format(CultureInfo.InvariantCulture, "{0}, {1:00}", DateTexts.WeekDay(date), date.DayOfMonth);
    }
}
