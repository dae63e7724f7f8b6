/*
 * Boots the real game twice over one data directory and drives the "coin_streak" graph through its
 * filter's value port and the game clock. The first boot takes the graph from enabled, through a
 * full counter and a started timer, to disabled, and runs on until the quick-save file holds that
 * state. The second boot reads the same directory and must find the graph still off. The log
 * capture is opened before both boots, so the closing check for errors covers the two of them.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.Logging;
using Services.CustomLogic;
using Services.Rewards;

namespace Game.Tests.CustomLogic;

/// <summary>The shipped "coin_streak" graph in the real game: coins count up, the full count starts the cool-down, and its end switches the graph off for good.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class CoinStreakGameTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Coins_fill_the_counter_the_full_count_starts_the_hour_and_its_end_switches_the_graph_off_also_after_a_restart()
    {
        using var log = new LogCapture();
        var slot = Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
        using (var game = GameBoot.Start(_data.Path))
        {
            var graph = Engine.GetService<CustomLogicService>()!.GetLogic("coin_streak")!;
            Assert.True(graph.Enabled);
            var coins = graph.GetBehaviour("coins")!.GetValueInPort<ItemReward>(ItemRewardFilterSettings.InValuePort)!;
            var counter = graph.GetBehaviour<CounterDefault>()!;
            var timer = graph.GetBehaviour<TimerBehaviour>()!;

            game.Run(() =>
            {
                // Only coins count: an amount of another kind passes the filter by.
                coins.Call(new ItemReward("reward_energy", "500"));
                coins.Call(new ItemReward("reward_coin", "600"));
                return Task.FromResult(0);
            });
            Assert.Equal(600, counter.Value);
            Assert.False(timer.IsStarted);

            game.Run(() =>
            {
                // The 400 joins the 600 already counted. That total of 1000 starts the timer,
                // which 600 alone had left idle.
                coins.Call(new ItemReward("reward_coin", "400"));
                return Task.FromResult(0);
            });
            Assert.True(timer.IsStarted);

            // After 59 minutes the graph must still run, and the one minute added below completes
            // the 60. Each jump of the clock is followed by steps, in which the game can act on
            // the new time.
            game.Clock.Advance(TimeSpan.FromMinutes(59).TotalSeconds);
            for (var i = 0; i < 5; i++)
                game.Step();
            Assert.True(graph.Enabled);
            game.Clock.Advance(TimeSpan.FromMinutes(1).TotalSeconds);
            for (var i = 0; i < 5; i++)
                game.Step();
            Assert.False(graph.Enabled);
            Assert.False(timer.IsSubscribed);
            Assert.Contains(log.Of(LogType.Log), m => m.Contains("Logic disabled", StringComparison.Ordinal));

            // The first game is disposed at the end of this block, so the disabled state has to be
            // in the file before then or the second boot would have nothing to restore.
            game.StepUntil(() => File.Exists(slot) && File.ReadAllText(slot).Contains("Disabled", StringComparison.Ordinal), 600);
        }

        using var again = GameBoot.Start(_data.Path);
        var loaded = Engine.GetService<CustomLogicService>()!.GetLogic("coin_streak")!;
        Assert.False(loaded.Enabled);
        Assert.False(loaded.GetBehaviour<TimerBehaviour>()!.IsSubscribed);
        Assert.DoesNotContain(log.All, m => m.Type is LogType.Error or LogType.Exception);
    }
}
