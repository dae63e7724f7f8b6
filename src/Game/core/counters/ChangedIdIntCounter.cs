using System.Globalization;
using Common;

namespace Services;

/// <summary>
/// A bare count: every add counts one (the item itself is not kept), a remove takes one off down to 0, and
/// <see cref="Contains"/> holds for any item while the count is above 0. Only a loaded record can make it negative.
/// </summary>
public sealed class ChangedIdIntCounter : IChangedCounters
{
    private readonly ChangeCountersService _service;
    private readonly string _id;
    private int _count;

    public ChangedIdIntCounter(ChangeCountersService service, string id)
    {
        ArgumentNullException.ThrowIfNull(service);
        _service = service;
        _id = id;
    }

    public string Id => _id;

    public int Count => _count;

    public event Action? OnCountChangedEvent;

    public event Action<string?>? OnItemRemovedEvent;

    public IEnumerable<string> GetAll() => [];

    public bool Contains(string? item) => _count > 0;

    public void Add(string? item)
    {
        if (_service.IgnoreAddCalls)
            return;
        _count++;
        CommonUtils.SafeCall(OnCountChangedEvent);
    }

    public void Remove(string? item)
    {
        if (_count == 0)
            return;
        _count--;
        CommonUtils.SafeCall(OnItemRemovedEvent, item);
        CommonUtils.SafeCall(OnCountChangedEvent);
    }

    public void Clear()
    {
        if (_count == 0)
            return;
        _count = 0;
        CommonUtils.SafeCall(OnCountChangedEvent);
    }

    public void Save(StringParams data)
    {
        data.Set("id", _id);
        data.Set("count", _count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The saved "count"; 0 when it is absent or not a number.</summary>
    public void Load(StringParams data) => _count = data.GetIntValue("count", 0);

    public void LoadFromObsolete(ChangedIdIntCounterOld? old)
    {
        if (old != null)
            _count = old._value;
    }
}
