using Common;
using DB;

namespace Services.Rewards;

/// <summary>Rewards that give an outfit; the reward's value is a wears-table id. Lists show the outfit's icon and title.</summary>
[Serializable]
public abstract class WearRewardProvider : RewardProvider
{
    public override void GetViewInfo(RewardTypeDbItem row, ItemReward reward, out AssetReference? icon, out string? title)
    {
        var wear = WearsDb.Instance?.GetItem(reward.GetAsString());
        icon = wear?.icon;
        title = wear?.title.Localized();
    }
}
