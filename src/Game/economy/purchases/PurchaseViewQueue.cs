using Common;
using Platform.Async;
using Platform.Logging;
using UI;

namespace Services.Purchase;

/// <summary>
/// Result windows, one at a time in the order asked for: the next request shows a frame after the window of the
/// previous one hid. A request that makes no window is dropped. A failing hide callback is logged and the queue goes
/// on. Nothing is saved. Main thread only.
/// </summary>
public sealed class PurchaseViewQueue
{
    private readonly Queue<PurchaseViewArgs> _toResultQueue = new(5);
    private readonly Action<UIBaseWindow> _onHidden;
    private UIBaseWindow? _actualWindow;
    private Action? _onHideCallback;

    public PurchaseViewQueue() => _onHidden = OnWindowHidden;

    /// <summary>The window of the request shown now, or null.</summary>
    public UIBaseWindow? ActualWindow => _actualWindow;

    public int PendingCount => _toResultQueue.Count;

    public void Add(PurchaseViewArgs? args)
    {
        if (args == null)
        {
            Logger.Warning("Purchase args is null");
            return;
        }
        _toResultQueue.Enqueue(args);
        if (_actualWindow == null)
            ShowNextWindow();
    }

    /// <summary>The request, then one photo window per gallery photo among its rewards, in order.</summary>
    public void AddWithPhotoExt(PurchaseViewArgs? args)
    {
        Add(args);
        if (args is not PurchaseWithRewardsViewArgs { Rewards: { } rewards })
            return;
        foreach (var reward in rewards)
        {
            if (PurchaseWithRewardsViewArgs.IsPhoto(reward))
                Add(new CommonPurchaseViewArgs([reward], args.Title));
        }
    }

    public void ShowNextWindow()
    {
        while (_toResultQueue.Count > 0)
        {
            var args = _toResultQueue.Dequeue();
            UIBaseWindow? window;
            try
            {
                window = args.MakeWindow();
            }
            catch (Exception e)
            {
                Logger.Exception(e);
                continue;
            }
            if (window == null)
                continue;
            MakeCurrent(window, args.OnHideCallbackEvent);
            return;
        }
    }

    /// <summary>Forgets the queued requests and the current window (the window itself is left as it is).</summary>
    public void Clear()
    {
        _toResultQueue.Clear();
        if (_actualWindow != null)
            _actualWindow.OnHideEvent -= _onHidden;
        _actualWindow = null;
        _onHideCallback = null;
    }

    private void MakeCurrent(UIBaseWindow window, Action? callback)
    {
        if (_actualWindow != null)
            _actualWindow.OnHideEvent -= _onHidden;
        _actualWindow = window;
        _onHideCallback = callback;
        window.OnHideEvent += _onHidden;
        if (!window.IsShow)
            window.Show();
    }

    private void OnWindowHidden(UIBaseWindow window)
    {
        if (window != _actualWindow)
            return;
        window.OnHideEvent -= _onHidden;
        _actualWindow = null;
        var callback = _onHideCallback;
        _onHideCallback = null;
        CommonUtils.SafeCall(callback);
        ShowNextLater().Forget();
    }

    private async Task ShowNextLater()
    {
        await Frames.NextFrame();
        if (_actualWindow == null)
            ShowNextWindow();
    }
}
