namespace Platform.Conversations;

/// <summary>
/// The states of one conversation of a database: an entry's line and what follows it. Read-only: it never changes
/// the entries.
/// </summary>
public sealed class ConversationModel
{
    public ConversationModel(ConversationDatabase database, string title)
    {
        Database = database ?? throw new ArgumentNullException(nameof(database));
        Conversation = database.GetConversation(title) ?? throw new ArgumentException($"There is no conversation '{title}'.", nameof(title));
    }

    public ConversationDatabase Database { get; }

    public ConversationRecord Conversation { get; }

    /// <summary>The state of the start entry, or none for a conversation without entries.</summary>
    public ConversationState? FirstState => Conversation.StartEntry is { } start ? GetState(start) : null;

    public ConversationState GetState(ConversationEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var npc = new List<Response>();
        var pc = new List<Response>();
        foreach (var link in entry.outgoingLinks)
        {
            var next = Database.GetDestination(link);
            if (next == null)
                continue;
            (IsPlayer(next) ? pc : npc).Add(new Response(next.text, next));
        }
        return new ConversationState(new Subtitle(Speaker(entry), entry.text, entry), npc, pc);
    }

    public bool IsPlayer(ConversationEntry entry) => entry.actorID == Conversation.actorID;

    public SpeakerInfo Speaker(ConversationEntry entry) => new(entry.actorID, IsPlayer(entry));

    /// <summary>
    /// The seen lines from the start, following seen links in order: the path the player took, for showing a chat
    /// again. Each entry comes at most once, so seen lines that loop back end the path instead of running forever.
    /// </summary>
    public List<ConversationEntry> ViewedPath()
    {
        var path = new List<ConversationEntry>();
        var visited = new HashSet<(int, int)>();
        var entry = Conversation.StartEntry;
        while (entry is { isViewed: true } && visited.Add((entry.conversationID, entry.id)))
        {
            path.Add(entry);
            ConversationEntry? next = null;
            foreach (var link in entry.outgoingLinks)
            {
                var candidate = Database.GetDestination(link);
                if (candidate is { isViewed: true })
                {
                    next = candidate;
                    break;
                }
            }
            entry = next;
        }
        return path;
    }
}
