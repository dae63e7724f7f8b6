/*
 * Checks the notification badges and "new" marks that sit on top of ChangeCountersService. Tests
 * add or remove item ids in named counters, and the views turn these into a number, a text and a
 * visible or hidden panel. Filters narrow a counter to one girl's facts or one goal group by
 * looking the ids up in the loaded tables. The constructor therefore loads the tables before it
 * starts the engine with the counters service.
 */
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Game.Tests.Startup;
using Platform;
using Platform.UI;
using Services;
using Services.Goals;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class BadgeTests : IDisposable
{
    private readonly DbFiles _files = new();
    private readonly ChangeCountersService _counters = new(ChangeCountersSettings.CreateDefault);
    private readonly LightEngine _engine;

    public BadgeTests()
    {
        _files
            .Rows("GirlsDb",
                """{"_id":"mila","facts":["fact_m1","fact_m2"],"wears":["wear_m1"]}""",
                """{"_id":"nora","facts":["fact_n1"]}""")
            .Rows("GoalsDb", """{"_id":"goal_a"}""", """{"_id":"goal_b"}""")
            .Load();
        _engine = new LightEngine(_counters);
        _engine.Host.MakeCurrent();
    }

    public void Dispose()
    {
        // The engine goes first, so the tables outlive whatever still runs on them.
        _engine.Dispose();
        _files.Dispose();
    }

    /// <summary>
    /// Fill puts 3 facts and 4 messages in place. The filter narrows facts only: mila owns two of
    /// them, so 2 + 4 = 6, and nora one, so 1 + 4 = 5. An empty or unknown girl matches no fact and
    /// leaves the 4 messages, whereas null means no filter at all and gives 3. Unknown or unfilled
    /// counters add 0.
    /// </summary>
    [Theory]
    // counters, filter girl -> number on the badge
    [InlineData(new[] { "facts", "messages" }, "mila", 6)]
    [InlineData(new[] { "facts", "messages" }, "nora", 5)]
    [InlineData(new[] { "facts", "messages" }, "", 4)]
    [InlineData(new[] { "facts", "messages" }, "nobody", 4)]
    [InlineData(new[] { "facts" }, null, 3)]
    [InlineData(new[] { "messages", "no_such_counter" }, "mila", 4)]
    [InlineData(new[] { "wears" }, "mila", 0)]
    public void Badges_sum_their_counters_narrowed_by_the_filter(string[] ids, string? girl, int expected)
    {
        Fill();
        var badge = NewBadge(ids, girl == null ? null : "facts");
        if (girl != null)
            ((GirlFactsNotifyFilter)badge.valueFilter!).SetGirlId(girl);

        Assert.Equal(expected, badge.GetValue());
        Assert.Equal(expected > 0, badge.activePanel!.ActiveSelf);
    }

    [Fact]
    public void Badges_follow_counter_and_filter_changes_and_keep_the_last_number_when_hidden()
    {
        Fill();
        var badge = NewBadge(["facts"], "facts");
        var filter = (GirlFactsNotifyFilter)badge.valueFilter!;
        filter.SetGirlId("mila");
        Assert.Equal("2", badge.countText!.Text);

        filter.SetGirlId("nora");
        Assert.Equal("1", badge.countText.Text);

        // nora's only fact goes, so the value drops to 0 and the panel hides. The text is left at
        // "1" and not rewritten to "0".
        _counters.Remove("facts", "fact_n1");
        Assert.False(badge.activePanel!.ActiveSelf);
        Assert.Equal("1", badge.countText.Text);

        _counters.Add("facts", "fact_n1");
        Assert.True(badge.activePanel.ActiveSelf);
    }

    /// <summary>
    /// Ids missing from the goals table are not counted, so three entries give 2. Null and an empty
    /// group both match the two goals, which have no group set; "daily" matches neither.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "goal_a", "goal_b", "not_a_goal" }, 2)]
    [InlineData("", new[] { "goal_a", "not_a_goal" }, 1)]
    [InlineData("daily", new[] { "goal_a", "goal_b" }, 0)]
    public void The_goal_filter_counts_goals_of_its_group(string? group, string[] items, int expected)
    {
        foreach (var item in items)
            _counters.Add("goals", item);
        var badge = NewBadge(["goals"], null);
        var filter = badge.SceneObject.AddComponent<GoalGroupCounterFilter>();
        badge.valueFilter = filter;
        // NewBadge has already switched the badge on without a filter, so it is activated again
        // now that one is assigned.
        badge.Activate();
        filter.SetGroup(group);

        Assert.Equal(expected, badge.GetValue());
    }

    [Fact]
    public void New_marks_hide_when_their_item_is_seen_or_the_counter_is_cleared()
    {
        _counters.Add("gallery", "photo_1");
        _counters.Add("gallery", "photo_2");
        var mark = NewMark();

        mark.SetId("photo_1");
        Assert.True(mark.activePanel!.ActiveSelf);
        // Removing another item of the same counter leaves the mark alone; only its own id hides
        // it.
        _counters.Remove("gallery", "photo_2");
        Assert.True(mark.activePanel.ActiveSelf);
        _counters.Remove("gallery", "photo_1");
        Assert.False(mark.activePanel.ActiveSelf);

        // An addition is not watched: the mark shows again through another id and back.
        _counters.Add("gallery", "photo_1");
        Assert.False(mark.activePanel.ActiveSelf);
        // Setting the id it already has changes nothing. Going through photo_2, which is no longer
        // in the counter, makes the mark look photo_1 up afresh.
        mark.SetId("photo_1");
        Assert.False(mark.activePanel.ActiveSelf);
        mark.SetId("photo_2");
        mark.SetId("photo_1");
        Assert.True(mark.activePanel.ActiveSelf);

        _counters.Clear("gallery");
        Assert.False(mark.activePanel.ActiveSelf);
    }

    private void Fill()
    {
        foreach (var fact in new[] { "fact_m1", "fact_m2", "fact_n1" })
            _counters.Add("facts", fact);
        for (var i = 0; i < 4; i++)
            _counters.Add("messages", "message_" + i);
    }

    /// <summary>
    /// Attaches a girl filter only for "facts"; other values leave the badge unfiltered. The root
    /// stays inactive until ids, panel and label are set, so the badge first activates fully wired.
    /// </summary>
    private static UINotifyCounter NewBadge(string[] ids, string? filterCounter)
    {
        var root = new SceneObject("button", null, ui: true);
        root.SetActive(false);
        var badge = root.AddComponent<UINotifyCounter>();
        badge.counterIds = ids;
        badge.activePanel = new SceneObject("badge", root.Transform, ui: true);
        badge.countText = badge.activePanel.AddComponent<Label>();
        if (filterCounter == "facts")
            badge.valueFilter = root.AddComponent<GirlFactsNotifyFilter>();
        root.SetActive(true);
        return badge;
    }

    /// <summary>
    /// Returns the mark active but without an item; a test gives it one through SetId.
    /// </summary>
    private static UINotifyIsNew NewMark()
    {
        var root = new SceneObject("item", null, ui: true);
        root.SetActive(false);
        var mark = root.AddComponent<UINotifyIsNew>();
        mark.counterId = "gallery";
        mark.activePanel = new SceneObject("new", root.Transform, ui: true);
        root.SetActive(true);
        return mark;
    }
}
