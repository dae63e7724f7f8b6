/*
 * Turns arrays and lists into JSON arrays and back by running one element codec over the items.
 * Both codecs hand the work to CollectionElements and differ only in the container they return
 * when reading. A null collection is JSON null both ways, and an empty one is []. A shape error
 * from an element collects its index as it passes through, so the final path reads like
 * items[2].name.
 */
using System.Globalization;
using System.Text.Json;

namespace Platform.IO.Json;

/// <summary>A one-dimensional array as a JSON array; reading always makes a new array.</summary>
internal sealed class ArrayCodec<TElement> : JsonCodec<TElement[]?>
{
    private readonly JsonCodec<TElement> _element;

    public ArrayCodec(JsonCodec<TElement> element) => _element = element;

    public override void Write(Utf8JsonWriter writer, TElement[]? value) => CollectionElements.WriteAll(_element, writer, value);

    public override TElement[]? Read(ref Utf8JsonReader reader, TElement[]? existing)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        var items = new List<TElement>();
        CollectionElements.ReadAll(_element, ref reader, items);
        return items.ToArray();
    }
}

/// <summary>A <see cref="List{T}"/> as a JSON array; reading refills an existing list instead of replacing it.</summary>
internal sealed class ListCodec<TElement> : JsonCodec<List<TElement>?>
{
    private readonly JsonCodec<TElement> _element;

    public ListCodec(JsonCodec<TElement> element) => _element = element;

    /// <summary>
    /// FieldPlan fetches the current list only when this is true; otherwise Read would get null and
    /// other holders of the list would not see the new items.
    /// </summary>
    public override bool ReadsInPlace => true;

    public override void Write(Utf8JsonWriter writer, List<TElement>? value) => CollectionElements.WriteAll(_element, writer, value);

    public override List<TElement>? Read(ref Utf8JsonReader reader, List<TElement>? existing)
    {
        // JSON null replaces the reference and leaves the existing list's items as they were.
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        var items = existing ?? new List<TElement>();
        // Old items go first, or the new ones would be appended to them. If a later element fails,
        // the list keeps only the elements read before it.
        items.Clear();
        CollectionElements.ReadAll(_element, ref reader, items);
        return items;
    }
}

internal static class CollectionElements
{
    /// <summary>Writes the items as a JSON array, or null.</summary>
    public static void WriteAll<T>(JsonCodec<T> codec, Utf8JsonWriter writer, IReadOnlyList<T>? items)
    {
        if (items == null)
        {
            writer.WriteNullValue();
            return;
        }
        // Checked before the array opens, so a reference cycle running through collections ends in
        // a shape error rather than unbounded recursion.
        JsonCodecs.CheckDepth(writer);
        writer.WriteStartArray();
        for (var i = 0; i < items.Count; i++)
            Write(codec, writer, items[i], i);
        writer.WriteEndArray();
    }

    public static void Write<T>(JsonCodec<T> codec, Utf8JsonWriter writer, T value, int index)
    {
        try
        {
            codec.Write(writer, value);
        }
        catch (JsonShapeException e)
        {
            // Segments are added from the inside out while the exception unwinds: [2] here, then
            // the field name in FieldPlan.
            e.Prepend(Index(index));
            throw;
        }
    }

    /// <summary>Reads the array at the current token into <paramref name="items"/>; elements are always new values.</summary>
    public static void ReadAll<T>(JsonCodec<T> codec, ref Utf8JsonReader reader, List<T> items)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw JsonShapeException.Expected(ref reader, "an array");
        // Each Read steps onto an element's first token, which works only because a codec stops on
        // its value's last token.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            try
            {
                items.Add(codec.Read(ref reader, default!));
            }
            catch (JsonShapeException e)
            {
                // The failed element was not added, so the count is its index: with two items
                // read, the third reports [2].
                e.Prepend(Index(items.Count));
                throw;
            }
        }
    }

    private static string Index(int index) => "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
}
