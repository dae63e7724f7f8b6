/*
 * Keeps the time window and script flags of an offer with a limited run. NewbieOfferManager calls
 * StartTime, which fixes the window and clears the flags, and activates the offer only if that
 * returned true. Until the window closes, CheckAllowDeactivate refuses to end a started run.
 * OnLoad restores this state from the saved parameters, with the table's period as fallback, and
 * its date reader TryReadDate also serves EventOffer.
 */
using Common;
using DB;
using Platform.Logging;

namespace Services.Offers;

/// <summary>
/// An offer that runs once, inside its period, for a player with enough hearts or who keeps losing dates. Its begin
/// and end scripts play once per run, also across a load: the flags are saved with the dates.
/// </summary>
public class NewbieOffer : BaseOffer
{
    /// <summary>
    /// These strings are keys in the saved record, so changing one makes existing saves lose that
    /// value. EventOffer uses equal strings without a clash, because each offer writes to an
    /// OfferData of its own.
    /// </summary>
    public const string StartDateKey = "start_date";
    public const string EndDateKey = "end_date";
    public const string IsTimeStartedKey = "isTimeStarted";
    public const string OnBeginCallDoneKey = "onBeginCallDone";
    public const string OnEndCallDoneKey = "onEndCallDone";

    private DateTime _startDate;
    private DateTime _endDate;
    private bool _onBeginCallDone;
    private bool _onEndCallDone;

    public NewbieOffer(OffersService service, OffersDbItem settings, BaseOfferRewards? rewards = null)
        : base(service, settings, rewards)
    {
        Config = (OfferNewbieSettings)settings.settings!;
        (_startDate, _endDate) = OffersUtils.GetDatesByPeriod(Config.period);
    }

    public OfferNewbieSettings Config { get; }

    public DateTime StartDate => _startDate;

    public bool IsTimeStarted { get; private set; }

    public override DateTime GetEndDate() => _endDate;

    public override bool IsNotificationExists() => true;

    public bool IsInDateRange(DateTime now) => _startDate <= now && now < _endDate;

    /// <summary>Starts the offer's time from now; false (logged) when it runs already or its period is over.</summary>
    public bool StartTime()
    {
        if (State == EState.Active)
        {
            Logger.Error($"Offer is active {Id}");
            return false;
        }
        var now = TimeUtils.Now;
        var (_, to) = OffersUtils.GetDatesByPeriod(Config.period);
        var end = OffersUtils.MakeDateByDuration(now, to, Config.duration);
        if (end == null)
        {
            Logger.Error($"Start offer fail end date - {TimeUtils.Serialize(to)}");
            return false;
        }
        _startDate = now;
        _endDate = end.Value;
        IsTimeStarted = true;
        _onBeginCallDone = false;
        _onEndCallDone = false;
        CallNeedSave();
        return true;
    }

    public override bool CheckAllowDeactivate()
    {
        // A started run may end only outside its window, whose end is exclusive: for 10:00 to
        // 12:00 this refuses at 11:59 and agrees at 12:00.
        if (State == EState.Active && IsTimeStarted)
            return !IsInDateRange(TimeUtils.Now);
        return true;
    }

    public override void Save(OfferData data)
    {
        base.Save(data);
        data.paramsData.Set(StartDateKey, TimeUtils.Serialize(_startDate));
        data.paramsData.Set(EndDateKey, TimeUtils.Serialize(_endDate));
        data.paramsData.Set(IsTimeStartedKey, IsTimeStarted);
        data.paramsData.Set(OnBeginCallDoneKey, _onBeginCallDone);
        data.paramsData.Set(OnEndCallDoneKey, _onEndCallDone);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (_onBeginCallDone)
            return;
        // Raised before the script is asked for, so whatever that call sets off already finds it
        // marked as played.
        _onBeginCallDone = true;
        PlayScript(Config.onBeginScriptName);
    }

    protected override void OnDeactivate()
    {
        if (!_onEndCallDone)
        {
            _onEndCallDone = true;
            PlayScript(Config.onEndScriptName);
        }
        base.OnDeactivate();
    }

    protected override void OnLoad(OfferData data)
    {
        (_startDate, _endDate) = OffersUtils.GetDatesByPeriod(Config.period);
        var saved = data.paramsData;
        if (TryReadDate(saved, StartDateKey, out var start))
            _startDate = start;
        if (TryReadDate(saved, EndDateKey, out var end))
            _endDate = end;
        IsTimeStarted = saved.GetBoolValue(IsTimeStartedKey);
        _onBeginCallDone = saved.GetBoolValue(OnBeginCallDoneKey);
        _onEndCallDone = saved.GetBoolValue(OnEndCallDoneKey);
        // The end is worked out again from the loaded start and the table's present duration, so a
        // changed duration can also affect a run already under way; null keeps the loaded end.
        if (IsTimeStarted && OffersUtils.MakeDateByDuration(_startDate, _endDate, Config.duration) is { } shortened)
            _endDate = shortened;
    }

    /// <summary>
    /// Returns false for missing, empty or unparsable text, and callers then keep the date they
    /// have. The invariant culture makes parsing independent of the device's language, and
    /// RoundtripKind preserves whether the time was written as UTC or local.
    /// </summary>
    internal static bool TryReadDate(StringParams saved, string key, out DateTime date)
    {
        date = DateTime.MinValue;
        var text = saved.GetValue(key);
        return !string.IsNullOrEmpty(text) && DateTime.TryParse(text, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.RoundtripKind, out date);
    }
}
