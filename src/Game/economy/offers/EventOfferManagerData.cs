namespace Services.Offers;

/// <summary>The event manager's part of the saved record; it keeps nothing.</summary>
[Serializable]
public class EventOfferManagerData
{
}
