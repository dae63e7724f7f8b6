namespace UI.ProfileMenu.Gifts;

/// <summary>The gifts of a girl.</summary>
public class GiftsTileView : TileView<GiftsTileViewItem, GiftsViewData>
{
}
