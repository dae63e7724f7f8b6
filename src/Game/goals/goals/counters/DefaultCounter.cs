using Platform.IO;

namespace Services.Goals;

/// <summary>A value up to the settings' fixed maximum; only the value is saved.</summary>
[Serializable]
public class DefaultCounter : IGoalCounter
{
    [NonSerialized] private DefaultCounterSettings? _settings;
    [SerializeField] private uint currentCount;

    // The maximum never changes, so nothing ever raises it.
    public event Action? OnMaxChangedEvent
    {
        add { }
        remove { }
    }

    public uint Max => _settings?.count ?? 0;

    public uint Value
    {
        get => currentCount;
        set => currentCount = value;
    }

    public bool InitSettings(IGoalCounterSettings settings)
    {
        if (settings is not DefaultCounterSettings own)
            return false;
        _settings = own;
        return true;
    }

    public void OnRewardTake()
    {
    }

    public void OnRestart() => currentCount = 0;

    public bool IsDeactivateByTakeReward() => true;
}
