using Common;
using Fabulor.UI;
using Game.Tests.Core;
using Platform;
using Platform.Logging;
using Services.Tutorials;

namespace Game.Tests.Story;

/// <summary>Finding marked objects in a window for tutorials and effects.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MarkerSearchTests
{
    private static TutorialMarker Mark(SceneObject parent, string name, string id, string postfix = "")
    {
        var go = new SceneObject(name, parent.Transform);
        var marker = go.AddComponent<TutorialMarker>();
        marker.id = id;
        marker.Postfix = postfix;
        return marker;
    }

    [Fact]
    public void The_first_marker_of_a_full_id_is_found_in_the_window_hidden_ones_only_on_request()
    {
        using var log = new LogCapture();
        using var world = new StoryWorld();
        var window = world.Do(() => new SceneObject("Shop").AddComponent<ManagedUI>());
        world.UI.RegisterUI("Shop", window);
        var hidden = Mark(window.SceneObject, "hidden", "buy", "_1");
        hidden.SceneObject.SetActive(false);
        var first = Mark(window.SceneObject, "first", "buy_", "1");
        Mark(window.SceneObject, "second", "buy_1");
        var other = Mark(window.SceneObject, "other", "close");
        var button = other.SceneObject.AddComponent<Platform.UI.Image>();

        var args = new MarkerSearch.MarkerSearchArgs { windowName = "Shop", marker = "buy_1" };
        Assert.Same(first, MarkerSearch.FindInUiWindow<TutorialMarker>(args));
        args.includeInactive = true;
        Assert.Same(hidden.SceneObject, MarkerSearch.FindInUiWindow(args));
        Assert.Same(button, MarkerSearch.FindInUiWindow<Platform.UI.Image>(new MarkerSearch.MarkerSearchArgs { windowName = "Shop", marker = "close" }));
        Assert.Null(MarkerSearch.FindInUiWindow<Platform.UI.Image>(args));
        Assert.Null(MarkerSearch.FindInUiWindow(new MarkerSearch.MarkerSearchArgs { windowName = "Nowhere", marker = "close" }));
        Assert.Null(MarkerSearch.Find(window.SceneObject, "", true));
        Assert.Null(MarkerSearch.FindInCharacters(new MarkerSearch.MarkerSearchArgs { marker = "mila" }));

        MarkerSearch.LogComponentNotFound(null, typeof(Platform.UI.Image));
        MarkerSearch.LogComponentNotFound(args, typeof(Platform.UI.Image));
        Assert.Equal(["Component not found: Image, SearchArgs is empty", "Component not found: Image, Shop.buy_1"], log.Of(LogType.Error));
    }
}
