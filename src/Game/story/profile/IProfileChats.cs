using DB;
using Platform.Conversations;

namespace Services;

/// <summary>Which chat messages the player has seen.</summary>
public interface IProfileChats
{
    /// <summary>Marks the entry seen (once) and unlocks its picture when the gallery has it; requests a game save.</summary>
    void UnlockEntry(ChatDbItem? chat, ConversationEntry? entry);

    /// <summary>True when a seen entry of the chat's conversation ends it.</summary>
    bool IsConversationDone(string? chatId);

    /// <summary>Declared for the messenger; nothing raises it yet.</summary>
    event Action? OnChatUnlockedEvent;
}
