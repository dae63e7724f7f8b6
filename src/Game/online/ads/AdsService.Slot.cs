using DB;
using Fabulor;

namespace Services.Online;

public partial class AdsService
{
    /// <summary>
    /// One advert slot: free until its advert was watched, then used with the packet it paid until its group is
    /// reset. Equal when both flags and reward ids match (an empty id counting as none).
    /// </summary>
    [Serializable]
    public class Slot : IEquatable<Slot>
    {
        [NonSerialized] internal AdsService? _adsAdsService;

        public AdsServiceSettings.Slot _slotSettings = new();

        public bool rewardDone;

        public string? rewardId;

        public Slot()
        {
        }

        internal Slot(AdsService service, AdsServiceSettings.Slot settings)
        {
            _adsAdsService = service;
            _slotSettings = settings ?? new AdsServiceSettings.Slot();
        }

        /// <summary>Marks the slot used with one packet drawn from its settings and pays it; a used slot does nothing.</summary>
        public void TakeRandomReward()
        {
            if (rewardDone)
                return;
            rewardDone = true;
            rewardId = Common.RandomUtils.GetRandom(_slotSettings.rewards)?.rewardsId;
            _adsAdsService?.TakeReward(rewardId);
        }

        internal void Reset()
        {
            rewardDone = false;
            rewardId = null;
        }

        public bool Equals(Slot? other) =>
            other != null && rewardDone == other.rewardDone && string.Equals(Normal(rewardId), Normal(other.rewardId), StringComparison.Ordinal);

        public override bool Equals(object? obj) => Equals(obj as Slot);

        public override int GetHashCode() => HashCode.Combine(rewardDone, Normal(rewardId));

        private static string? Normal(string? id) => string.IsNullOrEmpty(id) ? null : id;
    }

    /// <summary>The slots of one group, in order.</summary>
    [Serializable]
    public class SlotGroup : IEquatable<SlotGroup>
    {
        public string? groupId;

        public Slot[] slots = [];

        public bool Equals(SlotGroup? other)
        {
            if (other == null || !string.Equals(groupId, other.groupId, StringComparison.Ordinal) || slots.Length != other.slots.Length)
                return false;
            for (var i = 0; i < slots.Length; i++)
            {
                if (!Equals(slots[i], other.slots[i]))
                    return false;
            }
            return true;
        }

        public override bool Equals(object? obj) => Equals(obj as SlotGroup);

        public override int GetHashCode() => HashCode.Combine(groupId, slots.Length);
    }

    /// <summary>The service's record in the game state of a save slot.</summary>
    [Serializable]
    public class ServiceState
    {
        public bool allowShowAds = true;

        public string? startDate;

        public string[]? slotGroups;
    }
}
