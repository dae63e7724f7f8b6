namespace Services.Activities;

/// <summary>The outfit unlocked during the last mini-game of an event's shop, for the wears window to point at.</summary>
public interface IWearsShopMiniGameListener
{
    string? GetWearRewardId();

    void ClearRewardId();
}
