/*
 * Drives a single reward track from its own points counter. AddPoints and Reset change the counter
 * first, then the items, then request a save and notify listeners. The access rule and the count
 * of claimable rewards live in the item collection that CreateTrack picks from the settings. After
 * Load, OnLoaded must run so that a version difference takes effect.
 */
using Common;
using Platform.Logging;

namespace Services.Activities;

/// <summary>
/// A step track beside an event's pass: its own points from 0 to its largest threshold and one access rule. Every
/// change asks for the deferred save. Lives as long as its event; main thread only.
/// </summary>
public sealed class StepProgressImpl : IStepProgress
{
    public const string VersionKey = "version";
    public const string PointsKey = "points";
    public const string ItemsKey = "items";

    private readonly StepProgressSettings _settings;
    private readonly PassProgressItems _items;
    /// <summary>
    /// Set by Load and consumed by OnLoaded; false while no record has been read.
    /// </summary>
    private bool _onLoadVersionChanged;

    public StepProgressImpl(StepProgressSettings settings)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _items = PassProgressItems.CreateTrack(settings);
    }

    public event Action? OnProgressChangedEvent;

    public StepProgressSettings Settings => _settings;

    public long MaxPointCount => _items.MaxPointCount;

    public long PointProgress { get; private set; }

    public IReadOnlyList<IProgressItem> Items => _items.Items;

    public int GetItemCount() => _items.Count;

    public IProgressItem? GetItemAt(int index) => _items.GetItemAt(index);

    public int GetAllowRewardsCount() => _items.GetAllowRewardsCount();

    public void AddPoints(long value)
    {
        if (value <= 0)
            return;
        // Capping the value first keeps a huge one from overflowing the sum: at 30 of 40 points,
        // adding 1000 gives 30 + 40, clamped to 40.
        var next = Math.Clamp(PointProgress + Math.Min(value, MaxPointCount), 0, MaxPointCount);
        if (next == PointProgress)
            return;
        PointProgress = next;
        _items.UpdateAccess(next);
        Logger.Log(string.Format("Step progress changed: {0}/{1}", PointProgress, MaxPointCount));
        Helpers.CommonService?.NeedSaveGame();
        CommonUtils.SafeCallEach(OnProgressChangedEvent);
    }

    public void Reset()
    {
        // At 0 points the call ends here, with no item reset, save request or event.
        if (PointProgress == 0)
            return;
        PointProgress = 0;
        _items.Reset();
        Logger.Log(string.Format("Step progress cleared: {0}/{1}", PointProgress, MaxPointCount));
        Helpers.CommonService?.NeedSaveGame();
        CommonUtils.SafeCallEach(OnProgressChangedEvent);
    }

    public void OnLoaded()
    {
        // Uses the points Load restored; the items are relocked and reopened only when the version
        // differs.
        _items.OnLoaded(PointProgress, _onLoadVersionChanged);
        if (_onLoadVersionChanged)
            Helpers.CommonService?.NeedSaveGame();
    }

    public StringParams Save() =>
        new StringParams().Set(VersionKey, _settings.version).Set(PointsKey, PointProgress).Set(ItemsKey, _items.Save());

    public void Load(StringParams record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // Clamped to the current track, so 60 saved points become 40 if the largest threshold is
        // now 40.
        PointProgress = Math.Clamp(record.GetLongValue(PointsKey), 0, MaxPointCount);
        // Without an item list in the record, the items keep the state they have.
        if (record.GetAsParamArray(ItemsKey) is { } items)
            _items.Load(items);
        _onLoadVersionChanged = record.GetIntValue(VersionKey) != _settings.version;
    }
}
