namespace Platform.Conversations;

/// <summary>An amount of one currency that choosing an entry costs; the game decides what the id names.</summary>
[Serializable]
public sealed class ConversationCost
{
    public string id = string.Empty;

    public long value;
}
