/*
 * Reads and writes step attributes in one culture-independent form. A missing attribute gives the
 * caller's fallback, while a present but malformed number or enumeration throws, which
 * ActionInfo.Parse turns into a reported, skipped step.
 */
using Kestrun.GameCore;
using System.Globalization;
using System.Xml.Linq;

/// <summary>The value forms of the "actions" format: slot lists, integer enumerations, "1" flags and numbers.</summary>
internal static class ActionValues
{
    /// <summary>
    /// An absent attribute returns the fallback list itself, not a copy; an empty text gives a new
    /// empty list.
    /// </summary>
    public static List<int2> Slots(XElement xml, string name, List<int2> fallback)
    {
        var text = xml.Attribute(name)?.Value;
        if (text == null)
            return fallback;
        var slots = new List<int2>();
        foreach (var item in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            slots.Add(int2.Parse(item));
        return slots;
    }

    public static void WriteSlots(XElement xml, string name, List<int2> slots)
    {
        // An empty list leaves no attribute, so reading it back gives the step's default list.
        if (slots.Count > 0)
            xml.SetAttributeValue(name, string.Join(";", slots));
    }

    public static T Enum<T>(XElement xml, string name, T fallback)
        where T : struct, System.Enum
    {
        var text = xml.Attribute(name)?.Value;
        if (text == null)
            return fallback;
        // Only a number is accepted: for a Corner, "2" gives Simple, while "Left" fails in this
        // parse.
        var value = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        var result = (T)System.Enum.ToObject(typeof(T), value);
        // ToObject takes any number, so a Corner of "7" would pass without this check.
        if (!System.Enum.IsDefined(result))
            throw new FormatException($"\"{name}\" = \"{text}\" is not a {typeof(T).Name}");
        return result;
    }

    public static void WriteEnum<T>(XElement xml, string name, T value)
        where T : struct, System.Enum => xml.SetAttributeValue(name, Convert.ToInt32(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));

    /// <summary>True only for the exact text "1"; an absent attribute keeps the default.</summary>
    public static bool Flag(XElement xml, string name, bool fallback)
    {
        var text = xml.Attribute(name)?.Value;
        return text == null ? fallback : text == "1";
    }

    public static void WriteFlag(XElement xml, string name, bool value) => xml.SetAttributeValue(name, value ? "1" : "0");

    // Numbers are read in the invariant culture everywhere, so a comma-decimal system reads "0.5" as a half.
    public static float Number(string text, string name)
    {
        // TryParse accepts texts such as "NaN", so the finite test is needed to keep them out of
        // durations and sizes.
        if (!float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw new FormatException($"\"{name}\" = \"{text}\" is not a number");
        return value;
    }

    public static float Number(XElement xml, string name, float fallback)
    {
        var text = xml.Attribute(name)?.Value;
        return text == null ? fallback : Number(text, name);
    }

    /// <summary>
    /// SetAttributeValue formats a float by XML rules, not by the system's culture, so Number can
    /// read it back.
    /// </summary>
    public static void WriteNumber(XElement xml, string name, float value) => xml.SetAttributeValue(name, value);

    /// <summary>
    /// Text beyond the range of int throws OverflowException, which the step parser also catches.
    /// </summary>
    public static int Integer(XElement xml, string name, int fallback)
    {
        var text = xml.Attribute(name)?.Value;
        return text == null ? fallback : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An attribute present with empty text gives the empty text, not the fallback.
    /// </summary>
    public static string Text(XElement xml, string name, string fallback) => xml.Attribute(name)?.Value ?? fallback;
}
