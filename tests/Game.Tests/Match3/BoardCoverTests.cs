/*
 * Checks the cover drawn above the board and the dimmed room behind it, each on a freshly started
 * level of three full rows. One test works out from the topmost slot where the cover must begin
 * and compares sorting orders with the chips; the other finds both sprites under the camera and
 * compares their colours.
 */
using Kestrun.GameCore;
using Platform.World;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class BoardCoverTests
{
    [Fact]
    public void The_room_above_the_board_s_frame_is_drawn_over_chips_falling_in_and_the_board_stays_in_view()
    {
        using var world = new BoardWorld(2, TestLevels.Level(["RGBY", "GBYR", "BYRG"]));
        world.Start();
        var backdrop = GameCamera.Main!.GetComponent<BoardBackdrop>()!;
        world.Step();
        Assert.True(backdrop.CoverShown);

        var s = Project.Settings.slot_offset;
        var top = Slot.all.Values.Max(slot => slot.Transform.Position.Y);
        var frame = world.Session.rule!.slotRenderer!.sizeTop;
        // Slot positions are cell centres, so half a cell reaches the top row's upper edge and the
        // frame's thickness, counted in cells, comes on top of that.
        Assert.Equal(top + s * (0.5f + frame), backdrop.CoverBottom, 3);
        // A chip entering from its generator starts above the cover's edge; the top row lies below it.
        Assert.True(top + s * Project.Settings.GeneratorOffset > backdrop.CoverBottom);
        Assert.True(top + s * 0.5f <= backdrop.CoverBottom);
        foreach (var chip in ILiveContent.GetAll<IChip>())
        {
            // Only renderers on the Chips layer are held to the order limit; those on other layers
            // pass.
            foreach (var renderer in chip.GetComponentsInChildren<SpriteRenderer>(true))
                Assert.True(renderer.SortingLayerName != "Chips" || renderer.SortingOrder < BoardBackdrop.CoverOrder, chip.SceneObject.Name);
        }
    }

    [Fact]
    public void The_room_is_dimmed_behind_the_board_and_the_cover_above_it_is_dimmed_alike_so_no_seam_shows()
    {
        using var world = new BoardWorld(2, TestLevels.Level(["RGBY", "GBYR", "BYRG"]));
        world.Start();
        world.Step();
        var camera = GameCamera.Main!.Transform;
        var room = camera.Find("Backdrop")!.SceneObject.GetComponent<SpriteRenderer>()!;
        var cover = camera.Find("Cover")!.SceneObject.GetComponent<SpriteRenderer>()!;
        Assert.True(cover.Enabled);
        Assert.Equal(room.Color, cover.Color);
        // Alpha stays at 1 below, so the dimming must come from darker colour channels, not from
        // transparency.
        Assert.True(room.Color.R < 0.7f && room.Color.G < 0.7f && room.Color.B < 0.7f, room.Color.ToString());
        Assert.Equal(1f, room.Color.A);
    }
}
