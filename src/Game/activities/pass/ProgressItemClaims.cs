using Common;
using Services.Rewards;

namespace Services.Activities;

/// <summary>
/// Claimed rewards waiting for their claim script to ask for them. Every claim is kept in order until its event
/// arrives, so a second claim before the first one's event never hides the first one's rewards; each arrival of an
/// event shows the oldest claim waiting for it. Not saved: after a restart nothing waits. Main thread only.
/// </summary>
public sealed class ProgressItemClaims
{
    private readonly Action<IReadOnlyList<ItemReward>> _show;
    private readonly List<(string EventName, List<ItemReward> Rewards)> _pending = new();
    private readonly Dictionary<string, Action<GlobalEventArgs>> _handlers = new(StringComparer.Ordinal);

    public ProgressItemClaims(Action<IReadOnlyList<ItemReward>> show) => _show = show ?? throw new ArgumentNullException(nameof(show));

    public int PendingCount => _pending.Count;

    /// <summary>An empty list or event name keeps nothing.</summary>
    public void Add(IReadOnlyList<ItemReward>? rewards, string? claimEventName)
    {
        if (rewards == null || rewards.Count == 0 || string.IsNullOrEmpty(claimEventName))
            return;
        _pending.Add((claimEventName, new List<ItemReward>(rewards)));
        if (_handlers.ContainsKey(claimEventName))
            return;
        Action<GlobalEventArgs> handler = _ => Release(claimEventName);
        _handlers[claimEventName] = handler;
        GlobalEventManager.Subscribe(claimEventName, handler);
    }

    public void Clear()
    {
        _pending.Clear();
        foreach (var (name, handler) in _handlers)
            GlobalEventManager.Unsubscribe(name, handler);
        _handlers.Clear();
    }

    private void Release(string eventName)
    {
        var index = _pending.FindIndex(p => string.Equals(p.EventName, eventName, StringComparison.Ordinal));
        if (index < 0)
            return;
        var rewards = _pending[index].Rewards;
        _pending.RemoveAt(index);
        if (!_pending.Exists(p => string.Equals(p.EventName, eventName, StringComparison.Ordinal)) && _handlers.Remove(eventName, out var handler))
            GlobalEventManager.Unsubscribe(eventName, handler);
        CommonUtils.SafeCall(_show, (IReadOnlyList<ItemReward>)rewards);
    }
}
