/*
 * Plays the bath mini-game, in which one ladle holds water, the ladles are shuffled, and the
 * player taps one. Each test builds a MgWorld around the game window from JSON settings, opens the
 * window, and drives the round logic through its states: starting, mix, select, then back to
 * starting or to no state at all once the game is over. PressStart and Pick move a round along by
 * clicking and stepping frames until the state changes. Results are read from the world's game
 * record, its coins and the ladles on the field.
 */
using Game.Tests.Core;
using Services.MiniGames;
using Services.MiniGames.Bath;

namespace Game.Tests.MiniGames;

[Collection(GlobalStateCollection.Name)]
public sealed class BathTests
{
    /// <summary>
    /// The settings are JSON fragments joined into a larger object. In maxMixCount the upper end is
    /// left out: start 4 and length 3 draw 4, 5 or 6 swaps, and a length of 0 makes the count
    /// exactly start. The fixed seed makes a run repeatable.
    /// </summary>
    private static MgWorld<UIBathGameWindow> World(int seed = 3, string mix = """{"start":3,"length":0}""", int probability = 50,
        string loseIcon = "images/ui/minigames/ladle") =>
        new(seed, "BathGameSettings", $"\"loseWindowIcon\":{{\"address\":\"{loseIcon}\"}}",
            "BathGlobalSettings", $"\"maxMixCount\":{mix},\"waterMixProbability\":{probability}",
            [], () => { }, BathTemplates.Window);

    private static BathRoundLogic Logic(MgWorld<UIBathGameWindow> world) => (BathRoundLogic)world.Window._gameRoundLogic!;

    /// <summary>
    /// The state is passed as a function because it changes while the window opens.
    /// </summary>
    private static void Open(MgWorld<UIBathGameWindow> world, int attempts = 3) => world.Open(() => Logic(world).ActiveStateName, attempts);

    /// <summary>Presses start and waits until every ladle has shown (the shuffle, or the pick when there is none).</summary>
    private static void PressStart(MgWorld<UIBathGameWindow> world, bool untilShuffle = false)
    {
        // A round can only be started from the starting state with its panel up, so both are
        // checked before the click.
        var logic = Logic(world);
        Assert.Equal(BathRoundLogic.StartingState, logic.ActiveStateName);
        Assert.True(logic.startingState.startPanel!.IsShow);
        world.Do(logic.startingState.startPanel.OnButtonStartClick);
        // Without untilShuffle the mix state is passed through and the wait ends at the pick. With
        // it the wait ends at either state, because a round with no swaps never enters the mix
        // state.
        world.StepUntil(() => logic.ActiveStateName == BathRoundLogic.SelectState
            || (untilShuffle && logic.ActiveStateName == BathRoundLogic.MixState), "the ladles to show");
    }

    /// <summary>
    /// Gives -1 when no ladle on the field holds water, for instance between rounds when the field
    /// is empty, so call it after PressStart.
    /// </summary>
    private static int WaterSlot(MgWorld<UIBathGameWindow> world) =>
        Logic(world).field!.GetSlots().ToList().FindIndex(s => s.Item is { IsWaterExist: true });

    /// <summary>
    /// Call it only in the select state; in any other state the wait below would end at once and
    /// prove nothing.
    /// </summary>
    private static void Pick(MgWorld<UIBathGameWindow> world, int slot)
    {
        var logic = Logic(world);
        world.Do(logic.field!.GetSlotAt(slot)!.Item!.OnContentClick);
        world.StepUntil(() => logic.ActiveStateName != BathRoundLogic.SelectState, "the pick to end");
    }

    // The tapped ladle decides: the water's ladle wins, any other loses and the next round waits at once; a second tap
    // in the same round changes nothing.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void A_pick_wins_exactly_when_the_tapped_ladle_holds_the_water(int offset, bool won)
    {
        using var world = World();
        Open(world);
        PressStart(world);
        var logic = Logic(world);
        var water = WaterSlot(world);
        // The remainder wraps past the last slot, so the offset always names a real ladle. At
        // offset 0 the second tap falls on a ladle without water, and would turn the win into a
        // loss if it counted.
        var picked = logic.field!.GetSlotAt((water + offset) % BathTemplates.LadleCount)!.Item!;
        var other = logic.field.GetSlotAt((water + offset + 1) % BathTemplates.LadleCount)!.Item!;

        world.Do(picked.OnContentClick);
        world.Do(other.OnContentClick);
        world.StepUntil(() => logic.ActiveStateName != BathRoundLogic.SelectState, "the pick to end");

        Assert.Equal(won, logic.selectItemState.LastPickWon);
        // A round costs one of the three attempts whether it is won or lost, so the count is 2 in
        // both cases.
        Assert.Equal((won ? 1 : 0, !won, 2), (world.Game.ProgressPoints, world.Game.IsRoundLooseExist, world.Game.AttemptCount));
        Assert.Equal(BathRoundLogic.StartingState, logic.ActiveStateName);
    }

    // The water moves with its ladle through every swap; the number of swaps is drawn from the range, and a range of
    // none goes to the pick at once.
    [Theory]
    [InlineData(1, """{"start":1,"length":0}""", 0, 1, 1)]
    [InlineData(2, """{"start":4,"length":3}""", 0, 4, 6)]
    [InlineData(7, """{"start":3,"length":3}""", 100, 3, 5)]
    [InlineData(4, """{"start":0,"length":0}""", 50, 0, 0)]
    public void The_water_travels_with_its_ladle_through_every_swap(int seed, string mix, int probability, int min, int max)
    {
        using var world = World(seed, mix, probability);
        Open(world);
        PressStart(world, untilShuffle: true);
        var logic = Logic(world);
        // Read before the shuffle has ended. The ladle object is kept as well, since its slot
        // changes while its identity does not.
        var firstSlot = WaterSlot(world);
        var waterLadle = logic.field!.GetSlotAt(firstSlot)!.Item!;

        world.StepUntil(() => logic.ActiveStateName == BathRoundLogic.SelectState, "the shuffle to end");

        // The first number is the count of swaps drawn, the second the count carried out; they
        // must agree once the pick begins.
        var (swaps, done) = logic.mixFieldState.MixCounts;
        Assert.InRange(swaps, min, max);
        Assert.Equal(swaps, done);
        Assert.Equal(BathTemplates.LadleCount, logic.field.GetSlotCount());
        Assert.Single(logic.field.GetSlots(), s => s.Item!.IsWaterExist);
        Assert.Same(waterLadle, logic.field.GetSlotAt(WaterSlot(world))!.Item);
        // A single swap must take the water's ladle, even at probability 0, so its slot changes.
        // After two or more it may have come back, so nothing is claimed then.
        if (swaps == 1)
            Assert.NotEqual(firstSlot, WaterSlot(world));
    }

    [Fact]
    public void A_seeded_game_is_played_through_a_lost_round_bought_off_and_two_won_rounds_that_pay_both_steps()
    {
        using var world = World(seed: 11);
        Open(world);
        var logic = Logic(world);

        PressStart(world);
        // Two slots past the water is a sure loss.
        Pick(world, (WaterSlot(world) + 2) % BathTemplates.LadleCount);
        Assert.Equal(2, world.Game.AttemptCount);
        world.BuyOff();
        Assert.Equal(450, world.Coins);

        PressStart(world);
        Pick(world, WaterSlot(world));
        // Attempts go from 2 after the loss to 1 here, so buying off is paid in coins and does not
        // return the attempt.
        Assert.Equal((BathRoundLogic.StartingState, 1, 1), (logic.ActiveStateName, world.Game.ProgressPoints, world.Game.AttemptCount));
        // The field is cleared between rounds, so slots found in one round mean nothing in the
        // next.
        Assert.Equal(0, logic.field!.GetSlotCount());
        PressStart(world);
        Pick(world, WaterSlot(world));

        // The second win completes the game, so no state is active instead of the starting state
        // waiting for another round.
        Assert.Null(logic.ActiveStateName);
        Assert.Equal((2, 1, 0), (world.Game.ProgressPoints, world.Game.WinGameCount, world.Game.AttemptCount));
        Assert.False(world.Game.InProgress);
        // The two won steps pay 30 coins together, on top of the 450 left after buying off.
        Assert.Equal(480, world.Coins);
    }

    [Fact]
    public void Closing_the_window_during_the_shuffle_destroys_the_ladles_and_gives_the_attempt_back()
    {
        // Six swaps keep the shuffle going long enough for the window to close in the middle of
        // it.
        using var world = World(mix: """{"start":6,"length":0}""");
        Open(world);
        PressStart(world, untilShuffle: true);
        // Taken before closing, because the field is empty afterwards and the ladle could no
        // longer be reached through it.
        var ladle = Logic(world).field!.GetSlotAt(0)!.Item!;

        world.Close();
        world.Step(2);

        Assert.True(ladle.IsDestroyed);
        Assert.Equal((0, 3), (Logic(world).field!.GetSlotCount(), world.Game.AttemptCount));
    }

    [Fact]
    public void A_game_whose_picture_is_missing_is_refused_when_the_window_opens_and_spends_nothing()
    {
        using var world = World(loseIcon: "images/ui/minigames/no_such_ladle");

        Open(world);

        // The reason names the missing address, which points a maintainer to the broken setting.
        // The round logic never starts, so no attempt is taken.
        Assert.Contains("no_such_ladle", world.Window.RefusedReason);
        Assert.Null(Logic(world).ActiveStateName);
        Assert.Equal(3, world.Game.AttemptCount);
    }
}
