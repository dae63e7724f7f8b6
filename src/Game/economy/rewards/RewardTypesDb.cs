using Services.Rewards;

namespace DB;

/// <summary>The reward-type table: every kind of reward with the provider that grants it.</summary>
[Serializable]
public class RewardTypesDb : BaseDb<RewardTypeDbItem>
{
    // Built on first use so that repeated look-ups allocate nothing; dropped whenever the rows change.
    private RewardTypeDbItem[]? _tempAmountItems;
    private RewardTypeDbItem[]? _tempCurrencyItems;

    /// <summary>The table of the loaded database; null before it is loaded or when it has none.</summary>
    public static RewardTypesDb? Instance => DbConfiguration.HasInstance ? DbTableCache<RewardTypesDb>.Get() : null;

    public static bool HasInstance => Instance != null;

    /// <summary>The rows whose rewards are amounts (their provider is consumable), in table order.</summary>
    public RewardTypeDbItem[] GetAmountItems() =>
        _tempAmountItems ??= Array.FindAll(GetAllItems().ToArray(), RewardsUtils.IsAmount);

    /// <summary>The rows that add a currency, in table order.</summary>
    public RewardTypeDbItem[] GetCurrencyItems() =>
        _tempCurrencyItems ??= Array.FindAll(GetAllItems().ToArray(), row => row.provider is CurrencyAddRewardProvider);

    /// <summary>The first row that adds <paramref name="currencyId"/>, or null.</summary>
    public RewardTypeDbItem? GetCurrencyItem(string? currencyId)
    {
        foreach (var row in GetCurrencyItems())
        {
            if (row.provider!.CheckProviderSettings(currencyId))
                return row;
        }
        return null;
    }

    public override void OnAfterDeserialize()
    {
        base.OnAfterDeserialize();
        DropCaches();
    }

    protected override void OnAddItem(RewardTypeDbItem row) => DropCaches();

    protected override void OnRemoveItem(RewardTypeDbItem row) => DropCaches();

    private void DropCaches()
    {
        _tempAmountItems = null;
        _tempCurrencyItems = null;
    }
}
