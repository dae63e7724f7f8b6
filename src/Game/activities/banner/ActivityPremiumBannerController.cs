using DB;
using Fabulor;
using UI;

namespace Services.Activities;

/// <summary>
/// Keeps the lobby banner that offers an event's premium pass: shown while the event has the focus and its pass is
/// not premium, removed as soon as either ends.
/// </summary>
public sealed class ActivityPremiumBannerController
{
    private readonly string _activityId;
    private readonly EActivityType _activityType;
    private readonly IPassProgress _passProgress;
    private readonly Action _refresh;
    private bool _enabled;

    public ActivityPremiumBannerController(string activityId, EActivityType activityType, IPassProgress passProgress)
    {
        _activityId = activityId;
        _activityType = activityType;
        _passProgress = passProgress ?? throw new ArgumentNullException(nameof(passProgress));
        _refresh = Refresh;
    }

    public void Enable()
    {
        if (!_enabled)
        {
            _enabled = true;
            _passProgress.OnPremiumPassChangedEvent += _refresh;
        }
        Refresh();
    }

    public void Disable()
    {
        if (_enabled)
        {
            _enabled = false;
            _passProgress.OnPremiumPassChangedEvent -= _refresh;
        }
        Banners?.Remove(_activityId);
    }

    private static SmallBannerService? Banners => Engine.GetService<SmallBannerService>();

    private void Refresh()
    {
        if (_passProgress.IsPremium)
            Banners?.Remove(_activityId);
        else
            Banners?.Add(new ActivityPremiumBannerIcon(_activityId, _activityType, _passProgress));
    }
}
