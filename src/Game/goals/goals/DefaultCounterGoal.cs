using DB;
using Platform.Logging;

namespace Services.Goals;

/// <summary>
/// A goal whose value and maximum are those of its counter (made from the settings on first use). A counter that
/// grows its maximum keeps the goal active and claimable at each new maximum. Its record adds "_counter", the counter
/// with its class.
/// </summary>
[Serializable]
public abstract class DefaultCounterGoal<T> : BaseGoal<T>
    where T : DefaultCounterGoalSettings
{
    [DbPolymorphic] private IGoalCounter? _counter;
    [NonSerialized] private readonly Action _onMaxChanged;

    protected DefaultCounterGoal(T settings)
        : base(settings) =>
        _onMaxChanged = CallProgressChanged;

    /// <summary>The counter, made on first use; null when the settings name none.</summary>
    public IGoalCounter? Counter
    {
        get
        {
            TryCreateCounter();
            return _counter;
        }
    }

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        if (_counter == null)
        {
            TryCreateCounter();
            return;
        }
        var counterSettings = TypedSettings.counterSettings;
        if (counterSettings != null && !_counter.InitSettings(counterSettings))
        {
            // The content changed the counter's kind since the save: the value carries over to a counter of the new kind.
            Logger.Warning($"Goal '{Id}': the saved counter {_counter.GetType().Name} does not fit the settings' {counterSettings.GetType().Name}; its value moves to a new counter.");
            var value = _counter.Value;
            _counter = counterSettings.Create();
            _counter.Value = value;
        }
        _counter.OnMaxChangedEvent -= _onMaxChanged;
        _counter.OnMaxChangedEvent += _onMaxChanged;
    }

    protected override void OnActivate()
    {
        base.OnActivate();
        TryCreateCounter();
    }

    protected override uint GetMaxImpl()
    {
        TryCreateCounter();
        return _counter?.Max ?? 0;
    }

    protected override uint GetValueImpl()
    {
        TryCreateCounter();
        return _counter?.Value ?? 0;
    }

    protected override void SetValueImpl(uint value)
    {
        TryCreateCounter();
        if (_counter != null)
            _counter.Value = value;
    }

    protected override bool IsDeactivateByTakeReward() => _counter?.IsDeactivateByTakeReward() ?? true;

    protected override void OnRewardTake()
    {
        base.OnRewardTake();
        _counter?.OnRewardTake();
        if (!IsDeactivateByTakeReward())
            ClearRewardDone();
    }

    protected override void OnRestart()
    {
        base.OnRestart();
        _counter?.OnRestart();
    }

    private void TryCreateCounter()
    {
        if (_counter != null || TypedSettings.counterSettings == null)
            return;
        _counter = TypedSettings.counterSettings.Create();
        _counter.OnMaxChangedEvent += _onMaxChanged;
    }
}
