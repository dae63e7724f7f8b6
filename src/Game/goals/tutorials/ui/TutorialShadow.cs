using Platform;
using Platform.UI;

namespace UI.Tutorial;

/// <summary>
/// A dark cover with a hole on a target rect. Without a target the hole is hidden and the cover takes every touch;
/// with one, the hole follows the target late in every frame (its size too while <see cref="holeSizeSync"/>), the
/// cover is transparent there and, while <see cref="raycastTarget"/>, touches inside the hole reach the UI below.
/// Sits on the cover's object, beside its image and touch filter; <see cref="_hole"/> carries the cut-out.
/// </summary>
public class TutorialShadow : Component
{
    public Image? _hole;
    public bool holeSizeSync = true;
    public bool raycastTarget = true;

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

    /// <summary>The hole's object is active exactly while a target is set.</summary>
    public void UpdateHoleVisibility()
    {
        if (_hole != null)
            _hole.SceneObject.SetActive(_target != null);
    }

    /// <summary>Points the touch filter at the hole's cut-out while <see cref="raycastTarget"/>, at none otherwise; call again after changing it.</summary>
    public void OnRayCastTargetChanged()
    {
        if (_holeTransform == null || _raycastFilter == null)
            return;
        _raycastFilter.Target = raycastTarget ? _hole?.GetComponent<Cutout>() : null;
    }

    public void UpdateHole() => TutorialRectFollow.Follow(_holeTransform, _target, holeSizeSync);

    protected override void Awake()
    {
        _raycastFilter = GetComponent<CutoutRaycastFilter>();
        if (_hole != null)
            _holeTransform = _hole.RectTransform;
        UpdateHoleVisibility();
        OnRayCastTargetChanged();
    }

    protected override void LateUpdate() => UpdateHole();
}
