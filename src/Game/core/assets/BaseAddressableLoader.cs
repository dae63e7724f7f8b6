using Platform;
using Platform.Async;
using Platform.Logging;

namespace Common;

/// <summary>
/// Owns at most one thing loaded by address and makes "show this asset here" safe against repeated and overlapping
/// requests: a request for the reference already set does nothing; a new reference supersedes a running request,
/// whose late result is released and whose callback never runs; requests of one loader never overlap, and the
/// previous result is released only when the next request actually starts. Callbacks run through
/// <see cref="CommonUtils.SafeCall{T}"/>. Owners call <see cref="Clear"/> when their view is destroyed or reused.
/// Main thread (frame loop) only.
/// </summary>
public abstract class BaseAddressableLoader<T>
    where T : class
{
    private AssetReference? _assetReference;
    private CancellationTokenSource? _loadCt;
    private bool _inProgress;
    private T? _obj;

    /// <summary>The result of the last completed request.</summary>
    public T? Object => _obj;

    /// <summary>
    /// True while a request runs, and also while a reference is set but no result is held: a request that failed
    /// or was superseded stays "in progress" until <see cref="Clear"/> or a successful load.
    /// </summary>
    public bool InProgress => _inProgress || (!AddressableUtils.IsNull(_assetReference) && _obj == null);

    /// <summary>Cancels a running request, releases the held result and forgets the reference.</summary>
    public void Clear()
    {
        DestroyLoadCt();
        DestroyObj();
        _assetReference = null;
    }

    public void DestroyLoadCt()
    {
        if (_loadCt == null)
            return;
        _loadCt.Cancel();
        _loadCt.Dispose();
        _loadCt = null;
    }

    /// <summary>Releases the held result, if any, and forgets it.</summary>
    public void DestroyObj()
    {
        var obj = _obj;
        _obj = null;
        if (obj != null)
            Release(obj);
    }

    /// <summary>Loads or instantiates what <paramref name="reference"/> names; the kind of request is the subclass's.</summary>
    protected abstract Task<T?> Request(AssetReference reference, Transform? parent, CancellationToken token);

    /// <summary>Releases a result that this loader held.</summary>
    protected abstract void Release(T obj);

    /// <summary>
    /// A missing holder, or one without a reference, logs "AddressableInfo is empty" and calls back with null at
    /// once: owners that wait for the callback (item containers, banners) would otherwise wait for ever.
    /// </summary>
    protected void LoadInfo(AddressableInfo? info, Transform? parent, Action<T?>? callback)
    {
        if (info == null || AddressableUtils.IsNull(info.assetRef))
        {
            Logger.Error("AddressableInfo is empty");
            CommonUtils.SafeCall(callback, null);
            return;
        }
        LoadReference(info.assetRef, parent, callback);
    }

    protected void LoadReference(AssetReference? reference, Transform? parent, Action<T?>? callback)
    {
        if (AddressableUtils.IsNull(reference))
        {
            Logger.Error("Asset ref is empty");
            return;
        }
        if (AddressableUtils.IsRefEquals(_assetReference, reference))
            return;
        _assetReference = reference;
        DestroyLoadCt();
        _loadCt = new CancellationTokenSource();
        Run(reference!, parent, _loadCt.Token, result =>
        {
            _obj = result;
            CommonUtils.SafeCall(callback, result);
        }).Forget();
    }

    private async Task Run(AssetReference reference, Transform? parent, CancellationToken token, Action<T?> onLoaded)
    {
        while (_inProgress)
        {
            await Frames.EndOfFrame();
            if (GameHost.Current is not { IsPlaying: true } || token.IsCancellationRequested)
                return;
        }
        _inProgress = true;
        T? result;
        try
        {
            DestroyObj();
            result = await Request(reference, parent, token);
        }
        finally
        {
            _inProgress = false;
        }
        if (!token.IsCancellationRequested)
            onLoaded(result);
    }
}
