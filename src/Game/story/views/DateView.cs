using Fabulor;
using Platform;
using Services;

namespace UI;

/// <summary>
/// A calendar text on an object with a <see cref="DateViewListener"/>: written when the date moves, when shown and
/// when the language changes.
/// </summary>
public abstract class DateView : Component
{
    private DateViewListener? _dateViewListener;
    private LocalizationManager? _locales;
    private readonly Action<string> _onLocaleChanged;

    protected DateView() => _onLocaleChanged = _ => Refresh();

    public abstract void UpdateView(GameDateTime date);

    /// <summary>Writes the text again for the listener's date; nothing without a listener.</summary>
    protected void Refresh()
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
        _locales = Engine.GetService<LocalizationManager>();
        if (_locales != null)
            _locales.OnLocaleChanged += _onLocaleChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_locales != null)
            _locales.OnLocaleChanged -= _onLocaleChanged;
        _locales = null;
    }
}
