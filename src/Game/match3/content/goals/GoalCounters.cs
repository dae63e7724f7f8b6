using System.Globalization;
using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>What the goals share: their counter items, the integer attributes of their saved element, and the fly-in effect.</summary>
internal static class GoalCounters
{
    /// <summary>
    /// The registered counter item named like the template, bound to the goal; none without a template. A goal
    /// template (a preview of a level not being played) keeps no counter: it never updates one, and the preview's
    /// counters go with its window.
    /// </summary>
    public static TargetCounter? Make(TargetCounter? template, ILevelGoal goal)
    {
        if (template == null)
            return null;
        var item = Content.GetItem(template.SceneObject.Name)?.GetComponent<TargetCounter>();
        if (item != null && !goal.SceneObject.IsTemplate && !goal.counters.Contains(item))
            goal.SubsribeToUpdate(item);
        return item;
    }

    /// <summary>
    /// A goal's one preview counter: complete, the value of <paramref name="current"/> (nothing without one), or the
    /// target that <paramref name="target"/> writes; none without a template.
    /// </summary>
    public static List<TargetCounter> Preview(TargetCounter? template, ILevelGoal owner, ILevelGoal? current, PreviewType type, Func<string> target)
    {
        var item = Make(template, owner);
        if (item == null)
            return [];
        if (type == PreviewType.Complete)
            item.Complete();
        else if (type == PreviewType.Current)
            current?.ShowValue(item);
        else
            item.ShowValue(target());
        return [item];
    }

    /// <summary>Whether the content was cloned from the template (or from the template's own template).</summary>
    public static bool IsCloneOf(ILiveContent? content, ILiveContent? template) =>
        content && template && ReferenceEquals(content!.original, template!.original ?? template.SceneObject);

    /// <summary>Shows how many are left; at none the counter turns to its tick.</summary>
    public static void Show(TargetCounter counter, int left)
    {
        if (left < 1)
            counter.Complete();
        else
            counter.ShowValue(left.ToString(CultureInfo.InvariantCulture));
    }

    public static void WriteInt(XElement xml, string name, int value) =>
        xml.SetAttributeValue(name, value.ToString(CultureInfo.InvariantCulture));

    public static bool TryReadInt(XElement xml, string name, out int value)
    {
        value = 0;
        var text = xml.Attribute(name)?.Value;
        return text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Flies the collection effect from the content to the counter and runs the action on arrival; false when it cannot fly.</summary>
    public static bool Fly(CollectionEffect? template, TargetCounter? counter, ISlotContent content, ItemColor color, Action onArrival)
    {
        if (template == null || !counter)
            return false;
        var effect = Content.Emit(template);
        var folder = FieldAssistant.main ? FieldAssistant.main!.sceneFolder : null;
        if (folder)
            effect.Transform.SetParent(folder, false);
        Utils.Reset(effect.Transform);
        effect.Transform.Position = content.Transform.Position;
        effect.SetItem(content, ItemColor.Unknown);
        if (ItemColorUtils.IsPhysicalColor(color))
            effect.Repaint(color);
        effect.SetTarget(counter!.nodeTarget ?? counter.SceneObject);
        effect.onReach = onArrival;
        effect.Play();
        return true;
    }
}
