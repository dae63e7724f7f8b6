using UI;

namespace UI.ProfileMenu.Chats;

/// <summary>The bubbles of a chat, oldest at the top.</summary>
public class ChatMessagesTileView : TileView<ChatMessageItem, ChatMessageItem.InitData>
{
}
