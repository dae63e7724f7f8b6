/*
 * Builds small windows of marked objects and checks which one a search by window name and full
 * marker id returns. A full id is the marker's id joined with its postfix, so differently split
 * markers can share one, and repeated rows copied from a template differ by postfix alone. Windows
 * have to be registered with the world's UI under the name the search uses.
 */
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
    /// <summary>
    /// Adds a marked child under the parent; the order of calls is the order of the children, which
    /// decides the first match.
    /// </summary>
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
        // "buy" with "_1" and "buy_" with "1" both join to "buy_1", so three objects share that id
        // and this one, added first, is hidden.
        var hidden = Mark(window.SceneObject, "hidden", "buy", "_1");
        hidden.SceneObject.SetActive(false);
        var first = Mark(window.SceneObject, "first", "buy_", "1");
        Mark(window.SceneObject, "second", "buy_1");
        var other = Mark(window.SceneObject, "other", "close");
        var button = other.SceneObject.AddComponent<Platform.UI.Image>();

        var args = new MarkerSearch.MarkerSearchArgs { windowName = "Shop", marker = "buy_1" };
        Assert.Same(first, MarkerSearch.FindInUiWindow<TutorialMarker>(args));
        // The same args object is used again below, so its later searches include hidden objects
        // as well.
        args.includeInactive = true;
        Assert.Same(hidden.SceneObject, MarkerSearch.FindInUiWindow(args));
        Assert.Same(button, MarkerSearch.FindInUiWindow<Platform.UI.Image>(new MarkerSearch.MarkerSearchArgs { windowName = "Shop", marker = "close" }));
        // The id matches, but Image sits only on the object marked "close", so there is no
        // component to return.
        Assert.Null(MarkerSearch.FindInUiWindow<Platform.UI.Image>(args));
        Assert.Null(MarkerSearch.FindInUiWindow(new MarkerSearch.MarkerSearchArgs { windowName = "Nowhere", marker = "close" }));
        Assert.Null(MarkerSearch.Find(window.SceneObject, "", true));
        Assert.Null(MarkerSearch.FindInCharacters(new MarkerSearch.MarkerSearchArgs { marker = "mila" }));

        MarkerSearch.LogComponentNotFound(null, typeof(Platform.UI.Image));
        MarkerSearch.LogComponentNotFound(args, typeof(Platform.UI.Image));
        // The full list is compared, which also shows that the fruitless searches above logged no
        // error.
        Assert.Equal(["Component not found: Image, SearchArgs is empty", "Component not found: Image, Shop.buy_1"], log.Of(LogType.Error));
    }

    [Theory]
    [InlineData("buy_", "", "buy_")]
    [InlineData("buy_", "wear_3", "buy_wear_3")]
    [InlineData("", "wear_3", "wear_3")]
    public void A_marker_full_id_is_its_id_and_postfix_at_once_and_a_copy_starts_without_the_postfix(string id, string postfix, string fullId)
    {
        using var world = new StoryWorld();
        var template = world.Do(() => SceneObject.CreateTemplate("Item"));
        var marker = template.AddComponent<TutorialMarker>();
        marker.id = id;
        marker.Postfix = postfix;

        Assert.Equal(fullId, marker.FullId);

        // A copy keeps the id but not the postfix: from "buy_" and "wear_3" the template reads
        // "buy_wear_3", its copy "buy_" until a postfix is set again.
        var copy = world.Do(() => SceneObject.Instantiate(template).GetComponent<TutorialMarker>()!);
        Assert.Equal(id, copy.FullId);
        copy.Postfix = postfix;
        Assert.Equal(fullId, copy.FullId);
        copy.Postfix = "";
        Assert.Equal(id, copy.FullId);
    }

    [Fact]
    public void A_repeated_item_is_found_by_its_postfixed_marker_in_a_live_window()
    {
        using var world = new StoryWorld();
        var window = world.Do(() => new SceneObject("List").AddComponent<ManagedUI>());
        world.UI.RegisterUI("List", window);
        var template = world.Do(() => SceneObject.CreateTemplate("Row"));
        template.AddComponent<TutorialMarker>().id = "row_";
        var rows = world.Do(() => new[] { "a", "b", "c" }.Select(key =>
        {
            var row = SceneObject.Instantiate(template, window.Transform).GetComponent<TutorialMarker>()!;
            row.Postfix = key;
            return row;
        }).ToArray());

        Assert.Same(rows[1], MarkerSearch.FindInUiWindow<TutorialMarker>(new MarkerSearch.MarkerSearchArgs { windowName = "List", marker = "row_b" }));
        // Each row carries a postfix and the template was not made under the window, so the bare
        // "row_" matches nothing.
        Assert.Null(MarkerSearch.FindInUiWindow<TutorialMarker>(new MarkerSearch.MarkerSearchArgs { windowName = "List", marker = "row_" }));
    }
}
