using Platform.Logging;

namespace Fabulor;

/// <summary>
/// The selected locale. <see cref="SelectLocaleAsync"/> accepts only locales of <see cref="AvailableLocales"/>
/// (compared ordinally); it sets <see cref="SelectedLocale"/>, runs the change-locale tasks one after another in the
/// order they were added (a failing task is logged and the others still run), then raises
/// <see cref="OnLocaleChanged"/>. The choice is kept in the settings state; a saved locale that is not available is
/// replaced by the default one. Main thread only.
/// </summary>
public class LocalizationManager : IEngineService, IStatefulService<SettingsStateMap>
{
    private readonly List<Func<Task>> _changeLocaleTasks = new();

    public LocalizationManager(LocalizationConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        Configuration = configuration;
        AvailableLocales = new List<string>(configuration.Locales ?? []);
        if (configuration.LanguageNameTags?.Count != configuration.LanguageNames?.Count)
            Logger.Warning($"{nameof(LocalizationConfiguration)}: {nameof(LocalizationConfiguration.LanguageNameTags)} and {nameof(LocalizationConfiguration.LanguageNames)} differ in length; unmatched entries are ignored.");
        SelectedLocale = configuration.DefaultLocale;
    }

    public LocalizationConfiguration Configuration { get; }

    /// <summary>The locales the player may pick, in display order; the game may replace them at start.</summary>
    public List<string> AvailableLocales { get; }

    public string SelectedLocale { get; protected set; }

    public string SourceLocale => Configuration.SourceLocale;

    public string DefaultLocale => Configuration.DefaultLocale;

    public event Action<string>? OnLocaleChanged;

    public virtual Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>The locale is a setting: a new game keeps it.</summary>
    public virtual void ResetService()
    {
    }

    public virtual void DestroyService() => _changeLocaleTasks.Clear();

    public bool LocaleExists(string locale) => locale != null && AvailableLocales.Contains(locale);

    /// <summary>The display name of the language, or the tag itself when none is configured.</summary>
    public string GetLanguageName(string tag)
    {
        var tags = Configuration.LanguageNameTags;
        var names = Configuration.LanguageNames;
        if (tags == null || names == null)
            return tag;
        var count = Math.Min(tags.Count, names.Count);
        for (var i = 0; i < count; i++)
        {
            if (string.Equals(tags[i], tag, StringComparison.Ordinal))
                return names[i];
        }
        return tag;
    }

    public void AddChangeLocaleTask(Func<Task> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        _changeLocaleTasks.Add(task);
    }

    public void RemoveChangeLocaleTask(Func<Task> task) => _changeLocaleTasks.Remove(task);

    /// <summary>Selects an available locale; the selected one again or an unknown one changes nothing (unknown is warned).</summary>
    public virtual async Task SelectLocaleAsync(string locale)
    {
        if (!LocaleExists(locale))
        {
            Logger.Warning($"Localization: locale '{locale}' is not available ({string.Join(", ", AvailableLocales)}); keeping '{SelectedLocale}'.");
            return;
        }
        if (locale == SelectedLocale)
            return;
        SelectedLocale = locale;
        // A copy: a task may add or remove tasks.
        foreach (var task in _changeLocaleTasks.ToArray())
        {
            try
            {
                await task();
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                Logger.Error($"Localization: a change-locale task failed for '{locale}': {e.Message}");
                Logger.Exception(e);
            }
        }
        try
        {
            OnLocaleChanged?.Invoke(locale);
        }
        catch (Exception e)
        {
            Logger.Exception(e);
        }
    }

    public virtual void SaveServiceState(SettingsStateMap stateMap) =>
        stateMap.SetState(new LocalizationSettingsState { SelectedLocale = SelectedLocale });

    /// <summary>Selects the saved locale when it is available, otherwise the default one.</summary>
    public virtual Task LoadServiceStateAsync(SettingsStateMap stateMap)
    {
        var saved = stateMap.GetState<LocalizationSettingsState>()?.SelectedLocale;
        if (string.IsNullOrEmpty(saved))
            return SelectLocaleAsync(DefaultLocale);
        if (LocaleExists(saved))
            return SelectLocaleAsync(saved);
        Logger.Warning($"Localization: the saved locale '{saved}' is not available; using '{DefaultLocale}'.");
        return SelectLocaleAsync(DefaultLocale);
    }
}
