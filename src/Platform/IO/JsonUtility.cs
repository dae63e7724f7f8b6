using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Platform.IO.Json;

namespace Platform.IO;

/// <summary>
/// Field-based JSON for game data (settings, saves, content records). Thread-safe; the per-type field plan is
/// built once and cached.
/// <para>Written: public instance fields and non-public ones marked <see cref="SerializeFieldAttribute"/>, except
/// [NonSerialized] and readonly fields, under their declared names ("_version" stays "_version"), base-class fields
/// first, then in declaration order. Properties are never written. Nested classes (with a public parameterless
/// constructor) and structs become objects, written by their declared field type; arrays and List&lt;T&gt; become
/// arrays; enums are numbers; floats use shortest round-trip text (NaN and infinities as strings); DateTime is
/// "o" text; null references are null. Fields of other types (dictionaries, interfaces, object, ...) are skipped.</para>
/// <para>Read: unknown members are ignored; missing members keep their current value (overwrite) or the
/// constructor's (new). Non-null nested objects and lists are filled in place; arrays are replaced. Values are
/// never coerced: text for a number or a name for an enum is an error. <see cref="ISerializationCallbackReceiver"/>
/// is called on every record. Bad input throws <see cref="JsonUtilityException"/> naming the target type, the line
/// and byte position (and the field path for a value of the wrong kind). Broken syntax is found before an overwrite
/// touches the target; a wrong-kind value can leave it partly updated.</para>
/// </summary>
public static class JsonUtility
{
    private static readonly JsonWriterOptions Compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonWriterOptions Pretty = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = true,
        NewLine = "\n",
    };

    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = JsonCodecs.MaxDepth };

    public static string ToJson(object obj, bool prettyPrint = false)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var type = obj.GetType();
        var record = RecordFor(type, needsConstructor: false);
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, prettyPrint ? Pretty : Compact))
        {
            try
            {
                record.WriteRecord(writer, obj);
            }
            catch (JsonShapeException e)
            {
                var at = e.Path.Length > 0 ? $" at '{e.Path}'" : "";
                throw new JsonUtilityException($"Cannot write {NameOf(type)}{at}: {e.Message}", e);
            }
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new <typeparamref name="T"/> filled from <paramref name="json"/>; JSON null gives null.</summary>
    public static T? FromJson<T>(string json) => (T?)FromJson(json, typeof(T));

    /// <summary>A new instance of <paramref name="type"/> filled from <paramref name="json"/>; JSON null gives null.</summary>
    public static object? FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        return Read(json, type, RecordFor(type, needsConstructor: true), target: null);
    }

    /// <summary>Sets the fields of <paramref name="target"/> that <paramref name="json"/> names; others keep their values.</summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        Read(json, type, RecordFor(type, needsConstructor: false), target);
    }

    private static IRecordCodec RecordFor(Type type, bool needsConstructor) =>
        JsonCodecs.Record(type, needsConstructor) ?? throw new ArgumentException(
            $"{NameOf(type)} is not a JSON record: it must be a struct, or a class with a public parameterless constructor.",
            nameof(type));

    private static object? Read(string json, Type type, IRecordCodec record, object? target)
    {
        // A byte-order mark survives some ways of reading files; it is not part of the JSON.
        var text = json.AsSpan();
        if (text.Length > 0 && text[0] == '\uFEFF')
            text = text[1..];
        var rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, rented);
            return Read(rented.AsSpan(0, length), type, record, target);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
    }

    private static object? Read(ReadOnlySpan<byte> utf8, Type type, IRecordCodec record, object? target)
    {
        try
        {
            if (target != null)
                CheckSyntax(utf8);
            var reader = new Utf8JsonReader(utf8, ReaderOptions);
            reader.Read();
            object? result = null;
            if (reader.TokenType != JsonTokenType.Null || target != null || type.IsValueType)
            {
                if (reader.TokenType != JsonTokenType.StartObject)
                    throw JsonShapeException.Expected(ref reader, "an object");
                result = target ?? record.Create();
                record.ReadInto(ref reader, result);
            }
            // Anything after the top-level value is an error, raised by this read.
            reader.Read();
            return result;
        }
        catch (JsonException e)
        {
            throw new JsonUtilityException(
                $"Broken JSON for {NameOf(type)} at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}: {WithoutPosition(e.Message)}",
                e);
        }
        catch (JsonShapeException e)
        {
            var (line, position) = LineAndPosition(utf8, e.Offset);
            var at = e.Path.Length > 0 ? $"'{e.Path}' " : "";
            throw new JsonUtilityException(
                $"Cannot read JSON into {NameOf(type)}: {at}at line {line}, position {position}: {e.Message}", e);
        }
    }

    private static void CheckSyntax(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        while (reader.Read())
        {
        }
    }

    private static (int Line, long Position) LineAndPosition(ReadOnlySpan<byte> utf8, long offset)
    {
        var before = utf8[..(int)Math.Clamp(offset, 0, utf8.Length)];
        var lastNewline = before.LastIndexOf((byte)'\n');
        return (before.Count((byte)'\n') + 1, before.Length - lastNewline);
    }

    // The reader's own message ends with zero-based coordinates; ours are one-based and come first.
    private static string WithoutPosition(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }

    private static string NameOf(Type type) => type.FullName ?? type.Name;
}
