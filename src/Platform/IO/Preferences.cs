using System.Globalization;
using System.Text.Json;
using Platform.Logging;

namespace Platform.IO;

/// <summary>
/// Small typed key-value store kept in "prefs.json" in a data folder.
/// A key holds one value of one type (string, int or float); reading it as another type answers the default,
/// and setting it with another type replaces it. Changes stay in memory until <see cref="Save"/>, which writes
/// only when something changed, atomically. A file that cannot be read is logged, moved aside to
/// "prefs.json.corrupt" and the store starts empty; nothing throws for bad data.
/// All members are thread-safe. <see cref="Current"/> is the store the engine uses: one for the whole process,
/// shared by every host and thread; tests make their own instances rather than replace it.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private const string StringsSection = "strings";
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";

    private static Preferences? _current;

    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private bool _dirty;

    /// <summary>Loads "prefs.json" from <paramref name="folder"/>; a missing file means no keys.</summary>
    public Preferences(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        Load();
    }

    /// <summary>The store in use; read first without being set, it loads from <see cref="DataFolders.Current"/>.</summary>
    public static Preferences Current
    {
        get
        {
            var current = Volatile.Read(ref _current);
            if (current != null)
                return current;
            Interlocked.CompareExchange(ref _current, new Preferences(DataFolders.Current.PersistentDataPath), null);
            return _current!;
        }
        set => Volatile.Write(ref _current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public string Folder { get; }

    public string FilePath { get; }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _entries.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text! : defaultValue;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _entries.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, value, 0, 0f));
    }

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, null, value, 0f));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, null, 0, value));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
            _dirty |= _entries.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _dirty |= _entries.Count > 0;
            _entries.Clear();
        }
    }

    /// <summary>
    /// Writes the file if anything changed since the last load or save. A failed write is logged as an error,
    /// leaves the previous file as it was and keeps the changes pending; returns false then.
    /// </summary>
    public bool Save()
    {
        lock (_gate)
        {
            if (!_dirty)
                return true;
            try
            {
                Directory.CreateDirectory(Folder);
                AtomicFile.WriteAllBytes(FilePath, Serialize());
                _dirty = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.Error($"Preferences: could not write '{FilePath}': {e.Message}");
                return false;
            }
        }
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var old) && old.SameAs(entry))
                return;
            _entries[key] = entry;
            _dirty = true;
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
                return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"Preferences: could not read '{FilePath}', using defaults: {e.Message}");
            return;
        }

        try
        {
            Parse(bytes);
        }
        catch (JsonException e)
        {
            _entries.Clear();
            SetAside($"line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}: {WithoutPosition(e.Message)}");
        }
        catch (FormatException e)
        {
            _entries.Clear();
            SetAside(e.Message);
        }
    }

    private void SetAside(string error)
    {
        var corrupt = FilePath + ".corrupt";
        try
        {
            File.Move(FilePath, corrupt, overwrite: true);
            Logger.Warning($"Preferences: '{FilePath}' is corrupt ({error}); moved it to '{corrupt}' and using defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"Preferences: '{FilePath}' is corrupt ({error}) and could not be moved aside ({e.Message}); using defaults.");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException($"the top level is {root.ValueKind}, expected an object");
        foreach (var section in root.EnumerateObject())
        {
            // Sections written by a newer build are left alone rather than called corrupt.
            if (section.Name is not (StringsSection or IntsSection or FloatsSection))
                continue;
            if (section.Value.ValueKind != JsonValueKind.Object)
                throw new FormatException($"\"{section.Name}\" is {section.Value.ValueKind}, expected an object");
            foreach (var item in section.Value.EnumerateObject())
                _entries[item.Name] = ParseEntry(section.Name, item);
        }
    }

    private static Entry ParseEntry(string section, JsonProperty item)
    {
        var value = item.Value;
        switch (section)
        {
            case StringsSection when value.ValueKind == JsonValueKind.String:
                return new Entry(Kind.String, value.GetString(), 0, 0f);
            case IntsSection when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return new Entry(Kind.Int, null, i, 0f);
            case FloatsSection when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                return new Entry(Kind.Float, null, 0, f);
            case FloatsSection when value.ValueKind == JsonValueKind.String && TryParseNonFinite(value.GetString(), out var nf):
                return new Entry(Kind.Float, null, 0, nf);
            default:
                throw new FormatException($"\"{section}\".\"{item.Name}\" has an unusable value {value.GetRawText()}");
        }
    }

    private byte[] Serialize()
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n" }))
        {
            var keys = new List<string>(_entries.Keys);
            keys.Sort(StringComparer.Ordinal);
            writer.WriteStartObject();
            WriteSection(writer, StringsSection, Kind.String, keys);
            WriteSection(writer, IntsSection, Kind.Int, keys);
            WriteSection(writer, FloatsSection, Kind.Float, keys);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteSection(Utf8JsonWriter writer, string name, Kind kind, List<string> keys)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var e = _entries[key];
            if (e.Kind != kind)
                continue;
            writer.WritePropertyName(key);
            WriteValue(writer, e);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, Entry e)
    {
        switch (e.Kind)
        {
            case Kind.String:
                writer.WriteStringValue(e.Text);
                break;
            case Kind.Int:
                writer.WriteNumberValue(e.Int);
                break;
            default:
                // JSON numbers have no NaN or infinities; those are kept as their invariant names.
                if (float.IsFinite(e.Float))
                    writer.WriteNumberValue(e.Float);
                else
                    writer.WriteStringValue(e.Float.ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    // The parser's message ends with zero-based coordinates; the one-based ones come first instead.
    private static string WithoutPosition(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return cut < 0 ? message : message[..cut];
    }

    private static bool TryParseNonFinite(string? text, out float value)
    {
        value = 0f;
        if (text is not ("NaN" or "Infinity" or "-Infinity"))
            return false;
        value = float.Parse(text, CultureInfo.InvariantCulture);
        return true;
    }

    private enum Kind : byte
    {
        String,
        Int,
        Float,
    }

    private readonly record struct Entry(Kind Kind, string? Text, int Int, float Float)
    {
        public bool SameAs(Entry other) =>
            Kind == other.Kind && Int == other.Int && Text == other.Text && Float.Equals(other.Float);
    }
}
