using Platform.IO;

namespace Platform.Conversations;

/// <summary>
/// The conversations in file order, found by title (ordinal) or id, read from readable JSON:
/// {"conversations":[{"id","title","actorID","conversantID","description","dialogueEntries":[{"groupID","costs",
/// "pictureID","id","actorID","text","outgoingLinks":[{"destinationConversationID","destinationDialogueID"}]}]}]}.
/// Read-only after <see cref="Parse"/> apart from the entries' seen flags.
/// </summary>
[Serializable]
public sealed class ConversationDatabase
{
    public List<ConversationRecord> conversations = new();

    public ConversationRecord? GetConversation(string? title)
    {
        if (string.IsNullOrEmpty(title))
            return null;
        foreach (var conversation in conversations)
        {
            if (string.Equals(conversation.title, title, StringComparison.Ordinal))
                return conversation;
        }
        return null;
    }

    public ConversationRecord? GetConversation(int id)
    {
        foreach (var conversation in conversations)
        {
            if (conversation.id == id)
                return conversation;
        }
        return null;
    }

    /// <summary>Every entry back to unseen, as for a fresh game.</summary>
    public void ResetViewed()
    {
        foreach (var conversation in conversations)
        {
            foreach (var entry in conversation.dialogueEntries)
                entry.isViewed = false;
        }
    }

    /// <summary>The entry a link leads to, or none when it is missing.</summary>
    public ConversationEntry? GetDestination(ConversationLink? link) =>
        link == null ? null : GetConversation(link.destinationConversationID)?.GetEntry(link.destinationDialogueID);

    /// <summary>
    /// Reads a database; <paramref name="fileName"/> names the source. Broken JSON (with its line and position), a
    /// repeated conversation id or title, a repeated entry id, a conversation without start entry or a link to a
    /// missing entry is a <see cref="FormatException"/> naming the file, the conversation and the entry.
    /// </summary>
    public static ConversationDatabase Parse(string json, string fileName)
    {
        ArgumentNullException.ThrowIfNull(json);
        ConversationDatabase? database;
        try
        {
            database = JsonUtility.FromJson<ConversationDatabase>(json);
        }
        catch (JsonUtilityException e)
        {
            throw new FormatException($"Conversations '{fileName}': {e.Message}", e);
        }
        database ??= new ConversationDatabase();
        database.conversations ??= new List<ConversationRecord>();
        var ids = new HashSet<int>();
        var titles = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < database.conversations.Count; i++)
        {
            var c = database.conversations[i] ?? throw Fault(fileName, $"conversation {i} is empty");
            c.title ??= string.Empty;
            c.description ??= string.Empty;
            c.dialogueEntries ??= new List<ConversationEntry>();
            var place = $"conversation {i} '{c.title}'";
            if (!ids.Add(c.id))
                throw Fault(fileName, $"{place} repeats the id {c.id}");
            if (c.title.Length > 0 && !titles.Add(c.title))
                throw Fault(fileName, $"{place} repeats its title");
            ReadEntries(c, fileName, place);
        }
        foreach (var c in database.conversations)
            CheckLinks(database, c, fileName);
        return database;
    }

    private static void ReadEntries(ConversationRecord c, string fileName, string place)
    {
        var entryIds = new HashSet<int>();
        for (var j = 0; j < c.dialogueEntries.Count; j++)
        {
            var e = c.dialogueEntries[j] ?? throw Fault(fileName, $"{place} entry {j} is empty");
            if (!entryIds.Add(e.id))
                throw Fault(fileName, $"{place} entry {j} repeats the id {e.id}");
            e.conversationID = c.id;
            e.pictureID ??= string.Empty;
            e.text ??= string.Empty;
            e.costs ??= new List<ConversationCost>();
            e.outgoingLinks ??= new List<ConversationLink>();
            foreach (var cost in e.costs)
            {
                if (cost == null || string.IsNullOrEmpty(cost.id) || cost.value < 0)
                    throw Fault(fileName, $"{place} entry {j} (id {e.id}) has a cost without currency or below 0");
            }
        }
        if (c.dialogueEntries.Count > 0 && !entryIds.Contains(ConversationRecord.StartEntryId))
            throw Fault(fileName, $"{place} has no start entry (id {ConversationRecord.StartEntryId})");
    }

    private static void CheckLinks(ConversationDatabase database, ConversationRecord c, string fileName)
    {
        for (var j = 0; j < c.dialogueEntries.Count; j++)
        {
            var e = c.dialogueEntries[j];
            foreach (var link in e.outgoingLinks)
            {
                if (link == null || database.GetDestination(link) == null)
                    throw Fault(fileName, $"conversation '{c.title}' entry {j} (id {e.id}) links to a missing entry {link?.destinationConversationID}:{link?.destinationDialogueID}");
            }
        }
    }

    private static FormatException Fault(string fileName, string what) => new($"Conversations '{fileName}': {what}.");
}
