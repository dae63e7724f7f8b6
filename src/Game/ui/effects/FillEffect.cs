using Common.Effects;
using Platform.Async;

namespace UI.Effects;

/// <summary>
/// Fills a bar from the start value to the end value (<see cref="SetData"/>) over <see cref="duration"/> seconds of
/// scaled time, one step per frame, the first in the frame of <see cref="BaseEffect.Play"/>. A reset or a replay stops
/// the running fill where it is; each play finishes once.
/// </summary>
public class FillEffect : BaseEffect
{
    public SlicedFilledImage? progressImage;
    public float duration = 1f;

    private float _startValue;
    private float _endValue;
    private int _run;

    public void SetData(float startValue, float endValue)
    {
        _startValue = startValue;
        _endValue = endValue;
    }

    protected override void OnResetEffect() => _run++;

    protected override async Task OnPlay()
    {
        var run = ++_run;
        if (duration <= 0f)
        {
            Write(_endValue);
            SetFinished();
            return;
        }
        var elapsed = 0f;
        while (elapsed <= duration)
        {
            elapsed += SceneObject.Host?.Time.DeltaTime ?? 0f;
            Write(_startValue + (_endValue - _startValue) * Math.Min(elapsed / duration, 1f));
            await Frames.NextFrame();
            if (run != _run || SceneObject.IsDestroyed)
                return;
        }
        SetFinished();
    }

    private void Write(float value)
    {
        if (progressImage != null)
            progressImage.fillAmount = value;
    }
}
