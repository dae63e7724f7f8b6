/*
 * Tests blocks, modifiers, walls, turned gravity, frost, water, teleports, holders, shells and
 * dirt on small boards. Most tests write contents as short entries such as "StoneBlock:2", which
 * Record turns into level XML and With adds to cells; Playing builds the board, and Describe turns
 * a cell back into text to compare. Rows are written top first while cells count y from the
 * bottom, so (0, 2) is the top left of a three-row board. Effects that take time need steps
 * between the action and the check.
 */
using System.Collections;
using System.Text;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform.Assets;
using Platform.Logging;
using TestSupport;

namespace Game.Tests.Match3;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which these need because Slot.all,
/// SessionInfo.current and Frost.Crushed are static and shared by the boards.
/// </summary>
[Collection(Match3Collection.Name)]
public class BlockTests
{
    /// <summary>
    /// Holds no ready line of three, so a change in a cell comes from what the test does. The top
    /// left cell (0, 2), where most contents are placed, has a red chip.
    /// </summary>
    private static readonly string[] Board = ["RGBY", "GBYR", "BYRG"];

    private static string Layer(int layer) => $"<p name=\"layer\" value=\"{layer}\" coord=\"(0, 0)\" color=\"100\" />";

    /// <summary>A content record: "StoneBlock:2" is a stone of two layers; a bare name has no layer.</summary>
    private static string Record(string entry)
    {
        var parts = entry.Split(':');
        var name = parts[0];
        // The names listed are written as type 2, the modifiers that lie in a cell beside its
        // chip; any other name is written as type 1.
        var type = name is "Glass" or "Dirt" or "Water" or "Teleport" or "IngredientHolder" or "BigChipBearHolder" ? 2 : 1;
        var parameters = parts.Length > 1 ? Layer(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)) : string.Empty;
        return $"<c name=\"{name}\" type=\"{type}\">{parameters}</c>";
    }

    /// <summary>The test board with extra content records added to cells, and optional extensions.</summary>
    private static string With(string[] rows, IEnumerable<(int X, int Y, string Xml)> extra, string extensions = "")
    {
        // Built without generators, so a cell that loses its chip is not refilled with a new one.
        var level = XElement.Parse(TestLevels.Level(rows, generators: false, extensions: extensions));
        foreach (var (x, y, xml) in extra)
        {
            var slot = level.Element("slots")!.Elements("slot").First(s => s.Attribute("position")!.Value == $"({x}, {y})");
            // Appended after the chip's own record, so the first "c" element of the slot is still
            // the chip. Tests that put another chip in the cell rename that first element.
            slot.Add(XElement.Parse(xml));
        }
        return level.ToString(SaveOptions.DisableFormatting);
    }

    private static string With(params string[] entries) => With(Board, entries.Select(s => (0, 2, Record(s))));

    /// <summary>What a cell holds: its blocks, chip and modifiers with their layers, e.g. "StoneBlock:1 chip Glass:2".</summary>
    private static string Describe(Slot slot)
    {
        var parts = new List<string>();
        // The order is fixed as blocks, chip, modifiers, and the expected strings depend on it.
        foreach (var content in slot.GetBlocksList().Cast<ISlotContent>().Append(slot.chip).Concat(slot.GetModifiersList()))
        {
            // The second test catches objects that are destroyed but still referenced, which
            // convert to false without being null.
            if (content == null || !content)
                continue;
            // A plain chip is shortened to "chip"; special ones such as UndeadBlocker keep their
            // names, so the expected text can tell them apart.
            var name = content is IChip && content.SceneObject.Name == "SimpleChip" ? "chip" : content.SceneObject.Name;
            parts.Add(content is ILayered layered ? $"{name}:{layered.Layer}" : name);
        }
        return string.Join(' ', parts);
    }

    private static BoardWorld Playing(string level)
    {
        var world = new BoardWorld(3, level);
        world.Build();
        // Set by hand because the world is built but not started; tests that need real swaps and
        // matches call Start instead.
        world.Session.isPlaying = true;
        return world;
    }

    /// <summary>
    /// Columns are contents, full hit, points returned and what is left. A stone gives 1 for a worn
    /// layer and 3 for its last, and a full hit takes all three layers at once for 3. VinylBlock:0
    /// has 4 layers left after one hit, so a zero does not mean an empty block.
    /// </summary>
    public static TheoryData<string, bool, int, string> Hits => new()
    {
        { "StoneBlock:2", false, 1, "StoneBlock:1 chip" },
        { "StoneBlock:1", false, 3, "chip" },
        { "StoneBlock:3", true, 3, "chip" },
        { "Ice:2", false, 1, "Ice:1 chip" },
        { "Ice:1", false, 1, "chip" },
        { "VinylBlock:0", false, 1, "VinylBlock:4 chip" },
        { "DigBlock:2", false, 1, "DigBlock:1 chip" },
        { "LockBlock:1", false, 1, "chip" },
        { "EmptyBlock", false, 0, "EmptyBlock chip" },
        { "Frost", false, 1, "chip" },
        // A block shields the glass under the chip; a chip that goes lets the hit through to it.
        { "StoneBlock:2,Glass:2", false, 1, "StoneBlock:1 chip Glass:2" },
        { "Glass:2", false, 0, "Glass:1" },
        { "Glass:1", false, 0, string.Empty },
        { "Dirt:3", false, 0, "Dirt:2" },
        { "Water", false, 0, "Water" },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_reaches_the_top_block_alone_and_modifiers_only_once_the_chip_is_gone(string contents, bool full, int reward, string after)
    {
        using var world = Playing(With(contents.Split(',')));
        var slot = world.SlotAt(0, 2);

        Assert.Equal(reward, slot.Hit(null, full));
        // Gives destroyed contents time to disappear, since the hit returns its points before they
        // are gone.
        world.Step(90);

        Assert.Equal(after, Describe(slot));
    }

    [Fact]
    public void A_fixed_blocker_takes_hits_for_nothing_and_keeps_its_cell_locked()
    {
        var level = XElement.Parse(With("Glass:1"));
        // Replaces the chip's name in the level text, so the blocker stands over the glass. The
        // glass must keep its layer because the blocker survives the hit.
        level.Element("slots")!.Elements("slot").First(s => s.Attribute("position")!.Value == "(0, 2)").Element("c")!.SetAttributeValue("name", "UndeadBlocker");
        using var world = Playing(level.ToString());
        var slot = world.SlotAt(0, 2);

        Assert.Equal(0, slot.Hit(null, false));
        world.Step(60);

        Assert.Equal("UndeadBlocker Glass:1", Describe(slot));
        Assert.False(slot.gravity);
    }

    /// <summary>
    /// Each row destroys the chip at (1, 2), right beside the block at (0, 2), for one reason. The
    /// reason decides the outcome: Frost breaks for Matching and not for Target, while a one-layer
    /// stone breaks for both but ignores BombExplosion.
    /// </summary>
    public static TheoryData<string, HitReason, string> NeighbourStrikes => new()
    {
        { "StoneBlock:1", HitReason.Matching, "chip" },
        { "StoneBlock:1", HitReason.Target, "chip" },
        // A stone at its second layer is worn only by hits on its own cell.
        { "StoneBlock:2", HitReason.Matching, "StoneBlock:2 chip" },
        { "StoneBlock:1", HitReason.BombExplosion, "StoneBlock:1 chip" },
        { "DigBlock:2", HitReason.Matching, "DigBlock:1 chip" },
        { "DigBlock:2", HitReason.GameBooster, "DigBlock:2 chip" },
        { "VinylBlock:3", HitReason.Matching, "VinylBlock:2 chip" },
        { "Frost", HitReason.Matching, "chip" },
        { "Frost", HitReason.Target, "Frost chip" },
        { "Ice:1", HitReason.Matching, "Ice:1 chip" },
    };

    [Theory]
    [MemberData(nameof(NeighbourStrikes))]
    public void A_chip_destroyed_beside_a_block_strikes_it_by_the_reason_it_went(string block, HitReason reason, string after)
    {
        using var world = Playing(With(block));
        var neighbour = world.SlotAt(1, 2).chip!;

        neighbour.Hit(new HitContext(world.SlotAt(1, 2), reason), false);
        // Waits for the chip to be really gone; the further steps then let the struck block finish
        // its own destruction.
        world.RunUntil(() => !neighbour, 200);
        world.Step(90);

        Assert.Equal(after, Describe(world.SlotAt(0, 2)));
    }

    [Fact]
    public void A_chip_diagonal_to_a_stone_does_not_strike_it()
    {
        using var world = Playing(With("StoneBlock:1"));
        // Cell (1, 1) touches (0, 2) at a corner alone, so the stone must keep its layer.
        var diagonal = world.SlotAt(1, 1).chip!;

        diagonal.Hit(new HitContext(world.SlotAt(1, 1), HitReason.Matching), false);
        world.RunUntil(() => !diagonal, 200);

        Assert.Equal("StoneBlock:1 chip", Describe(world.SlotAt(0, 2)));
    }

    [Theory]
    [InlineData(HitReason.Matching, 4)]
    [InlineData(HitReason.Target, 3)]
    public void A_group_with_two_neighbours_of_a_vinyl_block_takes_one_layer_for_a_match_and_two_for_a_strike(HitReason reason, int layer)
    {
        using var world = Playing(With(Board, [(1, 1, Record("VinylBlock:5"))]));

        // Creating the context is what strikes the neighbours, so the object itself is not needed.
        // Both cells touch the block at (1, 1): Matching counts them as one group, 5 to 4, and
        // Target counts each of them, 5 to 3.
        _ = new HitContext([world.SlotAt(0, 1), world.SlotAt(1, 2)], reason);

        Assert.Equal(layer, ((VinylBlock)world.SlotAt(1, 1).block!).Layer);
    }

    /// <summary>
    /// Columns are the kind, the layer asked for and the layer used: 7 comes down to 3, and 0 or -2
    /// comes up to 1.
    /// </summary>
    public static TheoryData<string, int, int> OutOfRangeLayers => new()
    {
        { "StoneBlock", 7, 3 },
        { "Ice", 0, 1 },
        { "DigBlock", -2, 1 },
        { "LockBlock", 9, 3 },
        { "Glass", 4, 3 },
        { "Dirt", 0, 1 },
    };

    [Theory]
    [MemberData(nameof(OutOfRangeLayers))]
    public void A_layer_outside_the_kind_s_range_is_clamped_and_named_with_its_level_and_cell(string name, int asked, int used)
    {
        // Opened before the board is built, because the warning is written while the level's
        // contents are set up.
        using var log = new LogCapture();
        using var world = Playing(With($"{name}:{asked}"));

        var content = world.SlotAt(0, 2).Content().OfType<ILayered>().Single();

        Assert.Equal(used, content.Layer);
        Assert.Contains(log.Of(LogType.Warning), w => w.Contains("level 1, cell (0, 2)") && w.Contains(name));
    }

    /// <summary>
    /// Key "v" puts the wall on the left edge of the named cell and "h" on its bottom edge, so the
    /// wall right of (0, 1) is written as "v" on (1, 1).
    /// </summary>
    private static string WallExtension(params (int X, int Y, string Key)[] walls)
    {
        var text = new StringBuilder("<exten type=\"Wall\">");
        foreach (var (x, y, key) in walls)
            text.Append($"<slot coord=\"({x}, {y})\"><param name=\"{key}\" value=\"1\" coord=\"(0, 0)\" color=\"100\" /></slot>");
        return text.Append("</exten>").ToString();
    }

    /// <summary>
    /// The side is used as the parameter's name and tells which way chips in that cell fall.
    /// </summary>
    private static string GravityExtension(params (int X, int Y, string Side)[] cells)
    {
        var text = new StringBuilder("<exten type=\"AntiGravitation\">");
        foreach (var (x, y, side) in cells)
            text.Append($"<slot coord=\"({x}, {y})\"><param name=\"{side}\" value=\"1\" coord=\"(0, 0)\" color=\"100\" /></slot>");
        return text.Append("</exten>").ToString();
    }

    private static readonly string[] Open3 = ["???", "???", "???"];

    /// <summary>
    /// The slanted link from (1, 1) to (2, 0) can pass by (1, 0) or by (2, 1). One wall under (1,
    /// 1) leaves the second way open; another under (2, 1) closes it, and the link is gone.
    /// </summary>
    public static TheoryData<string, int, int, Side, bool> Links => new()
    {
        // A wall on the left edge of (1, 1) cuts the link both ways; the cells beside it keep theirs.
        { WallExtension((1, 1, "v")), 1, 1, Side.Left, false },
        { WallExtension((1, 1, "v")), 0, 1, Side.Right, false },
        { WallExtension((1, 1, "v")), 1, 2, Side.Left, true },
        // A wall under (1, 1) stops the fall into (1, 0) and the slanted links that squeeze past it.
        { WallExtension((1, 1, "h")), 1, 1, Side.Bottom, false },
        { WallExtension((1, 1, "h"), (2, 1, "h")), 1, 1, Side.BottomRight, false },
        { WallExtension((1, 1, "h")), 1, 1, Side.BottomRight, true },
        // A wall on an edge of the board's border has no neighbour and changes nothing.
        { WallExtension((0, 1, "v")), 0, 1, Side.Bottom, true },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Walls_cut_the_links_across_them(string extension, int x, int y, Side side, bool linked)
    {
        using var world = Playing(With(Open3, [], extension));

        Assert.Equal(linked, world.SlotAt(x, y)[side] != null);
    }

    [Fact]
    public void Each_wall_is_drawn_once_from_its_recording_cell()
    {
        using var world = Playing(With(Open3, [], WallExtension((1, 1, "v"), (2, 2, "h"))));
        // One Wall content holds the borders of the whole board. The v wall must be listed under
        // (1, 1) and the h wall under (2, 2), and not again under the cells across them.
        var borders = ILiveContent.GetAll().OfType<Wall>().Single().borders!;

        Assert.Equal([new int2(1, 1)], borders.verticalBorders);
        Assert.Equal([new int2(2, 2)], borders.horizontalBorders);
    }

    public static TheoryData<string, string[], string[]> Falls => new()
    {
        { string.Empty, ["R", "G", "_"], ["_", "R", "G"] },
        // A wall under the middle cell holds its chip up.
        { WallExtension((0, 1, "h")), ["R", "G", "_"], ["R", "G", "_"] },
        // Gravity turned to the right, and upwards.
        { GravityExtension((0, 0, "Right")), ["G_"], ["_G"] },
        { GravityExtension((0, 0, "Top")), ["_", "G"], ["G", "_"] },
        // A cell with no record keeps its chip for the whole level.
        { GravityExtension((1, 0, "Right")), ["G_"], ["G_"] },
        // Walls after the gravity record still stop the turned fall.
        { GravityExtension((0, 0, "Right")) + WallExtension((1, 0, "v")), ["G_"], ["G_"] },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void Chips_fall_along_the_links_walls_and_gravity_leave(string extensions, string[] before, string[] after)
    {
        using var world = Playing(With(before, [], extensions));
        world.Rule.mode = PlayingMode.Gravity;

        // Calls the falls directly, without stepping the world. No chip here has more than one
        // cell to fall, so four rounds also show that it stays where it lands. The slots are
        // copied to a list so the loop does not depend on Slot.all staying unchanged.
        for (var i = 0; i < 4; i++)
        {
            foreach (var s in Slot.all.Values.ToList())
                s.GravityReaction();
        }

        Assert.Equal(after, world.Picture());
    }

    /// <summary>
    /// Drives a reaction by hand: a yielded null costs one world step, and any other value is
    /// passed over at once. The limit of 600 ends a routine that would not finish, leaving the
    /// test's own checks to fail.
    /// </summary>
    private static void Run(BoardWorld world, IEnumerator routine)
    {
        for (var i = 0; i < 600 && routine.MoveNext(); i++)
        {
            if (routine.Current == null)
                world.Step();
        }
    }

    [Fact]
    public void Frost_spreads_one_chip_per_quiet_move_and_holds_back_after_a_move_that_broke_frost()
    {
        using var world = Playing(With(Board, [(0, 2, Record("Frost")), (3, 0, Record("Frost"))]));
        var reaction = new FrostReaction();
        // Frost that is already breaking is left out, because its object stays in the cell until
        // its destruction is over.
        int FrostCount() => Slot.all.Values.Count(s => s.block is Frost { destroying: false });

        // Two frosts become three, so a single chip is taken per reaction although both frosts
        // have neighbours.
        Run(world, reaction.React());
        Assert.Equal(3, FrostCount());

        world.SlotAt(3, 0).Hit(null, false);
        world.Step(90);
        Assert.Equal(2, FrostCount());
        // The hit broke one of three frosts, so this reaction adds none. It also uses up that
        // mark, which is why the next one spreads again, from two to three.
        Run(world, reaction.React());
        Assert.Equal(2, FrostCount());

        Run(world, reaction.React());
        Assert.Equal(3, FrostCount());
    }

    [Fact]
    public void Frost_walled_off_from_every_chip_does_not_spread()
    {
        string[] rows = ["RG", "GB"];
        // Frost sits in the top left cell of a two-by-two board, with links just to the right and
        // down. The v wall on (1, 1) cuts the first and the h wall on (0, 1) the second.
        using var world = Playing(With(rows, [(0, 1, Record("Frost"))], WallExtension((1, 1, "v"), (0, 1, "h"))));

        Run(world, new FrostReaction().React());

        Assert.Single(Slot.all.Values, s => s.block is Frost);
    }

    [Fact]
    public void A_new_level_starts_with_no_frost_broken()
    {
        // The block disposes the first board before the second is built. Crushed is static, so it
        // would carry over unless building a level cleared it, and the first spread of the new
        // level would be held back.
        using (var first = Playing(With("Frost")))
        {
            first.SlotAt(0, 2).Hit(null, false);
            first.Step(90);
            Assert.True(Frost.Crushed);
        }
        using var world = Playing(With("Frost"));

        Assert.False(Frost.Crushed);
    }

    [Fact]
    public void Water_swallows_bare_chips_over_moves_without_destroy_events_and_spares_covered_ones()
    {
        using var world = Playing(With(Board, [(0, 2, Record("Water")), (1, 2, Record("Water")), (1, 2, Record("StoneBlock:1"))]));
        var destroyed = 0;
        // Counts the events that announce a destroyed content, so a swallowed chip can be told
        // from one that was hit.
        Project.onSlotContentPrepareToDestroy.AddListener(_ => destroyed++);
        var reaction = new WaterReaction();

        Run(world, reaction.React());
        Assert.Equal("Water", Describe(world.SlotAt(0, 2)));
        Assert.Equal("StoneBlock:1 chip Water", Describe(world.SlotAt(1, 2)));

        // Puts another chip on the water cell, to show that a later reaction swallows again and
        // not just the first one.
        world.SlotAt(0, 2).chip = world.SlotAt(2, 2).chip;
        Run(world, reaction.React());

        Assert.Equal("Water", Describe(world.SlotAt(0, 2)));
        Assert.Equal(0, destroyed);
    }

    /// <summary>
    /// The target cell is carried by the coord attribute, not by value.
    /// </summary>
    private static string TeleportRecord(int x, int y) =>
        $"<c name=\"Teleport\" type=\"2\"><p name=\"target\" value=\"0\" coord=\"({x}, {y})\" color=\"100\" /></c>";

    /// <summary>
    /// Columns are the block on the entrance, then what the entrance and the target hold
    /// afterwards. An empty target text means nothing was moved.
    /// </summary>
    public static TheoryData<string, string, string> Teleports => new()
    {
        { string.Empty, "Teleport", "chip" },
        // A dig block and its chip go together, the blocks first.
        { "DigBlock:1", "Teleport", "DigBlock:1 chip" },
        // Ice freezes the entrance, and a stone's lock holds it.
        { "Ice:1", "Ice:1 chip Teleport", string.Empty },
        { "StoneBlock:1", "StoneBlock:1 chip Teleport", string.Empty },
    };

    [Theory]
    [MemberData(nameof(Teleports))]
    public void A_teleport_hands_its_entrance_s_content_to_an_empty_target_during_gravity(string block, string entrance, string target)
    {
        // Both cells are in the top row, so nothing falls into them from above.
        var extra = new List<(int, int, string)> { (0, 2, TeleportRecord(3, 2)) };
        if (block.Length > 0)
            extra.Add((0, 2, Record(block)));
        using var world = Playing(With(Board, extra));
        // Kill removes the chip and the null clears the slot's reference, so the target already
        // counts as empty in the one step that follows.
        world.SlotAt(3, 2).chip!.Kill();
        world.SlotAt(3, 2).chip = null;
        world.Rule.mode = PlayingMode.Gravity;

        world.Step();

        Assert.Equal(entrance, Describe(world.SlotAt(0, 2)));
        Assert.Equal(target, Describe(world.SlotAt(3, 2)));
    }

    [Fact]
    public void A_teleport_without_a_target_cell_removes_itself()
    {
        // Cell (9, 9) lies outside the board of four by three, so the target cannot be found and
        // just the chip may remain.
        using var world = Playing(With(Board, [(0, 0, TeleportRecord(9, 9))]));

        Assert.Equal("chip", Describe(world.SlotAt(0, 0)));
    }

    public static TheoryData<string, string> SavedStates => new()
    {
        { "StoneBlock:2", "layer=2" },
        { "Ice:3", "layer=3" },
        { "VinylBlock:7", "layer=7" },
        { "DigBlock:2", "layer=2" },
        { "Glass:2", "layer=2" },
        { "Dirt:3", "layer=3" },
        { "Frost", string.Empty },
        { "Water", string.Empty },
    };

    [Theory]
    [MemberData(nameof(SavedStates))]
    public void A_saved_content_comes_back_with_the_state_it_had(string entry, string attributes)
    {
        var name = entry.Split(':')[0];
        XElement first;
        SlotContent record;
        using (var world = Playing(With(entry)))
        {
            var content = world.SlotAt(0, 2).Content().Single(c => c.SceneObject.Name == name);
            first = new XElement(name);
            content.Serialize(first);
            record = new SlotContent(name, SlotContent.GetContentType(content));
            // Deserialize copies the saved attributes into the level record. The second board is
            // then built from that record, so the test covers the way from live content to saved
            // state and back to live content.
            content.Deserialize(first, record);
        }
        Assert.Equal(attributes, string.Join(' ', first.Attributes().Select(a => $"{a.Name}={a.Value}")));

        using var again = Playing(With(Board, [(0, 2, record.Serialize("c").ToString())]));
        var restored = again.SlotAt(0, 2).Content().Single(c => c.SceneObject.Name == name);
        var second = new XElement(name);
        restored.Serialize(second);

        // Saving the restored content again and comparing the XML checks all of its saved state
        // without naming the fields of each kind.
        Assert.Equal(first.ToString(), second.ToString());
    }

    [Fact]
    public void A_lock_saves_the_colour_it_locks_and_brings_it_back()
    {
        XElement saved;
        SlotContent record;
        using (var world = Playing(With(Board, [(0, 1, Record("LockBlock:2"))])))
        {
            // Row "GBYR" starts at (0, 1), so the lock there covers a green chip. It is restored
            // at (0, 2), where the level has red, which makes the saved colour visible.
            var block = (LockBlock)world.SlotAt(0, 1).block!;
            saved = new XElement("LockBlock");
            block.Serialize(saved);
            record = new SlotContent("LockBlock", SlotContent.Type.Block);
            block.Deserialize(saved, record);
        }
        Assert.Equal(((int)ItemColor.Green).ToString(System.Globalization.CultureInfo.InvariantCulture), saved.Attribute("color")!.Value);

        // The cell's chip comes back red; the lock paints it the colour it saved.
        using var again = Playing(With(Board, [(0, 2, record.Serialize("c").ToString())]));

        Assert.Equal(ItemColor.Green, again.ColorAt(0, 2));
        Assert.Equal(2, ((LockBlock)again.SlotAt(0, 2).block!).Layer);
    }

    [Fact]
    public void A_teleport_saves_its_target_and_comes_back_linked_to_it()
    {
        using var world = Playing(With(Board, [(0, 0, TeleportRecord(3, 2))]));
        var teleport = world.SlotAt(0, 0).Teleport!;
        var saved = new XElement("Teleport");
        teleport.Serialize(saved);
        var record = new SlotContent("Teleport", SlotContent.Type.Modifier);
        teleport.Deserialize(saved, record);

        Assert.Equal("(3, 2)", saved.Attribute("target")!.Value);
        // Checks the record as well as the saved text, since the record is what a rebuilt level
        // reads the target from.
        Assert.Equal(new int2(3, 2), record["target"].Coordinate);
    }

    [Fact]
    public void A_chip_in_ice_completes_a_match_of_its_colour_and_the_ice_takes_the_hit()
    {
        string[] rows = ["RYB", "GRR", "BYG"];
        using var world = new BoardWorld(3, With(rows, [(2, 1, Record("Ice:2"))]));
        world.Start();
        var frozen = world.SlotAt(2, 1).chip;

        // Swaps the R at (0, 2) with the G below it, which makes the middle row R, R, R with the
        // frozen chip as the third.
        world.Drag(0, 2, 0, -1);
        world.Settle();

        Assert.Equal("Ice:1 chip", Describe(world.SlotAt(2, 1)));
        // The same chip object must still be there: the ice loses a layer, 2 to 1, and its chip is
        // not cleared with the rest of the line.
        Assert.Same(frozen, world.SlotAt(2, 1).chip);
    }

    [Theory]
    [InlineData("GrayBomb", "GrayBomb")]
    [InlineData("HorizontalGrayBomb", "HorizontalGrayBomb")]
    [InlineData("SimpleChip", "")]
    public void A_dig_block_shows_the_picture_of_what_it_buries_with_its_layer(string chip, string picture)
    {
        var level = XElement.Parse(With(Board, [(0, 2, Record("DigBlock:2"))]));
        level.Element("slots")!.Elements("slot").First(s => s.Attribute("position")!.Value == "(0, 2)").Element("c")!.SetAttributeValue("name", chip);
        using var world = Playing(level.ToString());
        var dig = (DigBlock)world.SlotAt(0, 2).block!;

        // Collects the names of the pictures that are switched on. Joined together they must equal
        // one name, so a second picture shown by mistake fails too, and a plain chip must show
        // none.
        var shown = new[] { dig._grayBomb, dig._horizontalGrayBomb, dig._verticalGrayBomb, dig._nodeGrayBomb, dig._cake }
            .Where(o => o!.ActiveSelf).Select(o => o!.Name);
        Assert.Equal(picture, string.Concat(shown));
        // The layer objects count from zero, so a block of two layers shows the object at index 1.
        Assert.Equal(1, dig._layersObjects.FindIndex(o => o.ActiveSelf));
    }

    [Fact]
    public void A_saved_session_brings_back_every_block_modifier_and_wall_as_they_stood()
    {
        string[] rows = ["RGBY", "GBYR", "BYRG", "RGBY"];
        var extra = new List<(int, int, string)>
        {
            (0, 3, Record("StoneBlock:2")), (1, 3, Record("Ice:3")), (2, 3, Record("VinylBlock:7")), (3, 3, Record("DigBlock:2")),
            (0, 2, Record("LockBlock:2")), (1, 2, Record("Glass:2")), (2, 2, Record("Dirt:3")), (3, 2, Record("Frost")),
            (0, 1, Record("Water")), (1, 0, TeleportRecord(3, 0)),
        };
        using var world = Playing(With(rows, extra, WallExtension((2, 1, "v"))));
        // Worn blocks come back worn.
        foreach (var (x, y) in (ValueTuple<int, int>[])[(0, 3), (1, 3), (2, 3), (0, 2)])
            world.SlotAt(x, y).Hit(null, false);
        // Lists the cells by y, then x, with contents and colour, so the text does not depend on
        // the order in which slots were created.
        string Board() => string.Join(" | ", Slot.all.Values.OrderBy(s => s.y).ThenBy(s => s.x).Select(s => $"{s.position} {Describe(s)} {(int)s.color}"));
        var before = Board();
        // Makes sure the hit really wore the stone from 2 to 1; otherwise the later comparison
        // would prove little.
        Assert.Contains("StoneBlock:1", before);
        var raw = world.Session.ToXml();

        world.Field.RemoveField();
        var read = SessionInfo.FromXml(raw)!;
        // The session read back must be the current one before CreateField runs, because the field
        // is rebuilt from it.
        SessionInfo.current = read;
        world.Field.CreateField();

        Assert.Equal(before, Board());
        Assert.Null(world.SlotAt(2, 1)[Side.Left]);
        // The target must be the slot of the new field, not one kept from the field that was
        // removed.
        Assert.Same(world.SlotAt(3, 0), world.SlotAt(1, 0).Teleport!.target);
    }

    /// <summary>
    /// Columns are holder, chip, swapping, falling and whether the chip is collected. The same
    /// ingredient is taken when no swap runs and left while one does; a simple chip is left in
    /// either holder state shown.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool> Holders => new()
    {
        { "IngredientHolder", "IngredientChip", false, false, true },
        // The ingredient waits for the swap to end. The bear stands on two holders: the chip tests cover it.
        { "IngredientHolder", "IngredientChip", true, false, false },
        { "IngredientHolder", "SimpleChip", false, false, false },
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_holder_collects_its_own_kind_of_chip_once_it_may(string holder, string chip, bool swapping, bool falling, bool collected)
    {
        var level = XElement.Parse(With(Board, [(0, 0, Record(holder))]));
        level.Element("slots")!.Elements("slot").First(s => s.Attribute("position")!.Value == "(0, 0)").Element("c")!.SetAttributeValue("name", chip);
        using var world = new BoardWorld(3, [level.ToString()]);
        world.Build();
        world.Session.isPlaying = true;
        var held = world.SlotAt(0, 0).chip!;
        world.Rule.Swaping = swapping;
        held.falling = falling;

        world.Step();

        // Collection shows as the chip being destroyed after one step, without waiting for it to
        // vanish.
        Assert.Equal(collected, held.destroying);
    }

    [Theory]
    [InlineData(HitReason.Matching, 1)]
    [InlineData(HitReason.BombExplosion, 0)]
    public void A_shell_sends_a_pearl_for_each_chip_matched_beside_it_and_never_breaks(HitReason reason, int pearls)
    {
        string[] rows = ["RGBY", "GBYR", "BYRG", "RGBY"];
        var level = XElement.Parse(With(rows, []));
        // Any bigObjects element already in the level is removed first, so the shell's is the one
        // that gets read.
        level.Element("bigObjects")?.Remove();
        level.Add(XElement.Parse("<bigObjects><bigObject position=\"(0, 0)\"><c name=\"Shell\" type=\"1\" /></bigObject></bigObjects>"));
        using var world = new BoardWorld(3, [level.ToString()], [Match3ContentCatalog.CreateChipTemplate<SimpleChip>("Pearl", "PE")]);
        world.Build();
        world.Session.isPlaying = true;
        var shell = (Shell)world.SlotAt(0, 0).block!;
        shell.reference = Content.GetPrefab<IChip>("Pearl");
        // With no effect object the pearl needs no flight, so this test can count pearls soon
        // after the hit; the flight has its own test.
        shell.nodeEffect = null;
        // The shell covers (0, 0) to (1, 1), so (2, 0) touches its right side.
        var beside = world.SlotAt(2, 0).chip!;

        beside.Hit(new HitContext(world.SlotAt(2, 0), reason), false);
        world.Step(90);

        Assert.Equal(pearls, ILiveContent.GetAll<IChip>().Count(c => c.SceneObject.Name == "Pearl"));
        // All four cells must still hold the same shell object, which shows it took no damage from
        // either reason.
        Assert.All(new[] { (0, 0), (1, 0), (0, 1), (1, 1) }, c => Assert.Same(shell, world.SlotAt(c.Item1, c.Item2).block));
    }

    [Fact]
    public void A_chip_matched_beside_a_shell_sends_a_real_pearl_flying_onto_a_plain_chip()
    {
        string[] rows = ["RGBY", "GBYR", "BYRG", "RGBY"];
        var level = XElement.Parse(With(rows, []));
        level.Element("bigObjects")?.Remove();
        level.Add(XElement.Parse("<bigObjects><bigObject position=\"(0, 0)\"><c name=\"Shell\" type=\"1\" /></bigObject></bigObjects>"));
        using var world = new BoardWorld(3, [level.ToString()]);
        world.Build();
        world.Session.isPlaying = true;
        var shell = (Shell)world.SlotAt(0, 0).block!;
        Assert.NotNull(shell.nodeEffect);
        var beside = world.SlotAt(2, 0).chip!;

        beside.Hit(new HitContext(world.SlotAt(2, 0), HitReason.Matching), false);
        // After ten steps the pearl is still on its way and no Pearl chip exists; it appears by
        // the end of the longer run.
        world.Step(10);
        Assert.Empty(ILiveContent.GetAll<Pearl>());
        world.Step(240);

        var pearl = Assert.Single(ILiveContent.GetAll<Pearl>());
        Assert.True(pearl.slot);
        // Checks the link both ways: the pearl knows its slot, and that slot holds the pearl as
        // its chip.
        Assert.Same(pearl, pearl.slot!.chip);
    }

    /// <summary>
    /// The letters name the sides that have dirt: none gives piece 4, one side piece 2, two sides
    /// meeting at a corner piece 1, and opposite or three sides piece 0. Flips and turns reuse a
    /// piece, so "L" is the "R" piece mirrored in x.
    /// </summary>
    public static TheoryData<string, int, bool, bool, float> DirtEdges => new()
    {
        { "", 4, false, false, 0f },
        { "R", 2, false, false, 0f },
        { "T", 2, false, false, 90f },
        { "L", 2, true, false, 0f },
        { "B", 2, true, false, 90f },
        { "TB", 0, false, false, 0f },
        { "RL", 0, false, false, 0f },
        { "TR", 1, false, false, 0f },
        { "TL", 1, true, false, 0f },
        { "BR", 1, false, true, 0f },
        { "BL", 1, true, true, 0f },
        { "RTL", 0, false, false, 0f },
    };

    [Theory]
    [MemberData(nameof(DirtEdges))]
    public void A_dirt_cell_s_edge_follows_the_dirt_on_its_sides(string sides, int piece, bool flipX, bool flipY, float turn)
    {
        Assert.Equal((piece, flipX, flipY, turn), DirtSlotCorners.Choose(sides.Contains('R'), sides.Contains('T'), sides.Contains('L'), sides.Contains('B')));
    }

    [Fact]
    public void Dirt_draws_its_edge_once_the_field_stands()
    {
        using var world = Playing(With(Board, [(0, 2, Record("Dirt:1")), (1, 2, Record("Dirt:1"))]));

        // Raised by hand because the edge depends on neighbouring cells, which must all be in
        // place when it is chosen.
        Project.onLevelCreate.Invoke();

        var corners = world.SlotAt(0, 2).GetModifiersList().OfType<Dirt>().Single().GetComponent<DirtSlotCorners>()!;
        // Cell (0, 2) has dirt on its right alone, which is the "R" case with piece 2, so just
        // _corner2 may be active.
        Assert.Equal([false, false, true, false], new[] { corners._tile!, corners._corner1!, corners._corner2!, corners._corner4! }.Select(r => r.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Every_sample_level_builds_its_field_with_every_content_known()
    {
        var root = ContentRoot.Find();
        // Blank lines and lines starting with '#' in the list are skipped; each remaining line is
        // a path under the content root without its .xml ending.
        var list = File.ReadAllLines(Path.Combine(root, "levels", "levels.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => File.ReadAllText(Path.Combine(root, l + ".xml")))
            .ToArray();
        using var log = new LogCapture();
        using var world = new BoardWorld(5, list);

        // Levels are numbered from 1. Each field is removed before the next is built, so no slots
        // are left over from the level before.
        for (var n = 1; n <= list.Length; n++)
        {
            world.Build(n);
            world.Field.RemoveField();
        }

        Assert.Empty(log.Of(LogType.Error));
        // Unknown contents and clamped layers would show up in the log, so an empty log covers all
        // the levels at once.
        Assert.Empty(log.Of(LogType.Warning));
    }
}
