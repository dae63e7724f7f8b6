using UI;

namespace Services.Activities;

/// <summary>The view of an event's premium-pass banner in the lobby; it knows the event it advertises.</summary>
public class UIActivityPremiumBannerIcon : UIBannerIcon
{
    public string? ActivityId { get; private set; }

    public void SetActivityId(string? activityId) => ActivityId = activityId;
}
