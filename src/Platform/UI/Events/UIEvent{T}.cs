using Platform.Logging;

namespace Platform.UI;

/// <summary>
/// A list of callbacks that take the widget's new value. Same guarantees as <see cref="UIEvent"/>: listeners
/// present when <see cref="Invoke"/> started run in order, throwing ones are logged, nothing allocates, and an
/// instantiated copy starts empty.
/// </summary>
public sealed class UIEvent<T> : ICopyOnInstantiate
{
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener) => ListenerArray.Add(ref _listeners, listener);

    /// <summary>Removes the last added occurrence of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener) => ListenerArray.Remove(ref _listeners, listener);

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }

    object ICopyOnInstantiate.CopyFor(InstantiateContext context) => new UIEvent<T>();
}
