/*
 * Holds which of five positions the strip is in and moves it there, at once or by a slide.
 * SetPositionImmediate goes through ApplyPosition, which stops a slide, lays the cells out for the
 * axis and sets the normalized scroll position. ScrollToAnimated looks the move up in ScrollInfos
 * and gives the target cell to ScrollWindowAnimation. That component's progress event comes back
 * to OnProgressChanged, which switches the drag listener and reports the end of a slide to the
 * owner.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Common.Effects.ScrollableWindows;

/// <summary>
/// A strip of three screen-sized cells (previous, centre, next); a window's content rides in the centre cell while
/// the strip slides it out of view or into it. The drag listener listens only while no slide runs.
/// </summary>
public class ScrollWindowView : Component
{
    public const int ElementCount = 3;

    public enum EElementId
    {
        Id0 = 0,
        Center = 1,
        Id2 = 2,
    }

    public readonly record struct ScrollInfo(EScrollPosition From, EScrollPosition To, EScrollType ScrollType, EElementId Id);

    /// <summary>
    /// Each row names the cell to centre for a move. Content that moves Top or Left brings the
    /// following cell, Id2, into view; Bottom or Right brings Id0. No row joins two sides, so a
    /// slide from a side can only go to Center.
    /// </summary>
    public static readonly ScrollInfo[] ScrollInfos =
    [
        new(EScrollPosition.Center, EScrollPosition.Top, EScrollType.Vertical, EElementId.Id2),
        new(EScrollPosition.Center, EScrollPosition.Bottom, EScrollType.Vertical, EElementId.Id0),
        new(EScrollPosition.Center, EScrollPosition.Left, EScrollType.Horizontal, EElementId.Id2),
        new(EScrollPosition.Center, EScrollPosition.Right, EScrollType.Horizontal, EElementId.Id0),
        new(EScrollPosition.Top, EScrollPosition.Center, EScrollType.Vertical, EElementId.Center),
        new(EScrollPosition.Bottom, EScrollPosition.Center, EScrollType.Vertical, EElementId.Center),
        new(EScrollPosition.Left, EScrollPosition.Center, EScrollType.Horizontal, EElementId.Center),
        new(EScrollPosition.Right, EScrollPosition.Center, EScrollType.Horizontal, EElementId.Center),
    ];

    public GridLayoutGroup? contentLayoutGroup;
    public ScrollWindowPanelItem?[] items = new ScrollWindowPanelItem?[ElementCount];

    /// <summary>
    /// Assigning the field leaves the listener's Enabled as it is until Awake or the next progress
    /// change; the DragListener property updates it at once.
    /// </summary>
    public ScrollWindowDragListener? dragListener;

    private ScrollRect? _scrollRect;
    private ScrollWindowAnimation? _scrollAnimation;
    private EScrollType _scrollType;
    private EScrollPosition _position;
    private readonly Action _progressChanged;

    public ScrollWindowView() => _progressChanged = OnProgressChanged;

    public event Action? OnScrollAnimationEndEvent;

    public new RectTransform? Transform => SceneObject.RectTransform;

    public EScrollPosition Position => _position;

    public EScrollType ScrollType => _scrollType;

    public bool IsAnimationInProgress => _scrollAnimation != null && _scrollAnimation.InProgress;

    public ScrollWindowDragListener? DragListener
    {
        get => dragListener;
        set
        {
            dragListener = value;
            RefreshListener();
        }
    }

    public ScrollWindowPanelItem? GetCenterItem() => GetItem(EElementId.Center);

    public ScrollWindowPanelItem? GetItem(EElementId id) => (int)id < items.Length ? items[(int)id] : null;

    public void SetPositionImmediate(EScrollPosition position)
    {
        if (position != _position)
            ApplyPosition(position);
    }

    public void ScrollToAnimated(EScrollPosition to)
    {
        if (to == _position || FindInfo(_position, to) is not { } info)
            return;
        if (info.ScrollType != _scrollType)
        {
            // The axis can change only at the centre: at Top the visible cell is Id2, and laying
            // the cells out in a row would move it to the side.
            if (_position != EScrollPosition.Center)
                return;
            SetScrollType(info.ScrollType);
        }
        var cell = GetItem(info.Id);
        if (cell == null)
            return;
        // Position names the target from the start of the slide, so handlers of the progress event
        // already read it.
        _position = to;
        _scrollAnimation?.ScrollTo(info.ScrollType, cell.Transform ?? cell.SceneObject.RectTransform);
    }

    public void SetScrollType(EScrollType type)
    {
        _scrollType = type;
        if (_scrollRect != null)
        {
            // Both axes stay off, so the ScrollRect takes no drags itself and the strip moves only
            // from code.
            _scrollRect.Horizontal = false;
            _scrollRect.Vertical = false;
        }
        if (contentLayoutGroup != null)
        {
            // Vertical gives three rows of one cell; Horizontal and None give one row of three.
            contentLayoutGroup.Constraint = type == EScrollType.Vertical ? GridConstraint.FixedRowCount : GridConstraint.FixedColumnCount;
            contentLayoutGroup.ConstraintCount = ElementCount;
            // The rebuild has to come before a caller sets a scroll position, which depends on the
            // content's new size.
            if (contentLayoutGroup.SceneObject.RectTransform is { } content)
                LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        }
    }

    /// <summary>Gives each cell the size of the canvas above, so a cell is one screen.</summary>
    public void FitCellsToCanvas()
    {
        if (contentLayoutGroup == null)
            return;
        var canvas = SceneObject.Parent?.GetComponentInParent<Canvas>();
        var size = canvas?.SceneObject.RectTransform?.Rect.Size ?? new Vector2(100, 100);
        // A canvas without width or height, such as 1920 by 0, falls back to 100 by 100 like a
        // missing canvas.
        if (size.X <= 0f || size.Y <= 0f)
            size = new Vector2(100, 100);
        contentLayoutGroup.CellSize = size;
    }

    protected override void Awake()
    {
        _scrollRect = GetComponent<ScrollRect>();
        _scrollAnimation = GetComponent<ScrollWindowAnimation>();
        foreach (var item in items)
            item?.SceneObject.SetActive(true);
        FitCellsToCanvas();
        _position = EScrollPosition.Center;
        SetScrollType(EScrollType.None);
        // SetPositionImmediate would do nothing here, because _position is already Center.
        ApplyPosition(EScrollPosition.Center);
        RefreshListener();
        if (_scrollAnimation != null)
            _scrollAnimation.OnProgressChangedEvent += _progressChanged;
    }

    protected override void OnDestroy()
    {
        if (_scrollAnimation != null)
            _scrollAnimation.OnProgressChangedEvent -= _progressChanged;
    }

    private void ApplyPosition(EScrollPosition position)
    {
        // A running slide ends here and raises the end event while _position still holds its old
        // value.
        _scrollAnimation?.ClearAnimation();
        _position = position;
        var (type, normalized) = position switch
        {
            EScrollPosition.Top => (EScrollType.Vertical, new Vector2(0.5f, 0f)),
            EScrollPosition.Bottom => (EScrollType.Vertical, new Vector2(0.5f, 1f)),
            EScrollPosition.Left => (EScrollType.Horizontal, new Vector2(1f, 0.5f)),
            EScrollPosition.Right => (EScrollType.Horizontal, new Vector2(0f, 0.5f)),
            _ => (EScrollType.None, new Vector2(0.5f, 0.5f)),
        };
        if (type != _scrollType)
            SetScrollType(type);
        // With cells 1080 high the content is 3240 and a viewport of one cell leaves 2160 to
        // scroll; 0.5 of that is 1080, exactly one cell, so the centre cell shows.
        if (_scrollRect != null)
            _scrollRect.NormalizedPosition = normalized;
    }

    private static ScrollInfo? FindInfo(EScrollPosition from, EScrollPosition to)
    {
        foreach (var info in ScrollInfos)
        {
            if (info.From == from && info.To == to)
                return info;
        }
        return null;
    }

    private void RefreshListener()
    {
        if (dragListener != null)
            dragListener.Enabled = !IsAnimationInProgress;
    }

    private void OnProgressChanged()
    {
        RefreshListener();
        if (!IsAnimationInProgress)
            CommonUtils.SafeCall(OnScrollAnimationEndEvent);
    }
}
