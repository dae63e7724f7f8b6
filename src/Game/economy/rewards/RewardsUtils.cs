using System.Globalization;
using Common;
using DB;
using Platform.Logging;
using Services.Currencies;

namespace Services.Rewards;

/// <summary>The small questions the game asks about rewards: amounts, numbers, currencies, ownership.</summary>
public static class RewardsUtils
{
    private const string ParseError = "Reward data number parse error, type - {0}";

    /// <summary>True when the type's provider gives amounts (such as a currency); false without a row or provider.</summary>
    public static bool IsAmount(RewardTypeDbItem? row) => row?.provider?.IsConsumable() == true;

    /// <summary>True when the reward's type gives amounts; false for a reward whose type has no row.</summary>
    public static bool IsAmount(ItemReward? reward) =>
        reward != null && IsAmount(RewardTypesDb.Instance?.GetItem(reward.id));

    public static bool IsNumberEqual(ItemReward? reward, int value) => Compare(reward, value, out var result) && result == 0;

    public static bool IsNumberGreater(ItemReward? reward, int value) => Compare(reward, value, out var result) && result > 0;

    public static bool IsNumberLess(ItemReward? reward, int value) => Compare(reward, value, out var result) && result < 0;

    public static int ParseAsInt(string? text) =>
        Parse(text, "int", static t => (int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));

    public static uint ParseAsUint(string? text) =>
        Parse(text, "uint", static t => (uint.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));

    public static long ParseAsLong(string? text) =>
        Parse(text, "long", static t => (long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));

    public static ulong ParseAsULong(string? text) =>
        Parse(text, "ulong", static t => (ulong.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v), v));

    public static float ParseAsFloat(string? text) =>
        Parse(text, "float", static t => (float.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out var v), v));

    /// <summary>The reward as an amount of its currency; <see cref="Currency.Empty"/> when it adds no currency.</summary>
    public static Currency GetAsCurrency(ItemReward? reward) =>
        reward != null && TypeOf(reward)?.provider is CurrencyAddRewardProvider currency
            ? currency.UnpackRewardAsCurrency(reward)
            : Currency.Empty;

    /// <summary>The currency a reward adds; null for any other reward or an unknown type.</summary>
    public static string? GetCurrencyType(ItemReward? reward) =>
        reward != null && TypeOf(reward)?.provider is CurrencyAddRewardProvider currency ? currency.GetCurrencyId() : null;

    /// <summary>The packet id of one reference drawn uniformly; null for none.</summary>
    public static string? GetRandomReward(RewardRef[]? refs) =>
        refs is { Length: > 0 } ? RandomUtils.GetRandom(refs)?.rewardsId : null;

    /// <summary>Some reward of a known kind that is not an amount is already owned.</summary>
    public static bool IsUnlockedExists(ItemReward?[]? rewards)
    {
        if (rewards == null)
            return false;
        foreach (var reward in rewards)
        {
            if (reward == null)
                continue;
            var provider = TypeOf(reward)?.provider;
            if (provider != null && !provider.IsConsumable() && provider.IsRewardExists(reward))
                return true;
        }
        return false;
    }

    /// <summary>The packet exists and some of its rewards is already owned.</summary>
    public static bool IsUnlockedExists(string? rewardsId)
    {
        var packet = RewardsDb.Instance?.GetItem(rewardsId);
        return packet != null && IsUnlockedExists(packet.rewards);
    }

    public static bool IsUnlockedExists(RewardRef?[]? refs)
    {
        if (refs == null)
            return false;
        foreach (var reference in refs)
        {
            if (reference != null && IsUnlockedExists(reference.rewardsId))
                return true;
        }
        return false;
    }

    /// <summary>Some reward of the list has the type <paramref name="typeId"/>.</summary>
    public static bool IsRewardExists(ItemReward?[]? rewards, string? typeId)
    {
        if (rewards == null || string.IsNullOrEmpty(typeId))
            return false;
        foreach (var reward in rewards)
        {
            if (reward != null && string.Equals(reward.id, typeId, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>The reward types whose provider carries <paramref name="tag"/>, in table order.</summary>
    public static List<RewardTypeDbItem> GetRewardTypesByProviderTag(string? tag)
    {
        var result = new List<RewardTypeDbItem>();
        var table = RewardTypesDb.Instance;
        if (table == null)
            return result;
        foreach (var row in table.GetAllItems())
        {
            if (row.provider != null && string.Equals(row.provider.tag, tag, StringComparison.Ordinal))
                result.Add(row);
        }
        return result;
    }

    private static RewardTypeDbItem? TypeOf(ItemReward reward) => RewardTypesDb.Instance?.GetItem(reward.id);

    private static bool Compare(ItemReward? reward, int value, out int result)
    {
        result = 0;
        return reward != null && TypeOf(reward)?.provider is INumericReward numeric && numeric.RewardNumberCompare(reward, value, out result);
    }

    private static T Parse<T>(string? text, string typeName, Func<string, (bool Ok, T Value)> parse)
        where T : struct
    {
        if (string.IsNullOrEmpty(text))
            return default;
        var (ok, value) = parse(text);
        if (ok)
            return value;
        Logger.Error(string.Format(ParseError, typeName));
        return default;
    }
}
