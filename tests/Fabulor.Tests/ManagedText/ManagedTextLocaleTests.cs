/*
 * Checks how managed text documents are chosen per locale, using real files in a temporary folder
 * that an AssetDatabase reads. The constructor writes the source texts and their "ru" versions.
 * One test follows a ManagedTextManager as the LocalizationManager switches to "ru" and back, and
 * the other drives the document loader directly to see which files it picks and how long it holds
 * them.
 */
using Fabulor.Tests.EngineTests;
using Platform;
using Platform.Assets;

namespace Fabulor.Tests.ManagedText;

public sealed class ManagedTextLocaleTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly GameHost _host = new(new GameHostOptions { Clock = new ManualClock() });
    private readonly AssetDatabase _assets;

    public ManagedTextLocaleTests()
    {
        _content.Write("content.root", "");
        // Has two keys where the "ru" version has one, so a missing "Exit" after the switch proves
        // that the whole document is replaced, not merged key by key.
        _content.Write("Text/UI.txt", "Title: Hello\nExit: Quit");
        _content.Write("Text/Menu.txt", "Play: Play");
        _content.Write("Text/ru/UI.txt", "Title: Привет");
        _content.Write("Text/ru/Extra.txt", "Only: ru");
        _assets = new AssetDatabase(_content.Path);
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void A_locale_document_replaces_the_source_one_of_its_category_and_other_categories_fall_back()
    {
        var localization = new LocalizationManager(new LocalizationConfiguration { Locales = ["en", "ru"] });
        var text = new ManagedTextManager(new ManagedTextConfiguration(), localization, _assets);
        _host.Run(text.InitializeServiceAsync);
        Assert.Equal("Hello", text.GetRecordValue("Title", "UI"));

        _host.Run(() => localization.SelectLocaleAsync("ru"));

        Assert.Equal("Привет", text.GetRecordValue("Title", "UI"));
        Assert.Null(text.GetRecordValue("Exit", "UI"));
        Assert.Equal("Play", text.GetRecordValue("Play", "Menu"));
        // Without arguments the records come sorted by category; with arguments they follow the
        // order of the categories asked for.
        Assert.Equal(["Extra.Only", "Menu.Play", "UI.Title"], text.GetAllRecords().Select(r => $"{r.Category}.{r.Key}"));
        Assert.Equal(["UI.Title", "Menu.Play"], text.GetAllRecords("UI", "Menu").Select(r => $"{r.Category}.{r.Key}"));

        _host.Run(() => localization.SelectLocaleAsync("en"));

        Assert.Equal("Quit", text.GetRecordValue("Exit", "UI"));
        Assert.Null(text.GetRecordValue("Only", "Extra"));
    }

    [Fact]
    public void The_loader_holds_documents_until_their_holder_releases_them()
    {
        var loader = new ManagedTextDocumentLoader("Text", "en", _assets);
        var holder = new object();

        var documents = loader.LoadAndHoldAll(holder, "ru");

        Assert.Equal(["Text/ru/Extra", "Text/Menu", "Text/ru/UI"], documents.Select(d => d.Path));
        Assert.Equal(["Extra", "Menu", "UI"], documents.Select(loader.GetLocalPath));
        Assert.All(documents, d => Assert.True(d.Valid));
        // Nothing can be released while the holder keeps its three documents; after ReleaseAll the
        // same call frees exactly those three.
        Assert.Equal(0, _assets.ReleaseUnused());
        loader.ReleaseAll(holder);
        Assert.Equal(3, _assets.ReleaseUnused());
        Assert.Throws<ArgumentException>(() => loader.LoadAndHoldAll(holder, "../secrets"));
    }
}
