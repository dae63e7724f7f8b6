/*
 * Checks the two sources of new chips: ChipsProvider, which scatters chips over the board, and
 * SlotGeneratorExtended, which spawns one of several weighted cases into its slot. The provider
 * tests drive its routines in steps of a tenth of a second and count marker chips. The generator
 * tests use Case and Weighted to write the cases into the level's XML, then pass TrySpawn a chosen
 * number so that the pick is not random.
 */
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class ProvidersTests
{
    [Fact]
    public void Adding_chips_puts_one_every_tenth_of_a_second_into_random_plain_cells()
    {
        var marker = Templates.Make<TestMarkerChip>("Marker");
        using var world = new BoardWorld(4, [TestLevels.Level(Enumerable.Repeat("??????", 4).ToArray(), generators: false)], [marker]);
        world.Build();
        var template = Content.GetPrefab<TestMarkerChip>("Marker")!;
        var provider = new ChipsProvider(new IntRange(5, 5), new IntRange(2, 3), [template]);
        var run = world.Field.StartRoutine(provider.AddChips(8));
        // The first chip appears as soon as the routine starts, which leaves seven for the twelve
        // steps that follow.
        Assert.Equal(1, ILiveContent.Count<TestMarkerChip>());
        world.Step(12, 0.1);
        Assert.True(run.IsDone);
        world.Step();
        Assert.Equal(8, Slot.all.Values.Count(s => s.chip is TestMarkerChip));
    }

    /// <summary>
    /// Each turn of the loop stands for one move and starts a fresh routine from the provider's
    /// logic. Four moves add nothing, the fifth adds two, and the tenth brings the total to four.
    /// </summary>
    [Fact]
    public void As_a_reaction_the_provider_adds_two_chips_every_fifth_move()
    {
        var marker = Templates.Make<TestMarkerChip>("Marker");
        using var world = new BoardWorld(4, [TestLevels.Level(Enumerable.Repeat("??????", 4).ToArray(), generators: false)], [marker]);
        world.Build();
        var provider = new ChipsProvider(new IntRange(5, 5), new IntRange(2, 3), [Content.GetPrefab<TestMarkerChip>("Marker")!]);
        Assert.Equal(5, provider.moves);
        var added = new List<int>();
        for (var move = 1; move <= 10; move++)
        {
            var run = world.Field.StartRoutine(new NestedRoutine(provider.GetReactorLogic()()));
            world.Step(5, 0.1);
            Assert.True(run.IsDone);
            added.Add(Slot.all.Values.Count(s => s.chip is TestMarkerChip));
        }
        Assert.Equal([0, 0, 0, 0, 2, 2, 2, 2, 2, 4], added);
    }

    /// <summary>
    /// The serialized case is XML that has to fit inside a parameter's text, so it is escaped;
    /// otherwise the level would read it as child elements.
    /// </summary>
    private static string Case(string name, float weight) =>
        System.Security.SecurityElement.Escape(new SlotContent(name, SlotContent.Type.Chip) { parameters = [new LevelParameter("_weight") { Float = weight }] }.Serialize("case").ToString())!;

    /// <summary>
    /// Builds a one-cell level whose plain generator entry is replaced by a weighted one. If the
    /// text to replace were not found, the level would stay as it was and Single would throw. The
    /// caller has to dispose the returned world.
    /// </summary>
    private static (BoardWorld, SlotGeneratorExtended) Weighted(params (string Name, float Weight)[] cases)
    {
        var parameters = string.Concat(cases.Select((c, i) => $"<p name=\"case{i + 1}\" value=\"0\" coord=\"(0, 0)\" color=\"100\">{Case(c.Name, c.Weight)}</p>"));
        var level = TestLevels.Level(["_"], generators: true, generatorWeights: "").Replace("<c name=\"Generator\" type=\"2\"></c>", $"<c name=\"GeneratorExtended\" type=\"2\">{parameters}</c>", StringComparison.Ordinal);
        var world = new BoardWorld(6, [level], [Templates.Make<TestMarkerChip>("A"), Templates.Make<SimpleChipGrouped>("B"), Templates.Make<TestRefusedChip>("Never")]);
        world.Build();
        return (world, ILiveContent.GetAll<SlotGeneratorExtended>().Single());
    }

    [Fact]
    public void A_weighted_generator_reads_its_cases_and_picks_them_by_weight()
    {
        var (world, generator) = Weighted(("A", 1f), ("B", 3f));
        using (world)
        {
            Assert.Equal([("A", 1f), ("B", 3f)], generator.cases.Select(c => (c.content.name, c.weight)));
            var slot = world.SlotAt(0, 0);
            // The weights are laid end to end: A covers 0 to 1 and B covers 1 to 4, so 0.5 picks A
            // and 2.5 picks B.
            generator.TrySpawn(0.5f);
            Assert.IsType<TestMarkerChip>(slot.chip);
            generator.TrySpawn(2.5f);
            Assert.IsType<SimpleChipGrouped>(slot.chip);
            var element = new System.Xml.Linq.XElement("GeneratorExtended");
            generator.Serialize(element);
            var record = new SlotContent("GeneratorExtended", SlotContent.Type.Modifier);
            generator.Deserialize(element, record);
            Assert.Equal(["case1", "case2"], record.parameters.Select(p => p.name));
        }
    }

    [Fact]
    public void A_case_whose_spawning_condition_refuses_gives_way_to_the_next_one()
    {
        var (world, generator) = Weighted(("Never", 5f), ("B", 1f));
        using (world)
        {
            // 1 falls within the first 5, which belong to Never; it refuses, and B is spawned
            // instead.
            generator.TrySpawn(1f);
            Assert.IsType<SimpleChipGrouped>(world.SlotAt(0, 0).chip);
            var (last, lastGenerator) = Weighted(("A", 1f), ("Never", 5f));
            using (last)
            {
                // 4 lies past A's share of 1 and lands on Never, the last case. The search does
                // not wrap round to A, so the cell stays empty.
                lastGenerator.TrySpawn(4f);
                Assert.Null(last.SlotAt(0, 0).chip);
                last.Step();
                Assert.Equal(0, ILiveContent.Count<TestRefusedChip>());
            }
        }
    }
}
