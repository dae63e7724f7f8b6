using Common;
using Services.Goals;

namespace Services.CustomLogic;

/// <summary>On "Start", waits its interval on the one-second tick, then fires "Out" and stops.</summary>
[Serializable]
public class TimerBehaviourSettings : LogicBehaviourSettings
{
    public const string StartPort = "Start";
    public const string OutPort = "Out";

    public int intervalInMinutes = 60;

    public TimerBehaviourSettings()
    {
        AddInPort(StartPort);
        AddOutPort(OutPort);
    }

    public override LogicBehaviour Create() => new TimerBehaviour(this);
}

public interface ITimerBehaviour
{
    bool IsStarted { get; }

    /// <summary>Start plus interval while started; the largest date ("never") otherwise.</summary>
    DateTime EndDateTime { get; }

    event Action? OnStartedEvent;
}

/// <summary>
/// A timer that listens to the tick only while it is started and running (own flag set, graph enabled): it is
/// subscribed at most once, never fires in a disabled graph, and settles its subscription after a load. A started
/// timer that stops running keeps its start time and fires on the first tick after it runs again once the interval
/// has passed.
/// </summary>
public sealed class TimerBehaviour : LogicBehaviour, ITimerBehaviour
{
    public const string StartedKey = "started";
    public const string StartTimeKey = "startTime";

    private readonly CommonService? _commonService;
    private readonly FlowOutput _outPort;
    private readonly Action _onTick;
    private TimeSpan _interval;
    private DateTime _startTime;
    private bool _subscribed;

    public TimerBehaviour(TimerBehaviourSettings settings)
        : base(settings)
    {
        _commonService = Helpers.CommonService;
        Interval = TimeSpan.FromMinutes(settings.intervalInMinutes);
        _outPort = GetFlowOutPort(TimerBehaviourSettings.OutPort)!;
        GetFlowInPort(TimerBehaviourSettings.StartPort)!.SetCallBack(Start);
        _onTick = OnTickHandler;
    }

    public event Action? OnStartedEvent;

    public bool IsStarted { get; private set; }

    public TimeSpan Interval
    {
        get => _interval;
        set => _interval = value < TimeSpan.Zero ? TimeSpan.Zero : value;
    }

    public DateTime StartTime => _startTime;

    public DateTime EndDateTime => IsStarted ? _startTime + _interval : DateTime.MaxValue;

    /// <summary>True while the tick reaches the timer.</summary>
    public bool IsSubscribed => _subscribed;

    public void Start()
    {
        if (IsStarted)
            return;
        IsStarted = true;
        _startTime = TimeUtils.Now;
        if (ActualEnabled)
            Subscribe();
        NeedSave();
        Log.i(ELogType.Logic, "{0}, Timer started", GetIdsForLog());
        GuardedEvents.Raise(OnStartedEvent);
    }

    public void Stop()
    {
        if (!IsStarted)
            return;
        IsStarted = false;
        UnSubscribe();
        NeedSave();
    }

    public void Subscribe()
    {
        if (_subscribed || _commonService == null)
            return;
        _commonService.OnTickEvent += _onTick;
        _subscribed = true;
    }

    public void UnSubscribe()
    {
        if (!_subscribed)
            return;
        if (_commonService != null)
            _commonService.OnTickEvent -= _onTick;
        _subscribed = false;
    }

    public void OnTickHandler()
    {
        if (!IsStarted || !ActualEnabled || _commonService == null)
            return;
        if (_commonService.StartTickDateTime < _startTime + _interval)
            return;
        _outPort.Call();
        Stop();
    }

    public override void Save(StringParams bag)
    {
        base.Save(bag);
        bag.Set(StartedKey, IsStarted);
        bag.Set(StartTimeKey, TimeUtils.Serialize(_startTime));
    }

    public override void Load(StringParams bag)
    {
        base.Load(bag);
        IsStarted = bag.GetBoolValue(StartedKey);
        _startTime = bag.GetDateTimeValue(StartTimeKey, DateTime.MinValue);
        if (IsStarted && ActualEnabled)
            Subscribe();
        else
            UnSubscribe();
    }

    protected override void OnEnable()
    {
        if (IsStarted)
            Subscribe();
    }

    protected override void OnDisable() => UnSubscribe();
}
