/*
 * Plays one chat as bubbles and answer buttons, driven by the dialogue runtime through
 * IDialogueView. SetData picks the conversation but redraws nothing, so it belongs before the
 * show. OnShow subscribes, rebuilds the seen lines and sends the controller to the last of them;
 * new lines then come in through ShowSubtitle and answers through ShowResponses. A tapped answer
 * goes back to the runtime's side through SelectedResponseHandler. The entry list, the count of
 * waiting lines and the buttons are shared by these steps and reset by Clear.
 */
using Common;
using DB;
using Fabulor;
using Fabulor.Actors;
using Platform;
using Platform.Async;
using Platform.Conversations;
using Platform.UI;
using Services;

namespace UI.ProfileMenu.Chats;

/// <summary>
/// The chat messenger: the conversation runtime's view of one chat. Each show rebuilds the chat from the seen lines
/// (along the first seen link at every entry, each entry once, so a loop of seen lines ends) and lets the runtime go
/// on from the last of them. A new line is marked seen at once (the profile saves later), then waits its "typing"
/// delay before its bubble appears; answers wait for that line, 10 s of game time at most. Lines and answers of any
/// conversation but the one started last are ignored. Hiding closes the running conversation. Main thread only.
/// </summary>
public class UIChatMessengerPanel : UIBasePanel, IDialogueView
{
    public const int MaxViewedProgressBarValue = 10;

    /// <summary>Game seconds an answer list or a scroll waits at most.</summary>
    public const float Safeguard = 10f;

    public ChatMessagesTileView? chatMessagesTileView;
    public RectTransform? messageParent;
    public ScrollRect? scrollRect;
    public UIResponseButton? responseButtonTemplate;
    public Transform? responseButtonParent;
    public float scrollSpeed = 5f;
    public LayoutGroup? layout;
    public UISliderProgressBar? progressBar;
    public PreDelaySettings npcPreDelaySettings = new();
    public PreDelaySettings pcPreDelaySettings = new();

    private readonly List<UIResponseButton> _responseButtons = new();
    private readonly List<ConversationEntry> _entries = new();
    private readonly Action<ChatMessageItem> _onItemCreated;
    private readonly Action<ChatMessageItem> _onItemDestroyed;
    private readonly Action<string?> _onMessageClicked;
    private readonly Func<string, float> _subtitleDuration;
    private Task? _scrollTask;
    private bool _isInPreDelay;
    /// <summary>
    /// Lines still waiting to appear. If lines of 2 s and 5 s start together, the count is 2, then
    /// 1 after 2 s with _isInPreDelay still true, then 0 after 5 s, which lets the answers through.
    /// </summary>
    private int _preDelays;
    private ConversationRecord? _conversation;
    private Platform.Rendering.Sprite? _girlPortrait;

    public UIChatMessengerPanel()
    {
        _onItemCreated = OnItemCreated;
        _onItemDestroyed = OnItemDestroyed;
        // The event is read at tap time, so a listener added after the bubble was made is still
        // called.
        _onMessageClicked = id => OnChatMessageClickedEvent?.Invoke(id);
        _subtitleDuration = OverrideGetDefaultSubtitleDuration;
    }

    public event EventHandler<SelectedResponseEventArgs>? SelectedResponseHandler;

    /// <summary>A picture bubble was tapped: its picture id.</summary>
    public event Action<string?>? OnChatMessageClickedEvent;

    public event Action? OnPictureOpenedEvent;

    /// <summary>A line of the player was added after the start.</summary>
    public event Action? OnSpeechCueOpenedEvent;

    public ConversationRecord? Conversation => _conversation;

    public IReadOnlyList<ConversationEntry> Entries => _entries;

    public IReadOnlyList<UIResponseButton> ResponseButtons => _responseButtons;

    public bool IsInPreDelay => _isInPreDelay;

    public void SetData(ConversationRecord? conversation)
    {
        _conversation = conversation;
        _girlPortrait = GirlPortrait(conversation);
    }

    /// <summary>The avatar of the girl the chat is with (the chats table names her), made once per chat; none without one.</summary>
    private static Platform.Rendering.Sprite? GirlPortrait(ConversationRecord? conversation)
    {
        if (conversation == null || ChatsDb.Instance is not { } chats)
            return null;
        foreach (var chat in chats.GetAllItems())
        {
            // A chat row belongs to the conversation when its chatId equals the title, case
            // included. A row without fromId is passed over, so a later row with the same chatId
            // can still name the girl; the first row that names one ends the search, even if she
            // has no avatar.
            if (!string.Equals(chat.chatId, conversation.title, StringComparison.Ordinal) || string.IsNullOrEmpty(chat.fromId))
                continue;
            var texture = Engine.GetService<CharacterManager>()?.GetAvatarTexture(chat.fromId);
            return texture == null ? null : Platform.Rendering.Sprite.FromTexture(texture);
        }
        return null;
    }

    /// <summary>
    /// Ignores the text and gives the girl's fixed extra seconds. It is hooked into SubtitleTiming
    /// only between OnShow and OnHide.
    /// </summary>
    public float OverrideGetDefaultSubtitleDuration(string text) => npcPreDelaySettings.additionalSeconds;

    public void Open()
    {
    }

    public void Close()
    {
    }

    public void ShowSubtitle(Subtitle subtitle)
    {
        var entry = subtitle.Entry;
        // After a rebuild the controller starts from the last seen line, whose bubble is already
        // there; skipping seen entries keeps it from being added twice.
        if (entry.isViewed || entry.conversationID != DialogueRuntime.LastConversationIDOrNone)
            return;
        // Marked before the delay, so if the panel is hidden while the line is still "typing", the
        // next rebuild can show it as a seen line.
        Helpers.ProfileService?.Chats.UnlockEntry(null, entry);
        var delay = SettingsFor(subtitle).GetDelayDuration(subtitle);
        // This is in effect a test for zero: such a line gets its bubble within this call, with no
        // typing icon and no wait.
        if (Math.Abs(delay) < 8 * float.Epsilon)
            AddMessage(subtitle);
        else
            AddMessageWithPreDelay(delay, subtitle).Forget();
    }

    public void HideSubtitle(Subtitle subtitle)
    {
    }

    public void ShowResponses(Subtitle subtitle, IReadOnlyList<Response> responses, float timeout)
    {
        if (responses == null || responses.Count == 0 || _conversation == null)
            return;
        // Only the first answer's target is checked, and against the chat from SetData, whereas
        // lines are checked against the runtime's last conversation id.
        if (responses[0].DestinationEntry.conversationID != _conversation.id)
            return;
        ShowResponsesAfterPreDelay(responses).Forget();
    }

    public void HideResponses()
    {
    }

    public void ShowQTEIndicator(int index)
    {
    }

    public void HideQTEIndicator(int index)
    {
    }

    public void ShowAlert(string message, float duration)
    {
    }

    public void HideAlert()
    {
    }

    /// <summary>
    /// Empties the view only: seen marks and the chosen conversation stay, so SetConversation can
    /// rebuild the same chat right after it.
    /// </summary>
    public void Clear()
    {
        _entries.Clear();
        StopAllRoutines();
        _isInPreDelay = false;
        _preDelays = 0;
        ClearResponseButtons();
        chatMessagesTileView?.Clear();
    }

    protected override void Awake()
    {
        responseButtonTemplate?.SceneObject.SetActive(false);
        base.Awake();
    }

    protected override void OnShow()
    {
        base.OnShow();
        // Subscribed before SetConversation, because the rebuild creates bubbles and they need
        // their click handler.
        if (chatMessagesTileView != null)
        {
            chatMessagesTileView.OnItemCreated += _onItemCreated;
            chatMessagesTileView.OnItemDestroyed += _onItemDestroyed;
        }
        SubtitleTiming.GetDefaultSubtitleDuration += _subtitleDuration;
        SetConversation();
        progressBar?.Init(1, 0, false, false);
        // The rebuild may already have updated the bar before Init set it up, so its value is
        // worked out again here.
        UpdateProgressBarView();
        responseButtonParent?.SceneObject.SetActive(false);
        HidePreDelayIcons();
    }

    protected override void OnHide()
    {
        base.OnHide();
        // Cleared while still subscribed, so that bubbles the list destroys reach OnItemDestroyed
        // and let go of their pictures and listeners.
        Clear();
        DialogueRuntime.Instance?.Controller?.Close();
        if (chatMessagesTileView != null)
        {
            chatMessagesTileView.OnItemCreated -= _onItemCreated;
            chatMessagesTileView.OnItemDestroyed -= _onItemDestroyed;
        }
        SubtitleTiming.GetDefaultSubtitleDuration -= _subtitleDuration;
    }

    private void SetConversation()
    {
        Clear();
        var start = _conversation?.StartEntry;
        if (start == null)
            return;
        // The start entry is recorded without a bubble; the rebuild adds bubbles only for the
        // lines after it.
        _entries.Add(start);
        var last = RecoveryConversation(start);
        _isInPreDelay = false;
        var runtime = DialogueRuntime.Instance;
        // With no seen line after the start, last is the start entry itself and the chat plays
        // from its beginning.
        if (runtime?.Model != null && runtime.Controller != null)
            runtime.Controller.GotoState(runtime.Model.GetState(last));
    }

    /// <summary>Shows the seen lines after <paramref name="entry"/> at once and answers the last of them.</summary>
    private ConversationEntry RecoveryConversation(ConversationEntry entry)
    {
        var database = DialogueRuntime.Instance?.masterDatabase;
        var model = DialogueRuntime.Instance?.Model;
        if (database == null || model == null)
            return entry;
        var visited = new HashSet<ConversationEntry> { entry };
        var current = entry;
        while (true)
        {
            ConversationEntry? next = null;
            foreach (var link in current.outgoingLinks)
            {
                if (database.GetDestination(link) is { isViewed: true } seen)
                {
                    next = seen;
                    break;
                }
            }
            // Add is false for an entry met before. For seen lines that run start, A, B and back
            // to A, the walk adds A and B, then returns B.
            if (next == null || !visited.Add(next))
                return current;
            AddMessage(model.GetState(next).Subtitle);
            current = next;
        }
    }

    private PreDelaySettings SettingsFor(Subtitle subtitle) => subtitle.Speaker.IsNpc ? npcPreDelaySettings : pcPreDelaySettings;

    private async Task AddMessageWithPreDelay(float delay, Subtitle subtitle)
    {
        _preDelays++;
        _isInPreDelay = true;
        var settings = SettingsFor(subtitle);
        if (settings.preDelayIcon != null)
        {
            settings.preDelayIcon.SetActive(true);
            // Moved behind its siblings, so the icon comes after the bubbles that share its
            // parent.
            settings.preDelayIcon.Transform.SetAsLastSibling();
        }
        ScrollToBottom();
        await Frames.Delay(delay);
        // Clear may have set the count to 0 while this line waited, so it must not drop below
        // that.
        _preDelays = Math.Max(0, _preDelays - 1);
        if (IsDestroyed)
            return;
        settings.preDelayIcon?.SetActive(false);
        AddMessage(subtitle);
        // A line that started typing meanwhile still holds the answers back.
        _isInPreDelay = _preDelays > 0;
    }

    private void AddMessage(Subtitle subtitle)
    {
        var entry = subtitle.Entry;
        // This also covers rebuilt lines and lines whose delay ends after another conversation has
        // started. The chat must therefore be the runtime's last started conversation before the
        // panel is shown, or the rebuild adds no bubbles.
        if (entry.conversationID != DialogueRuntime.LastConversationIDOrNone)
            return;
        var isPlayer = subtitle.Speaker.IsPlayer;
        // The girl's lines carry her avatar; the player's have no portrait.
        var icon = subtitle.Speaker.Portrait as Platform.Rendering.Sprite ?? (isPlayer ? null : _girlPortrait);
        // A line with text and a picture gives two bubbles, text first. A line with neither gives
        // none but is still recorded in _entries.
        if (!string.IsNullOrEmpty(subtitle.Text))
            chatMessagesTileView?.Add(new ChatMessageItem.InitData { Text = Helpers.GetLocalizedText(subtitle.Text), IsPlayer = isPlayer, Icon = icon });
        if (!string.IsNullOrEmpty(entry.pictureID))
        {
            chatMessagesTileView?.Add(new ChatMessageItem.InitData { PictureID = entry.pictureID, IsPlayer = isPlayer, Icon = icon });
            CommonUtils.SafeCall(OnPictureOpenedEvent);
        }
        // The start entry is already in the list during a rebuild, so the player's rebuilt lines
        // raise this event too, as rebuilt pictures raise the one above.
        if (_entries.Count > 0 && _conversation != null && entry.actorID == _conversation.actorID)
        {
            CommonUtils.SafeCall(OnSpeechCueOpenedEvent);
            UpdateProgressBarView();
        }
        _entries.Add(entry);
        ScrollToBottom();
    }

    private void UpdateProgressBarView()
    {
        if (progressBar == null)
            return;
        ConversationUtils.GetCountToNextPicture(_conversation, out var viewed, out var toPicture);
        // With 12 choices before the next picture and 1 answered, 11 remain and the bar is hidden;
        // with 2 answered, 10 remain and it shows 2/12, about 0.17. Hiding it when there are no
        // choices also keeps the division below from dividing by zero.
        var show = toPicture != 0 && toPicture - viewed <= MaxViewedProgressBarValue;
        progressBar.SceneObject.SetActive(show);
        if (show)
            progressBar.UpdateValue(1f / toPicture * viewed);
    }

    private async Task ShowResponsesAfterPreDelay(IReadOnlyList<Response> responses)
    {
        var until = Time.TimeSinceStart + Safeguard;
        // With no line waiting the loop is skipped and the buttons appear within the same call.
        // Otherwise the panel may be hidden or destroyed meanwhile, hence the check after it.
        while (_isInPreDelay && Time.TimeSinceStart < until)
            await Frames.NextFrame();
        if (IsDestroyed || !IsShow)
            return;
        ShowResponsesNow(responses);
    }

    private void ShowResponsesNow(IReadOnlyList<Response> responses)
    {
        // The same buttons serve one answer list after another, so the former answers are cleared
        // before new ones are filled in.
        ClearResponseButtons();
        HidePreDelayIcons();
        if (responseButtonParent == null)
            return;
        responseButtonParent.SetAsLastSibling();
        responseButtonParent.SceneObject.SetActive(true);
        foreach (var response in responses)
        {
            var button = GetResponseButton();
            // Without a free button, and without a template or parent to make one, the remaining
            // answers can't be shown either.
            if (button == null)
                break;
            button.Init(response);
            button.OnResponseButtonClickedEvent += () => OnResponseButtonClicked(response);
            // Must happen before the next answer asks for a button: GetResponseButton hands out
            // the first inactive one, so a button left off would be given to two answers.
            button.SceneObject.SetActive(true);
        }
        ScrollToBottom();
    }

    private UIResponseButton? GetResponseButton()
    {
        foreach (var pooled in _responseButtons)
        {
            if (!pooled.SceneObject.ActiveSelf)
                return pooled;
        }
        if (responseButtonTemplate == null || responseButtonParent == null)
            return null;
        var made = SceneObject.Instantiate(responseButtonTemplate, responseButtonParent);
        made.SceneObject.SetActive(true);
        _responseButtons.Add(made);
        return made;
    }

    private void OnResponseButtonClicked(Response response)
    {
        ClearResponseButtons();
        SelectedResponseHandler?.Invoke(this, new SelectedResponseEventArgs(response));
        responseButtonParent?.SceneObject.SetActive(false);
    }

    private void ClearResponseButtons()
    {
        foreach (var button in _responseButtons)
            button.Clear();
    }

    private void HidePreDelayIcons()
    {
        npcPreDelaySettings.preDelayIcon?.SetActive(false);
        pcPreDelaySettings.preDelayIcon?.SetActive(false);
    }

    private void OnItemCreated(ChatMessageItem item) => item.OnChatMessageClickedEvent += _onMessageClicked;

    /// <summary>
    /// Clear drops the bubble's listeners along with its picture, so _onMessageClicked needs no
    /// separate removal.
    /// </summary>
    private void OnItemDestroyed(ChatMessageItem item) => item.Clear();

    private void ScrollToBottom()
    {
        if (layout != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(layout.SceneObject.EnsureRectTransform());
        // The layout is rebuilt on each call, but a scroll already under way goes on to the bottom
        // by itself, so no second one is started. A hidden panel doesn't scroll.
        if (_scrollTask != null || !IsShow)
            return;
        _scrollTask = ScrollTask();
        _scrollTask.Forget();
    }

    private async Task ScrollTask()
    {
        try
        {
            if (scrollRect == null)
                return;
            // The heights are read two frames later, when the layout has had time to take in the
            // new bubbles.
            await Frames.NextFrame();
            await Frames.NextFrame();
            if (IsDestroyed)
                return;
            var content = messageParent?.Rect.Height ?? 0f;
            var viewport = scrollRect.SceneObject.EnsureRectTransform().Rect.Height;
            // A chat that fits the viewport skips the animation and is set straight to 0, the
            // bottom.
            if (content > viewport && content > 0)
            {
                var ratio = viewport / content;
                var deadline = Time.TimeSinceStart + Safeguard;
                while (scrollRect.VerticalNormalizedPosition > 0.01f && Time.TimeSinceStart < deadline && !IsDestroyed)
                {
                    Rebuild();
                    // The position runs from 1 at the top to 0 at the bottom, and a longer chat
                    // moves in smaller steps. With a viewport of 500, content of 2000, speed 5 and
                    // a frame of 0.02 s, the step is 5 * 0.02 * 0.25 = 0.025. The loop stops at
                    // 0.01 or at the deadline, and the line after it sets exactly 0.
                    scrollRect.VerticalNormalizedPosition = Math.Max(0f, scrollRect.VerticalNormalizedPosition - scrollSpeed * Time.DeltaTime * ratio);
                    await Frames.NextFrame();
                }
            }
            if (!IsDestroyed)
                scrollRect.VerticalNormalizedPosition = 0f;
            Rebuild();
        }
        finally
        {
            _scrollTask = null;
        }
    }

    private void Rebuild()
    {
        if (messageParent != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(messageParent);
    }

    /// <summary>How long a side's line waits, "typing", before its bubble shows.</summary>
    [Serializable]
    public sealed class PreDelaySettings
    {
        public SceneObject? preDelayIcon;
        public bool basedOnTextLength;
        public float additionalSeconds;

        public float GetDelayDuration(Subtitle subtitle)
        {
            var seconds = 0f;
            if (basedOnTextLength)
            {
                var settings = SubtitleTiming.Settings;
                // With a minimum of 2 s, 20 characters per second and 0.5 additional seconds, 80
                // characters wait 80 / 20 + 0.5 = 4.5 s and 10 characters wait 2 + 0.5 = 2.5 s. A
                // rate below 1 counts as 1, which rules out a division by zero. The length is that
                // of the text before AddMessage localizes it.
                seconds = Math.Max(settings.minSubtitleSeconds, (subtitle.Text?.Length ?? 0) / Math.Max(settings.subtitleCharsPerSecond, 1f));
            }
            return seconds + additionalSeconds;
        }

        /// <summary>
        /// Copies the timing only; preDelayIcon is left out, so the other side keeps its own scene
        /// object.
        /// </summary>
        public void CopyTo(PreDelaySettings other)
        {
            ArgumentNullException.ThrowIfNull(other);
            other.basedOnTextLength = basedOnTextLength;
            other.additionalSeconds = additionalSeconds;
        }
    }
}
