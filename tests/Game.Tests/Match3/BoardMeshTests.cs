/*
 * Checks the meshes that SlotRenderer and BorderRenderer build: shared tile corners and their draw
 * order, the frame around a board shape, and wall pieces with their rounded ends. Build and
 * BuildBorder set up a renderer with known sizes and atlas rectangles and call Rebuild on cells
 * that Cells parses from short texts. Pieces then reads the frame back out of the mesh as corner
 * points with an atlas id, so tests can compare plain tuples. Positions are divided by the slot
 * offset first, which lets expected numbers be given in cells. One test takes its background from
 * a whole built level instead.
 */
using System.Numerics;
using Kestrun.GameCore;
using Platform;
using Platform.Rendering;
using Platform.World;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class BoardMeshTests
{
    /// <summary>
    /// World units per cell; dividing a vertex by it gives cell units, where cell (x, y) spans x to
    /// x + 1 and y to y + 1.
    /// </summary>
    private static readonly float S = Project.Settings.slot_offset;

    // Each atlas rectangle is told apart by its x.
    private const float OTL = 1, OTR = 2, OBL = 3, OBR = 4, ITL = 5, ITR = 6, IBL = 7, IBR = 8, SBL = 9, SBR = 10, SBB = 11, SBT = 12;

    /// <summary>
    /// Cells, then the number of distinct corner points. Two neighbours share two points, giving 6
    /// instead of 8; the ring of eight cells uses the full 4 by 4 grid of points, 16, because the
    /// hole's corners belong to its neighbours too.
    /// </summary>
    public static TheoryData<string, int> TileCases => new()
    {
        { "0,0", 4 },
        { "0,0 1,0", 6 },
        { "0,0 0,1", 6 },
        { "0,0 1,0 0,1", 8 },
        { "0,0 1,0 2,0 0,1 2,1 0,2 1,2 2,2", 16 },
    };

    [Theory]
    [MemberData(nameof(TileCases))]
    public void Tiles_share_their_corners_repeat_per_cell_and_upper_rows_draw_first(string cells, int vertexCount)
    {
        using var host = new GameHost(new GameHostOptions());
        var slots = Cells(cells);
        // With size 0 no frame pieces are added, so the vertex and triangle counts below concern
        // tiles alone.
        var mesh = Build(slots, size: 0f).mesh!;

        Assert.Equal(vertexCount, mesh.VertexCount);
        Assert.Equal(slots.Count * 6, mesh.Triangles.Length);
        Assert.All(mesh.Uv2, uv => Assert.Equal(Material2D.TileMark, uv));
        // The texture coordinate equals the position in cells, so it advances by one per cell and
        // the tile image repeats.
        for (var i = 0; i < mesh.VertexCount; i++)
            AssertNear(new Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Y) / S, mesh.Uv[i]);

        var order = new List<int>();
        for (var t = 0; t < mesh.Triangles.Length; t += 6)
        {
            var quad = Enumerable.Range(t, 6).Select(k => mesh.Vertices[mesh.Triangles[k]] / S).ToArray();
            var min = new Vector2(quad.Min(v => v.X), quad.Min(v => v.Y));
            // (br, bl, tl) then (tl, tr, br)
            AssertNear(min + new Vector2(1, 0), quad[0]);
            AssertNear(min, quad[1]);
            AssertNear(min + new Vector2(0, 1), quad[2]);
            AssertNear(min + new Vector2(1, 1), quad[4]);
            // The key sorts higher rows first and left to right within a row: (0,2) gives -200,
            // (1,2) gives -199, (0,1) gives -100 and (2,0) gives 2. It holds while a row is
            // narrower than 100 cells.
            order.Add((int)MathF.Round(min.X) - 100 * (int)MathF.Round(min.Y));
        }
        Assert.Equal(order.Order(), order);
    }

    [Fact]
    public void A_lone_cell_gets_four_strips_and_four_outer_corners()
    {
        using var host = new GameHost(new GameHostOptions());
        var pieces = Pieces(Build(Cells("0,0"), size: 0.25f));

        // The comparison covers order as well: corners come first, from top right by way of the
        // left side to bottom right, then the strips right, top, left and bottom. Atlas names are
        // mirrored against the position: the top right corner uses OBR and the right strip SBL.
        Assert.Equal(
            new[]
            {
                Piece(1, 1, 1.25f, 1.25f, OBR), Piece(-0.25f, 1, 0, 1.25f, OBL), Piece(-0.25f, -0.25f, 0, 0, OTL), Piece(1, -0.25f, 1.25f, 0, OTR),
                Piece(1, 0, 1.25f, 1, SBL), Piece(0, 1, 1, 1.25f, SBB), Piece(-0.25f, 0, 0, 1, SBR), Piece(0, -0.25f, 1, 0, SBT),
            },
            pieces);
    }

    /// <summary>
    /// Each expected piece is "x0 y0 x1 y1 atlas" in cells, with pieces split by '|'. In the last
    /// case the 0.1 inset moves the first cell's top right corner from 1 to 0.9, and the 0.25 frame
    /// ends at 1.15; the second cell's bottom left corner moves to 1.1 and its piece starts at
    /// 0.85.
    /// </summary>
    public static TheoryData<string, float, string> ShapeCases => new()
    {
        // An L turns inwards at (1, 1): the corner sits in the empty cell and the strips beside it step back.
        { "0,0 1,0 0,1", 0f, "1 1 1.25 1.25 5|1.25 1 2 1.25 11|1 1.25 1.25 2 9" },
        // A hole gets a frame of its own on all four sides, with inner corners.
        { "0,0 1,0 2,0 0,1 2,1 0,2 1,2 2,2", 0f, "1 1 1.25 1.25 5|1.75 1 2 1.25 6|1.75 1.75 2 2 8|1 1.75 1.25 2 7|1.25 1 1.75 1.25 11|1.25 1.75 1.75 2 12|1 1.25 1.25 1.75 9|1.75 1.25 2 1.75 10" },
        // Cells touching at a corner: two inner corners on the empty cells between them...
        { "0,0 1,1", 0f, "0.75 1 1 1.25 6|1 0.75 1.25 1 7" },
        // ...or, with the outline inset, an outer corner of its own for each cell.
        { "0,0 1,1", 0.1f, "0.9 0.9 1.15 1.15 4|0.85 0.85 1.1 1.1 1" },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void The_frame_follows_the_board_shape(string cells, float offset, string expected)
    {
        using var host = new GameHost(new GameHostOptions());
        var pieces = Pieces(Build(Cells(cells), size: 0.25f, offset));

        // Only the listed pieces are looked for; others in the mesh do not fail the test, so a
        // case can name just the ones of interest.
        foreach (var piece in expected.Split('|'))
        {
            var n = piece.Split(' ').Select(float.Parse).ToArray();
            Assert.Contains(Piece(n[0], n[1], n[2], n[3], n[4]), pieces);
        }
    }

    [Fact]
    public void A_built_board_lies_on_a_background_of_its_own_cells_with_the_hole_left_open()
    {
        using var world = new BoardWorld(1, TestLevels.Level(["RGB", "Y.P", "BRG"], generators: false));
        world.Build();

        var background = world.Field.sceneFolder!.GetComponentsInChildren<SlotRenderer>().Single();
        // Both sides are sorted, so the cells must match but their order is free.
        Assert.Equal(Slot.all.Keys.OrderBy(k => k.x).ThenBy(k => k.y), background.slots.OrderBy(k => k.x).ThenBy(k => k.y));
        var mesh = background.mesh!;
        // The eight cells around the hole touch all 16 points of a 4 by 4 grid, so a count of 16
        // also shows that corners are shared.
        Assert.Equal(16, mesh.Uv2.Count(uv => uv == Material2D.TileMark));
        Assert.Same(mesh, background.GetComponent<MeshRenderer2D>()!.Mesh);
        Assert.True(background.GetComponent<MeshRenderer2D>()!.Material!.BackgroundDraw);
    }

    [Fact]
    public void Touching_cells_share_the_corner_only_when_the_outline_is_not_inset()
    {
        using var host = new GameHost(new GameHostOptions());
        // Two cells have eight corners; sharing point (1, 1) leaves seven, while the inset keeps
        // all eight apart.
        Assert.Equal(7, Build(Cells("0,0 1,1"), size: 0f).mesh!.VertexCount);
        Assert.Equal(8, Build(Cells("0,0 1,1"), size: 0f, offset: 0.1f).mesh!.VertexCount);
    }

    [Fact]
    public void A_wall_piece_stands_on_the_grid_line_with_its_atlas_rows_flipped()
    {
        using var host = new GameHost(new GameHostOptions());
        var border = BuildBorder("2,3", "", new Vector2(0.2f, 1f), corners: false, Vector2.Zero);
        var mesh = border.mesh!;

        // The piece is 0.2 cells wide and centred on the line x = 2, hence 1.9 to 2.1, and one
        // cell tall from y = 3. Its lower vertices take the atlas rectangle's upper edge, 0.75,
        // and its upper ones 0.25.
        Assert.Equal(
            new[] { new Vector2(1.9f, 3), new Vector2(2.1f, 3), new Vector2(1.9f, 4), new Vector2(2.1f, 4) },
            mesh.Vertices.Select(v => Round(new Vector2(v.X, v.Y) / S)));
        Assert.Equal(new[] { new Vector2(0.5f, 0.75f), new Vector2(0.75f, 0.75f), new Vector2(0.5f, 0.25f), new Vector2(0.75f, 0.25f) }, mesh.Uv);
        Assert.Equal(new[] { 1, 0, 2, 2, 3, 1 }, mesh.Triangles);
    }

    /// <summary>
    /// Vertical pieces, horizontal pieces, round-off width and the grid points expected to be
    /// rounded. Pieces 2,3 and 2,4 run from y = 3 to 5, so only 2,3 and 2,5 are free and the joint
    /// at 2,4 gets none. A vertical and a horizontal piece starting at the same point share one
    /// round-off, and width 0 gives none.
    /// </summary>
    public static TheoryData<string, string, float, string> EndCases => new()
    {
        { "2,3 2,4", "", 0.3f, "2,3 2,5" },
        { "2,3", "2,3", 0.3f, "2,3 2,4 3,3" },
        { "", "1,0 2,0 4,0", 0.3f, "1,0 3,0 4,0 5,0" },
        { "2,3 2,4", "", 0f, "" },
    };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void Runs_of_wall_pieces_are_rounded_off_once_at_each_free_end(string vertical, string horizontal, float cornerWidth, string ends)
    {
        using var host = new GameHost(new GameHostOptions());
        var border = BuildBorder(vertical, horizontal, new Vector2(0.2f, 1f), corners: true, new Vector2(cornerWidth, 0.4f));
        var mesh = border.mesh!;
        var lines = Cells(vertical).Count + Cells(horizontal).Count;

        var centres = new List<Vector2>();
        // The first quads are the wall pieces, one per cell listed, and the round-offs follow them
        // with four vertices each.
        for (var q = lines; q < mesh.VertexCount / 4; q++)
        {
            var quad = Enumerable.Range(q * 4, 4).Select(i => new Vector2(mesh.Vertices[i].X, mesh.Vertices[i].Y) / S).ToArray();
            centres.Add(Round((quad[0] + quad[3]) * 0.5f));
            // The round-offs wind (tr, tl, bl) and (bl, br, tr).
            Assert.Equal(new[] { q * 4 + 3, q * 4 + 2, q * 4, q * 4, q * 4 + 1, q * 4 + 3 }, mesh.Triangles.Skip(q * 6).Take(6));
        }
        // Sorting makes creation order irrelevant, but the lengths must agree, so a point rounded
        // off twice fails.
        Assert.Equal(Cells(ends).Select(c => new Vector2(c.x, c.y)).Order(Comparer), centres.Order(Comparer));
    }

    /// <summary>
    /// Vector2 has no ordering of its own; this sorts by x, then y.
    /// </summary>
    private static readonly Comparer<Vector2> Comparer = Comparer<Vector2>.Create((a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));

    /// <summary>
    /// Uses the same frame thickness and inset, in cells, on all four sides, and gives each frame
    /// part its own atlas id so that Pieces can tell them apart.
    /// </summary>
    private static SlotRenderer Build(List<int2> cells, float size, float offset = 0f)
    {
        var o = new SceneObject("Background");
        o.AddComponent<MeshRenderer2D>();
        var r = o.AddComponent<SlotRenderer>();
        r.sizeLeft = r.sizeRight = r.sizeTop = r.sizeBottom = size;
        r.offsetLeft = r.offsetRight = r.offsetTop = r.offsetBottom = offset;
        r.oTL = Rect(OTL); r.oTR = Rect(OTR); r.oBL = Rect(OBL); r.oBR = Rect(OBR);
        r.iTL = Rect(ITL); r.iTR = Rect(ITR); r.iBL = Rect(IBL); r.iBR = Rect(IBR);
        r.BL = Rect(SBL); r.BR = Rect(SBR); r.BB = Rect(SBB); r.BT = Rect(SBT);
        r.Rebuild(cells);
        Assert.Same(r.mesh, o.GetComponent<MeshRenderer2D>()!.Mesh);
        return r;
    }

    private static BorderRenderer BuildBorder(string vertical, string horizontal, Vector2 scale, bool corners, Vector2 cornerScale)
    {
        var o = new SceneObject("Walls");
        o.AddComponent<MeshRenderer2D>();
        var r = o.AddComponent<BorderRenderer>();
        r.vBorderScale = scale;
        // A horizontal piece is the vertical one with length and thickness swapped: (0.2, 1)
        // becomes (1, 0.2).
        r.hBorderScale = new Vector2(scale.Y, scale.X);
        r.corners = corners;
        r.cornerScale = cornerScale;
        r.vB = new Rect(0.5f, 0.25f, 0.25f, 0.5f);
        r.hB = new Rect(0f, 0f, 0.5f, 0.25f);
        r.cR = new Rect(0.75f, 0.75f, 0.25f, 0.25f);
        r.Rebuild(Cells(vertical), Cells(horizontal));
        return r;
    }

    /// <summary>
    /// The id is carried in x and the size is fixed at 0.5; Pieces relies on both when it checks
    /// the opposite corner.
    /// </summary>
    private static Rect Rect(float id) => new(id, 0f, 0.5f, 0.5f);

    private static (Vector2 Min, Vector2 Max, float Atlas) Piece(float x0, float y0, float x1, float y1, float atlas) =>
        (new Vector2(x0, y0), new Vector2(x1, y1), atlas);

    // The frame and corner pieces in creation order: their points follow the tile points, four to a piece.
    private static List<(Vector2 Min, Vector2 Max, float Atlas)> Pieces(SlotRenderer r)
    {
        var mesh = r.mesh!;
        // Frame vertices start where the tile-marked ones end, so this count is the index of the
        // first frame piece.
        var first = mesh.Uv2.Count(uv => uv == Material2D.TileMark);
        var pieces = new List<(Vector2, Vector2, float)>();
        for (var i = first; i < mesh.VertexCount; i += 4)
        {
            var bl = mesh.Vertices[i];
            var tr = mesh.Vertices[i + 3];
            // Vertices i and i + 3 are opposite corners, so their atlas coordinates must differ by
            // exactly the rectangle's size.
            Assert.Equal(new Vector2(mesh.Uv2[i].X + 0.5f, 0.5f), mesh.Uv2[i + 3]);
            pieces.Add((Round(new Vector2(bl.X, bl.Y) / S), Round(new Vector2(tr.X, tr.Y) / S), mesh.Uv2[i].X));
        }
        return pieces;
    }

    /// <summary>
    /// An empty text gives an empty list, which the wall cases use when one direction has no
    /// pieces.
    /// </summary>
    private static List<int2> Cells(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split(',')).Select(p => new int2(int.Parse(p[0]), int.Parse(p[1]))).ToList();

    /// <summary>
    /// Four decimals remove float noise so that exact equality can be used; adding 0 turns a
    /// negative zero into a plain one.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f);

    private static void AssertNear(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");

    private static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));
}
