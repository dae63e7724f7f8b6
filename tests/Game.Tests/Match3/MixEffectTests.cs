/*
 * Tests what single mixes do once two special chips are combined: their colour, the cells they
 * hit, the timing and what they leave behind. Most tests build a still board with World, put chips
 * on it with Place, create the mix directly with Mix and then call Activate, which bypasses the
 * swap and the mix table. The double-damage test goes through SwapByPlayer on a started board
 * instead, because it also checks the waiting between blasts and the move count. Hits are observed
 * through the static Project events, so listeners are added before the mix is set off.
 */
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class MixEffectTests
{
    private static string[] Board()
    {
        var rows = new string[7];
        // The colour index grows by 1 to the right and by 2 per row, so neighbours always differ
        // and a 2x2 block holds four colours: the first rows are RGBYRGB and BYRGBYR. A hit group
        // is therefore never a match the board had from the start.
        for (var r = 0; r < 7; r++)
            rows[r] = new string(Enumerable.Range(0, 7).Select(x => "RGBY"[(x + 2 * r) % 4]).ToArray());
        return rows;
    }

    private static BoardWorld World()
    {
        var world = new BoardWorld(6, TestLevels.Level(Board(), generators: false));
        world.Build();
        world.Session.isPlaying = true;
        return world;
    }

    /// <summary>
    /// Puts a chip made from the template on the cell and returns it. The birth date is overwritten
    /// afterwards, so placed chips carry the default date whatever adding them set.
    /// </summary>
    private static IChip Place(BoardWorld world, string template, int x, int y, ItemColor color = ItemColor.Unknown)
    {
        var chip = (IChip)world.Field.Add(Content.GetPrefab<IChip>(template)!, world.SlotAt(x, y), color, true)!;
        chip.birthDate = ISlotContent.DefaultBirthDate;
        return chip;
    }

    /// <summary>
    /// Prepares a mix but does not activate it, so a test can still change its arms or start
    /// listening. The order of the chips matters: the mix stands at the first one's position. The
    /// cast throws if the template makes another kind of mix.
    /// </summary>
    private static T Mix<T>(string template, IChip first, IChip second)
        where T : IChipMix
    {
        var mix = (T)Content.Emit(Content.GetPrefab<IChipMix>(template)!);
        mix.Transform.Position = first.Transform.Position;
        mix.Prepare(first, second);
        return mix;
    }

    [Theory]
    [InlineData(ItemColor.Red, ItemColor.Blue, ItemColor.Red)]
    [InlineData(ItemColor.Unknown, ItemColor.Blue, ItemColor.Blue)]
    public void The_line_mix_takes_its_colour_from_the_first_coloured_chip(ItemColor first, ItemColor second, ItemColor tint)
    {
        using var world = World();
        // Unknown stands for a chip without a colour, so a line bomb is placed instead of a
        // coloured cross bomb. Unknown with blue gives blue; red with blue gives red.
        var a = first == ItemColor.Unknown ? Place(world, NodeBomb.VerticalLineBomb, 3, 3) : Place(world, BombTemplates.CrossBombName, 3, 3, first);
        var b = Place(world, BombTemplates.CrossBombName, 4, 3, second);
        Assert.Equal(tint, Mix<CrossExplosionMix>(MixTemplates.Cross, a, b).color);
    }

    [Fact]
    public void The_line_mix_charges_the_meter_with_its_bombs_and_hits_its_centre_first_then_a_cell_further_each_step()
    {
        using var world = World();
        var meter = new SceneObject("Meter").AddComponent<BombGenerator>();
        // One bomb is priced at 2, and the meter must read exactly that after Activate. It is
        // initialised before the mix runs so that it can be charged.
        meter._settings = UMatch3Resources.ReadBombGeneratorSettings("""{ "BombsCombo": [0], "bombsCost": [ { "Name": "VerticalGrayBomb", "Cost": 2 } ] }""", "test");
        meter.Initialize();
        var first = Place(world, NodeBomb.VerticalLineBomb, 3, 3);
        var second = Place(world, NodeBomb.HorizontalLineBomb, 3, 4);
        var groups = new List<Slot[]>();
        Project.onHitSolution.AddListener(c => groups.Add(c.GetGroup()!));
        var destroyed = 0;
        Project.onSlotContentDestroyed.AddListener(_ => destroyed++);
        var mix = Mix<CrossExplosionMix>(MixTemplates.Cross, first, second);
        // With only the left and right arms on, the damage can be followed along row 3 alone.
        mix.left = mix.right = true;
        mix.top = mix.bottom = false;
        // The chips are remembered before the blast, since a slot may no longer hold its chip
        // later. Column 3 is left out because the mix's first bomb stands there.
        var row = Enumerable.Range(0, 7).Where(x => x != 3).ToDictionary(x => x, x => world.SlotAt(x, 3).chip!);
        mix.Activate();
        Assert.Equal(2f, meter.CurrentValue);
        // Activate announces the whole group at once, but nothing has been destroyed yet.
        Assert.Equal(0, destroyed);
        Assert.DoesNotContain(world.SlotAt(3, 3), Assert.Single(groups));
        for (var step = 0; step <= 3; step++)
        {
            // A chip counts as hit when it is marked or already gone; a destroyed object converts
            // to false.
            var hit = row.Where(kv => !kv.Value || kv.Value.destroying).Select(kv => kv.Key).Order();
            // The reach grows by one cell each way: step 0 expects nothing, step 1 columns 2 and
            // 4, step 2 columns 1, 2, 4 and 5, and step 3 the whole row but the centre.
            Assert.Equal(Enumerable.Range(3 - step, 2 * step + 1).Where(x => x != 3), hit);
            world.Step(1, 0.061);
        }
    }

    [Fact]
    public void Two_area_bombs_doubling_their_damage_blast_once_at_once_and_again_when_the_board_waits()
    {
        using var world = new BoardWorld(6, TestLevels.Level(Board(), moves: 10));
        world.Start();
        var first = Place(world, BombTemplates.GrayBombName, 2, 3);
        var second = Place(world, BombTemplates.NodeGrayBombName, 3, 3);
        var groups = new List<(Slot[] Group, PlayingMode Mode)>();
        Project.onHitSolution.AddListener(c => groups.Add((c.GetGroup()!, world.Mode)));
        world.Rule.SwapByPlayer(world.SlotAt(2, 3), world.SlotAt(3, 3));
        Assert.True(world.RunUntil(() => groups.Count >= 2, 600));
        // Both bombs stay through their first blasts, which their own hits do not set off.
        Assert.True(first && second);
        Assert.True(world.RunUntil(() => !first && !second, 3000));
        world.Settle();
        // Groups under 8 cells are left out, so small matches of falling chips do not pass for
        // blasts. Two bombs blasting twice make 4; a larger number is accepted.
        var blasts = groups.Count(g => g.Group.Length >= 8);
        Assert.True(blasts >= 4, $"{blasts} blasts");
        // The whole mix costs one of the 10 moves, however many blasts it deals.
        Assert.Equal(9, world.Session.GetMovesCount());
    }

    [Fact]
    public void A_firework_carrying_a_bomb_with_no_cell_to_aim_at_blasts_its_cross_and_ends_harmlessly()
    {
        using var world = World();
        var firework = Place(world, FireworkBomb.TemplateName, 3, 3);
        var bomb = Place(world, BombTemplates.GrayBombName, 4, 3);
        // Marks the plain chips as being destroyed already, which leaves the firework no cell to
        // aim at.
        foreach (var s in Slot.allActive.Values)
        {
            if (s.chip is SimpleChip)
                s.chip.MarkDestroying();
        }
        var groups = new List<Slot[]>();
        Project.onHitSolution.AddListener(c => groups.Add(c.GetGroup()!));
        var mix = Mix<FireworkCreatorMix>(MixTemplates.FireworkCreator, firework, bomb);
        mix.Activate();
        Assert.True(world.RunUntil(() => !mix, 120));
        // The cross is the centre and its four neighbours, and no second group follows as there is
        // no target.
        Assert.Equal(5, Assert.Single(groups).Length);
        Assert.False(firework);
        Assert.False(bomb);
        Assert.Empty(FireworkBomb.TargetStack);
    }

    [Fact]
    public void A_firework_carrying_a_line_bomb_hits_its_cross_then_the_bomb_deals_its_lines_at_the_target()
    {
        using var world = World();
        var firework = Place(world, FireworkBomb.TemplateName, 3, 3);
        var bomb = Place(world, NodeBomb.HorizontalLineBomb, 4, 3);
        var groups = new List<Slot[]>();
        Project.onHitSolution.AddListener(c => groups.Add(c.GetGroup()!));
        var mix = Mix<FireworkCreatorMix>(MixTemplates.FireworkCreator, firework, bomb);
        mix.Activate();
        // Both sides are sorted because the order of cells within the group does not matter here.
        Assert.Equal(new[] { (3, 3), (2, 3), (4, 3), (3, 4), (3, 2) }.Order(), Assert.Single(groups).Select(s => (s.x, s.y)).Order());
        Assert.True(world.RunUntil(() => groups.Count == 2, 200));
        // The target has to be read now, while the mix still runs: its end empties the stack, as
        // checked below.
        var target = Assert.Single(FireworkBomb.TargetStack);
        // The line goes along the target's row.
        Assert.All(groups[1], s => Assert.Equal(target.y, s.y));
        Assert.True(world.RunUntil(() => !mix, 300));
        Assert.Empty(FireworkBomb.TargetStack);
        Assert.True(!target.chip || target.chip!.destroying);
    }
}
