/*
 * Drives the editing models reached through DbModel, plus the reference finder, against a tiny
 * database built from JSON rows. The constructor writes the tables, loads them and keeps the
 * resulting model; a test then edits or reads through that model and checks the outcome there, in
 * the tables behind DbConfiguration or in the captured log. The configuration is static, so the
 * class joins the shared-state collection and Dispose runs after each test. xUnit builds a new
 * instance per test, so an edit in one test is not seen by the next.
 */
using DB;
using Platform.Logging;

namespace Game.Tests.Core.Db;

[Collection(GlobalStateCollection.Name)]
public sealed class EditingModelTests : IDisposable
{
    private readonly DbFiles _files = new();
    /// <summary>
    /// Field initializers run before the constructor body, so loading is captured too. The tests
    /// that compare a whole list of warnings or errors therefore also require loading to add none.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly DbModel _model;

    public EditingModelTests()
    {
        // RewardsDb starts without packets but defines the two groups used below. The lock of
        // photo_one already holds old_pack, which lets a test tell an edited list from a rebuilt
        // one.
        var db = _files
            .Rows("RewardTypesDb",
                """{"_id":"reward_coin","provider":{"$type":"CurrencyAddRewardProvider","currencyId":"currency_coin"}}""",
                """{"_id":"reward_character_unlock","provider":{"$type":"CharacterUnlockRewardProvider"}}""",
                """{"_id":"reward_gallery_unlock","provider":{"$type":"GalleryPhotoUnlockRewardProvider"}}""")
            .Rows("SharedCostsDb", """{"_id":"flame_10","cost":{"id":"currency_flame","value":10}}""")
            .Rows("GirlsDb", """{"_id":"mila","gifts":["gift_one"],"messages":["msg_one"],"chats":["chat_one"]}""", """{"_id":"nora"}""")
            .Rows("GiftsDb", """{"_id":"gift_one"}""")
            .Rows("MessagesDb", """{"_id":"msg_one","fromId":"mila","message":{"value":"hello"}}""")
            .Rows("ChatsDb", """{"_id":"chat_one","fromId":"mila"}""")
            .Rows("LockDb", """{"_id":"nora"}""", """{"_id":"photo_one","rewardRefs":["old_pack"]}""")
            .Table("RewardsDb", """{"$type":"RewardsDb","_groupDefinitions":["girls","gallery"],"_items":[]}""")
            .Load();
        _model = db.DbModel!;
    }

    private LockDb Locks => DbConfiguration.GetItem<LockDb>()!;

    public void Dispose()
    {
        _log.Dispose();
        _files.Dispose();
    }

    [Fact]
    public void A_packet_with_a_bad_id_is_refused()
    {
        Assert.False(_model.Rewards.Add(new RewardsDbItem { Id = "x" }));
        Assert.Equal(["id Invalid format"], _log.Of(LogType.Warning));
    }

    [Fact]
    public void Adding_updating_and_removing_a_packet_keeps_the_content_locks_in_step()
    {
        // Of the three rewards, just the first may touch a lock. The coin reward carries the same
        // text but grants no photo, and no_lock_row has no row to update.
        var pack = new RewardsDbItem
        {
            Id = "photo_pack",
            rewards = [new("reward_gallery_unlock", "photo_one"), new("reward_coin", "photo_one"), new("reward_gallery_unlock", "no_lock_row")],
        };

        Assert.True(_model.Rewards.Add(pack));
        Assert.Equal(["old_pack", "photo_pack"], Locks.GetItem("photo_one")!.rewardRefs!);

        // The same id makes this a replacement. Its coin reward no longer grants the photo, so
        // photo_pack must leave the lock while old_pack stays.
        var edited = new RewardsDbItem { Id = "photo_pack", group = "gallery", rewards = [new("reward_coin", "5")] };
        Assert.True(_model.Rewards.Update(edited));
        Assert.Equal(["old_pack"], Locks.GetItem("photo_one")!.rewardRefs!);
        Assert.Equal(["photo_pack"], _model.Rewards.GetIds("gallery"));
        Assert.Equal("5", _model.Rewards.Get("photo_pack")!.Reward.data);

        Assert.True(_model.Rewards.Remove("photo_pack"));
        Assert.False(_model.Rewards.Contains("photo_pack"));
    }

    [Fact]
    public void A_girl_is_put_into_rewards_with_her_unlock_and_then_cannot_be_removed()
    {
        // The order matters: the unknown price must fail without leaving a packet behind, or the
        // second call would be refused. The third is refused because the packet now exists.
        Assert.False(_model.GirlList.AddToRewards("nora", "no_such_cost"));
        Assert.True(_model.GirlList.AddToRewards("nora", "flame_10"));
        Assert.False(_model.GirlList.AddToRewards("nora", "flame_10"));

        // The new packet takes the girl's own id, so her lock names a packet equal to itself,
        // which is what Single means.
        var packet = _model.Rewards.Get("nora")!;
        Assert.Equal(("reward_character_unlock", "nora"), (packet.Reward.id, packet.Reward.data));
        Assert.Equal((true, true, "girls"), (packet.enabled, packet.isSharedCost, packet.group));
        Assert.Equal(RewardsModel.ERewardRefType.Single, _model.Rewards.GetRewardRefType("nora"));
        Assert.True(_model.GirlList.IsExistsInRewards("nora"));

        // The packet for nora blocks her removal and logs an error; mila has none and adds nothing
        // to the log.
        Assert.False(_model.GirlList.CheckAllowRemoveItem("nora"));
        Assert.True(_model.GirlList.CheckAllowRemoveItem("mila"));
        Assert.Equal(["Reward ref exists - nora, "], _log.Of(LogType.Error));

        Assert.True(_model.GirlList.RemoveFromRewards("nora"));
        Assert.True(_model.GirlList.CheckAllowRemoveItem("nora"));
    }

    [Fact]
    public void Gifts_are_not_sold_as_packets_of_their_own()
    {
        // Both the gift and the price exist, so the refusal comes from the gift model itself.
        Assert.False(_model.Gifts.AddToRewards("gift_one", "flame_10"));
        Assert.Equal(["gift_one"], _model.Gifts.GetIds("mila")!);
        Assert.Null(_model.Gifts.GetIds("nobody"));
        Assert.Equal(typeof(GiftsDb), _model.Gifts.GetDbType());
    }

    [Fact]
    public void Content_models_hand_out_copies_carrying_the_requested_id()
    {
        var girl = _model.GirlList.Get("mila")!;
        // The returned object must differ from the table's row, so that setting a field on it
        // leaves the row alone.
        Assert.NotSame(DbConfiguration.GetItem<GirlsDb>()!.GetItem("mila"), girl);
        Assert.Equal(["mila", "nora"], _model.GirlList.GetIds());

        var message = _model.Messages.Get("msg_one")!;
        Assert.Equal(("msg_one", "hello"), (message.Id, message.message.value));
        Assert.Equal(["msg_one"], _model.Messages.GetIds(MessageDbItem.EFromType.Girl, "mila")!);
        // A sender type with no ids gives null instead of throwing.
        Assert.Null(_model.Messages.GetIds((MessageDbItem.EFromType)7, "mila"));
        Assert.Equal(["chat_one"], _model.Chats.GetIds("mila")!);
        Assert.Equal("mila", _model.Chats.Get("chat_one")!.fromId);
        Assert.Null(_model.Chats.Get("chat_two"));
    }

    [Fact]
    public void The_reference_finder_reports_where_an_id_is_used()
    {
        // The finder counts a row's own id as well as references to it: one girl row, one message
        // and one chat make 3.
        var report = DbRefIdFindTool.FindRefs("mila");

        Assert.Equal("Refs exists: total 3, showed 3\nGirlsDb._items._id\nMessagesDb._items.fromId\nChatsDb._items.fromId", report);
        // The trailing types are left out of the search, which removes two of the three hits.
        Assert.Equal(["ChatsDb._items.fromId"], DbRefIdFindTool.Find(DbConfiguration.Instance!, "mila", typeof(GirlsDb), typeof(MessagesDb)));
    }
}
