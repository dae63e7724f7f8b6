namespace Platform.Conversations;

/// <summary>Where an entry may lead: an entry of this or another conversation.</summary>
[Serializable]
public sealed class ConversationLink
{
    public int destinationConversationID;

    public int destinationDialogueID;
}
