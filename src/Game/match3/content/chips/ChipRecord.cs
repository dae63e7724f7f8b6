using System.Globalization;
using System.Xml.Linq;

/// <summary>The saved-session attributes of the chips: numbers in decimal, read back into the slot record's parameters.</summary>
internal static class ChipRecord
{
    public static void WriteColor(XElement element, ItemColor color) =>
        element.SetAttributeValue("color", ((int)color).ToString(CultureInfo.InvariantCulture));

    public static void ReadColor(XElement element, SlotContent record)
    {
        var text = element.Attribute("color")?.Value;
        if (text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            record["color"].ItemColor = (ItemColor)value;
    }
}
