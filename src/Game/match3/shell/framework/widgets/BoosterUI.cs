using System.Collections;
using Platform;
using Kestrun.GameCore;
using Platform.Animation;
using Platform.Routines;
using Platform.UI;

/// <summary>
/// The hint overlay shown while a booster waits for its target. Its clips run on unscaled time, so it animates while
/// the game's time is stopped.
/// </summary>
public sealed class BoosterUI : SoloBehaviourAssistant<BoosterUI>
{
    public const string ShowClip = "ScoreBonusShow";
    public const string HideClip = "ScoreBonusHide";

    public Button? cancel;
    public ClipAnimation? anim;

    private Routine? _playing;
    private bool _hiding;

    protected override void Awake()
    {
        base.Awake();
        anim ??= GetComponent<ClipAnimation>();
        if (anim != null)
            anim.Enabled = false;
        cancel?.OnClick.AddListener(Cancel);
        SceneObject.SetActive(false);
    }

    public void Show()
    {
        _hiding = false;
        SceneObject.SetActive(true);
        Restart(Play(ShowClip));
    }

    /// <summary>Plays the hide clip and then deactivates the overlay; asked again while it hides, it goes on hiding.</summary>
    public void Hide()
    {
        if (!SceneObject.ActiveInHierarchy || _hiding)
            return;
        _hiding = true;
        Restart(HideThenDeactivate());
    }

    public void Cancel() => BoosterAssistant.main?.Cancel();

    /// <summary>Plays the clip to its end, advancing it by the unscaled frame time.</summary>
    public IEnumerator Play(string clip)
    {
        if (FindClip(clip) is not { } state)
            yield break;
        anim!.Play(clip);
        state.Time = 0f;
        state.Sample();
        while (state.Time < state.Length)
        {
            yield return null;
            state.Time = MathF.Min(state.Length, state.Time + SceneObject.Host!.Time.UnscaledDeltaTime);
            state.Sample();
        }
    }

    private ClipState? FindClip(string clip)
    {
        if (anim == null)
            return null;
        try
        {
            return anim[clip];
        }
        catch (KeyNotFoundException)
        {
            return null;
        }
    }

    private IEnumerator HideThenDeactivate()
    {
        yield return Play(HideClip);
        _hiding = false;
        SceneObject.SetActive(false);
    }

    private void Restart(IEnumerator routine)
    {
        if (_playing != null)
            StopRoutine(_playing);
        _playing = StartRoutine(routine);
    }
}
