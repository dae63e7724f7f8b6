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
    // Listeners come and go every move (a hint's chips, the falling physics), so the list is changed in place; only
    // while a raise walks it is it copied first, so the raise keeps the list it started with.
    [NonSerialized]
    private TDelegate[] _listeners = [];

    [NonSerialized]
    private int _count;

    [NonSerialized]
    private int _raising;

    [NonSerialized]
    private bool _held;

    public int ListenerCount => _count;

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_held || _count == _listeners.Length)
            Reallocate(_count == _listeners.Length ? Math.Max(4, _count * 2) : _listeners.Length);
        _listeners[_count++] = listener;
    }

    public void RemoveListener(TDelegate listener)
    {
        var index = _count == 0 ? -1 : Array.LastIndexOf(_listeners, listener, _count - 1, _count);
        if (index < 0)
            return;
        if (_held)
            Reallocate(_listeners.Length);
        Array.Copy(_listeners, index + 1, _listeners, index, _count - index - 1);
        _listeners[--_count] = null!;
    }

    public void RemoveAllListeners()
    {
        _listeners = [];
        _count = 0;
        _held = false;
    }

    private void Reallocate(int length)
    {
        var copy = new TDelegate[length];
        Array.Copy(_listeners, copy, _count);
        _listeners = copy;
        _held = false;
    }

    object ICopyOnInstantiate.CopyFor(InstantiateContext context) => MakeEmpty();

    protected abstract EngineEvent<TDelegate> MakeEmpty();

    /// <summary>Calls every listener with the arguments passed in <paramref name="state"/>, without a closure per raise.</summary>
    protected void Raise<TState>(TState state, Action<TDelegate, TState> call)
    {
        var listeners = _listeners;
        var count = _count;
        _held = true;
        _raising++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    call(listeners[i], state);
                }
                catch (Exception e)
                {
                    Logger.Exception(e);
                }
            }
        }
        finally
        {
            if (--_raising == 0)
                _held = false;
        }
    }

    protected void Raise(Action<TDelegate> call)
    {
        // Listeners may subscribe or unsubscribe while the event runs; this raise keeps the list it started with.
        var listeners = _listeners;
        var count = _count;
        _held = true;
        _raising++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                try
                {
                    call(listeners[i]);
                }
                catch (Exception e)
                {
                    Logger.Exception(e);
                }
            }
        }
        finally
        {
            if (--_raising == 0)
                _held = false;
        }
    }
}
