using System.Numerics;
using Platform.Tweens;
using Platform.UI;

namespace Common.Effects;

/// <summary>
/// Pops a picture up and fades it away: it grows from nothing past its size, settles, then fades out over
/// <see cref="duration"/> seconds in all, and finishes. A reset puts it back small and clear.
/// </summary>
public class PopEffect : BaseEffect
{
    public RectTransform? target;

    public Graphic? graphic;

    public float duration = 0.9f;

    private Sequence? _sequence;

    protected override void OnResetEffect()
    {
        _sequence?.Kill();
        _sequence = null;
        if (target != null)
            target.LocalScale = Vector3.Zero;
        if (graphic != null)
            graphic.Color = graphic.Color.WithAlpha(1f);
    }

    protected override Task OnPlay()
    {
        if (target == null)
        {
            SetFinished();
            return Task.CompletedTask;
        }
        OnResetEffect();
        var grow = Math.Max(0.01f, duration * 0.35f);
        var settle = Math.Max(0.01f, duration * 0.2f);
        var fade = Math.Max(0.01f, duration - grow - settle);
        var sequence = Tweens.Sequence();
        sequence.Append(target.ScaleTo(1.2f, grow).SetEase(Ease.OutQuad));
        sequence.Append(target.ScaleTo(1f, settle).SetEase(Ease.InOutQuad));
        if (graphic != null)
            sequence.Append(graphic.Fade(0f, fade));
        else
            sequence.AppendInterval(fade);
        sequence.OnComplete(() =>
        {
            _sequence = null;
            SetFinished();
        });
        _sequence = sequence;
        return Task.CompletedTask;
    }
}
