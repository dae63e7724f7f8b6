using Common;
using Platform;
using Platform.Logging;

namespace UI.Tutorial;

/// <summary>
/// A view's cache of objects found by marker, to which operations also write objects under keys of their own.
/// Writing a key already held replaces its object: a cached find (or miss) under the same key never blocks a writer.
/// </summary>
public class TutorialBlackboard : Component
{
    private readonly Dictionary<string, object?> _items = new(StringComparer.Ordinal);

    public void Add(string? key, object? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Logger.Error("Key is empty");
            return;
        }
        _items[key] = value;
    }

    public void Remove(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            Logger.Error("Key is empty");
            return;
        }
        _items.Remove(key);
    }

    public object? Get(string? key) => !string.IsNullOrEmpty(key) && _items.TryGetValue(key, out var value) ? value : null;

    public void Clear() => _items.Clear();

    public static string? MakeKey(MarkerSearch.MarkerSearchArgs? searchArgs) =>
        searchArgs == null ? null : string.Format("{0}{1}", searchArgs.windowName, searchArgs.marker);

    /// <summary>
    /// The <typeparamref name="T"/> at the marker: served from the map while the object stored for the window and
    /// marker lives, else searched in the window and stored (a miss too).
    /// </summary>
    public T? FindByMarker<T>(MarkerSearch.MarkerSearchArgs? searchArgs)
        where T : Component
    {
        var key = MakeKey(searchArgs);
        if (string.IsNullOrEmpty(key))
            return null;
        if (_items.TryGetValue(key, out var stored) && stored != null && Lives(stored))
        {
            return stored switch
            {
                T typed => typed,
                Component component => component.SceneObject.GetComponent<T>(),
                _ => null,
            };
        }
        var found = MarkerSearch.FindInUiWindow<T>(searchArgs);
        _items[key] = found;
        return found;
    }

    private static bool Lives(object stored) => stored is not EngineObject engineObject || EngineObject.IsAlive(engineObject);
}
