using Platform.IO;

namespace Fabulor.Dialogue;

/// <summary>
/// The conversations of the game in file order, found by title (ordinal) or id. Read from a JSON file
/// {"conversations":[{"id":n,"title":text,"dialogueEntries":[{"id":n,"pictureID":text,"links":[n]}]}]}.
/// The seen flags are not part of the file: they start false and belong to whoever sets them.
/// </summary>
[Serializable]
public sealed class DialogueDatabase
{
    public List<Conversation> conversations = new();

    public Conversation? GetConversation(string? title)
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

    public Conversation? GetConversation(int id)
    {
        foreach (var conversation in conversations)
        {
            if (conversation.id == id)
                return conversation;
        }
        return null;
    }

    /// <summary>Clears every seen flag, as for a fresh game.</summary>
    public void ResetViewed()
    {
        foreach (var conversation in conversations)
        {
            foreach (var entry in conversation.dialogueEntries)
                entry.isViewed = false;
        }
    }

    /// <summary>
    /// Reads a database; <paramref name="fileName"/> names the source in errors. Broken JSON, a repeated conversation
    /// id or title, or a repeated entry id within a conversation is a <see cref="FormatException"/> naming the file
    /// and the place.
    /// </summary>
    public static DialogueDatabase Parse(string json, string fileName)
    {
        ArgumentNullException.ThrowIfNull(json);
        DialogueDatabase? database;
        try
        {
            database = JsonUtility.FromJson<DialogueDatabase>(json);
        }
        catch (JsonUtilityException e)
        {
            throw new FormatException($"Conversations '{fileName}': {e.Message}", e);
        }
        database ??= new DialogueDatabase();
        database.conversations ??= new List<Conversation>();
        var ids = new HashSet<int>();
        var titles = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < database.conversations.Count; i++)
        {
            var conversation = database.conversations[i]
                ?? throw new FormatException($"Conversations '{fileName}': conversation {i} is empty.");
            conversation.title ??= string.Empty;
            if (!ids.Add(conversation.id))
                throw new FormatException($"Conversations '{fileName}': conversation {i} repeats the id {conversation.id}.");
            if (conversation.title.Length > 0 && !titles.Add(conversation.title))
                throw new FormatException($"Conversations '{fileName}': conversation {i} repeats the title '{conversation.title}'.");
            conversation.dialogueEntries ??= new List<DialogueEntry>();
            var entryIds = new HashSet<int>();
            for (var j = 0; j < conversation.dialogueEntries.Count; j++)
            {
                var entry = conversation.dialogueEntries[j]
                    ?? throw new FormatException($"Conversations '{fileName}': conversation '{conversation.title}' entry {j} is empty.");
                if (!entryIds.Add(entry.id))
                    throw new FormatException($"Conversations '{fileName}': conversation '{conversation.title}' repeats the entry id {entry.id}.");
                entry.pictureID ??= string.Empty;
                entry.links ??= new List<int>();
            }
        }
        return database;
    }
}
