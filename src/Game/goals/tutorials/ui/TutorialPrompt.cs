using Platform;
using Platform.UI;

namespace UI.Tutorial;

/// <summary>
/// A frame or hand that sits exactly on a target rect and follows it late in every frame, so a scrolling or animated
/// target stays framed. Hidden from its creation until it is first given a target; given none afterwards it stays
/// where it was and stops following. It never clears a destroyed target by itself: it just stops following.
/// </summary>
public class TutorialPrompt : Component
{
    private RectTransform? _transform;
    private RectTransform? _target;

    public RectTransform? Target => _target;

    /// <summary>Points the prompt at <paramref name="target"/> (or at none) and shows it; the same target changes nothing.</summary>
    public void SetTarget(RectTransform? target)
    {
        if (ReferenceEquals(target, _target))
            return;
        _target = target;
        SceneObject.SetActive(true);
        UpdateTransform();
    }

    public void UpdateTransform() => TutorialRectFollow.Follow(_transform, _target, takeSize: true);

    protected override void Awake()
    {
        _transform = SceneObject.RectTransform;
        SceneObject.SetActive(false);
    }

    protected override void LateUpdate() => UpdateTransform();
}
