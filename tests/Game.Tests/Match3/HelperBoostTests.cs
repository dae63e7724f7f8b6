using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class HelperBoostTests
{
    private static string Placed()
    {
        var names = Slot.all.Values.Where(s => s.chip is IBomb).Select(s => s.chip!.SceneObject.Name.Replace("VerticalGrayBomb", "Line").Replace("HorizontalGrayBomb", "Line"));
        return string.Join(" ", names.Order());
    }

    [Theory]
    [InlineData("GrayBombHelperBoost", 8, "GrayBomb")]
    [InlineData("LineHelperBoost", 8, "Line")]
    [InlineData("MulticolorHelperBoost", 8, "RainbowBall")]
    [InlineData("BomdAndLineHelperBoost", 8, "GrayBomb Line")]
    [InlineData("NodeGrayBombAndRainbowBallHelperBoost", 8, "NodeGrayBomb RainbowBall")]
    [InlineData("SnowballHelperboost", 8, "")]
    // One plain cell: the two-chip kinds place their first chip only; none: nothing, and no error.
    [InlineData("BomdAndLineHelperBoost", 1, "Line")]
    [InlineData("NodeGrayBombAndRainbowBallHelperBoost", 1, "NodeGrayBomb")]
    [InlineData("GrayBombHelperBoost", 0, "")]
    public void A_helper_boost_puts_its_bombs_on_plain_cells(string kind, int plainCells, string placed)
    {
        // The plain cells come first; the rest of the row is left empty.
        var row = new string('R', plainCells).PadRight(8, '_');
        using var world = new BoardWorld(1, TestLevels.Level([row[..4], row[4..]], generators: false));
        world.Build();
        var boost = HelperBoost.All().Single(b => b.GetType().Name == kind);

        var run = boost.Generate();
        while (run.MoveNext())
        {
        }

        Assert.Equal(placed, Placed());
    }

    [Fact]
    public void The_line_boost_draws_both_directions()
    {
        var seen = new HashSet<string>();
        for (var seed = 1; seed <= 12 && seen.Count < 2; seed++)
        {
            using var world = new BoardWorld(seed, TestLevels.Level(["RGBY", "GBYR"], generators: false));
            world.Build();
            // The shared generator outlives every board: each seed gets its own, whatever other tests drew before.
            URandom.UseMain(new URandom(seed));
            var run = new LineHelperBoost().Generate();
            while (run.MoveNext())
            {
            }
            seen.UnionWith(Slot.all.Values.Where(s => s.chip is IBomb).Select(s => s.chip!.SceneObject.Name));
        }

        URandom.UseMain(null);
        Assert.Equal(["HorizontalGrayBomb", "VerticalGrayBomb"], seen.Order());
    }
}
