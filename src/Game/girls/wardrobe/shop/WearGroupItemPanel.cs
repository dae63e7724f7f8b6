using UI.WearShop;

namespace UI.GirlWearsShop;

/// <summary>The group face of a wardrobe list entry.</summary>
public class WearGroupItemPanel : WearGroupItem
{
}
