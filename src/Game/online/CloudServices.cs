using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Common;
using Platform.Logging;

namespace Services.Online;

/// <summary>
/// The analytics, messaging and remote-configuration client, kept on the device: analytics events are appended to
/// "analytics.log" in the data folder (one JSON object per line with "time", "name" and "parameters"), remote
/// values come from <see cref="RemoteConfig"/>'s local file, and messaging has nothing to deliver.
/// <see cref="InitializeCloud"/> returns at once and finishes on its own; events sent before it succeeded are
/// dropped. Main thread only.
/// </summary>
public sealed class CloudServices
{
    public const string AnalyticsFileName = "analytics.log";

    internal const string StatusAvailable = "Available";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string? _dataPath;
    private readonly Func<Task<string>> _checkDependencies;
    private bool _messagingSubscribed;

    public CloudServices()
        : this(null, null)
    {
    }

    /// <summary>A client keeping its files in <paramref name="dataPath"/> (the game's data folder when null), with its own dependency check.</summary>
    internal CloudServices(string? dataPath, Func<Task<string>>? checkDependencies)
    {
        _dataPath = dataPath;
        _checkDependencies = checkDependencies ?? (() => Task.FromResult(StatusAvailable));
        RemoteConfig = new RemoteConfig(dataPath);
    }

    public RemoteConfig RemoteConfig { get; }

    /// <summary>True once the dependency check reported the client available.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The user id analytics were set up with; empty before.</summary>
    public string UserId { get; private set; } = string.Empty;

    /// <summary>The running or finished start-up (tests await it; the game does not).</summary>
    internal Task Initialization { get; private set; } = Task.CompletedTask;

    public void InitializeCloud(string userId, bool remoteConfigEnabled)
    {
        Logger.Log("Cloud initializing...");
        IsInitialized = false;
        Initialization = RunInitializationAsync(userId, remoteConfigEnabled);
    }

    public void DestoryCloudMessaging()
    {
        if (!IsInitialized)
            return;
        _messagingSubscribed = false;
    }

    /// <summary>Records an event without parameters; nothing before start-up succeeded or for an empty name.</summary>
    public void SendCloudEvent(string eventName) => SendCloudEvent(eventName, []);

    /// <summary>Records an event with its text parameters in order; null parameters are left out.</summary>
    public void SendCloudEvent(string eventName, AnalyticsParameter?[]? parameters)
    {
        if (!IsInitialized || string.IsNullOrEmpty(eventName))
            return;
        var path = Path.Combine(_dataPath ?? FileUtils.GetDataPath(), AnalyticsFileName);
        try
        {
            File.AppendAllText(path, FormatLine(TimeUtils.Now, eventName, parameters) + "\n", Utf8NoBom);
        }
        catch (Exception e) when (FileUtils.IsFileError(e))
        {
            Logger.Warning($"Cloud - cannot record the event '{eventName}' in '{path}': {e.Message}");
        }
    }

    internal bool MessagingSubscribed => _messagingSubscribed;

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

    private async Task RunInitializationAsync(string userId, bool remoteConfigEnabled)
    {
        string status;
        try
        {
            status = await _checkDependencies();
        }
        catch (Exception e)
        {
            status = e.Message;
        }
        if (!string.Equals(status, StatusAvailable, StringComparison.Ordinal))
        {
            Logger.Error("Could not resolve all Cloud dependencies: " + status);
            return;
        }
        IsInitialized = true;
        Logger.Log("Cloud Available");
        UserId = userId ?? string.Empty;
        _messagingSubscribed = true;
        RemoteConfig.SetupCloudRemoteConfig(remoteConfigEnabled);
    }
}
