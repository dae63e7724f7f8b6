using Common;
using DB;
using Platform;
using Platform.Conversations;
using Platform.Rendering;
using Platform.UI;

namespace UI.ProfileMenu.Chats;

/// <summary>
/// One row of the chat list: a girl and one of her chats (or none). A chat of a locked girl, a chat the story has not
/// opened yet, a chat the table lacks and one whose conversation is missing keep the default locked view, which cannot
/// be opened.
/// </summary>
public class UIChatPreviewItem : CustomListViewItem<UIChatPreviewItem.InitData>
{
    public UIChatPreview? defaultPanel;
    public UIChatPreview[] panels = [];
    public SceneObject? selectedPanel;
    public SceneObject? unselectedPanel;
    public Image? girlBorderImage;
    public Color selectedBorderColor = Color.White;
    public Color notSelectedBorderColor = Color.Clear;

    private ConversationRecord? _conversation;
    private bool _isLocked;

    public InitData? Data => data;

    public bool IsLocked => _isLocked;

    public ConversationRecord? GetConversation() => _conversation;

    public override void OnDataChanged()
    {
        base.OnDataChanged();
        _conversation = null;
        _isLocked = false;
        if (data?.chatData is { } chat)
        {
            _conversation = DialogueRuntime.Instance?.masterDatabase?.GetConversation(chat.chatId);
            _isLocked = Helpers.IsLocked(chat.fromId ?? string.Empty) || (chat.byStory && Helpers.IsLocked(chat.Id ?? string.Empty));
        }
        UpdateView();
    }

    public void ShowLockedPanel(bool show)
    {
        if (defaultPanel == null)
            return;
        defaultPanel.Setup(_conversation, data?.chatData, data?.girlData);
        defaultPanel.SceneObject.SetActive(show);
    }

    public void UpdateSelectedView(bool selected)
    {
        selectedPanel?.SetActive(selected);
        unselectedPanel?.SetActive(!selected);
        if (girlBorderImage != null)
            girlBorderImage.Color = selected ? selectedBorderColor : notSelectedBorderColor;
    }

    public UIChatPreview? FindPanel(string tag)
    {
        foreach (var panel in panels)
        {
            if (panel != null && panel.uiTag == tag)
                return panel;
        }
        return null;
    }

    public bool FindViewSettings(out string? tag)
    {
        tag = _isLocked ? null : UIChatUnlockedPreview.UnlockedTag;
        return tag != null;
    }

    private void UpdateView()
    {
        foreach (var panel in panels)
            panel?.SceneObject.SetActive(false);
        ShowLockedPanel(true);
        UpdateSelectedView(false);
        if (_conversation == null || _isLocked)
            return;
        var view = FindPanel(UIChatUnlockedPreview.UnlockedTag);
        if (view == null)
            return;
        ShowLockedPanel(false);
        view.SceneObject.SetActive(true);
        view.Setup(_conversation, data?.chatData, data?.girlData);
    }

    /// <summary>A girl and one of her chats; no chat for a girl who has none.</summary>
    public sealed class InitData
    {
        public GirlDbItem? girlData;
        public ChatDbItem? chatData;
    }
}
