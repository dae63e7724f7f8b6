/*
 * Checks how levels are looked up, started, quit and restarted, and what that does to the player's
 * lives and statistics. Most tests start a small level, end it through the session assistant or
 * the controller, and then read the user record, the stored preferences and the project events.
 * The current user and the assistant are static, so tests put their own user in place or reset the
 * assistant before they act.
 */
using System.Text;
using Game.Tests.Core;
using Platform.Assets;
using Platform.Logging;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class SessionAssistantTests
{
    private static readonly string[] Board = ["POPO", "OPOP", "RROR"];

    [Fact]
    public void The_level_list_answers_by_number_from_one()
    {
        var list = new Match3LevelsList();
        list.Levels.Add(new TextAsset("a", Encoding.UTF8.GetBytes("first")));
        // An empty entry still takes a number: level 2 exists in the list but has no text, while 0
        // and 3 lie outside it. All three answer null.
        list.Levels.Add(null);
        Assert.Null(list.GetLevelData(0));
        Assert.Equal("first", list.GetLevelData(1));
        Assert.Null(list.GetLevelData(2));
        Assert.Null(list.GetLevelData(3));
        using var log = new LogCapture();
        Assert.Null(new LevelsLoader(list).GetCurrentLevelDesign(5));
        Assert.Contains("Level not found: 5", log.Of(LogType.Error));
    }

    [Fact]
    public void Quitting_a_running_level_clears_its_events_and_counts_an_escape()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board, generators: false));
        var user = CurrentUser.main = new CurrentUser();
        (user[ItemID.life], user[ItemID.lifeslot]) = (5, 5);
        world.Start();
        var closed = new List<string>();
        Project.onLevelClose.AddListener(() => closed.Add("close"));
        Project.onLevelEnd.AddListener(() => closed.Add("end"));
        // Stores a record first, so that its absence after Quit shows that quitting deleted it.
        world.Session.Save(true);
        SessionAssistant.main!.Quit();
        // The order matters here: close is announced before end.
        Assert.Equal(["close", "end"], closed);
        PlayLoopTests.AssertNoListeners();
        Assert.False(world.Prefs.Preferences.HasKey(SessionInfo.sessionSaveKey));
        Assert.False(world.Session.isPlaying);
        // Leaving a level that is still running costs one life, 5 to 4, and counts as an escape
        // below.
        Assert.Equal(4, user[ItemID.life]);
        Assert.Equal(1, user.sessionCount);
        var statistic = user.GetLevelStatistic(1)!;
        Assert.Equal((1, 1), (statistic.totalCount, statistic.escapedCount));
        // The mode is read only after a further step, which gives the play loop a frame to stop.
        world.Step();
        Assert.Equal(PlayingMode.NA, world.Mode);
    }

    [Fact]
    public void Quitting_a_level_that_has_already_ended_spends_no_life_and_counts_no_escape()
    {
        // One move and a first star at 100000 points: the swap below uses up the move and cannot
        // win, so the level ends by itself.
        using var world = new BoardWorld(1, TestLevels.Level(Board, generators: false, moves: 1, star1: 100000));
        var user = CurrentUser.main = new CurrentUser();
        (user[ItemID.life], user[ItemID.lifeslot]) = (5, 5);
        world.Start();
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.True(world.RunUntil(() => !world.Session.isPlaying && world.Mode == PlayingMode.NA));
        // The session is already over, so this must neither take a life nor turn the one play into
        // an escape.
        new Match3Controller().Destroy();
        Assert.Equal(5, user[ItemID.life]);
        Assert.Equal(1, user.sessionCount);
        var statistic = user.GetLevelStatistic(1)!;
        Assert.Equal((1, 0), (statistic.totalCount, statistic.escapedCount));
    }

    [Fact]
    public void Without_a_session_assistant_the_controller_does_nothing()
    {
        using var world = new Match3World();
        // Destroying the assistant is not enough, as the static main reference has to be reset
        // too; otherwise the controller could still reach the old one.
        Platform.SceneObject.DestroyImmediate(world.Assistant);
        Kestrun.GameCore.SoloBehaviourAssistant<SessionAssistant>.ResetMain();
        // Passes by not throwing; only PlayLevel is expected to log an error.
        new Match3Controller().Destroy();
        using var log = new LogCapture();
        new Match3Controller().PlayLevel(1);
        Assert.NotEmpty(log.Of(LogType.Error));
    }

    [Fact]
    public void A_level_whose_text_cannot_be_read_falls_back_to_level_one()
    {
        // The second text is cut off inside its tag and cannot be parsed, so asking for level 2
        // has to end at level 1.
        using var world = new BoardWorld(1, TestLevels.Level(Board, number: 1, generators: false), "<level broken");
        using var log = new LogCapture();
        world.Scene.Play(2);
        Assert.Equal(1, world.Session.level);
        Assert.Contains("Level - 2 not found, load level id 1", log.Of(LogType.Error));
    }

    [Fact]
    public void Restarting_a_running_level_quits_it_and_starts_it_anew()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board, generators: false));
        world.Start();
        var first = world.Session;
        // Held so that the old rule can be tested after the restart.
        var oldRule = world.Rule;
        world.Scene.Restart();
        world.Step();
        Assert.NotSame(first, world.Session);
        // The object converts to false once it has been destroyed, so this shows that the old rule
        // is gone and not merely replaced.
        Assert.False(oldRule);
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Wait));
        // Twelve is the full 4 by 3 board.
        Assert.Equal(12, Slot.all.Count);
    }
}
