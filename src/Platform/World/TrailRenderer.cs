using System.Numerics;

namespace Platform.World;

/// <summary>
/// A line that follows its object: every frame it records the object's world position and drops points older than
/// <see cref="Time"/> seconds, so the trail fades behind a moving object. Points live in a ring made once
/// (<see cref="Capacity"/>), so following does not allocate. <see cref="Clear"/> forgets the path, as when an
/// effect is placed anew.
/// </summary>
public class TrailRenderer : LineRenderer
{
    /// <summary>Seconds a point of the path stays on the trail.</summary>
    public float Time = 0.3f;

    /// <summary>Closest distance between two recorded points in world units.</summary>
    public float MinVertexDistance = 0.05f;

    /// <summary>Most points the trail keeps.</summary>
    public int Capacity = 48;

    // The ring outlives a copy's life: a reused copy starts with no points (count and head as new) in the same ring.
    [KeptOnReuse] private Vector3[] _path = Array.Empty<Vector3>();
    [KeptOnReuse] private float[] _stamp = Array.Empty<float>();
    private int _head;
    private int _count;
    private float _age;

    public int PointCount => _count;

    /// <summary>Forgets every recorded point.</summary>
    public void Clear()
    {
        _count = 0;
        _head = 0;
        PositionCount = 0;
    }

    protected override void LateUpdate()
    {
        var clock = SceneObject.Host?.Time;
        if (clock == null)
            return;
        Follow(clock.DeltaTime);
    }

    /// <summary>Ages the path by <paramref name="dt"/> seconds and records the object's position when it moved.</summary>
    public void Follow(float dt)
    {
        EnsureCapacity();
        if (_path.Length == 0)
            return;
        _age += dt;
        while (_count > 0 && _age - _stamp[_head] > Time)
        {
            _head = (_head + 1) % _path.Length;
            _count--;
        }
        var position = Transform.Position;
        var last = _count > 0 ? _path[(_head + _count - 1) % _path.Length] : position;
        if (_count == 0 || Vector3.DistanceSquared(last, position) >= MinVertexDistance * MinVertexDistance)
        {
            if (_count == _path.Length)
            {
                _head = (_head + 1) % _path.Length;
                _count--;
            }
            var at = (_head + _count) % _path.Length;
            _path[at] = position;
            _stamp[at] = _age;
            _count++;
        }
        PositionCount = Math.Min(_count, MaxPositions);
        for (var i = 0; i < PositionCount; i++)
            SetPosition(i, _path[(_head + _count - PositionCount + i) % _path.Length]);
    }

    private void EnsureCapacity()
    {
        var capacity = Math.Clamp(Capacity, 0, MaxPositions);
        // The line shows at most the ring's points: room for all of them at once, not grown point by point.
        ReservePositions(capacity);
        if (_path.Length == capacity)
            return;
        _path = new Vector3[capacity];
        _stamp = new float[capacity];
        _head = 0;
        _count = 0;
    }
}
