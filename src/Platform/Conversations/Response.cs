namespace Platform.Conversations;

/// <summary>An answer the player may choose: its button text and the entry it leads to.</summary>
public sealed record Response(string Text, ConversationEntry DestinationEntry);
