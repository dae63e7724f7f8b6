using System.Diagnostics;
using System.Globalization;
using System.Text;
using Platform;
using Platform.Logging;

namespace Common;

/// <summary>
/// Copies every engine log message into "errors.log" in the data folder, one line each:
/// "{frame}/{real seconds:F2}: [{type}] {text}" and CR LF, with the stack trace and CR LF after errors, asserts and
/// exceptions. <see cref="Init"/> moves the previous run's file to "errors.log.bak"; the first message after a
/// write that made the file longer than <see cref="MaxFileLength"/> moves it there as well and starts a new file.
/// Each message opens, writes and closes the file, so every written line survives a crash. Never throws: a failed
/// write costs that message and one warning. Messages may arrive on any thread; entries are written whole.
/// </summary>
public sealed class LogFile
{
    public const long MaxFileLength = 5_242_880;

    public const string FileName = "errors.log";

    private const string NewLine = "\r\n";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly long ProcessStart = Stopwatch.GetTimestamp();

    // A warning about our own failed write comes straight back here; it must not be written (and fail) again.
    [ThreadStatic] private static bool _inMessage;

    private readonly object _gate = new();
    private readonly string? _dataPath;
    private readonly Func<int> _frameCount;
    private readonly Func<double> _realtime;
    private string _logFilePath = string.Empty;
    private bool _needFileMove;

    public LogFile()
        : this(null, null, null)
    {
    }

    /// <summary>A log in <paramref name="dataPath"/> (the game's data folder when null) with its own clock readings.</summary>
    internal LogFile(string? dataPath, Func<int>? frameCount, Func<double>? realtime)
    {
        _dataPath = dataPath;
        _frameCount = frameCount ?? CurrentFrame;
        _realtime = realtime ?? CurrentRealtime;
    }

    /// <summary>Full path of the log file; empty until <see cref="Init"/>.</summary>
    public string LogFilePath
    {
        get
        {
            lock (_gate)
                return _logFilePath;
        }
    }

    /// <summary>The log file path with ".bak" appended; empty until <see cref="Init"/>.</summary>
    public string BackupFilePath
    {
        get
        {
            var path = LogFilePath;
            return path.Length == 0 ? string.Empty : FileUtils.GetBackupFilePath(path);
        }
    }

    public static string GetDataPath() => FileUtils.GetDataPath();

    /// <summary>Moves the previous file to the backup and starts copying the engine log. Calling it again does not copy twice.</summary>
    public void Init()
    {
        Open();
        Logger.MessageReceived -= MessageReceived;
        Logger.MessageReceived += MessageReceived;
    }

    public void Destroy() => Logger.MessageReceived -= MessageReceived;

    /// <summary>Appends one entry (see the type's summary); nothing before <see cref="Init"/>.</summary>
    public void MessageReceived(string logString, string stackTrace, LogType type)
    {
        if (_inMessage)
            return;
        _inMessage = true;
        try
        {
            string? failure;
            lock (_gate)
                failure = Write(logString, stackTrace, type);
            if (failure != null)
                Logger.Warning(failure);
        }
        finally
        {
            _inMessage = false;
        }
    }

    /// <summary>Sets the path and rotates the previous file without listening to the engine log.</summary>
    internal void Open()
    {
        lock (_gate)
        {
            try
            {
                var path = Path.Combine(_dataPath ?? GetDataPath(), FileName);
                _needFileMove = false;
                FileUtils.MoveToBackup(path, true);
                _logFilePath = path;
            }
            catch (Exception e)
            {
                // No usable data folder: the game runs on without its log file.
                WriteConsole(e);
            }
        }
    }

    private string? Write(string logString, string stackTrace, LogType type)
    {
        if (_needFileMove)
        {
            _needFileMove = false;
            MoveToBackupSafely();
        }
        if (_logFilePath.Length == 0)
            return null;
        try
        {
            var bytes = Utf8NoBom.GetBytes(FormatEntry(logString, stackTrace, type));
            using var stream = new FileStream(_logFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            stream.Write(bytes);
            stream.Flush();
            if (stream.Length > MaxFileLength)
                _needFileMove = true;
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    private string FormatEntry(string logString, string stackTrace, LogType type)
    {
        var line = string.Format(CultureInfo.CurrentCulture, "{0}/{1:F2}: [{2}] {3}", _frameCount(), _realtime(), type, logString) + NewLine;
        return HasStackTrace(type) ? line + stackTrace + NewLine : line;
    }

    private static bool HasStackTrace(LogType type) => type is LogType.Error or LogType.Assert or LogType.Exception;

    private void MoveToBackupSafely()
    {
        try
        {
            FileUtils.MoveToBackup(_logFilePath, true);
        }
        catch (Exception e)
        {
            WriteConsole(e);
        }
    }

    private static void WriteConsole(Exception e)
    {
        try
        {
            Console.Out.WriteLine(e.ToString());
        }
        catch (IOException)
        {
        }
    }

    private static int CurrentFrame() => GameHost.Current?.Time.FrameCount ?? 0;

    private static double CurrentRealtime() =>
        GameHost.Current?.Time.RealtimeSinceStartup ?? Stopwatch.GetElapsedTime(ProcessStart).TotalSeconds;
}
