/*
 * Checks how CustomLocalizationManager picks its start locale and the locales it offers, and how
 * DeviceLanguage reads a locale name. NewManager builds the manager from a fixed configuration and
 * two delegates, one for the settings and one for the device language, so results do not depend on
 * the machine. The tests then call InitializeServiceAsync and, where a saved choice matters,
 * LoadServiceStateAsync before or after it, and read SelectedLocale or AvailableLocales.
 */
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using Services;
using StoryBridge;

namespace Game.Tests.Startup;

public sealed class CustomLocalizationManagerTests
{
    /// <summary>
    /// Spanish is listed here but missing from the Locales in NewManager, so a test that ends at
    /// "es" shows that the settings tags decide what can be selected.
    /// </summary>
    private static readonly LocalizationSettings Settings = new()
    {
        languages =
        [
            new LocalizationItem { language = SystemLanguage.English, tag = "en" },
            new LocalizationItem { language = SystemLanguage.German, tag = "de" },
            new LocalizationItem { language = SystemLanguage.Spanish, tag = "es" },
            new LocalizationItem { language = SystemLanguage.French, tag = "fr" },
            new LocalizationItem { language = SystemLanguage.Russian, tag = "ru" },
        ],
    };

    /// <summary>
    /// English gives the default "fr" although "en" is listed, and with an empty default it falls
    /// to the source locale "ru". Japanese has no item, so it also ends at the default. The tag
    /// "../x" is not offered, so the German device language still decides.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.German, "fr", null, "de")]
    [InlineData(SystemLanguage.English, "fr", null, "fr")]
    [InlineData(SystemLanguage.English, "", null, "ru")]
    [InlineData(SystemLanguage.Japanese, "fr", null, "fr")]
    [InlineData(SystemLanguage.German, "fr", "es", "es")]
    [InlineData(SystemLanguage.German, "fr", "../x", "de")]
    public void The_start_locale_is_the_saved_choice_else_the_device_language_else_the_default(SystemLanguage device, string defaultLocale, string? saved, string expected)
    {
        using var log = new LogCapture();
        var manager = NewManager(device, defaultLocale, Settings);
        var state = new SettingsStateMap();
        // With no saved choice the map stays without a LocalizationSettingsState, so loading has
        // to cope with a missing entry.
        if (saved != null)
            state.SetState(new LocalizationSettingsState { SelectedLocale = saved });

        Assert.True(manager.InitializeServiceAsync().IsCompletedSuccessfully);
        Assert.True(manager.LoadServiceStateAsync(state).IsCompletedSuccessfully);

        Assert.Equal(expected, manager.SelectedLocale);
        // Works both ways: the "../x" row must log a warning that quotes the tag, and the other
        // rows must not.
        Assert.Equal(saved == "../x", log.Of(LogType.Warning).Any(m => m.Contains("'../x'")));
    }

    [Fact]
    public void Settings_loaded_before_initialisation_are_applied_by_it()
    {
        var manager = NewManager(SystemLanguage.German, "fr", Settings);
        var state = new SettingsStateMap();
        state.SetState(new LocalizationSettingsState { SelectedLocale = "es" });

        Assert.True(manager.LoadServiceStateAsync(state).IsCompletedSuccessfully);
        // Loading first does not select anything yet: the locale is still the default.
        // Initialisation then prefers the loaded "es" to the German device's "de".
        Assert.Equal("fr", manager.SelectedLocale);
        Assert.True(manager.InitializeServiceAsync().IsCompletedSuccessfully);

        Assert.Equal("es", manager.SelectedLocale);
    }

    [Fact]
    public void The_offered_locales_are_the_settings_tags_in_order_and_the_engines_list_stays_without_settings()
    {
        // Two languages share the tag "ru", so the offered list holds it twice, and a Ukrainian
        // device finds it through the second item.
        var shared = new LocalizationSettings
        {
            languages =
            [
                new LocalizationItem { language = SystemLanguage.Russian, tag = "ru" },
                new LocalizationItem { language = SystemLanguage.Ukrainian, tag = "ru" },
                new LocalizationItem { language = SystemLanguage.English, tag = "en" },
            ],
        };
        var withSettings = NewManager(SystemLanguage.Ukrainian, "en", shared);
        var without = NewManager(SystemLanguage.Ukrainian, "en", null);

        Assert.True(withSettings.InitializeServiceAsync().IsCompletedSuccessfully);
        Assert.True(without.InitializeServiceAsync().IsCompletedSuccessfully);

        Assert.Equal(["ru", "ru", "en"], withSettings.AvailableLocales);
        Assert.Equal("ru", withSettings.SelectedLocale);
        Assert.Equal(["en", "de", "fr", "ru"], without.AvailableLocales);
        // Without settings no language maps to a tag, so the Ukrainian device gets the default
        // even though "ru" is in the list.
        Assert.Equal("en", without.SelectedLocale);
    }

    /// <summary>
    /// Region and encoding are ignored, and the first entry of a list such as "de:en" counts.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", SystemLanguage.Russian)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("de:en", SystemLanguage.German)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_device_language_is_read_from_a_locale_name(string name, SystemLanguage expected) =>
        Assert.Equal(expected, DeviceLanguage.FromLocaleName(name));

    private static CustomLocalizationManager NewManager(SystemLanguage device, string defaultLocale, LocalizationSettings? settings) =>
        new(
            new LocalizationConfiguration { SourceLocale = "ru", DefaultLocale = defaultLocale, Locales = ["en", "de", "fr", "ru"] },
            () => settings,
            () => device);
}
