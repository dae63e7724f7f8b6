using Common;
using DB;
using StoryBridge;

namespace Services.Rewards;

/// <summary>Rewards that give a girl; the reward's value is a girls-table id. Lists show the girl's icon and name.</summary>
[Serializable]
public abstract class CharacterRewardProvider : RewardProvider
{
    /// <summary>The girl the reward is about: the reward's value unless a kind says otherwise.</summary>
    public virtual string GetCharacterId(ItemReward reward) => reward.GetAsString();

    public override void GetViewInfo(RewardTypeDbItem row, ItemReward reward, out AssetReference? icon, out string? title)
    {
        var girlId = GetCharacterId(reward);
        var girl = GirlsDb.Instance?.GetItem(girlId);
        if (girl == null)
        {
            icon = null;
            title = null;
            return;
        }
        icon = girl.rewardIcon;
        title = FabuGirlBridge.GetLocalizedGirlName(girlId);
    }
}
