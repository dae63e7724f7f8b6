/*
 * Proves that match-3 level data survives reading, writing and copying. Most tests turn level XML
 * into a LevelDesign, through Read or through LevelsLoader, check its properties and often
 * serialize it again to compare the texts. Many start from the constant Minimal and edit it by
 * text replacement, so that a case differs from a readable level in one or two places. The records
 * inside a level (slots, parameters, generator settings and extensions) have round trips of their
 * own. Tests that resolve template names open a Match3World first and keep it until they end.
 */
using System.Xml.Linq;
using Game.Tests.Core;
using Kestrun.GameCore;
using Platform.Assets;
using Platform.IO;
using Platform.Logging;

namespace Game.Tests.Match3;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that, because they
/// write static state such as LevelDesign.selected, Match3Controller.LevelsLoader and
/// SlotGenerator.conditionPrefabs.
/// </summary>
[Collection(Match3Collection.Name)]
public class LevelDesignTests
{
    private const string Minimal =
        "<level type=\"SwapRule\" bonus=\"\" number=\"3\" deep=\"0\" deepHeight=\"12\" color=\"5\" size=\"(6, 7)\" star1=\"10\" star2=\"20\" star3=\"30\" moves=\"25\" path=\"\">" +
        "<parameters /><goals /><extensions /><slots><slot position=\"(0, 0)\" /></slots></level>";

    /// <summary>
    /// The second argument of Range is a count, so the numbers run from 1 to 31. A level with a
    /// higher number gets no round trip here until the count grows.
    /// </summary>
    public static TheoryData<int> LevelNumbers() => new(Enumerable.Range(1, 31));

    private static Match3LevelsList SampleLevels() => Match3LevelsList.FromContent(new AssetDatabase(ContentRoot.Find()));

    /// <summary>
    /// Goes straight to LevelDesign.Deserialize, so a FormatException reaches the test.
    /// LevelsLoader.GetCurrentLevelDesign, in contrast, logs an unreadable level and returns null.
    /// </summary>
    private static LevelDesign Read(string text) => LevelDesign.Deserialize(XmlUtils.Parse(text, "test level"));

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_sample_level_reads_and_writes_back_identically(int number)
    {
        using var world = new Match3World();
        var text = SampleLevels().GetLevelData(number);
        Assert.NotNull(text);
        var design = LevelsLoader.DeserializeLevel(text)!;
        Assert.Equal(number, design.number);
        Assert.NotNull(design.type);
        Assert.NotEmpty(design.slots);
        // Parsing the source and printing it again drops the insignificant whitespace of the file,
        // so the comparison is about content. The order of attributes and elements and the
        // spelling of each value still have to match.
        var source = XElement.Parse(text!);
        // Serialize gives the root whatever name it is handed, so the name is taken from the
        // source.
        var written = design.Serialize(source.Name.LocalName);
        Assert.Equal(source.ToString(), written.ToString());
        Assert.Equal(design.slots.Count, design.Clone().slots.Count);
    }

    [Fact]
    public void The_sample_levels_are_played_levels()
    {
        using var world = new Match3World();
        var list = SampleLevels();
        // The expected number comes from the index file, counting only lines that begin with
        // "levels/", so this test follows the content when levels are added.
        var count = File.ReadAllLines(Path.Combine(ContentRoot.Find(), "levels", "levels.txt")).Count(l => l.StartsWith("levels/", StringComparison.Ordinal));
        Assert.Equal(count, list.Levels.Count);
        // Level numbers start at 1, which makes 0 and count + 1 the nearest numbers outside the
        // list.
        Assert.False(list.IsLevelExists(0));
        Assert.False(list.IsLevelExists(count + 1));
        var sizes = new HashSet<string>();
        for (var n = 1; n <= count; n++)
        {
            var design = LevelsLoader.DeserializeLevel(list.GetLevelData(n))!;
            Assert.InRange(design.width, LevelDesign.minSize, LevelDesign.maxSize);
            Assert.InRange(design.height, LevelDesign.minSize, LevelDesign.maxSize);
            Assert.True(design.firstStarScore < design.secondStarScore && design.secondStarScore < design.thirdStarScore);
            Assert.InRange(design.colorCount, 4, 6);
            var cells = design.slots.Select(s => s.position).ToHashSet();
            // A set drops duplicates, so equal counts mean that no two slots share a cell. The
            // Single call further down relies on this, as it throws when two slots match.
            Assert.Equal(design.slots.Count, cells.Count);
            // Every column is fed from its highest cell, by colour or by its weighted cases, unless the level turns its gravity.
            var turned = design.extensions.Exists(e => e.typeName == "AntiGravitation");
            // A level that turns its gravity gets an empty sequence, so the loop body is skipped
            // for it and the other checks still apply.
            foreach (var column in turned ? [] : cells.GroupBy(c => c.x))
            {
                // y grows upwards, so the largest y of a column is its top cell, the one a
                // generator has to feed.
                var top = column.Max(c => c.y);
                var feeder = design.slots.Single(s => s.position == new int2(column.Key, top));
                Assert.True(feeder.HasContent(SlotGenerator.TagName) || feeder.HasContent(SlotGeneratorExtended.TagName), $"level {n} column {column.Key}");
            }
            sizes.Add(design.fieldSize.ToString());
        }
        // Counts distinct field sizes over the whole list, so the samples cannot all shrink to one
        // or two shapes without a failure.
        Assert.True(sizes.Count >= 5);
    }

    [Fact]
    public void Optional_attributes_take_their_defaults()
    {
        using var world = new Match3World();
        var design = Read(Minimal);
        Assert.False(design.IsHard);
        Assert.False(design.IsRandomColored);
        Assert.False(design.IsRandomTargets);
        Assert.Equal(9, design.BombGeneratorScore);
        Assert.Equal("RainbowBall", design.BombGeneratorBombName);
        Assert.Equal(string.Empty, design.chipPhysic);
        Assert.False(design.UseAdaptivity);
        Assert.Empty(design.bigObjects);
        Assert.Empty(design.ExceptBoosterSlots);
        // The XML names a template, not a class. In this world the template SwapRule carries a
        // TestRule component, and that component is what the design holds.
        Assert.IsType<TestRule>(design.type);
        Assert.Null(design.bonus);
        Assert.Equal(new int2(6, 7), design.fieldSize);

        // Defaults are not treated alike on writing. An unused adaptivity block and an empty list
        // of booster exceptions are left out, while bigObjects and hard are written even though
        // the source text lacked them. A first write of a short level can therefore be longer than
        // what was read.
        var written = design.Serialize("level");
        Assert.Null(written.Element("exceptBoosterSlots"));
        Assert.Null(written.Element("adaptivityCombos"));
        Assert.Null(written.Attribute("useAdaptivity"));
        Assert.NotNull(written.Element("bigObjects"));
        Assert.Equal("0", written.Attribute("hard")!.Value);
    }

    /// <summary>
    /// Each case replaces one piece of Minimal and names a fragment the error must contain. The two
    /// cases with only useAdaptivity or only its complexity show a chain of requirements: once
    /// useAdaptivity is present, even as 0, adaptivityComplexity has to follow, and with both of
    /// them the adaptivityCombos element has to exist.
    /// </summary>
    [Theory]
    [InlineData("deep=\"0\" ", "", "has no attribute \"deep\"")]
    [InlineData("<parameters />", "", "has no element <parameters>")]
    [InlineData("size=\"(6, 7)\"", "size=\"6x7\"", "\"size\" cannot be read: Can't to parse \"6x7\" to int2 format")]
    [InlineData("moves=\"25\"", "moves=\"many\"", "\"moves\" cannot be read")]
    [InlineData("<slot position=\"(0, 0)\" />", "<slot />", "<slot> at line 1")]
    [InlineData("<slot position=\"(0, 0)\" />", "<slot position=\"(0, 0)\"><c name=\"SimpleChip\" type=\"0\"><p name=\"color\" value=\"1\" color=\"0\" /></c></slot>", "<p> at line 1")]
    [InlineData("path=\"\">", "path=\"\" useAdaptivity=\"0\">", "has no attribute \"adaptivityComplexity\"")]
    [InlineData("path=\"\">", "path=\"\" useAdaptivity=\"1\" adaptivityComplexity=\"0.5\">", "has no element <adaptivityCombos>")]
    [InlineData("</slots>", "</slots><adaptivityCombos><combo type=\"SixCombo\" probability=\"1\" lines=\"3\" /></adaptivityCombos>", "")]
    [InlineData("</slots>", "</slots><bigObjects><bigObject position=\"(1, 1)\" /></bigObjects>", "has no element <c>")]
    public void A_level_that_cannot_be_read_fails_naming_the_place(string find, string replace, string message)
    {
        using var world = new Match3World();
        var text = Minimal.Replace(find, replace);
        // The unknown combo type needs two edits, the element with the combo and the attributes
        // that switch adaptivity on. One find and replace pair can make only the first, so the
        // second is made here.
        if (find == "</slots>" && replace.Contains("SixCombo"))
            text = text.Replace("path=\"\">", "path=\"\" useAdaptivity=\"1\" adaptivityComplexity=\"1\">");
        var e = Assert.Throws<FormatException>(() => Read(text));
        Assert.Contains(message, e.Message);
        // Holds for every case, whatever fragment it asks for: the message must lead to a position
        // in the text.
        Assert.Contains("line 1, position", e.Message);
    }

    [Fact]
    public void Adaptivity_settings_round_trip()
    {
        using var world = new Match3World();
        // The first combo type is in lower case on purpose, to show that reading ignores case.
        // adaptivityEndFalls is missing, and the assertion below expects it to read as 0.
        var text = Minimal.Replace("path=\"\">", "path=\"\" useAdaptivity=\"1\" adaptivityComplexity=\"0.75\" adaptivityStartFalls=\"2\">")
            .Replace("</slots>", "</slots><adaptivityCombos><combo type=\"threecombo\" probability=\"0.5\" lines=\"3\" /><combo type=\"LineCombo\" probability=\"1\" lines=\"4\" /></adaptivityCombos>");
        var design = Read(text);
        Assert.True(design.UseAdaptivity);
        Assert.Equal(0.75f, design.AdaptivityComplexity);
        Assert.Equal((2, 0), (design.AdaptivityStartFalls, design.AdaptivityEndFalls));
        Assert.Equal([Adaptivity.AdaptivityCombo.ComboType.ThreeCombo, Adaptivity.AdaptivityCombo.ComboType.LineCombo], design.AdaptivityCombosQueue.Select(c => c.Type));
        Assert.Empty(design.AdaptivityCombosComplexityQueue);

        // Compares two written forms, not the written form with the input, because writing
        // normalises the text: threecombo comes back as ThreeCombo.
        var again = LevelDesign.Deserialize(design.Serialize("level"));
        Assert.Equal(design.Serialize("level").ToString(), again.Serialize("level").ToString());
        Assert.Equal("ThreeCombo", design.Serialize("level").Element("adaptivityCombos")!.Element("combo")!.Attribute("type")!.Value);

        // Even with adaptivity switched off the complexity and the combos element are supplied,
        // since the reader demands them once useAdaptivity is there.
        var off = Read(Minimal.Replace("path=\"\">", "path=\"\" useAdaptivity=\"0\" adaptivityComplexity=\"1\">").Replace("</slots>", "</slots><adaptivityCombos />"));
        Assert.False(off.UseAdaptivity);
    }

    /// <summary>
    /// Parts between semicolons that hold nothing but blanks are skipped. "(1, 2);;(3, 4); " splits
    /// into four parts, of which two are cells, so the count is 2.
    /// </summary>
    [Theory]
    [InlineData("(0, 0);(4, 7)", 2)]
    [InlineData("(0, 0);(4, 7);", 2)]
    [InlineData("(1, 2);;(3, 4); ", 2)]
    [InlineData("", 0)]
    public void Except_booster_cells_ignore_empty_parts(string cells, int count)
    {
        using var world = new Match3World();
        var design = Read(Minimal.Replace("</slots>", "</slots><exceptBoosterSlots>" + cells + "</exceptBoosterSlots>"));
        Assert.Equal(count, design.ExceptBoosterSlots.Count);
        // With no cells the element is not written at all, so there would be no Value to read.
        // With cells, the written list is joined afresh and has lost the empty parts.
        if (count > 0)
            Assert.Equal(string.Join(";", design.ExceptBoosterSlots), design.Serialize("level").Element("exceptBoosterSlots")!.Value);
    }

    [Fact]
    public void Except_booster_cells_still_refuse_a_broken_cell()
    {
        using var world = new Match3World();
        // A good cell stands before the broken one, so the case shows that an unreadable part
        // fails the whole level and is not dropped like an empty part.
        Assert.Throws<FormatException>(() => Read(Minimal.Replace("</slots>", "</slots><exceptBoosterSlots>(0, 0);oops</exceptBoosterSlots>")));
    }

    [Fact]
    public void A_clone_has_lists_and_records_of_its_own()
    {
        using var world = new Match3World();
        // The level must have at least one goal, one extension and one slot, because the edits
        // below index the first of each.
        var source = LevelsLoader.DeserializeLevel(SampleLevels().GetLevelData(14))!;
        source.ExceptBoosterSlots.Add(new int2(1, 1));
        // Gives the first goal a parameter before cloning, so that the copy holds a counterpart.
        // Were the record shared, setting it to 9 through the copy would also change the 3 in the
        // source.
        source.goals[0].parameters.Add(new LevelParameter("count") { Float = 3 });
        // The snapshot has to come after the preparation above and before the clone, so that any
        // difference at the end stems from the edits to the copy.
        var before = source.Serialize("level").ToString();

        var copy = source.Clone();
        // A read through the indexer belongs to the edits as well: should it add a parameter for
        // an unknown name, the source must not gain one.
        _ = copy["missing"];
        copy.width = 3;
        copy.slots[0].content.Clear();
        copy.extensions[0].slotParameters.Clear();
        copy.goals[0]["count"].Float = 9;
        copy.ExceptBoosterSlots.Clear();
        copy.bigObjects.Add(new BigObjectSettings(new int2(0, 0)));
        copy.AdaptivityCombosQueue.Add(new Adaptivity.AdaptivityCombo.AdaptivityComboType());

        Assert.Equal(before, source.Serialize("level").ToString());
        // The rule is a template and not a record of the level, so source and copy refer to the
        // same object.
        Assert.Same(source.type, copy.type);
    }

    [Fact]
    public void A_cloned_slot_record_moves_its_chip_record_last()
    {
        var slot = new SlotSettings(2, 3);
        slot.content.Add(new SlotContent("SimpleChip", SlotContent.Type.Chip));
        slot.content.Add(new SlotContent("Ice", SlotContent.Type.Block));
        var copy = slot.Clone();
        Assert.Equal(["SimpleChip", "Ice"], slot.content.Select(c => c.name));
        // Clone puts the chip record behind the others and leaves the order in the source alone.
        // An index into content therefore cannot be carried from a slot to its clone; look records
        // up by name or type.
        Assert.Equal(["Ice", "SimpleChip"], copy.content.Select(c => c.name));
        Assert.Equal("Ice", copy.block!.name);
        Assert.NotSame(slot.chip, copy.chip);
    }

    /// <summary>
    /// Int rounds halves to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. Bool holds for 1
    /// but not for 1.0001, although Int reads both as 1, so a flag must be stored as exactly 1.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2, false)]
    [InlineData(3.5f, 4, false)]
    [InlineData(-2.5f, -2, false)]
    [InlineData(1f, 1, true)]
    [InlineData(1.0001f, 1, false)]
    [InlineData(0f, 0, false)]
    public void Level_parameter_readings(float value, int integer, bool flag)
    {
        var parameter = new LevelParameter("p") { Float = value };
        Assert.Equal(integer, parameter.Int);
        Assert.Equal(flag, parameter.Bool);
    }

    [Fact]
    public void Level_parameter_round_trips_with_its_text()
    {
        var parameter = new LevelParameter("actions") { Float = 0.5f, ItemColor = ItemColor.Blue, Coordinate = new int2(-1, 4), Text = "say hello" };
        var element = parameter.Serialize("param");
        // Fixes the written form: the colour goes out as its number (Blue is 2), the coordinate as
        // a bracketed pair and the text as element content.
        Assert.Equal("<param name=\"actions\" value=\"0.5\" coord=\"(-1, 4)\" color=\"2\">say hello</param>", element.ToString());
        var back = LevelParameter.Deserialize(element);
        Assert.Equal((0.5f, ItemColor.Blue, new int2(-1, 4), "say hello"), (back.Float, back.ItemColor, back.Coordinate, back.Text));
    }

    [Fact]
    public void Generator_conditions_are_written_as_digits_and_read_in_both_forms()
    {
        using var world = new Match3World([.. Match3World.DefaultTemplates(), Templates.Make<SlotGenerator>("Generator"), Templates.Make<ConditionalChip>("Pearl")]);
        var slot = world.AddSlot(2, 5);
        var generator = world.Put<SlotGenerator>("Generator", slot);
        var pearl = Content.GetPrefab<ConditionalChip>("Pearl")!;
        var controller = new GeneratedWithCondition(pearl);
        // The generator finds conditions through this static map, keyed by the prefab. The element
        // name in the XML is "condition_" followed by the template's name, hence condition_Pearl.
        SlotGenerator.conditionPrefabs[pearl] = controller;
        controller.SetConditionMask(slot.position, true);
        generator.ColorQueue = [ItemColor.Yellow, ItemColor.Yellow, ItemColor.Green];

        var element = new XElement("Generator");
        generator.Serialize(element);
        Assert.Equal("1", element.Element("condition_Pearl")!.Attribute("value")!.Value);
        // The colour queue is written as numbers joined by semicolons, in queue order: Yellow is 3
        // and Green is 1.
        Assert.Equal("3;3;1", element.Element("charge")!.Value);

        var record = new SlotContent("Generator", SlotContent.Type.Modifier);
        // The values land in the record passed as second argument, under the same names as the
        // elements.
        generator.Deserialize(element, record);
        Assert.True(record["condition_Pearl"].Bool);

        // Conditions spelled as words are accepted in either case next to the digit form, and a
        // probability is read as a plain number.
        var older = XElement.Parse("<Generator><condition_Pearl value=\"True\" /><condition_Cake value=\"false\" /><condition_Dig value=\"0\" /><probability_Buoy value=\"0.25\" /></Generator>");
        var fromOlder = new SlotContent("Generator", SlotContent.Type.Modifier);
        generator.Deserialize(older, fromOlder);
        Assert.True(fromOlder["condition_Pearl"].Bool);
        Assert.False(fromOlder["condition_Cake"].Bool);
        Assert.False(fromOlder["condition_Dig"].Bool);
        Assert.Equal(0.25f, fromOlder["probability_Buoy"].Float);

        // A cleared condition is still written, as 0, so the reader can tell it from one that was
        // never mentioned.
        controller.SetConditionMask(slot.position, false);
        var unset = new XElement("Generator");
        generator.Serialize(unset);
        Assert.Equal("0", unset.Element("condition_Pearl")!.Attribute("value")!.Value);

        Assert.Throws<FormatException>(() => generator.Deserialize(XElement.Parse("<G><condition_Pearl value=\"yes\" /></G>"), fromOlder));
    }

    [Fact]
    public void Extension_records_index_cells_once()
    {
        using var world = new Match3World();
        var record = new ILevelExtension.LevelExtensionInfo(Content.GetPrefab<ILevelExtension>("Wall"));
        var first = new SlotExtension(new int2(1, 1));
        first["v"].Bool = true;
        record.slotParameters.Add(first);
        // A second record for the cell (1, 1). Nothing objects when it is added, and Count still
        // reports all three.
        record.slotParameters.Add(new SlotExtension(new int2(1, 1)));
        record.slotParameters.Add(new SlotExtension(new int2(2, 0)));
        record["speed"].Float = 2f;
        Assert.Equal(3, record.Count());

        // A lookup by position thins the list out: the later record for (1, 1) is gone, three
        // become two, and the first record with its parameter stays. The false argument means that
        // a missing cell gives null and is not created.
        Assert.Null(record[new int2(5, 5), false]);
        Assert.Equal(2, record.slotParameters.Count);
        Assert.Same(first, record[new int2(1, 1), false]);
        Assert.Null(record[null, true]);
        // With true a missing cell gets a new record, which joins the list, and asking again
        // returns that same record. A null position gives null even with true.
        var created = record[new int2(5, 5), true];
        Assert.Equal(3, record.slotParameters.Count);
        Assert.Same(created, record[new int2(5, 5), true]);

        var element = record.Serialize("exten");
        Assert.Equal("Wall", element.Attribute("type")!.Value);
        var back = ILevelExtension.LevelExtensionInfo.CteateAndDeserialize(element)!;
        Assert.Same(record.prefab, back.prefab);
        Assert.Equal(element.ToString(), back.Serialize("exten").ToString());
        // Without a type attribute there is nothing to look up, so the result is null and not a
        // record with a null prefab.
        Assert.Null(ILevelExtension.LevelExtensionInfo.CteateAndDeserialize(new XElement("exten")));

        // The overload that takes an element fills it in place, and Deserialize restores cells and
        // parameters from it into a record that has no prefab.
        var session = new XElement("Wall");
        record.Serialize(session);
        var restored = new ILevelExtension.LevelExtensionInfo(null);
        restored.Deserialize(session);
        Assert.Equal(3, restored.slotParameters.Count);
        Assert.Equal(2f, restored["speed"].Float);
    }

    [Fact]
    public void Unknown_templates_give_records_without_one()
    {
        using var world = new Match3World();
        // The second exten element has no type at all and yields no record, which is why Single
        // succeeds below. A type that is given but unknown keeps its record, with a null prefab.
        var design = Read(Minimal.Replace("type=\"SwapRule\"", "type=\"ChainRule\"")
            .Replace("<goals />", "<goals><goal type=\"NoSuchGoal\" /></goals>")
            .Replace("<extensions />", "<extensions><exten type=\"Conveyor\" /><exten /></extensions>"));
        Assert.Null(design.type);
        Assert.Null(design.goals.Single().prefab);
        Assert.Null(design.extensions.Single().prefab);
    }

    [Fact]
    public void An_unreadable_level_is_reported_with_its_number_and_place_and_selection_falls_back()
    {
        using var world = new Match3World();
        using var log = new LogCapture();
        var list = new Match3LevelsList();
        list.Levels.Add(new TextAsset("1", System.Text.Encoding.UTF8.GetBytes(Minimal.Replace("number=\"3\"", "number=\"1\""))));
        list.Levels.Add(new TextAsset("2", System.Text.Encoding.UTF8.GetBytes(Minimal.Replace("deep=\"0\" ", ""))));
        // Level 2 is well-formed XML that lacks a required attribute, while level 3 is not
        // well-formed. Both must end in the same kind of report.
        list.Levels.Add(new TextAsset("3", System.Text.Encoding.UTF8.GetBytes("<level><broken></level>")));
        Match3Controller.LevelsLoader = new LevelsLoader(list);

        Assert.Null(Match3Controller.LevelsLoader.GetCurrentLevelDesign(2));
        Assert.Contains(log.Of(LogType.Error), m => m.StartsWith("Level 2 cannot be read:") && m.Contains("line 1, position") && m.Contains("\"deep\""));
        Assert.Null(Match3Controller.LevelsLoader.GetCurrentLevelDesign(3));
        Assert.Contains(log.Of(LogType.Error), m => m.StartsWith("Level 3 cannot be read:") && m.Contains("line 1"));

        // Falling back to level 1 works only because the first entry of the list is readable.
        LevelAssistant.SelectDesign(2);
        Assert.Equal(1, LevelDesign.selected!.number);
        Assert.Contains("Level - 2 not found, load level id 1", log.Of(LogType.Error));
        Assert.InRange(Project.randomSeed, 9, 998);

        // Clears the design left by the previous selection, so the next assertion can pass only if
        // SelectDesign(0) picks level 1 itself.
        LevelDesign.selected = null;
        LevelAssistant.SelectDesign(0);
        Assert.Equal(1, LevelDesign.selected!.number);
        Assert.Contains("Level - 0 not found, load level id 1", log.Of(LogType.Error));

        // A number beyond the three levels is reported with different words than a level that
        // exists but cannot be read.
        Assert.Null(Match3Controller.LevelsLoader.GetCurrentLevelDesign(9));
        Assert.Contains("Level not found: 9", log.Of(LogType.Error));
        Assert.Equal(1, LevelAssistant.GetDesign(1)!.number);
        Assert.Null(LevelsLoader.DeserializeLevel(""));
    }

    /// <summary>
    /// Gives the Pearl template a component that GeneratedWithCondition accepts. Its fixed answers
    /// do not matter to the test, which sets the condition through the controller's mask.
    /// </summary>
    private sealed class ConditionalChip : TestChip, IGeneratedWithCondition
    {
        public bool GenerationCondition(int2 position) => true;

        public ISlotContent? GenerateCondition(int2 position) => null;
    }
}
