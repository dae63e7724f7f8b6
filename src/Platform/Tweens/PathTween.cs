/*
 * Turns progress into distance along a measured path, so equal steps of progress cover nearly
 * equal lengths. CaptureStart has to run before Apply: it fills _nodes with the start and the
 * points, then _lengths with the running distance at each sample. Apply finds the sample interval
 * holding the wanted distance by binary search and evaluates the segment there. The constructor
 * sizes the arrays, and a later capture overwrites them.
 */
using System.Numerics;

namespace Platform.Tweens;

/// <summary>
/// Moves along a path that starts at the value found when the tween starts and passes every point, at constant
/// speed: the path is measured once at the start (<c>resolution</c> samples per curved segment).
/// </summary>
internal sealed class PathTween : ValueTween<Vector3>
{
    private readonly Vector3[] _points;
    private readonly Vector3[] _nodes;
    private readonly float[] _lengths;
    private readonly PathType _type;
    private readonly int _samples;

    public PathTween(Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration, PathType type, int resolution)
        : base(getter, setter, duration)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0)
            throw new ArgumentException("A path needs at least one point.", nameof(points));
        if (resolution < 1)
            throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "Path resolution must be at least 1.");
        _points = (Vector3[])points.Clone();
        _nodes = new Vector3[points.Length + 1];
        _type = type;
        // One sample measures a straight segment exactly, so the resolution affects curves only.
        _samples = type == PathType.Linear ? 1 : resolution;
        _lengths = new float[points.Length * _samples + 1];
    }

    private protected override void CaptureStart()
    {
        base.CaptureStart();
        _nodes[0] = Start;
        // Relative points are offsets from the start, not from the point before: start 5 with
        // points 1 and 3 gives nodes 5, 6 and 8.
        for (var i = 0; i < _points.Length; i++)
            _nodes[i + 1] = IsRelative ? Start + _points[i] : _points[i];
        var previous = _nodes[0];
        var n = 1;
        for (var segment = 0; segment < _points.Length; segment++)
        {
            for (var k = 1; k <= _samples; k++, n++)
            {
                var p = PointOn(segment, (float)k / _samples);
                _lengths[n] = _lengths[n - 1] + Vector3.Distance(previous, p);
                previous = p;
            }
        }
    }

    private protected override void Apply(float eased, int loop, float time, bool fire)
    {
        var v = PointAt(Math.Clamp(eased, 0f, 1f));
        if (Snapping)
            v = Vector3Ops.Snap(v);
        Setter(v);
    }

    private Vector3 PointAt(float t)
    {
        var total = _lengths[^1];
        if (t >= 1f)
            return _nodes[^1];
        if (total <= 0f)
            return _nodes[0];
        var d = t * total;
        int lo = 0, hi = _lengths.Length - 1;
        // Keeps _lengths[lo] at or below d until lo and hi are neighbours; among equal lengths the
        // later one wins, which skips stretches of no length.
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_lengths[mid] <= d)
                lo = mid;
            else
                hi = mid;
        }
        var span = _lengths[hi] - _lengths[lo];
        var frac = span > 0f ? (d - _lengths[lo]) / span : 0f;
        var segment = lo / _samples;
        // With 10 samples per segment, lo = 23 and frac = 0.5 give segment 2 and s = 3.5 / 10 =
        // 0.35.
        var s = (lo - segment * _samples + frac) / _samples;
        return PointOn(segment, s);
    }

    private Vector3 PointOn(int segment, float s)
    {
        var p1 = _nodes[segment];
        var p2 = _nodes[segment + 1];
        if (_type == PathType.Linear)
            return Vector3.Lerp(p1, p2, s);
        var last = _nodes.Length - 1;
        // The first and last segments lack an outer neighbour, so one is mirrored: p1 = 2 and p2 =
        // 5 give p0 = -1.
        var p0 = segment > 0 ? _nodes[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 <= last ? _nodes[segment + 2] : 2f * p2 - p1;
        var s2 = s * s;
        var s3 = s2 * s;
        // Catmull-Rom cubic: it yields p1 at s = 0 and p2 at s = 1, so the curve passes through
        // the nodes while p0 and p3 only bend it.
        return 0.5f * (2f * p1 + (p2 - p0) * s + (2f * p0 - 5f * p1 + 4f * p2 - p3) * s2 + (3f * p1 - p0 - 3f * p2 + p3) * s3);
    }
}
