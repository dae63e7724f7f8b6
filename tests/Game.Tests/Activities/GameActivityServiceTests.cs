/*
 * Covers how the activity service saves, loads and restarts its activities, and how mini-games
 * kept in an old profile move into them. The tests build a save either by playing through the
 * world or by hand from StringParams records, load it, and look the activities up again by id. Two
 * loading paths matter: Load takes the record text directly, while LoadServiceStateAsync takes a
 * state map and leaves an enabled game deaf to events until OnLoaded runs. Focus and named events
 * are static state, hence the shared collection.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Services;
using Services.Activities;

namespace Game.Tests.Activities;

[Collection(GlobalStateCollection.Name)]
public sealed class GameActivityServiceTests
{
    [Fact]
    public void The_record_holds_every_activity_of_the_table_in_order_with_its_keys_and_reads_back_the_same()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game("mila_bath");
        // Attempts come first, since starting a game with none does nothing; the round then spends
        // one of the three, so the record shows 2.
        game.AttemptCount = 3;
        game.StartNewGame();
        game.RoundStart();
        game.RoundSuccess();
        game.IsTutorialCompleted = true;

        var text = world.Service.Save();
        var list = StringParams.FromJson(text)!.GetAsParamArray("activities")!;
        var records = Enumerable.Range(0, list.GetCount()).Select(i => list.LoadItem(i)!).ToList();

        Assert.Equal(["main_story", "mila_photo", "mila_bath", "nora_bath", "router"], records.Select(r => r.GetValue("id")));
        Assert.Equal(["id", "enabled"], Keys(records[0]));
        var bath = records[2];
        Assert.Equal(
            ["id", "enabled", "inProgress", "startLevelDate", "attemptCount", "progressPoints", "winGameCount", "isRoundLooseExist", "isTutorialCompleted"],
            Keys(bath));
        Assert.Equal(["True", "True", "2", "1", "0", "False", "True"],
            new[] { "enabled", "inProgress", "attemptCount", "progressPoints", "winGameCount", "isRoundLooseExist", "isTutorialCompleted" }.Select(k => bath.GetValue(k)));
        Assert.Equal(ActivitiesWorld.Start, TimeUtils.Deserialize(bath.GetValue("startLevelDate")));

        world.SaveAndLoad();
        // Loading and saving again must give the identical text, so a field that is saved but not
        // loaded shows up here.
        Assert.Equal(text, world.Service.Save());
    }

    [Fact]
    public void An_ignored_row_makes_no_activity_and_its_old_record_is_skipped()
    {
        using var world = new ActivitiesWorld();
        var record = new ParamArray();
        // The unknown id stands first, so the test also proves that skipping it does not end the
        // load before mila_bath.
        record.SaveItem(new StringParams().Set("id", "old_row").Set("enabled", true));
        record.SaveItem(new StringParams().Set("id", "mila_bath").Set("enabled", true));

        world.Service.Load(new StringParams().Set("activities", record).ToJson());

        Assert.Null(world.Service.GetActivity("old_row"));
        Assert.True(world.Service.GetActivity("mila_bath")!.IsEnabled);
    }

    [Fact]
    public void An_unreadable_record_of_one_activity_starts_it_afresh_and_the_others_still_load()
    {
        using var world = new ActivitiesWorld();
        var record = new ParamArray();
        record.SaveItem(new StringParams().Set("id", "mila_photo").Set("enabled", true));
        // Broken text sits between two good records, so both the one before it and the one after
        // it have to survive the failure.
        record.SaveItem("{not json");
        record.SaveItem(new StringParams().Set("id", "nora_bath").Set("enabled", true).Set("attemptCount", 2));

        world.Service.Load(new StringParams().Set("activities", record).ToJson());

        Assert.True(world.Service.GetActivity("mila_photo")!.IsEnabled);
        Assert.Equal(2, world.Game("nora_bath").AttemptCount);
    }

    [Fact]
    public void A_new_game_starts_every_activity_from_its_row()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        var game = world.Game("mila_bath");
        game.AttemptCount = 3;
        game.StartNewGame();
        ((StoryActivity)world.Service.GetActivity("main_story")!).DoFocus();

        // The second new game undoes what was changed in the first: attempts, the running game and
        // the focus are gone, while main_story is enabled again by its row.
        world.Service.OnNewGame();

        var fresh = world.Game("mila_bath");
        Assert.Equal((false, false, 0), (fresh.IsEnabled, fresh.InProgress, fresh.AttemptCount));
        Assert.Null(world.Service.FocusedActivityId);
        Assert.True(world.Service.GetActivity("main_story")!.IsEnabled);
    }

    [Fact]
    public void The_focused_story_activity_is_back_after_a_load()
    {
        using var world = new ActivitiesWorld();
        world.Service.OnNewGame();
        ((StoryActivity)world.Service.GetActivity("main_story")!).DoFocus();

        world.SaveAndLoad();

        Assert.Equal("main_story", world.Service.FocusedActivityId);
        // The static focus has to point at the activity object that the service holds after the
        // load, not at one from before it.
        Assert.Same(world.Service.GetActivity("main_story"), StoryActivity.Focused);
    }

    [Fact]
    public async Task Loading_calls_no_hook_and_an_enabled_game_listens_once_it_is_loaded()
    {
        using var world = new ActivitiesWorld();
        var map = new GameStateMap();
        var record = new ParamArray();
        record.SaveItem(new StringParams().Set("id", "mila_bath").Set("enabled", true));
        map.SetState(new GameActivityService.ActivityServiceData { activitiesJson = new StringParams().Set("activities", record).ToJson() });

        await world.Service.LoadServiceStateAsync(map);
        // Sent between loading and OnLoaded: the record says enabled, yet the count stays 0
        // because the game is not listening yet.
        GlobalEventManager.SendValue("mila_bath_attempts", 1);
        Assert.Equal(0, world.Game("mila_bath").AttemptCount);

        world.Service.OnLoaded();
        GlobalEventManager.SendValue("mila_bath_attempts", 1);
        Assert.Equal(1, world.Game("mila_bath").AttemptCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_old_profiles_games_move_into_the_girls_activities_and_the_slots_other_records_still_load(bool inProgress)
    {
        using var world = new ActivitiesWorld();
        var profile = world.Profile.Profile!;
        profile.PhotoStudio = new PhotoStudio();
        profile.PhotoStudio._games.Add(new PhotoStudioGame
        {
            _girlId = "mila", _inProgress = inProgress, _startLevelDateString = TimeUtils.Serialize(ActivitiesWorld.Start),
            _attemptCount = 2, _progressPoints = 1, _winGameCount = 4, _isRoundLooseExist = true,
        });
        profile.BathGame = new BathGameManager();
        // No activity id in the table names sofia, so her old game has no place to go and must not
        // stop the move.
        profile.BathGame._games.Add(new BathGame { _girlId = "sofia", _attemptCount = 1 });
        var record = new ParamArray();
        // The slot's own record for nora_bath is loaded beside the old profile data, and its two
        // attempts must not be lost.
        record.SaveItem(new StringParams().Set("id", "nora_bath").Set("enabled", true).Set("attemptCount", 2));
        var map = new GameStateMap();
        map.SetState(new GameActivityService.ActivityServiceData { activitiesJson = new StringParams().Set("activities", record).ToJson() });

        world.Load(map);

        var photo = world.Game("mila_photo");
        // The photo activity is enabled exactly when the old game was in progress; the tutorial
        // flag is false, as the old game is given no such value.
        Assert.Equal((inProgress, inProgress, 2, 1, 4, true, false),
            (photo.IsEnabled, photo.InProgress, photo.AttemptCount, photo.ProgressPoints, photo.WinGameCount, photo.IsRoundLooseExist, photo.IsTutorialCompleted));
        Assert.Equal(ActivitiesWorld.Start, photo.StartLevelDate);
        Assert.Equal(2, world.Game("nora_bath").AttemptCount);
        Assert.Null(profile.PhotoStudio);
        Assert.Null(profile.BathGame);
        // Both old managers were set to null by the move, so a second call finds nothing and
        // returns false.
        Assert.False(world.Service.LoadFromObsoleteData());
    }

    private static List<string?> Keys(StringParams record) => record.GetForEditor().Select(p => p.key).ToList();
}
