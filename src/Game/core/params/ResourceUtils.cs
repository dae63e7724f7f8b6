using Platform.Assets;

namespace Common;

/// <summary>
/// Reference-counted loads of assets by <see cref="ResourcePath"/>: one cache entry per asset id, loaded from the
/// content folder on the first <see cref="Load{T}"/> and released when the last holder calls <see cref="Unload"/>.
/// Meant for the main thread (the lock only keeps side-by-side tests safe).
/// </summary>
public static class ResourceUtils
{
    private static readonly Dictionary<string, ObjInfo> loadedResources = new(StringComparer.Ordinal);

    /// <summary>The asset database used; the engine's unless a test sets its own.</summary>
    internal static AssetDatabase? Assets { get; set; }

    private static AssetDatabase Database => Assets ?? AssetDatabase.Current;

    /// <summary>
    /// The cached or newly loaded asset, adding one holder; null for an empty path or id, a missing asset (which is
    /// still counted, so the matching <see cref="Unload"/> balances) or an asset of another type.
    /// </summary>
    public static T? Load<T>(ResourcePath resourcePath)
        where T : class
    {
        // Entries are keyed by id: without one, every such path would share one entry and get another's asset.
        if (string.IsNullOrEmpty(resourcePath.path) || resourcePath.IsEmpty)
            return null;
        lock (loadedResources)
        {
            if (!loadedResources.TryGetValue(resourcePath.assetGuid!, out var info))
            {
                info = new ObjInfo { obj = Database.Load<T>(resourcePath.path) };
                loadedResources[resourcePath.assetGuid!] = info;
            }
            info.refCount++;
            return info.obj as T;
        }
    }

    /// <summary>Drops one holder; the last one releases the asset and forgets it.</summary>
    public static void Unload(ResourcePath resourcePath)
    {
        if (resourcePath.IsEmpty)
            return;
        lock (loadedResources)
        {
            if (!loadedResources.TryGetValue(resourcePath.assetGuid!, out var info))
                return;
            info.refCount--;
            if (info.refCount > 0)
                return;
            if (info.obj != null)
                Database.Release(info.obj);
            loadedResources.Remove(resourcePath.assetGuid!);
        }
    }

    internal static int GetRefCount(string assetGuid)
    {
        lock (loadedResources)
            return loadedResources.TryGetValue(assetGuid, out var info) ? info.refCount : 0;
    }

    private sealed class ObjInfo
    {
        public object? obj;
        public int refCount;
    }
}
