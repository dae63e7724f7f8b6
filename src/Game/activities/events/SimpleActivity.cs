/*
 * Runs a story event whose pass gains points when a global integer event named after the
 * activity's id arrives. The overrides forward each lifecycle step to the pass, the points
 * provider or the banner controller after the base has handled it, except when shutting down. The
 * provider listens from enabling to disabling, while the banner controller follows focus. Load has
 * to come before OnLoaded, because the pass compares the saved version there.
 */
using Common;
using DB;

namespace Services.Activities;

/// <summary>A simple story event: a pass fed by rewards sent under the event's own id, and a page in the shop.</summary>
public class SimpleActivity : StoryActivity, IPassProgressAccess, IShopRewardsGroupAccess
{
    public readonly SimpleActivitySettings settings;

    private readonly PassProgress _passProgress;
    private readonly PointsProgressByRewardProvider _passProgressPointsProvider;
    private readonly ActivityPremiumBannerController _passBannerController;

    public SimpleActivity(string id, SimpleActivitySettings settings)
        : base(id, settings)
    {
        this.settings = settings;
        // Absent pass settings are replaced by default ones, so the pass is never null and the
        // overrides need no checks.
        _passProgress = new PassProgress(settings.passProgress ?? new PassProgressSettings());
        _passProgressPointsProvider = new PointsProgressByRewardProvider(_passProgress, id);
        _passBannerController = new ActivityPremiumBannerController(id, EActivityType.Simple, _passProgress);
    }

    public override EActivityType ActivityType => EActivityType.Simple;

    public IPassProgress PassProgress => _passProgress;

    IPassProgress? IPassProgressAccess.PassProgress => _passProgress;

    public string? ShopRewardsGroupName => settings.shopRewardsGroupName;

    public override void Reset()
    {
        base.Reset();
        _passProgress.Reset();
    }

    public override void Save(StringParams record)
    {
        base.Save(record);
        record.Set(EventRecord.PassProgressKey, _passProgress.Save());
    }

    public override void Load(StringParams record)
    {
        base.Load(record);
        EventRecord.LoadPart(record, EventRecord.PassProgressKey, _passProgress.Load);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _passProgressPointsProvider.OnEnabled();
    }

    protected override void OnDisabled()
    {
        // Shuts down in the reverse order of OnEnabled, the provider before the base.
        _passProgressPointsProvider.OnDisabled();
        base.OnDisabled();
    }

    protected override void OnDestroy()
    {
        // Repeated here in case destruction comes without OnDisabled; the provider returns at once
        // when it is already off.
        _passProgressPointsProvider.OnDisabled();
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
