namespace StoryBridge.Neighbours;

/// <summary>The timed offers: showing them at once, finding them by what they sell, and the lobby logic.</summary>
public interface IOffersService
{
    void ShowAsRuntime(string offerId);

    /// <summary>An offer whose rewards include the content, or empty text.</summary>
    string FindOfferByContent(string contentId);

    /// <summary>An offer that sells the rewards-table item, or empty text.</summary>
    string FindOfferByRewardId(string rewardId);

    void ResetShowUICounter();

    void OnEnterToLobby();

    void OnDateGameWin();

    void OnDateGameLose();

    void TryShowPopup();

    /// <summary>The next offer script waiting to play (begin, end or buy-success), taken off the queue; null when none waits.</summary>
    string? TakeWaitingScript();
}
