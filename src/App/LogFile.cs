using Platform.Logging;

namespace GameApp;

/// <summary>
/// Copies every engine log message into a file (rewritten each run) until disposed. Messages may come from any
/// thread; lines are written whole, in the order they arrive.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private bool _open = true;

    private LogFile(StreamWriter writer)
    {
        _writer = writer;
        Logger.MessageReceived += OnMessage;
    }

    public static LogFile? Open(string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new LogFile(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning($"Log: cannot write '{path}' ({e.Message}); logging to the console only.");
            return null;
        }
    }

    public void Dispose()
    {
        Logger.MessageReceived -= OnMessage;
        lock (_gate)
        {
            _open = false;
            _writer.Dispose();
        }
    }

    private void OnMessage(string text, string stackTrace, LogType type)
    {
        lock (_gate)
        {
            if (!_open)
                return;
            _writer.Write(type == LogType.Log ? string.Empty : $"[{type}] ");
            _writer.WriteLine(text);
            if (stackTrace.Length > 0 && type is LogType.Error or LogType.Exception or LogType.Assert)
                _writer.WriteLine(stackTrace);
        }
    }
}
