using System.Buffers;
using System.Text.Json;
using Platform.IO;
using Platform.Logging;

namespace Fabulor;

/// <summary>
/// Save slots of one kind of state map, each a JSON file "&lt;slot id&gt;.json" in <see cref="FolderPath"/> holding the
/// map's records (key → the record's JSON) and, for game maps, the playback spot and save date.
/// <para>Writes go through a temporary file renamed into place, so a write cut short leaves the previous slot
/// readable, and each write keeps the slot's previous content as "&lt;file&gt;.prev". A slot that cannot be read
/// (not JSON, not UTF-8, not the expected shape, or a link) is logged and moved aside to "&lt;file&gt;.corrupt"
/// (never overwritten first); its previous generation is then loaded and put back in place, and only when that fails
/// too is a <see cref="SaveSlotException"/> thrown. A slot that reads but holds records its services cannot read is
/// copied aside (<see cref="KeepUnreadableCopy"/>) and its next save leaves "&lt;file&gt;.prev" as it is, so the
/// generation those records may be taken from is never replaced by the broken file. Slots that are links are never
/// read or written through. Slot ids must be plain names. Main thread only.</para>
/// </summary>
public class SaveSlotManager<TMap> where TMap : StateMap, new()
{
    public const string FileExtension = ".json";
    public const string CorruptExtension = ".corrupt";
    public const string PreviousExtension = ".prev";

    private const string RecordsProperty = "Records";
    private const string SpotProperty = "PlaybackSpot";
    private const string DateProperty = "SaveDateTime";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, NewLine = "\n" };

    private readonly string[] _knownSlotIds;

    // Slots whose next save must not rotate the current file into the previous generation.
    private readonly HashSet<string> _previousKept = new(StringComparer.Ordinal);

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

    /// <summary>When the slot file was last written (UTC); null when it does not exist.</summary>
    public DateTime? GetLastWriteTimeUtc(string slotId)
    {
        var path = GetSlotFilePath(slotId);
        return File.Exists(path) ? File.GetLastWriteTimeUtc(path) : null;
    }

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

    /// <summary>Deletes the slot's file, its previous generation and any temporary file a cut-short write left; a missing slot is fine.</summary>
    public void DeleteSaveSlot(string slotId)
    {
        var path = GetSlotFilePath(slotId);
        _previousKept.Remove(slotId);
        if (!Directory.Exists(FolderPath))
            return;
        File.Delete(path);
        File.Delete(path + PreviousExtension);
        File.Delete(path + AtomicFile.TempExtension);
        File.Delete(path + PreviousExtension + AtomicFile.TempExtension);
    }

    /// <summary>
    /// Writes the map into the slot, replacing it as a whole; the content it replaces becomes the previous generation,
    /// unless the slot's records were found unreadable since it was last written.
    /// </summary>
    public void Save(string slotId, TMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var path = GetSlotFilePath(slotId);
        var bytes = Serialize(map);
        if (IsLink(path))
            throw new SaveSlotException(slotId, path, null, $"Save slot '{slotId}' ('{path}') is a link; it is not written through.");
        try
        {
            Directory.CreateDirectory(FolderPath);
            var keepPrevious = _previousKept.Contains(slotId);
            AtomicFile.WriteAllBytes(path, bytes, keepPrevious ? null : path + PreviousExtension);
            if (keepPrevious)
            {
                _previousKept.Remove(slotId);
                Logger.Log($"Save slot '{slotId}' written; its previous generation '{path + PreviousExtension}' was kept as it was.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveSlotException(slotId, path, null, $"Could not write save slot '{slotId}' to '{path}': {e.Message}", e);
        }
    }

    /// <summary>
    /// Reads the slot into a new map, falling back to its previous generation when the slot is unreadable; throws
    /// <see cref="SaveSlotException"/> when it is missing or neither generation can be read.
    /// </summary>
    public TMap Load(string slotId)
    {
        var path = GetSlotFilePath(slotId);
        if (!File.Exists(path))
            throw new SaveSlotException(slotId, path, null, $"Save slot '{slotId}' does not exist ('{path}').");
        Exception error;
        try
        {
            return Read(slotId, path);
        }
        catch (InvalidDataException e)
        {
            error = e;
        }
        var failure = MoveAside(slotId, path, error);
        if (failure.MovedToPath == null)
            throw failure;
        return LoadPrevious(slotId, path) ?? throw failure;
    }

    /// <summary>
    /// Keeps a copy of the slot file as it is now as "&lt;file&gt;.corrupt" (the next free name, or the copy already
    /// kept with the same bytes) and makes the next save leave the previous generation as it is. Answers the copy's
    /// path; null when the slot has no file or no copy could be made (logged).
    /// </summary>
    public string? KeepUnreadableCopy(string slotId)
    {
        var path = GetSlotFilePath(slotId);
        _previousKept.Add(slotId);
        try
        {
            if (!File.Exists(path) || IsLink(path))
                return null;
            var bytes = File.ReadAllBytes(path);
            var copy = path + CorruptExtension;
            for (var n = 2; File.Exists(copy); n++)
            {
                // The same broken file met again (the game stopped before its next save) is kept once.
                if (!IsLink(copy) && File.ReadAllBytes(copy).AsSpan().SequenceEqual(bytes))
                    return copy;
                copy = path + CorruptExtension + n;
            }
            AtomicFile.WriteAllBytes(copy, bytes);
            return copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error($"Save slot '{slotId}' ('{path}'): a copy of it could not be kept aside: {e.Message}");
            return null;
        }
    }

    /// <summary>The slot's previous generation read into a new map; null when there is none or it cannot be read (logged).</summary>
    public TMap? LoadPreviousGeneration(string slotId)
    {
        var previous = GetSlotFilePath(slotId) + PreviousExtension;
        if (!File.Exists(previous))
            return null;
        try
        {
            return Read(slotId, previous);
        }
        catch (InvalidDataException e)
        {
            Logger.Error($"Save slot '{slotId}': its previous generation '{previous}' is unreadable: {e.Message}");
        }
        catch (SaveSlotException e)
        {
            Logger.Error(e.Message);
        }
        return null;
    }

    // The previous generation is put back as the slot, so that the save is found again on the next start.
    private TMap? LoadPrevious(string slotId, string path)
    {
        var previous = path + PreviousExtension;
        if (!File.Exists(previous))
            return null;
        try
        {
            var map = Read(slotId, previous);
            AtomicFile.WriteAllBytes(path, File.ReadAllBytes(previous));
            Logger.Warning($"Save slot '{slotId}': its previous generation '{previous}' was loaded instead.");
            return map;
        }
        catch (InvalidDataException e)
        {
            MoveAside(slotId, previous, e);
        }
        catch (SaveSlotException)
        {
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Error($"Save slot '{slotId}': its previous generation '{previous}' could not be put back: {e.Message}");
        }
        return null;
    }

    /// <summary>Parses one file of the slot; an unreadable file throws <see cref="InvalidDataException"/>.</summary>
    private static TMap Read(string slotId, string path)
    {
        if (IsLink(path))
            throw new InvalidDataException("the file is a link, which is never followed.");
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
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
            return Deserialize(Utf8Text.Decode(bytes, path));
        }
        catch (Exception e) when (e is JsonException or JsonUtilityException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static SaveSlotException MoveAside(string slotId, string path, Exception error)
    {
        string? moved = AtomicFile.FreeAsidePath(path, CorruptExtension);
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
