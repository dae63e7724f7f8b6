using Common;
using Game.Tests.Core;
using Game.Tests.Match3;
using Game.Tests.Startup;
using Match3;
using UI;

namespace Game.Tests.Dating;

/// <summary>A date window played in the real game: leaving from the pause panel, and the advert's bonus moves.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DateLeaveTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose()
    {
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
        void Count() => cleanUps++;
        void Lose() => loses++;
        runner.OnCleanUpEvent += Count;
        var played = new List<string>();
        void Played(Fabulor.Commands.Command c) => played.Add(c.PlaybackSpot.ScriptName);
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
                panel.OnExitMatch3Click();
                panel.OnExitConfirmClick();
                return Task.FromResult(0);
            });
            game.StepUntil(() => !window.IsShow, 300);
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
        var text = new Platform.IO.Preferences(dataPath).GetString(UserUtils.userSaveKey);
        var user = System.Xml.Linq.XElement.Parse(text);
        var lives = user.Element("inventory")!.Elements("item").Single(i => (string?)i.Attribute("item") == "1");
        var session = user.Element("sessions")!.Elements("session").SingleOrDefault(s => (int)s.Attribute("level")! == level);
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
        var game = GameBoot.Start(_data.Path);
        int level;
        try
        {
            var window = StartDate(game, "mila");
            var runner = window.Runner!;
            level = SessionInfo.current!.level;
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
            if (end != DateEnd.GameClosed)
                game.StepUntil(() => !window.IsShow, 300);
        }
        finally
        {
            game.Dispose();
        }
        Assert.Equal((5, won, lost, 0), StoredProfile(_data.Path, level));
    }

    // Moves the date started with beyond those of its row in the girl's date table.
    private static int ExtraMoves(UIMatch3Menu window, string girl)
    {
        var row = DateActivities.FindActivity(girl)!.GlobalSettings.GetSettingsByGirlId(girl)!;
        return window.Runner!.MovesCount - row.moveCount;
    }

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
        Assert.Equal(0, ExtraMoves(StartDate(game, "mila"), "mila"));
        LeaveDate(game);

        Match3AdditionArguments.SaveAdsShow(true);
        Assert.True(ExtraMoves(StartDate(game, "mila"), "mila") > 0, "the advert added no moves");
        Assert.False(Match3AdditionArguments.MovesAds);
        LeaveDate(game);

        var third = ExtraMoves(StartDate(game, "mila"), "mila");
        // The runner outlives the game: the window lets go of it before the next test.
        LeaveDate(game);
        Assert.Equal(0, third);
    }

    [Fact]
    public void A_date_window_that_goes_while_its_date_runs_lets_go_of_the_runner()
    {
        // The game ends with the date still on the board: nobody hides the window.
        var game = GameBoot.Start(_data.Path);
        StartDate(game, "mila");
        using (var log = new LogCapture())
        {
            game.Dispose();
            Assert.Empty(log.Of(Platform.Logging.LogType.Error));
            Assert.Empty(log.Of(Platform.Logging.LogType.Exception));
        }
        Assert.Null(DatingMatch3.Instance.ActivityId);

        // The next date's out-of-moves check waits for its own listeners, not for the window that went.
        using var date = new DateWorld(5, DateWorld.Settings("red:Single:Points:1"),
            TestLevels.Level(Enumerable.Repeat("?????", 5).ToArray(), moves: 20, star1: 100000));
        date.RunDate(moves: 1, points: 10000);
        PlayLoopTests.PlayBestMoves(date.Board, until: () => date.PreLoses == 1);
        date.Board.Step(5);
        Assert.Equal(PlayingMode.PreLoseChecking, date.Board.Mode);
        Assert.Equal(0, date.Loses);
    }
}
