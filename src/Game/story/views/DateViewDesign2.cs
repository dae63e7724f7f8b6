using System.Globalization;
using Fabulor;
using Platform;
using Platform.UI;
using Services;

namespace UI;

/// <summary>The calendar on one line, "weekday 07, part of day", written again when the language changes.</summary>
public class DateViewDesign2 : Component
{
    public Label? text;

    private DateViewListener? _dateViewListener;
    private LocalizationManager? _locales;

    public void UpdateView(GameDateTime date)
    {
        if (text != null)
            text.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1:00}, {2}", DateTexts.WeekDay(date), date.DayOfMonth, DateTexts.DayPart(date));
    }

    public void OnLocaleChangedHandler(string locale)
    {
        if (_dateViewListener != null)
            UpdateView(_dateViewListener.GetActualDateTime());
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
        _locales = Engine.GetService<LocalizationManager>();
        if (_locales != null)
            _locales.OnLocaleChanged += OnLocaleChangedHandler;
    }

    protected override void OnDisable()
    {
        if (_locales != null)
            _locales.OnLocaleChanged -= OnLocaleChangedHandler;
        _locales = null;
    }
}
