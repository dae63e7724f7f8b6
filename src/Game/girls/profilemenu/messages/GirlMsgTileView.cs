using DB;

namespace UI.ProfileMenu.GirlMessenger;

/// <summary>The received messages, newest first.</summary>
public class GirlMsgTileView : TileView<GirlMsgTileViewItem, MessageDbItem>
{
}
