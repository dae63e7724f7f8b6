/*
 * Checks how the field turns a LevelDesign into live slots, chips, blocks, generators and
 * extensions, and how content is added and removed later. Most tests build a small design, hand it
 * to the session with SetDesign and then call CreateField, which needs that design in place. They
 * read the result from shared registries such as Slot.all and ILiveContent. Between them they
 * cover faulty designs, big objects, and deep levels whose upper rows are out of sight.
 */
using System.Numerics;
using Game.Tests.Core;
using Kestrun.GameCore;
using Platform;
using Platform.Assets;
using Platform.Logging;
using Platform.World;

namespace Game.Tests.Match3;

/// <summary>
/// The slots, the live content and the current session are static, so these tests share a
/// collection and do not run beside the others in it.
/// </summary>
[Collection(Match3Collection.Name)]
public class FieldAssemblyTests
{
    /// <summary>
    /// Makes a 4 by 4 design and adds each slot record as given, so a test can repeat a position on
    /// purpose. The contents carry only a name, with their type left Unknown for the build to work
    /// out.
    /// </summary>
    private static LevelDesign Design(params (int X, int Y, string[] Contents)[] slots)
    {
        var design = new LevelDesign { fieldSize = new int2(4, 4) };
        foreach (var (x, y, contents) in slots)
        {
            var record = new SlotSettings(x, y);
            foreach (var name in contents)
                record.content.Add(new SlotContent(name, SlotContent.Type.Unknown));
            design.slots.Add(record);
        }
        return design;
    }

    [Fact]
    public void A_sample_level_with_holes_becomes_a_board_of_named_slots()
    {
        using var world = new Match3World();
        // Has to follow the world's constructor. It switches away from the test templates, so the
        // slots below hold SimpleChip and not TestChip.
        Content.Use(null);
        var text = Match3LevelsList.FromContent(new AssetDatabase(ContentRoot.Find())).GetLevelData(5);
        var design = LevelsLoader.DeserializeLevel(text)!;
        // The session gets a copy, so the expectations below are read from a design that the build
        // cannot have changed.
        world.Session.SetDesign(design.Clone());

        world.Field.CreateField();

        var folder = world.Field.sceneFolder!;
        Assert.Equal("SceneFolder", folder.SceneObject.Name);
        Assert.Equal(design.slots.Count, Slot.all.Count);
        Assert.Equal(50, Slot.all.Count);
        foreach (var record in design.slots)
        {
            var slot = Slot.all[record.position];
            var p = record.position;
            Assert.Equal($"Slot_{p.x}x{p.y}", slot.SceneObject.Name);
            Assert.Same(folder, slot.Transform.Parent);
            // A slot stands at the centre of its 0.7 wide cell, with its row as depth: position
            // (3, 2) becomes (2.45, 1.75, 2).
            Assert.Equal(new Vector3((p.x + 0.5f) * 0.7f, (p.y + 0.5f) * 0.7f, p.y), slot.Transform.Position);
            Assert.IsType<SimpleChip>(slot.chip);
            Assert.Same(slot, slot.chip!.slot);
            // Generators are expected on the top row and nowhere else.
            Assert.Equal(p.y == design.height - 1, slot.Generator != null);
        }
        Assert.Null(Slot.HasSlot(3, 4));
        Assert.Null(Slot.HasSlot(2, 3));
        // A fall jumps the gap, from (3, 5) over the missing (3, 4) down to (3, 2), and the lower
        // slot knows where chips come from.
        Assert.Same(Slot.HasSlot(3, 2), Slot.HasSlot(3, 5)!.falling[Side.Bottom]);
        Assert.Contains(Slot.HasSlot(3, 5)!, Slot.HasSlot(3, 2)!.FromFalling);
        Assert.Same(Slot.HasSlot(0, 4), Slot.HasSlot(1, 4)![Side.Left]);
        Assert.Null(Slot.HasSlot(1, 4)![Side.Right]);
        Assert.True(world.Field.FieldCreated);

        // A frame has to pass before the cell images are compared. The cell at (2, 5) then shows
        // the second sprite and its upper neighbour the first, so they alternate.
        world.Step();
        var cell = Slot.HasSlot(2, 5)!.CellImage!;
        Assert.Same(cell._sprite2, cell.SlotRenderer!.Sprite);
        Assert.Same(Slot.HasSlot(2, 6)!.CellImage!._sprite1, Slot.HasSlot(2, 6)!.CellImage!.SlotRenderer!.Sprite);
        // Without this check, the comparison with _sprite1 would also pass if both sides were
        // null.
        Assert.NotNull(cell._sprite1);
    }

    [Fact]
    public void Two_slots_in_a_row_stand_at_their_cell_centres()
    {
        using var world = new Match3World();
        world.Session.SetDesign(Design((0, 0, ["Chip"]), (1, 0, ["Chip"])));
        world.Field.CreateField();
        // Half a cell is 0.35, and one and a half cells are 1.05.
        Assert.Equal(new Vector3(0.35f, 0.35f, 0f), Slot.all[new int2(0, 0)].Transform.Position);
        Assert.Equal(new Vector3(1.05f, 0.35f, 0f), Slot.all[new int2(1, 0)].Transform.Position);
        Assert.Equal(0f, Slot.all[new int2(1, 0)].Transform.LocalPosition.Z);
        Assert.Equal("Slot_1x0", Slot.all[new int2(1, 0)].SceneObject.Name);
    }

    [Fact]
    public void Unknown_content_is_skipped_silently_and_duplicates_are_logged_and_skipped()
    {
        using var log = new LogCapture();
        using var world = new Match3World();
        // The third record repeats (0, 0). It is dropped together with its Modifier, so the first
        // slot must end up without modifiers.
        var design = Design((0, 0, ["Nothing", "Chip"]), (1, 0, ["Layered"]), (0, 0, ["Modifier"]));
        var wall = new ILevelExtension.LevelExtensionInfo(Content.GetPrefab<ILevelExtension>("Wall"));
        var unknown = new ILevelExtension.LevelExtensionInfo(null) { typeName = "Conveyor" };
        design.extensions.Add(unknown);
        design.extensions.Add(wall);
        world.Session.SetDesign(design);
        // The counter is static and keeps its value between tests, so it is reset right before the
        // build.
        TestExtension.setups = 0;

        world.Field.CreateField();

        Assert.Equal(2, Slot.all.Count);
        var first = Slot.all[new int2(0, 0)];
        Assert.IsType<TestChip>(first.chip);
        Assert.Empty(first.GetModifiersList());
        Assert.IsType<TestLayeredBlock>(Slot.all[new int2(1, 0)].block);
        Assert.Contains(log.Of(LogType.Error), m => m.Contains("two slots at (0, 0)"));
        Assert.Contains(log.Of(LogType.Error), m => m.Contains("\"Conveyor\""));
        Assert.Equal(1, TestExtension.setups);
        Assert.Single(ILiveContent.GetAll<ILevelExtension>());
        // The record went in with a template and now holds the live copy made from it, which has
        // an original and points back to this same record.
        Assert.IsType<TestExtension>(wall.prefab);
        Assert.True(wall.prefab!.original != null);
        Assert.Same(wall, wall.prefab.info);
        Assert.Null(unknown.prefab);
        // An unknown slot content leaves no error behind, unlike the unknown extension, whose name
        // must be logged.
        Assert.DoesNotContain(log.Of(LogType.Error), m => m.Contains("Nothing"));
    }

    [Fact]
    public void Contents_with_level_parameters_read_their_own_record()
    {
        using var world = new Match3World();
        var design = Design((0, 0, ["SetupChip"]), (1, 0, ["SetupChip"]), (2, 0, ["Chip"]));
        // Two slots use the same template with different colours, so a value kept on the template
        // instead of in each record would show up as a wrong colour.
        design.slots[0].content[0]["color"].ItemColor = ItemColor.Purple;
        design.slots[1].content[0]["color"].ItemColor = ItemColor.Orange;
        world.Session.SetDesign(design);
        world.Field.CreateField();
        var a = (TestSetupChip)Slot.all[new int2(0, 0)].chip!;
        var b = (TestSetupChip)Slot.all[new int2(1, 0)].chip!;
        Assert.Equal(ItemColor.Purple, a.color);
        Assert.Equal(ItemColor.Orange, b.color);
        // The chip keeps the design's own record, not a copy, so later changes to that record are
        // visible to it.
        Assert.Same(design.slots[0].content[0], a.info);
    }

    [Fact]
    public void Big_objects_cover_their_cells()
    {
        using var log = new LogCapture();
        using var world = new Match3World([.. Match3World.DefaultTemplates(), Templates.Make<TestBigBlock>("Shell")]);
        // A shell covers 2 by 2 cells from its corner. At (0, 0) all four exist; at (3, 3) only
        // the corner does; at (2, 2) there is no slot at all.
        var design = Design((0, 0, []), (1, 0, []), (0, 1, []), (1, 1, []), (3, 3, []));
        design.bigObjects.Add(new BigObjectSettings(new int2(0, 0)) { content = new SlotContent("Shell", SlotContent.Type.Block) });
        design.bigObjects.Add(new BigObjectSettings(new int2(3, 3)) { content = new SlotContent("Shell", SlotContent.Type.Block) });
        design.bigObjects.Add(new BigObjectSettings(new int2(2, 2)) { content = new SlotContent("Shell", SlotContent.Type.Block) });
        world.Session.SetDesign(design);
        world.Field.CreateField();

        var shells = ILiveContent.GetAll<TestBigBlock>();
        Assert.Equal(2, shells.Count);
        Assert.Equal(4, shells[0].GetSlots().Count);
        Assert.All(new[] { (0, 0), (1, 0), (0, 1), (1, 1) }, c => Assert.Same(shells[0], Slot.all[new int2(c.Item1, c.Item2)].block));
        Assert.Single(shells[1].GetSlots());
        // These three errors belong to the shell at (3, 3), for its missing cells (4, 3), (3, 4)
        // and (4, 4). The shell at (2, 2) is not created and is reported with a different message.
        Assert.Equal(3, log.Of(LogType.Error).Count(m => m == "The big object is located in the place without slot"));
        Assert.Contains(log.Of(LogType.Error), m => m.Contains("at (2, 2), where there is no slot"));
    }

    [Fact]
    public void Add_replaces_the_chip_and_keeps_its_colour()
    {
        using var world = new Match3World();
        world.Session.SetDesign(Design((0, 0, ["Chip"])));
        world.Field.CreateField();
        var slot = Slot.all[new int2(0, 0)];
        var old = (TestChip)slot.chip!;
        old.color = ItemColor.Red;
        var warned = new List<ISlotContent>();
        Project.onSlotContentPrepareToDestroy.AddListener(warned.Add);

        // With the colour given as Unknown, the new chip takes over Red from the one it replaces.
        var created = (TestChip)world.Field.Add(Content.GetPrefab<TestChip>("Chip")!, slot, ItemColor.Unknown, false)!;

        Assert.Equal(ItemColor.Red, created.color);
        Assert.Same(created, slot.chip);
        Assert.Equal([old], warned);
        Assert.Equal(old.Transform.Position, created.Transform.Position);
        // The replaced chip leaves its slot at once, but its object is destroyed only when the
        // next frame runs.
        world.Step();
        Assert.True(old.IsDestroyed);

        world.Field.Add(Content.GetPrefab<TestChip>("Chip")!, slot, ItemColor.Blue, true);
        // With the last argument true, the replaced chip is not announced, so the list still holds
        // just the first one. The explicit Blue wins over the old colour.
        Assert.Single(warned);
        Assert.Equal(ItemColor.Blue, ((TestChip)slot.chip!).color);
    }

    [Fact]
    public void Add_without_a_fitting_slot_changes_nothing()
    {
        using var world = new Match3World();
        world.Session.SetDesign(Design((0, 0, ["NodeBomb"]), (1, 0, ["Chip", "Layered"])));
        world.Field.CreateField();
        // Counted after the build, so the two refused calls, one with a null slot and one with a
        // position outside the design, can be shown to leave nothing behind.
        var count = ILiveContent.all.Count;
        Assert.Null(world.Field.Add(Content.GetPrefab<TestChip>("Chip")!, null, ItemColor.Unknown, false));
        Assert.Null(world.Field.Add(Content.GetPrefab<TestChip>("Chip")!, new int2(3, 3), ItemColor.Unknown));
        Assert.Equal(count, ILiveContent.all.Count);
        Assert.NotNull(world.Field.Add<TestModifier>(new int2(0, 0), ItemColor.Unknown));
    }

    [Fact]
    public void New_content_starts_where_the_chip_is_or_at_the_offset()
    {
        using var world = new Match3World();
        world.Session.SetDesign(Design((0, 0, ["Chip"]), (1, 0, [])));
        world.Field.CreateField();
        var generated = new List<ISlotContent>();
        world.Field.OnContentGenerate += generated.Add;
        var taken = Slot.all[new int2(0, 0)];
        // Moves the chip off its slot's centre, so that starting at the chip and starting at the
        // slot give different positions.
        taken.chip!.Transform.Position += new Vector3(0.1f, 0.2f, 0f);
        var over = world.Field.CreateNewContent(Content.GetPrefab<TestLayeredBlock>("Layered")!, taken, new Vector3(0, 1, 0), ItemColor.Unknown)!;
        // Over a chip the offset of one unit is ignored; in the empty slot below it is added to
        // the slot's position.
        Assert.Equal(taken.chip.Transform.Position, over.Transform.Position);
        var empty = Slot.all[new int2(1, 0)];
        var falling = world.Field.CreateNewContent(Content.GetPrefab<TestChip>("Chip")!, empty, new Vector3(0, 1, 0), ItemColor.Green)!;
        Assert.Equal(empty.Transform.Position + new Vector3(0, 1, 0), falling.Transform.Position);
        Assert.Same(empty, falling.slot);
        Assert.Same(falling, empty.chip);
        Assert.Equal(ItemColor.Green, ((TestChip)falling).color);
        // The event is raised once for each new object, in the order of creation.
        Assert.Equal([over, falling], generated);
        Assert.Null(world.Field.CreateNewContent(Content.GetPrefab<TestChip>("Chip")!, null, Vector3.Zero, ItemColor.Red));
    }

    [Fact]
    public void RemoveField_takes_everything_down()
    {
        using var world = new Match3World();
        world.Session.SetDesign(Design((0, 0, ["Chip"]), (1, 0, ["Chip"])));
        world.Field.CreateField();
        var folder = world.Field.sceneFolder!.SceneObject;
        // The session is cleared first, so taking the field down must work without a current one.
        SessionInfo.current = null;
        world.Field.RemoveField();
        // The registry is empty as soon as RemoveField returns, while the folder object itself
        // lives until the next step.
        Assert.Empty(ILiveContent.all);
        Assert.Null(world.Field.sceneFolder);
        world.Step();
        Assert.True(folder.IsDestroyed);
    }

    [Fact]
    public void A_missing_slot_template_stops_the_build()
    {
        // Leaves out only the Slot template. The build cannot go on without it and throws, unlike
        // the faults in a design that are logged and skipped.
        using var world = new Match3World(Match3World.DefaultTemplates().Where(t => t.Name != "Slot"));
        world.Session.SetDesign(Design((0, 0, ["Chip"])));
        var e = Assert.Throws<InvalidOperationException>(() => world.Field.CreateField());
        Assert.Equal("Slot prefab is missing", e.Message);
    }

    [Fact]
    public void A_generator_above_the_visible_part_moves_to_the_first_visible_slot_of_its_chain()
    {
        using var world = new Match3World([.. Match3World.DefaultTemplates(), Templates.Make<SlotGenerator>("Generator")]);
        // Only rows 0 and 1 are visible. In column 0 the generator at (0, 4) reaches (0, 1) across
        // the gap; in column 1 the visible slot (1, 1) has a generator of its own.
        var design = Design((0, 0, ["Chip"]), (0, 1, ["Chip"]), (0, 4, ["Generator", "Chip"]), (1, 0, ["Chip"]), (1, 4, ["Generator"]), (1, 1, ["Generator"]));
        design.fieldSize = new int2(2, 2);
        design.deep = true;
        design.deepHeight = 5;
        world.Session.SetDesign(design);
        world.Field.CreateField();

        var high = Slot.all[new int2(0, 4)];
        var visible = Slot.all[new int2(0, 1)];
        // The upper slot still refers to its generator after the move, so both slots return the
        // same object, now parented to the visible one.
        Assert.Same(high.Generator, visible.Generator);
        Assert.Same(visible.Transform, high.Generator!.Transform.Parent);
        // A visible slot that has its own generator keeps it and does not take the one from above.
        Assert.NotSame(Slot.all[new int2(1, 4)].Generator, Slot.all[new int2(1, 1)].Generator);
        Assert.False(high.isActiveSlot);
        Assert.True(visible.isActiveSlot);
        Assert.Equal(2, Slot.allActive.Count(e => e.Key.x == 0));
    }

    [Fact]
    public void A_bomb_scrolled_out_of_sight_reappears_on_a_visible_plain_chip()
    {
        using var world = new Match3World();
        // Only row 0 is visible. The chip at (1, 0) lies under a layered block and so is not
        // plain, which leaves (0, 0) as the one place the bomb can go.
        var design = Design((0, 0, ["Chip"]), (0, 3, ["NodeBomb"]), (1, 0, ["Chip", "Layered"]));
        design.fieldSize = new int2(2, 1);
        design.deep = true;
        design.deepHeight = 4;
        world.Session.SetDesign(design);
        world.Field.CreateField();
        var plain = Slot.all[new int2(0, 0)];
        Assert.IsType<TestNodeBomb>(plain.chip);
        // The bomb has moved rather than been copied: the slot it came from is empty.
        Assert.Null(Slot.all[new int2(0, 3)].chip);
        Assert.IsType<TestChip>(Slot.all[new int2(1, 0)].chip);
    }

    /// <summary>
    /// Takes its 2 by 2 footprint from IBigBlock. It has no parameters of its own, so reading and
    /// writing its record do nothing.
    /// </summary>
    private sealed class TestBigBlock : IBigBlock
    {
        public override void Serialize(System.Xml.Linq.XElement xContent)
        {
        }

        public override void Deserialize(System.Xml.Linq.XElement xContent, SlotContent slotContent)
        {
        }
    }
}
