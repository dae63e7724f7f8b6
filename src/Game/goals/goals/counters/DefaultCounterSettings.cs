namespace Services.Goals;

/// <summary>A counter with a fixed maximum.</summary>
[Serializable]
public class DefaultCounterSettings : IGoalCounterSettings
{
    /// <summary>The maximum.</summary>
    public uint count;

    public EGoalCounterType Type => EGoalCounterType.Default;

    public IGoalCounter Create()
    {
        var counter = new DefaultCounter();
        counter.InitSettings(this);
        return counter;
    }
}
