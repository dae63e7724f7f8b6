using Kestrun.GameCore;
using Platform.IO;
using System.Collections;
using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

/// <summary>
/// One step of an in-level tutorial script. The element name of a step is its class name; a step made from an
/// element starts with its defaults and reads only the attributes present. Every hook runs on the frame loop, in
/// the order the owning <see cref="Dialogue"/> calls them.
/// </summary>
public abstract partial class ActionInfo
{
    /// <summary>Every concrete step class of our own assembly, by short name, in name order.</summary>
    public static readonly IReadOnlyDictionary<string, Type> types = FindTypes();

    public Dialogue? dialogue;

    public readonly string name;

    protected ActionInfo()
    {
        name = GetName(GetType().Name);
    }

    public abstract void Serialize(XElement xml);

    public abstract void Deserialize(XElement xml);

    /// <summary>The step's routine; the dialogue waits for it to end before the next step starts.</summary>
    public abstract IEnumerator Logic();

    public virtual void OnDialogueStart()
    {
    }

    public virtual void OnActionStart(ActionInfo current)
    {
    }

    public virtual void OnActionComplete(ActionInfo current)
    {
    }

    public virtual void OnDialogueComplete()
    {
    }

    public virtual void OnDialogueCreated()
    {
    }

    public virtual IEnumerable<KeyValuePair<string, string>> GetState() => [];

    public virtual string GetDetails() => string.Empty;

    public override string ToString() => name;

    /// <summary>The opening of the interactive steps: the overlay goes while the board moves and comes back once it waits.</summary>
    protected IEnumerator WaitForBoard()
    {
        dialogue?.HideOverlay();
        while (SessionInfo.current?.rule is { } rule && rule && rule.GetMode() != PlayingMode.Wait)
            yield return null;
        dialogue?.ShowOverlay();
    }

    /// <summary>A shared piece that can be used again: not gone, and made by the game now running (not an earlier one).</summary>
    protected static bool Live(Platform.Component? piece) =>
        piece && !piece!.SceneObject.IsDestroyed && ReferenceEquals(piece.SceneObject.Host, Platform.GameHost.Current);

    protected static MatchThreeSwapRule? SwapRule => SessionInfo.current?.rule as MatchThreeSwapRule;

    /// <summary>The display name of a step class: "ActionHighlightSlots" reads "Highlight Slots".</summary>
    public static string GetName(string className) =>
        CapitalRegex().Replace(LeadingActionRegex().Replace(className, string.Empty), " ");

    /// <summary>The step of one element, or none when its name is not a step or a value cannot be read.</summary>
    public static ActionInfo? Parse(XElement element) => Parse(element, null, null);

    /// <summary>
    /// As <see cref="Parse(XElement)"/>; a step that cannot be read is reported to <paramref name="errors"/> with
    /// the source and the element's line.
    /// </summary>
    public static ActionInfo? Parse(XElement element, string? source, List<string>? errors)
    {
        var local = element.Name.LocalName;
        if (!types.TryGetValue(local, out var type))
        {
            errors?.Add($"{Where(source, element)}: \"{local}\" is not a tutorial step; it is skipped.");
            return null;
        }
        try
        {
            var step = (ActionInfo)Activator.CreateInstance(type)!;
            step.Deserialize(element);
            return step;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or InvalidDataException)
        {
            errors?.Add($"{Where(source, element)}: {local}: {e.Message}; the step is skipped.");
            return null;
        }
    }

    /// <summary>
    /// The steps of an "actions" text in document order. A text that is not XML gives the steps read before the
    /// fault (none for an empty text); each fault is reported with the source and line.
    /// </summary>
    public static List<ActionInfo> ParseList(string? text, string? source, List<string>? errors)
    {
        var steps = new List<ActionInfo>();
        if (string.IsNullOrWhiteSpace(text))
            return steps;
        XDocument document;
        try
        {
            document = XmlUtils.Load(text);
        }
        catch (XmlException e)
        {
            errors?.Add($"{source ?? "actions"}: actions line {e.LineNumber}, column {e.LinePosition}: {e.Message}");
            return steps;
        }
        if (document.Root == null)
            return steps;
        foreach (var element in document.Root.Elements())
        {
            var step = Parse(element, source, errors);
            if (step != null)
                steps.Add(step);
        }
        return steps;
    }

    /// <summary>A new element named after the step's class, filled by its <see cref="Serialize"/>.</summary>
    public static XElement ToXML(ActionInfo action)
    {
        var element = new XElement(action.GetType().Name);
        action.Serialize(element);
        return element;
    }

    private static string Where(string? source, XElement element)
    {
        var line = element is IXmlLineInfo info && info.HasLineInfo() ? $" line {info.LineNumber}" : string.Empty;
        return $"{source ?? "actions"}: actions{line}";
    }

    private static Dictionary<string, Type> FindTypes()
    {
        var found = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(ActionInfo).Assembly.GetTypes())
        {
            if (!type.IsAbstract && type.IsSubclassOf(typeof(ActionInfo)) && type.GetConstructor(Type.EmptyTypes) != null)
                found.TryAdd(type.Name, type);
        }
        return new Dictionary<string, Type>(found, StringComparer.Ordinal);
    }

    [GeneratedRegex("^Action")]
    private static partial Regex LeadingActionRegex();

    [GeneratedRegex("(?<=.)(?=[A-Z])")]
    private static partial Regex CapitalRegex();
}
