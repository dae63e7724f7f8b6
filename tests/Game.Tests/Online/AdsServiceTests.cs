/*
 * Exercises the advert service end to end: loading rules, rewards, banner, slot resets and saved
 * state. Tests put script variables, remote values, provider outcomes and the clock into an
 * AdsWorld, call the service, then read back coins, provider records, events and log lines. The
 * fake provider answers loads and ends adverts inside the call, so asserts can follow at once.
 * Work that depends on time needs the clock moved first and then a Tick. Both instance and static
 * entry points of AdsService are used, and both act on the service the world has built.
 */
using Fabulor;
using Game.Tests.Core;
using Game.Tests.ErrorLog;
using Platform.Logging;
using Services.Online;
using Services.Rewards;

namespace Game.Tests.Online;

/// <summary>
/// The tests reach shared state through static members such as AdsService.HasOutOfMoveAds and
/// RewardsDb.Instance, so the collection keeps them from running beside other tests that replace
/// it.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AdsServiceTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so coins, slots and provider
    /// records start fresh every time.
    /// </summary>
    private readonly AdsWorld _w = new();

    public void Dispose() => _w.Dispose();

    private AdsService Ads => _w.Ads;

    /// <summary>
    /// The threshold is five: "4" is refused and "5" passes. An empty or non-numeric counter counts
    /// as 0, which is also the number the refusal prints.
    /// </summary>
    [Theory]
    [InlineData("4", false, "Can not CanLoadThreeSlotsAds 4")]
    [InlineData("", false, "Can not CanLoadThreeSlotsAds 0")]
    [InlineData("5", true, null)]
    [InlineData("many", false, "Can not CanLoadThreeSlotsAds 0")]
    public void Rewarded_units_load_only_after_five_won_dates_and_a_word_reads_as_none(string wins, bool loaded, string? refusal)
    {
        using var log = new LogCapture();
        _w.WinDates = wins;

        _w.Ads.LoadThreeSlots(null);
        _w.Ads.LoadOutOfMove();

        Assert.Equal(loaded ? ["rewarded unit_slots", "rewarded unit_moves"] : [], _w.Provider.Loads);
        Assert.Equal(loaded, Ads.HasLoadedAd("unit_slots") && AdsService.HasOutOfMoveAds());
        if (refusal != null)
            Assert.Contains(refusal, log.Of(LogType.Log));
        // Both load calls read the counter for themselves, so "many" warns twice. The empty text
        // also reads as 0 but gives no warning.
        Assert.Equal(wins == "many" ? 2 : 0, log.Of(LogType.Warning).Count(w => w.Contains("\"win_dates_counter\" is not a number")));
    }

    /// <summary>
    /// The columns are the outcome, the coins a slot pays, whether the reward is used, and whether
    /// the showing failed. Skipped differs from Failed in the last column: it pays nothing, yet is
    /// not an error.
    /// </summary>
    public static TheoryData<AdvertOutcome, long, bool, bool> Outcomes => new()
    {
        { AdvertOutcome.Watched, 25, true, false },
        { AdvertOutcome.Skipped, 0, false, false },
        { AdvertOutcome.Failed, 0, false, true },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_slot_pays_its_packet_only_for_a_watched_advert(AdvertOutcome outcome, long paid, bool used, bool failed)
    {
        _w.WinDates = "5";
        _w.Provider.Outcome = outcome;
        // The first slot has ad_25 as its only reward, so the random choice is certain and the
        // payout can be checked exactly.
        var slot = Ads.GetSlotsByGroupId("default")![0];
        ItemReward[]? shown = null;
        Ads.OnRewardTakeEvent += r => shown = r;
        var (rewarded, errors, ended) = (0, 0, 0);

        Ads.LoadThreeSlots(null);
        // The coins come from the rewarded callback, which takes the slot's reward. The ended
        // callback runs once for all three outcomes, the error callback only for Failed.
        Ads.ShowThreeSlots(() => { rewarded++; slot.TakeRandomReward(); }, () => errors++, () => ended++);

        Assert.Equal(500 + paid, _w.Coins);
        Assert.Equal((used, used ? "ad_25" : null), (slot.rewardDone, slot.rewardId));
        Assert.Equal((used ? 1 : 0, failed ? 1 : 0, 1), (rewarded, errors, ended));
        Assert.Equal(used ? "25" : null, shown?.Single().data);
        // A failed showing stops the offers for this run only.
        Assert.Equal(!failed, Ads.AllowShowAds);
        // The saved flag is true in all three rows, even after Failed, when the running service
        // already has AllowShowAds false.
        var state = new GameStateMap();
        Ads.SaveServiceState(state);
        Assert.True(state.GetState<AdsService.ServiceState>()!.allowShowAds);
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_out_of_moves_advert_grants_its_row_only_when_watched_and_otherwise_calls_back_empty(AdvertOutcome outcome, long paid, bool used, bool failed)
    {
        _w.WinDates = "5";
        _w.Provider.Outcome = outcome;
        ItemReward[]? got = null;

        AdsService.LoadOutOfMoveAds();
        Ads.ShowAd(AdsService.RewardedPlacement, DB.RewardsDb.Instance!.GetItem("moves_5"), r => got = r);

        // The row moves_5 pays 5 coins, so a watched advert gives 505. The value of paid serves
        // only as a yes or no here, because its 25 belongs to the slot test.
        Assert.Equal(500 + (paid > 0 ? 5 : 0), _w.Coins);
        Assert.Equal(used ? 1 : 0, got!.Length);
        Assert.Equal(failed, !Ads.AllowShowAds);
    }

    /// <summary>
    /// Nothing has been loaded, so ShowAd answers with an empty array instead of staying silent;
    /// got would still be null if the callback had not run. ShowThreeSlotsAds calls neither of its
    /// two callbacks in the same situation.
    /// </summary>
    [Fact]
    public void Without_a_loaded_advert_the_row_is_not_granted_and_the_callback_gets_nothing()
    {
        ItemReward[]? got = null;
        var (rewarded, errors) = (0, 0);

        Ads.ShowAd("unit_moves", DB.RewardsDb.Instance!.GetItem("moves_5"), r => got = r);
        AdsService.ShowThreeSlotsAds(() => rewarded++, () => errors++);

        Assert.Empty(got!);
        Assert.Equal(500, _w.Coins);
        Assert.Equal((0, 0), (rewarded, errors));
    }

    [Fact]
    public void A_failed_load_is_tried_again_at_the_next_request_and_a_loaded_unit_is_not_loaded_twice()
    {
        using var log = new LogCapture();
        _w.WinDates = "5";
        _w.Provider.Fill = false;
        AdsService.LoadOutOfMoveAds();
        Assert.Contains("rewarded ad id: unit_moves failed to load an ad with error: No fill.", log.Of(LogType.Error));

        _w.Provider.Fill = true;
        var called = 0;
        Ads.LoadAd("unit_moves", () => called++);
        Ads.LoadAd("unit_moves", () => called++);

        // The first entry is the load that failed and the second is the retry. The last LoadAd
        // finds the unit ready, so it adds no provider entry, and only one of the two callbacks
        // runs.
        Assert.Equal(["rewarded unit_moves", "rewarded unit_moves"], _w.Provider.Loads);
        Assert.Equal(1, called);
        Assert.True(AdsService.HasOutOfMoveAds());
    }

    /// <summary>
    /// Three conditions must hold together: a non-paying player, a script variable of "1" and a
    /// remote value of "1". "yes" and the empty remote value are read as 0, and that is the number
    /// the refusal logs.
    /// </summary>
    [Theory]
    [InlineData(false, "1", "1", true, null)]
    [InlineData(true, "1", "1", false, "isPaying Users Cant load Ads")]
    [InlineData(false, "0", "1", false, "Can not canShowAdsScript 0")]
    [InlineData(false, "yes", "1", false, "Can not canShowAdsScript 0")]
    [InlineData(false, "1", "0", false, "Can not after_match_ads 0")]
    [InlineData(false, "1", "", false, "Can not after_match_ads 0")]
    public void The_after_match_advert_loads_for_a_non_paying_player_the_script_and_the_remote_value_allow(bool paid, string script, string remote, bool loads, string? refusal)
    {
        // Whether the player has paid is fixed when a world is built, so the paying row needs a
        // second one. It is disposed when the test ends, before _w, which keeps the nested clock
        // scopes in order.
        using var world = paid ? new AdsWorld(paid: true) : null;
        var w = world ?? _w;
        using var log = new LogCapture();
        w.Variables.SetVariableValue(AdsService.CanShowAfterMatchAdsVariable, script);
        w.Cloud.Remote[AdsService.AfterMatchAdsRemoteKey] = remote;

        w.Ads.LoadInterstitialAd(InterstitialAdsConstants.AfterMatch, null);
        // The show call is made in the refused rows too, where it must show nothing and leave the
        // script variable as it was.
        w.Ads.ShowInterstitialAd(InterstitialAdsConstants.AfterMatch);

        Assert.Equal(loads ? ["after_match Watched"] : [], w.Provider.Shown);
        // Showing it spends the script's permission until a script gives it again.
        Assert.Equal(loads ? "0" : script, w.Variables.GetVariableValue(AdsService.CanShowAfterMatchAdsVariable));
        if (refusal != null)
            Assert.Contains(refusal, log.Of(LogType.Log));
        else
            Assert.Contains("Interstitial ad loaded with response: fake after_match", log.Of(LogType.Log));
    }

    /// <summary>
    /// The banner event fires on changes only: the first tick, with no banner, adds nothing to the
    /// list. Then come true once the advert is loaded, false once it has been shown, true after the
    /// second load and false when adverts are switched off.
    /// </summary>
    [Fact]
    public void The_service_loads_the_slots_advert_itself_and_raises_the_banner_while_it_is_ready()
    {
        var banner = new List<bool>();
        Ads.OnBannerUpdateEvent += banner.Add;
        _w.Tick();
        Assert.False(Ads.IsBannerExists);

        _w.WinDates = "5";
        _w.Tick();
        Assert.True(Ads.IsBannerExists);
        Ads.ShowThreeSlots(null, null, null);
        _w.Tick();
        // Tick steps the engine but leaves the wall clock alone, so the 30 seconds before the next
        // load have to be set by hand.
        _w.Clock.Now = AdsWorld.Start.AddSeconds(30);
        _w.Tick();
        Ads.AllowShowAds = false;
        _w.Tick();

        Assert.Equal([true, false, true, false], banner);
        Assert.Equal(["rewarded unit_slots", "rewarded unit_slots"], _w.Provider.Loads);
    }

    [Fact]
    public void Used_slots_reset_together_when_none_is_free_or_the_period_ends()
    {
        var slots = Ads.GetSlotsByGroupId("default")!;
        var energy = Ads.GetSlotsByGroupId("currency_energy")!;
        var resets = 0;
        Ads.OnSlotsResetEvent += () => resets++;
        foreach (var slot in slots)
            slot.TakeRandomReward();
        Assert.False(AdsService.IsFreeSlotsExists(slots));
        // The slot without rewards is used up and pays nothing.
        Assert.Equal((true, null), (slots[2].rewardDone, slots[2].rewardId));

        Ads.ResetSlots(slots);
        Assert.True(slots.All(s => !s.rewardDone && s.rewardId == null));
        Assert.Equal(AdsWorld.Start.AddMinutes(30), Ads.GetResetDate());

        // Only one of the two energy slots is used, so a free one remains and the end of the
        // period alone can reset the group. At 29 minutes the slot is still used, at 30 it is
        // free.
        energy[0].TakeRandomReward();
        _w.Clock.Now = AdsWorld.Start.AddMinutes(29);
        _w.Tick();
        Assert.True(energy[0].rewardDone);
        _w.Clock.Now = AdsWorld.Start.AddMinutes(30);
        _w.Tick();
        Assert.False(energy[0].rewardDone);
        // One reset came from the ResetSlots call and one from the end of the period. The next
        // date then counts from the new period: 30 + 30 = 60 minutes.
        Assert.Equal(2, resets);
        Assert.Equal(AdsWorld.Start.AddMinutes(60), Ads.GetResetDate());
    }

    [Fact]
    public void The_record_round_trips_and_drops_what_the_settings_no_longer_have()
    {
        var slots = Ads.GetSlotsByGroupId("default")!;
        slots[0].TakeRandomReward();
        Ads.AllowShowAds = false;
        var state = new GameStateMap();
        Ads.SaveServiceState(state);
        var record = state.GetState<AdsService.ServiceState>()!;
        // Each entry of slotGroups is a JSON text of its own. The check fixes the names and order
        // of a slot's fields, so a rename that changes the save format shows up here.
        Assert.StartsWith("{\"groupId\":\"default\",\"slots\":[{\"_slotSettings\":{\"rewards\":[{\"rewardsId\":\"ad_25\"}]},\"rewardDone\":true,\"rewardId\":\"ad_25\"}", record.slotGroups![0]);
        // An older save: a group the settings lost, and a fourth slot in "default".
        record.slotGroups = [record.slotGroups[0].Replace("]}", "]},{\"_slotSettings\":{\"rewards\":[]},\"rewardDone\":true,\"rewardId\":\"ad_40\"}]}"),
            "{\"groupId\":\"gone\",\"slots\":[{\"rewardDone\":true,\"rewardId\":\"ad_40\"}]}", record.slotGroups[1]];

        // Starting a new game clears the flag and the used slot first, so what the later asserts
        // find can only come from the loaded record.
        Ads.OnNewGame();
        Assert.True(Ads.AllowShowAds);
        Assert.False(Ads.GetSlotsByGroupId("default")![0].rewardDone);
        // The asserts below read the service straight away, so the load has to be complete when
        // this call returns.
        Ads.LoadServiceStateAsync(state);

        Assert.False(Ads.AllowShowAds);
        Assert.Equal(["default", "currency_energy"], Ads.SlotGroups.Select(g => g.groupId));
        var loaded = Ads.GetSlotsByGroupId("default")!;
        Assert.Equal(3, loaded.Length);
        Assert.Equal((true, "ad_25"), (loaded[0].rewardDone, loaded[0].rewardId));
        // The loaded slots still pay.
        loaded[1].TakeRandomReward();
        Assert.True(_w.Coins > 500);
        Assert.Equal(AdsWorld.Start, AdsTimeOf(record));
    }

    /// <summary>
    /// Reads the saved start date with the game's own parser, so the test compares moments and not
    /// their text form.
    /// </summary>
    private static DateTime AdsTimeOf(AdsService.ServiceState record) => Common.TimeUtils.Deserialize(record.startDate);
}
