/*
 * Checks the chameleon, switch, butterfly, add-moves and dynamite chips and the sandwich block
 * inside a real level. Apart from the colour-draw test, each one edits the level XML so that the
 * content under test sits at cell (0, 2), builds a BoardWorld from it and finds the content there.
 * It then spends a move, hits the cell or a neighbour, runs the dynamite reaction or saves the
 * content, and reads back layers, goal, moves, colour or record. Tests that send a hit set
 * Session.isPlaying first. Destroyed objects convert to false, which is what the RunUntil
 * conditions wait for.
 */
using System.Xml.Linq;
using TestSupport;
using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class SpecialChipTests
{
    /// <summary>
    /// Rows are written from the top down, so cell (0, 2) is the R of the first string, and the
    /// tests rely on that red. No letter repeats within a row or column, so the board starts
    /// without a match.
    /// </summary>
    private static readonly string[] Board = ["RGBY", "GBYR", "BYRG"];

    /// <summary>The test board with the chip at the top left cell replaced by the named chip and its extra parameters.</summary>
    private static string WithChip(string name, string parameters, string goals = "<goal type=\"DummyGoal\" />")
    {
        var level = XElement.Parse(TestLevels.Level(Board, generators: false, goals: goals));
        var slot = level.Element("slots")!.Elements("slot").First(s => s.Attribute("position")!.Value == "(0, 2)");
        var chip = slot.Element("c")!;
        chip.SetAttributeValue("name", name);
        // XML needs a single root, so the parameters are wrapped in one for parsing and then moved
        // over one by one; this allows none, one or several.
        foreach (var p in XElement.Parse("<x>" + parameters + "</x>").Elements())
            chip.Add(p);
        return level.ToString(SaveOptions.DisableFormatting);
    }

    private static string Open(bool open) => $"<p name=\"open\" value=\"{(open ? 1 : 0)}\" coord=\"(0, 0)\" color=\"100\" />";

    /// <summary>
    /// The columns are the colours in play, the chip's own colour, the index that each draw returns
    /// and the colour expected. A red chip drawing 2 from RGB gets blue at once. A green chip
    /// drawing 1 hits its own colour and takes the next, blue; a blue chip drawing 2 is at the end
    /// of the list and wraps round to red.
    /// </summary>
    public static TheoryData<string, string, int, string> Recolours => new()
    {
        { "RGB", "R", 2, "B" },
        { "RGB", "G", 1, "B" },
        // A source that keeps drawing the same colour gives up and takes the next one in the list.
        { "RGB", "R", 0, "G" },
        { "RGB", "B", 2, "R" },
        // With only its own colour in play the chip keeps it.
        { "R", "R", 0, "R" },
    };

    [Theory]
    [MemberData(nameof(Recolours))]
    public void A_chameleon_takes_another_colour_of_the_level_in_bounded_draws(string colours, string current, int drawn, string expected)
    {
        var list = colours.Select(TestLevels.Color).ToList();
        // The draw gives the same index each time, so a search that only redrew until the colour
        // differed would never return.
        Assert.Equal(TestLevels.Color(expected[0]), ChameleonChip.NextColor(list, TestLevels.Color(current[0]), _ => drawn));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chameleon_recolours_after_a_spent_move_and_a_busy_board_waits_for_it(bool busy)
    {
        using var world = new BoardWorld(3, WithChip("ChameleonChip", ""));
        world.Build();
        var chip = Assert.IsType<ChameleonChip>(world.SlotAt(0, 2).chip);
        Assert.Equal(ItemColor.Red, chip.color);
        world.Rule.mode = busy ? PlayingMode.Gravity : PlayingMode.Wait;
        world.Session.BurnMove();
        // On a waiting board the colour changes inside BurnMove. While the mode is Gravity the
        // chip is still red here, and the change is put off until the event below.
        Assert.Equal(busy, chip.color == ItemColor.Red);
        world.Rule.mode = PlayingMode.Wait;
        // The event is raised by hand, after the mode is back at Wait, to play the moment when a
        // busy board comes to rest.
        Project.onStartWaitingNextMove.Invoke();
        Assert.NotEqual(ItemColor.Red, chip.color);
        Assert.Contains(chip.color, world.Session.ColorList);
        // Only a change that waited makes the rule look for matches again.
        Assert.Equal(busy ? PlayingMode.Matching : PlayingMode.Wait, world.Rule.mode);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_switch_chip_turns_over_after_each_spent_move_and_ignores_hits_while_closed(bool placedOpen, bool busy)
    {
        using var world = new BoardWorld(3, WithChip("SwitchChip", Open(placedOpen)));
        world.Build();
        var chip = Assert.IsType<SwitchChip>(world.SlotAt(0, 2).chip);
        AssertState(chip, placedOpen);
        world.Rule.mode = busy ? PlayingMode.Gravity : PlayingMode.Wait;
        world.Session.BurnMove();
        // A busy board leaves the chip as placed; a waiting one has already turned it over.
        AssertState(chip, busy ? placedOpen : !placedOpen);
        world.Rule.mode = PlayingMode.Wait;
        Project.onStartWaitingNextMove.Invoke();
        // Both paths end in the same state: the put-off turn is made now, and a chip that turned
        // at once must not turn a second time.
        AssertState(chip, !placedOpen);
        world.Session.isPlaying = true;
        // The chip has turned over once by now, so one placed open is closed and answers 0, and
        // one placed closed is open and answers 1.
        Assert.Equal(placedOpen ? 0 : 1, chip.Hit(null, false));
    }

    /// <summary>
    /// Checks that the three signs of the state agree: the flag, the close overlay, and the colour,
    /// which reads Uncolored while the chip is closed.
    /// </summary>
    private static void AssertState(SwitchChip chip, bool open)
    {
        Assert.Equal(open, chip.IsOpen());
        Assert.Equal(!open, chip._closeState!.ActiveSelf);
        Assert.Equal(open ? ItemColor.Red : ItemColor.Uncolored, chip.color);
    }

    [Fact]
    public void A_switch_chip_saved_closed_comes_back_closed_and_opens_in_its_own_colour()
    {
        using var world = new BoardWorld(3, WithChip("SwitchChip", Open(false)));
        world.Build();
        var chip = Assert.IsType<SwitchChip>(world.SlotAt(0, 2).chip);
        var element = new XElement("SwitchChip");
        chip.Serialize(element);
        var record = new SlotContent("SwitchChip", SlotContent.Type.Chip);
        // Deserialize fills the record from the element and not the chip. The record must say red
        // although the closed chip itself reads Uncolored, so the colour saved is the chip's own
        // and not the one it shows.
        chip.Deserialize(element, record);
        Assert.Equal((ItemColor.Red, false), (record["color"].ItemColor, record["open"].Bool));
    }

    /// <summary>
    /// The same parameter sets the starting count of the butterfly, the dynamite and the sandwich.
    /// </summary>
    private static string Layer(int layer) => $"<p name=\"layer\" value=\"{layer}\" coord=\"(0, 0)\" color=\"100\" />";

    private const string ButterflyGoal = "<goal type=\"ButterflyChipGoal\"><param name=\"count\" value=\"5\" coord=\"(0, 0)\" color=\"100\" /></goal>";

    /// <summary>
    /// The columns are the reason for the hit next door, the layers left and the goal left. The
    /// butterfly starts with 3 layers and a goal of 5, so a hit that counts leaves 2 and 4, and one
    /// that does not leaves 3 and 5.
    /// </summary>
    public static TheoryData<HitReason, int, int> NeighbourHits => new()
    {
        { HitReason.Matching, 2, 4 },
        { HitReason.Target, 2, 4 },
        { HitReason.BombExplosion, 3, 5 },
        { HitReason.Reaction, 3, 5 },
        { HitReason.GameBooster, 3, 5 },
    };

    [Theory]
    [MemberData(nameof(NeighbourHits))]
    public void A_butterfly_loses_a_layer_to_a_match_beside_it_and_not_to_a_blast(HitReason reason, int layer, int goalLeft)
    {
        using var world = new BoardWorld(3, WithChip("ButterflyChip", Layer(3), ButterflyGoal));
        world.Build();
        world.Session.isPlaying = true;
        var butterfly = Assert.IsType<ButterflyChip>(world.SlotAt(0, 2).chip);
        // The butterfly holds one gravity lock on its cell for as long as it is there; the next
        // test checks that the lock is given back.
        Assert.Equal(1, world.SlotAt(0, 2).GravityLock);
        var neighbour = world.SlotAt(1, 2).chip!;
        neighbour.Hit(new HitContext(world.SlotAt(1, 2), reason), false);
        world.RunUntil(() => !neighbour, 200);
        Assert.Equal(layer, butterfly.Layer);
        Assert.Equal(goalLeft, butterfly._butterflyGoal!.count);
        // The layer pictures are indexed from 0, so 2 layers show index 1. The cap at 3 allows for
        // higher counts sharing the third picture; the counts in this test stay within it.
        Assert.Equal(Math.Min(layer, 3) - 1, butterfly._layersObjects.FindIndex(o => o.ActiveSelf));
    }

    [Fact]
    public void A_butterfly_goes_with_its_last_layer_even_to_full_hits_and_frees_its_cell()
    {
        using var world = new BoardWorld(3, WithChip("ButterflyChip", Layer(2), ButterflyGoal));
        world.Build();
        world.Session.isPlaying = true;
        var butterfly = Assert.IsType<ButterflyChip>(world.SlotAt(0, 2).chip);
        // Even a full hit takes just one layer, from 2 to 1, and each layer lost takes one from
        // the goal, from 5 to 4.
        butterfly.Hit(null, true);
        Assert.Equal((1, 4), (butterfly.Layer, butterfly._butterflyGoal!.count));
        world.Step(2);
        butterfly.Hit(null, true);
        Assert.True(world.RunUntil(() => !butterfly, 300));
        // The goal is read through the session this time because the butterfly that pointed to it
        // is gone.
        Assert.Equal((0, 3), (world.SlotAt(0, 2).GravityLock, world.Session.GetGoal<ButterflyChipGoal>()!.count));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(150, ButterflyChip.LayerCount)]
    [InlineData(7, 7)]
    public void A_butterfly_layer_out_of_range_is_clamped_and_reported_with_its_cell(int asked, int used)
    {
        // Opened before the world, since the warning is raised while the level is being read and
        // built.
        using var log = new LogCapture();
        using var world = new BoardWorld(3, WithChip("ButterflyChip", Layer(asked)));
        world.Build();
        Assert.Equal(used, Assert.IsType<ButterflyChip>(world.SlotAt(0, 2).chip).Layer);
        var warnings = log.Of(Platform.Logging.LogType.Warning);
        // Works both ways: a clamped value must give a warning that names the cell and the
        // parameter, and a value in range must give none.
        Assert.Equal(asked != used, warnings.Any(w => w.Contains("(0, 2)") && w.Contains("layer")));
    }

    [Fact]
    public void A_butterfly_keeps_its_layers_in_the_saved_session()
    {
        using var world = new BoardWorld(3, WithChip("ButterflyChip", Layer(4)));
        world.Build();
        var chip = Assert.IsType<ButterflyChip>(world.SlotAt(0, 2).chip);
        var element = new XElement("ButterflyChip");
        chip.Serialize(element);
        var record = new SlotContent("ButterflyChip", SlotContent.Type.Chip);
        chip.Deserialize(element, record);
        Assert.Equal(4, record["layer"].Int);
    }

    private static string Moves(int moves) => $"<p name=\"moves\" value=\"{moves}\" coord=\"(0, 0)\" color=\"100\" />";

    public static TheoryData<HitReason?, int> AddMovesHits => new()
    {
        // A match beside the chip destroys it and grants its moves; a blast beside it does not reach it.
        { HitReason.Matching, 5 },
        { HitReason.BombExplosion, 0 },
        // Null: the chip itself is hit, as by a bomb over it.
        { null, 5 },
    };

    [Theory]
    [MemberData(nameof(AddMovesHits))]
    public void An_add_moves_chip_grants_its_moves_when_a_match_beside_it_or_a_hit_destroys_it(HitReason? neighbourReason, int granted)
    {
        using var world = new BoardWorld(3, WithChip("AddMovesChip", Moves(5)));
        world.Build();
        world.Session.isPlaying = true;
        var chip = Assert.IsType<AddMovesChip>(world.SlotAt(0, 2).chip);
        // The moves are compared with this starting count, so the test does not depend on how many
        // moves the level gives.
        var before = world.Session.GetMovesCount();
        if (neighbourReason is { } reason)
        {
            var neighbour = world.SlotAt(0, 1).chip!;
            neighbour.Hit(new HitContext(world.SlotAt(0, 1), reason), false);
            world.RunUntil(() => !neighbour, 200);
        }
        else
            chip.Hit(new HitContext(world.SlotAt(0, 2), HitReason.BombExplosion), false);
        // When the chip is not reached, this wait runs to its limit, which gives moves granted
        // late the time to show up in the count below.
        world.RunUntil(() => !chip, 200);
        Assert.Equal(granted, world.Session.GetMovesCount() - before);
    }

    /// <summary>
    /// Zero is a valid number of moves and gives no warning, unlike a layer count, where zero is
    /// raised to 1.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(9, SpecialChipTemplates.MostMoves)]
    [InlineData(-2, 0)]
    public void Add_moves_out_of_range_are_clamped_and_reported_with_their_cell_and_kept_in_the_saved_session(int asked, int used)
    {
        using var log = new LogCapture();
        using var world = new BoardWorld(3, WithChip("AddMovesChip", Moves(asked)));
        world.Build();
        var chip = Assert.IsType<AddMovesChip>(world.SlotAt(0, 2).chip);
        Assert.Equal(used, chip.MovesCount);
        // Here the index equals the number itself, as there is a picture for 0 too, whereas the
        // butterfly's pictures start at 1 layer.
        Assert.Equal(used, chip._movesObjects.FindIndex(o => o.ActiveSelf));
        Assert.Equal(asked != used, log.Of(Platform.Logging.LogType.Warning).Any(w => w.Contains("(0, 2)") && w.Contains("moves")));
        var element = new XElement("AddMovesChip");
        chip.Serialize(element);
        var record = new SlotContent("AddMovesChip", SlotContent.Type.Chip);
        chip.Deserialize(element, record);
        Assert.Equal(used, record["moves"].Int);
    }

    /// <summary>
    /// The columns are the starting count, how many times the reaction runs, the count left,
    /// whether the warning shows and whether the moves are gone. The warning is still off at 5 and
    /// on at 3.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool> Countdowns => new()
    {
        { 6, 1, 5, false, false },
        { 4, 1, 3, true, false },
        { 2, 1, 1, true, false },
        // At zero every move left is spent and the dynamite stays, spent, on the board.
        { 1, 1, 0, true, true },
        { 3, 3, 0, true, true },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void Dynamite_counts_down_each_spent_move_and_at_zero_spends_every_move_left(int layer, int moves, int left, bool warning, bool exploded)
    {
        using var world = new BoardWorld(3, WithChip("Dynamite", Layer(layer)));
        world.Build();
        var dynamite = Assert.IsType<Dynamite>(world.SlotAt(0, 2).chip);
        var reaction = new DynamiteReaction();
        Assert.True(reaction.IsSuitable());
        for (var i = 0; i < moves; i++)
        {
            var steps = reaction.React();
            // React returns an enumerator, and the empty loop drives it to its end by hand, with
            // no world steps needed.
            while (steps.MoveNext())
            {
            }
        }
        Assert.Equal((left, warning), (dynamite.Layer, dynamite.warningObject!.ActiveSelf));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), dynamite.counter!.Text);
        // BurnMove is not called in this test, so if the moves are at zero it is the dynamite that
        // took them.
        Assert.Equal(exploded, world.Session.GetMovesCount() == 0);
        Assert.True(dynamite);
    }

    [Fact]
    public void A_hit_defuses_dynamite_whatever_its_count_and_the_count_is_kept_in_the_saved_session()
    {
        using var world = new BoardWorld(3, WithChip("Dynamite", Layer(7)));
        world.Build();
        var dynamite = Assert.IsType<Dynamite>(world.SlotAt(0, 2).chip);
        var element = new XElement("Dynamite");
        dynamite.Serialize(element);
        var record = new SlotContent("Dynamite", SlotContent.Type.Chip);
        dynamite.Deserialize(element, record);
        Assert.Equal((ItemColor.Red, 7), (record["color"].ItemColor, record["layer"].Int));
        world.Session.isPlaying = true;
        // The count is still 7, and this one hit is enough: unlike the butterfly, dynamite does
        // not lose its count layer by layer.
        Assert.Equal(1, dynamite.Hit(new HitContext(world.SlotAt(0, 2), HitReason.Matching), false));
        Assert.True(world.RunUntil(() => !dynamite, 300));
        // Moves are still left, so going by a hit does not set off the loss that reaching zero
        // does.
        Assert.True(world.Session.GetMovesCount() > 0);
    }

    private static string WithSandwich(int layer)
    {
        var level = XElement.Parse(TestLevels.Level(Board, generators: false));
        var slot = level.Element("slots")!.Elements("slot").First(s => s.Attribute("position")!.Value == "(0, 2)");
        // The block is added as a second content next to the chip, not in its place as WithChip
        // does, so the cell holds both.
        slot.Add(XElement.Parse($"<c name=\"Sandwich\" type=\"1\">{Layer(layer)}</c>"));
        return level.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// The sandwich starts with 2 layers, so a hit that counts leaves 1 and a blast next door
    /// leaves 2.
    /// </summary>
    public static TheoryData<HitReason, int> SandwichHits => new()
    {
        { HitReason.Matching, 1 },
        { HitReason.Target, 1 },
        { HitReason.BombExplosion, 2 },
    };

    [Theory]
    [MemberData(nameof(SandwichHits))]
    public void A_sandwich_is_worn_down_by_matches_beside_it_and_keeps_its_chip_hidden(HitReason reason, int layer)
    {
        using var world = new BoardWorld(3, WithSandwich(2));
        world.Build();
        world.Session.isPlaying = true;
        var sandwich = Assert.IsType<Sandwich>(world.SlotAt(0, 2).block);
        var chip = world.SlotAt(0, 2).chip!;
        var neighbour = world.SlotAt(1, 2).chip!;
        neighbour.Hit(new HitContext(world.SlotAt(1, 2), reason), false);
        world.RunUntil(() => !neighbour, 200);
        Assert.Equal(layer, sandwich.Layer);
        Assert.Equal(layer - 1, sandwich._layersObjects.FindIndex(o => o.SceneObject.ActiveSelf));
        Assert.True(chip);
        // The covered chip is alive with only its renderer switched off, so its being unseen does
        // not mean that the cell is empty.
        Assert.False(chip.GetComponent<Platform.World.SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void A_sandwich_goes_with_its_last_layer_and_shows_the_chip_it_kept()
    {
        using var world = new BoardWorld(3, WithSandwich(1));
        world.Build();
        world.Session.isPlaying = true;
        var sandwich = Assert.IsType<Sandwich>(world.SlotAt(0, 2).block);
        var chip = world.SlotAt(0, 2).chip!;
        var element = new XElement("Sandwich");
        sandwich.Serialize(element);
        Assert.Equal("1", element.Attribute("layer")!.Value);
        // This hits the cell itself and not a neighbour; the block takes it, and the chip under it
        // must survive.
        Assert.Equal(3, world.SlotAt(0, 2).Hit(null, false));
        Assert.True(world.RunUntil(() => !sandwich, 300));
        Assert.True(chip);
        // With the block gone, no gravity lock may remain, or the chip it kept could not fall, and
        // the chip's renderer must be back on.
        Assert.Equal(0, world.SlotAt(0, 2).GravityLock);
        Assert.True(chip.GetComponent<Platform.World.SpriteRenderer>()!.Enabled);
    }
}
