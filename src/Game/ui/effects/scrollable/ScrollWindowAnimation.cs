/*
 * Runs one slide of a scroll strip at a time and reports when it starts and stops. ScrollTo
 * cancels the running slide, raises the progress flag and starts a routine that gets
 * ClearAnimation as its callback, so a finished slide and a cancelled one end the same way.
 * Listeners read InProgress to tell a start from an end.
 */
using Platform;
using Platform.Routines;
using Platform.UI;

namespace Common.Effects.ScrollableWindows;

/// <summary>
/// Slides a strip until a cell is centred, over <see cref="scrollDuration"/> vertically and in proportion to the
/// cell's width horizontally, so a slide moves as fast either way.
/// </summary>
public class ScrollWindowAnimation : Component
{
    public float scrollDuration = 1f;

    private ScrollRect? _scrollRect;
    private Routine? _scroll;
    private bool _inProgress;
    private readonly Action _clear;

    public ScrollWindowAnimation() => _clear = ClearAnimation;

    public event Action? OnProgressChangedEvent;

    public bool InProgress => _inProgress;

    public void ScrollTo(EScrollType type, RectTransform? item)
    {
        ClearAnimation();
        if (item == null || _scrollRect == null)
            return;
        switch (type)
        {
            case EScrollType.Vertical:
                SetInProgress(true);
                _scroll = UI.UIUtils.ScrollToVertical(_scrollRect, UI.EScrollType.Center, item, scrollDuration, _clear);
                break;
            case EScrollType.Horizontal:
                SetInProgress(true);
                var size = item.Rect.Size;
                // A 1920 by 1080 cell with a scrollDuration of 1 takes 1.78 seconds, or 1080 units
                // a second as in a vertical slide; a cell without height uses scrollDuration
                // itself.
                var duration = size.Y > 0f ? size.X / size.Y * scrollDuration : scrollDuration;
                _scroll = UI.UIUtils.ScrollToHorizontal(_scrollRect, item, duration, _clear);
                break;
        }
    }

    public void ClearAnimation()
    {
        if (_scroll != null && _scrollRect != null)
            _scrollRect.StopRoutine(_scroll);
        _scroll = null;
        // The event is raised only if a slide was running, so a handler may call this method again
        // without a loop.
        if (_inProgress)
            SetInProgress(false);
    }

    protected override void Awake() => _scrollRect = GetComponent<ScrollRect>();

    private void SetInProgress(bool value)
    {
        _inProgress = value;
        CommonUtils.SafeCall(OnProgressChangedEvent);
    }
}
