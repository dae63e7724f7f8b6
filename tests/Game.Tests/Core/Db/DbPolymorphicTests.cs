/*
 * Checks fields whose class is chosen by a "$type" name in the JSON, mostly the settings of
 * activities and offers. The name is looked up in a DbTypeRegistry, the object is filled from the
 * JSON, and for activities its Create method then builds the matching activity around it. The
 * tests follow that path for a list of activity kinds, then for names that are missing, unknown or
 * of the wrong sort, and finally for writing a table and reading it back. Databases come from
 * DbFiles, which enables them globally and disables them again on dispose.
 */
using Common;
using DB;
using Platform.Logging;
using Services;
using Services.Activities;
using Services.Activities.M3;

namespace Game.Tests.Core.Db;

/// <summary>
/// Load replaces the static database, so these tests must not run beside others that use it.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class DbPolymorphicTests : IDisposable
{
    private readonly DbFiles _files = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _files.Dispose();
    }

    /// <summary>
    /// Each entry gives the "$type" name, the kind its settings must report and the class that
    /// Create must return. The name must equal the class name of the settings, since the test
    /// compares the two.
    /// </summary>
    public static TheoryData<string, EActivityType, Type> Kinds => new()
    {
        { "DatingM3GameSettings", EActivityType.DatingM3Game, typeof(M3Activity) },
        { "PhotoStudioSettings", EActivityType.PhotoStudio, typeof(PhotoStudioGameActivity) },
        { "BathGameSettings", EActivityType.Bath, typeof(BathGameActivity) },
        { "IslandActivitySettings", EActivityType.Island, typeof(IslandActivity) },
        { "FindDrinkGameSettings", EActivityType.FindDrink, typeof(FindDrinkActivity) },
        { "FallingLeavesSettings", EActivityType.FallingLeaves, typeof(FallingLeavesGameActivity) },
        { "FindPearlSettings", EActivityType.FindPearl, typeof(FindPearlGameActivity) },
        { "HalloweenActivitySettings", EActivityType.Halloween, typeof(HalloweenActivity) },
        { "SlotMachineActivitySettings", EActivityType.SlotMachineGame, typeof(SlotMachineActivity) },
        { "MainStoryActivitySettings", EActivityType.MainStory, typeof(MainStoryActivity) },
        { "Christmas2023ActivitySettings", EActivityType.Christmas2023, typeof(Christmas2023Activity) },
        { "MiniGameRewardRouterActivitySettings", EActivityType.MiniGameRewardRouter, typeof(MiniGameRewardRouterActivity) },
        { "PinupShowActivitySettings", EActivityType.PinupShow, typeof(PinupShowActivity) },
        { "SimpleActivitySettings", EActivityType.Simple, typeof(SimpleActivity) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_settings_kind_is_read_by_its_name_and_builds_its_activity(string typeName, EActivityType kind, Type activityClass)
    {
        // With three dollar signs, a value goes in triple braces, and the single and double braces
        // of the JSON stay plain text.
        var db = _files.Rows("ActivityDb", $$$"""{"_id":"the_activity","settings":{"$type":"{{{typeName}}}","enabled":true}}""").Load();

        var settings = db.GetAsset<ActivityDb>()!.GetItem("the_activity")!.settings!;
        Assert.Equal(typeName, settings.GetType().Name);
        Assert.Equal(kind, settings.Type);
        // Of the listed kinds, just MainStory and MiniGameRewardRouter are single-instance; a new
        // one of that sort has to be added to this pattern.
        Assert.Equal(kind is EActivityType.MainStory or EActivityType.MiniGameRewardRouter, settings.IsSingleInstance);
        var activity = settings.Create("the_activity");
        // IsType demands exactly this class, so a derived activity would fail.
        Assert.IsType(activityClass, activity);
        Assert.Equal("the_activity", activity.Id);
        Assert.Equal(kind, activity.ActivityType);
        Assert.True(activity.IsEnabled);
        // Compares the whole log and not just errors, so a kind that loads with a warning fails
        // too.
        Assert.Empty(_log.All);
    }

    [Fact]
    public void Nested_fields_of_a_kind_are_read_and_the_activity_holds_the_settings_themselves()
    {
        // "enabled" is left out on purpose: it then reads as false, and the activity built from
        // these settings reports itself as not enabled.
        var db = _files.Rows("ActivityDb",
            """
            {"_id":"mila_dates","settings":{"$type":"DatingM3GameSettings",
              "items":[{"dateNumber":0,"levelId":7,"moveCount":20,"points":900}],
              "heartRewards":[{"heartsCount":3,"rewards":[{"id":"reward_coin","data":"50"}]}]}}
            """).Load();

        var settings = (DatingM3GameSettings)db.GetAsset<ActivityDb>()!.GetItem("mila_dates")!.settings!;
        Assert.Equal(7, settings.items[0].levelId);
        Assert.Equal("50", settings.heartRewards[0].rewards[0].data);
        Assert.False(settings.enabled);
        var activity = (M3Activity)settings.Create("mila_dates");
        // The activity refers to the same settings object and not to a copy, so a change to one is
        // seen through the other.
        Assert.Same(settings, activity.GlobalSettings);
        Assert.False(activity.IsEnabled);
    }

    /// <summary>
    /// Four ways to fail: a name the registry lacks, no name, a registered class that is not an
    /// IActivitySettings, and a bare string in place of an object.
    /// </summary>
    [Theory]
    [InlineData("""{"$type":"NoSuchSettings"}""", "'settings': unknown type name 'NoSuchSettings'")]
    [InlineData("""{"enabled":true}""", "'settings': the object has no type name (\"$type\")")]
    [InlineData("""{"$type":"GirlsDb"}""", "'settings': 'GirlsDb' is not a IActivitySettings")]
    [InlineData("\"MainStoryActivitySettings\"", "'settings': expected an object with \"$type\", found a string")]
    public void A_row_whose_kind_cannot_be_made_is_skipped_with_the_file_row_and_id(string settingsJson, string reason)
    {
        // A good row comes first, so the broken one is row 1 in the message, and the good one must
        // survive. Of the four closing braces after settingsJson, three end the inserted value and
        // the last closes the row.
        var db = _files.Rows("ActivityDb",
            """{"_id":"main_story","settings":{"$type":"MainStoryActivitySettings"}}""",
            $$$"""{"_id":"broken_one","settings":{{{settingsJson}}}}""").Load();

        var activities = db.GetAsset<ActivityDb>()!;
        Assert.Equal(["main_story"], activities.GetAllIds());
        Assert.Equal([$"Db: db/ActivityDb.json, row 1 (id 'broken_one'): {reason}; the row is skipped."], _log.Of(LogType.Error));
    }

    [Fact]
    public void A_registry_without_a_kind_refuses_its_name_so_only_listed_classes_are_ever_made()
    {
        // BathGameSettings exists as a class but is not added here. Its refusal shows that names
        // are resolved through the registry passed in and not by searching the loaded types.
        var registry = new DbTypeRegistry().Add<ActivityDb>().Add<MainStoryActivitySettings>();

        var db = _files.Rows("ActivityDb",
            """{"_id":"main_story","settings":{"$type":"MainStoryActivitySettings"}}""",
            """{"_id":"bath_game","settings":{"$type":"BathGameSettings"}}""").Load(registry);

        Assert.Equal(["main_story"], db.GetAsset<ActivityDb>()!.GetAllIds());
        Assert.Contains("unknown type name 'BathGameSettings'", Assert.Single(_log.Of(LogType.Error)));
    }

    /// <summary>
    /// Here the bad object is an element of a list inside the asset, so the loss is smaller than a
    /// row: that element is dropped, and its neighbours and the other fields are kept.
    /// </summary>
    [Fact]
    public void A_settings_entry_of_an_unknown_kind_is_left_out_and_the_other_settings_stay()
    {
        var db = _files.Table("CommonDb", """
            {"$type":"CommonDb","settingsItems":[
              {"$type":"Unheard"},
              {"$type":"ChangeCountersSettings","items":[{"id":"girls","type":1}]}],
             "energyFullRewardId":"energy_refill"}
            """).Load();

        var common = db.GetAsset<CommonDb>()!;
        Assert.Equal("girls", common.GetSettings<ChangeCountersSettings>()!.items[0].id);
        Assert.Equal("energy_refill", common.energyFullRewardId);
        // The number in settingsItems[0] is the place in the file, counted before anything is
        // dropped.
        Assert.Equal(["Db: db/CommonDb.json: 'settingsItems[0]': unknown type name 'Unheard'; the entry is skipped."], _log.Of(LogType.Error));
    }

    [Fact]
    public void Rows_with_kinds_are_written_with_their_type_names_and_read_back_the_same()
    {
        var registry = GameDbTypes.Create();
        var offers = new OffersDb();
        offers.AddItem(new OffersDbItem
        {
            Id = "offer_one",
            rewardsInfo = new OneOfferRewards { rewards = [new RewardRef { rewardsId = "pack" }] },
            settings = new OfferEventSettings { group = "weekend" },
        });

        // The root type name is needed because the loader refuses a table file without "$type".
        // The same registry serves both writes, so the two texts can be compared.
        var json = DbJson.ToJson(offers, registry, withTypeName: true);
        var copy = _files.Table("OffersDb", json).Load().GetAsset<OffersDb>()!;

        var row = copy.GetItem("offer_one")!;
        Assert.Equal("pack", Assert.IsType<OneOfferRewards>(row.rewardsInfo).rewards[0].rewardsId);
        Assert.Equal("weekend", Assert.IsType<OfferEventSettings>(row.settings).group);
        // Comparing the full texts also covers fields that the assertions above do not name.
        Assert.Equal(json, DbJson.ToJson(copy, registry, withTypeName: true));
        Assert.Contains("\"$type\": \"OfferEventSettings\"", json);
    }

    [Fact]
    public void Settings_whose_activity_no_subsystem_registered_say_so_instead_of_making_nothing()
    {
        // The settings report the kind Simple, for which an activity does exist, and Create still
        // throws. The activity is thus found by the settings class and not by the kind.
        var error = Assert.Throws<InvalidOperationException>(() => new UnregisteredSettings().Create("lonely"));

        Assert.Equal("No activity is registered for the settings class UnregisteredSettings.", error.Message);
    }

    private sealed class UnregisteredSettings : ActivitySettings
    {
        public override EActivityType Type => EActivityType.Simple;
    }
}
