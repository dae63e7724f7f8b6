/*
 * Checks how slot generators choose colours and how ChipGenerator fills empty slots from them.
 * Most tests build a world without starting it, register the generators by hand, set the rule's
 * mode and call Pass, so each pass can be looked at separately. One test starts the game fully to
 * see an emptied slot trigger a fall. The last two cover the saved form of the charge and the
 * colour given to new chips.
 */
using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class GeneratorTests
{
    /// <summary>
    /// Writes one parameter per colour, with the colour's number as its last attribute. The
    /// invariant culture keeps 0.2 from becoming "0,2" on some machines, and no arguments give an
    /// empty string.
    /// </summary>
    private static string Weights(params (ItemColor Color, float Weight)[] weights) =>
        string.Concat(weights.Select(w => string.Format(CultureInfo.InvariantCulture,
            "<p name=\"{0}\" value=\"{1}\" coord=\"(0, 0)\" color=\"{2}\" />", w.Color, w.Weight, (int)w.Color)));

    [Fact]
    public void Colours_come_by_their_running_weights_and_the_rest_is_left_to_chance()
    {
        using var world = new BoardWorld(9, TestLevels.Level(["RG"], colorCount: 2, generatorWeights: Weights((ItemColor.Red, 0.2f), (ItemColor.Green, 0.3f))));
        world.Build();
        var generator = world.SlotAt(0, 0).Generator!;
        // The stored values are running sums: 0.2, then 0.2 + 0.3 = 0.5. The remaining half of the
        // range belongs to no colour and comes out as Unknown.
        Assert.Equal([0.2f, 0.5f], generator._colorProbability);
        var counts = new Dictionary<ItemColor, int>();
        for (var i = 0; i < 10000; i++)
        {
            var c = generator.GenerateColor();
            counts[c] = counts.GetValueOrDefault(c) + 1;
        }
        // Of 10000 draws about 2000, 3000 and 5000 are expected, and the bounds allow roughly a
        // tenth either way. A colour that never came would throw on the lookup.
        Assert.InRange(counts[ItemColor.Red], 1800, 2200);
        Assert.InRange(counts[ItemColor.Green], 2700, 3300);
        Assert.InRange(counts[ItemColor.Unknown], 4600, 5400);
    }

    [Fact]
    public void An_empty_generator_slot_gets_its_charge_first_then_weighted_colours()
    {
        using var world = new BoardWorld(2, TestLevels.Level(["_"], colorCount: 1));
        world.Build();
        var slot = world.SlotAt(0, 0);
        var chips = new ChipGenerator();
        chips.RegisterGenerator(slot.Generator!);
        // The queue is used up from the front, one colour per chip. Yellow and Green come out
        // although the level has a single colour, and the fourth chip, with the queue empty, falls
        // back to Red.
        slot.Generator!.ColorQueue = [ItemColor.Yellow, ItemColor.Yellow, ItemColor.Green];
        world.Session.rule!.mode = PlayingMode.Gravity;
        var made = new List<ItemColor>();
        for (var i = 0; i < 4; i++)
        {
            chips.Pass();
            var chip = (SimpleChip)slot.chip!;
            made.Add(chip.color);
            // A new chip starts nearly a cell or more above its slot, from where it can fall in.
            Assert.True(chip.Transform.LocalPosition.Y > 0.9f);
            // The slot is emptied before the chip is killed, so the next pass finds a free slot
            // and makes another.
            slot.chip = null;
            chip.Kill();
        }
        Assert.Equal([ItemColor.Yellow, ItemColor.Yellow, ItemColor.Green, ItemColor.Red], made);
        Assert.Empty(slot.Generator.ColorQueue);
    }

    [Fact]
    public void A_generator_emptied_while_the_board_waits_starts_a_fall()
    {
        using var world = new BoardWorld(2, TestLevels.Level(["RGBY", "GBYR"]));
        world.Start();
        var slot = world.SlotAt(1, 1);
        var changes = new List<PlayingMode>();
        // Listening starts after the world has, so the first entry is the change caused by
        // emptying the slot.
        Project.onPlayingModeChanged.AddListener(changes.Add);
        slot.chip!.Hide(false);
        slot.chip = null;
        world.Step();
        Assert.Equal(PlayingMode.Gravity, changes[0]);
        // The same single step both switches to Gravity and refills the slot.
        Assert.True(slot.chip);
    }

    [Fact]
    public void Every_empty_generator_gets_a_chip_in_one_pass_however_many_there_are()
    {
        // Written by hand because each slot needs its own generator. The field is 12 by 12 but
        // only 11 rows get slots, which gives 12 * 11 = 132 generators.
        var text = new StringBuilder("<level type=\"SwapRule\" bonus=\"\" number=\"1\" deep=\"0\" deepHeight=\"12\" color=\"3\" size=\"(12, 12)\" star1=\"1\" star2=\"2\" star3=\"3\" moves=\"5\" path=\"\"><parameters /><goals /><extensions /><slots>");
        for (var x = 0; x < 12; x++)
        {
            for (var y = 0; y < 11; y++)
                text.Append(CultureInfo.InvariantCulture, $"<slot position=\"({x}, {y})\"><c name=\"Generator\" type=\"2\">{Weights((ItemColor.Red, 1f))}</c></slot>");
        }
        text.Append("</slots></level>");
        using var world = new BoardWorld(3, text.ToString());
        world.Build();
        var chips = new ChipGenerator();
        foreach (var generator in ILiveContent.GetAll<SlotGenerator>())
            chips.RegisterGenerator(generator);
        Assert.Equal(132, chips.Generators.Count);
        world.Session.rule!.mode = PlayingMode.Gravity;
        chips.Pass();
        Assert.All(Slot.all.Values, s => Assert.True(s.chip));
        // With no generator slot left empty, nothing is falling towards one.
        Assert.False(chips.IsFallingToGenerator());
    }

    [Fact]
    public void Nothing_is_generated_while_a_swap_runs_or_outside_wait_and_gravity()
    {
        using var world = new BoardWorld(2, TestLevels.Level(["_"], colorCount: 1));
        world.Build();
        var slot = world.SlotAt(0, 0);
        var chips = new ChipGenerator();
        chips.RegisterGenerator(slot.Generator!);
        var rule = (MatchThreeSwapRule)world.Session.rule!;
        // Each case blocks the pass in one way: first a mode that is neither Wait nor Gravity,
        // then a running swap in Gravity, and last a disabled session assistant with mode and swap
        // both in order.
        rule.mode = PlayingMode.Matching;
        chips.Pass();
        Assert.False(slot.chip);
        rule.mode = PlayingMode.Gravity;
        rule.Swaping = true;
        chips.Pass();
        Assert.False(slot.chip);
        rule.Swaping = false;
        world.Field.Enabled = true;
        SessionAssistant.main!.Enabled = false;
        chips.Pass();
        Assert.False(slot.chip);
    }

    [Fact]
    public void The_charge_and_conditions_travel_in_the_generator_record()
    {
        using var world = new BoardWorld(2, TestLevels.Level(["_"], colorCount: 1));
        world.Build();
        var generator = world.SlotAt(0, 0).Generator!;
        generator.ColorQueue = [ItemColor.Yellow, ItemColor.Yellow, ItemColor.Green];
        var element = new XElement("Generator");
        generator.Serialize(element);
        // The charge is saved as colour numbers joined by semicolons: Yellow is 3 and Green is 1.
        // Reading the same text back has to give the same order.
        Assert.Equal("3;3;1", element.Element("charge")!.Value);
        var record = new SlotContent("Generator", SlotContent.Type.Modifier);
        var template = Content.GetPrefab<SlotGenerator>("Generator")!;
        template.Deserialize(XElement.Parse("<Generator><charge>3;3;1</charge></Generator>"), record);
        Assert.Equal([ItemColor.Yellow, ItemColor.Yellow, ItemColor.Green], template.ColorQueue);
        // The template comes from the content store, so a charge left on it could reach later
        // users of the prefab.
        template.ColorQueue = [];
    }

    [Fact]
    public void A_chip_left_to_chance_takes_a_colour_of_the_session()
    {
        using var world = new BoardWorld(2, TestLevels.Level(["RG", "BY"], colorCount: 4, generators: false));
        world.Build();
        // Unknown asks the field to pick a colour from the session's list; a definite colour, such
        // as Pink below, is kept as given.
        var made = (SimpleChip)world.Field.CreateNewContent(Content.GetPrefab<SimpleChip>("SimpleChip")!, world.SlotAt(0, 0), System.Numerics.Vector3.Zero, ItemColor.Unknown)!;
        Assert.Contains(made.color, world.Session.ColorList);
        var kept = (SimpleChip)world.Field.CreateNewContent(Content.GetPrefab<SimpleChip>("SimpleChip")!, world.SlotAt(1, 0), System.Numerics.Vector3.Zero, ItemColor.Pink)!;
        Assert.Equal(ItemColor.Pink, kept.color);
    }
}
