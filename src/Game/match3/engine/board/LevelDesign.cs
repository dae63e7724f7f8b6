/*
 * Keeps one level as plain fields and lists, and turns it into XML and back. The static
 * Deserialize reads the root's attributes first, then the child lists, leaving each record type to
 * parse its own element; Serialize writes the same names, so a name changed on one side must
 * change on the other. Reading does not check ranges: LevelChecks.Validate does that on a design
 * already read. LevelAssistant stores the design for the next session in the static selected
 * field, and Clone gives a session a copy whose lists it can change.
 */
using System.Xml.Linq;
using Kestrun.GameCore;
using LevelExtensionInfo = ILevelExtension.LevelExtensionInfo;
using ComboRecord = Adaptivity.AdaptivityCombo.AdaptivityComboType;

/// <summary>
/// A level in memory, read from and written to its XML text: the rule and bonus, the board size, colours, moves,
/// star scores, adaptive generation, parameters, goals, extensions and the contents of every slot.
/// </summary>
[Serializable]
public sealed class LevelDesign
{
    /// <summary>
    /// LevelChecks refuses a width or height above this. Its lower bound is its own MinBoardSide of
    /// 1, not minSize, so a 3 by 3 board passes.
    /// </summary>
    public const int maxSize = 12;
    public const int minSize = 4;
    /// <summary>
    /// Upper bound of deepHeight, which LevelChecks tests only on deep levels; the lower bound
    /// there is the field height.
    /// </summary>
    public const int maxDeepHeight = 50;

    /// <summary>The design chosen for the next session.</summary>
    public static LevelDesign? selected;

    /// <summary>
    /// Null when the level names no template or the lookup finds none; Serialize then writes an
    /// empty name.
    /// </summary>
    public LevelRule? type;
    public CompleteBonus? bonus;
    public string chipPhysic = string.Empty;
    public int number;
    public bool deep;
    public int deepHeight = 12;
    public bool IsHard;
    public bool IsRandomColored;
    public bool IsRandomTargets;
    /// <summary>
    /// This default and the bomb name below equal the fallbacks in Deserialize, so a text lacking
    /// those attributes reads like a fresh design. Change both places together.
    /// </summary>
    public int BombGeneratorScore = 9;
    public string BombGeneratorBombName = "RainbowBall";
    public int colorCount = 4;
    public int firstStarScore = 100;
    public int secondStarScore = 200;
    public int thirdStarScore = 300;
    public bool UseAdaptivity;
    public float AdaptivityComplexity;
    public int AdaptivityStartFalls;
    public int AdaptivityEndFalls;
    public List<ComboRecord> AdaptivityCombosComplexityQueue = [];
    public List<ComboRecord> AdaptivityCombosQueue = [];
    public List<LevelParameter> parameters = [];
    public List<LevelGoalInfo> goals = [];
    public List<LevelExtensionInfo> extensions = [];
    public int movesCount = 30;
    public List<int2> ExceptBoosterSlots = [];
    public List<SlotSettings> slots = [];
    public List<BigObjectSettings> bigObjects = [];
    /// <summary>
    /// A mutable object, not a plain value: width and height write into it, so two designs holding
    /// the same instance would resize together.
    /// </summary>
    public int2 fieldSize = new(5, 5);
    public string path = string.Empty;

    /// <summary>
    /// Source element for the parameterless Deserialize. The static reader does not set it, and
    /// Clone shares the reference.
    /// </summary>
    [NonSerialized]
    public XElement? levelXml;

    public int width
    {
        get => fieldSize.x;
        set => fieldSize.x = value;
    }

    public int height
    {
        get => fieldSize.y;
        set => fieldSize.y = value;
    }

    /// <summary>
    /// Looking up a missing name adds a parameter with default values to the list, so even a read
    /// can change what Serialize writes.
    /// </summary>
    public LevelParameter this[string name] => LevelParameter.GetOrAdd(parameters, name);

    /// <summary>The whole board: the deep height for deep levels, else the field height.</summary>
    public area area => new(new int2(0, 0), new int2(width, deep ? deepHeight : height));

    /// <summary>
    /// Ignores deepHeight: with a 9 by 9 field and a deep height of 20, area spans 9 by 20 while
    /// this stays 9 by 9.
    /// </summary>
    public area activeArea => new(new int2(0, 0), new int2(width, height));

    public XElement Serialize(string name)
    {
        var root = new XElement(name);
        // Templates are saved by scene object name, the key Deserialize looks them up with. Null
        // becomes an empty string because SetAttributeValue with null would leave the attribute
        // out, and the reader requires it.
        root.SetAttributeValue("type", type ? type!.SceneObject.Name : string.Empty);
        root.SetAttributeValue("bonus", bonus ? bonus!.SceneObject.Name : string.Empty);
        root.SetAttributeValue("number", LevelXml.Int(number));
        root.SetAttributeValue("hard", LevelXml.Bool(IsHard));
        root.SetAttributeValue("randColor", LevelXml.Bool(IsRandomColored));
        root.SetAttributeValue("randTargets", LevelXml.Bool(IsRandomTargets));
        root.SetAttributeValue("deep", LevelXml.Bool(deep));
        root.SetAttributeValue("deepHeight", LevelXml.Int(deepHeight));
        root.SetAttributeValue("bombGeneratorScore", LevelXml.Int(BombGeneratorScore));
        root.SetAttributeValue("bombGeneratorBombName", BombGeneratorBombName);
        root.SetAttributeValue("color", LevelXml.Int(colorCount));
        root.SetAttributeValue("size", fieldSize.ToString());
        root.SetAttributeValue("star1", LevelXml.Int(firstStarScore));
        root.SetAttributeValue("star2", LevelXml.Int(secondStarScore));
        root.SetAttributeValue("star3", LevelXml.Int(thirdStarScore));
        root.SetAttributeValue("moves", LevelXml.Int(movesCount));
        root.SetAttributeValue("path", path);
        root.SetAttributeValue("physic", chipPhysic);
        // Written only when on, because the reader takes the mere presence of useAdaptivity as the
        // sign that the other adaptivity parts follow. Values held while it is off are not saved.
        if (UseAdaptivity)
        {
            root.SetAttributeValue("useAdaptivity", LevelXml.Bool(true));
            root.SetAttributeValue("adaptivityComplexity", LevelXml.Float(AdaptivityComplexity));
            root.SetAttributeValue("adaptivityStartFalls", LevelXml.Int(AdaptivityStartFalls));
            root.SetAttributeValue("adaptivityEndFalls", LevelXml.Int(AdaptivityEndFalls));
        }

        // These four lists are written even when empty, since Deserialize requires their elements.
        root.Add(new XElement("parameters", parameters.Select(p => p.Serialize("param"))));
        root.Add(new XElement("goals", goals.Select(g => g.Serialize("goal"))));
        // A record without a template becomes an element with no type, which the reader skips, so
        // it does not survive a save and reload.
        root.Add(new XElement("extensions", extensions.Select(e => e.Serialize("exten"))));
        root.Add(new XElement("slots", slots.Select(s => s.Serialize("slot"))));
        root.Add(new XElement("bigObjects", bigObjects.Select(b => b.Serialize("bigObject"))));
        if (ExceptBoosterSlots.Count > 0)
            root.Add(new XElement("exceptBoosterSlots", string.Join(";", ExceptBoosterSlots)));
        // Uses the same condition as the attributes above: the reader requires adaptivityCombos
        // whenever useAdaptivity is present.
        if (UseAdaptivity)
        {
            root.Add(new XElement("adaptivityCombos", AdaptivityCombosQueue.Select(c => c.Serialize("combo"))));
            root.Add(new XElement("adaptivityComCombos", AdaptivityCombosComplexityQueue.Select(c => c.Serialize("combo"))));
        }
        return root;
    }

    /// <summary>Reads a level element; a missing required part or an unreadable value fails naming where it is.</summary>
    public static LevelDesign Deserialize(XElement xml)
    {
        // Reads given a fallback value accept a missing attribute; the others demand it. The
        // initializers run from top to bottom, so the first bad attribute is the one reported.
        var design = new LevelDesign
        {
            type = Template<LevelRule>(LevelXml.Required(xml, "type")),
            bonus = Template<CompleteBonus>(LevelXml.Required(xml, "bonus")),
            number = LevelXml.ReadInt(xml, "number"),
            IsHard = LevelXml.ReadBool(xml, "hard", false),
            IsRandomColored = LevelXml.ReadBool(xml, "randColor", false),
            IsRandomTargets = LevelXml.ReadBool(xml, "randTargets", false),
            deep = LevelXml.ReadBool(xml, "deep"),
            deepHeight = LevelXml.ReadInt(xml, "deepHeight"),
            BombGeneratorScore = LevelXml.ReadInt(xml, "bombGeneratorScore", 9),
            BombGeneratorBombName = xml.Attribute("bombGeneratorBombName")?.Value ?? "RainbowBall",
            colorCount = LevelXml.ReadInt(xml, "color"),
            fieldSize = LevelXml.ReadInt2(xml, "size"),
            firstStarScore = LevelXml.ReadInt(xml, "star1"),
            secondStarScore = LevelXml.ReadInt(xml, "star2"),
            thirdStarScore = LevelXml.ReadInt(xml, "star3"),
            movesCount = LevelXml.ReadInt(xml, "moves"),
            path = LevelXml.Required(xml, "path"),
            chipPhysic = xml.Attribute("physic")?.Value ?? string.Empty,
        };
        // Tests presence, not value: a text with useAdaptivity set to false must still carry the
        // complexity and the combos.
        var adaptivity = xml.Attribute("useAdaptivity") != null;
        if (adaptivity)
        {
            design.UseAdaptivity = LevelXml.ReadBool(xml, "useAdaptivity");
            design.AdaptivityComplexity = LevelXml.ReadFloat(xml, "adaptivityComplexity");
            design.AdaptivityStartFalls = LevelXml.ReadInt(xml, "adaptivityStartFalls", 0);
            design.AdaptivityEndFalls = LevelXml.ReadInt(xml, "adaptivityEndFalls", 0);
        }

        foreach (var p in LevelXml.RequiredChild(xml, "parameters").Elements("param"))
            design.parameters.Add(LevelParameter.Deserialize(p));
        foreach (var g in LevelXml.RequiredChild(xml, "goals").Elements("goal"))
            design.goals.Add(LevelGoalInfo.Deserialize(g));
        foreach (var e in LevelXml.RequiredChild(xml, "extensions").Elements("exten"))
        {
            // Null comes back only for an element without a type. A type with no known template
            // still yields a record, with a null prefab and the name kept in typeName.
            var record = LevelExtensionInfo.CteateAndDeserialize(e);
            if (record != null)
                design.extensions.Add(record);
        }
        foreach (var s in LevelXml.RequiredChild(xml, "slots").Elements("slot"))
            design.slots.Add(SlotSettings.Deserialize(s));
        // Optional, unlike the lists above: without the element the design keeps its empty list.
        var big = xml.Element("bigObjects");
        if (big != null)
        {
            foreach (var b in big.Elements("bigObject"))
                design.bigObjects.Add(BigObjectSettings.Deserialize(b));
        }
        var except = xml.Element("exceptBoosterSlots");
        if (except != null)
            design.ExceptBoosterSlots = ReadCells(except);
        if (adaptivity)
        {
            // The main queue is required here, while a missing complexity queue reads as empty.
            design.AdaptivityCombosQueue = ReadCombos(LevelXml.RequiredChild(xml, "adaptivityCombos"));
            var complexity = xml.Element("adaptivityComCombos");
            design.AdaptivityCombosComplexityQueue = complexity == null ? [] : ReadCombos(complexity);
        }
        return design;
    }

    /// <summary>
    /// Builds a new design from levelXml and leaves this one unchanged, so edits made here are not
    /// in the result.
    /// </summary>
    public LevelDesign Deserialize() =>
        Deserialize(levelXml ?? throw new InvalidOperationException("The design has no source element to read."));

    /// <summary>A copy with lists and records of its own: a session may change its copy without touching the level.</summary>
    public LevelDesign Clone()
    {
        // MemberwiseClone copies numbers and strings but only references to lists and objects, so
        // each list and the field size is replaced below. A new mutable field needs its own line
        // here, or the copy and the level would share it. The templates and levelXml stay shared.
        var copy = (LevelDesign)MemberwiseClone();
        copy.AdaptivityCombosComplexityQueue = AdaptivityCombosComplexityQueue.ConvertAll(c => c.Clone());
        copy.AdaptivityCombosQueue = AdaptivityCombosQueue.ConvertAll(c => c.Clone());
        copy.parameters = parameters.ConvertAll(p => p.Clone());
        copy.goals = goals.ConvertAll(g => g.Clone());
        copy.extensions = extensions.ConvertAll(e => e.Clone());
        copy.ExceptBoosterSlots = ExceptBoosterSlots.ConvertAll(c => c.GetClone());
        copy.slots = slots.ConvertAll(s => s.Clone());
        copy.bigObjects = bigObjects.ConvertAll(b => b.Clone());
        // Without this, setting width on the copy would also change the level it came from.
        copy.fieldSize = fieldSize.GetClone();
        return copy;
    }

    /// <summary>
    /// An empty name means no template was chosen, so it gives null without a lookup.
    /// </summary>
    private static T? Template<T>(string name)
        where T : class => name.Length == 0 ? null : Content.GetPrefab<T>(name);

    // Cells joined by ";"; an empty part (a trailing ";" above all) names no cell and is passed over.
    private static List<int2> ReadCells(XElement element)
    {
        var cells = new List<int2>();
        foreach (var part in element.Value.Split(';'))
        {
            if (string.IsNullOrWhiteSpace(part))
                continue;
            // The element and its name are passed along so that a bad cell can be reported with
            // its place.
            cells.Add(LevelXml.ParseInt2(part, element, "exceptBoosterSlots"));
        }
        return cells;
    }

    /// <summary>
    /// ToList parses the combos at once, so a bad one fails while the level is being read and not
    /// at a later use.
    /// </summary>
    private static List<ComboRecord> ReadCombos(XElement element) =>
        element.Elements("combo").Select(ComboRecord.Deserialize).ToList();
}
