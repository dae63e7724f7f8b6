using System.Collections.Concurrent;
using Platform.Logging;

namespace Game.Tests.Core;

/// <summary>
/// Records the log messages of the current thread while alive. Other tests log at the same time on other threads,
/// so only this thread's messages count.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<(string Text, string Stack, LogType Type)> _messages = new();

    public LogCapture() => Logger.MessageReceived += OnMessage;

    public IReadOnlyList<(string Text, string Stack, LogType Type)> All => _messages.ToList();

    public List<string> Of(LogType type) => _messages.Where(m => m.Type == type).Select(m => m.Text).ToList();

    public bool Has(LogType type, string text) => _messages.Any(m => m.Type == type && m.Text == text);

    public void Dispose() => Logger.MessageReceived -= OnMessage;

    private void OnMessage(string text, string stackTrace, LogType type)
    {
        if (Environment.CurrentManagedThreadId == _thread)
            _messages.Enqueue((text, stackTrace, type));
    }
}
