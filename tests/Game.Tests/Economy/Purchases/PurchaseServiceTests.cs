/*
 * Checks what a purchase charges, grants, records, logs and shows for each kind of outcome, along
 * with impulse offers, cost lists, price texts, saved state and remote price changes. Most tests
 * set balances or the fake store's answer on a PurchaseWorld, buy through it, then compare the
 * result with the balances and with the window that ShownWindow finds. The service runs one
 * purchase at a time, and its windows and buy event arrive on later frames, so tests step the
 * world before looking for them. The world touches global state, which is why the class belongs to
 * the non-parallel collection.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Platform.Logging;
using Services;
using Services.Currencies;
using Services.Purchase;
using UI;

namespace Game.Tests.Economy.Purchases;

[Collection(GlobalStateCollection.Name)]
public sealed class PurchaseServiceTests : IDisposable
{
    private readonly PurchaseWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// What the player sees after a purchase; theory rows name the expected one.
    /// </summary>
    public enum Shown
    {
        None,
        Rewards,
        Failure,
    }

    /// <summary>
    /// Steps two frames first, since a window may open after the purchase has returned. Rewards and
    /// a message must not be visible together, and a message counts as a failure only if it shows
    /// the failed-purchase panel.
    /// </summary>
    private Shown ShownWindow()
    {
        _w.World.Step(2);
        var rewards = _w.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        var messages = _w.Window<UICommonMessagesWindow>(UICommonMessagesWindow.WindowName);
        Assert.False(rewards.IsShow && messages.IsShow);
        if (rewards.IsShow)
            return Shown.Rewards;
        if (messages.IsShow)
        {
            Assert.Equal(FailPurchaseViewArgs.PanelId, messages.PanelId);
            return Shown.Failure;
        }
        return Shown.None;
    }

    /// <summary>
    /// The need columns hold what is missing, not the price: pack_100 with 60 coins reports 100 -
    /// 60 = 40. Rows that fail before a price is settled report a null currency. pack_empty has a
    /// price in coins, yet ends in an error and takes nothing. Flames start at 20, so 25 or 21
    /// afterwards shows the grant.
    /// </summary>
    [Theory]
    [InlineData("pack_100", 60, EPaymentResult.Paid, EBuyResult.LowCurrency, "currency_coin", 40, 60, 20, false, Shown.Failure)]
    [InlineData("pack_100", 100, EPaymentResult.Paid, EBuyResult.Success, "currency_coin", 0, 0, 25, false, Shown.Rewards)]
    [InlineData("pack_shared", 500, EPaymentResult.Paid, EBuyResult.Success, "currency_coin", 0, 470, 21, false, Shown.Rewards)]
    [InlineData("pack_shared_missing", 500, EPaymentResult.Paid, EBuyResult.Error, null, 0, 500, 20, false, Shown.Failure)]
    [InlineData("pack_money", 500, EPaymentResult.Paid, EBuyResult.Success, "currency_money", 0, 1500, 20, true, Shown.Rewards)]
    [InlineData("pack_money", 500, EPaymentResult.Cancelled, EBuyResult.Error, "currency_money", 0, 500, 20, false, Shown.None)]
    [InlineData("pack_money", 500, EPaymentResult.Failed, EBuyResult.Error, "currency_money", 0, 500, 20, false, Shown.Failure)]
    [InlineData("no_such_row", 500, EPaymentResult.Paid, EBuyResult.Error, null, 0, 500, 20, false, Shown.Failure)]
    [InlineData("pack_disabled", 500, EPaymentResult.Paid, EBuyResult.Error, null, 0, 500, 20, false, Shown.Failure)]
    [InlineData("pack_empty", 500, EPaymentResult.Paid, EBuyResult.Error, "currency_coin", 0, 500, 20, false, Shown.Failure)]
    [InlineData("pack_no_price", 500, EPaymentResult.Paid, EBuyResult.Error, null, 0, 500, 20, false, Shown.Failure)]
    [InlineData("pack_zero", 500, EPaymentResult.Paid, EBuyResult.Error, null, 0, 500, 20, false, Shown.Failure)]
    [InlineData("pack_ad", 500, EPaymentResult.Paid, EBuyResult.Error, null, 0, 500, 20, false, Shown.Failure)]
    [InlineData("pack_free", 0, EPaymentResult.Paid, EBuyResult.Success, "currency_free", 0, 0, 21, false, Shown.Rewards)]
    public void A_buy_pays_grants_and_shows_only_what_its_outcome_allows(
        string id, long coins, EPaymentResult store, EBuyResult type, string? needId, long needValue, long coinsAfter, long flamesAfter, bool paid, Shown shown)
    {
        using var log = new LogCapture();
        _w.Coins = coins;
        // The answer must be in place before the purchase starts. It matters only for pack_money;
        // the other rows never reach the store, as the check on Asked confirms.
        _w.Store.Answer = store;

        var result = _w.Buy(id, ShowRewardsSettings.Default);

        Assert.Equal(type, result.type);
        Assert.Equal(needId, result.need.id);
        Assert.Equal(needValue, result.need.value);
        Assert.Equal(store == EPaymentResult.Cancelled, result.cancelled);
        // A rewards list exists exactly when the purchase succeeded; other outcomes leave it null.
        Assert.Equal(type == EBuyResult.Success, result.rewards != null);
        Assert.Equal(coinsAfter, _w.Coins);
        Assert.Equal(flamesAfter, _w.Flames);
        Assert.Equal(paid, _w.Purchases.DoesUserPaid);
        // The payment date moves together with the paid flag, so buying with coins leaves it at
        // MinValue.
        Assert.Equal(paid ? PurchaseWorld.Start : DateTime.MinValue, _w.Purchases.LastPaidDateTime);
        Assert.Equal(id == "pack_money", _w.Store.Asked.Contains(id));
        Assert.Contains($"Buy - {id}, result - {type}", log.Of(LogType.Log));
        // The busy state has to be released after errors as well, or every later purchase would be
        // refused.
        Assert.False(_w.Purchases.IsBusy);
        Assert.Equal(shown, ShownWindow());
    }

    [Theory]
    [InlineData(true, true, Shown.Failure)]
    [InlineData(false, true, Shown.Failure)]
    [InlineData(true, false, Shown.None)]
    public void A_lack_of_currency_shows_the_failure_only_when_the_settings_ask(bool showRewards, bool showLow, Shown shown)
    {
        _w.Coins = 60;
        // The third flag alone decides here. With rewards allowed but that flag off, being 40
        // coins short shows nothing.
        var result = _w.Buy("pack_100", new ShowRewardsSettings(showRewards, false, showLow));
        Assert.Equal(EBuyResult.LowCurrency, result.type);
        Assert.Equal(shown, ShownWindow());
    }

    [Fact]
    public void The_buy_event_follows_a_frame_after_the_buy_and_a_buy_from_it_runs()
    {
        var seen = new List<BuyResult>();
        BuyResult? second = null;
        // The handler also runs for the purchase it starts itself, so the null check keeps it from
        // buying again without end.
        _w.Purchases.OnBuyEvent += r =>
        {
            seen.Add(r);
            if (second == null)
                _w.Purchases.BuyAsync("pack_shared", s => second = s, ShowRewardsSettings.Hidden);
        };
        var task = _w.World.Do(() => _w.Purchases.Buy("pack_100", ShowRewardsSettings.Hidden));
        // The purchase completes at once while the event has not fired yet. This gap lets a
        // handler start another purchase without being refused as busy.
        Assert.True(task.IsCompleted);
        Assert.Empty(seen);

        _w.World.StepUntil(() => second != null);
        Assert.Equal("pack_100", seen[0].dbItem!.Id);
        Assert.Equal(EBuyResult.Success, second!.Value.type);
        // Both purchases were charged: 500 - 100 - 30 = 370. A refused second one would have left
        // 400.
        Assert.Equal(500 - 100 - 30, _w.Coins);
    }

    [Fact]
    public void A_buy_asked_for_while_one_runs_is_refused_logged_and_changes_nothing()
    {
        using var log = new LogCapture();
        // An unfinished task keeps the store from answering, which holds the first purchase open
        // and the service busy until SetResult.
        _w.Store.Hold = new TaskCompletionSource<EPaymentResult>();
        var money = _w.World.Do(() => _w.Purchases.Buy("pack_money", ShowRewardsSettings.Hidden));
        Assert.True(_w.Purchases.IsBusy);

        // Default settings are used so that a failure window could appear; finding none shows that
        // a refusal is reported only through the result and the log.
        var refused = _w.World.Do(() => _w.Purchases.Buy("pack_100", ShowRewardsSettings.Default));
        BuyResult? refusedAsync = null;
        _w.World.Do(() => _w.Purchases.BuyAsync("pack_100", r => refusedAsync = r, ShowRewardsSettings.Default));

        Assert.True(refused.IsCompleted);
        Assert.Equal(EBuyResult.Error, PurchaseWorld.Done(refused).type);
        Assert.Equal(EBuyResult.Error, refusedAsync!.Value.type);
        Assert.Equal(500, _w.Coins);
        Assert.Equal(2, log.Of(LogType.Warning).Count(m => m == "Buy refused, another purchase is running - pack_100"));
        Assert.Equal(Shown.None, ShownWindow());

        _w.Store.Hold.SetResult(EPaymentResult.Paid);
        // The held purchase must survive the two refusals and still grant its 1000 coins once the
        // store answers.
        _w.World.StepUntil(() => money.IsCompleted);
        Assert.Equal(EBuyResult.Success, PurchaseWorld.Done(money).type);
        Assert.Equal(1500, _w.Coins);
    }

    /// <summary>
    /// A pack that equals the need covers it: 20 gives imp_20. A need of 51 passes over the 50 pack
    /// and takes 100, while 101 exceeds the largest coin pack and gives null, as does a currency
    /// that has no pack.
    /// </summary>
    [Theory]
    [InlineData("currency_coin", 35, "imp_50")]
    [InlineData("currency_coin", 20, "imp_20")]
    [InlineData("currency_coin", 51, "imp_100")]
    [InlineData("currency_coin", 101, null)]
    [InlineData("currency_flame", 5, "imp_flame")]
    [InlineData("currency_energy", 1, null)]
    public void The_impulse_offer_is_the_smallest_pack_that_covers_the_need(string currency, long missing, string? expected)
    {
        // The table lists 20, 100, then a disabled 50: disabled packs are offered too, and order is by amount.
        Assert.Equal(expected, _w.Purchases.ImpulsePurchases.TryGetRewardId(new Currency(currency, missing)));
    }

    /// <summary>
    /// The list costs 30 coins and 5 flames. With 50 coins and 2 flames the coins would suffice,
    /// yet they stay at 50, so every cost is checked before any is taken.
    /// </summary>
    [Theory]
    [InlineData(50, 2, EBuyResult.LowCurrency, 50, 2)]
    [InlineData(50, 5, EBuyResult.Success, 20, 0)]
    [InlineData(29, 9, EBuyResult.LowCurrency, 29, 9)]
    public void Paying_a_list_of_costs_takes_all_or_nothing(long coins, long flames, EBuyResult expected, long coinsAfter, long flamesAfter)
    {
        _w.Coins = coins;
        _w.Flames = flames;
        var result = _w.World.Do(() => CustomPurchases.BuySimple([new Currency("currency_coin", 30), new Currency("currency_flame", 5)]));
        Assert.Equal(expected, result);
        Assert.Equal(coinsAfter, _w.Coins);
        Assert.Equal(flamesAfter, _w.Flames);
        // Real money cannot be paid through a list of costs. The coin listed before it must not be
        // taken either.
        Assert.Equal(EBuyResult.Error, _w.World.Do(() => CustomPurchases.BuySimple([new Currency("currency_coin", 1), new Currency(Currency.MoneyId, 1)])));
        Assert.Equal(coinsAfter, _w.Coins);
    }

    // A button shows "free_cost" where the price text is empty or "0".
    [Theory]
    [InlineData("pack_100", "100", "100")]
    [InlineData("pack_shared", "30", "30")]
    [InlineData("pack_shared_missing", "0", "free_cost")]
    [InlineData("pack_free", "0", "free_cost")]
    [InlineData("pack_money", "$store.tier_1", "$store.tier_1")]
    [InlineData("no_such_row", null, null)]
    [InlineData("", null, null)]
    public void The_cost_text_of_a_row_is_its_paid_price_or_the_free_text(string id, string? price, string? shown)
    {
        // An unknown row has a null price. A row whose shared cost is missing reads as "0" and
        // shows the free text, although buying it ends in an error.
        Assert.Equal(price, _w.Purchases.GetRewardCost(id));
        // "free_cost" in the rows is just a marker; the expected text is looked up in the
        // localization, so the test does not depend on the wording.
        var expected = shown == "free_cost" ? _w.World.Do(() => Helpers.GetLocalizedText(UIUtils.FreeCostKey)) : shown;
        Assert.Equal(expected, _w.World.Do(() => UIUtils.GetCostText(id)));
    }

    /// <summary>
    /// The flag and the date are read independently: "yesterday" cannot be parsed, so the date
    /// becomes MinValue while the paid flag stays true.
    /// </summary>
    [Theory]
    [InlineData(true, "2024-05-16T20:00:00.0000000+02:00", true, false)]
    [InlineData(true, "yesterday", true, true)]
    [InlineData(false, "", false, true)]
    public void The_paid_flag_and_date_come_back_from_the_save_and_an_unreadable_date_reads_as_never(bool paid, string text, bool expectedPaid, bool never)
    {
        var map = new GameStateMap();
        map.SetState(new PurchaseService.GameState { doesUserPaid = paid, lastPaidDateTime = text });
        Assert.True(_w.Purchases.LoadServiceStateAsync(map).IsCompletedSuccessfully);
        Assert.Equal(expectedPaid, _w.Purchases.DoesUserPaid);
        Assert.Equal(never, _w.Purchases.LastPaidDateTime == DateTime.MinValue);

        var saved = new GameStateMap();
        _w.Purchases.SaveServiceState(saved);
        Assert.Equal(expectedPaid, saved.GetState<PurchaseService.GameState>()!.doesUserPaid);
    }

    [Fact]
    public void Remote_price_changes_apply_to_known_rows_and_prices_and_are_skipped_with_a_warning_otherwise()
    {
        // The world built with the class is dropped before another takes over the global state.
        // xUnit disposes it again after the test, so PurchaseWorld has to bear a second Dispose.
        _w.Dispose();
        using var log = new LogCapture();
        const string remote = """{"rewards":[{"rewardId":"pack_shared","billingId":"coin_1"},{"rewardId":"ghost","billingId":"coin_1"},{"rewardId":"pack_shared_missing","billingId":"nowhere"}]}""";
        // Remote changes are applied while the world is being built, so the log capture has to be
        // open before this line to see the warnings.
        using var w = new PurchaseWorld(remoteSettings: remote);
        Assert.Equal("1", w.Purchases.GetRewardCost("pack_shared"));
        Assert.Equal("0", w.Purchases.GetRewardCost("pack_shared_missing"));
        Assert.Contains("Db changes, reward not found - ghost", log.Of(LogType.Warning));
        Assert.Contains("Db changes, rewards loading, sharedCostId not found - nowhere", log.Of(LogType.Warning));
        Assert.Equal(EBuyResult.Success, w.Buy("pack_shared", ShowRewardsSettings.Hidden).type);
        // The new price is also what gets charged: 500 - 1 = 499, not the 470 that the table's
        // price of 30 would leave.
        Assert.Equal(499, w.Coins);
    }
}
