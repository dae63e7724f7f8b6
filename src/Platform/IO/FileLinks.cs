using System.Collections.Concurrent;
using Platform.Logging;

namespace Platform.IO;

/// <summary>
/// Symbolic links in the folders the game fills on its own (its caches), which are never followed: a link may point
/// anywhere, so a folder or file that is one is neither read, written nor deleted through. A refused link is logged
/// once per process. Thread-safe.
/// </summary>
public static class FileLinks
{
    private static readonly ConcurrentDictionary<string, byte> Reported = new(StringComparer.Ordinal);

    /// <summary>Whether the path itself is a symbolic link (or another reparse point); a missing path is not.</summary>
    public static bool IsLink(string path)
    {
        try
        {
            return (File.GetAttributes(path) & FileAttributes.ReparsePoint) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// True when <paramref name="folder"/> or <paramref name="file"/> (a file in it; none checks the folder alone) is a
    /// link, which the caller then leaves alone; the first time for each link a warning names it and
    /// <paramref name="owner"/>.
    /// </summary>
    public static bool Refuses(string owner, string folder, string? file = null)
    {
        var link = IsLink(folder) ? folder : file != null && IsLink(file) ? file : null;
        if (link == null)
            return false;
        if (Reported.TryAdd(link, 0))
            Logger.Warning($"{owner}: '{link}' is a symbolic link, which is never followed; nothing is read or written through it.");
        return true;
    }
}
