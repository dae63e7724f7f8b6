using System.Globalization;
using Fabulor;
using Platform.UI;
using Services;

namespace UI;

/// <summary>The calendar on one line, "weekday 07, part of day", written again when the language changes.</summary>
public class DateViewDesign2 : DateView
{
    public Label? text;
    private LocalizationManager? _locales;

    public override void UpdateView(GameDateTime date)
    {
        if (text != null)
            text.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1:00}, {2}", DateTexts.WeekDay(date), date.DayOfMonth, DateTexts.DayPart(date));
    }

    public void OnLocaleChangedHandler(string locale) => Refresh();

    protected override void OnEnable()
    {
        base.OnEnable();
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
