using Common;
using Platform;

namespace UI;

/// <summary>
/// Shows windows one after another: a queued name is shown when no queued window is showing, and the next one follows
/// a frame after the current window has been hidden. Names that resolve to no game window are dropped. A current
/// window that is destroyed without being hidden no longer holds the queue: the next name follows a frame later.
/// A popup that is not a window of its own (<see cref="IQueuedPopup"/>) waits its turn the same way and holds the
/// queue while it is open. One queue per running game (<see cref="WindowUtils.windowQueue"/>); it advances in the
/// frame's update phase. Main thread only.
/// </summary>
public sealed class WindowQueue : IHostSystem
{
    private readonly struct Entry(string? name, Action<UIBaseWindow>? setup, IQueuedPopup? popup)
    {
        public readonly string? Name = name;
        public readonly Action<UIBaseWindow>? Setup = setup;
        public readonly IQueuedPopup? Popup = popup;
    }

    private UIBaseWindow? _actualWindow;
    private IQueuedPopup? _actualPopup;
    private readonly Queue<Entry> _toShowQueue = new(5);
    private readonly List<FabuEventArgs> _holds = new();
    private readonly Action<bool> _onVisibilityChanged;
    private GameHost? _host;
    private bool _advanceWaiting;
    private int _advanceFrame;

    public WindowQueue() => _onVisibilityChanged = OnVisibilityChanged;

    /// <summary>The window the queue shows now, or null.</summary>
    public UIBaseWindow? ActualWindow => _actualWindow;

    /// <summary>True when nothing is queued, shown by the queue or about to be taken.</summary>
    public bool IsIdle => _actualWindow == null && _actualPopup == null && !_advanceWaiting && _toShowQueue.Count == 0;

    /// <summary>True while a queued window or popup is open or the next one is about to be taken.</summary>
    private bool IsBusy => _actualWindow != null || _actualPopup != null || _advanceWaiting;

    internal void Attach(GameHost host) => _host ??= host;

    /// <summary>Queues a window name; an empty name is ignored.</summary>
    public void Show(string? windowName) => Show(windowName, null);

    /// <summary>Queues a window name; in its turn <paramref name="setup"/> prepares the window just before it shows.</summary>
    public void Show(string? windowName, Action<UIBaseWindow>? setup)
    {
        if (string.IsNullOrEmpty(windowName))
            return;
        Enqueue(new Entry(windowName, setup, null));
    }

    /// <summary>Queues a popup; queuing one that already waits or is open does nothing.</summary>
    public void Show(IQueuedPopup? popup)
    {
        if (popup == null || ReferenceEquals(popup, _actualPopup))
            return;
        foreach (var entry in _toShowQueue)
        {
            if (ReferenceEquals(entry.Popup, popup))
                return;
        }
        Enqueue(new Entry(null, null, popup));
    }

    /// <summary>True while the popup waits in the queue or is the one the queue shows now.</summary>
    public bool Contains(IQueuedPopup? popup)
    {
        if (popup == null)
            return false;
        if (ReferenceEquals(popup, _actualPopup))
            return true;
        foreach (var entry in _toShowQueue)
        {
            if (ReferenceEquals(entry.Popup, popup))
                return true;
        }
        return false;
    }

    private void Enqueue(Entry entry)
    {
        _toShowQueue.Enqueue(entry);
        if (!IsBusy)
            StartAdvance();
    }

    /// <summary>True while the name waits in the queue or names the window the queue shows now.</summary>
    public bool Contains(string? windowName)
    {
        if (string.IsNullOrEmpty(windowName))
            return false;
        foreach (var entry in _toShowQueue)
        {
            if (string.Equals(entry.Name, windowName, StringComparison.Ordinal))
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
        if (_actualPopup != null && !_actualPopup.IsOpen)
        {
            _actualPopup = null;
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
            var entry = _toShowQueue.Dequeue();
            if (entry.Popup != null ? TryOpen(entry.Popup) : TryMakeCurrent(entry.Name!, entry.Setup))
                return;
        }
    }

    private bool TryOpen(IQueuedPopup popup)
    {
        // A popup with nothing left to show gives its turn to the next.
        if (!popup.TryOpen() || !popup.IsOpen)
            return false;
        _actualPopup = popup;
        return true;
    }

    private bool TryMakeCurrent(string name, Action<UIBaseWindow>? setup)
    {
        if (Helpers.UiManager?.GetUI(name) is not UIBaseWindow window)
            return false;
        if (setup != null)
            CommonUtils.SafeCall(setup, window);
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

/// <summary>A popup shown in the window queue's turn that is not a window of its own (a banner inside a window).</summary>
public interface IQueuedPopup
{
    /// <summary>Opens the popup in its turn; false when there is nothing to show any more.</summary>
    bool TryOpen();

    /// <summary>True while the popup is open (or still loading); the queue moves on once it is false.</summary>
    bool IsOpen { get; }
}
