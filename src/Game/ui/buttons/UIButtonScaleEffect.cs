using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace UI;

/// <summary>
/// Bounces its button on press: the target shrinks to <see cref="_targetScale"/> and back, each way in half of the
/// button's action delay, so it is back to its size when the button acts.
/// </summary>
public class UIButtonScaleEffect : Component
{
    public float _targetScale = 0.9f;

    private UIButton? _button;
    private RectTransform? _effectTarget;
    private readonly Action _onPress;

    public UIButtonScaleEffect() => _onPress = OnButtonPress;

    public void OnButtonPress()
    {
        if (_button == null || _effectTarget == null || SceneObject.Host == null)
            return;
        _effectTarget.ScaleTo(new Vector3(_targetScale), _button.actionDelay * 0.5f)
            .SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Yoyo);
    }

    protected override void Awake()
    {
        _button = GetComponent<UIButton>();
        if (_button == null)
            return;
        _effectTarget = _button.TargetGraphic != null ? _button.TargetGraphic.RectTransform : SceneObject.RectTransform;
        _button.onPressHandler.AddListener(_onPress);
    }

    protected override void OnDestroy() => _button?.onPressHandler.RemoveListener(_onPress);
}
