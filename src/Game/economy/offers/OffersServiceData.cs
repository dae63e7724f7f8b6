namespace Services.Offers;

/// <summary>All offers as saved in the global state map, shared by every save slot. A record without "version" reads as 0.</summary>
[Serializable]
public class OffersServiceData
{
    public int version;
    public List<BuyDisableGroup> buyDisableGroups = new();
    public List<OfferData> offers = new();
    public NewbieOfferManagerData newbieManager = new();
    public RegularOfferManagerData regularManager = new();
    public EventOfferManagerData eventManager = new();

    /// <summary>Offer scripts asked for and not played yet, oldest first: each plays once, also after a quit.</summary>
    public List<string> waitingScripts = new();

    /// <summary>A fresh record: version 0, nothing saved, the regular pause measured from the smallest date.</summary>
    public static OffersServiceData Create() => new();
}
