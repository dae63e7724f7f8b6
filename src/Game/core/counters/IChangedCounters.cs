using Common;

namespace Services;

/// <summary>
/// One badge counter: how many new things of one kind the player has not looked at yet. Events are raised
/// through <see cref="CommonUtils.SafeCall(System.Action?)"/>; loading raises none. Main thread only.
/// </summary>
public interface IChangedCounters
{
    string Id { get; }

    int Count { get; }

    IEnumerable<string> GetAll();

    bool Contains(string? item);

    void Add(string? item);

    void Remove(string? item);

    void Clear();

    void Save(StringParams data);

    void Load(StringParams data);

    event Action? OnCountChangedEvent;

    /// <summary>Raised before <see cref="OnCountChangedEvent"/> when an item is removed; clearing raises it for none.</summary>
    event Action<string?>? OnItemRemovedEvent;
}
