/*
 * Checks three readers of game content against small inputs made in each test. Conversations are
 * parsed straight from JSON text, while held resources and background listings go through an
 * AssetDatabase over a temporary folder. That folder is filled before the database is created, and
 * it is deleted when the test is disposed.
 */
using Fabulor.Actors;
using Fabulor.Dialogue;
using Fabulor.Tests.EngineTests;
using Platform.Assets;

namespace Fabulor.Tests.Dialogue;

/// <summary>Content the engine reads for the game: conversations, held resources under a prefix, background appearances.</summary>
public sealed class ContentLoadingTests : IDisposable
{
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Conversations_are_found_by_title_and_id_in_file_order_and_start_unseen()
    {
        var database = DialogueDatabase.Parse("""
            {"conversations":[
              {"id":7,"title":"Intro","dialogueEntries":[{"id":1,"links":[2]},{"id":2,"pictureID":"photo"}]},
              {"id":3,"title":"Later","dialogueEntries":[]}]}
            """, "Conversations.json");

        // The ids 7 and 3 keep their file order; sorting them would break this. The title lookup
        // below is case-sensitive, so "intro" finds nothing.
        Assert.Equal([7, 3], database.conversations.Select(c => c.id));
        Assert.Same(database.conversations[0], database.GetConversation("Intro"));
        Assert.Same(database.conversations[1], database.GetConversation(3));
        Assert.Null(database.GetConversation("intro"));
        Assert.Null(database.GetConversation(99));
        var entries = database.conversations[0].dialogueEntries;
        // Entry 1 links to 2 and is no end, and its absent pictureID reads as empty text, not
        // null. Entry 2 has no links, which makes it an end.
        Assert.Equal((false, ""), (entries[0].IsEnd, entries[0].pictureID));
        Assert.Equal((true, "photo"), (entries[1].IsEnd, entries[1].pictureID));
        Assert.All(entries, e => Assert.False(e.isViewed));

        entries[1].isViewed = true;
        database.ResetViewed();
        Assert.False(entries[1].isViewed);
    }

    /// <summary>
    /// The rows cover cut-off JSON, a repeated conversation id, a repeated title, and an entry id
    /// repeated within one conversation.
    /// </summary>
    [Theory]
    [InlineData("{\"conversations\":[{\"id\":1", "Conversations 'c.json':")]
    [InlineData("{\"conversations\":[{\"id\":1,\"title\":\"A\"},{\"id\":1,\"title\":\"B\"}]}", "conversation 1 repeats the id 1")]
    [InlineData("{\"conversations\":[{\"id\":1,\"title\":\"A\"},{\"id\":2,\"title\":\"A\"}]}", "conversation 1 repeats the title 'A'")]
    [InlineData("{\"conversations\":[{\"id\":1,\"title\":\"A\",\"dialogueEntries\":[{\"id\":4},{\"id\":4}]}]}", "conversation 'A' repeats the entry id 4")]
    public void A_broken_conversation_file_is_an_error_naming_the_file_and_place(string json, string message)
    {
        // Assert.Throws accepts the exact type only, so malformed JSON must also surface as
        // FormatException rather than as the JSON reader's own exception.
        var error = Assert.Throws<FormatException>(() => DialogueDatabase.Parse(json, "c.json"));
        Assert.StartsWith("Conversations 'c.json': ", error.Message);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public async Task A_held_resource_stays_loaded_until_its_last_holder_lets_go()
    {
        _content.Write("content.root", "");
        _content.Write("Unlockables/photos/a.txt", "A");
        var assets = new AssetDatabase(_content.Path);
        var loader = new HeldResourceLoader<TextAsset>(assets, "Unlockables");
        object first = new(), second = new();

        // All four requests start before the single Update call, which has to be enough to
        // complete them. The loader puts its prefix in front, so "photos/a" means
        // Unlockables/photos/a.txt.
        var one = loader.LoadAndHoldAsync("photos/a", first);
        var two = loader.LoadAndHoldAsync("photos/a", second);
        var again = loader.LoadAndHoldAsync("photos/a", first);
        var missing = loader.LoadAndHoldAsync("photos/none", first);
        assets.Update();

        var text = await one;
        Assert.Equal("A", text!.Text);
        Assert.Same(text, await two);
        Assert.Same(text, await again);
        // A missing resource gives null and leaves no hold behind.
        Assert.Null(await missing);
        Assert.False(loader.IsHeld("photos/none"));
        // The first holder loaded twice but releases once. Holds therefore count per holder, not
        // per call, and only the second holder keeps the text loaded from here on.
        loader.Release("photos/a", first);
        Assert.True(loader.IsHeld("photos/a"));
        loader.Release("photos/a", second);
        Assert.False(loader.IsHeld("photos/a"));
        Assert.Equal(1, assets.ReleaseUnused());
        // Releasing a hold already given up, or a path never loaded, must do nothing and not
        // throw.
        loader.Release("photos/a", second);
        loader.Release("never", first);
    }

    [Fact]
    public void Background_appearances_are_listed_configured_ids_first_and_filtered_on_request()
    {
        _content.Write("content.root", "");
        // Empty files will do, since only paths are compared. Room/notes.txt is there to prove
        // that files other than images are left out.
        foreach (var file in new[] { "Beach/Day.png", "Beach/Night.png", "Cafe/Day.png", "Room/Day.png", "Room/notes.txt" })
            _content.Write("images/backgrounds/" + file, "");
        var assets = new AssetDatabase(_content.Path);
        var configuration = new BackgroundsConfiguration { Metadata = [new BackgroundMetadata { Id = "Room" }] };

        var all = new List<string>();
        configuration.ListResourcePaths(assets, all);
        var days = new List<string>();
        // The filter sees the path without its extension, so "/Day" matches Beach/Day.png and
        // drops Beach/Night.png.
        configuration.ListResourcePaths(assets, days, p => p.EndsWith("/Day", StringComparison.Ordinal));

        // Room leads because it is configured, although Beach and Cafe come before it by name.
        Assert.Equal(["images/backgrounds/Room/Day", "images/backgrounds/Beach/Day", "images/backgrounds/Beach/Night", "images/backgrounds/Cafe/Day"], all);
        Assert.Equal(["images/backgrounds/Room/Day", "images/backgrounds/Beach/Day", "images/backgrounds/Cafe/Day"], days);
    }
}
