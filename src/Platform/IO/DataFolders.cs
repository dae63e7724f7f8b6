namespace Platform.IO;

/// <summary>
/// Where the game keeps its files: the persistent data folder (preferences, saves) and a temporary cache.
/// Both folders exist once an instance is constructed. <see cref="Current"/> is the one the engine uses: the running
/// host's own (<see cref="GameHostOptions.DataFolders"/>) when it has them, else one for the whole process, which the
/// app sets from the <c>--data-dir</c> flag and its own folder name through <see cref="Configure"/>. Instances are
/// immutable and may be read from any thread.
/// </summary>
public sealed class DataFolders
{
    private const string UnconfiguredFolderName = "unconfigured-data";

    private static DataFolders? _current;

    /// <summary>
    /// Creates both folders (missing parents included); a relative path is taken from the working directory. Without a
    /// cache path the cache is the system temp folder itself.
    /// </summary>
    public DataFolders(string persistentDataPath, string? temporaryCachePath = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(persistentDataPath);
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        TemporaryCachePath = Path.GetFullPath(temporaryCachePath ?? Path.GetTempPath());
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryCachePath);
    }

    /// <summary>
    /// The running host's folders, else the process-wide ones. Read first without being set (a test that made none),
    /// the process-wide ones become a folder under the system temp folder, never the user's own data. Setting changes
    /// the process-wide ones.
    /// </summary>
    public static DataFolders Current
    {
        get
        {
            if (GameHost.Current?.DataFolders is { } own)
                return own;
            var current = Volatile.Read(ref _current);
            if (current != null)
                return current;
            Interlocked.CompareExchange(ref _current, new DataFolders(Path.Combine(Path.GetTempPath(), UnconfiguredFolderName)), null);
            return _current!;
        }
        set => Volatile.Write(ref _current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public string PersistentDataPath { get; }

    public string TemporaryCachePath { get; }

    /// <summary>
    /// Makes the process-wide folders <paramref name="dataDir"/>, or <paramref name="applicationFolderName"/> under the
    /// user's application data when it is null or empty; the cache is that name under the system temp folder.
    /// </summary>
    public static DataFolders Configure(string? dataDir, string applicationFolderName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationFolderName);
        var folders = new DataFolders(
            string.IsNullOrWhiteSpace(dataDir) ? DefaultPersistentDataPath(applicationFolderName) : dataDir,
            DefaultTemporaryCachePath(applicationFolderName));
        Current = folders;
        return folders;
    }

    // Without DoNotVerify a configured folder that does not exist yet (a fresh $XDG_CONFIG_HOME) reads as none.
    internal static string DefaultPersistentDataPath(string applicationFolderName) =>
        PersistentDataPathUnder(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), applicationFolderName);

    /// <summary>The game's folder under the user's application data; with none known the data has no safe home.</summary>
    internal static string PersistentDataPathUnder(string? appData, string applicationFolderName)
    {
        // Never fall back to the game's own folder: saves would land in the build output and go with it.
        if (string.IsNullOrWhiteSpace(appData))
            throw new InvalidOperationException("No user data folder is known (neither $XDG_CONFIG_HOME nor $HOME is set); pass --data-dir DIR.");
        return Path.Combine(appData, applicationFolderName);
    }

    internal static string DefaultTemporaryCachePath(string applicationFolderName) => Path.Combine(Path.GetTempPath(), applicationFolderName);
}
