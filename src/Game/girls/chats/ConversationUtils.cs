using Platform.Conversations;

namespace Common;

/// <summary>Counts over a chat's conversation, in entry order; none of them changes the conversation.</summary>
public static class ConversationUtils
{
    /// <summary>
    /// The girl's choices since the last picture the player received (<paramref name="toPictureCount"/>) and how
    /// many of them were answered (<paramref name="viewed"/>, never more than the choices); counting stops at the first
    /// picture not received.
    /// </summary>
    public static void GetCountToNextPicture(ConversationRecord? conversation, out int viewed, out int toPictureCount)
    {
        viewed = 0;
        toPictureCount = 0;
        if (conversation == null)
            return;
        foreach (var entry in conversation.dialogueEntries)
        {
            if (entry.pictureID.Length > 0)
            {
                if (!entry.isViewed)
                    return;
                viewed = 0;
                toPictureCount = 0;
            }
            if (!IsChoice(conversation, entry))
                continue;
            toPictureCount++;
            // A choice is made once, however many of its answers show as seen (a rebuilt or merged chat can mark two).
            if (TakenAnswers(conversation, entry) > 0)
                viewed++;
        }
    }

    /// <summary>
    /// Whether the chat has been read to an end: some entry was seen, and every seen entry that leads on within the
    /// chat has a seen entry after it. A seen line whose next lines or answers are all unseen means the chat still
    /// has something to show or to ask.
    /// </summary>
    public static bool IsReadToEnd(ConversationRecord? conversation)
    {
        if (conversation == null)
            return false;
        var seen = false;
        foreach (var entry in conversation.dialogueEntries)
        {
            if (!entry.isViewed)
                continue;
            seen = true;
            var leadsOn = false;
            var goesOn = false;
            foreach (var link in entry.outgoingLinks)
            {
                if (conversation.GetEntry(link.destinationDialogueID) is not { } next || link.destinationConversationID != conversation.id)
                    continue;
                leadsOn = true;
                goesOn |= next.isViewed;
            }
            if (leadsOn && !goesOn)
                return false;
        }
        return seen;
    }

    /// <summary>The girl's choices over the whole conversation and how many answers of them were taken.</summary>
    public static void GetConversantMsgRefCountInfo(ConversationRecord? conversation, out int viewed, out int max)
    {
        viewed = 0;
        max = 0;
        if (conversation == null)
            return;
        foreach (var entry in conversation.dialogueEntries)
        {
            if (!IsChoice(conversation, entry))
                continue;
            max++;
            viewed += TakenAnswers(conversation, entry);
        }
    }

    /// <summary>The girl's lines and how many of them were seen.</summary>
    public static void GetConversantMsgCountInfo(ConversationRecord? conversation, out int viewed, out int max)
    {
        viewed = 0;
        max = 0;
        if (conversation == null)
            return;
        foreach (var entry in conversation.dialogueEntries)
        {
            if (entry.actorID != conversation.conversantID)
                continue;
            max++;
            if (entry.isViewed)
                viewed++;
        }
    }

    /// <summary>Lines with a picture and how many of them were seen.</summary>
    public static void GetPicturesCount(ConversationRecord? conversation, out int picturesCount, out int picturesMaxCount)
    {
        picturesCount = 0;
        picturesMaxCount = 0;
        if (conversation == null)
            return;
        foreach (var entry in conversation.dialogueEntries)
        {
            if (entry.pictureID.Length == 0)
                continue;
            picturesMaxCount++;
            if (entry.isViewed)
                picturesCount++;
        }
    }

    /// <summary>The picture of the first line that has one, or none.</summary>
    public static string? FindPictureId(ConversationRecord? conversation)
    {
        if (conversation == null)
            return null;
        foreach (var entry in conversation.dialogueEntries)
        {
            if (entry.pictureID.Length > 0)
                return entry.pictureID;
        }
        return null;
    }

    private static bool IsChoice(ConversationRecord conversation, ConversationEntry entry) =>
        entry.actorID == conversation.conversantID && entry.outgoingLinks.Count >= 2;

    private static int TakenAnswers(ConversationRecord conversation, ConversationEntry entry)
    {
        var taken = 0;
        foreach (var link in entry.outgoingLinks)
        {
            if (conversation.GetEntry(link.destinationDialogueID) is { isViewed: true })
                taken++;
        }
        return taken;
    }
}
