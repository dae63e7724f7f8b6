/*
 * Turns a list of points into a mesh and rebuilds it only after a change. The point methods and
 * the thickness and loop setters raise changed; Update then calls Refresh, which refills the
 * vertex, uv and triangle buffers through BuildStrip or BuildQuads and hands the mesh to the
 * renderer. Code that edits the points list, type or smoothing fields directly must set changed or
 * call Refresh itself.
 */
using System.Numerics;
using Platform;
using Platform.World;

/// <summary>
/// A thick polyline drawn as a mesh: one continuous strip that keeps its width through bends (a thread), one quad
/// per pair of consecutive points (a chain), or one quad per pair of points 0-1, 2-3, ... (bricks).
/// </summary>
public sealed class Line : Component
{
    public enum ConnectionType
    {
        Thread = 0,
        Chain = 1,
        Brick = 2,
    }

    public ConnectionType type;

    /// <summary>Pieces each segment of a thread is split into when smoothing; 1 or less does not smooth.</summary>
    public int smooth = 1;

    /// <summary>Length of the smoothing tangents, as a share of the segment.</summary>
    public float smoothPower = 0.3f;

    public List<Vector2> points = [];

    /// <summary>
    /// Starting width, copied in Awake; afterwards the width is changed through thickness, which
    /// also requests a rebuild.
    /// </summary>
    public float Thickness = 0.2f;

    [NonSerialized] private float _thickness;
    [NonSerialized] private bool _loop;
    [NonSerialized] private MeshRenderer2D? _filter;
    [NonSerialized] public bool changed;
    [NonSerialized] private Mesh? _mesh;

    [NonSerialized] private readonly List<Vector2> _smoothed = [];
    [NonSerialized] private readonly List<Vector3> _vertices = [];
    [NonSerialized] private readonly List<Vector2> _uv = [];
    [NonSerialized] private readonly List<int> _triangles = [];

    public float thickness
    {
        get => _thickness;
        set
        {
            if (_thickness == value)
                return;
            _thickness = value;
            changed = true;
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            if (_loop == value)
                return;
            _loop = value;
            changed = true;
        }
    }

    /// <summary>The renderer that shows the mesh.</summary>
    public MeshRenderer2D? filter => _filter ??= GetComponent<MeshRenderer2D>();

    public Mesh mesh => _mesh ??= new Mesh("Line_" + SceneObject.InstanceId);

    protected override void Awake() => _thickness = Thickness;

    protected override void Update()
    {
        if (!changed)
            return;
        Refresh();
        changed = false;
    }

    public void AddPoint(Vector2 point)
    {
        points.Add(point);
        changed = true;
    }

    public void ChangePoint(int index, Vector2 point)
    {
        // Moves shorter than 0.00001 units are ignored, so setting a point to where it already is
        // does not rebuild the mesh.
        if (index < 0 || index >= points.Count || Vector2.DistanceSquared(points[index], point) < 1e-10f)
            return;
        points[index] = point;
        changed = true;
    }

    public void Clear()
    {
        points.Clear();
        changed = true;
    }

    /// <summary>A point of the list; beyond the ends the line wraps round when it loops, else it is mirrored through its end segment.</summary>
    public Vector2 GetPoint(int index, IReadOnlyList<Vector2> list)
    {
        // For points (0,0) and (1,0) without a loop, index -1 gives (-1,0) and index 2 gives
        // (2,0). An index further out gives the same result as one step beyond the end.
        var n = list.Count;
        if (n == 0)
            return Vector2.Zero;
        if (n == 1)
            return list[0];
        if (index >= 0 && index < n)
            return list[index];
        if (index < 0)
            return _loop ? list[n - 1] : list[0] - (list[1] - list[0]);
        return _loop ? list[0] : list[n - 1] - (list[n - 2] - list[n - 1]);
    }

    /// <summary>Rebuilds the mesh from the points and hands it to the renderer.</summary>
    public void Refresh()
    {
        _vertices.Clear();
        _uv.Clear();
        _triangles.Clear();
        if (type == ConnectionType.Thread)
            BuildStrip();
        else
            BuildQuads();
        var m = mesh;
        m.Clear();
        m.Vertices = [.. _vertices];
        m.Uv = [.. _uv];
        m.Triangles = [.. _triangles];
        m.RecalculateBounds();
        if (filter != null)
            filter.Mesh = m;
    }

    private void BuildQuads()
    {
        var half = _thickness * 0.5f;
        for (var i = 0; i < points.Count; i++)
        {
            // Quad i joins point i-1 to point i. With four points a chain draws 1, 2 and 3, plus 0
            // from last to first when looped, while bricks draw only 1 and 3.
            var drawn = i == 0 ? type == ConnectionType.Chain && _loop : type == ConnectionType.Chain || i % 2 == 1;
            if (!drawn)
                continue;
            var a = GetPoint(i - 1, points);
            var b = GetPoint(i, points);
            var h = Normal(b - a) * half;
            var first = _vertices.Count;
            AddVertex(a + h, new Vector2(0f, 0f));
            AddVertex(a - h, new Vector2(1f, 0f));
            AddVertex(b + h, new Vector2(0f, 1f));
            AddVertex(b - h, new Vector2(1f, 1f));
            AddQuad(first);
        }
    }

    private void BuildStrip()
    {
        var list = points;
        // Two points form a straight line with no bend to round. Three points with smooth at 4
        // become nine: four per segment and the final point.
        if (smooth > 1 && points.Count > 2)
        {
            Smooth();
            list = _smoothed;
        }
        var n = list.Count;
        var s = 0f;
        for (var i = 0; i < n; i++)
        {
            var p = list[i];
            // The running length becomes the second texture coordinate, so the texture follows
            // distance and is not stretched to fit each segment.
            if (i > 0)
                s += Vector2.Distance(list[i - 1], p);
            var o = Offset(GetPoint(i - 1, list), p, GetPoint(i + 1, list));
            AddVertex(p - o, new Vector2(1f, s));
            AddVertex(p + o, new Vector2(0f, s));
            // The last four vertices are the previous joint's pair and this one's; sharing pairs
            // keeps the strip free of gaps at bends.
            if (i > 0)
                AddQuad(_vertices.Count - 4);
        }
        if (_loop && n > 1)
        {
            // The first point gets a second pair of vertices because its texture coordinate here
            // is the full length, while the first pair has 0.
            s += Vector2.Distance(list[n - 1], list[0]);
            var o = Offset(GetPoint(-1, list), list[0], GetPoint(1, list));
            AddVertex(list[0] - o, new Vector2(1f, s));
            AddVertex(list[0] + o, new Vector2(0f, s));
            AddQuad(_vertices.Count - 4);
        }
    }

    // The half-width offset of a strip joint, mitred so that the strip keeps its width through the bend. A joint
    // with a degenerate side is not mitred, and a very sharp one is held to four widths, so that no vertex flies off.
    private Vector2 Offset(Vector2 previous, Vector2 p, Vector2 next)
    {
        var d1 = Unit(previous - p);
        var d2 = Unit(next - p);
        var side = Turn(d1);
        var middle = (d1 + d2) * 0.5f;
        var m = middle.LengthSquared() < 1e-10f ? side : Vector2.Normalize(middle);
        // Keeps the offset on the same side of the path from joint to joint; otherwise the two
        // edges would swap and the quad between them would twist.
        if (Vector2.Dot(m, side) < 0f)
            m = -m;
        // When the previous point coincides with this one, the reversed direction to the next
        // stands in for it.
        if (d1 == Vector2.Zero || d2 == Vector2.Zero)
            return (d1 == Vector2.Zero ? Turn(-d2) : side) * _thickness * 0.5f;
        // A straight joint has an angle of 180 and a cosine of 1, giving half the thickness. A
        // right angle gives 0.707, so the offset grows to about 0.707 of the thickness.
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(d1, d2), -1f, 1f)) * 180f / MathF.PI;
        var cos = MathF.Cos((90f - angle / 2f) * MathF.PI / 180f);
        return m * _thickness / MathF.Max(cos, 0.25f) * 0.5f;
    }

    private void Smooth()
    {
        _smoothed.Clear();
        var n = points.Count;
        // Up to 256 points the tangents live on the stack, which spares an allocation per rebuild;
        // longer lines use an array.
        Span<Vector2> tangents = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        for (var i = 1; i < n - 1; i++)
        {
            var toNext = points[i + 1] - points[i];
            var d1 = Unit(points[i - 1] - points[i]);
            var d2 = Unit(toNext);
            var bisector = d1 + d2;
            // The tangent runs across the bisector of the two sides. On a straight stretch the
            // sides cancel out, so the direction to the next point is used.
            var t = bisector.LengthSquared() < 1e-10f ? d2 : Turn(Vector2.Normalize(bisector));
            // Tangents must point forward along the line, or the control points would fall on the
            // wrong side and the curve would double back.
            if (Vector2.Dot(t, toNext) < 0f)
                t = -t;
            tangents[i] = t;
        }
        for (var i = 0; i < n - 1; i++)
        {
            var p = points[i];
            var q = points[i + 1];
            var l = Vector2.Distance(p, q);
            // The control points of a cubic Bezier curve lie along the tangents at a distance
            // scaled by the segment's length, so short segments bend in proportion.
            var c1 = p + l * smoothPower * tangents[i];
            var c2 = q - l * smoothPower * tangents[i + 1];
            _smoothed.Add(p);
            // Starts at 1 because p is already added; q is left to the next segment, or to the
            // final Add after the loop, so no joint appears twice.
            for (var k = 1; k < smooth; k++)
            {
                var t = (float)k / smooth;
                var u = 1f - t;
                _smoothed.Add(u * u * u * p + 3f * u * u * t * c1 + 3f * u * t * t * c2 + t * t * t * q);
            }
        }
        _smoothed.Add(points[n - 1]);
    }

    private void AddVertex(Vector2 p, Vector2 uv)
    {
        _vertices.Add(new Vector3(p, 0f));
        _uv.Add(uv);
    }

    private void AddQuad(int k)
    {
        // Expects k and k+1 at one end and k+2 and k+3 at the other, in matching edge order. The
        // triangles share the diagonal and wind the same way.
        _triangles.Add(k);
        _triangles.Add(k + 1);
        _triangles.Add(k + 2);
        _triangles.Add(k + 3);
        _triangles.Add(k + 2);
        _triangles.Add(k + 1);
    }

    private static Vector2 Turn(Vector2 v) => new(-v.Y, v.X);

    private static Vector2 Unit(Vector2 v) => v.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(v);

    private static Vector2 Normal(Vector2 v) => v.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(Turn(v));
}
