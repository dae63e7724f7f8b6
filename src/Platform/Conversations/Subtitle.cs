namespace Platform.Conversations;

/// <summary>A line to show: its speaker, its text and the entry it comes from.</summary>
public sealed record Subtitle(SpeakerInfo Speaker, string Text, ConversationEntry Entry);
