namespace Services.Online;

/// <summary>
/// The analytics, messaging and remote-configuration client the game talks to. Answers and events arrive on the
/// main thread. The desktop game uses <see cref="LocalCloudClient"/>; tests give a recording one.
/// </summary>
public interface ICloudClient
{
    /// <summary>Checks what the client needs; "Available" (<see cref="CloudServices.StatusAvailable"/>) starts everything.</summary>
    Task<string> CheckAndFixDependenciesAsync();

    /// <summary>The client's own names of the four standard events, by the game's name.</summary>
    IReadOnlyDictionary<string, string> StandardEventNames { get; }

    void SetAnalyticsCollectionEnabled(bool enabled);

    void SetUserId(string userId);

    void LogEvent(string name);

    void LogEvent(string name, string parameterName, string parameterValue);

    void LogEvent(string name, AnalyticsParameter[] parameters);

    /// <summary>A messaging token arrived.</summary>
    event Action<string>? TokenReceived;

    /// <summary>A message arrived; the argument is its sender.</summary>
    event Action<string>? MessageReceived;

    /// <summary>Fetches the remote values with the default cache expiration; completes in any final state.</summary>
    Task FetchAsync();

    /// <summary>Makes the fetched values the ones lookups see.</summary>
    Task ActivateAsync();

    /// <summary>The activated value of <paramref name="name"/>; false when there is none.</summary>
    bool TryGetValue(string name, out string value);
}
