/*
 * Checks the goals of a level: when each one counts as complete or failed, how it counts down, and
 * how a saved session restores it. Short tests build a small board from text rows, fetch the goal
 * from session.goals, drive it by hits, score or clock steps, and compare its state. Others play
 * sample levels with PlayLoopTests.PlayBestMoves until the level ends or the target counters
 * change. Saving is checked by letting a goal write itself into an element and reading that into a
 * fresh LevelGoalInfo.
 */
using System.Xml.Linq;
using Game.Tests.Core;
using Kestrun.GameCore;
using Platform;
using Platform.Logging;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class LevelGoalTests
{
    /// <summary>
    /// Rows are listed from the top down, so the last string is y = 0. No two neighbouring letters
    /// are alike in a row or a column, so the board holds no ready match that could disturb a
    /// goal's count.
    /// </summary>
    private static readonly string[] Small = ["RGBY", "GBYR", "BYRG"];

    private static string Param(string name, int value, int color = 100) =>
        $"<param name=\"{name}\" value=\"{value}\" coord=\"(0, 0)\" color=\"{color}\" />";

    [Theory]
    [InlineData(1, "colours")]
    [InlineData(3, "colours against the clock")]
    [InlineData(5, "the third star")]
    [InlineData(31, "colours with every bomb on the board")]
    [InlineData(32, "colours among chameleons and switch chips")]
    [InlineData(33, "butterflies freed by matches beside them, with add-moves chips and sandwiches")]
    [InlineData(34, "colours before the dynamite goes off")]
    public void A_sample_level_is_won_by_its_own_goals(int level, string goals)
    {
        // Opened before the world, so errors logged while the level is being built are caught as
        // well.
        using var log = new LogCapture();
        using var world = new BoardWorld(7, TestLevels.SampleLevel(level));
        world.Start();
        var won = 0;
        Project.onLevelComplete.AddListener(() => won++);
        // Play stops at a win, at a loss, when the mode falls back to NA, or at the limit of 80.
        // The assertion then asks for exactly one completion, so a win that is reported twice
        // fails too.
        PlayLoopTests.PlayBestMoves(world, () => won > 0 || world.Mode is PlayingMode.NA or PlayingMode.YouLose, 80);
        Assert.True(won == 1, goals);
        Assert.Empty(log.Of(LogType.Error));
    }

    [Theory]
    [InlineData(1, "TargetCounterColor")]
    [InlineData(3, "TimerCounter")]
    [InlineData(5, "StarsCounter")]
    [InlineData(33, "TargetCounter")]
    public void The_targets_panel_shows_every_goal_with_its_icon_and_counts_it_down(int level, string counter)
    {
        using var world = new BoardWorld(7, TestLevels.SampleLevel(level));
        var panel = new SceneObject("Targets", null, ui: true).AddComponent<TargetPanel>();
        // The panel is registered before Start, since the counters are expected among its children
        // right after it.
        TargetPanel.targetPanel = panel;
        world.Start();
        var shown = new List<TargetCounter>();
        for (var i = 0; i < panel.Transform.ChildCount; i++)
            shown.Add(panel.Transform.GetChild(i).SceneObject.GetComponent<TargetCounter>()!);
        Assert.Contains(shown, c => c.SceneObject.Name == counter);
        Assert.All(shown, c => Assert.NotNull(c.nodeTarget!.GetComponent<Platform.UI.Image>()!.Sprite));
        var before = shown.ConvertAll(c => c._counter!.Text);
        Assert.All(before, text => Assert.NotEqual("", text));
        // Compares the whole row of texts with the snapshot, so the first change in any counter
        // ends the play.
        PlayLoopTests.PlayBestMoves(world, () => !shown.ConvertAll(c => c._counter!.Text).SequenceEqual(before), 40);
    }

    /// <summary>
    /// Each row gives the parameters, the number of kinds the goal keeps, and whether it is
    /// complete. A target of 0 still counts as a kind but asks for nothing, so the goal is
    /// complete; Stars is not an item kind and is dropped, target and all.
    /// </summary>
    public static TheoryData<string, int, bool> DefaultGoals => new()
    {
        { "", 0, true },
        { Param("Points", 0), 1, true },
        { Param("Points", 10), 1, false },
        { Param("Points", 10) + Param("Paper", 5), 2, false },
        { Param("Stars", 10), 0, true },
    };

    [Theory]
    [MemberData(nameof(DefaultGoals))]
    public void A_default_goal_keeps_only_item_kinds_and_is_complete_only_without_a_target(string parameters, int items, bool complete)
    {
        using var world = new BoardWorld(1, TestLevels.Level(Small, generators: false, goals: $"<goal type=\"DefaultGoal\">{parameters}</goal>"));
        var goal = Assert.IsType<DefaultGoal>(world.Build().goals[0]);
        Assert.Equal((items, complete, false), (goal._items.Count, goal.IsComplete(), goal.IsFailed()));
    }

    [Fact]
    public void A_saved_default_goal_writes_its_kinds_and_targets_and_reads_them_back()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Small, generators: false, goals: $"<goal type=\"DefaultGoal\">{Param("Points", 10)}{Param("Paper", 5)}</goal>"));
        var goal = (DefaultGoal)world.Build().goals[0];
        var xml = new XElement("goal");
        goal.Serialize(xml);
        // The two attributes are parallel lists, so the first value belongs to the first kind:
        // Points 10, Paper 5.
        Assert.Equal(("Points,Paper", "10,5"), (xml.Attribute("types")!.Value, xml.Attribute("values")!.Value));
        var info = new LevelGoalInfo(null);
        goal.Deserialize(xml, info);
        Assert.Equal((10, 5), (info["Points"].Int, info["Paper"].Int));
    }

    [Fact]
    public void A_colour_goal_counts_chips_of_its_colours_down_to_zero_and_survives_a_saved_session()
    {
        // The colour of a target comes from the color attribute, 0 for Red and 1 for Green, so
        // this asks for four red chips and one green.
        using var world = new BoardWorld(1, TestLevels.Level(["RRRG", "GBYB", "BYRG"], generators: false, goals: $"<goal type=\"ColorCollectionGoal\">{Param("count_0", 4, 0)}{Param("count_1", 1, 1)}</goal>"));
        var session = world.Build();
        session.isPlaying = true;
        var goal = (ColorCollectionGoal)session.goals[0];
        Assert.Equal((4, 1, 0), (goal.Left(ItemColor.Red), goal.Left(ItemColor.Green), goal.Left(ItemColor.Blue)));

        // The first three cells are the reds of the top row, and (3, 0) is the green in the bottom
        // right corner. The last two are blue, which no target names, so Left stays 0 for that
        // colour.
        foreach (var (x, y) in new[] { (0, 2), (1, 2), (2, 2), (3, 0), (0, 0), (1, 1) })
            world.SlotAt(x, y).Hit(null, false);
        world.Step(30);
        // Three reds of four, the one green asked for, and a blue that no target asks for.
        Assert.Equal((1, 0, 0), (goal.Left(ItemColor.Red), goal.Left(ItemColor.Green), goal.Left(ItemColor.Blue)));
        Assert.False(goal.IsComplete());

        var xml = new XElement("goal");
        goal.Serialize(xml);
        var info = new LevelGoalInfo(null);
        goal.Deserialize(xml, info);
        // The saved numbers are what is left, not the original targets, and a target that has
        // reached 0 stays in the list.
        Assert.Equal([(1, ItemColor.Red), (0, ItemColor.Green)], info.parameters.Select(p => (p.Int, p.ItemColor)));

        // This cell holds the fourth red, the only chip still missing.
        world.SlotAt(2, 0).Hit(null, false);
        world.Step(30);
        Assert.True(goal.IsComplete());
    }

    /// <summary>
    /// Negative time is shown as zero. 75 seconds are one minute and 15, and minutes are not
    /// padded.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(-5, "0:00")]
    [InlineData(75, "1:15")]
    [InlineData(600, "10:00")]
    public void The_timer_reads_minutes_and_two_digit_seconds(int seconds, string text) =>
        Assert.Equal(text, TimerGoal.TimerFormat(seconds));

    [Fact]
    public void A_timer_counts_down_on_the_game_clock_and_fails_when_another_goal_is_not_reached_in_time()
    {
        // The second goal matters: a timer with no other goal beside it is complete at once and
        // could not run out.
        using var world = new BoardWorld(1, TestLevels.Level(Small, generators: false, goals: $"<goal type=\"TimerGoal\">{Param("timer", 3)}</goal><goal type=\"DefaultGoal\">{Param("Points", 1)}</goal>"));
        var session = world.Build();
        session.isPlaying = true;
        var timer = (TimerGoal)session.goals[0];
        Assert.Equal((3, false, false), (timer.time, timer.IsComplete(), timer.IsFailed()));
        // Four steps of 0.26 make 1.04 seconds, just past one full second, so 3 becomes 2. Ten
        // more bring the total to 3.64, beyond the limit, and the time stops at 0.
        world.Step(4, 0.26);
        Assert.Equal((2, false), (timer.time, timer.IsFailed()));
        world.Step(10, 0.26);
        Assert.Equal((0, true), (timer.time, timer.IsFailed()));

        var xml = new XElement("goal");
        timer.Serialize(xml);
        Assert.Equal("0", xml.Attribute("timer")!.Value);
    }

    [Fact]
    public void A_timer_alone_is_reached_at_once_and_stays_reached()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Small, generators: false, goals: $"<goal type=\"TimerGoal\">{Param("timer", 1)}</goal>"));
        var session = world.Build();
        session.isPlaying = true;
        var timer = (TimerGoal)session.goals[0];
        Assert.True(timer.IsComplete());
        // Runs 2.6 seconds against a limit of 1, so the timer has run out by now and still must
        // not report a failure.
        world.Step(10, 0.26);
        Assert.Equal((true, false), (timer.IsComplete(), timer.IsFailed()));
    }

    [Theory]
    [InlineData(1, false, 3)]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 1)]
    [InlineData(3, true, 0)]
    public void The_star_goal_is_reached_at_the_third_star_and_counts_the_stars_left(int stars, bool playing, int left)
    {
        using var world = new BoardWorld(1, TestLevels.Level(Small, generators: false, star1: 3, goals: "<goal type=\"StarsGoal\" />"));
        var session = world.Build();
        session.isPlaying = playing;
        // With the first star at 3 points, 3, 6 and 9 points stand for one, two and three stars.
        // The first case has 3 points but is not playing, and then all three stars count as left.
        session.AddScorePoint(stars * 3);
        var goal = (StarsGoal)session.goals[0];
        Assert.Equal((left, left == 0), (StarsGoal.StarsLeft(session), goal.IsComplete()));
    }

    /// <summary>
    /// The flag says whether reading the level should log a warning. A timer alone is reported, but
    /// not beside an unfinished colour goal, since then something is left to do.
    /// </summary>
    public static TheoryData<string, bool> GoalsReachedAtOnce => new()
    {
        { "<goal type=\"DefaultGoal\" />", true },
        { $"<goal type=\"DefaultGoal\">{Param("Points", 0)}{Param("Stars", 9)}</goal>", true },
        { $"<goal type=\"TimerGoal\">{Param("timer", 60)}</goal>", true },
        { $"<goal type=\"TimerGoal\">{Param("timer", 60)}</goal><goal type=\"ColorCollectionGoal\">{Param("count_0", 5, 0)}</goal>", false },
        { $"<goal type=\"DefaultGoal\">{Param("Points", 10)}</goal>", false },
        { "<goal type=\"DummyGoal\" />", false },
    };

    [Theory]
    [MemberData(nameof(GoalsReachedAtOnce))]
    public void A_level_whose_goals_are_reached_before_the_first_move_is_reported_with_its_source(string goals, bool reported)
    {
        using var world = new Match3World();
        using var log = new LogCapture();
        // The warning does not refuse the level: ReadLevel returns a design in every case.
        Assert.NotNull(LevelsLoader.ReadLevel(TestLevels.Level(Small, generators: false, goals: goals), "level07.xml"));
        Assert.Equal(reported, log.Of(LogType.Warning).Any(m => m.StartsWith("level07.xml, <goal> at line", StringComparison.Ordinal) && m.Contains("reached before the first move", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_water_rises_a_row_per_soda_chip_turns_the_rows_below_upwards_and_fills_the_field()
    {
        var soda = Templates.Make<TestChip>("Soda");
        var flood = SceneObject.CreateTemplate("SodaFlood");
        flood.AddComponent<FloodGoal>().sodaChip = soda.GetComponent<TestChip>();
        // Alternates two rows to get a field four cells wide and eight high, again with no equal
        // neighbours in a column.
        var rows = Enumerable.Repeat("RGBY", 8).Select((r, i) => i % 2 == 0 ? r : "GBYR").ToArray();
        using var world = new BoardWorld(1, [TestLevels.Level(rows, generators: false, goals: $"<goal type=\"SodaFlood\">{Param("count", 5)}</goal>")], [soda, flood]);
        var session = world.Build();
        session.isPlaying = true;
        var goal = (FloodGoal)session.goals[0];
        // With the water at 5, rows 0 to 3 fall upwards, row 4 is the surface and passes nothing
        // on, and the rows above fall down as usual.
        Assert.Equal((Side.Top, false, Side.Bottom), (world.SlotAt(0, 3).falling.Keys.Single(), world.SlotAt(0, 4).falling.Any(), world.SlotAt(0, 6).falling.Keys.Single()));
        Assert.Same(world.SlotAt(0, 4), world.SlotAt(0, 3).falling[Side.Top]);

        var template = Content.GetPrefab<TestChip>("Soda")!;
        // Each soda chip that is hit raises the count by one, from 5 to 6, 7 and 8. The goal
        // completes at 8, the height of the field, and not before.
        for (var i = 0; i < 3; i++)
        {
            Assert.False(goal.IsComplete());
            var chip = world.Field.Add(template, world.SlotAt(i, 0), ItemColor.Unknown, true)!;
            chip.birthDate = ISlotContent.DefaultBirthDate;
            world.SlotAt(i, 0).Hit(null, false);
            world.Step(20);
            Assert.Equal(6 + i, goal.count);
        }
        Assert.True(goal.IsComplete());
        Assert.Equal(Side.Top, world.SlotAt(0, 5).falling.Keys.Single());

        var xml = new XElement("goal");
        goal.Serialize(xml);
        // The saved count is the current water level and not the 5 the level began with.
        Assert.Equal("8", xml.Attribute("count")!.Value);
    }
}
