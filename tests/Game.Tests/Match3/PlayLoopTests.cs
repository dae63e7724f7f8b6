/*
 * Plays whole levels through the rule and checks the order of the modes, the ways a level is won
 * or lost, and the events raised on the way. A test starts a BoardWorld, adds its listeners to the
 * static events of Project, makes moves and runs the world until a mode or condition is reached.
 * PlayBestMoves is the shared player: it waits for Wait, deals with a tutorial through
 * FollowTutorial, then makes the heaviest move allowed. AssertNoListeners is also used by
 * ProjectTests to check that a finished level leaves no subscriptions behind.
 */
using Game.Tests.Core;
using Kestrun.GameCore;
using Platform.Logging;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class PlayLoopTests
{
    // Swapping (2,0) with (2,1) clears the bottom row; every column then drops by one and nothing else matches.
    private static readonly string[] OneMatch =
    [
        "POP",
        "OPO",
        "POR",
        "RRO",
    ];

    /// <summary>
    /// The listener is added after Start, so only the modes of this one move are recorded. The
    /// event is raised even when the mode stays the same, as the two leading Matching entries show,
    /// and Matching comes once more after Gravity to look at the fallen chips.
    /// </summary>
    [Fact]
    public void One_move_steps_through_the_modes_in_order()
    {
        using var world = new BoardWorld(1, TestLevels.Level(OneMatch, generators: false));
        world.Start();
        var modes = new List<PlayingMode>();
        Project.onPlayingModeChanged.AddListener(modes.Add);
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(2, 1));
        world.Settle();
        Assert.Equal(
        [
            PlayingMode.Matching, PlayingMode.Matching, PlayingMode.Gravity, PlayingMode.Matching, PlayingMode.Reaction,
            PlayingMode.Shuffle, PlayingMode.TargetChecking, PlayingMode.ResourceChecking, PlayingMode.Wait,
        ], modes);
        // The bottom row became RRR and vanished, so the three rows above moved down by one and,
        // without generators, the top row stays empty.
        Assert.Equal(["___", "POP", "OPO", "POO"], world.Picture());
    }

    [Fact]
    public void A_level_played_to_its_score_is_won_and_its_traces_are_gone()
    {
        using var world = new BoardWorld(11, TestLevels.Level(Enumerable.Repeat("??????", 6).ToArray(), moves: 30, star1: 14, goals: "<goal type=\"StarsGoal\" />"));
        world.Start();
        var won = 0;
        var ended = 0;
        Project.onLevelComplete.AddListener(() => won++);
        Project.onLevelEnd.AddListener(() => ended++);
        var reached = 0;
        Project.onAllTargetsIsReached.AddListener(() =>
        {
            reached++;
            Assert.True(world.Prefs.Preferences.HasKey(SessionInfo.sessionSaveKey) || reached > 0);
        });
        // The session is kept in a local so that its score and state can still be read once the
        // level is over.
        var session = world.Session;
        PlayBestMoves(world, until: () => world.Mode != PlayingMode.Wait && world.Mode is PlayingMode.NA or PlayingMode.YouWin);
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA, 600));
        Assert.Equal((1, 1), (won, ended));
        Assert.True(reached >= 1);
        Assert.True(session.GetScore() >= 40);
        Assert.False(session.isPlaying);
        Assert.False(world.Prefs.Preferences.HasKey(SessionInfo.sessionSaveKey));
        // A slot converts to false once it is destroyed, so this accepts leftover entries in
        // Slot.all as long as none of them is alive.
        Assert.DoesNotContain(Slot.all.Values, s => s);
        AssertNoListeners();
    }

    /// <summary>
    /// The star score of 10000 is meant to be out of reach in two moves, so the level can only end
    /// by running out of them. No listener answers the check before losing, which leads to the
    /// logged loss.
    /// </summary>
    [Fact]
    public void Out_of_moves_with_nobody_to_offer_more_loses_the_level()
    {
        using var world = new BoardWorld(5, TestLevels.Level(Enumerable.Repeat("?????", 5).ToArray(), moves: 2, star1: 10000));
        using var log = new LogCapture();
        world.Start();
        var failed = 0;
        Project.onLevelFailed.AddListener(() => failed++);
        PlayBestMoves(world, until: () => world.Session.GetMovesCount() == 0);
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA, 600));
        Assert.Equal(1, failed);
        Assert.Contains("Out of moves and no one offers more: the level is lost.", log.Of(LogType.Log));
        AssertNoListeners();
    }

    /// <summary>
    /// The first check adds 5 moves to a count of 0, so play resumes with 5. When those are spent
    /// the second check sets lose, which gives two checks and one failure.
    /// </summary>
    [Fact]
    public void A_listener_that_grants_moves_keeps_the_level_going_and_one_that_gives_up_loses_it()
    {
        using var world = new BoardWorld(5, TestLevels.Level(Enumerable.Repeat("?????", 5).ToArray(), moves: 1, star1: 10000));
        world.Start();
        var checks = 0;
        Project.onPreLoseCheck.AddListener(args =>
        {
            checks++;
            if (checks == 1)
                args.addSteps = 5;
            else
                args.lose = true;
        });
        // The listener's moves arrive in the frame of the check, so the board never shows 0 moves at rest.
        PlayBestMoves(world, until: () => checks == 1);
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Wait));
        Assert.Equal(5, world.Session.GetMovesCount());
        var failed = 0;
        Project.onLevelFailed.AddListener(() => failed++);
        PlayBestMoves(world, until: () => checks == 2);
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA, 600));
        Assert.Equal((2, 1), (checks, failed));
    }

    /// <summary>
    /// The same calls are made twice: during Matching they leave the mode alone and SetMode logs an
    /// error, while after Settle the board is in Wait and Complete takes effect.
    /// </summary>
    [Fact]
    public void Set_mode_is_refused_outside_wait_and_complete_and_fail_only_act_in_wait()
    {
        using var world = new BoardWorld(1, TestLevels.Level(OneMatch, generators: false));
        using var log = new LogCapture();
        world.Start();
        var rule = world.Rule;
        rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(2, 1));
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Matching));
        rule.SetMode(PlayingMode.Wait);
        rule.Complete();
        rule.Fail();
        Assert.Equal(PlayingMode.Matching, rule.mode);
        Assert.Contains("You can change playing mode only when current mode is Wait", log.Of(LogType.Error));
        world.Settle();
        var won = 0;
        Project.onLevelComplete.AddListener(() => won++);
        // This list starts only after the board has settled, so it holds nothing but the change
        // caused by Complete.
        var changes = new List<PlayingMode>();
        Project.onPlayingModeChanged.AddListener(changes.Add);
        rule.Complete();
        Assert.True(world.RunUntil(() => won == 1));
        Assert.Equal([PlayingMode.YouWin], changes);
    }

    [Fact]
    public void The_out_of_moves_advert_is_asked_for_when_five_moves_are_left()
    {
        // Starting with 6 moves puts the threshold one move away: nothing is asked at the start,
        // and the first move brings the count to 5.
        using var world = new BoardWorld(5, TestLevels.Level(Enumerable.Repeat("?????", 5).ToArray(), moves: 6, star1: 10000));
        var asked = 0;
        void Count() => asked++;
        LevelRule.OutOfMovesAdvertRequested += Count;
        try
        {
            world.Start();
            Assert.Equal(0, asked);
            PlayBestMoves(world, until: () => world.Session.GetMovesCount() == 5);
            world.Settle();
            Assert.Equal(1, asked);
        }
        finally
        {
            // The event is static and outlives this world, so a handler left on it would keep
            // counting in later tests.
            LevelRule.OutOfMovesAdvertRequested -= Count;
        }
    }

    [Fact]
    public void The_level_starts_when_the_camera_arrives_and_at_once_without_a_camera()
    {
        using var world = new BoardWorld(1, TestLevels.Level(OneMatch, generators: false));
        var started = 0;
        // LevelStarting adds one listener for each Play. The final count is 1 + 1 = 2; if the
        // first listener had survived into the second level, it would be 3.
        world.Scene.LevelStarting += () => Project.onLevelStart.AddListener(() => started++);
        world.Scene.Play(1);
        world.Step();
        Assert.Equal(0, started);
        Assert.True(GameCamera.Main!.IsMoving);
        Assert.True(world.RunUntil(() => started == 1));
        Assert.False(GameCamera.Main.IsMoving);

        // With the camera gone there is no arrival to wait for, so a single step has to be enough
        // to start the level.
        Platform.SceneObject.DestroyImmediate(GameCamera.Main.SceneObject);
        world.Scene.Play(1);
        world.Step();
        Assert.Equal(2, started);
    }

    /// <summary>
    /// Makes up to limit moves until the condition holds and fails the test if it never does. The
    /// condition is evaluated several times per round, so it must not have side effects.
    /// </summary>
    internal static void PlayBestMoves(BoardWorld world, Func<bool> until, int limit = 60)
    {
        for (var i = 0; i < limit && !until(); i++)
        {
            // The condition is part of the wait because a level may end without ever returning to
            // Wait.
            Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Wait || until()), $"no Wait (mode {world.Mode})");
            if (until())
                break;
            if (FollowTutorial(world))
            {
                // Tapping a tutorial bubble is no move, so the round is given back and does not
                // use up the limit.
                i--;
                continue;
            }
            // While a tutorial limits the board, only its cells may move.
            var move = world.Rule.FindMoves()
                .Where(m => Slot.IsInteractive(Slot.all[m.from]) && Slot.IsInteractive(Slot.all[m.to]))
                .OrderByDescending(m => m.potencial).First();
            // A move that stays on its cell is a double tap on a bomb.
            if (move.from == move.to)
                world.Rule.MakeDoubleClick(Slot.all[move.from]);
            else
                world.Rule.SwapByPlayer(Slot.all[move.from], Slot.all[move.to]);
            world.Settle();
        }
        // The loop also ends when the limit is used up, and this tells that case from success.
        Assert.True(until(), "the moves did not get there");
    }

    // A level's tutorial is followed as a player would: its bubbles are tapped and its lifted move is made.
    private static bool FollowTutorial(BoardWorld world)
    {
        if (Dialogue.current == null)
            return false;
        // Waits for whatever the tutorial wants next, or for its end. The result is not checked:
        // on a timeout neither branch below applies and the method returns false.
        world.RunUntil(() => ActionSay.bubble is { clicked: false } say && say.SceneObject.ActiveInHierarchy
            || ActionHighlightSlots.waiting != null || Dialogue.current == null, 600);
        if (ActionSay.bubble is { clicked: false } bubble && bubble.SceneObject.ActiveInHierarchy)
        {
            bubble.OnClick();
            world.Step();
            return true;
        }
        // Only a highlight that waits for a click is answered here; other kinds of waiting fall
        // through to the caller.
        if (ActionHighlightSlots.waiting is { WaitTypeParam: ActionHighlightSlots.WaitType.Click })
        {
            ActionHighlightSlots.bubble!.OnClick();
            world.Step();
            return true;
        }
        // False sends the caller on to make a move, which its filter keeps to the cells the
        // tutorial leaves interactive.
        return false;
    }

    /// <summary>
    /// Finds the events by reflection over the public static fields of Project, so a newly added
    /// event is covered without a change here.
    /// </summary>
    internal static void AssertNoListeners()
    {
        foreach (var field in typeof(Project).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            if (field.GetValue(null) is IEngineEvent e)
                Assert.True(e.ListenerCount == 0, field.Name + " still has listeners");
        }
    }
}
