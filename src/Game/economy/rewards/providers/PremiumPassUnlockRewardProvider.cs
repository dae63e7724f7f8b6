using Common;
using Platform.Logging;

namespace Services.Rewards;

/// <summary>Adds a premium pass (the reward's value is the pass id) to the profile; owned once the profile has it.</summary>
[Serializable]
public class PremiumPassUnlockRewardProvider : RewardProvider
{
    public override void AddReward(ItemReward reward)
    {
        var passes = Helpers.ProfileService?.Profile.PremiumPass;
        if (passes == null)
        {
            Logger.Error("No profile: the premium pass " + reward.GetAsString() + " is not added.");
            return;
        }
        passes.AddPremiumPass(reward.GetAsString());
    }

    public override bool IsRewardExists(ItemReward reward)
    {
        var passId = reward.GetAsString();
        return !string.IsNullOrEmpty(passId) && Helpers.ProfileService?.Profile.PremiumPass.IsExists(passId) == true;
    }
}
