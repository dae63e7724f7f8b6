/*
 * Checks three lookups that tutorials depend on: the blackboard's cache of marker searches, the
 * parsing of pass keys and the position of a gallery filter. The cache and filter tests build
 * their scene objects inside a TutorialWorld's host, while the key test needs no world.
 */
using Common;
using Game.Tests.Core;
using Platform;
using Services.Tutorials;
using UI.ProfileMenu.Gallery;
using UI.Tutorial;

namespace Game.Tests.Tutorials;

/// <summary>The blackboard's cache of marked objects and the list index tools.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TutorialToolsTests
{
    [Fact]
    public void A_key_already_cached_is_replaced_by_a_writer_and_a_destroyed_find_is_searched_again()
    {
        using var world = new TutorialWorld();
        var args = new MarkerSearch.MarkerSearchArgs { windowName = "Hub", marker = "play" };
        world.Host.Do(() =>
        {
            var board = new SceneObject("view").AddComponent<TutorialBlackboard>();
            // The hub is not shown yet, so the search fails and leaves a miss in the cache under
            // the key of these arguments.
            Assert.Null(board.FindByMarker<TutorialMarker>(args));

            // A writer whose key equals the cached miss.
            var written = new SceneObject("written").AddComponent<TutorialMarker>();
            // Same key as the cached miss: Add has to overwrite the entry, or the next search
            // would still return null.
            board.Add(TutorialBlackboard.MakeKey(args), written);
            Assert.Same(written, board.FindByMarker<TutorialMarker>(args));

            world.Hub.Show();
            var inWindow = new SceneObject("play", world.Hub.Transform).AddComponent<TutorialMarker>();
            inWindow.id = "play";
            // The cache now holds a destroyed marker. The search has to notice that and look
            // again, and this time the shown hub contains a match.
            SceneObject.DestroyImmediate(written.SceneObject);
            Assert.Same(inWindow, board.FindByMarker<TutorialMarker>(args));
        });
    }

    [Theory]
    [InlineData("30|true", true, 30, true)]
    [InlineData("30|False", true, 30, false)]
    [InlineData("30", false, 0, false)]
    [InlineData("x|True", false, 0, false)]
    [InlineData("30|yes", false, 30, false)]
    [InlineData("", false, 0, false)]
    public void A_pass_key_is_points_and_the_premium_flag_joined_by_a_bar(string key, bool parsed, int points, bool premium)
    {
        // A false result can still carry points: "30|yes" gives 30 because the number is read
        // before the flag fails, whereas "30" without a bar gives 0.
        Assert.Equal(parsed, TutorialPassProgressIndexTool.ParseKey(key, out var p, out var isPremium));
        Assert.Equal(points, p);
        Assert.Equal(premium, isPremium);
        // This tool has no list behind it, so even a well-formed key finds no index.
        Assert.Equal(-1, new TutorialPassProgressIndexTool().GetIndexByKey(key));
    }

    [Theory]
    [InlineData("all", 1)]
    [InlineData("sofia", 0)]
    [InlineData("nora", -1)]
    [InlineData("", -1)]
    public void The_gallery_filter_tool_finds_the_all_girls_entry_even_after_a_girls_one(string key, int index)
    {
        using var world = new TutorialWorld();
        world.Host.Do(() =>
        {
            var go = new SceneObject("filters");
            var list = go.AddComponent<GalleryFilterTileView>();
            var template = new SceneObject("template").AddComponent<GalleryFilterItem>();
            template.SceneObject.SetActive(false);
            list.itemTemplate = template;
            // Sofia's entry takes index 0 and the all-girls entry index 1, so a tool that assumed
            // "all" comes first would fail.
            list.Add().data = new GalleryFilterItemData { filterType = GalleryFilterItemData.EFilterType.SingleGirl, girlId = "sofia" };
            list.Add().data = new GalleryFilterItemData { filterType = GalleryFilterItemData.EFilterType.AllGirls };
            // Sits on the same object as the list, which is the only link between the two that the
            // test sets up.
            var tool = go.AddComponent<TutorialGalleryFilterIndexTool>();

            Assert.Equal(index, tool.GetIndexByKey(key));
            // Also run with -1 for an unknown or empty key, which has to leave nothing selected.
            tool.Select(index);
            Assert.Equal(index, list.SelectedIndex);
            Assert.Equal(index < 0 ? null : list.GetAt(index), tool.GetViewByIndex(index));
        });
    }
}
