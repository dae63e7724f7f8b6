/*
 * Checks the rule by which the player drags a chain through touching chips of one colour, and the
 * two visuals it uses, the tinted background and the drawn line. The chain tests press, move and
 * release a pointer on a started board and then look at the board's picture, the moves left and
 * the rule's slot_stack. Boards are written from the top row down, while cells are addressed as x
 * and y from the bottom left. The background and line tests need no level and work on components
 * made by hand.
 */
using System.Numerics;
using System.Xml.Linq;
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.World;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class ChainRuleTests
{
    /// <summary>
    /// There are no generators, so emptied cells stay empty and the picture after a chain can be
    /// foretold. Ten moves are given, so 9 left means that the chain cost one.
    /// </summary>
    private static BoardWorld World(string[] rows) =>
        new(1, [TestLevels.Level(rows, generators: false, moves: 10, rule: ChainRuleTemplates.ChainRuleName)], []);

    private static MatchChainRule Rule(BoardWorld world) => (MatchChainRule)world.Session.rule!;

    /// <summary>Presses the first cell, moves the pointer over the others one frame each, then lets go.</summary>
    private static void Drag(BoardWorld world, int[] path)
    {
        world.Press(world.ScreenOf(path[0], path[1]));
        for (var i = 2; i < path.Length; i += 2)
        {
            world.Input.MoveTo(world.ScreenOf(path[i], path[i + 1]));
            world.Step();
        }
        world.Release();
        world.Step();
        // A chain that destroys nothing settles too, so this also holds for cases in which no move
        // is spent.
        Assert.True(world.RunUntil(() => world.Mode is PlayingMode.Wait or PlayingMode.NA), $"the board did not settle (mode {world.Mode})");
    }

    // Each board keeps a move after the chain (the blue pair on the right), so that it is not shuffled.
    private static readonly string[] Reds = ["GBYG", "BYGB", "RRRB"];

    /// <summary>
    /// In the expected pictures an underscore is an emptied cell. In the first case the reds at (0,
    /// 0) and (1, 0) go, and the two columns above them drop by one: G and B land in column 0, B
    /// and Y in column 1, and the top cells stay empty. Whatever the outcome, no chip may stay
    /// pressed and the stack must be empty.
    /// </summary>
    [Theory]
    // Back from the third red to the second: the third is let go, the first two are destroyed.
    [InlineData(new[] { "GBYG", "BYGB", "RRRB" }, new[] { 0, 0, 1, 0, 2, 0, 1, 0 }, new[] { "__YG", "GBGB", "BYRB" }, 9)]
    // A chip of another colour is not taken.
    [InlineData(new[] { "GBYG", "BYGB", "RRRB" }, new[] { 0, 0, 1, 0, 1, 1 }, new[] { "__YG", "GBGB", "BYRB" }, 9)]
    // A diagonal neighbour is not taken, and a chain of one costs nothing.
    [InlineData(new[] { "GBYG", "BRGB", "RYRB" }, new[] { 0, 0, 1, 1 }, new[] { "GBYG", "BRGB", "RYRB" }, 10)]
    // A drag that jumps a cell is pulled back onto the cell between.
    [InlineData(new[] { "GBYG", "BYGB", "RRRB" }, new[] { 0, 0, 2, 0, 2, 0 }, new[] { "___G", "GBYB", "BYGB" }, 9)]
    // Going back to a universal chip makes the chain universal again, so it takes a blue chip (and the blue
    // chip beside the emptied column slides into it).
    [InlineData(new[] { "GBYG", "BYGB", "URRB" }, new[] { 0, 0, 1, 0, 0, 0, 0, 1 }, new[] { "__YG", "BYGB", "GRRB" }, 9)]
    public void A_released_chain_destroys_the_touching_chips_of_its_colour_it_was_drawn_through(string[] board, int[] path, string[] after, int moves)
    {
        using var world = World(board);
        world.Start();
        Drag(world, path);
        Assert.Equal(after, world.Picture());
        Assert.Equal(moves, world.Session.GetMovesCount());
        Assert.Empty(Rule(world).slot_stack);
        Assert.DoesNotContain(Slot.allActive.Values, s => s.isPressed);
    }

    // A red chip locked at the bottom left, under a lock of the given layers.
    private static BoardWorld Locked(int layers)
    {
        var level = XElement.Parse(TestLevels.Level(Reds, generators: false, moves: 10, rule: ChainRuleTemplates.ChainRuleName));
        level.Element("slots")!.Elements("slot").First(s => s.Attribute("position")!.Value == "(0, 0)")
            .Add(XElement.Parse($"<c name=\"LockBlock\" type=\"1\"><p name=\"layer\" value=\"{layers}\" coord=\"(0, 0)\" color=\"100\" /></c>"));
        var world = new BoardWorld(1, [level.ToString()], []);
        world.Start();
        return world;
    }

    /// <summary>
    /// Three layers and two plain chips leave 1, one plain chip leaves 2, and two layers with two
    /// plain chips leave nothing. The third case ends on the lock instead of starting there, and
    /// the count must be the same.
    /// </summary>
    [Theory]
    // Each plain chip of the chain takes one layer; the lock's own cell is no plain chip.
    [InlineData(3, new[] { 0, 0, 1, 0, 2, 0 }, 1)]
    [InlineData(3, new[] { 0, 0, 1, 0 }, 2)]
    [InlineData(3, new[] { 2, 0, 1, 0, 0, 0 }, 1)]
    [InlineData(2, new[] { 0, 0, 1, 0, 2, 0 }, 0)]
    public void A_chain_through_a_lock_takes_a_layer_for_each_plain_chip_in_it(int layers, int[] path, int left)
    {
        using var world = Locked(layers);
        var lockBlock = (LockBlock)world.SlotAt(0, 0).block!;
        Drag(world, path);
        // A destroyed lock counts as 0 layers, as its Layer is not read any more. The next line
        // checks that the slot has let go of it in that case and still holds the very same block
        // otherwise.
        Assert.Equal(left, lockBlock ? lockBlock.Layer : 0);
        Assert.Equal(left > 0, ReferenceEquals(world.SlotAt(0, 0).block, lockBlock));
    }

    /// <summary>
    /// The preview changes while the pointer is still down, before any layer is really taken. The
    /// active entry of _layersObjects gives the number shown, index 0 standing for one layer, so
    /// three layers show 2 after the first red and 1 after the second.
    /// </summary>
    [Fact]
    public void While_a_chain_is_drawn_from_a_lock_it_shows_the_layers_it_will_keep()
    {
        using var world = Locked(3);
        var lockBlock = (LockBlock)world.SlotAt(0, 0).block!;
        world.Press(world.ScreenOf(0, 0));
        var shown = new List<int>();
        foreach (var x in new[] { 1, 2 })
        {
            world.Input.MoveTo(world.ScreenOf(x, 0));
            world.Step();
            shown.Add(lockBlock._layersObjects.FindIndex(o => o.ActiveSelf) + 1);
        }
        Assert.Equal([2, 1], shown);
    }

    /// <summary>
    /// The pearl takes the place of the G in the corner. Going back to it leaves a chain of one,
    /// which destroys nothing on release, so the pearl is still there to be asked for its colour.
    /// </summary>
    [Fact]
    public void A_pearl_in_a_chain_shows_the_chain_colour_and_is_universal_again_when_let_go()
    {
        using var world = World(["GBYG", "BYGB", "GRRB"]);
        world.Start();
        var pearl = (Pearl)world.Field.Add(Content.GetPrefab<IChip>("Pearl")!, world.SlotAt(0, 0), ItemColor.Universal, true)!;
        world.Press(world.ScreenOf(0, 0));
        world.Input.MoveTo(world.ScreenOf(1, 0));
        world.Step();
        Assert.Equal(ItemColor.Red, pearl.color);
        world.Input.MoveTo(world.ScreenOf(0, 0));
        world.Step();
        world.Release();
        world.Step();
        Assert.Equal(ItemColor.Universal, pearl.color);
    }

    /// <summary>
    /// A universal chip alone gives a universal chain; the red beside it settles the colour.
    /// Stepping back must undo everything the third chip added: its pressed state, its place in the
    /// stack and its point in the line. The button is not released, so the state is read in the
    /// middle of the drag.
    /// </summary>
    [Fact]
    public void Going_back_lets_the_last_chip_go_and_the_chain_takes_the_colour_of_its_first_coloured_chip()
    {
        using var world = World(["GBYG", "BYGB", "URRB"]);
        world.Start();
        var rule = Rule(world);
        world.Press(world.ScreenOf(0, 0));
        Assert.Equal(ItemColor.Universal, rule.GetStackColor());
        world.Input.MoveTo(world.ScreenOf(1, 0));
        world.Step();
        world.Input.MoveTo(world.ScreenOf(2, 0));
        world.Step();
        Assert.Equal((ItemColor.Red, 3), (rule.GetStackColor(), rule.slot_stack.Count));
        Assert.True(rule.IsFillingStack());
        world.Input.MoveTo(world.ScreenOf(1, 0));
        world.Step();
        Assert.False(world.SlotAt(2, 0).isPressed);
        Assert.Equal([world.SlotAt(0, 0), world.SlotAt(1, 0)], rule.slot_stack);
        Assert.Equal(2, rule.line!.points.Count);
    }

    /// <summary>
    /// The path runs through seven reds along the bottom row and back through the second. The red
    /// at (0, 3) touches none of them, so it can be lit and destroyed only by the effect of a full
    /// chain. The whole thing still costs one move.
    /// </summary>
    [Fact]
    public void A_chain_of_full_length_lights_every_chip_of_its_colour_and_destroys_them_all_at_once()
    {
        using var world = World(["RYGY", "GBYB", "BRRR", "RRRR"]);
        world.Start();
        var supers = 0;
        Project.onSuperMatch.AddListener(() => supers++);
        // The chip is kept from the start, because its slot may hold something else, or nothing,
        // once it is destroyed.
        var far = world.SlotAt(0, 3).chip;
        world.Press(world.ScreenOf(0, 0));
        int[] path = [1, 0, 2, 0, 3, 0, 3, 1, 2, 1, 1, 1];
        for (var i = 0; i < path.Length; i += 2)
        {
            world.Input.MoveTo(world.ScreenOf(path[i], path[i + 1]));
            world.Step();
        }
        Assert.True(world.SlotAt(0, 3).isPressed);
        world.Release();
        Assert.True(world.RunUntil(() => world.Mode is PlayingMode.Wait or PlayingMode.NA));
        Assert.Equal(1, supers);
        Assert.False(far);
        Assert.Equal(1, Rule(world).longLineTrick);
        Assert.Equal(9, world.Session.GetMovesCount());
    }

    /// <summary>
    /// The moves are set to 0 in the middle of the drag, after two reds are already lit, so the
    /// rule must check them again on release and clear the lights and the line without touching the
    /// board.
    /// </summary>
    [Fact]
    public void A_chain_let_go_when_no_move_is_left_destroys_nothing_and_leaves_no_chip_lit()
    {
        using var world = World(Reds);
        world.Start();
        world.Press(world.ScreenOf(0, 0));
        world.Input.MoveTo(world.ScreenOf(1, 0));
        world.Step();
        world.Session.SetMoves(0);
        world.Release();
        world.Step(5);
        Assert.Equal(Reds, world.Picture());
        Assert.DoesNotContain(Slot.allActive.Values, s => s.isPressed);
        Assert.Empty(Rule(world).line!.points);
    }

    /// <summary>
    /// The counter is capped at 3 when the rule enters the Wait mode, so 5 becomes 3. It is set to
    /// 0 before Deserialize, which shows that the value comes from the XML, and reaching all
    /// targets must reset it.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void Super_matches_in_a_row_are_counted_up_to_three_and_kept_in_the_saved_session(int count, int shown)
    {
        using var world = World(Reds);
        world.Build();
        var rule = Rule(world);
        rule.longLineTrick = count;
        var wait = rule.SessionModes(PlayingMode.Wait);
        // SessionModes is run by hand to its end, since an iterator does nothing until it is
        // advanced.
        while (wait.MoveNext())
        {
        }
        Assert.Equal(shown, rule.longLineTrick);
        var xml = new XElement("rule");
        rule.Serialize(xml);
        rule.longLineTrick = 0;
        rule.Deserialize(xml);
        Assert.Equal(shown, rule.longLineTrick);
        Project.onAllTargetsIsReached.Invoke();
        Assert.Equal(0, rule.longLineTrick);
    }

    /// <summary>
    /// White mixed half into black gives a target of 0.5. The delay is 0.3 seconds, so after 0.15
    /// seconds, or 9 frames at 60 a second, half of the way is done and the grey is 0.25. After 0.5
    /// seconds it has stopped at 0.5.
    /// </summary>
    [Theory]
    // Halfway through its delay the tint is halfway there; after it, the target holds.
    [InlineData(0.15, 0.25f)]
    [InlineData(0.5, 0.5f)]
    public void The_background_eases_from_its_colour_now_towards_the_empty_colour_mixed_with_the_chain_colour(double seconds, float grey)
    {
        using var world = new Match3World();
        var o = new SceneObject("background");
        var image = o.AddComponent<SpriteRenderer>();
        var background = o.AddComponent<ColoredBackground>();
        background.emptyColor = Color.Black;
        background.delay = 0.3f;
        Assert.Same(background, ColoredBackground.main);
        ColoredBackground.SetEmpty();
        // Half a second is longer than the delay, so the tint starts from settled black and not
        // from the image's first colour.
        world.Step(30);
        ColoredBackground.SetTargetColor(Color.White, 0.5f);
        world.Step((int)Math.Round(seconds * 60));
        Assert.Equal(grey, image.Color.R, 2);
        ColoredBackground.SetEmpty();
        world.Step(30);
        Assert.Equal(Color.Black, image.Color);
    }

    /// <summary>
    /// Builds a line from x and y pairs with a thickness of 0.5. Refresh comes after the last
    /// point, so the mesh can be read as soon as the method returns.
    /// </summary>
    private static Line MakeLine(Line.ConnectionType type, bool loop, params float[] xy)
    {
        var o = new SceneObject("line");
        o.AddComponent<MeshRenderer2D>();
        var line = o.AddComponent<Line>();
        line.type = type;
        line.thickness = 0.5f;
        line.loop = loop;
        for (var i = 0; i < xy.Length; i += 2)
            line.AddPoint(new Vector2(xy[i], xy[i + 1]));
        line.Refresh();
        return line;
    }

    /// <summary>
    /// Brick and Chain draw separate quads of 4 vertices and 6 indices: two quads for Brick, three
    /// for an open chain and four for a closed one. Thread shares the two vertices of a point
    /// between its neighbours, so four points need 8, and a loop repeats the first pair to make 10.
    /// </summary>
    [Theory]
    [InlineData(Line.ConnectionType.Brick, false, 8, 12)]
    [InlineData(Line.ConnectionType.Chain, false, 12, 18)]
    [InlineData(Line.ConnectionType.Chain, true, 16, 24)]
    [InlineData(Line.ConnectionType.Thread, false, 8, 18)]
    [InlineData(Line.ConnectionType.Thread, true, 10, 24)]
    public void A_line_of_four_points_draws_the_pieces_its_style_asks_for(Line.ConnectionType type, bool loop, int vertices, int indices)
    {
        var line = MakeLine(type, loop, 0, 0, 1, 0, 1, 1, 0, 1);
        Assert.Equal(vertices, line.mesh.Vertices.Length);
        Assert.Equal(indices, line.mesh.Triangles.Length);
        Assert.Same(line.mesh, line.filter!.Mesh);
        Assert.All(line.mesh.Triangles, t => Assert.InRange(t, 0, vertices - 1));
    }

    /// <summary>
    /// Without a loop, index -1 is the first point mirrored: twice (0, 0) less (1, 0) is (-1, 0),
    /// and index 2 likewise gives (2, 0). With a loop, -1 is the last point and 2 the first again.
    /// </summary>
    [Theory]
    [InlineData(false, -1, -1f, 0f)]
    [InlineData(true, -1, 1f, 0f)]
    [InlineData(false, 2, 2f, 0f)]
    [InlineData(true, 2, 0f, 0f)]
    public void Beyond_its_ends_a_line_is_mirrored_through_its_end_segment_or_wraps_round_when_it_loops(bool loop, int index, float x, float y)
    {
        var line = MakeLine(Line.ConnectionType.Thread, loop, 0, 0, 1, 0);
        Assert.Equal(new Vector2(x, y), line.GetPoint(index, line.points));
    }

    /// <summary>
    /// A repeated point has a segment without length, and a full turn has no finite corner where
    /// the two edges meet. Such a joint must stay within twice the thickness of its point.
    /// </summary>
    [Theory]
    // A point given twice, and a chain that turns straight back on itself.
    [InlineData(new[] { 0f, 0f, 1f, 0f, 1f, 0f, 2f, 0f })]
    [InlineData(new[] { 0f, 0f, 1f, 0f, 0f, 0f })]
    public void A_thread_joint_with_no_bend_to_speak_of_stays_near_its_point(float[] xy)
    {
        var line = MakeLine(Line.ConnectionType.Thread, false, xy);
        var v = line.mesh.Vertices;
        for (var i = 0; i < v.Length; i++)
        {
            // Each point owns two vertices in a row, so dividing the vertex index by two finds the
            // point.
            var p = line.points[i / 2];
            Assert.InRange(Vector2.Distance(new Vector2(v[i].X, v[i].Y), p), 0f, 2f * 0.5f + 1e-4f);
        }
    }

    /// <summary>
    /// Vertices 0 and 1 belong to the first point and lie one thickness apart. At the right angle
    /// the edges meet further out, so vertices 2 and 3 are 0.707 apart, which is 0.5 times the
    /// square root of 2.
    /// </summary>
    [Fact]
    public void A_thread_keeps_its_width_along_a_straight_run_and_through_a_right_angle()
    {
        var line = MakeLine(Line.ConnectionType.Thread, false, 0, 0, 1, 0, 1, 1);
        var v = line.mesh.Vertices;
        Assert.Equal(0.5f, Vector3.Distance(v[0], v[1]), 4);
        // The joint's corners lie on the diagonal, half a width out along each arm.
        Assert.Equal(0.25f * MathF.Sqrt(2f) * 2f, Vector3.Distance(v[2], v[3]), 4);
        // Along the strip the texture runs with the length drawn so far.
        Assert.Equal(new Vector2(1f, 2f), new Vector2(line.mesh.Uv[2].Y, line.mesh.Uv[4].Y));
    }
}
