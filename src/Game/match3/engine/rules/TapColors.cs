/*
 * Narrows the offered colours by generation type: one random pick for even and odd slots, a
 * neighbour filter for two other types, null otherwise.
 */
using Kestrun.GameCore;

/// <summary>The colour choice for new chips shared by the tap-group and chain rules.</summary>
public static class TapColors
{
    public static ItemColor[]? Generate(ItemColor[] colors, Dictionary<Side, ItemColor> nears, LevelRule.GenerationType type)
    {
        switch (type)
        {
            case LevelRule.GenerationType.EvenSlots:
            case LevelRule.GenerationType.OddSlots:
            {
                if (colors.Length > 0)
                    return [Utils.GetRandom((IList<ItemColor>)colors)];
                // With no colours offered, a neighbour's is borrowed; Distinct gives a colour seen
                // twice no extra weight.
                var seen = nears.Values.Distinct().ToList();
                return seen.Count == 0 ? [] : [Utils.GetRandom((IList<ItemColor>)seen)];
            }
            case LevelRule.GenerationType.AllUnkonwn:
                // Drops colours matching any straight neighbour, so the result can be empty.
                return colors.Where(c => !Utils.straightSides.Any(side => nears.TryGetValue(side, out var n) && ItemColorUtils.IsMatchWith(n, c))).ToArray();
            default:
                return null;
        }
    }
}
