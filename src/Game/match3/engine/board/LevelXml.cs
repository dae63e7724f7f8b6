/*
 * Converts attribute values of the level XML to and from text. The Read methods fetch an
 * attribute, through Required when there is no fallback, and pass its text to a parser. Text that
 * a parser rejects becomes a FormatException built by Bad, which puts the result of Where in front
 * of the reason. Nothing is stored between calls.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform.IO;

/// <summary>
/// Text forms of the level format: booleans "1"/"0", decimal integers, invariant floats, cells "(x, y)" and colours
/// as numbers. Reading errors name the element and its place in the text.
/// </summary>
internal static class LevelXml
{
    public static string Bool(bool value) => value ? "1" : "0";

    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Float(float value) => XmlUtils.Format(value);

    public static string Color(ItemColor value) => ((int)value).ToString(CultureInfo.InvariantCulture);

    public static string Required(XElement element, string name) =>
        element.Attribute(name)?.Value ?? throw new FormatException($"{Where(element)} has no attribute \"{name}\".");

    public static XElement RequiredChild(XElement element, string name) =>
        element.Element(name) ?? throw new FormatException($"{Where(element)} has no element <{name}>.");

    /// <summary>
    /// Only the exact text "1" is true; "0", "true" or an empty value reads as false without an
    /// error, while a missing attribute throws.
    /// </summary>
    public static bool ReadBool(XElement element, string name) => Required(element, name) == "1";

    public static bool ReadBool(XElement element, string name, bool fallback)
    {
        var text = element.Attribute(name)?.Value;
        return text == null ? fallback : text == "1";
    }

    public static int ReadInt(XElement element, string name) => ParseInt(Required(element, name), element, name);

    /// <summary>
    /// The fallback covers only a missing attribute; text that is present but malformed still
    /// throws.
    /// </summary>
    public static int ReadInt(XElement element, string name, int fallback)
    {
        var text = element.Attribute(name)?.Value;
        return text == null ? fallback : ParseInt(text, element, name);
    }

    public static float ReadFloat(XElement element, string name)
    {
        var text = Required(element, name);
        if (float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value))
            return value;
        throw Bad(element, name, $"\"{text}\" is not a number");
    }

    public static int2 ReadInt2(XElement element, string name) => ParseInt2(Required(element, name), element, name);

    /// <summary>
    /// The number is cast without a check, so one that matches no named colour passes through.
    /// </summary>
    public static ItemColor ReadColor(XElement element, string name) => (ItemColor)ReadInt(element, name);

    public static int2 ParseInt2(string text, XElement element, string name)
    {
        try
        {
            return int2.Parse(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // Rethrown so that the message names the element and attribute; exceptions of other
            // kinds pass through unchanged.
            throw Bad(element, name, e.Message);
        }
    }

    public static TEnum ReadEnum<TEnum>(XElement element, string name)
        where TEnum : struct, Enum
    {
        var text = Required(element, name);
        // TryParse ignores case here and also accepts digits, so IsDefined is needed to reject a
        // number that has no member.
        if (Enum.TryParse<TEnum>(text, true, out var value) && Enum.IsDefined(value))
            return value;
        throw Bad(element, name, $"\"{text}\" is not a {typeof(TEnum).Name}");
    }

    /// <summary>"&lt;slot&gt; at line 4, position 6" when the text was read with line information.</summary>
    public static string Where(XElement element)
    {
        // Line information exists only if the document was loaded with LoadOptions.SetLineInfo.
        var info = (IXmlLineInfo)element;
        return info.HasLineInfo()
            ? $"<{element.Name.LocalName}> at line {info.LineNumber}, position {info.LinePosition}"
            : $"<{element.Name.LocalName}>";
    }

    private static int ParseInt(string text, XElement element, string name)
    {
        // Surrounding spaces and a leading sign are accepted; "1.0" or a value beyond the int
        // range is rejected.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return value;
        throw Bad(element, name, $"\"{text}\" is not an integer");
    }

    private static FormatException Bad(XElement element, string name, string why) =>
        new($"{Where(element)}: \"{name}\" cannot be read: {why}.");
}
