using System.Globalization;
using DB;
using Services.Rewards;

namespace Common;

/// <summary>Helpers of script-command arguments.</summary>
public static class CommandUtils
{
    /// <summary>
    /// Splits "name.value" at its first full stop ("hearts.5" is hearts and 5; "a.b.c" is a and b.c; ".x" is an
    /// empty name and x); without a full stop the whole text is the name and the value is null.
    /// </summary>
    public static void ParseParamPair(string text, out string name, out string? value)
    {
        ArgumentNullException.ThrowIfNull(text);
        var dot = text.IndexOf('.');
        if (dot < 0)
        {
            name = text;
            value = null;
            return;
        }
        name = text[..dot];
        value = text[(dot + 1)..];
    }

    /// <summary>
    /// The reward of a script's "type.value" pair: empty (no id) for a type the reward-types table lacks; the value
    /// as a whole number for an amount type (anything else is a <see cref="FormatException"/>), else as text.
    /// </summary>
    public static ItemReward RewardParse(string? idText, string? valueText)
    {
        var reward = new ItemReward();
        var row = RewardTypesDb.Instance?.GetItem(idText);
        if (row == null)
            return reward;
        reward.Id = idText;
        if (RewardsUtils.IsAmount(row))
            reward.SetData(int.Parse(valueText ?? string.Empty, NumberStyles.Integer, CultureInfo.InvariantCulture));
        else
            reward.SetData(valueText);
        return reward;
    }
}
