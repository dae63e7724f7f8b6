using DB;

namespace Services.Rewards;

/// <summary>Unlocks a girl of the girls table among the unlockable items; owned once she is unlocked.</summary>
[Serializable]
public class CharacterUnlockRewardProvider : CharacterRewardProvider
{
    public override void AddReward(ItemReward reward)
    {
        var id = GetCharacterId(reward);
        ContentRewards.Grant(id, GirlsDb.Instance?.Contains(id) == true, access: false, "Unlock, character id not found");
    }

    public override bool IsRewardExists(ItemReward reward) => ContentRewards.IsOwned(GetCharacterId(reward), access: false);
}
