using System.Buffers;
using System.Text;
using System.Text.Json;
using Platform.IO;
using Platform.Logging;

namespace Fabulor;

/// <summary>
/// Save slots of one kind of state map, each a JSON file "&lt;slot id&gt;.json" in <see cref="FolderPath"/> holding the
/// map's records (key → the record's JSON) and, for game maps, the playback spot and save date.
/// <para>Writes go through a temporary file renamed into place, so a write cut short leaves the previous slot
/// readable. A slot that cannot be parsed is logged, moved aside to "&lt;file&gt;.corrupt" (never overwritten
/// first) and reported with a <see cref="SaveSlotException"/>. Slot ids must be plain names. Main thread only.</para>
/// </summary>
public class SaveSlotManager<TMap> where TMap : StateMap, new()
{
    public const string FileExtension = ".json";
    public const string CorruptExtension = ".corrupt";

    private const string RecordsProperty = "Records";
    private const string SpotProperty = "PlaybackSpot";
    private const string DateProperty = "SaveDateTime";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, NewLine = "\n" };

    private readonly string[] _knownSlotIds;

    /// <param name="folderPath">Folder of the slot files (created on the first write).</param>
    /// <param name="knownSlotIds">The slots <see cref="AnySaveExists"/> looks for.</param>
    public SaveSlotManager(string folderPath, IEnumerable<string> knownSlotIds)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folderPath);
        ArgumentNullException.ThrowIfNull(knownSlotIds);
        FolderPath = Path.GetFullPath(folderPath);
        _knownSlotIds = knownSlotIds.ToArray();
        foreach (var id in _knownSlotIds)
            SlotNames.Check(id);
    }

    public string FolderPath { get; }

    public IReadOnlyList<string> KnownSlotIds => _knownSlotIds;

    public string GetSlotFilePath(string slotId)
    {
        SlotNames.Check(slotId);
        return Path.Combine(FolderPath, slotId + FileExtension);
    }

    public bool SaveSlotExists(string slotId) => File.Exists(GetSlotFilePath(slotId));

    /// <summary>True when any of the known slots exists.</summary>
    public bool AnySaveExists()
    {
        foreach (var id in _knownSlotIds)
        {
            if (SaveSlotExists(id))
                return true;
        }
        return false;
    }

    /// <summary>Deletes the slot's file and any temporary file a cut-short write left; a missing slot is fine.</summary>
    public void DeleteSaveSlot(string slotId)
    {
        var path = GetSlotFilePath(slotId);
        File.Delete(path);
        File.Delete(path + ".tmp");
    }

    /// <summary>Writes the map into the slot, replacing it as a whole.</summary>
    public void Save(string slotId, TMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var path = GetSlotFilePath(slotId);
        var bytes = Serialize(map);
        try
        {
            Directory.CreateDirectory(FolderPath);
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveSlotException(slotId, path, null, $"Could not write save slot '{slotId}' to '{path}': {e.Message}", e);
        }
    }

    /// <summary>Reads the slot into a new map; throws <see cref="SaveSlotException"/> when it is missing or unreadable.</summary>
    public TMap Load(string slotId)
    {
        var path = GetSlotFilePath(slotId);
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new SaveSlotException(slotId, path, null, $"Save slot '{slotId}' does not exist ('{path}').", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveSlotException(slotId, path, null, $"Could not read save slot '{slotId}' from '{path}': {e.Message}", e);
        }
        try
        {
            return Deserialize(text);
        }
        catch (Exception e) when (e is JsonException or JsonUtilityException or InvalidDataException)
        {
            throw MoveAside(slotId, path, e);
        }
    }

    private static SaveSlotException MoveAside(string slotId, string path, Exception error)
    {
        string? moved = FreeCorruptPath(path);
        try
        {
            File.Move(path, moved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error($"Save slot '{slotId}' ('{path}') is unreadable and could not be moved aside: {e.Message}");
            moved = null;
        }
        var message = $"Save slot '{slotId}' ('{path}') is unreadable: {error.Message}" +
                      (moved != null ? $" It was moved to '{moved}'." : string.Empty);
        Logger.Error(message);
        return new SaveSlotException(slotId, path, moved, message, error);
    }

    // An earlier corrupt copy is kept too: each may be the one worth recovering.
    private static string FreeCorruptPath(string path)
    {
        var candidate = path + CorruptExtension;
        for (var n = 2; File.Exists(candidate); n++)
            candidate = path + CorruptExtension + n;
        return candidate;
    }

    private static byte[] Serialize(TMap map)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            if (map is GameStateMap game)
            {
                writer.WriteString(DateProperty, game.SaveDateTime);
                writer.WritePropertyName(SpotProperty);
                writer.WriteRawValue(JsonUtility.ToJson(game.PlaybackSpot));
            }
            writer.WriteStartObject(RecordsProperty);
            foreach (var (key, json) in map.Records)
            {
                writer.WritePropertyName(key);
                writer.WriteRawValue(json);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static TMap Deserialize(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file is not a JSON object.");
        if (!root.TryGetProperty(RecordsProperty, out var records) || records.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"'{RecordsProperty}' is missing or not an object.");
        var map = new TMap();
        var entries = new List<KeyValuePair<string, string>>();
        foreach (var record in records.EnumerateObject())
            entries.Add(new(record.Name, record.Value.GetRawText()));
        map.LoadRecords(entries);
        if (map is GameStateMap game)
            ReadGameFields(root, game);
        return map;
    }

    private static void ReadGameFields(JsonElement root, GameStateMap game)
    {
        if (root.TryGetProperty(DateProperty, out var date))
        {
            if (date.ValueKind != JsonValueKind.String)
                throw new InvalidDataException($"'{DateProperty}' is not text.");
            game.SaveDateTime = date.GetString()!;
        }
        if (root.TryGetProperty(SpotProperty, out var spot))
            game.PlaybackSpot = JsonUtility.FromJson<PlaybackSpot>(spot.GetRawText());
    }
}
