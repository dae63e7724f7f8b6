using System.Numerics;
using Platform.Rendering;

namespace Platform.World;

/// <summary>
/// Draws a polyline as a strip of quads with mitred joins (limited to twice the width at sharp corners). Width and
/// colour blend from start to end along the line's length; the colour is multiplied by
/// <see cref="Renderer2D.Color"/>. Points are world positions, or local to the transform when
/// <see cref="UseWorldSpace"/> is false. <see cref="Loop"/> joins the last point back to the first.
/// </summary>
public class LineRenderer : Renderer2D
{
    /// <summary>Most points one line draws (two vertices each within one batch).</summary>
    public const int MaxPositions = WorldDrawContext.MaxVertices / 2 - 1;

    public float StartWidth = 0.1f;

    public float EndWidth = 0.1f;

    public Color StartColor = Color.White;

    public Color EndColor = Color.White;

    public bool UseWorldSpace = true;

    public bool Loop;

    [Platform.IO.SerializeField] private Vector3[] _positions = Array.Empty<Vector3>();
    [Platform.IO.SerializeField] private int _positionCount;

    // Scratch for drawing, filled anew every frame: a reused copy keeps what it grew to.
    [KeptOnReuse] private Vector2[] _points = Array.Empty<Vector2>();
    [KeptOnReuse] private float[] _distance = Array.Empty<float>();

    // The storage the points grew into; a reused copy starts with the template's points and grows back into it.
    [KeptOnReuse] private Vector3[] _storage = Array.Empty<Vector3>();

    public int PositionCount
    {
        get => _positionCount;
        set
        {
            if (value < 0 || value > MaxPositions)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"LineRenderer on '{Name}': a line has 0 to {MaxPositions} points.");
            EnsureCapacity(value);
            for (var i = _positionCount; i < value; i++)
                _positions[i] = Vector3.Zero;
            _positionCount = value;
        }
    }

    /// <summary>Sets every point; the count becomes the array's length.</summary>
    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        PositionCount = positions.Length;
        Array.Copy(positions, _positions, positions.Length);
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    public override Bounds Bounds
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            if (_positionCount == 0)
                return new Bounds(m.Translation, Vector3.Zero);
            var b = new Bounds(WorldPoint(0, m), Vector3.Zero);
            for (var i = 1; i < _positionCount; i++)
                b.Encapsulate(WorldPoint(i, m));
            var pad = MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth));
            b.Extents += new Vector3(pad, pad, 0);
            return b;
        }
    }

    protected override void Draw(WorldDrawContext context)
    {
        var n = _positionCount;
        if (n < 2)
            return;
        var closed = Loop && n > 2;
        var count = closed ? n + 1 : n;
        PreparePoints(n, closed);
        var total = _distance[count - 1];
        var first = context.Reserve(null, count * 2, (count - 1) * 6);
        for (var i = 0; i < count; i++)
        {
            var t = total > 0 ? _distance[i] / total : (float)i / (count - 1);
            var half = MathUtil.LerpUnclamped(StartWidth, EndWidth, t) * 0.5f;
            var color = Color.Lerp(StartColor, EndColor, t) * Color;
            var offset = JoinOffset(i, count, closed) * half;
            context.AddVertex(context.WorldToScreen(_points[i] + offset), new Vector2(t, 1), color);
            context.AddVertex(context.WorldToScreen(_points[i] - offset), new Vector2(t, 0), color);
        }
        for (var i = 0; i < count - 1; i++)
        {
            var a = first + i * 2;
            context.AddQuad(a, a + 1, a + 3, a + 2);
        }
    }

    /// <summary>World x/y of every point (the first repeated at the end of a loop) and the length up to each.</summary>
    private void PreparePoints(int n, bool closed)
    {
        var count = closed ? n + 1 : n;
        if (_points.Length < count)
        {
            _points = new Vector2[count];
            _distance = new float[count];
        }
        var m = Transform.LocalToWorldMatrix;
        for (var i = 0; i < n; i++)
        {
            var p = WorldPoint(i, m);
            _points[i] = new Vector2(p.X, p.Y);
        }
        if (closed)
            _points[n] = _points[0];
        _distance[0] = 0;
        for (var i = 1; i < count; i++)
            _distance[i] = _distance[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
    }

    /// <summary>The offset from the centre line to the left edge at point i, for a half width of one.</summary>
    private Vector2 JoinOffset(int i, int count, bool closed)
    {
        var last = count - 1;
        Vector2 inDir;
        Vector2 outDir;
        if (closed && (i == 0 || i == last))
        {
            inDir = Direction(last - 1, last);
            outDir = Direction(0, 1);
        }
        else
        {
            inDir = i > 0 ? Direction(i - 1, i) : Direction(0, 1);
            outDir = i < last ? Direction(i, i + 1) : inDir;
        }
        var nIn = new Vector2(-inDir.Y, inDir.X);
        var nOut = new Vector2(-outDir.Y, outDir.X);
        var sum = nIn + nOut;
        if (sum.LengthSquared() < 1e-8f)
            return nOut;
        var miter = Vector2.Normalize(sum);
        var cos = Vector2.Dot(miter, nOut);
        return miter * MathF.Min(1f / MathF.Max(cos, 1e-4f), 2f);
    }

    private Vector2 Direction(int from, int to)
    {
        var d = _points[to] - _points[from];
        var len = d.Length();
        return len > 1e-6f ? d / len : Vector2.UnitX;
    }

    private Vector3 WorldPoint(int i, Matrix4x4 m) => UseWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], m);

    /// <summary>Makes room for <paramref name="count"/> points at once, for a line that will grow to that many.</summary>
    protected void ReservePositions(int count) => EnsureCapacity(Math.Clamp(count, 0, MaxPositions));

    private void EnsureCapacity(int count)
    {
        if (_positions.Length >= count)
            return;
        if (_storage.Length >= count && !ReferenceEquals(_storage, _positions))
        {
            Array.Copy(_positions, _storage, _positionCount);
            _positions = _storage;
            return;
        }
        Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
        _storage = _positions;
    }

    private void CheckIndex(int index)
    {
        if (index < 0 || index >= _positionCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"LineRenderer on '{Name}' has {_positionCount} points.");
    }
}
