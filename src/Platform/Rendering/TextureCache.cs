using System.Buffers.Binary;
using Platform.Assets;

namespace Platform.Rendering;

/// <summary>
/// The pictures of one host, decoded once per file and shared by everyone who asks for the same file. The cache
/// holds them weakly: a texture no scene object or other owner holds any more is released by the backend once the
/// collector finds it, and the next ask decodes it again.
/// <para>Pictures of a folder painted for a reference screen (<see cref="PaintedFor"/>) that are larger than the
/// window on a side are decoded at the scale the window shows that screen at, no larger.</para>
/// Main thread only.
/// </summary>
public sealed class TextureCache : IHostSystem
{
    private static readonly StringComparer PathComparer =
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal;

    private readonly Dictionary<string, WeakReference<Texture2D>> _byPath = new(PathComparer);
    private readonly List<(string Folder, float Width, float Height)> _painted = [];
    private readonly List<string> _dead = [];
    private GameHost? _host;
    private int _pruneAt = 64;

    public static TextureCache Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var cache = host.GetOrAddSystem<TextureCache>();
        cache._host ??= host;
        return cache;
    }

    /// <summary>Files in the cache whose texture is still held by someone.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var entry in _byPath.Values)
            {
                if (Alive(entry, out _))
                    count++;
            }
            return count;
        }
    }

    /// <summary>
    /// Pictures under the content folder <paramref name="folderAddress"/> ("images/backgrounds") are painted for a
    /// screen of <paramref name="width"/> x <paramref name="height"/> pixels and drawn at the scale the window shows it.
    /// </summary>
    public void PaintedFor(string folderAddress, float width, float height)
    {
        ArgumentException.ThrowIfNullOrEmpty(folderAddress);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var root = Database().RootPath;
        var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.Combine(root, folderAddress))) + Path.DirectorySeparatorChar;
        _painted.Add((folder, width, height));
    }

    /// <summary>The shared texture of the file at <paramref name="path"/>; null when it is missing or cannot be decoded (logged by the renderer).</summary>
    public Texture2D? Load(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        if (_byPath.TryGetValue(full, out var entry) && Alive(entry, out var known))
            return known;
        var renderer = (_host ?? GameHost.Require()).Renderer;
        var texture = renderer.LoadTexture(full, DrawScale(full, renderer));
        if (texture == null)
            return null;
        if (entry != null)
            entry.SetTarget(texture);
        else
            _byPath[full] = new WeakReference<Texture2D>(texture);
        Prune();
        return texture;
    }

    /// <summary>The largest scale the picture at <paramref name="fullPath"/> is drawn at in this window: 1 unless it is painted art larger than the window.</summary>
    internal float DrawScale(string fullPath, IRenderer renderer)
    {
        foreach (var (folder, width, height) in _painted)
        {
            if (!fullPath.StartsWith(folder, PathComparer == StringComparer.Ordinal ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase))
                continue;
            if (!TryReadPngSize(fullPath, out var w, out var h) || (w <= renderer.Width && h <= renderer.Height))
                return 1f;
            return Math.Min(1f, Math.Min(renderer.Width / width, renderer.Height / height));
        }
        return 1f;
    }

    /// <summary>The size in a PNG file's header; false for anything else.</summary>
    public static bool TryReadPngSize(string path, out int width, out int height)
    {
        width = height = 0;
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> header = stackalloc byte[24];
            if (file.Read(header) < 24 || header[1] != 'P' || header[2] != 'N' || header[3] != 'G')
                return false;
            width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            return width > 0 && height > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Alive(WeakReference<Texture2D> entry, out Texture2D texture) =>
        entry.TryGetTarget(out texture!) && !texture.IsDisposed;

    private AssetDatabase Database() =>
        _host?.GetSystem<AssetSystem>()?.Database ?? AssetDatabase.Current;

    // Entries of collected textures are dropped once the table has doubled since the last look.
    private void Prune()
    {
        if (_byPath.Count < _pruneAt)
            return;
        foreach (var (path, entry) in _byPath)
        {
            if (!Alive(entry, out _))
                _dead.Add(path);
        }
        foreach (var path in _dead)
            _byPath.Remove(path);
        _dead.Clear();
        _pruneAt = Math.Max(64, _byPath.Count * 2);
    }
}
