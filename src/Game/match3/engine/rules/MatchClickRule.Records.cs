using Common;
using Kestrun.GameCore;
using Platform.Rendering;

public sealed partial class MatchClickRule
{
    /// <summary>An identifier kept for authoring only.</summary>
    [Serializable]
    public class EditorSupport
    {
        public int uniqueID;
    }

    /// <summary>A special chip for a plain group of at least a size and a spread, with its helper picture.</summary>
    [Serializable]
    public sealed class Combination : EditorSupport
    {
        public IChip? bomb;
        public int minCount = 4;
        public int minVCount = 1;
        public int minHCount = 1;
        public Texture2D? helper;
        public bool vert;

        /// <summary>The spreads are differences of coordinates, so one row has a vertical spread of 0.</summary>
        public bool IsSuitable(IReadOnlyList<ISlotContent> contents)
        {
            int xmin = 100, ymin = 100, xmax = -100, ymax = -100;
            foreach (var content in contents)
            {
                if (!content.slot)
                    continue;
                var p = content.slot!.position;
                xmin = Math.Min(xmin, p.x);
                ymin = Math.Min(ymin, p.y);
                xmax = Math.Max(xmax, p.x);
                ymax = Math.Max(ymax, p.y);
            }
            var v = ymax - ymin;
            var h = xmax - xmin;
            return contents.Count >= minCount && v >= minVCount && h >= minHCount && (minVCount == minHCount || vert == (v >= h));
        }
    }

    /// <summary>A random choice between two templates.</summary>
    [Serializable]
    public sealed class SelectChipRule : EditorSupport
    {
        public IChip? chip1;
        public IChip? chip2;

        public IChip? GetTemplate() => RandomUtils.GetRandom(0, 2) == 0 ? chip1 : chip2;
    }

    [Serializable]
    public sealed class ChipSelectInfo
    {
        public IChip? chip;
        public bool useRule;
        public int ruleId = -1;
    }

    /// <summary>A size class: the least group size, the chip its group shows and the special chip it makes.</summary>
    [Serializable]
    public sealed class GroupSettings : EditorSupport
    {
        public int count;
        public IChip? previewTemplate;
        public ChipSelectInfo doneChipSelector = new();
    }
}
