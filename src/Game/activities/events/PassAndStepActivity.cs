/*
 * Joins a pass and a step track to a story activity and passes its lifecycle calls on to them. Two
 * providers, each tied to one alias, feed points to the parts between OnEnabled and OnDisabled.
 * The banner controller follows the focus instead, so it is switched in OnFocused and OnFocusLost.
 * Save and Load keep each part as its own record under its own key.
 */
using Common;
using DB;
using StoryBridge;

namespace Services.Activities;

/// <summary>
/// An event with a main mini-game, a pass and a step track, each fed by rewards under its own alias, and a page in
/// the shop: the pin-up show and the Christmas events.
/// </summary>
public abstract class PassAndStepActivity : StoryActivity, IPassProgressAccess, IStepProgressAccess, IShopRewardsGroupAccess
{
    private readonly PassAndStepEventSettings _settings;
    private readonly PassProgress _passProgress;
    private readonly StepProgressImpl _progress;
    private readonly PointsProgressByRewardProvider _passProgressProvider;
    private readonly PointsProgressByRewardProvider _progressProvider;
    private readonly ActivityPremiumBannerController _passBannerController;

    protected PassAndStepActivity(string id, PassAndStepEventSettings settings)
        : base(id, settings)
    {
        _settings = settings;
        // Missing settings are replaced by default ones, so both parts exist and the rest of the
        // class needs no null checks.
        _passProgress = new PassProgress(settings.passProgress ?? new PassProgressSettings());
        _progress = new StepProgressImpl(settings.progress ?? new StepProgressSettings());
        _passProgressProvider = new PointsProgressByRewardProvider(_passProgress, settings.passProgressAlias);
        _progressProvider = new PointsProgressByRewardProvider(_progress, settings.progressAlias);
        _passBannerController = new ActivityPremiumBannerController(id, settings.Type, _passProgress);
    }

    public IPassProgress PassProgress => _passProgress;

    IPassProgress? IPassProgressAccess.PassProgress => _passProgress;

    public IStepProgress StepProgress => _progress;

    IStepProgress? IStepProgressAccess.StepProgress => _progress;

    public string? ShopRewardsGroupName => _settings.shopRewardsGroupName;

    /// <summary>
    /// An empty activity id counts as no mini-game; RunMainMiniGame makes the same test, so a null
    /// here means that running does nothing.
    /// </summary>
    public override string? GetMainMiniGameActivityId() => _settings.mainGameRunSettings is { activityId.Length: > 0 } run ? run.activityId : null;

    public override void RunMainMiniGame()
    {
        if (_settings.mainGameRunSettings is { activityId.Length: > 0 } run)
            FabuCommonBridge.RunMiniGame(run);
    }

    public override void Reset()
    {
        base.Reset();
        _passProgress.Reset();
        _progress.Reset();
    }

    public override void Save(StringParams record)
    {
        base.Save(record);
        record.Set(EventRecord.PassProgressKey, _passProgress.Save());
        record.Set(EventRecord.ProgressKey, _progress.Save());
    }

    /// <summary>
    /// The base state is read first, then each part on its own, so a record lacking one key still
    /// restores the other part.
    /// </summary>
    public override void Load(StringParams record)
    {
        base.Load(record);
        EventRecord.LoadPart(record, EventRecord.PassProgressKey, _passProgress.Load);
        EventRecord.LoadPart(record, EventRecord.ProgressKey, _progress.Load);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _passProgressProvider.OnEnabled();
        _progressProvider.OnEnabled();
    }

    protected override void OnDisabled()
    {
        _passProgressProvider.OnDisabled();
        _progressProvider.OnDisabled();
        base.OnDisabled();
    }

    /// <summary>
    /// Repeats the work of OnDisabled so that the providers are stopped here as well. The banner
    /// lets go of the pass before the pass is destroyed. The base call comes last and may give up
    /// the focus, which disables the banner again; its own flag keeps that from unsubscribing
    /// twice.
    /// </summary>
    protected override void OnDestroy()
    {
        _passProgressProvider.OnDisabled();
        _progressProvider.OnDisabled();
        _passBannerController.Disable();
        _passProgress.OnDestroy();
        base.OnDestroy();
    }

    protected override void OnNewGame()
    {
        base.OnNewGame();
        _passProgress.OnNewGame();
    }

    protected override void OnLoaded()
    {
        base.OnLoaded();
        _passProgress.OnLoaded();
        _progress.OnLoaded();
    }

    /// <summary>
    /// Enabling also refreshes the banner at once, so it appears on focus unless the pass is
    /// already premium.
    /// </summary>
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
