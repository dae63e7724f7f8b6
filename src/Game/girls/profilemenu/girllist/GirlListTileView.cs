namespace UI.ProfileMenu.GirlList;

/// <summary>The girls' tiles.</summary>
public class GirlListTileView : TileView<GirlListTileViewItem, GirlListViewData>
{
}
