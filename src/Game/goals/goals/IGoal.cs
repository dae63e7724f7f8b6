using Common;
using Services.Rewards;
using StoryBridge.Neighbours;

namespace Services.Goals;

/// <summary>
/// What screens and other parts read of a goal and the two things they may do: claim its reward and start it over.
/// Events are raised on the main thread, each handler guarded by itself.
/// </summary>
public interface IGoal
{
    GoalSettings Settings { get; }

    EGoalState State { get; }

    /// <summary>The value has reached the maximum.</summary>
    bool IsProgressMax { get; }

    string GetLocalizedDescription();

    ProgressInfo GetProgress();

    /// <summary>The rewards of the drawn packet; null when the packet is missing.</summary>
    ItemReward[]? GetRewards();

    bool IsRewardDone();

    /// <summary>Grants the rewards of an active, full, unclaimed goal; anything else does nothing.</summary>
    void RewardTake();

    /// <summary>Value back to the start, reward not taken, a new packet drawn; the state stays.</summary>
    void Restart();

    event Action<IGoal>? OnProgressChangedEvent;

    /// <summary>The rewards granted by a claim.</summary>
    event Action<ItemReward[]>? OnRewardTakeEvent;

    event Action<IGoal>? OnRestartedEvent;
}
