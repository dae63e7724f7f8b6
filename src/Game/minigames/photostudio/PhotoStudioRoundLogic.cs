/*
 * Runs the studio's rounds on a two-state machine: OnCreate builds it, SetStart enters the
 * starting state and LateUpdate ticks it. From then on the states switch one another by name and
 * reach the button, the effects and the camera field through this logic, which is the machine's
 * Tag. CleanUp ends a round at any point, in a fixed order.
 */
using Common;
using Common.Effects;
using DB;
using Platform;
using Platform.Async;
using Services.Activities;
using UI;

namespace Services.MiniGames.PhotoStudio;

/// <summary>The window of the photo studio, shown by the start script as "PhotoStudio".</summary>
public class UIPhotoStudioWindow : MgBaseWindow
{
    public const string WindowName = "PhotoStudio";

    public override EActivityType GetActivityType() => EActivityType.PhotoStudio;
}

/// <summary>
/// The photo studio's rounds: "starting" waits at the shutter button, whose flash starts the round; "fill_field" puts
/// the round's cameras up and waits until each was pressed or timed out. A won round's picture flies into the step
/// bar, a lost one breaks before the next round waits.
/// </summary>
public class PhotoStudioRoundLogic : MgRoundLogic
{
    public const string StartingState = "starting";
    public const string FillFieldState = "fill_field";

    public SceneObject? startButton;
    public BaseEffect? roundStartEffect;
    public PsRoundWinEffect? roundWinEffect;
    public PsRoundLoseEffect? roundLoseEffect;
    public PsStartingState startingState = new() { name = StartingState };
    public PsFillFieldState fillFieldState = new() { name = FillFieldState };
    public PhotoCamerasField? camerasField;

    private SimpleFsm? _simpleFsm;

    /// <summary>
    /// Null before OnCreate has built the machine and while no state is active, as after the game's
    /// last round.
    /// </summary>
    public string? ActiveStateName => _simpleFsm?.GetActiveState()?.name;

    /// <summary>
    /// Returns the first problem found, or null when the game can be played here. The camera
    /// template is tested for null before it is asked for its parts, so the order of the first
    /// checks matters.
    /// </summary>
    public override string? CheckContent(MiniGameActivity game)
    {
        if (game is not PhotoStudioGameActivity || game.Settings is not PhotoStudioSettings)
            return "it is not a photo-studio game";
        if (camerasField == null || camerasField.CameraTemplate == null)
            return "the window has no camera";
        if (camerasField.PositionCount == 0)
            return "the window has no camera places";
        if (camerasField.CameraTemplate.MissingPart() is { } part)
            return $"the camera has no {part}";
        if (MgContentChecks.FirstMissing((nameof(startButton), startButton), ("start button", startingState._startButton),
                (nameof(roundStartEffect), roundStartEffect), (nameof(roundWinEffect), roundWinEffect),
                (nameof(roundLoseEffect), roundLoseEffect)) is { } missing)
            return $"the window has no {missing}";
        foreach (var icon in new[] { game.Settings.startWindowIcon, game.Settings.loseWindowIcon })
        {
            // An icon that is null or has no address passes; an address that yields no sprite
            // fails.
            if (icon != null && !string.IsNullOrEmpty(icon.address) && UIUtils.SpriteOf(icon) == null)
                return $"the picture '{icon.address}' is missing";
        }
        if (game.Settings.steps is not { Length: > 0 })
            return "it has no steps";
        return null;
    }

    public override Task OnInitialize()
    {
        if (Game == null)
            return Task.CompletedTask;
        // The base's task is not awaited: the field is cleared as soon as the call returns, even
        // if the base is still at work.
        base.OnInitialize().Forget();
        camerasField?.ClearField();
        return Task.CompletedTask;
    }

    public override void SetStart() => _simpleFsm?.ActivateState(StartingState);

    public override void CleanUp()
    {
        EffectsUtils.Disable(roundStartEffect);
        EffectsUtils.Disable(roundWinEffect);
        EffectsUtils.Disable(roundLoseEffect);
        // The state is left before the field is emptied, so its listeners are gone by the time the
        // cameras are cleared away.
        _simpleFsm?.ClearActive();
        camerasField?.ClearField();
        base.CleanUp();
    }

    protected override void OnCreate()
    {
        startButton?.SetActive(false);
        roundStartEffect?.SceneObject.SetActive(false);
        roundWinEffect?.SceneObject.SetActive(false);
        roundLoseEffect?.SceneObject.SetActive(false);
        // The Tag must be set before a state is activated, because PsBaseState finds the logic
        // through it.
        _simpleFsm = new SimpleFsm { Tag = this };
        _simpleFsm.InitStates<PsBaseState>([startingState, fillFieldState]);
    }

    protected override void LateUpdate() => _simpleFsm?.Update();
}
