using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Common;
using Platform.Logging;

namespace Services.Online;

/// <summary>
/// The client kept on the device, with no network: events are appended to "analytics.log" in the data folder (one
/// JSON object per line with "time", "name" and "parameters"), remote values are read from "remote_config.json"
/// there (one flat JSON object of name → text; a number, flag, object or array is kept as its JSON text), and no
/// message ever arrives. A missing file means no values; a broken one is logged and ignored. Every answer is
/// immediate, so the values are there before any service reads them. Main thread only.
/// </summary>
public sealed class LocalCloudClient : ICloudClient
{
    public const string AnalyticsFileName = "analytics.log";
    public const string RemoteConfigFileName = "remote_config.json";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly Dictionary<string, string> Standard = new(StringComparer.Ordinal)
    {
        ["level_up"] = "level_up",
        ["spend_virtual_currency"] = "spend_virtual_currency",
        ["tutorial_begin"] = "tutorial_begin",
        ["tutorial_complete"] = "tutorial_complete",
    };

    private readonly string? _dataPath;
    private readonly Func<Task<string>> _checkDependencies;
    private Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    private bool _collect;

    /// <summary>A client keeping its files in <paramref name="dataPath"/> (the game's data folder when null).</summary>
    public LocalCloudClient(string? dataPath = null, Func<Task<string>>? checkDependencies = null)
    {
        _dataPath = dataPath;
        _checkDependencies = checkDependencies ?? (() => Task.FromResult(CloudServices.StatusAvailable));
    }

    public IReadOnlyDictionary<string, string> StandardEventNames => Standard;

    public event Action<string>? TokenReceived
    {
        add { }
        remove { }
    }

    public event Action<string>? MessageReceived
    {
        add { }
        remove { }
    }

    public Task<string> CheckAndFixDependenciesAsync() => _checkDependencies();

    public void SetAnalyticsCollectionEnabled(bool enabled) => _collect = enabled;

    public void SetUserId(string userId)
    {
        // The id stays on the device: the log file does not carry it.
    }

    public void LogEvent(string name) => Append(name, null);

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Append(name, [new AnalyticsParameter(parameterName, parameterValue)]);

    public void LogEvent(string name, AnalyticsParameter[] parameters) => Append(name, parameters);

    public Task FetchAsync()
    {
        _fetched = ReadValues(Path.Combine(DataPath, RemoteConfigFileName));
        return Task.CompletedTask;
    }

    public Task ActivateAsync()
    {
        _active = _fetched;
        return Task.CompletedTask;
    }

    public bool TryGetValue(string name, out string value)
    {
        if (_active.TryGetValue(name, out var found))
        {
            value = found;
            return true;
        }
        value = string.Empty;
        return false;
    }

    internal static string FormatLine(DateTime time, string eventName, AnalyticsParameter?[]? parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, LineOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", TimeUtils.Serialize(time));
            writer.WriteString("name", eventName);
            writer.WriteStartObject("parameters");
            foreach (var parameter in parameters ?? [])
            {
                if (parameter != null)
                    writer.WriteString(parameter.name ?? string.Empty, parameter.value ?? string.Empty);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private string DataPath => _dataPath ?? FileUtils.GetDataPath();

    private void Append(string eventName, AnalyticsParameter?[]? parameters)
    {
        if (!_collect)
            return;
        var path = Path.Combine(DataPath, AnalyticsFileName);
        try
        {
            File.AppendAllText(path, FormatLine(TimeUtils.Now, eventName, parameters) + "\n", Utf8NoBom);
        }
        catch (Exception e) when (FileUtils.IsFileError(e))
        {
            Logger.Warning($"Cloud - cannot record the event '{eventName}' in '{path}': {e.Message}");
        }
    }

    private static Dictionary<string, string> ReadValues(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        string text;
        try
        {
            if (!File.Exists(path))
                return values;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (FileUtils.IsFileError(e))
        {
            Logger.Error($"RemoteConfig - cannot read '{path}': {e.Message}; using the defaults.");
            return values;
        }
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Logger.Error($"RemoteConfig - '{path}' is not a JSON object; using the defaults.");
                return values;
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.Null)
                    continue;
                values[property.Name] = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
            }
            return values;
        }
        catch (JsonException e)
        {
            Logger.Error($"RemoteConfig - '{path}' is broken ({e.Message}); using the defaults.");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
