/*
 * Subscribes to the static log event on construction and queues each message for Count to scan
 * later.
 */
using System.Collections.Concurrent;
using Platform.Logging;

namespace Fabulor.Tests.EngineTests;

/// <summary>Records log messages while alive. Other tests log concurrently, so queries filter by text.</summary>
internal sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Messages may arrive from other threads while Count is reading.
    /// </summary>
    private readonly ConcurrentQueue<(string Text, LogType Type)> _messages = new();

    public LogCapture() => Logger.MessageReceived += OnMessage;

    public int Count(LogType type, string fragment)
    {
        var n = 0;
        foreach (var m in _messages)
        {
            if (m.Type == type && m.Text.Contains(fragment, StringComparison.Ordinal))
                n++;
        }
        return n;
    }

    /// <summary>
    /// The static event would otherwise keep this object alive and still recording.
    /// </summary>
    public void Dispose() => Logger.MessageReceived -= OnMessage;

    private void OnMessage(string text, string stackTrace, LogType type) => _messages.Enqueue((text, type));
}
