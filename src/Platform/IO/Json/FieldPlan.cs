using System.Linq.Expressions;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform.IO.Json;

/// <summary>One serialised field of a record: its JSON name and accessors, compiled once the field is busy.</summary>
internal abstract class FieldPlan
{
    protected FieldPlan(FieldInfo field)
    {
        Name = field.Name;
        Utf8Name = Encoding.UTF8.GetBytes(Name);
        EncodedName = JsonEncodedText.Encode(Name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
    }

    public string Name { get; }

    public byte[] Utf8Name { get; }

    public JsonEncodedText EncodedName { get; }

    /// <summary>A plan for <paramref name="field"/>, or null when its type is not serialisable.</summary>
    public static FieldPlan? Create(FieldInfo field)
    {
        var codec = JsonCodecs.Resolve(field.FieldType);
        if (codec == null)
            return null;
        var planType = typeof(FieldPlan<>).MakeGenericType(field.FieldType);
        return (FieldPlan)Activator.CreateInstance(planType, field, codec)!;
    }

    public abstract void Write(Utf8JsonWriter writer, object owner);

    public abstract void Read(ref Utf8JsonReader reader, object owner);
}

internal sealed class FieldPlan<T> : FieldPlan
{
    // Most fields are read or written a handful of times (a save at start-up); compiling accessors for them would
    // cost more than it saves, so a field goes through reflection until it proves busy.
    private const int UsesBeforeCompiling = 32;

    private readonly JsonCodec<T> _codec;
    private readonly FieldInfo _field;
    private Func<object, T>? _get;
    private Action<object, T>? _set;
    private int _uses;

    public FieldPlan(FieldInfo field, JsonCodec<T> codec)
        : base(field)
    {
        _codec = codec;
        _field = field;
    }

    private T Get(object owner)
    {
        var get = _get;
        if (get != null)
            return get(owner);
        Used();
        return (T)_field.GetValue(owner)!;
    }

    private void Set(object owner, T value)
    {
        var set = _set;
        if (set != null)
        {
            set(owner, value);
            return;
        }
        Used();
        // A boxed struct owner is written in its box, as the compiled setter does.
        _field.SetValue(owner, value);
    }

    private void Used()
    {
        if (Interlocked.Increment(ref _uses) != UsesBeforeCompiling)
            return;
        var owner = Expression.Parameter(typeof(object), "owner");
        var value = Expression.Parameter(typeof(T), "value");
        // Unbox (rather than convert) a struct owner so the setter writes into the box, not into a copy.
        var declaring = _field.DeclaringType!;
        Expression instance = declaring.IsValueType
            ? Expression.Unbox(owner, declaring)
            : Expression.Convert(owner, declaring);
        var member = Expression.Field(instance, _field);
        _set = Expression.Lambda<Action<object, T>>(Expression.Assign(member, value), owner, value).Compile();
        _get = Expression.Lambda<Func<object, T>>(member, owner).Compile();
    }

    public override void Write(Utf8JsonWriter writer, object owner)
    {
        writer.WritePropertyName(EncodedName);
        try
        {
            _codec.Write(writer, Get(owner));
        }
        catch (JsonShapeException e)
        {
            e.Prepend(Name);
            throw;
        }
    }

    public override void Read(ref Utf8JsonReader reader, object owner)
    {
        try
        {
            var existing = _codec.ReadsInPlace ? Get(owner) : default!;
            Set(owner, _codec.Read(ref reader, existing));
        }
        catch (JsonShapeException e)
        {
            e.Prepend(Name);
            throw;
        }
    }
}
