using System.Globalization;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform.Logging;

/// <summary>
/// Limits a level text must keep before it is played: board size, deep height, colour count, moves, colours of the
/// palette and slots on the board. A value outside them refuses the level with a <see cref="FormatException"/> naming
/// the source, the element's line and the attribute. Contents and extensions the registry does not know are only
/// warned about with their line; the field leaves them out.
/// </summary>
internal static class LevelChecks
{
    /// <summary>One colour would match forever; the palette has no more than its physical colours.</summary>
    public const int MinColors = 2;

    public const int MaxMoves = 999;

    /// <summary>
    /// Boards below the authoring minimum still play (small puzzle boards are read and played); a side of no cell,
    /// or above the authoring maximum, is refused, since the board's grids are sized from it.
    /// </summary>
    public const int MinBoardSide = 1;

    public static void Validate(LevelDesign design, XElement root, string source)
    {
        ArgumentNullException.ThrowIfNull(design);
        ArgumentNullException.ThrowIfNull(root);
        CheckRange(root, "size", design.width, MinBoardSide, LevelDesign.maxSize, source, design.fieldSize.ToString());
        CheckRange(root, "size", design.height, MinBoardSide, LevelDesign.maxSize, source, design.fieldSize.ToString());
        if (design.deep)
            CheckRange(root, "deepHeight", design.deepHeight, design.height, LevelDesign.maxDeepHeight, source);
        CheckRange(root, "color", design.colorCount, MinColors, ItemColorUtils.physiscalColors.Length, source);
        CheckRange(root, "moves", design.movesCount, 0, MaxMoves, source);

        foreach (var element in root.Descendants())
        {
            var color = element.Attribute("color");
            if (color != null && !IsPaletteColor(color.Value))
                throw Refused(source, element, "color", $"{color.Value} is not a colour of the palette");
        }

        var area = design.area;
        foreach (var slot in Children(root, "slots", "slot"))
            CheckOnBoard(slot, design, area, source);
        foreach (var big in Children(root, "bigObjects", "bigObject"))
            CheckOnBoard(big, design, area, source);

        WarnUnknownNames(root, source);
        WarnGoalsReachedAtOnce(root, source);
        WarnCountsOutOfRange(root, source);
    }

    // Layers and moves a content cannot show are brought into its range when the board is built; the warning names
    // the file and the slot so the level can be mended.
    private static void WarnCountsOutOfRange(XElement root, string source)
    {
        foreach (var slot in Children(root, "slots", "slot"))
        {
            foreach (var content in slot.Elements("c"))
            {
                var template = Content.GetPrefab<ISlotContent>(content.Attribute("name")?.Value ?? string.Empty);
                if (template is ILayered layered)
                    WarnIfOutside(content, "layer", template is PaperChip ? 0 : 1, layered.GetLayerCount(), source, slot);
                if (template is AddMovesChip moves)
                    WarnIfOutside(content, AddMovesChip.MovesParameter, 0, Math.Max(moves._movesObjects.Count - 1, 0), source, slot);
            }
        }
    }

    private static void WarnIfOutside(XElement content, string parameter, int min, int max, string source, XElement slot)
    {
        var element = content.Elements("p").FirstOrDefault(p => p.Attribute("name")?.Value == parameter);
        if (element == null || !int.TryParse(element.Attribute("value")?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return;
        if (value < min || value > max)
            Logger.Warning($"{source}, {LevelXml.Where(element)}, slot {slot.Attribute("position")?.Value}: {content.Attribute("name")?.Value} \"{parameter}\" {value} is outside {min} to {max}; {Math.Clamp(value, min, max)} is used.");
    }

    // A default goal without a positive target and a timer with nothing else to wait for are reached before the
    // first move, so such a level is won at its first check.
    private static void WarnGoalsReachedAtOnce(XElement root, string source)
    {
        var goals = Children(root, "goals", "goal").ToList();
        if (goals.Count == 0)
            return;
        foreach (var goal in goals)
        {
            var prefab = Content.GetPrefab<ILevelGoal>(goal.Attribute("type")?.Value ?? string.Empty);
            if (prefab is TimerGoal)
                continue;
            if (prefab is DefaultGoal && !goal.Elements("param").Any(HasPositiveItemTarget))
                continue;
            return;
        }
        Logger.Warning($"{source}, {LevelXml.Where(goals[0])}: the level's goals are reached before the first move (a default goal without a positive target or a timer alone); it is won at once.");
    }

    private static bool HasPositiveItemTarget(XElement parameter) =>
        Enum.TryParse<DefaultGoal.EItemType>(parameter.Attribute("name")?.Value, false, out _)
        && float.TryParse(parameter.Attribute("value")?.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && value >= 0.5f;

    private static void CheckRange(XElement element, string attribute, int value, int min, int max, string source, string? shown = null)
    {
        if (value < min || value > max)
            throw Refused(source, element, attribute, $"{shown ?? value.ToString(CultureInfo.InvariantCulture)} is outside {min} to {max}");
    }

    private static void CheckOnBoard(XElement element, LevelDesign design, area area, string source)
    {
        var position = LevelXml.ReadInt2(element, "position");
        if (position.x < 0 || position.y < 0 || position.x >= design.width || position.y >= area.size.y)
            throw Refused(source, element, "position", $"{position} is outside the board of {design.width} x {area.size.y}");
    }

    // One warning per unknown name, at its first place, so a level full of a coming block stays readable in the log.
    private static void WarnUnknownNames(XElement root, string source)
    {
        var unknown = new List<(string What, string Name, XElement First, int Count)>();
        foreach (var slot in Children(root, "slots", "slot"))
        {
            foreach (var content in slot.Elements("c"))
                NoteIfUnknown<ISlotContent>(unknown, content, "name", "content");
        }
        foreach (var big in Children(root, "bigObjects", "bigObject"))
        {
            foreach (var content in big.Elements("c"))
                NoteIfUnknown<ISlotContent>(unknown, content, "name", "content");
        }
        foreach (var extension in Children(root, "extensions", "exten"))
            NoteIfUnknown<ILevelExtension>(unknown, extension, "type", "extension");
        foreach (var (what, name, first, count) in unknown)
        {
            var more = count > 1 ? $" (and {count - 1} more)" : string.Empty;
            Logger.Warning($"{source}, {LevelXml.Where(first)}: unknown {what} \"{name}\"{more}; it is left out.");
        }
    }

    private static void NoteIfUnknown<T>(List<(string What, string Name, XElement First, int Count)> unknown, XElement element, string attribute, string what)
        where T : class
    {
        var name = element.Attribute(attribute)?.Value;
        if (name == null || Content.GetPrefab<T>(name) != null)
            return;
        var index = unknown.FindIndex(u => u.What == what && u.Name == name);
        if (index < 0)
            unknown.Add((what, name, element, 1));
        else
            unknown[index] = unknown[index] with { Count = unknown[index].Count + 1 };
    }

    private static IEnumerable<XElement> Children(XElement root, string list, string item) =>
        root.Element(list)?.Elements(item) ?? [];

    private static bool IsPaletteColor(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && Enum.IsDefined((ItemColor)value);

    private static FormatException Refused(string source, XElement element, string attribute, string why) =>
        new($"{source}, {LevelXml.Where(element)}: \"{attribute}\" {why}; the level is refused.");
}
