using Common;

namespace DB;

/// <summary>Slots of packets bought one by one, with a packet granted when all are bought.</summary>
[Serializable]
public class ManyOfferRewards : BaseOfferRewards
{
    public Slot[] slots = [];

    /// <summary>Granted when all slots are bought, when not empty.</summary>
    public string? finishedRewardId;

    /// <summary>One slot: it sells one of its packets, drawn when the offer starts.</summary>
    [Serializable]
    public class Slot
    {
        public RewardRef[] rewards = [];

        public AddressableInfo? image;

        /// <summary>View data.</summary>
        public StringParams? customData;

        public bool defaultLocked;

        /// <summary>Slot indexes unlocked when this slot is bought.</summary>
        public int[] slotsToUnlock = [];

        public bool showSlotImageBeforeBuy;
    }
}
