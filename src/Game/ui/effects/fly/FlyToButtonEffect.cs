using System.Numerics;
using Common;
using Common.Effects;
using Platform;
using Platform.Animation;
using Platform.Tweens;
using Platform.UI;

namespace UI.Effects;

/// <summary>
/// A picture shrinks and flies onto a button of a window below while a stand-in copy of the button jumps; the real
/// button is hidden meanwhile. With the defaults the flight takes 3 s and the copy jumps from 1 s to 2 s. A missing
/// button finishes at once. Finishing or resetting puts everything back (the real button's own canvas group stays).
/// </summary>
public abstract class FlyToButtonEffect : BaseEffect
{
    public float imageEndScale = 0.2f;
    public float imageAnimDuration = 3f;
    public AnimationCurve scaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve moveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public Vector2 buttonAnimOffset = new(0f, 20f);
    public int buttonVibrato = 2;
    public float buttonAnimStartTime = 1f;
    public float buttonAnimDuration = 1f;
    public RectTransform? _imagePanel;
    public RectTransform? _targetOverlayOwner;
    public MarkerSearch.MarkerSearchArgs _targetMarker = new();

    private SceneObject? _targetOriginal;
    private SceneObject? _targetOverlay;
    private CanvasGroup? _addedGroup;
    private (CanvasGroup Group, float Alpha)? _hiddenAlpha;
    private Tween? _scaleAnim;
    private Sequence? _animSequence;
    private int _run;

    /// <summary>Runs after the button copy is in place and before the flight.</summary>
    protected abstract Task OnBeforePlay();

    protected override async Task OnPlay()
    {
        var run = ++_run;
        _targetOriginal = MarkerSearch.FindInUiWindow(_targetMarker);
        if (_targetOriginal == null || _imagePanel == null || _targetOverlayOwner == null)
        {
            SetFinished();
            return;
        }
        _targetOverlay = SceneObject.Instantiate(_targetOriginal, _targetOverlayOwner);
        var rect = _targetOverlay.EnsureRectTransform();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        foreach (var button in _targetOverlay.GetComponentsInChildren<Selectable>(true))
            SceneObject.Destroy(button);
        _targetOverlayOwner.Position = _targetOriginal.Transform.Position;
        // The real button hides behind its stand-in; a canvas group of its own is kept and given back its alpha.
        var own = _targetOriginal.GetComponent<CanvasGroup>();
        if (own != null)
        {
            _hiddenAlpha = (own, own.Alpha);
            own.Alpha = 0f;
        }
        else
        {
            _addedGroup = _targetOriginal.AddComponent<CanvasGroup>();
            _addedGroup.Alpha = 0f;
        }

        await OnBeforePlay();
        if (run != _run || !IsPlay || SceneObject.IsDestroyed)
            return;

        _scaleAnim = _imagePanel.ScaleTo(new Vector3(imageEndScale, imageEndScale, 0f), imageAnimDuration).SetEase(scaleCurve);
        var sequence = Tweens.Sequence();
        sequence.Join(_imagePanel.MoveTo(_targetOriginal.Transform.Position, imageAnimDuration).SetEase(moveCurve));
        sequence.Insert(buttonAnimStartTime,
            _targetOverlayOwner.PunchPosition(new Vector3(buttonAnimOffset.X, buttonAnimOffset.Y, 0f), buttonAnimDuration, buttonVibrato, 1f));
        sequence.OnComplete(() =>
        {
            _scaleAnim = null;
            _animSequence = null;
            SetFinished();
        });
        _animSequence = sequence;
    }

    protected override void OnFinished()
    {
        base.OnFinished();
        ResetEffect();
    }

    protected override void OnResetEffect()
    {
        _run++;
        if (_targetOriginal != null)
        {
            if (_addedGroup != null && !_addedGroup.IsDestroyed)
                SceneObject.Destroy(_addedGroup);
            if (_hiddenAlpha is { } hidden && !hidden.Group.IsDestroyed)
                hidden.Group.Alpha = hidden.Alpha;
            _addedGroup = null;
            _hiddenAlpha = null;
            _targetOriginal = null;
        }
        if (_targetOverlay != null)
        {
            if (!_targetOverlay.IsDestroyed)
                SceneObject.Destroy(_targetOverlay);
            _targetOverlay = null;
        }
        _scaleAnim?.Kill();
        _animSequence?.Kill();
        _scaleAnim = null;
        _animSequence = null;
        if (_imagePanel != null)
        {
            _imagePanel.LocalPosition = Vector3.Zero;
            _imagePanel.LocalScale = Vector3.One;
        }
    }
}
