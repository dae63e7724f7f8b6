using Platform.IO;
using Platform.Logging;

namespace Common;

/// <summary>
/// File operations of the error log: the data folder and keeping one previous copy of a file beside it as
/// "name.bak". File failures while rotating are reported and never thrown.
/// </summary>
public static class FileUtils
{
    public const string BackupExt = ".bak";

    /// <summary>The game's persistent data folder.</summary>
    public static string GetDataPath() => DataFolders.Current.PersistentDataPath;

    public static string GetBackupFilePath(string fullName) => fullName + BackupExt;

    /// <summary>
    /// Replaces the backup of <paramref name="fullName"/> with the file itself; nothing for an empty name.
    /// Failures go to standard output with <paramref name="logErrorsToConsole"/>, otherwise to the engine log.
    /// </summary>
    public static void MoveToBackup(string? fullName, bool logErrorsToConsole)
    {
        if (string.IsNullOrEmpty(fullName))
            return;
        var backup = GetBackupFilePath(fullName);
        try
        {
            if (File.Exists(backup))
                File.Delete(backup);
        }
        catch (Exception e) when (IsFileError(e))
        {
            Report(e, logErrorsToConsole);
        }
        try
        {
            if (File.Exists(fullName))
                File.Move(fullName, backup);
        }
        catch (Exception e) when (IsFileError(e))
        {
            Report(e, logErrorsToConsole);
        }
    }

    // Access denied is not an IOException in .NET, yet a read-only data folder is the same kind of failure here and
    // must not stop the game from starting.
    internal static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;

    private static void Report(Exception e, bool toConsole)
    {
        if (!toConsole)
        {
            Logger.Exception(e);
            return;
        }
        try
        {
            Console.Out.WriteLine(e.ToString());
        }
        catch (IOException)
        {
            // A closed console must never break the game.
        }
    }
}
