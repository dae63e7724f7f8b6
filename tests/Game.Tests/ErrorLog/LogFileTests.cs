/*
 * Tests LogFile and the backup helpers of FileUtils on real files in a temporary folder that is
 * deleted after each test. The log gets its frame number and seconds from two delegates that read
 * fields of this class, so the expected lines are exact. Most tests call Open and then hand
 * messages to MessageReceived directly; one calls Init to check the link to the engine's logger.
 * Together they cover the line format, the move to a backup at start and past the size limit, and
 * failures of the file system.
 */
using System.Text;
using Common;
using Game.Tests.Core;
using Platform.Logging;

namespace Game.Tests.ErrorLog;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Both values are read through lambdas whenever a message is written, so a test can change
    /// them between two messages.
    /// </summary>
    private int _frame = 120;
    private double _seconds = 3.5;

    public void Dispose() => _folder.Dispose();

    private string LogPath => _folder.File("errors.log");

    private string BackupPath => _folder.File("errors.log.bak");

    /// <summary>
    /// Creates the log without opening it, for tests that check the state before opening or need
    /// Init instead.
    /// </summary>
    private LogFile NewLog() => new(_folder.Path, () => _frame, () => _seconds);

    private LogFile OpenLog()
    {
        var log = NewLog();
        log.Open();
        return log;
    }

    [Fact]
    public void A_message_before_init_writes_nothing()
    {
        var log = NewLog();

        log.MessageReceived("early", "", LogType.Error);

        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
        Assert.Equal("", log.LogFilePath);
        Assert.Equal("", log.BackupFilePath);
    }

    /// <summary>
    /// Log and Warning drop the stack trace, while Error, Assert and Exception write it on the next
    /// line. An empty trace still gets its line ending, hence the blank line in the last case.
    /// </summary>
    [Theory]
    [InlineData(LogType.Log, "hello", "stack", "120/3.50: [Log] hello\r\n")]
    [InlineData(LogType.Warning, "careful", "stack", "120/3.50: [Warning] careful\r\n")]
    [InlineData(LogType.Error, "broken", "at A()\nat B()", "120/3.50: [Error] broken\r\nat A()\nat B()\r\n")]
    [InlineData(LogType.Assert, "false", "at C()", "120/3.50: [Assert] false\r\nat C()\r\n")]
    [InlineData(LogType.Exception, "boom", "", "120/3.50: [Exception] boom\r\n\r\n")]
    public void Each_message_is_one_line_with_the_stack_trace_after_errors(LogType type, string text, string stack, string expected)
    {
        var log = OpenLog();

        log.MessageReceived(text, stack, type);

        Assert.Equal(expected, File.ReadAllText(LogPath));
    }

    [Fact]
    public void The_file_is_utf8_without_byte_order_mark_and_keeps_the_clock_of_each_message()
    {
        var log = OpenLog();
        log.MessageReceived("Привет", "", LogType.Log);
        _frame = 7;
        _seconds = 0.004;
        log.MessageReceived("second", "", LogType.Log);

        // Raw bytes are read because File.ReadAllText would silently skip a byte order mark; 0xEF
        // is the first byte of the UTF-8 one.
        var bytes = File.ReadAllBytes(LogPath);
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal("120/3.50: [Log] Привет\r\n7/0.00: [Log] second\r\n", Encoding.UTF8.GetString(bytes));
    }

    /// <summary>
    /// Opening moves an existing log to the backup path, so the earlier run survives one restart.
    /// </summary>
    [Fact]
    public void Starting_twice_keeps_the_first_run_in_the_backup()
    {
        var first = OpenLog();
        first.MessageReceived("run one", "", LogType.Log);

        var second = OpenLog();
        second.MessageReceived("run two", "", LogType.Log);

        Assert.Equal(LogPath, second.LogFilePath);
        Assert.Equal(BackupPath, second.BackupFilePath);
        Assert.Equal("120/3.50: [Log] run one\r\n", File.ReadAllText(BackupPath));
        Assert.Equal("120/3.50: [Log] run two\r\n", File.ReadAllText(LogPath));
    }

    /// <summary>
    /// The limit itself is still allowed: a file of exactly MaxFileLength is kept, and one byte
    /// more makes the next message rotate it.
    /// </summary>
    public static TheoryData<long, bool> SizesAfterAWrite => new()
    {
        { LogFile.MaxFileLength - 1, false },
        { LogFile.MaxFileLength, false },
        { LogFile.MaxFileLength + 1, true },
        { LogFile.MaxFileLength + 4096, true },
    };

    [Theory]
    [MemberData(nameof(SizesAfterAWrite))]
    public void The_message_after_a_write_past_the_limit_starts_a_new_file(long lengthAfterWrite, bool rotates)
    {
        var log = OpenLog();
        // Written after opening, with a text that tells whether a rotation has replaced the
        // backup.
        File.WriteAllText(BackupPath, "older backup");
        const string first = "120/3.50: [Log] crossing\r\n";
        const string next = "120/3.50: [Log] next\r\n";
        // Sizes the file so that the first message brings it to exactly the wanted length. The
        // line is plain ASCII, so its character count equals its byte count. This has to follow
        // Open, which would move an existing file away.
        using (var stream = new FileStream(LogPath, FileMode.Create))
            stream.SetLength(lengthAfterWrite - first.Length);

        log.MessageReceived("crossing", "", LogType.Log);
        // The length is checked before a write and not after it, so the message that crosses the
        // limit still lands in the old file.
        Assert.Equal(lengthAfterWrite, new FileInfo(LogPath).Length);
        log.MessageReceived("next", "", LogType.Log);

        if (rotates)
        {
            Assert.Equal(lengthAfterWrite, new FileInfo(BackupPath).Length);
            Assert.Equal(next, File.ReadAllText(LogPath));
        }
        else
        {
            Assert.Equal("older backup", File.ReadAllText(BackupPath));
            Assert.Equal(lengthAfterWrite + next.Length, new FileInfo(LogPath).Length);
        }
    }

    [Fact]
    public void Init_copies_the_engine_log_until_destroyed_and_only_once()
    {
        // The engine's logger is shared by the whole process, so a unique marker picks out this
        // test's lines from whatever else gets logged meanwhile.
        var marker = Guid.NewGuid().ToString("N");
        var log = NewLog();
        log.Init();
        log.Init();
        try
        {
            Logger.Warning(marker + " while on");
        }
        finally
        {
            log.Destroy();
        }
        Logger.Warning(marker + " after destroy");

        var lines = File.ReadAllLines(LogPath).Where(l => l.Contains(marker, StringComparison.Ordinal)).ToList();
        // One line proves two things: the second Init did not subscribe again, and nothing arrived
        // after Destroy.
        Assert.Equal([$"120/3.50: [Warning] {marker} while on"], lines);
    }

    [Fact]
    public void A_failed_write_costs_the_message_and_one_warning()
    {
        var log = OpenLog();
        // A directory with the log's name makes the write fail, because it cannot be opened as a
        // file.
        Directory.CreateDirectory(LogPath);
        using var capture = new LogCapture();

        var error = Record.Exception(() => log.MessageReceived("lost", "", LogType.Log));

        Assert.Null(error);
        Assert.Single(capture.Of(LogType.Warning));
        Assert.True(Directory.Exists(LogPath));
    }

    [Fact]
    public void A_rotation_that_fails_is_reported_and_logging_goes_on()
    {
        File.WriteAllText(LogPath, "previous\r\n");
        // A directory that is not empty at the backup path cannot be replaced by the log file, so
        // the move at opening fails.
        Directory.CreateDirectory(Path.Combine(BackupPath, "blocked"));

        var log = NewLog();
        var error = Record.Exception(log.Open);
        log.MessageReceived("still written", "", LogType.Log);

        Assert.Null(error);
        Assert.Equal(LogPath, log.LogFilePath);
        // After the failed move the old content stays in place and new messages are appended to
        // it, so nothing is lost.
        Assert.Equal("previous\r\n120/3.50: [Log] still written\r\n", File.ReadAllText(LogPath));
    }

    [Fact]
    public void Move_to_backup_replaces_the_backup_and_ignores_an_empty_name()
    {
        File.WriteAllText(LogPath, "current");
        File.WriteAllText(BackupPath, "old");

        FileUtils.MoveToBackup(LogPath, logErrorsToConsole: true);
        // Empty and null names must neither throw nor touch the files, so the result of the first
        // call is still there below.
        FileUtils.MoveToBackup("", logErrorsToConsole: true);
        FileUtils.MoveToBackup(null, logErrorsToConsole: false);

        Assert.False(File.Exists(LogPath));
        Assert.Equal("current", File.ReadAllText(BackupPath));
        Assert.Equal(LogPath + ".bak", FileUtils.GetBackupFilePath(LogPath));
    }
}
