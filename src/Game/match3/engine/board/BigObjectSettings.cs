/*
 * Keeps a content record with its anchor cell and carries it to and from level XML, or into a
 * clone.
 */
using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>A content of the level that covers several cells from its anchor cell.</summary>
[Serializable]
public sealed class BigObjectSettings
{
    public SlotContent content = new(string.Empty, SlotContent.Type.Unknown);
    public int2 position;

    public BigObjectSettings(int2 position)
    {
        this.position = position;
    }

    public XElement Serialize(string elementName) =>
        new(elementName, new XAttribute("position", position.ToString()), content.Serialize("c"));

    /// <summary>
    /// The attribute "position" and the child "c" are the names Serialize writes, so change both
    /// methods together.
    /// </summary>
    public static BigObjectSettings Deserialize(XElement xml) =>
        new(LevelXml.ReadInt2(xml, "position")) { content = SlotContent.Deserialize(LevelXml.RequiredChild(xml, "c")) };

    public BigObjectSettings Clone() => new(position.GetClone()) { content = content.Clone() };
}
