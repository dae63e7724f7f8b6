using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Common;
using Kestrun.GameCore;
using Platform.Logging;

/// <summary>
/// The slot modifier of generator cells: new chips enter the board here. It keeps the cell's chances for special
/// chips, its colour weights and the queue of colours to emit first ("charge").
/// </summary>
public class SlotGenerator : ISlotModifier, INeedToBeSetup
{
    public const string TagName = "Generator";

    public static bool initialized;
    public static readonly Dictionary<IChip, GeneratedWithProbability> probabilityPrefabs = [];
    public static readonly Dictionary<IChip, GeneratedWithCondition> conditionPrefabs = [];
    public static readonly Dictionary<IChip, GeneratedChipController> generatedChips = [];
    public static IChip? mainChip;

    [NonSerialized]
    public List<float> _colorProbability = [];

    [NonSerialized]
    public MatchThreeSwapRule? _levelRule;

    [NonSerialized]
    public Vector3 _generatorOffset;

    [NonSerialized]
    private List<ItemColor> _colorQueue = [];

    public IChip? chip;

    public List<ItemColor> ColorQueue
    {
        get => _colorQueue;
        set => _colorQueue = value;
    }

    public static bool IsTagVisible(SlotSettings slotSettings) => slotSettings.HasContent(TagName);

    /// <summary>A generator belongs on the top row of the board.</summary>
    public bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings) =>
        (design.deep ? design.deepHeight : design.height) == slotSettings.position.y + 1;

    public override void Initialize()
    {
        if (!initialized)
            InitializeContent();
        _generatorOffset = new Vector3(0f, Project.Settings.GeneratorOffset, 0f);
        base.Initialize();
        Project.onStartWaitingNextMove.AddListener(NewMove);
    }

    public override void OnKill()
    {
        base.OnKill();
        Project.onStartWaitingNextMove.RemoveListener(NewMove);
    }

    private void NewMove()
    {
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        var session = SessionInfo.current;
        _levelRule = session?.rule as MatchThreeSwapRule;
        foreach (var (template, controller) in probabilityPrefabs)
            controller.SetProbabilityMask(slot.position, info[string.Format(GeneratedWithProbability.keyFormat, template.SceneObject.Name)].Float);
        foreach (var (template, controller) in conditionPrefabs)
            controller.SetConditionMask(slot.position, info[string.Format(GeneratedWithCondition.keyFormat, template.SceneObject.Name)].Bool);
        session?.rule?.ChipGenerator?.RegisterGenerator(this);
        _colorProbability = [];
        if (session == null)
            return;
        var sum = 0f;
        foreach (var key in session.colorMask.Keys)
        {
            sum += info[key.ToString()].Float;
            _colorProbability.Add(sum);
        }
    }

    /// <summary>
    /// A colour by the slot's cumulative weights. Weights are not normalised: what they leave below 1 gives
    /// Unknown, and a plain chip made Unknown takes a random colour of the session when it is set up.
    /// </summary>
    public ItemColor GenerateColor()
    {
        var r = RandomUtils.GetRandom(0f, 1f);
        var colors = SessionInfo.current?.ColorList;
        if (colors == null || colors.Count == 0)
            return ItemColor.Unknown;
        for (var i = 0; i < _colorProbability.Count && i < colors.Count; i++)
        {
            if (r < _colorProbability[i])
                return colors[i];
        }
        return ItemColor.Unknown;
    }

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>Hands the special-chip masks of a generator cell to the cell it moved to.</summary>
    public static void AddGeneratorMask(Slot prevSlot, Slot newSlot)
    {
        foreach (var controller in conditionPrefabs.Values)
            controller.SetConditionMask(newSlot.position, controller.GetMask(prevSlot.position));
    }

    /// <summary>The generator's part of a level or session text: chances, conditions and the charge.</summary>
    public override void Serialize(XElement xContent)
    {
        var position = slot ? slot!.position : null;
        foreach (var (template, controller) in probabilityPrefabs)
        {
            var value = position == null ? 0f : controller.GetMask(position);
            xContent.Add(new XElement(string.Format(GeneratedWithProbability.keyFormat, template.SceneObject.Name),
                new XAttribute("value", value.ToString("F2", CultureInfo.InvariantCulture))));
        }
        foreach (var (template, controller) in conditionPrefabs)
        {
            var value = position != null && controller.GetMask(position);
            xContent.Add(new XElement(string.Format(GeneratedWithCondition.keyFormat, template.SceneObject.Name),
                new XAttribute("value", ConditionText(value))));
        }
        if (_colorQueue.Count > 0)
            xContent.Add(new XElement("charge", string.Join(";", _colorQueue.Select(c => ((int)c).ToString(CultureInfo.InvariantCulture)))));
    }

    public override void Deserialize(XElement xContent, SlotContent slotContent)
    {
        if (!initialized)
            InitializeContent();
        foreach (var element in xContent.Elements())
        {
            var name = element.Name.LocalName;
            if (name.StartsWith("probability_", StringComparison.Ordinal))
                slotContent[name].Float = LevelXml.ReadFloat(element, "value");
            else if (name.StartsWith("condition_", StringComparison.Ordinal))
                slotContent[name].Bool = ReadCondition(element);
            else if (name == "charge")
                _colorQueue = element.Value.Split(';').Select(part => (ItemColor)int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();
        }
    }

    /// <summary>Conditions are written as "1" and "0"; texts of older writers ("True", "False") read too.</summary>
    internal static string ConditionText(bool value) => value ? "1" : "0";

    internal static bool ReadCondition(XElement element)
    {
        var text = LevelXml.Required(element, "value").Trim();
        if (bool.TryParse(text, out var flag))
            return flag;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            return number == 1;
        throw new FormatException($"{LevelXml.Where(element)}: \"value\" cannot be read: \"{text}\" is neither 1, 0, true nor false.");
    }

    /// <summary>Finds the plain chip and the chip kinds generated by chance among the registered templates.</summary>
    public static void InitializeContent()
    {
        mainChip = Content.GetPrefab<IChip>(c => c is IDefaultSlotContent);
        if (mainChip == null)
            Logger.Error("A main chip is not found! Use IDefault interface to declare a main chip.");
        probabilityPrefabs.Clear();
        conditionPrefabs.Clear();
        generatedChips.Clear();
        foreach (var template in Content.GetPrefabList<IChip>(c => c is IGeneratedWithProbability))
            probabilityPrefabs[template] = new GeneratedWithProbability();
        foreach (var extension in Content.GetPrefabList<GeneratorExtension>())
        {
            var target = extension.Target;
            if (target == null)
                continue;
            if (target is not IGeneratedWithCondition conditional)
            {
                Logger.Error($"The generator extension \"{extension.SceneObject.Name}\" targets \"{target.SceneObject.Name}\", which has no spawning condition; it is left out.");
                continue;
            }
            var controller = new GeneratedWithCondition(conditional);
            conditionPrefabs[target] = controller;
            generatedChips[target] = controller;
        }
        foreach (var (template, controller) in probabilityPrefabs)
            generatedChips[template] = controller;
        initialized = true;
    }

    /// <summary>Forgets the tables so that they are built again from the registry in use.</summary>
    internal static void ResetContent()
    {
        initialized = false;
        mainChip = null;
        probabilityPrefabs.Clear();
        conditionPrefabs.Clear();
        generatedChips.Clear();
    }
}
