/*
 * Replaces the cloud in tests, so that the services run without a network and what they sent can
 * be read afterwards. Its tasks are returned already completed, so code awaiting them carries on
 * at once. Tests fill Remote and Status beforehand and raise an incoming message with Receive.
 */
using Services.Online;

namespace Game.Tests.Online;

/// <summary>A cloud client that answers at once and records each event as "name a=b c=d"; remote values are set by the test.</summary>
internal sealed class RecordingCloudClient : ICloudClient
{
    public List<string> Events { get; } = new();

    public Dictionary<string, string> Remote { get; } = new(StringComparer.Ordinal);

    public string Status { get; set; } = CloudServices.StatusAvailable;

    public IReadOnlyDictionary<string, string> StandardEventNames { get; } = new Dictionary<string, string>
    {
        ["level_up"] = "std_level_up",
        ["spend_virtual_currency"] = "std_spend",
        ["tutorial_begin"] = "std_tutorial_begin",
        ["tutorial_complete"] = "std_tutorial_complete",
    };

    public string UserId { get; private set; } = string.Empty;

    public event Action<string>? TokenReceived;

    public event Action<string>? MessageReceived;

    /// <summary>
    /// True only while both events have a listener, so subscribing to just one, or dropping one,
    /// reads as false.
    /// </summary>
    public bool HasMessageHandlers => MessageReceived != null && TokenReceived != null;

    public void Receive(string sender) => MessageReceived?.Invoke(sender);

    public Task<string> CheckAndFixDependenciesAsync() => Task.FromResult(Status);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
    }

    public void SetUserId(string userId) => UserId = userId;

    public void LogEvent(string name) => Events.Add(name);

    public void LogEvent(string name, string parameterName, string parameterValue) => Events.Add(name + " " + parameterName + "=" + parameterValue);

    /// <summary>
    /// Two parameters give, for example, "level_up level=2 girl=mila"; with none, only the name is
    /// recorded.
    /// </summary>
    public void LogEvent(string name, AnalyticsParameter[] parameters) =>
        Events.Add(string.Join(" ", [name, .. parameters.Select(p => p.name + "=" + p.value)]).TrimEnd());

    public Task FetchAsync() => Task.CompletedTask;

    public Task ActivateAsync() => Task.CompletedTask;

    /// <summary>
    /// An absent name gives false and leaves null in value, whatever its declared type says.
    /// </summary>
    public bool TryGetValue(string name, out string value) => Remote.TryGetValue(name, out value!);
}
