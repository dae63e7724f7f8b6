namespace Fabulor.Dialogue;

/// <summary>Where the conversation database is read from (an address in the content).</summary>
public sealed class DialogueConfiguration : Configuration
{
    public string ConversationsAddress = "dialogue/Conversations";
}
