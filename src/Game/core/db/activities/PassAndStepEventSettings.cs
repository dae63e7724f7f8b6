using Services.Activities;

namespace DB;

/// <summary>The fields of the events with a main mini-game, a reward pass, a second points track and a shop.</summary>
[Serializable]
public abstract class PassAndStepEventSettings : StoryActivitySettings
{
    public MiniGameRunSettings mainGameRunSettings = new();

    public PassProgressSettings passProgress = new();

    /// <summary>A second points track.</summary>
    public StepProgressSettings progress = new();

    /// <summary>The reward alias that feeds the pass.</summary>
    public string? passProgressAlias;

    /// <summary>The reward alias that feeds the second track.</summary>
    public string? progressAlias;

    /// <summary>The reward-packet group the event's shop sells.</summary>
    public string? shopRewardsGroupName;
}
