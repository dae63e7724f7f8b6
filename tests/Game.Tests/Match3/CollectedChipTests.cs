/*
 * Covers chips that are collected or set off in special ways: shells and pearls, rockets, paper,
 * ingredients, buried chips and the four-cell bear, with their goals, saving and sounds. Most
 * tests edit the XML of a small level, build a BoardWorld from it, set isPlaying, hit something
 * and step until the effect is over. Generators are off in the hand-made levels, so emptied cells
 * are not refilled and chips can be counted. The rule's mode decides when a shell may release its
 * pearl, and RocketChip.stack is a static list of the cells that rockets have claimed.
 */
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class CollectedChipTests
{
    /// <summary>
    /// The first string is the top row, y = 2, and the last is y = 0. No two neighbouring cells
    /// share a colour, so the board starts without a match and changes come from what the test
    /// does.
    /// </summary>
    private static readonly string[] Board = ["RGBY", "GBYR", "BYRG"];

    private static string P(string name, int value) => $"<p name=\"{name}\" value=\"{value}\" coord=\"(0, 0)\" color=\"100\" />";

    /// <summary>The test board with the top left chip replaced by the named chip, and extra contents in that cell.</summary>
    private static string WithChip(string name, string parameters = "", string extra = "", string goals = "<goal type=\"DummyGoal\" />")
    {
        var level = XElement.Parse(TestLevels.Level(Board, generators: false, goals: goals));
        // First throws when the cell is missing, so a change to the board's size shows up here and
        // not as a puzzling failure later.
        var slot = level.Element("slots")!.Elements("slot").First(s => s.Attribute("position")!.Value == "(0, 2)");
        var chip = slot.Element("c")!;
        chip.SetAttributeValue("name", name);
        // The fragments are wrapped in a root element because Parse accepts only one. Adding an
        // element that already has a parent inserts a copy, so the list being walked is not
        // disturbed.
        foreach (var p in XElement.Parse("<x>" + parameters + "</x>").Elements())
        {
            // A parameter replaces an old one of the same name, while others that came with the
            // original chip stay on it.
            chip.Elements("p").Where(old => old.Attribute("name")!.Value == p.Attribute("name")!.Value).Remove();
            chip.Add(p);
        }
        foreach (var c in XElement.Parse("<x>" + extra + "</x>").Elements())
            slot.Add(c);
        return level.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// The test board, built and in play while chips fall, with a shell of two layers in the top left cell whose
    /// pearl flies without an effect.
    /// </summary>
    private static BoardWorld FallingShellWorld(out ShellChip shell)
    {
        var world = new BoardWorld(3, WithChip("ShellChip", P("layer", 2)));
        world.Build();
        world.Session.isPlaying = true;
        // In this mode an emptied shell holds its pearl back; a test releases it by setting the
        // mode to Wait.
        world.Rule.mode = PlayingMode.Gravity;
        shell = Assert.IsType<ShellChip>(world.SlotAt(0, 2).chip);
        shell._nodeEffect = null;
        return world;
    }

    /// <summary>The test board, built and in play, with a red rocket in the top left cell.</summary>
    private static BoardWorld RocketWorld()
    {
        var world = new BoardWorld(3, WithChip("RocketChip", $"<p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"0\" />"));
        world.Build();
        world.Session.isPlaying = true;
        return world;
    }

    /// <summary>A red rocket put into a cell, old enough to go off at once.</summary>
    private static RocketChip AddRocket(BoardWorld world, int x, int y)
    {
        var rocket = (RocketChip)world.Field.Add(Content.GetPrefab<RocketChip>()!, world.SlotAt(x, y), ItemColor.Red, true)!;
        rocket.birthDate = ISlotContent.DefaultBirthDate;
        return rocket;
    }

    /// <summary>
    /// Runs a routine to its end within the current frame. Yielded values are ignored, so waits
    /// inside it take no time and nested routines are not entered; anything it starts still needs
    /// world steps to finish.
    /// </summary>
    private static void Drain(System.Collections.IEnumerator steps)
    {
        while (steps.MoveNext())
        {
        }
    }

    /// <summary>
    /// The shell starts with two layers, so 1 means that the hit beside it counted and 2 that it
    /// was ignored.
    /// </summary>
    public static TheoryData<HitReason, int> ShellNeighbourHits => new()
    {
        { HitReason.Matching, 1 },
        { HitReason.Target, 1 },
        { HitReason.BombExplosion, 2 },
        { HitReason.GameBooster, 2 },
    };

    [Theory]
    [MemberData(nameof(ShellNeighbourHits))]
    public void A_shell_loses_a_layer_to_a_match_beside_it_and_not_to_a_blast(HitReason reason, int layer)
    {
        using var world = new BoardWorld(3, WithChip("ShellChip", P("layer", 2)));
        world.Build();
        world.Session.isPlaying = true;
        var shell = Assert.IsType<ShellChip>(world.SlotAt(0, 2).chip);
        Assert.Equal(1, world.SlotAt(0, 2).GravityLock);
        var neighbour = world.SlotAt(1, 2).chip!;
        // The hit goes to the neighbouring chip, not to the shell. The shell learns of it only
        // because the context names a cell beside its own.
        neighbour.Hit(new HitContext(world.SlotAt(1, 2), reason), false);
        world.RunUntil(() => !neighbour, 200);
        Assert.Equal(layer, shell.Layer);
        // The layer objects are indexed from zero, so a shell with two layers shows the object at
        // index 1.
        Assert.Equal(layer - 1, shell._layersObjects.FindIndex(o => o.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shell_emptied_makes_one_pearl_once_the_board_waits_and_a_full_hit_makes_one_at_once(bool full)
    {
        using var world = FallingShellWorld(out var shell);
        // One full hit empties both layers together; otherwise two separate hits take one each.
        if (full)
            shell.Hit(null, true);
        else
        {
            shell.Hit(null, false);
            world.Step(2);
            shell.Hit(null, false);
        }
        world.Step(60);
        // After sixty frames under gravity only the full hit has made a pearl. The shell emptied
        // layer by layer is still waiting for the board.
        Assert.Equal(full ? 1 : 0, ILiveContent.Count<Pearl>());
        // The shell has already refilled to two layers, even where its pearl is still held back.
        Assert.Equal(2, shell.Layer);
        world.Rule.mode = PlayingMode.Wait;
        world.Step(5);
        // One pearl in both cases: the wait releases the held one and must not add a second after
        // a full hit.
        Assert.Equal(1, ILiveContent.Count<Pearl>());
        var pearl = ILiveContent.GetAll<Pearl>()[0];
        Assert.Equal(ItemColor.Universal, pearl.color);
        // The pearl must have landed where it does not complete a combination straight away.
        Assert.False(ShellChip.CheckSlotForCombo(pearl.slot!));
        Assert.True(shell);
    }

    [Fact]
    public void A_shell_emptied_again_while_its_clip_runs_queues_the_second_pearl_for_the_next_wait()
    {
        using var world = FallingShellWorld(out var shell);
        // Four hits on a shell of two layers empty it twice. The second emptying comes while the
        // first is still playing, so it is only counted in _waitCount.
        for (var i = 0; i < 4; i++)
        {
            shell.Hit(null, false);
            world.Step(1);
        }
        Assert.Equal(1, shell._waitCount);
        world.Step(60);
        Assert.Equal(0, ILiveContent.Count<Pearl>());
        world.Rule.mode = PlayingMode.Wait;
        world.Step(3);
        // The first pearl sends the board looking for matches; the queued one comes when it waits again.
        Assert.Equal((1, 1, PlayingMode.Matching), (ILiveContent.Count<Pearl>(), shell._waitCount, world.Rule.mode));
        world.Rule.mode = PlayingMode.Wait;
        world.Step(3);
        Assert.Equal((2, 0), (ILiveContent.Count<Pearl>(), shell._waitCount));
    }

    [Fact]
    public void A_pearl_with_no_chip_to_land_on_counts_straight_into_the_pearl_goal()
    {
        var goal = $"<goal type=\"PearlGoal\"><param name=\"count\" value=\"3\" coord=\"(0, 0)\" color=\"100\" /></goal>";
        // The single cell holds no chip, and the shell added to it is then the only content, which
        // leaves the pearl nowhere to land.
        using var world = new BoardWorld(3, TestLevels.Level(["_"], generators: false, goals: goal));
        world.Build();
        var shell = (ShellChip)world.Field.Add(Content.GetPrefab<ShellChip>()!, world.SlotAt(0, 0), ItemColor.Unknown, true)!;
        shell.AddPearl();
        // The goal counts down, so one pearl takes it from 3 to 2.
        Assert.Equal(2, world.Session.GetGoal<CollectionGoal>()!.count);
    }

    /// <summary>
    /// Universal alone is not enough: paired with Uncolored or Unknown it makes no combination, but
    /// with a real colour or another Universal it does.
    /// </summary>
    public static TheoryData<ItemColor, ItemColor, bool> ComboColours => new()
    {
        { ItemColor.Universal, ItemColor.Uncolored, false },
        { ItemColor.Red, ItemColor.Universal, true },
        { ItemColor.Red, ItemColor.Red, true },
        { ItemColor.Red, ItemColor.Green, false },
        { ItemColor.Unknown, ItemColor.Universal, false },
        { ItemColor.Universal, ItemColor.Universal, true },
    };

    [Theory]
    [MemberData(nameof(ComboColours))]
    public void Two_colours_make_a_pearl_combo_when_either_is_universal_or_they_agree(ItemColor a, ItemColor b, bool combo) =>
        Assert.Equal(combo, ShellChip.CheckColorsForCombo(a, b));

    /// <summary>
    /// The cell under test is the empty one at the left, and the two letters after it are the chips
    /// beside it. U stands for a universal chip, and a single neighbour is too few.
    /// </summary>
    [Theory]
    [InlineData("_RR", true)]
    [InlineData("_RG", false)]
    [InlineData("_UG", true)]
    [InlineData("_GU", true)]
    [InlineData("_G_", false)]
    public void A_pearl_would_make_a_match_where_two_like_chips_or_a_universal_one_lie_beside_the_cell(string row, bool combo)
    {
        using var world = new BoardWorld(3, TestLevels.Level([row], generators: false));
        world.Build();
        Assert.Equal(combo, Pearl.FindCombo(world.SlotAt(0, 0)));
    }

    [Fact]
    public void A_pearl_is_universal_whatever_it_is_told_until_a_real_colour_and_again_when_released()
    {
        using var world = new BoardWorld(3, WithChip("Pearl", $"<p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"102\" />"));
        world.Build();
        var pearl = Assert.IsType<Pearl>(world.SlotAt(0, 2).chip);
        Assert.Equal(ItemColor.Universal, pearl.color);
        pearl.color = ItemColor.Unknown;
        // Assigning Unknown is ignored, so the pearl keeps its universal colour.
        Assert.Equal(ItemColor.Universal, pearl.color);
        pearl.color = ItemColor.Red;
        // A real colour is held only until release; OnUnpress puts Universal back.
        pearl.OnUnpress();
        Assert.Equal(ItemColor.Universal, pearl.color);
    }

    [Fact]
    public void A_destroyed_rocket_flies_to_a_cell_hits_it_and_frees_its_target()
    {
        using var world = RocketWorld();
        var rocket = Assert.IsType<RocketChip>(world.SlotAt(0, 2).chip);
        // Counts occupied cells beforehand. The rocket's own cell and the one it strikes become
        // empty, hence the difference of two below.
        var before = Slot.allActive.Values.Count(s => s.chip);
        rocket.Hit(new HitContext(HitReason.BombExplosion), false);
        Assert.True(world.RunUntil(() => !rocket, 600));
        // Gives the struck chip time to finish its own destruction after the rocket has gone.
        world.Step(60);
        Assert.Equal(before - 2, Slot.allActive.Values.Count(s => s.chip));
        Assert.Empty(RocketChip.stack);
    }

    [Fact]
    public void A_rocket_with_no_target_left_ends_its_flight_harmlessly()
    {
        // Opened before the world, so errors logged while building are caught too. It is also
        // disposed after the world, since using variables are released in reverse order.
        using var log = new TestSupport.LogCapture();
        using var world = new BoardWorld(3, TestLevels.Level(["R"], generators: false));
        world.Build();
        world.Session.isPlaying = true;
        // The rocket takes the place of the only chip, so the board holds no other target and
        // FindTargets must come back empty.
        var rocket = AddRocket(world, 0, 0);
        Assert.Empty(rocket.FindTargets(true));
        rocket.Hit(null, false);
        Assert.True(world.RunUntil(() => !rocket, 600));
        Assert.Empty(RocketChip.stack);
        Assert.Empty(log.Of(Platform.Logging.LogType.Error));
    }

    [Fact]
    public void Two_rockets_in_flight_never_take_the_same_cell_and_the_cleaner_empties_the_list()
    {
        using var world = RocketWorld();
        var first = Assert.IsType<RocketChip>(world.SlotAt(0, 2).chip);
        var second = AddRocket(world, 3, 0);
        first.Hit(null, false);
        second.Hit(null, false);
        world.Step(8);
        // Eight frames are enough for both rockets to have claimed a cell while neither has
        // arrived. Two distinct entries mean that they chose different ones.
        Assert.Equal(2, RocketChip.stack.Distinct().Count());
        Drain(new RocketChip.RocketChipStackCleaner().React());
        Assert.Empty(RocketChip.stack);
    }

    [Fact]
    public void Two_rockets_mixed_strike_at_most_four_plain_chips_and_free_them_on_arrival()
    {
        using var world = RocketWorld();
        var first = Assert.IsType<RocketChip>(world.SlotAt(0, 2).chip);
        var second = AddRocket(world, 1, 2);
        // The list is static, so it is emptied first; the entries counted below then come from the
        // mixing alone.
        RocketChip.stack.Clear();
        Drain(first.Mixing(second));
        Assert.Equal(4, RocketChip.stack.Count);
        Assert.DoesNotContain(RocketChip.stack, s => s.chip is RocketChip);
        // The mixing routine has ended, but its rockets are still flying. Each target leaves the
        // list on arrival, which takes world steps.
        Assert.True(world.RunUntil(() => RocketChip.stack.Count == 0, 600));
    }

    [Fact]
    public void A_rocket_mixed_with_a_bomb_carries_a_copy_to_the_best_chip_where_it_goes_off()
    {
        using var world = RocketWorld();
        var rocket = Assert.IsType<RocketChip>(world.SlotAt(0, 2).chip);
        var bomb = (IChip)world.Field.Add(Content.GetPrefab<ISlotContent>(BombTemplates.GrayBombName)!, world.SlotAt(1, 2), ItemColor.Unknown, true)!;
        RocketChip.stack.Clear();
        Drain(rocket.Mixing(bomb));
        var target = Assert.Single(RocketChip.stack);
        // The wait has two stages: first the copy of the bomb must appear in the target cell, then
        // it must go off and release the claim. Waiting only for the second could pass before the
        // bomb arrived.
        Assert.True(world.RunUntil(() => target.chip is GrayBomb, 300));
        Assert.True(world.RunUntil(() => RocketChip.stack.Count == 0 && target.chip is not GrayBomb, 600));
    }

    public static TheoryData<HitReason, bool, bool> PaperTouches => new()
    {
        { HitReason.Matching, true, true },
        { HitReason.Target, true, true },
        { HitReason.BombExplosion, true, false },
        { HitReason.GameBooster, true, false },
        { HitReason.Matching, false, false },
    };

    [Theory]
    [MemberData(nameof(PaperTouches))]
    public void Paper_tears_when_a_match_or_a_strike_touches_it(HitReason reason, bool touching, bool torn)
    {
        using var world = new BoardWorld(3, WithChip("PaperChip", P("layer", 1)));
        world.Build();
        world.Session.isPlaying = true;
        var paper = Assert.IsType<PaperChip>(world.SlotAt(0, 2).chip);
        // The paper is at (0, 2), so the first pair are its right and lower neighbours, and the
        // second pair lie in the far corner.
        Slot[] group = touching ? [world.SlotAt(1, 2), world.SlotAt(0, 1)] : [world.SlotAt(3, 0), world.SlotAt(2, 0)];
        // Creating the context is the whole action: it announces the group of cells to the paper,
        // and no chip is hit.
        _ = new HitContext(group, reason);
        world.Step(60);
        Assert.Equal(torn, !paper);
    }

    [Fact]
    public void Paper_follows_its_new_neighbours_after_a_fall()
    {
        using var world = new BoardWorld(3, WithChip("PaperChip", P("layer", 1)));
        world.Build();
        var paper = Assert.IsType<PaperChip>(world.SlotAt(0, 2).chip);
        // In a corner the paper listens to two cells. Sorting by descending y puts the one beside
        // it before the one below.
        Assert.Equal([world.SlotAt(1, 2), world.SlotAt(0, 1)], paper._hitterSlots.OrderByDescending(s => s.y).ToList());
        world.SlotAt(0, 1).chip = paper;
        paper.OnGravityReaction();
        // At (0, 1) the neighbours are above, below and to the right, so three cells show that the
        // list was rebuilt for the new position.
        Assert.Equal(3, paper._hitterSlots.Count);
    }

    /// <summary>
    /// Level XML for a holder content; string.Format puts the holder's name in the placeholder.
    /// </summary>
    private const string Holder = "<c name=\"{0}\" type=\"2\" />";


    public static TheoryData<bool, bool, bool> IngredientCells => new()
    {
        { false, false, false },
        { true, false, true },
        // A block over the holder keeps the ingredient until it is gone.
        { true, true, false },
    };

    [Theory]
    [MemberData(nameof(IngredientCells))]
    public void An_ingredient_is_collected_only_in_a_holder_cell_that_no_block_covers(bool holder, bool covered, bool collected)
    {
        var extra = (holder ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Holder, CollectingCell.IngredientHolder) : "")
            + (covered ? "<c name=\"Sandwich\" type=\"1\">" + P("layer", 1) + "</c>" : "");
        using var world = new BoardWorld(3, WithChip("IngredientChip", extra: extra));
        world.Build();
        world.Session.isPlaying = true;
        var ingredient = Assert.IsType<IngredientChip>(world.SlotAt(0, 2).chip);
        // The same blast strikes in all three cases, so whether the ingredient goes depends on the
        // cell and not on the hit.
        ingredient.Hit(new HitContext(world.SlotAt(0, 2), HitReason.BombExplosion), false);
        world.Step(60);
        Assert.Equal(collected, !ingredient);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_buried_chip_is_collected_as_soon_as_nothing_covers_it(bool covered)
    {
        var extra = covered ? "<c name=\"Sandwich\" type=\"1\">" + P("layer", 1) + "</c>" : "";
        using var world = new BoardWorld(3, WithChip("DigChip", extra: extra));
        world.Build();
        world.Session.isPlaying = true;
        var dig = Assert.IsType<DigChip>(world.SlotAt(0, 2).chip);
        world.Step(60);
        // An uncovered chip goes without being hit; a covered one must still be there after the
        // same sixty frames.
        Assert.Equal(!covered, !dig);
        if (!covered)
            return;
        // The hit is given to the slot, where it takes the single layer of the covering block. The
        // chip then leaves by itself.
        world.SlotAt(0, 2).Hit(null, false);
        world.Step(60);
        Assert.False(dig);
    }

    private static string WithBear(bool holders)
    {
        var rows = new[] { "RGBY", "GBYR", "BYRG", "RGBY" };
        var level = XElement.Parse(TestLevels.Level(rows, generators: false));
        foreach (var slot in level.Element("slots")!.Elements("slot"))
        {
            var at = slot.Attribute("position")!.Value;
            // The bear takes up these four cells, so their ordinary chips are removed before it is
            // placed.
            if (at is "(0, 1)" or "(1, 1)" or "(0, 2)" or "(1, 2)")
                slot.Element("c")!.Remove();
            // Here or joins two patterns under is, so holders applies to both positions. Only the
            // lower two of the bear's cells get a holder.
            if (holders && at is "(0, 1)" or "(1, 1)")
                slot.Add(XElement.Parse(string.Format(System.Globalization.CultureInfo.InvariantCulture, Holder, CollectingCell.BigChipBearHolder)));
        }
        // The position names the bear's lower left cell; the others are the one to its right and
        // the two above.
        level.Add(XElement.Parse("<bigObjects><bigObject position=\"(0, 1)\"><c name=\"BigChipBear\" type=\"0\" /></bigObject></bigObjects>"));
        return level.ToString(SaveOptions.DisableFormatting);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bear_covers_its_four_cells_and_only_its_holders_take_it(bool holders)
    {
        using var world = new BoardWorld(3, WithBear(holders));
        world.Build();
        world.Session.isPlaying = true;
        var bear = Assert.IsType<BigChipBear>(world.SlotAt(0, 1).chip);
        Assert.Equal([world.SlotAt(0, 1), world.SlotAt(1, 1), world.SlotAt(0, 2), world.SlotAt(1, 2)], bear.GetSlots());
        // All four slots refer to the same object, so a hit or a lookup through any of them
        // reaches the bear.
        Assert.All(bear.GetSlots(), s => Assert.Same(bear, s.chip));
        // The return value tells whether the hit took effect: 1 over the holders and 0 elsewhere.
        Assert.Equal(holders ? 1 : 0, bear.Hit(new HitContext(world.SlotAt(0, 1), HitReason.BombExplosion), false));
        world.Step(60);
        Assert.Equal(holders, !bear);
        if (holders)
            Assert.All([world.SlotAt(0, 1), world.SlotAt(1, 2)], s => Assert.False(s.chip));
    }

    /// <summary>
    /// The lower bound differs by chip: a shell with 0 layers is reported, while paper with 0 is
    /// accepted. The larger values check the upper bound.
    /// </summary>
    public static TheoryData<string, string, int, bool> Counts => new()
    {
        { "ShellChip", "layer", 2, false },
        { "ShellChip", "layer", 5, true },
        { "ShellChip", "layer", 0, true },
        { "PaperChip", "layer", 0, false },
        { "PaperChip", "layer", 3, true },
        { "AddMovesChip", "moves", 5, false },
        { "AddMovesChip", "moves", 9, true },
        { "AddMovesChip", "moves", -1, true },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Layers_and_moves_out_of_range_are_reported_at_load_with_the_file_and_slot(string name, string parameter, int value, bool reported)
    {
        using var log = new TestSupport.LogCapture();
        using var world = new BoardWorld(3, WithChip(name, P(parameter, value)));
        Assert.NotNull(LevelsLoader.ReadLevel(WithChip(name, P(parameter, value)), "level40.xml"));
        // The file name passed to ReadLevel starts the message, which singles out the warnings of
        // this read. Slot and parameter must be named too, so that the faulty entry can be found.
        Assert.Equal(reported, log.Of(Platform.Logging.LogType.Warning).Any(m =>
            m.StartsWith("level40.xml, <p> at line", StringComparison.Ordinal) && m.Contains("slot (0, 2)", StringComparison.Ordinal) && m.Contains(parameter, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each row gives a chip, what to set up in its cell, and the attribute and text expected in
    /// the save. Empty strings mark chips that save no state of their own.
    /// </summary>
    public static TheoryData<string, string, string, string> SavedStates => new()
    {
        { "ShellChip", P("layer", 1), "layer", "1" },
        { "PaperChip", P("layer", 1), "layer", "1" },
        { "RocketChip", "<p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"2\" />", "color", "2" },
        { "Pearl", "", "color", "102" },
        { "DigChip", "<c name=\"Sandwich\" type=\"1\"><p name=\"layer\" value=\"1\" coord=\"(0, 0)\" color=\"100\" /></c>", "", "" },
        { "IngredientChip", "", "", "" },
    };

    [Theory]
    [MemberData(nameof(SavedStates))]
    public void A_saved_session_keeps_each_chip_state_and_reads_it_back(string name, string setup, string attribute, string value)
    {
        // The setup text has two uses: an element starting with <c goes into the cell as an extra
        // content, anything else becomes a parameter of the chip.
        var isBlock = setup.StartsWith("<c", StringComparison.Ordinal);
        using var world = new BoardWorld(3, WithChip(name, isBlock ? "" : setup, isBlock ? setup : ""));
        world.Build();
        var chip = world.SlotAt(0, 2).chip!;
        Assert.Equal(name, chip.SceneObject.Name);
        var element = new XElement(name);
        chip.Serialize(element);
        if (attribute == "")
        {
            Assert.Empty(element.Attributes());
            return;
        }
        Assert.Equal(value, element.Attribute(attribute)!.Value);
        var record = new SlotContent(name, SlotContent.Type.Chip);
        chip.Deserialize(element, record);
        // Colours are read from the record as ItemColor and other values as whole numbers, so the
        // colour is cast to compare both against the saved text.
        Assert.Equal(int.Parse(value, System.Globalization.CultureInfo.InvariantCulture), attribute == "color" ? (int)record[attribute].ItemColor : record[attribute].Int);
    }
}

/// <summary>A modifier that only marks its cell, standing in for the collecting holders.</summary>

[Collection(Match3Collection.Name)]
public class CollectedChipLevelTests
{
    [Theory]
    [InlineData(35, "pearls from the shells")]
    [InlineData(36, "colours with rockets flying")]
    [InlineData(37, "every sheet of paper torn")]
    [InlineData(38, "the flood filled by life buoys")]
    [InlineData(39, "pearls and paper together")]
    public void A_sample_level_of_the_collected_chips_is_won_by_its_own_goals(int level, string goals)
    {
        using var log = new TestSupport.LogCapture();
        using var world = new BoardWorld(7, TestLevels.SampleLevel(level));
        // The game's own reactions: the flood's life buoys and the rockets' target list.
        LevelRule.reactionSource = () => Reaction.GetReactions([typeof(RocketChip).Assembly]);
        world.Start();
        var won = 0;
        // Completions are counted, so a level reported as won twice fails just like one that is
        // never won.
        Project.onLevelComplete.AddListener(() => won++);
        // Play also stops when the level is lost or its mode becomes NA, so a failed run ends
        // early instead of using up the limit.
        PlayLoopTests.PlayBestMoves(world, () => won > 0 || world.Mode is PlayingMode.NA or PlayingMode.YouLose, 80);
        Assert.True(won == 1, goals);
        Assert.Empty(log.Of(Platform.Logging.LogType.Error));
    }
}

[Collection(Match3Collection.Name)]
public class CollectedChipSessionTests
{
    [Fact]
    public void A_stored_session_brings_back_the_shell_paper_rocket_pearl_and_the_pearls_still_to_collect()
    {
        var goal = "<goal type=\"PearlGoal\"><param name=\"count\" value=\"4\" coord=\"(0, 0)\" color=\"100\" /></goal>";
        var level = XElement.Parse(TestLevels.Level(["RGBY", "GBYR", "BYRG"], generators: false, goals: goal));
        // Swaps the chip of one cell for the given XML. The cell must already hold a content, as
        // ReplaceWith acts on that element.
        void Put(string at, string xml)
        {
            var slot = level.Element("slots")!.Elements("slot").First(s => s.Attribute("position")!.Value == at);
            slot.Element("c")!.ReplaceWith(XElement.Parse(xml));
        }
        Put("(0, 2)", "<c name=\"ShellChip\" type=\"0\"><p name=\"layer\" value=\"2\" coord=\"(0, 0)\" color=\"100\" /></c>");
        Put("(3, 2)", "<c name=\"PaperChip\" type=\"0\"><p name=\"layer\" value=\"1\" coord=\"(0, 0)\" color=\"100\" /></c>");
        Put("(0, 0)", "<c name=\"RocketChip\" type=\"0\"><p name=\"color\" value=\"0\" coord=\"(0, 0)\" color=\"3\" /></c>");
        Put("(3, 0)", "<c name=\"Pearl\" type=\"0\" />");
        using var world = new BoardWorld(1, level.ToString(SaveOptions.DisableFormatting));
        var session = world.Build();
        session.isPlaying = true;
        var shell = Assert.IsType<ShellChip>(world.SlotAt(0, 2).chip);
        // Takes the shell from two layers to one, so that the save must hold the current state and
        // not the value in the level.
        shell.Hit(null, false);
        // Lowers the goal from 4 to 3 for the same reason: a load that merely repeated the level
        // would give 4.
        session.GetGoal<CollectionGoal>()!.CounterSub(1);
        session.Save(force: true);

        var read = SessionInfo.Load()!;
        // Keyed by position text, so each chip can be looked up by the coordinates used when it
        // was placed.
        var records = read.design.slots.ToDictionary(s => s.position.ToString(), s => s.chip!);
        Assert.Equal(("ShellChip", 1), (records["(0, 2)"].name, records["(0, 2)"]["layer"].Int));
        Assert.Equal(("PaperChip", 1), (records["(3, 2)"].name, records["(3, 2)"]["layer"].Int));
        Assert.Equal(("RocketChip", ItemColor.Yellow), (records["(0, 0)"].name, records["(0, 0)"]["color"].ItemColor));
        // The level gave this pearl no colour, so the Universal read back comes from the pearl's
        // own state when it was saved.
        Assert.Equal(("Pearl", ItemColor.Universal), (records["(3, 0)"].name, records["(3, 0)"]["color"].ItemColor));
        Assert.Equal(3, read.design.goals.Single()["count"].Int);
    }
}

[Collection(Match3Collection.Name)]
public class BoardSoundTests
{
    [Fact]
    public void The_board_plays_its_sounds_through_the_game_and_every_content_sound_is_a_file_of_the_game()
    {
        using var world = new BoardWorld(1, TestLevels.Level(["RGB"], generators: false));
        Assert.IsType<M3AudioManager>(AudioAssistant.main!.assistantBridge);
        var root = AppContext.BaseDirectory;
        // Climbs from the test's output directory until a folder holding content/sounds is found.
        // Without one the parent ends up null and Path.Combine throws.
        while (!Directory.Exists(Path.Combine(root, "content", "sounds")))
            root = Path.GetDirectoryName(root)!;
        // Gathers all the missing files before asserting, so one run lists every gap with its
        // template, sound name and clip.
        var missing = new List<string>();
        foreach (var template in Content.GetPrefabList<ISlotContent>())
        {
            foreach (var sound in template.GetComponentsInChildren<ContentSound>(true))
            {
                foreach (var clip in sound.clips)
                {
                    if (!File.Exists(Path.Combine(root, "content", "sounds", clip.clip + ".wav")))
                        missing.Add($"{template.SceneObject.Name}: {clip.name} -> {clip.clip}");
                }
            }
        }
        Assert.Empty(missing);
        // The loop would also pass if no template had any sounds, so this confirms that the plain
        // chip at least has its own.
        Assert.Contains(Content.GetPrefab<SimpleChip>("SimpleChip")!.GetComponent<ContentSound>()!.clips, c => c.name == "Destroying");
    }
}

[Collection(Match3Collection.Name)]
public class BearFallTests
{
    private static string Level(bool blocked)
    {
        // The last string is the bottom row. When blocked, a chip sits at (1, 0), under the right
        // half of the bear, while the cell under the left half stays free.
        var level = XElement.Parse(TestLevels.Level(["__", "__", blocked ? "_R" : "__"], generators: false));
        level.Add(XElement.Parse("<bigObjects><bigObject position=\"(0, 1)\"><c name=\"BigChipBear\" type=\"0\" /></bigObject></bigObjects>"));
        return level.ToString(SaveOptions.DisableFormatting);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_bear_falls_as_one_piece_only_when_both_lower_cells_can_fall(bool blocked, int row)
    {
        using var world = new BoardWorld(3, Level(blocked));
        var session = world.Build();
        session.isPlaying = true;
        world.Rule.mode = PlayingMode.Gravity;
        var bear = Assert.IsType<BigChipBear>(world.SlotAt(0, 1).chip);
        // HasFall is called directly, with no frames stepped. Repeating it lets the fall run to
        // its end and shows that the bear then stays put.
        for (var i = 0; i < 8; i++)
            world.Rule.HasFall();
        Assert.Same(world.SlotAt(0, row), bear.slot);
        // The whole square must move together: from row 1 to row 0 all four cells drop by one, or
        // none does.
        Assert.Equal([world.SlotAt(0, row), world.SlotAt(1, row), world.SlotAt(0, row + 1), world.SlotAt(1, row + 1)], bear.GetSlots());
        Assert.All(bear.GetSlots(), s => Assert.Same(bear, s.chip));
        // With the bear on the bottom rows, row 2 is empty; when it is blocked, its upper half
        // still fills two cells there.
        Assert.Equal(row == 0 ? 0 : 2, Slot.all.Values.Count(s => s.y == 2 && s.chip));
    }
}

[Collection(Match3Collection.Name)]
public class CollectionGoalTests
{
    private static string Level(string parameter, int value)
    {
        var goal = $"<goal type=\"PaperChipGoal\"><param name=\"{parameter}\" value=\"{value}\" coord=\"(0, 0)\" color=\"100\" /></goal>";
        var level = XElement.Parse(TestLevels.Level(["RGBY", "GBYR", "BYRG"], generators: false, goals: goal));
        foreach (var slot in level.Element("slots")!.Elements("slot"))
        {
            // Puts two sheets of paper on the board, far apart, so tearing one does not touch the
            // other.
            if (slot.Attribute("position")!.Value is "(0, 2)" or "(3, 0)")
                slot.Element("c")!.ReplaceWith(XElement.Parse("<c name=\"PaperChip\" type=\"0\"><p name=\"layer\" value=\"1\" coord=\"(0, 0)\" color=\"100\" /></c>"));
        }
        return level.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// The board holds two papers. With count the goal starts from its value, 2; with destr the
    /// value 1 is not the amount, and the goal shows the 2 that are left. The text is empty for
    /// finished goals because it is not checked then.
    /// </summary>
    public static TheoryData<string, int, int, bool, string> Collections => new()
    {
        { "count", 2, 0, false, "2" },
        { "count", 2, 1, false, "1" },
        { "count", 2, 2, true, "" },
        // Collect-all counts what is left on the board.
        { "destr", 1, 0, false, "2" },
        { "destr", 1, 1, false, "1" },
        { "destr", 1, 2, true, "" },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public void A_collection_goal_counts_its_contents_as_they_go_and_is_reached_at_the_last(string parameter, int value, int destroyed, bool complete, string shown)
    {
        using var world = new BoardWorld(3, Level(parameter, value));
        var session = world.Build();
        session.isPlaying = true;
        var goal = session.GetGoal<CollectionGoal>()!;
        var counter = Assert.Single(goal.GetCurrentCounters(session));
        goal.ShowValue(counter);
        // Taken once before the hits, so the indexes still point to the same papers as they are
        // destroyed.
        var papers = ILiveContent.GetAll<PaperChip>();
        for (var i = 0; i < destroyed; i++)
            papers[i].Hit(null, false);
        world.Step(60);
        goal.ShowValue(counter);
        Assert.False(goal.IsFailed());
        Assert.Equal(complete, goal.IsComplete());
        // A finished goal shows its completion object, so the number is compared only while
        // something remains to be collected.
        Assert.Equal(complete, counter._completeObject!.ActiveSelf);
        if (!complete)
            Assert.Equal(shown, counter._counter!.Text);
    }
}
