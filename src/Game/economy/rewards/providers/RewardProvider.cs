using Common;
using DB;

namespace Services.Rewards;

/// <summary>
/// One kind of reward, configured on a row of the reward-type table (several rows may share a class with different
/// settings). It parses a reward's data text into a value, grants the reward, tells whether the player already owns
/// what it gives and supplies what reward lists show. Providers are shared configuration: they keep no state of a
/// reward. Main thread only.
/// </summary>
[Serializable]
public abstract class RewardProvider
{
    /// <summary>A free label by which rows can be found (<see cref="RewardsUtils.GetRewardTypesByProviderTag"/>).</summary>
    public string? tag;

    /// <summary>Whether the reward's alias means something to this kind; other kinds ignore it.</summary>
    public virtual bool SupportAlias() => false;

    /// <summary>Whether this provider is configured for <paramref name="settings"/> (a currency provider: its currency id).</summary>
    public virtual bool CheckProviderSettings(string? settings) => false;

    /// <summary>True for amount rewards (counted and merged, never owned); their data is a number.</summary>
    public virtual bool IsConsumable() => false;

    /// <summary>The value's text form; null for no value.</summary>
    public virtual string? SerializeData(object? value) => value == null ? null : ItemReward.TextOf(value);

    /// <summary>The value of a data text; the text itself unless the kind says otherwise.</summary>
    public virtual object? DeserializeData(string? text) => text;

    /// <summary>True when the player already owns what the reward gives.</summary>
    public virtual bool IsRewardExists(ItemReward reward) => false;

    /// <summary>Grants the reward.</summary>
    public abstract void AddReward(ItemReward reward);

    /// <summary>What a reward list shows: the row's reward icon and its title.</summary>
    public virtual void GetViewInfo(RewardTypeDbItem row, ItemReward reward, out AssetReference? icon, out string? title)
    {
        ArgumentNullException.ThrowIfNull(row);
        icon = row.rewardIcon;
        title = row.title.Localized();
    }
}
