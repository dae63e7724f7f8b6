using Common;
using Platform.Logging;

namespace Services.Rewards;

/// <summary>
/// Sends a number to another feature as a typed global event: the event is named by the reward's alias, or by its type
/// id without one, and carries the number in the kind of <see cref="numberType"/>. Mini-games, for example, receive their
/// attempts this way. An event without receivers is only logged by the bus.
/// </summary>
[Serializable]
public class NumberAddRewardProvider : RewardProvider, INumericReward
{
    public ENumberType numberType;

    public override bool SupportAlias() => true;

    public override bool IsConsumable() => true;

    public override string? SerializeData(object? value) => value == null ? "0" : ItemReward.TextOf(value);

    // Each arm is boxed as its own type: left to the switch, every arm would become a float and lose digits.
    public override object? DeserializeData(string? text) => numberType switch
    {
        ENumberType.Int => (object)RewardsUtils.ParseAsInt(text),
        ENumberType.Uint => RewardsUtils.ParseAsUint(text),
        ENumberType.Long => RewardsUtils.ParseAsLong(text),
        ENumberType.Ulong => RewardsUtils.ParseAsULong(text),
        ENumberType.Float => RewardsUtils.ParseAsFloat(text),
        _ => 0,
    };

    public override void AddReward(ItemReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        var name = string.IsNullOrEmpty(reward.alias) ? reward.id : reward.alias;
        if (string.IsNullOrEmpty(name))
        {
            Logger.Error(string.Format("Alias in empty, id - {0}", reward.id));
            return;
        }
        GlobalEventArgs? args = numberType switch
        {
            ENumberType.Int => new GenericArgs<int>(reward.GetAsInt()),
            ENumberType.Uint => new GenericArgs<uint>(reward.GetAsUint()),
            ENumberType.Long => new GenericArgs<long>(reward.GetAsLong()),
            ENumberType.Ulong => new GenericArgs<ulong>(reward.GetAsULong()),
            ENumberType.Float => new GenericArgs<float>(reward.GetAsFloat()),
            _ => null,
        };
        if (args != null)
            GlobalEventManager.Send(name, args);
    }

    public bool RewardNumberCompare(ItemReward reward, int value, out int result)
    {
        switch (numberType)
        {
            case ENumberType.Int:
                result = reward.GetAsInt().CompareTo(value);
                break;
            case ENumberType.Uint:
                result = ((long)reward.GetAsUint()).CompareTo(value);
                break;
            case ENumberType.Long:
                result = reward.GetAsLong().CompareTo((long)value);
                break;
            case ENumberType.Ulong:
                result = value < 0 ? 1 : reward.GetAsULong().CompareTo((ulong)value);
                break;
            case ENumberType.Float:
                result = reward.GetAsFloat().CompareTo((float)value);
                break;
            default:
                result = 0;
                return false;
        }
        result = Math.Sign(result);
        return true;
    }

    public void RewardNumberInc(ItemReward reward, ItemReward target)
    {
        switch (numberType)
        {
            case ENumberType.Int:
                target.SetData(SaturatingMath.Add(target.GetAsInt(), reward.GetAsInt(), "Reward", reward.id));
                break;
            case ENumberType.Uint:
                target.SetData(SaturatingMath.Add(target.GetAsUint(), reward.GetAsUint(), "Reward", reward.id));
                break;
            case ENumberType.Long:
                target.SetData(SaturatingMath.Add(target.GetAsLong(), reward.GetAsLong(), "Reward", reward.id));
                break;
            case ENumberType.Ulong:
                target.SetData(SaturatingMath.Add(target.GetAsULong(), reward.GetAsULong(), "Reward", reward.id));
                break;
            case ENumberType.Float:
                target.SetData(target.GetAsFloat() + reward.GetAsFloat());
                break;
        }
    }
}
