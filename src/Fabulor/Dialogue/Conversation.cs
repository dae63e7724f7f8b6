namespace Fabulor.Dialogue;

/// <summary>A conversation: its entries in conversation order.</summary>
[Serializable]
public sealed class Conversation
{
    public int id;

    public string title = string.Empty;

    public List<DialogueEntry> dialogueEntries = new();

    /// <summary>The entry with that id, or null.</summary>
    public DialogueEntry? GetEntry(int entryId)
    {
        foreach (var entry in dialogueEntries)
        {
            if (entry.id == entryId)
                return entry;
        }
        return null;
    }
}
