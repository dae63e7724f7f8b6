/*
 * Subscribes to the static logger on construction, queues each message with its type, and filters
 * the queue by type when asked.
 */
using System.Collections.Concurrent;
using Platform.Logging;

namespace Fabulor.Tests.UI;

/// <summary>Records log messages while alive; other tests log concurrently, so counts filter by text.</summary>
internal sealed class StoryLog : IDisposable
{
    /// <summary>
    /// Messages can arrive from other threads during a count; this queue can be enumerated while it
    /// is being added to.
    /// </summary>
    private readonly ConcurrentQueue<(string Text, LogType Type)> _messages = new();

    public StoryLog() => Logger.MessageReceived += OnMessage;

    public int Count(LogType type, string fragment)
    {
        var n = 0;
        foreach (var (text, t) in _messages)
        {
            if (t == type && text.Contains(fragment, StringComparison.Ordinal))
                n++;
        }
        return n;
    }

    /// <summary>
    /// Runs lazily, so the queue is read when the caller enumerates the result.
    /// </summary>
    public IEnumerable<string> All(LogType type)
    {
        foreach (var (text, t) in _messages)
        {
            if (t == type)
                yield return text;
        }
    }

    /// <summary>
    /// The event is static and would otherwise keep this instance alive and recording.
    /// </summary>
    public void Dispose() => Logger.MessageReceived -= OnMessage;

    private void OnMessage(string text, string stackTrace, LogType type) => _messages.Enqueue((text, type));
}
