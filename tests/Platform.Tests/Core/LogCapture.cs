using System.Collections.Concurrent;
using Platform.Logging;

namespace Platform.Tests.Core;

/// <summary>Records log messages while alive. Other tests log concurrently, so queries filter by text.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<(string Text, LogType Type)> _messages = new();

    public LogCapture() => Logger.MessageReceived += OnMessage;

    public int Count(LogType type, string fragment) => Matching(type, fragment).Count;

    /// <summary>The texts of the messages of <paramref name="type"/> that contain <paramref name="fragment"/>.</summary>
    public List<string> Matching(LogType type, string fragment)
    {
        var found = new List<string>();
        foreach (var m in _messages)
        {
            if (m.Type == type && m.Text.Contains(fragment, StringComparison.Ordinal))
                found.Add(m.Text);
        }
        return found;
    }

    public void Dispose() => Logger.MessageReceived -= OnMessage;

    private void OnMessage(string text, string stackTrace, LogType type) => _messages.Enqueue((text, type));
}
