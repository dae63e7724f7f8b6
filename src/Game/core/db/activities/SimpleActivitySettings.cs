using Services.Activities;

namespace DB;

/// <summary>A simple story event: a reward pass and a shop.</summary>
[Serializable]
public class SimpleActivitySettings : StoryActivitySettings
{
    public PassProgressSettings passProgress = new();

    /// <summary>The reward-packet group the event's shop sells.</summary>
    public string? shopRewardsGroupName;

    public override EActivityType Type => EActivityType.Simple;
}
