using Platform;
using Platform.UI;
using UI.Tutorial;

namespace UI.TutorialOld;

/// <summary>
/// The older overlay's frame on a control: hidden until first aimed, then it sits on its target (position and size)
/// late in every frame; aimed at none it stays where it was.
/// </summary>
public class TutorialPrompt : Component
{
    private RectTransform? _transform;
    private RectTransform? _target;

    public RectTransform? Target => _target;

    public void SetTarget(RectTransform? target)
    {
        if (ReferenceEquals(target, _target))
            return;
        _target = target;
        SceneObject.SetActive(true);
        UpdateTransform();
    }

    private void UpdateTransform() => TutorialRectFollow.Follow(_transform, _target, takeSize: true);

    protected override void Awake()
    {
        _transform = SceneObject.RectTransform;
        SceneObject.SetActive(false);
    }

    protected override void LateUpdate() => UpdateTransform();
}
