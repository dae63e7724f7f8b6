namespace Services.Goals;

/// <summary>The value and maximum of a counter goal; the counter's saved fields go into the goal's record.</summary>
public interface IGoalCounter
{
    uint Max { get; }

    uint Value { get; set; }

    /// <summary>Binds the content after the counter was read from a record; false when the settings are of another kind.</summary>
    bool InitSettings(IGoalCounterSettings settings);

    /// <summary>A reward was taken: the counter may raise its maximum.</summary>
    void OnRewardTake();

    /// <summary>Back to the start values.</summary>
    void OnRestart();

    /// <summary>A counter that pays once answers true: the goal ends with its reward.</summary>
    bool IsDeactivateByTakeReward();

    event Action? OnMaxChangedEvent;
}
