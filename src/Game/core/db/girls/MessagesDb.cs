namespace DB;

/// <summary>The messenger messages table.</summary>
[Serializable]
public class MessagesDb : BaseDb<MessageDbItem>
{
    public static MessagesDb? Instance => DbTableCache<MessagesDb>.Get();
}
