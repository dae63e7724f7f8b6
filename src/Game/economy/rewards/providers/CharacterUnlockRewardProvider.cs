using Common;
using DB;
using Platform.Logging;

namespace Services.Rewards;

/// <summary>Unlocks a girl of the girls table among the unlockable items; owned once she is unlocked.</summary>
[Serializable]
public class CharacterUnlockRewardProvider : CharacterRewardProvider
{
    public override string GetCharacterId(ItemReward reward) => reward.GetAsString();

    public override void AddReward(ItemReward reward)
    {
        var girlId = GetCharacterId(reward);
        if (GirlsDb.Instance?.Contains(girlId) == true)
            Helpers.Unlock(girlId);
        else
            Logger.Error("Unlock, character id not found" + girlId);
    }

    public override bool IsRewardExists(ItemReward reward)
    {
        var girlId = GetCharacterId(reward);
        return !string.IsNullOrEmpty(girlId) && Helpers.IsUnlocked(girlId);
    }
}
