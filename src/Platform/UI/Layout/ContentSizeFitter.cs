using Platform.IO;

namespace Platform.UI;

/// <summary>
/// Sizes its own rect on each fitted axis to the minimum or preferred size of the object (its layout group or
/// graphic), keeping the anchors. It is rebuilt when its children, size or settings change.
/// </summary>
public class ContentSizeFitter : Component, ILayoutSelfController, ILayoutWatched
{
    [SerializeField] private FitMode _horizontalFit = FitMode.Unconstrained;
    [SerializeField] private FitMode _verticalFit = FitMode.Unconstrained;

    private LayoutWatch _watch;

    public FitMode HorizontalFit { get => _horizontalFit; set => Set(ref _horizontalFit, value); }

    public FitMode VerticalFit { get => _verticalFit; set => Set(ref _verticalFit, value); }

    RectTransform? ILayoutWatched.WatchedRect => IsDestroyed ? null : Transform as RectTransform;

    public void SetLayoutHorizontal() => Fit(RectTransform.Axis.Horizontal, _horizontalFit);

    public void SetLayoutVertical() => Fit(RectTransform.Axis.Vertical, _verticalFit);

    /// <summary>Queues this fitter's layout for the next layout pass.</summary>
    public void SetDirty()
    {
        if (IsActiveAndEnabled)
            LayoutRebuilder.MarkLayoutForRebuild(Transform as RectTransform);
    }

    protected override void OnEnable()
    {
        _watch.Start(this);
        SetDirty();
    }

    protected override void OnDisable()
    {
        _watch.Stop(this);
        LayoutRebuilder.MarkLayoutForRebuild(Transform as RectTransform);
    }

    bool ILayoutWatched.RefreshWatch() => Transform is RectTransform rect && _watch.Refresh(rect);

    private void Fit(RectTransform.Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rect)
            return;
        var a = (int)axis;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, a) : LayoutUtility.GetPreferredSize(rect, a);
        rect.SetSizeWithCurrentAnchors(axis, size);
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field == value)
            return;
        field = value;
        SetDirty();
    }
}
