/// <summary>
/// An analytics service the framework can forward events to. Only the game's own concrete subclasses can be made,
/// found once in the game's assembly. The game has none: its own analytics service does that work.
/// </summary>
public abstract class IAnalyticsIntegration
{
    private static IReadOnlyList<Type>? _allTypes;

    public static IReadOnlyList<Type> allTypes => _allTypes ??= IntegrationTypes.Of<IAnalyticsIntegration>();

    public virtual void Initialize()
    {
    }

    public abstract string GetName();

    public abstract void Event(string name);

    public virtual void Event(string name, float sum) => Event(name);

    public virtual void Event(string name, Dictionary<string, string> segmentation) => Event(name);

    public virtual void Event(string name, params string[] keys) => Event(name, KeysToSementation(keys));

    public virtual void Event(string name, float sum, params string[] keys) => Event(name, KeysToSementation(keys));

    /// <summary>"name:value" texts as a map; a text without a colon is left out.</summary>
    public static Dictionary<string, string> KeysToSementation(string[] keys)
    {
        var map = new Dictionary<string, string>();
        foreach (var key in keys)
        {
            var parts = key.Split(':');
            if (parts.Length >= 2)
                map[parts[0]] = parts[1];
        }
        return map;
    }

    public Parameters Serialize() =>
        new() { typeName = GetType().FullName ?? string.Empty, json = Platform.IO.JsonUtility.ToJson(this) };

    public static IAnalyticsIntegration? Deserialize(Parameters parameters) =>
        IntegrationReader.Read<IAnalyticsIntegration>(allTypes, parameters.typeName, parameters.json);

    /// <summary>An integration's stored settings.</summary>
    public sealed class Parameters
    {
        public string typeName = string.Empty;
        public string json = string.Empty;
    }
}
