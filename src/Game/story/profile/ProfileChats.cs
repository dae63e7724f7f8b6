using Common;
using DB;
using Fabulor;
using Platform.Conversations;
using Platform.IO;
using Platform.Logging;

namespace Services;

/// <summary>
/// The seen chat messages. The flags live on the entries of the conversation database; saving walks the conversations
/// in order and writes {"conversations": [{"convId": n, "entryIds": [n, ..]}], "layout": 2}, leaving out conversations
/// without a seen entry. A record without "layout" may come from the chats' first layout, which numbered the lines
/// differently: its ids are translated on load, so an old game's chats go on where they were.
/// </summary>
public sealed class ProfileChats : IProfileChats
{
    public const string ComponentId = "chats";

    /// <summary>The line numbering saves are written in.</summary>
    public const int CurrentLayout = 2;

    // The first layout: per conversation (by its old id), the title and, per old line id, the lines of today's
    // conversation that stand for it. Its chats were short (a choice between two free answers, then the picture);
    // an old answer becomes today's free answer, and an old picture line today's line with that picture.
    private static readonly Dictionary<int, (string Title, int[][] Lines)> FirstLayout = new()
    {
        [1] = ("Mila_Intro", [[0, 7], [1], [2], [2], [5]]),
        [2] = ("Mila_Coffee", [[0, 7], [5]]),
        [3] = ("Sofia_Intro", [[0, 7], [5]]),
        [4] = ("Nora_Intro", [[0, 7], [1]]),
    };

    private readonly CommonService? _commonService;

    public ProfileChats(CommonService? commonService, GlobalEventsService? events)
    {
        _commonService = commonService;
        _ = events; // nothing to hear yet: the messenger reports seen entries itself
    }

    public event Action? OnChatUnlockedEvent
    {
        add { }
        remove { }
    }

    private static ConversationDatabase? Database => Engine.GetService<ChatConversationsService>()?.Database;

    public void UnlockEntry(ChatDbItem? chat, ConversationEntry? entry)
    {
        if (entry == null || entry.isViewed)
            return;
        entry.isViewed = true;
        if (!string.IsNullOrEmpty(entry.pictureID) && GalleryDb.Instance?.Contains(entry.pictureID) == true)
            Helpers.Unlock(entry.pictureID);
        _commonService?.NeedSaveGame();
    }

    public bool IsConversationDone(string? chatId)
    {
        var chat = ChatsDb.Instance?.GetItem(chatId);
        if (chat == null)
        {
            Logger.Error("Chat not found - " + chatId);
            return false;
        }
        var conversation = Database?.GetConversation(chat.chatId);
        if (conversation == null)
        {
            Logger.Error("Conversation not found - " + chat.chatId);
            return false;
        }
        foreach (var entry in conversation.dialogueEntries)
        {
            if (entry.isViewed && entry.IsEnd)
                return true;
        }
        return false;
    }

    /// <summary>Every seen flag back to false, as for a fresh game.</summary>
    public void Reset() => Database?.ResetViewed();

    public void Save(StringParams bag)
    {
        var info = new ConversationsInfo();
        var list = new List<ConversationInfo>();
        var database = Database;
        if (database != null)
        {
            foreach (var conversation in database.conversations)
            {
                ConversationInfo? record = null;
                foreach (var entry in conversation.dialogueEntries)
                {
                    if (!entry.isViewed)
                        continue;
                    record ??= new ConversationInfo { convId = conversation.id };
                    record.entryIds.Add(entry.id);
                }
                if (record != null)
                    list.Add(record);
            }
        }
        info.conversations = list.ToArray();
        info.layout = CurrentLayout;
        bag.Set("conversations", JsonUtility.ToJson(info));
    }

    /// <summary>Marks the listed entries seen; unknown conversations and entries are skipped. Broken JSON throws for the caller to report.</summary>
    public void Load(StringParams bag)
    {
        var json = bag.GetValue("conversations");
        if (string.IsNullOrEmpty(json))
            return;
        var info = JsonUtility.FromJson<ConversationsInfo>(json);
        var database = Database;
        if (info?.conversations == null || database == null)
            return;
        foreach (var record in info.conversations)
        {
            if (record == null)
                continue;
            if (info.layout < CurrentLayout && TryLoadFirstLayout(database, record))
                continue;
            var conversation = database.GetConversation(record.convId);
            if (conversation == null)
                continue;
            foreach (var entryId in record.entryIds ?? [])
            {
                var entry = conversation.GetEntry(entryId);
                if (entry != null)
                    entry.isViewed = true;
            }
        }
    }

    // Records saved between the switch to today's numbering and the "layout" mark carry no mark either; they are
    // told apart by their ids: every one of today's records past the start holds line 7, which the first layout
    // never had, so a record is taken as old only when each of its ids exists in the first layout.
    private static bool TryLoadFirstLayout(ConversationDatabase database, ConversationInfo record)
    {
        if (!FirstLayout.TryGetValue(record.convId, out var old) || record.entryIds is not { Count: > 0 } ids)
            return false;
        foreach (var id in ids)
        {
            if (id < 0 || id >= old.Lines.Length)
                return false;
        }
        var conversation = database.GetConversation(old.Title);
        if (conversation == null)
            return true;
        foreach (var id in ids)
        {
            foreach (var line in old.Lines[id])
            {
                if (conversation.GetEntry(line) is { } entry)
                    entry.isViewed = true;
            }
        }
        return true;
    }

    [Serializable]
    public sealed class ConversationInfo
    {
        public int convId;
        public List<int> entryIds = new();
    }

    [Serializable]
    public sealed class ConversationsInfo
    {
        public ConversationInfo[] conversations = [];

        /// <summary>The numbering of the lines; 0 for a record older than the mark.</summary>
        public int layout;
    }
}
