/*
 * Holds a list of item kinds with target amounts, read from the level's parameters and written
 * back as two matching lists. SetInfo rebuilds the list, IsComplete checks it, and Serialize and
 * Deserialize carry it through XML. It makes no counters and gives slots no worth, so it does not
 * show on screen or steer the choice of moves.
 */
using System.Globalization;
using System.Xml.Linq;

/// <summary>
/// Targets by item kind ("Points", "Vinyl", "Paper", "BigBear") that no content of the board advances: with no
/// target above 0 it is complete at once, otherwise never, and the level ends by other rules (a date's points).
/// </summary>
public class DefaultGoal : ILevelGoal
{
    public const string TypeNameAttribute = "types";
    public const string ValueNameAttribute = "values";

    [NonSerialized]
    public List<Item> _items = new(5);

    public override void SetInfo(LevelGoalInfo info, SessionInfo session)
    {
        base.SetInfo(info, session);
        _items.Clear();
        foreach (var parameter in info.parameters)
        {
            // Names must match in case, and unknown ones are dropped. TryParse also accepts
            // digits, so IsDefined is needed to refuse a number such as "7" that names no kind.
            if (Enum.TryParse<EItemType>(parameter.name, false, out var kind) && Enum.IsDefined(kind))
                _items.Add(new Item { _type = kind, targetAmount = parameter.Int });
        }
    }

    /// <summary>
    /// An empty list counts as complete.
    /// </summary>
    public override bool IsComplete() => _items.TrueForAll(static i => i.IsComplete());

    public override bool IsFailed() => false;

    public override Event? GetControlEvent() => null;

    public override List<TargetCounter> GetCurrentCounters(SessionInfo session) => [];

    public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type) => [];

    public override void ShowValue(TargetCounter counter)
    {
    }

    public override int GetAssess(Slot slot) => 0;

    /// <summary>
    /// Points 500 and Paper 2 are saved as "Points,Paper" and "500,2".
    /// </summary>
    public override void Serialize(XElement xml)
    {
        xml.SetAttributeValue(TypeNameAttribute, string.Join(",", _items.Select(static i => i.GoalType.ToString())));
        xml.SetAttributeValue(ValueNameAttribute, string.Join(",", _items.Select(static i => i.targetAmount.ToString(CultureInfo.InvariantCulture))));
    }

    public override void Deserialize(XElement xml, LevelGoalInfo info)
    {
        var types = xml.Attribute(TypeNameAttribute)?.Value;
        var values = xml.Attribute(ValueNameAttribute)?.Value;
        if (types == null || values == null)
            return;
        var kinds = types.Split(',');
        var amounts = values.Split(',');
        for (var i = 0; i < Math.Min(kinds.Length, amounts.Length); i++)
        {
            // An empty list is saved as empty text, which Split turns into one empty entry; the
            // length check keeps that from becoming a nameless parameter.
            if (kinds[i].Length > 0 && int.TryParse(amounts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount))
                info[kinds[i]].Int = amount;
        }
    }

    /// <summary>
    /// The member names are also the parameter names and the saved text, so renaming one stops
    /// existing levels and saves from matching.
    /// </summary>
    public enum EItemType
    {
        Points,
        Vinyl,
        Paper,
        BigBear,
    }

    public sealed class Item
    {
        public EItemType _type;
        public int targetAmount;
        public int amount;

        public EItemType GoalType => _type;

        /// <summary>
        /// The amount starts at 0, so a target of 0 or less is met from the start.
        /// </summary>
        public bool IsComplete() => amount >= targetAmount;
    }
}
