/*
 * Supplies SimpleTween's shared run with position writes and reads, packing each Vector3 into a
 * Vector4 whose W stays 0. Having a RectTransform decides between anchored and local position,
 * once per run in Tween and on each call in ResetValues and EndState. Both ends are copied when
 * Tween is called, so SetPosition affects only later runs.
 */
using System.Collections;
using System.Numerics;
using Platform.IO;
using Platform.UI;

namespace CustomTween;

/// <summary>Tweens the anchored position (x, y) of a UI rect, or the local position of any other target.</summary>
public class PositionTween : SimpleTween
{
    [SerializeField]
    protected Vector3 _fromPosition;

    [SerializeField]
    protected Vector3 _toPosition;

    public Vector3 FromPosition => _fromPosition;

    public Vector3 ToPosition => _toPosition;

    public void SetPosition(Vector3 from, Vector3 to)
    {
        _fromPosition = from;
        _toPosition = to;
    }

    public override IEnumerator Tween()
    {
        // Captured for the whole run: assigning another TweenObject meanwhile does not redirect
        // it.
        var target = _tweenObject!;
        var rect = target.Transform as RectTransform;
        return Run(
            new Vector4(_fromPosition, 0f),
            new Vector4(_toPosition, 0f),
            v => Write(target.Transform, rect, v),
            () => rect != null ? new Vector4(rect.AnchoredPosition, 0f, 0f) : new Vector4(target.Transform.LocalPosition, 0f));
    }

    public override void ResetValues() => Put(_fromPosition);

    public override void EndState() => Put(_toPosition);

    private void Put(Vector3 value)
    {
        if (_tweenObject != null)
            Write(_tweenObject.Transform, _tweenObject.Transform as RectTransform, new Vector4(value, 0f));
    }

    /// <summary>
    /// A rect drops Z, so (10, 20, 5) becomes anchored (10, 20).
    /// </summary>
    private static void Write(Platform.Transform transform, RectTransform? rect, Vector4 v)
    {
        if (rect != null)
            rect.AnchoredPosition = new Vector2(v.X, v.Y);
        else
            transform.LocalPosition = new Vector3(v.X, v.Y, v.Z);
    }
}
