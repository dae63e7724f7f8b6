using System.Numerics;
using Common.Effects;
using Platform.Tweens;
using Platform.UI;

namespace Services.MiniGames.FindPearl;

/// <summary>Opens or closes a shell: the open and the closed looks fade together to their end values.</summary>
public class FindPearlFadeEffect : BaseEffect
{
    public CanvasGroup? openState;
    public float openStateEndValue = 1f;
    public CanvasGroup? closeState;
    public float closeStateEndValue;
    public float duration = 0.3f;
    public Ease openStateEase = Ease.OutQuad;
    public Ease closeStateEase = Ease.InQuad;

    private Sequence? _sequence;

    protected override Task OnPlay()
    {
        var sequence = Tweens.Sequence();
        if (openState != null)
            sequence.Join(openState.Fade(openStateEndValue, duration).SetEase(openStateEase));
        if (closeState != null)
            sequence.Join(closeState.Fade(closeStateEndValue, duration).SetEase(closeStateEase));
        if (sequence.Duration <= 0f)
            sequence.AppendInterval(duration);
        sequence.AppendCallback(() =>
        {
            _sequence = null;
            SetFinished();
        });
        _sequence = sequence;
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        _sequence?.Kill();
        _sequence = null;
    }
}

/// <summary>
/// Moves a shell by <see cref="offset"/> (the shuffle sends it to the mix point and back, the pick lifts it) and back
/// to where it stood, so the row's layout is the same after it.
/// </summary>
public class FindPearlMoveEffect : BaseEffect
{
    public RectTransform? target;
    public Vector2 offset;
    public float duration = 0.35f;
    public float hold;
    public Ease ease = Ease.InOutQuad;

    private Sequence? _sequence;
    private Vector2 _home;

    protected override Task OnPlay()
    {
        if (target == null)
        {
            SetFinished();
            return Task.CompletedTask;
        }
        _home = target.AnchoredPosition;
        var sequence = Tweens.Sequence();
        sequence.Append(target.AnchorPosTo(_home + offset, duration).SetEase(ease));
        if (hold > 0f)
            sequence.AppendInterval(hold);
        sequence.Append(target.AnchorPosTo(_home, duration).SetEase(ease));
        sequence.AppendCallback(() =>
        {
            _sequence = null;
            SetFinished();
        });
        _sequence = sequence;
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        if (_sequence == null)
            return;
        _sequence.Kill();
        _sequence = null;
        if (target != null)
            target.AnchoredPosition = _home;
    }
}
