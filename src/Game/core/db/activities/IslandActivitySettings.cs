using Services.Activities;

namespace DB;

/// <summary>The island event: a main mini-game, a reward pass, an outfit shop and a shop.</summary>
[Serializable]
public class IslandActivitySettings : StoryActivitySettings
{
    public MiniGameRunSettings mainGameRunSettings = new();

    public PassProgressSettings passProgress = new();

    public WearsShopSettings wearsShop = new();

    /// <summary>The reward-packet group the event's shop sells.</summary>
    public string? shopRewardsGroupName;

    public override EActivityType Type => EActivityType.Island;
}
