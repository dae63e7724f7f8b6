/*
 * Setup gives one icon a random turn, size and start, then sends it through a bend point to the
 * target and calls back when the tween completes. The running tween is kept so that destroying the
 * component can kill it. The object stays where it landed, so removing it is left to the caller.
 */
using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Common.Effects;

/// <summary>One icon of a flight from a girl to a UI target: a random turn and size, a random start and bend point.</summary>
public class CharacterToItemParticle : Component
{
    public RectTransform? iconTransform;
    public RectTransform[] fromPositions = [];
    public RectTransform[] toPositions = [];
    public RangeInt iconRotateAngle = new(-30, 60);
    public RangeInt startSize = new(60, 30);
    public float flightDuration = 1.2f;

    private Tween? _flight;

    public void Setup(Vector3 target, Action onFinished)
    {
        if (iconTransform != null)
            iconTransform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RandomUtils.GetRandom(iconRotateAngle) * MathF.PI / 180f);
        var size = RandomUtils.GetRandom(startSize);
        var rect = SceneObject.EnsureRectTransform();
        rect.SizeDelta = new Vector2(size, size);
        if (fromPositions.Length > 0)
            Transform.Position = fromPositions[RandomUtils.GetRandom(0, fromPositions.Length)].Position;
        // The halfway fallback is read after the start has been placed: a start at X 0 and a
        // target at X 100 bend at 50, a straight line.
        var bend = toPositions.Length > 0 ? toPositions[RandomUtils.GetRandom(0, toPositions.Length)].Position : Vector3.Lerp(Transform.Position, target, 0.5f);
        _flight = Transform.PathTo([bend, target], flightDuration, PathType.CatmullRom).SetEase(Ease.InQuad).OnComplete(() =>
        {
            _flight = null;
            onFinished();
        });
    }

    protected override void OnDestroy() => _flight?.Kill();
}
