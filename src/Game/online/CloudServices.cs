using System.Globalization;
using Platform.Logging;

namespace Services.Online;

/// <summary>
/// Starts the analytics, messaging and remote-configuration client and is the only path by which the game records
/// analytics events. <see cref="InitializeCloud"/> returns before the client answers and finishes on the main
/// thread; until the client reported itself available every event is dropped and every remote lookup gives its
/// default. Names that are empty or longer than <see cref="EventNameLength"/> are never sent. Main thread only.
/// </summary>
public sealed class CloudServices
{
    public const int EventNameLength = 40;
    public const string AnalyticsFileName = LocalCloudClient.AnalyticsFileName;
    public const string StatusAvailable = "Available";

    private readonly ICloudClient _client;
    private readonly RemoteConfig _remoteConfig;
    private readonly Action<string> _onTokenReceived;
    private readonly Action<string> _onMessageReceived;
    private bool _messagingSubscribed;

    /// <summary>The client kept on the device, in the game's data folder.</summary>
    public CloudServices()
        : this(new LocalCloudClient())
    {
    }

    public CloudServices(ICloudClient client)
    {
        _client = client ?? throw new ArgumentNullException(nameof(client));
        _remoteConfig = new RemoteConfig(client);
        _onTokenReceived = OnTokenReceived;
        _onMessageReceived = OnMessageReceived;
    }

    /// <summary>The local client keeping its files in <paramref name="dataPath"/>, with its own dependency check.</summary>
    internal CloudServices(string? dataPath, Func<Task<string>>? checkDependencies)
        : this(new LocalCloudClient(dataPath, checkDependencies))
    {
    }

    public RemoteConfig RemoteConfig => _remoteConfig;

    /// <summary>True once the client reported that its dependencies are available.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The user id analytics were set up with; empty before.</summary>
    public string UserId { get; private set; } = string.Empty;

    /// <summary>The running or finished start-up (tests await it; the game does not).</summary>
    internal Task Initialization { get; private set; } = Task.CompletedTask;

    internal bool MessagingSubscribed => _messagingSubscribed;

    public void Initialize(string userId, bool remoteConfigEnabled) => InitializeCloud(userId, remoteConfigEnabled);

    public void Destroy() => DestoryCloudMessaging();

    public void InitializeCloud(string userId, bool remoteConfigEnabled)
    {
        Logger.Log("Cloud initializing...");
        IsInitialized = false;
        Initialization = RunInitializationAsync(userId, remoteConfigEnabled);
    }

    public void SetupCloudMessaging()
    {
        if (!IsInitialized || _messagingSubscribed)
            return;
        _client.TokenReceived += _onTokenReceived;
        _client.MessageReceived += _onMessageReceived;
        _messagingSubscribed = true;
    }

    public void DestoryCloudMessaging()
    {
        if (!IsInitialized || !_messagingSubscribed)
            return;
        _client.TokenReceived -= _onTokenReceived;
        _client.MessageReceived -= _onMessageReceived;
        _messagingSubscribed = false;
    }

    /// <summary>An empty name is refused silently, one over <see cref="EventNameLength"/> characters with an error.</summary>
    public static bool CheckEventName(string? eventName)
    {
        if (string.IsNullOrEmpty(eventName))
            return false;
        if (eventName.Length <= EventNameLength)
            return true;
        Logger.Error(eventName + " is to long (" + eventName.Length.ToString(CultureInfo.InvariantCulture) + ")  max is "
            + EventNameLength.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary>The four standard names become the client's own; others pass unchanged.</summary>
    public string PrepareEventName(string eventName) =>
        eventName != null && _client.StandardEventNames.TryGetValue(eventName, out var standard) ? standard : eventName!;

    public void SendCloudEvent(string eventName)
    {
        if (!IsInitialized)
            return;
        var name = PrepareEventName(eventName);
        if (CheckEventName(name))
            _client.LogEvent(name);
    }

    public void SendCloudEvent(string eventName, string parameterName, string parameterValue)
    {
        if (IsInitialized && CheckEventName(eventName))
            _client.LogEvent(eventName, parameterName ?? string.Empty, parameterValue ?? string.Empty);
    }

    /// <summary>Records the event with its text parameters in order; null parameters are left out.</summary>
    public void SendCloudEvent(string eventName, AnalyticsParameter?[]? parameters)
    {
        if (!IsInitialized || !CheckEventName(eventName))
            return;
        var count = 0;
        foreach (var parameter in parameters ?? [])
        {
            if (parameter != null)
                count++;
        }
        var list = new AnalyticsParameter[count];
        count = 0;
        foreach (var parameter in parameters ?? [])
        {
            if (parameter != null)
                list[count++] = parameter;
        }
        _client.LogEvent(eventName, list);
    }

    private async Task RunInitializationAsync(string userId, bool remoteConfigEnabled)
    {
        string status;
        try
        {
            status = await _client.CheckAndFixDependenciesAsync();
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
        SetupAnalytics(userId);
        SetupCloudMessaging();
        _remoteConfig.SetupCloudRemoteConfig(remoteConfigEnabled);
    }

    private void SetupAnalytics(string userId)
    {
        Logger.Log("Cloud Analytics initializing...");
        UserId = userId ?? string.Empty;
        _client.SetAnalyticsCollectionEnabled(true);
        _client.SetUserId(UserId);
    }

    private static void OnTokenReceived(string token)
    {
    }

    // Only the sender is logged: what a message says stays out of the log.
    private static void OnMessageReceived(string sender) => Logger.Log("Cloud - Received a new message from: " + sender);
}
