using System.Numerics;
using Common.Effects;
using Platform;
using Platform.Async;
using Platform.Tweens;

namespace UI.Effects;

/// <summary>
/// Rocks <see cref="target"/> by <see cref="shakeStrength"/> degrees one way, then the other, then back to where it
/// was, in <see cref="shakeDuration"/> seconds. A reset or a replay stops a running shake where it is; each play
/// finishes once.
/// </summary>
public class ShakeEffect : BaseEffect
{
    public float shakeStrength = 10f;
    public float shakeDuration = 1f;
    public Transform? target;

    private Sequence? _sequence;
    private int _run;

    protected override void OnResetEffect()
    {
        _run++;
        _sequence?.Kill();
        _sequence = null;
    }

    protected override async Task OnPlay()
    {
        var run = ++_run;
        await Frames.NextFrame();
        if (run != _run || SceneObject.IsDestroyed)
            return;
        if (target == null)
        {
            SetFinished();
            return;
        }
        var baseAngles = MathUtil.ToEuler(target.Rotation);
        var step = shakeDuration / 3f;
        var sequence = Tweens.Sequence();
        sequence.Append(target.LocalRotateTo(new Vector3(0, 0, -shakeStrength), step).SetEase(Ease.InOutQuad));
        sequence.Append(target.LocalRotateTo(new Vector3(0, 0, shakeStrength), step).SetEase(Ease.InOutQuad));
        sequence.Append(target.LocalRotateTo(baseAngles, step).SetEase(Ease.InOutQuad));
        sequence.OnComplete(() =>
        {
            if (run != _run)
                return;
            _sequence = null;
            SetFinished();
        });
        _sequence = sequence;
    }
}
