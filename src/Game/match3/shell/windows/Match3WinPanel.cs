using Platform.UI;
using UI;
using Services.Rewards;

namespace UI.Match3;

/// <summary>The win part of the result window: the date's stars, its score and the rewards it brought.</summary>
public sealed class Match3WinPanel : UIBasePanel
{
    public Label? rewardsList;
    public Label? scoreLabel;
    public Platform.SceneObject[] litStars = [];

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

    /// <summary>The date's stars lit and its score in the selected language's words.</summary>
    public void SetResult(int score, int stars)
    {
        for (var i = 0; i < litStars.Length; i++)
            litStars[i].SetActive(i < stars);
        if (scoreLabel != null)
            UILocalizedLabel.Attach(scoreLabel, "date_result_score", score);
    }

    protected override void OnHide() => SetRewards(null);
}
