/*
 * Moves between neighbouring windows by sliding one strip out while another slides in. A swipe or
 * Back reaches StartScroll, which puts this window's content into the centre cell, starts the
 * strip and shows a hidden neighbour after marking it with the side it comes from. The neighbour's
 * own effect then reads those marks in OnWindowShow and slides to the centre. Both slides end in
 * OnScrollAnimationEnd, where _doScrollFrom tells arrival from departure; the content goes back to
 * the window's root, and a departing window is hidden.
 */
using Platform;
using Platform.UI;
using UI;

namespace Common.Effects.ScrollableWindows;

/// <summary>
/// Lets a window stand beside its neighbours of <see cref="ScrollableWindowsSettings"/>: a swipe slides it out
/// towards the swipe while the neighbour on the other side slides in, and <see cref="Back"/> returns the way it came.
/// </summary>
public class ScrollWindowEffect : Component
{
    public UIBaseWindow? window;
    public ScrollWindowView? scrollView;
    public UIEvent onShowDefaultEvent = new();
    public UIEvent onShowScrollBeginEvent = new();
    public UIEvent onShowScrollEndEvent = new();
    public UIEvent onHideScrollBeginEvent = new();
    public UIEvent onHideScrollEndEvent = new();

    private RectTransform? _windowTransform;
    private ScrollableWindowsSettingsItem? _settings;
    private string? _windowName;
    /// <summary>
    /// Stays set after arrival, because Back uses it as the direction to leave in; hiding resets it
    /// to Center.
    /// </summary>
    private EScrollPosition _scrollFrom = EScrollPosition.Center;
    /// <summary>
    /// Set by the leaving neighbour before it shows this window, and cleared on arrival or on
    /// hiding.
    /// </summary>
    private bool _doScrollFrom;
    private bool _contentAttached;
    private readonly List<RectTransform> _attachedContentItems = new();
    /// <summary>
    /// Remembers the listener actually hooked, so Unsubscribe finds it even after the view's
    /// listener was replaced.
    /// </summary>
    private ScrollWindowDragListener? _subscribedListener;
    private readonly Action<UIBaseWindow> _shown;
    private readonly Action<UIBaseWindow> _hidden;
    private readonly Action _scrollEnded;
    private readonly Action<EScrollPosition> _dragged;

    public ScrollWindowEffect()
    {
        // The lambdas are kept in fields so that OnDestroy can remove them; a second lambda with
        // the same body would not match in -=.
        _shown = _ => OnWindowShow();
        _hidden = _ => OnWindowHide();
        _scrollEnded = OnScrollAnimationEnd;
        _dragged = OnDragHandler;
    }

    public bool IsShowInProgress { get; private set; }

    public bool IsHideInProgress { get; private set; }

    public bool IsAnimationInProgress => IsShowInProgress || IsHideInProgress;

    /// <summary>Leaves the way the window came in, bringing that neighbour back; a window at home just hides.</summary>
    public void Back()
    {
        if (_scrollFrom != EScrollPosition.Center)
            StartScroll(_scrollFrom);
        else
            window?.Hide();
    }

    public void SetDragListener(ScrollWindowDragListener? listener)
    {
        // The old listener is unhooked before the view gets the new one; a hidden window waits for
        // OnWindowShow to subscribe.
        Unsubscribe();
        if (scrollView != null)
            scrollView.DragListener = listener;
        if (window is { IsShow: true })
            Subscribe();
    }

    /// <summary>The group whose first centre entry is <paramref name="windowName"/>, or null.</summary>
    public static ScrollableWindowsSettingsItem? FindGroup(ScrollableWindowsSettings? settings, string? windowName)
    {
        if (settings == null || string.IsNullOrEmpty(windowName))
            return null;
        foreach (var group in settings.items)
        {
            foreach (var entry in group.items)
            {
                if (entry.position != EScrollPosition.Center)
                    continue;
                if (string.Equals(entry.windowName, windowName, StringComparison.Ordinal))
                    return group;
                break;
            }
        }
        return null;
    }

    /// <summary>The side opposite <paramref name="position"/>; the centre stays the centre.</summary>
    public static EScrollPosition Opposite(EScrollPosition position) => position switch
    {
        EScrollPosition.Top => EScrollPosition.Bottom,
        EScrollPosition.Bottom => EScrollPosition.Top,
        EScrollPosition.Left => EScrollPosition.Right,
        EScrollPosition.Right => EScrollPosition.Left,
        _ => EScrollPosition.Center,
    };

    protected override void Awake()
    {
        _windowTransform = window?.SceneObject.RectTransform;
        if (window != null)
        {
            window.OnShowEvent += _shown;
            window.OnHideEvent += _hidden;
        }
    }

    protected override void OnDestroy()
    {
        if (window != null)
        {
            window.OnShowEvent -= _shown;
            window.OnHideEvent -= _hidden;
        }
        Unsubscribe();
    }

    private void OnWindowShow()
    {
        Subscribe();
        // A found group is kept for later shows; a failed search is repeated at the next show.
        if (_settings == null)
        {
            _windowName ??= window?.Name;
            _settings = FindGroup(Helpers.GetSettings<ScrollableWindowsSettings>(), _windowName);
        }
        if (scrollView == null)
            return;
        scrollView.FitCellsToCanvas();
        if (_doScrollFrom)
        {
            // The content joins the cell while the strip is at the centre, so the jump to
            // _scrollFrom carries it out of view and the slide brings it in.
            AttachContent();
            scrollView.SetPositionImmediate(_scrollFrom);
            scrollView.ScrollToAnimated(EScrollPosition.Center);
            IsShowInProgress = true;
            onShowScrollBeginEvent.Invoke();
        }
        else
        {
            scrollView.SetPositionImmediate(EScrollPosition.Center);
            onShowDefaultEvent.Invoke();
        }
    }

    private void OnWindowHide()
    {
        _doScrollFrom = false;
        _scrollFrom = EScrollPosition.Center;
        RestoreContent();
        Unsubscribe();
    }

    /// <summary>A swipe towards <paramref name="direction"/>: the neighbour on the other side slides in, while this effect is active.</summary>
    public void OnDragHandler(EScrollPosition direction)
    {
        if (IsActiveAndEnabled)
            StartScroll(direction);
    }

    private void StartScroll(EScrollPosition direction)
    {
        if (direction == EScrollPosition.Center || _settings == null || scrollView == null)
            return;
        // A swipe to the Left picks the neighbour on the Right; that window gets _scrollFrom
        // Right, starts with its content moved right and slides left to the centre. Its Back then
        // scrolls Right and looks for a neighbour on its Left.
        var side = Opposite(direction);
        ScrollWindowEffect? neighbour = null;
        UIBaseWindow? neighbourWindow = null;
        foreach (var entry in _settings.items)
        {
            if (entry.position != side)
                continue;
            var candidate = WindowUtils.GetWindow<UIBaseWindow>(entry.windowName);
            var effect = candidate?.GetComponent<ScrollWindowEffect>();
            // A neighbour already on screen cannot slide in; it would keep waiting to.
            if (effect != null && !candidate!.IsShow)
            {
                neighbour = effect;
                neighbourWindow = candidate;
                break;
            }
        }
        if (neighbour == null || neighbourWindow == null)
            return;
        AttachContent();
        scrollView.ScrollToAnimated(direction);
        IsHideInProgress = true;
        onHideScrollBeginEvent.Invoke();
        // Both marks must be set before Show, since OnWindowShow uses _doScrollFrom to pick
        // between sliding in and appearing at once.
        neighbour._doScrollFrom = true;
        neighbour._scrollFrom = Opposite(direction);
        neighbourWindow.Show();
    }

    private void OnScrollAnimationEnd()
    {
        if (_doScrollFrom)
        {
            // With the mark cleared, the next slide to end counts as a departure.
            _doScrollFrom = false;
            RestoreContent();
            IsShowInProgress = false;
            onShowScrollEndEvent.Invoke();
            return;
        }
        // The strip returns to the centre before the content leaves the cell, so the items go back
        // to the root at their usual place and not shifted by one cell.
        scrollView?.SetPositionImmediate(EScrollPosition.Center);
        RestoreContent();
        IsHideInProgress = false;
        onHideScrollEndEvent.Invoke();
        window?.Hide();
    }

    /// <summary>
    /// A second call does nothing until RestoreContent runs, so the items are recorded once.
    /// </summary>
    private void AttachContent()
    {
        if (_contentAttached || window == null || scrollView == null)
            return;
        var cell = scrollView.GetCenterItem()?.SceneObject.RectTransform;
        var root = window.SceneObject.Transform;
        if (cell == null || root.ChildCount == 0)
            return;
        _contentAttached = true;
        // Reparenting changes the root's child list, so the children are copied before the loop
        // that moves them.
        var children = new List<Transform>(root.ChildCount);
        for (var i = 0; i < root.ChildCount; i++)
            children.Add(root.GetChild(i));
        foreach (var child in children)
        {
            // The strip itself stays where it is: the cell lies inside it, so it cannot become the
            // cell's child.
            if (child is not RectTransform rect || rect == scrollView.Transform)
                continue;
            SetSafeArea(rect, false);
            rect.SetParent(cell, true);
            _attachedContentItems.Add(rect);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(cell);
    }

    private void RestoreContent()
    {
        if (!_contentAttached)
            return;
        _contentAttached = false;
        if (_attachedContentItems.Count == 0 || window == null)
            return;
        var root = window.SceneObject.Transform;
        foreach (var item in _attachedContentItems)
        {
            if (item.IsDestroyed)
                continue;
            item.SetParent(root, true);
            // Appending in the recorded order keeps the sequence: a root with strip, A, B gives A
            // and B to the cell and gets them back as strip, A, B.
            item.SetAsLastSibling();
            SetSafeArea(item, true);
        }
        _attachedContentItems.Clear();
        if (scrollView?.GetCenterItem()?.SceneObject.RectTransform is { } cell)
            LayoutRebuilder.ForceRebuildLayoutImmediate(cell);
        if (_windowTransform != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(_windowTransform);
    }

    private static void SetSafeArea(RectTransform rect, bool enabled)
    {
        if (rect.SceneObject.GetComponent<UISafeArea>() is { } safeArea)
            safeArea.Enabled = enabled;
    }

    private void Subscribe()
    {
        if (scrollView == null)
            return;
        // Removing first keeps a repeated Subscribe from hooking the handler twice, which would
        // run OnScrollAnimationEnd twice per slide.
        scrollView.OnScrollAnimationEndEvent -= _scrollEnded;
        scrollView.OnScrollAnimationEndEvent += _scrollEnded;
        if (scrollView.DragListener is { } listener && _subscribedListener != listener)
        {
            listener.OnDragEvent += _dragged;
            _subscribedListener = listener;
        }
    }

    private void Unsubscribe()
    {
        if (scrollView != null)
            scrollView.OnScrollAnimationEndEvent -= _scrollEnded;
        if (_subscribedListener != null)
            _subscribedListener.OnDragEvent -= _dragged;
        _subscribedListener = null;
    }
}
