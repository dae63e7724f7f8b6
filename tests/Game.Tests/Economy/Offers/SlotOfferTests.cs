/*
 * Exercises the slot offer o_regular through its whole life: locked slots, paying for one, the
 * finished reward, running out of time and loading a damaged record. The constructor moves the
 * clock out of the event period and enters the lobby, which leaves the offer active for the tests.
 * From there a test picks a slot and buys it through BuySlot, then compares coins, slot info,
 * events and log. xUnit creates a new instance per test, so each one starts with a fresh
 * OffersWorld.
 */
using Game.Tests.Core;
using Platform.Logging;
using Services.Offers;
using Services.Purchase;
using UI;

namespace Game.Tests.Economy.Offers;

[Collection(GlobalStateCollection.Name)]
public sealed class SlotOfferTests : IDisposable
{
    private readonly OffersWorld _w = new();

    public SlotOfferTests()
    {
        _w.Now = new DateTime(2024, 6, 10, 12, 0, 0, DateTimeKind.Local); // no event runs
        _w.Lobby();
    }

    public void Dispose() => _w.Dispose();

    private BaseOffer Offer => _w.Offer("o_regular");

    /// <summary>
    /// Looked up again at each use, so it follows the service's current data after a load. The cast
    /// holds because o_regular is the row with ManyOfferRewards.
    /// </summary>
    private BaseOfferManyRewards Slots => (BaseOfferManyRewards)Offer.Rewards;

    private void BuySlot(int index)
    {
        // The slot has to be chosen first, since Buy on the rewards part takes no index.
        _w.P.World.Do(() => Slots.SetBuySlot(index));
        _w.Buy(Slots);
    }

    [Fact]
    public void Locked_slots_refuse_and_a_bought_slot_unlocks_its_neighbours_before_it_reports()
    {
        var events = new List<string>();
        Slots.OnSlotUnlockEvent += i => events.Add("unlock " + i);
        Slots.OnSlotBuyEvent += (i, _) => events.Add("buy " + i);
        var coins = _w.P.Coins;
        // Slot 1 is still locked, so neither the coins nor its count may change, and no event may
        // be recorded.
        BuySlot(1);
        Assert.Equal(coins, _w.P.Coins);
        Assert.Equal(0, Slots.GetSlotInfo(1)!.buyCount);
        BuySlot(0);
        Assert.Equal(["unlock 1", "unlock 2", "buy 0"], events);
        Assert.False(Slots.GetSlotInfo(2)!.locked);
        BuySlot(0);
        Assert.True(_w.Logged(LogType.Warning, "Offer o_regular, slot 0 : buy done"));
    }

    // Too few coins for a slot open the coin shop as the wardrobe does, never "the payment did not go through";
    // walked away from, the slot is left as it was.
    [Fact]
    public void Too_few_coins_for_a_slot_open_the_coin_shop_instead_of_a_failure()
    {
        // A slot costs 10 coins, so 5 cannot pay for it.
        _w.P.Coins = 5;
        var shop = _w.P.Window<global::UI.Shop.UIShopWindow>(global::UI.Shop.UIShopWindow.WindowName);
        var messages = _w.P.Window<UICommonMessagesWindow>(UICommonMessagesWindow.WindowName);
        _w.P.World.Do(() => Slots.SetBuySlot(0));
        // Bought directly, because OffersWorld.Buy hides the rewards and steps on until the
        // purchase service is idle, while this test has to stop with the shop open.
        _w.P.World.Do(() => Slots.Buy(ShowRewardsSettings.Default));
        _w.P.World.StepUntil(() => shop.IsShow);
        Assert.Equal(global::UI.Shop.UIDefaultShopPanel.EPage.Coin, ((global::UI.Shop.UIDefaultShopPanel)shop.ActivePanel!).FocusedPage);
        Assert.False(messages.IsShow);

        _w.P.Close(shop);
        // Leaves time for a late failure message to appear, which the checks below would catch.
        _w.P.World.Step(30);

        Assert.Equal(0, Slots.GetSlotInfo(0)!.buyCount);
        Assert.Equal(5, _w.P.Coins);
        Assert.False(messages.IsShow);
        Assert.False(_w.P.Purchases.IsBusy);
    }

    [Fact]
    public void The_offer_completes_only_once_its_finished_reward_is_bought_and_a_failed_one_is_offered_again()
    {
        BuySlot(0);
        BuySlot(1);
        // Slot 2 takes 10 of these 50 coins and the remaining 40 do not cover the 100 of p_fin, so
        // all slots are bought while the finished reward stays pending.
        _w.P.Coins = 50;
        var finished = false;
        Slots.OnFinishedRewardDoneEvent += _ => finished = true;
        BuySlot(2);
        Assert.True(Slots.IsAllSlotsBuyDone());
        Assert.True(Slots.IsFinishedRewardPending);
        Assert.True(Offer.IsActive);
        Assert.Equal(0, Offer.BuyCount);
        Assert.True(_w.Logged(LogType.Warning, "the finished reward p_fin was not bought"));

        var again = _w.Reload(out _);
        Assert.True(((BaseOfferManyRewards)again.GetById("o_regular")!.Rewards).IsFinishedRewardPending);
        // Destroyed before going on, so that only the first service works on the shared world.
        again.DestroyService();

        _w.P.Coins = 500;
        // No slot is chosen this time: with the reward pending, Buy goes for p_fin, and 500 - 100
        // leaves 400.
        _w.Buy(Slots);
        Assert.True(finished);
        Assert.False(Slots.IsFinishedRewardPending);
        Assert.Equal(1, Offer.BuyCount);
        Assert.False(Offer.IsActive);
        Assert.Equal(400, _w.P.Coins);
    }

    [Fact]
    public void A_slot_offer_that_ends_with_slots_left_continues_them_at_its_next_run()
    {
        BuySlot(0);
        var rewardOfSlot1 = Slots.GetSlotInfo(1)!.rewardId;
        _w.Now = Offer.GetEndDate();
        _w.Tick();
        Assert.False(Offer.IsActive);
        // A day is well beyond the 60 minutes of regularOfferDelayInMinutes, so the offer can
        // start again on entering the lobby.
        _w.Now = _w.Now.AddDays(1);
        _w.Lobby();
        Assert.True(Offer.IsActive);
        Assert.Equal(1, Slots.GetSlotInfo(0)!.buyCount);
        Assert.Equal(rewardOfSlot1, Slots.GetSlotInfo(1)!.rewardId);
        Assert.False(Slots.GetSlotInfo(1)!.locked);
    }

    [Fact]
    public void A_record_with_fewer_slots_than_its_count_rebuilds_the_rest_from_the_table()
    {
        var data = OffersServiceData.Create();
        data.version = 1;
        var record = new OfferData { id = "o_regular", state = BaseOffer.EState.Pending };
        // The record claims three slots but holds just slot_0. Slots 1 and 2 therefore come from
        // the table, and slot 2 is locked by its defaultLocked even though slot 0 is recorded as
        // bought.
        record.paramsData.Set("slot_count", 3);
        record.paramsData.Set("slot_0", "{\"rewardId\":\"p_s0\",\"locked\":false,\"buyCount\":1,\"showImageBeforeBuy\":false}");
        data.offers.Add(record);
        _w.Service.Load(data);
        Assert.Equal(3, Slots.SlotCount);
        Assert.Equal(1, Slots.GetSlotInfo(0)!.buyCount);
        Assert.Equal("p_s1", Slots.GetSlotInfo(1)!.rewardId);
        Assert.True(Slots.GetSlotInfo(2)!.locked);
        Assert.True(_w.Logged(LogType.Warning, "slot 1 is missing from the saved record"));
    }
}
