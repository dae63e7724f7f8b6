using DB;

namespace Services.Offers;

/// <summary>An offer as banners, the notification scheduler and the popup event see it. Main thread only.</summary>
public interface IOffer
{
    string Id { get; }

    OffersDbItem Settings { get; }

    BaseOfferRewards Rewards { get; }

    bool IsActive { get; }

    event Action<IOffer>? OnActiveChangedEvent;

    /// <summary>Raised every second while the offer runs.</summary>
    event Action? OnTickEvent;

    /// <summary>The end of the running period; <see cref="DateTime.MaxValue"/> for an offer without end.</summary>
    DateTime GetEndDate();

    /// <summary>Asks the service to show the offer's large banner.</summary>
    void ShowPopupImmediate();

    void OnPopupShow();

    /// <summary>The large banner was hidden for another reason than the offer stopping.</summary>
    void OnPopupHide();
}
