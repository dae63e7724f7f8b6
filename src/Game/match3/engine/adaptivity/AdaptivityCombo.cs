using System.Xml.Linq;
using Common;
using Kestrun.GameCore;

namespace Adaptivity;

/// <summary>
/// Base of the combos that adaptive generation plants among new chips. A finder searches the planner's grids for
/// one place where its shape fits; the answer object is the finder's own and is refilled by its next search.
/// </summary>
public abstract class AdaptivityCombo
{
    public float Probability = 1f;

    /// <summary>The finder's own cell objects, which its answers are made of.</summary>
    private protected GridCells Cells { get; } = new();

    /// <summary>
    /// Draws an index below <paramref name="count"/> that is not in <paramref name="used"/> yet and adds it, so a
    /// search visits the free cells in random order, each once. The caller keeps drawing while some are left.
    /// </summary>
    private protected static int DrawUnused(HashSet<int> used, int count)
    {
        int index;
        do
            index = RandomUtils.GetRandom(0, count);
        while (used.Contains(index));
        used.Add(index);
        return index;
    }

    /// <summary>The first combo found, or none. The grids are indexed [x, y] with y = 0 the bottom row.</summary>
    public virtual ComboObject? FindCombo(
        GridMapFallElements[,] gridFallingMap,
        GridMapChipColor[,] gridColorMap,
        GridMapChipColor[,] gridGeneratedColorMap,
        List<int2> emptyCells,
        int gridWidth,
        int gridHeight) => null;

    /// <summary>
    /// A found combo: the cells of the line in order, the line cell the swap replaces and the cell whose chip
    /// swaps in (none for a ready line), the neighbours to keep free, and the combo's colour.
    /// </summary>
    public sealed class ComboObject
    {
        public readonly List<int2> ComboList = [];
        public int2? InElement;
        public int2? OutElement;
        public readonly List<int2> PlugElements = [];
        public GridMapChipColor Color = GridMapChipColor.Generate;

        internal void Clear()
        {
            ComboList.Clear();
            PlugElements.Clear();
            InElement = null;
            OutElement = null;
            Color = GridMapChipColor.Generate;
        }
    }

    public enum ComboType
    {
        LineCombo = 0,
        ThreeCombo = 1,
        FourCombo = 2,
        FiveCombo = 3,
    }

    /// <summary>One configured combo of a level design.</summary>
    [Serializable]
    public sealed class AdaptivityComboType
    {
        public ComboType Type;
        public float Probability = 1f;
        public int Lines;

        public XElement Serialize(string name) =>
            new(name,
                new XAttribute("type", Type.ToString()),
                new XAttribute("probability", LevelXml.Float(Probability)),
                new XAttribute("lines", LevelXml.Int(Lines)));

        public static AdaptivityComboType Deserialize(XElement xml) => new()
        {
            Type = LevelXml.ReadEnum<ComboType>(xml, "type"),
            Probability = LevelXml.ReadFloat(xml, "probability"),
            Lines = LevelXml.ReadInt(xml, "lines"),
        };

        public AdaptivityComboType Clone() => new() { Type = Type, Probability = Probability, Lines = Lines };
    }
}
