/*
 * Keeps one points counter and applies it to two item tracks, each with its own access rule.
 * AddPoints raises the counter, lets the tracks open items, then asks for a save and notifies
 * listeners. A change of premium ownership arrives through the group listener and lets the premium
 * track catch up with points already earned. Load only restores values and notes version
 * differences; OnLoaded must follow it to start the listener and act on those differences.
 */
using Common;
using Platform.Logging;

namespace Services.Activities;

/// <summary>
/// The pass of a story event: points from 0 to the larger track maximum, the free track opening as they grow and the
/// premium track opening too while the pass is premium (and at once when it becomes so). Every change asks for the
/// deferred save. Made with its event; the premium listener starts at the first new game or load. Main thread only.
/// </summary>
public sealed class PassProgress : IPassProgress
{
    public const string ProgressVersionKey = "progressVersion";
    public const string ProgressPremiumVersionKey = "progressPremiumVersion";
    public const string ProgressPointsKey = "progressPoints";
    public const string FreeItemsKey = "free_items";
    public const string PremiumItemsKey = "premium_items";

    private readonly PassProgressSettings _settings;
    private readonly PassProgressItems _freeItems;
    private readonly PassProgressItems _premiumItems;
    private readonly PremiumPassGroupListener _premiumPassGroup;
    private readonly Action _onPremiumChanged;
    /// <summary>
    /// Both flags are set by Load and read by OnLoaded; they stay false in a new game, where no
    /// record is read.
    /// </summary>
    private bool _onLoadVersionChangedFree;
    private bool _onLoadVersionChangedPremium;

    public PassProgress(PassProgressSettings settings)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _premiumPassGroup = new PremiumPassGroupListener(settings.premiumPassIds);
        // Null settings give a track without items and a maximum of 0, so neither track field is
        // ever null.
        _freeItems = PassProgressItems.CreateTrack(settings.progress1);
        _premiumItems = PassProgressItems.CreateTrack(settings.progressPremium1);
        // The counter must reach the last item of either track: with largest thresholds of 100 and
        // 150 it runs to 150.
        MaxPointCount = Math.Max(_freeItems.MaxPointCount, _premiumItems.MaxPointCount);
        _onPremiumChanged = OnPremiumChanged;
        _premiumPassGroup.OnActiveChangedEvent += _onPremiumChanged;
    }

    public event Action? OnPremiumPassChangedEvent;

    public event Action? OnProgressChangedEvent;

    public PassProgressSettings Settings => _settings;

    public long MaxPointCount { get; }

    public long PointProgress { get; private set; }

    public bool IsPremium => _premiumPassGroup.IsActive;

    public IReadOnlyList<IProgressItem> FreeItems => _freeItems.Items;

    public IReadOnlyList<IProgressItem> PremiumItems => _premiumItems.Items;

    public int GetItemCount(bool premium) => Track(premium).Count;

    public IProgressItem? GetItemAt(bool premium, int index) => Track(premium).GetItemAt(index);

    public int GetAllowRewardsCount() =>
        _freeItems.GetAllowRewardsCount() + (IsPremium ? _premiumItems.GetAllowRewardsCount() : 0);

    public void AddPoints(long value)
    {
        if (value <= 0)
            return;
        // The value is capped before the addition so that a huge one cannot overflow the sum: at
        // 90 of 100 points, long.MaxValue becomes 100, the sum 190, and the result 100.
        var next = Math.Clamp(PointProgress + Math.Min(value, MaxPointCount), 0, MaxPointCount);
        // Reached at the maximum, or when neither track has a threshold above 0; nothing is saved
        // or announced then.
        if (next == PointProgress)
            return;
        // Stored before items open, so handlers of item events already read the new total.
        PointProgress = next;
        _freeItems.UpdateAccess(next);
        // Without premium the track is not updated; OnPremiumChanged later hands it the points
        // collected meanwhile.
        if (IsPremium)
            _premiumItems.UpdateAccess(next);
        Logger.Log(string.Format("Pass progress changed: {0}/{1}", PointProgress, MaxPointCount));
        Helpers.CommonService?.NeedSaveGame();
        CommonUtils.SafeCallEach(OnProgressChangedEvent);
    }

    /// <summary>A pass at 0 points is left as it is, even with a taken item of threshold 0.</summary>
    public void Reset()
    {
        if (PointProgress == 0)
            return;
        PointProgress = 0;
        _freeItems.Reset();
        _premiumItems.Reset();
        Logger.Log(string.Format("Pass progress cleared: {0}/{1}", PointProgress, MaxPointCount));
        Helpers.CommonService?.NeedSaveGame();
        CommonUtils.SafeCallEach(OnProgressChangedEvent);
    }

    public void OnNewGame() => _premiumPassGroup.Initialize();

    public void OnLoaded()
    {
        _premiumPassGroup.Initialize();
        // An unchanged version keeps the access flags from the record. A changed one locks the
        // untaken items again and reopens them by the current thresholds.
        _freeItems.OnLoaded(PointProgress, _onLoadVersionChangedFree);
        _premiumItems.OnLoaded(PointProgress, _onLoadVersionChangedPremium);
        // Saving again writes the current version number, so the next load does not repeat the
        // relocking.
        if (_onLoadVersionChangedFree || _onLoadVersionChangedPremium)
            Helpers.CommonService?.NeedSaveGame();
    }

    public void OnDestroy()
    {
        // Undoes the constructor's subscription; after this, premium changes no longer reach the
        // pass.
        _premiumPassGroup.OnActiveChangedEvent -= _onPremiumChanged;
        _premiumPassGroup.Unsubscribe();
    }

    public StringParams Save() =>
        new StringParams()
            .Set(ProgressVersionKey, (_settings.progress1?.version ?? 0))
            .Set(ProgressPremiumVersionKey, (_settings.progressPremium1?.version ?? 0))
            .Set(ProgressPointsKey, PointProgress)
            .Set(FreeItemsKey, _freeItems.Save())
            .Set(PremiumItemsKey, _premiumItems.Save());

    public void Load(StringParams record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // The maximum may have shrunk since the save: 150 saved points load as 100 when the
        // largest threshold is now 100.
        PointProgress = Math.Clamp(record.GetLongValue(ProgressPointsKey), 0, MaxPointCount);
        if (record.GetAsParamArray(FreeItemsKey) is { } free)
            _freeItems.Load(free);
        if (record.GetAsParamArray(PremiumItemsKey) is { } premium)
            _premiumItems.Load(premium);
        // Missing track settings count as version 0 here and in Save, so both sides compare alike.
        _onLoadVersionChangedFree = record.GetIntValue(ProgressVersionKey) != (_settings.progress1?.version ?? 0);
        _onLoadVersionChangedPremium = record.GetIntValue(ProgressPremiumVersionKey) != (_settings.progressPremium1?.version ?? 0);
    }

    private PassProgressItems Track(bool premium) => premium ? _premiumItems : _freeItems;

    private void OnPremiumChanged()
    {
        // Losing premium leaves the items' states untouched; GetAllowRewardsCount drops that track
        // by itself, and listeners are still told.
        if (IsPremium)
        {
            _premiumItems.UpdateAccess(PointProgress);
            Helpers.CommonService?.NeedSaveGame();
        }
        CommonUtils.SafeCallEach(OnPremiumPassChangedEvent);
    }
}
