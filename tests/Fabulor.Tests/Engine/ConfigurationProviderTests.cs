using Platform.Assets;
using Platform.Logging;

namespace Fabulor.Tests.EngineTests;

public sealed class ConfigurationProviderTests : IDisposable
{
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
        Assert.Equal("Quick7", state.IndexToQuickSaveSlotId(7));
        Assert.Equal("GameSave2", state.IndexToSaveslotId(2));
        Assert.Equal(["en", "de"], provider.GetConfiguration<LocalizationConfiguration>().Locales);
        Assert.Equal("scripts", provider.GetConfiguration<ScriptsConfiguration>().ScriptsFolder);
        Assert.Same(state, provider.GetConfiguration(typeof(StateConfiguration)));
    }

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
        Assert.Equal(1, log.Count(LogType.Error, path));
    }

    [Fact]
    public void Without_a_file_every_type_has_its_defaults()
    {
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

        var provider = new ConfigurationProvider(ConfigurationProvider.FindConfigurationTypes(typeof(Configuration).Assembly), assets);

        Assert.Equal(0, log.Count(LogType.Error, path));
        Assert.Equal("Start", provider.GetConfiguration<ScriptsConfiguration>().StartGameScript);
        Assert.Equal("Title", provider.GetConfiguration<ScriptsConfiguration>().TitleScript);
        Assert.Equal(["en", "ru"], provider.GetConfiguration<LocalizationConfiguration>().Locales);
        Assert.Equal("Saves", provider.GetConfiguration<StateConfiguration>().SaveFolderName);
        Assert.Equal(0.7f, provider.GetConfiguration<AudioConfiguration>().DefaultMusicVolume);
    }
}
