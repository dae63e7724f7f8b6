/*
 * Steps a small board frame by frame and checks how a chip moves about its slot: falling to the
 * centre, holding still in a pause, taking an impulse and being removed. A chip's local position
 * is its offset from the slot centre, so a settled chip reads exactly zero. ChipAt builds the
 * world, the slot and the displaced chip, Step advances them, and SettleFrames waits for a
 * landing. One step is a sixtieth of a second, which the expected speeds rely on.
 */
using System.Numerics;
using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class ChipMotionTests
{
    private static (Match3World World, Slot Slot, TestChip Chip) ChipAt(Vector3 offset)
    {
        var world = new Match3World();
        world.UseDesign(3, 3);
        var slot = world.AddSlot(1, 1);
        // Comes after the slot is added and before the chip is put in, so the chip enters a slot
        // that has been initialized.
        Slot.InitializeAll();
        var chip = world.Put<TestChip>("Chip", slot);
        chip.Transform.LocalPosition = offset;
        return (world, slot, chip);
    }

    private static int SettleFrames(Match3World world, TestChip chip, int limit = 300)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            world.Step();
            // A chip that has not begun to fall also has falling false, so a landing must have
            // been counted as well. Frames count from 1 and -1 means the limit ran out, so callers
            // test for a result above 0.
            if (chip.lands > 0 && !chip.falling)
                return frame;
        }
        return -1;
    }

    [Fact]
    public void A_chip_one_cell_above_lands_exactly_on_the_centre_once()
    {
        var (world, _, chip) = ChipAt(new Vector3(0f, 1f, 0f));
        // A deconstructed variable cannot be declared with using, so this alias disposes the world
        // when the test ends.
        using var _w = world;
        var lastY = 1f;
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step();
            var y = chip.Transform.LocalPosition.Y;
            Assert.True(y >= 0f, "the chip passed the centre");
            // The offset may stand still or shrink but not grow, so a bounce fails here even if
            // the chip settles later.
            Assert.True(y <= lastY);
            lastY = y;
        }
        Assert.Equal(Vector3.Zero, chip.Transform.LocalPosition);
        Assert.Equal(1, chip.lands);
        Assert.False(chip.toLand);
        Assert.False(chip.falling);
        Assert.Equal(0f, chip.velocity);
    }

    [Fact]
    public void The_fall_accelerates_from_the_start_speed_up_to_the_limit()
    {
        var (world, _, chip) = ChipAt(new Vector3(0f, 8f, 0f));
        using var _w = world;
        world.Step();
        // The first frame adds 20/60 to the start speed of 4, which gives about 4.333.
        Assert.Equal(4f + 20f / 60f, chip.velocity, 3);
        // Forty frames in all would reach 4 + 40 × 20/60 = 17.33, so a reading of 17 shows the
        // limit at work.
        world.Step(39);
        Assert.Equal(17f, chip.velocity, 3);
        Assert.True(chip.falling);
        // A fall this fast steps over the landing window; the chip still lands once and gives up its speed.
        Assert.True(SettleFrames(world, chip) > 0);
        Assert.Equal(Vector3.Zero, chip.Transform.LocalPosition);
        Assert.Equal(1, chip.lands);
        Assert.Equal(0f, chip.velocity);
    }

    [Fact]
    public void A_diagonal_move_ends_exactly_on_both_axes()
    {
        var (world, _, chip) = ChipAt(new Vector3(1f, 1f, 0f));
        using var _w = world;
        world.Step(3);
        var p = chip.Transform.LocalPosition;
        Assert.Equal(p.X, p.Y, 5);
        Assert.True(SettleFrames(world, chip) > 0);
        Assert.Equal(Vector3.Zero, chip.Transform.LocalPosition);
        Assert.Equal(1, chip.lands);
    }

    [Fact]
    public void While_the_session_is_paused_chips_keep_their_offsets()
    {
        var (world, _, chip) = ChipAt(new Vector3(0f, 0.7f, 0f));
        using var _w = world;
        world.Session.isPlaying = false;
        world.Step(30);
        // Compared without a tolerance, so even a tiny drift during the thirty paused frames
        // fails.
        Assert.Equal(0.7f, chip.Transform.LocalPosition.Y);
        world.Session.isPlaying = true;
        Assert.True(SettleFrames(world, chip) > 0);
        Assert.Equal(Vector3.Zero, chip.Transform.LocalPosition);
    }

    [Fact]
    public void An_impulse_is_capped_and_dies_at_the_centre()
    {
        var (world, slot, chip) = ChipAt(Vector3.Zero);
        using var _w = world;
        world.Step(2);
        chip.AddImpuls(new Vector3(10f, 0f, 0f));
        var start = chip.Transform.Position.X;
        var moved = 0f;
        // The push need not show in the very next frame, so up to five are stepped, stopping at
        // the first that moves the chip.
        for (var i = 0; i < 5 && moved == 0f; i++)
        {
            world.Step();
            moved = chip.Transform.Position.X - start;
        }
        // The push of 10 is cut to 6 before it moves the chip; the offset then pulls it back a little.
        var pushed = 6f / 60f;
        // 6/60 is 0.1, less 0.1/60, which leaves about 0.0983.
        Assert.Equal(pushed - pushed / 60f, moved, 4);
        world.Step(600);
        Assert.Equal(Vector3.Zero, chip.impuls);
        // The impulse must end at exactly zero, while the offset only has to come within about
        // 0.03 of the centre.
        Assert.True(chip.Transform.LocalPosition.LengthSquared() < 1e-3f);
        Assert.Same(slot, chip.slot);
    }

    [Fact]
    public void Explode_pushes_nearby_chips_outward_and_skips_shielded_ones()
    {
        using var world = new Match3World();
        world.UseDesign(5, 1);
        var center = world.AddSlot(0, 0);
        var near = world.AddSlot(1, 0);
        var edge = world.AddSlot(3, 0);
        var shielded = world.AddSlot(2, 0);
        Slot.InitializeAll();
        var nearChip = world.Put<TestChip>("Chip", near);
        var edgeChip = world.Put<TestChip>("Chip", edge);
        var shieldedChip = world.Put<TestChip>("Chip", shielded);
        world.Put<TestLayeredBlock>("Layered", shielded);

        var origin = center.Transform.Position;
        IChip.Explode(origin, 2.1f, 3f);

        var d = 0.7f;
        // The push falls with the square of this factor: (2.1 - 0.7) / 2.1 is 0.667, so the near
        // chip gets 3 × 0.444 × 0.7, about 0.933.
        var k = (2.1f - d) / 2.1f;
        Assert.Equal(3f * k * k * d, nearChip.impuls.X, 4);
        Assert.Equal(0f, nearChip.impuls.Y);
        // The edge chip lies 3 × 0.7 = 2.1 away, right at the radius, where the factor is zero.
        // The shielded one is only 1.4 away, so it is the block that spares it.
        Assert.Equal(Vector3.Zero, edgeChip.impuls);
        Assert.Equal(Vector3.Zero, shieldedChip.impuls);

        // The origin lies 2 to the left of the near chip, equal to the radius, so this blast must
        // add nothing to the earlier impulse.
        IChip.Explode(near.Transform.Position + new Vector3(-2f, 0f, 0f), 2f, 5f);
        Assert.Equal(3f * k * k * d, nearChip.impuls.X, 4);
    }

    [Fact]
    public void A_chip_that_lost_its_slot_is_removed_by_its_own_motion()
    {
        var (world, slot, chip) = ChipAt(Vector3.Zero);
        using var _w = world;
        world.Step(2);
        chip.ParentRemove();
        Assert.Null(slot.chip);
        Assert.Null(chip.slot);
        // ParentRemove only cuts the links between chip and slot; the object itself goes during
        // the steps that follow.
        world.Step(3);
        Assert.True(chip.IsDestroyed);
        Assert.DoesNotContain(chip, ILiveContent.all);
    }

    [Fact]
    public void Render_layers_are_borrowed_and_given_back()
    {
        var (world, _, chip) = ChipAt(Vector3.Zero);
        using var _w = world;
        var renderer = chip.SceneObject.AddComponent<Platform.World.SpriteRenderer>();
        renderer.SortingLayerName = "Chips";
        chip.ChangeRenderersLayer("UI");
        Assert.Equal("UI", renderer.SortingLayerName);
        chip.RevertRenderersLayer();
        Assert.Equal("Chips", renderer.SortingLayerName);
        chip.HideRenderers();
        Assert.False(renderer.Enabled);
        chip.ShowRenderers();
        Assert.True(renderer.Enabled);
    }
}
