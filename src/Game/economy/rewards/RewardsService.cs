using DB;
using Fabulor;
using Platform.Logging;

namespace Services.Rewards;

/// <summary>
/// Grants rewards: each reward of a grant is copied into a queue and handed to its type's provider in order; a
/// bundle leaves sub-rewards, which join the end of the queue, so they are granted after everything queued before
/// them. A reward of an unknown type, or whose provider fails, is logged and skipped; the rest is still granted.
/// <para>A grant started while another runs (a provider's event handler that grants rewards) is a grant of its own:
/// it runs to its end at once, with its own queue, and returns only its own rewards; the running grant then goes on
/// and its result holds only what it granted itself. Each caller therefore gets exactly the rewards it asked for.
/// Rewards put in the queue with <see cref="AddToQueue"/> join the running grant (or, between grants, the next
/// one).</para>
/// <para>No persisted state. Main thread only.</para>
/// </summary>
[InitializeAtRuntime]
public class RewardsService : IRewardsService, IEngineService
{
    private readonly Dictionary<string, RewardTypeDbItem> _settingsById = new(StringComparer.Ordinal);

    // The queue and the result of the running grant (between grants: the queue of the next one).
    private Queue<ItemReward> _rewardsToAdd = new();
    private List<ItemReward> _addedRewardsTemp = new();
    private int _grantDepth;

    public Task InitializeServiceAsync()
    {
        _settingsById.Clear();
        var table = RewardTypesDb.Instance;
        if (table == null)
        {
            Logger.Error("Reward types not found: no reward can be granted.");
            return Task.CompletedTask;
        }
        foreach (var row in table.GetAllItems())
        {
            _settingsById[row.Id!] = row;
            if (row.provider == null)
                Logger.Error("Reward provider is null - " + row.Id);
        }
        return Task.CompletedTask;
    }

    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }

    /// <summary>The provider of the type; null, with the error logged, for an empty or unknown type.</summary>
    public RewardProvider? GetProvider(string? typeId)
    {
        if (string.IsNullOrEmpty(typeId))
        {
            Logger.Error("Reward id is null");
            return null;
        }
        if (!_settingsById.TryGetValue(typeId, out var row))
        {
            Logger.Error("Reward settings not found: " + typeId);
            return null;
        }
        return row.provider;
    }

    /// <summary>Queues a copy of the reward.</summary>
    public void AddToQueue(ItemReward? reward)
    {
        if (reward == null)
        {
            Logger.Error("AddToQueue reward == null");
            return;
        }
        _rewardsToAdd.Enqueue(reward.Clone());
    }

    public ItemReward[] AddReward(ItemReward? reward, bool returnAddedRewards) => AddRewards([reward], returnAddedRewards);

    public ItemReward[] AddRewards(RewardsDbItem? item, bool returnAddedRewards)
    {
        if (item?.rewards is not { Length: > 0 })
        {
            Logger.Error("Product list is empty - " + item?.Id);
            return [];
        }
        return AddRewards(item.rewards, returnAddedRewards);
    }

    public ItemReward[] AddRewards(IEnumerable<ItemReward?>? rewards, bool returnAddedRewards)
    {
        if (rewards == null)
            return [];
        var outerQueue = _rewardsToAdd;
        var outerAdded = _addedRewardsTemp;
        var nested = _grantDepth > 0;
        if (nested)
        {
            _rewardsToAdd = new Queue<ItemReward>();
            _addedRewardsTemp = new List<ItemReward>();
        }
        _grantDepth++;
        try
        {
            foreach (var reward in rewards)
                AddToQueue(reward);
            _addedRewardsTemp.Clear();
            var expanded = Drain(returnAddedRewards);
            if (!returnAddedRewards)
                return [];
            return expanded ? GroupRewards(_addedRewardsTemp).ToArray() : _addedRewardsTemp.ToArray();
        }
        finally
        {
            _grantDepth--;
            if (nested)
            {
                _rewardsToAdd = outerQueue;
                _addedRewardsTemp = outerAdded;
            }
            else
            {
                _addedRewardsTemp.Clear();
            }
        }
    }

    /// <summary>
    /// Merges equal amounts: rewards that are not amounts keep their order, followed by one reward per amount type
    /// and alias, in the order of first appearance, holding the sum. The rewards of the list may be changed.
    /// </summary>
    public static List<ItemReward> GroupRewards(IEnumerable<ItemReward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var result = new List<ItemReward>();
        var amounts = new List<ItemReward>();
        var byKey = new Dictionary<string, ItemReward>(StringComparer.Ordinal);
        foreach (var reward in rewards)
        {
            if (!RewardsUtils.IsAmount(reward))
            {
                result.Add(reward);
                continue;
            }
            var key = reward.id + reward.alias;
            if (!byKey.TryGetValue(key, out var kept))
            {
                byKey.Add(key, reward);
                amounts.Add(reward);
                continue;
            }
            if (kept.Provider is INumericReward numeric)
                numeric.RewardNumberInc(reward, kept);
            else
                Logger.Error("INumericReward not implemented in - " + kept.id);
        }
        result.AddRange(amounts);
        return result;
    }

    // Grants the queue to its end; true when a bundle was expanded.
    private bool Drain(bool record)
    {
        var expanded = false;
        while (_rewardsToAdd.Count > 0)
        {
            var reward = _rewardsToAdd.Dequeue();
            var provider = GetProvider(reward.id);
            if (provider == null)
            {
                Logger.Error("Reward provider is null: reward id - " + reward.id);
                continue;
            }
            try
            {
                provider.AddReward(reward);
                if (provider is SubRewardsRewardProvider bundle)
                {
                    foreach (var subReward in bundle.PopSubRewards())
                        _rewardsToAdd.Enqueue(subReward.Clone());
                    expanded = true;
                }
                else if (record)
                {
                    _addedRewardsTemp.Add(reward);
                }
            }
            catch (Exception e)
            {
                Logger.Exception(e);
                if (provider is SubRewardsRewardProvider failed)
                    failed.PopSubRewards();
            }
        }
        return expanded;
    }
}
