using Platform.Logging;
using Services.Currencies;
using Services.Rewards;

namespace DB;

/// <summary>
/// What a packet costs and through which packets content is sold (the content locks), and the editing of packets
/// that keeps the locks in step: a packet's content rewards are listed in the lock rows of their content ids.
/// </summary>
public class RewardsModel : BaseModel
{
    private readonly LockDb? _lockDb;

    public RewardsModel(DbConfiguration cfg)
        : base(cfg) => _lockDb = cfg.GetAsset<LockDb>();

    /// <summary>How a content id is sold.</summary>
    public enum ERewardRefType
    {
        /// <summary>No packet grants it.</summary>
        None = 0,

        /// <summary>Exactly one packet grants it, and that packet bears the content's own id.</summary>
        Single = 1,

        /// <summary>One packet with another id grants it, or several do and none bears the content's id.</summary>
        Any = 2,

        /// <summary>Several packets grant it and one of them bears the content's id.</summary>
        All = 3,
    }

    private RewardsDb? Rewards => Cfg.GetAsset<RewardsDb>();

    /// <summary>
    /// The packet's price: its shared price when it uses one (empty when that price does not exist), else its own.
    /// A null packet costs nothing.
    /// </summary>
    public static Currency GetCost(RewardsDbItem? item)
    {
        if (item == null)
            return Currency.Empty;
        if (!item.isSharedCost)
            return item.cost;
        var shared = SharedCostsDb.Instance?.GetItem(item.sharedCostId);
        return shared?.cost ?? Currency.Empty;
    }

    /// <summary>The ids of the packets that grant the content, or null when it has no lock row.</summary>
    public string[]? GetRewardPacketRefs(string? contentId) => _lockDb?.GetItem(contentId)?.rewardRefs;

    public bool IsExistsInRewards(string? contentId) => GetRewardPacketRefs(contentId) is { Length: > 0 };

    public ERewardRefType GetRewardRefType(string? contentId)
    {
        var refs = GetRewardPacketRefs(contentId);
        if (refs is not { Length: > 0 })
            return ERewardRefType.None;
        if (refs.Length == 1)
            return refs[0] == contentId ? ERewardRefType.Single : ERewardRefType.Any;
        return Array.IndexOf(refs, contentId) >= 0 ? ERewardRefType.All : ERewardRefType.Any;
    }

    /// <summary>Adds a packet whose id follows the rule, and lists it in the locks of its content.</summary>
    public bool Add(RewardsDbItem? item)
    {
        if (!CheckId(item?.Id))
        {
            Logger.Warning("id Invalid format");
            return false;
        }
        var rewards = Rewards;
        if (rewards == null || !rewards.AddItem(item))
            return false;
        AddLockRefs(item!);
        return true;
    }

    public bool Remove(string? id)
    {
        var rewards = Rewards;
        var item = rewards?.GetItem(id);
        if (item == null || !rewards!.RemoveItem(id))
            return false;
        RemoveLockRefs(item);
        return true;
    }

    /// <summary>Copies an edited packet into the stored one with the same id, moving the lock references when its rewards changed.</summary>
    public bool Update(RewardsDbItem? item)
    {
        var rewards = Rewards;
        var stored = item == null ? null : rewards?.GetItem(item.Id);
        if (stored == null)
            return false;
        if (!SameRewards(stored.rewards, item!.rewards))
        {
            RemoveLockRefs(stored);
            AddLockRefs(item);
        }
        // The group index must follow a changed group.
        if (!string.Equals(stored.group, item.group, StringComparison.Ordinal))
            rewards!.SetItemGroup(stored, item.group);
        if (!ReferenceEquals(stored, item))
            Common.CommonUtils.FillFields(item, stored);
        return true;
    }

    /// <summary>The stored packet, or null.</summary>
    public RewardsDbItem? Get(string? id) => Rewards?.GetItem(id);

    public bool Contains(string? id) => Rewards?.Contains(id) == true;

    /// <summary>The ids of the group's packets in order.</summary>
    public string[] GetIds(string? group)
    {
        var items = GetItems(group);
        var ids = new string[items.Count];
        for (var i = 0; i < ids.Length; i++)
            ids[i] = items[i].Id!;
        return ids;
    }

    public IReadOnlyList<RewardsDbItem> GetItems(string? group) => Rewards?.GetItems(group) ?? [];

    public void SetItemGroup(string? itemId, string? group)
    {
        var item = Get(itemId);
        if (item != null)
            Rewards!.SetItemGroup(item, group);
    }

    public IReadOnlyList<string> GetGroupDefinitions() => Rewards?.GetGroupDefinitions() ?? [];

    public bool AddGroupDef(string? name) => Rewards?.AddGroupDef(name) == true;

    public bool RemoveGroupDef(string? name) => Rewards?.RemoveGroupDef(name) == true;

    /// <summary>Reports the packets and the locks as changed, so that tools write them.</summary>
    public void MarkToSave()
    {
        Rewards?.SetChanged();
        _lockDb?.SetChanged();
    }

    // Old and new are the same list when they have the same count and every old reward, as the same object, is in the new one.
    private static bool SameRewards(ItemReward[]? old, ItemReward[]? edited)
    {
        var oldCount = old?.Length ?? 0;
        if (oldCount != (edited?.Length ?? 0))
            return false;
        for (var i = 0; i < oldCount; i++)
        {
            if (Array.IndexOf(edited!, old![i]) < 0)
                return false;
        }
        return true;
    }

    private void AddLockRefs(RewardsDbItem item)
    {
        foreach (var lockRow in LockRowsOf(item))
        {
            var refs = lockRow.rewardRefs;
            if (refs == null)
                lockRow.rewardRefs = [item.Id!];
            else if (Array.IndexOf(refs, item.Id) < 0)
                lockRow.rewardRefs = [.. refs, item.Id!];
        }
    }

    private void RemoveLockRefs(RewardsDbItem item)
    {
        foreach (var lockRow in LockRowsOf(item))
        {
            if (lockRow.rewardRefs != null)
                lockRow.rewardRefs = Array.FindAll(lockRow.rewardRefs, id => id != item.Id);
        }
    }

    // The lock rows of the content that the packet's counting rewards grant: a reward counts when its type is in
    // the reward-type table and is not an amount.
    private IEnumerable<LockDbItem> LockRowsOf(RewardsDbItem item)
    {
        if (_lockDb == null || item.rewards == null)
            yield break;
        var types = Cfg.GetAsset<RewardTypesDb>();
        foreach (var reward in item.rewards)
        {
            var type = reward == null ? null : types?.GetItem(reward.id);
            if (type == null || RewardsUtils.IsAmount(type))
                continue;
            var lockRow = _lockDb.GetItem(reward!.GetAsString());
            if (lockRow != null)
                yield return lockRow;
        }
    }
}
