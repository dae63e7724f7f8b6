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
public class NodeEffect : BentStrikeEffect
{
    [NonSerialized]
    public TrailRenderer? trail;

    [NonSerialized]
    public float time = 1f;

    public NodeEffect()
        : base(new FloatRange(2f, 2f))
    {
    }

    public override void Initialize()
    {
        trail = GetComponentInChildren<TrailRenderer>(true);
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
}
