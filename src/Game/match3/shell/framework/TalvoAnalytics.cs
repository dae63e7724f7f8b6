using Kestrun.GameCore;
using Platform.Logging;
using Platform.Shell;

/// <summary>
/// Forwards the framework's analytics events to its integrations, in order, while <see cref="log"/> is set. The game
/// registers none, so nothing leaves the game through it.
/// </summary>
public sealed class TalvoAnalytics : SoloBehaviourAssistant<TalvoAnalytics>
{
    public bool log = true;
    public List<IAnalyticsIntegration> integrations = [];
    public List<IAnalyticsIntegration.Parameters> parameters = [];

    public static void Event(string name) => Each(i => i.Event(name));

    public static void Event(string name, float sum) => Each(i => i.Event(name, sum));

    public static void Event(string name, Dictionary<string, string> segmentation) => Each(i => i.Event(name, segmentation));

    public static void Event(string name, params string[] keys) => Each(i => i.Event(name, keys));

    public static void Event(string name, float sum, params string[] keys) => Each(i => i.Event(name, sum, keys));

    /// <summary>An error or an exception becomes an event named by its kind; other messages are not sent.</summary>
    public static void Log(string condition, string stackTrace, LogType type)
    {
        if (type is not (LogType.Error or LogType.Exception))
            return;
        Event(type.ToString(), "Condition:" + condition, "Stack Trace:" + stackTrace, "Version:" + DeviceInfo.AppVersion);
    }

    private static void Each(Action<IAnalyticsIntegration> send)
    {
        var analytics = main;
        if (!analytics || !analytics!.log)
            return;
        foreach (var integration in analytics.integrations)
            send(integration);
    }
}
