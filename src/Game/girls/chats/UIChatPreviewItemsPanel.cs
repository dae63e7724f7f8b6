/*
 * Builds the rows of the chat list and tracks which one is selected. SetChats replaces the rows; a
 * tapped row calls SetSelectedChat, which moves the highlight and asks the chat panel to show that
 * row's conversation. UpdateCurrentChatView raises an event that subscribed rows answer by
 * recounting their progress.
 */
using Common;
using DB;

namespace UI.ProfileMenu.Chats;

/// <summary>The chat list: one row per chat of each girl in the given order (one row for a girl without chats), at most one selected.</summary>
public class UIChatPreviewItemsPanel : UIBasePanel
{
    public UIChatPanel? chatPanel;
    public ChatPreviewItemsTileView? itemsTileView;

    private UIChatPreviewItem? _currentChat;

    /// <summary>Every open chat shown recounts its progress.</summary>
    public event Action? OnUpdateCurrentChatViewEvent;

    public UIChatPreviewItem? CurrentChat => _currentChat;

    public void SetChats(IReadOnlyList<GirlDbItem> girls)
    {
        itemsTileView?.Clear();
        if (itemsTileView == null)
            return;
        var chats = ChatsDb.Instance;
        foreach (var girl in girls)
        {
            if (girl.chats.Length == 0)
            {
                itemsTileView.Add(new UIChatPreviewItem.InitData { girlData = girl });
                continue;
            }
            // A chat id the table lacks still gets a row, with null chatData.
            foreach (var chatId in girl.chats)
                itemsTileView.Add(new UIChatPreviewItem.InitData { girlData = girl, chatData = chats?.GetItem(chatId) });
        }
    }

    public void SetSelectedChat(UIChatPreviewItem? item)
    {
        // Tapping the selected row again does nothing, so its conversation is not started anew.
        if (item == null || ReferenceEquals(item, _currentChat))
            return;
        _currentChat?.UpdateSelectedView(false);
        _currentChat = item;
        item.UpdateSelectedView(true);
        chatPanel?.ShowChatPanel(item.GetConversation());
    }

    public void UpdateCurrentChatView() => CommonUtils.SafeCall(OnUpdateCurrentChatViewEvent);

    public void Clear()
    {
        // Without this a reused row could count as already selected and ignore its tap.
        _currentChat = null;
        itemsTileView?.Clear();
    }

    protected override void OnHide()
    {
        base.OnHide();
        Clear();
    }
}
