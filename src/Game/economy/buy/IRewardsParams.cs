using Services.Rewards;

namespace UI;

/// <summary>A window that shows a list of rewards under a title.</summary>
public interface IRewardsParams
{
    void SetTitle(string? title);

    void SetRewards(IEnumerable<ItemReward?>? rewards);
}
