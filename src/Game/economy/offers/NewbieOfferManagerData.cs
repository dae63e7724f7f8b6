namespace Services.Offers;

/// <summary>The newbie manager's part of the saved record; it keeps nothing.</summary>
[Serializable]
public class NewbieOfferManagerData
{
}
