using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class BoardBoosterTests
{
    // (0,1) is an empty cell; the rest hold chips with no match among them but the blue move on the right.
    private static readonly string[] Board = ["_GBB", "RYRG"];

    [Theory]
    // The glove hits the coloured cell tapped; a tap on an empty cell keeps it waiting; cancelled it hits nothing.
    [InlineData("GloveBooster", new[] { 0, 0 }, false, true, false)]
    [InlineData("GloveBooster", new[] { 0, 1 }, false, false, true)]
    [InlineData("GloveBooster", new[] { 0, 1, 0, 0 }, false, true, false)]
    [InlineData("GloveBooster", new int[0], true, false, false)]
    // The flame takes any cell tapped and cannot be cancelled.
    [InlineData("FlameBooster", new[] { 0, 0 }, false, true, false)]
    [InlineData("FlameBooster", new int[0], true, false, true)]
    public void A_booster_acts_on_the_cell_tapped_and_a_multiple_use_one_can_be_called_off(string name, int[] taps, bool cancel, bool hit, bool running)
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board, generators: false, moves: 10));
        world.Start();
        var red = world.SlotAt(0, 0).chip;
        var runner = BoosterAssistant.main!;
        world.Session.mBooster = Content.GetPrefab<IBooster>(name);
        Assert.True(world.RunUntil(() => runner.CurrentLogic != null), "the booster never started");
        Assert.Equal(PlayingMode.Booster, world.Mode);
        world.Step(15);
        for (var i = 0; i < taps.Length; i += 2)
        {
            world.Tap(taps[i], taps[i + 1]);
            world.Step(10);
        }
        if (cancel)
            runner.Cancel();
        world.Step(30);
        Assert.Equal(running, runner.CurrentLogic != null);
        Assert.Equal(!hit, (bool)red);
        if (running)
            return;
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Wait));
        Assert.Null(world.Session.mBooster);
        Assert.Equal(10, world.Session.GetMovesCount());
        Assert.Equal(ControlAssistant.ControlMode.Regular, ControlAssistant.main!.GetMode());
    }
}
