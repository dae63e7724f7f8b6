/*
 * Checks levels deeper than the screen, where a flood goal's count decides which four of the rows
 * are in play. The tests change that count and call DeepIndexUpdate, then look at where the
 * generators work, which cells are refilled and what is drawn. The last test plays a whole sample
 * level from the content folder to its end.
 */
using Kestrun.GameCore;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class DeepSampleTests
{
    private const string Flood = "<goal type=\"FloodGoal\"><param name=\"count\" value=\"1\" coord=\"(0, 0)\" color=\"0\" /></goal>";

    // Eight rows with a generator on top of every column, four in play; the water starts low, so play starts at
    // the bottom with the generators out of sight.
    private static BoardWorld World(int seed = 1)
    {
        // Alternating the two patterns keeps equal colours from touching along a row or a column,
        // so the board starts without a match.
        var rows = Enumerable.Range(0, 8).Select(i => i % 2 == 0 ? "RGBY" : "GBYR").ToArray();
        // Replace leaves the text as it was when nothing matches, so these strings must stay
        // exactly as TestLevels.Level writes them; otherwise the level would silently not be deep.
        var text = TestLevels.Level(rows, goals: Flood)
            .Replace("deep=\"0\" deepHeight=\"12\"", "deep=\"1\" deepHeight=\"8\"", StringComparison.Ordinal)
            .Replace("size=\"(4, 8)\"", "size=\"(4, 4)\"", StringComparison.Ordinal);
        return new BoardWorld(seed, text);
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds content/levels. If none does, the parent
    /// of the root is null and Path.Combine throws.
    /// </summary>
    private static string SampleLevel(int n)
    {
        var root = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(root, "content", "levels")))
            root = Path.GetDirectoryName(root)!;
        return File.ReadAllText(Path.Combine(root, "content", "levels", $"level{n:00}.xml"));
    }

    /// <summary>
    /// The expected row is the top one in play. At the start it is row 3; a count of 4 brings rows
    /// 2 to 5 into play, so it is row 5; a count of 7 reaches row 7, the generators' own.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 3)]
    [InlineData(new[] { 4 }, 5)]
    [InlineData(new[] { 3, 4 }, 5)]
    [InlineData(new[] { 3, 7 }, 7)]
    public void The_generators_work_from_the_top_row_in_play_and_go_home_once_their_own_row_is_in_play(int[] water, int row)
    {
        using var world = World();
        var session = world.Build();
        var goal = (FloodGoal)session.goals[0];
        foreach (var count in water)
        {
            goal.count = count;
            session.DeepIndexUpdate(false);
        }

        var generators = ILiveContent.GetAll<SlotGenerator>();
        Assert.Equal([row, row, row, row], generators.Select(g => g.slot!.y).Order());
        for (var x = 0; x < 4; x++)
        {
            // Both directions must agree: the slot knows the generator, and the generator names
            // that slot as its own.
            Assert.Same(world.SlotAt(x, row), world.SlotAt(x, row).Generator!.slot);
            // Cells it passed through on the way no longer count as generators.
            foreach (var s in Slot.allActive.Values.Where(s => s.x == x && s.y != row && s.y != 7))
                Assert.Null(s.Generator);
        }
    }

    [Fact]
    public void Cells_emptied_at_the_top_of_the_rows_in_play_are_refilled()
    {
        using var world = World();
        world.Start();
        foreach (var (x, y) in new[] { (0, 3), (1, 3), (2, 3), (3, 3), (1, 2) })
        {
            var slot = world.SlotAt(x, y);
            slot.chip!.Hide(false);
            slot.chip = null;
        }
        world.Step();
        world.Settle();

        // The rows in play have not moved, so the refill happened with the generators working at
        // row 3, away from their own row 7.
        Assert.Equal(0, world.Session.deepIndex);
        Assert.DoesNotContain(Slot.allActive.Values, s => !s.chip);
        // The rows out of play are left as they were.
        Assert.Equal(4, Enumerable.Range(0, 4).Count(x => world.SlotAt(x, 7).chip));
    }

    [Fact]
    public void Only_the_rows_in_play_are_drawn_and_rows_coming_into_play_show_again()
    {
        using var world = World();
        world.Start();
        AssertDrawn(0);

        var goal = (FloodGoal)world.Session.goals[0];
        // A count of 4 moves the bottom row from 0 to 2: rows 0 and 1 go out of play, and rows 4
        // and 5 come in.
        goal.count = 4;
        world.Session.DeepIndexUpdate(false);
        world.Step();

        Assert.Equal(2, world.Session.deepIndex);
        AssertDrawn(2);
    }

    /// <summary>
    /// Goes through the slots out of play too and expects a chip in each, so it suits a full board
    /// only. Inactive children are searched as well, because a hidden chip must still be found to
    /// be checked.
    /// </summary>
    private static void AssertDrawn(int bottom)
    {
        foreach (var slot in Slot.all.Values)
        {
            var inPlay = slot.y >= bottom && slot.y < bottom + 4;
            var chip = slot.chip!.GetComponentsInChildren<Platform.World.SpriteRenderer>(true);
            Assert.NotEmpty(chip);
            Assert.All(chip, r => Assert.Equal(inPlay, r.Enabled));
        }
        var background = Assert.Single(ILiveContent.GetAll<SlotRenderer>());
        Assert.Equal(Slot.allActive.Keys.ToHashSet(), background.slots.ToHashSet());
        // The set comparison ignores repeats, so the number is checked too: 4 columns by 4 rows.
        Assert.Equal(16, background.slots.Count);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void The_deep_sample_plays_to_its_end(int seed)
    {
        using var world = new BoardWorld(seed, SampleLevel(57));
        world.Reactions.Add(new SodaGoalReaction());
        world.Start();
        var (won, failed) = (0, 0);
        Project.onLevelComplete.AddListener(() => won++);
        Project.onLevelFailed.AddListener(() => failed++);

        // Playing stops at the first outcome, at an ending mode or at the limit of 40; the wait
        // below then lets the level run on until its mode is NA.
        PlayLoopTests.PlayBestMoves(world, until: () => won + failed > 0 || world.Mode is PlayingMode.NA or PlayingMode.YouWin or PlayingMode.YouLose or PlayingMode.Bonus, limit: 40);
        Assert.True(world.RunUntil(() => world.Mode == PlayingMode.NA, 6000), $"the level did not end (mode {world.Mode})");

        // Winning and losing are both fine for these seeds, but the end must be announced once,
        // not twice and not under both names.
        Assert.Equal(1, won + failed);
        PlayLoopTests.AssertNoListeners();
    }
}
