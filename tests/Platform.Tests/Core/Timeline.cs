namespace Platform.Tests.Core;

/// <summary>
/// Records labelled events with the frame they happened in. Marks made off the frame loop's thread or outside
/// a step are collected in <see cref="Stray"/> so tests can prove continuations ran inside the host's frame.
/// </summary>
internal sealed class Timeline
{
    private readonly GameHost _host;
    private readonly int _threadId = Environment.CurrentManagedThreadId;

    public Timeline(GameHost host) => _host = host;

    public List<string> Entries { get; } = new();

    public List<string> Stray { get; } = new();

    public void Mark(string label)
    {
        var entry = $"{label}@{_host.Time.FrameCount}";
        if (Environment.CurrentManagedThreadId != _threadId || SynchronizationContext.Current != _host.SyncContext)
            Stray.Add(entry);
        Entries.Add(entry);
    }

    /// <summary>The entries with this label, as "label@frame".</summary>
    public List<string> Of(string label) => Entries.FindAll(e => e.StartsWith(label + "@", StringComparison.Ordinal));

    /// <summary>The entry recorded just before the first one with <paramref name="label"/> ("" when it came first).</summary>
    public string Before(string label)
    {
        var i = Entries.FindIndex(e => e.StartsWith(label + "@", StringComparison.Ordinal));
        Assert.True(i >= 0, $"'{label}' never happened: {string.Join(", ", Entries)}");
        return i == 0 ? "" : Entries[i - 1];
    }
}
