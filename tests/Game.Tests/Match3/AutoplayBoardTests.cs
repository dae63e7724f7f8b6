/*
 * Runs the Autoplay component on small boards and checks its moves through the log and the
 * project's events. Each played test starts the world, adds Autoplay to a scene object, then steps
 * with RunUntil, whose step limit turns a stuck board into a failed assertion. The chain test
 * calls the LongestChain search directly on fixed boards.
 */
using Common;
using Game.Tests.Core;
using Kestrun.GameCore;
using Platform;
using Platform.Logging;
using Platform.World;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class AutoplayBoardTests
{
    [Theory]
    [InlineData(TapRuleTemplates.ClickRuleName, "Autoplay: tap (")]
    [InlineData(ChainRuleTemplates.ChainRuleName, "Autoplay: chain (")]
    public void Autoplay_plays_a_small_board_to_a_win_and_logs_its_moves_and_the_end(string rule, string decision)
    {
        // Thirty moves and a first star at 20 points put the win within easy reach, so a failure
        // points at the play and not at the level.
        using var world = new BoardWorld(7, TestLevels.Level(Enumerable.Repeat("??????", 6).ToArray(), moves: 30, star1: 20, goals: "<goal type=\"StarsGoal\" />", rule: rule));
        using var log = new LogCapture();
        world.Start();
        var won = false;
        Project.onLevelComplete.AddListener(() => won = true);
        new SceneObject("Autoplay").AddComponent<Autoplay>();

        Assert.True(world.RunUntil(() => won, 20000), $"the board was not won (mode {world.Mode}, {world.Session.GetMovesCount()} moves left, score {world.Session.GetScore()}, {log.Matching(LogType.Log, decision).Count} moves)");
        // The win event comes before the board has ended, so the test runs on until the mode is NA
        // before it reads the log.
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA, 6000), $"the won board never ended (mode {world.Mode})");
        Assert.NotEmpty(log.Matching(LogType.Log, decision));
        Assert.Contains(Autoplay.Prefix + "board won", log.Of(LogType.Log));
        Assert.Empty(log.Of(LogType.Warning));
        Assert.Empty(log.Of(LogType.Error));
    }

    [Theory]
    // The chain turns corners, and a universal chip carries it on in the colour it meets.
    [InlineData(new[] { "RRG", "BRU", "RRR" }, 7, 7)]
    [InlineData(new[] { "RRG", "GBR", "BRG" }, 7, 2)]
    [InlineData(new[] { "RRR", "RRR", "RRR" }, 4, 4)]
    public void The_longest_chain_search_follows_the_chain_rule_and_stops_at_the_full_length(string[] board, int full, int length)
    {
        using var world = new BoardWorld(1, [TestLevels.Level(board, generators: false, moves: 10, rule: ChainRuleTemplates.ChainRuleName)], []);
        world.Start();
        // The third board could link all nine reds, yet with full at 4 the search must stop at 4.
        // The second has just one pair of touching reds, so it gives 2.
        var chain = Autoplay.LongestChain(full);
        Assert.Equal(length, chain.Count);
        // A summed distance of 1 allows steps to the side, up or down and rules out diagonals and
        // jumps.
        for (var i = 1; i < chain.Count; i++)
            Assert.Equal(1, Math.Abs(chain[i].position.x - chain[i - 1].position.x) + Math.Abs(chain[i].position.y - chain[i - 1].position.y));
        Assert.Equal(chain.Count, chain.Distinct().Count());
    }

    [Theory]
    [InlineData("DiscoBooster")]
    [InlineData("FlameBooster")]
    [InlineData("FireworkBooster")]
    [InlineData("GloveBooster")]
    [InlineData("TornadoBooster")]
    public void Autoplay_gives_a_booster_that_waits_for_a_cell_its_tap_and_plays_on(string name)
    {
        // A star at 100000 points keeps the level from being won while the booster is tested.
        using var world = new BoardWorld(7, TestLevels.Level(Enumerable.Repeat("??????", 6).ToArray(), moves: 30, star1: 100000, goals: "<goal type=\"StarsGoal\" />"));
        using var log = new LogCapture();
        world.Start();
        var finished = 0;
        Project.onBoosterFinisned.AddListener(() => finished++);
        world.Session.mBooster = BoosterLaunch.FindBooster(name);
        new SceneObject("Autoplay").AddComponent<Autoplay>();

        Assert.True(world.RunUntil(() => finished == 1, 3000), $"the {name} never finished (mode {world.Mode})");
        // Counted after the booster has finished, so a higher count later proves a new swap.
        var swaps = log.Matching(LogType.Log, "Autoplay: swap (").Count;
        Assert.True(world.RunUntil(() => log.Matching(LogType.Log, "Autoplay: swap (").Count > swaps, 3000), "autoplay did not play on after the booster");
        Assert.Single(log.Matching(LogType.Log, $"for the booster {name}"));
    }
}
