namespace DB;

/// <summary>One chat of the phone menu.</summary>
[Serializable]
public class ChatDbItem : BaseDbItem
{
    /// <summary>The title of the conversation that plays the chat.</summary>
    public string? chatId;

    /// <summary>The girl the chat is with.</summary>
    public string? fromId;
}
