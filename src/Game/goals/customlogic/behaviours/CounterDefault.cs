/*
 * Adds up the amounts arriving on its "Inc" port, holds the sum at the configured maximum and
 * signals when it gets there. The settings' constructor declares the ports, the behaviour's
 * constructor fetches them by the same names, and OnPortIncCall does the counting. The value is
 * saved with the graph.
 */
using Common;
using Services.Goals;

namespace Services.CustomLogic;

/// <summary>Counts up to its maximum; "Out Value" and "Done" fire once, on the increment that reaches it.</summary>
[Serializable]
public class CounterDefaultSettings : LogicBehaviourSettings
{
    public const string IncPort = "Inc";
    public const string OutValuePort = "Out Value";
    public const string DonePort = "Done";

    public int maxValue;

    public CounterDefaultSettings()
    {
        AddInPort<int>(IncPort);
        AddOutPort<int>(OutValuePort);
        AddOutPort(DonePort);
    }

    public override LogicBehaviour Create() => new CounterDefault(this);
}

public interface ICounterDefaultBehaviour
{
    int MaxValue { get; }

    int Value { get; }

    event Action? OnChangedEvent;
}

public sealed class CounterDefault : LogicBehaviour, ICounterDefaultBehaviour
{
    public const string ValueKey = "value";

    private readonly CounterDefaultSettings _settings;
    private readonly ValueInput<int> _incPort;
    private readonly ValueOutput<int> _outValuePort;
    private readonly FlowOutput _outDonePort;
    private int _value;

    public CounterDefault(CounterDefaultSettings settings)
        : base(settings)
    {
        _settings = settings;
        _incPort = GetValueInPort<int>(CounterDefaultSettings.IncPort)!;
        _outValuePort = GetValueOutPort<int>(CounterDefaultSettings.OutValuePort)!;
        _outDonePort = GetFlowOutPort(CounterDefaultSettings.DonePort)!;
        _incPort.SetCallBack(OnPortIncCall);
    }

    public event Action? OnChangedEvent;

    public int MaxValue => _settings.maxValue;

    public int Value => _value;

    /// <summary>
    /// Zero or negative amounts add nothing. With a maximum of 5 and a value of 3, an amount of 4
    /// gives 7, which is held at 5 and fires both outputs.
    /// </summary>
    public void OnPortIncCall(int n)
    {
        var candidate = n > 0 ? _value + n : _value;
        if (candidate < 0)
            candidate = 0;
        if (candidate > MaxValue)
            candidate = MaxValue;
        // At the maximum a further increment ends here, which keeps the outputs from firing again.
        if (candidate == _value)
            return;
        _value = candidate;
        NeedSave();
        Log.i(ELogType.Logic, "{0}, Counter: {1} ", GetIdsForLog(), _value);
        // The value is stored before the ports fire, so a graph that loops back into "Inc" finds
        // it already at the maximum. "Out Value" goes first, so its targets have the number before
        // "Done" arrives.
        if (_value == MaxValue)
        {
            Log.i(ELogType.Logic, "{0}, Counter: {1} done ", GetIdsForLog(), _value);
            _outValuePort.Call(_value);
            _outDonePort.Call();
        }
        GuardedEvents.Raise(OnChangedEvent);
    }

    public override void Save(StringParams bag)
    {
        base.Save(bag);
        bag.Set(ValueKey, _value);
    }

    public override void Load(StringParams bag)
    {
        base.Load(bag);
        // Restored without firing ports or OnChangedEvent, so a counter saved at its maximum does
        // not signal again on load.
        _value = bag.GetIntValue(ValueKey);
    }
}
