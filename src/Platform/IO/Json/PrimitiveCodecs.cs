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

internal sealed class ByteCodec : JsonCodec<byte>
{
    public override void Write(Utf8JsonWriter writer, byte value) => writer.WriteNumberValue(value);

    public override byte Read(ref Utf8JsonReader reader, byte existing) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetByte(out var v)
            ? v
            : throw JsonShapeException.Expected(ref reader, "a Byte");
}

internal sealed class SByteCodec : JsonCodec<sbyte>
{
    public override void Write(Utf8JsonWriter writer, sbyte value) => writer.WriteNumberValue(value);

    public override sbyte Read(ref Utf8JsonReader reader, sbyte existing) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSByte(out var v)
            ? v
            : throw JsonShapeException.Expected(ref reader, "an SByte");
}

internal sealed class Int16Codec : JsonCodec<short>
{
    public override void Write(Utf8JsonWriter writer, short value) => writer.WriteNumberValue(value);

    public override short Read(ref Utf8JsonReader reader, short existing) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt16(out var v)
            ? v
            : throw JsonShapeException.Expected(ref reader, "an Int16");
}

internal sealed class UInt16Codec : JsonCodec<ushort>
{
    public override void Write(Utf8JsonWriter writer, ushort value) => writer.WriteNumberValue(value);

    public override ushort Read(ref Utf8JsonReader reader, ushort existing) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetUInt16(out var v)
            ? v
            : throw JsonShapeException.Expected(ref reader, "a UInt16");
}

internal sealed class Int32Codec : JsonCodec<int>
{
    public override void Write(Utf8JsonWriter writer, int value) => writer.WriteNumberValue(value);

    public override int Read(ref Utf8JsonReader reader, int existing) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v)
            ? v
            : throw JsonShapeException.Expected(ref reader, "an Int32");
}

internal sealed class UInt32Codec : JsonCodec<uint>
{
    public override void Write(Utf8JsonWriter writer, uint value) => writer.WriteNumberValue(value);

    public override uint Read(ref Utf8JsonReader reader, uint existing) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetUInt32(out var v)
            ? v
            : throw JsonShapeException.Expected(ref reader, "a UInt32");
}

internal sealed class Int64Codec : JsonCodec<long>
{
    public override void Write(Utf8JsonWriter writer, long value) => writer.WriteNumberValue(value);

    public override long Read(ref Utf8JsonReader reader, long existing) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var v)
            ? v
            : throw JsonShapeException.Expected(ref reader, "an Int64");
}

internal sealed class UInt64Codec : JsonCodec<ulong>
{
    public override void Write(Utf8JsonWriter writer, ulong value) => writer.WriteNumberValue(value);

    public override ulong Read(ref Utf8JsonReader reader, ulong existing) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetUInt64(out var v)
            ? v
            : throw JsonShapeException.Expected(ref reader, "a UInt64");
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
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var v) && float.IsFinite(v))
            return v;
        if (reader.TokenType == JsonTokenType.String && NonFinite.TryRead(ref reader, out var d))
            return (float)d;
        throw JsonShapeException.Expected(ref reader, "a Single");
    }
}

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

internal sealed class DecimalCodec : JsonCodec<decimal>
{
    public override void Write(Utf8JsonWriter writer, decimal value) => writer.WriteNumberValue(value);

    public override decimal Read(ref Utf8JsonReader reader, decimal existing) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetDecimal(out var v)
            ? v
            : throw JsonShapeException.Expected(ref reader, "a Decimal");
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
        Span<char> text = stackalloc char[40];
        value.TryFormat(text, out var length, "o", CultureInfo.InvariantCulture);
        writer.WriteStringValue(text[..length]);
    }

    public override DateTime Read(ref Utf8JsonReader reader, DateTime existing)
    {
        if (reader.TokenType == JsonTokenType.String &&
            DateTime.TryParse(reader.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var v))
            return v;
        throw JsonShapeException.Expected(ref reader, "an ISO 8601 date string");
    }
}

internal static class NonFinite
{
    public static string Name(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    public static bool TryRead(ref Utf8JsonReader reader, out double value)
    {
        value = reader.ValueTextEquals("NaN"u8) ? double.NaN
            : reader.ValueTextEquals("Infinity"u8) ? double.PositiveInfinity
            : reader.ValueTextEquals("-Infinity"u8) ? double.NegativeInfinity
            : 0d;
        return value != 0d;
    }
}
