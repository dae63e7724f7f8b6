using Common;
using Game.Tests.Core;
using Platform.Logging;
using Services.MiniGames;
using Services.MiniGames.FindPearl;
using TestSupport;

namespace Game.Tests.MiniGames;

[Collection(GlobalStateCollection.Name)]
public sealed class RoundLogicTests
{
    [Theory]
    // Fewer than two items: no pair, and no draw.
    [InlineData(1, -1, "", false, 0, 0, "Invalid items count")]
    // A fixed first index keeps it; equal draws are skipped until a different one comes.
    [InlineData(5, 2, "2,2,4", true, 2, 4, null)]
    // Without a fixed first index both are drawn, and drawn again together after a tie.
    [InlineData(3, -1, "1,1,0,2", true, 0, 2, null)]
    // Only ties for a hundred tries: the last draw stays and the search gives up.
    [InlineData(4, 3, "3", false, 3, 3, "Invalid random iterations")]
    public void GenRandomPair_draws_two_different_indexes_or_reports_why_not(int count, int start, string draws, bool found, int first, int second, string? error)
    {
        using var log = new LogCapture();
        using var random = RandomUtils.UseSource(new ScriptedRandomSource(draws.Length == 0 ? [] : draws.Split(',').Select(int.Parse).ToArray()));

        var result = MgItemMixUtils.GenRandomPair(count, start, out var pair);

        Assert.Equal((found, first, second), (result, pair.Index1, pair.Index2));
        Assert.Equal(error == null ? [] : [error], log.Of(LogType.Error));
    }

    [Fact]
    public void GenRandomPair_with_a_fixed_first_index_never_pairs_it_with_itself()
    {
        using var random = RandomUtils.UseSource(new SystemRandomSource(11));
        for (var i = 0; i < 200; i++)
        {
            Assert.True(MgItemMixUtils.GenRandomPair(5, 2, out var pair));
            Assert.Equal(2, pair.Index1);
            Assert.NotEqual(2, pair.Index2);
        }
    }

    // The round protocol as the frame and a game play it: what each step leaves in the activity and the machine.
    [Theory]
    [InlineData("start", 2, 0, false, "select")]
    [InlineData("start,win", 1, 1, false, "select")]
    [InlineData("start,lose,lose,lose", 0, 0, true, "starting")]
    [InlineData("start,lose,lose,lose,buy", 0, 0, false, "starting")]
    [InlineData("start,lose,lose,lose,attempts", 2, 0, false, "starting")]
    [InlineData("start,win,win", 1, 2, false, "")]
    public void The_round_protocol_moves_attempts_points_and_the_lose_flag(string steps, int attempts, int points, bool lost, string state)
    {
        using var world = new PearlWorld(winPercent: "[50]");
        // Each try draws the shell that shows the pearl, then the tap: 0 wins a chance of 50, 99 loses it.
        var script = new List<int>();
        foreach (var step in steps.Split(','))
        {
            if (step is "win" or "lose")
                script.AddRange([0, step == "win" ? 0 : 99]);
        }
        using var random = RandomUtils.UseSource(new ScriptedRandomSource(script.ToArray()));
        world.Open();
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "start":
                    world.PressStart();
                    break;
                case "win":
                    world.Tap(1);
                    world.StepUntil(() => world.Logic.ActiveStateName != FindPearlRoundLogic.FillFieldState
                        && world.Logic.ActiveStateName != FindPearlRoundLogic.MixState, "the next round");
                    break;
                case "lose":
                    world.Tap(0);
                    if (world.Game.AttemptCount > 0 || !world.Game.IsRoundLooseExist)
                        world.WaitForSelect();
                    break;
                case "buy":
                    Assert.True(world.Window._loseRoundPanel!.IsShow || world.Game.AttemptCount == 0);
                    world.Game.Payment = _ => Task.FromResult(new Services.Purchase.BuyResult(Services.Purchase.EBuyResult.Success));
                    world.Do(() =>
                    {
                        world.Window._loseRoundPanel.Setup(world.Game, new Services.Currencies.Currency("currency_coin", 50));
                        world.Window._loseRoundPanel.Show();
                        world.Window._loseRoundPanel.OnContinueClick();
                    });
                    world.StepUntil(() => !world.Game.IsRoundLooseExist, "the loss to be bought off");
                    break;
                case "attempts":
                    world.Do(() => world.Game.AddAttemptsAndLoseCancel(2));
                    break;
            }
        }

        Assert.Equal((attempts, points, lost), (world.Game.AttemptCount, world.Game.ProgressPoints, world.Game.IsRoundLooseExist));
        Assert.Equal(state.Length == 0 ? null : state, world.Logic.ActiveStateName);
        if (state == "starting")
            Assert.Equal(MgUtils.CanShowStart(world.Game), world.Logic.startingState.startPanel!.IsShow);
    }
}
