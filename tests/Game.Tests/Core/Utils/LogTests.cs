/*
 * Checks the text and filtering of the static Log class by reading back what LogCapture gathered.
 * Log keeps its disabled channels and level in static state, so the class joins the global state
 * collection, whose tests do not run in parallel with one another, and Dispose puts both settings
 * back after a test. The expected lines start with the id of the thread that built the test
 * object, so the tests have to log from that same thread.
 */
using Common;
using Platform.Logging;

namespace Game.Tests.Core.Utils;

[Collection(GlobalStateCollection.Name)]
public sealed class LogTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly string _thread = Environment.CurrentManagedThreadId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        Log.disabledLogs.Clear();
        Log.level = Log.ELevel.Debug;
        _log.Dispose();
    }

    [Fact]
    public void Lines_carry_the_thread_and_channel_and_the_sender_class()
    {
        Log.i(ELogType.Logic, "{0}, Logic disabled", 7);
        Log.i2(ELogType.UI, this, "shown {0}", "x");
        // Without format arguments the braces are plain text. A null sender still leaves an empty
        // pair of brackets, while the calls without a sender parameter write none.
        Log.d(ELogType.Game, null, "no {sender}");
        Log.e(ELogType.Saves, "failed {0}", 1);

        Assert.Equal(
            [$"[{_thread}][Logic] 7, Logic disabled", $"[{_thread}][UI][LogTests] shown x", $"[{_thread}][Game][] no {{sender}}"],
            _log.Of(LogType.Log));
        Assert.Equal([$"[{_thread}][Saves] failed 1"], _log.Of(LogType.Error));
    }

    [Fact]
    public void A_disabled_channel_silences_debug_and_info_but_not_warnings_and_errors()
    {
        Log.disabledLogs.Add(ELogType.Logic);

        Log.d(ELogType.Logic, "debug");
        Log.i(ELogType.Logic, "info");
        Log.w(ELogType.Logic, null, "warn");
        // The cast picks the overload that takes a sender, which is why the expected line has
        // empty brackets after the channel.
        Log.e(ELogType.Logic, (object?)null, "error");

        Assert.Empty(_log.Of(LogType.Log));
        Assert.Equal([$"[{_thread}][Logic][] warn"], _log.Of(LogType.Warning));
        Assert.Equal([$"[{_thread}][Logic][] error"], _log.Of(LogType.Error));
    }

    [Fact]
    public void The_level_filters_lower_messages_and_a_broken_format_is_written_as_it_stands()
    {
        Log.level = Log.ELevel.Err;
        Log.i(ELogType.Game, "info");
        Log.w(ELogType.Game, null, "warn");
        // One argument fills only {0}, so {1} cannot be formatted and the raw text is logged.
        Log.e(ELogType.Game, "broken {1}", 0);

        Assert.Empty(_log.Of(LogType.Log));
        Assert.Empty(_log.Of(LogType.Warning));
        Assert.Equal([$"[{_thread}][Game] broken {{1}}"], _log.Of(LogType.Error));
    }
}
