/*
 * Reads JSON text into plain collections and values and writes such trees back as text.
 * Deserialize parses a document and Convert copies it recursively, while Serialize drives the
 * recursive Write over a memory stream. Number types are not kept exactly: a double of 5.0 is
 * written as 5 and comes back as a 64-bit integer.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kestrun.GameCore;

/// <summary>
/// Generic JSON trees: objects become maps keyed by text, arrays lists, numbers 64-bit integers (without a fraction
/// or exponent) or doubles, and texts, booleans and nulls stay as they are.
/// </summary>
public static class JSONUtility
{
    public static object? Deserialize(string? text)
    {
        // Null text and the JSON text null both give null; malformed text throws a JsonException.
        if (text == null)
            return null;
        // The document is disposed on return, so Convert has to copy everything out and must not
        // keep a JsonElement in the tree.
        using var doc = JsonDocument.Parse(text);
        return Convert(doc.RootElement);
    }

    public static string Serialize(object? value)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so it has to be disposed, and thereby flushed, before the
        // stream is read.
        using (var writer = new Utf8JsonWriter(stream))
            Write(writer, value);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static object? Convert(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var map = new Dictionary<string, object?>();
                foreach (var property in element.EnumerateObject())
                    map[property.Name] = Convert(property.Value);
                return map;
            case JsonValueKind.Array:
                var list = new List<object?>();
                foreach (var item in element.EnumerateArray())
                    list.Add(Convert(item));
                return list;
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                var raw = element.GetRawText();
                // 5 becomes a long while 5.0 and 5e0 become doubles. A whole number beyond the
                // 64-bit range fails TryGetInt64 and falls through to a double, which can lose
                // digits.
                if (raw.IndexOfAny(['.', 'e', 'E']) < 0 && element.TryGetInt64(out var whole))
                    return whole;
                return element.GetDouble();
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            default:
                return null;
        }
    }

    private static void Write(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            // Has to stand before the sequence case, because a string is also a sequence of
            // characters.
            case string s:
                writer.WriteStringValue(s);
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case long or int or short or byte or sbyte or ushort or uint:
                // System.Convert is written in full because this class's own Convert method hides
                // the short name.
                writer.WriteNumberValue(System.Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // Kept apart from the other integers, since values above the signed 64-bit maximum
            // would overflow ToInt64.
            case ulong u:
                writer.WriteNumberValue(u);
                break;
            case double or float or decimal:
                // A decimal is narrowed to double precision, and NaN or an infinity makes the
                // writer throw.
                writer.WriteNumberValue(System.Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            // Has to stand before the sequence case, because a dictionary is also enumerable and
            // would come out as an array.
            case System.Collections.IDictionary dictionary:
                writer.WriteStartObject();
                foreach (System.Collections.DictionaryEntry entry in dictionary)
                {
                    writer.WritePropertyName(System.Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty);
                    Write(writer, entry.Value);
                }
                writer.WriteEndObject();
                break;
            case System.Collections.IEnumerable sequence:
                writer.WriteStartArray();
                foreach (var item in sequence)
                    Write(writer, item);
                writer.WriteEndArray();
                break;
            default:
                // Other types are written as their text; an enum value, for example, becomes its
                // name and not its number.
                writer.WriteStringValue(System.Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
