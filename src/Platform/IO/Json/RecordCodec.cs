using System.Reflection;
using System.Text.Json;

namespace Platform.IO.Json;

/// <summary>Untyped access to a record codec for the top-level entry points.</summary>
internal interface IRecordCodec
{
    object Create();

    void WriteRecord(Utf8JsonWriter writer, object record);

    void ReadInto(ref Utf8JsonReader reader, object record);
}

/// <summary>
/// A class or struct written as a JSON object of its fields: public instance fields and non-public ones marked
/// [SerializeField], minus [NonSerialized] and readonly ones and those of unsupported types; base-class fields
/// first, each class in declaration order. The field plan is built on first use and then shared by all threads.
/// </summary>
internal sealed class RecordCodec<T> : JsonCodec<T>, IRecordCodec
{
    private const BindingFlags DeclaredFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private FieldPlan[]? _fields;

    public override bool ReadsInPlace => true;

    private FieldPlan[] Fields
    {
        get
        {
            var fields = Volatile.Read(ref _fields);
            if (fields != null)
                return fields;
            // Two threads may both build; the plans are equivalent, so the last one written simply wins.
            fields = BuildFields();
            Volatile.Write(ref _fields, fields);
            return fields;
        }
    }

    public object Create() =>
        Activator.CreateInstance<T>() ?? throw new InvalidOperationException($"Could not create {typeof(T)}.");

    public override void Write(Utf8JsonWriter writer, T value)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        WriteRecord(writer, value);
    }

    public void WriteRecord(Utf8JsonWriter writer, object record)
    {
        if (record is ISerializationCallbackReceiver receiver)
            receiver.OnBeforeSerialize();
        JsonCodecs.CheckDepth(writer);
        writer.WriteStartObject();
        foreach (var field in Fields)
            field.Write(writer, record);
        writer.WriteEndObject();
    }

    public override T Read(ref Utf8JsonReader reader, T existing)
    {
        if (reader.TokenType == JsonTokenType.Null && !typeof(T).IsValueType)
            return default!;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw JsonShapeException.Expected(ref reader, "an object");
        // A struct is boxed once so its fields can be set in place, then copied back out.
        object record = existing is null ? Create() : existing;
        ReadInto(ref reader, record);
        return (T)record;
    }

    public void ReadInto(ref Utf8JsonReader reader, object record)
    {
        var fields = Fields;
        var next = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var field = Find(ref reader, fields, ref next);
            reader.Read();
            if (field == null)
                reader.Skip();
            else
                field.Read(ref reader, record);
        }
        if (record is ISerializationCallbackReceiver receiver)
            receiver.OnAfterDeserialize();
    }

    /// <summary>Matches the property name, trying the field after the last match first (files keep our order).</summary>
    private static FieldPlan? Find(ref Utf8JsonReader reader, FieldPlan[] fields, ref int next)
    {
        for (var i = 0; i < fields.Length; i++)
        {
            var index = (next + i) % fields.Length;
            if (!reader.ValueTextEquals(fields[index].Utf8Name))
                continue;
            next = index + 1;
            return fields[index];
        }
        return null;
    }

    private static FieldPlan[] BuildFields()
    {
        var chain = new List<Type>();
        for (var t = typeof(T); t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();

        var plans = new List<FieldPlan>();
        foreach (var type in chain)
        {
            var declared = type.GetFields(DeclaredFields);
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in declared)
                AddIfSerialised(plans, field);
        }
        return plans.ToArray();
    }

    private static void AddIfSerialised(List<FieldPlan> plans, FieldInfo field)
    {
        if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            return;
        if (!field.IsPublic && !field.IsDefined(typeof(SerializeFieldAttribute), inherit: true))
            return;
        var plan = FieldPlan.Create(field);
        if (plan == null)
            return;
        // A field hiding a base-class field of the same name replaces it, so names stay unique.
        plans.RemoveAll(p => p.Name == plan.Name);
        plans.Add(plan);
    }
}
