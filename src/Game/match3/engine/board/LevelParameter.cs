/*
 * Stores one named value of a level, goal or extension and converts it to and from an XML element.
 * Int and Bool are views of the single Float field, so setting one changes what the others return.
 * Owners look parameters up through GetOrAdd, which creates those that are missing.
 */
using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>A named level value; one record carries a number, a colour, a cell and a text, and each reader takes what it needs.</summary>
[Serializable]
public sealed class LevelParameter
{
    public string name;
    public float Float;
    public ItemColor ItemColor = ItemColor.Unknown;
    public int2 Coordinate = new(0, 0);
    public string Text = string.Empty;

    public LevelParameter(string name)
    {
        this.name = name;
    }

    /// <summary>The number rounded to the nearest integer, halves to the even one.</summary>
    public int Int
    {
        // Examples: 2.5 gives 2 and 3.5 gives 4. The setter stores a float, so integers beyond
        // 16777216 may lose their last digits.
        get => (int)MathF.Round(Float, MidpointRounding.ToEven);
        set => Float = value;
    }

    public bool Bool
    {
        // Only exactly 1 is true: 2 reads as false, and so does 0.9, although Int gives 1 for it.
        get => Float == 1f;
        set => Float = value ? 1f : 0f;
    }

    public XElement Serialize(string elementName)
    {
        var element = new XElement(elementName);
        Serialize(element);
        return element;
    }

    public void Serialize(XElement element)
    {
        element.SetAttributeValue("name", name);
        element.SetAttributeValue("value", LevelXml.Float(Float));
        element.SetAttributeValue("coord", Coordinate.ToString());
        element.SetAttributeValue("color", LevelXml.Color(ItemColor));
        // Setting Value replaces the element's whole content but keeps its attributes. Empty text
        // is skipped and reads back as an empty string.
        if (!string.IsNullOrEmpty(Text))
            element.Value = Text;
    }

    public static LevelParameter Deserialize(XElement xml) =>
        new(LevelXml.Required(xml, "name"))
        {
            Float = LevelXml.ReadFloat(xml, "value"),
            Coordinate = LevelXml.ReadInt2(xml, "coord"),
            ItemColor = LevelXml.ReadColor(xml, "color"),
            Text = xml.Value,
        };

    /// <summary>
    /// The cell is cloned because it is a mutable object that the two parameters would otherwise
    /// share.
    /// </summary>
    public LevelParameter Clone() => new(name) { Float = Float, ItemColor = ItemColor, Coordinate = Coordinate.GetClone(), Text = Text };

    /// <summary>
    /// Returns the first exact, case-sensitive match, so a later duplicate is never reached. A
    /// created parameter has number 0, colour Unknown and cell 0, 0, and stays in the caller's
    /// list.
    /// </summary>
    internal static LevelParameter GetOrAdd(List<LevelParameter> parameters, string name)
    {
        foreach (var parameter in parameters)
        {
            if (parameter.name == name)
                return parameter;
        }
        var created = new LevelParameter(name);
        parameters.Add(created);
        return created;
    }
}
