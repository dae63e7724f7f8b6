namespace UI;

/// <summary>The advert slots window ("AdsWindow") as the purchase windows and the lobby open it.</summary>
public interface IAdsWindow
{
    /// <summary>Shows the slots of <paramref name="groupId"/> at the next showing; titles the window for it.</summary>
    void SetData(string? groupId);

    /// <summary>The advert service has slots for the window's group.</summary>
    bool CanShow();

    void ShowThreeSlotsUIAdsPanel();
}
