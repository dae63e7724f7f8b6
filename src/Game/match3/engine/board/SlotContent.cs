/*
 * Holds a slot's content as plain data that can be written to XML, read back and cloned. Serialize
 * and Deserialize mirror each other: attributes "name" and "type", then one "p" child per
 * parameter, kept in list order.
 */
using System.Xml.Linq;

/// <summary>One content placed in a slot of the level: its template name, its kind and its parameters.</summary>
[Serializable]
public sealed class SlotContent
{
    public string name;
    public Type type;
    public List<LevelParameter> parameters = [];

    public SlotContent(string name, Type type)
    {
        this.name = name;
        this.type = type;
    }

    /// <summary>The parameter of that name; reading a missing one creates it.</summary>
    public LevelParameter this[string parameterName] => LevelParameter.GetOrAdd(parameters, parameterName);

    public bool HasParameter(string parameterName) => parameters.Exists(p => p.name == parameterName);

    /// <summary>
    /// The first matching interface decides the kind; null and anything else give Unknown.
    /// </summary>
    public static Type GetContentType(ISlotContent? content) => content switch
    {
        IChip => Type.Chip,
        IBlock => Type.Block,
        ISlotModifier => Type.Modifier,
        _ => Type.Unknown,
    };

    public XElement Serialize(string elementName)
    {
        var element = new XElement(elementName, new XAttribute("name", name), new XAttribute("type", LevelXml.Int((int)type)));
        foreach (var parameter in parameters)
            element.Add(parameter.Serialize("p"));
        return element;
    }

    public static SlotContent Deserialize(XElement xml)
    {
        // A missing name or type throws a FormatException, but the type number itself is not
        // checked against the enum.
        var content = new SlotContent(LevelXml.Required(xml, "name"), (Type)LevelXml.ReadInt(xml, "type"));
        foreach (var p in xml.Elements("p"))
            content.parameters.Add(LevelParameter.Deserialize(p));
        return content;
    }

    public SlotContent Clone() => new(name, type) { parameters = parameters.ConvertAll(p => p.Clone()) };

    /// <summary>
    /// These numbers are what Serialize writes, so changing one alters the meaning of saved levels.
    /// </summary>
    public enum Type
    {
        Chip = 0,
        Block = 1,
        Modifier = 2,
        Unknown = 3,
    }
}
