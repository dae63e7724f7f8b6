namespace DB;

/// <summary>The editing model of the messenger messages.</summary>
public class MessagesModel : BaseModel
{
    public MessagesModel(DbConfiguration cfg)
        : base(cfg)
    {
    }

    private MessagesDb? Table => Cfg.GetAsset<MessagesDb>();

    /// <summary>Every message id in table order.</summary>
    public string[] GetIds() => IdsOf(Table);

    /// <summary>The message ids of a girl; null for another sender type or an unknown girl.</summary>
    public string[]? GetIds(MessageDbItem.EFromType fromType, string? fromId) =>
        fromType == MessageDbItem.EFromType.Girl ? Cfg.GetAsset<GirlsDb>()?.GetItem(fromId)?.messages.ToArray() : null;

    /// <summary>A deep copy of the message carrying the requested id, or null.</summary>
    public MessageDbItem? Get(string? id) => CopyOf(Table, id);
}
