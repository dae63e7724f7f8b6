/*
 * Checks conversations from JSON text to a finished walk: parsing and its error messages, lookups,
 * the path of lines already seen, and a controller driving a view. Most tests parse the Chat
 * sample, whose entry 1 offers a free and a paid answer and whose paid branch leads back to that
 * question. In the walk test ScriptedView takes the user's place: it records what it is shown and
 * answers each menu from a list, while the controller moves from entry to entry.
 */
using Platform.Conversations;

namespace Platform.Tests.Conversations;

public sealed class ConversationWalkTests
{
    // The girl (2) greets, asks, and the player (1) answers free or paid; the paid answer loops back to the question.
    internal const string Chat = """
        {"conversations":[{"id":1,"title":"Chat","actorID":1,"conversantID":2,"description":"chat_desc","dialogueEntries":[
          {"groupID":0,"costs":[],"pictureID":"","id":0,"actorID":2,"text":"hi","outgoingLinks":[{"destinationConversationID":1,"destinationDialogueID":1}]},
          {"groupID":0,"costs":[],"pictureID":"","id":1,"actorID":2,"text":"choose","outgoingLinks":[{"destinationConversationID":1,"destinationDialogueID":2},{"destinationConversationID":1,"destinationDialogueID":3}]},
          {"groupID":1,"costs":[],"pictureID":"","id":2,"actorID":1,"text":"free","outgoingLinks":[{"destinationConversationID":1,"destinationDialogueID":4}]},
          {"groupID":1,"costs":[{"id":"currency_flame","value":5}],"pictureID":"","id":3,"actorID":1,"text":"paid","outgoingLinks":[{"destinationConversationID":1,"destinationDialogueID":5}]},
          {"groupID":2,"costs":[],"pictureID":"photo_1","id":4,"actorID":2,"text":"picture","outgoingLinks":[{"destinationConversationID":1,"destinationDialogueID":6}]},
          {"groupID":2,"costs":[],"pictureID":"","id":5,"actorID":2,"text":"again","outgoingLinks":[{"destinationConversationID":1,"destinationDialogueID":1}]},
          {"groupID":3,"costs":[],"pictureID":"","id":6,"actorID":2,"text":"bye","outgoingLinks":[]}
        ]}]}
        """;

    [Theory]
    [InlineData("free", "hi choose free picture bye", "photo_1", 0)]
    [InlineData("paid free", "hi choose paid again choose free picture bye", "photo_1", 5)]
    [InlineData("paid paid free", "hi choose paid again choose paid again choose free picture bye", "photo_1", 10)]
    public void A_walk_follows_the_chosen_answers_through_costs_pictures_and_the_loop_to_the_end(string choices, string lines, string pictures, long paid)
    {
        var database = ConversationDatabase.Parse(Chat, "chat.json");
        // The choices are answer texts in the order the menus come up, one for each time the
        // question is reached.
        var view = new ScriptedView(choices.Split(' '));
        var controller = new ConversationController(new ConversationModel(database, "Chat"), view);
        // Each subtitle is ended as soon as it is shown, so there is no waiting and the whole walk
        // is over when Start returns.
        controller.SubtitleShown += _ => controller.SubtitleEnded();
        view.Controller = controller;

        controller.Start();

        // A chosen answer is also shown as a line. For "paid free" the walk goes 0, 1, 3, 5, back
        // to 1, then 2, 4, 6, which gives hi choose paid again choose free picture bye.
        Assert.Equal(lines, string.Join(' ', view.Lines));
        Assert.Equal(pictures, string.Join(' ', view.Pictures));
        // The paid answer costs 5 each time it is taken, so two rounds of the loop add up to 10.
        Assert.Equal(paid, view.Paid);
        // Going round the loop must not open or close the view again.
        Assert.Equal(["open", "close"], view.OpenClose);
        Assert.False(controller.IsActive);
    }

    /// <summary>
    /// The path starts at entry 0 and moves along links to seen entries. With 0 1 3 5 it ends at 5,
    /// whose link leads back to 1. With 1 2 4 it is empty because the start is unseen. With 0 1 4
    /// it ends at 1, because neither answer was seen and 4 cannot be reached without one.
    /// </summary>
    [Theory]
    [InlineData("0 1 2 4 6", "0 1 2 4 6")]
    [InlineData("0 1 3 5", "0 1 3 5")]
    [InlineData("1 2 4", "")]
    [InlineData("0 1 4", "0 1")]
    public void The_seen_path_follows_seen_lines_and_ends_where_they_loop_back(string viewed, string path)
    {
        var database = ConversationDatabase.Parse(Chat, "chat.json");
        var conversation = database.GetConversation("Chat")!;
        // The marks are set directly on the entries, so a case can describe a set of seen lines
        // that no real walk would leave behind.
        foreach (var id in viewed.Split(' '))
            conversation.GetEntry(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture))!.isViewed = true;

        var seen = new ConversationModel(database, "Chat").ViewedPath();

        Assert.Equal(path, string.Join(' ', seen.Select(e => e.id)));
    }

    [Fact]
    public void Conversations_are_found_by_title_and_id_and_entries_know_their_fields()
    {
        var database = ConversationDatabase.Parse(Chat, "chat.json");

        var byTitle = database.GetConversation("Chat");

        // Both lookups must give the same object, so that a seen mark set through one is visible
        // through the other.
        Assert.Same(byTitle, database.GetConversation(1));
        Assert.Null(database.GetConversation(""));
        // Titles are matched with case, so "chat" does not find "Chat"; an unknown title or id
        // gives null instead of an exception.
        Assert.Null(database.GetConversation("chat"));
        Assert.Null(database.GetConversation(2));
        var paid = byTitle!.GetEntry(3)!;
        // The entry's JSON has no conversation id of its own; the 1 comes from the conversation
        // that holds it.
        Assert.Equal((1, "currency_flame", 5L, 1), (paid.groupID, paid.costs[0].id, paid.costs[0].value, paid.conversationID));
        Assert.Equal((1, 2, "chat_desc"), (byTitle.actorID, byTitle.conversantID, byTitle.description));
        // A link to an entry that does not exist resolves to null. Parsing rejects such links, so
        // the test makes one by hand.
        Assert.Null(database.GetDestination(new ConversationLink { destinationConversationID = 1, destinationDialogueID = 99 }));
    }

    /// <summary>
    /// Each row breaks one rule: valid JSON, unique ids, unique titles, unique entry ids, a start
    /// entry with id 0, links that lead somewhere, and costs that name a currency. The number after
    /// "conversation" or "entry" is the position counted from zero, not the id: the second
    /// conversation is reported as conversation 1 even where its id is 2.
    /// </summary>
    [Theory]
    [InlineData("""{"conversations":[{"id":1,"title":"A",}""", "chat.json")]
    [InlineData("""{"conversations":[{"id":1,"title":"A"},{"id":1,"title":"B"}]}""", "conversation 1 'B' repeats the id 1")]
    [InlineData("""{"conversations":[{"id":1,"title":"A"},{"id":2,"title":"A"}]}""", "conversation 1 'A' repeats its title")]
    [InlineData("""{"conversations":[{"id":1,"title":"A","dialogueEntries":[{"id":0},{"id":0}]}]}""", "entry 1 repeats the id 0")]
    [InlineData("""{"conversations":[{"id":1,"title":"A","dialogueEntries":[{"id":3}]}]}""", "'A' has no start entry")]
    [InlineData("""{"conversations":[{"id":1,"title":"A","dialogueEntries":[{"id":0,"outgoingLinks":[{"destinationConversationID":1,"destinationDialogueID":7}]}]}]}""", "entry 0 (id 0) links to a missing entry 1:7")]
    [InlineData("""{"conversations":[{"id":1,"title":"A","dialogueEntries":[{"id":0,"costs":[{"id":"","value":3}]}]}]}""", "entry 0 (id 0) has a cost without currency")]
    public void A_broken_database_names_the_file_and_the_place(string json, string place)
    {
        var error = Assert.Throws<FormatException>(() => ConversationDatabase.Parse(json, "chat.json"));

        // The name passed to Parse serves to label the error; the content comes from the string.
        Assert.Contains("'chat.json'", error.Message);
        Assert.Contains(place, error.Message);
    }

    private sealed class ScriptedView(string[] choices) : IDialogueView
    {
        /// <summary>
        /// Index of the next scripted choice, moved on by one per menu.
        /// </summary>
        private int _next;

        public ConversationController? Controller { get; set; }

        public List<string> Lines { get; } = new();

        public List<string> Pictures { get; } = new();

        public List<string> OpenClose { get; } = new();

        public long Paid { get; private set; }

        public event EventHandler<SelectedResponseEventArgs>? SelectedResponseHandler;

        public void Open() => OpenClose.Add("open");

        public void Close() => OpenClose.Add("close");

        public void ShowSubtitle(Subtitle subtitle)
        {
            Lines.Add(subtitle.Text);
            // An empty pictureID means the line has no picture.
            if (subtitle.Entry.pictureID.Length > 0)
                Pictures.Add(subtitle.Entry.pictureID);
        }

        public void HideSubtitle(Subtitle subtitle)
        {
        }

        public void ShowResponses(Subtitle subtitle, IReadOnlyList<Response> responses, float timeout)
        {
            // Single makes a wrong script fail loudly: it throws when the expected answer is not
            // offered or is offered twice, and a script with too few choices runs past the end of
            // the array.
            var chosen = responses.Single(r => r.Text == choices[_next]);
            // This has to move on before the event is raised, because the controller may show the
            // next menu from inside the handler, and that call must read the next choice.
            _next++;
            // The view adds up the costs of the chosen entry itself, so Paid shows what the
            // answers would cost, not what any wallet was charged.
            foreach (var cost in chosen.DestinationEntry.costs)
                Paid += cost.value;
            SelectedResponseHandler?.Invoke(this, new SelectedResponseEventArgs(chosen));
        }

        public void HideResponses()
        {
        }

        public void ShowQTEIndicator(int index)
        {
        }

        public void HideQTEIndicator(int index)
        {
        }

        public void ShowAlert(string message, float duration)
        {
        }

        public void HideAlert()
        {
        }
    }
}
