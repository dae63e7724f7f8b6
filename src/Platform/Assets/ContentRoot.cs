namespace Platform.Assets;

/// <summary>
/// Locates the content folder (the asset address space): a configured path if given; otherwise the nearest
/// folder named "content" holding the marker file "content.root", searching from the executable's folder upward
/// (so runs from a build folder find the repository's content); otherwise "content" beside the executable.
/// </summary>
public static class ContentRoot
{
    public const string FolderName = "content";
    public const string MarkerFileName = "content.root";

    /// <summary>The full path of the content folder; it may not exist when nothing was found.</summary>
    public static string Find(string? configured = null) => Find(configured, AppContext.BaseDirectory);

    internal static string Find(string? configured, string startDirectory)
    {
        if (!string.IsNullOrWhiteSpace(configured))
            return Path.GetFullPath(configured);
        for (var dir = new DirectoryInfo(startDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (File.Exists(Path.Combine(candidate, MarkerFileName)))
                return candidate;
        }
        return Path.GetFullPath(Path.Combine(startDirectory, FolderName));
    }
}
