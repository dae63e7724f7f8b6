/*
 * Plays the mini-game activities through their round cycle: set attempts, StartNewGame,
 * RoundStart, then RoundSuccess or RoundLose. A round start spends an attempt, a win moves the
 * game on toward its reward steps, and a loss raises a flag that blocks further rounds until it is
 * bought off, forgiven with new attempts or cleared by a new run. Time comes from the world's own
 * clock and acts on Tick, so tests move the clock first and tick after. The mila_bath game allows
 * three attempts and has a time window; nora_bath has no reset timer.
 */
using Common;
using Fabulor;
using DB;
using Game.Tests.Core;
using Services.Activities;
using Services.Currencies;
using Services.Purchase;

namespace Game.Tests.Activities;

[Collection(GlobalStateCollection.Name)]
public sealed class MiniGameActivityTests
{
    [Fact]
    public void Won_rounds_pay_each_step_once_and_the_last_step_wins_the_game()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game("mila_bath");
        var rewardIndexes = new List<int>();
        var granted = new List<string>();
        game.OnRewardAddedEvent += rewards => granted.AddRange(rewards.Select(r => r.GetAsInfo()));
        game.AttemptCount = 3;
        game.StartNewGame();

        for (var round = 0; round < 5; round++)
        {
            // Three attempts cover rounds one to three; the fourth finds none left and refills
            // before it starts.
            if (!game.AllowRoundStartByAttempts())
                game.AddAttemptsAndLoseCancel(3);
            Assert.True(game.RoundStart());
            game.RoundSuccess();
            rewardIndexes.Add(game.GetActualRewardIndex());
        }

        // Index after each round: it moves on after the third and the fifth win, and the fifth
        // also ends the game.
        Assert.Equal([0, 0, 1, 1, 2], rewardIndexes);
        Assert.Equal(["reward_coin: 10", "reward_coin: 30", "reward_coin: 50"], granted);
        // Starting from 500 coins, 10 + 30 + 50 gives 590; a step paid twice would show here.
        Assert.Equal(590, world.Coins);
        Assert.Equal(1, game.WinGameCount);
        Assert.False(game.InProgress);
        Assert.False(game.IsEnabled);
    }

    [Fact]
    public void Attempts_stay_within_the_maximum_while_adding_them_always_forgives_a_lost_round()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game("mila_bath");
        game.AttemptCount = 3;
        game.StartNewGame();
        Assert.True(game.RoundStart());
        game.RoundLose();
        var attemptEvents = 0;
        var loseEvents = 0;
        game.OnAttemptCountChangedEvent += () => attemptEvents++;
        game.OnLoseFlagChangedEvent += () => loseEvents++;

        Assert.False(game.RoundStart());
        game.AddAttemptsAndLoseCancel(2);
        game.AddAttemptsAndLoseCancel(2);

        Assert.Equal(3, game.AttemptCount);
        Assert.False(game.IsRoundLooseExist);
        // The first call lifts 2 attempts to the maximum of 3 and the second changes nothing,
        // hence one attempts event; the lose event fires for both calls, even with the flag
        // already down.
        Assert.Equal((1, 2), (attemptEvents, loseEvents));
        game.AttemptCount = -4;
        Assert.Equal(0, game.AttemptCount);
    }

    [Theory]
    [InlineData("no game")]
    [InlineData("lost round")]
    [InlineData("no attempts")]
    [InlineData("no steps")]
    public void A_round_is_refused_and_costs_nothing(string why)
    {
        // Adds a bath game without reward steps, so that a round is refused even with three
        // attempts in hand.
        using var world = new ActivitiesWorld("""{"_id":"empty_bath","settings":{"$type":"BathGameSettings"}}""");
        world.Service.OnNewGame();
        var game = world.Game(why == "no steps" ? "empty_bath" : "mila_bath");
        game.AttemptCount = 3;
        if (why != "no game")
            game.StartNewGame();
        if (why == "lost round")
        {
            game.RoundStart();
            game.RoundLose();
        }
        // Emptied after the start, because a game without attempts would not have started and the
        // case would repeat "no game".
        if (why == "no attempts")
            game.AttemptCount = 0;
        var before = game.AttemptCount;

        Assert.False(game.RoundStart(), why);
        Assert.Equal(before, game.AttemptCount);
    }

    [Fact]
    public void Starting_without_attempts_does_nothing_not_even_enabling()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game("mila_bath");

        game.StartNewGame();

        Assert.False(game.IsEnabled);
        Assert.False(game.InProgress);
    }

    [Fact]
    public void Leaving_with_a_lost_round_forfeits_the_attempts_and_a_new_run_clears_the_flag()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game("mila_bath");
        game.AttemptCount = 3;
        game.StartNewGame();
        game.RoundStart();
        game.RoundLose();

        // The lost round left 2 attempts; leaving drops them to 0 but keeps the flag, which the
        // next StartNewGame takes down.
        game.OnGameExit();
        Assert.Equal(0, game.AttemptCount);
        Assert.True(game.IsRoundLooseExist);

        game.AttemptCount = game.GetDefaultAttemptCount();
        game.StartNewGame();
        Assert.False(game.IsRoundLooseExist);
        Assert.True(game.InProgress);
    }

    [Fact]
    public void The_attempts_event_reaches_only_an_enabled_game()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game("mila_bath");

        GlobalEventManager.SendValue("mila_bath_attempts", 2);
        Assert.Equal(0, game.AttemptCount);

        // On, off and on again must leave one listener: a double one would add 4, cut to 3 by the
        // maximum, instead of 2.
        game.Enable();
        game.Disable();
        game.Enable();
        GlobalEventManager.SendValue("mila_bath_attempts", 2);
        Assert.Equal(2, game.AttemptCount);
    }

    /// <summary>
    /// The game is still alive after 30 minutes and over at exactly 60; a player inside keeps it
    /// running at 90, and a clock set back before the start also resets it.
    /// </summary>
    [Theory]
    [InlineData(30, false, true)]
    [InlineData(60, false, false)]
    [InlineData(90, true, true)]
    [InlineData(-5, false, false)]
    public void The_time_window_resets_a_running_game_when_it_is_over_unless_the_player_is_in_it(
        int minutesLater, bool playerInGame, bool stillRunning)
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game("mila_bath");
        game.AttemptCount = 3;
        game.StartNewGame();
        game.RoundStart();
        game.RoundSuccess();
        game.IsPlayerInGame = playerInGame;

        world.Clock.Now = ActivitiesWorld.Start.AddMinutes(minutesLater);
        world.Tick();

        Assert.Equal(stillRunning, game.InProgress);
        Assert.Equal(stillRunning, game.IsEnabled);
        Assert.Equal(stillRunning ? (1, 2) : (0, 0), (game.ProgressPoints, game.AttemptCount));
    }

    [Fact]
    public void Without_the_reset_timer_a_running_game_never_expires()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game("nora_bath");
        game.AttemptCount = 3;
        game.StartNewGame();

        world.Clock.Now = ActivitiesWorld.Start.AddDays(3);
        world.Tick();

        Assert.True(game.InProgress);
    }

    [Fact]
    public void A_loaded_game_whose_window_passed_resets_at_the_first_tick()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game("mila_bath");
        game.AttemptCount = 3;
        game.StartNewGame();
        var map = new GameStateMap();
        world.Service.SaveServiceState(map);

        world.Clock.Now = ActivitiesWorld.Start.AddHours(5);
        world.Load(map);
        var loaded = world.Game("mila_bath");
        // Loading five hours late leaves the game running as saved; the reset waits for the next
        // tick.
        Assert.True(loaded.InProgress);
        world.Tick();

        Assert.False(loaded.InProgress);
        Assert.Equal(0, loaded.AttemptCount);
    }

    [Fact]
    public async Task A_bought_off_lost_round_is_paid_once_and_a_purchase_outliving_its_game_is_refunded()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game("mila_bath");
        game.AttemptCount = 3;
        game.StartNewGame();
        game.RoundStart();
        game.RoundLose();
        var cost = new Currency("currency_coin", 40);
        bool? result = null;

        await game.BuyLose(cost, ok => result = ok);
        Assert.True(result);
        Assert.False(game.IsRoundLooseExist);
        Assert.Equal(460, world.Coins);

        game.RoundStart();
        game.RoundLose();
        // The purchase returns only after the window reset the game and a new one started.
        var paid = new TaskCompletionSource<BuyResult>();
        // Takes the 40 coins at once but leaves the result open, so the test decides when the
        // purchase returns.
        game.Payment = c => { world.Currencies.Dec(c); return paid.Task; };
        var pending = game.BuyLose(cost, ok => result = ok);
        world.Clock.Now = ActivitiesWorld.Start.AddHours(2);
        world.Tick();
        game.AttemptCount = 3;
        game.StartNewGame();
        game.RoundStart();
        game.RoundLose();
        // Success now reaches a different run: the result must be false, the new lost round must
        // stay lost, and the coins go from 420 back to 460.
        paid.SetResult(new BuyResult(EBuyResult.Success));
        await pending;

        Assert.False(result);
        Assert.True(game.IsRoundLooseExist);
        Assert.Equal(460, world.Coins);
    }

    [Fact]
    public void A_failing_handler_does_not_keep_the_others_from_hearing_the_event()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game("mila_bath");
        var heard = 0;
        // The throwing handler is added first, so the counter hears the event only if the
        // exception does not cut off the handlers after it.
        game.OnAttemptCountChangedEvent += () => throw new InvalidOperationException("broken view");
        game.OnAttemptCountChangedEvent += () => heard++;

        game.AttemptCount = 2;

        Assert.Equal(1, heard);
    }

    [Theory]
    [InlineData(9, 3)]
    [InlineData(-2, 0)]
    public void Loaded_attempts_are_brought_within_the_maximum(int saved, int loaded)
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var record = new StringParams().Set("id", "mila_bath").Set("enabled", true).Set("attemptCount", saved);

        // Load is called on the activity itself; 9 saved attempts become 3 and -2 becomes 0.
        world.Game("mila_bath").Load(record);

        Assert.Equal(loaded, world.Game("mila_bath").AttemptCount);
    }
}
