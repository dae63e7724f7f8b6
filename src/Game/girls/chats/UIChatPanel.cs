/*
 * Ties the chat list, the messenger and the photo window together while the page is on screen.
 * OnShow subscribes to the messenger and hands the sorted girls to the list; a tapped row comes
 * back through ShowChatPanel, which starts its conversation. The messenger then reports a tapped
 * picture, which opens the photo window, or an opened speech cue, which makes the list recount
 * progress. OnHide removes the messenger subscriptions and hides both panels, so each OnShow needs
 * its OnHide before the next.
 */
using Common;
using DB;
using Platform.Conversations;
using UI.ShowPhoto;

namespace UI.ProfileMenu.Chats;

/// <summary>
/// The chat page of the profile menu: the chat list (girls not locked first) and the messenger. Tapping an open
/// chat starts its conversation in the messenger; tapping a picture in it opens the photo window. No chat is
/// selected when the page shows.
/// </summary>
public class UIChatPanel : UIBasePanel
{
    public ConversationTrigger? chatTrigger;
    public UIProfileMenu? profileMenu;
    public UIChatPreviewItemsPanel? chatsPreview;
    public UIChatMessengerPanel? chatMessengerPanel;

    private UIShowPhotoWindow? _photoWindow;
    private readonly Action<string?> _onChatMessageClicked;
    private readonly Action _onSpeechCueOpened;
    private readonly Action<UIBaseWindow> _onPhotoHidden;

    public UIChatPanel()
    {
        _onChatMessageClicked = OnChatMessageClicked;
        _onSpeechCueOpened = OnSpeechCueOpenedHandle;
        _onPhotoHidden = OnPhotoHidden;
    }

    public UIShowPhotoWindow? PhotoWindow => _photoWindow;

    public void ShowChatPanel(ConversationRecord? conversation)
    {
        // Hidden before the null check, so a row without a conversation leaves no earlier chat on
        // screen.
        chatMessengerPanel?.Hide();
        if (conversation == null || chatTrigger == null || chatMessengerPanel == null)
            return;
        // OnUse takes no arguments, so the title and the view must be set before it.
        chatTrigger.conversation = conversation.title;
        chatTrigger.View = chatMessengerPanel;
        chatTrigger.OnUse();
        chatMessengerPanel.SetData(conversation);
        chatMessengerPanel.Show();
    }

    public void OnChatMessageClicked(string? pictureId)
    {
        if (string.IsNullOrEmpty(pictureId))
            return;
        var window = UIShowPhotoWindow.GetPhotoWindow();
        if (window == null)
            return;
        _photoWindow = window;
        window.Show();
        // Removing first keeps a single subscription when another picture opens while the window
        // still shows; removing an absent handler does nothing.
        window.OnHideEvent -= _onPhotoHidden;
        window.OnHideEvent += _onPhotoHidden;
        window.ShowChatPicture(pictureId);
    }

    public void OnSpeechCueOpenedHandle() => chatsPreview?.UpdateCurrentChatView();

    protected override void OnShow()
    {
        base.OnShow();
        profileMenu?.ShowPageButtonsPanel(true);
        profileMenu?.FocusPageButton(UIProfileMenu.EPanelType.Chat);
        if (chatMessengerPanel != null)
        {
            chatMessengerPanel.OnChatMessageClickedEvent += _onChatMessageClicked;
            chatMessengerPanel.OnSpeechCueOpenedEvent += _onSpeechCueOpened;
        }
        var girls = new List<GirlDbItem>();
        if (GirlsDb.Instance is { } table)
        {
            foreach (var girl in table.GetAllItems())
                girls.Add(girl);
        }
        // False sorts before true, so unlocked girls lead; the stable sort keeps table order
        // within each group: locked A, open B, open C becomes B, C, A.
        UI.ListSort.StableSort(girls, (a, b) => Helpers.IsLocked(a.Id ?? string.Empty).CompareTo(Helpers.IsLocked(b.Id ?? string.Empty)));
        chatsPreview?.SetChats(girls);
        chatsPreview?.Show();
    }

    protected override void OnHide()
    {
        base.OnHide();
        if (chatMessengerPanel != null)
        {
            chatMessengerPanel.OnChatMessageClickedEvent -= _onChatMessageClicked;
            chatMessengerPanel.OnSpeechCueOpenedEvent -= _onSpeechCueOpened;
        }
        chatsPreview?.Hide();
        chatMessengerPanel?.Hide();
    }

    private void OnPhotoHidden(UIBaseWindow window)
    {
        window.OnHideEvent -= _onPhotoHidden;
        if (ReferenceEquals(window, _photoWindow))
            _photoWindow = null;
    }
}
