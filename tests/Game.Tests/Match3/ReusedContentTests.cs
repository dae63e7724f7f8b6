using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

/// <summary>Destroyed gems, bursts and rockets are dealt out again; play goes exactly as with new copies.</summary>
[Collection(Match3Collection.Name)]
public class ReusedContentTests
{
    private sealed record Play(List<string> Boards, int DistinctChips, int DistinctIds, int RocketsKept);

    private static Play PlayMoves(int seed, bool reuse)
    {
        using var world = new BoardWorld(seed, [TestLevels.Level(Enumerable.Repeat("??????", 6).ToArray(), moves: 100, star1: 100000)], []);
        foreach (var name in new[] { "SimpleChip", Match3ContentCatalog.ChipBurstName, BombTemplates.BombBurstName, BombTemplates.NodeRocketName })
            Content.GetPrefab(name)!.ReuseCopies = reuse;
        world.Start();
        var boards = new List<string>();
        var chips = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var ids = new HashSet<int>();
        for (var i = 0; i < 14; i++)
        {
            var move = world.Rule.FindMoves().OrderByDescending(m => m.potencial).First();
            if (move.from == move.to)
                world.Rule.MakeDoubleClick(Slot.all[move.from]);
            else
                world.Rule.SwapByPlayer(Slot.all[move.from], Slot.all[move.to]);
            world.Step();
            Assert.True(world.RunUntil(() => world.Mode == PlayingMode.Wait), $"no Wait after move {i}");
            boards.Add(string.Join("/", world.Picture()) + " " + world.Session.GetScore());
            foreach (var slot in Slot.all.Values)
            {
                if (slot.chip is SimpleChip chip)
                {
                    chips.Add(chip.SceneObject);
                    ids.Add(chip.SceneObject.InstanceId);
                    // A gem dealt out again is a gem as new: in its slot, alive, not on its way out.
                    Assert.Same(slot, chip.slot);
                    Assert.False(chip.destroying, $"reuse {reuse}, move {i}, {slot.position}");
                }
            }
            // A pause before the next move, as a player takes: the gems destroyed are then free to come back.
            world.Step(100);
        }
        return new Play(boards, chips.Count, ids.Count, Content.GetPrefab(BombTemplates.NodeRocketName)!.KeptCopies);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(8, false)]
    public void Play_with_gems_bursts_and_rockets_dealt_out_again_goes_exactly_as_with_new_copies(int seed, bool rockets)
    {
        var fresh = PlayMoves(seed, reuse: false);
        var reused = PlayMoves(seed, reuse: true);

        Assert.Equal(fresh.Boards, reused.Boards);
        Assert.Equal(fresh.DistinctIds, reused.DistinctIds);
        Assert.Equal(fresh.DistinctChips, fresh.DistinctIds);
        Assert.True(reused.DistinctChips < reused.DistinctIds, "no gem was dealt out again");
        // The first board's bombs send rockets, and the spent ones wait to fly again.
        Assert.Equal(rockets, reused.RocketsKept > 0);
        Assert.Equal(0, fresh.RocketsKept);
    }
}
