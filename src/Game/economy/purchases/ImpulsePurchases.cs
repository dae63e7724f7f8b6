using DB;
using Services.Currencies;
using Services.Rewards;

namespace Services.Purchase;

/// <summary>
/// Finds the cheapest pack of the rewards-table group "impulse" that covers a missing amount of a currency. Built
/// once, after the remote price changes were applied.
/// </summary>
public sealed class ImpulsePurchases
{
    public const string ImpulseRewardsGroup = "impulse";

    private readonly List<RewardInfo> _rewardsInfo = new();
    private bool _isInitialized;

    public void Initialize()
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        foreach (var row in GetItems())
        {
            var currency = RewardsUtils.GetAsCurrency(row.Reward);
            if (string.Equals(currency.id, Currency.MoneyId, StringComparison.Ordinal))
                continue;
            _rewardsInfo.Add(new RewardInfo(currency, row.Id!));
        }
        _rewardsInfo.Sort(static (a, b) => a.currency.value.CompareTo(b.currency.value));
    }

    /// <summary>The id of the smallest pack of that currency holding at least the missing amount; null when none does.</summary>
    public string? TryGetRewardId(Currency need)
    {
        foreach (var info in _rewardsInfo)
        {
            if (string.Equals(info.currency.id, need.id, StringComparison.Ordinal) && info.currency.value >= need.value)
                return info.rewardId;
        }
        return null;
    }

    /// <summary>The rows of the group "impulse" in table order; none while the table does not define the group.</summary>
    public IReadOnlyList<RewardsDbItem> GetItems()
    {
        var table = RewardsDb.Instance;
        if (table == null)
            return [];
        foreach (var name in table.GetGroupDefinitions())
        {
            if (string.Equals(name, ImpulseRewardsGroup, StringComparison.Ordinal))
                return table.GetItems(ImpulseRewardsGroup);
        }
        return [];
    }

    private readonly record struct RewardInfo(Currency currency, string rewardId);
}
