/*
 * Checks what bombs do on a real board: which cells they hit and in what order, which matches
 * create them, how rainbow balls spread, and how colours and first explosions are stored. A test
 * builds a world, puts a bomb down with Place, sets it off and steps frames until it is done.
 * Groups listens to Project.onHitSolution and has to be called before the explosion to catch the
 * cells it announces. Chips that are to be checked afterwards are remembered beforehand, because
 * the slots may hold others by then. A content object used as a bool is false once it has been
 * destroyed.
 */
using Kestrun.GameCore;
using Platform;

namespace Game.Tests.Match3;

/// <summary>
/// Shares its collection with the other board tests, so xUnit does not run them side by side over
/// the same static slots, events and settings.
/// </summary>
[Collection(Match3Collection.Name)]
public class BombTests
{
    // 7 x 7 of plain chips in stripes that match nothing; '.' is a hole without a slot.
    private static string[] Board(bool hole)
    {
        var rows = new string[7];
        for (var r = 0; r < 7; r++)
        {
            var row = new char[7];
            for (var x = 0; x < 7; x++)
                row[x] = "RGBY"[(x + 2 * r) % 4];
            rows[r] = new string(row);
        }
        // The hole is the middle row's fifth cell, (4, 3), right beside a bomb placed at (3, 3),
        // so it falls inside the reach of each bomb tested with it.
        if (hole)
            rows[3] = rows[3][..4] + "." + rows[3][5..];
        return rows;
    }

    private static BoardWorld World(bool hole)
    {
        var world = new BoardWorld(3, TestLevels.Level(Board(hole), generators: false));
        world.Build();
        world.Session.isPlaying = true;
        return world;
    }

    /// <summary>
    /// Adds a bomb from its template without a given colour and resets its birthDate to the
    /// default. T must fit the template's component, or the cast fails.
    /// </summary>
    private static T Place<T>(BoardWorld world, string template, int x, int y)
        where T : ISlotContent
    {
        var made = (T)world.Field.Add(Content.GetPrefab<T>(template)!, world.SlotAt(x, y), ItemColor.Unknown, true)!;
        made.birthDate = ISlotContent.DefaultBirthDate;
        return made;
    }

    /// <summary>
    /// Returns a list that goes on growing as solutions are hit, one entry for each announced
    /// group. Groups announced before this call are not in it.
    /// </summary>
    private static List<Slot[]> Groups()
    {
        var groups = new List<Slot[]>();
        Project.onHitSolution.AddListener(context => groups.Add(context.GetGroup()!));
        return groups;
    }

    // King distance and grid distance from the bomb decide which cells an area bomb reaches.
    public static TheoryData<string, int, int, bool> AreaCases => new()
    {
        { BombTemplates.GrayBombName, 3, 3, false },
        { BombTemplates.GrayBombName, 0, 0, false },
        { BombTemplates.GrayBombName, 3, 3, true },
        { BombTemplates.SimpleBombName, 3, 3, false },
        { BombTemplates.SimpleBombName, 0, 0, false },
        { BombTemplates.SimpleBombName, 3, 3, true },
        { BombTemplates.LightningBombName, 3, 3, false },
        { BombTemplates.LightningBombName, 0, 0, false },
        { BombTemplates.LightningBombName, 3, 3, true },
        { BombTemplates.NodeGrayBombName, 3, 3, false },
        { BombTemplates.NodeGrayBombName, 0, 0, false },
        { BombTemplates.NodeGrayBombName, 3, 3, true },
        { NodeBomb.VerticalLineBomb, 3, 3, false },
        { NodeBomb.VerticalLineBomb, 0, 0, false },
        { NodeBomb.HorizontalLineBomb, 3, 3, true },
        { NodeBomb.HorizontalLineBomb, 0, 0, false },
    };

    /// <summary>
    /// States the expected shape apart from the game's own code, with dx and dy counted from the
    /// bomb. GrayBomb takes the ring of 8 around it without its own cell. NodeGrayBomb takes a 5 x
    /// 5 square without its corners: (2, 1) has a grid distance of 3 and is hit, (2, 2) has 4 and
    /// is not. An unknown template throws, so a new case needs a shape here first.
    /// </summary>
    private static bool Reaches(string template, int dx, int dy)
    {
        var king = Math.Max(Math.Abs(dx), Math.Abs(dy));
        return template switch
        {
            BombTemplates.GrayBombName => king == 1,
            BombTemplates.SimpleBombName => king <= 2,
            BombTemplates.LightningBombName => king <= 3,
            BombTemplates.NodeGrayBombName => king <= 2 && Math.Abs(dx) + Math.Abs(dy) <= 3,
            NodeBomb.VerticalLineBomb => dx == 0,
            NodeBomb.HorizontalLineBomb => dy == 0,
            _ => throw new ArgumentException(template),
        };
    }

    /// <summary>
    /// A bomb in the corner checks that the shape is cut off at the board's edge, and the hole that
    /// missing slots are left out without stopping what lies beyond. The horizontal line through
    /// (4, 3), for example, still reaches (5, 3) and (6, 3).
    /// </summary>
    [Theory]
    [MemberData(nameof(AreaCases))]
    public void A_bomb_hits_its_shape_of_active_cells_in_one_announced_group(string template, int x, int y, bool hole)
    {
        using var world = World(hole);
        var groups = Groups();
        var bomb = Place<ISlotContent>(world, template, x, y);
        // The chips are remembered by cell before the explosion, since a slot may be empty or hold
        // a fallen chip 90 frames later.
        var chips = Slot.all.Values.Where(s => s.chip && s.chip != bomb).ToDictionary(s => s.position, s => s.chip!);

        ((IBomb)bomb).Explode();
        world.Step(90);

        var group = Assert.Single(groups);
        // Slot.all holds no entry for the hole or for cells outside the board, so filtering its
        // keys yields just the active cells of the shape.
        var expected = Slot.all.Keys.Where(p => Reaches(template, p.x - x, p.y - y)).ToHashSet();
        Assert.Equal(expected.OrderBy(p => p.x).ThenBy(p => p.y), group.Select(s => s.position).Distinct().OrderBy(p => p.x).ThenBy(p => p.y));
        // The comparison above removes duplicates, so this line is what catches a cell that is
        // listed twice in the group.
        Assert.Equal(group.Length, group.Distinct().Count());
        foreach (var (cell, chip) in chips)
            Assert.Equal(expected.Contains(cell), !chip || chip.destroying);
        Assert.False(bomb);
    }

    /// <summary>
    /// In the corner the ring of 8 shrinks to (1, 0), (0, 1) and (1, 1), hence the three cells in
    /// the group.
    /// </summary>
    [Fact]
    public void A_double_tap_sets_an_area_bomb_off_through_its_own_cell()
    {
        using var world = World(false);
        var groups = Groups();
        var bomb = Place<GrayBomb>(world, BombTemplates.GrayBombName, 0, 0);
        world.Rule.MakeDoubleClick(world.SlotAt(0, 0));
        world.Step(60);
        Assert.Equal(3, Assert.Single(groups).Length);
        Assert.False(bomb);
    }

    /// <summary>
    /// The bomb sits in the middle of a row of seven, so three steps reach both ends: columns 2 and
    /// 4, then 1 to 5, then 0 to 6. The frames last 0.011 seconds so that each one brings a single
    /// step; with a longer frame several steps could fall together.
    /// </summary>
    [Fact]
    public void A_line_bomb_reaches_one_cell_further_each_way_at_every_step()
    {
        using var world = World(false);
        var groups = Groups();
        var bomb = Place<CrossGrayBomb>(world, NodeBomb.HorizontalLineBomb, 3, 2);
        // Column 3 holds the bomb itself and is left out here and in the expected cells.
        var row = Enumerable.Range(0, 7).Where(x => x != 3).ToDictionary(x => x, x => world.SlotAt(x, 2).chip!);
        bomb.Explode();
        Assert.True(world.RunUntil(() => groups.Count == 1, 30, 0.011));
        // The first step is dealt in the frame the group is announced.
        for (var step = 1; step <= 3; step++)
        {
            var hit = row.Where(kv => !kv.Value || kv.Value.destroying).Select(kv => kv.Key).Order();
            Assert.Equal(Enumerable.Range(3 - step, 2 * step + 1).Where(x => x != 3), hit);
            world.Step(1, 0.011);
        }
    }

    /// <summary>
    /// With left switched off the range runs from column 4 to the right edge, and an offset of 1
    /// adds one row on either side. The order is part of the check, and the bomb's own cell is not
    /// in the range.
    /// </summary>
    [Fact]
    public void A_thickened_line_lists_each_line_cell_then_the_cell_below_then_the_cell_above()
    {
        using var world = World(false);
        var bomb = Place<CrossGrayBomb>(world, NodeBomb.HorizontalLineBomb, 4, 3);
        bomb.left = false;
        bomb.offset = 1;
        Assert.Equal(
            [new int2(5, 3), new int2(5, 2), new int2(5, 4), new int2(6, 3), new int2(6, 2), new int2(6, 4)],
            bomb.GetDamageRange(new int2(4, 3)));
    }

    /// <summary>
    /// The cells are given as x and y with y counted from the bottom. The first chip's letter is
    /// also the colour that a coloured bomb must have.
    /// </summary>
    public static TheoryData<string, (int X, int Y, char C)[], string> MadeByMatches => new()
    {
        { "four in a row", [(0, 0, 'R'), (1, 0, 'R'), (2, 0, 'R'), (3, 0, 'R')], NodeBomb.HorizontalLineBomb },
        { "four in a column", [(3, 0, 'R'), (3, 1, 'R'), (3, 2, 'R'), (3, 3, 'R')], NodeBomb.VerticalLineBomb },
        { "five in a row", [(0, 2, 'B'), (1, 2, 'B'), (2, 2, 'B'), (3, 2, 'B'), (4, 2, 'B')], BombTemplates.ColoredNodeBombName },
        { "an L", [(0, 0, 'R'), (1, 0, 'R'), (2, 0, 'R'), (0, 1, 'R'), (0, 2, 'R')], BombTemplates.SimpleBombName },
        { "a T", [(0, 4, 'R'), (1, 4, 'R'), (2, 4, 'R'), (1, 3, 'R'), (1, 2, 'R')], BombTemplates.SimpleBombName },
        { "a square", [(2, 1, 'R'), (3, 1, 'R'), (2, 2, 'R'), (3, 2, 'R')], BombTemplates.GrayBombName },
    };

    [Theory]
    [MemberData(nameof(MadeByMatches))]
    public void A_match_of_a_bomb_shape_leaves_that_bomb_on_one_of_its_cells(string shape, (int X, int Y, char C)[] chips, string bomb)
    {
        var rows = new char[5][];
        for (var r = 0; r < 5; r++)
            rows[r] = Enumerable.Range(0, 6).Select(x => ((x + 4 - r) & 1) == 0 ? 'P' : 'O').ToArray();
        foreach (var (x, y, c) in chips)
            rows[4 - y][x] = c;
        using var world = new BoardWorld(1, TestLevels.Level(rows.Select(r => new string(r)).ToArray(), generators: false));
        world.Build();
        world.Session.isPlaying = true;
        // No frame is stepped after this, so the bomb must already be on the board when
        // StartRoutine returns, before anything can fall or move it.
        world.Rule.StartRoutine(world.Rule.MatchSolutions(world.Rule.FindSolutions()));
        var made = chips.Select(c => world.SlotAt(c.X, c.Y).chip).Where(c => c && c!.SceneObject.Name == bomb).ToList();
        Assert.True(made.Count == 1, shape);
        if (made[0] is IColored colored)
            Assert.Equal(TestLevels.Color(chips[0].C), colored.color);
    }

    /// <summary>
    /// Being hit as a target or by a reaction must leave the ball alone, with 0 returned and no
    /// group announced. The Matching hit then has to announce all green cells in one group within a
    /// single frame, with one NodeEffect for each. At the end gravityLockers must be empty, so that
    /// nothing goes on holding the chips.
    /// </summary>
    [Fact]
    public void A_colored_rainbow_ball_sends_a_rocket_to_every_cell_of_its_colour_at_once_and_goes()
    {
        using var world = World(false);
        var groups = Groups();
        var ball = Place<ColoredNodeBomb>(world, BombTemplates.ColoredNodeBombName, 3, 3);
        ISlotContent.Repaint(ball, ItemColor.Green);
        var greens = Slot.all.Values.Where(s => s.chip is SimpleChip { color: ItemColor.Green }).ToList();

        Assert.Equal(0, ball.Hit(new HitContext(HitReason.Target), false));
        Assert.Equal(0, ball.Hit(new HitContext(HitReason.Reaction), false));
        Assert.Empty(groups);

        ball.Hit(new HitContext(HitReason.Matching), false);
        world.Step();
        Assert.Equal(greens.OrderBy(s => s.x).ThenBy(s => s.y), groups[0].OrderBy(s => s.x).ThenBy(s => s.y));
        Assert.Equal(greens.Count, ILiveContent.GetAll<NodeEffect>().Count);
        world.Step(120);
        Assert.All(greens, s => Assert.True(!s.chip || s.chip!.destroying));
        Assert.False(ball);
        Assert.Empty(ISlotContent.gravityLockers);
    }

    /// <summary>
    /// The listener collects whatever the field makes, and the list is cleared after Place so that
    /// the two bombs put down by hand do not count. Bombs made by the mix must have
    /// CountInBombGenerator off, which keeps them from charging the meter, and all must be gone
    /// after 240 frames.
    /// </summary>
    [Fact]
    public void A_rainbow_ball_mixed_with_a_bomb_turns_the_chips_of_a_colour_into_that_bomb_and_sets_them_off()
    {
        using var world = World(false);
        var made = new List<ISlotContent>();
        world.Field.OnContentGenerate += made.Add;
        var ball = Place<NodeBomb>(world, BombTemplates.RainbowBallName, 3, 3);
        var partner = Place<GrayBomb>(world, BombTemplates.GrayBombName, 3, 4);
        made.Clear();
        ball.StartRoutine(ball.Mixing(partner));
        world.Step(240);

        var bombs = made.OfType<GrayBomb>().ToList();
        Assert.NotEmpty(bombs);
        Assert.All(bombs, b => Assert.False(b.CountInBombGenerator));
        Assert.All(bombs, b => Assert.False(b));
        Assert.False(partner);
        Assert.False(ball);
    }

    /// <summary>
    /// IsReady is asked before Explode, because the explosion may store the key that changes its
    /// answer. None stores nothing. Once is ready while the key is missing and stores it. In the
    /// two cases seen before, the key is put there by the test and has to survive.
    /// </summary>
    [Theory]
    [InlineData(TutorialSettings.TutorialType.None, false, false)]
    [InlineData(TutorialSettings.TutorialType.Once, false, true)]
    [InlineData(TutorialSettings.TutorialType.Always, true, true)]
    [InlineData(TutorialSettings.TutorialType.Once, true, true)]
    public void The_first_explosion_of_a_bomb_kind_is_remembered_as_the_settings_say(TutorialSettings.TutorialType type, bool seenBefore, bool remembered)
    {
        using var world = World(false);
        UMatch3Resources.Instance.tutorialSettings.TutorialBombExplosion = type;
        var bomb = Place<GrayBomb>(world, BombTemplates.GrayBombName, 3, 3);
        const string key = BombTemplates.GrayBombName + Bomb.TutorialKeySuffix;
        if (seenBefore)
            world.Prefs.Preferences.SetInt(key, 1);
        Assert.Equal(type == TutorialSettings.TutorialType.Always || (type == TutorialSettings.TutorialType.Once && !seenBefore), bomb.IsReady());
        bomb.Explode();
        world.Step(120);
        Assert.Equal(remembered, world.Prefs.Preferences.HasKey(key));
        Assert.False(bomb);
    }

    /// <summary>
    /// The colour makes a full round trip: from the level record into the bomb, from the bomb into
    /// the XML attribute as its number, and from there into a fresh record. Deserialize fills that
    /// record and the test does not read the colour back from the bomb.
    /// </summary>
    [Theory]
    [InlineData(BombTemplates.CrossBombName, 2, ItemColor.Blue)]
    [InlineData(BombTemplates.ColoredNodeBombName, 0, ItemColor.Red)]
    public void A_coloured_bomb_starts_with_its_level_colour_and_keeps_it_in_the_saved_session(string template, int color, ItemColor expected)
    {
        using var world = World(false);
        var record = new SlotContent(template, SlotContent.Type.Chip);
        record["color"].ItemColor = (ItemColor)color;
        var bomb = Place<ISlotContent>(world, template, 2, 2);
        ((INeedToBeSetup)bomb).OnSetupByContentInfo(bomb.slot!, record);
        Assert.Equal(expected, ((IColored)bomb).color);

        var xml = new System.Xml.Linq.XElement("c");
        bomb.Serialize(xml);
        Assert.Equal(((int)expected).ToString(System.Globalization.CultureInfo.InvariantCulture), xml.Attribute("color")!.Value);
        var back = new SlotContent(template, SlotContent.Type.Chip);
        bomb.Deserialize(xml, back);
        Assert.Equal(expected, back["color"].ItemColor);
    }

    /// <summary>
    /// The old chip is hidden first to free the cell. The bomb is added with ItemColor.Unknown and
    /// must come out with one of the session's colours, as no level record gives it one.
    /// </summary>
    [Fact]
    public void A_coloured_bomb_made_during_play_without_a_colour_takes_one_of_the_level()
    {
        using var world = World(false);
        world.SlotAt(1, 1).chip!.Hide(false);
        var bomb = (CrossBomb)world.Field.Add(Content.GetPrefab<CrossBomb>(BombTemplates.CrossBombName)!, world.SlotAt(1, 1), ItemColor.Unknown, true)!;
        Assert.Contains(bomb.color, world.Session.colorMask.Values);
    }
}
