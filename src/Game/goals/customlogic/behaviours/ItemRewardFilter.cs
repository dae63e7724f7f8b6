/*
 * Lets through the amount of rewards whose id equals the configured type and drops the rest. A
 * reward arrives on "In Value", OnValueInput tests it, and the amount leaves as an int that can
 * feed a port such as a counter's "Inc".
 */
using Common;
using Services.Rewards;

namespace Services.CustomLogic;

/// <summary>Passes the amount of a consumable reward of one type on "Amount item".</summary>
[Serializable]
public class ItemRewardFilterSettings : LogicBehaviourSettings
{
    public const string InValuePort = "In Value";
    public const string AmountItemPort = "Amount item";

    /// <summary>A reward type id.</summary>
    public string itemType = string.Empty;

    public ItemRewardFilterSettings()
    {
        AddInPort<ItemReward>(InValuePort);
        AddOutPort<int>(AmountItemPort);
    }

    public override LogicBehaviour Create() => new ItemRewardFilter(this);
}

public sealed class ItemRewardFilter : LogicBehaviour
{
    private readonly ItemRewardFilterSettings _settings;
    private readonly ValueOutput<int> _valueOutput;

    public ItemRewardFilter(ItemRewardFilterSettings settings)
        : base(settings)
    {
        _settings = settings;
        _valueOutput = GetValueOutPort<int>(ItemRewardFilterSettings.AmountItemPort)!;
        GetValueInPort<ItemReward>(ItemRewardFilterSettings.InValuePort)!.SetCallBack(OnValueInput);
    }

    public void OnValueInput(ItemReward reward)
    {
        // The id comparison is exact, case included. The amount test comes before GetAsInt below,
        // so a reward that is not an amount ends here without a signal.
        if (reward == null || !string.Equals(reward.id, _settings.itemType, StringComparison.Ordinal) || !RewardsUtils.IsAmount(reward))
            return;
        Log.i(ELogType.Logic, "{0}, item reward filter: {1}", GetIdsForLog(), reward.GetAsString());
        _valueOutput.Call(reward.GetAsInt());
    }
}
