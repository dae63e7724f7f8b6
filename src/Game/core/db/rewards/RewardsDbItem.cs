using Common;
using Services.Currencies;
using Services.Rewards;

namespace DB;

/// <summary>
/// One reward packet: a list of rewards with a price. Every purchase, shop entry, daily bonus day, offer slot and
/// activity shop item names a packet by its id. Its price is read through <see cref="RewardsModel.GetCost"/>.
/// </summary>
[Serializable]
public class RewardsDbItem : BaseDbItem
{
    /// <summary>A disabled packet cannot be bought, is not shown in the shop and is skipped by the daily bonus.</summary>
    public bool enabled;

    /// <summary>The packet's own price, used when <see cref="isSharedCost"/> is false.</summary>
    public Currency cost;

    /// <summary>The price is the shared price named by <see cref="sharedCostId"/>.</summary>
    public bool isSharedCost;

    public string? sharedCostId;

    public string? group;

    /// <summary>The shop section and view style; a packet without a tag is not shown in the shop.</summary>
    public string? tag;

    public AssetReference? icon;

    public LocalizedInfo description;

    public EPopular popular;

    public ItemReward[]? rewards;

    /// <summary>The first reward, or a new empty one. Setting an empty reward leaves the packet without rewards.</summary>
    public ItemReward Reward
    {
        get => rewards is { Length: > 0 } && rewards[0] != null ? rewards[0] : new ItemReward();
        set => rewards = value == null || value.IsEmpty ? null : [value];
    }

    public bool IsSingleReward => rewards is { Length: 1 };

    /// <summary>Whether a content reward (not an amount) of the packet has this content id as its value.</summary>
    public bool IsExistContent(string? contentId) => IsExistContent(contentId, RewardTypesDb.Instance);

    internal bool IsExistContent(string? contentId, RewardTypesDb? rewardTypes)
    {
        if (rewards is not { Length: > 0 } || string.IsNullOrEmpty(contentId))
            return false;
        foreach (var reward in rewards)
        {
            if (reward == null || RewardsUtils.IsAmount(rewardTypes?.GetItem(reward.id)))
                continue;
            if (reward.GetAsString() == contentId)
                return true;
        }
        return false;
    }

    public enum EPopular
    {
        None = 0,
        Best = 1,
        Most = 2,
    }
}
