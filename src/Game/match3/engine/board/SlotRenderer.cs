/*
 * Builds the board background as a single mesh from a list of cell positions. Rebuild first makes
 * tiles that share corner points, then records the open sides and corners as borders, moves the
 * outline inwards, and only then lays frame strips and corner pieces along the moved points. Last
 * it numbers the points and fills the mesh arrays. The order matters: pieces copy positions from
 * the outline, and triangles need the point numbers.
 */
using System.Numerics;
using Kestrun.GameCore;
using Platform.Rendering;
using Platform.World;

/// <summary>
/// The board's background under the slots: one mesh with a tile under every listed cell, a frame strip along every
/// outside edge and corner pieces where the outline turns, rebuilt from the list of slot cells.
/// </summary>
public class SlotRenderer : BoardMeshRenderer
{
    public bool rewriteMaterial = true;

    [NonSerialized]
    public List<int2> slots = [];

    /// <summary>
    /// Offsets are fractions of the cell size by which the outline moves inwards on that side; one
    /// that is not zero also changes how cells touching at a corner are treated.
    /// </summary>
    public float offsetLeft;
    public float offsetRight;
    public float offsetTop;
    public float offsetBottom;

    /// <summary>
    /// Frame thickness as a fraction of the cell size. Zero leaves out the strips of that side and
    /// the corner pieces next to it.
    /// </summary>
    public float sizeLeft;
    public float sizeRight;
    public float sizeTop;
    public float sizeBottom;

    /// <summary>
    /// Texture rectangles for the second channel: "o" for outer corners, "i" for inner corners, "B"
    /// for straight strips. Their names do not match the side of the cell they are used on; see the
    /// lookup methods below.
    /// </summary>
    public Rect oTL;
    public Rect oTR;
    public Rect oBL;
    public Rect oBR;
    public Rect iTL;
    public Rect iTR;
    public Rect iBL;
    public Rect iBR;
    public Rect BL;
    public Rect BR;
    public Rect BB;
    public Rect BT;

    public virtual void Rebuild(List<int2> positions)
    {
        // The caller's list is kept, not copied, so later changes to it show up in the next
        // Rebuild.
        slots = positions;
        Rebuild();
    }

    /// <summary>Rebuilds from the slot positions of the last loaded design.</summary>
    public void LoadLevel()
    {
        var designs = LevelAssistant.main ? LevelAssistant.main!.designs : null;
        if (designs == null || designs.Count == 0)
            return;
        Rebuild(designs[^1].slots.Select(s => s.position).ToList());
    }

    public void Clear()
    {
        // A new list is assigned because the old one may belong to the caller.
        slots = [];
        ClearMesh();
    }

    public float BorderSize(Side side) => side switch
    {
        Side.Right => sizeRight,
        Side.Top => sizeTop,
        Side.Left => sizeLeft,
        Side.Bottom => sizeBottom,
        _ => 0f,
    };

    public Rect BorderRect(Side side) => side switch
    {
        Side.Right => BR,
        Side.Top => BT,
        Side.Left => BL,
        Side.Bottom => BB,
        _ => throw new ArgumentException("The side is not straight", nameof(side)),
    };

    /// <summary>
    /// Left and right are swapped: the piece lies beyond the cell's corner, so a TopRight corner
    /// takes iTL.
    /// </summary>
    public Rect InnerCornerRect(Side side) => side switch
    {
        Side.TopRight => iTL,
        Side.TopLeft => iTR,
        Side.BottomLeft => iBR,
        Side.BottomRight => iBL,
        _ => throw new ArgumentException("The side is straight", nameof(side)),
    };

    /// <summary>
    /// Top and bottom are swapped here, so a TopRight corner takes oBR.
    /// </summary>
    public Rect OuterCornerRect(Side side) => side switch
    {
        Side.TopRight => oBR,
        Side.TopLeft => oBL,
        Side.BottomLeft => oTL,
        Side.BottomRight => oTR,
        _ => throw new ArgumentException("The side is straight", nameof(side)),
    };

    public void Rebuild()
    {
        var target = EnsureMesh();
        target.Clear();
        var s = Project.Settings.slot_offset;

        // Tiles, with the corners of neighbouring cells merged into shared points.
        var listed = new HashSet<int2>(slots);
        var cells = new List<Cell>();
        var corners = new Dictionary<int2, MeshPoint>();
        var tilePoints = new List<MeshPoint>();
        // Returns the one point for a grid corner, creating it on first use, so neighbouring tiles
        // share vertices and move together. Cell (x, y) spans corners (x, y) to (x + 1, y + 1).
        MeshPoint Corner(int x, int y)
        {
            var key = new int2(x, y);
            if (!corners.TryGetValue(key, out var p))
            {
                p = new MeshPoint(new Vector2(x, y) * s);
                corners.Add(key, p);
                tilePoints.Add(p);
            }
            return p;
        }
        var seen = new HashSet<int2>();
        foreach (var coord in slots)
        {
            // A repeated position would draw its tile twice and make the dictionary below throw.
            if (!seen.Add(coord))
                continue;
            // Sorts higher rows first and, within a row, left to right: (2, 4) gives -398, before
            // (2, 3) with -298.
            var cell = new Cell(coord) { sortID = coord.x - 100 * coord.y };
            foreach (var side in Utils.allSides)
            {
                if (listed.Contains(coord + Utils.ToInt2(side)))
                    cell.near.Add(side);
            }
            cell.face = new MeshFace
            {
                sortID = cell.sortID,
                bl = Corner(coord.x, coord.y),
                br = Corner(coord.x + 1, coord.y),
                tl = Corner(coord.x, coord.y + 1),
                tr = Corner(coord.x + 1, coord.y + 1),
            };
            cells.Add(cell);
        }
        var byCoord = cells.ToDictionary(c => c.coord);

        // Cells touching only at a corner: an inner corner on each of the two empty cells between them when the
        // outline is not inset, otherwise the point is split so that each cell rounds its own corner.
        var borders = new List<Border>();
        var noOffsets = offsetLeft == 0f && offsetRight == 0f && offsetTop == 0f && offsetBottom == 0f;
        foreach (var cell in cells)
        {
            // Only the two upward diagonals are tested, so a touching pair is handled once, from
            // its lower cell.
            TouchAtCorner(cell, Side.TopRight, Side.Right, Side.Top);
            TouchAtCorner(cell, Side.TopLeft, Side.Left, Side.Top);
        }
        void TouchAtCorner(Cell cell, Side diagonal, Side side, Side up)
        {
            if (!cell.near.Contains(diagonal) || cell.near.Contains(side) || cell.near.Contains(up))
                return;
            var point = cell.face!.GetPoint(diagonal)!;
            if (noOffsets)
            {
                // These helper cells stand for the empty positions and hold just the shared point.
                // They never join the cell list, so they get no tile, and their borders are
                // slanted, so the strip code never asks for their missing points.
                var aside = new Cell(cell.coord + Utils.ToInt2(side)) { face = new MeshFace { sortID = cell.sortID } };
                var above = new Cell(cell.coord + Utils.ToInt2(up)) { face = new MeshFace { sortID = cell.sortID } };
                if (diagonal == Side.TopRight)
                {
                    aside.face.tl = point;
                    above.face.br = point;
                    borders.Add(new Border(aside, Side.TopLeft, false));
                    borders.Add(new Border(above, Side.BottomRight, false));
                }
                else
                {
                    aside.face.tr = point;
                    above.face.bl = point;
                    borders.Add(new Border(aside, Side.TopRight, false));
                    borders.Add(new Border(above, Side.BottomLeft, false));
                }
                return;
            }
            // The lower cell gets its own copy and the upper one keeps the original, so the
            // offsets can pull the two apart.
            var copy = new MeshPoint(point.position);
            tilePoints.Add(copy);
            if (diagonal == Side.TopRight)
                cell.face.tr = copy;
            else
                cell.face.tl = copy;
            // Both cells forget each other, so the loop below gives each an outer corner and their
            // strips are not shortened at this point.
            cell.near.Remove(diagonal);
            byCoord[cell.coord + Utils.ToInt2(diagonal)].near.Remove(Utils.MirrorSide(diagonal));
        }

        foreach (var cell in cells)
        {
            foreach (var side in Utils.allSides)
            {
                if (cell.near.Contains(side))
                    continue;
                var plus = cell.near.Contains(Utils.RotateSide(side, 1));
                var minus = cell.near.Contains(Utils.RotateSide(side, -1));
                // An open straight side gets a border in any case. An open diagonal gets one only
                // if both sides next to it are open (outer corner) or both are filled (inner
                // corner); with just one filled, the outline runs straight on.
                if (Utils.IsStraight(side) || plus == minus)
                    borders.Add(new Border(cell, side, !plus));
            }
        }

        // The outline moves inwards by the offsets.
        foreach (var side in Utils.straightSides)
        {
            // A set, because neighbouring borders share end points and a point must move only once
            // per side. A corner point can still move once horizontally and once vertically.
            var moved = new HashSet<MeshPoint>();
            foreach (var border in borders)
            {
                if (border.side != side)
                    continue;
                var (p1, p2) = border.cell.face!.GetBorder(side);
                moved.Add(p1!);
                moved.Add(p2!);
            }
            foreach (var p in moved)
            {
                p.position += side switch
                {
                    Side.Right => new Vector2(-s * offsetRight, 0f),
                    Side.Top => new Vector2(0f, -s * offsetTop),
                    Side.Left => new Vector2(s * offsetLeft, 0f),
                    _ => new Vector2(0f, s * offsetBottom),
                };
            }
        }

        var pieces = new List<MeshFace>();
        foreach (var c in Utils.slantedSides)
        {
            if (BorderSize(Utils.Horizontal(c)) == 0f || BorderSize(Utils.Vertical(c)) == 0f)
                continue;
            var w = s * (Utils.X(c) > 0 ? sizeRight : sizeLeft);
            var h = s * (Utils.Y(c) > 0 ? sizeTop : sizeBottom);
            foreach (var border in borders)
            {
                var point = border.side == c ? border.cell.face!.GetPoint(c) : null;
                if (point == null)
                    continue;
                // The piece starts at the corner point and extends away from the cell: with s = 1,
                // sizeRight = 0.2 and sizeTop = 0.3, a TopRight piece covers 0.2 to the right and
                // 0.3 upwards.
                var center = point.position + new Vector2(Utils.X(c) * w * 0.5f, Utils.Y(c) * h * 0.5f);
                var piece = MeshFace.Quad(center, new Vector2(w, h), border.cell.sortID);
                piece.SetUv2(border.outer ? OuterCornerRect(c) : InnerCornerRect(c));
                pieces.Add(piece);
            }
        }

        foreach (var side in Utils.straightSides)
        {
            var size = BorderSize(side);
            if (size == 0f)
                continue;
            var thickness = s * size;
            var across = new Vector2(Utils.X(side), Utils.Y(side));
            foreach (var border in borders)
            {
                if (border.side != side)
                    continue;
                var (p1, p2) = border.cell.face!.GetBorder(side);
                var edge = p2!.position - p1!.position;
                // Absolute, because GetBorder returns the top side from right to left, which makes
                // the difference negative.
                var length = MathF.Abs(across.X != 0f ? edge.Y : edge.X);
                // Half the thickness outwards from the middle of the edge, so the strip's inner
                // side lies on the outline.
                var center = (p1.position + p2.position) * 0.5f + across * (thickness * 0.5f);
                var piece = MeshFace.Quad(center, across.X != 0f ? new Vector2(thickness, length) : new Vector2(length, thickness), border.cell.sortID);
                // The rectangle of the opposite side is used: a right-hand strip takes BL.
                piece.SetUv2(BorderRect(Utils.MirrorSide(side)));
                foreach (var turn in EndTurns)
                {
                    // A filled diagonal at this end means an inner corner piece already covers the
                    // space there, so the strip has to stop short of it.
                    if (!border.cell.near.Contains(Utils.RotateSide(side, turn)))
                        continue;
                    // Two steps turn to the strip's own end: for a right-hand strip, Top or
                    // Bottom.
                    var facing = Utils.RotateSide(side, 2 * turn);
                    var (e1, e2) = piece.GetBorder(facing);
                    // The pull equals the frame thickness of the cell across the gap, hence the
                    // opposite size: with s = 1 and sizeBottom = 0.2, the top end of a right-hand
                    // strip drops by 0.2. The quad has its own points, so tiles stay put.
                    var pull = facing switch
                    {
                        Side.Right => new Vector2(-s * sizeLeft, 0f),
                        Side.Top => new Vector2(0f, -s * sizeBottom),
                        Side.Left => new Vector2(s * sizeRight, 0f),
                        _ => new Vector2(0f, s * sizeTop),
                    };
                    e1!.position += pull;
                    e2!.position += pull;
                }
                pieces.Add(piece);
            }
        }

        // Tile points first, then the pieces' points in creation order.
        var points = new List<MeshPoint>(tilePoints);
        // Marks the tile vertices; frame pieces keep the rectangle corners set by SetUv2.
        foreach (var p in tilePoints)
            p.uv2 = Material2D.TileMark;
        foreach (var piece in pieces)
        {
            points.Add(piece.bl!);
            points.Add(piece.br!);
            points.Add(piece.tl!);
            points.Add(piece.tr!);
        }
        var vertices = new Vector3[points.Count];
        var uv1 = new Vector2[points.Count];
        var uv2 = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            // The index becomes the vertex number that AddTriangles writes, so it must be set
            // before the triangles are built.
            p.id = i;
            // In cell units: a corner at grid position (2, 3) that was not moved gets (2, 3).
            p.uv1 = p.position / s;
            vertices[i] = new Vector3(p.position, 0f);
            uv1[i] = p.uv1;
            uv2[i] = p.uv2;
        }
        var faces = new List<MeshFace>(cells.Count + pieces.Count);
        foreach (var cell in cells)
            faces.Add(cell.face!);
        faces.AddRange(pieces);
        // OrderBy is stable, so a tile stays ahead of its own frame pieces, which carry the same
        // sortID.
        var ordered = faces.OrderBy(f => f.sortID).ToList();
        var triangles = new List<int>(ordered.Count * 6);
        foreach (var face in ordered)
            face.AddTriangles(triangles);

        target.Vertices = vertices;
        target.Triangles = triangles.ToArray();
        target.Uv = uv1;
        target.Uv2 = uv2;
        target.RecalculateNormals();
        Show(target, setMaterial: rewriteMaterial);
    }

    /// <summary>
    /// One rotation step to either side of a straight side, giving the diagonals at the two ends of
    /// its strip.
    /// </summary>
    private static readonly int[] EndTurns = [-1, 1];

    protected override string MeshSuffix => "_SRMesh";

    private sealed class Cell(int2 coord)
    {
        public readonly int2 coord = coord;
        public MeshFace? face;
        /// <summary>
        /// Sides treated as joined to another cell; splitting a corner removes entries even though
        /// the cell there exists.
        /// </summary>
        public readonly HashSet<Side> near = [];
        public int sortID;
    }

    /// <summary>
    /// The outer flag is read only for slanted sides, where it picks the corner rectangle.
    /// </summary>
    private sealed record Border(Cell cell, Side side, bool outer);
}
