/*
 * Plays the find-pearl mini-game through its window and checks what a game spends, pays and shows.
 * Each test builds a PearlWorld, opens the window with some attempts and drives it with
 * PressStart, Tap and WaitForSelect, which step frames until the round logic reaches the awaited
 * state. The win table given to the world decides the taps: "[100]" makes them win, "[0]" makes
 * them lose. The world replaces static state such as the clock, random source and current session,
 * so the class belongs to the global-state collection and disposes its world in every test.
 */
using Common;
using Game.Tests.Core;
using Platform.Logging;
using Services.MiniGames.FindPearl;
using TestSupport;

namespace Game.Tests.MiniGames;

[Collection(GlobalStateCollection.Name)]
public sealed class FindPearlTests
{
    [Fact]
    public void A_seeded_game_of_sure_taps_is_won_in_two_rounds_and_pays_both_steps()
    {
        using var world = new PearlWorld(seed: 5, winPercent: "[100]");
        world.Open();

        world.PressStart();
        world.Tap(2);
        // A try that does not end the game is followed by the next one without a second
        // PressStart, and that one spends an attempt too.
        world.WaitForSelect();
        world.Tap(0);

        Assert.Null(world.Logic.ActiveStateName);
        Assert.Equal((2, 1, 1), (world.Game.ProgressPoints, world.Game.WinGameCount, world.Game.AttemptCount));
        Assert.False(world.Game.InProgress);
        // The 500 starting coins plus 10 for step 1 and 20 for step 2.
        Assert.Equal(530, world.Coins);
        var markers = world.Logic.attemptPanel!.items!.Items.Select(m => m.IsActive).ToArray();
        Assert.Equal([true, true, false], markers);
        Assert.True(world.Logic.selectItemState.LastTapWon);
    }

    // The row is drawn with the window: each marker shows one of its looks on screen, not only in the container.
    [Fact]
    public void The_attempt_markers_are_on_screen_once_the_window_opens()
    {
        using var world = new PearlWorld();
        world.Open();

        var markers = world.Logic.attemptPanel!.items!.Items.ToArray();
        Assert.True(world.WindowObject.ActiveInHierarchy);
        Assert.Equal(3, markers.Length);
        Assert.All(markers, m => Assert.True(m.inactiveState!.ActiveInHierarchy, "a marker is hidden"));
    }

    // The chance of a tap is the entry of the player's progress; 0 never wins and 100 always does.
    [Theory]
    [InlineData("[0]", 0, 0)]
    [InlineData("[100]", 0, 100)]
    [InlineData("[30,70]", 1, 70)]
    [InlineData("[30,70]", 5, 70)]
    [InlineData("[]", 0, 0)]
    public void The_win_chance_follows_the_progress_points(string table, int points, int chance)
    {
        using var world = new PearlWorld(winPercent: table);
        world.Open();
        for (var i = 0; i < points && world.Game.ProgressPoints < 1; i++)
        {
            // The loop ends at the first progress point, so the rows with 1 and 5 points both
            // score one round and read the second entry, 70. Rows with 0 points read the first
            // entry, and an empty table gives 0.
            world.Do(() => Assert.True(Services.MiniGames.MgUtils.TryRoundStart(world.Game)));
            world.Do(world.Game.RoundSuccess);
        }

        Assert.Equal(chance, world.Logic.NextWinPercent());
    }

    [Fact]
    public void Closing_the_window_in_the_middle_of_a_round_gives_its_attempt_back()
    {
        using var world = new PearlWorld(winPercent: "[0]");
        world.Open();
        world.PressStart();
        Assert.Equal(2, world.Game.AttemptCount);

        world.Close();

        Assert.Equal(3, world.Game.AttemptCount);
        Assert.False(world.Game.IsRoundLooseExist);
        // A finished try is not given back: one lost tap, then closing during the next try returns only that try's.
        world.Open(world.Game.AttemptCount);
        world.PressStart();
        world.Tap(1);
        world.WaitForSelect();
        world.Close();
        // Of 3 attempts the lost tap took one and the next try another, leaving 1; closing returns
        // the unfinished one.
        Assert.Equal(2, world.Game.AttemptCount);
    }

    [Fact]
    public void A_game_whose_shell_asset_is_missing_is_refused_when_the_window_opens_and_spends_nothing()
    {
        using var log = new LogCapture();
        using var world = new PearlWorld(shellResource: "res_no_such_shell");

        world.Open();

        Assert.Contains("res_no_such_shell", world.Window.RefusedReason);
        Assert.Contains(log.Of(LogType.Error), e => e.Contains("'nora_pearl' cannot run", StringComparison.Ordinal));
        Assert.Null(world.Logic.ActiveStateName);
        Assert.Equal(3, world.Game.AttemptCount);
        // Leaving still works: the quit button plays the end script.
        world.Do(world.Window.GameQuit);
        Assert.Contains(log.Of(LogType.Error), e => e.Contains("'PearlEnd'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_attempt_row_stays_in_range_after_attempts_are_bought_in_the_middle_of_a_game()
    {
        using var world = new PearlWorld(winPercent: "[0]");
        world.Open(1);
        world.PressStart();
        world.Tap(0);
        // PressStart spent the only attempt, so the losing tap cannot lead on to another try.
        Assert.True(world.Game.IsRoundLooseExist);

        // Bought during the session: more attempts than the row has markers.
        world.Do(() => world.Game.AddAttemptsAndLoseCancel(3));
        world.PressStart();
        world.Tap(1);
        world.WaitForSelect();

        var row = world.Logic.attemptPanel!;
        Assert.Equal(1, row.items!.Count);
        // The row was sized for the one attempt at opening, so 0 is its only valid index, although
        // the count went to 3 and is now 1.
        Assert.Equal(0, row.MarkerIndex(world.Game.AttemptCount));
        Assert.Equal(0, row.MarkerIndex(0));
    }
}
