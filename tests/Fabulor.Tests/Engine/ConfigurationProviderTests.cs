/*
 * Checks how ConfigurationProvider turns the sections of one JSON file into configuration objects,
 * and when it falls back to defaults. Most tests write Fabulor/Configuration.json into a temporary
 * folder, build a provider over it and read back typed settings. Tests that expect errors open a
 * LogCapture before building the provider, because faults are reported to the log and not thrown.
 * The last test reads the shipped configuration instead, so a change to those settings has to be
 * matched here.
 */
using Platform.Assets;
using Platform.Logging;

namespace Fabulor.Tests.EngineTests;

public sealed class ConfigurationProviderTests : IDisposable
{
    /// <summary>
    /// A section is matched to a type by the type's name; "SomethingElse" in the first test matches
    /// none of these and must change nothing.
    /// </summary>
    private static readonly Type[] Types = [typeof(StateConfiguration), typeof(ScriptsConfiguration), typeof(LocalizationConfiguration)];

    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Sections_fill_their_types_and_types_without_a_section_keep_defaults()
    {
        _content.Write("Fabulor/Configuration.json", """
            {
              "StateConfiguration": { "SaveSlotLimit": 3, "QuickSaveSlotMask": "Quick{0}" },
              "LocalizationConfiguration": { "Locales": ["en", "de"] },
              "SomethingElse": { "SaveSlotLimit": 99 }
            }
            """);

        var provider = new ConfigurationProvider(Types, new AssetDatabase(_content.Path));
        var state = provider.GetConfiguration<StateConfiguration>();

        Assert.Equal(3, state.SaveSlotLimit);
        // The file's mask "Quick{0}" turns index 7 into "Quick7". The ordinary slot mask is absent
        // from the section, so index 2 still gives the default "GameSave2".
        Assert.Equal("Quick7", state.IndexToQuickSaveSlotId(7));
        Assert.Equal("GameSave2", state.IndexToSaveslotId(2));
        Assert.Equal(["en", "de"], provider.GetConfiguration<LocalizationConfiguration>().Locales);
        Assert.Equal("scripts", provider.GetConfiguration<ScriptsConfiguration>().ScriptsFolder);
        // Both lookups must return one shared instance, or callers could end up holding different
        // settings.
        Assert.Same(state, provider.GetConfiguration(typeof(StateConfiguration)));
    }

    /// <summary>
    /// The rows break the file at different depths: cut-off JSON, a root that is no object, a
    /// section that is no object, and a field of the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{ \"StateConfiguration\": { \"SaveSlotLimit\": 3 ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"StateConfiguration\": 5 }")]
    [InlineData("{ \"StateConfiguration\": { \"SaveSlotLimit\": \"three\" } }")]
    public void A_broken_file_or_section_is_logged_with_the_path_and_defaults_are_used(string json)
    {
        var path = _content.Write("Fabulor/Configuration.json", json);
        using var log = new LogCapture();

        var provider = new ConfigurationProvider(Types, new AssetDatabase(_content.Path));

        Assert.Equal(9, provider.GetConfiguration<StateConfiguration>().SaveSlotLimit);
        // The path lies in a folder with a unique name, so errors logged by tests running
        // alongside are not counted.
        Assert.Equal(1, log.Count(LogType.Error, path));
    }

    /// <summary>
    /// The lowest allowed values differ: 0 is valid for SaveSlotLimit but not for
    /// QuickSaveSlotLimit. Both stop at 99.
    /// </summary>
    [Theory]
    [InlineData("\"SaveSlotLimit\": 2147483647", "\"SaveSlotLimit\" 2147483647 is outside 0 to 99")]
    [InlineData("\"SaveSlotLimit\": -1", "\"SaveSlotLimit\" -1 is outside 0 to 99")]
    [InlineData("\"QuickSaveSlotLimit\": 0", "\"QuickSaveSlotLimit\" 0 is outside 1 to 99")]
    [InlineData("\"QuickSaveSlotLimit\": 100", "\"QuickSaveSlotLimit\" 100 is outside 1 to 99")]
    public void Slot_limits_out_of_range_are_logged_with_path_and_field_and_the_section_keeps_its_defaults(string field, string problem)
    {
        // SaveFolderName is valid on purpose. One bad field discards its whole section, so the
        // assert below expects the default "Saves" and not "Mine".
        var path = _content.Write("Fabulor/Configuration.json", $"{{ \"StateConfiguration\": {{ \"SaveFolderName\": \"Mine\", {field} }} }}");
        using var log = new LogCapture();

        var state = new ConfigurationProvider(Types, new AssetDatabase(_content.Path)).GetConfiguration<StateConfiguration>();

        Assert.Equal((9, 9, "Saves"), (state.SaveSlotLimit, state.QuickSaveSlotLimit, state.SaveFolderName));
        Assert.Equal(1, log.Count(LogType.Error, path));
        Assert.Equal(1, log.Count(LogType.Error, $"section 'StateConfiguration': {problem}; defaults are used."));
    }

    [Fact]
    public void Without_a_file_every_type_has_its_defaults()
    {
        // The folder exists but holds no file, which is a normal start and not a failure.
        var provider = new ConfigurationProvider(Types, new AssetDatabase(_content.Path));

        Assert.Equal("GlobalSave", provider.GetConfiguration<StateConfiguration>().DefaultGlobalSlotId);
        Assert.Equal("en", provider.GetConfiguration<LocalizationConfiguration>().DefaultLocale);
    }

    [Fact]
    public void The_shipped_configuration_reads_without_errors()
    {
        var assets = new AssetDatabase();
        var path = Path.Combine(assets.RootPath, "Fabulor", "Configuration.json");
        using var log = new LogCapture();

        // Takes the types found in the assembly rather than the short list above, so the shipped
        // sections of those types are read as well.
        var provider = new ConfigurationProvider(ConfigurationProvider.FindConfigurationTypes(typeof(Configuration).Assembly), assets);

        Assert.Equal(0, log.Count(LogType.Error, path));
        Assert.Equal("Start", provider.GetConfiguration<ScriptsConfiguration>().StartGameScript);
        Assert.Equal("Title", provider.GetConfiguration<ScriptsConfiguration>().TitleScript);
        Assert.Equal(["en", "ru"], provider.GetConfiguration<LocalizationConfiguration>().Locales);
        Assert.Equal("Saves", provider.GetConfiguration<StateConfiguration>().SaveFolderName);
        Assert.Equal(0.7f, provider.GetConfiguration<AudioConfiguration>().DefaultMusicVolume);
    }
}
