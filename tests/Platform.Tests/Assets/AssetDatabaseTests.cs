/*
 * Checks AssetDatabase against real files in a temporary folder: address lookup, refusals,
 * logging, caching and async loads. The constructor fills the folder afresh for each test case,
 * with a content folder as the database root and one file placed outside it. Typed loads are
 * counted by reference and stay cached until ReleaseUnused evicts those with no references left.
 * Async loads wait in a queue until Update is called. LogCapture collects the messages, so a test
 * can check how often something was reported.
 */
using Platform.Assets;
using Platform.Logging;
using Platform.Tests.IO;
using Platform.Tests.Core;

namespace Platform.Tests.Assets;

public sealed class AssetDatabaseTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly AssetDatabase _assets;

    public AssetDatabaseTests()
    {
        _folder.Write("content/text/hello.txt", "hello");
        _folder.Write("content/text/both.txt", "from txt");
        // The two files share the address text/both, so a lookup has to choose between the
        // extensions; .txt is expected to win.
        _folder.Write("content/text/both.json", "from json");
        _folder.Write("content/data/config.json", "{\"a\":1}");
        _folder.Write("content/Fabulor/Configuration.json", "{\"lang\":\"en\"}");
        _folder.Write("content/images/icon.png", "png bytes");
        // It lies beside the content folder, so an address that climbs out would find a real file
        // and the refusal tests would notice.
        _folder.Write("secret.txt", "outside");
        _assets = new AssetDatabase(_folder.Combine("content"));
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("text/hello", "hello")]
    [InlineData("data/config", "{\"a\":1}")]
    [InlineData("text/both", "from txt")]
    public void Text_loads_by_address_from_the_first_existing_extension(string address, string expected)
    {
        Assert.True(_assets.Exists(address));
        Assert.Equal(expected, _assets.LoadText(address));
        Assert.Equal(expected, _assets.Load<TextAsset>(address)!.Text);
    }

    [Fact]
    public void Resource_text_and_bytes_share_the_address_space()
    {
        Assert.Equal("{\"lang\":\"en\"}", _assets.LoadResourceText("Fabulor/Configuration"));
        // The extension may be given without its leading dot.
        Assert.Equal("png bytes"u8.ToArray(), _assets.LoadBytes("images/icon", "png"));
        Assert.Equal(_folder.Combine("content", "images", "icon.png"), _assets.ResolvePath("images/icon"));
        Assert.Equal("Configuration", _assets.Load<TextAsset>("Fabulor/Configuration")!.Name);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("text/../../secret")]
    [InlineData("text\\..\\..\\secret")]
    [InlineData("/secret")]
    [InlineData("C:/secret")]
    [InlineData("text//hello")]
    [InlineData("")]
    public void Addresses_outside_the_content_folder_are_refused_and_logged_once(string address)
    {
        using var log = new LogCapture();

        Assert.Null(_assets.LoadText(address));
        Assert.Null(_assets.LoadBytes(address, ".txt"));
        Assert.Null(_assets.Load<TextAsset>(address));
        Assert.False(_assets.Exists(address));

        // Four calls with one address leave a single warning, which names both the root folder and
        // the address.
        var warning = Assert.Single(log.Matching(LogType.Warning, _assets.RootPath));
        Assert.Contains($"'{address}'", warning);
    }

    [Fact]
    public void An_absolute_path_to_a_real_file_is_refused()
    {
        using var log = new LogCapture();
        var secret = _folder.Combine("secret");

        Assert.Null(_assets.LoadText(secret));

        // With .txt added this path exists, so the word "refused" in the message tells a refusal
        // apart from a file not found.
        Assert.Single(log.Matching(LogType.Warning, $"'{secret}' refused"));
    }

    [Fact]
    public void A_missing_address_answers_null_and_is_logged_once()
    {
        using var log = new LogCapture();

        Assert.False(_assets.Exists("text/nope"));
        // Exists only asks, so a miss is not logged; the first load that fails logs it, and the
        // later ones stay silent.
        Assert.Empty(log.Matching(LogType.Warning, "'text/nope'"));
        Assert.Null(_assets.LoadText("text/nope"));
        Assert.Null(_assets.Load<TextAsset>("text/nope"));
        Assert.Null(_assets.LoadBytes("text/nope", ".png"));

        Assert.Single(log.Matching(LogType.Warning, "'text/nope'"));
    }

    [Fact]
    public void Typed_loads_are_cached_and_evicted_only_without_references()
    {
        var loads = 0;
        // The counter gives each sprite a new serial, so a cached answer can be told from a fresh
        // load.
        _assets.RegisterLoader(path => new Sprite(++loads), ".png");

        var first = _assets.Load<Sprite>("images/icon")!;
        var second = _assets.Load<Sprite>("images/icon")!;
        Assert.Same(first, second);
        Assert.Equal(1, loads);

        _assets.Release(first);
        // Two loads took two references to the same object; one is left, so nothing is evicted.
        Assert.Equal(0, _assets.ReleaseUnused());
        Assert.False(first.Disposed);

        _assets.Release(second);
        // This is the third release for two loads; the surplus one must neither throw nor keep the
        // sprite from being evicted.
        _assets.Release(second);
        Assert.Equal(1, _assets.ReleaseUnused());
        Assert.True(first.Disposed);

        // After eviction the loader runs again and gives a new object, with serial 2.
        Assert.Equal(2, _assets.Load<Sprite>("images/icon")!.Serial);
    }

    [Theory]
    [InlineData(new byte[] { 0x6B, 0x65, 0x79, 0x3B, 0xFF, 0x0A }, 4)]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x6B, 0x3B, 0xC3, 0x28 }, 5)]
    [InlineData(new byte[] { 0x6B, 0x3B, 0xE2, 0x82 }, 2)]
    public void Text_that_is_not_utf8_is_refused_naming_the_file_and_byte_offset(byte[] bytes, int offset)
    {
        File.WriteAllBytes(_folder.Combine("content", "text", "table.txt"), bytes);
        using var log = new LogCapture();

        Assert.Null(_assets.LoadText("text/table"));
        Assert.Null(_assets.Load<TextAsset>("text/table"));

        var errors = log.Matching(LogType.Error, "table.txt");
        // Both loads report the error, unlike a missing address, which is logged once.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains($"is not valid UTF-8 at byte offset {offset}", e));
    }

    [Fact]
    public void A_failing_loader_is_logged_and_answers_null()
    {
        _assets.RegisterLoader<Sprite>(path => throw new InvalidDataException("bad header"), ".png");
        using var log = new LogCapture();

        Assert.Null(_assets.Load<Sprite>("images/icon"));

        // The loader's exception does not reach the caller; its message is logged together with
        // the address.
        Assert.Contains("bad header", Assert.Single(log.Matching(LogType.Error, "'images/icon'")));
    }

    [Fact]
    public async Task An_async_load_completes_on_the_next_update()
    {
        var handle = _assets.LoadAsync<TextAsset>("text/hello");
        var missing = _assets.LoadAsync<TextAsset>("text/nope");
        var completions = new List<string>();
        AssetHandle<TextAsset>? queuedByHandler = null;
        handle.Completed += h =>
        {
            completions.Add(h.Result!.Text);
            // Queued while Update is running, this load must wait for the next Update, which keeps
            // a handler that queues more work from prolonging the current one.
            queuedByHandler = _assets.LoadAsync<TextAsset>("data/config");
        };

        Assert.False(handle.IsDone);
        Assert.Equal(AssetStatus.Pending, handle.Status);
        Assert.False(handle.Task.IsCompleted);

        _assets.Update();

        Assert.True(handle.Succeeded);
        Assert.Equal(["hello"], completions);
        Assert.True(handle.Task.IsCompletedSuccessfully);
        Assert.Same(handle.Result, await handle.Task);
        Assert.Equal(AssetStatus.Failed, missing.Status);
        // A failed load completes its task with null instead of throwing at the await.
        Assert.Null(await missing.Task);
        Assert.False(queuedByHandler!.IsDone);

        // A handler added after completion is called at once, so a late subscriber does not miss
        // the result.
        handle.Completed += h => completions.Add("late");
        Assert.Equal(["hello", "late"], completions);

        _assets.Update();
        Assert.True(queuedByHandler.Succeeded);
    }

    [Fact]
    public void Releasing_handles_drops_one_reference_each_and_cancels_pending_ones()
    {
        var loads = 0;
        _assets.RegisterLoader(path => new Sprite(++loads), ".png");
        var held = _assets.Load<Sprite>("images/icon")!;
        var handle = _assets.LoadAsync<Sprite>("images/icon");
        _assets.Update();

        _assets.Release(handle);
        // A handle gives up its reference only once. If the second call dropped another, held
        // would lose its own and ReleaseUnused would evict the sprite.
        _assets.Release(handle);
        Assert.Equal(0, _assets.ReleaseUnused());

        _assets.Release(held);
        var cancelled = _assets.LoadAsync<Sprite>("images/icon");
        // Released before Update, the load ends as Failed and takes no reference, so the sprite
        // has none left and can be evicted below.
        _assets.Release(cancelled);
        _assets.Update();

        Assert.Equal(AssetStatus.Failed, cancelled.Status);
        Assert.Equal(1, _assets.ReleaseUnused());
        Assert.True(held.Disposed);
        // The async load was answered from the cache, so the loader ran only for the first one.
        Assert.Equal(1, loads);
    }

    private sealed class Sprite(int serial) : IDisposable
    {
        public int Serial { get; } = serial;

        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
