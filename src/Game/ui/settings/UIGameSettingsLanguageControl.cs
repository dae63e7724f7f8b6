using Fabulor;
using Platform;
using Platform.Async;
using Platform.UI;

namespace UI;

/// <summary>The language row of the settings: its button steps through the game's languages in their order.</summary>
public sealed class UIGameSettingsLanguageControl : Component
{
    private readonly List<string> _availableLocales = new();
    private LocalizationManager? _localizationManager;

    public Label? _localeLabel;

    public IReadOnlyList<string> AvailableLocales => _availableLocales;

    /// <summary>The next language after the selected one (the first after the last, or when the selected is unknown).</summary>
    public void NextLocale()
    {
        if (_localizationManager == null || _availableLocales.Count == 0)
            return;
        var next = _availableLocales.IndexOf(_localizationManager.SelectedLocale) + 1;
        if (next >= _availableLocales.Count)
            next = 0;
        var locale = _availableLocales[next];
        SetCurrentLocale(locale);
        _localizationManager.SelectLocaleAsync(locale).Forget();
    }

    public void SetCurrentLocale(string locale)
    {
        if (_localeLabel != null && _localizationManager != null)
            _localeLabel.Text = _localizationManager.GetLanguageName(locale);
    }

    protected override void Awake()
    {
        _localizationManager = Engine.GetService<LocalizationManager>();
        if (_localizationManager == null)
            return;
        _availableLocales.AddRange(_localizationManager.AvailableLocales);
        SetCurrentLocale(_localizationManager.SelectedLocale);
    }
}
