namespace UI.WearShop;

/// <summary>The slot list of the selected wear group.</summary>
public class WearsSlotsContainer : SimpleItemContainer<WearSlotItem>
{
}
