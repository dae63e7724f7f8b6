/*
 * Tracks the run window of one calendar-bound offer and the flags that stop its scripts from
 * repeating. The manager calls StartTime, which sets the window and clears both flags, and only
 * then activates the offer, so OnActivate finds them fresh. Stopping pulls the end date back to
 * the current time. Save and OnLoad carry the window and the flags across sessions.
 */
using Common;
using DB;

namespace Services.Offers;

/// <summary>
/// An offer inside a calendar period, started together with the other offers of its group. Its end date is kept
/// after it stops, which keeps an ended event offer from starting again. Begin and end scripts play once per run.
/// </summary>
public class EventOffer : BaseOffer
{
    public const string EndDateKey = "end_date";
    public const string StartDateKey = "start_date";
    public const string OnBeginCallDoneKey = "onBeginCallDone";
    public const string OnEndCallDoneKey = "onEndCallDone";
    public const string IsTimeStartedKey = "isTimeStarted";

    private DateTime _startDate;
    private DateTime _endDate;
    private bool _onBeginCallDone;
    private bool _onEndCallDone;
    private bool _isTimeStarted;

    public EventOffer(OffersService service, OffersDbItem settings, BaseOfferRewards? rewards = null)
        : base(service, settings, rewards)
    {
        // The cast needs a settings block of this kind; OffersService.CreateOffer checks that
        // before it calls the constructor.
        Config = (OfferEventSettings)settings.settings!;
        (_startDate, _endDate) = OffersUtils.GetDatesByPeriod(Config.period);
    }

    public OfferEventSettings Config { get; }

    public DateTime StartDate => _startDate;

    public override DateTime GetEndDate() => _endDate;

    public override bool IsNotificationExists() => true;

    public bool IsInDateRange(DateTime now) => _startDate <= now && now < _endDate;

    public bool StartTime()
    {
        if (State == EState.Active)
            return false;
        var now = TimeUtils.Now;
        // The limit comes from the period again, not from _endDate, because an earlier stop leaves
        // _endDate in the past and a forced start skips the date check.
        var (_, to) = OffersUtils.GetDatesByPeriod(Config.period);
        var end = OffersUtils.MakeDateByDuration(now, to, Config.duration);
        if (end == null)
            return false;
        _startDate = now;
        _endDate = end.Value;
        _isTimeStarted = true;
        _onBeginCallDone = false;
        _onEndCallDone = false;
        CallNeedSave();
        return true;
    }

    public override bool CheckAllowDeactivate() => State == EState.Pending || !IsInDateRange(TimeUtils.Now);

    public override void Save(OfferData data)
    {
        base.Save(data);
        data.paramsData.Set(EndDateKey, TimeUtils.Serialize(_endDate));
        data.paramsData.Set(StartDateKey, TimeUtils.Serialize(_startDate));
        data.paramsData.Set(OnBeginCallDoneKey, _onBeginCallDone);
        data.paramsData.Set(OnEndCallDoneKey, _onEndCallDone);
        data.paramsData.Set(IsTimeStartedKey, _isTimeStarted);
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        if (_onBeginCallDone)
            return;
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
        // IsInDateRange excludes the end itself, so the window is shut from this moment: stopped
        // at 15:00 in a period lasting until 18:00, the offer fails the manager's CanStart for the
        // remaining three hours.
        _endDate = TimeUtils.Now;
        base.OnDeactivate();
    }

    protected override void OnLoad(OfferData data)
    {
        (_startDate, _endDate) = OffersUtils.GetDatesByPeriod(Config.period);
        var saved = data.paramsData;
        // A saved date replaces the period's date only when it parses, so a missing or damaged one
        // leaves the table's value.
        if (NewbieOffer.TryReadDate(saved, EndDateKey, out var end))
            _endDate = end;
        if (NewbieOffer.TryReadDate(saved, StartDateKey, out var start))
            _startDate = start;
        _onBeginCallDone = saved.GetBoolValue(OnBeginCallDoneKey);
        _onEndCallDone = saved.GetBoolValue(OnEndCallDoneKey);
        _isTimeStarted = saved.GetBoolValue(IsTimeStartedKey);
        // No DateTime lies below MinValue, so this holds only for a started run whose start equals
        // it; the end is then computed from now, and a null result keeps the loaded end.
        if (_isTimeStarted && _startDate <= DateTime.MinValue && OffersUtils.MakeDateByDuration(TimeUtils.Now, _endDate, Config.duration) is { } fixedEnd)
            _endDate = fixedEnd;
    }
}
