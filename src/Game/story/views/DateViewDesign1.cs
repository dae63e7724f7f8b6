using System.Globalization;
using Platform;
using Platform.UI;
using Services;

namespace UI;

/// <summary>The calendar on two lines: the part of day, and "weekday, 07".</summary>
public class DateViewDesign1 : Component
{
    public Label? dayPartText;
    public Label? dateText;

    private DateViewListener? _dateViewListener;

    public void UpdateView(GameDateTime date)
    {
        if (dayPartText != null)
            dayPartText.Text = DateTexts.DayPart(date);
        if (dateText != null)
            dateText.Text = string.Format(CultureInfo.InvariantCulture, "{0}, {1:00}", DateTexts.WeekDay(date), date.DayOfMonth);
    }

    protected override void Awake()
    {
        _dateViewListener = SceneObject.GetComponent<DateViewListener>();
        _dateViewListener?.onDateUpdatedEvent.AddListener(UpdateView);
    }

    protected override void OnEnable()
    {
        if (_dateViewListener != null)
            UpdateView(_dateViewListener.GetActualDateTime());
    }
}
