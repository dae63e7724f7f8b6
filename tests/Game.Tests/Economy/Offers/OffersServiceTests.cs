/*
 * Covers the offers service as a whole: popup order, lookups, the saved record, buy-disable
 * groups, remote packet choice, waiting scripts and runtime offers. Most tests start offers
 * through StartAll or Lobby, act on the service and then read offers, icons or played scripts from
 * the shared OffersWorld. Persistence is checked by loading a second service, either with Reload
 * or with SavedBy and QueueingService, while the first one still exists. Such a service becomes
 * active in its offers only after OnLoaded where a test calls it. The last test works in a world
 * of its own with a smaller table.
 */
using Game.Tests.Core;
using Fabulor;
using Platform.IO;
using Platform.Logging;
using Services.Offers;
using UI;
using UI.Offers;

namespace Game.Tests.Economy.Offers;

[Collection(GlobalStateCollection.Name)]
public sealed class OffersServiceTests : IDisposable
{
    private readonly OffersWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Three hearts meet the newbie offer's condition, and the lobby visit then starts it along
    /// with the event and regular offers.
    /// </summary>
    private void StartAll()
    {
        _w.Hearts("mila", 3);
        _w.Lobby();
    }

    // The two event offers start at the same moment, so the later one in table order leads its group.
    [Fact]
    public void Popups_follow_the_kind_priority_within_the_attempts()
    {
        var shown = new List<string>();
        _w.Service.OnOfferShowPopupEvent += offer =>
        {
            shown.Add(offer.Id);
            // Tells the offer that its popup was shown, so the next try can move on to another
            // one.
            offer.OnPopupShow();
        };
        StartAll();
        for (var i = 0; i < 3; i++)
            _w.Service.TryShowPopup();
        // The third try adds nothing although the regular offer is running as well: the attempts
        // are used up by then.
        Assert.Equal(["o_newbie", "o_event_2"], shown);
    }

    [Fact]
    public void After_a_reset_the_first_offer_pops_up_again_and_an_ended_offer_uses_no_attempt()
    {
        var shown = new List<string>();
        _w.Service.OnOfferShowPopupEvent += offer =>
        {
            shown.Add(offer.Id);
            offer.OnPopupShow();
        };
        StartAll();
        _w.Service.TryShowPopup();
        // The reset goes back to the head of the order, where the newbie offer would be next
        // again. A day later that offer has ended while the two-day event still runs, so a single
        // try has to pass over the one and show the other.
        _w.Service.ResetShowUICounter();
        _w.Now = _w.Now.AddDays(1);
        _w.Tick(); // the newbie offer ends but stays in its manager's list
        _w.Service.TryShowPopup();
        Assert.Equal(["o_newbie", "o_event_2"], shown);
        Assert.Equal(0, _w.Service.ExtLogic.Attempts);
    }

    /// <summary>
    /// The search covers the slots of an offer and its finished reward too, as the p_s1 and p_fin
    /// rows show. An unknown or empty id gives null.
    /// </summary>
    [Theory]
    [InlineData("p_s1", "o_regular")]
    [InlineData("p_fin", "o_regular")]
    [InlineData("p_c", "o_event_1")]
    [InlineData("p_photo", "o_simple")]
    [InlineData("p_nothing", null)]
    [InlineData("", null)]
    public void An_offer_is_found_by_the_item_it_sells(string rewardId, string? offerId) =>
        Assert.Equal(offerId, _w.Service.FindOfferByRewardId(rewardId));

    /// <summary>
    /// This search looks inside the packets: both ids lead to the simple offer, and neither is the
    /// id of the packet it sells.
    /// </summary>
    [Theory]
    [InlineData("photo_p", "o_simple")]
    [InlineData("msg_photo", "o_simple")]
    [InlineData("photo_nowhere", null)]
    [InlineData("", null)]
    public void An_offer_is_found_by_the_content_it_grants(string contentId, string? offerId) =>
        Assert.Equal(offerId, _w.Service.FindOfferByContent(contentId));

    [Fact]
    public void The_saved_record_lists_groups_and_offers_in_table_order_and_bad_rows_are_logged_and_skipped()
    {
        var json = JsonUtility.ToJson(_w.Service.MakeRecord());
        var keys = new[] { "\"version\":1", "\"buyDisableGroups\"", "\"offers\"", "\"newbieManager\"", "\"regularManager\":{\"delayStartDateString\"", "\"eventManager\"" };
        var at = keys.Select(k => json.IndexOf(k, StringComparison.Ordinal)).ToArray();
        // A missing key has position -1, which could still pass the order check below if it
        // belonged to the first name, so it is ruled out beforehand.
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.Order(), at);
        // The row with the unknown reward type is absent from the list, as is the second g_pack
        // from the next one. The log checks below show that both were reported.
        Assert.Equal(["o_newbie", "o_event_1", "o_event_2", "o_regular", "o_simple"], _w.Service.MakeRecord().offers.Select(o => o.id));
        Assert.Equal(["g_pack"], _w.Service.MakeRecord().buyDisableGroups.Select(g => g.id));
        Assert.True(_w.Logged(LogType.Error, "buy-disable group 'g_pack' is repeated"));
        Assert.True(_w.Logged(LogType.Error, "offer 'o_odd': reward type 5"));
        // The parameters are written as a list of key and value pairs, not as an object with one
        // field per name.
        Assert.Contains("\"paramsData\":{\"_params\":[{\"key\":\"rewardId\"", json, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Buying_an_offer_closes_its_buy_disable_group_for_good(bool inTheShop)
    {
        _w.Lobby();
        var first = _w.Offer("o_event_1");
        // This path buys the packet by its own id, without going through the offer; it has to
        // count for the offer just the same.
        if (inTheShop)
            _w.P.Buy("p_c", Services.Purchase.ShowRewardsSettings.Hidden);
        else
            _w.Buy(first.Rewards);
        _w.P.World.Step(3);
        Assert.Equal(1, first.BuyCount);
        Assert.Equal(BaseOffer.EState.Disabled, first.State);
        // The partner was not bought, but it shares the group and is closed with it.
        Assert.Equal(BaseOffer.EState.Disabled, _w.Offer("o_event_2").State);
        Assert.True(_w.Service.IsDisableGroupDisabledInternal("g_pack"));
        var again = _w.Reload(out _);
        // The partner's closed state has to survive the save, or a restart would put it on sale
        // again.
        Assert.Equal(BaseOffer.EState.Disabled, again.GetById("o_event_2")!.State);
        again.DestroyService();
    }

    /// <summary>
    /// With the group unchanged the record is taken as it is. If the offer has moved from old to an
    /// open g_pack, it starts over as Pending with no purchases; if g_pack is itself disabled, the
    /// offer stays Disabled and keeps its count of 1.
    /// </summary>
    [Theory]
    [InlineData("g_pack", false, BaseOffer.EState.Disabled, 1)]
    [InlineData("old", false, BaseOffer.EState.Pending, 0)]
    [InlineData("old", true, BaseOffer.EState.Disabled, 1)]
    public void A_disabled_record_moved_to_another_group_comes_back_only_when_that_group_is_open(
        string savedGroup, bool groupDisabled, BaseOffer.EState expected, int buyCount)
    {
        var data = OffersServiceData.Create();
        data.version = 1;
        data.buyDisableGroups.Add(new BuyDisableGroup { id = "g_pack", disabled = groupDisabled });
        data.offers.Add(new OfferData { id = "o_event_1", state = BaseOffer.EState.Disabled, buyCount = 1, buyDisableGroup = savedGroup });
        _w.Service.Load(data);
        Assert.Equal(expected, _w.Offer("o_event_1").State);
        Assert.Equal(buyCount, _w.Offer("o_event_1").BuyCount);
    }

    /// <summary>
    /// The record names a different packet in each place, so the result tells which one was read:
    /// version 0 uses the rewardId field and gets p_b, version 1 uses the parameters and gets p_a.
    /// </summary>
    [Theory]
    [InlineData(0, "p_b")]
    [InlineData(1, "p_a")]
    public void A_first_layout_record_takes_the_packet_from_the_record_itself(int version, string expected)
    {
        var data = OffersServiceData.Create();
        data.version = version;
        var record = new OfferData { id = "o_newbie", rewardId = "p_b" };
        record.paramsData.Set("rewardId", "p_a");
        data.offers.Add(record);
        _w.Service.Load(data);
        Assert.Equal(expected, ((BaseOfferOneRewards)_w.Offer("o_newbie").Rewards).RewardId);
    }

    /// <summary>
    /// An index beyond the two packets and a text that is no number are reported, and the service
    /// then chooses for itself. The value -1 leads to its own choice too, but without a warning. A
    /// null expectation therefore means that either packet is right.
    /// </summary>
    [Theory]
    [InlineData("0", "p_a", false)]
    [InlineData("1", "p_b", false)]
    [InlineData("2", null, true)]
    [InlineData("x", null, true)]
    [InlineData("-1", null, false)]
    public void A_remote_packet_index_is_used_only_when_it_names_one_of_the_offers_packets(string remote, string? expected, bool warned)
    {
        // Set before the offer starts, so the value is in place when the packet is chosen.
        _w.P.Remote.Values["o_newbie"] = remote;
        _w.Hearts("mila", 3);
        _w.Lobby();
        var rewardId = ((BaseOfferOneRewards)_w.Offer("o_newbie").Rewards).RewardId;
        if (expected != null)
            Assert.Equal(expected, rewardId);
        else
            Assert.Contains(rewardId, new[] { "p_a", "p_b" });
        Assert.Equal(warned, _w.Logged(LogType.Warning, "remote packet index"));
    }

    [Fact]
    public void Offers_keep_their_state_and_scripts_play_once_per_run_across_a_load()
    {
        StartAll();
        var again = _w.Reload(out var map);
        Assert.True(map.HasState<OffersServiceData>());
        // Resuming a running offer must not count as a new start, so the counts of s_begin and
        // s_event below stay at one.
        _w.P.World.Do(again.OnLoaded);
        Assert.True(again.GetById("o_newbie")!.IsActive);
        Assert.Equal(_w.Offer("o_newbie").GetEndDate(), again.GetById("o_newbie")!.GetEndDate());
        Assert.Single(_w.Scripts, "s_begin");
        Assert.Single(_w.Scripts, "s_event");
        again.DestroyService();
    }

    [Fact]
    public void Offer_scripts_still_waiting_at_a_quit_play_once_after_the_next_start()
    {
        _w.Hearts("mila", 3);
        var first = QueueingService();
        _w.P.World.Do(first.OnEnterToLobby);
        // The offers have started, but their scripts were put in the queue and not played, so the
        // world's list stays empty.
        Assert.Empty(_w.Scripts);

        var second = QueueingService(SavedBy(first));
        // Scripts come out in the order they were asked for, the newbie offer's before the
        // event's.
        Assert.Equal("s_begin", second.TakeWaitingScript());
        // Taking a script changes what has to be saved. Without this request a quit right
        // afterwards could bring the same script back.
        Assert.True(_w.P.Common.GlobalSaveRequested);

        // Quit again after the first one played: only the other one is left to play.
        var third = QueueingService(SavedBy(second));
        Assert.Equal("s_event", third.TakeWaitingScript());
        Assert.Null(third.TakeWaitingScript());
        // A save made after the last script was taken must hand nothing to the next start.
        Assert.Null(QueueingService(SavedBy(third)).TakeWaitingScript());
        foreach (var service in new[] { first, second, third })
            service.DestroyService();
    }

    // A service that queues its scripts for the hub, as the game's does, loaded from a global map when one is given.
    private OffersService QueueingService(GlobalStateMap? saved = null)
    {
        var service = new OffersService(_w.P.Common, new SmallBannerService(), () => _w.P.Purchases, _w.P.Remote, null);
        _w.P.World.Do(() =>
        {
            // The service is initialised before any saved state goes in, as the state is applied
            // to offers that must exist already. Without a map it stays as new.
            service.InitializeServiceAsync();
            if (saved != null)
                service.LoadServiceStateAsync(saved);
        });
        return service;
    }

    private static GlobalStateMap SavedBy(OffersService service)
    {
        // A fresh map for each call holds the state of the given service and nothing left from an
        // earlier save.
        var map = new GlobalStateMap();
        service.SaveServiceState(map);
        return map;
    }

    [Fact]
    public void A_loaded_offer_whose_time_is_over_closes_without_an_icon()
    {
        StartAll();
        // Three days are longer than both the newbie offer's one day and the events' two.
        _w.Now = _w.Now.AddDays(3);
        var banners = new List<string>();
        var again = _w.Reload(out _);
        // Subscribed before OnLoaded, so even a short switch to active and back would be caught.
        // An empty list means that the offer closed without such a change.
        again.GetById("o_newbie")!.OnActiveChangedEvent += o => banners.Add(o.Id);
        _w.P.World.Do(again.OnLoaded);
        Assert.Equal(BaseOffer.EState.Pending, again.GetById("o_newbie")!.State);
        Assert.Empty(banners);
        again.DestroyService();
    }

    [Fact]
    public void A_new_game_takes_down_the_old_icons_and_resets_every_offer()
    {
        StartAll();
        // The purchase closes g_pack and disables both event offers, so the reset has something
        // more to undo than running offers.
        _w.Buy(_w.Offer("o_event_1").Rewards);
        Assert.Contains("o_newbie", _w.BannerIds());
        _w.P.World.Do(_w.Service.OnNewGame);
        Assert.Empty(_w.BannerIds());
        Assert.All(_w.Service.GetOffers(), o => Assert.Equal(BaseOffer.EState.Pending, o.State));
        Assert.False(_w.Service.IsDisableGroupDisabledInternal("g_pack"));
        Assert.True(_w.P.Common.GlobalSaveRequested);
        _w.Lobby();
        // Comparing the object, and not just the id, shows that the new icon belongs to the offer
        // the service holds now and not to one from before the reset.
        Assert.Same(_w.Offer("o_newbie"), ((OfferBannerIcon)_w.Banners.GetBanners().First(b => b.GetId() == "o_newbie")).Offer);
    }

    [Fact]
    public void A_runtime_offer_over_a_running_offer_completes_it_and_plays_the_buy_script_once()
    {
        StartAll();
        var newbie = _w.Offer("o_newbie");
        var end = newbie.GetEndDate();
        _w.P.World.Do(() => _w.Service.ShowAsRuntime("o_newbie"));
        var runtime = _w.Service.GetRuntimeOffer();
        Assert.NotNull(runtime);
        // Showing the offer as a runtime offer must not change the end of the run already under
        // way.
        Assert.Equal(end, newbie.GetEndDate());
        _w.Buy(runtime.Rewards);
        // The purchase goes through the runtime offer but counts for the running one and ends
        // both. The buy script must then play once, not once for each of the two objects.
        Assert.Equal(1, newbie.BuyCount);
        Assert.False(newbie.IsActive);
        Assert.False(runtime.IsActive);
        Assert.Null(_w.Service.GetRuntimeOffer());
        Assert.Single(_w.Scripts, "s_buy");
    }

    [Fact]
    public void A_runtime_offer_over_an_idle_offer_plays_its_script_and_a_second_one_replaces_it()
    {
        _w.P.World.Do(() => _w.Service.ShowAsRuntime("o_regular"));
        var first = _w.Service.GetRuntimeOffer()!;
        _w.P.World.Do(() => _w.Service.ShowAsRuntime("o_simple"));
        Assert.False(first.IsActive);
        var second = _w.Service.GetRuntimeOffer()!;
        Assert.Equal("o_simple", second.Id);
        // The table's offer must keep its slots after the runtime offer made from it has been
        // replaced.
        Assert.False(_w.Offer("o_regular").Rewards is BaseOfferManyRewards { SlotCount: 0 });
        _w.Buy(second.Rewards);
        Assert.Single(_w.Scripts, "s_photo");
        // The simple offer was idle, so unlike a running offer it is not credited with the
        // purchase made through its runtime offer.
        Assert.Equal(0, _w.Offer("o_simple").BuyCount);
        Assert.Null(_w.Service.GetRuntimeOffer());
    }

    // A weekend-like pair: slots with a finished reward, and a partner in the same buy-disable group.
    private const string WeekendTable = """
        {"$type":"OffersDb","_buyDisableGroups":["g_pack"],
         "_items":[
          {"_id":"o_weekend","_sortNum":1,"type":2,"enabled":true,"rewardType":1,"buyDisableGroup":"g_pack",
           "rewardsInfo":{"$type":"ManyOfferRewards","finishedRewardId":"p_fin","slots":[
             {"rewards":[{"rewardsId":"p_s0"}],"slotsToUnlock":[1]},
             {"rewards":[{"rewardsId":"p_s1"}],"defaultLocked":true}]},
           "settings":{"$type":"OfferEventSettings","group":"wk","period":{"enabled":true,"_fromDate":"2024-05-01T00:00:00.0000000","_toDate":"2024-06-01T00:00:00.0000000"},
             "duration":{"enabled":true,"_value":"2.00:00:00"}}},
          {"_id":"o_holiday","_sortNum":2,"type":2,"enabled":true,"rewardType":0,"buyDisableGroup":"g_pack",
           "rewardsInfo":{"$type":"OneOfferRewards","rewards":[{"rewardsId":"p_c"}]},
           "settings":{"$type":"OfferEventSettings","group":"wk","period":{"enabled":true,"_fromDate":"2024-05-01T00:00:00.0000000","_toDate":"2024-06-01T00:00:00.0000000"},
             "duration":{"enabled":true,"_value":"2.00:00:00"}}}
        ]}
        """;

    // The shop visit shows the weekend offer as a runtime offer, whether or not the offer runs by itself then.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_weekend_offer_bought_out_is_not_sold_a_second_time_nor_its_partner(bool running)
    {
        // The worlds use global state, so the default one is closed before another is opened. The
        // test class disposes it again at the end, so OffersWorld.Dispose has to accept a second
        // call.
        _w.Dispose();
        using var w = new OffersWorld(WeekendTable);
        if (running)
            w.Lobby();
        var coins = w.P.Coins;

        BuyOut(w);
        // Buying out the offer costs 120 in all. The same total is compared after the later
        // visits, which shows that nothing more was charged.
        Assert.Equal(coins - 10 - 10 - 100, w.P.Coins);
        Assert.True(w.Service.IsDisableGroupDisabledInternal("g_pack"));
        Assert.All(w.Service.GetOffers(), o => Assert.Equal(BaseOffer.EState.Disabled, o.State));

        // The shopkeeper's line comes again at the next visit: nothing is on sale any more.
        foreach (var id in new[] { "o_weekend", "o_holiday" })
        {
            // The offers are disabled by now, so asking for either of them must leave the service
            // without a runtime offer.
            w.P.World.Do(() => w.Service.ShowAsRuntime(id));
            Assert.Null(w.Service.GetRuntimeOffer());
        }
        w.Lobby();
        Assert.All(w.Service.GetOffers(), o => Assert.False(o.IsActive));
        Assert.Equal(coins - 120, w.P.Coins);

        // Kept over a restart.
        var again = w.Reload(out _);
        // The loaded service has to refuse the offer by itself, from the saved state alone.
        w.P.World.Do(() => again.ShowAsRuntime("o_weekend"));
        Assert.Null(again.GetRuntimeOffer());
    }

    private static void BuyOut(OffersWorld w)
    {
        w.P.World.Do(() => w.Service.ShowAsRuntime("o_weekend"));
        // These are the slots of the runtime offer; the purchases go through it in both rows,
        // whether the table's offer runs or not.
        var slots = (BaseOfferManyRewards)w.Service.GetRuntimeOffer()!.Rewards;
        // The order matters: the second slot is locked at first and is opened by buying the first.
        for (var slot = 0; slot < slots.SlotCount; slot++)
        {
            // A for loop has one variable for all its rounds, so the copy fixes the slot number
            // for the lambda whenever it runs.
            var index = slot;
            // The slot has to be chosen before the purchase, since Buy is given the whole set of
            // rewards and not a slot.
            w.P.World.Do(() => slots.SetBuySlot(index));
            w.Buy(slots);
        }
        // Waits for any purchase still in progress and a few frames more, so the check below sees
        // the offer after it has been bought out.
        w.P.World.StepUntil(() => !w.P.Purchases.IsBusy);
        w.P.World.Step(3);
        Assert.Null(w.Service.GetRuntimeOffer());
    }
}
