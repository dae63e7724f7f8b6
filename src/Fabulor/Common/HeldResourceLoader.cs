using Platform.Assets;

namespace Fabulor;

/// <summary>
/// Loads resources under a path prefix ("Unlockables/..." and the like) and keeps each one while any holder holds it.
/// A holder holds a path once however often it loads it; the resource is released when its last holder lets go.
/// Main thread only.
/// </summary>
public sealed class HeldResourceLoader<T>
    where T : class
{
    private readonly AssetDatabase _assets;
    private readonly string _prefix;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);

    public HeldResourceLoader(AssetDatabase assets, string prefix)
    {
        _assets = assets ?? throw new ArgumentNullException(nameof(assets));
        _prefix = (prefix ?? string.Empty).TrimEnd('/');
    }

    public string Prefix => _prefix;

    /// <summary>The resource at prefix/<paramref name="localPath"/>, held for <paramref name="holder"/>; null when missing.</summary>
    public async Task<T?> LoadAndHoldAsync(string localPath, object holder)
    {
        ArgumentException.ThrowIfNullOrEmpty(localPath);
        ArgumentNullException.ThrowIfNull(holder);
        if (!_entries.TryGetValue(localPath, out var entry))
        {
            entry = new Entry(_assets.LoadAsync<T>(FullPath(localPath)));
            _entries.Add(localPath, entry);
        }
        entry.Holders.Add(holder);
        var resource = await entry.Handle.Task;
        if (resource == null && _entries.TryGetValue(localPath, out var current) && ReferenceEquals(current, entry))
            Forget(localPath, entry);
        return resource;
    }

    /// <summary>Lets go of the holder's hold; the last hold released unloads the resource. Unknown paths or holders do nothing.</summary>
    public void Release(string localPath, object holder)
    {
        if (string.IsNullOrEmpty(localPath) || holder == null || !_entries.TryGetValue(localPath, out var entry))
            return;
        if (entry.Holders.Remove(holder) && entry.Holders.Count == 0)
            Forget(localPath, entry);
    }

    public bool IsHeld(string localPath) => _entries.TryGetValue(localPath, out var entry) && entry.Holders.Count > 0;

    public string FullPath(string localPath) => _prefix.Length == 0 ? localPath : _prefix + "/" + localPath.TrimStart('/');

    private void Forget(string localPath, Entry entry)
    {
        _entries.Remove(localPath);
        _assets.Release(entry.Handle);
    }

    private sealed class Entry(AssetHandle<T> handle)
    {
        public AssetHandle<T> Handle { get; } = handle;

        public HashSet<object> Holders { get; } = new(ReferenceEqualityComparer.Instance);
    }
}
