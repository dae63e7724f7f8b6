using Services.Currencies;
using Services.Rewards;

namespace Services.Activities;

/// <summary>One reward of a track as the windows see it: reachable, taken, and the taking itself.</summary>
public interface IProgressItem
{
    ProgressItemSettings Settings { get; }

    bool IsAccess { get; }

    bool IsRewardDone { get; }

    /// <summary>A purchase of this item runs; it cannot be taken again until that has ended.</summary>
    bool IsTakeInProgress { get; }

    /// <summary>The price shown and charged: the shared-costs row's when the item takes its price from there.</summary>
    Currency GetCost();

    /// <summary>Pays the price, marks the item taken and grants its rewards; null when it cannot be taken or the payment failed.</summary>
    Task<List<ItemReward>?> TakeRewards();

    event Action<IProgressItem>? OnAccessChangedEvent;

    event Action<IProgressItem>? OnRewardDoneEvent;
}
