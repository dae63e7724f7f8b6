/*
 * Checks when the messenger shows its progress bar and what value it gives. Each case builds a
 * conversation with a number of two-answer choices, some already answered, followed by a picture,
 * then hands it to a panel that has only its bar attached and shows it.
 */
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.Conversations;
using UI;
using UI.ProfileMenu.Chats;

namespace Game.Tests.Girls;

/// <summary>The messenger's bar towards the next picture, shown only when few choices are missing.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ChatMessengerProgressTests : IDisposable
{
    private readonly LightEngine _engine = new();

    public ChatMessengerProgressTests() => _engine.Host.MakeCurrent();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Missing choices are choices minus made: 12 with 1 made leaves 11 and hides the bar, 10 with
    /// none made leaves 10 and shows it. The value is made over choices, so 2 of 5 gives 0.4; with
    /// no choices there is nothing to show.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0f)]
    [InlineData(11, 0, false, 0f)]
    [InlineData(12, 1, false, 0f)]
    [InlineData(10, 0, true, 0f)]
    [InlineData(5, 2, true, 0.4f)]
    [InlineData(3, 3, true, 1f)]
    public void The_bar_shows_the_choices_made_when_at_most_ten_are_missing(int choices, int made, bool shown, float value)
    {
        UIChatMessengerPanel? panel = null;
        UISliderProgressBar? bar = null;
        _engine.Host.Do(() =>
        {
            var root = new SceneObject("messenger", null, ui: true);
            bar = new SceneObject("bar", root.Transform, ui: true).AddComponent<UISliderProgressBar>();
            panel = root.AddComponent<UIChatMessengerPanel>();
            panel.progressBar = bar;
            // The conversation is set before Show, so the bar is judged on the panel's first
            // showing.
            panel.SetData(Conversation(choices, made));
            panel.Show();
        });

        Assert.Equal(shown, bar!.SceneObject.ActiveSelf);
        if (shown)
            Assert.Equal(value, bar.Value, 3);
        _engine.Host.Do(() => panel!.Hide());
    }

    // A start entry, then the girl's choices of two answers each (the first answer taken for the first
    // <paramref name="made"/> of them), then a picture not received yet.
    private static ConversationRecord Conversation(int choices, int made)
    {
        var conversation = new ConversationRecord { id = 1, title = "c", actorID = 1, conversantID = 2 };
        conversation.dialogueEntries.Add(new ConversationEntry { id = 0, actorID = 2 });
        for (var i = 0; i < choices; i++)
        {
            // Ids must stay unique: choices count up from 10 and answers from 100 in pairs, so
            // choice 11 has answers 102 and 103. More than 90 choices would run into the answers.
            var choice = new ConversationEntry { id = 10 + i, actorID = 2 };
            for (var a = 0; a < 2; a++)
            {
                // Only the first answer of a made choice is viewed, so a choice counts as made
                // with its other answer unseen.
                var answer = new ConversationEntry { id = 100 + 2 * i + a, actorID = 1, isViewed = a == 0 && i < made };
                choice.outgoingLinks.Add(new ConversationLink { destinationConversationID = 1, destinationDialogueID = answer.id });
                conversation.dialogueEntries.Add(answer);
            }
            conversation.dialogueEntries.Add(choice);
        }
        conversation.dialogueEntries.Add(new ConversationEntry { id = 999, actorID = 2, pictureID = "photo" });
        return conversation;
    }
}
