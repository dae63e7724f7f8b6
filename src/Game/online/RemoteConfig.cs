using System.Text.Json;
using Platform.Logging;

namespace Services.Online;

/// <summary>
/// Remote configuration values by name. Until <see cref="SetupCloudRemoteConfig"/> has loaded them (and always
/// when remote configuration is switched off) every lookup gives the caller's default. The values come from the
/// optional file "remote_config.json" in the data folder: one flat JSON object of name → text (a number, flag,
/// object or array is kept as its JSON text). A missing file means no values; a broken file is logged and ignored.
/// Main thread only.
/// </summary>
public sealed class RemoteConfig
{
    public const string FileName = "remote_config.json";

    private readonly string? _dataPath;
    private Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private bool _remoteConfigLoaded;

    /// <summary>Values from <paramref name="dataPath"/>, or from the game's data folder when it is null.</summary>
    internal RemoteConfig(string? dataPath) => _dataPath = dataPath;

    /// <summary>True once the values were read (an absent or broken file reads as no values).</summary>
    public bool IsLoaded => _remoteConfigLoaded;

    public void SetupCloudRemoteConfig(bool remoteConfigEnabled)
    {
        if (!remoteConfigEnabled)
        {
            Logger.Warning("RemoteConfig - manually disabled in game settings");
            return;
        }
        Logger.Log("RemoteConfig initializing...");
        _remoteConfigLoaded = false;
        _values = ReadValues(Path.Combine(_dataPath ?? Common.FileUtils.GetDataPath(), FileName));
        _remoteConfigLoaded = true;
        Logger.Log("RemoteConfig loaded");
    }

    /// <summary>The value of <paramref name="name"/>, or <paramref name="defaultValue"/> when not loaded, absent or empty.</summary>
    public string GetRemoteConfigValue(string name, string defaultValue)
    {
        if (!_remoteConfigLoaded)
            return defaultValue;
        try
        {
            return _values.TryGetValue(name, out var value) && !string.IsNullOrEmpty(value) ? value : defaultValue;
        }
        catch (Exception e)
        {
            Logger.Warning($"RemoteConfig - lookup of '{name}' failed: {e.Message}");
            return defaultValue;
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
        catch (Exception e) when (Common.FileUtils.IsFileError(e))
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
