/*
 * Checks pictures that are built from a UI template and not loaded as an image, using the real
 * GalleryImageGenerator. The constructor writes a small art file, registers BuildCard under the
 * address that the "card" row points to, and Dispose takes all of this back. Loads are started on
 * the engine's host and need engine steps to finish, which the Load helper takes care of. The
 * Copies component counts how often a card wakes up, and the tests use that count to tell a new
 * render from a reused one.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using TestSupport;
using Platform;
using Platform.Assets;
using Platform.IO;
using Platform.Rendering;
using Platform.UI;
using UI.ShowPhoto;

namespace Game.Tests.Girls;

/// <summary>A gallery picture laid out from a UI template, rendered into minis and shown in the photo view.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GalleryTemplatePictureTests : IDisposable
{
    private const string Address = "tests/gallery_card";

    private readonly TempDataFolder _data = new();
    private readonly TempFolder _content = new("gallery-content-");
    private readonly AssetDatabase _previousAssets = AssetDatabase.Current;
    private readonly DataFolders _previousFolders = DataFolders.Current;
    private readonly GalleryImageGenerator _previousGenerator = GalleryCache.Generator;
    private readonly DbFiles _files = new();
    private readonly LightEngine _engine;

    public GalleryTemplatePictureTests()
    {
        DataFolders.Current = _data.Folders;
        // The address in this row must equal the Address constant, as it links the gallery entry
        // to the registered template.
        _files.Rows("GalleryDb", """{"_id":"card","source":{"assetRef":{"address":"tests/gallery_card"}}}""").Load();
        _engine = new LightEngine();
        _engine.Host.MakeCurrent();
        // The art is written before the asset database is opened on its folder, and the template
        // names it as "art/face", without the extension.
        WriteArt(2);
        AssetDatabase.Current = new AssetDatabase(_content.Path);
        GalleryPictureTemplates.Register(Address, BuildCard, "art/face");
        GalleryCache.Generator = new GalleryImageGenerator();
        GalleryCache.Clear();
        // The counter is static and outlives a test, so it has to start from 0 here.
        Copies.Count = 0;
    }

    public void Dispose()
    {
        // The cache is cleared while the engine and the test folders are still in use; the
        // registration and the static values are restored after that.
        GalleryCache.Clear();
        GalleryCache.Generator = _previousGenerator;
        GalleryPictureTemplates.Unregister(Address);
        AssetDatabase.Current = _previousAssets;
        _engine.Dispose();
        _files.Dispose();
        DataFolders.Current = _previousFolders;
        _data.Dispose();
        _content.Dispose();
    }

    // Headless the picture comes out blank: it is shown for the run but never kept, so a run with a window draws it.
    [Fact]
    public void A_template_picture_is_rendered_into_a_mini_of_the_generators_size_and_headless_drawn_again_rather_than_kept()
    {
        var first = Load(() => GalleryCache.LoadMini("card", CancellationToken.None));

        Assert.Equal((GalleryImageGenerator.DefaultWidth, GalleryImageGenerator.DefaultHeight), (first!.Width, first.Height));
        Assert.False(File.Exists(GalleryCache.GetMiniFilePath("card")));
        Assert.Equal(1, Copies.Count);
        // The copy and its stage are gone once the picture is made.
        Assert.DoesNotContain(_engine.Host.Roots, r => !r.IsDestroyed && r.Name == "GalleryImageGenerator");

        // Without this release the second load could share the first texture, and no new copy
        // would be made.
        Do(() => GalleryCache.UnloadMini("card"));
        Assert.True(first.IsDisposed);
        var again = Load(() => GalleryCache.LoadMini("card", CancellationToken.None));
        var blurred = Load(() => GalleryCache.LoadBlured("card", CancellationToken.None));

        Assert.NotSame(first, again);
        Assert.Equal((first.Width, first.Height), (again!.Width, again.Height));
        Assert.NotNull(blurred);
        // One copy for the first mini, one for the second and one for the blurred picture. The
        // last is built although the second mini is still held in memory.
        Assert.Equal(3, Copies.Count);
        Assert.Empty(Directory.GetFiles(GalleryCache.GetSaveDirectory(), "*.png"));
    }

    [Fact]
    public void A_template_picture_is_rendered_again_once_an_image_it_is_drawn_from_changed()
    {
        Load(() => GalleryCache.LoadMini("card", CancellationToken.None));
        // Releasing the texture keeps the second load from being answered out of memory.
        Do(() => GalleryCache.UnloadMini("card"));

        WriteArt(3);
        Assert.NotNull(Load(() => GalleryCache.LoadMini("card", CancellationToken.None)));

        Assert.Equal(2, Copies.Count);
    }

    /// <summary>
    /// The cancel has to fall between the moment the card wakes and the moment its picture is done,
    /// so the loop steps until Copies reports one and stops right there.
    /// </summary>
    [Fact]
    public void A_load_cancelled_while_the_copy_lays_itself_out_gives_nothing_and_leaves_nothing_behind()
    {
        using var cancel = new CancellationTokenSource();
        Task<Texture2D?>? task = null;
        Do(() => task = GalleryCache.LoadMini("card", cancel.Token));
        for (var i = 0; i < 10 && Copies.Count == 0; i++)
            _engine.Step();
        Assert.Equal(1, Copies.Count);

        cancel.Cancel();
        _engine.Step(3);

        // A cancelled load ends normally with null; a task in the cancelled state would make Ended
        // throw instead.
        Assert.Null(Ended(task!));
        Assert.False(File.Exists(GalleryCache.GetMiniFilePath("card")));
        Assert.DoesNotContain(_engine.Host.Roots, r => !r.IsDestroyed && r.Name == "GalleryImageGenerator");
        // The load that gave nothing must not leave a reference behind either.
        Assert.Equal(0, GalleryCache.References("card", false));
    }

    [Fact]
    public void The_photo_view_shows_a_template_picture_as_a_copy_stretched_over_its_area_and_gives_it_back_on_clear()
    {
        var o = new SceneObject("photo", null, ui: true);
        o.RectTransform!.SizeDelta = new System.Numerics.Vector2(300, 400);
        var view = o.AddComponent<PhotoView>();
        var area = new SceneObject("Prefab", o.Transform, ui: true);
        // The view places the copy under this root, so it is set before the card is shown.
        view.prefabViewRoot = area.RectTransform;

        Do(() => view.ShowAsImage("card"));
        _engine.Step(3);

        var copy = Assert.Single(Enumerable.Range(0, area.Transform.ChildCount).Select(i => area.Transform.GetChild(i).SceneObject), c => !c.IsDestroyed);
        // BuildCard anchors the card at its centre with a fixed size of 100 by 200, so anchors
        // from 0 to 1 can only come from the view stretching its copy.
        Assert.Equal((0f, 0f, 1f, 1f), (copy.RectTransform!.AnchorMin.X, copy.RectTransform.AnchorMin.Y, copy.RectTransform.AnchorMax.X, copy.RectTransform.AnchorMax.Y));
        Assert.Equal(System.Numerics.Vector3.One, copy.Transform.LocalScale);

        Do(view.Clear);
        // The check comes one step after Clear, which gives the engine time to carry out the
        // destruction.
        _engine.Step();
        Assert.True(copy.IsDestroyed);
    }

    /// <summary>
    /// Writes a square image to the same path each time, so a second call with another size changes
    /// the file the card is drawn from.
    /// </summary>
    private void WriteArt(int size)
    {
        Directory.CreateDirectory(_content.Combine("art"));
        File.WriteAllBytes(_content.Combine("art", "face.png"), PngCodec.Encode(new PixelImage(size, size)));
    }

    private static SceneObject BuildCard()
    {
        var root = UIBuilder.Template("Card");
        root.Anchor(0.5f, 0.5f).Size(100f, 200f);
        // The counter sits on the root, so a waking card adds one however many children it has.
        root.Object.AddComponent<Copies>();
        root.Child("Face", f => f.Stretch().Object.AddComponent<Image>());
        return root.Build();
    }

    /// <summary>
    /// Starts the load on the host, gives it six steps and returns its result. A load that needs
    /// more steps fails in Ended instead of blocking the test.
    /// </summary>
    private Texture2D? Load(Func<Task<Texture2D?>> load)
    {
        Task<Texture2D?>? task = null;
        Do(() => task = load());
        _engine.Step(6);
        return Ended(task!);
    }

    /// <summary>
    /// Checking for completion first matters, because Result on an unfinished task would block the
    /// thread that has to step the engine.
    /// </summary>
    private static T Ended<T>(Task<T> task)
    {
        Assert.True(task.IsCompleted);
        return task.Result;
    }

    private void Do(Action work) => _engine.Host.Do(work);

    private sealed class Copies : Component
    {
        public static int Count;

        /// <summary>
        /// Awake runs once for each component instance, which makes the count a count of cards that
        /// came alive.
        /// </summary>
        protected override void Awake() => Count++;
    }
}
