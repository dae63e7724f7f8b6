using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A transform laid out inside its parent's rect by anchors, pivot, anchored position and size delta.
/// Its local position follows from those values and the parent's rect; the rect is recomputed lazily
/// whenever this transform or an ancestor changes.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Rect _rect;
    private bool _rectDirty = true;
    private bool _computing;

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; MarkRectDirty(); } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; MarkRectDirty(); } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; MarkRectDirty(); } }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; MarkRectDirty(); } }

    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; MarkRectDirty(); } }

    /// <summary>The rect in local space (relative to the pivot).</summary>
    public Rect Rect
    {
        get
        {
            EnsureLocal();
            return _rect;
        }
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - OffsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            MarkRectDirty();
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - OffsetMax;
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            MarkRectDirty();
        }
    }

    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = _sizeDelta;
        if (axis == Axis.Horizontal)
            d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else
            d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Stretches to fill the parent exactly.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        MarkRectDirty();
    }

    /// <summary>Writes the four world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>True when the local point lies inside the rect.</summary>
    public bool ContainsLocal(Vector2 local) => Rect.Contains(local);

    internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is not RectTransform r)
        {
            // A plain transform's local position becomes the anchored position in the parent's rect.
            OnLocalPositionAssigned();
            return;
        }
        _anchorMin = r._anchorMin;
        _anchorMax = r._anchorMax;
        _pivot = r._pivot;
        _anchoredPosition = r._anchoredPosition;
        _sizeDelta = r._sizeDelta;
        MarkRectDirty();
    }

    protected override void EnsureLocal()
    {
        if (!_rectDirty || _computing)
            return;
        _computing = true;
        try
        {
            var parent = ParentRect();
            var size = (_anchorMax - _anchorMin) * parent.Size + _sizeDelta;
            _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
            var anchorRef = parent.Min + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
            var z = base.LocalPositionRaw.Z;
            SetLocalPositionRawNoDirty(new Vector3(anchorRef + _anchoredPosition, z));
            _rectDirty = false;
        }
        finally
        {
            _computing = false;
        }
    }

    protected override void OnLocalPositionAssigned()
    {
        var parent = ParentRect();
        var anchorRef = parent.Min + parent.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        _anchoredPosition = new Vector2(LocalPositionRaw.X, LocalPositionRaw.Y) - anchorRef;
        MarkRectDirty();
    }

    protected override void OnBecameDirty() => InvalidateRect();

    protected override void OnParentChanged() => InvalidateRect();

    private void MarkRectDirty()
    {
        InvalidateRect();
        MarkDirty();
    }

    /// <summary>
    /// Child rects are computed from this rect, so they go stale with it. A dirty rect implies dirty child rects
    /// (a child is only recomputed after its parent), which lets the walk stop early.
    /// </summary>
    private void InvalidateRect()
    {
        if (_rectDirty)
            return;
        _rectDirty = true;
        for (var i = 0; i < ChildCount; i++)
        {
            if (GetChild(i) is RectTransform child)
                child.InvalidateRect();
        }
    }

    private Rect ParentRect() => Parent is RectTransform p ? p.Rect : default;
}
