/*
 * Exercises the four event activities of EventRows through a service world: what they write to a
 * save, how they come back from it, and which named values move their counters. A typical test
 * starts a new game, enables an activity, feeds its pass or step track, then compares the saved
 * text or the counter. After a reload the activity is fetched again by id. The class sits in the
 * global state collection because values travel through the static GlobalEventManager, which tests
 * running side by side would share.
 */
using Common;
using Game.Tests.Core;
using Services.Activities;
using StoryBridge.Neighbours;

namespace Game.Tests.Activities;

[Collection(GlobalStateCollection.Name)]
public sealed class EventActivityTests
{
    /// <summary>
    /// Picks one activity's record out of the saved text; Single makes the test fail if the id is
    /// missing or written twice.
    /// </summary>
    private static StringParams Record(string text, string id)
    {
        var list = StringParams.FromJson(text)!.GetAsParamArray("activities")!;
        return Enumerable.Range(0, list.GetCount()).Select(i => list.LoadItem(i)!).Single(r => r.GetValue("id") == id);
    }

    /// <summary>
    /// The keys are compared in sequence, so the tests pin the order of the saved keys as well as
    /// their names.
    /// </summary>
    private static string[] Keys(StringParams record) => record.GetForEditor().Select(p => p.key!).ToArray();

    private static T Event<T>(ActivitiesWorld world, string id)
        where T : class => (T)(object)world.Service.GetActivity(id)!;

    [Theory]
    [InlineData("spring", "id,enabled,passProgress", "passProgress")]
    [InlineData("island", "id,enabled,wears,passProgress", "passProgress")]
    [InlineData("halloween", "id,enabled,wears,progress", "progress")]
    [InlineData("pinup", "id,enabled,passProgress,progress", "passProgress")]
    public async Task Each_event_keeps_its_parts_under_its_own_keys_and_a_restart_brings_them_back(string id, string keys, string passKey)
    {
        using var world = new ActivitiesWorld(EventRows.All);
        world.Service.OnNewGame();
        var activity = world.Service.GetActivity(id)!;
        activity.Enable();
        var pass = ((IPassProgressAccess)activity).PassProgress!;
        // Fifteen points pass the first free threshold of 10 but not the second of 20, so item 0
        // can be taken and item 1 stays closed.
        pass.AddPoints(15);
        await pass.FreeItems[0].TakeRewards();
        if (activity is IWearsShopAccess { WearsShop: { } shop })
            shop.SelectedWearId = "ella_peach";

        var text = world.Service.Save();
        var record = Record(text, id);
        Assert.Equal(keys.Split(','), Keys(record));
        var passRecord = record.GetAsParams(passKey)!;
        Assert.Equal(["progressVersion", "progressPremiumVersion", "progressPoints", "free_items", "premium_items"], Keys(passRecord));
        Assert.Equal("15", passRecord.GetValue("progressPoints"));
        var item = passRecord.GetAsParamArray("free_items")!.LoadItem(0)!;
        Assert.Equal(["id", "access", "rewardDone"], Keys(item));
        Assert.Equal(("0", "True", "True"), (item.GetValue("id"), item.GetValue("access"), item.GetValue("rewardDone")));

        world.SaveAndLoad();
        var loaded = ((IPassProgressAccess)world.Service.GetActivity(id)!).PassProgress!;
        // The activity is fetched again after the load; "T." means item 0 is still taken and item
        // 1, at 20 points, still closed.
        Assert.Equal((15L, "T."), (loaded.PointProgress, PassProgressTests.State(loaded.FreeItems)));
        Assert.Equal(text, world.Service.Save());
    }

    [Fact]
    public void The_step_and_wears_records_have_their_exact_keys()
    {
        using var world = new ActivitiesWorld(EventRows.All);
        world.Service.OnNewGame();
        Event<PinupShowActivity>(world, "pinup").StepProgress.AddPoints(7);
        Event<IslandActivity>(world, "island").WearsShop.SelectedWearId = "ella_gala";

        var text = world.Service.Save();
        var step = Record(text, "pinup").GetAsParams("progress")!;
        var wears = Record(text, "island").GetAsParams("wears")!;

        Assert.Equal(["version", "points", "items"], Keys(step));
        Assert.Equal(("1", "7"), (step.GetValue("version"), step.GetValue("points")));
        Assert.Equal(["selectedWearId"], Keys(wears));
        Assert.Equal("ella_gala", wears.GetValue("selectedWearId"));
    }

    [Fact]
    public void An_unreadable_pass_record_starts_only_that_event_afresh()
    {
        using var world = new ActivitiesWorld(EventRows.All);
        var list = new ParamArray();
        // The pass value is a string that does not parse, while the record around it is valid and
        // says enabled.
        list.SaveItem(new StringParams().Set("id", "spring").Set("enabled", true).Set("passProgress", "{broken"));
        list.SaveItem(new StringParams().Set("id", "halloween").Set("enabled", true)
            .Set("progress", new StringParams().Set("progressVersion", 1).Set("progressPremiumVersion", 1).Set("progressPoints", 12)));
        using var log = new TestSupport.LogCapture();

        world.Service.Load(new StringParams().Set("activities", list).ToJson());

        // Disabled although its record said true: the failed pass sends the whole spring event
        // back to its fresh state.
        Assert.False(world.Service.GetActivity("spring")!.IsEnabled);
        Assert.Equal(12L, Event<HalloweenActivity>(world, "halloween").PassProgress.PointProgress);
        Assert.Contains(log.Of(Platform.Logging.LogType.Error), m => m.Contains("activity spring", StringComparison.Ordinal));
    }

    /// <summary>
    /// Halloween ignores its own id as an alias, the pin-up show splits two aliases between pass
    /// and steps, and a value of -4 leaves the counter at 0.
    /// </summary>
    [Theory]
    [InlineData("spring", "spring", 5, 5L, 0L)]
    [InlineData("island", "island", 5, 5L, 0L)]
    [InlineData("halloween", "halloween", 5, 0L, 0L)]
    [InlineData("pinup", "pin_pass", 5, 5L, 0L)]
    [InlineData("pinup", "pin_steps", 7, 0L, 7L)]
    [InlineData("spring", "spring", -4, 0L, 0L)]
    public void A_number_reward_feeds_only_the_counter_named_by_its_alias_and_only_while_the_event_is_on(
        string id, string alias, int value, long passPoints, long stepPoints)
    {
        using var world = new ActivitiesWorld(EventRows.All);
        world.Service.OnNewGame();
        var activity = world.Service.GetActivity(id)!;
        // Sent while the event is off, so it must be lost; if it counted, a row expecting 5 would
        // end at 10.
        GlobalEventManager.SendValue(alias, value);
        // Switching on twice must leave a single listener; a leftover one would count the next
        // value double, 10 for 5.
        activity.Enable();
        activity.Disable();
        activity.Enable();

        GlobalEventManager.SendValue(alias, value);

        Assert.Equal(passPoints, ((IPassProgressAccess)activity).PassProgress!.PointProgress);
        Assert.Equal(stepPoints, (activity as IStepProgressAccess)?.StepProgress?.PointProgress ?? 0);
        activity.Disable();
        GlobalEventManager.SendValue(alias, value);
        Assert.Equal(passPoints, ((IPassProgressAccess)activity).PassProgress!.PointProgress);
    }

    [Fact]
    public void The_router_sends_pass_points_to_the_spring_event_of_the_girl_in_play()
    {
        using var world = new ActivitiesWorld(
            """{"_id":"pass_router","settings":{"$type":"MiniGameRewardRouterActivitySettings","enabled":true,"items":[{"inputAlias":"pass_points","activityType":14,"rewardAliasPostfix":""}]}}""",
            EventRows.All[0]);
        world.Service.OnNewGame();
        world.Service.GetActivity("spring")!.Enable();
        // Puts Ella in play before the value goes out, as the router picks its target by girl;
        // pass_points differs from the spring alias used in the test above.
        world.Variables.SetVariableValue("current_activity_girl", "ella");

        GlobalEventManager.SendValue("pass_points", 3);

        Assert.Equal(3L, Event<SimpleActivity>(world, "spring").PassProgress.PointProgress);
    }

    /// <summary>
    /// With thresholds 5 and 10, a second +7 stops at 10 instead of 14, -3 is ignored and leaves 4,
    /// and a reset closes both items.
    /// </summary>
    [Theory]
    [InlineData("5,10", "+7", 7L, "A.")]
    [InlineData("5,10", "+7 +7", 10L, "AA")]
    [InlineData("5,10", "+4 -3", 4L, "..")]
    [InlineData("5,10", "+10 reset", 0L, "..")]
    public void A_step_track_clamps_its_points_and_opens_its_items(string thresholds, string steps, long points, string state)
    {
        using var world = new ActivitiesWorld();
        var track = new StepProgressImpl(new StepProgressSettings { items = PassProgressTests.Items(thresholds) });
        var events = 0;
        track.OnProgressChangedEvent += () => events++;
        var changes = 0;
        foreach (var step in steps.Split(' '))
        {
            var before = track.PointProgress;
            if (step == "reset")
                track.Reset();
            else
                track.AddPoints(long.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
            // Counts the steps that really moved the points, so the final comparison demands one
            // event per move and none for the ignored -3.
            changes += before != track.PointProgress ? 1 : 0;
        }

        Assert.Equal((points, state, changes), (track.PointProgress, PassProgressTests.State(track.Items), events));
    }

    [Fact]
    public void Resetting_a_step_track_at_no_points_raises_nothing()
    {
        using var world = new ActivitiesWorld();
        var track = new StepProgressImpl(new StepProgressSettings { items = PassProgressTests.Items("5") });
        var events = 0;
        track.OnProgressChangedEvent += () => events++;

        track.Reset();

        Assert.Equal(0, events);
    }
}
