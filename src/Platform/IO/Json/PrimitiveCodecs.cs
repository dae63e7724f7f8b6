/*
 * Converts single JSON tokens to and from booleans, numbers, text, characters and dates. Each Read
 * checks the token type before calling a typed getter, because those getters throw their own
 * exception on the wrong kind of token. A mismatch becomes a JsonShapeException stating what was
 * expected and found, to which the enclosing codecs add the path. The existing value is ignored
 * throughout, since a scalar is simply replaced.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Platform.IO.Json;

// Scalar codecs. Numbers are read only from JSON numbers in the type's range (integers exactly); text is never coerced.

internal sealed class BooleanCodec : JsonCodec<bool>
{
    public override void Write(Utf8JsonWriter writer, bool value) => writer.WriteBooleanValue(value);

    public override bool Read(ref Utf8JsonReader reader, bool existing) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw JsonShapeException.Expected(ref reader, "true or false"),
    };
}

/// <summary>An integer or decimal type: JSON numbers it holds exactly; anything else is a shape error naming the type.</summary>
internal sealed class NumberCodec<T> : JsonCodec<T>
    where T : struct
{
    /// <summary>
    /// The three constructor arguments are all that differs between number types; JsonCodecs
    /// supplies them in its table.
    /// </summary>
    private readonly ReadNumber _read;
    private readonly Action<Utf8JsonWriter, T> _write;
    private readonly string _expected;

    public NumberCodec(ReadNumber read, Action<Utf8JsonWriter, T> write, string expected)
    {
        _read = read;
        _write = write;
        _expected = expected;
    }

    /// <summary>
    /// A delegate of its own because Func cannot carry the ref reader and the out value.
    /// </summary>
    public delegate bool ReadNumber(ref Utf8JsonReader reader, out T value);

    public override void Write(Utf8JsonWriter writer, T value) => _write(writer, value);

    /// <summary>
    /// For an int, 1.5 or 3000000000 makes the getter return false, giving "expected an Int32,
    /// found number 1.5".
    /// </summary>
    public override T Read(ref Utf8JsonReader reader, T existing) =>
        reader.TokenType == JsonTokenType.Number && _read(ref reader, out var v)
            ? v
            : throw JsonShapeException.Expected(ref reader, _expected);
}

/// <summary>Shortest round-trip text; NaN and the infinities, which JSON numbers cannot hold, as "NaN", "Infinity", "-Infinity".</summary>
internal sealed class SingleCodec : JsonCodec<float>
{
    public override void Write(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(NonFinite.Name(value));
    }

    public override float Read(ref Utf8JsonReader reader, float existing)
    {
        // A number beyond the range, such as 1e39, can parse to infinity, so the finite check
        // rejects it; infinity is accepted only as its name.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var v) && float.IsFinite(v))
            return v;
        // NonFinite yields a double, and the cast to float keeps NaN and both infinities.
        if (reader.TokenType == JsonTokenType.String && NonFinite.TryRead(ref reader, out var d))
            return (float)d;
        throw JsonShapeException.Expected(ref reader, "a Single");
    }
}

/// <summary>
/// Works as SingleCodec does, with the wider range: 1e39 is read here, 1e400 is refused.
/// </summary>
internal sealed class DoubleCodec : JsonCodec<double>
{
    public override void Write(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
            writer.WriteNumberValue(value);
        else
            writer.WriteStringValue(NonFinite.Name(value));
    }

    public override double Read(ref Utf8JsonReader reader, double existing)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var v) && double.IsFinite(v))
            return v;
        if (reader.TokenType == JsonTokenType.String && NonFinite.TryRead(ref reader, out var d))
            return d;
        throw JsonShapeException.Expected(ref reader, "a Double");
    }
}

internal sealed class StringCodec : JsonCodec<string?>
{
    public override void Write(Utf8JsonWriter writer, string? value)
    {
        if (value == null)
            writer.WriteNullValue();
        else
            writer.WriteStringValue(value);
    }

    /// <summary>
    /// Null and the empty string stay distinct both ways; a number or boolean is an error rather
    /// than being turned into text.
    /// </summary>
    public override string? Read(ref Utf8JsonReader reader, string? existing) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Null => null,
        _ => throw JsonShapeException.Expected(ref reader, "a string"),
    };
}

/// <summary>A one-character string.</summary>
internal sealed class CharCodec : JsonCodec<char>
{
    /// <summary>
    /// The span covers the parameter itself, so no one-character string is allocated.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, char value) =>
        writer.WriteStringValue(MemoryMarshal.CreateReadOnlySpan(ref value, 1));

    public override char Read(ref Utf8JsonReader reader, char existing)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString()!;
            if (text.Length == 1)
                return text[0];
        }
        throw JsonShapeException.Expected(ref reader, "a one-character string");
    }
}

/// <summary>ISO 8601 round-trip text ("o"), keeping the kind (UTC, local offset or unspecified).</summary>
internal sealed class DateTimeCodec : JsonCodec<DateTime>
{
    public override void Write(Utf8JsonWriter writer, DateTime value)
    {
        // The longest "o" text, with a local offset, is 33 characters, so TryFormat always fits
        // and its result can be ignored.
        Span<char> text = stackalloc char[40];
        value.TryFormat(text, out var length, "o", CultureInfo.InvariantCulture);
        writer.WriteStringValue(text[..length]);
    }

    public override DateTime Read(ref Utf8JsonReader reader, DateTime existing)
    {
        // RoundtripKind maps a trailing Z to UTC, an offset to local time and neither to
        // unspecified; without it a Z time would be converted to local.
        if (reader.TokenType == JsonTokenType.String &&
            DateTime.TryParse(reader.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var v))
            return v;
        throw JsonShapeException.Expected(ref reader, "an ISO 8601 date string");
    }
}

/// <summary>
/// The names for values JSON numbers cannot hold, shared by the float and double codecs so that
/// both write and accept the same three.
/// </summary>
internal static class NonFinite
{
    /// <summary>
    /// Call only with a non-finite value: a finite one would also get an infinity's name.
    /// </summary>
    public static string Name(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    /// <summary>
    /// The reader must be on a string token. The match is exact, including case, so "nan" or
    /// "+Infinity" is refused.
    /// </summary>
    public static bool TryRead(ref Utf8JsonReader reader, out double value)
    {
        value = reader.ValueTextEquals("NaN"u8) ? double.NaN
            : reader.ValueTextEquals("Infinity"u8) ? double.PositiveInfinity
            : reader.ValueTextEquals("-Infinity"u8) ? double.NegativeInfinity
            : 0d;
        // Zero marks no match, and none of the three values equals it; NaN compares unequal to
        // everything, so it counts as read.
        return value != 0d;
    }
}
