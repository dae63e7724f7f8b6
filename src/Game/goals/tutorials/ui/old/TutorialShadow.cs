using Platform;
using Platform.UI;
using UI.Tutorial;

namespace UI.TutorialOld;

/// <summary>
/// The older overlay's dark cover with a hole: the hole shows exactly while there is a target and always takes the
/// target's place and size, late in every frame. With <see cref="_rayCastTarget"/> touches inside the hole reach
/// the UI below; elsewhere, and with no hole, the cover takes them.
/// </summary>
public class TutorialShadow : Component
{
    public Image? _hole;
    public bool _rayCastTarget = true;

    private RectTransform? _holeTransform;
    private CutoutRaycastFilter? _raycastFilter;
    private RectTransform? _target;

    public RectTransform? Target => _target;

    public void SetTarget(RectTransform? target)
    {
        if (ReferenceEquals(target, _target))
            return;
        _target = target;
        UpdateHoleVisibility();
        UpdateHole();
    }

    private void UpdateHoleVisibility()
    {
        if (_hole != null)
            _hole.SceneObject.SetActive(_target != null);
    }

    private void UpdateRaycastTarget()
    {
        if (_holeTransform == null || _raycastFilter == null)
            return;
        _raycastFilter.Target = _rayCastTarget ? _hole?.GetComponent<Cutout>() : null;
    }

    private void UpdateHole() => TutorialRectFollow.Follow(_holeTransform, _target, takeSize: true);

    protected override void Awake()
    {
        _raycastFilter = GetComponent<CutoutRaycastFilter>();
        if (_hole != null)
            _holeTransform = _hole.RectTransform;
        UpdateHoleVisibility();
        UpdateRaycastTarget();
    }

    protected override void LateUpdate() => UpdateHole();
}
