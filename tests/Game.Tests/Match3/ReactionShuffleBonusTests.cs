/*
 * Drives whole levels on a small test board to check what happens between a player's moves: the
 * queue of reactions, the shuffle of a board without moves, and the bonus rounds that follow the
 * goals. Two nested doubles count their runs and are put into the world's reactions or handed to
 * the session. Tests either build a board and call its rule directly, or start the level and step
 * it until a mode or event is seen. Slots, project events and the bonus round count are static, so
 * the classes of this collection must not run in parallel.
 */
using System.Collections;
using Game.Tests.Core;
using Kestrun.GameCore;
using Platform;
using Platform.Logging;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class ReactionShuffleBonusTests
{
    /// <summary>
    /// The last string is row y = 0, so swapping (2, 0) with (3, 0) turns RROR into RRRO, a red
    /// line of three.
    /// </summary>
    private static readonly string[] Board = ["POPO", "OPOP", "RROR"];

    /// <summary>
    /// Run number n yields the nth result given. Once the results are used up a run still counts
    /// but yields nothing, so a reaction made without results only records that it was called.
    /// </summary>
    private sealed class CountingReaction(ReactionType type, params ReactionResult[] results) : Reaction
    {
        public int runs;

        public override int GetPriority() => 0;

        public override ReactionType GetReactionType() => type;

        public override IEnumerator React()
        {
            runs++;
            // The counter has already gone up here, so the first run reads results[0]; with two
            // results the third run skips the yield.
            if (runs <= results.Length)
                yield return results[runs - 1];
        }
    }

    private sealed class Provider : IReactionProvider
    {
        public int runs;

        public Func<IEnumerator> GetReactorLogic() => Run;

        private IEnumerator Run()
        {
            // An iterator body starts only when it is enumerated, so this counts logic that was
            // really run and not calls to GetReactorLogic.
            runs++;
            yield break;
        }

        public void Serialize(System.Xml.Linq.XElement xml)
        {
        }

        public void Deserizalie(System.Xml.Linq.XElement xml)
        {
        }
    }

    [Fact]
    public void Reactions_run_in_order_after_each_move_and_a_repeating_one_runs_again_after_gravity()
    {
        using var world = new BoardWorld(8, TestLevels.Level(Enumerable.Repeat("??????", 6).ToArray(), moves: 20, star1: 100000));
        // Two results are given for the first move: one that asks for gravity and another run,
        // then one that asks for gravity alone.
        var repeating = new CountingReaction(ReactionType.Match, ReactionResult.GravityAndRepeate, ReactionResult.Gravity);
        var onMove = new CountingReaction(ReactionType.Move);
        var onMatch = new CountingReaction(ReactionType.Match);
        world.Reactions.AddRange([repeating, onMove, onMatch]);
        var provider = new Provider();
        world.Start();
        // The queue of a move is made when the board waits for it: nothing runs before the first move, and a
        // provider added now joins from the next move on.
        Assert.Equal((0, 0, 0), (repeating.runs, onMove.runs, onMatch.runs));
        world.Session.AddReaction(provider);
        var modes = new List<PlayingMode>();
        Project.onPlayingModeChanged.AddListener(modes.Add);
        PlayLoopTests.PlayBestMoves(world, until: () => world.Session.GetMovesCount() == 19);
        world.Settle();
        // The repeating reaction has used both its results and the other two ran once each. The
        // provider is still at zero because it came after this move's queue was made.
        Assert.Equal((2, 1, 1, 0), (repeating.runs, onMove.runs, onMatch.runs, provider.runs));
        // Pairs each Reaction mode with the mode that came right after it; a last entry without a
        // successor is dropped. ToList makes the list now, so it covers the first move only,
        // although modes goes on growing.
        var afterReaction = modes.Select((m, i) => (m, i)).Where(p => p.m == PlayingMode.Reaction && p.i + 1 < modes.Count).Select(p => modes[p.i + 1]).ToList();
        PlayLoopTests.PlayBestMoves(world, until: () => world.Session.GetMovesCount() == 18);
        world.Settle();
        // On the second move the repeating reaction has no result left, so it runs once and does
        // not repeat: 2 + 1 = 3. The provider joins in with its first run.
        Assert.Equal((3, 2, 2, 1), (repeating.runs, onMove.runs, onMatch.runs, provider.runs));
        // Two of the five entries into Reaction lead to gravity, one for each result of the
        // repeating reaction, and the last one hands over to the shuffle.
        Assert.Equal([PlayingMode.Gravity, PlayingMode.Gravity, PlayingMode.Reaction, PlayingMode.Reaction, PlayingMode.Shuffle], afterReaction);
    }

    [Fact]
    public void A_board_without_moves_at_the_start_is_shuffled_at_once_into_a_playable_board()
    {
        using var world = new BoardWorld(3, TestLevels.Level(["RGBR", "GBRG", "BRGB", "RGBR"], generators: false));
        world.Build();
        var rule = (MatchThreeSwapRule)world.Session.rule!;
        Assert.False(rule.IsThereAnyMoves());
        // Sorted, the sixteen letters are a plain count of colours (six R, five G, five B), so the
        // comparison after the shuffle proves that chips changed places but none was recoloured,
        // lost or added.
        var colours = world.Picture().SelectMany(r => r).OrderBy(c => c).ToArray();
        Assert.True(rule.Shuffle(true));
        Assert.True(rule.IsThereAnyMoves());
        // A good shuffle leaves a move to make but no line that is already complete.
        Assert.False(rule.IsThereAnySolutions());
        Assert.Equal(colours, world.Picture().SelectMany(r => r).OrderBy(c => c).ToArray());
        // Every chip must sit exactly on its slot when Shuffle returns, with no offset left to
        // animate.
        Assert.All(Slot.all.Values, s => Assert.Equal(System.Numerics.Vector3.Zero, s.chip!.Transform.LocalPosition));
    }

    [Fact]
    public void Only_shuffleable_chips_of_real_colours_move()
    {
        var fixedChip = Templates.Make<TestChip>("Fixed");
        using var world = new BoardWorld(3, [TestLevels.Level(["RGBR", "GBRG", "BRGB", "RGBR"], generators: false)], [fixedChip]);
        world.Build();
        // The fixed chip takes the place of a red one and is red itself, so the letters of the
        // board stay as they were.
        var stay = (TestChip)world.Field.Add(Content.GetPrefab<TestChip>("Fixed")!, world.SlotAt(0, 0), ItemColor.Red, true)!;
        var universal = world.SlotAt(3, 3).chip!;
        ISlotContent.Repaint(universal, ItemColor.Universal);
        // The references taken before this call are compared afterwards, because an equal colour
        // in the slot would not show that the same chip stayed.
        world.Session.rule!.Shuffle(false);
        Assert.Same(stay, world.SlotAt(0, 0).chip);
        Assert.Same(universal, world.SlotAt(3, 3).chip);
    }

    [Fact]
    public void A_board_that_no_arrangement_can_play_gets_new_colours()
    {
        // One row of four different colours has no three alike in any order, so trading places
        // cannot help and only new colours can give a move.
        using var world = new BoardWorld(3, TestLevels.Level(["RGBY"], generators: false, colorCount: 4));
        using var log = new LogCapture();
        world.Scene.Play(1);
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Wait));
        Assert.True(world.Rule.IsThereAnyMoves());
        Assert.Contains(log.Of(LogType.Warning), m => m.Contains("get new colours", StringComparison.Ordinal));
    }

    [Fact]
    public void A_board_that_can_never_hold_a_move_ends_in_a_loss_instead_of_cycling()
    {
        // Two cells can never hold a line of three, whatever their colours.
        using var world = new BoardWorld(3, TestLevels.Level(["RG"], generators: false, colorCount: 2));
        using var log = new LogCapture();
        var failed = 0;
        world.Scene.LevelStarting += () => Project.onLevelFailed.AddListener(() => failed++);
        world.Scene.Play(1);
        // The step limit is what catches endless shuffling: a level that keeps cycling runs out of
        // steps and fails here.
        Assert.True(world.RunUntil(() => failed == 1, 2000));
        world.Step();
        Assert.Equal(PlayingMode.NA, world.Mode);
        Assert.Contains(log.Of(LogType.Error), m => m.Contains("has no move after shuffling", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bonus_plays_its_rounds_after_the_goals_and_the_level_is_won_when_it_is_done()
    {
        var bonus = Templates.Make<TestBonus>("RoundsBonus");
        // The round count is static, so it has to be set before the bonus starts to play.
        TestBonus.roundsToPlay = 2;
        // With the first star at one point, the single swap below is enough to complete the stars
        // goal and bring on the bonus.
        using var world = new BoardWorld(1, [TestLevels.Level(Board, generators: false, star1: 1, bonus: "RoundsBonus", goals: "<goal type=\"StarsGoal\" />")], [bonus]);
        var won = 0;
        world.Scene.LevelStarting += () => Project.onLevelComplete.AddListener(() => won++);
        world.Start();
        // The rule is kept in a local so that its bonus can still be read after the level has
        // ended.
        var rule = world.Rule;
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA));
        Assert.Equal(1, won);
        Assert.Equal(2, ((TestBonus)rule.bonus!).played);
        Assert.True(rule.targetIsReached);
    }

    [Fact]
    public void A_skipped_bonus_wins_the_level_when_its_round_ends()
    {
        var bonus = Templates.Make<TestBonus>("RoundsBonus");
        // Fifty rounds are far more than the test waits for, so an early win can only come from
        // the skip.
        TestBonus.roundsToPlay = 50;
        using var world = new BoardWorld(1, [TestLevels.Level(Board, generators: false, star1: 1, bonus: "RoundsBonus", goals: "<goal type=\"StarsGoal\" />")], [bonus]);
        world.Start();
        var rule = world.Rule;
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.True(world.RunUntil(() => rule.bonus is TestBonus { played: 2 }));
        rule.SkipBonus();
        Assert.True(((TestBonus)rule.bonus!).Skip);
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA));
        // The round under way at the skip may still finish and be counted, which makes three as
        // valid as two.
        Assert.InRange(((TestBonus)rule.bonus).played, 2, 3);
        // Puts the static count back for tests that do not set it.
        TestBonus.roundsToPlay = 1;
    }
}
