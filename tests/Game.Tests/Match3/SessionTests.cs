/*
 * Checks the session that holds a level's state: moves, score, stars, goals, the tutorial, the
 * colour mask and the stored record. Most tests build a small level without playing it and call
 * the session directly; the tutorial theory starts the level and makes a real swap. The record
 * tests write the session as XML, in some cases alter the text, and read it back. The session
 * reports through static project events and stores itself in the world's preferences, so each test
 * works in a world of its own.
 */
using System.Globalization;
using System.Xml.Linq;
using Game.Tests.Core;
using Kestrun.GameCore;
using Platform.Logging;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class SessionTests
{
    /// <summary>
    /// The first string is the top row, so R of "RGB" is at (0, 1) and G of "GBR" at (0, 0).
    /// </summary>
    private static readonly string[] Small = ["RGB", "GBR"];

    [Fact]
    public void Moves_never_go_below_zero_and_a_higher_count_raises_the_starting_count()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Small, moves: 3, generators: false));
        var session = world.Build();
        // 3 - 10 would be -7, but the count stops at zero. With nothing left, BurnMove refuses and
        // the session is out of its limit.
        session.AddMoves(-10);
        Assert.Equal(0, session.GetMovesCount());
        Assert.False(session.BurnMove());
        Assert.True(session.OutOfLimit());
        session.rule!.SetAllMovesCount(20);
        // 30 is above the starting count of 20, so the starting count rises with it.
        session.SetMoves(30);
        Assert.Equal(30, session.rule.getAllMovesCount());
        // Unlike SetMoves, this sets both counts and can also lower them, here from 30 to 12.
        session.SetAllMovesCount(12);
        Assert.Equal((12, 12), (session.GetMovesCount(), session.rule.getAllMovesCount()));
        var burned = 0;
        session.OnBurnMove += () => burned++;
        Assert.True(session.BurnMove());
        Assert.Equal((11, 1), (session.GetMovesCount(), burned));
    }

    [Fact]
    public void Stars_follow_the_score_and_each_change_is_announced_once()
    {
        // The score goes 5, 10, 30 with the first star at 10. The second step earns one star and
        // the third step earns two at once, so three stars come with only two announcements, while
        // the score is announced three times.
        using var world = new BoardWorld(1, TestLevels.Level(Small, generators: false, star1: 10));
        var session = world.Build();
        var stars = 0;
        var scores = 0;
        Project.onReachedTheStar.AddListener(() => stars++);
        Project.onScoreChanged.AddListener(() => scores++);
        session.AddScorePoint(5);
        session.AddScorePoint(5);
        session.AddScorePoint(20);
        Assert.Equal((StarType.Third, 3, 3, 2), (session.GetStar(), session.starCount, scores, stars));
    }

    [Fact]
    public void The_goals_count_complete_once_seen_complete_and_a_level_without_goals_at_once()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Small, generators: false, star1: 1, goals: "<goal type=\"StarsGoal\" />"));
        var session = world.Build();
        Assert.False(session.IsCompleteTarget());
        session.AddScorePoint(3);
        Assert.True(session.IsCompleteTarget());
        // Taking the points away again does not undo the goal: once it has been seen complete it
        // stays complete.
        session.score = 0;
        Assert.True(session.IsCompleteTarget());
        Assert.False(session.IsFailedTarget());
        Assert.IsType<StarsGoal>(session.GetGoal("StarsGoal"));
        Assert.True(session.IsLevelGoal<StarsGoal>());
        // Goals hang under the rule in the scene tree.
        Assert.Same(session.rule!.Transform, session.goals[0].Transform.Parent);

        using var empty = new BoardWorld(1, TestLevels.Level(Small, generators: false, goals: ""));
        Assert.True(empty.Build().IsCompleteTarget());
    }

    /// <summary>
    /// The swap takes one move, so 6 leaves the five that call for the tutorial and 7 leaves six,
    /// which does not. Two earlier showings still allow a third; three use up the allowance.
    /// </summary>
    [Theory]
    [InlineData(0, 6, true)]
    [InlineData(2, 6, true)]
    [InlineData(3, 6, false)]
    [InlineData(0, 7, false)]
    public void The_moves_tutorial_shows_the_first_three_times_a_swap_leaves_five_moves(int shownBefore, int moves, bool shows)
    {
        using var world = new BoardWorld(1, TestLevels.Level(["POPO", "OPOP", "RROR"], moves: moves));
        world.Prefs.Preferences.SetInt(SessionInfo._movesTutorialKey, shownBefore);
        world.Start();
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        world.Settle();
        Assert.Equal(moves - 1, world.Session.GetMovesCount());
        Assert.Equal(shows, world.Session.Tutorial);
        // The stored counter goes up only when the tutorial was shown.
        Assert.Equal(shownBefore + (shows ? 1 : 0), world.Prefs.Preferences.GetInt(SessionInfo._movesTutorialKey));
    }

    /// <summary>
    /// From 7 moves, the first burn leaves 6, the second leaves 5 and starts the tutorial, and the
    /// third leaves 4 and ends it. A tutorial that was on beforehand belongs to someone else, so
    /// the third burn must leave it on.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_next_move_ends_the_moves_tutorial_but_not_a_tutorial_that_was_already_running(bool tutorialBefore, bool tutorialAfter)
    {
        using var world = new BoardWorld(1, TestLevels.Level(["POPO", "OPOP", "RROR"], moves: 7));
        var session = world.Build();
        // The mode is set by hand to the one in which the board waits for a move, as the level is
        // built here but not started.
        session.rule!.mode = PlayingMode.Wait;
        session.Tutorial = tutorialBefore;
        session.BurnMove();
        session.BurnMove();
        Assert.True(session.Tutorial);
        session.BurnMove();
        Assert.Equal(tutorialAfter, session.Tutorial);
    }

    [Fact]
    public void The_session_record_holds_the_level_its_state_and_every_part_in_order()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Small, number: 1, moves: 7, generators: false));
        var session = world.Build();
        session.score = 42;
        session.deepIndex = 0;
        // Each pair is written as key:value by colour number: Red 0 to Blue 2 and Green 1 to Red 0
        // give "0:2,1:0".
        session.colorMask = new Dictionary<ItemColor, ItemColor> { [ItemColor.Red] = ItemColor.Blue, [ItemColor.Green] = ItemColor.Red };
        // A period from 5 to 5 leaves only one possible value, so the moves count in the record
        // can be compared exactly.
        session.AddReaction(new ChipsProvider(new IntRange(5, 5), new IntRange(2, 3), [Content.GetPrefab<SimpleChip>("SimpleChip")!]));
        var xml = XElement.Parse(session.ToXml());
        Assert.Equal("session", xml.Name.LocalName);
        // Names and values are compared as lists, so adding, dropping or reordering an attribute
        // of the record breaks this test.
        Assert.Equal(["level_number", "score", "moves_count", "color_mask", "boosterSelected", "deepIndex"], xml.Attributes().Select(a => a.Name.LocalName));
        Assert.Equal(["1", "42", "7", "0:2,1:0", "False", "0"], xml.Attributes().Select(a => a.Value));
        Assert.Equal(["rule", "slots", "bigObjects", "goals", "reactions", "extensions"], xml.Elements().Select(e => e.Name.LocalName));
        var slot = xml.Element("slots")!.Elements("slot").First();
        // The first slot written is the top left one, whose red chip has colour number 0.
        Assert.Equal("(0, 1)", slot.Attribute("position")!.Value);
        Assert.Equal("0", slot.Element("SimpleChip")!.Attribute("color")!.Value);
        var provider = xml.Element("reactions")!.Element("ChipsProvider")!;
        Assert.Equal(("5", "(5,5)", "(2,3)", "SimpleChip"), (provider.Attribute("moves")!.Value, provider.Attribute("period")!.Value, provider.Attribute("count")!.Value, provider.Attribute("prefabs")!.Value));
    }

    [Fact]
    public void A_stored_session_reads_back_and_names_outside_the_known_lists_make_nothing()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Small, number: 1, moves: 7, generators: false));
        var session = world.Build();
        session.score = 12;
        session.AddReaction(new ChipsProvider(new IntRange(4, 6), new IntRange(1, 2), [Content.GetPrefab<SimpleChip>("SimpleChip")!]));
        session.Save(force: true);
        var raw = world.Prefs.Preferences.GetString(SessionInfo.sessionSaveKey);
        // Puts two names into the stored text, one of them a real framework type. Reading must
        // create only the kinds it knows, so that a stored name cannot choose which type is made.
        raw = raw.Replace("<reactions>", "<reactions><System.IO.File /><Unknown />", StringComparison.Ordinal);
        world.Prefs.Preferences.SetString(SessionInfo.sessionSaveKey, raw);
        using var log = new LogCapture();
        var read = SessionInfo.Load()!;
        Assert.Equal((1, 12, 7), (read.level, read.score, read.GetMovesCount()));
        Assert.Equal(session.colorMask, read.colorMask);
        // Single also proves that neither added name became a reaction.
        var provider = Assert.IsType<ChipsProvider>(Assert.Single(read.reactions));
        Assert.Equal((new IntRange(4, 6), 1), (provider.movesPeriod, provider.prefabs.Count));
        // Turns the slots read back into rows of letters: highest y first and x from left to
        // right, the way the level was written.
        Assert.Equal(["RGB", "GBR"], read.design.slots.GroupBy(s => s.position.y).OrderByDescending(g => g.Key)
            .Select(g => new string(g.OrderBy(s => s.position.x).Select(s => TestLevels.Colours[(int)s.chip!["color"].ItemColor]).ToArray())));
        // One warning for each of the two unknown names.
        Assert.Equal(2, log.Of(LogType.Warning).Count(m => m.Contains("is not known", StringComparison.Ordinal)));
        // Loading also makes the design it has read the selected one.
        Assert.Same(read.design, LevelDesign.selected);
    }

    [Fact]
    public void A_damaged_record_gives_no_session_and_says_why()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Small, generators: false));
        world.Build();
        using var log = new LogCapture();
        // The first text is not complete XML and the second names a level that does not exist.
        // Both must give null and a logged exception rather than throw to the caller.
        Assert.Null(SessionInfo.FromXml("<session level_number=\"1\" score=\"x\""));
        Assert.Null(SessionInfo.FromXml("<session level_number=\"99\" />"));
        Assert.Equal(2, log.Of(LogType.Exception).Count);
    }

    [Fact]
    public void Saving_follows_the_switches_and_a_won_level_deletes_the_record()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Small, generators: false));
        var session = world.Build();
        session.settings.allowsToSave = false;
        // An unforced save obeys the level's own setting and writes nothing.
        session.Save(false);
        Assert.False(world.Prefs.Preferences.HasKey(SessionInfo.sessionSaveKey));
        SessionAssistant.main!.save_sessions = false;
        // The assistant's switch is stronger than force: even a forced save writes nothing while
        // it is off, and Load gives null.
        session.Save(true);
        Assert.False(world.Prefs.Preferences.HasKey(SessionInfo.sessionSaveKey));
        Assert.Null(SessionInfo.Load());
        SessionAssistant.main.save_sessions = true;
        // The level's setting is still off here, so this shows that force overrides that setting
        // once the assistant allows saving.
        session.Save(true);
        Assert.True(world.Prefs.Preferences.HasKey(SessionInfo.sessionSaveKey));
        SessionInfo.RemoveSavedSession();
        Assert.False(world.Prefs.Preferences.HasKey(SessionInfo.sessionSaveKey));
    }

    /// <summary>
    /// Makes a 2 by 2 level of random chips with one weight of 0.3 for each generator colour
    /// letter. The two switches are set by replacing text in the finished level, which works only
    /// while the level is written with exactly randColor="0" and randTargets="0"; if that spelling
    /// changes, Replace does nothing and reports nothing.
    /// </summary>
    private static string Level(bool randomColours, bool randomTargets, string generatorColours, int colorCount, string goals = "") =>
        TestLevels.Level(["??", "??"], colorCount: colorCount, goals: goals, generatorWeights: string.Concat(generatorColours.Select(c =>
            string.Format(CultureInfo.InvariantCulture, "<p name=\"{0}\" value=\"0.3\" coord=\"(0, 0)\" color=\"{1}\" />", TestLevels.Color(c), TestLevels.ColorCode(c)))))
            .Replace("randColor=\"0\"", "randColor=\"" + (randomColours ? 1 : 0) + "\"", StringComparison.Ordinal)
            .Replace("randTargets=\"0\"", "randTargets=\"" + (randomTargets ? 1 : 0) + "\"", StringComparison.Ordinal);

    [Fact]
    public void Without_random_colours_every_colour_maps_to_itself()
    {
        using var world = new BoardWorld(1, Level(false, false, "RGB", 5));
        var session = world.Build();
        Assert.All(session.colorMask, p => Assert.Equal(p.Key, p.Value));
        Assert.Equal([ItemColor.Red, ItemColor.Green, ItemColor.Blue, ItemColor.Yellow, ItemColor.Purple], session.ColorList);
        // Only the three colours given a weight reach the generators, although five are in play.
        Assert.Equal([ItemColor.Red, ItemColor.Green, ItemColor.Blue], session.GeneratorColorList);
    }

    [Fact]
    public void Without_weighted_generator_colours_the_generators_use_every_colour_in_play()
    {
        // No letters means no weights at all, in which case the generators fall back to the full
        // list of colours.
        using var world = new BoardWorld(1, Level(false, false, "", 3));
        var session = world.Build();
        Assert.Equal(session.ColorList, session.GeneratorColorList);
        Assert.Equal(3, session.ColorList.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_colours_keep_the_goal_colours_and_never_merge_two_design_colours(int seed)
    {
        // The goal names colours 0 and 4, Red and Purple, so the random mask has to leave these
        // two as they are while the others may change.
        var goal = "<goal type=\"DummyGoal\"><param name=\"n\" value=\"10\" coord=\"(0, 0)\" color=\"0\" /><param name=\"m\" value=\"10\" coord=\"(0, 0)\" color=\"4\" /></goal>";
        using var world = new BoardWorld(seed, Level(true, false, "GBY", 5, goal));
        var session = world.Build();
        Assert.Equal(ItemColor.Red, session.colorMask[ItemColor.Red]);
        Assert.Equal(ItemColor.Purple, session.colorMask[ItemColor.Purple]);
        // As many different values as keys means that no two design colours became the same one.
        Assert.Equal(session.colorMask.Count, session.colorMask.Values.Distinct().Count());
        Assert.Equal(session.ColorList.Count, session.ColorList.Distinct().Count());
        Assert.Equal(5, session.ColorList.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Chips_left_to_chance_start_without_a_ready_line(int seed)
    {
        // With three colours on 64 cells a purely random fill would almost surely contain a line,
        // so the test does exercise the step that avoids them.
        using var world = new BoardWorld(seed, TestLevels.Level(Enumerable.Repeat("????????", 8).ToArray(), colorCount: 3, generators: false));
        world.Build();
        // Only straight lines are ruled out; a solution of another kind would not fail this.
        Assert.DoesNotContain(((MatchThreeSwapRule)world.Session.rule!).FindSolutions(), s => s.horizontal || s.vertical);
    }

    /// <summary>
    /// In RUR the universal chip joins two reds into a line of three. In RUB its neighbours differ,
    /// so neither side gets beyond two. RRR and RRB are the same cases without a universal chip,
    /// and the row GYG never forms a line.
    /// </summary>
    [Theory]
    [InlineData("RUR", true)]
    [InlineData("RUB", false)]
    [InlineData("RRR", true)]
    [InlineData("RRB", false)]
    public void A_universal_chip_continues_a_run_of_one_colour_and_breaks_a_run_of_two(string row, bool line)
    {
        using var world = new BoardWorld(1, TestLevels.Level([row, "GYG"], generators: false));
        var session = world.Build();
        var slots = session.design.slots.ToDictionary(s => s.position);
        var table = session.design.slots.ToDictionary(s => s.position, s => s.chip!["color"]);
        Assert.Equal(line, session.FindCombos(slots, [], table));
    }

    [Fact]
    public void Goals_initialised_again_after_their_settings_listen_once()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Small, generators: false, goals: "<goal type=\"StarsGoal\" />"));
        // Counted before Build, so the checks hold whatever else is already listening.
        var before = Project.onReachedTheStar.ListenerCount;
        var session = world.Build();
        Assert.Equal(before + 1, Project.onReachedTheStar.ListenerCount);
        // A second Initialize must not subscribe again, or the goal would hear each star twice.
        session.goals[0].Initialize();
        Assert.Equal(before + 1, Project.onReachedTheStar.ListenerCount);
    }

    [Fact]
    public void A_chips_provider_read_back_leaves_out_chips_the_registry_does_not_know()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Small, generators: false));
        world.Build();
        using var log = new LogCapture();
        var provider = new ChipsProvider();
        // The stored moves value of 3 lies outside the period of 5, so finding 3 afterwards shows
        // that it was read and not drawn again.
        provider.Deserizalie(XElement.Parse("<ChipsProvider moves=\"3\" period=\"(5,5)\" count=\"(2,3)\" prefabs=\"SimpleChip,Nope\" />"));
        Assert.Equal((3, 1), (provider.moves, provider.prefabs.Count));
        // The list holds the registered prefab itself and not a copy of it.
        Assert.Same(Content.GetPrefab<SimpleChip>("SimpleChip"), provider.prefabs[0]);
        Assert.Contains(log.Of(LogType.Warning), m => m.Contains("\"Nope\"", StringComparison.Ordinal));
    }
}
