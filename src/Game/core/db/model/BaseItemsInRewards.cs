using System.Text;
using Platform.Logging;

namespace DB;

/// <summary>The editing model of content that can be sold as a packet of its own.</summary>
public abstract class BaseItemsInRewards<T> : BaseItemsModel<T>, IAllowInRewards
    where T : BaseDbItem, new()
{
    private readonly RewardsModel _rewards;

    protected BaseItemsInRewards(DbConfiguration cfg, RewardsModel rewards)
        : base(cfg) => _rewards = rewards ?? throw new ArgumentNullException(nameof(rewards));

    /// <summary>Adds an enabled packet bearing the content's id, priced by the shared price.</summary>
    public bool AddToRewards(string? id, string? sharedCostId)
    {
        if (_rewards.Contains(id) || Cfg.GetAsset<SharedCostsDb>()?.Contains(sharedCostId) != true)
            return false;
        var packet = new RewardsDbItem { Id = id, enabled = true, isSharedCost = true, sharedCostId = sharedCostId };
        return FillPacket(packet) && _rewards.Add(packet);
    }

    /// <summary>True when no packet grants the content; otherwise logs the packets that do.</summary>
    public bool CheckAllowRemoveItem(string? id)
    {
        var refs = _lockDb?.GetItem(id)?.rewardRefs;
        if (refs is not { Length: > 0 })
            return true;
        var message = new StringBuilder("Reward ref exists - ");
        foreach (var packetId in refs)
            message.Append(packetId).Append(", ");
        Logger.Error(message.ToString());
        return false;
    }

    public bool RemoveFromRewards(string? id) => _rewards.Remove(id);

    /// <summary>Whether the packet bearing the content's id exists.</summary>
    public bool IsExistsInRewards(string? id) => _rewards.Contains(id);

    public abstract Type GetDbType();

    /// <summary>Fills the new packet of the content; false when this content cannot be sold.</summary>
    protected abstract bool FillPacket(RewardsDbItem packet);
}
