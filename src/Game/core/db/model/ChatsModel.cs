namespace DB;

/// <summary>The editing model of the chats.</summary>
public class ChatsModel : BaseModel
{
    public ChatsModel(DbConfiguration cfg)
        : base(cfg)
    {
    }

    /// <summary>The chat ids of a girl, or null for an unknown girl.</summary>
    public string[]? GetIds(string? fromId) => Cfg.GetAsset<GirlsDb>()?.GetItem(fromId)?.chats.ToArray();

    /// <summary>A deep copy of the chat carrying the requested id, or null.</summary>
    public ChatDbItem? Get(string? id) => CopyOf(Cfg.GetAsset<ChatsDb>(), id);
}
