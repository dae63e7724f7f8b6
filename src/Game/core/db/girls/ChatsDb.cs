/*
 * Holds the chat rows, reached through the table cache's possibly null Instance.
 */
namespace DB;

/// <summary>The chats table.</summary>
[Serializable]
public class ChatsDb : BaseDb<ChatDbItem>
{
    public static ChatsDb? Instance => DbTableCache<ChatsDb>.Get();
}
