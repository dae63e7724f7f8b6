namespace Platform.Conversations;

/// <summary>
/// One step of a conversation: the line of an entry and what may follow it, split into the other speaker's lines
/// (which follow by themselves) and the player's answers (which wait for a choice).
/// </summary>
public sealed class ConversationState(Subtitle subtitle, IReadOnlyList<Response> npcResponses, IReadOnlyList<Response> pcResponses)
{
    public Subtitle Subtitle { get; } = subtitle;

    public IReadOnlyList<Response> NpcResponses { get; } = npcResponses;

    public IReadOnlyList<Response> PcResponses { get; } = pcResponses;

    public bool HasNpcResponse => NpcResponses.Count > 0;

    public bool HasPcResponses => PcResponses.Count > 0;

    public bool IsEnd => !HasNpcResponse && !HasPcResponses;
}
