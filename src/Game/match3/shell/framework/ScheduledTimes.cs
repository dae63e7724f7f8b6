/*
 * Converts nullable times to and from tick counts, in XML attributes or in a map. Both forms
 * express an unset time by leaving the entry out, and the readers turn a missing entry back into
 * null. Numbers are written and converted with the invariant culture, so stored values do not
 * depend on the device's language.
 */
using System.Globalization;
using System.Xml.Linq;

/// <summary>The stored form of the tasks' times: tick counts, absent when not set.</summary>
internal static class ScheduledTimes
{
    /// <summary>
    /// The kind only labels the result and shifts no ticks; elementName is not used for the lookup,
    /// just passed on to the number parser.
    /// </summary>
    public static DateTime? Read(XElement? element, string elementName, string attribute, DateTimeKind kind = DateTimeKind.Utc)
    {
        var text = element?.Attribute(attribute)?.Value;
        return text == null ? null : new DateTime(CurrentUser.Number(text, elementName, attribute), kind);
    }

    /// <summary>
    /// Ticks are 100 nanoseconds, so "600000000" reads as one minute.
    /// </summary>
    public static TimeSpan? ReadSpan(XElement? element, string elementName, string attribute)
    {
        var text = element?.Attribute(attribute)?.Value;
        return text == null ? null : new TimeSpan(CurrentUser.Number(text, elementName, attribute));
    }

    public static DateTime? Read(Dictionary<string, object?>? map, string key, DateTimeKind kind = DateTimeKind.Utc) =>
        map != null && map.TryGetValue(key, out var value) && value != null
            ? new DateTime(Convert.ToInt64(value, CultureInfo.InvariantCulture), kind)
            : null;

    public static Dictionary<string, object?> Map(params (string Key, DateTime? Time)[] times)
    {
        var map = new Dictionary<string, object?>();
        foreach (var (key, time) in times)
        {
            if (time is { } t)
                map[key] = t.Ticks;
        }
        return map;
    }

    public static void Write(XElement element, string attribute, long? ticks)
    {
        if (ticks is { } value)
            element.SetAttributeValue(attribute, value.ToString(CultureInfo.InvariantCulture));
    }
}
