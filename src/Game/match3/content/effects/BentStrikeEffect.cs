using System.Numerics;
using Common;
using Kestrun.GameCore;

/// <summary>A strike effect whose path is bent sideways by an offset drawn at start, moving at a speed drawn at start.</summary>
public abstract class BentStrikeEffect : StrikeEffect
{
    public FloatRange speed;
    public FloatRange offsetDistace = new(0f, 0f);
    public FloatRange offsetAngle = new(0f, 360f);

    [NonSerialized]
    public float _speed;

    [NonSerialized]
    public Vector3 offset;

    protected BentStrikeEffect(FloatRange defaultSpeed) => speed = defaultSpeed;

    public override void Initialize()
    {
        _speed = RandomUtils.GetRandom(speed);
        offset = Bend(offsetDistace, offsetAngle);
        base.Initialize();
    }

    /// <summary>A vector of a length from one range at an angle in degrees about the view axis from the other.</summary>
    internal static Vector3 Bend(FloatRange distance, FloatRange angle)
    {
        var length = RandomUtils.GetRandom(distance);
        var radians = RandomUtils.GetRandom(angle) * MathF.PI / 180f;
        return new Vector3(MathF.Cos(radians) * length, MathF.Sin(radians) * length, 0f);
    }
}
