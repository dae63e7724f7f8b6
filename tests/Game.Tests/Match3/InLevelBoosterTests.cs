/*
 * Plays whole boards with the boosters a player can use during a level and compares the board, the
 * move count and the control mode before and after. A test starts a board with Play, hands a
 * booster to the session through Begin or directly, taps cells through the control's click
 * handler, and waits for the current logic to become null, which marks the booster's end. Effects
 * may land after that end, so the tests keep running the board before they read it. Chips and Gone
 * work as a pair: the first remembers the chips of the start, the second tells which of them were
 * hit.
 */
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class InLevelBoosterTests
{
    // No match stands on these boards and moves are left, so the board is neither shuffled nor recoloured at the start.
    private static readonly string[] Board = ["RGB_", "RGBY", "GBYR", "GBYR"];
    /// <summary>
    /// Differs from Board just in the top right cell, which holds Y where Board is empty.
    /// </summary>
    private static readonly string[] Plain = ["RGBY", "RGBY", "GBYR", "GBYR"];
    /// <summary>
    /// Plain with purple chips in its two top corners, the cells the lumora is expected to change.
    /// </summary>
    private static readonly string[] Purple = ["PGBP", "RGBY", "GBYR", "GBYR"];

    /// <summary>
    /// Starts a level of 10 moves, the number the later move counts are measured against. The
    /// caller disposes the world.
    /// </summary>
    private static BoardWorld Play(string[] rows, string rule = "SwapRule")
    {
        var world = new BoardWorld(1, TestLevels.Level(rows, generators: false, moves: 10, rule: rule));
        world.Start();
        return world;
    }

    /// <summary>
    /// Setting mBooster only hands the booster in; its logic appears some frames later, hence the
    /// wait. It then gets 15 more steps before any tap. The logic is returned because CurrentLogic
    /// is null again once the booster ends.
    /// </summary>
    private static IBooster Begin(BoardWorld world, string name)
    {
        world.Session.mBooster = Content.GetPrefab<IBooster>(name);
        Assert.True(world.RunUntil(() => BoosterAssistant.main!.CurrentLogic != null), "the booster never started");
        world.Step(15);
        return BoosterAssistant.main!.CurrentLogic!;
    }

    // The cells whose chip of the start is gone or going, as "x,y" in board order.
    private static string Gone(Dictionary<int2, ISlotContent> before) =>
        string.Join(" ", before.Where(p => !p.Value || p.Value.destroying).Select(p => p.Key).OrderBy(p => p.y).ThenBy(p => p.x).Select(p => $"{p.x},{p.y}"));

    /// <summary>
    /// Remembers the chip objects by the cell they started in. Gone looks at those objects and not
    /// at the slots, so a chip that falls into a hit cell later does not hide the loss.
    /// </summary>
    private static Dictionary<int2, ISlotContent> Chips() =>
        Slot.all.Values.Where(s => s.chip).ToDictionary(s => s.position, s => (ISlotContent)s.chip!);

    /// <summary>
    /// Rows are written top first while y counts from the bottom, so a tap at 0,0 lands on the G
    /// that opens the last row. The other G chips stand at 0,1, 1,2 and 1,3, which gives the first
    /// expected list.
    /// </summary>
    [Theory]
    // The disco takes the colour tapped and hits every cell of it; an empty cell keeps it waiting.
    [InlineData("DiscoBooster", new[] { 0, 0 }, "0,0 0,1 1,2 1,3")]
    [InlineData("DiscoBooster", new[] { 3, 3, 3, 2 }, "2,0 2,1 3,2")]
    // The firework's strikes hit every cell of the colour picked; an empty cell is no pick.
    [InlineData("FireworkBooster", new[] { 3, 3, 3, 0 }, "3,0 3,1 0,2 0,3")]
    [InlineData("FireworkBooster", new[] { 2, 3 }, "1,0 1,1 2,2 2,3")]
    // The flame hits just the cell tapped.
    [InlineData("FlameBooster", new[] { 1, 0 }, "1,0")]
    public void A_tapped_booster_hits_the_cells_it_aims_at(string name, int[] taps, string gone)
    {
        using var world = Play(Board);
        var before = Chips();
        var date = world.Session.rule!.matchDate;
        var booster = Begin(world, name);
        // The taps are a flat list of x, y pairs: { 3, 3, 3, 2 } taps the empty cell (3, 3), then
        // the Y at (3, 2). The steps between let the booster take in one tap before the next.
        for (var i = 0; i < taps.Length; i += 2)
        {
            ControlAssistant.main!.onClick(world.SlotAt(taps[i], taps[i + 1]));
            world.Step(10);
        }
        Assert.True(world.RunUntil(() => BoosterAssistant.main!.CurrentLogic == null), "the booster never ended");
        // The firework's strikes land after it ended, and hold the board still until they have.
        world.RunUntil(() => Gone(before) == gone, 600);

        Assert.Equal(gone, Gone(before));
        // Only the firework of these counts as a move of the board's own.
        Assert.Equal(date + (booster is FireworkBooster ? 1 : 0), world.Session.rule!.matchDate);
        // A booster costs the player no move, and control must be back in its regular mode or
        // swaps would stay blocked.
        Assert.Equal(10, world.Session.GetMovesCount());
        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main!.GetMode());
    }

    [Fact]
    public void Without_a_field_camera_the_firework_aims_at_the_middle_of_the_board()
    {
        using var world = Play(Board);
        var before = Chips();
        // Destroyed at once and not at the end of a frame, so that Main is already null when
        // AimPoint is asked and has to fall back to the centre of the board.
        SceneObject.DestroyImmediate(GameCamera.Main!.SceneObject);
        Assert.Null(GameCamera.Main);
        Assert.Equal(FireworkBooster.BoardCentre(), FireworkBooster.AimPoint());

        Begin(world, "FireworkBooster");
        // The cell (0, 0) holds G, so the strikes must still reach all four G cells without a
        // camera.
        ControlAssistant.main!.onClick(world.SlotAt(0, 0));
        Assert.True(world.RunUntil(() => BoosterAssistant.main!.CurrentLogic == null), "the booster never ended");
        world.RunUntil(() => Gone(before) == "0,0 0,1 1,2 1,3", 600);

        Assert.Equal("0,0 0,1 1,2 1,3", Gone(before));
    }

    [Theory]
    // Purple cells turn orange a second after being hit.
    [InlineData(true, new[] { "OGBO", "RGBY", "GBYR", "GBYR" })]
    // Without purple nothing is added.
    [InlineData(false, new[] { "RGBY", "RGBY", "GBYR", "GBYR" })]
    public void The_lumora_turns_purple_cells_orange(bool purple, string[] after)
    {
        using var world = Play(purple ? Purple : Plain);
        Begin(world, "LumoraBooster");
        Assert.True(world.RunUntil(() => BoosterAssistant.main!.CurrentLogic == null), "the booster never ended");
        // The logic ends before the board is at rest, so the picture is read only after settling.
        world.Settle();

        Assert.Equal(after, world.Picture());
        // The list is static: slots left in it would carry over to the next board. It must be
        // empty with and without purple cells.
        Assert.Empty(LumoraBooster.TempSlots);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tornado_reshuffles_on_a_tap_and_a_cancelled_one_leaves_the_board(bool cancel)
    {
        using var world = Play(Plain);
        var before = world.Picture();
        Begin(world, "TornadoBooster");
        if (cancel)
            BoosterAssistant.main!.Cancel();
        else
            ControlAssistant.main!.onClick(world.SlotAt(1, 1));
        Assert.True(world.RunUntil(() => BoosterAssistant.main!.CurrentLogic == null), "the booster never ended");
        world.Settle();

        var after = world.Picture();
        // A cancelled tornado must give the same picture, a tapped one a different picture.
        Assert.Equal(cancel, before.SequenceEqual(after));
        // Sorting the letters compares the chips without their places: a reshuffle moves them but
        // adds, removes and recolours none.
        Assert.Equal(string.Concat(before).Order(), string.Concat(after).Order());
        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main!.GetMode());
    }

    [Fact]
    public void Extra_moves_give_their_moves_and_the_paint_colours_chips_with_the_commonest_colour()
    {
        using var world = Play(["RRGB", "YRGK"], TapRuleTemplates.ClickRuleName);
        // Handed in without Begin, as this booster needs no tap. The sign of its work is the count
        // going from 10 to 15.
        world.Session.mBooster = Content.GetPrefab<IBooster>("ExtraMovesBooster");
        Assert.True(world.RunUntil(() => world.Session.GetMovesCount() != 10));
        Assert.Equal(15, world.Session.GetMovesCount());

        // The second booster is handed in once the board waits for a move again, so the two do not
        // overlap.
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Wait));
        world.Session.mBooster = Content.GetPrefab<IBooster>("PaintBooster");
        // R stands on three cells, G on two and the other letters on one each, so the whole board
        // turns R, the K cell included.
        Assert.True(world.RunUntil(() => world.Picture().SequenceEqual(["RRRR", "RRRR"]), 120), "the paint left the board as it was");
    }

    [Fact]
    public void A_booster_handed_in_during_a_tutorial_starts_once_the_tutorial_is_over()
    {
        using var world = Play(["RRGB", "YRGK"], TapRuleTemplates.ClickRuleName);
        // Waiting for a move first leaves the tutorial as the one thing that can hold the booster
        // back.
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Wait));
        world.Session.Tutorial = true;
        world.Session.mBooster = Content.GetPrefab<IBooster>("ExtraMovesBooster");
        world.Step(30);
        Assert.Equal(10, world.Session.GetMovesCount());
        Assert.Equal(PlayingMode.Wait, world.Mode);

        // The booster is not handed in again: the session kept it through the 30 steps and starts
        // it once the flag is cleared.
        world.Session.Tutorial = false;
        Assert.True(world.RunUntil(() => world.Session.GetMovesCount() == 15));
    }

    [Theory]
    [InlineData("SwapRule", false)]
    [InlineData("ClickRule", true)]
    public void A_surprise_draws_the_pearl_and_the_paint_only_under_the_tap_rules(string rule, bool offered)
    {
        using var world = Play(Plain, rule);
        var surprise = Content.GetPrefab<SurpriseBooster>()!;

        // Asks for the list the surprise draws from and not for a draw, so the result does not
        // hang on chance. FlameBooster is expected under both rules, which shows that a missing
        // pearl is not due to an empty list.
        var allowed = surprise.Allowed(world.Session).Select(b => b.GetType().Name).ToArray();

        Assert.Contains("FlameBooster", allowed);
        Assert.Equal(offered, allowed.Contains("PearlBooster"));
        Assert.Equal(offered, allowed.Contains("PaintBooster"));
    }

    [Fact]
    public void The_pearl_supply_puts_pearls_on_the_board_and_keeps_supplying()
    {
        using var world = Play(Plain, TapRuleTemplates.ClickRuleName);
        Begin(world, "PearlBooster");
        Assert.True(world.RunUntil(() => BoosterAssistant.main!.CurrentLogic == null), "the booster never ended");

        Assert.Contains(Slot.all.Values, s => s.chip is Pearl);
        // The provider is still among the session's reactions after the booster's logic is gone;
        // this is what keeps the supply running.
        Assert.Contains(world.Session.reactions, r => r is ChipsProvider);
    }
}
