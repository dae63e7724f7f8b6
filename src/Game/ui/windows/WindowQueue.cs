using Common;
using Platform;

namespace UI;

/// <summary>
/// Shows windows one after another: a queued name is shown when no queued window is showing, and the next one follows
/// a frame after the current window has been hidden. Names that resolve to no game window are dropped. A current
/// window that is destroyed without being hidden no longer holds the queue: the next name follows a frame later.
/// One queue per running game (<see cref="WindowUtils.windowQueue"/>); it advances in the frame's update phase.
/// Main thread only.
/// </summary>
public sealed class WindowQueue : IHostSystem
{
    private UIBaseWindow? _actualWindow;
    private readonly Queue<string> _toShowQueue = new(5);
    private readonly List<FabuEventArgs> _holds = new();
    private readonly Action<bool> _onVisibilityChanged;
    private GameHost? _host;
    private bool _advanceWaiting;
    private int _advanceFrame;

    public WindowQueue() => _onVisibilityChanged = OnVisibilityChanged;

    /// <summary>The window the queue shows now, or null.</summary>
    public UIBaseWindow? ActualWindow => _actualWindow;

    /// <summary>True when nothing is queued, shown by the queue or about to be taken.</summary>
    public bool IsIdle => _actualWindow == null && !_advanceWaiting && _toShowQueue.Count == 0;

    internal void Attach(GameHost host) => _host ??= host;

    /// <summary>Queues a window name; an empty name is ignored.</summary>
    public void Show(string? windowName)
    {
        if (string.IsNullOrEmpty(windowName))
            return;
        _toShowQueue.Enqueue(windowName);
        if (_actualWindow == null && !_advanceWaiting)
            StartAdvance();
    }

    /// <summary>True while the name waits in the queue or names the window the queue shows now.</summary>
    public bool Contains(string? windowName)
    {
        if (string.IsNullOrEmpty(windowName))
            return false;
        foreach (var name in _toShowQueue)
        {
            if (string.Equals(name, windowName, StringComparison.Ordinal))
                return true;
        }
        if (_actualWindow == null)
            return false;
        var manager = Helpers.UiManager;
        return manager != null && string.Equals(manager.GetUIName(_actualWindow), windowName, StringComparison.Ordinal);
    }

    /// <summary>Keeps the event in progress until the queue has nothing left to show (a script can wait for it).</summary>
    public void HoldWhileBusy(FabuEventArgs? args)
    {
        if (args == null || IsIdle)
            return;
        args.inProgress = true;
        _holds.Add(args);
    }

    void IHostSystem.Update(GameHost host)
    {
        _host ??= host;
        if (_actualWindow is not null && _actualWindow == null)
        {
            // Destroyed without being hidden: nothing would ever report its hide.
            _actualWindow = null;
            StartAdvance();
        }
        if (_advanceWaiting && host.Time.FrameCount > _advanceFrame)
        {
            _advanceWaiting = false;
            TakeNext();
        }
        if (_holds.Count > 0 && IsIdle)
        {
            foreach (var args in _holds)
                args.inProgress = false;
            _holds.Clear();
        }
    }

    private void StartAdvance()
    {
        _advanceWaiting = true;
        _advanceFrame = (GameHost.Current ?? _host)?.Time.FrameCount ?? 0;
    }

    private void TakeNext()
    {
        while (_toShowQueue.Count > 0)
        {
            if (TryMakeCurrent(_toShowQueue.Dequeue()))
                return;
        }
    }

    private bool TryMakeCurrent(string name)
    {
        if (Helpers.UiManager?.GetUI(name) is not UIBaseWindow window)
            return false;
        if (_actualWindow != null)
            _actualWindow.OnVisibilityChanged -= _onVisibilityChanged;
        _actualWindow = window;
        window.OnVisibilityChanged += _onVisibilityChanged;
        if (!window.IsShow)
            window.Show();
        return true;
    }

    private void OnVisibilityChanged(bool visible)
    {
        if (visible || _actualWindow == null)
            return;
        _actualWindow.OnVisibilityChanged -= _onVisibilityChanged;
        _actualWindow = null;
        StartAdvance();
    }
}
