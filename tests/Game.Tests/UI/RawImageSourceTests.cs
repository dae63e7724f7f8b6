/*
 * Checks how an image view holds its texture: it takes a counted reference when it becomes active,
 * swaps it when the source changes and gives it back when destroyed. Each test builds a view with
 * NewView, acts on it and reads the reference count by asset guid. Loading finishes during
 * activation, so no engine step is needed before the asserts.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.UI;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class RawImageSourceTests : IDisposable
{
    private readonly LightEngine _engine;
    /// <summary>
    /// A fresh guid for each test instance keeps reference counts left by other tests out of these
    /// numbers.
    /// </summary>
    private readonly ResourcePath _heart = new("heart-" + Guid.NewGuid(), "images/ui/icon_heart");
    private readonly ResourcePath _star = new("star-" + Guid.NewGuid(), "images/ui/icon_star");

    public RawImageSourceTests()
    {
        _engine = new LightEngine();
        _engine.Host.MakeCurrent();
        Platform.Assets.AssetSystem.Install(_engine.Host, Platform.Assets.AssetDatabase.Current);
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Showing_again_after_hiding_keeps_one_reference_and_destroying_releases_it()
    {
        var view = NewView(_heart);
        var image = view.GetComponent<RawImage>()!;
        Assert.NotNull(image.Texture);
        Assert.Equal(1f, image.Color.A);

        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        // A view that took a reference on each activation without giving one back would show 2
        // here.
        Assert.Equal(1, ResourceUtils.GetRefCount(_heart.assetGuid!));

        SceneObject.DestroyImmediate(view.SceneObject);
        Assert.Equal(0, ResourceUtils.GetRefCount(_heart.assetGuid!));
    }

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 1, 0)]
    public void A_new_source_swaps_the_held_texture_and_the_same_one_changes_nothing(bool same, int heartRefs, int starRefs)
    {
        var view = NewView(_heart);
        var before = view.GetComponent<RawImage>()!.Texture;

        // The "same" case reuses the heart's guid with the star's path. The guid decides, so the
        // heart stays at 1, the star stays at 0 and the texture object is the same one.
        view.Source = same ? new ResourcePath(_heart.assetGuid, "images/ui/icon_star") : _star;

        Assert.Equal((heartRefs, starRefs), (ResourceUtils.GetRefCount(_heart.assetGuid!), ResourceUtils.GetRefCount(_star.assetGuid!)));
        Assert.Equal(same, ReferenceEquals(before, view.GetComponent<RawImage>()!.Texture));
        SceneObject.DestroyImmediate(view.SceneObject);
    }

    [Fact]
    public void An_empty_source_shows_nothing_and_leaves_the_image_clear()
    {
        var view = NewView(default);

        // An empty source counts as loaded. Alpha is 0 here and 1 for a loaded picture, so an
        // image with no texture does not draw a plain block.
        Assert.True(view.Loaded);
        Assert.Null(view.GetComponent<RawImage>()!.Texture);
        Assert.Equal(0f, view.GetComponent<RawImage>()!.Color.A);
        SceneObject.DestroyImmediate(view.SceneObject);
    }

    private static RawImageSource NewView(ResourcePath source)
    {
        var o = new SceneObject("picture", null, ui: true);
        o.SetActive(false);
        o.AddComponent<RawImage>();
        var view = o.AddComponent<RawImageSource>();
        // Written to the field while the object is inactive, so activation below does the first
        // load with the source already set.
        view._source = source;
        o.SetActive(true);
        return view;
    }
}
