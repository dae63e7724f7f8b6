/*
 * Subscribes to the logger's shared event on construction and collects messages until disposed,
 * after which they can still be queried.
 */
using System.Collections.Concurrent;
using Platform.Logging;

namespace Platform.Tests.IO;

/// <summary>Records log messages while alive. Other tests log concurrently, so queries filter by text.</summary>
internal sealed class CapturedLog : IDisposable
{
    /// <summary>
    /// Concurrent because messages may arrive from other tests' threads while this one is querying.
    /// </summary>
    private readonly ConcurrentQueue<(string Text, LogType Type)> _messages = new();

    public CapturedLog() => Logger.MessageReceived += OnMessage;

    public List<string> Matching(LogType type, string fragment) =>
        _messages.Where(m => m.Type == type && m.Text.Contains(fragment, StringComparison.Ordinal))
            .Select(m => m.Text)
            .ToList();

    /// <summary>
    /// Without this the static event would keep the instance alive and recording.
    /// </summary>
    public void Dispose() => Logger.MessageReceived -= OnMessage;

    private void OnMessage(string text, string stackTrace, LogType type) => _messages.Enqueue((text, type));
}
