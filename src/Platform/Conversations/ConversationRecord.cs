namespace Platform.Conversations;

/// <summary>A conversation between the player (<see cref="actorID"/>) and one other speaker, its entries in file order.</summary>
[Serializable]
public sealed class ConversationRecord
{
    public const int StartEntryId = 0;

    public int id;

    public string title = string.Empty;

    /// <summary>The player's side ("Actor").</summary>
    public int actorID;

    /// <summary>The other side ("Conversant").</summary>
    public int conversantID;

    /// <summary>A localisation key describing the conversation ("Description").</summary>
    public string description = string.Empty;

    public List<ConversationEntry> dialogueEntries = new();

    /// <summary>The entry with that id, or none.</summary>
    public ConversationEntry? GetEntry(int entryId)
    {
        foreach (var entry in dialogueEntries)
        {
            if (entry.id == entryId)
                return entry;
        }
        return null;
    }

    public ConversationEntry? StartEntry => GetEntry(StartEntryId);
}
