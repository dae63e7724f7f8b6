using System.Collections;
using System.Collections.Concurrent;
using System.Text.Json;

namespace Platform.IO.Json;

/// <summary>
/// Finds the codec for a declared type, once per type (thread-safe cache). Unsupported types answer null and
/// such fields are skipped both ways: dictionaries and other collections except arrays and List&lt;T&gt;,
/// interfaces, abstract classes, object, delegates, Nullable&lt;T&gt;, pointers, multi-dimensional arrays and
/// classes without a public parameterless constructor.
/// </summary>
internal static class JsonCodecs
{
    /// <summary>Deepest nesting written or read; matches the reader's default limit.</summary>
    public const int MaxDepth = 64;

    private static readonly ConcurrentDictionary<Type, object?> Codecs = new(new Dictionary<Type, object?>
    {
        [typeof(bool)] = new BooleanCodec(),
        [typeof(byte)] = new NumberCodec<byte>(static (ref Utf8JsonReader r, out byte v) => r.TryGetByte(out v), static (w, v) => w.WriteNumberValue(v), "a Byte"),
        [typeof(sbyte)] = new NumberCodec<sbyte>(static (ref Utf8JsonReader r, out sbyte v) => r.TryGetSByte(out v), static (w, v) => w.WriteNumberValue(v), "an SByte"),
        [typeof(short)] = new NumberCodec<short>(static (ref Utf8JsonReader r, out short v) => r.TryGetInt16(out v), static (w, v) => w.WriteNumberValue(v), "an Int16"),
        [typeof(ushort)] = new NumberCodec<ushort>(static (ref Utf8JsonReader r, out ushort v) => r.TryGetUInt16(out v), static (w, v) => w.WriteNumberValue(v), "a UInt16"),
        [typeof(int)] = new NumberCodec<int>(static (ref Utf8JsonReader r, out int v) => r.TryGetInt32(out v), static (w, v) => w.WriteNumberValue(v), "an Int32"),
        [typeof(uint)] = new NumberCodec<uint>(static (ref Utf8JsonReader r, out uint v) => r.TryGetUInt32(out v), static (w, v) => w.WriteNumberValue(v), "a UInt32"),
        [typeof(long)] = new NumberCodec<long>(static (ref Utf8JsonReader r, out long v) => r.TryGetInt64(out v), static (w, v) => w.WriteNumberValue(v), "an Int64"),
        [typeof(ulong)] = new NumberCodec<ulong>(static (ref Utf8JsonReader r, out ulong v) => r.TryGetUInt64(out v), static (w, v) => w.WriteNumberValue(v), "a UInt64"),
        [typeof(float)] = new SingleCodec(),
        [typeof(double)] = new DoubleCodec(),
        [typeof(decimal)] = new NumberCodec<decimal>(static (ref Utf8JsonReader r, out decimal v) => r.TryGetDecimal(out v), static (w, v) => w.WriteNumberValue(v), "a Decimal"),
        [typeof(string)] = new StringCodec(),
        [typeof(char)] = new CharCodec(),
        [typeof(DateTime)] = new DateTimeCodec(),
    });

    // Top-level targets of an overwrite need no constructor, so they have their own cache.
    private static readonly ConcurrentDictionary<Type, IRecordCodec?> OverwriteTargets = new();

    /// <summary>The JsonCodec&lt;type&gt; for a field of <paramref name="type"/>, or null when it is not serialisable.</summary>
    public static object? Resolve(Type type) => Codecs.GetOrAdd(type, Create);

    /// <summary>The record codec for a top-level object, or null when the type is not a record.</summary>
    public static IRecordCodec? Record(Type type, bool needsConstructor)
    {
        if (Resolve(type) is IRecordCodec record)
            return record;
        return needsConstructor ? null : OverwriteTargets.GetOrAdd(type, CreateOverwriteTarget);
    }

    public static void CheckDepth(Utf8JsonWriter writer)
    {
        if (writer.CurrentDepth >= MaxDepth)
            throw JsonShapeException.TooDeep();
    }

    private static object? Create(Type type)
    {
        if (type.IsEnum)
        {
            var underlying = Enum.GetUnderlyingType(type);
            return Make(typeof(EnumCodec<,>), [type, underlying], Resolve(underlying));
        }
        if (type.IsSZArray)
            return Collection(typeof(ArrayCodec<>), type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Collection(typeof(ListCodec<>), type.GetGenericArguments()[0]);
        return IsRecord(type, needsConstructor: true) ? Make(typeof(RecordCodec<>), [type]) : null;
    }

    private static IRecordCodec? CreateOverwriteTarget(Type type) =>
        IsRecord(type, needsConstructor: false) ? (IRecordCodec?)Make(typeof(RecordCodec<>), [type]) : null;

    private static object? Collection(Type codecDefinition, Type element)
    {
        var elementCodec = Resolve(element);
        return elementCodec == null ? null : Make(codecDefinition, [element], elementCodec);
    }

    private static bool IsRecord(Type type, bool needsConstructor)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsArray || type.IsPointer || type.IsByRef || type.IsByRefLike)
            return false;
        if (type.IsInterface || type.IsAbstract || type.ContainsGenericParameters || type == typeof(object))
            return false;
        if (Nullable.GetUnderlyingType(type) != null)
            return false;
        if (typeof(IEnumerable).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type))
            return false;
        return type.IsValueType || !needsConstructor || type.GetConstructor(Type.EmptyTypes) != null;
    }

    private static object Make(Type definition, Type[] arguments, params object?[] constructorArguments) =>
        Activator.CreateInstance(definition.MakeGenericType(arguments), constructorArguments)!;
}
