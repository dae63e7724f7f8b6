/*
 * Checks how the user profile is written, read back and refused when it can't be read. UserUtils
 * keeps the profile as XML under one preference key and moves text it can't read to a second key,
 * so a test puts text in the store or writes a user, reads it, and compares the result with the
 * store and the log. The remaining tests cover values worked out from the profile, the JSON forms
 * of users and friends, and the saving triggered by page changes. FrameworkWorld supplies the
 * preferences, and the shared collection keeps tests over the static current user apart.
 */
using System.Xml.Linq;
using Platform.Logging;
using Platform.Shell;

namespace Game.Tests.Match3;

[Collection(Match3Collection.Name)]
public class FrameworkProfileTests
{
    [Fact]
    public void A_fresh_profile_writes_its_tasks_and_empty_lists_but_no_save_time()
    {
        using var world = new FrameworkWorld();
        var xml = new CurrentUser().Serialize();
        Assert.Null(xml.Attribute("lastSave"));
        // The comparison includes the order of the elements, so a task added to the profile or
        // moved within it changes this list.
        Assert.Equal(["life", "dailyspin", "rewardedspin", "inventory", "sessions"], xml.Elements().Select(e => e.Name.LocalName));
        Assert.Empty(xml.Element("inventory")!.Elements());
        Assert.Empty(xml.Element("sessions")!.Elements());
    }

    [Fact]
    public void A_stored_profile_reads_back_as_it_was_written()
    {
        using var world = new FrameworkWorld();
        var user = new CurrentUser { userID = "u7", name = "Ann", lastSave = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc) };
        user[ItemID.coin] = 340;
        user[ItemID.flame] = 2;
        user.UpdateLevelStatistic(1, s => (s.bestScore, s.totalCount, s.successedCount) = (1200, 3, 1));
        user.UpdateLevelStatistic(2, s => (s.failedCount, s.escapedCount, s.totalCount) = (2, 1, 3));
        user.lifeSystem.nextLifeTime = new DateTime(2024, 5, 6, 8, 0, 0, DateTimeKind.Utc);
        // This time is local and goes with the zone set below it, so it has no UTC kind, unlike
        // the other times here.
        user.dailySpin.nextFreeSpin = new DateTime(2024, 5, 7, 8, 0, 0);
        user.dailySpin.zone = TimeSpan.FromHours(3);
        user.rewardedSpin.nextReward = new DateTime(2024, 5, 6, 11, 0, 0, DateTimeKind.Utc);
        UserUtils.WriteProfileOnDevice(user);
        var read = UserUtils.ReadProfileFromDevice();
        // Comparing the two texts covers each field that is written, but would miss one left out
        // of both; the values read directly below guard against that.
        Assert.Equal(user.Serialize().ToString(), read.Serialize().ToString());
        // The session count adds up the totals of the levels: 3 and 3.
        Assert.Equal(6, read.sessionCount);
        Assert.Equal(user.lastSave, read.lastSave);
        Assert.Equal(340, read[ItemID.coin]);
        Assert.Equal(TimeSpan.FromHours(3), read.dailySpin.zone);
    }

    /// <summary>
    /// The cases go from broken XML and a wrong root through missing lists to single bad values.
    /// Times are stored as ticks, so the last three are a negative number, one too large for a
    /// long, and one just past the largest DateTime.
    /// </summary>
    [Theory]
    [InlineData("<user id='a'")]
    [InlineData("<profile><inventory/><sessions/></profile>")]
    [InlineData("<user><sessions/></user>")]
    [InlineData("<user><inventory/></user>")]
    [InlineData("<user><inventory><item item='0' count='many'/></inventory><sessions/></user>")]
    [InlineData("<user><inventory/><sessions><session score='5' total='1' successed='1' failed='0' escaped='0'/></sessions></user>")]
    [InlineData("<user lastSave='yesterday'><inventory/><sessions/></user>")]
    [InlineData("<user><life time='1,5'/><inventory/><sessions/></user>")]
    [InlineData("<user lastSave='-1'><inventory/><sessions/></user>")]
    [InlineData("<user><dailyspin time='999999999999999999999'/><inventory/><sessions/></user>")]
    [InlineData("<user><rewardedspin time='3155378976000000001'/><inventory/><sessions/></user>")]
    public void An_unreadable_stored_profile_is_kept_aside_and_a_fresh_one_starts(string stored)
    {
        using var world = new FrameworkWorld();
        var store = world.Prefs.Preferences;
        store.SetString(UserUtils.userSaveKey, stored);
        using var log = new LogCapture();
        var user = UserUtils.ReadProfileFromDevice();
        Assert.Empty(user.sessions);
        Assert.Empty(user.inventory);
        // The text is moved, not copied: it is kept unchanged under the second key and the first
        // key is gone, so the next start doesn't fail on it again.
        Assert.Equal(stored, store.GetString(UserUtils.unreadableKey));
        Assert.False(store.HasKey(UserUtils.userSaveKey));
        Assert.Contains(log.Of(LogType.Error), m => m.Contains("\"currentUser\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_profile_nested_beyond_the_xml_limit_is_refused_with_its_line_and_kept_aside()
    {
        using var world = new FrameworkWorld();
        var store = world.Prefs.Preferences;
        // The items are never closed, but the depth limit has to stop the reader long before the
        // end of the text.
        var stored = "<user><inventory>" + string.Concat(Enumerable.Repeat("<item>\n", 100_000)) + "</inventory><sessions/></user>";
        store.SetString(UserUtils.userSaveKey, stored);
        using var log = new LogCapture();

        var user = UserUtils.ReadProfileFromDevice();

        Assert.Empty(user.inventory);
        Assert.Equal(stored, store.GetString(UserUtils.unreadableKey));
        // With user and inventory around it, the item on line n has depth n + 2. The first one too
        // deep has depth MaxDepth + 1 and so stands on line MaxDepth - 1; position 2 is its name,
        // right after the bracket.
        Assert.Contains(log.Of(LogType.Error), m => m.Contains($"preference \"currentUser\", line {Platform.IO.XmlUtils.MaxDepth - 1}, position 2", StringComparison.Ordinal)
            && m.Contains("deeper than", StringComparison.Ordinal));
    }

    /// <summary>
    /// A score of 0 does not count as played, and a gap does not end the search: for 10, 0, 30 the
    /// highest scored level is 3, so the level is 4.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 0, 0 }, 1)]
    [InlineData(new[] { 10, 20, 30, 40, 0 }, 5)]
    [InlineData(new[] { 10, 0, 30 }, 4)]
    public void The_level_reached_is_one_past_the_highest_scored_level(int[] scores, int level)
    {
        using var world = new FrameworkWorld();
        var user = new CurrentUser();
        for (var i = 0; i < scores.Length; i++)
            user.UpdateLevelStatistic(i + 1, s => s.bestScore = scores[i]);
        Assert.Equal(level, user.level);
    }

    [Fact]
    public void An_item_first_read_starts_at_its_configured_count_and_is_then_stored()
    {
        using var world = new FrameworkWorld();
        world.Add<ProfileAssistant>();
        var user = CurrentUser.main!;
        // Reading an item not yet in the inventory adds it with its configured count, so this read
        // changes what Serialize writes.
        Assert.Equal(100, user[ItemID.coin]);
        Assert.Equal(0, user[ItemID.spin]);
        var item = user.Serialize().Element("inventory")!.Elements("item").First();
        Assert.Equal(("0", "100"), (item.Attribute("item")!.Value, item.Attribute("count")!.Value));
        // Items still at their starting count leave the profile empty; only a different count
        // makes it count as used.
        Assert.True(user.IsEmpty());
        user[ItemID.coin] = 90;
        Assert.False(user.IsEmpty());
    }

    [Fact]
    public void The_device_is_stored_only_as_a_hash()
    {
        using var world = new FrameworkWorld();
        var device = new CurrentUser().Serialize().Attribute("device")!.Value;
        // 64 lowercase hex digits, and the plain device id must not appear among them.
        Assert.Matches("^[0-9a-f]{64}$", device);
        Assert.DoesNotContain(DeviceInfo.DeviceId, device, StringComparison.Ordinal);
    }

    [Fact]
    public void A_json_copy_keeps_items_scores_and_task_times()
    {
        using var world = new FrameworkWorld();
        var user = new CurrentUser { name = "Ann" };
        user[ItemID.disco] = 3;
        user.UpdateLevelStatistic(4, s => s.bestScore = 900);
        user.lifeSystem.unlimitedLivesEnd = FrameworkWorld.Start;
        var copy = CurrentUser.DeserializeJSON(user.SerializeJSON())!;
        Assert.Equal(("Ann", 3, 900, FrameworkWorld.Start), (copy.name, copy[ItemID.disco], copy.GetScore(4), copy.lifeSystem.unlimitedLivesEnd!.Value));
    }

    /// <summary>
    /// A missing score list is fine and gives level 1, and a missing social id reads as empty text.
    /// A root that is not an object, or a score key that is not a number, gives null and an error
    /// in the log.
    /// </summary>
    [Theory]
    [InlineData("{\"userID\":\"f1\",\"snID\":\"42\",\"name\":\"Kim\",\"score\":{\"1\":500,\"2\":700}}", "42", 3)]
    [InlineData("{\"name\":\"Kim\"}", "", 1)]
    [InlineData("[1,2]", null, 0)]
    [InlineData("{\"score\":{\"one\":5}}", null, 0)]
    public void A_friend_reads_from_json_or_is_refused(string json, string? socialID, int level)
    {
        using var log = new LogCapture();
        var friend = FriendUser.DeserializeJSON(json);
        Assert.Equal(socialID, friend?.socialID);
        if (friend != null)
            Assert.Equal(level, friend.level);
        else
            Assert.NotEmpty(log.Of(LogType.Error));
    }

    [Fact]
    public void Page_changes_write_the_profile_and_save_pages_stamp_it_with_the_clock()
    {
        using var world = new FrameworkWorld();
        world.Add<UIAssistant>();
        var profile = world.Add<ProfileAssistant>();
        world.Add<global::Online>();
        world.KnowTime(FrameworkWorld.Start);
        // saveAccess is static and can carry state from earlier saves, so it is broken off before
        // the first save of this test.
        ProfileAssistant.saveAccess.Break();
        var page = new UIAssistant.Page { name = "Map", tags = ["SAVE"] };
        profile.TryToSaveProfile(page);
        var stored = XElement.Parse(world.Prefs.Preferences.GetString(UserUtils.userSaveKey));
        // The stamp is stored as the ticks of the game clock, which has to be known before the
        // save.
        Assert.Equal(FrameworkWorld.Start.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), stored.Attribute("lastSave")!.Value);
        world.Pass(TimeSpan.FromSeconds(1));
        // One second later the same page comes again, and the stamp must stay at the first save
        // instead of following the clock.
        profile.TryToSaveProfile(page);
        Assert.Equal(FrameworkWorld.Start, CurrentUser.main!.lastSave);
    }
}
