namespace Platform.Assets;

/// <summary>
/// An asynchronous load started by <see cref="AssetDatabase.LoadAsync{T}"/>. It completes during the next
/// <see cref="AssetDatabase.Update"/> (once per frame, at the end of the frame), on the thread calling Update:
/// <see cref="Completed"/> handlers and <see cref="Task"/> continuations run there. A handler added after
/// completion runs at once. A successful handle holds one reference on the asset until released.
/// The task never faults: a failed load answers null.
/// </summary>
public sealed class AssetHandle<T>
    where T : class
{
    private readonly TaskCompletionSource<T?> _completion = new();
    private Action<AssetHandle<T>>? _completed;

    internal AssetHandle(string address) => Address = address;

    public string Address { get; }

    public AssetStatus Status { get; private set; }

    public bool IsDone => Status != AssetStatus.Pending;

    public bool Succeeded => Status == AssetStatus.Succeeded;

    /// <summary>The asset once succeeded; null before and on failure.</summary>
    public T? Result { get; private set; }

    public Task<T?> Task => _completion.Task;

    internal bool Released { get; set; }

    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            if (IsDone)
                Invoke(value);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete(T? result)
    {
        Result = result;
        Status = result != null ? AssetStatus.Succeeded : AssetStatus.Failed;
        var handlers = _completed;
        _completed = null;
        _completion.TrySetResult(result);
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
            Invoke((Action<AssetHandle<T>>)handler);
    }

    private void Invoke(Action<AssetHandle<T>> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception e)
        {
            Logging.Logger.Exception(e);
        }
    }
}
