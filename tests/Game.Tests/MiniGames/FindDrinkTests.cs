/*
 * Plays the find-the-drink mini-game: cups are shown with a drink under one, shuffled, and the
 * player taps one. A MgWorld is built from JSON settings and asset entries, and the helpers open
 * the window, start a round and tap a cup, stepping frames until the round logic reaches the
 * awaited state. Wins, losses, attempts and coins are then read from the world, and the step
 * markers from the progress view. Rounds return to the starting state until the second won step
 * ends the game.
 */
using Game.Tests.Core;
using Services.MiniGames;
using Services.MiniGames.FindDrink;

namespace Game.Tests.MiniGames;

/// <summary>
/// Keeps these tests from running in parallel with others of the same collection.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FindDrinkTests
{
    /// <summary>
    /// The cup parameter is a resource id looked up among the three entries below, so an id outside
    /// them gives a game with a missing asset. The switch is written out as text because C# would
    /// print a bool as True, which is not valid JSON.
    /// </summary>
    private static MgWorld<UIFindDrinkWindow> World(int seed = 3, string mix = """{"start":3,"length":0}""", bool alwaysWin = false,
        string cup = "res_cup", int probability = 50) =>
        new(seed, "FindDrinkGameSettings",
            $"\"isAlwaysWin\":{(alwaysWin ? "true" : "false")},\"tableResourceId\":\"res_table\",\"itemResourceId\":\"{cup}\",\"progressItemResourceId\":\"res_step\"",
            "FindDrinkGlobalSettings", $"\"maxMixCount\":{mix},\"waterMixProbability\":{probability}",
            [
                """{"_id":"res_cup","info":{"assetRef":{"address":"minigames/find_drink_cup"}}}""",
                """{"_id":"res_step","info":{"assetRef":{"address":"minigames/find_drink_step"}}}""",
                """{"_id":"res_table","info":{"assetRef":{"address":"minigames/find_drink_table"}}}""",
            ],
            FindDrinkTemplates.Register, FindDrinkTemplates.Window);

    private static FindDrinkRoundLogic Logic(MgWorld<UIFindDrinkWindow> world) => (FindDrinkRoundLogic)world.Window._gameRoundLogic!;

    /// <summary>
    /// Three attempts by default; the tests count down from that number.
    /// </summary>
    private static void Open(MgWorld<UIFindDrinkWindow> world, int attempts = 3) => world.Open(() => Logic(world).ActiveStateName, attempts);

    /// <summary>Presses start and waits until every cup has shown (the shuffle, or the pick when there is none).</summary>
    private static void PressStart(MgWorld<UIFindDrinkWindow> world, bool untilShuffle = false)
    {
        // The logic object is fetched once and then polled, as its state name changes while frames
        // are stepped.
        var logic = Logic(world);
        Assert.Equal(FindDrinkRoundLogic.StartingState, logic.ActiveStateName);
        Assert.True(logic.startingState.startPanel!.IsShow);
        world.Do(logic.startingState.startPanel.OnButtonStartClick);
        // A caller that wants to see the cups before they move passes untilShuffle. Select is
        // accepted in that case too, since a mix count of 0 skips the shuffle.
        world.StepUntil(() => logic.ActiveStateName == FindDrinkRoundLogic.SelectState
            || (untilShuffle && logic.ActiveStateName == FindDrinkRoundLogic.MixState), "the cups to show");
    }

    /// <summary>
    /// The position in the slot list serves as the index for GetSlotAt. A slot without an item does
    /// not match, and the result is -1 when no cup holds the drink.
    /// </summary>
    private static int DrinkSlot(MgWorld<UIFindDrinkWindow> world) =>
        Logic(world).field!.GetSlots().ToList().FindIndex(s => s.Item is { IsWinExist: true });

    /// <summary>
    /// The tap is followed by a wait, since the result is only settled once the select state has
    /// been left.
    /// </summary>
    private static void Pick(MgWorld<UIFindDrinkWindow> world, int slot)
    {
        var logic = Logic(world);
        world.Do(logic.field!.GetSlotAt(slot)!.Item!.OnContentClick);
        world.StepUntil(() => logic.ActiveStateName != FindDrinkRoundLogic.SelectState, "the pick to end");
    }

    // The tapped cup decides: the drink's cup wins, an empty one loses at once; with the always-win switch any cup wins.
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    public void A_pick_wins_exactly_when_the_tapped_cup_holds_the_drink(bool alwaysWin, bool pickDrink, bool won)
    {
        using var world = World(alwaysWin: alwaysWin);
        Open(world);
        PressStart(world);

        var drink = DrinkSlot(world);
        // The next slot, wrapping from the last to the first, surely holds an empty cup because
        // just one cup has the drink.
        Pick(world, pickDrink ? drink : (drink + 1) % FindDrinkTemplates.CupCount);

        // With the always-win switch on, the empty cup still counts as a win, so the flag tells
        // the outcome of the pick and not what was under the cup.
        Assert.Equal(won, Logic(world).selectItemState.LastPickWon);
        Assert.Equal((won ? 1 : 0, !won), (world.Game.ProgressPoints, world.Game.IsRoundLooseExist));
        Assert.Equal(FindDrinkRoundLogic.StartingState, Logic(world).ActiveStateName);
    }

    // The drink moves with its cup: the cup that showed it at the fill still holds it, alone, after all the swaps; the
    // first swap always takes it, and the number of swaps is drawn from the range.
    [Theory]
    [InlineData(1, """{"start":1,"length":0}""", 0, 1, 1)]
    [InlineData(2, """{"start":3,"length":3}""", 0, 3, 5)]
    [InlineData(7, """{"start":3,"length":3}""", 100, 3, 5)]
    [InlineData(9, """{"start":6,"length":0}""", 50, 6, 6)]
    [InlineData(4, """{"start":0,"length":0}""", 50, 0, 0)]
    public void The_drink_travels_with_its_cup_through_every_swap(int seed, string mix, int probability, int min, int max)
    {
        using var world = World(seed, mix, probability: probability);
        Open(world);
        PressStart(world, untilShuffle: true);
        var logic = Logic(world);
        // The slot and the cup are both noted before the shuffle ends: the slot to see that the
        // drink moved, the cup to see that it is still the same one.
        var firstSlot = DrinkSlot(world);
        var drinkCup = logic.field!.GetSlotAt(firstSlot)!.Item!;

        world.StepUntil(() => logic.ActiveStateName == FindDrinkRoundLogic.SelectState, "the shuffle to end");

        var (swaps, done) = logic.mixFieldState.MixCounts;
        // Both ends are included here: start 3 with length 3 allows 3, 4 or 5 swaps.
        Assert.InRange(swaps, min, max);
        // Drawn against carried out, so a shuffle cut short would fail here.
        Assert.Equal(swaps, done);
        Assert.Single(logic.field.GetSlots(), s => s.Item!.IsWinExist);
        Assert.Same(drinkCup, logic.field.GetSlotAt(DrinkSlot(world))!.Item);
        // Only one swap guarantees a new slot; with more, a later swap can bring the cup back to
        // where it began.
        if (swaps == 1)
            Assert.NotEqual(firstSlot, DrinkSlot(world));
    }

    [Fact]
    public void A_seeded_game_is_played_through_a_lost_round_bought_off_and_two_won_rounds_that_pay_both_steps()
    {
        using var world = World(seed: 11);
        Open(world);
        var logic = Logic(world);
        var view = (FindDrinkProgressView)logic.progressView!;
        // The markers appear some frames after the window opens, one for each of the two steps to
        // win, so they are awaited before the first round.
        world.StepUntil(() => view.items!.Count == 2, "the step markers");

        PressStart(world);
        // Neither this slot nor its cup has the drink, so the round is lost and the attempts fall
        // from 3 to 2.
        Pick(world, (DrinkSlot(world) + 2) % FindDrinkTemplates.CupCount);
        Assert.Equal(2, world.Game.AttemptCount);
        // The lost round has to be bought off before play goes on, which leaves 450 coins.
        world.BuyOff();
        Assert.Equal(450, world.Coins);

        PressStart(world);
        Pick(world, DrinkSlot(world));
        Assert.Equal(FindDrinkRoundLogic.StartingState, logic.ActiveStateName);
        // Markers fill in order, one per won round; the lost round has marked none.
        Assert.Equal([true, false], view.items!.Items.Select(m => m.IsDone));
        PressStart(world);
        Pick(world, DrinkSlot(world));

        // With both steps won there is no further round, so the state name is null where the
        // earlier win led back to the starting state.
        Assert.Null(logic.ActiveStateName);
        // Three rounds were played, one lost and two won, which uses up the three attempts.
        Assert.Equal((2, 1, 0), (world.Game.ProgressPoints, world.Game.WinGameCount, world.Game.AttemptCount));
        Assert.False(world.Game.InProgress);
        // 30 coins more than after buying off, paid for the two steps.
        Assert.Equal(480, world.Coins);
        Assert.Equal([true, true], view.items.Items.Select(m => m.IsDone));
    }

    [Fact]
    public void A_game_whose_cup_asset_is_missing_is_refused_when_the_window_opens_and_spends_nothing()
    {
        using var world = World(cup: "res_no_cup");

        Open(world);

        // The refusal names the resource id from the settings, since no asset entry exists from
        // which an address could be read.
        Assert.Contains("res_no_cup", world.Window.RefusedReason);
        Assert.Null(Logic(world).ActiveStateName);
        // The assets are checked before a round can begin, so the refused game keeps its three
        // attempts.
        Assert.Equal(3, world.Game.AttemptCount);
    }
}
