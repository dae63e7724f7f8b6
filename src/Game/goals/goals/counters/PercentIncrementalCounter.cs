using Common;
using Platform.IO;

namespace Services.Goals;

/// <summary>
/// A value and a maximum that grows after each claim: 100, 150, 225, 338, 507 with the defaults. The value is kept
/// across a claim, so after a claim at 100 of 100 the goal stands at 100 of 150.
/// </summary>
[Serializable]
public class PercentIncrementalCounter : IGoalCounter
{
    [NonSerialized] private PercentIncrementalCounterSettings? _settings;
    [SerializeField] private uint maxCount;
    [SerializeField] private uint currentCount;
    [SerializeField] private uint multipleCount;

    public event Action? OnMaxChangedEvent;

    public uint Max => maxCount;

    public uint Value
    {
        get => currentCount;
        set => currentCount = value;
    }

    /// <summary>How many times the maximum has grown.</summary>
    public uint MultipleCount => multipleCount;

    public bool InitSettings(IGoalCounterSettings settings)
    {
        if (settings is not PercentIncrementalCounterSettings own)
            return false;
        _settings = own;
        return true;
    }

    /// <summary>
    /// The maximum after <paramref name="max"/>: the share of it, formed in single precision as the content's share
    /// is written, rounded up and added; held at the 32-bit bound.
    /// </summary>
    public static uint NextMax(uint max, float multiplier)
    {
        var added = MathF.Ceiling(max * Math.Max(0f, multiplier));
        var next = (double)max + added;
        return next >= uint.MaxValue ? uint.MaxValue : (uint)next;
    }

    public void OnRewardTake()
    {
        if (_settings == null)
            return;
        if (_settings.multipleCount > 0)
        {
            if (multipleCount >= _settings.multipleCount)
                return;
            multipleCount++;
        }
        maxCount = NextMax(maxCount, _settings.multipiler);
        CommonUtils.SafeCall(OnMaxChangedEvent);
    }

    public void OnRestart()
    {
        ResetMax();
        currentCount = 0;
        multipleCount = 0;
    }

    public bool IsDeactivateByTakeReward() => _settings is { multipleCount: > 0 } && multipleCount >= _settings.multipleCount;

    internal void ResetMax() => maxCount = _settings?.startMaxCount ?? 0;
}
