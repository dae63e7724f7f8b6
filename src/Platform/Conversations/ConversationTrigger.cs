namespace Platform.Conversations;

/// <summary>Starts its conversation in its view when used, while enabled and set to start on use.</summary>
public class ConversationTrigger : Component
{
    public string conversation = string.Empty;

    public bool startOnUse = true;

    public IDialogueView? View { get; set; }

    /// <summary>Whether a conversation was started.</summary>
    public bool OnUse()
    {
        if (!Enabled || !startOnUse)
            return false;
        return DialogueRuntime.Instance?.StartConversation(conversation, View) ?? false;
    }
}
