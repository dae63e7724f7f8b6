/*
 * Runs the texture cache in a real host with a headless renderer, whose count of live textures and
 * bytes shows what is actually kept. The constructor writes header-only PNG files into a temporary
 * content folder, installs the asset system over it and takes the host's cache. Tests then load
 * through the cache, the asset database or both, and compare object identity to see whether a
 * picture was shared or decoded anew. The lifetime tests depend on garbage collection, so they
 * control which references stay alive.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using Platform.Assets;
using Platform.Rendering;

namespace Platform.Tests.Images;

/// <summary>
/// The host's pictures are decoded once per file and shared, let go once nobody holds them, and painted art larger
/// than the window is kept at the size the window shows it.
/// </summary>
public sealed class TextureCacheTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The window size, 540 by 960, is half the 1080 by 1920 that the art is painted for; the scale
    /// of 0.5 expected below comes from it.
    /// </summary>
    private readonly NullRenderer _renderer = new(540, 960);
    private readonly GameHost _host;
    private readonly TextureCache _cache;

    public TextureCacheTests()
    {
        Png("content/images/board/chip.png", 128, 128);
        Png("content/images/board/bomb.png", 128, 128);
        Png("content/images/backgrounds/cafe.png", 1080, 1920);
        Png("content/images/backgrounds/small.png", 256, 256);
        Png("content/images/poses/neutral.png", 700, 1400);
        _host = new GameHost(new GameHostOptions { Renderer = _renderer });
        AssetSystem.Install(_host, new AssetDatabase(_folder.Combine("content")));
        _cache = TextureCache.Of(_host);
    }

    public void Dispose()
    {
        // The host goes first, so that it is shut down before the files under its asset database
        // are deleted.
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_file_is_decoded_once_and_shared_by_every_one_who_loads_it()
    {
        var chip = _cache.Load(Path("images/board/chip.png"));
        // The detour through ".." names the same file, so the cache must compare resolved paths
        // and not the text it is given.
        var again = _cache.Load(Path("images/board/../board/chip.png"));
        var fromDatabase = _host.GetSystem<AssetSystem>()!.Database.Load<Texture2D>("images/board/chip");
        var bomb = _cache.Load(Path("images/board/bomb.png"));

        Assert.Same(chip, again);
        Assert.Same(chip, fromDatabase);
        Assert.NotSame(chip, bomb);
        Assert.Equal((2, 2), (_cache.Count, _renderer.LiveTextures().Count));
    }

    [Fact]
    public void A_texture_nobody_holds_is_let_go_and_decoded_again_when_asked_for()
    {
        var kept = _cache.Load(Path("images/board/bomb.png"));
        // Only a weak reference comes back, so no strong one remains in this method to keep the
        // texture alive.
        var dropped = LoadAndDrop("images/board/chip.png");

        FullCollection();

        Assert.False(dropped.TryGetTarget(out _));
        // The entry is gone from the cache and the texture from the renderer too; only the bomb,
        // still held here, is left.
        Assert.Equal((1, 1), (_cache.Count, _renderer.LiveTextures().Count));
        var reloaded = _cache.Load(Path("images/board/chip.png"));
        Assert.NotNull(reloaded);
        Assert.Equal((2, 2), (_cache.Count, _renderer.LiveTextures().Count));
        // Without this the runtime may treat the local as dead after its last use and collect the
        // bomb as well, which would upset the counts above.
        GC.KeepAlive(kept);
    }

    [Fact]
    public void A_disposed_texture_is_decoded_again_and_evicting_a_shared_one_leaves_it_to_its_holders()
    {
        var database = _host.GetSystem<AssetSystem>()!.Database;
        var first = _cache.Load(Path("images/board/chip.png"))!;
        first.Dispose();
        // A disposed texture is still referenced by the first variable, so the cache has to look
        // at its state and not only at whether it is reachable.
        var second = _cache.Load(Path("images/board/chip.png"))!;

        var held = database.Load<Texture2D>("images/board/bomb")!;
        // The database gives up its own claim, but the texture may be in use through the cache, so
        // ReleaseUnused must not dispose it.
        database.Release(held);
        database.ReleaseUnused();

        Assert.NotSame(first, second);
        Assert.False(second.IsDisposed);
        Assert.False(held.IsDisposed);
        Assert.Same(held, _cache.Load(Path("images/board/bomb.png")));
    }

    // Painted for 1080x1920 and shown in a 540x960 window: only pictures larger than the window are kept smaller.
    [Theory]
    [InlineData("images/backgrounds/cafe.png", 0.5f, 540 * 960 * 4L)]
    [InlineData("images/backgrounds/small.png", 1f, 256 * 256 * 4L)]
    [InlineData("images/poses/neutral.png", 0.5f, 350 * 700 * 4L)]
    [InlineData("images/board/chip.png", 1f, 128 * 128 * 4L)]
    public void Painted_art_larger_than_the_window_is_kept_at_the_size_the_window_shows_it(string file, float scale, long bytes)
    {
        _cache.PaintedFor("images/backgrounds", 1080, 1920);
        _cache.PaintedFor("images/poses", 1080, 1920);

        var texture = _cache.Load(Path(file))!;

        // The café picture is twice the window in each direction and is kept at half. The small
        // one lies in a painted folder but fits the window, and the chip's folder was never
        // declared as painted, so both stay whole.
        Assert.Equal(scale, _cache.DrawScale(Path(file), _renderer));
        // Only one texture has been loaded in this test, so the total is that texture's size at
        // four bytes a pixel.
        Assert.Equal(bytes, _renderer.LiveTextures().Bytes);
        // Rects stay in the picture's own pixels whatever the backend keeps.
        Assert.True(TextureCache.TryReadPngSize(Path(file), out var w, out var h));
        Assert.Equal((w, h), (texture.Width, texture.Height));
    }

    /// <summary>
    /// At scale 0.6 a half would be too small, so nothing is halved; at 0.3 one halving to 0.5 is
    /// fine but a second to 0.25 is not. The 3 by 1 picture is never halved, as its height would
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 0)]
    [InlineData(1080, 1920, 0.5f, 1)]
    [InlineData(1080, 1920, 0.6f, 0)]
    [InlineData(1080, 1920, 0.25f, 2)]
    [InlineData(1080, 1920, 0.3f, 1)]
    [InlineData(3, 1, 0.1f, 0)]
    public void A_picture_is_halved_only_while_the_half_still_reaches_the_size_it_is_drawn_at(int width, int height, float scale, int halvings)
    {
        var (bytes, halved) = NullRenderer.KeptSize(width, height, scale);

        Assert.Equal(halvings, halved);
        Assert.Equal(4L * (width >> halvings) * (height >> halvings), bytes);
    }

    /// <summary>
    /// Inlining could leave the strong reference in the caller's frame, and the collection would
    /// then not free the texture.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<Texture2D> LoadAndDrop(string file) => new(_cache.Load(Path(file))!);

    private static void FullCollection()
    {
        // The first pass finds the dead objects, the wait lets their finalizers run, and the
        // second pass reclaims what those finalizers kept alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// Hides System.IO.Path within this class, which is why that type is written out in full where
    /// it is needed.
    /// </summary>
    private string Path(string address) => _folder.Combine("content", address);

    // A PNG header is all the headless renderer reads.
    private void Png(string relativePath, int width, int height)
    {
        // Layout: 8 bytes of signature, 4 of chunk length (13), 4 of chunk type, then width at
        // offset 16 and height at 20, both big-endian as PNG requires.
        var bytes = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        var full = _folder.Combine(relativePath);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }
}
