/*
 * Checks that a reported task exception reaches the log at the level held in
 * UnobservedExceptions.LogType, by setting each level in turn and reading the captured messages.
 */
using Platform.Async;
using Platform.Logging;

namespace Platform.Tests.Async;

public class UnobservedExceptionsTests
{
    [Theory]
    [InlineData(LogType.Exception, LogType.Exception)]
    [InlineData(LogType.Error, LogType.Error)]
    [InlineData(LogType.Warning, LogType.Warning)]
    [InlineData(LogType.Log, LogType.Log)]
    public void A_task_fault_nobody_awaited_is_logged_at_the_level_the_game_set(LogType set, LogType logged)
    {
        using var log = new LogCapture();
        UnobservedExceptions.LogType = set;
        try
        {
            UnobservedExceptions.Report(new InvalidOperationException("lost"));
        }
        finally
        {
            // The level is static and outlives the test, so it is put back even when Report
            // throws.
            UnobservedExceptions.LogType = LogType.Exception;
        }

        Assert.Contains(log.All, m => m.Type == logged && m.Text.Contains("lost", StringComparison.Ordinal));
    }
}
