using System.Numerics;
using Platform.IO;

namespace Platform.UI;

/// <summary>
/// Keeps its rect at <see cref="AspectRatio"/> (width / height): one size follows the other, or the rect is
/// stretched over its parent (centred with the default pivot) as large as fits inside it or as small as covers it. It is rebuilt when its
/// own or its parent's size or its settings change.
/// </summary>
public class AspectRatioFitter : Component, ILayoutSelfController, ILayoutWatched
{
    [SerializeField] private AspectMode _aspectMode = AspectMode.None;
    [SerializeField] private float _aspectRatio = 1f;

    private LayoutWatch _watch;

    public AspectMode AspectMode
    {
        get => _aspectMode;
        set
        {
            if (_aspectMode == value)
                return;
            _aspectMode = value;
            SetDirty();
        }
    }

    /// <summary>Width divided by height; must be positive.</summary>
    public float AspectRatio
    {
        get => _aspectRatio;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"AspectRatioFitter on '{Name}': the ratio must be a positive number.");
            if (_aspectRatio == value)
                return;
            _aspectRatio = value;
            SetDirty();
        }
    }

    RectTransform? ILayoutWatched.WatchedRect => IsDestroyed ? null : Transform as RectTransform;

    public void SetLayoutHorizontal()
    {
        if (Transform is not RectTransform rect)
            return;
        switch (_aspectMode)
        {
            case AspectMode.HeightControlsWidth:
                rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, rect.Rect.Height * _aspectRatio);
                break;
            case AspectMode.FitInParent:
            case AspectMode.EnvelopeParent:
                FitToParent(rect, _aspectMode == AspectMode.EnvelopeParent);
                break;
        }
    }

    public void SetLayoutVertical()
    {
        if (Transform is RectTransform rect && _aspectMode == AspectMode.WidthControlsHeight)
            rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, rect.Rect.Width / _aspectRatio);
    }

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

    protected override void OnDisable() => _watch.Stop(this);

    bool ILayoutWatched.RefreshWatch() => Transform is RectTransform rect && _watch.Refresh(rect);

    private void FitToParent(RectTransform rect, bool envelope)
    {
        if (rect.Parent is not RectTransform parent)
            return;
        var room = parent.Rect.Size;
        if (room.X <= 0 || room.Y <= 0)
            return;
        var wider = room.X / room.Y > _aspectRatio;
        // Fitting inside keeps the full height when the parent is wider; covering keeps the full width.
        var size = wider != envelope
            ? new Vector2(room.Y * _aspectRatio, room.Y)
            : new Vector2(room.X, room.X / _aspectRatio);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size - room;
    }
}
