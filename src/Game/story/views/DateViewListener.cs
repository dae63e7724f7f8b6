using Common;
using Platform;
using Platform.UI;
using Services;

namespace UI;

/// <summary>Raises the calendar's current stamp when enabled, when a profile is loaded and when the day part moves on.</summary>
public class DateViewListener : Component
{
    public UIEvent<GameDateTime> onDateUpdatedEvent = new();

    private ProfileService? _profiles;
    private IProfileGirls? _girls;

    public GameDateTime GetActualDateTime() =>
        Helpers.ProfileService?.Profile?.Girls.GetActualDateTime() ?? new GameDateTime();

    public void UpdateDateView() => onDateUpdatedEvent.Invoke(GetActualDateTime());

    protected override void OnEnable()
    {
        _profiles = Helpers.ProfileService;
        if (_profiles != null)
            _profiles.OnProfileLoadedEvent += OnProfileLoaded;
        SubscribeGirls();
        UpdateDateView();
    }

    protected override void OnDisable()
    {
        if (_profiles != null)
            _profiles.OnProfileLoadedEvent -= OnProfileLoaded;
        _profiles = null;
        if (_girls != null)
            _girls.OnActualDayPartChangedEvent -= UpdateDateView;
        _girls = null;
    }

    // A loaded profile brings its own girls' state: follow that one from now on.
    private void OnProfileLoaded()
    {
        SubscribeGirls();
        UpdateDateView();
    }

    private void SubscribeGirls()
    {
        if (_girls != null)
            _girls.OnActualDayPartChangedEvent -= UpdateDateView;
        _girls = Helpers.ProfileService?.Profile?.Girls;
        if (_girls != null)
            _girls.OnActualDayPartChangedEvent += UpdateDateView;
    }
}
