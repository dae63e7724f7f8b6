namespace Platform.IO;

/// <summary>
/// Where the game keeps its files: the persistent data folder (preferences, saves) and a temporary cache.
/// Both folders exist once an instance is constructed. <see cref="Current"/> is the one the engine uses: one for
/// the whole process, shared by every host and thread; the app sets it from the <c>--data-dir</c> flag through
/// <see cref="Configure"/>, and tests make their own instances rather than replace it. Instances are immutable and
/// may be read from any thread.
/// </summary>
public sealed class DataFolders
{
    /// <summary>Folder name used under the user's application data and the system temp folder.</summary>
    public const string GameFolderName = "HeartsAndTiles";

    private static DataFolders? _current;

    /// <summary>Creates both folders (missing parents included); a relative path is taken from the working directory.</summary>
    public DataFolders(string persistentDataPath, string? temporaryCachePath = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(persistentDataPath);
        PersistentDataPath = Path.GetFullPath(persistentDataPath);
        TemporaryCachePath = Path.GetFullPath(temporaryCachePath ?? DefaultTemporaryCachePath());
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryCachePath);
    }

    /// <summary>
    /// The folders in use. Read first without being set, it becomes the default folders (creating them).
    /// </summary>
    public static DataFolders Current
    {
        get
        {
            var current = Volatile.Read(ref _current);
            if (current != null)
                return current;
            Interlocked.CompareExchange(ref _current, new DataFolders(DefaultPersistentDataPath()), null);
            return _current!;
        }
        set => Volatile.Write(ref _current, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public string PersistentDataPath { get; }

    public string TemporaryCachePath { get; }

    /// <summary>Makes <see cref="Current"/> use <paramref name="dataDir"/>, or the default folder when it is null or empty.</summary>
    public static DataFolders Configure(string? dataDir)
    {
        var folders = new DataFolders(string.IsNullOrWhiteSpace(dataDir) ? DefaultPersistentDataPath() : dataDir);
        Current = folders;
        return folders;
    }

    // Without DoNotVerify a configured folder that does not exist yet (a fresh $XDG_CONFIG_HOME) reads as none.
    internal static string DefaultPersistentDataPath() =>
        PersistentDataPathUnder(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The game's folder under the user's application data; with none known the data has no safe home.</summary>
    internal static string PersistentDataPathUnder(string? appData)
    {
        // Never fall back to the game's own folder: saves would land in the build output and go with it.
        if (string.IsNullOrWhiteSpace(appData))
            throw new InvalidOperationException("No user data folder is known (neither $XDG_CONFIG_HOME nor $HOME is set); pass --data-dir DIR.");
        return Path.Combine(appData, GameFolderName);
    }

    internal static string DefaultTemporaryCachePath() => Path.Combine(Path.GetTempPath(), GameFolderName);
}
