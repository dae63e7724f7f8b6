using System.Numerics;
using Common;
using Kestrun.GameCore;
using Platform;

/// <summary>A strike effect that flies at a constant speed towards a point beside the target that closes in on it.</summary>
public class RocketEffect : BentStrikeEffect
{
    [NonSerialized]
    public float? distance;

    public RocketEffect()
        : base(new FloatRange(8f, 8f))
    {
    }

    public override Vector3 GetNewPosition(Vector3 p)
    {
        var step = _speed * Time.DeltaTime;
        var length = offset.Length();
        if (distance == null)
        {
            if (length > 0f)
                distance = Vector3.Distance(Transform.Position, p) / length;
        }
        else if (distance > 0f && length > 0f)
        {
            offset = length <= step / distance.Value ? Vector3.Zero : offset - Vector3.Normalize(offset) * (step / distance.Value);
        }
        var aim = p + offset;
        var position = Transform.Position;
        var to = aim - position;
        var d = to.Length();
        return d <= step ? aim : position + to / d * step;
    }
}
