namespace UI.GirlWearsShop;

/// <summary>The entries of the wardrobe shop's list.</summary>
public class WearItemsContainer : SimpleItemContainer<WearItem>
{
}
