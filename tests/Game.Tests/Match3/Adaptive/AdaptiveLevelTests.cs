/*
 * Plays up to six moves on two content levels that use adaptive generation, taking the first move
 * found each time and waiting for the board to settle. The boards go through the static Slot.all,
 * and xUnit runs the tests of one collection one after another.
 */
using Platform.Assets;

namespace Game.Tests.Match3.Adaptive;

[Collection(Match3Collection.Name)]
public class AdaptiveLevelTests
{
    [Theory]
    [InlineData("levels/level59", 1)]
    [InlineData("levels/level58", 2)]
    public void The_adaptive_sample_levels_play_moves_with_planned_chips_and_refill_their_boards(string address, int seed)
    {
        var list = Match3LevelsList.FromContent(new AssetDatabase(ContentRoot.Find()));
        // Level numbers start at 1, and Single fails if the address is missing or listed twice.
        var number = Enumerable.Range(1, list.Levels.Count).Single(n => list.GetLevelName(n) == address);
        using var world = new BoardWorld(seed, list.GetLevelData(number)!);
        world.Start();
        Assert.NotNull(world.Rule.ChipGenerator!.Planner);
        var generators = world.Rule.ChipGenerator.Generators;
        var planned = false;
        for (var move = 0; move < 6 && world.Mode == PlayingMode.Wait; move++)
        {
            var found = world.Rule.FindMoves();
            Assert.NotEmpty(found);
            world.Rule.SwapByPlayer(Slot.all[found[0].from], Slot.all[found[0].to]);
            Assert.True(world.RunUntil(() =>
            {
                // Sampled while the chips fall, since a queue may be empty again once the board
                // rests.
                planned |= generators.Any(g => g.ColorQueue.Count > 0);
                return !world.Rule.Swaping && world.Mode == PlayingMode.Wait;
            }));
            Assert.All(world.Picture(), row => Assert.DoesNotContain('_', row));
        }
        Assert.True(planned);
    }
}
