using Platform;
using Platform.Async;
using Platform.Logging;
using Platform.UI;

namespace Common.Effects;

/// <summary>
/// The base of the game's visual effects. <see cref="Play"/> starts the sequence (<see cref="OnPlay"/> may return at
/// once); the effect calls <see cref="SetFinished"/> when its last tween, particle or delay has ended, which is the
/// only way callers learn of the end (<see cref="OnEffectFinishedEvent"/>). Disabling a playing effect resets it and
/// reports it finished; destroying one reports <see cref="OnDestroyEvent"/>. Main thread only.
/// </summary>
public class BaseEffect : Component
{
    /// <summary>Destroys the effect's object once it has finished.</summary>
    public bool IsDestroyAfterFinished;

    /// <summary>Raised each time playing starts (sounds and animations hang on it).</summary>
    public UIEvent OnPlayEvent = new();

    /// <summary>Raised when the effect finishes; callers add and remove handlers.</summary>
    public Action? OnEffectFinishedEvent;

    /// <summary>Raised with the effect when its component is destroyed.</summary>
    public Action<BaseEffect>? OnDestroyEvent;

    /// <summary>True while the effect plays.</summary>
    public bool IsPlay { get; private set; }

    /// <summary>Starts playing; a playing effect is reset first. Never awaited by callers.</summary>
    public void Play()
    {
        if (IsPlay)
            ResetEffect();
        IsPlay = true;
        OnPlayEvent.Invoke();
        RunPlay().Forget();
    }

    // A body that throws can never call SetFinished itself: finish for it, so whoever waits is not left waiting.
    private async Task RunPlay()
    {
        try
        {
            await OnPlay();
        }
        catch (Exception e)
        {
            Logger.Exception(e);
            if (IsPlay && !IsDestroyed)
            {
                Logger.Error($"Effect '{SceneObject.Name}' failed while playing and is finished.");
                SetFinished();
            }
        }
    }

    /// <summary>Back to the initial look; does not change <see cref="IsPlay"/>.</summary>
    public void ResetEffect() => OnResetEffect();

    /// <summary>Called by the effect when its sequence is over.</summary>
    public void SetFinished()
    {
        IsPlay = false;
        OnFinished();
        CommonUtils.SafeCall(OnEffectFinishedEvent);
        if (IsDestroyAfterFinished && !SceneObject.IsDestroyed)
            SceneObject.Destroy(SceneObject);
    }

    /// <summary>Takes the effect's argument before it plays.</summary>
    public virtual void SetArgs(string args)
    {
    }

    /// <summary>Back to the initial look: stops tweens and timed runs, drops temporary objects. Safe on a reset effect.</summary>
    protected virtual void OnResetEffect()
    {
    }

    /// <summary>The body of the effect.</summary>
    protected virtual Task OnPlay() => Task.CompletedTask;

    /// <summary>Runs in <see cref="SetFinished"/> before the finished callbacks.</summary>
    protected virtual void OnFinished()
    {
    }

    protected override void OnDisable()
    {
        if (!IsPlay)
            return;
        OnResetEffect();
        IsPlay = false;
        CommonUtils.SafeCall(OnEffectFinishedEvent);
    }

    protected override void OnDestroy() => CommonUtils.SafeCall(OnDestroyEvent, this);
}
