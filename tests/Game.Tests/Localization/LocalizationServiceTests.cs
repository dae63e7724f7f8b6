/*
 * Checks how locale tables are loaded and looked up, mostly against small tables in a temporary
 * content folder. The constructor writes an English and a Russian table before each test, and
 * xUnit builds a new instance per test, so nothing one test loads or writes reaches the next.
 * Tests get a service from NewService and fill it either through InitializeServiceAsync, after
 * which it follows the manager's locale changes, or by calling LoadData directly. The last test
 * leaves that folder aside and reads the shipped tables through the static ReadCSV.
 */
using Fabulor;
using Game.Tests.Core;
using Platform.Assets;
using Platform.Logging;
using Services;

namespace Game.Tests.Localization;

public sealed class LocalizationServiceTests : IDisposable
{
    private readonly TempContent _content = new();
    /// <summary>
    /// German is offered by the manager but gets no table below; the locale-change test relies on
    /// that gap to see an empty table.
    /// </summary>
    private readonly LocalizationManager _manager = new(new LocalizationConfiguration
    {
        Locales = ["en", "ru", "de"],
        LanguageNameTags = ["en", "ru", "de"],
        LanguageNames = ["English", "Русский", "Deutsch"],
    });

    public LocalizationServiceTests()
    {
        // One small table carries several cases: a header line, a quoted text holding the
        // separator, and start_play given twice with different texts.
        _content.Write("Localizations/en/Localization.txt", "Key;Source\nstart_play;Play\ntip;\"Match; win\"\nstart_play;Play now\n");
        _content.Write("Localizations/ru/Localization.txt", "start_play;Играть\n");
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The service shares _manager with the test, so selecting a locale on the field is what drives
    /// its reload.
    /// </summary>
    private LocalizationService NewService() => new(_manager, _content.Assets);

    [Fact]
    public async Task Lookups_answer_the_text_the_key_itself_or_null_for_an_empty_key()
    {
        var service = NewService();
        await service.InitializeServiceAsync();

        Assert.Equal("Match; win", service.GetLocalized("tip"));
        Assert.Equal("unknown_key", service.GetLocalized("unknown_key"));
        Assert.Null(service.GetLocalized(""));
        Assert.Null(service.GetLocalized(null));
        // Four lines give three keys: the header is kept as an ordinary row, and start_play counts
        // once. Ordinal order puts the capital K first.
        Assert.Equal(["Key", "start_play", "tip"], service.GetKeys().Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_key_given_twice_keeps_the_later_text_and_is_logged_once()
    {
        using var capture = new LogCapture();
        var service = NewService();

        service.LoadData("en");

        Assert.Equal("Play now", service.GetLocalized("start_play"));
        Assert.Equal(
            ["ReadCSV, key duplicated [start_play], value changed from: (Play), to: (Play now)"],
            capture.Of(LogType.Warning));
        Assert.True(capture.Has(LogType.Log, "Locale loaded - en"));
    }

    [Fact]
    public async Task A_locale_change_reloads_the_table_and_a_locale_without_a_table_leaves_it_empty()
    {
        var service = NewService();
        await service.InitializeServiceAsync();

        await _manager.SelectLocaleAsync("ru");
        Assert.Equal("Играть", service.GetLocalized("start_play"));
        // The Russian table has no tip, so getting the key back shows that the English rows were
        // replaced, not merged.
        Assert.Equal("tip", service.GetLocalized("tip"));

        await _manager.SelectLocaleAsync("de");
        Assert.Empty(service.GetKeys());
        Assert.Equal("start_play", service.GetLocalized("start_play"));
    }

    [Fact]
    public void The_story_tables_of_the_locale_join_the_main_table_and_a_key_in_two_tables_is_logged()
    {
        _content.Write("Localizations/en/Mila.txt", "mila_hello;Hi, you.\ntip;Mila's tip\n");
        _content.Write("Localizations/ru/Mila.txt", "mila_hello;Привет.\n");
        using var capture = new LogCapture();
        var service = NewService();

        service.LoadData("en");
        Assert.Equal("Hi, you.", service.GetLocalized("mila_hello"));
        Assert.Equal("Mila's tip", service.GetLocalized("tip"));
        // Loading English also warns about start_play, so this looks for the tip warning among the
        // others instead of comparing the whole list.
        Assert.Contains(capture.Of(LogType.Warning), w => w.Contains("[tip]", StringComparison.Ordinal));

        service.LoadData("ru");
        Assert.Equal("Привет.", service.GetLocalized("mila_hello"));
        Assert.Equal("tip", service.GetLocalized("tip"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void An_empty_locale_reads_the_english_table(string? locale)
    {
        var service = NewService();

        service.LoadData(locale);

        Assert.Equal("en", service.LoadedLocale);
        Assert.Equal("Play now", service.GetLocalized("start_play"));
    }

    [Theory]
    [InlineData("../en")]
    [InlineData("en/../ru")]
    [InlineData("ru\\x")]
    public void A_locale_that_is_a_path_loads_nothing(string locale)
    {
        using var capture = new LogCapture();
        var service = NewService();

        // A path such as en/../ru would resolve to a folder that has a table, so an empty result
        // there means the name was refused, not that a file was missing.
        service.LoadData(locale);

        Assert.Empty(service.GetKeys());
        Assert.Single(capture.Of(LogType.Warning));
    }

    [Fact]
    public async Task After_destroy_the_table_is_empty_and_locale_changes_are_not_followed()
    {
        var service = NewService();
        await service.InitializeServiceAsync();

        service.DestroyService();
        // Russian has a table, so a service still following the manager would fill up again here.
        await _manager.SelectLocaleAsync("ru");

        Assert.Empty(service.GetKeys());
    }

    [Fact]
    public void The_shipped_tables_cover_the_same_keys_without_duplicates_or_broken_lines()
    {
        using var capture = new LogCapture();
        var assets = new AssetDatabase();

        var en = LocalizationService.ReadCSV("Localizations/en/Localization", assets);
        var ru = LocalizationService.ReadCSV("Localizations/ru/Localization", assets);

        Assert.True(en.Count >= 30);
        var enKeys = en.Select(r => r[LocalizationService.KeyColumn]).ToList();
        var ruKeys = ru.Select(r => r[LocalizationService.KeyColumn]).ToList();
        Assert.Equal(enKeys.Count, enKeys.Distinct(StringComparer.Ordinal).Count());
        // The lists are compared in order, so a new key must go at the same place in both shipped
        // files.
        Assert.Equal(enKeys, ruKeys);
        Assert.All(en.Concat(ru), r => Assert.NotEqual("", r[LocalizationService.SourceColumn]));
        Assert.Empty(capture.Of(LogType.Warning));
    }
}
