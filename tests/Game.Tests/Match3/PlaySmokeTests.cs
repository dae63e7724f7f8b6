/*
 * Plays the first move found on a random six by six board with generators and checks that it costs
 * one move, scores at least 3 and leaves no cell empty.
 */
namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class PlaySmokeTests
{
    [Fact]
    public void Smoke()
    {
        using var world = new BoardWorld(7, TestLevels.Level(
        [
            "??????",
            "??????",
            "??????",
            "??????",
            "??????",
            "??????",
        ]));
        world.Start();
        var before = world.Session.GetMovesCount();
        var moves = world.Rule.FindMoves();
        Assert.NotEmpty(moves);
        var move = moves[0];
        world.Rule.SwapByPlayer(Slot.all[move.from], Slot.all[move.to]);
        for (var i = 0; i < 120; i++)
        {
            world.Step();
            // Names what still holds gravity back in each frame: a star marks content being
            // destroyed, and "dead" an entry whose object is already gone.
            var lockers = string.Join(",", ISlotContent.gravityLockers.Select(l => l ? l.Name + (((ISlotContent)l).destroying ? "*" : "") : "dead"));
            Console.WriteLine($"{i} {world.Mode} swap={world.Rule.Swaping} lockers=[{lockers}]");
        }
        world.Settle();
        Assert.Equal(before - 1, world.Session.GetMovesCount());
        Assert.DoesNotContain(world.Picture(), r => r.Contains('_'));
        Assert.True(world.Session.GetScore() >= 3, string.Join("\n", world.Picture()));
    }
}
