using Services.Rewards;

namespace StoryBridge.Neighbours;

/// <summary>A window that shows a list of rewards under a title.</summary>
public interface IRewardsParams
{
    /// <summary>An empty text hides the title.</summary>
    void SetTitle(string? text);

    void SetRewards(IReadOnlyList<ItemReward> rewards);
}
