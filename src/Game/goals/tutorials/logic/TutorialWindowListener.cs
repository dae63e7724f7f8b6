/*
 * Window events only raise two flags here; the callbacks run later, inside Update, which the owner
 * has to call repeatedly. Setup stores the window id, callbacks and priority, then Enable looks
 * the window up, subscribes and may raise a flag from its present state. Plain show and hide
 * events count only while no swipe animation runs; during one, the scroll effect's own events
 * raise the flags instead. Disable unsubscribes and drops calls still waiting.
 */
using Common;
using Common.Effects.ScrollableWindows;
using Platform.Logging;
using UI;

namespace Services.Tutorial.Logic;

/// <summary>
/// Turns a window's show and hide notifications (and those of its swipe transition) into calls made at the next
/// tutorial update: a window entered by swiping counts as shown when the swipe ends, and as hidden as soon as a swipe
/// away begins. A show and a hide of the same frame are both delivered, show first. Main thread only.
/// </summary>
public sealed class TutorialWindowListener
{
    /// <summary>
    /// Kept in fields so that unsubscribing passes the same delegates that were subscribed.
    /// </summary>
    private readonly Action<UIBaseWindow> _onShow;
    private readonly Action<UIBaseWindow> _onHide;
    private readonly Action _onScrollShowEnd;
    private readonly Action _onScrollHideBegin;
    private string _windowId = string.Empty;
    private Action? _onWindowShowAction;
    private Action? _onWindowHideAction;
    private EActualStateCallPriority _stateCallPriority;
    private UIBaseWindow? _window;
    private ScrollWindowEffect? _scrollWindowEffect;
    private bool _isSubscribed;
    private bool _enabled;
    /// <summary>
    /// Plain flags, not counters: two shows before one Update give a single call.
    /// </summary>
    private bool _needCallShow;
    private bool _needCallHide;

    public TutorialWindowListener()
    {
        _onShow = _ => OnWindowShow();
        _onHide = _ => OnWindowHide();
        _onScrollShowEnd = SetCallShowFlag;
        _onScrollHideBegin = SetCallHideFlag;
    }

    /// <summary>Which call the window's state gives when the listener is enabled.</summary>
    public enum EActualStateCallPriority
    {
        None = 0,
        Show = 1,
        Hide = 2,
    }

    public bool Enabled => _enabled;

    public UIBaseWindow? Window => _window;

    /// <summary>
    /// Leaves the listener disabled, even if it was running, so Enable must follow before Update
    /// delivers anything.
    /// </summary>
    public void Setup(string? windowId, Action? onShow, Action? onHide, EActualStateCallPriority stateCallPriority)
    {
        ClearWindow();
        _windowId = windowId ?? string.Empty;
        _onWindowShowAction = onShow;
        _onWindowHideAction = onHide;
        _stateCallPriority = stateCallPriority;
        _enabled = false;
    }

    public void Enable()
    {
        if (_enabled)
            return;
        _enabled = true;
        MakeWindow();
    }

    public void Disable()
    {
        if (!_enabled)
            return;
        _enabled = false;
        ClearWindow();
    }

    public void ClearWindow()
    {
        if (_window != null)
        {
            // Must come before the fields are cleared, since unsubscribing reads both of them.
            UnSubscribeEvents();
            _window = null;
            _scrollWindowEffect = null;
        }
        // Cleared even when no window was found, so a call waiting from before cannot reach a
        // callback after a later Enable.
        _needCallShow = false;
        _needCallHide = false;
    }

    public void MakeWindow()
    {
        if (_window != null)
            return;
        if (string.IsNullOrEmpty(_windowId))
        {
            Logger.Error("Window name is empty");
            return;
        }
        // A failed lookup leaves the listener enabled without a window. Update does not look
        // again, and Enable returns early until Disable has been called.
        _window = Helpers.UiManager?.GetUI(_windowId) as UIBaseWindow;
        if (_window == null)
        {
            Logger.Error("Window not found: " + _windowId);
            return;
        }
        _scrollWindowEffect = _window.GetComponent<ScrollWindowEffect>();
        SubscribeEvents();
        // Events raised before subscribing are lost, so the present state stands in for them. With
        // Show, an open window gives a call unless it is still swiping in, when the scroll-end
        // event will give it. With Hide, a closed window or one already swiping away gives the
        // call. None, or Show on a closed window, waits for events.
        if (_window.IsShow)
        {
            if (_stateCallPriority == EActualStateCallPriority.Show && !(_scrollWindowEffect != null && _scrollWindowEffect.IsShowInProgress))
                SetCallShowFlag();
            else if (_stateCallPriority == EActualStateCallPriority.Hide && _scrollWindowEffect != null && _scrollWindowEffect.IsHideInProgress)
                SetCallHideFlag();
        }
        else if (_stateCallPriority == EActualStateCallPriority.Hide)
        {
            SetCallHideFlag();
        }
    }

    public void SubscribeEvents()
    {
        if (_isSubscribed || _window == null)
            return;
        _isSubscribed = true;
        _window.OnShowEvent += _onShow;
        _window.OnHideEvent += _onHide;
        if (_scrollWindowEffect != null)
        {
            _scrollWindowEffect.onShowScrollEndEvent.AddListener(_onScrollShowEnd);
            _scrollWindowEffect.onHideScrollBeginEvent.AddListener(_onScrollHideBegin);
        }
    }

    public void UnSubscribeEvents()
    {
        if (!_isSubscribed)
            return;
        _isSubscribed = false;
        if (_window != null)
        {
            _window.OnShowEvent -= _onShow;
            _window.OnHideEvent -= _onHide;
        }
        if (_scrollWindowEffect != null)
        {
            _scrollWindowEffect.onShowScrollEndEvent.RemoveListener(_onScrollShowEnd);
            _scrollWindowEffect.onHideScrollBeginEvent.RemoveListener(_onScrollHideBegin);
        }
    }

    public void SetCallShowFlag() => _needCallShow = true;

    public void SetCallHideFlag() => _needCallHide = true;

    /// <summary>Makes the waiting calls, each guarded: a failing callback is logged and the frame goes on.</summary>
    public void Update()
    {
        if (!_enabled)
            return;
        if (_needCallShow)
        {
            // Lowered before the call, so a flag raised by the callback itself is kept. If the
            // show callback hides an unanimated window, the hide call follows in this same pass;
            // if it calls Disable, the hide flag is cleared and no call follows.
            _needCallShow = false;
            CommonUtils.SafeCall(_onWindowShowAction);
        }
        if (_needCallHide)
        {
            _needCallHide = false;
            CommonUtils.SafeCall(_onWindowHideAction);
        }
    }

    private void OnWindowShow()
    {
        if (_scrollWindowEffect == null || !_scrollWindowEffect.IsAnimationInProgress)
            SetCallShowFlag();
    }

    private void OnWindowHide()
    {
        // Mid-swipe this event is ignored, because the scroll-begin event is what reports the
        // hide.
        if (_scrollWindowEffect == null || !_scrollWindowEffect.IsAnimationInProgress)
            SetCallHideFlag();
    }
}
