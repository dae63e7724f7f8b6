using Platform;
using Platform.Logging;

/// <summary>
/// An event with an ordered list of listeners, called in the order they were added. A listener that throws is
/// logged and the others still run. A copy made by instantiation starts without listeners.
/// </summary>
[Serializable]
public abstract class EngineEvent<TDelegate> : IEngineEvent, ICopyOnInstantiate
    where TDelegate : Delegate
{
    [NonSerialized]
    private TDelegate[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(TDelegate listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0)
            return;
        var list = _listeners.ToList();
        list.RemoveAt(index);
        _listeners = list.ToArray();
    }

    public void RemoveAllListeners() => _listeners = [];

    object ICopyOnInstantiate.CopyFor(InstantiateContext context) => MakeEmpty();

    protected abstract EngineEvent<TDelegate> MakeEmpty();

    /// <summary>Calls every listener with the arguments passed in <paramref name="state"/>, without a closure per raise.</summary>
    protected void Raise<TState>(TState state, Action<TDelegate, TState> call)
    {
        var listeners = _listeners;
        foreach (var listener in listeners)
        {
            try
            {
                call(listener, state);
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }

    protected void Raise(Action<TDelegate> call)
    {
        // Listeners may subscribe or unsubscribe while the event runs; this raise keeps the list it started with.
        var listeners = _listeners;
        foreach (var listener in listeners)
        {
            try
            {
                call(listener);
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }
}
