/*
 * Pins down what a hit does to the content of a slot: when it counts, when it is ignored, and
 * which events the destruction after it raises. The hit tests share Board, which gives them a
 * small world with one slot; they put a test chip or a layered block there and hit it directly or
 * through the slot. The number Hit returns is the main evidence, with 0 for a hit that was
 * ignored. Destruction runs over later frames, so the world has to be stepped before its end can
 * be seen. The remaining tests cover announced hit contexts, name lists and the order of
 * reactions, for which the private classes at the end exist.
 */
using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class HitRuleTests
{
    /// <summary>
    /// The design is 3 by 3 but just the cell (1, 1) gets a slot, and InitializeAll runs after that
    /// slot exists. The caller owns the returned world and has to dispose it.
    /// </summary>
    private static (Match3World World, Slot Slot) Board()
    {
        var world = new Match3World();
        world.UseDesign(3, 3);
        var slot = world.AddSlot(1, 1);
        Slot.InitializeAll();
        return (world, slot);
    }

    [Fact]
    public void A_content_born_in_the_current_match_step_ignores_hits_until_the_counter_moves()
    {
        var (world, slot) = Board();
        using var _ = world;
        var chip = world.Put<TestChip>("Chip", slot);
        // Birth and match step are both 4 here, so the hit returns 0 and the chip stays whole.
        // Once matchDate is 5 the same call returns 5 and destruction begins.
        world.Rule.matchDate = 4;
        chip.birthDate = 4;
        Assert.Equal(0, chip.Hit(null, false));
        Assert.False(chip.destroying);

        world.Rule.matchDate = 5;
        Assert.Equal(5, chip.Hit(null, false));
        Assert.True(chip.destroying);
    }

    [Fact]
    public void A_layered_content_loses_a_layer_per_hit_and_is_destroyed_at_zero()
    {
        var (world, slot) = Board();
        using var _ = world;
        var block = world.Put<TestLayeredBlock>("Layered", slot);
        // The block starts with 3 layers: the first hit leaves 2 and the second leaves 1, each
        // returning 2. The third takes the last layer, returns 7 and starts destruction without
        // reporting another layer change.
        Assert.Equal(2, block.Hit(null, false));
        Assert.Equal(2, block.Hit(null, false));
        Assert.Equal([2, 1], block.layerChanges);
        Assert.False(block.destroying);
        Assert.Equal(7, block.Hit(null, false));
        Assert.True(block.destroying);
        Assert.Equal([2, 1], block.layerChanges);
    }

    [Fact]
    public void A_full_hit_destroys_whatever_the_layer()
    {
        var (world, slot) = Board();
        using var _ = world;
        var block = world.Put<TestLayeredBlock>("Layered", slot);
        // The second argument asks for the full hit: all 3 layers are passed over, so the first
        // call already returns 7 and the layer number stays at 3. The block keeps the context,
        // which is how the reason can be read afterwards.
        Assert.Equal(7, block.Hit(new HitContext(HitReason.BombExplosion), true));
        Assert.True(block.destroying);
        Assert.Equal(3, block.layer);
        Assert.Equal(HitReason.BombExplosion, block.context!.reason);
    }

    [Fact]
    public void A_destroying_content_ignores_hits_and_runs_its_sequence_once()
    {
        var (world, slot) = Board();
        using var _ = world;
        var chip = world.Put<TestChip>("Chip", slot);
        chip.destroyingFrames = 2;
        var order = new List<string>();
        Project.onChipCrush.AddListener(() => order.Add("crush"));
        Project.onSlotContentPrepareToDestroy.AddListener(c => order.Add("prepare"));
        Project.onSlotContentDestroyed.AddListener(c => order.Add("destroyed"));
        Project.onSomeContentDestroyed.AddListener(() => order.Add("some"));

        // Pressed before the hit so that the last assertion can show that losing its chip also
        // releases the slot.
        slot.OnPress();
        // The first hit raises the crush event at once, before any frame has run. From then on the
        // chip is destroying, so a hit returns 0 whether it comes straight to the chip or through
        // its slot.
        Assert.Equal(5, chip.Hit(null, false));
        Assert.Equal(0, chip.Hit(null, false));
        Assert.Equal(0, slot.Hit(null, false));
        Assert.Equal(["crush"], order);

        // One frame brings the prepare event and puts the chip among the gravity lockers. The lock
        // must be gone again when the sequence ends, or the list would still hold a destroyed
        // chip.
        world.Step();
        Assert.Equal(["crush", "prepare"], order);
        Assert.Contains(chip, ISlotContent.gravityLockers);
        world.Step(12);
        Assert.Equal(["crush", "prepare", "destroyed", "some"], order);
        Assert.Equal(1, chip.destroyingRuns);
        Assert.Empty(ISlotContent.gravityLockers);
        Assert.Null(slot.chip);
        Assert.True(chip.IsDestroyed);
        Assert.False(slot.isPressed);
    }

    [Fact]
    public void An_inactive_or_detached_content_is_not_hit()
    {
        var (world, slot) = Board();
        using var _ = world;
        var chip = world.Put<TestChip>("Chip", slot);
        // The two conditions are tried one at a time. The chip is made active again before the
        // slot is switched off, since otherwise the second 0 would prove nothing about the slot.
        chip.IsActive = false;
        Assert.Equal(0, chip.Hit(null, false));
        chip.IsActive = true;
        slot.isActiveSlot = false;
        Assert.Equal(0, chip.Hit(null, false));
        Assert.False(chip.destroying);
    }

    [Fact]
    public void A_hit_context_for_a_group_announces_itself()
    {
        using var world = new Match3World();
        var seen = new List<HitContext>();
        // The constructor does the announcing, so the listener must be in place before the first
        // context is built. The Reaction context names no slot and is not announced, which leaves
        // two in the list.
        Project.onHitSolution.AddListener(seen.Add);
        var slot = world.AddSlot(0, 0);
        var one = new HitContext(slot, HitReason.Matching);
        _ = new HitContext(HitReason.Reaction);
        // The same slot given twice is counted twice: the group has length 2, with no removal of
        // duplicates.
        var many = new HitContext(new List<Slot> { slot, slot }, HitReason.Target);
        Assert.Equal([one, many], seen);
        Assert.Single(one.GetGroup()!);
        Assert.Equal(2, many.GetGroup()!.Length);
    }

    [Fact]
    public void Name_lists_depend_on_what_the_content_is()
    {
        var (world, slot) = Board();
        using var _ = world;
        var chip = world.Put<TestChip>("Chip", slot);
        chip.color = ItemColor.Red;
        // Order counts in these comparisons. A chip has a Pressed animation but no such sound,
        // while the layered block has LayerDown and no landing or press names.
        Assert.Equal(["Awake", "Landing", "Flashing", "Destroying", "Unpress", "Press", "Pressed"], chip.GetAnimationNames());
        Assert.Equal(["Awake", "Landing", "Flashing", "Destroying", "Unpress", "Press"], chip.GetSoundNames());
        var block = world.Put<TestLayeredBlock>("Layered", slot);
        Assert.Equal(["Awake", "Flashing", "Destroying", "LayerDown"], block.GetAnimationNames());
    }

    [Fact]
    public void Reactions_come_in_priority_order()
    {
        ThirdReaction.enabled = true;
        try
        {
            // The filter keeps out other reactions of this assembly. Nothing is sorted here, so 1,
            // 2, 3 is the order in which GetReactions returned them.
            var reactions = Reaction.GetReactions([typeof(HitRuleTests).Assembly]).Where(r => r is ThirdReaction or FirstReaction or SecondReaction);
            Assert.Equal([1, 2, 3], reactions.Select(r => r.GetPriority()));
            ThirdReaction.enabled = false;
            Assert.DoesNotContain(Reaction.GetReactions([typeof(HitRuleTests).Assembly]), r => r is ThirdReaction);
        }
        finally
        {
            // The switch is static and outlives the test, so it is turned off even when an
            // assertion fails.
            ThirdReaction.enabled = false;
        }
    }

    /// <summary>
    /// Declared before the other two but with the highest number, so that declaration order cannot
    /// pass for priority order.
    /// </summary>
    private sealed class ThirdReaction : Reaction
    {
        public static bool enabled;

        public override int GetPriority() => 3;

        public override System.Collections.IEnumerator React()
        {
            // Makes the method an iterator that ends at once, so callers get an empty sequence and
            // not null.
            yield break;
        }

        public override ReactionType GetReactionType() => ReactionType.Move;

        public override bool IsSuitable() => enabled;
    }

    private sealed class FirstReaction : Reaction
    {
        public override int GetPriority() => 1;

        public override System.Collections.IEnumerator React()
        {
            yield break;
        }

        public override ReactionType GetReactionType() => ReactionType.Match;
    }

    private sealed class SecondReaction : Reaction
    {
        public override int GetPriority() => 2;

        public override System.Collections.IEnumerator React()
        {
            yield break;
        }

        public override ReactionType GetReactionType() => ReactionType.Move;
    }
}
