namespace Platform.Conversations;

/// <summary>
/// One line of a conversation. The first four fields are the game's own and come first in the file; the rest are
/// the runtime's. An entry without links ends the conversation. <see cref="isViewed"/> is false as read and belongs
/// to whoever keeps the player's progress.
/// </summary>
[Serializable]
public sealed class ConversationEntry
{
    /// <summary>A grouping number kept for content; the runtime does not read it.</summary>
    public int groupID;

    /// <summary>What choosing this entry as an answer costs; empty when it is free.</summary>
    public List<ConversationCost> costs = new();

    /// <summary>A picture sent with the line, or empty.</summary>
    public string pictureID = string.Empty;

    [NonSerialized] public bool isViewed;

    /// <summary>Unique within the conversation; 0 is the start entry.</summary>
    public int id;

    /// <summary>Set from the conversation when read.</summary>
    [NonSerialized] public int conversationID;

    /// <summary>The speaker: the conversation's actor (the player) or its conversant.</summary>
    public int actorID;

    /// <summary>The line, or for an answer its button text (both localisation keys).</summary>
    public string text = string.Empty;

    public List<ConversationLink> outgoingLinks = new();

    public bool IsEnd => outgoingLinks.Count == 0;
}
