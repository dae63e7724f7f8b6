/*
 * Exercises Slot on small boards built by hand: links between slots, how a hit is shared out among
 * block, chip and modifiers, the gravity step, repainting, attaching content and the highlight.
 * Each test makes its own Match3World and adds slots to it. Where links, activity or gravity
 * matter, Slot.InitializeAll runs after the last AddSlot and before content is put in, since it
 * works on the slots present by then. Slot.interactive and ISlotContent.gravityLockers are static,
 * so they outlive a single slot; the shared collection keeps these tests from running in parallel
 * with others in it.
 */
using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class SlotTests
{
    [Fact]
    public void Falling_links_cross_a_gap_inside_the_area()
    {
        using var world = new Match3World();
        world.UseDesign(2, 6);
        var top = world.AddSlot(0, 5);
        var bottom = world.AddSlot(0, 1);
        var lone = world.AddSlot(1, 3);
        Slot.InitializeAll();

        // Column 0 has slots only in rows 5 and 1, so the falling link skips rows 4, 3 and 2,
        // while the plain link top[Side.Bottom] stays null because it looks at the adjacent cell
        // alone.
        Assert.Same(bottom, top.falling[Side.Bottom]);
        Assert.Contains(top, bottom.FromFalling);
        // A slot with nothing below it still has the Bottom key, holding null, so a reader must
        // test the value and not the presence of the key.
        Assert.True(bottom.falling.ContainsKey(Side.Bottom));
        Assert.Null(bottom.falling[Side.Bottom]);
        Assert.Null(lone.falling[Side.Bottom]);
        Assert.Null(top[Side.Bottom]);
        Assert.Null(top[Side.Null]);
        // No cell around (0, 5) has a slot, yet nearSlot holds nine entries: its count says
        // nothing about how many neighbours exist.
        Assert.Equal(9, top.nearSlot.Count);
    }

    [Fact]
    public void Neighbours_are_linked_in_all_eight_directions()
    {
        using var world = new Match3World();
        world.UseDesign(3, 3);
        var slots = new Dictionary<(int, int), Slot>();
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
                slots[(x, y)] = world.AddSlot(x, y);
        }
        Slot.InitializeAll();
        var center = slots[(1, 1)];
        foreach (var side in Utils.allSides)
        {
            // The offset is added to the centre (1, 1), so Side.Bottom, one row down, must lead to
            // (1, 0), the same slot that the falling link gives below.
            var offset = Utils.ToInt2(side);
            Assert.Same(slots[(1 + offset.x, 1 + offset.y)], center[side]);
        }
        Assert.Same(slots[(1, 0)], center.falling[Side.Bottom]);
        Assert.All(slots.Values, s => Assert.True(s.isActiveSlot));
    }

    [Fact]
    public void An_active_top_block_takes_the_hit_alone()
    {
        using var world = new Match3World();
        world.UseDesign(1, 1);
        var slot = world.AddSlot(0, 0);
        Slot.InitializeAll();
        var chip = world.Put<TestChip>("Chip", slot);
        var block = world.Put<TestLayeredBlock>("Layered", slot);
        var modifier = world.Put<TestModifier>("Modifier", slot);

        Assert.Equal(2, slot.Hit(null, false));
        // An untouched layered block has 3 layers, as the next test shows, so one hit leaves 2.
        Assert.Equal(2, block.layer);
        Assert.False(chip.destroying);
        Assert.Equal(0, modifier.hits);
        // Content lists the block first, then the chip, then the modifier, although the chip was
        // put in before the block.
        Assert.Equal<ISlotContent>([block, chip, modifier], slot.Content());
        Assert.Same(block, slot.GetCurrentContent());
    }

    [Fact]
    public void A_block_that_is_not_active_lets_the_chip_take_the_hit_and_the_slot_answers_zero()
    {
        using var world = new Match3World();
        world.UseDesign(1, 1);
        var slot = world.AddSlot(0, 0);
        Slot.InitializeAll();
        var chip = world.Put<TestChip>("Chip", slot);
        var block = world.Put<TestLayeredBlock>("Layered", slot);
        block.IsActive = false;

        // The answer is 0 even though the chip is destroyed by this very call, so the returned
        // number cannot be used to tell whether anything was hit.
        Assert.Equal(0, slot.Hit(null, false));
        Assert.True(chip.destroying);
        Assert.Equal(3, block.layer);
    }

    [Fact]
    public void A_live_chip_shields_the_modifiers_until_it_is_destroying()
    {
        using var world = new Match3World();
        world.UseDesign(2, 1);
        var slot = world.AddSlot(0, 0);
        var bombSlot = world.AddSlot(1, 0);
        Slot.InitializeAll();
        var chip = world.Put<TestChip>("Chip", slot);
        var modifier = world.Put<TestModifier>("Modifier", slot);
        // With birthDate equal to matchDate, 10 and 10, the hit does not get through to the
        // modifier. Once matchDate is later, 11 against 10, a single Hit both destroys the chip
        // and reaches the modifier under it.
        chip.birthDate = 10;
        world.Rule.matchDate = 10;

        slot.Hit(null, false);
        Assert.Equal(0, modifier.hits);

        world.Rule.matchDate = 11;
        slot.Hit(null, false);
        Assert.True(chip.destroying);
        Assert.Equal(1, modifier.hits);

        world.Put<TestNodeBomb>("NodeBomb", bombSlot);
        var underBomb = world.Put<TestModifier>("Modifier", bombSlot);
        // The node bomb is younger than the match, 5 against 0, so it is not destroyed, yet the
        // modifier under it takes the hit: this chip does not shield what lies below.
        world.Rule.matchDate = 0;
        bombSlot.chip!.birthDate = 5;
        bombSlot.Hit(null, false);
        Assert.False(bombSlot.chip.destroying);
        Assert.Equal(1, underBomb.hits);
    }

    [Fact]
    public void An_inactive_slot_ignores_hits()
    {
        using var world = new Match3World();
        world.UseDesign(1, 1);
        // The design is one cell, so row 3 lies outside the area and InitializeAll leaves the slot
        // inactive. It still records a press; only the hit is dropped.
        var slot = world.AddSlot(0, 3);
        Slot.InitializeAll();
        var chip = world.Put<TestChip>("Chip", slot);
        slot.OnPress();
        Assert.False(slot.isActiveSlot);
        Assert.Equal(0, slot.Hit(null, false));
        Assert.False(chip.destroying);
        Assert.True(slot.isPressed);
    }

    [Fact]
    public void Gravity_locks_count()
    {
        using var world = new Match3World();
        var slot = world.AddSlot(0, 0);
        // Setting gravity adds or removes one lock instead of storing a flag. Two locks and one
        // release leave a count of 1, and gravity reads true again only at 0, so each lock needs
        // its own release.
        slot.gravity = false;
        slot.gravity = false;
        slot.gravity = true;
        Assert.Equal(1, slot.GravityLock);
        Assert.False(slot.gravity);
        slot.gravity = true;
        Assert.True(slot.gravity);
    }

    [Fact]
    public void Interactive_cells()
    {
        using var world = new Match3World();
        var slot = world.AddSlot(2, 3);
        var other = world.AddSlot(0, 0);
        // Null lifts the restriction and lets the slot through, while an empty collection shuts it
        // out, so the two are not interchangeable.
        Slot.interactive = null;
        Assert.True(Slot.IsInteractive(slot));
        Slot.interactive = [];
        Assert.False(Slot.IsInteractive(slot));
        Slot.interactive = [new int2(2, 3)];
        Assert.True(Slot.IsInteractive(slot));
        Assert.False(Slot.IsInteractive(other));
    }

    [Fact]
    public void Moving_a_chip_keeps_its_world_place_and_releases_the_old_slot()
    {
        using var world = new Match3World();
        var upper = world.AddSlot(0, 1);
        var lower = world.AddSlot(0, 0);
        var chip = world.Put<TestChip>("Chip", upper);
        var place = chip.Transform.Position;

        // This one assignment does the whole move: it empties the old slot, sets chip.slot and
        // changes the parent, all without shifting the chip in the world.
        lower.chip = chip;

        Assert.Null(upper.chip);
        Assert.Same(lower, chip.slot);
        Assert.Same(lower.Transform, chip.Transform.Parent);
        Assert.Equal(place, chip.Transform.Position);
        // Rows are 0.7 apart, so a chip still standing in the row above has a local Y of 0.7 under
        // its new slot.
        Assert.Equal(0.7f, chip.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void The_gravity_step_moves_the_content_down_unless_it_vetoes()
    {
        using var world = new Match3World();
        world.UseDesign(1, 2);
        var physic = new StraightFall();
        // The physic is in place before InitializeAll, and by the end of that call it has been
        // initialised exactly once.
        world.Session.chipPhysic = physic;
        var upper = world.AddSlot(0, 1);
        var lower = world.AddSlot(0, 0);
        Slot.InitializeAll();
        Assert.Equal(1, physic.initializations);
        var chip = world.Put<TestChip>("Chip", upper);

        // The step is refused twice for different reasons: first because the mode is not yet
        // Gravity, then, with the mode right, because gravityLockers has an entry. Only with both
        // out of the way does the chip move.
        Assert.False(upper.GravityReaction());
        world.Rule.mode = PlayingMode.Gravity;
        ISlotContent.gravityLockers.Add(chip);
        Assert.False(upper.GravityReaction());
        ISlotContent.gravityLockers.Clear();

        Assert.True(upper.GravityReaction());
        Assert.Same(chip, lower.chip);
        Assert.True(chip.toLand);
        Assert.Null(upper.chip);
    }

    [Fact]
    public void A_content_that_vetoes_gravity_stays()
    {
        // Put finds its template by name, so the private chip type has to be added to the default
        // templates under "Veto" before the world is made.
        using var world = new Match3World([.. Match3World.DefaultTemplates(), Templates.Make<VetoChip>("Veto")]);
        world.UseDesign(1, 2);
        world.Session.chipPhysic = new StraightFall();
        var upper = world.AddSlot(0, 1);
        world.AddSlot(0, 0);
        Slot.InitializeAll();
        world.Rule.mode = PlayingMode.Gravity;
        var veto = world.Put<VetoChip>("Veto", upper);
        veto.allow = false;
        Assert.False(upper.GravityReaction());
        Assert.Same(veto, upper.chip);
        veto.allow = true;
        Assert.True(upper.GravityReaction());
        // One refused and one accepted step leave a count of 1, so only one of the two is reported
        // to the content.
        Assert.Equal(1, veto.reactions);
    }

    [Fact]
    public void Repaint_reaches_the_chip_only_when_no_uncoloured_block_shields_it()
    {
        using var world = new Match3World();
        var slot = world.AddSlot(0, 0);
        var chip = world.Put<TestChip>("Chip", slot);
        slot.Repaint(ItemColor.Green);
        Assert.Equal(ItemColor.Green, chip.color);
        Assert.Equal(ItemColor.Green, slot.color);
        // Universal is not taken over by the chip, which keeps its green.
        slot.Repaint(ItemColor.Universal);
        Assert.Equal(ItemColor.Green, chip.color);
        world.Put<TestWallBlock>("Shield", slot);
        slot.Repaint(ItemColor.Red);
        Assert.Equal(ItemColor.Green, chip.color);
        // Under the shield the slot answers Unknown although the chip is still green, so
        // slot.color cannot be used to read a covered chip.
        Assert.Equal(ItemColor.Unknown, slot.color);
    }

    [Fact]
    public void Attach_and_detach_keep_each_content_once()
    {
        using var world = new Match3World();
        var slot = world.AddSlot(0, 0);
        var block = world.Put<TestLayeredBlock>("Layered", slot);
        var modifier = world.Put<TestModifier>("Modifier", slot);
        // Put has already attached both contents, so these calls are repeats and must not add a
        // second entry.
        slot.AttachContent(block);
        slot.AttachContent(modifier);
        Assert.Single(slot.GetBlocksList());
        Assert.Single(slot.GetModifiersList());
        Assert.True(slot.CheckModifier(m => m is TestModifier));
        slot.DetachContent(block);
        slot.DetachContent(modifier);
        Assert.Null(slot.block);
        Assert.Empty(slot.GetModifiersList());
        // Null is accepted both ways; the test passes here simply because nothing is thrown.
        slot.AttachContent(null);
        slot.DetachContent(null);
    }

    [Fact]
    public void MakeHighlight_creates_the_overlay_and_leaves_it_invisible()
    {
        using var world = new Match3World();
        var slot = world.AddSlot(0, 0);
        slot._highLightPrefab = Match3ContentCatalog.CreateSlotHighlightTemplate();
        var routine = slot.StartRoutine(slot.MakeHighlight());
        // The overlay is looked up before any Step, so MakeHighlight must create it in the part
        // that runs as soon as the routine starts, and fade it afterwards.
        var overlay = slot.GetComponentInChildren<CurrentSlotHighlight>();
        Assert.NotNull(overlay);
        world.Step(120);
        Assert.True(routine.IsDone);
        var glow = overlay!.GetComponent<Platform.World.SpriteRenderer>()!;
        Assert.Equal(0f, glow.Color.A);
        slot.StartRoutine(slot.EnableHighlight());
        world.Step(30);
        Assert.Equal(1f, glow.Color.A);
        // EnableHighlight has to light up the overlay made earlier; a second one here would mean
        // it created its own.
        Assert.Single(slot.GetComponentsInChildren<CurrentSlotHighlight>());
    }

    /// <summary>
    /// A chip whose answer to the gravity question is set by the test, and which counts how often
    /// it is told of a reaction.
    /// </summary>
    private sealed class VetoChip : TestChip, IGravityReactionContext
    {
        public bool allow = true;
        public int reactions;

        public bool CheckAllowGravity() => allow;

        public void OnGravityReaction() => reactions++;
    }
}
