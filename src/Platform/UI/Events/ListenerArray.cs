namespace Platform.UI;

/// <summary>
/// Listener arrays that are replaced, never changed, on add and remove, so a caller holding the array while it
/// invokes has a snapshot that later changes do not touch.
/// </summary>
internal static class ListenerArray
{
    public static void Add<T>(ref T[] listeners, T listener)
        where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new T[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last added occurrence of <paramref name="listener"/>.</summary>
    public static void Remove<T>(ref T[] listeners, T listener)
        where T : Delegate
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
            return;
        var next = new T[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, next.Length - index);
        listeners = next;
    }
}
