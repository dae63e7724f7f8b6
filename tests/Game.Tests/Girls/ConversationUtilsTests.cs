/*
 * Checks the progress counts that ConversationUtils reads from a chat, using a small branching
 * conversation built in memory. Chat builds the same eight entries for each case and marks the
 * listed ids as viewed, so the viewed string is what varies. The tests compare choices, lines,
 * pictures and the read-to-end answer with expected numbers.
 */
using Common;
using Platform.Conversations;

namespace Game.Tests.Girls;

public sealed class ConversationUtilsTests
{
    // Girl (2): 0 greets, 1 asks (answers 2, 3), 4 sends a picture and 5 asks again (answers 6, 7); player is 1.
    private static ConversationRecord Chat(string viewed)
    {
        // Links stay inside conversation 1, so an id alone names an entry; an entry made without
        // links, such as 6 or 7, ends the chat.
        ConversationEntry E(int id, int actor, string picture, params int[] links) => new()
        {
            id = id, actorID = actor, pictureID = picture, conversationID = 1,
            outgoingLinks = links.Select(l => new ConversationLink { destinationConversationID = 1, destinationDialogueID = l }).ToList(),
        };
        var chat = new ConversationRecord
        {
            id = 1, actorID = 1, conversantID = 2,
            dialogueEntries = [E(0, 2, "", 1), E(1, 2, "", 2, 3), E(2, 1, "", 4), E(3, 1, "", 4), E(4, 2, "photo", 5), E(5, 2, "", 6, 7), E(6, 1, ""), E(7, 1, "")],
        };
        // RemoveEmptyEntries lets an empty string mean that nothing was viewed; without it
        // int.Parse would throw on the empty piece.
        foreach (var id in viewed.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            chat.GetEntry(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture))!.isViewed = true;
        return chat;
    }

    /// <summary>
    /// Seeing both answers 2 and 3 still counts as one choice taken. Once picture 4 is seen the
    /// count moves on to the choice at 5, so "0 1 3 4" gives (0, 1).
    /// </summary>
    [Theory]
    [InlineData("", 0, 1)]
    [InlineData("0 1", 0, 1)]
    [InlineData("0 1 3", 1, 1)]
    [InlineData("0 1 2 3", 1, 1)]
    [InlineData("0 1 3 4", 0, 1)]
    [InlineData("0 1 3 4 5 7", 1, 1)]
    public void The_count_to_the_next_picture_starts_again_after_each_received_picture(string viewed, int taken, int choices)
    {
        ConversationUtils.GetCountToNextPicture(Chat(viewed), out var v, out var c);

        Assert.Equal((taken, choices), (v, c));
    }

    [Theory]
    [InlineData("", 0, 2, 0, 4, 0)]
    [InlineData("0 1 2 4", 1, 2, 3, 4, 1)]
    [InlineData("0 1 2 4 5 6", 2, 2, 4, 4, 1)]
    public void The_whole_chat_counts_choices_lines_and_pictures(string viewed, int taken, int choices, int seenLines, int lines, int pictures)
    {
        var chat = Chat(viewed);

        ConversationUtils.GetConversantMsgRefCountInfo(chat, out var t, out var c);
        ConversationUtils.GetConversantMsgCountInfo(chat, out var s, out var l);
        ConversationUtils.GetPicturesCount(chat, out var p, out var pMax);

        Assert.Equal((taken, choices, seenLines, lines, pictures, 1), (t, c, s, l, p, pMax));
        Assert.Equal("photo", ConversationUtils.FindPictureId(chat));
    }

    // Read to an end only when the taken path stops: a pending answer or an unseen next line keeps it open.
    [Theory]
    [InlineData("", false)]
    [InlineData("0 1", false)]
    [InlineData("0 1 3", false)]
    [InlineData("0 1 3 4 5", false)]
    [InlineData("0 1 2 3 4 5", false)]
    [InlineData("0 1 3 4 5 7", true)]
    [InlineData("0 1 2 4 5 6", true)]
    public void A_chat_is_read_to_its_end_only_when_nothing_more_is_shown_or_asked(string viewed, bool read) =>
        Assert.Equal(read, ConversationUtils.IsReadToEnd(Chat(viewed)));
}
