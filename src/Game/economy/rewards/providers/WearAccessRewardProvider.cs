using Common;
using DB;
using Platform.Logging;

namespace Services.Rewards;

/// <summary>Gives access to an outfit (it may then be bought); owned once the access is granted.</summary>
[Serializable]
public class WearAccessRewardProvider : WearRewardProvider
{
    public override void AddReward(ItemReward reward)
    {
        var wearId = reward.GetAsString();
        if (WearsDb.Instance?.Contains(wearId) == true)
            Helpers.SetAccess(wearId);
        else
            Logger.Error("Access, wear id not found - " + wearId);
    }

    public override bool IsRewardExists(ItemReward reward)
    {
        var wearId = reward.GetAsString();
        return !string.IsNullOrEmpty(wearId) && Helpers.IsAccess(wearId);
    }
}
