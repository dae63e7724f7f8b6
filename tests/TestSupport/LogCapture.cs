using System.Collections.Concurrent;
using Platform.Logging;

namespace TestSupport;

/// <summary>
/// Records log messages while alive. Other tests log at the same time on other threads, so by default only the
/// messages of the thread that made it count; <c>anyThread</c> keeps all of them (queries then filter by text).
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly bool _anyThread;
    private readonly ConcurrentQueue<(string Text, string Stack, LogType Type)> _messages = new();

    public LogCapture(bool anyThread = false)
    {
        _anyThread = anyThread;
        Logger.MessageReceived += OnMessage;
    }

    public IReadOnlyList<(string Text, string Stack, LogType Type)> All => _messages.ToList();

    /// <summary>The texts of the messages of <paramref name="type"/>, in order.</summary>
    public List<string> Of(LogType type) => Matching(type, string.Empty);

    public bool Has(LogType type, string text) => Of(type).Contains(text);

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

    private void OnMessage(string text, string stackTrace, LogType type)
    {
        if (_anyThread || Environment.CurrentManagedThreadId == _thread)
            _messages.Enqueue((text, stackTrace, type));
    }
}
