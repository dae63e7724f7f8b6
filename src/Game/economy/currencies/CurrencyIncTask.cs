using Common;

namespace Services.Currencies;

/// <summary>
/// Regenerates one currency over local wall-clock time: every <c>periodInSeconds</c> the currency gains
/// <see cref="PeriodValue"/>, up to <see cref="MaxIncValue"/>. <see cref="Update"/> runs on every tick; since it pays
/// every whole period that passed since <c>_lastTimeChanged</c>, the first tick after a load also pays the time the
/// game was closed. The unfinished part of a period is dropped when a step pays. Moving the device clock forward pays
/// at once, moving it back stalls regeneration until the clock catches up. Main thread only.
/// </summary>
public class CurrencyIncTask : ICurrencyIncTask
{
    public const string EnabledKey = "enabled";
    public const string DisabledTimeKey = "disabledTime";
    public const string LastTimeChangedKey = "lastTimeChanged";

    private readonly CurrencyItem _currency;
    private CurrencyIncTaskSettings _settings = new();
    private bool _enabled;
    private int _periodInSeconds;
    private DateTime _lastTimeChanged;
    private DateTime _disabledTime;
    private bool _isChangedByUpdate;

    public CurrencyIncTask(CurrencyItem currency)
    {
        ArgumentNullException.ThrowIfNull(currency);
        _currency = currency;
        _currency.OnChangedEvent += OnCurrencyChanged;
    }

    public string CurrencyId => _currency.Id;

    public int PeriodValue { get; private set; }

    public long MaxIncValue { get; private set; }

    /// <summary>The start of the running period.</summary>
    public DateTime LastTimeChanged => _lastTimeChanged;

    public event Action? OnEnabledChangedEvent;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value == _enabled)
                return;
            _enabled = value;
            var now = TimeUtils.Now;
            if (!value)
                _disabledTime = now;
            else if (now > _disabledTime)
                _lastTimeChanged += now - _disabledTime; // the paused span does not count
            CommonUtils.SafeCall(OnEnabledChangedEvent);
        }
    }

    public bool IsMax => _currency.Value >= MaxIncValue;

    public DateTime EndDate => IsMax ? TimeUtils.Now : AddSeconds(_lastTimeChanged, _periodInSeconds);

    /// <summary>
    /// The time the cap is reached: one period per <see cref="PeriodValue"/> units missing, the last one rounded up.
    /// A task that can never pay (no period or no amount per period) never reaches it: the endless date.
    /// </summary>
    public DateTime MaxEndDate
    {
        get
        {
            if (IsMax)
                return TimeUtils.Now;
            if (_periodInSeconds <= 0 || PeriodValue <= 0)
                return DateTime.MaxValue;
            var missing = MaxIncValue - _currency.Value;
            var periods = missing / PeriodValue + (missing % PeriodValue == 0 ? 0 : 1);
            return AddSeconds(_lastTimeChanged, (double)periods * _periodInSeconds);
        }
    }

    public void Setup(CurrencyIncTaskSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
        _enabled = settings.enabled;
        PeriodValue = settings.value;
        _periodInSeconds = settings.periodInSeconds;
        MaxIncValue = Math.Min(settings.maxValue, _currency.MaxValue);
        _lastTimeChanged = TimeUtils.Now;
        _disabledTime = _lastTimeChanged;
    }

    public void SetPeriod(int seconds) => _periodInSeconds = seconds;

    /// <summary>One regeneration step: pays every whole period since the start of the running period, up to the cap.</summary>
    public void Update()
    {
        if (!_enabled || _currency.Value >= MaxIncValue || _periodInSeconds <= 0)
            return;
        var now = TimeUtils.Now;
        var elapsed = (long)(now - _lastTimeChanged).TotalSeconds;
        var periods = elapsed / _periodInSeconds;
        if (periods <= 0)
            return;
        _lastTimeChanged = now;
        var target = (Int128)_currency.Value + (Int128)periods * PeriodValue;
        if (target > MaxIncValue)
            target = MaxIncValue;
        _isChangedByUpdate = true;
        try
        {
            _currency.SetValue(target < long.MinValue ? long.MinValue : (long)target);
        }
        finally
        {
            _isChangedByUpdate = false;
        }
    }

    public void Save(StringParams data)
    {
        data.Set(EnabledKey, _enabled);
        data.Set(DisabledTimeKey, TimeUtils.Serialize(_disabledTime));
        data.Set(LastTimeChangedKey, TimeUtils.Serialize(_lastTimeChanged));
    }

    /// <summary>Takes the saved state; a missing or unreadable date becomes now.</summary>
    public void Load(StringParams data)
    {
        _enabled = data.GetBoolValue(EnabledKey, _settings.enabled);
        _disabledTime = OrNow(data.GetDateTimeValue(DisabledTimeKey, DateTime.MinValue));
        _lastTimeChanged = OrNow(data.GetDateTimeValue(LastTimeChangedKey, DateTime.MinValue));
    }

    /// <summary>Takes the start of the running period from a date text of an old save; now when it cannot be read.</summary>
    public void FormatFix(string? text) => _lastTimeChanged = OrNow(TimeUtils.Deserialize(text));

    // Spending from the cap starts the first period at that moment; other changes leave the running period alone.
    private void OnCurrencyChanged(long oldValue, long newValue)
    {
        if (_isChangedByUpdate || !_enabled)
            return;
        if (oldValue >= MaxIncValue && newValue < MaxIncValue)
            _lastTimeChanged = TimeUtils.Now;
    }

    private static DateTime OrNow(DateTime date) => date == DateTime.MinValue ? TimeUtils.Now : date;

    // Saturates at the ends of the calendar instead of throwing.
    private static DateTime AddSeconds(DateTime start, double seconds)
    {
        if (seconds >= (DateTime.MaxValue - start).TotalSeconds)
            return DateTime.MaxValue;
        if (-seconds >= (start - DateTime.MinValue).TotalSeconds)
            return DateTime.MinValue;
        return start.AddSeconds(seconds);
    }
}
