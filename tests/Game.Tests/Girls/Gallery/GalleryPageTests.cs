/*
 * Checks the gallery against a booted game: how tiles look and react by status, how the photo
 * window steps through them, and how the filter counts add up. The constructor boots the game
 * twice on one data folder, so the tests run on a game that starts with a quick save present. Each
 * test first sets unlocks through Helpers and Arrange, then calls ShowPage, which hosts the page
 * in its own window and returns it for inspection. Work that touches the UI goes through Do, which
 * hands it to the game to run.
 */
using Common;
using Fabulor;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.UI;
using Services;
using UI;
using UI.GalleryPanel;
using UI.ProfileMenu.Gallery;

namespace Game.Tests.Girls.Gallery;

/// <summary>The gallery page on the real game, hosted in a window of its own: tiles by status, browsing and the filter counts.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GalleryPageTests : IDisposable
{
    private const string HostName = "GalleryHost";

    private readonly BootedGameData _data = new();
    private readonly GameBoot _game;

    public GalleryPageTests()
    {
        // The first game is stepped until its quick save is on disk and disposed before the second
        // one opens the same folder.
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(Path.Combine(_data.Path, "Saves", "GameQuickSave1.json")), 10);
        _game = GameBoot.Start(_data.Path);
    }

    /// <summary>
    /// The game goes first, because it still uses the data folder that is deleted after it.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Run expects a task, so the synchronous work is wrapped in one that is already complete; the
    /// 0 is never looked at.
    /// </summary>
    private void Do(Action work) => _game.Run(() =>
    {
        work();
        return Task.FromResult(0);
    });

    /// <summary>
    /// Shows the page for one girl, or for all girls when girlId is null. Unlocks must be arranged
    /// before this call, since the tests read the tiles straight after it.
    /// </summary>
    private GirlsGalleryPanel ShowPage(string? girlId)
    {
        var manager = Engine.GetService<UIManager>()!;
        // The template is registered under a fixed name, so it is added just once per UI manager
        // and a later call reuses the window.
        if (!manager.HasUI(HostName))
            manager.RegisterTemplate<UIBaseWindow>(HostName, () =>
                WindowTemplates.Window<UIBaseWindow>(HostName, Theme.Of(GameHost.Require()), (area, _) => GalleryTemplates.Build(area)));
        var window = (UIBaseWindow)manager.GetUI(HostName)!;
        var page = window.GetComponentInChildren<GirlsGalleryPanel>(includeInactive: true)!;
        // GirlId is set before the page is shown, so that the page builds its tiles for the right
        // girl; the step afterwards lets the UI settle before it is read.
        Do(() =>
        {
            window.Show();
            page.GirlId = girlId;
            page.Show();
        });
        _game.Step();
        return page;
    }

    // '.' nothing, 'a' access (buyable), 'u' owned.
    private static void Arrange(string id, char state)
    {
        // The state '.' matches neither test and leaves the item untouched.
        if (state == 'a')
            Helpers.SetAccess(id);
        if (state == 'u')
            Helpers.Unlock(id);
    }

    /// <summary>
    /// Single makes the lookup fail when the id has no tile or more than one.
    /// </summary>
    private static GalleryImageItem Tile(GirlsGalleryPanel page, string id) =>
        page.galleryView!.galleryImageTileView!.Items.Single(t => t.GetContentId() == id);

    /// <summary>
    /// The button stays interactable even for a locked tile, because a click on it has to open the
    /// tooltip. For '.', the foreground is active and the click turns the tooltip on; for 'u' and
    /// 'a', both stay off.
    /// </summary>
    [Theory]
    [InlineData("nora_photo_02", 'u', false, true)]
    [InlineData("nora_photo_02", 'a', false, true)]
    [InlineData("nora_photo_02", '.', true, true)]
    [InlineData("nora_photo_01", '.', true, true)]
    public void A_tile_shows_an_owned_picture_a_buyable_one_blurred_and_a_locked_one_under_its_foreground_with_a_tooltip(
        string id, char state, bool locked, bool interactable)
    {
        Helpers.Unlock("nora");
        Arrange(id, state);
        var page = ShowPage("nora");

        var tile = Tile(page, id);
        Assert.Equal(locked, tile.lockedForeground!.ActiveSelf);
        Assert.Equal(interactable, tile.showButton!.interactable);
        Assert.Equal(locked, tile.HaveTooltip && !UIGalleryView.IsOpenable(tile.ContentStatus));
        Do(tile.OnClick);
        Assert.Equal(locked, tile.tooltipController!.TooltipActive);
    }

    /// <summary>
    /// With two openable pictures, going back from the first must land on the last one, and going
    /// forward again must return to the first. The selection after ToPrev is stored before ToNext
    /// moves it.
    /// </summary>
    [Fact]
    public void Browsing_in_the_photo_window_skips_locked_tiles_and_wraps_at_both_ends()
    {
        Helpers.Unlock("sofia");
        Arrange("mila_photo_01", 'u');
        Arrange("sofia_photo_01", 'a');
        var page = ShowPage(null);
        var view = page.galleryView!;

        var first = page.galleryView!.galleryImageTileView!.Items.First(t => UIGalleryView.IsOpenable(t.ContentStatus));
        Do(() => view.ShowPhotoAsLarge(first.data));
        var browsing = view.Browsing!;
        var openable = browsing.Items.Select(r => r.content).ToList();
        Do(browsing.ToPrev);
        var wrapped = browsing.GetSelectedItem()?.content;
        Do(browsing.ToNext);

        Assert.Equal(["mila_photo_01", "sofia_photo_01"], openable.Order());
        Assert.Equal(openable[^1], wrapped);
        Assert.Equal(first.GetContentId(), browsing.GetSelectedItem()?.content);
        // The photo window has to follow the browser's selection, not just the browser itself.
        Assert.Equal(first.GetContentId(), global::UI.ShowPhoto.UIShowPhotoWindow.GetPhotoWindow()!.PhotoId);
    }

    [Fact]
    public void Every_filter_shows_the_locked_tiles_of_its_girls_and_counts_what_can_be_opened()
    {
        Helpers.Unlock("mila");
        Helpers.Unlock("sofia");
        Arrange("mila_photo_01", 'u');
        Arrange("sofia_photo_01", 'a');
        var page = ShowPage(null);
        var tiles = page.galleryView!.galleryImageTileView!.Items.Select(t => t.GetContentId()).ToList();

        // Mila's third picture is hidden until it can be opened; Nora is locked: no tiles and no count.
        Assert.Contains("mila_photo_02", tiles);
        Assert.Contains("sofia_photo_02", tiles);
        Assert.DoesNotContain("mila_photo_03", tiles);
        // Total counts the tiles shown for a girl and open counts those that are owned or buyable:
        // Mila has 4 and 1, Sofia 5 and 1.
        GalleryFilterItem.GetGirlPictureCount("mila", out var milaTotal, out var milaOpen);
        GalleryFilterItem.GetGirlPictureCount("sofia", out var sofiaTotal, out var sofiaOpen);
        GalleryFilterItem.GetGirlPictureCount("nora", out var noraTotal, out var noraOpen);
        Assert.Equal((4, 1, 5, 1, 0, 0), (milaTotal, milaOpen, sofiaTotal, sofiaOpen, noraTotal, noraOpen));
        var filters = page.filterTileView!.Items.ToList();
        // The first filter adds up the girls: 1 + 1 open of 4 + 5 shown gives "2/9". Locked Nora
        // gets no filter, which leaves three.
        Assert.Equal(["2/9", "1/4", "1/5"], filters.Take(3).Select(f => f.pictureCountText!.Text));
        Assert.Equal(3, filters.Count);

        // Making the hidden third picture buyable brings it into both numbers, so Mila goes from 1
        // of 4 to 2 of 5.
        Arrange("mila_photo_03", 'a');
        GalleryFilterItem.GetGirlPictureCount("mila", out milaTotal, out milaOpen);
        Assert.Equal((5, 2), (milaTotal, milaOpen));
    }

    /// <summary>
    /// Her owned picture stays visible while she is locked, but her locked pictures do not appear,
    /// so the list holds one tile and the count reads "1/1".
    /// </summary>
    [Fact]
    public void The_all_girls_count_holds_a_shown_picture_of_a_girl_not_met_yet()
    {
        Arrange("mila_photo_01", 'u');
        // A new game now opens on Mila; an older save can still hold her picture before she is met.
        Helpers.UnlockService!.LockItem("mila");
        var page = ShowPage(null);
        var tiles = page.galleryView!.galleryImageTileView!.Items.Select(t => t.GetContentId()).ToList();

        Assert.True(Helpers.IsLocked("mila"));
        Assert.Equal(["mila_photo_01"], tiles);
        Assert.Equal("1/1", page.filterTileView!.Items.First().pictureCountText!.Text);
    }
}
