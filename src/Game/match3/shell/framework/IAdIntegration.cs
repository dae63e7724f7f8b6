using Platform.IO;

/// <summary>
/// An advert network the framework can show adverts through. Only the game's own concrete subclasses can be made,
/// found once in the game's assembly; stored settings name one of them by its full type name.
/// </summary>
public abstract class IAdIntegration
{
    private static IReadOnlyList<Type>? _allTypes;

    public AdType typeMask;
    public bool active = true;

    public static IReadOnlyList<Type> allTypes => _allTypes ??= IntegrationTypes.Of<IAdIntegration>();

    public virtual void Initialize()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public abstract bool IsReady(AdType type);

    public abstract void Show(AdType type, Action onComplete);

    public abstract string GetZoneID(AdType type);

    public abstract string GetAppID();

    public abstract string GetName();

    public Parameters Serialize() => new() { typeName = GetType().FullName ?? string.Empty, json = JsonUtility.ToJson(this) };

    /// <summary>The integration the settings name, read from their JSON; none when no known type has that name (or the JSON is bad, logged).</summary>
    public static IAdIntegration? Deserialize(Parameters parameters) => IntegrationReader.Read<IAdIntegration>(allTypes, parameters.typeName, parameters.json);

    /// <summary>An integration's stored settings.</summary>
    public sealed class Parameters
    {
        public string typeName = string.Empty;
        public string json = string.Empty;
    }
}
