using DB;

namespace Services.Rewards;

/// <summary>
/// Grants rewards through the providers of their types, in order, bundles expanded after everything granted before
/// them. The caller's reward objects are never changed: the service grants copies. With
/// <c>returnAddedRewards</c> the copies granted by this call come back (equal amounts merged when a bundle was
/// expanded); otherwise an empty array. Main thread only.
/// </summary>
public interface IRewardsService
{
    ItemReward[] AddReward(ItemReward? reward, bool returnAddedRewards);

    /// <summary>A null list grants nothing.</summary>
    ItemReward[] AddRewards(IEnumerable<ItemReward?>? rewards, bool returnAddedRewards);

    /// <summary>The packet's rewards; a packet without rewards is logged and grants nothing.</summary>
    ItemReward[] AddRewards(RewardsDbItem? item, bool returnAddedRewards);
}
