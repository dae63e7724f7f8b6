using Platform;
using Platform.Animation;
using Platform.World;

/// <summary>The arrows' swap picture: its clip calls back at the swap moment and again at its end.</summary>
public sealed class ArrowsGameBoosterAnimation : Component
{
    public SpriteRenderer? _view;

    private Slot? _firstSlot;
    private Slot? _secondSlot;

    public event Action<Slot, Slot>? OnAnimationComplete;

    /// <summary>Called at the clip's end, where the button takes over.</summary>
    public Action? Finished;

    public void Play(Slot first, Slot second)
    {
        _firstSlot = first;
        _secondSlot = second;
        Transform.Position = first.Transform.Position;
        if (_view != null)
            _view.FlipX = second.x < first.x;
        // The clip's events make the swap and the end; without the clip both come at once.
        if (SceneObject.GetComponent<ClipAnimation>() is { } clips)
        {
            clips.Play(BoosterToolAnimations.ArrowsClip);
            return;
        }
        OnAnimationSwapComplete();
        WaitAfterAnim();
    }

    public void OnAnimationSwapComplete()
    {
        if (_firstSlot && _secondSlot)
            OnAnimationComplete?.Invoke(_firstSlot!, _secondSlot!);
    }

    public void WaitAfterAnim() => Finished?.Invoke();

    public void AnimationComplete()
    {
    }
}
