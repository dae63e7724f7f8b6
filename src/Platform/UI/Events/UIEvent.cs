using Platform.Logging;

namespace Platform.UI;

/// <summary>
/// A list of callbacks a widget raises (a click, a new value). <see cref="Invoke"/> calls the listeners present
/// when it started, in the order they were added, so adding or removing during a call changes only later calls;
/// a listener that throws is logged and the others still run. Invoking does not allocate. An instantiated copy
/// starts with no listeners. Use from the frame loop's thread.
/// </summary>
public sealed class UIEvent : ICopyOnInstantiate
{
    private Action[] _listeners = Array.Empty<Action>();

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener) => ListenerArray.Add(ref _listeners, listener);

    /// <summary>Removes the last added occurrence of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => ListenerArray.Remove(ref _listeners, listener);

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Logger.Exception(e);
            }
        }
    }

    object ICopyOnInstantiate.CopyFor(InstantiateContext context) => new UIEvent();
}
