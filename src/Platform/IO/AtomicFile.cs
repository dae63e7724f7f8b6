using System.Text;

namespace Platform.IO;

/// <summary>
/// Replaces a file so that readers see either the old content or the new, never a torn mix: the data goes to
/// "<c>path</c>.tmp", is flushed to disk, then renamed over the target. If anything fails the target is untouched
/// and the exception is thrown. Temporary files are never written through a link: any file already at their path is
/// deleted and they are created exclusively. Not meant for two writers of the same path at once.
/// </summary>
public static class AtomicFile
{
    public const string TempExtension = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8NoBom.GetBytes(text));
    }

    public static void WriteAllBytes(string path, byte[] bytes) => WriteAllBytes(path, bytes, null);

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/>. With <paramref name="previousPath"/>, the content the
    /// target had is first kept there (replaced the same safe way), so one older generation survives every write.
    /// </summary>
    public static void WriteAllBytes(string path, byte[] bytes, string? previousPath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(bytes);
        var tmp = path + TempExtension;
        try
        {
            using (var stream = CreateExclusive(tmp))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (previousPath != null && File.Exists(path))
                KeepPrevious(path, previousPath);
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            DeleteLeftover(tmp);
            throw;
        }
    }

    private static void KeepPrevious(string path, string previousPath)
    {
        var tmp = previousPath + TempExtension;
        try
        {
            using (var target = CreateExclusive(tmp))
            {
                using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
                    source.CopyTo(target);
                target.Flush(flushToDisk: true);
            }
            File.Move(tmp, previousPath, overwrite: true);
        }
        catch
        {
            DeleteLeftover(tmp);
            throw;
        }
    }

    /// <summary>
    /// A path for keeping a file aside that names no existing file: <paramref name="path"/> + <paramref name="suffix"/>,
    /// then with 2, 3... appended. An earlier copy kept aside is never overwritten: each may be the one worth recovering.
    /// </summary>
    public static string FreeAsidePath(string path, string suffix)
    {
        var candidate = path + suffix;
        for (var n = 2; File.Exists(candidate); n++)
            candidate = path + suffix + n;
        return candidate;
    }

    // A file (or a link planted) at the temporary path is removed, not opened: creating anew never follows a link.
    private static FileStream CreateExclusive(string tmp)
    {
        File.Delete(tmp);
        return new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
    }

    private static void DeleteLeftover(string tmp)
    {
        try
        {
            if (File.Exists(tmp))
                File.Delete(tmp);
        }
        catch (IOException)
        {
            // The original failure is the one worth reporting.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
