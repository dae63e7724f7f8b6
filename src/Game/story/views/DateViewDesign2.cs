using System.Globalization;
using Platform.UI;
using Services;

namespace UI;

/// <summary>The calendar on one line, "weekday 07, part of day".</summary>
public class DateViewDesign2 : DateView
{
    public Label? text;

    public override void UpdateView(GameDateTime date)
    {
        if (text != null)
            text.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1:00}, {2}", DateTexts.WeekDay(date), date.DayOfMonth, DateTexts.DayPart(date));
    }
}
