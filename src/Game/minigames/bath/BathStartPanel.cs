/*
 * Shows the bath round's start control and holds back the start signal until the bubbles have
 * burst. OnShow plays the idle tweens; a press hides the content, and PlayHide runs the hide
 * tweens with a callback that raises OnStartEvent. In its Awake the effect sorts the SimpleTweens
 * below it by Id, so the ids alone decide which group a tween joins.
 */
using Common.Effects;
using CustomTween;
using Platform;
using UI;

namespace Services.MiniGames.Bath;

/// <summary>The start control of a round: bubbles rise in the tub; the start button bursts them and the round starts.</summary>
public class BathStartPanel : UIBasePanel
{
    public SceneObject? contentPanel;
    public BathBubbles1Effect? bubblesEffect;
    public UIButton? startButton;

    public Action? OnStartEvent;

    /// <summary>
    /// Reads OnStartEvent when it runs, not at the press, so an owner that sets the event to null
    /// in between gets no start.
    /// </summary>
    private Action? _onHidden;

    public void OnButtonStartClick()
    {
        contentPanel?.SetActive(false);
        if (bubblesEffect == null)
        {
            OnStartEvent?.Invoke();
            return;
        }
        bubblesEffect.PlayHide(_onHidden ??= () => OnStartEvent?.Invoke());
    }

    protected override void Awake()
    {
        base.Awake();
        startButton?.onDoAction.AddListener(OnButtonStartClick);
    }

    protected override void OnShow()
    {
        base.OnShow();
        contentPanel?.SetActive(true);
        bubblesEffect?.Clear();
        bubblesEffect?.PlayIdle();
    }

    protected override void OnHide()
    {
        base.OnHide();
        bubblesEffect?.Clear();
    }
}

/// <summary>The tub's bubbles: their "idle" tweens while the start panel waits, their "hide" tweens when it is pressed.</summary>
public class BathBubbles1Effect : Component
{
    public const string IdleId = "idle";
    public const string HideId = "hide";

    public string? playSoundName;

    private TweenixAnimationGroup? _idle;
    private TweenixAnimationGroup? _hide;

    public void Clear()
    {
        _idle?.Rewind();
        _hide?.Rewind();
    }

    public void PlayIdle()
    {
        // Both groups can drive the same transform, so the other one is rewound before this one
        // plays.
        _hide?.Rewind();
        _idle?.Play(null);
    }

    public void PlayHide(Action? done)
    {
        _idle?.Rewind();
        // Before Awake there is no group, so the callback runs at once and the start is not held
        // up.
        if (_hide == null)
            done?.Invoke();
        else
            _hide.Play(done);
        if (!string.IsNullOrEmpty(playSoundName))
            Common.SoundHelpers.PlaySfx(playSoundName);
    }

    protected override void Awake()
    {
        base.Awake();
        var idle = new List<SimpleTween>();
        var hide = new List<SimpleTween>();
        foreach (var tween in SceneObject.GetComponentsInChildren<SimpleTween>(true))
        {
            if (tween.Id == IdleId)
                idle.Add(tween);
            else if (tween.Id == HideId)
                hide.Add(tween);
            else
                continue;
            // A sorted tween waits for its group; one with another Id keeps its own start setting.
            tween.StartOnAwake = false;
        }
        _idle = new TweenixAnimationGroup(idle.ToArray());
        _hide = new TweenixAnimationGroup(hide.ToArray());
    }
}
