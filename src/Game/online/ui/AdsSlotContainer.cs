using UI;

namespace Services.Online;

/// <summary>The rows of the advert slots, made from the row template.</summary>
public class AdsSlotContainer : SimpleItemContainer<AdsSlotItem>
{
}
