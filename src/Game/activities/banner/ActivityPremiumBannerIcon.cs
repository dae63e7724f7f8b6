using DB;
using Platform.Logging;
using UI;

namespace Services.Activities;

/// <summary>The lobby banner of an event's premium pass; it shows only while a story activity of the event's kind has the focus.</summary>
public sealed class ActivityPremiumBannerIcon : BannerIcon
{
    private readonly string _activityId;
    private readonly EActivityType[] _showFilters;
    private readonly IPassProgress _passProgress;

    public ActivityPremiumBannerIcon(string activityId, EActivityType activityType, IPassProgress passProgress)
    {
        _activityId = activityId;
        _showFilters = [activityType];
        _passProgress = passProgress ?? throw new ArgumentNullException(nameof(passProgress));
    }

    public override string GetId() => _activityId;

    public override EActivityType[]? GetShowFilter() => _showFilters;

    /// <summary>No asset when the pass names no resource row; the base then logs and makes no view.</summary>
    public override CreateViewArgs? MakeCreateViewArgs()
    {
        var resourceId = _passProgress.Settings.smallBannerResourceId;
        var row = ResourceDb.Instance?.GetItem(resourceId);
        if (row == null)
            Logger.Error(string.Format("Premium banner of {0}: resource {1} not found", _activityId, resourceId));
        return new CreateViewArgs { type = typeof(UIActivityPremiumBannerIcon), assetInfo = row?.info };
    }

    public override void OnViewCreated(UIBannerIcon view)
    {
        base.OnViewCreated(view);
        if (view is UIActivityPremiumBannerIcon icon)
            icon.Setup(_activityId);
    }
}
