/*
 * Checks how selling mini-game attempts sets up the shared buy-item dialog. The first theory stays
 * at the data level: it builds the purchase arguments and inspects the window parameters they
 * produce. The second goes through BuyItemTool in a booted game, stepping frames until the dialog
 * is up, and reads the panel it chose. Both take their settings from the Settings helper and boot
 * from the same per-test data.
 */
using Common;
using DB;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services.Activities;
using Services.MiniGames;
using Services.Purchase;
using UI.Shop;
using UI;

namespace Game.Tests.MiniGames;

/// <summary>The attempts purchase of the mini-games in the booted game's buy-item dialog.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MiniGameBuyItemTests : IDisposable
{
    private readonly BootedGameData _data = new();

    /// <summary>
    /// xUnit calls this after the test method has returned, when its "using" boot is already
    /// disposed, so the data outlives the game started from it.
    /// </summary>
    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Looked up on each use; it needs Helpers.UiManager, which is why the dialog test first steps
    /// until that is set.
    /// </summary>
    private static UIBuyItemWindow BuyWindow => Helpers.UiManager!.GetUI<UIBuyItemWindow>()!;

    /// <summary>
    /// Any type other than Bath and PhotoStudio gets find-pearl settings, so a new kind needs its
    /// own arm here.
    /// </summary>
    private static MiniGameGlobalSettings Settings(EActivityType type)
    {
        MiniGameGlobalSettings made = type switch
        {
            EActivityType.Bath => new BathGlobalSettings(),
            EActivityType.PhotoStudio => new PhotoStudioGlobalSettings(),
            _ => new FindPearlGlobalSettings(),
        };
        made.attemptBuyRewardId = "mg_find_pearl_attempts";
        made.dressName = "Beach";
        return made;
    }

    [Theory]
    // The plain purchase names what it sells in the plain look, with her as she stands; neither shows the resources bar.
    [InlineData(false, EActivityType.FindPearl, UIBuyItemWindow.EStyle.Default, true, null, null)]
    [InlineData(false, EActivityType.Bath, UIBuyItemWindow.EStyle.Default, true, null, null)]
    // The by-girl purchase is always the mini-game look, says the game's type instead of a title and keeps her look.
    [InlineData(true, EActivityType.FindPearl, UIBuyItemWindow.EStyle.MiniGame, false, "Swim", "FindPearl")]
    [InlineData(true, EActivityType.Bath, UIBuyItemWindow.EStyle.MiniGame, false, "Swim", "Bath")]
    public void The_attempts_purchase_fills_the_dialog_for_its_kind(bool byGirl, EActivityType type, UIBuyItemWindow.EStyle style,
        bool titled, string? appearance, string? gameType)
    {
        using var boot = GameBoot.Start(_data.Path);
        var settings = Settings(type);
        MgBuyAttemptsArgs args = byGirl ? new MgBuyAttemptsArgs2("nora", "Swim", settings) : new MgBuyAttemptsArgs("nora", settings);

        var parameters = args.SetupWindowParams()!;

        Assert.Equal(("mg_find_pearl_attempts", "nora", appearance, style, false), (parameters.rewardId, parameters.girlId, parameters.girlAppearance, parameters.style, parameters.showResourcePanel));
        Assert.Equal(titled, parameters.title != null);
        // The plain purchase does not carry this parameter, so the lookup gives null for it.
        Assert.Equal(gameType, parameters.commonParams.GetValue(MgBuyAttemptsArgs2.MiniGameTypeParam));
    }

    [Theory]
    // The shell game's purchase stands over its table; a game without a picture shows none, also after one that had.
    [InlineData(new[] { EActivityType.FindPearl }, true)]
    [InlineData(new[] { EActivityType.Bath }, false)]
    [InlineData(new[] { EActivityType.FindPearl, EActivityType.Bath }, false)]
    [InlineData(new[] { EActivityType.Bath, EActivityType.FindPearl }, true)]
    public void The_mini_game_panel_shows_the_picture_of_the_game_whose_attempts_are_sold(EActivityType[] shown, bool pictured)
    {
        using var boot = GameBoot.Start(_data.Path);
        boot.StepUntil(() => Helpers.UiManager != null, 300);
        foreach (var type in shown)
        {
            if (BuyWindow.IsShow)
            {
                BuyWindow.Hide();
                // Both conditions must hold before the next purchase: the window is hidden and the
                // tool no longer counts the previous purchase as running.
                boot.StepUntil(() => !BuyWindow.IsShow && !BuyItemTool.ShowBuyItemInProgress, 120);
            }
            // The result is discarded rather than awaited, because the dialog only appears while
            // this method goes on stepping frames.
            _ = BuyItemTool.ShowBuyItem(new MgBuyAttemptsArgs2("nora", null, Settings(type)), EShopType.Default, true);
            boot.StepUntil(() => BuyWindow.IsShow, 120);
        }

        var panel = Assert.IsType<MiniGameBuyItemPanel>(BuyWindow.ActualPanel);
        Assert.Equal(shown[^1], panel.ShownType);
        Assert.Equal(pictured, panel.iconImage!.SceneObject.ActiveSelf);
        // For FindPearl followed by Bath the sprite must be null as well as the icon inactive, so
        // the table picture of the first purchase cannot linger in the reused window.
        Assert.Equal(pictured ? Platform.UI.Theme.Of(boot.Host).Sprite("minigames/table") : null, panel.iconImage.Sprite);
        Assert.NotNull(panel.buyButton);
        Assert.True(panel.buyButton!.Interactable);
    }
}
