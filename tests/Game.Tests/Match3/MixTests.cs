/*
 * Tests which mix two special chips make when swapped, who leads it, and how the larger mixes deal
 * their damage. The pair test plays a real swap on a started board and watches the hits, the
 * gravity locks and the move count until the mix is gone. The other tests build a board that
 * stands still and read the mix table or prepare a mix by hand, so that the cells and the timing
 * can be checked without falling chips. Hit groups arrive through the static
 * Project.onHitSolution, so recording has to start before a mix is activated.
 */
using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class MixTests
{
    private const string Rainbow = BombTemplates.RainbowBallName;
    private const string Colored = BombTemplates.ColoredNodeBombName;
    private const string Firework = FireworkBomb.TemplateName;
    private const string Gray = BombTemplates.GrayBombName;
    private const string Simple = BombTemplates.SimpleBombName;
    private const string Lightning = BombTemplates.LightningBombName;
    private const string NodeGray = BombTemplates.NodeGrayBombName;
    private const string V = NodeBomb.VerticalLineBomb;
    private const string H = NodeBomb.HorizontalLineBomb;
    private const string Rocket = CollectedChipTemplates.RocketName;
    private const string Plain = MixTemplates.PlainChip;

    // 9 x 9 of plain chips in stripes that match nothing.
    private static string[] Board()
    {
        var rows = new string[9];
        // Each step right moves the colour on by 1 and each row by 2, so the rows begin RGBYRGBYR
        // and BYRGBYRGB. A colour returns in its column only every second row, which leaves no
        // line and no square.
        for (var r = 0; r < 9; r++)
            rows[r] = new string(Enumerable.Range(0, 9).Select(x => "RGBY"[(x + 2 * r) % 4]).ToArray());
        return rows;
    }

    /// <summary>
    /// Columns: the chip the player moves, the chip it is swapped with, and the name of the mix
    /// object expected. The rows before the rocket's list each unordered pair of nine bombs once, 9
    /// * 10 / 2 = 45. The last rows add rockets and a plain chip, some of them in both orders.
    /// </summary>
    public static TheoryData<string, string, string> Pairs => new()
    {
        { Rainbow, Rainbow, "BigExplosionMix" },
        { Rainbow, Colored, "BigExplosionMix" },
        { Rainbow, Firework, "IMixableChipMix" },
        { Rainbow, Gray, "IMixableChipMix" },
        { Rainbow, Simple, "IMixableChipMix" },
        { Rainbow, Lightning, "IMixableChipMix" },
        { Rainbow, NodeGray, "IMixableChipMix" },
        { Rainbow, V, "IMixableChipMix" },
        { Rainbow, H, "IMixableChipMix" },
        { Colored, Colored, "BigExplosionMix" },
        { Colored, Firework, "IMixableChipMix" },
        { Colored, Gray, "IMixableChipMix" },
        { Colored, Simple, "IMixableChipMix" },
        { Colored, Lightning, "IMixableChipMix" },
        { Colored, NodeGray, "IMixableChipMix" },
        { Colored, V, "IMixableChipMix" },
        { Colored, H, "IMixableChipMix" },
        { Firework, Firework, "FireworkBombExplosionMix" },
        { Firework, Gray, "FireworkBombExplosionMix" },
        { Firework, Simple, "FireworkCreatorMix" },
        { Firework, Lightning, "FireworkCreatorMix" },
        { Firework, NodeGray, "FireworkCreatorMix" },
        { Firework, V, "FireworkCrossExplosionMix" },
        { Firework, H, "FireworkCrossExplosionMix" },
        { Gray, Gray, "BigSquareMix" },
        { Gray, Simple, "BigSquareMix" },
        { Gray, Lightning, "RoundMix" },
        { Gray, NodeGray, "DoubleDamageMix" },
        { Gray, V, "ThickCrossExplosionMix" },
        { Gray, H, "ThickCrossExplosionMix" },
        { Simple, Simple, "RoundMix" },
        { Simple, Lightning, "RoundMix" },
        { Simple, NodeGray, "DoubleDamageMix" },
        { Simple, V, "ThickCrossExplosionMix" },
        { Simple, H, "ThickCrossExplosionMix" },
        { Lightning, Lightning, "RoundMix" },
        { Lightning, NodeGray, "RoundMix" },
        { Lightning, V, "ThickCrossExplosionMix" },
        { Lightning, H, "ThickCrossExplosionMix" },
        { NodeGray, NodeGray, "DoubleDamageMix" },
        { NodeGray, V, "ThickCrossExplosionMix" },
        { NodeGray, H, "ThickCrossExplosionMix" },
        { V, V, "CrossExplosionMix" },
        { V, H, "CrossExplosionMix" },
        { H, H, "CrossExplosionMix" },
        // A rocket leads every pair but a rainbow ball's: it carries its partner to the best cell.
        { Rocket, Rocket, "IMixableChipMix" },
        { Rocket, Rainbow, "IMixableChipMix" },
        { Rocket, Colored, "IMixableChipMix" },
        { Rocket, Firework, "IMixableChipMix" },
        { Rocket, Gray, "IMixableChipMix" },
        { Rocket, Simple, "IMixableChipMix" },
        { Rocket, Lightning, "IMixableChipMix" },
        { Rocket, NodeGray, "IMixableChipMix" },
        { Rocket, V, "IMixableChipMix" },
        { Gray, Rocket, "IMixableChipMix" },
        { H, Rocket, "IMixableChipMix" },
        { Rainbow, Plain, "IMixableChipMix" },
        { Plain, Rainbow, "IMixableChipMix" },
    };

    /// <summary>
    /// Places a chip without a colour and gives it the default birth date, whatever adding it set.
    /// </summary>
    private static IChip Place(BoardWorld world, string template, int x, int y)
    {
        var chip = (IChip)world.Field.Add(Content.GetPrefab<IChip>(template)!, world.SlotAt(x, y), ItemColor.Unknown, true)!;
        chip.birthDate = ISlotContent.DefaultBirthDate;
        return chip;
    }

    /// <summary>The striped board without generators, built and in play.</summary>
    private static BoardWorld PlayingBoard()
    {
        var world = new BoardWorld(1, TestLevels.Level(Board(), generators: false));
        world.Build();
        world.Session.isPlaying = true;
        return world;
    }

    /// <summary>Every announced hit group from now on, in order.</summary>
    private static List<Slot[]> RecordHitGroups()
    {
        // The returned list goes on growing after this method ends; hits announced before the call
        // are missing from it.
        var groups = new List<Slot[]>();
        Project.onHitSolution.AddListener(c => groups.Add(c.GetGroup()!));
        return groups;
    }

    /// <summary>
    /// A destroyed object converts to false, so a mix that has ended but is still listed is passed
    /// over. Null means that no mix is running.
    /// </summary>
    private static IChipMix? LiveMix() => ILiveContent.all.OfType<IChipMix>().FirstOrDefault(m => m);

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Two_special_chips_swapped_together_run_their_mix_with_gravity_held_and_the_move_spent_after_it(string moved, string other, string mix)
    {
        using var world = new BoardWorld(5, TestLevels.Level(Board(), moves: 10));
        world.Start();
        var first = Place(world, moved, 3, 4);
        var second = Place(world, other, 4, 4);
        // Read before the swap, as the reference for both move checks at the end.
        var moves = world.Session.GetMovesCount();
        var seen = new List<(string Mix, bool Held, int Moves)>();
        var destroyed = new List<ISlotContent>();
        Project.onSlotContentDestroyed.AddListener(destroyed.Add);
        // Notes the state at the moment of each hit. Hits with no live mix, such as matches of
        // falling chips after its end, are not noted, so the checks below judge the mix alone.
        Project.onHitSolution.AddListener(_ =>
        {
            var live = LiveMix();
            if (live != null)
                seen.Add((live.SceneObject.Name, ISlotContent.gravityLockers.Contains(live), world.Session.GetMovesCount()));
        });

        world.Rule.SwapByPlayer(world.SlotAt(3, 4), world.SlotAt(4, 4));
        // Waiting only for LiveMix to be null would stop at once, as no mix exists just after the
        // swap; a noted hit proves that one has run.
        Assert.True(world.RunUntil(() => seen.Count > 0 && LiveMix() == null, 3000), "the mix never dealt its damage and ended");
        world.Settle();

        // The first hit names the mix, which shows the table's choice for this pair.
        Assert.Equal(mix, seen[0].Mix);
        // A double-damage mix lets the board fall between its two blasts; every other mix holds it throughout.
        Assert.All(mix == "DoubleDamageMix" ? seen.Take(1) : seen, s => Assert.True(s.Held, "a hit was dealt while the board could fall"));
        // While the mix deals its hits the counter still shows the full number; the move is taken
        // only afterwards, which is why the board settles before the next check.
        Assert.All(seen, s => Assert.Equal(moves, s.Moves));
        Assert.Equal(moves - 1, world.Session.GetMovesCount());
        // A plain chip's object is dealt out again once destroyed: that it was destroyed is what counts.
        Assert.True(!first || destroyed.Contains(first), $"{moved} is still on the board");
        // Both chips must be used up, whichever of them led the mix.
        Assert.True(!second || destroyed.Contains(second), $"{other} is still on the board");
    }

    [Fact]
    public void The_first_row_for_a_pair_wins_and_every_pair_of_mixing_chips_has_a_row()
    {
        using var world = new BoardWorld(1, TestLevels.Level(Board(), generators: false));
        world.Build();
        var table = world.Rule.BombMixesDictionary;
        foreach (var a in MixTemplates.MixingChips)
        {
            // The key is the two template names run together, so each order is looked up on its
            // own and must give the very same mix object.
            foreach (var b in MixTemplates.MixingChips)
                Assert.Same(table[a + b], table[b + a]);
        }
    }

    /// <summary>
    /// Prepares this mix directly, although a swap of two gray bombs would be sent to the big
    /// square. It shows the choice of leader: between equals the second chip leads, while a rainbow
    /// ball leads from first place.
    /// </summary>
    [Fact]
    public void Two_gray_bombs_under_the_chips_own_mix_let_the_unmoved_one_lead()
    {
        using var world = PlayingBoard();
        var moved = Place(world, Gray, 3, 4);
        var other = Place(world, Gray, 4, 4);
        var mix = Content.Emit(Content.GetPrefab<IMixableChipMix>(MixTemplates.Mixable)!);
        mix.Prepare(moved, other);
        Assert.Same(other, mix.leader);
        var rainbow = Place(world, Rainbow, 5, 5);
        mix.Prepare(rainbow, other);
        Assert.Same(rainbow, mix.leader);
        var plain = world.SlotAt(0, 0).chip!;
        // Two plain chips give the mix nothing to lead with, so Prepare throws instead of going on
        // without a leader.
        var error = Assert.Throws<InvalidOperationException>(() => mix.Prepare(plain, world.SlotAt(1, 0).chip!));
        Assert.Equal(IMixableChipMix.NotMixable, error.Message);
    }

    /// <summary>
    /// Columns: the template, the cell to centre on, and the number of cells hit. The square is 7 x
    /// 7 less 4 corners, 45; from the board's corner a 4 x 4 part less one corner remains, 15. The
    /// disc has 69 cells and reaches 4 along each axis; from the corner a quarter remains with both
    /// of its axes, 17 + 4 + 1 = 22.
    /// </summary>
    public static TheoryData<string, int, int, int> Shapes => new()
    {
        // The square without its corners, the disc, and both cut by the board's corner.
        { MixTemplates.BigSquare, 4, 4, 45 },
        { MixTemplates.BigSquare, 0, 0, 15 },
        { MixTemplates.Round, 4, 4, 69 },
        { MixTemplates.Round, 0, 0, 22 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_square_and_the_disc_hit_their_cells_in_one_group_at_once(string template, int x, int y, int cells)
    {
        using var world = PlayingBoard();
        var groups = RecordHitGroups();
        var first = Place(world, Gray, x, y);
        var second = Place(world, Gray, x == 0 ? 1 : x + 1, y);
        var mix = Content.Emit(Content.GetPrefab<IChipMix>(template)!);
        // The square is centred on the first chip, the disc on the second: both on the cell asked for.
        mix.Prepare(template == MixTemplates.Round ? second : first, template == MixTemplates.Round ? first : second);
        mix.Activate();
        // Checked with no time stepped, so the cells must be announced within Activate and not in
        // several waves.
        var group = Assert.Single(groups);
        Assert.Equal(cells, group.Length);
        // The two mixed chips are excepted because the blast need not mark them; a cell that is
        // already empty passes as well.
        Assert.All(group, s => Assert.True(!s.chip || s.chip!.destroying || ReferenceEquals(s.chip, first) || ReferenceEquals(s.chip, second)));
    }

    [Fact]
    public void The_board_wide_mix_hits_one_ring_every_tenth_of_a_second_and_waits_out_the_empty_rings()
    {
        using var world = PlayingBoard();
        var groups = RecordHitGroups();
        var first = Place(world, Rainbow, 3, 4);
        var second = Place(world, Rainbow, 4, 4);
        // The chips are remembered now, since their slots may be empty or refilled later. Counted
        // from (4, 4), the corner is four rings out and (5, 5) is in the first ring.
        var corner = world.SlotAt(8, 8).chip!;
        var near = world.SlotAt(5, 5).chip!;
        var mix = Content.Emit(Content.GetPrefab<IChipMix>(MixTemplates.BigExplosion)!);
        mix.Prepare(first, second);
        mix.Activate();
        // All cells but one of the 81 are announced in a single group at the start, while the
        // damage itself spreads ring by ring.
        Assert.Equal(80, Assert.Single(groups).Length);
        Assert.True(near.destroying || !near);
        // The corner is in the announced group already but must not be hit before its ring's turn.
        Assert.False(corner.destroying);
        // Rings 1 to 4 reach the whole board, then rings 5 to 9 are waited out: 0.9 s in all.
        Assert.True(world.RunUntil(() => corner.destroying || !corner, 40, 0.1));
        // The fourth ring falls about 0.3 s after the first. Four more steps lead to 0.7 s, where
        // the mix must still live, and two more to 0.9 s, where it must be gone.
        world.Step(4, 0.1);
        Assert.True(mix);
        world.Step(2, 0.1);
        Assert.False(mix);
    }
}
