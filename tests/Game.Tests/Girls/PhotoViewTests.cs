/*
 * Shows a picture through a hand-built PhotoView in its different forms, then checks which of its
 * two child parts is active and how many references GalleryCache holds. The cache is static, so
 * the constructor empties it and the class sits in the global state collection. Calls on the view
 * go through the host's Do, and the engine is stepped before the result is read.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Game.Tests.UI;
using Platform;
using Platform.IO;
using Platform.UI;
using UI;
using UI.ShowPhoto;

namespace Game.Tests.Girls;

[Collection(GlobalStateCollection.Name)]
public sealed class PhotoViewTests : IDisposable
{
    private readonly GalleryWorld _world = new();
    private readonly LightEngine _engine;

    public PhotoViewTests()
    {
        _engine = _world.Engine;
        // The picture form loads sprites, whose loader the theme brings.
        Platform.UI.Theme.Of(_engine.Host).Sprite("icon_heart");
        // References left by an earlier test would add to the exact counts asserted below.
        GalleryCache.Clear();
    }

    public void Dispose() => _world.Dispose();

    // Which part shows the picture and which cached kind is held for each form.
    [Theory]
    [InlineData(PhotoView.EImageType.Image, true, 0, 0)]
    [InlineData(PhotoView.EImageType.Mini, false, 1, 0)]
    [InlineData(PhotoView.EImageType.Blur, false, 0, 1)]
    public void Each_form_shows_the_picture_through_its_own_part_and_clearing_gives_everything_back(PhotoView.EImageType type, bool asTexture, int minis, int blurs)
    {
        var view = NewView();

        Do(() => view.Show("photo_x", type));
        _engine.Step(5);

        Assert.Equal(asTexture, view.textureView!.SceneObject.ActiveSelf);
        Assert.Equal(!asTexture, view.cacheImageView!.SceneObject.ActiveSelf);
        var shown = asTexture ? view.textureView.Image : view.cacheImageView.Image;
        Assert.NotNull(shown!.Sprite);
        // The flag picks the cached kind: Mini must give (1, 0), Blur (0, 1), and the full picture
        // holds no reference in either.
        Assert.Equal((minis, blurs), (GalleryCache.References("photo_x", false), GalleryCache.References("photo_x", true)));

        // Clearing has to do more than hide the parts: the counts must fall back to (0, 0), or the
        // cache would keep a picture nobody shows.
        Do(view.Clear);
        Assert.Null(view.ImageId);
        Assert.False(view.textureView.SceneObject.ActiveSelf || view.cacheImageView.SceneObject.ActiveSelf);
        Assert.Equal((0, 0), (GalleryCache.References("photo_x", false), GalleryCache.References("photo_x", true)));
    }

    [Fact]
    public void The_same_picture_in_another_form_switches_to_it()
    {
        var view = NewView();

        Do(() => view.ShowAsBlur("photo_x"));
        _engine.Step(5);
        Do(() => view.ShowAsImage("photo_x"));
        _engine.Step(5);

        Assert.Equal(PhotoView.EImageType.Image, view.ImageType);
        Assert.True(view.textureView!.SceneObject.ActiveSelf);
        // The id is the same in both calls, so a view that compared ids alone would keep the blur;
        // the zero proves its reference was released.
        Assert.Equal(0, GalleryCache.References("photo_x", true));
    }

    /// <summary>
    /// Both parts are siblings under the root, so either can be switched on without the other, and
    /// the view's two fields are wired here by hand.
    /// </summary>
    private static PhotoView NewView()
    {
        var root = new SceneObject("photo", null, ui: true);
        var texture = new SceneObject("texture", root.Transform, ui: true);
        texture.AddComponent<Image>();
        var mini = new SceneObject("mini", root.Transform, ui: true);
        mini.AddComponent<Image>();
        var view = root.AddComponent<PhotoView>();
        view.textureView = texture.AddComponent<ResourceTextureView>();
        view.cacheImageView = mini.AddComponent<GalleryCacheImageView>();
        return view;
    }

    private void Do(Action work) => _engine.Host.Do(work);
}
