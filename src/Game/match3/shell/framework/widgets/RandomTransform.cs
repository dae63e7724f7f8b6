using System.Numerics;
using Kestrun.GameCore;
using Platform;

/// <summary>Gives a decoration a random turn and scale when it is made; a range of no length leaves its part alone.</summary>
public sealed class RandomTransform : Component
{
    public FloatRange rotationZ;
    public FloatRange scaleX;
    public FloatRange scaleY;
    public FloatRange scale;

    protected override void Awake()
    {
        var random = URandom.main;
        if (rotationZ.interval > 0f)
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(rotationZ) * MathF.PI / 180f);
        var s = Transform.LocalScale;
        if (scaleX.interval > 0f)
            s.X = random.Range(scaleX);
        if (scaleY.interval > 0f)
            s.Y = random.Range(scaleY);
        if (scale.interval > 0f)
            s *= random.Range(scale);
        Transform.LocalScale = s;
    }
}
