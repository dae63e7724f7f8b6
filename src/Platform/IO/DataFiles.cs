namespace Platform.IO;

/// <summary>
/// Files in the persistent data folder (<see cref="DataFolders.Current"/>), named by paths relative to it. A path
/// that is rooted or climbs out of the folder is refused with an <see cref="ArgumentException"/>, so content never
/// reads or deletes anything else. Whole-file writes go to a temporary file that is renamed over the target, so a
/// reader sees the old bytes or the new, never a torn file.
/// </summary>
public static class DataFiles
{
    /// <summary>The full path of <paramref name="relativePath"/> inside the data folder.</summary>
    public static string GetFullPath(string relativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        if (Path.IsPathRooted(relativePath))
            throw new ArgumentException($"'{relativePath}' is not a path inside the data folder.", nameof(relativePath));
        var root = Path.GetFullPath(DataFolders.Current.PersistentDataPath);
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        var prefix = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal))
            throw new ArgumentException($"'{relativePath}' leaves the data folder.", nameof(relativePath));
        return full;
    }

    public static bool FileExists(string relativePath) => File.Exists(GetFullPath(relativePath));

    public static bool FolderExists(string relativePath) => Directory.Exists(GetFullPath(relativePath));

    /// <summary>
    /// The whole file. On desktop storage the task is complete when it is returned, so a frame-loop caller goes on in
    /// the same frame and headless runs stay deterministic; callers still await it, ready for slower storage.
    /// </summary>
    public static Task<byte[]> ReadAllBytesAsync(string relativePath, CancellationToken token = default)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled<byte[]>(token);
        try
        {
            return Task.FromResult(File.ReadAllBytes(GetFullPath(relativePath)));
        }
        catch (Exception e)
        {
            return Task.FromException<byte[]>(e);
        }
    }

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/> (temporary file, then rename); its folder must exist. Complete
    /// when returned on desktop storage, like <see cref="ReadAllBytesAsync"/>.
    /// </summary>
    public static Task WriteAllBytesAsync(string relativePath, byte[] bytes, CancellationToken token = default)
    {
        if (token.IsCancellationRequested)
            return Task.FromCanceled(token);
        try
        {
            ArgumentNullException.ThrowIfNull(bytes);
            AtomicFile.WriteAllBytes(GetFullPath(relativePath), bytes);
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    public static void DeleteFile(string relativePath)
    {
        var full = GetFullPath(relativePath);
        if (File.Exists(full))
            File.Delete(full);
    }

    public static void CreateFolder(string relativePath) => Directory.CreateDirectory(GetFullPath(relativePath));

    /// <summary>Deletes the folder and everything in it; a missing folder is not an error.</summary>
    public static void DeleteFolder(string relativePath)
    {
        var full = GetFullPath(relativePath);
        if (Directory.Exists(full))
            Directory.Delete(full, recursive: true);
    }
}
