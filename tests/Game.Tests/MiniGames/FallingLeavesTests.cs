using Game.Tests.Core;
using Services.MiniGames.FallingLeaves;

namespace Game.Tests.MiniGames;

[Collection(GlobalStateCollection.Name)]
public sealed class FallingLeavesTests
{
    private static MgWorld<UIFallingLeavesWindow> World(int target = 3, int maxLeaves = 12, int roundTime = 10,
        string fall = """{"min":1.5,"max":2.5}""", string pause = """{"min":0.2,"max":0.4}""", string leaf = "res_leaf") =>
        new(5, "FallingLeavesSettings", "\"itemId\":\"" + leaf + "\"",
            "FallingLeavesGlobalSettings",
            $"\"maxLeavesCount\":{maxLeaves},\"targetLeavesCount\":{target},\"roundTimeInSec\":{roundTime},\"leafFallTimeRange\":{fall},\"leafSpawnDelayRange\":{pause}",
            ["""{"_id":"res_leaf","info":{"assetRef":{"address":"minigames/falling_leaf"}}}"""],
            FallingLeavesTemplates.Register, FallingLeavesTemplates.Window);

    private static FallingLeavesRoundLogic Logic(MgWorld<UIFallingLeavesWindow> world) => (FallingLeavesRoundLogic)world.Window._gameRoundLogic!;

    private static void Start(MgWorld<UIFallingLeavesWindow> world)
    {
        var logic = Logic(world);
        Assert.Equal(FallingLeavesRoundLogic.StartingState, logic.ActiveStateName);
        Assert.True(logic.startingState.startPanel!.IsShow);
        world.Do(logic.startingState.startPanel.OnStartClick);
        Assert.Equal(FallingLeavesRoundLogic.FillFieldState, logic.ActiveStateName);
        Assert.True(logic.IsTimerRunning);
    }

    /// <summary>Catches the next falling leaf when one can be caught.</summary>
    private static void CatchOne(MgWorld<UIFallingLeavesWindow> world)
    {
        var controller = Logic(world).gameController!;
        FallingLeavesLeafItem? leaf = null;
        world.StepUntil(() => (leaf = controller.Leaves.FirstOrDefault(l => l.CanBeClicked && l.SceneObject.ActiveSelf)) != null, "a leaf to fall");
        world.Do(() => leaf!.Catch(leaf.SceneObject.Transform.Position));
    }

    // The round is won as soon as the target is caught (time still left); short of it, the timer ends it lost.
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, false)]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, true)]
    [InlineData(1, 0, false)]
    public void A_round_is_won_exactly_when_the_target_is_caught_before_the_timer(int target, int catches, bool won)
    {
        using var world = World(target);
        world.Open(() => Logic(world).ActiveStateName);
        Start(world);
        var controller = Logic(world).gameController!;

        for (var i = 0; i < catches && controller.IsRunning; i++)
            CatchOne(world);
        var endedAtCatch = !controller.IsRunning;
        world.StepUntil(() => !controller.IsRunning, "the round to end");

        Assert.Equal((won ? 1 : 0, !won), (world.Game.ProgressPoints, world.Game.IsRoundLooseExist));
        Assert.Empty(controller.Leaves);
        // Caught to the target, it ends at that catch; otherwise only the timer ends it.
        Assert.Equal(catches > 0 && catches >= target, endedAtCatch);
        Assert.Equal(FallingLeavesRoundLogic.StartingState, Logic(world).ActiveStateName);
    }

    // The round, its falls and its pauses share the game-time clock: each leaf falls for exactly the time the round has
    // left when it is longer than that, so none outlives the round, and the wall clock has no say.
    [Fact]
    public void The_round_times_itself_and_its_falls_on_one_game_time_clock()
    {
        using var world = World(target: 99, maxLeaves: 20, roundTime: 3, fall: """{"min":5,"max":5}""", pause: """{"min":0.4,"max":0.4}""");
        world.Open(() => Logic(world).ActiveStateName);
        Start(world);
        var controller = Logic(world).gameController!;

        world.Clock.Advance(TimeSpan.FromHours(1));
        world.Step(174);
        Assert.True(controller.IsRunning);
        world.StepUntil(() => !controller.IsRunning, "the round to end", frames: 12);

        Assert.True(world.Game.IsRoundLooseExist);
        var spawns = controller.SpawnLog;
        Assert.True(spawns[^1].TimeLeft < 0.4f, "leaves kept falling until the end");
        Assert.InRange(spawns[0].TimeLeft, 3f - (2f / 60f), 3f);
        for (var i = 0; i < spawns.Count; i++)
        {
            Assert.Equal(spawns[i].TimeLeft, spawns[i].FallTime);
            if (i == 0)
                continue;
            // The pause after a spawn is the drawn 0.4 s while the round has that left, and none after: the last
            // leaves come a frame apart.
            var gap = spawns[i - 1].TimeLeft - spawns[i].TimeLeft;
            if (spawns[i - 1].TimeLeft >= 0.4f)
                Assert.InRange(gap, 0.4f - 0.001f, 0.4f + (1f / 60f) + 0.001f);
            else
                Assert.InRange(gap, 0f, (1f / 60f) + 0.001f);
        }
    }

    [Fact]
    public void A_second_round_reports_like_the_first_and_quitting_a_round_stops_it_without_a_loss()
    {
        using var world = World(target: 1, roundTime: 4);
        world.Open(() => Logic(world).ActiveStateName);
        var controller = Logic(world).gameController!;
        Start(world);
        world.StepUntil(() => !controller.IsRunning, "the first round to run out");
        world.BuyOff();

        Start(world);
        CatchOne(world);
        Assert.Equal(1, world.Game.ProgressPoints);
        Start(world);
        world.Step(60);
        Assert.NotEmpty(controller.Leaves);
        world.Do(world.Window.GameQuit);

        Assert.False(controller.IsRunning);
        Assert.Empty(controller.Leaves);
        Assert.False(world.Game.IsRoundLooseExist);
        Assert.Equal(1, world.Game.ProgressPoints);
    }

    [Fact]
    public void A_game_whose_leaf_asset_is_missing_is_refused_when_the_window_opens()
    {
        using var world = World(leaf: "res_no_leaf");

        world.Open(() => Logic(world).ActiveStateName);

        Assert.Contains("res_no_leaf", world.Window.RefusedReason);
        Assert.Equal(3, world.Game.AttemptCount);
    }
}
