using Common;
using Platform.Logging;

namespace Services.Activities;

/// <summary>
/// The items of one track in track order, under one access rule, with the number of reachable untaken items cached
/// until any of them changes. Main thread only.
/// </summary>
public abstract class PassProgressItems
{
    private ProgressItem[] _items = [];
    private int _needRewardsCount;
    private bool _isNeedRewardsCount = true;
    private readonly Action<IProgressItem> _onAccessChanged;
    private readonly Action<IProgressItem> _onRewardDone;

    protected PassProgressItems()
    {
        _onAccessChanged = _ => _isNeedRewardsCount = true;
        _onRewardDone = OnRewardDone;
    }

    /// <summary>The largest threshold of the track; 0 without items.</summary>
    public long MaxPointCount { get; private set; }

    public IReadOnlyList<ProgressItem> Items => _items;

    public int Count => _items.Length;

    /// <summary>The items of the rule; null (logged) for a rule no class follows.</summary>
    public static PassProgressItems? Create(EPassItemAccess accessType)
    {
        switch (accessType)
        {
            case EPassItemAccess.Default:
                return new DefaultPassProgressItems();
            case EPassItemAccess.PrevRewardDepended:
                return new PrevRewardDependedPassProgressItems();
            default:
                Logger.Error("Not implemented type: " + accessType);
                return null;
        }
    }

    /// <summary>The track of the settings; a track without items when its rule is unknown.</summary>
    public static PassProgressItems CreateTrack(StepProgressSettings? settings)
    {
        var items = Create(settings?.accessType ?? EPassItemAccess.Default);
        if (items == null)
        {
            items = new DefaultPassProgressItems();
            items.Setup(null);
            return items;
        }
        items.Setup(settings?.items);
        return items;
    }

    public void Setup(ProgressItemSettings?[]? settings)
    {
        var list = new List<ProgressItem>();
        foreach (var entry in settings ?? [])
        {
            if (entry == null)
                continue;
            var item = new ProgressItem(entry);
            item.OnAccessChangedEvent += _onAccessChanged;
            item.OnRewardDoneEvent += _onRewardDone;
            list.Add(item);
        }
        _items = list.ToArray();
        long max = 0;
        foreach (var item in _items)
            max = Math.Max(max, item.Settings.pointsToAccess);
        MaxPointCount = max;
        _isNeedRewardsCount = true;
        OnSetup();
    }

    public ProgressItem? GetItemAt(int index) => index >= 0 && index < _items.Length ? _items[index] : null;

    /// <summary>Reachable items whose reward is not taken yet.</summary>
    public int GetAllowRewardsCount()
    {
        if (!_isNeedRewardsCount)
            return _needRewardsCount;
        var count = 0;
        foreach (var item in _items)
        {
            if (item.IsAccess && !item.IsRewardDone)
                count++;
        }
        _needRewardsCount = count;
        _isNeedRewardsCount = false;
        return count;
    }

    public abstract void UpdateAccess(long points);

    /// <summary>Every item locked and untaken again, without item events.</summary>
    public virtual void Reset()
    {
        foreach (var item in _items)
            item.ResetState();
        _isNeedRewardsCount = true;
    }

    /// <summary>A track saved under another version closes its reachable untaken items and opens them anew.</summary>
    public virtual void OnLoaded(long points, bool versionChanged)
    {
        if (!versionChanged)
            return;
        RelockUntaken();
        UpdateAccess(points);
    }

    public ParamArray Save()
    {
        var list = new ParamArray();
        foreach (var item in _items)
            list.SaveItem(item.Save());
        return list;
    }

    /// <summary>Records of ids no longer in the track are skipped; items without a record keep their state.</summary>
    public void Load(ParamArray list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < list.GetCount(); i++)
        {
            var record = list.LoadItem(i);
            if (record == null || !record.TryGetIntValue(ProgressItem.IdKey, out var id))
                continue;
            foreach (var item in _items)
            {
                if (item.Settings.id == id)
                {
                    item.Load(record);
                    break;
                }
            }
        }
        _isNeedRewardsCount = true;
    }

    protected virtual void OnSetup()
    {
    }

    protected virtual void OnItemRewardDone(ProgressItem item)
    {
    }

    protected void RelockUntaken()
    {
        foreach (var item in _items)
        {
            if (item.IsAccess && !item.IsRewardDone)
                item.SetAccess(false);
        }
    }

    private void OnRewardDone(IProgressItem item)
    {
        _isNeedRewardsCount = true;
        OnItemRewardDone((ProgressItem)item);
    }
}
