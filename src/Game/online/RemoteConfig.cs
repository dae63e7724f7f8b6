using System.Text.Json;
using Platform.Logging;

namespace Services.Online;

/// <summary>
/// Remote configuration values by name, fetched once at start. Until <see cref="SetupCloudRemoteConfig"/> has
/// fetched and activated them (and always when remote configuration is switched off) every lookup gives the caller's
/// default; an empty value counts as missing. Main thread only.
/// </summary>
public sealed class RemoteConfig
{
    public const string FileName = LocalCloudClient.RemoteConfigFileName;

    private static readonly JsonSerializerOptions TypedOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };

    private readonly ICloudClient _client;
    private bool _remoteConfigLoaded;

    internal RemoteConfig(ICloudClient client) => _client = client;

    /// <summary>True once fetched values were activated.</summary>
    public bool IsLoaded => _remoteConfigLoaded;

    /// <summary>The running or finished fetch (tests await it; the game does not).</summary>
    internal Task Loading { get; private set; } = Task.CompletedTask;

    public void SetupCloudRemoteConfig(bool remoteConfigEnabled)
    {
        if (!remoteConfigEnabled)
        {
            Logger.Warning("RemoteConfig - manually disabled in game settings");
            return;
        }
        Logger.Log("RemoteConfig initializing...");
        _remoteConfigLoaded = false;
        Loading = FetchAndActivateAsync();
    }

    /// <summary>The raw lookup: false and an empty value before the values are loaded or for an unknown name.</summary>
    public bool GetRemoteConfigValue(string name, out string value)
    {
        if (!_remoteConfigLoaded)
        {
            value = string.Empty;
            return false;
        }
        if (_client.TryGetValue(name, out value))
            return true;
        value = string.Empty;
        return false;
    }

    /// <summary>The value of <paramref name="name"/>, or <paramref name="defaultValue"/> when not loaded, absent or empty.</summary>
    public string GetRemoteConfigValue(string name, string defaultValue)
    {
        try
        {
            return GetRemoteConfigValue(name, out string value) && !string.IsNullOrEmpty(value) ? value : defaultValue;
        }
        catch (Exception e)
        {
            Logger.Warning($"RemoteConfig - lookup of '{name}' failed: {e.Message}");
            return defaultValue;
        }
    }

    /// <summary>The value read from its JSON text into a new <typeparamref name="T"/>; the default when not loaded, empty or unreadable (logged).</summary>
    public T GetRemoteConfigValue<T>(string name, T defaultValue)
    {
        string text;
        try
        {
            if (!GetRemoteConfigValue(name, out text) || string.IsNullOrEmpty(text))
                return defaultValue;
        }
        catch (Exception e)
        {
            Logger.Warning($"RemoteConfig - lookup of '{name}' failed: {e.Message}");
            return defaultValue;
        }
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, TypedOptions);
            return value is null ? defaultValue : value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Logger.Warning($"RemoteConfig - value of '{name}' is not readable and the default is used: {e.Message}");
            return defaultValue;
        }
    }

    private async Task FetchAndActivateAsync()
    {
        try
        {
            await _client.FetchAsync();
        }
        catch (Exception e)
        {
            Logger.Warning("RemoteConfig - fetch failed: " + e.Message);
        }
        await _client.ActivateAsync();
        Logger.Log("RemoteConfig loaded");
        _remoteConfigLoaded = true;
    }
}
