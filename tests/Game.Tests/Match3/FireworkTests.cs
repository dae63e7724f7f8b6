/*
 * Checks how a firework bomb picks the cells it hits, on a five by five board with fixed chips.
 * World builds a board in play from goal markup and Place puts a firework on it; the tests then
 * either ask FindTargets and CheckSlot directly, or call Explode and step the world until the
 * rocket has landed. Cells under fire are held in the static FireworkBomb.TargetStack, which
 * outlives a single world, so entries added by hand have to be emptied again. The shared
 * collection keeps its tests from running in parallel over such static state.
 */
using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class FireworkTests
{
    // Red chips only in the left column and on the middle cell; the rest match nothing.
    private static readonly string[] Board = ["RGBYG", "RBYGB", "RYRBY", "RGBYG", "RBYGB"];

    /// <summary>
    /// Colour 0 matches the R chips of the board. A count of 5 leaves the goal open, so red cells
    /// are worth hitting; a count of 0 makes it met from the start.
    /// </summary>
    private static string RedGoal(int count) =>
        $"<goal type=\"ColorCollectionGoal\"><param name=\"count_0\" value=\"{count}\" coord=\"(0, 0)\" color=\"0\" /></goal>";

    private static BoardWorld World(string goals)
    {
        var world = new BoardWorld(4, TestLevels.Level(Board, generators: false, goals: goals));
        world.Build();
        world.Session.isPlaying = true;
        return world;
    }

    private static FireworkBomb Place(BoardWorld world, int x, int y)
    {
        var bomb = (FireworkBomb)world.Field.Add(Content.GetPrefab<FireworkBomb>(FireworkBomb.TemplateName)!, world.SlotAt(x, y), ItemColor.Unknown, true)!;
        // Content whose birth date equals the current match date counts as born in this step, so
        // the date is put back to the default after the bomb is added.
        bomb.birthDate = ISlotContent.DefaultBirthDate;
        return bomb;
    }

    [Fact]
    public void An_incomplete_goal_makes_its_cells_the_only_targets()
    {
        using var world = World(RedGoal(5));
        // The middle cell is red as well, but it is the firework's own cell here and drops out,
        // which leaves the five cells of the left column. Order carries no meaning, hence the
        // sorting on both sides.
        var targets = FireworkBomb.FindTargets(world.SlotAt(2, 2), true);
        Assert.Equal(Enumerable.Range(0, 5).Select(y => world.SlotAt(0, y)).OrderBy(s => s.y), targets.OrderBy(s => s!.y));
    }

    [Theory]
    [InlineData("a goal already met")]
    [InlineData("a goal that values no cell")]
    public void Without_a_goal_to_serve_the_target_is_one_random_cell_that_can_be_destroyed(string goal)
    {
        using var world = World(goal == "a goal already met" ? RedGoal(0) : "<goal type=\"DummyGoal\" />");
        var own = world.SlotAt(2, 2);
        // The pick is random, so the test can't name the cell. It checks what holds for any pick:
        // one entry, not null, not the firework's own cell, and accepted by CheckSlot.
        var target = Assert.Single(FireworkBomb.FindTargets(own, true));
        Assert.NotNull(target);
        Assert.NotSame(own, target);
        Assert.True(FireworkBomb.CheckSlot(own, target, true));
    }

    /// <summary>
    /// The text selects a case in the switch of the test below. A plain chip has no case there and
    /// leaves cell (1, 1) as the board laid it.
    /// </summary>
    public static TheoryData<string, bool> Cells => new()
    {
        { "a plain chip", true },
        { "the firework's own cell", false },
        { "a cell another firework aims at", false },
        { "a rainbow ball", false },
        { "a chip born in this match step", false },
        { "a chip already going", false },
        { "a bomb, when any content may be hit", true },
        { "a rocket chip", false },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void A_cell_may_be_a_target_only_when_its_content_can_still_be_destroyed(string cell, bool target)
    {
        using var world = World("<goal type=\"DummyGoal\" />");
        var own = world.SlotAt(2, 2);
        var slot = world.SlotAt(1, 1);
        switch (cell)
        {
            case "the firework's own cell":
                slot = own;
                break;
            case "a cell another firework aims at":
                FireworkBomb.TargetStack.Add(slot);
                break;
            case "a rainbow ball":
                // With the default birth date the refusal can only come from the kind of content,
                // not from its being new; the rocket chip and the bomb below are set up the same
                // way.
                world.Field.Add(Content.GetPrefab<IChip>(BombTemplates.RainbowBallName)!, slot, ItemColor.Unknown, true)!.birthDate = ISlotContent.DefaultBirthDate;
                break;
            case "a chip born in this match step":
                slot.chip!.birthDate = world.Rule.matchDate;
                break;
            case "a chip already going":
                slot.chip!.MarkDestroying();
                break;
            case "a rocket chip":
                world.Field.Add(Content.GetPrefab<RocketChip>()!, slot, ItemColor.Red, true)!.birthDate = ISlotContent.DefaultBirthDate;
                break;
            case "a bomb, when any content may be hit":
                world.Field.Add(Content.GetPrefab<IChip>(BombTemplates.GrayBombName)!, slot, ItemColor.Unknown, true)!.birthDate = ISlotContent.DefaultBirthDate;
                break;
        }
        try
        {
            Assert.Equal(target, FireworkBomb.CheckSlot(own, slot, true));
        }
        finally
        {
            // The stack is static, so the entry added above would otherwise still block that cell
            // in a later test.
            FireworkBomb.TargetStack.Clear();
        }
    }

    // An ingredient in the second column at the given height; the cells named going are already being destroyed.
    public static TheoryData<int, int[], int?> IngredientColumns => new()
    {
        { 4, [], 3 },
        { 4, [3], 2 },
        { 4, [3, 2], 1 },
        // The walk ends at the bottom cell, which passes no chip on: the ingredient's goal adds nothing.
        { 1, [], null },
        { 2, [1], null },
    };

    /// <summary>
    /// Height 0 is the bottom row. With the ingredient at 4 and cell 3 already going, the walk down
    /// passes 3 and settles on 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(IngredientColumns))]
    public void For_an_ingredient_goal_the_target_is_below_the_ingredient_never_the_ingredient(int height, int[] going, int? below)
    {
        using var world = World(RedGoal(5) + "<goal type=\"IngredientChipGoal\"><param name=\"count\" value=\"1\" coord=\"(0, 0)\" color=\"100\" /></goal>");
        world.Field.Add(Content.GetPrefab<IngredientChip>()!, world.SlotAt(1, height), ItemColor.Unknown, true)!.birthDate = ISlotContent.DefaultBirthDate;
        foreach (var y in going)
            world.SlotAt(1, y).chip!.MarkDestroying();
        // The red goal adds its own cells to the result: the five on the left and the middle one,
        // which counts here because the firework is asked from (4, 0). The cell under the
        // ingredient, if there is one, makes a seventh.
        var expected = Enumerable.Range(0, 5).Select(y => (0, y)).Append((2, 2)).ToList();
        if (below is { } y0)
            expected.Add((1, y0));
        var targets = FireworkBomb.FindTargets(world.SlotAt(4, 0), true);
        Assert.Equal(expected.OrderBy(p => p), targets.Select(s => (s!.x, s.y)).OrderBy(p => p));
    }

    [Fact]
    public void A_board_with_no_cell_to_aim_at_gives_a_single_empty_target()
    {
        using var world = World("<goal type=\"DummyGoal\" />");
        foreach (var s in Slot.allActive.Values)
            s.chip!.MarkDestroying();
        // The result is one null entry, not an empty list, so code that uses FindTargets has to
        // check the entry itself.
        Assert.Null(Assert.Single(FireworkBomb.FindTargets(world.SlotAt(2, 2), true)));
    }

    [Fact]
    public void A_firework_hits_the_four_cells_beside_it_together_then_its_rocket_hits_a_goal_cell_alone()
    {
        using var world = World(RedGoal(5));
        var groups = new List<Slot[]>();
        Project.onHitSolution.AddListener(c => groups.Add(c.GetGroup()!));
        var bomb = Place(world, 2, 2);
        // The chips are remembered, not their cells, because a cell can lose its chip while the
        // world runs.
        var reds = Enumerable.Range(0, 5).Select(y => world.SlotAt(0, y).chip!).ToList();
        bomb.Explode();
        Assert.True(world.RunUntil(() => !bomb, 400));
        world.Step(30);
        // One recorded group means that the four side cells were reported in a single hit and that
        // the rocket's own hit did not raise this event.
        var side = Assert.Single(groups);
        Assert.Equal(new[] { (1, 2), (3, 2), (2, 3), (2, 1) }.OrderBy(p => p), side.Select(s => (s.x, s.y)).OrderBy(p => p));
        // A chip counts as hit when its object is gone or when it is still on its way out.
        Assert.Equal(1, reds.Count(c => !c || c.destroying));
        Assert.Empty(FireworkBomb.TargetStack);
    }

    [Fact]
    public void Two_fireworks_set_off_together_never_aim_at_the_same_cell()
    {
        using var world = World(RedGoal(5));
        // One red chip is left for the goal, so the second rocket must look elsewhere.
        for (var y = 1; y < 5; y++)
            world.SlotAt(0, y).chip!.MarkDestroying();
        // This firework takes the place of the red middle chip, so (0, 0) is the last red cell
        // that can still be a target.
        var a = Place(world, 2, 2);
        var b = Place(world, 4, 4);
        a.Explode();
        b.Explode();
        Assert.True(world.RunUntil(() => FireworkBomb.TargetStack.Count == 2, 120));
        Assert.NotSame(FireworkBomb.TargetStack[0], FireworkBomb.TargetStack[1]);
        Assert.Contains(world.SlotAt(0, 0), FireworkBomb.TargetStack);
        // Both cells must leave the stack once the rockets are done, or they would stay closed to
        // later fireworks.
        Assert.True(world.RunUntil(() => FireworkBomb.TargetStack.Count == 0, 400));
    }

    [Fact]
    public void A_level_starts_with_no_cell_under_fire()
    {
        using var world = new BoardWorld(4, TestLevels.Level(Board));
        // The stale slot goes in after the world is made and before Start, so an empty stack
        // afterwards shows that Start cleared it.
        var left = new SceneObjectSlot();
        FireworkBomb.TargetStack.Add(left.Slot);
        world.Start();
        Assert.Empty(FireworkBomb.TargetStack);
    }

    // A slot left behind by a flight cut short in an earlier level.
    private sealed class SceneObjectSlot
    {
        public readonly Slot Slot = new Platform.SceneObject("Old").AddComponent<Slot>();
    }

    [Fact]
    public void A_saved_session_keeps_a_firework_in_its_cell()
    {
        using var world = World(RedGoal(5));
        Place(world, 2, 2);
        world.Session.Save(force: true);
        var read = SessionInfo.Load()!;
        Assert.Equal(FireworkBomb.TemplateName, read.design.slots.Single(s => s.position == new int2(2, 2)).chip!.name);
    }

    /// <summary>
    /// Speed is the inverse of the flight time: pace over distance, held between 0.5 and 2. A pace
    /// of 6 over 4 gives 1.5, while 8 over 2 would give 4 and is cut to 2, a flight of half a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(5f, 10f, 0.5f)]
    [InlineData(8f, 2f, 2f)]
    [InlineData(6f, 4f, 1.5f)]
    public void A_flight_lasts_half_a_second_to_two_seconds_whatever_the_distance(float pace, float distance, float speed)
    {
        Assert.Equal(speed, FireworkBomb.Flight.Speed(pace, distance), 3);
    }
}
