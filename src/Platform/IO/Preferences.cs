using System.Globalization;
using System.Text.Json;
using Platform.Logging;

namespace Platform.IO;

/// <summary>
/// Small typed key-value store kept in "prefs.json" in a data folder.
/// A key holds one value of one type (string, int or float); reading it as another type answers the default,
/// and setting it with another type replaces it. Changes stay in memory until <see cref="Save"/>, which writes
/// only when something changed, atomically. A file with unreadable values keeps every value that can be read: it is
/// logged, moved aside to "prefs.json.corrupt" (an earlier such copy is kept too) and the readable values are written
/// back; nothing throws for bad data.
/// All members are thread-safe. <see cref="Current"/> is the store the engine uses: the running host's own when it
/// has one (<see cref="GameHost.Preferences"/>), else one for the whole process.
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

    /// <summary>
    /// The running host's store, else the process-wide one; read first without being set, the process-wide one loads
    /// from <see cref="DataFolders.Current"/>. Setting changes the process-wide one.
    /// </summary>
    public static Preferences Current
    {
        get
        {
            if (GameHost.Current?.Preferences is { } own)
                return own;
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

    /// <summary>The warning logged when the file had unreadable values; null when it was read whole (or was missing).</summary>
    public string? LoadReport { get; private set; }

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

        var problems = new List<string>();
        Parse(bytes, problems);
        if (problems.Count == 0)
            return;
        // What could be read stays (the user id above all); the original is moved aside and the readable part written
        // back at once, so that a later start still finds it.
        var error = string.Join("; ", problems);
        var corrupt = AtomicFile.FreeAsidePath(FilePath, ".corrupt");
        try
        {
            File.Move(FilePath, corrupt);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"Preferences: '{FilePath}' has unreadable values ({error}) and could not be moved aside ({e.Message}); it is left as it is.");
            return;
        }
        Report($"Preferences: '{FilePath}' has unreadable values ({error}); moved it to '{corrupt}' and kept the {_entries.Count} readable ones.");
        if (_entries.Count == 0)
            return;
        _dirty = true;
        Save();
    }

    private void Report(string warning)
    {
        LoadReport = warning;
        Logger.Warning(warning);
    }

    // One pass over the file: every value of the right kind is kept, each unusable one is named in the problems, and
    // a file cut short keeps what came before the break.
    private void Parse(byte[] bytes, List<string> problems)
    {
        var reader = new Utf8JsonReader(bytes);
        try
        {
            if (!reader.Read())
                throw new FormatException("the file is empty");
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new FormatException($"the top level is {reader.TokenType}, expected an object");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = reader.GetString()!;
                reader.Read();
                // Sections written by a newer build are left alone rather than called unreadable.
                if (section is not (StringsSection or IntsSection or FloatsSection))
                {
                    reader.Skip();
                    continue;
                }
                if (reader.TokenType != JsonTokenType.StartObject)
                {
                    problems.Add($"\"{section}\" is {reader.TokenType}, expected an object");
                    reader.Skip();
                    continue;
                }
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    var key = reader.GetString()!;
                    reader.Read();
                    if (TryParseEntry(section, ref reader, out var entry))
                        _entries[key] = entry;
                    else
                        problems.Add($"\"{section}\".\"{key}\" has an unusable value");
                    reader.Skip();
                }
            }
        }
        catch (JsonException e)
        {
            problems.Add($"line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}: {WithoutPosition(e.Message)}");
        }
        catch (FormatException e)
        {
            problems.Add(e.Message);
        }
        catch (InvalidOperationException e)
        {
            problems.Add(e.Message);
        }
    }

    private static bool TryParseEntry(string section, ref Utf8JsonReader reader, out Entry entry)
    {
        entry = default;
        switch (section)
        {
            case StringsSection when reader.TokenType == JsonTokenType.String:
                entry = new Entry(Kind.String, reader.GetString(), 0, 0f);
                return true;
            case IntsSection when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var i):
                entry = new Entry(Kind.Int, null, i, 0f);
                return true;
            case FloatsSection when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var f) && float.IsFinite(f):
                entry = new Entry(Kind.Float, null, 0, f);
                return true;
            case FloatsSection when reader.TokenType == JsonTokenType.String && TryParseNonFinite(reader.GetString(), out var nf):
                entry = new Entry(Kind.Float, null, 0, nf);
                return true;
            default:
                return false;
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
