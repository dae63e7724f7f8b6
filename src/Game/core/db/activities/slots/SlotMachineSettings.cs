using Common;
using Platform.Logging;
using Services.Currencies;

namespace DB;

/// <summary>
/// The slot machine, kept among the common settings: its symbols (the index in <see cref="slotIcons"/> is the symbol
/// everywhere), its pay-line groups and the price of one spin at bet 1.
/// </summary>
[Serializable]
public class SlotMachineSettings : IDbLoadCheck
{
    public const string FileName = "CommonDb.json";
    public const string DefaultCostId = "currency_energy";

    public SlotIcon[] slotIcons = [];

    public List<PayLinesGroup> payLinesGroups = [];

    public Currency cost = new(DefaultCostId, 1);

    /// <summary>
    /// Groups the draw cannot pay from are left out with a message naming them: a group without lines (it could win
    /// the draw and have no line to show), one whose id is empty or taken (the saved drop counters are kept by id),
    /// and a group whose lines name a symbol the machine has not.
    /// </summary>
    public void CheckLoaded(DbConfiguration database)
    {
        slotIcons ??= [];
        payLinesGroups ??= [];
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = payLinesGroups.Count - 1; i >= 0; i--)
        {
            if (Problem(payLinesGroups[i], i) is { } problem)
            {
                Logger.Error($"{FileName}: SlotMachineSettings, payLinesGroups[{i}] \"{payLinesGroups[i]?.id}\": {problem}; the group is left out of the draw.");
                payLinesGroups.RemoveAt(i);
            }
        }
        for (var i = 0; i < payLinesGroups.Count; i++)
        {
            if (!ids.Add(payLinesGroups[i].id!))
            {
                Logger.Error($"{FileName}: SlotMachineSettings, payLinesGroups[{i}] \"{payLinesGroups[i].id}\": the id is taken by an earlier group; the group is left out of the draw.");
                payLinesGroups.RemoveAt(i--);
            }
        }
    }

    private string? Problem(PayLinesGroup? group, int index)
    {
        if (group == null)
            return "the entry is empty";
        if (string.IsNullOrEmpty(group.id))
            return "it has no id";
        if (group.payLines == null || group.payLines.Count == 0)
            return "it has no pay lines";
        if (group.weight < 1)
            return $"its weight {group.weight} is below 1";
        for (var l = 0; l < group.payLines.Count; l++)
        {
            var line = group.payLines[l]?.line;
            if (line == null || line.Length == 0)
                return $"pay line {l} has no symbols";
            foreach (var symbol in line)
            {
                if (symbol < -1 || symbol >= slotIcons.Length)
                    return $"pay line {l} names symbol {symbol}, but the machine has {slotIcons.Length}";
            }
        }
        return null;
    }
}

/// <summary>One symbol of the reels: its picture and the blurred picture shown while the reel turns fast.</summary>
[Serializable]
public class SlotIcon
{
    public string name = "eee";

    public AssetReference? iconSprite;

    public bool useWildSubstitute = true;

    public AssetReference? iconBlur;
}
