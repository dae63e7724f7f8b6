/*
 * Runs whole levels in a BoardWorld to check what happens between the winning move and the end of
 * the level, when a bonus spends the moves left over. Most tests start a small fixed board, win it
 * with one known swap, then step the world until the mode becomes NA; the last one plays shipped
 * levels to their win first. Results are read through listeners on Project events and through
 * static state such as Time.TimeScale and Slot.all. The shared collection keeps these tests from
 * running in parallel with others that use the same statics.
 */
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class CompletionBonusTests
{
    // The first swap (2, 0) with (3, 0) matches three reds and wins the first star; the other rows match nothing.
    private static readonly string[] Board = ["POPOPO", "OPOPOP", "POPOPO", "OPOPOP", "RRORPO"];

    public static TheoryData<string, string> Ends => new()
    {
        { BonusTemplates.AutoPlayName, "played out" },
        { BonusTemplates.AutoPlayName, "skipped" },
        { BonusTemplates.AutoPlayName, "left" },
        { BonusTemplates.BombsName, "played out" },
        { BonusTemplates.BombsName, "skipped" },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_bonus_ends_the_level_and_the_game_runs_at_its_own_speed_again(string bonus, string end)
    {
        using var world = new BoardWorld(3, [TestLevels.Level(Board, moves: 4, star1: 1, bonus: bonus, goals: "<goal type=\"StarsGoal\" />")], null);
        var won = 0;
        // The listener is attached when LevelStarting is raised, so won counts completions of this
        // level and stays 0 if none is reported.
        world.Scene.LevelStarting += () => Project.onLevelComplete.AddListener(() => won++);
        world.Start();
        var bombsPlaced = 0;
        world.Field.OnContentGenerate += c => bombsPlaced += c is IBomb ? 1 : 0;
        // The last string of Board is row 0, so this swap turns RRORPO into RRROPO. It costs one
        // of the 4 moves and leaves 3 for the bonus.
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Bonus && world.Rule.bonus, 2000), "the bonus never started");
        var fastest = 1f;
        // A played out bonus runs on to NA. The other endings stop here early: bombs at the first
        // check, autoplay only once the time scale has risen above 1, so that skipping or leaving
        // interrupts it at full speed. The maximum is updated before the condition is tested, so
        // the step that stops the wait is included in fastest.
        var done = world.RunUntil(() =>
        {
            fastest = Math.Max(fastest, Time.TimeScale);
            return world.Mode == PlayingMode.NA || (end != "played out" && (bonus != BonusTemplates.AutoPlayName || Time.TimeScale > 1f));
        }, 6000);
        Assert.True(done, "the bonus never ended");
        switch (end)
        {
            case "skipped":
                world.Rule.SkipBonus();
                break;
            case "left":
                SessionAssistant.main!.Quit();
                break;
        }
        // After a skip or a quit the level still needs steps to wind down; a level that was played
        // out is already at NA and passes at once.
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA, 6000), $"the level did not end (mode {world.Mode})");
        Assert.Equal(1f, Time.TimeScale);
        // Skipping the bonus still counts as a win, while quitting during it reports no
        // completion.
        Assert.Equal(end == "left" ? 0 : 1, won);
        // A skipped bombs bonus gets no check here, because the number of bombs placed is pinned
        // only when the bonus plays to its end: 3 moves left, 3 bombs.
        if (bonus == BonusTemplates.AutoPlayName)
            Assert.Equal(AutoPlayBonus.Speed, fastest);
        else if (end == "played out")
            Assert.Equal(3, bombsPlaced);
    }

    [Fact]
    public void The_bombs_bonus_places_at_most_its_count_per_round_until_the_moves_are_spent()
    {
        using var world = new BoardWorld(3, [TestLevels.Level(Board, moves: 20, star1: 1, bonus: BonusTemplates.BombsName, goals: "<goal type=\"StarsGoal\" />")], null);
        world.Start();
        var rounds = new List<int>();
        // Each entry into Bonus mode records the moves still unspent. The mode can be entered
        // again with the same count, so the assertion compares distinct values, which keep their
        // order of first appearance.
        Project.onPlayingModeChanged.AddListener(m =>
        {
            if (m == PlayingMode.Bonus)
                rounds.Add(world.Session.GetMovesCount());
        });
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA, 20000));
        // 19 moves left at the win: 8, 8, then the last 3.
        Assert.Equal([19, 11, 3, 0], rounds.Distinct());
    }

    [Fact]
    public void The_skip_button_shows_while_the_bonus_plays_and_skipping_wins_the_level()
    {
        using var world = new BoardWorld(3, [TestLevels.Level(Board, moves: 12, star1: 1, bonus: BonusTemplates.BombsName, goals: "<goal type=\"StarsGoal\" />")], null);
        var won = 0;
        world.Scene.LevelStarting += () => Project.onLevelComplete.AddListener(() => won++);
        var skip = SkipBonusButton.Create(new Platform.SceneObject("Screen", null, ui: true).Transform, b => b.Size(300f, 100f));
        world.Start();
        Assert.False(skip._skipButton!.ActiveSelf);
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.True(world.RunUntil(() => skip._skipButton.ActiveSelf, 2000), "the skip button never showed");
        // Calls the click handler directly, so the test covers the button's effect and visibility
        // but not input handling.
        skip.OnSkipButtonClick();
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA, 3000));
        Assert.Equal(1, won);
        Assert.False(skip._skipButton.ActiveSelf);
    }

    [Fact]
    public void The_gray_and_line_bombs_the_bombs_bonus_places_are_counted_for_the_session()
    {
        using var world = new BoardWorld(3, [TestLevels.Level(Board, moves: 4, star1: 1, bonus: BonusTemplates.BombsName, goals: "<goal type=\"StarsGoal\" />")], []);
        var template = Content.GetPrefab<BombsBonus>(BonusTemplates.BombsName)!;
        // Leaves the gray bomb as the sole entry in bombTypes. The template is changed before
        // Start, so the level's bonus already works from the narrowed list.
        template.bombTypes = [Content.GetPrefab<IChip>(BombTemplates.GrayBombName)!];
        world.Start();
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA, 6000));
        // A lower bound of one bomb per move left; the next test pins the exact number.
        Assert.True(world.Session.BombsGenerated >= 3, $"{world.Session.BombsGenerated} bombs counted");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bombs_bonus_counts_its_own_bombs_once_even_after_a_level_left_during_its_bonus(bool leftBefore)
    {
        using var world = new BoardWorld(3, [TestLevels.Level(Board, moves: 4, star1: 1, bonus: BonusTemplates.BombsName, goals: "<goal type=\"StarsGoal\" />")], []);
        var template = Content.GetPrefab<BombsBonus>(BonusTemplates.BombsName)!;
        template.bombTypes = [Content.GetPrefab<IChip>(BombTemplates.GrayBombName)!];
        // The same world is left in mid-bonus and started again with no steps in between. A
        // counter still attached from the abandoned run would count the second run's bombs twice
        // and push the total past 3.
        if (leftBefore)
        {
            world.Start();
            world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
            Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Bonus && world.Rule.bonus, 2000), "the bonus never started");
            SessionAssistant.main!.Quit();
        }

        world.Start();
        world.Rule.SwapByPlayer(world.SlotAt(2, 0), world.SlotAt(3, 0));
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA, 6000));

        // One bomb for each of the 3 moves left at the win.
        Assert.Equal(3, world.Session.BombsGenerated);
    }

    // Shipped levels whose boards hold bombs when they are won: the bonus used to pick a bomb's move and spend it unplayed.
    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(32)]
    [InlineData(34)]
    [InlineData(49)]
    public void The_autoplay_bonus_plays_every_move_left_as_a_swap_or_a_bomb_set_off(int level)
    {
        using var world = new BoardWorld(7, TestLevels.SampleLevel(level));
        world.Start();
        // A large supply of moves keeps the level from running out before its goals are met, and
        // leaves plenty for the bonus to spend.
        world.Session.SetAllMovesCount(200);
        PlayUntilBonus(world);
        // Both the moves left and the listeners below are taken after the win, so swaps made by
        // PlayUntilBonus don't enter the comparison.
        var left = world.Session.GetMovesCount();
        var played = 0;
        var bombs = 0;
        Project.onSwapSuccess.AddListener(() => played++);
        Project.onSlotContentDestroyed.AddListener(c => bombs += c is IBomb ? 1 : 0);

        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA, 60000), $"the bonus never ended (mode {world.Mode})");
        Assert.Equal(0, world.Session.GetMovesCount());
        // A move that was spent without being played would lower the move count but raise no
        // onSwapSuccess, leaving played short of left.
        Assert.Equal(left, played);
        // Makes sure the run really covered bombs; otherwise the equality above could hold through
        // plain swaps alone.
        Assert.True(bombs > 0, "no bomb went off in the bonus");
    }

    // Plays the best move whenever the board waits, as the player would, until the goals are met.
    private static void PlayUntilBonus(BoardWorld world)
    {
        // The condition itself makes the moves: RunUntil evaluates it repeatedly, and it acts only
        // when the board waits with no swap or double click under way. If ChooseHint returns null,
        // nothing is played and the world simply steps on.
        Assert.True(world.RunUntil(() =>
        {
            if (world.Mode == PlayingMode.Wait && !world.Rule.Swaping && !world.Rule.DoubleClicked
                && MatchAnalysis.ChooseHint(world.Rule.FindMoves()) is { } move)
            {
                var from = Slot.all[move.from];
                // A move whose two ends are the same slot is not a swap but an item set off in
                // place, which takes a double click.
                if (move.from == move.to)
                    world.Rule.MakeDoubleClick(from);
                else
                    world.Rule.SwapByPlayer(from, Slot.all[move.to]);
            }
            return world.Mode == PlayingMode.Bonus;
        }, 40000), "the level was never won");
    }
}
