/*
 * Keeps a remaining number for each target colour and lowers it as chips of that colour are
 * destroyed. SetInfo fills colorTarget from the level's parameters and subscribes to the destroy
 * event; OnPrepareToDestroy then leads to Collect, directly or when a fly-in effect lands.
 * Completion, display and slot assessment all read colorTarget. The counters are tied to it by two
 * maps, colour to counter for aiming effects and counter to colour for showing values, so
 * GetCurrentCounters has to run before effects have a counter to reach.
 */
using System.Globalization;
using System.Xml.Linq;

/// <summary>The goal of collecting a number of chips of given colours; each parameter other than "count" names one colour.</summary>
public class ColorCollectionGoal : ILevelGoal, Adaptivity.IColorTargetGoal
{
    /// <summary>
    /// This parameter name is skipped when colours are read. The XML attribute below has the same
    /// text but another role: it holds the comma-separated list of amounts.
    /// </summary>
    public const string targetCount_parameter = "count";
    public const string collectionSize_parameter = "count_";
    public const string collectionSize_XMLattribute = "count";
    public const string collectionColor_XMLattribute = "color";

    public TargetCounter? counter;
    public CollectionEffect? collectionEffect;

    [NonSerialized]
    public Dictionary<ItemColor, int> colorTarget = [];

    [NonSerialized]
    public Dictionary<ItemColor, TargetCounter> colorCounters = [];

    // The colour each counter item shows, live or preview.
    [NonSerialized]
    private readonly Dictionary<TargetCounter, ItemColor> _counterColors = [];

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        Project.onSlotContentPrepareToDestroy.AddListener(OnPrepareToDestroy);
        colorTarget = [];
        foreach (var parameter in info.parameters)
        {
            if (parameter.name == targetCount_parameter)
                continue;
            // The session may swap a level's colour for another; a colour without an entry in the
            // mask stays as it is. If two parameters end on one colour, the later amount replaces
            // the earlier.
            var color = session.colorMask.TryGetValue(parameter.ItemColor, out var masked) ? masked : parameter.ItemColor;
            colorTarget[color] = parameter.Int;
        }
    }

    public Dictionary<ItemColor, int>.KeyCollection TargetColors => colorTarget.Keys;

    /// <summary>
    /// A colour that is not a target gives 0, so callers can treat it like a finished one.
    /// </summary>
    public int Left(ItemColor color) => colorTarget.TryGetValue(color, out var left) ? left : 0;

    private void OnPrepareToDestroy(ISlotContent content)
    {
        if (content is not IChip || content is not IColored colored)
            return;
        var color = colored.color;
        // The number falls only when an effect lands, so with 1 left several chips can still set
        // off towards the counter.
        if (Left(color) < 1)
            return;
        colorCounters.TryGetValue(color, out var live);
        // The colour is captured here because the chip may be gone by the time the effect arrives.
        if (!GoalCounters.Fly(collectionEffect, live, content, color, () => Collect(color)))
            Collect(color);
    }

    private void Collect(ItemColor color)
    {
        // Late arrivals stop at zero: with 1 left and two effects in flight, the first makes it 0
        // and the second changes nothing. Control runs in both cases.
        if (colorTarget.TryGetValue(color, out var left) && left > 0)
            colorTarget[color] = left - 1;
        Control();
    }

    /// <summary>
    /// Effects in flight are not counted yet, so completion waits for them to land. With no target
    /// colours at all it is true at once.
    /// </summary>
    public override bool IsComplete()
    {
        foreach (var left in colorTarget.Values)
        {
            if (left > 0)
                return false;
        }
        return true;
    }

    public override bool IsFailed() => false;

    public override Event? GetControlEvent() => null;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session)
    {
        colorCounters = [];
        var list = new List<TargetCounter>();
        foreach (var color in colorTarget.Keys)
        {
            var item = GoalCounters.Make(counter, this);
            if (item == null)
                continue;
            // Recorded so that ShowValue can find the colour from the counter alone, even for a
            // counter that is not a TargetCounterColor.
            _counterColors[item] = color;
            if (item is TargetCounterColor painted)
                painted.color = color;
            colorCounters[color] = item;
            list.Add(item);
        }
        return list;
    }

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type)
    {
        var list = new List<TargetCounter>();
        foreach (var parameter in info.parameters)
        {
            if (parameter.name == targetCount_parameter)
                continue;
            var item = GoalCounters.Make(counter, this);
            if (item == null)
                continue;
            // A goal that is itself a template does not record its preview counters, so they do
            // not pile up in the template's map.
            if (!SceneObject.IsTemplate)
                _counterColors[item] = parameter.ItemColor;
            if (item is TargetCounterColor painted)
                painted.color = parameter.ItemColor;
            // Complete marks the item as done, Target shows the level's full amount, and Current
            // asks the running goal for what is left.
            if (type == PreviewType.Complete)
                item.Complete();
            else if (type == PreviewType.Target)
                item.ShowValue(parameter.Int.ToString(CultureInfo.InvariantCulture));
            else if (type == PreviewType.Current && goal is ColorCollectionGoal current)
                current.ShowValue(item);
            list.Add(item);
        }
        return list;
    }

    public override void ShowValue(TargetCounter counter)
    {
        // A counter this goal has not recorded is left as it is.
        if (_counterColors.TryGetValue(counter, out var color))
            GoalCounters.Show(counter, Left(color));
    }

    public override int GetAssess(Slot slot)
    {
        var color = slot.color;
        // Slots without a real colour, or with a colour already collected, add nothing to a move's
        // worth.
        if (!ItemColorUtils.IsPhysicalColor(color) || Left(color) < 1)
            return 0;
        return slot.GetCurrentContent() is IDestroyable destroyable ? destroyable.destroyReward : 0;
    }

    /// <summary>
    /// Writes two lists matched by position, relying on Keys and Values running in the same order.
    /// Amounts 3 and 5 for colours 1 and 4 become "3,5" and "1,4".
    /// </summary>
    public override void Serialize(XElement xml)
    {
        xml.SetAttributeValue(collectionSize_XMLattribute, string.Join(",", colorTarget.Values.Select(v => v.ToString(CultureInfo.InvariantCulture))));
        xml.SetAttributeValue(collectionColor_XMLattribute, string.Join(",", colorTarget.Keys.Select(c => ((int)c).ToString(CultureInfo.InvariantCulture))));
    }

    public override void Deserialize(XElement xml, LevelGoalInfo info)
    {
        var counts = xml.Attribute(collectionSize_XMLattribute)?.Value.Split(',');
        var colors = xml.Attribute(collectionColor_XMLattribute)?.Value.Split(',');
        if (counts == null || colors == null)
            return;
        for (var i = 0; i < Math.Min(counts.Length, colors.Length); i++)
        {
            if (!int.TryParse(counts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                || !int.TryParse(colors[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var c))
                continue;
            // Names run "count_0", "count_1" and so on, which keeps them apart from the plain
            // "count" that SetInfo skips. A pair that fails to parse is passed over and leaves its
            // number unused.
            var parameter = info[collectionSize_parameter + i.ToString(CultureInfo.InvariantCulture)];
            parameter.Int = n;
            parameter.ItemColor = (ItemColor)c;
        }
    }
}
