/*
 * Combines an outfit shop, a pass and a launchable main mini-game into one story event that
 * concrete kinds derive from. The constructor builds the parts once, and the lifecycle overrides
 * pass each step on to them. Shop, mini-game listener and optional points provider work between
 * enabling and disabling, while the banner controller follows focus. Save and Load keep shop and
 * pass as separate parts of the event's record, and OnLoaded then finishes the restored state.
 */
using Common;
using DB;
using StoryBridge;
using StoryBridge.Neighbours;

namespace Services.Activities;

/// <summary>
/// An event with a main mini-game, a pass, an outfit shop that remembers what its mini-games unlocked, and a page in
/// the shop: the Island and Halloween events. The kinds say under which key the pass is saved and whether rewards
/// sent under the event's id feed it.
/// </summary>
public abstract class WearsShopEventActivity : StoryActivity, IPassProgressAccess, IWearsShopAccess, IWearsShopMiniGameListenerAccess,
    IShopRewardsGroupAccess
{
    private readonly WearsShopEventSettings _settings;
    private readonly WearsShop _wearsShop;
    private readonly WearsShopMiniGameListener _wearsShopMiniGameListener;
    private readonly PassProgress _passProgress;
    /// <summary>
    /// Null when the kind does not take points from rewards, hence the conditional calls in the
    /// lifecycle methods.
    /// </summary>
    private readonly PointsProgressByRewardProvider? _passProgressPointsProvider;
    private readonly ActivityPremiumBannerController _passBannerController;

    protected WearsShopEventActivity(string id, WearsShopEventSettings settings, bool pointsFromRewards)
        : base(id, settings)
    {
        _settings = settings;
        _wearsShop = new WearsShop(settings.wearsShop ?? new WearsShopSettings());
        // Wraps the same shop instance that is saved and exposed, so both work on one state.
        _wearsShopMiniGameListener = new WearsShopMiniGameListener(_wearsShop);
        _passProgress = new PassProgress(settings.passProgress ?? new PassProgressSettings());
        if (pointsFromRewards)
            _passProgressPointsProvider = new PointsProgressByRewardProvider(_passProgress, id);
        _passBannerController = new ActivityPremiumBannerController(id, settings.Type, _passProgress);
    }

    public IPassProgress PassProgress => _passProgress;

    IPassProgress? IPassProgressAccess.PassProgress => _passProgress;

    public WearsShop WearsShop => _wearsShop;

    IWearsShop? IWearsShopAccess.WearsShop => _wearsShop;

    public IWearsShopMiniGameListener MiniGameListener => _wearsShopMiniGameListener;

    IWearsShopMiniGameListener? IWearsShopMiniGameListenerAccess.MiniGameListener => _wearsShopMiniGameListener;

    public string? ShopRewardsGroupName => _settings.shopRewardsGroupName;

    /// <summary>The key of the pass's record within the event's.</summary>
    protected abstract string PassRecordKey { get; }

    /// <summary>
    /// The pattern fails for missing settings, a null id and an empty id alike, so callers get null
    /// in each case and never an empty string.
    /// </summary>
    public override string? GetMainMiniGameActivityId() => _settings.mainGameRunSettings is { activityId.Length: > 0 } run ? run.activityId : null;

    public override void RunMainMiniGame()
    {
        // Uses the same test as GetMainMiniGameActivityId, so nothing is launched exactly when
        // that method returns null.
        if (_settings.mainGameRunSettings is { activityId.Length: > 0 } run)
            FabuCommonBridge.RunMiniGame(run);
    }

    public override void Reset()
    {
        base.Reset();
        _wearsShop.Reset();
        _passProgress.Reset();
    }

    public override void Save(StringParams record)
    {
        base.Save(record);
        record.Set(EventRecord.WearsKey, _wearsShop.Save());
        // Save and Load must use the same key, and it must differ from the shop's key, or one part
        // would overwrite the other in the record.
        record.Set(PassRecordKey, _passProgress.Save());
    }

    public override void Load(StringParams record)
    {
        base.Load(record);
        EventRecord.LoadPart(record, EventRecord.WearsKey, _wearsShop.Load);
        EventRecord.LoadPart(record, PassRecordKey, _passProgress.Load);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _wearsShop.SubscribeEvents();
        _wearsShopMiniGameListener.OnEnabled();
        _passProgressPointsProvider?.OnEnabled();
    }

    protected override void OnDisabled()
    {
        _wearsShop.UnsubscribeEvents();
        _wearsShopMiniGameListener.OnDisabled();
        _passProgressPointsProvider?.OnDisabled();
        base.OnDisabled();
    }

    protected override void OnDestroy()
    {
        // Destruction may come without OnDisabled, so the listeners are detached here too; the
        // points provider ignores a second call.
        _wearsShop.UnsubscribeEvents();
        _wearsShopMiniGameListener.OnDisabled();
        _passProgressPointsProvider?.OnDisabled();
        _passBannerController.Disable();
        _passProgress.OnDestroy();
        base.OnDestroy();
    }

    protected override void OnNewGame()
    {
        base.OnNewGame();
        _wearsShop.Initialize();
        _passProgress.OnNewGame();
    }

    protected override void OnLoaded()
    {
        base.OnLoaded();
        // The shop is initialised on both paths, new game and load; here that happens once the
        // base has finished its own step.
        _wearsShop.Initialize();
        _passProgress.OnLoaded();
    }

    protected override void OnFocused()
    {
        base.OnFocused();
        _passBannerController.Enable();
    }

    protected override void OnFocusLost()
    {
        base.OnFocusLost();
        _passBannerController.Disable();
    }
}
