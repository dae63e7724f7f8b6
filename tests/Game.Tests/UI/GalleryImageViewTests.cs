/*
 * Checks that a gallery view asked for a picture's small form and then for its blurred form ends
 * up showing the blurred one and holding one cache reference to it. The constructor takes the
 * engine from a GalleryWorld, the test makes its showing calls through the engine's host, and
 * steps between them let the loads go on.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Platform;
using Platform.IO;
using Platform.UI;
using Services;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class GalleryImageViewTests : IDisposable
{
    private readonly GalleryWorld _world = new();
    private readonly LightEngine _engine;

    public GalleryImageViewTests()
    {
        _engine = _world.Engine;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Asking_for_the_blurred_picture_right_after_the_small_one_shows_the_blurred_one_and_holds_one_reference()
    {
        var view = NewView();
        var ends = 0;
        view.OnLoadingEndEvent += () => ends++;

        Do(() => view.ShowMini("photo_x"));
        Do(() => view.ShowBlur("photo_x"));
        _engine.Step(5);

        Assert.NotNull(view.Image!.Sprite);
        // The pair is (small, blurred): the small picture's reference is given back, although the
        // two requests still raise two loading ends.
        Assert.Equal((0, 1), (GalleryCache.References("photo_x", false), GalleryCache.References("photo_x", true)));
        Assert.Equal(2, ends);

        Do(() => view.ShowBlur("photo_x"));
        _engine.Step(3);
        // Asking again for the picture already shown adds no reference and no loading end.
        Assert.Equal(1, GalleryCache.References("photo_x", true));
        Assert.Equal(2, ends);

        view.Clear();
        Assert.Null(view.Image.Sprite);
        Assert.Equal(0, view.Image.Color.A);
        Assert.Equal(0, GalleryCache.References("photo_x", true));
    }

    private static GalleryCacheImageView NewView()
    {
        var o = new SceneObject("photo", null, ui: true);
        o.AddComponent<Image>();
        return o.AddComponent<GalleryCacheImageView>();
    }

    private void Do(Action work) => _engine.Host.Do(work);
}
