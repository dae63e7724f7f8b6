using Game.Tests.Core;
using Game.Tests.Match3;
using Platform.Logging;

namespace Game.Tests.Dating;

[Collection(Match3Collection.Name)]
public class DatingMatch3Tests
{
    // Fixed chips, no generators: (x, y) with y = 0 the bottom row. 'U' is a universal chip (no colour of its own).
    private static readonly string[] Chips =
    [
        "RRRGPOK",
        "BBYURGB",
    ];

    private static string ChipsLevel(int moves = 20) => TestLevels.Level(Chips, moves: moves, colorCount: 7, generators: false);

    /// <summary>Hits "x,y x,y" groups; '/' separates groups of one window, '|' separates windows.</summary>
    private static void Hit(string windows)
    {
        // The board has settled and waits for the player.
        Project.onPlayingModeChanged.Invoke(PlayingMode.Wait);
        foreach (var window in windows.Split('|'))
        {
            foreach (var group in window.Split('/'))
            {
                var slots = group.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(c => c.Split(','))
                    .Select(c => Slot.all[new Kestrun.GameCore.int2(int.Parse(c[0]), int.Parse(c[1]))])
                    .ToArray();
                _ = new HitContext(slots, HitReason.Matching);
            }
            Project.onPlayingModeChanged.Invoke(PlayingMode.Matching);
        }
    }

    [Theory]
    // Single gives the value per chip, All once per colour hit in the window.
    [InlineData("red:Single:Points:2", "0,1 1,1 2,1", 100, 6, 0, 0)]
    [InlineData("red:All:Points:5", "0,1 1,1 2,1", 100, 5, 0, 0)]
    [InlineData("red:All:Points:5", "0,1", 100, 5, 0, 0)]
    // A cell hit by two groups of one window counts once; the next window counts it again.
    [InlineData("red:Single:Points:2", "0,1 1,1/1,1 2,1", 100, 6, 0, 0)]
    [InlineData("red:Single:Points:2", "0,1|0,1", 100, 4, 0, 0)]
    [InlineData("red:All:Points:5", "0,1|1,1", 100, 10, 0, 0)]
    // Each reward type goes to its own field.
    [InlineData("blue:Single:MoveCount:1", "0,0 1,0", 100, 0, 0, 2)]
    [InlineData("yellow:Single:BoosterPoints:3", "2,0", 100, 0, 3, 0)]
    [InlineData("red:Single:Points:1 green:Single:Points:2 blue:All:MoveCount:1 yellow:Single:BoosterPoints:1",
        "0,1 1,1 3,1 0,0 1,0 2,0", 100, 4, 1, 1)]
    // Points stay within 0 and the date's goal; moves never drop below 0.
    [InlineData("red:Single:Points:2", "0,1 1,1 2,1", 4, 4, 0, 0)]
    [InlineData("red:Single:Points:-1", "0,1 1,1", 100, 0, 0, 0)]
    [InlineData("blue:Single:MoveCount:-30", "0,0", 100, 0, 0, -20)]
    // A universal chip has no colour to count, and a colour without a rule value gives nothing.
    [InlineData("red:Single:Points:2", "3,0", 100, 0, 0, 0)]
    [InlineData("red:Single:Points:2", "3,1", 100, 0, 0, 0)]
    public void Counting_windows_turn_hit_chips_into_points_moves_and_booster_points(
        string rules, string hits, int maxPoints, int points, int boosterPoints, int moves)
    {
        using var date = new DateWorld(1, DateWorld.Settings(rules), ChipsLevel());
        var session = date.Board.Build();
        session.isPlaying = true;
        date.Runner.Run(new DatingMatch3.RunArgs { levelId = 1, moveCount = 20, points = maxPoints }, "m3_test");
        var movesBefore = session.GetMovesCount();

        Hit(hits);

        Assert.Equal(points, date.Runner.Points);
        Assert.Equal(boosterPoints, date.BoosterPoints.Sum());
        Assert.Equal(moves, session.GetMovesCount() - movesBefore);
        // Reaching the date's goal wins it at that mode change.
        Assert.Equal(points == maxPoints ? 1 : 0, date.Wins);
    }

    [Theory]
    // A pearl and a closed switch chip have no colour of their own to count; an open switch chip counts its colour.
    [InlineData("Pearl", "", 0)]
    [InlineData("SwitchChip", "0", 0)]
    [InlineData("SwitchChip", "1", 2)]
    public void Pearls_and_closed_switch_chips_in_a_hit_group_count_no_colour(string chip, string open, int points)
    {
        var level = System.Xml.Linq.XElement.Parse(ChipsLevel());
        var cell = level.Element("slots")!.Elements("slot").First(s => s.Attribute("position")!.Value == "(0, 1)").Element("c")!;
        cell.SetAttributeValue("name", chip);
        if (open != "")
            cell.Add(System.Xml.Linq.XElement.Parse($"<p name=\"open\" value=\"{open}\" coord=\"(0, 0)\" color=\"100\" />"));
        using var date = new DateWorld(1, DateWorld.Settings("red:Single:Points:2"), level.ToString());
        var session = date.Board.Build();
        session.isPlaying = true;
        date.Runner.Run(new DatingMatch3.RunArgs { levelId = 1, moveCount = 20, points = 100 }, "m3_test");

        Hit("0,1");

        Assert.Equal(points, date.Runner.Points);
    }

    [Fact]
    public void Colours_are_evaluated_in_a_fixed_order_with_pink_before_orange_and_only_counted_ones_sound()
    {
        var rules = string.Join(' ', new[] { "red", "green", "blue", "yellow", "purple", "orange", "pink" }
            .Select(c => $"{c}:Single:Points:0:s_{c}"));
        using var date = new DateWorld(1, DateWorld.Settings(rules), ChipsLevel());
        var session = date.Board.Build();
        session.isPlaying = true;
        date.Runner.Run(new DatingMatch3.RunArgs { levelId = 1, moveCount = 20, points = 100 }, "m3_test");

        Hit("6,1 5,1 4,1 3,1 2,0 1,0 0,1");
        Assert.Equal(["s_red", "s_green", "s_blue", "s_yellow", "s_purple", "s_pink", "s_orange"], date.Sounds);
        // Rules worth 0 raise no points change.
        Assert.Empty(date.PointDeltas);

        date.Sounds.Clear();
        Hit("0,0");
        Project.onPlayingModeChanged.Invoke(PlayingMode.Gravity);
        Assert.Equal(["s_blue", DatingMatch3.StoneInitedSound], date.Sounds);
    }

    [Fact]
    public void A_date_ends_once_and_the_runner_ignores_the_board_after_its_end()
    {
        using var date = new DateWorld(1, DateWorld.Settings("red:Single:Points:1"), ChipsLevel());
        var session = date.Board.Build();
        session.isPlaying = true;
        // A date needing no points is won at the first mode change, with nothing hit.
        date.Runner.Run(new DatingMatch3.RunArgs { levelId = 1, moveCount = 20, points = 0 }, "m3_zero");
        Project.onPlayingModeChanged.Invoke(PlayingMode.Matching);
        Assert.Equal((1, 1), (date.Runner.State, date.Wins));
        Assert.Equal([(0, "m3_zero")], date.GoalsTold);

        date.Runner.SetWin();
        Project.onLevelFailed.Invoke();
        Project.onPreLoseCheck.Invoke(new LevelRule.PreLoseArgs());
        Project.onPlayingModeChanged.Invoke(PlayingMode.Matching);
        Assert.Equal((1, 0, 0), (date.Wins, date.Loses, date.PreLoses));

        // The next date starts from nothing: no points, empty counters, playing.
        date.Runner.Run(new DatingMatch3.RunArgs { levelId = 1, moveCount = 20, points = 5 }, "m3_next");
        Assert.Equal((0, 0), (date.Runner.State, date.Runner.Points));
        Hit("0,1 1,1");
        Project.onLevelFailed.Invoke();
        Project.onLevelFailed.Invoke();
        Assert.Equal((2, 2, 1), (date.Runner.State, date.Runner.Points, date.Loses));
        // A lost date tells the goals nothing.
        Assert.Single(date.GoalsTold);
    }

    [Fact]
    public void A_date_played_on_the_board_is_won_on_points_with_input_off_and_cleaned_up_as_finished()
    {
        using var date = new DateWorld(11, DateWorld.Settings("red:Single:Points:1 green:Single:Points:1 blue:Single:Points:1 yellow:Single:Points:1"),
            TestLevels.Level(Enumerable.Repeat("??????", 6).ToArray(), moves: 30, star1: 100000));
        date.RunDate(moves: 30, points: 12, activity: "m3_g1");
        Assert.Equal(30, date.Runner.MovesCount);
        Assert.True(date.Host.IsPlayerControlAllowed);

        PlayLoopTests.PlayBestMoves(date.Board, until: () => date.Runner.State != 0);
        Assert.Equal((1, 1, 0), (date.Runner.State, date.Wins, date.Loses));
        Assert.Equal(12, date.Runner.Points);
        Assert.False(date.Host.IsPlayerControlAllowed);
        Assert.Equal("m3_g1", Assert.Single(date.GoalsTold).Activity);
        Assert.True(date.Runner.MovesCount < 30);

        var session = date.Board.Session;
        date.Runner.CleanUp();
        Assert.False(date.Host.IsRun);
        Assert.False(session.isPlaying);
        Assert.Null(date.Runner.ActivityId);
        PlayLoopTests.AssertNoListeners();
    }

    [Fact]
    public void Chips_the_board_clears_while_first_settling_give_no_points_and_the_players_moves_do()
    {
        // The top row is a ready red match, so the freshly built board clears it before the player can move.
        var rows = new[] { "RRRG", "GBYB", "YBGY", "BGYR" };
        using var date = new DateWorld(3, DateWorld.Settings("red:Single:Points:1 green:Single:Points:1 blue:Single:Points:1 yellow:Single:Points:1"),
            TestLevels.Level(rows, moves: 30, star1: 100000));
        date.RunDate(moves: 30, points: 1000);
        Assert.True(date.Board.RunUntil(() => date.Board.Mode == PlayingMode.Wait));
        Assert.Equal(0, date.Runner.Points);
        Assert.Empty(date.PointDeltas);

        PlayLoopTests.PlayBestMoves(date.Board, until: () => date.Runner.Points > 0);
        Assert.True(date.Runner.Points >= 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Out_of_moves_is_relayed_and_either_bought_moves_go_on_or_declining_loses(bool buy)
    {
        using var date = new DateWorld(5, DateWorld.Settings("red:Single:Points:1"),
            TestLevels.Level(Enumerable.Repeat("?????", 5).ToArray(), moves: 20, star1: 100000));
        date.RunDate(moves: 1, points: 10000);
        PlayLoopTests.PlayBestMoves(date.Board, until: () => date.PreLoses == 1);
        date.Board.Step(5);
        Assert.Equal(PlayingMode.PreLoseChecking, date.Board.Mode);
        Assert.True(date.Runner.IsPreLosePending);

        if (buy)
        {
            Assert.True(date.Runner.AddMoves(5));
            Assert.True(date.Board.RunUntil(() => date.Board.Mode == PlayingMode.Wait));
            Assert.Equal((5, 0, 0), (date.Runner.MovesCount, date.Runner.State, date.Loses));
        }
        else
        {
            date.Runner.PreLoseCancel();
            Assert.False(date.Runner.IsPreLosePending);
            Assert.True(date.Board.RunUntil(() => date.Loses == 1, 600));
            date.Runner.PreLoseCancel();
            date.Board.Step(30);
            Assert.Equal((2, 1, 0), (date.Runner.State, date.Loses, date.Wins));
        }
    }

    [Fact]
    public void Moves_arriving_while_no_date_is_played_are_refused_and_the_next_date_starts_with_its_own()
    {
        using var date = new DateWorld(5, DateWorld.Settings(), TestLevels.Level(Enumerable.Repeat("?????", 5).ToArray(), moves: 20));
        using var log = new LogCapture();
        date.RunDate(moves: 7, points: 100);
        date.Runner.CleanUp();
        Assert.False(date.Runner.AddMoves(5));
        Assert.Contains("5 moves arrived while no date is played; they are not given.", log.Of(LogType.Warning));

        date.RunDate(moves: 7, points: 100);
        Assert.Equal(7, date.Runner.MovesCount);
        // A host asked to run twice keeps its level.
        date.Host.Run(1);
        Assert.Contains("Already run", log.Of(LogType.Warning));
        Assert.Equal(7, date.Runner.MovesCount);
        // Switching the host off quits the board at once.
        date.Host.Enabled = false;
        Assert.False(date.Host.IsRun);
        Assert.Equal(0, date.Runner.MovesCount);
    }
}
