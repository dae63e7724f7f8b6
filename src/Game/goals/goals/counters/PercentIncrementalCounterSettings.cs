namespace Services.Goals;

/// <summary>A counter whose maximum grows by a share of itself after every claim.</summary>
[Serializable]
public class PercentIncrementalCounterSettings : IGoalCounterSettings
{
    public uint startMaxCount = 100;

    /// <summary>The share of the maximum added after a claim.</summary>
    public float multipiler = 0.5f;

    /// <summary>How many times the maximum grows; 0 for no end.</summary>
    public uint multipleCount;

    public EGoalCounterType Type => EGoalCounterType.PercentIncremental;

    public IGoalCounter Create()
    {
        var counter = new PercentIncrementalCounter();
        counter.InitSettings(this);
        counter.ResetMax();
        return counter;
    }
}
