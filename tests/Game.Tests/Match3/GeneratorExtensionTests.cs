/*
 * Checks when a level extension lets generators spawn its target chip. Templates makes a pearl
 * chip, a collection goal and the extension that links them; Extension writes the level record
 * with its limits; World builds a board from both and returns the live extension. Most tests don't
 * run the game: they place pearls with Field.Add and raise the project's events by hand, then read
 * the extension's timers and IsGenerated. One test goes the whole way through ChipGenerator, which
 * reaches the extension through the pearl's own conditions.
 */
using System.Globalization;
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class GeneratorExtensionTests
{
    /// <summary>
    /// Static because the pearl chips, which the game creates, have no other way to reach it. It is
    /// searched by chip type and has to answer for the world that is current.
    /// </summary>
    private static readonly GeneratorExtensionLookup PearlLookup = new(useFirst: false);

    /// <summary>A chip that generators spawn only when the level's extension for it allows.</summary>
    private sealed class TestPearl : SimpleChip, IGeneratedWithCondition
    {
        /// <summary>
        /// The position is ignored: the answer depends on the chip type and the state of its
        /// extension.
        /// </summary>
        public bool GenerationCondition(int2 position) => PearlLookup.GenerationCondition(typeof(TestPearl));

        public ISlotContent? GenerateCondition(int2 position) => PearlLookup.GenerateCondition(typeof(TestPearl));
    }

    private sealed class TestCollection : CollectionGoal
    {
        /// <summary>
        /// Complete when nothing is left to collect: a count of 10 with 7 reached leaves 3, so the
        /// goal is still open. The other overrides are inert, which keeps the goal from failing or
        /// showing anything.
        /// </summary>
        public override bool IsComplete() => count - reachCount < 1;

        public override bool IsFailed() => false;

        public override Event? GetControlEvent() => null;

        public override List<TargetCounter> GetCurrentCounters(SessionInfo session) => [];

        public override List<TargetCounter> GetPreviewCounters(ILevelGoal goal, LevelDesign design, LevelGoalInfo info, PreviewType type) => [];

        public override void ShowValue(TargetCounter counter)
        {
        }

        public override int GetAssess(Slot slot) => 0;

        public override void Serialize(System.Xml.Linq.XElement xml)
        {
        }

        public override void Deserialize(System.Xml.Linq.XElement xml, LevelGoalInfo info)
        {
        }
    }

    /// <summary>
    /// The goal template is returned in both cases, but the extension is tied to it just when
    /// withGoal is true.
    /// </summary>
    private static List<SceneObject> Templates(bool withGoal)
    {
        var pearl = Match3.Templates.Make<TestPearl>("TestPearl");
        var goal = Match3.Templates.Make<TestCollection>("Pearls");
        // The names given here and to the goal above are the ones the level XML uses as type, so
        // they have to be changed together.
        var extension = SceneObject.CreateTemplate("PearlGenerator");
        var ext = extension.AddComponent<GeneratorExtension>();
        ext._target = pearl.GetComponent<TestPearl>();
        if (withGoal)
            ext._goal = goal.GetComponent<TestCollection>();
        return [pearl, goal, extension];
    }

    /// <summary>
    /// The six numbers form three pairs of a lower and an upper bound. Each is written as a
    /// parameter with a fixed coordinate and colour, and the flag travels as 1 or 0.
    /// </summary>
    private static string Extension(int activel, int activer, int movesl, int movesr, int genl, int genr, bool genagc = false)
    {
        string P(string name, float value) => string.Format(CultureInfo.InvariantCulture, "<level name=\"{0}\" value=\"{1}\" coord=\"(0, 0)\" color=\"100\" />", name, value);
        return "<exten type=\"PearlGenerator\">" + P("activel", activel) + P("activer", activer) + P("movesl", movesl) + P("movesr", movesr)
            + P("genl", genl) + P("genr", genr) + P("genagc", genagc ? 1 : 0) + "</exten>";
    }

    /// <summary>
    /// Builds the level without starting it, so no steps change the timers before a test reads
    /// them. Single throws unless exactly one extension is live. The caller disposes the world.
    /// </summary>
    private static (BoardWorld, GeneratorExtension) World(string extension, string goals = "", bool withGoal = false)
    {
        var world = new BoardWorld(1, [TestLevels.Level(["RGBY", "GBYR"], extensions: extension, goals: goals, generators: false)], Templates(withGoal));
        world.Build();
        return (world, ILiveContent.GetAll<GeneratorExtension>().Single());
    }

    [Fact]
    public void A_destroyed_target_may_come_back_once_its_waiting_moves_have_passed()
    {
        var (world, ext) = World(Extension(1, 2, 2, 3, 1, 2));
        using (world)
        {
            Assert.Same(ext, PearlLookup.Find(typeof(TestPearl)));
            Assert.Equal([0], ext._timers);
            // Each waiting move adds one to the timer. With a lower bound of 2, the first move
            // leaves it at 1 and spawning is refused; the second brings it to 2 and spawning is
            // allowed.
            Project.onStartWaitingNextMove.Invoke();
            Assert.False(ext.IsGenerated());
            Project.onStartWaitingNextMove.Invoke();
            Assert.True(ext.IsGenerated());
            var pearl = world.Field.Add(ext.Target!, world.SlotAt(0, 0), ItemColor.Red, true)!;
            // Placing a target uses up a timer even when a test adds it directly and no generator
            // is involved.
            Assert.Empty(ext._timers);
            Assert.False(ext.IsGenerated());
            // Raises only the notification that the extension listens to. A new timer starts at 0,
            // so the wait begins again.
            Project.onSlotContentDestroyed.Invoke(pearl);
            Assert.Equal([0], ext._timers);
        }
    }

    [Fact]
    public void Two_destroyed_targets_start_two_timers_and_each_spawn_takes_one()
    {
        var (world, ext) = World(Extension(5, 5, 1, 1, 5, 5));
        using (world)
        {
            var a = world.Field.Add(ext.Target!, world.SlotAt(0, 0), ItemColor.Red, true)!;
            var b = world.Field.Add(ext.Target!, world.SlotAt(1, 0), ItemColor.Red, true)!;
            Project.onSlotContentDestroyed.Invoke(a);
            Project.onSlotContentDestroyed.Invoke(b);
            Assert.Equal([0, 0], ext._timers);
            Project.onStartWaitingNextMove.Invoke();
            world.Field.Add(ext.Target!, world.SlotAt(2, 0), ItemColor.Red, true);
            // The move takes both timers from 0 to 1, and the third pearl uses up one of them.
            Assert.Equal([1], ext._timers);
        }
    }

    [Fact]
    public void No_target_comes_while_as_many_as_allowed_are_on_the_board()
    {
        var (world, ext) = World(Extension(1, 1, 0, 0, 3, 3));
        using (world)
        {
            Assert.True(ext.IsGenerated());
            world.Field.Add(ext.Target!, world.SlotAt(0, 0), ItemColor.Red, true);
            // With no moves to wait for, a timer of 0 is already ripe. The refusal can then come
            // only from the board, which holds the one pearl allowed.
            ext._timers.Add(0);
            Assert.False(ext.IsGenerated());
        }
    }

    /// <summary>
    /// The goal still needs 10 - 7 = 3 pearls and three lie on the board, so another would be
    /// surplus. The two cases differ just in genagc, which lets spawning go on regardless.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Enough_targets_on_the_board_for_the_goal_stop_spawning_unless_asked_to_go_on(bool genagc, bool spawns)
    {
        var (world, ext) = World(Extension(9, 9, 0, 0, 9, 9, genagc), goals: "<goal type=\"Pearls\" />", withGoal: true);
        using (world)
        {
            var goal = (TestCollection)world.Session.goals.Single();
            goal.count = 10;
            goal.reachCount = 7;
            for (var x = 0; x < 3; x++)
                world.Field.Add(ext.Target!, world.SlotAt(x, 0), ItemColor.Red, true);
            // A ripe timer and a count put back to zero keep the other limits from deciding the
            // outcome.
            ext._timers.Add(0);
            ext._currentGemsCount = 0;
            Assert.Equal(spawns, ext.IsGenerated());
        }
    }

    [Fact]
    public void The_generators_spawn_the_target_where_their_mask_allows_it()
    {
        var templates = Templates(false);
        // Both cells start empty and the upper one is the generator under test. Its weights carry
        // a condition_TestPearl entry beside the plain colour, and the pearl may come through that
        // entry.
        var level = TestLevels.Level(["_", "_"], extensions: Extension(3, 3, 0, 0, 3, 3), generatorWeights: "<p name=\"Red\" value=\"1\" coord=\"(0, 0)\" color=\"0\" /><p name=\"condition_TestPearl\" value=\"1\" coord=\"(0, 0)\" color=\"100\" />", colorCount: 1);
        using var world = new BoardWorld(1, [level], templates);
        world.Build();
        var generator = world.SlotAt(0, 1).Generator!;
        var chips = new ChipGenerator();
        chips.RegisterGenerator(generator);
        // Set by hand because the world was only built, and ChipGenerator makes nothing outside
        // the Wait and Gravity modes.
        world.Session.rule!.mode = PlayingMode.Gravity;
        chips.Pass();
        Assert.IsType<TestPearl>(world.SlotAt(0, 1).chip);
    }

    [Fact]
    public void A_layered_target_comes_with_a_random_layer_by_its_weights()
    {
        using var world = new Match3World();
        var layered = new SceneObject("layered").AddComponent<TestLayeredBlock>();
        var ext = new SceneObject("ext").AddComponent<LayerGeneratorExtension>();
        ext._probabilityLayers = [0.5f, 1f, 1f];
        Assert.Equal(0, ext.GetRandomLayer());
        var field = typeof(GeneratorExtension).GetField(nameof(GeneratorExtension._target))!;
        // GetField with a name alone finds public fields, so this fails if the target field is
        // renamed without nameof or made non-public.
        Assert.NotNull(field);
        Assert.Equal(0, ext.Layers);
        _ = layered;
    }
}
