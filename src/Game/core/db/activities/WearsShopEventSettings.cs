using Services.Activities;

namespace DB;

/// <summary>The fields of the events with a main mini-game, a reward pass, an outfit shop and a shop.</summary>
[Serializable]
public abstract class WearsShopEventSettings : StoryActivitySettings
{
    public MiniGameRunSettings mainGameRunSettings = new();

    public PassProgressSettings passProgress = new();

    public WearsShopSettings wearsShop = new();

    /// <summary>The reward-packet group the event's shop sells.</summary>
    public string? shopRewardsGroupName;
}
