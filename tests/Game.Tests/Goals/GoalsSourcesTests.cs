/*
 * Compares two pieces of shipped content, the goal table and the story scripts, without running
 * the game. The constructor loads the database from the content folder, Rows reads its goal
 * settings, and SentEvents gathers the events sent by scripts. The tests then look for goals that
 * no script could ever fill. A failure therefore usually calls for a change in the table or a
 * script.
 */
using Common;
using DB;
using Game.Tests.Core;
using Fabulor.Commands;
using Game.Tests.Story;
using Platform.Assets;
using Platform.Logging;
using Services;
using Services.Goals;
using StoryBridge.Commands;

namespace Game.Tests.Goals;

/// <summary>The shipped story feeds the goals of the shipped table that story scripts fill: talks, good answers and facts.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class GoalsSourcesTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly DbConfiguration _db = new();

    public GoalsSourcesTests() => _db.LoadItems(new AssetDatabase(ContentRoot.Find()), GameDbTypes.Create());

    public void Dispose()
    {
        // Releases the database that the constructor loaded, while the log capture is still open.
        _db.OnDisable();
        _log.Dispose();
    }

    private IEnumerable<GoalSettings> Rows => _db.GetAsset<GoalsDb>()!.GetAllItems().Select(r => r.settings!);

    // Every "sendEvent" of the scripts the game plays, with the girl it names (null when it names none).
    private static List<(string Script, string Event, string? Girl)> SentEvents() =>
        StoryContent.Instance.GameScripts
            .SelectMany(s => StoryContent.Commands(s).Select(c => (s.Name, c.Command)))
            .Where(c => c.Command is EventCommand)
            .Select(c =>
            {
                var command = (EventCommand)c.Command;
                // A command may have no arguments, so Assigned is asked before Value is read. The
                // later checks treat a null girl and an empty one alike.
                var girl = Command.Assigned(command.Args) ? command.Args.Value.FirstOrDefault(a => a.Name == "girlId").Value : null;
                return (c.Name, command.eventName.Value, girl);
            })
            .ToList();

    [Theory]
    [InlineData(typeof(GirlTalkCountSettings))]
    [InlineData(typeof(GirlTalkAnswerSuccessSettings))]
    public void Every_talk_goal_of_the_table_hears_its_event_with_her_id_from_a_shipped_script(Type kind)
    {
        var sent = SentEvents();
        // Compares exact types, so each InlineData case covers only its own kind of goal.
        var rows = Rows.Where(r => r.GetType() == kind).Cast<BaseGirlEventSettings>().ToList();
        // Assert.All passes on an empty list, so without this line a table that lost these goals
        // would look fine.
        Assert.NotEmpty(rows);

        Assert.All(rows, row =>
        {
            var girl = row.girlIdParam.girlId;
            // One event has to meet three conditions together: the name the goal listens for, a
            // girl id that is not empty, and acceptance by the goal's own CheckValue.
            Assert.True(sent.Any(e => e.Event == row.GetEventName() && !string.IsNullOrEmpty(e.Girl) && row.girlIdParam.CheckValue(e.Girl)),
                $"No shipped script sends '{row.GetEventName()}' with girlId '{girl}' for the goal '{row.id}'.");
        });
        // A goal tied to a girl counts only events that carry her id, so no talk is sent without one.
        Assert.DoesNotContain(sent, e => e.Event == rows[0].GetEventName() && string.IsNullOrEmpty(e.Girl));
    }

    [Fact]
    public void Each_girl_with_a_goal_for_all_her_facts_learns_every_one_of_them_in_a_shipped_script()
    {
        // Collects the items of the unlock commands across the game's scripts. It does not matter
        // which script unlocks a fact, only that one does.
        var unlocked = StoryContent.Instance.GameScripts.SelectMany(StoryContent.Commands)
            .Select(c => c.Command).OfType<UnlockCommand>().SelectMany(u => u.Items.Value).ToHashSet(StringComparer.Ordinal);
        var girls = _db.GetAsset<GirlsDb>()!;
        // Rows with count 0 are the ones treated as "all her facts"; goals with a fixed number of
        // facts are left out.
        var rows = Rows.OfType<GirlFactsSettings>().Where(r => r.count == 0).ToList();
        Assert.NotEmpty(rows);

        Assert.All(rows, row =>
        {
            var facts = girls.GetItem(row.girlIdParam.girlId!)!.facts;
            // A girl without facts would pass the next check trivially, so her list must hold
            // something.
            Assert.NotEmpty(facts);
            Assert.All(facts, fact => Assert.Contains(fact, unlocked));
        });
    }
}
