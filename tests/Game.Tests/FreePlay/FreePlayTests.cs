using System.Numerics;
using Common;
using Fabulor;
using Fabulor.Scripting;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.UI;
using StoryBridge;
using UI;

namespace Game.Tests.FreePlay;

/// <summary>Free play in the real game booted headless: the map from the hub's script, a drag, a tap and a level played.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FreePlayTests : IDisposable
{
    private readonly BootedGameData _data = new();

    // A game put away while a panel clip plays leaves the shared count of running clips behind it.
    public FreePlayTests() => CPanel.uiAnimation = 0;

    public void Dispose()
    {
        CPanel.uiAnimation = 0;
        _data.Dispose();
    }

    [Fact]
    public void The_map_opens_from_the_hub_scrolls_across_locations_and_plays_the_tapped_level()
    {
        using var seeded = RandomUtils.UseSource(new SystemRandomSource(2703));
        using var game = GameBoot.Start(_data.Path);
        var window = OpenFreePlay(game);
        var user = CurrentUser.main!;
        // The first levels teach or run on a clock; the fourth is played here, so the first three count as done.
        for (var level = 1; level <= 3; level++)
            user.UpdateLevelStatistic(level, s => s.bestScore = 500);
        ItemCounter.RefreshAll();
        var map = window.map!;
        Assert.Contains(0, map.locationsList.Keys);
        Assert.DoesNotContain(2, map.locationsList.Keys);

        // A finger moved down the screen carries the map down and the view up into the next locations.
        Drag(game, new Vector2(270f, 780f), new Vector2(270f, 80f));
        Assert.Contains(1, map.locationsList.Keys);
        // The fling goes on to the top of the map, making the locations ahead and dropping those behind.
        game.StepUntil(() => map.inertion == Vector2.Zero, 900);
        Assert.Equal(new[] { 3 }, map.locationsList.Keys);
        Drag(game, new Vector2(270f, 80f), new Vector2(270f, 780f));
        Drag(game, new Vector2(270f, 80f), new Vector2(270f, 780f));
        game.StepUntil(() => map.inertion == Vector2.Zero && map.locationsList.ContainsKey(0), 900);

        var button = FindByPath(game, "Map_Touch/" + map.locationsList[0].SceneObject.Name + "/Buttons/Slot4/LevelButtonCurrent");
        Assert.NotNull(button);
        var screen = map.mapCamera!.WorldToScreenPoint(button!.Transform.Position);
        Tap(game, new Vector2(screen.X, screen.Y));
        Assert.Equal(4, window.SelectedLevel);
        // The picker comes in with a short clip; the play button waits for it.
        Settle(game);

        var lives = user[ItemID.life];
        game.Run(() =>
        {
            window.playButton!.onDoAction.Invoke();
            return Task.FromResult(0);
        });
        game.StepUntil(() => window.Host!.IsRun && SessionInfo.current?.rule?.GetMode() == PlayingMode.Wait, 900);
        PlayUntilTheEnd(game, window);

        // The seeded board is won: the card shows the stars of this run, the best score is kept, its stars show
        // and the next level opens.
        Assert.Equal(true, window.Result);
        var run = SessionInfo.current!;
        var card = window.resultStars!;
        Assert.Equal(
            new[] { 1, 2, 3 }.Select(star => StarScores.Reached(star, run.GetScore(), run.design)),
            new[] { card.star1!, card.star2!, card.star3! }.Select(o => o.ActiveSelf));
        Assert.True(user.GetScore(4) > 0);
        Assert.Equal(lives, user[ItemID.life]);
        Press(game, window.resultButton);
        game.StepUntil(() => map.locationsList.ContainsKey(0), 60);
        Settle(game);
        var played = map.locationsList[0].GetLevelButton(4)!;
        // A win below the first star's score earns none, and the button then shows no stars.
        Assert.Equal(ScoreStarFromMemory.Stars(4) switch { 1 => played.stars!.oneStar, 2 => played.stars!.twoStar, 3 => played.stars!.threeStar, _ => null }, played.stars!.srenderer!.Sprite);
        Assert.Equal("LevelButtonCurrent", map.locationsList[0].GetLevelButton(5)!.SceneObject.Name);

        // The next level is lost: it costs a life, which the lives task brings back later.
        game.Run(() =>
        {
            window.Select(5);
            return Task.FromResult(0);
        });
        Settle(game);
        Press(game, window.playButton);
        game.StepUntil(() => SessionInfo.current?.rule?.GetMode() == PlayingMode.Wait, 900);
        game.Run(() =>
        {
            SessionInfo.current!.SetLose();
            return Task.FromResult(0);
        });
        game.StepUntil(() => window.Result != null, 1800);
        Assert.Equal(false, window.Result);
        Assert.Equal(lives - 1, user[ItemID.life]);
        Assert.Equal(1, user.GetLevelStatistic(5)!.failedCount);
        game.StepUntil(() => !user.lifeSystem.IsFull(), 300);
        Assert.NotNull(user.lifeSystem.nextLifeTime);
    }

    [Fact]
    public void The_picker_fades_in_and_its_play_button_waits_for_the_clip()
    {
        using var game = GameBoot.Start(_data.Path);
        var window = OpenFreePlay(game);
        Settle(game);
        game.Run(() =>
        {
            window.Select(1);
            return Task.FromResult(0);
        });
        var picker = window.pickerDialog!.Transform.Parent!.Parent!.SceneObject.GetComponent<CPanel>()!;
        Assert.True(UILevelListWindow.Animating);
        Assert.True(picker.isPlaying);

        // Pressed during the clip, play is dropped as the page change would be.
        Press(game, window.playButton);
        Assert.Equal(UILevelListWindow.SelectedPage, window.pages!.GetCurrentPage()!.name);
        Assert.False(window.Host?.IsRun == true);

        Settle(game);
        Assert.Equal(1f, window.pickerDialog.LocalScale.X, 3);
        Press(game, window.playButton);
        Assert.Equal(UILevelListWindow.FieldPage, window.pages.GetCurrentPage()!.name);
    }

    [Theory]
    [InlineData(4)]
    public void The_cancel_of_a_booster_waiting_for_its_tile_puts_the_booster_away(int level)
    {
        using var game = GameBoot.Start(_data.Path);
        var window = OpenFreePlay(game);
        var user = CurrentUser.main!;
        for (var done = 1; done < level; done++)
            user.UpdateLevelStatistic(done, s => s.bestScore = 500);
        ItemCounter.RefreshAll();
        game.Run(() =>
        {
            window.Select(level);
            return Task.FromResult(0);
        });
        Settle(game);
        Press(game, window.playButton);
        game.StepUntil(() => window.Host!.IsRun && SessionInfo.current?.rule?.GetMode() == PlayingMode.Wait && SessionInfo.current.Tutorial == false, 900);
        game.Run(() =>
        {
            SessionInfo.current!.mBooster = Kestrun.GameCore.Content.GetPrefab<IBooster>("TornadoBooster");
            SessionInfo.current.boosterSelected = true;
            return Task.FromResult(0);
        });
        var hint = window.boosterHint!;
        game.StepUntil(() => hint.SceneObject.ActiveInHierarchy, 120);
        Assert.True(hint.SceneObject.ActiveInHierarchy, "the booster's hint never showed");
        for (var i = 0; i < 20; i++)
            game.Step();

        var cancel = (RectTransform)hint.cancel!.Transform;
        var camera = cancel.SceneObject.GetComponentInParent<Canvas>()?.EventCamera;
        var corners = cancel.GetWorldCorners().Select(c => UIGeometry.WorldToScreenPoint(camera, c)).ToList();
        Tap(game, new Vector2(corners.Average(c => c.X), corners.Average(c => c.Y)));
        game.StepUntil(() => BoosterAssistant.main!.CurrentLogic == null, 120);

        Assert.Null(BoosterAssistant.main!.CurrentLogic);
        game.StepUntil(() => !hint.SceneObject.ActiveSelf, 60);
        Assert.False(hint.SceneObject.ActiveSelf);
    }

    private static void Settle(GameBoot game) => game.StepUntil(() => !UILevelListWindow.Animating, 60);

    private static void Press(GameBoot game, UIButton? button)
    {
        Assert.NotNull(button);
        game.Run(() =>
        {
            button.onDoAction.Invoke();
            return Task.FromResult(0);
        });
    }

    [Fact]
    public void The_rate_question_shows_on_the_map_when_it_is_due_and_later_puts_it_off_a_day()
    {
        using var game = GameBoot.Start(_data.Path);
        var window = OpenFreePlay(game);
        var user = CurrentUser.main!;
        for (var level = 1; level <= 10; level++)
            user.UpdateLevelStatistic(level, s => s.bestScore = 500);
        // The question waits for a quarter of a minute of play.
        for (var i = 0; i < 960; i++)
            game.Step();
        var question = global::Question.main!;
        Assert.False(question.SceneObject.ActiveSelf);

        game.Run(() =>
        {
            window.Select(11);
            return Task.FromResult(0);
        });
        Settle(game);
        Press(game, window.selectedClose);
        game.StepUntil(() => question.SceneObject.ActiveInHierarchy, 120);
        Assert.Equal(LocalizationAssistant.Phrase("rateit/title"), question.title!.Text);
        Assert.Equal(LocalizationAssistant.Phrase("rateit/later"), question.answerButtons[1].GetComponentInChildren<Platform.UI.Label>(true)!.Text);

        game.Run(() =>
        {
            question.answerButtons[1].OnClick.Invoke();
            return Task.FromResult(0);
        });
        game.StepUntil(() => !question.SceneObject.ActiveSelf && SessionInfo.Store.HasKey(ServiceAssistant.NextShowKey), 60);
        Assert.NotEqual(1, SessionInfo.Store.GetInt(ServiceAssistant.RatedKey));
    }

    // While a life comes back the timer ticks every second, and still allocates nothing; nor when the collector runs
    // between frames and finalizes whatever nothing holds.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_settled_frame_of_the_map_allocates_nothing(bool refilling, bool collecting)
    {
        using var game = GameBoot.Start(_data.Path);
        var window = OpenFreePlay(game);
        if (refilling)
        {
            game.Run(() =>
            {
                CurrentUser.main!.lifeSystem.BurnLife();
                return Task.FromResult(0);
            });
        }
        for (var i = 0; i < 300; i++)
            game.Step();
        game.Settle();
        if (refilling)
            Assert.Matches(@"^00:[0-2]\d:\d\d$", window.livesTimer!.Text);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            if (collecting)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            game.Step();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(window.IsShow);
        Assert.Equal(0, allocated);

        // Its cross leaves free play for the hub.
        Press(game, window.closeButton);
        game.StepUntil(() => !window.IsShow && Helpers.ScriptPlayer!.PlayedScript?.Name == CustomScriptPlayer.MainLoopName, 120);
    }

    internal static UILevelListWindow OpenFreePlay(GameBoot game)
    {
        game.Run(async () =>
        {
            await Engine.GetService<ScriptPlayer>()!.PreloadAndPlayAsync("MainLoop", label: "free_play");
            return 0;
        });
        var window = Helpers.UiManager!.GetUI<UILevelListWindow>()!;
        game.StepUntil(() => window.IsShow && window.map!.locationsList.Count > 0, 300);
        return window;
    }

    internal static void PlayUntilTheEnd(GameBoot game, UILevelListWindow window)
    {
        for (var i = 0; i < 200 && window.Result == null; i++)
        {
            game.StepUntil(() => window.Result != null || SessionInfo.current?.rule?.GetMode() == PlayingMode.Wait, 1800);
            if (window.Result != null)
                break;
            var rule = (MatchThreeSwapRule)SessionInfo.current!.rule!;
            // Swaps first; a bomb's double tap only when no swap is left.
            var move = rule.FindMoves().OrderBy(m => m.from == m.to).ThenByDescending(m => m.potencial).First();
            game.Run(() =>
            {
                if (move.from == move.to)
                    rule.MakeDoubleClick(Slot.all[move.from]);
                else
                    rule.SwapByPlayer(Slot.all[move.from], Slot.all[move.to]);
                return Task.FromResult(0);
            });
            // The swap takes the board out of waiting; the next move waits until it comes back.
            // A swap the board refuses leaves it waiting: the next round picks again.
            for (var frame = 0; frame < 60 && window.Result == null && SessionInfo.current?.rule?.GetMode() == PlayingMode.Wait; frame++)
                game.Step();
        }
        game.StepUntil(() => window.Result != null, 1800);
    }

    private static SceneObject? FindByPath(GameBoot game, string path)
    {
        var slash = path.IndexOf('/');
        foreach (var root in game.Host.Roots)
        {
            if (root.Name == path[..slash] && root.Transform.Find(path[(slash + 1)..]) is { } found)
                return found.SceneObject;
        }
        return null;
    }

    private static void Drag(GameBoot game, Vector2 from, Vector2 to)
    {
        game.Input.MoveTo(from);
        game.Step();
        game.Input.SetButton(0, true);
        game.Step();
        for (var k = 1; k <= 16; k++)
        {
            game.Input.MoveTo(Vector2.Lerp(from, to, k / 16f));
            game.Step();
        }
        game.Input.SetButton(0, false);
        game.Step();
    }

    private static void Tap(GameBoot game, Vector2 at)
    {
        game.Input.MoveTo(at);
        game.Step();
        game.Input.SetButton(0, true);
        game.Step();
        game.Input.SetButton(0, false);
        game.Step();
        game.Step();
    }
}
