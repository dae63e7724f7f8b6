/*
 * Checks which slot RealisticChipPhysic sends a chip to: straight down first, and diagonally only
 * into cells that nothing above can fill. The smaller tests build a board, raise the gravity event
 * and ask GetFallingSlot for a single answer. The later ones start a level and let chips fall for
 * real. Rows are written from the top down, with "_" for an empty slot and "." for no slot, while
 * slot coordinates count rows from the bottom.
 */
using Kestrun.GameCore;

namespace Game.Tests.Match3;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because Slot.all
/// and the Project events are static and shared.
/// </summary>
[Collection(Match3Collection.Name)]
public class FallingTests
{
    /// <summary>
    /// Builds the board without starting play, so nothing falls until a test asks. The caller owns
    /// the world and has to dispose it.
    /// </summary>
    private static (BoardWorld World, RealisticChipPhysic Physic) Board(string[] rows, bool generators = false)
    {
        var world = new BoardWorld(1, TestLevels.Level(rows, generators: generators));
        world.Build();
        var physic = Assert.IsType<RealisticChipPhysic>(world.Session.chipPhysic);
        return (world, physic);
    }

    /// <summary>
    /// Raises the mode event that the physic listens to, without running a level. Tests that need
    /// an empty cell or a slot without gravity taken into account set that up before calling this.
    /// </summary>
    private static void StartGravityPass() => Project.onPlayingModeChanged.Invoke(PlayingMode.Gravity);

    [Fact]
    public void Under_a_free_slot_a_chip_falls_straight_and_diagonals_are_not_looked_at()
    {
        var (world, physic) = Board(["RGB", "_P_", "OYO"]);
        using (world)
        {
            StartGravityPass();
            Assert.Same(world.SlotAt(0, 1), physic.GetFallingSlot(world.SlotAt(0, 2)));
            // G at (1, 2) stands on P. Both lower diagonal cells are empty, but R and B stand
            // straight above them, so G stays where it is.
            Assert.Null(physic.GetFallingSlot(world.SlotAt(1, 2)));
        }
    }

    [Fact]
    public void Over_an_occupied_slot_a_chip_slides_to_the_lower_left_first()
    {
        var (world, physic) = Board(["_R_", "_G_"]);
        using (world)
        {
            StartGravityPass();
            Assert.Same(world.SlotAt(0, 0), physic.GetFallingSlot(world.SlotAt(1, 1)));
            // Gravity is switched off after the pass has begun, and the next answer already turns
            // to the right.
            world.SlotAt(0, 0).gravity = false;
            Assert.Same(world.SlotAt(2, 0), physic.GetFallingSlot(world.SlotAt(1, 1)));
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_slot_that_its_straight_feeder_can_still_fill_takes_no_diagonal_slide(bool feederHasGravity, bool slides)
    {
        // The empty slot (1, 0) lies under R at (1, 1). While R can fall, G at (0, 1) gets no
        // target; once R's slot has no gravity, G may slide in.
        var (world, physic) = Board(["GRG", "P_P"]);
        using (world)
        {
            if (!feederHasGravity)
                world.SlotAt(1, 1).gravity = false;
            StartGravityPass();
            var target = physic.GetFallingSlot(world.SlotAt(0, 1));
            Assert.Equal(slides ? world.SlotAt(1, 0) : null, target);
        }
    }

    [Fact]
    public void Under_an_empty_top_slot_without_a_generator_diagonal_slides_are_allowed()
    {
        var (world, physic) = Board(["G_G", "P_P"]);
        using (world)
        {
            StartGravityPass();
            // Column 1 is empty and has no generator, so its top slot is listed as blocked, and
            // the slot below it becomes open to slides.
            Assert.Contains(world.SlotAt(1, 1).position, physic.BlockedPositions);
            Assert.Same(world.SlotAt(1, 0), physic.GetFallingSlot(world.SlotAt(0, 1)));
        }
    }

    [Fact]
    public void A_generator_keeps_its_column_open_for_straight_falls()
    {
        // The board is the same as in the test above; only the generators differ, and they turn
        // the slide into no move at all.
        var (world, physic) = Board(["G_G", "P_P"], generators: true);
        using (world)
        {
            StartGravityPass();
            Assert.DoesNotContain(world.SlotAt(1, 1).position, physic.BlockedPositions);
            Assert.Null(physic.GetFallingSlot(world.SlotAt(0, 1)));
        }
    }

    [Fact]
    public void A_chip_falls_across_a_gap_in_its_column()
    {
        var (world, physic) = Board(["R", ".", "_"]);
        using (world)
        {
            // The link over the missing slot (0, 1) is made when the board is built, so no gravity
            // pass is needed first.
            Assert.Same(world.SlotAt(0, 0), world.SlotAt(0, 2).falling[Side.Bottom]);
            Assert.Same(world.SlotAt(0, 0), physic.GetFallingSlot(world.SlotAt(0, 2)));
        }
    }

    [Fact]
    public void Setting_the_rule_up_twice_leaves_one_subscription_and_closing_removes_it()
    {
        var (world, physic) = Board(["RG", "BY"]);
        using (world)
        {
            // Building the board has already subscribed the physic, so this count includes it. Two
            // more calls must not add to it, and Close must take exactly one away.
            var before = Project.onPlayingModeChanged.ListenerCount;
            physic.Initialize();
            physic.Initialize();
            Assert.Equal(before, Project.onPlayingModeChanged.ListenerCount);
            physic.Close();
            Assert.Equal(before - 1, Project.onPlayingModeChanged.ListenerCount);
        }
    }

    [Fact]
    public void Rules_are_found_by_name_and_a_missing_name_gives_the_default()
    {
        Assert.Equal("Realistic", IChipPhysic.GetName(new RealisticChipPhysic()));
        Assert.IsType<RealisticChipPhysic>(IChipPhysic.defaultPhysic);
        Assert.Same(IChipPhysic.physics["Realistic"], IChipPhysic.Get(""));
        // An unknown name yields the shared default instance, not null and not a new object.
        Assert.Same(IChipPhysic.defaultPhysic, IChipPhysic.Get("Sideways"));
    }

    [Fact]
    public void Cutting_a_fall_removes_it_both_ways()
    {
        var (world, physic) = Board(["RG", "BY"]);
        using (world)
        {
            var top = world.SlotAt(0, 1);
            // Cutting the straight fall also clears the neighbour link on that side.
            physic.RemoveFalling(top, Side.Bottom);
            Assert.False(top.falling.ContainsKey(Side.Bottom));
            Assert.Null(top[Side.Bottom]);
            // A diagonal fall is recorded twice: as BottomRight at its source (0, 1) and as
            // TopLeft at its target (1, 0). Both records have to go, or the target would still
            // expect a chip from there.
            physic.RemoveFalling(top, Side.BottomRight);
            Assert.DoesNotContain(Side.BottomRight, physic.ExtraToFallDictionary[top.position]);
            Assert.DoesNotContain(Side.TopLeft, physic.ExtraFromFallDictionary[world.SlotAt(1, 0).position]);
            Assert.Null(world.SlotAt(1, 0)[Side.TopLeft]);
        }
    }

    /// <summary>
    /// In the last board, columns 3 to 5 begin one row lower than the others, and columns 0 to 2
    /// have a gap just above the bottom row.
    /// </summary>
    public static TheoryData<string, string[]> Boards => new()
    {
        { "holes", ["??????", "??..??", "??..??", "??????", "??????"] },
        { "gaps in columns", ["??????", "?????.", "?.????", "??????", "???.??"] },
        { "overhangs", ["???...", "??????", "??????", "...???", "??????"] },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Boards_with_holes_and_gaps_fill_up_again_after_every_move(string name, string[] rows)
    {
        using var world = new BoardWorld(21, TestLevels.Level(rows, moves: 20, star1: 100000));
        world.Start();
        for (var move = 0; move < 6; move++)
        {
            Assert.DoesNotContain(world.Picture(), r => r.Contains('_'));
            // A full picture is not enough: each chip must also have come to rest at its slot's
            // centre, within a ten-thousandth of a unit.
            Assert.All(Slot.all.Values, s => Assert.True(s.chip!.Transform.LocalPosition.LengthSquared() < 1e-8f, name));
            var moves = world.Rule.FindMoves();
            // Varies the choice from move to move while keeping it repeatable for the fixed seed.
            // A board without moves would fail here, as the remainder by zero throws.
            var pick = moves[move % moves.Count];
            world.Rule.SwapByPlayer(Slot.all[pick.from], Slot.all[pick.to]);
            world.Settle();
        }
    }

    [Fact]
    public void Chips_slide_diagonally_into_cells_that_nothing_above_can_fill()
    {
        // Column 1 has no generator: what it loses comes in from the columns beside it.
        using var world = new BoardWorld(4, TestLevels.Level(["G#B", "POR", "OPO"], moves: 20, star1: 100000));
        world.Start();
        Assert.Equal(["G_B", "POR", "OPO"], world.Picture());
        // Keeps the chips themselves, because colours alone could not prove which one moved.
        var left = world.SlotAt(0, 2).chip;
        var right = world.SlotAt(2, 2).chip;
        var fell = world.SlotAt(1, 1).chip;
        world.SlotAt(1, 0).chip!.Hide(false);
        world.SlotAt(1, 0).chip = null;
        world.Rule.SetMode(PlayingMode.Gravity);
        Assert.True(world.RunUntil(() => world.SlotAt(1, 1).chip && world.SlotAt(1, 0).chip));
        Assert.Same(fell, world.SlotAt(1, 0).chip);
        var slid = world.SlotAt(1, 1).chip;
        // The slide may come from either side, so both neighbours are accepted. The top slot (1,
        // 2) stays empty, as nothing feeds it.
        Assert.True(ReferenceEquals(slid, left) || ReferenceEquals(slid, right));
        Assert.Null(world.SlotAt(1, 2).chip);
    }
}
