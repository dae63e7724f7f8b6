/*
 * Drives a ProfileWorld through play, Save, ResetService and Load, and checks what the profile's
 * record keeps, rebuilds, drops or refuses. Play makes a known progress and Snapshot turns the
 * state into text, so that states can be compared before and after. Other tests pass handwritten
 * records through ProfileWorld.MapWith: the profile's JSON first and, where needed, a bag with the
 * girls and the premium pass. The outcome of a load shows in the world, in the log and in the
 * map's list of unreadable records. The last tests cover live rules for messages, content status,
 * access and pass groups.
 */
using Fabulor;
using Platform.Assets;
using Platform.Conversations;
using Game.Tests.Core;
using Platform.Logging;
using Services;
using Services.Currencies;

namespace Game.Tests.Profile;

/// <summary>The profile's record in a save slot: round trip, fresh starts, upgrades of old versions and bad records.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ProfileServiceTests
{
    /// <summary>
    /// Makes progress in the things that Snapshot reads, in an order that matters. Mila is unlocked
    /// first because a locked girl refuses a block. The day part moves before the date, so that her
    /// last date reads Night. Message 02 goes in before 01 and the evening outfit before the casual
    /// one, so that a load which sorted them by id would be noticed.
    /// </summary>
    private static void Play(ProfileWorld world)
    {
        world.Unlocks.UnlockItem("mila");
        world.Profile.AddMessage("mila_msg_02");
        world.Profile.AddMessage("mila_msg_01");
        world.Access.SetAccess("mila_evening");
        world.Access.SetAccess("mila_casual");
        world.Profile.PremiumPass.AddPremiumPass("winter_pass");
        world.Girls.IncActualDayPart();
        world.Girls.GirlDate("mila");
        world.Girls.GirlBlockSet("mila", EGirlBlockType.OutOfTown);
        world.Girls.GetGirl("mila")!.LevelUp(0);
        world.Service.Chats.UnlockEntry(null, world.Conversation(1).GetEntry(3));
        world.Service.Chats.UnlockEntry(null, world.Conversation(1).GetEntry(7));
    }

    /// <summary>
    /// Flattens the state to one line, so that two states compare as text and a failure shows which
    /// part differs. Outfits print their sort numbers, with -1 for one not held: evening granted
    /// before casual gives "1,0,-1" in the order casual, evening, beach. The block prints its
    /// length in day parts, 12 for a draw of 1.
    /// </summary>
    private static string Snapshot(ProfileWorld world)
    {
        var p = world.Profile;
        var girls = world.Girls;
        var mila = (ProfileGirl)girls.GetGirl("mila")!;
        var seen = string.Join(",", world.Conversation(1).dialogueEntries.Where(e => e.isViewed).Select(e => e.id));
        return string.Join(" | ",
            string.Join(",", p.GetMessageIds()),
            string.Join(",", Enumerable.Range(0, p.ProfileGallery.GetCount()).Select(p.ProfileGallery.GetPictureIdAt)),
            $"{p.ProfileWears.GetSortNum("mila_casual")},{p.ProfileWears.GetSortNum("mila_evening")},{p.ProfileWears.GetSortNum("mila_beach")}",
            p.PremiumPass.IsExists("winter_pass"),
            girls.GetActualDateTime(),
            mila.LastDate,
            mila.GetBlockData().type + "/" + mila.GetBlockData().unblockPartsCount,
            seen);
    }

    [Fact]
    public void The_profile_round_trips_and_a_second_new_game_or_an_empty_slot_starts_fresh()
    {
        using var world = new ProfileWorld(1);
        // Taken before Play, as the measure of a new game for both resets and for the empty slot
        // at the end.
        var fresh = Snapshot(world);
        Play(world);
        var played = Snapshot(world);
        Assert.Equal("mila_msg_02,mila_msg_01 | mila_photo_02,mila_photo_01 | 1,0,-1 | True | Friday, 17, Night | Friday, 17, Night | OutOfTown/12 | 3,7", played);
        var map = world.Save();
        Assert.Contains("\"_version\":\"1.05\"", map.GetState<ProfileService.ProfileServiceData>()!.profileJson);

        world.Service.ResetService();
        Assert.Equal(fresh, Snapshot(world));
        Play(world);
        world.Service.ResetService();
        Assert.Equal(fresh, Snapshot(world));

        world.Load(map);
        Assert.Equal(played, Snapshot(world));
        Assert.True(world.Profile.IsLoaded);

        var loaded = 0;
        // Subscribed only now, so the count covers the load of the empty map alone: a slot without
        // a profile record still announces that loading is over.
        world.Service.OnProfileLoadedEvent += () => loaded++;
        world.Load(new GameStateMap());
        Assert.Equal(fresh, Snapshot(world));
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void Saved_chats_list_seen_entries_in_conversation_order_and_load_marks_exactly_those()
    {
        using var world = new ProfileWorld();
        var chats = world.Service.ProfileChats;
        var last = world.Conversation(1).GetEntry(7)!;
        chats.UnlockEntry(null, world.Conversation(1).GetEntry(3));
        // Entry 3 alone leaves the chat unfinished. Entry 7, its last one, finishes it even though
        // the entries between them were not marked.
        Assert.False(chats.IsConversationDone("mila_chat_intro"));
        chats.UnlockEntry(null, last);
        chats.UnlockEntry(null, world.Conversation(2).GetEntry(0));
        Assert.True(chats.IsConversationDone("mila_chat_intro"));
        Assert.True(world.Unlocks.ItemUnlocked("mila_photo_01"));
        Assert.False(world.Unlocks.ItemUnlocked("not_in_gallery"));

        var bag = new Common.StringParams();
        chats.Save(bag);
        Assert.Equal("{\"conversations\":[{\"convId\":1,\"entryIds\":[3,7]},{\"convId\":2,\"entryIds\":[0]}],\"layout\":2}", bag.GetValue("conversations"));

        chats.Reset();
        // Marked by hand and absent from the record below, yet still seen after the load, so a
        // clean start needs a reset first. Entry 99 and conversation 42 in that record match
        // nothing and are passed over without stopping the load.
        world.Conversation(1).GetEntry(1)!.isViewed = true;
        bag.Set("conversations", "{\"conversations\":[{\"convId\":1,\"entryIds\":[3,99]},{\"convId\":42,\"entryIds\":[1]}]}");
        chats.Load(bag);
        Assert.Equal([1, 3], world.Conversation(1).dialogueEntries.Where(e => e.isViewed).Select(e => e.id));

        using var log = new LogCapture();
        Assert.False(chats.IsConversationDone("nope"));
        // Fails differently from the line above: "nope" is no known chat, while this chat is known
        // but its conversation, "Nowhere", is not in the database. Both answer false.
        Assert.False(chats.IsConversationDone("mila_chat_lost"));
        Assert.Equal(["Chat not found - nope", "Conversation not found - Nowhere"], log.Of(LogType.Error));
    }

    // Records as older games wrote them: the chats' first layout (no "layout" mark, its own line numbers), one saved
    // after the switch to today's numbering but before the mark, and a marked one. Each must seen-mark today's lines.
    [Theory]
    [InlineData("{\"conversations\":[{\"convId\":1,\"entryIds\":[0,1,3,4]}]}", "Mila_Intro", new[] { 0, 1, 2, 5, 7 })]
    [InlineData("{\"conversations\":[{\"convId\":1,\"entryIds\":[0,1]}]}", "Mila_Intro", new[] { 0, 1, 7 })]
    [InlineData("{\"conversations\":[{\"convId\":3,\"entryIds\":[0,1]}]}", "Sofia_Intro", new[] { 0, 5, 7 })]
    [InlineData("{\"conversations\":[{\"convId\":4,\"entryIds\":[0,1]}]}", "Nora_Intro", new[] { 0, 1, 7 })]
    [InlineData("{\"conversations\":[{\"convId\":1,\"entryIds\":[0,7,1,3]}]}", "Mila_Intro", new[] { 0, 1, 3, 7 })]
    [InlineData("{\"conversations\":[{\"convId\":1,\"entryIds\":[0,1,3]}],\"layout\":2}", "Mila_Intro", new[] { 0, 1, 3 })]
    public void Chat_progress_of_an_older_save_marks_the_same_lines_in_todays_chats(string record, string title, int[] seen)
    {
        using var world = new ProfileWorld();
        var root = ContentRoot.Find();
        // Replaces the world's conversations with the game's own chats, because the expected ids
        // have a meaning only there. Renumbering lines in Chats.json can therefore break the rows
        // above.
        world.Dialogue.SetDatabase(ConversationDatabase.Parse(File.ReadAllText(Path.Combine(root, "dialogue", "Chats.json")), "dialogue/Chats.json"));
        var bag = new Common.StringParams();
        bag.Set("conversations", record);

        world.Service.ProfileChats.Load(bag);

        var database = world.Dialogue.Database;
        Assert.Equal(seen, database.GetConversation(title)!.dialogueEntries.Where(e => e.isViewed).Select(e => e.id).Order());
        // Counts over the whole database, so marks that landed in another conversation fail the
        // test even when the titled one is right.
        Assert.Equal(seen.Length, database.conversations.Sum(c => c.dialogueEntries.Count(e => e.isViewed)));

        // Saved again, the progress carries today's mark and reads back the same.
        world.Service.ProfileChats.Save(bag);
        // Without this the marks of the first load would still stand, and the comparison below
        // would pass whatever the second load did.
        database.ResetViewed();
        world.Service.ProfileChats.Load(bag);
        Assert.Equal(seen, database.GetConversation(title)!.dialogueEntries.Where(e => e.isViewed).Select(e => e.id).Order());
    }

    // Which upgrades ran is seen from their effects: the gallery rebuilt from unlocks (no version), the outfits
    // rebuilt (1.01 and older), the old access list restored (1.02 and older), coins taken from the old variable
    // (1.03 and older) and the old calendar and girls taken over (1.04 and older).
    [Theory]
    [InlineData("", true, false, false, false, false)]
    [InlineData("1.01", false, true, true, true, true)]
    [InlineData("1.02", false, false, true, true, true)]
    [InlineData("1.03", false, false, false, true, true)]
    [InlineData("1.04", false, false, false, false, true)]
    [InlineData("1.05", false, false, false, false, false)]
    public void Each_old_version_runs_its_upgrades_once(string version, bool gallery, bool wears, bool access, bool coins, bool girls)
    {
        // 77 is the value of the old coin variable, while the world's own balance is 500, so the
        // amount afterwards tells whether the coin upgrade ran.
        using var world = new ProfileWorld([], "77");
        world.Unlocks.UnlockItem("mila_photo_01");
        world.Unlocks.UnlockItem("mila_casual");
        // Granted now but missing from the record's list, so it goes only when the access upgrade
        // replaces the current access with the old list.
        world.Access.SetAccess("granted_later");
        // The body is the same for all versions, so only the version text decides what runs. The
        // old calendar stands at the Evening of 1 January 2020 and mila's last date at the
        // Afternoon of the day before. That is five parts, more than the two she needs, so she may
        // date again.
        var json = "{\"_version\":\"" + version + "\",\"_accessedIdsData\":[\"old_access\"],"
            + "\"actualDateTime\":{\"_dateTimeText\":\"2020-01-01T00:00:00.0000000\",\"_partOfDay\":2},"
            + "\"girlsData\":[{\"id\":\"mila\",\"lastDate\":{\"_dateTimeText\":\"2019-12-31T00:00:00.0000000\",\"_partOfDay\":1}},{\"id\":\"gone\"}]}";

        world.Load(ProfileWorld.MapWith(json));

        Assert.Equal(gallery, world.Profile.ProfileGallery.GetCount() == 1);
        Assert.Equal(wears, world.Profile.ProfileWears.GetSortNum("mila_casual") == 0);
        Assert.Equal(access, world.Access.IsAccess("old_access") && !world.Access.IsAccess("granted_later"));
        Assert.Equal(coins ? 77 : 500, world.Currencies.Get("currency_coin").value);
        Assert.Equal(girls, world.Girls.GetActualDateTime().ToString() == "Wednesday, 1, Evening");
        Assert.Equal(girls, world.Girls.AllowGirlDate("mila") && ((ProfileGirl)world.Girls.GetGirl("mila")!).LastDate.DayOfMonth == 31);

        var resaved = world.Save();
        Assert.Contains("\"_version\":\"1.05\"", resaved.GetState<ProfileService.ProfileServiceData>()!.profileJson);
        // Five is neither 77 nor 500, so a coin upgrade that ran again on the resaved record would
        // show as 77.
        world.Currencies.Set(new Currency("currency_coin", 5));
        world.Load(resaved);
        Assert.Equal(5, world.Currencies.Get("currency_coin").value);
    }

    [Fact]
    public void The_coin_upgrade_leaves_currencies_alone_when_the_old_variable_is_missing_or_no_amount()
    {
        using var log = new LogCapture();
        using (var world = new ProfileWorld())
        {
            // This world was given no old coin variable, so the upgrade for 1.03 has nothing to
            // take and the balance stays.
            world.Load(ProfileWorld.MapWith("{\"_version\":\"1.03\"}"));
            Assert.Equal(500, world.Currencies.Get("currency_coin").value);
        }
        using (var world = new ProfileWorld([], "lots"))
        {
            // The variable exists this time but is no number. The upgrade logs it and leaves the
            // balance alone instead of turning it into 0.
            world.Load(ProfileWorld.MapWith("{\"_version\":\"1.03\"}"));
            Assert.Equal(500, world.Currencies.Get("currency_coin").value);
        }
        Assert.Contains(log.Of(LogType.Error), m => m.Contains("'coins'") && m.Contains("lots"));
    }

    // A newer game's record is refused and kept as it is; any other that cannot be used is marked unreadable, for the
    // state manager to take it from the slot's previous generation.
    [Theory]
    [InlineData("{\"_version\":\"1.1\",\"messages\":[\"mila_msg_01\"]}", "newer game", true)]
    [InlineData("{\"_version\":\"1.06\"}", "newer game", true)]
    [InlineData("{\"_version\":\"1.0a\",\"messages\":[\"mila_msg_01\"]}", "is not a version", false)]
    [InlineData("{\"_version\":\"1.05\",\"messages\":[\"mila_msg_01\"", "cannot be read", false)]
    [InlineData("{\"_version\":\"1.05\",\"messages\":\"mila_msg_01\"}", "cannot be read", false)]
    [InlineData("{\"_version\":\"1.05\",\"_galleryViewModel\":[\"mila_photo_01\"]}", "cannot be read", false)]
    public void A_record_that_cannot_be_used_starts_the_profile_fresh_and_is_kept_when_refused_or_marked_unreadable(string json, string reason, bool refused)
    {
        using var log = new LogCapture();
        using var world = new ProfileWorld();
        // Present before the load and gone after it: a record that fails to load must not leave
        // the progress of the game before it in place.
        world.Profile.AddMessage("mila_msg_02");
        var map = ProfileWorld.MapWith(json, "{\"_params\":[]}");
        // Kept to compare with the save at the end: a refused record must come back unchanged,
        // while an unreadable one gives way to the record of the fresh profile.
        var stored = map.Records.Values.Single();

        world.Load(map);

        Assert.Empty(world.Profile.GetMessageIds());
        Assert.False(world.Profile.IsLoaded);
        var unreadable = map.TakeUnreadable();
        // A refused record is reported in the log and not in the unreadable list, so the state
        // manager does not swap it for an older generation. Version 1.1 is refused as newer than
        // 1.05, so the digits after the dot are not compared as whole numbers, where 1 would come
        // before 5.
        if (refused)
        {
            Assert.Empty(unreadable);
            Assert.Contains(log.Of(LogType.Error), m => m.StartsWith("Slot 'GameQuickSave1', profile record") && m.Contains(reason));
        }
        else
        {
            var (key, why) = Assert.Single(unreadable);
            Assert.Equal(StateMap.KeyOf(typeof(ProfileService.ProfileServiceData), null), key);
            Assert.Contains(reason, why);
        }
        var resaved = world.Save().Records.Values.Single();
        Assert.Equal(refused, resaved == stored);
    }

    [Fact]
    public void Bad_entries_are_dropped_with_one_warning_and_unknown_ids_stay_in_the_save_out_of_play_with_one_warning()
    {
        using var log = new LogCapture();
        using var world = new ProfileWorld();
        // Five entries are unusable: the number among the messages, the object among the pictures,
        // the beach outfit with a text as its sort, the second casual outfit and the bare
        // "mila_evening" string. Three more are well formed but name ids that their tables lack:
        // retired_msg, gone_photo and gone_wear. The first kind is dropped, the second kept for
        // the save.
        var json = "{\"_version\":\"1.05\",\"messages\":[\"mila_msg_01\",5,\"retired_msg\"],\"_galleryViewModel\":{\"_pictureIds\":[\"gone_photo\",{\"id\":1},\"mila_photo_01\"]},"
            + "\"_wearsViewModel\":{\"_wearInfos\":[{\"id\":\"gone_wear\",\"sort\":0},{\"id\":\"mila_beach\",\"sort\":\"x\"},{\"id\":\"mila_casual\",\"sort\":2},"
            + "{\"id\":\"mila_casual\",\"sort\":3},\"mila_evening\",{\"id\":\"mila_evening\",\"sort\":1}]}}";
        var ext = new Common.StringParams();
        var girls = new Common.StringParams();
        var list = new Common.ParamArray();
        // Mila's block data does not parse, and neither does the premium pass set further down.
        // Each failure stays within its own piece: nora, listed after mila, still gets her level 4
        // and the profile still counts as loaded.
        list.SaveItem("{\"_params\":[{\"key\":\"id\",\"value\":\"mila\"},{\"key\":\"blockData\",\"value\":\"{broken\"}]}");
        list.SaveItem("{\"_params\":[{\"key\":\"id\",\"value\":\"nora\"},{\"key\":\"level\",\"value\":\"4\"}]}");
        list.SaveItem("{\"_params\":[{\"key\":\"id\",\"value\":\"retired_girl\"}]}");
        girls.Set("girls", list);
        ext.Set("girls", girls);
        ext.Set("premiumPass", "{not a bag");
        var map = ProfileWorld.MapWith(json, ext.ToJson());

        world.Load(map);

        Assert.Empty(map.TakeUnreadable());
        Assert.True(world.Profile.IsLoaded);
        Assert.Equal(["mila_msg_01"], world.Profile.GetMessageIds());
        Assert.False(world.Profile.IsSentMessage("retired_msg"));
        Assert.Equal((1, "mila_photo_01"), (world.Profile.ProfileGallery.GetCount(), world.Profile.ProfileGallery.GetPictureIdAt(0)));
        Assert.False(world.Profile.ProfileGallery.Contains("gone_photo"));
        var wears = world.Profile.ProfileWears;
        // In play the numbers are places among the known outfits. The record has gone_wear at 0,
        // evening at 1 and casual at 2; with gone_wear left out, evening becomes 0 and casual 1.
        // Of the two casual entries the first one, with sort 2, is kept.
        Assert.Equal((0, 1, -1, -1), (wears.GetSortNum("mila_evening"), wears.GetSortNum("mila_casual"), wears.GetSortNum("mila_beach"), wears.GetSortNum("gone_wear")));
        Assert.Equal(4, world.Girls.GetGirl("nora")!.Level);
        var warnings = log.Matching(LogType.Warning, "Slot 'GameQuickSave1', profile record");
        // One warning covers what was dropped and one what is unknown, however many entries each
        // has, so a badly damaged record does not flood the log.
        Assert.Equal(2, warnings.Count);
        Assert.StartsWith("Slot 'GameQuickSave1', profile record: dropped 5 entries (messages[1]: not an id (Number); _pictureIds[1]: not an id (Object); _wearInfos[1]: ", warnings[0]);
        Assert.Contains("_wearInfos[3]: the outfit 'mila_casual' is listed twice; _wearInfos[4]: not an outfit entry (String))", warnings[0]);
        Assert.Equal("Slot 'GameQuickSave1', profile record: 1 message not in the messages table ('retired_msg'); 1 picture not in the gallery table ('gone_photo'); "
            + "1 outfit not in the wears table ('gone_wear'). They are kept in the save and left out of play until the tables have them.", warnings[1]);
        Assert.Equal(2, log.Of(LogType.Error).Count(m => m.StartsWith("Slot 'GameQuickSave1', profile record")));
        Assert.Contains("Loading: girl id not found retired_girl", log.Of(LogType.Warning));

        // Saved again, the unknown ids keep their places; only the unreadable entries are gone.
        var saved = world.Save().GetState<ProfileService.ProfileServiceData>()!.profileJson;
        Assert.Contains("\"messages\":[\"mila_msg_01\",\"retired_msg\"]", saved);
        Assert.Contains("\"_pictureIds\":[\"gone_photo\",\"mila_photo_01\"]", saved);
        Assert.Contains("\"_wearInfos\":[{\"id\":\"gone_wear\",\"sort\":0},{\"id\":\"mila_evening\",\"sort\":1},{\"id\":\"mila_casual\",\"sort\":2}]", saved);
    }

    [Fact]
    public void A_picture_whose_gallery_row_is_refused_stays_in_the_save_and_comes_back_when_the_row_is_fixed()
    {
        // Photo 02 stands before 01, against the order of the rows below, so the final check shows
        // that its place survives and not only its id.
        var saved = ProfileWorld.MapWith("{\"_version\":\"1.05\",\"_galleryViewModel\":{\"_pictureIds\":[\"mila_photo_02\",\"mila_photo_01\"]}}");
        GameStateMap resaved;
        using (var log = new LogCapture())
        using (var broken = new ProfileWorld([], null, galleryRows: ["""{"_id":"mila_photo_01"}""", """{"_id":"mila_photo_02","isPremium":"yes"}"""]))
        {
            // The row for photo 02 has a text in isPremium and is skipped, which makes the id
            // unknown to this world although the record listing it is sound.
            Assert.Contains(log.Of(LogType.Error), m => m.Contains("(id 'mila_photo_02')") && m.Contains("the row is skipped"));
            broken.Load(saved);
            Assert.Equal((1, "mila_photo_01"), (broken.Profile.ProfileGallery.GetCount(), broken.Profile.ProfileGallery.GetPictureIdAt(0)));
            Assert.Single(log.Matching(LogType.Warning, "'mila_photo_02'"));
            // Saved while the row is missing, so the id has to pass through a world that cannot
            // show the picture.
            resaved = broken.Save();
        }

        using var fixedWorld = new ProfileWorld();
        fixedWorld.Load(resaved);

        var gallery = fixedWorld.Profile.ProfileGallery;
        Assert.Equal(["mila_photo_02", "mila_photo_01"], Enumerable.Range(0, gallery.GetCount()).Select(gallery.GetPictureIdAt));
    }

    [Fact]
    public void A_message_is_kept_once_and_a_picture_message_grants_its_picture_first()
    {
        using var log = new LogCapture();
        using var world = new ProfileWorld();
        var accessSeenWhenStored = false;
        // Runs while the access is being granted, and true means that the message was not stored
        // yet at that moment. Swapping the two steps inside AddMessage would turn it false.
        world.Events.OnGalleryAccessEvent += _ => accessSeenWhenStored = !world.Profile.IsSentMessage("mila_msg_02");

        world.Profile.AddMessage("mila_msg_02");
        world.Profile.AddMessage("mila_msg_02");
        world.Profile.AddMessage("nope");
        world.Profile.AddMessage("");

        Assert.True(accessSeenWhenStored);
        Assert.Equal(["mila_msg_02"], world.Profile.GetMessageIds());
        // The repeated add leaves neither a second id nor a second change mark.
        Assert.Equal(1, world.Profile.ChangeCounters.GetMessages()!.Count);
        Assert.True(world.Access.IsAccess("mila_photo_02"));
        Assert.True(world.Unlocks.ItemUnlocked("mila_photo_02"));
        Assert.Equal(["Message not found - nope"], log.Of(LogType.Warning));
        Assert.Equal(["Message id == null"], log.Of(LogType.Error));
    }

    /// <summary>
    /// Being unlocked settles the matter first. Otherwise mila_photo_01 without access gives
    /// LockedNoAccess, while with access the sold photo gives LockedAccess and the beach outfit
    /// LockedAccessAny. Access alone does not give an item a locked status: free_item has it and is
    /// still Ignored.
    /// </summary>
    [Theory]
    [InlineData("", false, false, EContentStatus.Ignored)]
    [InlineData("mila_photo_01", true, false, EContentStatus.Unlocked)]
    [InlineData("mila_photo_01", false, false, EContentStatus.LockedNoAccess)]
    [InlineData("mila_photo_sold", false, true, EContentStatus.LockedAccess)]
    [InlineData("mila_beach", false, true, EContentStatus.LockedAccessAny)]
    [InlineData("free_item", false, true, EContentStatus.Ignored)]
    public void Content_status_follows_unlock_then_access_then_how_it_is_sold(string id, bool unlocked, bool access, EContentStatus status)
    {
        using var world = new ProfileWorld();
        if (unlocked)
            world.Unlocks.UnlockItem(id);
        if (access)
            world.Access.SetAccessInternal(id);
        Assert.Equal(status, world.Profile.GetContentStatus(id));
    }

    [Fact]
    public void Access_to_a_sold_picture_or_outfit_leaves_it_locked_and_an_outfit_of_another_girl_changes_nothing()
    {
        using var world = new ProfileWorld();
        var wears = world.Profile.ProfileWears;
        var added = 0;
        wears.OnWearAddedEvent += () => added++;

        // Access opens only what is not sold: photo 01 and the evening outfit unlock with it,
        // while the sold photo and the beach outfit stay locked. Both still register, the photo
        // with a change mark and the outfit with a sort number.
        world.Access.SetAccess("mila_photo_sold");
        world.Access.SetAccess("mila_photo_01");
        world.Access.SetAccess("stray_wear");
        world.Access.SetAccess("mila_beach");
        world.Access.SetAccess("mila_evening");
        world.Unlocks.UnlockItem("mila_casual");

        Assert.False(world.Unlocks.ItemUnlocked("mila_photo_sold"));
        Assert.True(world.Unlocks.ItemUnlocked("mila_photo_01"));
        Assert.Equal(["mila_photo_sold", "mila_photo_01"], world.Profile.ChangeCounters.GetGallery()!.GetAll());
        // The numbers follow the order of granting, and the stray outfit takes none. The casual
        // outfit comes in through its unlock, with no SetAccess call, and makes the third addition
        // counted below.
        Assert.Equal((-1, 0, 1, 2), (wears.GetSortNum("stray_wear"), wears.GetSortNum("mila_beach"), wears.GetSortNum("mila_evening"), wears.GetSortNum("mila_casual")));
        Assert.False(world.Unlocks.ItemUnlocked("mila_beach"));
        Assert.True(world.Unlocks.ItemUnlocked("mila_evening"));
        Assert.Equal(3, added);
        wears.ClearChangeCounters("mila");
        Assert.Empty(world.Profile.ChangeCounters.GetWears()!.GetAll());
    }

    [Fact]
    public void A_pass_group_becomes_active_once_and_notices_a_removal_only_when_refreshed()
    {
        using var log = new LogCapture();
        using var world = new ProfileWorld();
        var passes = world.Profile.PremiumPass;
        var group = new PremiumPassGroupListener(["pass_a", "pass_b"]);
        var changes = 0;
        group.OnActiveChangedEvent += () => changes++;
        group.Initialize();
        Assert.False(group.IsActive);

        // A pass outside the group, which leaves it inactive. Then pass_b alone turns it active,
        // pass_a changes nothing further, and the second pass_a is refused with the error checked
        // below.
        passes.AddPremiumPass("pass_other");
        passes.AddPremiumPass("pass_b");
        passes.AddPremiumPass("pass_a");
        passes.AddPremiumPass("pass_a");
        Assert.True(group.IsActive);
        passes.RemovePremiumPass("pass_a");
        passes.RemovePremiumPass("pass_b");
        // Neither pass is held any more, yet the group still reports active: removals do not reach
        // it until RefreshActive looks again. That call makes the second change, after the
        // activation.
        Assert.True(group.IsActive);
        group.RefreshActive();

        Assert.False(group.IsActive);
        Assert.Equal(2, changes);
        Assert.Equal("pass_a", group.GetDefaultId());
        Assert.Equal(["AddPremiumPass Id is exists: pass_a"], log.Of(LogType.Error));

        // A new game builds a new profile: the group follows its passes once it is initialised for the game.
        world.Service.ResetService();
        group.Initialize();
        world.Profile.PremiumPass.AddPremiumPass("pass_b");
        Assert.True(group.IsActive);
        Assert.Equal(3, changes);
    }
}
