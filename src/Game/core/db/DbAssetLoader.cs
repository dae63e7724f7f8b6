/*
 * Turns one JSON file of the database folder into a filled asset object. Load fetches and parses
 * the bytes, and Read then picks the class from "$type", creates it, passes a table its rows
 * through ReadRows and lets DbJson.ReadInto fill the other fields. Invalid JSON or a failed field
 * read gives null and a logged error, while a failing row or polymorphic entry is contained where
 * it occurs. The parsed document is disposed when Load returns, so nothing built from it may keep
 * a JsonElement.
 */
using System.Text.Json;
using Platform.Assets;
using Platform.Logging;

namespace DB;

/// <summary>
/// Reads one asset file of the database. Everything that goes wrong is logged with the file (and the row or entry)
/// and costs as little as possible: a bad row or entry is left out, a bad file leaves out its asset.
/// </summary>
internal static class DbAssetLoader
{
    private const string RowsField = "_items";

    /// <summary>
    /// Handed to DbJson.ReadInto for tables, because ReadRows has already read these rows one by
    /// one; a second pass would lose the handling of single bad rows.
    /// </summary>
    private static readonly string[] SkipRows = [RowsField];

    /// <summary>The asset of the file "folder/name.json", or null when it cannot be read.</summary>
    public static DbAsset? Load(AssetDatabase assets, string folder, string name, DbTypeRegistry registry)
    {
        var address = folder + "/" + name;
        var file = address + ".json";
        var bytes = assets.LoadBytes(address, ".json");
        if (bytes == null)
        {
            Logger.Error($"Db: table file '{file}' was not found; '{name}' is not loaded.");
            return null;
        }
        try
        {
            using var document = JsonDocument.Parse(WithoutBom(bytes));
            return Read(document.RootElement, file, name, registry);
        }
        catch (JsonException e)
        {
            Logger.Error($"Db: '{file}' is not valid JSON at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}: {FirstSentence(e.Message)}; '{name}' is not loaded.");
            return null;
        }
    }

    /// <summary>Reads an asset from a parsed file; <paramref name="file"/> and <paramref name="name"/> are for messages.</summary>
    public static DbAsset? Read(JsonElement root, string file, string name, DbTypeRegistry registry)
    {
        // Checked first because TryGetProperty throws on anything but an object.
        if (root.ValueKind != JsonValueKind.Object)
        {
            Logger.Error($"Db: '{file}' must hold one JSON object; '{name}' is not loaded.");
            return null;
        }
        var typeName = root.TryGetProperty(DbJson.TypeKey, out var typeElement) && typeElement.ValueKind == JsonValueKind.String
            ? typeElement.GetString()
            : null;
        var type = registry.Find(typeName);
        // The registry also serves polymorphic fields, so a name it knows may still belong to a
        // class that is not an asset.
        if (type == null || !typeof(DbAsset).IsAssignableFrom(type))
        {
            var why = typeName == null ? "has no \"" + DbJson.TypeKey + "\"" : "names an unknown asset type '" + typeName + "'";
            Logger.Error($"Db: '{file}' {why}; '{name}' is not loaded.");
            return null;
        }
        var asset = (DbAsset)Activator.CreateInstance(type)!;
        asset.SourceFile = file;
        // The rows go in before the other fields, so the table already holds them when the field
        // read below finishes.
        if (asset is IDbLoadTable table)
            ReadRows(table, root, file, registry);
        try
        {
            DbJson.ReadInto(asset, root, registry, skip: asset is IDbLoadTable ? SkipRows : null,
                onEntryError: (_, message) => Logger.Error($"Db: {file}: {message}; the entry is skipped."));
        }
        catch (DbReadException e)
        {
            Logger.Error($"Db: {file}: {e.Message}; '{name}' is not loaded.");
            return null;
        }
        return asset;
    }

    /// <summary>
    /// JsonDocument.Parse rejects a UTF-8 byte order mark in a byte buffer. The slice shares the
    /// array instead of copying it, and input shorter than three bytes is returned whole.
    /// </summary>
    public static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsMemory(3) : bytes;

    /// <summary>
    /// SetLoadedRows is called even when the row list is missing or is not an array; the table then
    /// gets two empty lists.
    /// </summary>
    private static void ReadRows(IDbLoadTable table, JsonElement root, string file, DbTypeRegistry registry)
    {
        var rows = new List<object?>();
        var sourceRows = new List<int>();
        if (root.TryGetProperty(RowsField, out var list))
        {
            if (list.ValueKind != JsonValueKind.Array)
                Logger.Error($"Db: {file}: \"{RowsField}\" must be an array; the table is empty.");
            else
                ReadRowList(table, list, file, registry, rows, sourceRows);
        }
        table.SetLoadedRows(rows, sourceRows);
    }

    /// <summary>
    /// Both lists grow together, so sourceRows[i] is the position in the file of rows[i]. If the
    /// second of three rows is bad, two rows remain and sourceRows is 0, 2.
    /// </summary>
    private static void ReadRowList(IDbLoadTable table, JsonElement list, string file, DbTypeRegistry registry, List<object?> rows, List<int> sourceRows)
    {
        var index = 0;
        foreach (var element in list.EnumerateArray())
        {
            try
            {
                // A JSON null stays in the list as a null row and is left to the table to handle.
                object? row = null;
                if (element.ValueKind != JsonValueKind.Null)
                {
                    row = Activator.CreateInstance(table.RowType)!;
                    DbJson.ReadInto(row, element, registry);
                }
                // Reached only after the whole row was read, so a half-filled row is not added.
                rows.Add(row);
                sourceRows.Add(index);
            }
            catch (DbReadException e)
            {
                Logger.Error($"Db: {file}, row {index} (id '{IdOf(element)}'): {e.Message}; the row is skipped.");
            }
            index++;
        }
    }

    /// <summary>
    /// Takes the id from the JSON, since the row object may have failed before its id was set.
    /// Empty when there is no string id.
    /// </summary>
    private static string IdOf(JsonElement row) =>
        row.ValueKind == JsonValueKind.Object && row.TryGetProperty("_id", out var id) && id.ValueKind == JsonValueKind.String
            ? id.GetString() ?? string.Empty
            : string.Empty;

    /// <summary>
    /// The library appends its own zero-based position to the message; it is cut off because Load
    /// prints the position counted from 1.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }
}
