/*
 * Converts between JSON objects and records by splitting a record's fields into special and plain
 * ones. PlanFor works out the special fields of a type by reflection and caches them in Plans.
 * ReadInto reads those first, recursing through ReadSpecial, ReadValue and ReadPolymorphic, and
 * then hands the remaining properties to the JSON utility. Write runs the utility first and then
 * puts the special fields in their declared places. The recursion of a read extends a path such as
 * "offer.rewards[1]", which error messages carry.
 */
using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.IO;

namespace DB;

/// <summary>
/// Reads and writes database records: the platform's JSON utility does the plain fields, this class the fields
/// marked <see cref="DbPolymorphicAttribute"/> (objects carrying "$type") and the records, arrays and lists on the
/// way to them. A record's fields are all set before its after-load hook runs, children before parents.
/// Errors throw <see cref="DbReadException"/> naming the field path.
/// </summary>
public static class DbJson
{
    public const string TypeKey = "$type";

    /// <summary>
    /// Reflection on a derived class does not return the private fields of its bases, so
    /// SerialisedFields asks each class of the chain for its own fields only.
    /// </summary>
    private const BindingFlags DeclaredFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by exact type. A type's fields cannot change while the program runs, so a plan never
    /// needs to be dropped.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, SpecialField[]> Plans = new();

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonSerializerOptions PrettyOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = true,
    };

    /// <summary>
    /// Tells the reader which container to build and the writer whether to emit one object or an
    /// array.
    /// </summary>
    private enum Shape
    {
        Single,
        Array,
        List,
    }

    /// <summary>
    /// Fills <paramref name="target"/> from a JSON object. Properties named in <paramref name="skip"/> are left alone.
    /// With <paramref name="onEntryError"/> an entry of a polymorphic array field of this record that cannot be read
    /// is reported there and left null instead of failing the whole record.
    /// </summary>
    public static void ReadInto(
        object target,
        JsonElement element,
        DbTypeRegistry registry,
        string path = "",
        IReadOnlyCollection<string>? skip = null,
        Action<string, string>? onEntryError = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(registry);
        if (element.ValueKind != JsonValueKind.Object)
            throw new DbReadException(At(path) + "expected an object, found " + Describe(element));
        var specials = PlanFor(target.GetType());
        foreach (var special in specials)
        {
            if (skip != null && skip.Contains(special.Field.Name))
                continue;
            // A missing property leaves the field as the constructor set it, whereas an explicit
            // null clears it, because ReadSpecial returns null for that.
            if (!element.TryGetProperty(special.Field.Name, out var value))
                continue;
            var fieldPath = Join(path, special.Field.Name);
            // The current value is passed on so that a single nested record is filled in place and
            // keeps the defaults its owner gave it.
            var existing = special.Field.GetValue(target);
            special.Field.SetValue(target, ReadSpecial(special, value, existing, registry, fieldPath, onEntryError));
        }
        // Must stay last: the after-load hook runs with this step and may use the special fields.
        // The nested records were finished in the loop above, so their hooks have run by now.
        ReadPlainFields(target, element, specials, skip, path);
    }

    /// <summary>A new object of the class named by the element's "$type", which must be assignable to <paramref name="declared"/>.</summary>
    public static object ReadPolymorphic(JsonElement element, Type declared, DbTypeRegistry registry, string path = "")
    {
        ArgumentNullException.ThrowIfNull(declared);
        ArgumentNullException.ThrowIfNull(registry);
        if (element.ValueKind != JsonValueKind.Object)
            throw new DbReadException(At(path) + "expected an object with \"" + TypeKey + "\", found " + Describe(element));
        if (!element.TryGetProperty(TypeKey, out var nameElement) || nameElement.ValueKind != JsonValueKind.String)
            throw new DbReadException(At(path) + "the object has no type name (\"" + TypeKey + "\")");
        var name = nameElement.GetString();
        // Only names in the registry can be created from a file; the text is not used to look up
        // arbitrary classes.
        var type = registry.Find(name)
            ?? throw new DbReadException(At(path) + "unknown type name '" + name + "'");
        // Without this test a wrong class would fail later, when the field or array is set, with
        // an exception that callers catching DbReadException would miss.
        if (!declared.IsAssignableFrom(type))
            throw new DbReadException(At(path) + "'" + name + "' is not a " + declared.Name);
        // Needs a public parameterless constructor on the registered class.
        var value = Activator.CreateInstance(type)!;
        ReadInto(value, element, registry, path);
        return value;
    }

    /// <summary>The record as a JSON object; with <paramref name="withTypeName"/> it starts with "$type".</summary>
    public static JsonObject Write(object record, DbTypeRegistry registry, bool withTypeName = false)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(registry);
        // The utility writes the whole record; the loop below takes only the plain fields from
        // this result.
        var plain = JsonNode.Parse(JsonUtility.ToJson(record))!.AsObject();
        var result = new JsonObject();
        if (withTypeName)
        {
            var name = registry.NameOf(record.GetType())
                ?? throw new InvalidOperationException($"{record.GetType().FullName} is not in the database's type registry.");
            // A JsonObject keeps insertion order, so setting the type name before any field puts
            // it first in the text.
            result[TypeKey] = name;
        }
        var specials = PlanFor(record.GetType());
        var values = new Dictionary<string, JsonNode?>(StringComparer.Ordinal);
        foreach (var special in specials)
            values[special.Field.Name] = WriteSpecial(special, special.Field.GetValue(record), registry);
        // Keep the declaration order: plain fields as the utility wrote them, special ones in their place.
        foreach (var field in SerialisedFields(record.GetType()))
        {
            // A null special field is written as an explicit null, so reading it back gives null
            // and not the constructor's default.
            if (values.TryGetValue(field.Name, out var special))
            {
                result[field.Name] = special;
                continue;
            }
            // A JsonNode can have only one parent, so a node still attached to the utility's
            // output must be cloned before it joins the result. A field the utility did not write
            // is left out.
            if (plain.TryGetPropertyValue(field.Name, out var node))
                result[field.Name] = node?.DeepClone();
        }
        return result;
    }

    /// <summary>The record as indented JSON text, the form of the database files.</summary>
    public static string ToJson(object record, DbTypeRegistry registry, bool withTypeName = false) =>
        Write(record, registry, withTypeName).ToJsonString(PrettyOptions);

    /// <summary>
    /// Gives the new value of one special field. Entries of arrays and lists are built as new
    /// objects, and null entries are kept so that positions match the file.
    /// </summary>
    private static object? ReadSpecial(
        SpecialField special,
        JsonElement value,
        object? existing,
        DbTypeRegistry registry,
        string path,
        Action<string, string>? onEntryError)
    {
        if (value.ValueKind == JsonValueKind.Null)
            return null;
        if (special.Shape == Shape.Single)
            return ReadValue(special, value, existing, registry, path);
        if (value.ValueKind != JsonValueKind.Array)
            throw new DbReadException(At(path) + "expected an array, found " + Describe(value));
        var entries = new List<object?>(value.GetArrayLength());
        var index = 0;
        foreach (var entry in value.EnumerateArray())
        {
            var entryPath = path + "[" + index + "]";
            index++;
            if (entry.ValueKind == JsonValueKind.Null)
            {
                entries.Add(null);
                continue;
            }
            // Without a handler, or for entries that are not polymorphic, the exception passes up
            // and fails the whole record. The handler is not passed down to ReadValue, so an error
            // deep inside an entry costs that whole entry.
            if (onEntryError == null || !special.Polymorphic)
            {
                entries.Add(ReadValue(special, entry, null, registry, entryPath));
                continue;
            }
            try
            {
                entries.Add(ReadValue(special, entry, null, registry, entryPath));
            }
            catch (DbReadException e)
            {
                // If the second of three entries in "rewards" names an unknown type, the handler
                // gets "rewards[1]" and the result still has three places, with null in the
                // middle.
                onEntryError(entryPath, e.Message);
                entries.Add(null);
            }
        }
        if (special.Shape == Shape.Array)
        {
            // Created with the real element type, since an object array could not be stored in the
            // typed field.
            var array = Array.CreateInstance(special.ElementType, entries.Count);
            for (var i = 0; i < entries.Count; i++)
                array.SetValue(entries[i], i);
            return array;
        }
        // ShapeOf reports List only for List<T> itself, so the field type can be created directly
        // and supports IList.
        var list = (IList)Activator.CreateInstance(special.Field.FieldType)!;
        foreach (var entry in entries)
            list.Add(entry);
        return list;
    }

    /// <summary>
    /// A polymorphic value is always a new object, because the file may name another class than the
    /// one in the field. Otherwise the class comes from the field's declared type, and an existing
    /// record is reused.
    /// </summary>
    private static object ReadValue(SpecialField special, JsonElement value, object? existing, DbTypeRegistry registry, string path)
    {
        if (special.Polymorphic)
            return ReadPolymorphic(value, special.ElementType, registry, path);
        var record = existing ?? Activator.CreateInstance(special.ElementType)!;
        ReadInto(record, value, registry, path);
        return record;
    }

    private static void ReadPlainFields(object target, JsonElement element, SpecialField[] specials, IReadOnlyCollection<string>? skip, string path)
    {
        // When nothing has to be left out, the original text is used and no filtered copy is made.
        var text = specials.Length == 0 && (skip == null || skip.Count == 0)
            ? element.GetRawText()
            : Filtered(element, specials, skip);
        try
        {
            JsonUtility.FromJsonOverwrite(text, target);
        }
        catch (JsonUtilityException e)
        {
            // Rewrapped so that callers need to catch one exception type, and given the path,
            // which the utility does not know.
            throw new DbReadException(At(path) + e.Message, e);
        }
    }

    /// <summary>
    /// Copies the object without the special and skipped properties. With "reward" special,
    /// {"a":1,"reward":{},"b":2} becomes {"a":1,"b":2}.
    /// </summary>
    private static string Filtered(JsonElement element, SpecialField[] specials, IReadOnlyCollection<string>? skip)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The writer has its own scope because disposing it flushes the last bytes; the buffer may
        // be read only after that.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var property in element.EnumerateObject())
            {
                if (IsSpecial(specials, property.Name) || (skip != null && skip.Contains(property.Name)))
                    continue;
                property.WriteTo(writer);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static bool IsSpecial(SpecialField[] specials, string name)
    {
        foreach (var special in specials)
        {
            if (special.Field.Name == name)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The type name is written only for polymorphic fields; for the others the reader gets the
    /// class from the field. Null entries stay as JSON nulls to keep positions.
    /// </summary>
    private static JsonNode? WriteSpecial(SpecialField special, object? value, DbTypeRegistry registry)
    {
        if (value == null)
            return null;
        if (special.Shape == Shape.Single)
            return Write(value, registry, special.Polymorphic);
        var array = new JsonArray();
        foreach (var entry in (IEnumerable)value)
            array.Add(entry == null ? null : Write(entry, registry, special.Polymorphic));
        return array;
    }

    /// <summary>
    /// Only plans started here are cached. The nested calls in BuildPlan share a visiting set that
    /// can cut their result short, so just their length is used.
    /// </summary>
    private static SpecialField[] PlanFor(Type type) => Plans.GetOrAdd(type, static t => BuildPlan(t, new HashSet<Type>()));

    private static SpecialField[] BuildPlan(Type type, HashSet<Type> visiting)
    {
        // A type already being examined further up gives an empty plan, which ends the recursion
        // for classes that contain themselves.
        if (!visiting.Add(type))
            return [];
        var result = new List<SpecialField>();
        foreach (var field in SerialisedFields(type))
        {
            var (shape, element) = ShapeOf(field.FieldType);
            if (field.IsDefined(typeof(DbPolymorphicAttribute), inherit: true))
            {
                if (element.IsValueType)
                    throw new InvalidOperationException($"{type.FullName}.{field.Name}: a polymorphic field must hold classes or interfaces.");
                result.Add(new SpecialField(field, shape, element, Polymorphic: true));
                continue;
            }
            // An unmarked record is special only when something below it is. If a row holds a
            // block and the block has a polymorphic field, the row's block field must be read here
            // too; a block of plain fields goes to the utility whole.
            if (IsRecordClass(element) && BuildPlan(element, visiting).Length > 0)
                result.Add(new SpecialField(field, shape, element, Polymorphic: false));
        }
        // Keeps the set to the types on the current path, so two sibling fields of the same class
        // are both examined.
        visiting.Remove(type);
        return result.ToArray();
    }

    // The fields the JSON utility writes, base class first, in declaration order (polymorphic ones included).
    private static List<FieldInfo> SerialisedFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            var declared = t.GetFields(DeclaredFields);
            // Reflection promises no order, but metadata tokens within a class rise in the order
            // of declaration.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in declared)
            {
                if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                    continue;
                var polymorphic = field.IsDefined(typeof(DbPolymorphicAttribute), inherit: true);
                // A private field takes part only when it is marked for serialisation or as
                // polymorphic.
                if (!field.IsPublic && !polymorphic && !field.IsDefined(typeof(SerializeFieldAttribute), inherit: true))
                    continue;
                // JSON has one property per name, so a field declared again in a derived class
                // replaces the one of its base and takes the later place.
                fields.RemoveAll(f => f.Name == field.Name);
                fields.Add(field);
            }
        }
        return fields;
    }

    /// <summary>
    /// Separates the container from what it holds: List&lt;X&gt; gives List and X, X[] gives Array
    /// and X. Multi-dimensional arrays and classes derived from List&lt;T&gt; count as Single.
    /// </summary>
    private static (Shape Shape, Type Element) ShapeOf(Type type)
    {
        if (type.IsSZArray)
            return (Shape.Array, type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return (Shape.List, type.GetGenericArguments()[0]);
        return (Shape.Single, type);
    }

    /// <summary>
    /// Accepts classes that Activator can create and whose fields can be walked. Collections and
    /// delegates are excluded because their inner fields are not record data.
    /// </summary>
    private static bool IsRecordClass(Type type) =>
        type.IsClass
        && !type.IsAbstract
        && type != typeof(string)
        && !typeof(IEnumerable).IsAssignableFrom(type)
        && !typeof(Delegate).IsAssignableFrom(type)
        && type.GetConstructor(Type.EmptyTypes) != null;

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    /// <summary>
    /// Gives the message prefix "'offer.rewards[1]': ", or nothing at the root, where the path is
    /// empty.
    /// </summary>
    private static string At(string path) => path.Length == 0 ? string.Empty : "'" + path + "': ";

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "an object",
    };

    /// <summary>
    /// ElementType is the entry type for arrays and lists, and the field's own type for a single
    /// value. Polymorphic decides whether "$type" is required on reading and written on saving.
    /// </summary>
    private sealed record SpecialField(FieldInfo Field, Shape Shape, Type ElementType, bool Polymorphic);
}
