/*
 * Holds one level slot as a position and a flat list of typed content records, and converts it to
 * and from XML. The chip and block accessors search that list instead of keeping fields of their
 * own, so a change to the list shows in them at once. Serialize and Deserialize must agree on the
 * "position" attribute and the "c" child elements.
 */
using System.Xml.Linq;
using Kestrun.GameCore;

/// <summary>One slot of the level with the contents placed in it, in creation order.</summary>
[Serializable]
public sealed class SlotSettings
{
    public int2 position = new(0, 0);
    public List<SlotContent> content = [];

    public SlotSettings(int x, int y)
    {
        position = new int2(x, y);
    }

    public SlotSettings(int2 position)
    {
        this.position = position;
    }

    /// <summary>The chip record; setting one replaces every chip record and appends the new one last.</summary>
    public SlotContent? chip
    {
        get => content.Find(c => c.type == SlotContent.Type.Chip);
        set
        {
            // Runs before the null check, so assigning null just removes the chip.
            content.RemoveAll(c => c.type == SlotContent.Type.Chip);
            if (value == null)
                return;
            // The record passed in is itself retagged and stored, not a copy of it.
            value.type = SlotContent.Type.Chip;
            content.Add(value);
        }
    }

    public SlotContent? block => content.Find(c => c.type == SlotContent.Type.Block);

    public bool HasContent(string name) => content.Exists(c => c.name == name);

    public SlotContent? GetSlotContent(string name) => content.Find(c => c.name == name);

    public XElement Serialize(string elementName)
    {
        var element = new XElement(elementName, new XAttribute("position", position.ToString()));
        foreach (var c in content)
            element.Add(c.Serialize("c"));
        return element;
    }

    public static SlotSettings Deserialize(XElement xml)
    {
        var settings = new SlotSettings(LevelXml.ReadInt2(xml, "position"));
        foreach (var c in xml.Elements("c"))
            settings.content.Add(SlotContent.Deserialize(c));
        return settings;
    }

    public SlotSettings Clone()
    {
        var copy = new SlotSettings(position.GetClone()) { content = content.ConvertAll(c => c.Clone()) };
        // Going through the chip setter puts the copy's chip last: [chip, block] becomes [block,
        // chip], and of several chip records only the first is kept.
        var chipRecord = chip;
        if (chipRecord != null)
            copy.chip = chipRecord.Clone();
        return copy;
    }
}
