/*
 * Shows a chat's progress and passes a tap to the list panel, which selects the owner row. Setup
 * leads to OnSetup, which fills in the name and counts progress; while enabled, the view also
 * recounts whenever the list panel raises its update event. ConversationUtils supplies the numbers
 * for the conversation held by the base class.
 */
using Common;
using DB;
using Platform;
using Platform.UI;

namespace UI.ProfileMenu.Chats;

/// <summary>An open chat in the list: its name, the choices made towards the next picture, and a completion mark.</summary>
public class UIChatUnlockedPreview : UIChatPreview
{
    public const string UnlockedTag = "Unlocked";

    public UIChatPreviewItemsPanel? ownerPanel;
    public Label? chatNameText;
    public Label? picturesCounterText;
    public LocalizedInfo completedKey;
    public SceneObject? completePanel;
    public UIButton? chatButton;

    private readonly Action _recount;
    private bool _isCompleted;

    public UIChatUnlockedPreview() => _recount = UpdateChatMessageCountView;

    public bool IsCompleted => _isCompleted;

    public void OnChatClick() => ownerPanel?.SetSelectedChat(ownerItem);

    /// <summary>
    /// Completion wins over the counter: with 2 viewed of 5 the label reads "2/5", with toPicture 0
    /// it is empty, and a finished chat shows the completed text whatever the counts.
    /// </summary>
    public void UpdateChatMessageCountView()
    {
        ConversationUtils.GetCountToNextPicture(Conversation, out var viewed, out var toPicture);
        // "All read" only once the chat has nothing more to say or ask, not merely when the choices so far are made.
        _isCompleted = ConversationUtils.IsReadToEnd(Conversation);
        if (picturesCounterText != null)
        {
            picturesCounterText.Text = _isCompleted ? completedKey.Localized()
                : toPicture > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", viewed, toPicture) : string.Empty;
        }
        UpdatePanelsView();
    }

    protected override void Awake()
    {
        base.Awake();
        chatButton?.onDoAction.AddListener(OnChatClick);
    }

    protected override void OnEnable()
    {
        // Paired with OnDisable; ownerPanel must not change in between, or the handler stays on
        // the old panel.
        if (ownerPanel != null)
            ownerPanel.OnUpdateCurrentChatViewEvent += _recount;
    }

    protected override void OnDisable()
    {
        if (ownerPanel != null)
            ownerPanel.OnUpdateCurrentChatViewEvent -= _recount;
        base.OnDisable();
    }

    protected override void OnSetup()
    {
        base.OnSetup();
        if (chatNameText != null)
            chatNameText.Text = Helpers.GetLocalizedText(Conversation?.description ?? string.Empty);
        ownerPanel?.UpdateCurrentChatView();
        // Counted directly too, so the row is right even without an owner panel to raise the
        // event.
        UpdateChatMessageCountView();
        UpdatePanelsView();
    }

    private void UpdatePanelsView() => completePanel?.SetActive(_isCompleted);
}
