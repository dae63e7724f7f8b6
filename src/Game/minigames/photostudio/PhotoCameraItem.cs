using Common;
using Common.Effects;
using Platform;
using Platform.Tweens;
using UI;

namespace Services.MiniGames.PhotoStudio;

/// <summary>
/// One camera of a round. "wait" jiggles it and listens to its flash button until its time runs out (a warning plays
/// for the last part); a press in time goes to "success", the end of the time to "fail". It stays in that state
/// until the field is cleared.
/// </summary>
public class PhotoCameraItem : Component
{
    public const string WaitStateName = "wait";
    public const string SuccessStateName = "success";
    public const string FailStateName = "fail";

    public SceneObject? _activePanel;
    public WaitState _waitState = new() { name = WaitStateName };
    public SuccessState _successState = new() { name = SuccessStateName };
    public FailState _failState = new() { name = FailStateName };

    private SimpleFsm? _simpleFsm;

    public Action? OnHitFailEvent;
    public Action? OnHitSuccessEvent;

    public string? ActiveStateName => _simpleFsm?.GetActiveState()?.name;

    /// <summary>The pieces a round waits for; a camera without one of them would never report its end.</summary>
    public string? MissingPart() => MgContentChecks.FirstMissing(
        (nameof(_activePanel), _activePanel), ("flash button", _waitState._flashButton), ("wait effect", _waitState._waitEffect),
        ("end time effect", _waitState._endTimeEffect), ("success effect", _successState._successEffect));

    public void Initialize() => _simpleFsm?.ActivateState(WaitStateName);

    public void CallHitSuccessEvent() => OnHitSuccessEvent?.Invoke();

    public void CallHitFailEvent() => OnHitFailEvent?.Invoke();

    protected override void Awake()
    {
        base.Awake();
        _activePanel?.SetActive(false);
        _simpleFsm = new SimpleFsm { Tag = this };
        _simpleFsm.InitStates<SimpleFsm.FsmState>([_waitState, _successState, _failState]);
    }

    protected override void LateUpdate() => _simpleFsm?.Update();

    protected override void OnDestroy()
    {
        _simpleFsm?.ClearActive();
        OnHitFailEvent = null;
        OnHitSuccessEvent = null;
    }

    /// <summary>Waits for the flash button; the warning plays once the first wait is over, then the camera fails.</summary>
    [Serializable]
    public class WaitState : SimpleFsm.FsmState
    {
        public SceneObject? _activePanel;
        public UIButton? _flashButton;
        public PsWaitEffect? _waitEffect;
        public BaseEffect? _endTimeEffect;
        public float _waitSeconds = 1f;
        public float _endTimeSeconds = 1f;

        private Sequence? _waitTimer;
        private Action? _onPress;

        public override void OnActivate()
        {
            _activePanel?.SetActive(true);
            EffectsUtils.Play(_waitEffect, null);
            _flashButton?.onPressHandler.AddListener(_onPress ??= () => ChangeState(SuccessStateName));
            var timer = Tweens.Sequence();
            timer.AppendInterval(_waitSeconds);
            timer.AppendCallback(() => EffectsUtils.Play(_endTimeEffect, null));
            timer.AppendInterval(_endTimeSeconds);
            timer.AppendCallback(() =>
            {
                _waitTimer = null;
                ChangeState(FailStateName);
            });
            _waitTimer = timer;
        }

        public override void OnDeactivate()
        {
            _waitEffect?.ResetEffect();
            EffectsUtils.Disable(_waitEffect);
            _endTimeEffect?.ResetEffect();
            EffectsUtils.Disable(_endTimeEffect);
            _waitTimer?.Kill();
            _waitTimer = null;
            if (_onPress != null)
                _flashButton?.onPressHandler.RemoveListener(_onPress);
        }
    }

    /// <summary>The flash bursts; the camera reports its hit at once, and its panel goes when the burst is over.</summary>
    [Serializable]
    public class SuccessState : SimpleFsm.FsmState
    {
        public PsSuccessEffect? _successEffect;
        public SceneObject? _activePanel;
        public string? _successSoundName;

        public override void OnActivate()
        {
            var item = GetTagObject<PhotoCameraItem>()!;
            if (!string.IsNullOrEmpty(_successSoundName))
                SoundHelpers.PlaySfx(_successSoundName);
            var panel = _activePanel;
            EffectsUtils.Play(_successEffect, () => panel?.SetActive(false));
            item.OnHitSuccessEvent?.Invoke();
        }
    }

    /// <summary>The time ran out: the camera goes dark and reports the miss.</summary>
    [Serializable]
    public class FailState : SimpleFsm.FsmState
    {
        public SceneObject? _activePanel;
        public string? _failSoundName;

        public override void OnActivate()
        {
            var item = GetTagObject<PhotoCameraItem>()!;
            if (!string.IsNullOrEmpty(_failSoundName))
                SoundHelpers.PlaySfx(_failSoundName);
            _activePanel?.SetActive(false);
            item.OnHitFailEvent?.Invoke();
        }
    }
}
