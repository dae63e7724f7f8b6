using Common;
using DB;
using Fabulor;
using Platform.Conversations;
using Platform.IO;
using Platform.Logging;

namespace Services;

/// <summary>
/// The seen chat messages. The flags live on the entries of the conversation database; saving walks the conversations
/// in order and writes {"conversations": [{"convId": n, "entryIds": [n, ..]}]}, leaving out conversations without a
/// seen entry.
/// </summary>
public sealed class ProfileChats : IProfileChats
{
    public const string ComponentId = "chats";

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
    }
}
