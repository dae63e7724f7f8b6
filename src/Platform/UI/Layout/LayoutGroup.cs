using System.Numerics;
using Platform.IO;

namespace Platform.UI;

/// <summary>
/// Base of components that place their children. The laid-out children are the direct children that are
/// active, have a rect transform and do not ignore layout, in sibling order. The group reports the sizes it
/// needs as an <see cref="ILayoutElement"/>, so groups nest. Changing a setting, enabling, disabling, or a change
/// of its children or size queues a rebuild for this frame's layout pass.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutGroup, ILayoutWatched
{
    [SerializeField] private RectOffset _padding;
    [SerializeField] private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    private readonly List<RectTransform> _rectChildren = new();
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;
    private LayoutWatch _watch;

    public RectOffset Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    /// <summary>The children laid out by the last calculate pass.</summary>
    public IReadOnlyList<RectTransform> RectChildren => _rectChildren;

    public RectTransform RectTransform => SceneObject.RectTransform!;

    public virtual float MinWidth => _totalMin.X;

    public virtual float PreferredWidth => _totalPreferred.X;

    public virtual float FlexibleWidth => _totalFlexible.X;

    public virtual float MinHeight => _totalMin.Y;

    public virtual float PreferredHeight => _totalPreferred.Y;

    public virtual float FlexibleHeight => _totalFlexible.Y;

    public virtual int LayoutPriority => 0;

    RectTransform? ILayoutWatched.WatchedRect => IsDestroyed ? null : SceneObject.RectTransform;

    /// <summary>Gathers the children to lay out; derived groups then add up their sizes.</summary>
    public virtual void CalculateLayoutInputHorizontal() => CollectChildren();

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Queues this group's layout for the next layout pass.</summary>
    public void SetDirty()
    {
        if (IsActiveAndEnabled)
            LayoutRebuilder.MarkLayoutForRebuild(SceneObject.RectTransform);
    }

    protected override void OnEnable()
    {
        _watch.Start(this);
        SetDirty();
    }

    protected override void OnDisable()
    {
        _watch.Stop(this);
        LayoutRebuilder.MarkLayoutForRebuild(SceneObject.RectTransform);
    }

    bool ILayoutWatched.RefreshWatch() => SceneObject.RectTransform is { } rect && _watch.Refresh(rect);

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetDirty();
    }

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0)
        {
            _totalMin.X = totalMin;
            _totalPreferred.X = totalPreferred;
            _totalFlexible.X = totalFlexible;
        }
        else
        {
            _totalMin.Y = totalMin;
            _totalPreferred.Y = totalPreferred;
            _totalFlexible.Y = totalFlexible;
        }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts on the axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        var available = Axis(RectTransform.Rect.Size, axis);
        var surplus = available - required;
        var start = axis == 0 ? _padding.Left : _padding.Top;
        return start + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>0 for left/top, 0.5 for centre, 1 for right/bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? AlignmentX(_childAlignment) : AlignmentDown(_childAlignment);

    /// <summary>Sets the child's place and size on one axis, measured from the left or top edge of this rect.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size, float scale = 1f)
    {
        AnchorToTopLeft(rect, axis);
        rect.SizeDelta = WithAxis(rect.SizeDelta, axis, size);
        PlaceAlongAxis(rect, axis, pos, size, scale);
    }

    /// <summary>Moves the child on one axis and keeps its current size.</summary>
    protected static void SetChildPositionAlongAxis(RectTransform rect, int axis, float pos, float scale = 1f)
    {
        var size = Axis(rect.Rect.Size, axis);
        AnchorToTopLeft(rect, axis);
        rect.SizeDelta = WithAxis(rect.SizeDelta, axis, size);
        PlaceAlongAxis(rect, axis, pos, size, scale);
    }

    protected static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    protected static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);

    private static void AnchorToTopLeft(RectTransform rect, int axis)
    {
        var edge = axis == 0 ? 0f : 1f;
        rect.AnchorMin = WithAxis(rect.AnchorMin, axis, edge);
        rect.AnchorMax = WithAxis(rect.AnchorMax, axis, edge);
    }

    private static void PlaceAlongAxis(RectTransform rect, int axis, float pos, float size, float scale)
    {
        var pivot = Axis(rect.Pivot, axis);
        var anchored = axis == 0 ? pos + size * pivot * scale : -pos - size * (1f - pivot) * scale;
        rect.AnchoredPosition = WithAxis(rect.AnchoredPosition, axis, anchored);
    }

    private void CollectChildren()
    {
        _rectChildren.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveInHierarchy)
                continue;
            if (!LayoutUtility.IgnoresLayout(child))
                _rectChildren.Add(child);
        }
    }

    private static float AlignmentX(TextAnchor a) => a switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };

    private static float AlignmentDown(TextAnchor a) => a switch
    {
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => 0.5f,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => 1f,
        _ => 0f,
    };
}
