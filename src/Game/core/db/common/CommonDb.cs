using Platform.IO;
using Platform.Rendering;
using Services.Activities;

namespace DB;

/// <summary>
/// The common settings: the settings of the services (at most one per exact type, found with
/// <see cref="GetSettings{T}"/>), the settings shared by all activities of each mini-game kind, and a few single
/// values. Services do not keep their settings; they ask here when they need them.
/// </summary>
[Serializable]
public class CommonDb : DbAsset, ISerializationCallbackReceiver, IDbLoadCheck
{
    /// <summary>The settings of the services, each stored with its class.</summary>
    [DbPolymorphic] public object?[] settingsItems = [];

    private readonly Dictionary<Type, object> _settingsByType = new();

    // Reward display texts.

    /// <summary>The packet the energy refill window sells and grants.</summary>
    public string energyFullRewardId = "girl_energy_full";

    /// <summary>The title of the rewards window after a purchase whose view names no title.</summary>
    public LocalizedInfo purchaseSuccessLoc;

    /// <summary>The title of the energy refill window when it opens for lack of energy.</summary>
    public LocalizedInfo notEnoughEnergyLoc;

    /// <summary>The title of the energy refill window when the player opens it to refill.</summary>
    public LocalizedInfo reFillEnergyLoc;

    /// <summary>The title of the rewards window of a common purchase whose view names no title.</summary>
    public LocalizedInfo rewardLoc;

    /// <summary>One settings asset per mini-game kind.</summary>
    [DbPolymorphic] public MiniGameGlobalSettings?[] miniGameSettings = [];

    // Mail settings.

    /// <summary>The recipient of the support mail.</summary>
    public string? supportEmail;

    // Store links.

    /// <summary>The store page on the other vendor's phones.</summary>
    public string? urlIos;

    /// <summary>The store page everywhere else.</summary>
    public string? urlAndroid;

    // Desaturation.

    /// <summary>The colour given to an image drawn without colour.</summary>
    public Color blackWhiteMask = Color.White;

    /// <summary>Settings that check the tables they name do so here.</summary>
    public void CheckLoaded(DbConfiguration database)
    {
        foreach (var settings in settingsItems)
        {
            if (settings is IDbLoadCheck check)
                check.CheckLoaded(database);
        }
    }

    /// <summary>The settings of exact type <typeparamref name="T"/>, or null (a derived type is not found under its base).</summary>
    public T? GetSettings<T>()
        where T : class =>
        _settingsByType.TryGetValue(typeof(T), out var settings) ? settings as T : null;

    /// <summary>The first mini-game settings of the kind, in array order, or null.</summary>
    public MiniGameGlobalSettings? GetMiniGameSettings(EActivityType type)
    {
        foreach (var settings in miniGameSettings)
        {
            if (settings != null && settings.ActivityType == type)
                return settings;
        }
        return null;
    }

    /// <summary>Rebuilds the map by type; a later entry of the same exact type replaces an earlier one.</summary>
    public void FillSettingsByType()
    {
        _settingsByType.Clear();
        foreach (var settings in settingsItems)
        {
            if (settings != null)
                _settingsByType[settings.GetType()] = settings;
        }
    }

    public void OnBeforeSerialize()
    {
    }

    public void OnAfterDeserialize()
    {
        settingsItems ??= [];
        miniGameSettings ??= [];
        FillSettingsByType();
    }
}
