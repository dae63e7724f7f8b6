namespace UI.Offers.ManyOfferBanner;

/// <summary>The seasonal slot banner: the plain slot banner in its own look.</summary>
public class UIManyValentine2023OfferBanner : UIManyOfferBanner
{
}
