/*
 * Feeds the target's local scale to SimpleTween's shared run, which blends X, Y and Z while W
 * stays 0. Tween requires a target, whereas ResetValues and EndState skip a missing one.
 */
using System.Collections;
using System.Numerics;
using Platform.IO;

namespace CustomTween;

/// <summary>Tweens the local scale.</summary>
public class ScaleTween : SimpleTween
{
    /// <summary>
    /// Starting at one, like the end value, keeps an unset tween from collapsing the target to
    /// zero.
    /// </summary>
    [SerializeField]
    protected Vector3 _fromScale = Vector3.One;

    [SerializeField]
    protected Vector3 _toScale = Vector3.One;

    public void SetScale(Vector3 from, Vector3 to)
    {
        _fromScale = from;
        _toScale = to;
    }

    public override IEnumerator Tween()
    {
        var target = _tweenObject!.Transform;
        return Run(
            new Vector4(_fromScale, 0f),
            new Vector4(_toScale, 0f),
            v => target.LocalScale = new Vector3(v.X, v.Y, v.Z),
            () => new Vector4(target.LocalScale, 0f));
    }

    public override void ResetValues()
    {
        if (_tweenObject != null)
            _tweenObject.Transform.LocalScale = _fromScale;
    }

    public override void EndState()
    {
        if (_tweenObject != null)
            _tweenObject.Transform.LocalScale = _toScale;
    }
}
