using Platform.IO;
using Platform.Logging;

namespace Platform.Assets;

/// <summary>
/// Loads files from the content folder by address: a '/'-separated path inside the content root without
/// extension ("images/ui/button" is content/images/ui/button.png). Addresses that are rooted, use "..", ".",
/// empty segments, backslashes or characters not portable in file names are refused; refused and missing
/// addresses answer null (or false) and are logged once each as a warning naming the address.
/// <para>Typed assets come from loaders registered per type (<see cref="RegisterLoader{T}"/>); <see cref="TextAsset"/>
/// has a built-in one. <see cref="Load{T}"/> caches per type and address and counts references: each successful load
/// adds one, <see cref="Release(object)"/> drops one, and <see cref="ReleaseUnused"/> evicts assets left with none,
/// disposing those that are <see cref="IDisposable"/> unless their loader shares them (<see cref="RegisterSharedLoader{T}"/>).</para>
/// <para>Not thread-safe: use it from the main thread, which also runs the loaders. <see cref="Current"/> is the
/// database the engine uses: the one installed on the running host (<see cref="AssetSystem.Install"/>), else one for
/// the whole process.</para>
/// </summary>
public sealed class AssetDatabase
{
    private static readonly string[] TextExtensions = [".txt", ".json", ".xml", ".csv", ".lua", ".md"];
    private static readonly char[] ForbiddenChars = ['\\', ':', '*', '?', '"', '<', '>', '|'];
    private static readonly StringComparison PathComparison =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;

    private static AssetDatabase? _current;

    private readonly HashSet<string> _reportedRefused = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Loader> _loaders = new();
    private readonly Dictionary<(Type Type, string Address), Entry> _cache = new();
    private readonly Dictionary<object, Entry> _byAsset = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> _unused = new();
    private readonly PhaseQueue<IPendingLoad> _pending = new();

    /// <summary>Uses <paramref name="contentRoot"/>, or the folder <see cref="ContentRoot.Find(string?)"/> locates.</summary>
    public AssetDatabase(string? contentRoot = null)
    {
        RootPath = Path.TrimEndingDirectorySeparator(ContentRoot.Find(contentRoot));
        if (!Directory.Exists(RootPath))
            Logger.Warning($"Assets: content folder '{RootPath}' does not exist; every address will be missing.");
        RegisterLoader(path => new TextAsset(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), path), TextExtensions);
    }

    /// <summary>
    /// The running host's database, else the process-wide one; read first without being set, the process-wide one
    /// opens the default content folder. Setting changes the process-wide one.
    /// </summary>
    public static AssetDatabase Current
    {
        get
        {
            if (GameHost.Current?.GetSystem<AssetSystem>()?.Database is { } own)
                return own;
            var current = Volatile.Read(ref _current);
            if (current != null)
                return current;
            Interlocked.CompareExchange(ref _current, new AssetDatabase(), null);
            return _current!;
        }
        set => Volatile.Write(ref _current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Full path of the content folder, without a trailing separator.</summary>
    public string RootPath { get; }

    /// <summary>True when a file with this address and any extension exists. Missing is not logged.</summary>
    public bool Exists(string address) => TryGetBasePath(address, out var basePath) && FindAny(basePath) != null;

    /// <summary>
    /// The full path of the first existing "address + extension", in the order given (".png" or "png");
    /// with no extensions, of any file with that address. Null when refused or missing.
    /// </summary>
    public string? ResolvePath(string address, params string[] extensions)
    {
        ArgumentNullException.ThrowIfNull(extensions);
        if (!TryGetBasePath(address, out var basePath))
            return null;
        var path = extensions.Length == 0 ? FindAny(basePath) : FindFirst(basePath, extensions);
        if (path == null)
            ReportMissing(address, extensions);
        return path;
    }

    /// <summary>The text of the first of address.txt .json .xml .csv .lua .md that exists; not cached.</summary>
    public string? LoadText(string address)
    {
        var path = ResolvePath(address, TextExtensions);
        return path == null ? null : Read(address, path, Utf8Text.ReadFile);
    }

    /// <summary>Same address space and extensions as <see cref="LoadText"/> ("Fabulor/Configuration" is content/Fabulor/Configuration.json).</summary>
    public string? LoadResourceText(string path) => LoadText(path);

    /// <summary>The bytes of address + extension; not cached.</summary>
    public byte[]? LoadBytes(string address, string extension)
    {
        var path = ResolvePath(address, extension);
        return path == null ? null : Read(address, path, File.ReadAllBytes);
    }

    /// <summary>
    /// Makes <see cref="Load{T}"/> read <typeparamref name="T"/> with <paramref name="load"/> from the first existing
    /// extension; replaces an earlier loader for the same type. A loader may return null or throw for a bad file:
    /// the load is logged and answers null.
    /// </summary>
    public void RegisterLoader<T>(Func<string, T?> load, params string[] extensions)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(load);
        ArgumentNullException.ThrowIfNull(extensions);
        if (extensions.Length == 0)
            throw new ArgumentException("A loader needs at least one extension.", nameof(extensions));
        _loaders[typeof(T)] = new Loader(load, Array.ConvertAll(extensions, NormalizeExtension), Owns: true);
    }

    /// <summary>
    /// Like <see cref="RegisterLoader{T}"/> for a loader that hands out assets it shares with others (a texture cache):
    /// <see cref="ReleaseUnused"/> then only lets go of them and never disposes them.
    /// </summary>
    public void RegisterSharedLoader<T>(Func<string, T?> load, params string[] extensions)
        where T : class
    {
        RegisterLoader(load, extensions);
        _loaders[typeof(T)] = _loaders[typeof(T)] with { Owns = false };
    }

    /// <summary>The cached or newly loaded asset, adding one reference; null when refused, missing or unloadable.</summary>
    public T? Load<T>(string address)
        where T : class
    {
        var loader = LoaderFor<T>();
        if (!TryGetBasePath(address, out _))
            return null;
        if (_cache.TryGetValue((typeof(T), address), out var cached))
        {
            cached.References++;
            return (T)cached.Asset;
        }
        var path = ResolvePath(address, loader.Extensions);
        if (path == null)
            return null;
        var asset = Run<T>(loader, address, path);
        if (asset != null)
            Add(new Entry((typeof(T), address), asset, loader.Owns));
        return asset;
    }

    /// <summary>Queues a load that completes on the next <see cref="Update"/>; see <see cref="AssetHandle{T}"/>.</summary>
    public AssetHandle<T> LoadAsync<T>(string address)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(address);
        LoaderFor<T>();
        var handle = new AssetHandle<T>(address);
        _pending.Add(new PendingLoad<T>(this, handle));
        return handle;
    }

    /// <summary>
    /// Completes the loads queued before this call (the frame loop calls it once per frame, at the end of the frame).
    /// Loads queued by completion handlers complete on the following call. Allocates nothing when idle.
    /// </summary>
    public void Update() => _pending.Run(this, static (_, load) => load.Run());

    /// <summary>Drops one reference on an asset returned by <see cref="Load{T}"/>.</summary>
    public void Release(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (!_byAsset.TryGetValue(asset, out var entry))
        {
            Logger.Warning($"Assets: released an asset this database did not load ({asset.GetType().Name}).");
            return;
        }
        if (entry.References == 0)
        {
            Logger.Warning($"Assets: '{entry.Key.Address}' released more often than loaded.");
            return;
        }
        entry.References--;
    }

    /// <summary>Drops the handle's reference; releasing a pending handle makes it fail. Releasing twice does nothing.</summary>
    public void Release<T>(AssetHandle<T> handle)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (handle.Released)
            return;
        handle.Released = true;
        if (handle.Result != null)
            Release(handle.Result);
    }

    /// <summary>Evicts cached assets without references, disposing disposable ones; returns how many were evicted.</summary>
    public int ReleaseUnused()
    {
        foreach (var entry in _cache.Values)
        {
            if (entry.References == 0)
                _unused.Add(entry);
        }
        foreach (var entry in _unused)
        {
            _cache.Remove(entry.Key);
            _byAsset.Remove(entry.Asset);
            Dispose(entry);
        }
        var count = _unused.Count;
        _unused.Clear();
        return count;
    }

    private Loader LoaderFor<T>() =>
        _loaders.TryGetValue(typeof(T), out var loader)
            ? loader
            : throw new InvalidOperationException($"No asset loader is registered for {typeof(T).Name}.");

    private void Add(Entry entry)
    {
        _cache[entry.Key] = entry;
        _byAsset[entry.Asset] = entry;
    }

    private static T? Run<T>(Loader loader, string address, string path)
        where T : class
    {
        try
        {
            var asset = ((Func<string, T?>)loader.Load)(path);
            if (asset == null)
                Logger.Warning($"Assets: '{address}' ({path}) could not be loaded as {typeof(T).Name}.");
            return asset;
        }
        catch (Exception e)
        {
            Logger.Error($"Assets: '{address}' ({path}) failed to load as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    private static TResult? Read<TResult>(string address, string path, Func<string, TResult> read)
        where TResult : class
    {
        try
        {
            return read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Logger.Error($"Assets: could not read '{address}' ({path}): {e.Message}");
            return null;
        }
    }

    private static void Dispose(Entry entry)
    {
        if (!entry.Owned || entry.Asset is not IDisposable disposable)
            return;
        try
        {
            disposable.Dispose();
        }
        catch (Exception e)
        {
            Logger.Error($"Assets: disposing '{entry.Key.Address}' failed: {e.Message}");
        }
    }

    private bool TryGetBasePath(string address, out string basePath)
    {
        ArgumentNullException.ThrowIfNull(address);
        basePath = string.Empty;
        if (IsWellFormed(address))
        {
            var full = Path.GetFullPath(Path.Combine(RootPath, address));
            if (full.StartsWith(RootPath + Path.DirectorySeparatorChar, PathComparison))
            {
                basePath = full;
                return true;
            }
        }
        if (_reportedRefused.Add(address))
            Logger.Warning($"Assets: address '{address}' refused: it must be a relative path inside '{RootPath}'.");
        return false;
    }

    private static bool IsWellFormed(string address)
    {
        if (address.Length == 0 || Path.IsPathRooted(address) || address.IndexOfAny(ForbiddenChars) >= 0)
            return false;
        foreach (var c in address)
        {
            if (char.IsControl(c))
                return false;
        }
        foreach (var segment in address.Split('/'))
        {
            if (segment is "" or "." or "..")
                return false;
        }
        return true;
    }

    private void ReportMissing(string address, string[] extensions)
    {
        if (!_reportedMissing.Add(address))
            return;
        var tried = extensions.Length == 0 ? "any extension" : string.Join(" ", Array.ConvertAll(extensions, NormalizeExtension));
        Logger.Warning($"Assets: '{address}' not found in '{RootPath}' (tried {tried}).");
    }

    private static string? FindFirst(string basePath, string[] extensions)
    {
        foreach (var extension in extensions)
        {
            var path = basePath + NormalizeExtension(extension);
            if (File.Exists(path))
                return path;
        }
        return null;
    }

    private static string? FindAny(string basePath)
    {
        var folder = Path.GetDirectoryName(basePath)!;
        var name = Path.GetFileName(basePath);
        if (!Directory.Exists(folder))
            return null;
        var options = new EnumerationOptions { MatchType = MatchType.Simple, IgnoreInaccessible = true };
        string? best = null;
        foreach (var path in Directory.EnumerateFiles(folder, name + ".*", options))
        {
            // "button.*" also matches "button.old.png", which is the address "button.old".
            var fileName = Path.GetFileName(path.AsSpan());
            if (fileName.LastIndexOf('.') != name.Length)
                continue;
            if (best == null || string.CompareOrdinal(path, best) < 0)
                best = path;
        }
        return best;
    }

    private static string NormalizeExtension(string extension) =>
        extension.Length == 0 || extension[0] == '.' ? extension : "." + extension;

    private sealed record Loader(Delegate Load, string[] Extensions, bool Owns);

    private sealed class Entry((Type Type, string Address) key, object asset, bool owned)
    {
        public (Type Type, string Address) Key { get; } = key;

        public object Asset { get; } = asset;

        public bool Owned { get; } = owned;

        public int References { get; set; } = 1;
    }

    private interface IPendingLoad
    {
        void Run();
    }

    private sealed class PendingLoad<T>(AssetDatabase database, AssetHandle<T> handle) : IPendingLoad
        where T : class
    {
        public void Run() => handle.Complete(handle.Released ? null : database.Load<T>(handle.Address));
    }
}
