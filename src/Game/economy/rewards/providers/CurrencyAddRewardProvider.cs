/*
 * Reads a reward's data text as a long and, on grant, passes it with the configured currency id to
 * the currency service. Comparing, merging and unpacking read that same number from the reward, so
 * the provider itself holds only configuration.
 */
using Common;
using Platform.Logging;
using Services.Currencies;

namespace Services.Rewards;

/// <summary>Adds an amount (64-bit) of one currency; amounts of 0 or below add nothing.</summary>
[Serializable]
public class CurrencyAddRewardProvider : RewardProvider, INumericReward
{
    public string? currencyId;

    public string? GetCurrencyId() => currencyId;

    public override bool IsConsumable() => true;

    /// <summary>True for this provider's own currency: how the row of a currency is found.</summary>
    public override bool CheckProviderSettings(string? settings) => string.Equals(settings, currencyId, StringComparison.Ordinal);

    public override string? SerializeData(object? value) => value == null ? "0" : ItemReward.TextOf(value);

    /// <summary>
    /// Empty or unparsable text yields 0, which AddReward then skips.
    /// </summary>
    public override object? DeserializeData(string? text) => RewardsUtils.ParseAsLong(text);

    public override void AddReward(ItemReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var amount = reward.GetAsLong();
        // Checked before the service lookup, so an empty amount logs no error even without a
        // service.
        if (amount <= 0)
            return;
        var currencies = Helpers.CurrencyService;
        if (currencies == null)
        {
            Logger.Error($"No currency service: {amount} {currencyId} not added.");
            return;
        }
        currencies.Inc(new Currency(currencyId, amount));
    }

    public Currency UnpackRewardAsCurrency(ItemReward reward) => new(currencyId, reward.GetAsLong());

    public bool RewardNumberCompare(ItemReward reward, int value, out int result)
    {
        // Widening value to long keeps large amounts intact: 5,000,000,000 against 10 gives 1.
        result = Math.Sign(reward.GetAsLong().CompareTo((long)value));
        return true;
    }

    /// <summary>
    /// Only target changes: 30 there plus 20 in reward leaves 50 and 20.
    /// </summary>
    public void RewardNumberInc(ItemReward reward, ItemReward target) =>
        target.SetData(SaturatingMath.Add(target.GetAsLong(), reward.GetAsLong(), "Reward", reward.id));
}
