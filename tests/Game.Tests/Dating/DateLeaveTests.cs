/*
 * Plays dates in a booted game and checks how they end, what is stored and what the windows show.
 * StartDate sets the current girl, plays the date script and steps the game until the board waits
 * for a move; the tests then act inside game.Run and step until the window has reacted. Window,
 * runner and session are reached through static state, so a test that starts several dates in one
 * game hides the window with LeaveDate before the next one. The last test closes the game in
 * mid-date and then runs a bare board to see what the window left behind.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Match3;
using Game.Tests.Startup;
using Match3;
using UI;

namespace Game.Tests.Dating;

/// <summary>
/// A date window played in the real game: leaving from the pause panel, the advert's bonus moves, what the start
/// menu and the window say, and the level's score and stars.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DateLeaveTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose()
    {
        // The advert test turns this static flag on; turning it off here keeps bonus moves from
        // reaching a later test when that one fails before a date has used them up.
        Match3AdditionArguments.SaveAdsShow(false);
        _data.Dispose();
    }

    // Opens the date window for a girl as the date script does and waits until her board waits for a move.
    internal static UIMatch3Menu StartDate(GameBoot game, string girl)
    {
        game.Run(() =>
        {
            Helpers.SetCustomVar(StoryBridge.FabuGirlBridge.CVCurrentGirl, girl);
            Helpers.PlayScript("dates/DatePlay");
            return Task.FromResult(0);
        });
        var window = Helpers.UiManager!.GetUI<UIMatch3Menu>()!;
        // Two waits in this order: the script first has to show the window and give it a runner,
        // and only then does the level get a rule that waits for a move. The session or its rule
        // may still be null meanwhile, hence the pattern. Callers can act on the board as soon as
        // this returns.
        game.StepUntil(() => window.IsShow && window.Runner != null, 120);
        game.StepUntil(() => SessionInfo.current?.rule is { } rule && rule.GetMode() == PlayingMode.Wait, 600);
        return window;
    }

    [Fact]
    public void Leaving_a_date_from_the_pause_panel_asks_first_then_loses_it_cleans_the_runner_up_once_and_plays_the_lose_script()
    {
        using var game = GameBoot.Start(_data.Path);
        var window = StartDate(game, "mila");
        var runner = window.Runner!;
        var cleanUps = 0;
        var loses = 0;
        // Named local functions, so that the finally block can take off the same handlers that
        // were added.
        void Count() => cleanUps++;
        void Lose() => loses++;
        runner.OnCleanUpEvent += Count;
        var played = new List<string>();
        void Played(Fabulor.Commands.Command c) => played.Add(c.PlaybackSpot.ScriptName);
        // Added after StartDate, so the commands that opened the date are not in the list and its
        // first entry names the script that ran first after leaving.
        Helpers.ScriptPlayer!.OnCommandExecutionStart += Played;
        runner.OnLoseEvent += Lose;
        try
        {
            var panel = window.pausePanel!;
            game.Run(() =>
            {
                window.OnPauseClick();
                panel.OnExitMatch3Click();
                return Task.FromResult(0);
            });
            // Nothing should happen here, so there is no condition to wait for: the steps give a
            // leave that started too early time to hide the window or count a loss.
            for (var i = 0; i < 30; i++)
                game.Step();
            // Asked, not left: staying goes back to the pause card.
            Assert.True(panel.IsShow && panel.IsAsking);
            Assert.True(window.IsShow);
            Assert.Equal((0, 0), (runner.State, loses));
            game.Run(() =>
            {
                panel.OnExitCancelClick();
                return Task.FromResult(0);
            });
            Assert.False(panel.IsAsking);
            Assert.True(panel.menuPanel!.ActiveSelf);

            game.Run(() =>
            {
                // The exit click has to come again, since cancelling ended the question; only the
                // confirm click leaves the date.
                panel.OnExitMatch3Click();
                panel.OnExitConfirmClick();
                return Task.FromResult(0);
            });
            game.StepUntil(() => !window.IsShow, 300);
            // The window is already hidden; the further steps give a second clean-up or a second
            // loss time to show up in the counters, and the lose script time to run its first
            // command.
            for (var i = 0; i < 60; i++)
                game.Step();

            // The board was lost as on running out of moves, with no offer in between.
            Assert.Equal(1, loses);
            Assert.False(window.Offer!.IsShow);
            Assert.Equal(1, cleanUps);
            Assert.Null(window.Runner);
            Assert.False(window.match3Component!.IsRun);
            Assert.False(window.pausePanel!.IsShow);
            // The lose script plays (it goes on into her route's scene of a lost date).
            Assert.Equal("dates/DateLose", played.FirstOrDefault());
        }
        finally
        {
            runner.OnCleanUpEvent -= Count;
            Helpers.ScriptPlayer!.OnCommandExecutionStart -= Played;
            runner.OnLoseEvent -= Lose;
        }
    }

    /// <summary>
    /// The ways a date can end in the theory below. GameClosed has no case in its switch: the date
    /// is still running when the game is disposed.
    /// </summary>
    public enum DateEnd
    {
        LeftFromPause,
        GameClosed,
        Won,
        Lost,
    }

    // The framework profile as the game last wrote it: lives, and the date level's won, lost and escaped counts.
    private static (int Lives, int Won, int Lost, int Escaped) StoredProfile(string dataPath, int level)
    {
        // Reads the profile back from the preferences in the data folder instead of asking the
        // running game, so it proves what was really saved. Item "1" holds the lives, and Single
        // throws if it is missing or doubled.
        var text = new Platform.IO.Preferences(dataPath).GetString(UserUtils.userSaveKey);
        var user = System.Xml.Linq.XElement.Parse(text);
        var lives = user.Element("inventory")!.Elements("item").Single(i => (string?)i.Attribute("item") == "1");
        var session = user.Element("sessions")!.Elements("session").SingleOrDefault(s => (int)s.Attribute("level")! == level);
        // A level with no stored session counts as zero throughout, which is what a date that
        // recorded nothing looks like.
        int Count(string name) => session == null ? 0 : (int)session.Attribute(name)!;
        return ((int)lives.Attribute("count")!, Count("successed"), Count("failed"), Count("escaped"));
    }

    [Theory]
    [InlineData(DateEnd.LeftFromPause, 0, 1)]
    [InlineData(DateEnd.GameClosed, 0, 0)]
    [InlineData(DateEnd.Won, 1, 0)]
    [InlineData(DateEnd.Lost, 0, 1)]
    public void A_date_spends_no_life_and_records_its_win_or_loss_but_never_an_escape(DateEnd end, int won, int lost)
    {
        // Not a using declaration: the game must be closed before the profile is read at the end,
        // and the finally block does that for a failed run too.
        var game = GameBoot.Start(_data.Path);
        int level;
        try
        {
            var window = StartDate(game, "mila");
            var runner = window.Runner!;
            level = SessionInfo.current!.level;
            // Pins the starting lives, so that the 5 in the last assertion means that none was
            // spent.
            Assert.Equal(5, CurrentUser.main![ItemID.life]);
            game.Run(() =>
            {
                switch (end)
                {
                    case DateEnd.LeftFromPause:
                        window.OnPauseClick();
                        window.pausePanel!.OnExitMatch3Click();
                        window.pausePanel.OnExitConfirmClick();
                        break;
                    case DateEnd.Won:
                        runner.SetWin();
                        break;
                    case DateEnd.Lost:
                        runner.SetLose();
                        break;
                }
                return Task.FromResult(0);
            });
            if (end == DateEnd.Lost)
            {
                // Out of moves, the offer declined.
                game.StepUntil(() => window.Offer is { IsShow: true }, 300);
                game.Run(() =>
                {
                    window.Offer!.OnCloseClick();
                    return Task.FromResult(0);
                });
            }
            // A closed game never hides the window by itself, so waiting for that would only run
            // into the limit.
            if (end != DateEnd.GameClosed)
                game.StepUntil(() => !window.IsShow, 300);
        }
        finally
        {
            game.Dispose();
        }
        // Lives and escapes are the same for each ending, only the middle two differ: leaving from
        // the pause panel gives (5, 0, 1, 0), a win (5, 1, 0, 0).
        Assert.Equal((5, won, lost, 0), StoredProfile(_data.Path, level));
    }

    // Moves the date started with beyond those of its row in the girl's date table.
    private static int ExtraMoves(UIMatch3Menu window, string girl)
    {
        var row = DateActivities.FindActivity(girl)!.GlobalSettings.GetSettingsByGirlId(girl)!;
        // With 20 moves in the row and 25 on the runner this gives 5; a date without a bonus gives
        // 0. It must be read before a move is played, as it compares with the moves left.
        return window.Runner!.MovesCount - row.moveCount;
    }

    /// <summary>
    /// Hides the window directly, without the pause panel and its question, and returns once it is
    /// gone, so another date can start in the same game.
    /// </summary>
    private static void LeaveDate(GameBoot game)
    {
        var window = Helpers.UiManager!.GetUI<UIMatch3Menu>()!;
        game.Run(() =>
        {
            window.Hide();
            return Task.FromResult(0);
        });
        game.StepUntil(() => !window.IsShow, 120);
    }

    [Fact]
    public void The_advert_bonus_moves_go_to_the_next_date_only()
    {
        using var game = GameBoot.Start(_data.Path);
        // The baseline: without the advert the date starts with exactly the moves of its row.
        Assert.Equal(0, ExtraMoves(StartDate(game, "mila"), "mila"));
        LeaveDate(game);

        Match3AdditionArguments.SaveAdsShow(true);
        Assert.True(ExtraMoves(StartDate(game, "mila"), "mila") > 0, "the advert added no moves");
        // The flag is already off while the date it helped is still open: starting the date uses
        // it up, not finishing it.
        Assert.False(Match3AdditionArguments.MovesAds);
        LeaveDate(game);

        // Kept in a variable and asserted last, so that the date is left even when the number is
        // wrong.
        var third = ExtraMoves(StartDate(game, "mila"), "mila");
        // The runner outlives the game: the window lets go of it before the next test.
        LeaveDate(game);
        Assert.Equal(0, third);
    }

    [Theory]
    [InlineData("mila")]
    [InlineData("nora")]
    public void The_level_start_menu_names_the_level_and_what_wins_the_date(string girl)
    {
        using var game = GameBoot.Start(_data.Path);
        game.Run(() =>
        {
            Helpers.SetCustomVar(StoryBridge.FabuGirlBridge.CVCurrentGirl, girl);
            // As a retry: straight to the menu, without her scene before the date.
            Helpers.SetCustomVar("date_retry", "true");
            Helpers.PlayScript("dates/Date");
            return Task.FromResult(0);
        });
        var menu = Helpers.UiManager!.GetUI<UILevelStartMenu>()!;
        game.StepUntil(() => menu.IsShow, 120);
        var row = DateActivities.FindActivity(girl)!.GlobalSettings.GetSettingsByGirlId(girl)!;

        Assert.Equal(Helpers.GetLocalizedText("date_start_level", row.levelId), menu.levelText!.Text);
        Assert.Equal(Helpers.GetLocalizedText("date_start_win", row.points, row.moveCount), menu.rulesText!.Text);
        // The line above builds both sides from the same text and would pass even if that text had
        // no place for the points; this one makes sure the number is really there.
        Assert.Contains(row.points.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.rulesText.Text);
        Assert.NotEmpty(menu.goalsPreview!.SceneObject.GetComponentsInChildren<TargetCounter>(true));
    }

    /// <summary>
    /// A notch is lit when the image on its child "Lit" is enabled; the child has to exist, or this
    /// throws.
    /// </summary>
    private static bool Lit(ScoreBarNotch notch) => notch.Transform.Find("Lit")!.SceneObject.GetComponent<Platform.UI.Image>()!.Enabled;

    [Fact]
    public void The_date_shows_its_level_score_and_stars_and_the_next_date_starts_them_afresh()
    {
        using var game = GameBoot.Start(_data.Path);
        var window = StartDate(game, "mila");
        var dial = window.scoreDial!;
        var session = SessionInfo.current!;
        var design = session.design;
        Assert.Equal(session.level.ToString(System.Globalization.CultureInfo.InvariantCulture), dial.level!._movesLabel!.Text);
        // The notches are placed along their parent, so its width is the one that Place needs to
        // give comparable positions.
        var width = ((Platform.UI.RectTransform)dial.notches[0].Transform.Parent!).Rect.Width;
        foreach (var notch in dial.notches)
        {
            // Each mark belongs at the score of its star, measured against the third star's score
            // as the full length. Positions are compared to two decimals, as they are floats.
            var score = notch.star switch { 1 => design.firstStarScore, 2 => design.secondStarScore, _ => design.thirdStarScore };
            var at = ScoreBarNotch.Place(score, design.thirdStarScore, width);
            Assert.Equal(at.X, notch.rect!.AnchoredPosition.X, 2);
            Assert.Equal(at.Y, notch.rect.AnchoredPosition.Y, 2);
            Assert.False(Lit(notch));
        }

        // The score reaches the second star: the bar, the marks, the number and the pause panel's stars follow.
        game.Run(() =>
        {
            session.score = design.secondStarScore;
            return Task.FromResult(0);
        });
        // The label is waited for rather than read at once; when it shows the full score, the bar
        // and the marks are checked against the same value.
        game.StepUntil(() => dial.counter!.label!.Text == design.secondStarScore.ToString(System.Globalization.CultureInfo.InvariantCulture), 600);
        // The fill is the share of the third star's score: were the second star at 200 and the
        // third at 400, it would be 0.5. The cast keeps the division from dropping the fraction.
        Assert.Equal((float)design.secondStarScore / design.thirdStarScore, dial.bar!.image!.FillAmount, 3);
        Assert.Equal([true, true, false], dial.notches.Select(Lit));
        game.Run(() =>
        {
            window.OnPauseClick();
            return Task.FromResult(0);
        });
        game.Step();
        // The components come in scene order, so they are sorted by star before being compared
        // with the expected first, second and third. Inactive ones are included.
        var paused = window.pausePanel!.SceneObject.GetComponentsInChildren<StarImageActivator>(true).OrderBy(s => s.starType).Select(s => s.image!.Enabled);
        Assert.Equal([true, true, false], paused);
        game.Run(() =>
        {
            window.pausePanel!.Hide();
            return Task.FromResult(0);
        });
        LeaveDate(game);

        // Another girl's date is another level: its own number, no stars yet and its own score.
        window = StartDate(game, "sofia");
        session = SessionInfo.current!;
        game.Step();
        Assert.Equal(session.level.ToString(System.Globalization.CultureInfo.InvariantCulture), dial.level!._movesLabel!.Text);
        Assert.All(dial.notches, n => Assert.False(Lit(n)));
        // Compared with the session's own score rather than a fixed number, so the check is that
        // the dial follows the new session and not the old one.
        Assert.Equal(session.GetScore().ToString(System.Globalization.CultureInfo.InvariantCulture), dial.counter!.label!.Text);
        LeaveDate(game);
    }

    // The counters the date window's goal row shows: those of the running level's goals, or leftovers.
    private static List<TargetCounter> ShownCounters(UIMatch3Menu window) =>
        window.SceneObject.Transform.Find(WindowTemplates.SafeAreaName + "/Targets")!.SceneObject.GetComponentsInChildren<TargetCounter>(true).ToList();

    [Fact]
    public void Every_date_shows_its_own_goals_also_after_free_play_or_another_girl()
    {
        using var game = GameBoot.Start(_data.Path);
        StartDate(game, "mila");
        LeaveDate(game);
        // Free play has a goal row of its own; the next date still fills the date window's.
        game.Run(async () =>
        {
            await Fabulor.Engine.GetService<Fabulor.Scripting.ScriptPlayer>()!.PreloadAndPlayAsync("MainLoop", label: "free_play");
            return 0;
        });
        var freePlay = Helpers.UiManager!.GetUI<UILevelListWindow>()!;
        // The list is closed only when it is shown and its static Animating flag is off, so Close
        // does not fall into a running animation.
        game.StepUntil(() => freePlay.IsShow && !UILevelListWindow.Animating, 300);
        game.Run(() =>
        {
            freePlay.Close();
            return Task.FromResult(0);
        });
        game.StepUntil(() => !freePlay.IsShow, 120);

        foreach (var girl in new[] { "mila", "sofia" })
        {
            var window = StartDate(game, girl);
            var session = SessionInfo.current!;
            var shown = ShownCounters(window);
            Assert.NotEmpty(shown);
            // A counter left from an earlier level would belong to none of the current session's
            // goals and fail here; NotEmpty above keeps an empty row from passing.
            Assert.All(shown, c => Assert.Contains(session.goals, g => g.counters.Contains(c)));
            Assert.Equal(window.Runner!.MovesCount.ToString(System.Globalization.CultureInfo.InvariantCulture), window.stepNumberText!.Text);
            LeaveDate(game);
        }
    }

    [Fact]
    public void A_date_window_that_goes_while_its_date_runs_lets_go_of_the_runner()
    {
        // The game ends with the date still on the board: nobody hides the window.
        var game = GameBoot.Start(_data.Path);
        StartDate(game, "mila");
        // The log is captured only around closing the game, so errors from starting the date do
        // not count here.
        using (var log = new LogCapture())
        {
            game.Dispose();
            Assert.Empty(log.Of(Platform.Logging.LogType.Error));
            Assert.Empty(log.Of(Platform.Logging.LogType.Exception));
        }
        // A null id shows that the static date runner no longer holds the date of the closed game.
        Assert.Null(DatingMatch3.Instance.ActivityId);

        // The next date's out-of-moves check waits for its own listeners, not for the window that went.
        using var date = new DateWorld(5, DateWorld.Settings("red:Single:Points:1"),
            TestLevels.Level(Enumerable.Repeat("?????", 5).ToArray(), moves: 20, star1: 100000));
        // One move cannot be expected to bring 10000 points, so the board soon runs out of moves
        // and asks its listeners before losing.
        date.RunDate(moves: 1, points: 10000);
        PlayLoopTests.PlayBestMoves(date.Board, until: () => date.PreLoses == 1);
        date.Board.Step(5);
        // Still waiting after further steps and with no loss counted: a listener left by the
        // closed game's window could have settled the question here.
        Assert.Equal(PlayingMode.PreLoseChecking, date.Board.Mode);
        Assert.Equal(0, date.Loses);
    }
}
