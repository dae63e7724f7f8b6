using Common;
using Services.Currencies;
using Services.Rewards;

namespace Services.Activities;

/// <summary>One reward of a track: its threshold, its rewards and price, and what the story does once it is taken.</summary>
[Serializable]
public class ProgressItemSettings
{
    /// <summary>The item's key within its track; saved items are matched by it.</summary>
    public int id;

    public long pointsToAccess;

    public AssetReference? icon;

    public string? claimEventName;

    public string? scriptName;

    public string? scriptVarName;

    public string? scriptArgs;

    public ItemReward[] rewards = [];

    /// <summary>Empty means free.</summary>
    public Currency cost;

    public string? sharedCostId;

    /// <summary>The price is the shared-costs row's instead of <see cref="cost"/>.</summary>
    public bool isSharedCost;
}
