using System.Collections;
using Common;
using Kestrun.GameCore;

/// <summary>The paint: a few plain chips take the board's most common colour, so the groups to tap grow.</summary>
public sealed class PaintBooster : ISingleUseBooster, ILevelRuleExclusive
{
    public int chipsCount = 5;
    public IEffect? paintEffect;
    public IEffect? rocektEffect;

    public override string FirstMessage() => Helpers.GetLocalizedText(FirstMessageLocalizedKey());

    public bool IsCompatibleWith(LevelRule rule) => rule is MatchChainRule or MatchClickRule;

    public override IEnumerator Logic()
    {
        // The booster is spent when it runs, so it must change the board.
        var plain = new List<Slot>();
        var counts = new int[(int)ItemColor.Pink + 1];
        foreach (var slot in Slot.allActive.Values)
        {
            if (!slot || slot.block || slot.chip is not IDefaultSlotContent || !ItemColorUtils.IsPhysicalColor(slot.color))
                continue;
            plain.Add(slot);
            counts[(int)slot.color]++;
        }
        var best = 0;
        for (var c = 1; c < counts.Length; c++)
        {
            if (counts[c] > counts[best])
                best = c;
        }
        var color = (ItemColor)best;
        plain.RemoveAll(s => s.color == color);
        plain.Sort(static (a, b) => a.y != b.y ? a.y.CompareTo(b.y) : a.x.CompareTo(b.x));
        for (var painted = 0; painted < chipsCount && plain.Count > 0; painted++)
        {
            var pick = URandom.main.Range(0, plain.Count - 1);
            plain[pick].Repaint(color);
            plain.RemoveAt(pick);
        }
        yield break;
    }
}
