/*
 * Checks how GalleryCache makes, saves, shares and releases mini and blurred pictures, with a
 * generator that paints known pixels instead of rendering. The constructor points the static
 * folders and generator at test versions, and Dispose puts the earlier ones back; the shared
 * collection keeps tests that use this global state from running side by side. A test typically
 * prepares files or generator switches, loads through the cache, and then compares the returned
 * texture, the files on disk and the generator's list of rendered ids.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Platform.IO;
using Platform.Rendering;

namespace Game.Tests.Girls;

[Collection(GlobalStateCollection.Name)]
public sealed class GalleryCacheTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the previous folders and generator
    /// are captured before they are replaced.
    /// </summary>
    private readonly TempDataFolder _data = new();
    private readonly DataFolders _previousFolders = DataFolders.Current;
    private readonly GalleryImageGenerator _previousGenerator = GalleryCache.Generator;
    private readonly DbFiles _files = new();
    private readonly LightEngine _engine;
    private readonly PaintingGenerator _generator = new();

    public GalleryCacheTests()
    {
        DataFolders.Current = _data.Folders;
        // The row "../outside" has a source that can be drawn, so a refusal of that id comes from
        // its name and not from a missing picture.
        _files.Rows("GalleryDb",
            """{"_id":"photo_a","source":{"assetRef":{"address":"images/a"}}}""",
            """{"_id":"photo_b","source":{"assetRef":{"address":"images/b"}}}""",
            """{"_id":"stuck","source":{"assetRef":{"address":"images/never"}}}""",
            """{"_id":"../outside","source":{"assetRef":{"address":"images/a"}}}""").Load();
        _engine = new LightEngine();
        _engine.Host.MakeCurrent();
        // The generator is set before Clear, so every test starts with an empty cache and the
        // painting generator in place.
        GalleryCache.Generator = _generator;
        GalleryCache.Clear();
    }

    public void Dispose()
    {
        // Clear has to run while the test folders and the engine are still current; after the
        // restore below it would work on the earlier folders.
        GalleryCache.Clear();
        GalleryCache.Generator = _previousGenerator;
        _engine.Dispose();
        _files.Dispose();
        DataFolders.Current = _previousFolders;
        _data.Dispose();
    }

    // The file the mini of photo_a finds before its load, and whether the picture must be rendered for it.
    [Theory]
    [InlineData("photo_a", "none", true)]
    [InlineData("photo_a", "good", false)]
    [InlineData("photo_a", "corrupt", true)]
    [InlineData("photo_a", "stale", true)]
    public async Task A_mini_is_read_from_its_file_or_rendered_and_saved(string id, string file, bool rendered)
    {
        // The file must be in place before the load, because the load decides between reading and
        // rendering.
        PrepareMiniFile(id, file);

        var texture = await GalleryCache.LoadMini(id, CancellationToken.None);

        Assert.NotNull(texture);
        Assert.Equal(rendered, _generator.Rendered.Contains(id));
        var saved = PngCodec.Decode(File.ReadAllBytes(GalleryCache.GetMiniFilePath(id)));
        // A kept file holds the Kept pixels and a rendered one holds what Paint gives for the id,
        // so the saved bytes tell which way the load went. The sizes differ as well: 3 by 5 for
        // Kept against 6 by 4 for a painted mini.
        Assert.Equal(rendered ? _generator.Paint(id).Pixels : Kept.Pixels, saved.Pixels);
        Assert.Equal((saved.Width, saved.Height), (texture.Width, texture.Height));
        // Saving must not leave a temporary file behind next to the finished picture.
        Assert.DoesNotContain(Directory.GetFiles(GalleryCache.GetSaveDirectory()), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("/tmp/x")]
    [InlineData("unknown_photo")]
    [InlineData("")]
    public async Task An_id_that_is_unknown_or_no_plain_file_name_gives_nothing_and_writes_nothing(string id)
    {
        Assert.Null(await GalleryCache.LoadMini(id, CancellationToken.None));
        Assert.Null(await GalleryCache.LoadBlured(id, CancellationToken.None));

        Assert.Empty(_generator.Rendered);
        // GetFiles throws when the folder is missing, so this line also needs the cache folder to
        // exist after the refused loads.
        Assert.Empty(Directory.GetFiles(GalleryCache.GetSaveDirectory()));
        // Looks for the file that the id "../outside" would produce if its path were followed out
        // of the cache folder.
        Assert.False(File.Exists(Path.Combine(_data.Path, "outside_mini.png")));
    }

    /// <summary>
    /// One load plus 299 more gives 300 holders. After 299 releases the texture must still live,
    /// and the next release destroys it. The number lies above 255, so a count kept in a byte would
    /// wrap to 300 - 256 = 44 and destroy the texture too early.
    /// </summary>
    [Fact]
    public async Task Holders_share_one_texture_and_the_last_release_destroys_it_however_many_there_were()
    {
        var first = await GalleryCache.LoadMini("photo_a", CancellationToken.None);
        for (var i = 1; i < 300; i++)
            Assert.Same(first, await GalleryCache.LoadMini("photo_a", CancellationToken.None));

        for (var i = 1; i < 300; i++)
            GalleryCache.UnloadMini("photo_a");
        Assert.False(first!.IsDisposed);

        GalleryCache.UnloadMini("photo_a");
        // One release more than there were loads must do nothing; the count stays at 0 and does
        // not go negative.
        GalleryCache.UnloadMini("photo_a");
        Assert.True(first.IsDisposed);
        Assert.Equal(0, GalleryCache.References("photo_a", false));
    }

    [Fact]
    public async Task A_blurred_image_saves_the_mini_too_and_is_the_mini_blurred()
    {
        var blurred = await GalleryCache.LoadBlured("photo_b", CancellationToken.None);

        Assert.NotNull(blurred);
        Assert.True(File.Exists(GalleryCache.GetMiniFilePath("photo_b")));
        var saved = PngCodec.Decode(File.ReadAllBytes(GalleryCache.GetBluredFilePath("photo_b")));
        // The expected blur is computed from the painted mini with the generator's own radius, so
        // the test follows a changed radius by itself.
        Assert.Equal(ImagePasses.Blur(_generator.Paint("photo_b"), _generator.blurRadius).Pixels, saved.Pixels);
        // Making the blurred picture needs the mini, but must not leave a reference to it that
        // nobody would release.
        Assert.Equal(0, GalleryCache.References("photo_b", false));
    }

    /// <summary>
    /// The row "stuck" gets a task that never completes. Two callers wait for it, and only the
    /// second has a token that can be cancelled, which shows that one waiter can give up without
    /// ending the other.
    /// </summary>
    [Fact]
    public async Task A_load_that_never_ends_holds_up_only_its_own_picture()
    {
        var stuck = GalleryCache.LoadMini("stuck", CancellationToken.None);
        using var cancel = new CancellationTokenSource();
        var waiting = GalleryCache.LoadMini("stuck", cancel.Token);

        Assert.NotNull(await GalleryCache.LoadMini("photo_a", CancellationToken.None));
        Assert.NotNull(await GalleryCache.LoadBlured("photo_b", CancellationToken.None));

        cancel.Cancel();
        // The steps let the engine carry the cancellation to the waiting load before it is
        // awaited.
        _engine.Step(2);
        Assert.Null(await waiting);
        Assert.False(stuck.IsCompleted);
    }

    /// <summary>
    /// Clear destroys even a texture that is still held. The file save.json lies in the data folder
    /// outside the cache folder and must survive.
    /// </summary>
    [Fact]
    public async Task Clearing_empties_only_the_cache_folder_and_renders_again_afterwards()
    {
        var held = await GalleryCache.LoadMini("photo_a", CancellationToken.None);
        var other = Path.Combine(_data.Path, "save.json");
        File.WriteAllText(other, "{}");

        GalleryCache.Clear();

        Assert.True(held!.IsDisposed);
        Assert.True(File.Exists(other));
        Assert.Empty(Directory.GetFiles(GalleryCache.GetSaveDirectory()));
        // Emptying the list first makes the later check prove a new render, as the first load had
        // already added photo_a.
        _generator.Rendered.Clear();
        await GalleryCache.LoadMini("photo_a", CancellationToken.None);
        Assert.Contains("photo_a", _generator.Rendered);
    }

    /// <summary>
    /// Hold keeps the render open while Clear runs, so the load finishes into a cache that was
    /// emptied in the meantime. Its texture must still be counted once; otherwise the release would
    /// find nothing and the texture would leak.
    /// </summary>
    [Fact]
    public async Task A_load_that_ends_after_a_clear_keeps_its_texture_counted_so_its_release_destroys_it()
    {
        var hold = new TaskCompletionSource<PixelImage?>();
        _generator.Hold = hold;
        var loading = GalleryCache.LoadMini("photo_a", CancellationToken.None);

        GalleryCache.Clear();
        hold.SetResult(_generator.Paint("photo_a"));
        var texture = await loading;

        Assert.Equal(1, GalleryCache.References("photo_a", false));
        GalleryCache.UnloadMini("photo_a");
        Assert.True(texture!.IsDisposed);
    }

    // A link as the cache folder or as one of its files may point anywhere: the images are made in memory, nothing
    // there is read, written or deleted, and the link is reported once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_symbolic_link_in_the_cache_is_never_followed(bool folderIsLink)
    {
        // The target lies outside the cache folder and holds the Kept picture, so a read, write or
        // delete through the link would show up in it.
        var elsewhere = Directory.CreateDirectory(Path.Combine(_data.Path, "elsewhere")).FullName;
        var target = Path.Combine(elsewhere, "photo_a_mini.png");
        File.WriteAllBytes(target, PngCodec.Encode(Kept));
        var link = folderIsLink ? GalleryCache.GetSaveDirectory() : GalleryCache.GetMiniFilePath("photo_a");
        if (folderIsLink)
        {
            // The link takes the folder's own path, so the real folder has to go first. Delete
            // throws if that folder is absent, which means the setup must have left it there.
            Directory.Delete(link, recursive: true);
            Directory.CreateSymbolicLink(link, elsewhere);
        }
        else
        {
            File.CreateSymbolicLink(link, target);
        }
        // The capture starts before the first load, because the warning may come from any of the
        // calls that follow.
        using var log = new LogCapture(anyThread: true);

        Assert.NotNull(await GalleryCache.LoadMini("photo_a", CancellationToken.None));
        Assert.NotNull(await GalleryCache.LoadBlured("photo_a", CancellationToken.None));
        GalleryCache.Clear();

        Assert.Contains("photo_a", _generator.Rendered);
        // The single name shows that nothing was added or deleted through the link, and the pixel
        // check below shows that the file was not overwritten.
        Assert.Equal(["photo_a_mini.png"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
        Assert.Equal(Kept.Pixels, PngCodec.Decode(File.ReadAllBytes(target)).Pixels);
        Assert.Single(log.Matching(Platform.Logging.LogType.Warning, $"'{link}' is a symbolic link"));
    }

    // A headless run draws nothing: its blank pictures show for that run but are never kept, so a run with a window
    // draws the real ones; a blank file that an older run left is drawn again as well.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_blank_picture_of_a_headless_run_is_never_kept_and_the_next_run_draws_the_real_one(bool blankFileLeft)
    {
        if (blankFileLeft)
        {
            // The files left behind carry the current stamp, so their transparent pixels are the
            // one thing that can make the cache reject them.
            Directory.CreateDirectory(GalleryCache.GetSaveDirectory());
            File.WriteAllBytes(GalleryCache.GetMiniFilePath("photo_a"), PngCodec.Encode(new PixelImage(6, 4)));
            File.WriteAllBytes(GalleryCache.GetBluredFilePath("photo_a"), PngCodec.Encode(new PixelImage(6, 4)));
            File.WriteAllText(Path.Combine(GalleryCache.GetSaveDirectory(), "photo_a_source.txt"), _generator.SourceStamp(null));
        }
        else
        {
            _generator.Blank = true;
            Assert.NotNull(await GalleryCache.LoadMini("photo_a", CancellationToken.None));
            Assert.NotNull(await GalleryCache.LoadBlured("photo_a", CancellationToken.None));
            Assert.Empty(Directory.GetFiles(GalleryCache.GetSaveDirectory()));
            // Both textures are released so that the next load cannot be answered from memory with
            // the blank ones.
            GalleryCache.UnloadMini("photo_a");
            GalleryCache.UnloadBlured("photo_a");
            _generator.Blank = false;
        }

        // Loading the blurred picture alone is enough, since it has to make and save the mini on
        // the way; both files are checked below.
        Assert.NotNull(await GalleryCache.LoadBlured("photo_a", CancellationToken.None));

        Assert.Contains("photo_a", _generator.Rendered);
        Assert.Equal(_generator.Paint("photo_a").Pixels, PngCodec.Decode(File.ReadAllBytes(GalleryCache.GetMiniFilePath("photo_a"))).Pixels);
        Assert.False(GalleryCache.IsBlank(PngCodec.Decode(File.ReadAllBytes(GalleryCache.GetBluredFilePath("photo_a")))));
    }

    /// <summary>
    /// Its size of 3 by 5 and its fixed colour set it apart from the 6 by 4 pictures of the
    /// generator, and its full alpha keeps it from counting as blank.
    /// </summary>
    private static readonly PixelImage Kept = Solid(3, 5, new Color32(1, 2, 3, 255));

    /// <summary>
    /// Writes a mini and its stamp in one of four states; "good" is the case that meets neither
    /// special test. A corrupt file gets the current stamp and a stale one gets valid pixels, so
    /// each has exactly one reason to be rejected.
    /// </summary>
    private void PrepareMiniFile(string id, string state)
    {
        if (state == "none")
            return;
        Directory.CreateDirectory(GalleryCache.GetSaveDirectory());
        var mini = GalleryCache.GetMiniFilePath(id);
        File.WriteAllBytes(mini, state == "corrupt" ? new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0, 0, 0, 0, 1 } : PngCodec.Encode(Kept));
        var stamp = state == "stale" ? "an older picture" : _generator.SourceStamp(null);
        File.WriteAllText(Path.Combine(GalleryCache.GetSaveDirectory(), id + "_source.txt"), stamp);
    }

    private static PixelImage Solid(int width, int height, Color32 colour)
    {
        var image = new PixelImage(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                image[x, y] = colour;
        return image;
    }

    // Paints each picture in a colour of its own, never finishes "images/never" and notes what it rendered.
    private sealed class PaintingGenerator : GalleryImageGenerator
    {
        public PaintingGenerator()
        {
            width = 6;
            height = 4;
            blurRadius = 1;
        }

        public List<string> Rendered { get; } = new();

        /// <summary>Draws nothing, as a renderer that cannot draw: every picture comes out fully transparent.</summary>
        public bool Blank { get; set; }

        /// <summary>When set, the next picture arrives when the test completes it.</summary>
        public TaskCompletionSource<PixelImage?>? Hold { get; set; }

        /// <summary>
        /// Each byte depends on the length of the id and on its position. For "photo_a" the row
        /// starts at 7 * 17 = 119 and goes on 126, 133, 140; at index 20 the sum is 259, and the
        /// cast to byte keeps 3.
        /// </summary>
        public PixelImage Paint(string id)
        {
            var image = new PixelImage(width, height);
            for (var i = 0; i < image.Pixels.Length; i++)
                image.Pixels[i] = (byte)(id.Length * 17 + i * 7);
            return image;
        }

        /// <summary>
        /// The checks run in a fixed order: the address that never ends, then a held task, then the
        /// blank picture, then painting. Only the last one adds to Rendered, so a held or blank
        /// picture does not count as rendered.
        /// </summary>
        public override Task<PixelImage?> CreateMini(AddressableInfo? source, CancellationToken token)
        {
            var address = source?.assetRef?.RuntimeKey;
            // The task's source is dropped at once, so nothing can complete it, and the token is
            // ignored on purpose of the case: the cache itself must stop waiting.
            if (address == "images/never")
                return new TaskCompletionSource<PixelImage?>().Task;
            if (Hold is { } hold)
            {
                // Hold is cleared before its task is handed out, so it delays a single picture and
                // later ones are painted at once.
                Hold = null;
                return hold.Task;
            }
            if (Blank)
                return Task.FromResult<PixelImage?>(new PixelImage(width, height));
            var id = address == "images/a" ? "photo_a" : "photo_b";
            Rendered.Add(id);
            return Task.FromResult<PixelImage?>(Paint(id));
        }

        /// <summary>
        /// The stamp does not look at its source, which is why the tests can ask for it with null
        /// and get the value the cache will compare.
        /// </summary>
        public override string SourceStamp(AddressableInfo? source) => "the picture as it is";
    }
}
