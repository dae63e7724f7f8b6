using Common;
using Fabulor;
using Platform.Logging;
using Services;

namespace StoryBridge;

/// <summary>
/// The game's localisation manager: the selectable locales are the tags of the game's localisation settings, and the
/// first locale comes from the device language (a device in English counts as no preference and gets the configured
/// default). A locale the player chose, kept in the settings state, wins. Everything else is the engine's.
/// </summary>
[InitializeAtRuntime(int.MinValue, typeof(LocalizationManager))]
public class CustomLocalizationManager : LocalizationManager
{
    private readonly Dictionary<SystemLanguage, string> _locales = new();
    private readonly Func<LocalizationSettings?> _settings;
    private readonly Func<SystemLanguage> _deviceLanguage;
    private bool _initialized;
    private SettingsStateMap? _loadedSettings;

    public CustomLocalizationManager(LocalizationConfiguration configuration)
        : this(configuration, Helpers.GetSettings<LocalizationSettings>, DeviceLanguage.Detect)
    {
    }

    internal CustomLocalizationManager(LocalizationConfiguration configuration, Func<LocalizationSettings?> settings, Func<SystemLanguage> deviceLanguage)
        : base(configuration)
    {
        _settings = settings;
        _deviceLanguage = deviceLanguage;
        Logger.Log("CustomLocalizationManager");
    }

    /// <summary>
    /// Fills the locales from the settings (the engine's list stays when the game has none) and selects the start
    /// locale. Settings loaded before this ran are applied now.
    /// </summary>
    public override async Task InitializeServiceAsync()
    {
        await base.InitializeServiceAsync();
        var languages = _settings()?.languages;
        if (languages is { Count: > 0 })
        {
            AvailableLocales.Clear();
            foreach (var item in languages)
            {
                if (item == null || string.IsNullOrEmpty(item.tag))
                    continue;
                _locales.TryAdd(item.language, item.tag);
                AvailableLocales.Add(item.tag);
            }
        }
        _initialized = true;
        await SelectStartLocaleAsync(_loadedSettings ?? new SettingsStateMap());
    }

    /// <summary>The locale at start: the player's saved choice, else the device's language, else the default.</summary>
    public override Task LoadServiceStateAsync(SettingsStateMap stateMap)
    {
        ArgumentNullException.ThrowIfNull(stateMap);
        _loadedSettings = stateMap;
        return _initialized ? SelectStartLocaleAsync(stateMap) : Task.CompletedTask;
    }

    private Task SelectStartLocaleAsync(SettingsStateMap stateMap)
    {
        _locales.TryGetValue(_deviceLanguage(), out var tag);
        if (string.IsNullOrEmpty(tag) || tag == "en")
            tag = string.IsNullOrEmpty(Configuration.DefaultLocale) ? Configuration.SourceLocale : Configuration.DefaultLocale;
        var record = stateMap.GetState<LocalizationSettingsState>() ?? new LocalizationSettingsState { SelectedLocale = tag };
        var locale = string.IsNullOrEmpty(record.SelectedLocale) ? tag : record.SelectedLocale;
        // A saved locale becomes a resource path: one the game does not offer is not used.
        if (!LocaleExists(locale))
        {
            Logger.Warning($"Localization: the saved locale '{locale}' is not offered; using '{tag}'.");
            locale = tag;
        }
        return SelectLocaleAsync(locale);
    }
}
