/*
 * Checks how DeepLevelEdges measures, sizes and places the top and bottom edges of the rows in
 * play. The first two tests call its measuring and moving methods directly on small sets of slots.
 * The last one runs it through the level events, with a camera and a changing active area, to see
 * that the edges follow in a single frame.
 */
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.World;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class DeepLevelEdgesTests
{
    private static readonly float S = Project.Settings.slot_offset;

    /// <summary>
    /// Fourth case: columns 5, 6, 12 and 13 are given, but 13 is past the limit, so the span runs
    /// from 5 to 12, which is 8 columns. Their middle is at 9 and that of the area at 4, so the
    /// offset is 5 slots, or 10 halves. In the third case columns 1 to 5 have their middle at 3.5,
    /// which gives -1. Gaps between the outermost columns count towards the span.
    /// </summary>
    public static TheoryData<string, int, int, int, int> LineCases => new()
    {
        // slots, the two rows, the columns spanned and the offset of their middle in half slots (active area 8 wide)
        { "", 0, 1, 0, 0 },
        { "0,0 1,0 2,0 3,0 4,0 5,0 6,0 7,0", 0, 0, 8, 0 },
        { "2,1 3,1 4,1 5,1 1,2 2,2", 1, 2, 5, -1 },
        { "5,3 6,3 12,3 13,3", 3, 3, 8, 10 },
        { "0,0 7,0", 4, 5, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(LineCases))]
    public void A_pair_of_rows_spans_the_columns_of_its_slots_up_to_the_thirteenth(string slots, int y1, int y2, int span, int offset)
    {
        using var world = new Match3World();
        world.UseDesign(8, 4);
        foreach (var c in slots.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(',')))
            world.AddSlot(int.Parse(c[0]), int.Parse(c[1]));

        var pair = DeepLevelEdges.SlotsInLine(y1, y2);

        Assert.Equal((span, offset), (pair.a, pair.b));
    }

    /// <summary>
    /// Row 5 has no slots and row 1 has columns 1 to 3. The edge is wider than its shadow by
    /// CellBorderOffset, but an empty row gives zero for both, without that extra.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, 0f)]
    [InlineData(1, 3 * DeepLevelEdges.CellBorderSizeW + DeepLevelEdges.CellBorderOffset, 3 * DeepLevelEdges.CellBorderSizeW)]
    public void An_edge_and_its_shadow_are_as_wide_as_the_columns_of_the_rows_beside_it(int row, float edgeWidth, float shadowWidth)
    {
        using var world = new Match3World();
        world.UseDesign(4, 3);
        for (var x = 1; x < 4; x++)
            world.AddSlot(x, 1);
        var edges = new SceneObject("edges").AddComponent<DeepLevelEdges>();
        var edge = edges.SceneObject.CreateChild("edge").AddComponent<SpriteRenderer>();
        var shadow = edges.SceneObject.CreateChild("shadow").AddComponent<SpriteRenderer>();

        // The result is true for the empty row as well, so it does not tell whether there was
        // anything to span.
        Assert.True(edges.MoveEdge(edge, shadow, row, row, true));

        Assert.Equal(new Vector2(edgeWidth, DeepLevelEdges.CellBorderSizeH), edge.Size);
        Assert.Equal(new Vector2(shadowWidth, 2 * DeepLevelEdges.CellBorderSizeH), shadow.Size);
    }

    [Fact]
    public void A_change_of_the_rows_in_play_glides_the_camera_and_moves_both_edges_in_the_same_frame()
    {
        using var world = new Match3World();
        world.UseDesign(4, 3);
        // Column 0 exists in rows 0 to 2 only, so those rows are four columns wide and rows 3 to 5
        // are three. The differing widths show which rows each edge has measured.
        for (var y = 0; y < 3; y++)
            world.AddSlot(0, y);
        for (var y = 0; y < 6; y++)
        {
            for (var x = 1; x < 4; x++)
                world.AddSlot(x, y);
        }
        world.Session.activeArea = new area(new int2(0, 0), new int2(4, 3));
        var camera = new SceneObject("camera").AddComponent<GameCamera>();
        var edges = new SceneObject("edges").AddComponent<DeepLevelEdges>();
        SpriteRenderer Sprite(string name) => edges.SceneObject.CreateChild(name).AddComponent<SpriteRenderer>();
        (edges._top, edges._topShadow, edges._bottom, edges._bottomShadow) = (Sprite("top"), Sprite("topShadow"), Sprite("bottom"), Sprite("bottomShadow"));
        edges.Initialize();
        Project.onLevelStart.Invoke();
        world.Step();

        // Row 3 above the rows in play has three columns: the top edge sits half a slot right of the middle.
        AssertAt(new Vector2(2.5f * S, 3 * S), edges._top);
        AssertAt(new Vector2(2 * S, 0), edges._bottom);
        Assert.Equal(new Vector2(4 * DeepLevelEdges.CellBorderSizeW + DeepLevelEdges.CellBorderOffset, DeepLevelEdges.CellBorderSizeH), edges._bottom.Size);
        Assert.Equal(new Vector2(4 * DeepLevelEdges.CellBorderSizeW, 2 * DeepLevelEdges.CellBorderSizeH), edges._bottomShadow.Size);
        // The first placement happens without a glide, so movement seen later comes from the
        // change of area.
        Assert.False(camera.IsMoving);

        // The area moves up three rows to rows 3 to 5. One step must be enough for the edges,
        // while the camera is still on its way.
        world.Session.activeArea = new area(new int2(0, 3), new int2(4, 3));
        world.Step();

        // The top edge now measures its last row in play (three columns), the bottom one rows 3 and 2 (four).
        AssertAt(new Vector2(2.5f * S, 6 * S), edges._top);
        AssertAt(new Vector2(2 * S, 3 * S), edges._bottom);
        Assert.Equal(3 * DeepLevelEdges.CellBorderSizeW + DeepLevelEdges.CellBorderOffset, edges._top.Size.X, 3);
        Assert.Equal(4 * DeepLevelEdges.CellBorderSizeW, edges._bottomShadow.Size.X, 3);
        Assert.True(camera.IsMoving);

        Project.onLevelEnd.Invoke();
        Assert.False(edges._top.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Compares X and Y within a small tolerance for float rounding and leaves Z out.
    /// </summary>
    private static void AssertAt(Vector2 expected, SpriteRenderer? edge)
    {
        var p = edge!.Transform.Position;
        Assert.True(Vector2.Distance(expected, new Vector2(p.X, p.Y)) < 1e-4f, $"{expected} != {p}");
    }
}
