/*
 * Animates the studio's cameras and pictures with tweens, on the base effect's cycle of play,
 * finish and reset. OnPlay starts the tweens and returns a completed task at once; the end is
 * reported later, when a sequence's last callback calls SetFinished. The waiting jiggle is the
 * exception: it loops until it is reset. The running tween is kept in a field, so that
 * OnResetEffect can stop it before putting back what it changed. References left null are skipped,
 * and the effects that finish still do so.
 */
using System.Numerics;
using Common;
using Common.Effects;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Services.MiniGames.PhotoStudio;

/// <summary>A waiting camera jiggles around its place until its wait is over; it never finishes by itself.</summary>
public class PsWaitEffect : BaseEffect
{
    public const float Radius = 30f;
    /// <summary>
    /// The time of one leg, so a swing out and back takes one second.
    /// </summary>
    public const float Duration = 0.5f;

    public Transform? _panelTransform;

    private Tween? _animation;
    /// <summary>
    /// The panel's place before the jiggle, meaningful while _animation is set.
    /// </summary>
    private Vector3 _home;

    protected override Task OnPlay()
    {
        if (_panelTransform == null)
            return Task.CompletedTask;
        _home = _panelTransform.LocalPosition;
        // A uniform point inside the unit circle.
        var angle = RandomUtils.GetRandom(0f, MathF.Tau);
        // The square root spreads the points evenly over the circle's area; without it they would
        // crowd at the centre. A draw of 0.25 gives 0.5 × 30 = 15, so a quarter of the draws fall
        // within half the radius, which encloses a quarter of the area.
        var radius = MathF.Sqrt(RandomUtils.GetRandom(0f, 1f)) * Radius;
        var target = new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
        // Endless yoyo loops swing the panel there and back until the tween is killed. The random
        // delay of up to half a second keeps cameras that start together out of step.
        _animation = _panelTransform.LocalMoveTo(target, Duration)
            .SetEase(Ease.InQuad)
            .SetLoops(-1, LoopType.Yoyo)
            .SetDelay(RandomUtils.GetRandom(0f, 0.5f));
        return Task.CompletedTask;
    }

    protected override void OnResetEffect()
    {
        // Without an animation _home was not taken for a running jiggle, so the panel is left
        // where it is. A second reset therefore changes nothing.
        if (_animation == null)
            return;
        // The tween is stopped first, or it could move the panel again after it was put back.
        _animation.Kill();
        _animation = null;
        if (_panelTransform != null)
            _panelTransform.LocalPosition = _home;
    }
}

/// <summary>A pressed camera: its flash bursts while its icon shrinks and the whole camera fades.</summary>
public class PsSuccessEffect : BaseEffect
{
    public const float Duration = 0.3f;

    public Transform? _flashTransform;
    public Transform? _iconTransform;
    public CanvasGroup? _canvasGroup;

    private Sequence? _sequence;

    protected override Task OnPlay()
    {
        var sequence = Tweens.Sequence();
        if (_flashTransform != null)
        {
            _flashTransform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            // Joined tweens run side by side, so the burst, the shrinking and the fade together
            // last 0.3 seconds.
            sequence.Join(_flashTransform.ScaleTo(new Vector3(1.5f, 1.5f, 0f), Duration));
        }
        if (_iconTransform != null)
            sequence.Join(_iconTransform.ScaleTo(new Vector3(0.4f, 0.4f, 0f), Duration));
        if (_canvasGroup != null)
            sequence.Join(_canvasGroup.Fade(0f, Duration));
        // With the three references null the sequence is empty and would end at once; the interval
        // keeps its length.
        if (sequence.Duration <= 0f)
            sequence.AppendInterval(Duration);
        sequence.AppendCallback(() =>
        {
            // Cleared before SetFinished, so that a replay started by the finish does not have its
            // new sequence wiped from the field.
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
        if (_flashTransform != null)
            _flashTransform.LocalScale = Vector3.One;
        // Without these resets the camera would come back with its icon at 0.4 of its size and its
        // group invisible.
        if (_iconTransform != null)
            _iconTransform.LocalScale = Vector3.One;
        if (_canvasGroup != null)
            _canvasGroup.Alpha = 1f;
    }
}

/// <summary>The shutter's flash: it grows from a point over the studio and fades.</summary>
public class PsRoundStartEffect : BaseEffect
{
    public float _flashDuration = 1f;
    public float _flashScale = 30f;
    public Transform? _flashTransform;
    public CanvasGroup? _flashCanvasGroup;
    public Transform? _startPos;

    private Sequence? _sequence;

    protected override Task OnPlay()
    {
        var sequence = Tweens.Sequence();
        if (_flashTransform != null)
        {
            // The position is taken anew at every play. Without a start point the flash grows from
            // where it stands.
            if (_startPos != null)
                _flashTransform.Position = _startPos.Position;
            _flashTransform.LocalScale = new Vector3(0.1f, 0.1f, 1f);
            sequence.Join(_flashTransform.ScaleTo(_flashScale, _flashDuration));
        }
        if (_flashCanvasGroup != null)
        {
            _flashCanvasGroup.Alpha = 1f;
            // The fade lasts as long as the growth, so the flash is gone just as it reaches its
            // full size.
            sequence.Join(_flashCanvasGroup.Fade(0f, _flashDuration));
        }
        if (sequence.Duration <= 0f)
            sequence.AppendInterval(_flashDuration);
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
        if (_flashTransform != null)
            _flashTransform.LocalScale = Vector3.One;
        if (_flashCanvasGroup != null)
            _flashCanvasGroup.Alpha = 1f;
    }
}

/// <summary>A won round's picture: it flies to the centre, rests there, and flies into the step bar.</summary>
public class PsRoundWinEffect : BaseEffect
{
    public float toCenterDuration = 1f;
    public float waitCenterDuration = 1f;
    public float toProgressDuration = 1f;
    public Transform? _fromPosTransform;
    public Transform? _toCenterPosTransform;
    public Transform? _toProgressTransform;
    public string? _soundName;

    private Transform? _transform;
    private Sequence? _sequence;

    protected override void Awake()
    {
        base.Awake();
        _transform = SceneObject.Transform;
    }

    protected override Task OnPlay()
    {
        if (!string.IsNullOrEmpty(_soundName))
            SoundHelpers.PlaySfx(_soundName);
        // The fallback covers a play that comes before Awake has stored the transform.
        var t = _transform ??= SceneObject.Transform;
        if (_fromPosTransform != null)
            t.Position = _fromPosTransform.Position;
        t.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        var sequence = Tweens.Sequence();
        // The target's position is read now, so the flight does not follow a target that moves
        // later.
        if (_toCenterPosTransform != null)
            sequence.Append(t.MoveTo(_toCenterPosTransform.Position, toCenterDuration));
        sequence.Join(t.ScaleTo(1f, toCenterDuration));
        // With the window's durations the picture arrives at 0.5 seconds, rests until 1.1, and has
        // shrunk to nothing at the step bar at 1.6.
        sequence.AppendInterval(waitCenterDuration);
        if (_toProgressTransform != null)
            sequence.Append(t.MoveTo(_toProgressTransform.Position, toProgressDuration));
        sequence.Join(t.ScaleTo(0f, toProgressDuration));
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
        // The scale ends at 0 and must be put back. The position is left alone, because the next
        // play sets it from the start point.
        _sequence?.Kill();
        _sequence = null;
        (_transform ?? SceneObject.Transform).LocalScale = Vector3.One;
    }
}

/// <summary>A lost round's picture: it flies to the centre and breaks into fragments that fly apart.</summary>
public class PsRoundLoseEffect : BaseEffect
{
    [Serializable]
    public class FragsInfo
    {
        public Transform? transform;

        /// <summary>Where the fragment lands, in its parent's space.</summary>
        public Vector3 targetPos;
    }

    public float toCenterDuration = 1f;
    public float crushDuration = 1f;
    public Transform? _fromPosTransform;
    public Transform? _toCenterPosTransform;
    public SceneObject? _wholeGo;
    public SceneObject? _crushedGo;
    public List<FragsInfo> _fragsInfos = new();
    public Transform? _fragsStartPos;
    public string? _soundName;

    private Transform? _transform;
    /// <summary>
    /// The flight and the break are separate sequences. Within one play they follow each other, as
    /// Crush clears the first before it starts the second.
    /// </summary>
    private Sequence? _sequence;
    private Sequence? _crushSequence;

    protected override void Awake()
    {
        base.Awake();
        _transform = SceneObject.Transform;
    }

    protected override Task OnPlay()
    {
        if (!string.IsNullOrEmpty(_soundName))
            SoundHelpers.PlaySfx(_soundName);
        var t = _transform ??= SceneObject.Transform;
        if (_fromPosTransform != null)
            t.Position = _fromPosTransform.Position;
        t.LocalScale = new Vector3(0.1f, 0.1f, 1f);
        // Both views are set, whatever the last play left showing.
        _wholeGo?.SetActive(true);
        _crushedGo?.SetActive(false);
        var sequence = Tweens.Sequence();
        if (_toCenterPosTransform != null)
            sequence.Append(t.MoveTo(_toCenterPosTransform.Position, toCenterDuration));
        sequence.Join(t.ScaleTo(1f, toCenterDuration));
        // The flight does not finish the effect: it hands over to Crush, whose own sequence
        // reports the end.
        sequence.AppendCallback(Crush);
        _sequence = sequence;
        return Task.CompletedTask;
    }

    // The whole picture gives way to its fragments, which all fly to their places together.
    private void Crush()
    {
        _sequence = null;
        _wholeGo?.SetActive(false);
        _crushedGo?.SetActive(true);
        var crush = Tweens.Sequence();
        foreach (var frag in _fragsInfos)
        {
            if (frag.transform == null)
                continue;
            // The fragments are gathered at the start point at every break, because a reset leaves
            // them where they last landed.
            if (_fragsStartPos != null)
                frag.transform.Position = _fragsStartPos.Position;
            crush.Join(frag.transform.LocalMoveTo(frag.targetPos, crushDuration));
        }
        // Without a usable fragment the interval still takes crushDuration, so the effect finishes
        // at its usual time.
        if (crush.Duration <= 0f)
            crush.AppendInterval(crushDuration);
        crush.AppendCallback(() =>
        {
            _crushSequence = null;
            SetFinished();
        });
        _crushSequence = crush;
    }

    protected override void OnResetEffect()
    {
        // A reset may come during the flight or during the break, so both sequences are stopped.
        _sequence?.Kill();
        _sequence = null;
        _crushSequence?.Kill();
        _crushSequence = null;
        (_transform ?? SceneObject.Transform).LocalScale = Vector3.One;
        _wholeGo?.SetActive(false);
        _crushedGo?.SetActive(false);
    }
}
