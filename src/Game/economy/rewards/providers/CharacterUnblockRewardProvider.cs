using Common;
using Platform.Logging;

namespace Services.Rewards;

/// <summary>
/// Ends a girl's block early (the girls' state of the profile checks the id). Like every other kind it counts as
/// owned when there is nothing left for it to give: once the girl is no longer blocked.
/// </summary>
[Serializable]
public class CharacterUnblockRewardProvider : CharacterRewardProvider
{
    public override void AddReward(ItemReward reward)
    {
        var girls = Helpers.ProfileService?.Profile.Girls;
        if (girls == null)
        {
            Logger.Error("No profile: the block of " + GetCharacterId(reward) + " is not cleared.");
            return;
        }
        girls.GirlBlockClear(GetCharacterId(reward));
    }

    public override bool IsRewardExists(ItemReward reward)
    {
        var girlId = GetCharacterId(reward);
        var girls = Helpers.ProfileService?.Profile.Girls;
        return !string.IsNullOrEmpty(girlId) && girls != null && !girls.GirlIsBlocked(girlId);
    }
}
