/*
 * Builds a mesh of quads from two lists of cells and shows it on the renderer. Callers hand the
 * lists to Rebuild, which makes a face for each piece, adds corner faces at the free ends if
 * corners is set, and last turns the faces into vertex, texture coordinate and triangle arrays.
 * Positions are worked out in cells and multiplied by slot_offset. Clear empties both the lists
 * and the mesh, and changed settings show only after another Rebuild.
 */
using System.Numerics;
using Kestrun.GameCore;
using Platform.Rendering;
using Platform.World;

/// <summary>
/// Line pieces on the grid lines between cells, as one mesh: a vertical piece on the left edge of every cell of
/// <see cref="verticalBorders"/>, a horizontal one on the bottom edge of every cell of <see cref="horizontalBorders"/>,
/// and optionally a round-off at each free end of a run of pieces.
/// </summary>
public class BorderRenderer : BoardMeshRenderer
{
    [NonSerialized]
    public List<int2> verticalBorders = [];

    [NonSerialized]
    public List<int2> horizontalBorders = [];

    /// <summary>
    /// Offsets and scales are in cells, and a scale with a zero X or Y turns that kind of piece
    /// off.
    /// </summary>
    public Vector2 vBorderOffset;
    public Vector2 vBorderScale;
    public Vector2 hBorderOffset;
    public Vector2 hBorderScale;
    public bool corners;
    public Vector2 cornerOffset;
    public Vector2 cornerScale;
    /// <summary>
    /// Texture rectangles of the vertical, horizontal and corner pieces. Y is turned over as 1 - Y
    /// when it becomes a texture coordinate.
    /// </summary>
    public Rect vB;
    public Rect hB;
    public Rect cR;

    /// <summary>
    /// Keeps the caller's lists themselves, not copies, so a later change to them shows at the next
    /// Rebuild().
    /// </summary>
    public void Rebuild(List<int2> verticalBorders, List<int2> horizontalBorders)
    {
        this.verticalBorders = verticalBorders;
        this.horizontalBorders = horizontalBorders;
        Rebuild();
    }

    public void Clear()
    {
        // New lists are assigned because the old ones may belong to the caller of Rebuild, and
        // clearing them would empty its data.
        verticalBorders = [];
        horizontalBorders = [];
        ClearMesh();
    }

    public void Rebuild()
    {
        var target = EnsureMesh();
        target.Clear();
        var s = Project.Settings.slot_offset;
        var faces = new List<(MeshFace Face, bool Reversed)>();

        if (vBorderScale.X != 0f && vBorderScale.Y != 0f)
        {
            foreach (var v in verticalBorders)
            {
                // The centre sits half a cell up on the cell's left edge: with no offset, cell (3,
                // 1) gives (3, 1.5), or (2.1, 1.05) at a slot_offset of 0.7.
                var face = Piece(new Vector2(v.x + vBorderOffset.X, v.y + 0.5f + vBorderOffset.Y), vBorderScale, s);
                // The bottom corners take the rectangle's Y edge and the top corners Y + Height,
                // the reverse of the horizontal piece: Y = 0.25 and Height = 0.5 give 0.75 at the
                // bottom and 0.25 at the top.
                face.bl!.uv1 = new Vector2(vB.X, 1f - vB.Y);
                face.br!.uv1 = new Vector2(vB.X + vB.Width, 1f - vB.Y);
                face.tl!.uv1 = new Vector2(vB.X, 1f - (vB.Y + vB.Height));
                face.tr!.uv1 = new Vector2(vB.X + vB.Width, 1f - (vB.Y + vB.Height));
                faces.Add((face, false));
            }
        }

        if (hBorderScale.X != 0f && hBorderScale.Y != 0f)
        {
            foreach (var h in horizontalBorders)
            {
                var face = Piece(new Vector2(h.x + 0.5f + hBorderOffset.X, h.y + hBorderOffset.Y), hBorderScale, s);
                face.bl!.uv1 = new Vector2(hB.X, 1f - (hB.Y + hB.Height));
                face.br!.uv1 = new Vector2(hB.X + hB.Width, 1f - (hB.Y + hB.Height));
                face.tl!.uv1 = new Vector2(hB.X, 1f - hB.Y);
                face.tr!.uv1 = new Vector2(hB.X + hB.Width, 1f - hB.Y);
                faces.Add((face, false));
            }
        }

        if (corners && cornerScale.X != 0f && cornerScale.Y != 0f)
        {
            // The free ends of the runs; a point that ends both a horizontal and a vertical run is drawn once.
            var ends = new List<int2>();
            var seen = new HashSet<int2>();
            void End(int2 p)
            {
                if (seen.Add(p))
                    ends.Add(p);
            }
            var horizontal = new HashSet<int2>(horizontalBorders);
            var vertical = new HashSet<int2>(verticalBorders);
            foreach (var h in horizontalBorders)
            {
                // A side without a neighbour is a free end. Pieces at (2, 0) and (3, 0) give the
                // points (2, 0) and (4, 0), while the shared point (3, 0) gets none from this run.
                if (!horizontal.Contains(new int2(h.x - 1, h.y)))
                    End(new int2(h.x, h.y));
                if (!horizontal.Contains(new int2(h.x + 1, h.y)))
                    End(new int2(h.x + 1, h.y));
            }
            foreach (var v in verticalBorders)
            {
                if (!vertical.Contains(new int2(v.x, v.y - 1)))
                    End(new int2(v.x, v.y));
                if (!vertical.Contains(new int2(v.x, v.y + 1)))
                    End(new int2(v.x, v.y + 1));
            }
            foreach (var p in ends)
            {
                var face = Piece(new Vector2(p.x, p.y) + cornerOffset, cornerScale, s);
                face.tl!.uv1 = new Vector2(cR.X, 1f - cR.Y);
                face.tr!.uv1 = new Vector2(cR.X + cR.Width, 1f - cR.Y);
                face.bl!.uv1 = new Vector2(cR.X, 1f - (cR.Y + cR.Height));
                face.br!.uv1 = new Vector2(cR.X + cR.Width, 1f - (cR.Y + cR.Height));
                faces.Add((face, true));
            }
        }

        // Faces share no vertices, since each piece needs its own texture coordinates: face 2 owns
        // vertices 8 to 11 and triangle entries 12 to 17.
        var count = faces.Count * 4;
        var vertices = new Vector3[count];
        var uv = new Vector2[count];
        var triangles = new int[faces.Count * 6];
        for (var i = 0; i < faces.Count; i++)
        {
            var (face, reversed) = faces[i];
            MeshPoint bl = face.bl!, br = face.br!, tl = face.tl!, tr = face.tr!;
            MeshPoint[] corners4 = [bl, br, tl, tr];
            for (var k = 0; k < 4; k++)
            {
                var p = corners4[k];
                // The id is stored on the point because the triangles below read it back from
                // there.
                p.id = i * 4 + k;
                vertices[p.id] = new Vector3(p.position, 0f);
                uv[p.id] = p.uv1;
            }
            var t = i * 6;
            if (reversed)
            {
                // The round-offs wind the other way round than the line pieces.
                triangles[t] = tr.id;
                triangles[t + 1] = tl.id;
                triangles[t + 2] = bl.id;
                triangles[t + 3] = bl.id;
                triangles[t + 4] = br.id;
                triangles[t + 5] = tr.id;
            }
            else
            {
                triangles[t] = br.id;
                triangles[t + 1] = bl.id;
                triangles[t + 2] = tl.id;
                triangles[t + 3] = tl.id;
                triangles[t + 4] = tr.id;
                triangles[t + 5] = br.id;
            }
        }

        target.Vertices = vertices;
        target.Triangles = triangles;
        target.Uv = uv;
        target.RecalculateNormals();
        Show(target);
    }

    // An axis-aligned quad given in cells by its centre and size.
    private static MeshFace Piece(Vector2 center, Vector2 size, float s) => MeshFace.Quad(center * s, size * s);

    protected override string MeshSuffix => "_BRMesh";
}
