using Platform.UI;
using UI;
using Services.Rewards;

namespace UI.Match3;

/// <summary>The win part of the result window: the rewards of the date.</summary>
public sealed class Match3WinPanel : UIBasePanel
{
    public Label? rewardsList;

    private List<ItemReward>? _rewards;

    public IReadOnlyList<ItemReward>? Rewards => _rewards;

    public void SetRewards(List<ItemReward>? rewards)
    {
        _rewards = rewards;
        if (rewardsList == null)
            return;
        var lines = new List<string>();
        foreach (var reward in rewards ?? [])
        {
            if (reward?.id == null)
                continue;
            // The reward's own title in the selected language; its id only for a type the tables do not name.
            UIUtils.GetRewardViewInfo(reward, out _, out var title);
            var name = !string.IsNullOrEmpty(title) ? title : reward.id.StartsWith("reward_", StringComparison.Ordinal) ? reward.id["reward_".Length..] : reward.id;
            lines.Add($"+{reward.data} {name}");
        }
        rewardsList.Text = string.Join("\n", lines);
    }

    protected override void OnHide() => SetRewards(null);
}
