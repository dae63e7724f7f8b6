namespace UI.Offers.ManyOfferBanner;

/// <summary>A slot of the foam banner: the plain slot, with the banner's foam over it until it is bought.</summary>
public class UiManyFoamOfferBannerItem : UIManyOfferBannerItem
{
    public override void UpdateView()
    {
        base.UpdateView();
        if (banner is UIManyFoamOfferBanner foam)
            foam.GetFoamEffect().SetVisible(slotIndex, slotInfo is not { buyCount: not 0 });
    }
}
