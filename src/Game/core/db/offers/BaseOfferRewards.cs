using Services.Purchase;

namespace DB;

/// <summary>The rewards block of an offer row.</summary>
[Serializable]
public abstract class BaseOfferRewards
{
    /// <summary>The offer does not start while the player already owns a non-consumable reward of it.</summary>
    public bool blockActivateByUnlockedItem;

    public ShowRewardsSettings showRewardsSettings;
}
