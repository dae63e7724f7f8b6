namespace DB;

/// <summary>One chat of the phone menu.</summary>
[Serializable]
public class ChatDbItem : BaseDbItem
{
    /// <summary>The title of the conversation that plays the chat.</summary>
    public string? chatId;

    /// <summary>The girl the chat is with.</summary>
    public string? fromId;

    /// <summary>The story opens the chat as her route goes on (by unlocking the chat's id); until then it stays locked.</summary>
    public bool byStory;
}
