/*
 * Builds each collecting level from its shipped XML without starting play, then checks that it
 * loads without errors or warnings and that its single CollectionGoal matches the chips on the
 * board.
 */
using Kestrun.GameCore;
using Platform.Assets;
using Platform.Logging;
using TestSupport;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class CollectingLevelsTests
{
    [Theory]
    [InlineData(60, "BigChipBear", "BigChipBearHolder")]
    [InlineData(61, "DigChip", "DigBlock")]
    [InlineData(62, "IngredientChip", "IngredientHolder")]
    public void A_collecting_level_builds_its_chips_and_their_helpers_and_asks_for_every_chip_it_holds(int number, string chip, string helper)
    {
        var root = ContentRoot.Find();
        var text = File.ReadAllText(Path.Combine(root, "levels", $"level{number}.xml"));
        // Opened before the world, so messages logged while the level is loaded and built are
        // caught too.
        using var log = new LogCapture();
        using var world = new BoardWorld(5, text);
        world.Build();

        Assert.Equal(number, world.Session.design.number);
        Assert.Empty(log.Of(LogType.Error));
        Assert.Empty(log.Of(LogType.Warning));
        var chips = ILiveContent.GetAll<IChip>().Where(c => c.SceneObject.Name == chip).ToList();
        Assert.NotEmpty(chips);
        Assert.Contains(Slot.all.Values, s => s.Content().Any(c => c && c.SceneObject.Name == helper));
        var goal = Assert.Single(world.Session.goals.OfType<CollectionGoal>());
        Assert.Equal(chip, goal.target!.SceneObject.Name);
        // The expected count comes from the live chips found above, not from a number kept here,
        // so editing a level's layout doesn't break the test.
        Assert.Equal(chips.Count, goal.count);
    }
}
