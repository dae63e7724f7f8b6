/*
 * Checks the shipped chat content without starting the game. Chat ids from one table pick
 * conversations out of the dialogue file, and the picture ids they use are looked up in the
 * gallery table.
 */
using System.Text.Json;
using Platform.Assets;
using Platform.Conversations;

namespace Game.Tests.Girls;

public sealed class ChatContentTests
{
    [Fact]
    public void Every_chat_has_its_conversation_with_choices_a_paid_answer_a_gallery_picture_and_a_way_back()
    {
        var root = ContentRoot.Find();
        var database = ConversationDatabase.Parse(File.ReadAllText(Path.Combine(root, "dialogue", "Chats.json")), "dialogue/Chats.json");
        var pictures = Ids(Path.Combine(root, "db", "GalleryDb.json"), "_id");

        foreach (var title in Ids(Path.Combine(root, "db", "ChatsDb.json"), "chatId"))
        {
            var conversation = database.GetConversation(title);
            Assert.True(conversation != null, $"chat '{title}' has no conversation");
            var entries = conversation.dialogueEntries;
            Assert.Contains(entries, e => e.outgoingLinks.Count >= 2);
            Assert.Contains(entries, e => e.costs.Count > 0 && e.actorID == conversation.actorID);
            // Assert.All passes on an empty sequence, so the next assertion separately demands at
            // least one picture.
            Assert.All(entries.Where(e => e.pictureID.Length > 0), e => Assert.Contains(e.pictureID, pictures));
            Assert.Contains(entries, e => e.pictureID.Length > 0);
            // A link to a lower id counts as the way back, such as entry 7 leading to entry 3.
            Assert.Contains(entries, e => e.outgoingLinks.Any(l => l.destinationDialogueID < e.id));
        }
    }

    private static List<string> Ids(string tableFile, string field)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(tableFile));
        // ToList reads the strings out before the document is disposed on return.
        return json.RootElement.GetProperty("_items").EnumerateArray().Select(r => r.GetProperty(field).GetString()!).ToList();
    }
}
