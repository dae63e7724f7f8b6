using System.Collections;
using System.Numerics;
using Common;
using Kestrun.GameCore;
using Platform;
using Platform.Routines;
using Platform.World;

/// <summary>
/// A strike effect that glides from its start to the target in 1 / speed seconds on a path bent sideways, arriving
/// exactly when its time runs out; its trail fades before it goes.
/// </summary>
public class NodeEffect : StrikeEffect
{
    [NonSerialized]
    public TrailRenderer? trail;

    public FloatRange speed = new(2f, 2f);
    public FloatRange offsetDistace = new(0f, 0f);
    public FloatRange offsetAngle = new(0f, 360f);

    [NonSerialized]
    public float _speed;

    [NonSerialized]
    public Vector3 offset;

    [NonSerialized]
    public float time = 1f;

    public override void Initialize()
    {
        trail = GetComponentInChildren<TrailRenderer>(true);
        _speed = RandomUtils.GetRandom(speed);
        offset = Bend(offsetDistace, offsetAngle);
        base.Initialize();
    }

    public override Vector3 GetNewPosition(Vector3 p)
    {
        time = MathF.Max(0f, time - Time.DeltaTime * _speed);
        var bent = p + offset * time;
        return bent + (startPosition - bent) * MathF.Min(1f, time);
    }

    public override IEnumerator Death()
    {
        if (trail)
            yield return new WaitForSeconds(trail!.Time);
    }

    /// <summary>A vector of a length from one range at an angle in degrees about the view axis from the other.</summary>
    internal static Vector3 Bend(FloatRange distance, FloatRange angle)
    {
        var length = RandomUtils.GetRandom(distance);
        var radians = RandomUtils.GetRandom(angle) * MathF.PI / 180f;
        return new Vector3(MathF.Cos(radians) * length, MathF.Sin(radians) * length, 0f);
    }
}
