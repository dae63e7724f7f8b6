/*
 * Checks the older tutorial overlay in a booted game, both when the wardrobe opens it and when it
 * is given an id it cannot show. Each test boots once to get a save slot, disposes that game and
 * boots again on the same data, so the checks run on an existing save. Visit plays the wardrobe
 * script up to the shop window, and TopWindow tells which window would receive a touch at a point.
 * Frames advance just when the test steps the game, so each expected change is followed by a
 * bounded wait.
 */
using System.Numerics;
using Common;
using Fabulor;
using Fabulor.Scripting;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.Logging;
using Platform.UI;
using UI.GirlWearsShop;
using UI.TutorialOld;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.Goals.Tutorials;

/// <summary>The older tutorial overlay in the real game: opened by the wardrobe's script with "id", shown once.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TutorialOldGameTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_first_wardrobe_visit_dims_all_but_her_outfits_and_the_overlay_closes_for_good()
    {
        using var log = new LogCapture();
        var slot = Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
        // This game is disposed before the next boot, as both use the same data path.
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(slot), 10);
        using var game = GameBoot.Start(_data.Path);
        var ui = Engine.GetService<UIManager>()!;
        var overlay = (UITutorialWindow)ui.GetUI(UITutorialWindow.WindowName)!;
        var shop = (UIShopWearsWindow)ui.GetUI(UIShopWearsWindow.WindowName)!;

        Visit(game);
        // The comparison with null stays true while the panel, its shadow or the target is
        // missing, so one condition covers all three stages. After 120 frames the loop gives up
        // and the asserts below report the state.
        for (var i = 0; i < 120 && overlay.Panel?.GetComponentInChildren<global::UI.TutorialOld.TutorialShadow>()?.Target == null; i++)
            game.Step();
        Assert.True(overlay.Visible, "overlay not shown; shop " + shop.Visible + "; " + string.Join(" | ", log.All.Select(m => m.Type + ": " + m.Text).TakeLast(15)));
        Assert.NotNull(overlay.Panel);
        game.Step();

        // The marker search gives the very transform the shop uses, so Same proves that shadow and
        // prompt aim at that object and not at a lookalike.
        var items = MarkerSearch.FindInUiWindow<RectTransform>(new MarkerSearch.MarkerSearchArgs { windowName = UIShopWearsWindow.WindowName, marker = "wear_items" })!;
        var shadow = overlay.Panel!.GetComponentInChildren<global::UI.TutorialOld.TutorialShadow>()!;
        Assert.Same(items, shadow.Target);
        Assert.Same(items, overlay.Panel.GetComponentInChildren<global::UI.TutorialOld.TutorialPrompt>(includeInactive: true)!.Target);
        var inside = ScreenPoint(items);
        // The shop's close button serves as a point outside the hole: the overlay must cover it
        // now and give it back once closed.
        var outside = ScreenPoint(shop.closeButton!.SceneObject.RectTransform!);
        Assert.Same(shop, TopWindow(game, inside));
        Assert.Same(overlay, TopWindow(game, outside));

        var ok = overlay.Panel.GetComponentInChildren<TutorialWindowHideButton>()!.button!;
        // The button's action is invoked directly on the game's side, so this step does not depend
        // on where the button lies on screen.
        game.Run(() =>
        {
            ok.onDoAction.Invoke();
            return Task.FromResult(0);
        });
        game.StepUntil(() => !overlay.Visible, 60);
        Assert.Null(overlay.Panel);
        Assert.Same(shop, TopWindow(game, outside));

        // The second visit takes the same path as the first. The extra 30 frames give the overlay
        // time to appear, since checking at once would pass too early.
        shop.Hide();
        Choose(game, "Back to the hub");
        Visit(game);
        for (var i = 0; i < 30; i++)
            game.Step();
        Assert.False(overlay.Visible);
        Assert.DoesNotContain(log.All, m => m.Type is LogType.Error or LogType.Exception);
    }

    /// <summary>
    /// The two ids fail at different stages: the first finds no prefab, the second finds one
    /// without a TutorialPanel, and each has its own message.
    /// </summary>
    [Theory]
    [InlineData("no_such_row", "Prefab not found - no_such_row")]
    [InlineData("res_find_pearl_item", "Tutorial prefab, TutorialPanel not found - res_find_pearl_item")]
    public void A_panel_that_cannot_be_shown_is_logged_by_its_id_and_the_window_stays_empty(string id, string error)
    {
        var slot = Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(slot), 10);
        using var game = GameBoot.Start(_data.Path);
        // Capturing starts after both boots, so messages logged while the game starts cannot
        // satisfy the check.
        using var log = new LogCapture();
        var overlay = (UITutorialWindow)Engine.GetService<UIManager>()!.GetUI(UITutorialWindow.WindowName)!;

        game.Run(() =>
        {
            // The id is handed over before Show, so that the window has it when it opens.
            overlay.SetupArgs(new StringParams().Set(UITutorialWindow.IdArg, id));
            overlay.Show();
            return Task.FromResult(0);
        });
        for (var i = 0; i < 60 && !log.Of(LogType.Error).Contains(error); i++)
            game.Step();

        Assert.Null(overlay.Panel);
        Assert.Contains(error, log.Of(LogType.Error));
    }

    private static void Visit(GameBoot game)
    {
        var player = Engine.GetService<ScriptPlayer>()!;
        game.Run(async () =>
        {
            await player.PreloadAndPlayAsync("wardrobe/Visit");
            return 0;
        });
        Choose(game, "Mila's");
        // The script may stop for input on its way to the shop, so it is continued whenever it
        // waits. The loop ends quietly after 600 frames; the caller's asserts notice a shop that
        // did not open.
        for (var i = 0; i < 600 && !Helpers.UiManager!.GetUI(UIShopWearsWindow.WindowName)!.Visible; i++)
        {
            if (player.WaitingForInput)
                player.Continue();
            game.Step();
        }
        for (var i = 0; i < 30; i++)
            game.Step();
    }

    private static Vector2 ScreenPoint(RectTransform rect)
    {
        var canvas = rect.SceneObject.GetComponentInParent<Canvas>();
        return UIGeometry.WorldToScreenPoint(canvas?.EventCamera, rect.Position);
    }

    /// <summary>
    /// Null means that nothing was hit or that the hit object has no ManagedUI above it.
    /// </summary>
    private static ManagedUI? TopWindow(GameBoot game, Vector2 screenPoint)
    {
        var hits = new List<RaycastResult>();
        game.Host.GetOrAddSystem<CanvasSystem>().RaycastAll(screenPoint, hits);
        return hits.Count == 0 ? null : hits[0].SceneObject.GetComponentInParent<ManagedUI>();
    }
}
