/*
 * Checks how reward packets are looked up by content, group and price, and which price changes
 * remote settings may make. The constructor loads small tables whose rows each stand for a case,
 * such as a lock with several packets or a packet whose shared price is missing. Lock queries go
 * through RewardsModel, while packets and remote changes go through the static RewardsDb instance.
 * A remote change names a packet and a SharedCostsDb row; an accepted one is logged, and a refused
 * one keeps the old price and leaves a warning. Because that state is static, the class shares a
 * collection with the other database tests.
 */
using DB;
using Platform.Logging;
using Services.Currencies;

namespace Game.Tests.Core.Db;

[Collection(GlobalStateCollection.Name)]
public sealed class RewardQueriesTests : IDisposable
{
    private readonly DbFiles _files = new();
    private readonly LogCapture _log = new();
    private readonly DbConfiguration _db;

    public RewardQueriesTests()
    {
        // No group named shop is defined and pack_lost names no group, which sets up the
        // default-group cases. The prices include two ordinary ones to move between, one of zero
        // and one in real money.
        _db = _files
            .Rows("RewardTypesDb",
                """{"_id":"reward_coin","provider":{"$type":"CurrencyAddRewardProvider","currencyId":"currency_coin"}}""",
                """{"_id":"reward_gallery_unlock","provider":{"$type":"GalleryPhotoUnlockRewardProvider"}}""")
            .Rows("SharedCostsDb",
                """{"_id":"flame_10","cost":{"id":"currency_flame","value":10}}""",
                """{"_id":"flame_25","cost":{"id":"currency_flame","value":25}}""",
                """{"_id":"flame_0","cost":{"id":"currency_flame","value":0}}""",
                """{"_id":"money_1","cost":{"id":"currency_money","value":0,"dataId":"store.tier_1"}}""")
            .Rows("GalleryDb", """{"_id":"photo_single"}""", """{"_id":"photo_all"}""", """{"_id":"photo_other"}""")
            .Rows("LockDb",
                """{"_id":"photo_single","rewardRefs":["photo_single"]}""",
                """{"_id":"photo_other","rewardRefs":["pack_a"]}""",
                """{"_id":"photo_all","rewardRefs":["photo_all","pack_a"]}""",
                """{"_id":"photo_any","rewardRefs":["pack_a","pack_b"]}""",
                """{"_id":"photo_empty","rewardRefs":[]}""",
                """{"_id":"photo_absent"}""")
            .Table("RewardsDb", """
                {"$type":"RewardsDb","_groupDefinitions":["gallery","day_bonus","store"],"_items":[
                  {"_id":"photo_single","isSharedCost":true,"sharedCostId":"flame_10","group":"gallery",
                   "rewards":[{"id":"reward_gallery_unlock","data":"photo_single"}]},
                  {"_id":"pack_own","cost":{"id":"currency_coin","value":300},"group":"shop"},
                  {"_id":"pack_store","cost":{"id":"currency_money","value":0,"dataId":"store.tier_2"},"group":"store"},
                  {"_id":"pack_lost","isSharedCost":true,"sharedCostId":"no_such_cost","cost":{"id":"currency_coin","value":1}},
                  {"_id":"day_one","enabled":true,"group":"day_bonus"},
                  {"_id":"day_two","enabled":false,"group":"day_bonus"},
                  {"_id":"day_three","enabled":true,"group":"day_bonus"}]}
                """)
            .Load();
    }

    private RewardsModel Rewards => _db.DbModel!.Rewards;

    private RewardsDb Packets => RewardsDb.Instance!;

    public void Dispose()
    {
        _log.Dispose();
        _files.Dispose();
    }

    /// <summary>
    /// The answer depends on the packet ids in the lock row. The content's own id alone gives
    /// Single, its own id with others gives All, and other packets without it give Any, even when
    /// there is one, as for photo_other. An empty or absent list, a missing row and an empty id
    /// give None, the one result that means not in rewards.
    /// </summary>
    [Theory]
    [InlineData("photo_single", RewardsModel.ERewardRefType.Single, true)]
    [InlineData("photo_other", RewardsModel.ERewardRefType.Any, true)]
    [InlineData("photo_all", RewardsModel.ERewardRefType.All, true)]
    [InlineData("photo_any", RewardsModel.ERewardRefType.Any, true)]
    [InlineData("photo_empty", RewardsModel.ERewardRefType.None, false)]
    [InlineData("photo_absent", RewardsModel.ERewardRefType.None, false)]
    [InlineData("photo_unknown", RewardsModel.ERewardRefType.None, false)]
    [InlineData("", RewardsModel.ERewardRefType.None, false)]
    public void Content_is_sold_as_its_lock_row_says(string contentId, RewardsModel.ERewardRefType type, bool inRewards)
    {
        Assert.Equal(type, Rewards.GetRewardRefType(contentId));
        Assert.Equal(inRewards, Rewards.IsExistsInRewards(contentId));
    }

    [Fact]
    public void The_packets_of_unknown_content_are_null()
    {
        // Missing content gives null, not an empty list; known content gives its packets in the
        // order of the lock row.
        Assert.Null(Rewards.GetRewardPacketRefs("photo_unknown"));
        Assert.Equal(new[] { "pack_a", "pack_b" }, Rewards.GetRewardPacketRefs("photo_any"));
    }

    /// <summary>
    /// With isSharedCost set, the price comes from the shared row, so photo_single costs 10. If
    /// that row is missing the result is the empty cost: pack_lost does not fall back to its own
    /// price of 1 coin. A null id ends in the empty cost as well.
    /// </summary>
    [Theory]
    [InlineData("photo_single", "currency_flame", 10)]
    [InlineData("pack_own", "currency_coin", 300)]
    [InlineData("pack_lost", null, 0)]
    [InlineData(null, null, 0)]
    public void A_packet_costs_its_shared_price_or_its_own(string? packetId, string? currency, long value)
    {
        var cost = RewardsModel.GetCost(Packets.GetItem(packetId));

        Assert.Equal(currency, cost.id);
        Assert.Equal(value, cost.value);
        Assert.Equal(currency == null, cost.IsEmpty);
    }

    /// <summary>
    /// A group missing from the definitions is read as the default one, both for a packet and for a
    /// lookup. So pack_own (shop) and pack_lost (no group) share a list that shop, an empty name
    /// and null all return. Disabled packets such as day_two are still listed.
    /// </summary>
    [Theory]
    [InlineData("gallery", new[] { "photo_single" })]
    [InlineData("shop", new[] { "pack_own", "pack_lost" })]
    [InlineData("", new[] { "pack_own", "pack_lost" })]
    [InlineData(null, new[] { "pack_own", "pack_lost" })]
    [InlineData("day_bonus", new[] { "day_one", "day_two", "day_three" })]
    public void Groups_list_their_packets_and_an_undefined_group_gives_the_default_one(string? group, string[] ids)
    {
        Assert.Equal(ids, Packets.GetItems(group).Select(p => p.Id));
        Assert.Equal(ids, Rewards.GetIds(group));
    }

    [Fact]
    public void ForEach_skips_disabled_packets_and_goes_on_after_a_failing_callback()
    {
        var seen = new List<string?>();

        // The id is recorded before the throw, so day_one shows up in the list. Its exception is
        // logged and the loop goes on; day_two is left out by the filter.
        Packets.ForEach("day_bonus", p =>
        {
            seen.Add(p.Id);
            if (p.Id == "day_one")
                throw new InvalidOperationException("boom");
        }, enabledFilter: true);

        Assert.Equal(["day_one", "day_three"], seen);
        Assert.Single(_log.Of(LogType.Exception));
    }

    [Fact]
    public void A_remote_change_moves_a_known_packet_to_a_known_shared_price_and_is_logged()
    {
        // The billingId is the id of a shared price, so this moves the packet from 10 to 25
        // flames.
        Packets.ApplyRemoteSettings(new Remote("""{"rewards":[{"rewardId":"photo_single","billingId":"flame_25"}]}"""));

        Assert.Equal(new Currency("currency_flame", 25), RewardsModel.GetCost(Packets.GetItem("photo_single")));
        Assert.Equal(["Db changes, reward - photo_single, sharedCostId changed - flame_25"], _log.Of(LogType.Log));
    }

    [Fact]
    public void Remote_changes_of_unknown_packets_or_prices_change_nothing_and_the_rest_still_apply()
    {
        // The two bad entries come first, so the change to pack_lost proves that a refusal does
        // not stop the loop.
        Packets.ApplyRemoteSettings(new Remote("""
            {"rewards":[{"rewardId":"no_packet","billingId":"flame_25"},
                        {"rewardId":"photo_single","billingId":"typo_cost"},
                        {"rewardId":"pack_lost","billingId":"flame_25"}]}
            """));

        // A price that does not exist would have made the packet free.
        Assert.Equal(new Currency("currency_flame", 10), RewardsModel.GetCost(Packets.GetItem("photo_single")));
        // This packet had a missing shared price and so an empty cost; the change gives it a real
        // one.
        Assert.Equal(new Currency("currency_flame", 25), RewardsModel.GetCost(Packets.GetItem("pack_lost")));
        Assert.Equal(
            ["Db changes, reward not found - no_packet", "Db changes, rewards loading, sharedCostId not found - typo_cost"],
            _log.Of(LogType.Warning));
    }

    /// <summary>
    /// Null and empty text count as no remote value and stay silent. Text that is not JSON, or JSON
    /// where rewards is not a list, gives one warning.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("""{"rewards":"flame_25"}""")]
    public void An_absent_or_unreadable_remote_value_changes_no_price(string? value)
    {
        Packets.ApplyRemoteSettings(value == null ? NoRemoteValues.Instance : new Remote(value));

        Assert.Equal("flame_10", Packets.GetItem("photo_single")!.sharedCostId);
        Assert.Empty(_log.Of(LogType.Log));
        Assert.Equal(string.IsNullOrEmpty(value) ? 0 : 1, _log.Of(LogType.Warning).Count);
    }

    /// <summary>
    /// In order: a packet priced in real money, a target price in real money, a target price of
    /// zero, an extra field in an entry, a number where the id should be text, and an extra field
    /// at the top level. Each is refused with a single warning. The first expects an empty string
    /// because pack_store has no shared price id.
    /// </summary>
    [Theory]
    [InlineData("""{"rewards":[{"rewardId":"pack_store","billingId":"flame_25"}]}""", "pack_store", "")]
    [InlineData("""{"rewards":[{"rewardId":"photo_single","billingId":"money_1"}]}""", "photo_single", "flame_10")]
    [InlineData("""{"rewards":[{"rewardId":"photo_single","billingId":"flame_0"}]}""", "photo_single", "flame_10")]
    [InlineData("""{"rewards":[{"rewardId":"photo_single","billingId":"flame_25","cost":1}]}""", "photo_single", "flame_10")]
    [InlineData("""{"rewards":[{"rewardId":"photo_single","billingId":25}]}""", "photo_single", "flame_10")]
    [InlineData("""{"rewards":[],"grant":"everything"}""", "photo_single", "flame_10")]
    public void Remote_changes_never_touch_real_money_prices_nor_make_a_packet_free_nor_carry_other_fields(string value, string packet, string sharedCost)
    {
        Packets.ApplyRemoteSettings(new Remote(value));

        Assert.Equal(sharedCost, Packets.GetItem(packet)!.sharedCostId ?? string.Empty);
        Assert.Empty(_log.Of(LogType.Log));
        Assert.Single(_log.Of(LogType.Warning));
    }

    [Fact]
    public void Two_changes_of_one_packet_apply_in_order_and_a_revert_puts_back_the_previous_price()
    {
        // Both changes are built while the price is still flame_10. The revert below returns to
        // flame_25, so the previous price has to be taken when a change is applied, not when it is
        // constructed.
        var first = new RewardsDb.RewardsDbItemChanges(Packets, new RewardsDb.RewardParams { rewardId = "photo_single", billingId = "flame_25" });
        var second = new RewardsDb.RewardsDbItemChanges(Packets, new RewardsDb.RewardParams { rewardId = "photo_single", billingId = "flame_10" });

        Packets.AddChange(first);
        // AddChange has already applied the change, as the second one shows without a call to
        // Change. Applying it again must do nothing, or the log would hold more than two entries.
        first.Change();
        Packets.AddChange(second);
        Assert.Equal("flame_10", Packets.GetItem("photo_single")!.sharedCostId);

        second.Revert();
        Assert.Equal("flame_25", Packets.GetItem("photo_single")!.sharedCostId);
        // A second revert has nothing left to undo, so the price stays at flame_25.
        second.Revert();
        Assert.Equal("flame_25", Packets.GetItem("photo_single")!.sharedCostId);
        Assert.Equal(2, _log.Of(LogType.Log).Count);
    }

    [Fact]
    public void A_change_set_of_another_type_is_refused()
    {
        // A value of the wrong type logs an error naming that type, while null is ignored without
        // one; hence exactly one error.
        Packets.RuntimeChangeData("rewards");
        Packets.RuntimeChangeData(null);

        Assert.Equal(["Invalid type System.String"], _log.Of(LogType.Error));
    }

    /// <summary>
    /// Answers with the given JSON for the rewards key and with null for any other name.
    /// </summary>
    private sealed class Remote(string value) : IRemoteValues
    {
        public string? GetValue(string name) => name == RewardsDb.RemoteSettingsKey ? value : null;
    }
}
