using UI;

namespace UI.ProfileMenu.Chats;

/// <summary>The rows of the chat list.</summary>
public class ChatPreviewItemsTileView : TileView<UIChatPreviewItem, UIChatPreviewItem.InitData>
{
}
