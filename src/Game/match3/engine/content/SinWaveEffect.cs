/*
 * Draws a line that waves along the straight path from start to target, then calls back when it
 * gets there. Initialize must run before Launch, because it sizes the point arrays and sets the
 * path and wave that Logic uses. Logic then recomputes the full curve every frame, copies the
 * visible part into _cachedPoints and shows it. While it runs, the effect is registered in
 * ISlotContent.gravityLockers.
 */
using System.Collections;
using System.Numerics;
using Common;
using Platform.Rendering;
using Platform.World;

/// <summary>A wavy line from a start point to a target that grows to its end and then shrinks into it.</summary>
public class SinWaveEffect : IEffect
{
    public LineRenderer? _lineRenderer;
    public int _resolution = 50;
    public int _step = 2;
    public float _waveStrongStep = 0.05f;

    [NonSerialized] public bool isComplete;
    [NonSerialized] public float _waveScale;
    [NonSerialized] public Vector3 _startPos;
    [NonSerialized] public Vector3 _endPos;
    [NonSerialized] public Vector3[] _points = [];
    [NonSerialized] public Vector3[] _cachedPoints = [];
    [NonSerialized] public int _multiplier = 1;
    [NonSerialized] public float WaveStrong = 0.5f;
    [NonSerialized] public Action OnComplete = static () => { };
    [NonSerialized] public IEnumerator? OnReachCoroutine;

    [NonSerialized]
    private bool _downwards = true;

    public void Initialize(Vector3 startPosition, Vector3 targetPosition, Color targetColor)
    {
        Transform.Position = startPosition;
        _startPos = Vector3.Zero;
        // The path is kept relative to the effect's own position, which is why the renderer is
        // switched off world space below.
        _endPos = targetPosition - Transform.Position;
        _points = new Vector3[_resolution + 1];
        _cachedPoints = new Vector3[_resolution + 1];
        if (_lineRenderer)
        {
            _lineRenderer!.UseWorldSpace = false;
            _lineRenderer.PositionCount = _resolution + 1;
            _lineRenderer.StartColor = targetColor;
            _lineRenderer.EndColor = targetColor;
        }
        _multiplier = RandomUtils.GetRandom(2, 5);
        WaveStrong = RandomUtils.GetRandom(-0.5f, 0.5f);
        var length = (_endPos - _startPos).Length();
        // Fits a whole number of half waves into the path, so the sine is zero at both ends. With
        // multiplier 3 and length 6 the scale is π/2, and at x = 6 the sine of 3π is 0.
        _waveScale = length < 1e-15f ? 0f : _multiplier * MathF.PI / length;
    }

    public override void Launch() => StartRoutine(Logic());

    public override bool IsComplete() => isComplete;

    public void FillPoint(int i)
    {
        var d = (_endPos - _startPos) * i / _resolution;
        var x = _startPos.X + d.Length();
        var s = MathF.Sin(x * _waveScale);
        var a = d.Length() < 1e-15f ? 0f : MathF.Acos(Math.Clamp(d.X / d.Length(), -1f, 1f));
        var w = WaveStrong * s;
        // Acos gives only angles from 0 to π, so the sign of d.Y picks the rotation: by +a for a
        // rising path, by -a otherwise.
        _points[i] = d.Y > 0f
            ? new Vector3(x * MathF.Cos(a) - w * MathF.Sin(a), w * MathF.Cos(a) + x * MathF.Sin(a), 0f)
            : new Vector3(x * MathF.Cos(a) + w * MathF.Sin(a), w * MathF.Cos(a) - x * MathF.Sin(a), 0f);
    }

    public void FillPoints()
    {
        for (var i = 0; i <= _resolution; i++)
            FillPoint(i);
    }

    private IEnumerator Logic()
    {
        ISlotContent.gravityLockers.Add(this);
        _downwards = true;
        var step = Math.Max(1, _step);
        for (var head = 0; head <= _resolution; head += step)
        {
            FillPoints();
            // Points past the head collapse onto it, so the line seems to grow while the point
            // count stays fixed.
            for (var i = 0; i <= _resolution; i++)
                _cachedPoints[i] = i <= head ? _points[i] : _points[head];
            Show();
            Oscillate();
            yield return null;
        }
        for (var head = 0; head < _resolution; head += step)
        {
            FillPoints();
            // Now the points before the head collapse onto it, pulling the tail towards the
            // target.
            for (var i = 0; i <= _resolution; i++)
                _cachedPoints[i] = i >= head ? _points[i] : _points[head];
            Show();
            Oscillate();
            yield return null;
        }
        OnComplete();
        if (OnReachCoroutine != null)
            yield return OnReachCoroutine;
        // The lock is held until OnReachCoroutine has finished, and only then does the effect
        // count as complete.
        ISlotContent.gravityLockers.Remove(this);
        isComplete = true;
    }

    /// <summary>
    /// Gives up the lock for an effect killed before Logic reaches its end.
    /// </summary>
    public override void OnKill()
    {
        ISlotContent.gravityLockers.Remove(this);
        base.OnKill();
    }

    private void Show()
    {
        if (_lineRenderer)
            _lineRenderer!.SetPositions(_cachedPoints);
    }

    private void Oscillate()
    {
        // Turns only after passing a limit: at -0.52 the direction flips and the next value is
        // -0.47.
        if (WaveStrong > 0.5f || WaveStrong < -0.5f)
            _downwards = !_downwards;
        WaveStrong += _downwards ? -_waveStrongStep : _waveStrongStep;
    }
}
