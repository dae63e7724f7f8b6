using Platform.IO;
using Platform.Logging;

namespace Common;

/// <summary>
/// A typed payload kept in a bag as two keys: "type" (the kind's name) and "data" (the payload's JSON).
/// <para>Reading maps the kind to a class through a fixed registry of our own payload types, filled explicitly
/// below. A kind without an entry is an error for that value; a type is never looked up by a name taken from the
/// data, so saved or remote text cannot make the game build an arbitrary type.</para>
/// </summary>
[Serializable]
public abstract class SimpleDp
{
    private static Dictionary<ESimpleDpType, Type>? _registry;

    private readonly ESimpleDpType type;

    protected SimpleDp(ESimpleDpType type) => this.type = type;

    public ESimpleDpType Type => type;

    public void Serialize(StringParams data)
    {
        data.Set("type", type.ToString());
        data.Set("data", JsonUtility.ToJson(this));
    }

    /// <summary>
    /// The payload stored in <paramref name="data"/>, or null: no bag, a missing or unreadable "type" (names are
    /// case-sensitive; a number names that kind), an unregistered kind (logged) or an empty "data". Broken JSON throws.
    /// </summary>
    public static SimpleDp? Deserialize(StringParams? data)
    {
        if (data == null)
            return null;
        var typeText = data.GetValue("type");
        if (string.IsNullOrEmpty(typeText) || !Enum.TryParse<ESimpleDpType>(typeText, ignoreCase: false, out var kind))
            return null;
        var registry = SetupDeserializableTypes();
        if (!registry.TryGetValue(kind, out var payloadType))
        {
            Logger.Error("Not registred dp type - " + kind);
            return null;
        }
        var json = data.GetValue("data");
        if (string.IsNullOrEmpty(json))
            return null;
        return JsonUtility.FromJson(json, payloadType) as SimpleDp;
    }

    /// <summary>A new payload of the kind's class, or null (logged) for an unregistered kind.</summary>
    public static SimpleDp? Create(ESimpleDpType kind)
    {
        if (!SetupDeserializableTypes().TryGetValue(kind, out var payloadType))
        {
            Logger.Error("Not registred dp type - " + kind);
            return null;
        }
        return (SimpleDp)Activator.CreateInstance(payloadType)!;
    }

    /// <summary>Builds the registry once; later calls answer the same one.</summary>
    public static IReadOnlyDictionary<ESimpleDpType, Type> SetupDeserializableTypes()
    {
        var registry = Volatile.Read(ref _registry);
        if (registry != null)
            return registry;
        registry = new Dictionary<ESimpleDpType, Type>
        {
            [ESimpleDpType.Default] = typeof(DefaultDp),
            [ESimpleDpType.OfferViewGirl] = typeof(OfferViewGirlDp),
            [ESimpleDpType.OfferViewBackground] = typeof(OfferViewBackgroundDp),
        };
        return Interlocked.CompareExchange(ref _registry, registry, null) ?? registry;
    }
}
