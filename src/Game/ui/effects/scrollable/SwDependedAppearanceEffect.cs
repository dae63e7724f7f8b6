/*
 * Follows the events of a ScrollWindowEffect: the part is hidden when a slide begins in either
 * direction, glides in when the window has arrived, and appears at once when the window is shown
 * without a slide. Local position zero is its resting place. At most one glide is tracked at a
 * time, and _sequence is non-null while it runs.
 */
using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Common.Effects.ScrollableWindows;

/// <summary>Hides a part of a sliding window and lets it glide in from <see cref="fromOffset"/> when the window has arrived.</summary>
public class SwDependedAppearanceEffect : Component
{
    public ScrollWindowEffect? windowEffect;
    public RectTransform? content;
    public SwDependedAppearanceEffectSettings settings = new();
    public Vector3 fromOffset;

    private Sequence? _sequence;
    private readonly Action _show;
    private readonly Action _hide;
    private readonly Action _showFrom;
    private readonly Action _forget;

    public SwDependedAppearanceEffect()
    {
        _show = Show;
        _hide = Hide;
        _showFrom = ShowFrom;
        _forget = () => _sequence = null;
    }

    public bool IsGliding => _sequence != null;

    public void Show()
    {
        content?.SceneObject.SetActive(true);
        ClearGlide();
    }

    public void Hide() => content?.SceneObject.SetActive(false);

    public void ShowFrom()
    {
        if (content == null)
            return;
        content.SceneObject.SetActive(true);
        ClearGlide();
        // With fromOffset (0, -200, 0) a resting part starts 200 units below its place and glides
        // back to zero.
        content.LocalPosition += fromOffset;
        _sequence = Tweens.Sequence()
            .Append(content.LocalMoveTo(Vector3.Zero, settings.duration, snapping: true).SetEase(settings.easeCurve))
            .OnComplete(_forget);
    }

    protected override void Awake()
    {
        if (windowEffect == null)
            return;
        windowEffect.onShowDefaultEvent.AddListener(_show);
        windowEffect.onShowScrollBeginEvent.AddListener(_hide);
        windowEffect.onHideScrollBeginEvent.AddListener(_hide);
        windowEffect.onShowScrollEndEvent.AddListener(_showFrom);
    }

    protected override void OnDisable() => ClearGlide();

    private void ClearGlide()
    {
        if (_sequence == null)
            return;
        _sequence.Kill();
        _sequence = null;
        // A killed glide leaves the part midway; without this reset the next offset would add up,
        // such as -80 and -200 to -280.
        if (content != null)
            content.LocalPosition = Vector3.Zero;
    }
}
