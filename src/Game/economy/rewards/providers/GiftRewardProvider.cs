using Common;
using DB;

namespace Services.Rewards;

/// <summary>
/// A gift for a girl, given once: its id (a gifts-table row) is unlocked among the unlockable items and it counts as
/// owned from then on, so the same gift is never paid for twice. Lists show the row's icon and the gift's description.
/// </summary>
[Serializable]
public class GiftRewardProvider : RewardProvider
{
    public override void AddReward(ItemReward reward)
    {
        var id = reward.GetAsString();
        ContentRewards.Grant(id, GiftsDb.Instance?.Contains(id) == true, access: false, "Invalid gift id - ");
    }

    public override bool IsRewardExists(ItemReward reward) => ContentRewards.IsOwned(reward.GetAsString(), access: false);

    public override void GetViewInfo(RewardTypeDbItem row, ItemReward reward, out AssetReference? icon, out string? title)
    {
        base.GetViewInfo(row, reward, out icon, out title);
        var description = GiftsDb.Instance?.GetItem(reward.GetAsString())?.description;
        if (!string.IsNullOrEmpty(description))
            title = Helpers.GetLocalizedText(description);
    }
}
