using System.Collections;
using System.Numerics;
using Platform.IO;

namespace CustomTween;

/// <summary>
/// Tweens the world rotation as Euler angles in degrees, each angle on its own and without taking the shorter way;
/// a ping-pong return reads the angles back as the engine gives them (0 to 360).
/// </summary>
public class RotationTween : SimpleTween
{
    [SerializeField]
    protected Vector3 _fromRotation;

    [SerializeField]
    protected Vector3 _toRotation;

    public void SetRotation(Vector3 from, Vector3 to)
    {
        _fromRotation = from;
        _toRotation = to;
    }

    public override IEnumerator Tween()
    {
        var target = _tweenObject!.Transform;
        return Run(
            new Vector4(_fromRotation, 0f),
            new Vector4(_toRotation, 0f),
            v => target.EulerAngles = new Vector3(v.X, v.Y, v.Z),
            () => new Vector4(target.EulerAngles, 0f));
    }

    public override void ResetValues()
    {
        if (_tweenObject != null)
            _tweenObject.Transform.EulerAngles = _fromRotation;
    }

    public override void EndState()
    {
        if (_tweenObject != null)
            _tweenObject.Transform.EulerAngles = _toRotation;
    }
}
