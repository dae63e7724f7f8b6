using Common;
using DB;
using Platform.Logging;

namespace Services.Rewards;

/// <summary>Unlocks an outfit among the unlockable items; owned once it is unlocked.</summary>
[Serializable]
public class WearUnlockRewardProvider : WearRewardProvider
{
    public override void AddReward(ItemReward reward)
    {
        var wearId = reward.GetAsString();
        if (WearsDb.Instance?.Contains(wearId) == true)
            Helpers.Unlock(wearId);
        else
            Logger.Error("Unlock, wear id not found - " + wearId);
    }

    public override bool IsRewardExists(ItemReward reward)
    {
        var wearId = reward.GetAsString();
        return !string.IsNullOrEmpty(wearId) && Helpers.IsUnlocked(wearId);
    }
}
