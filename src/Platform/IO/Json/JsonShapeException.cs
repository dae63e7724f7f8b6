using System.Text;
using System.Text.Json;

namespace Platform.IO.Json;

/// <summary>
/// A value that does not fit its field (or cannot be written). Collects the field path while unwinding;
/// the public entry points turn it into a <see cref="JsonUtilityException"/>.
/// </summary>
internal sealed class JsonShapeException : Exception
{
    private readonly List<string> _reversedPath = new();

    public JsonShapeException(string message, long offset)
        : base(message)
    {
        Offset = offset;
    }

    /// <summary>Byte offset of the offending token in the input, or -1 while writing.</summary>
    public long Offset { get; }

    public string Path
    {
        get
        {
            // A cycle makes the path as deep as the limit; the first steps show where it starts.
            const int shown = 8;
            var text = new StringBuilder();
            var last = Math.Max(0, _reversedPath.Count - shown);
            for (var i = _reversedPath.Count - 1; i >= last; i--)
            {
                var segment = _reversedPath[i];
                if (text.Length > 0 && segment[0] != '[')
                    text.Append('.');
                text.Append(segment);
            }
            if (last > 0)
                text.Append("...");
            return text.ToString();
        }
    }

    public static JsonShapeException Expected(ref Utf8JsonReader reader, string expected) =>
        new($"expected {expected}, found {Describe(ref reader)}", reader.TokenStartIndex);

    public static JsonShapeException TooDeep() =>
        new($"nesting deeper than {JsonCodecs.MaxDepth} levels (is there a reference cycle?)", -1);

    /// <summary>Adds the enclosing field name or "[index]" in front of the path.</summary>
    public void Prepend(string segment) => _reversedPath.Add(segment);

    private static string Describe(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                return "number " + Excerpt(reader.ValueSpan);
            case JsonTokenType.String:
                return "string \"" + Excerpt(reader.ValueSpan) + "\"";
            case JsonTokenType.StartObject:
                return "an object";
            case JsonTokenType.StartArray:
                return "an array";
            case JsonTokenType.True:
                return "true";
            case JsonTokenType.False:
                return "false";
            case JsonTokenType.Null:
                return "null";
            default:
                return reader.TokenType.ToString();
        }
    }

    private static string Excerpt(ReadOnlySpan<byte> raw)
    {
        const int max = 40;
        var text = Encoding.UTF8.GetString(raw.Length > max ? raw[..max] : raw);
        return raw.Length > max ? text + "..." : text;
    }
}
