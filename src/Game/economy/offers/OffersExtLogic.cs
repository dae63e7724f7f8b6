namespace Services.Offers;

/// <summary>
/// The offers' side of the moments the story announces: lobby entry, won and lost dates, and the moment a large
/// banner may pop up. Neither count is saved; both start again at every build of the offers. Main thread only.
/// </summary>
public class OffersExtLogic
{
    /// <summary>The kinds whose banners pop up by themselves, first to last. Simple offers never do.</summary>
    public static readonly OffersService.EOfferManager[] ShowLargeBannerPriority =
        [OffersService.EOfferManager.Newbie, OffersService.EOfferManager.Event, OffersService.EOfferManager.Regular];

    private readonly OffersService _service;
    private int _tryShowLargeBannerAttempts;

    public OffersExtLogic(OffersService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        _service = service;
    }

    /// <summary>Dates lost since the last won one.</summary>
    public int DateGameLoseCount { get; private set; }

    /// <summary>Large banners that may still pop up by themselves; a negative setting never runs out.</summary>
    public int Attempts => _tryShowLargeBannerAttempts;

    public void Setup()
    {
        DateGameLoseCount = 0;
        _tryShowLargeBannerAttempts = unchecked((int)_service.Settings.showLargeBannerAttempts);
    }

    public void OnEnterToLobby() => _service.CheckupOffers();

    public void OnDateGameWin() => DateGameLoseCount = 0;

    public void OnDateGameLose()
    {
        DateGameLoseCount++;
        _service.CallOnDateGameLose();
    }

    /// <summary>
    /// Pops up the banner of the first running offer, by kind priority, not yet shown since it started. Offers that
    /// ended but still sit in their manager's list are passed over, so they use up no attempt.
    /// </summary>
    public void TryShowPopup()
    {
        if (_tryShowLargeBannerAttempts == 0)
            return;
        var offer = FindOfferToShow();
        if (offer == null)
            return;
        offer.ShowPopupImmediate();
        _tryShowLargeBannerAttempts--;
    }

    private BaseOffer? FindOfferToShow()
    {
        foreach (var kind in ShowLargeBannerPriority)
        {
            var active = _service.GetOfferManagerInternal(kind).GetActiveOffers();
            for (var i = 0; i < active.Count; i++)
            {
                if (active[i].ShowUiCount == 0 && active[i].State == BaseOffer.EState.Active)
                    return active[i];
            }
        }
        return null;
    }
}
