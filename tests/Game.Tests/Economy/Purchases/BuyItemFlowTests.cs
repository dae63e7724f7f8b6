/*
 * Drives the buying flow of BuyItemTool through its windows: the item dialog, the impulse pack
 * offered when currency is short, the shop and the adverts. A test starts a flow and keeps its
 * task unfinished, clicks or closes windows while stepping the world, and reads the BuyResult once
 * the task completes. A result of type Error covers both failure and walking away; the cancelled
 * flag tells them apart. The windows and balances belong to the PurchaseWorld, which is new for
 * each test.
 */
using Game.Tests.Core;
using Platform.Logging;
using Services.Currencies;
using Services.Purchase;
using Services.Online;
using UI;
using UI.Shop;

namespace Game.Tests.Economy.Purchases;

[Collection(GlobalStateCollection.Name)]
public sealed class BuyItemFlowTests : IDisposable
{
    private readonly PurchaseWorld _w = new();

    public void Dispose() => _w.Dispose();

    private UIBuyItemWindow Dialog => _w.Window<UIBuyItemWindow>(UIBuyItemWindow.WindowName);

    private UIImpulsePurchaseWindow Impulse => _w.Window<UIImpulsePurchaseWindow>(UIImpulsePurchaseWindow.WindowName);

    private UIShopWindow Shop => _w.Window<UIShopWindow>(UIShopWindow.WindowName);

    /// <summary>
    /// Returns the flow's task without waiting for it, so the test can work the dialog in the
    /// meantime. Awaiting it here would hang, as the flow ends through what the test does next.
    /// </summary>
    private Task<BuyResult> Start(IBuyItemArgs? args, bool question = true) =>
        _w.World.Do(() => BuyItemTool.ShowBuyItem(args, EShopType.Default, question));

    /// <summary>A buy whose check answers from a list, one answer per press, and whose buy then succeeds.</summary>
    private sealed class ScriptedBuy(string rewardId, params EBuyResult[] answers) : IBuyItemArgs
    {
        /// <summary>
        /// Counts the checks made so far and so selects the next answer.
        /// </summary>
        private int _press;

        public int Bought { get; private set; }

        public EBuyResult СanBuyCheck(out Currency need)
        {
            // No missing currency is reported, so a refusal stays a plain failed press and gives
            // no currency to offer a pack for.
            need = Currency.Empty;
            // The last answer repeats once the list is used up. With Error, Exists, Success the
            // indexes run 0, 1, 2, 2, so a fourth check would succeed again. At least one answer
            // is needed, as an empty list would give index -1 and throw.
            return answers[Math.Min(_press++, answers.Length - 1)];
        }

        public Task<BuyResult> Buy()
        {
            Bought++;
            return Task.FromResult(new BuyResult(EBuyResult.Success));
        }

        public BuyItemViewParams? SetupWindowParams() => new() { rewardId = rewardId };
    }

    [Fact]
    public void A_dialog_flow_refuses_missing_args_a_second_flow_and_args_without_a_dialog()
    {
        using var log = new LogCapture();
        Assert.Equal(EBuyResult.Error, PurchaseWorld.Done(Start(null)).type);
        Assert.Contains("ShowBuyItem args == null", log.Of(LogType.Error));

        // These args fail before a dialog exists: the activity is unknown, so the result is an
        // error that is not marked as cancelled.
        var pass = PurchaseWorld.Done(Start(new BuyPremiumPassArgs("no_activity")));
        Assert.Equal(EBuyResult.Error, pass.type);
        Assert.False(pass.cancelled);
        Assert.Contains("Activity not found, activity id - no_activity", log.Of(LogType.Error));
        Assert.False(Dialog.IsShow);

        var first = Start(new RewardBuyArgs("pack_100"));
        Assert.True(Dialog.IsShow);
        // The first flow is still open, so the second ends at once with an error and must leave
        // the dialog on pack_100.
        var second = Start(new RewardBuyArgs("pack_shared"));
        Assert.Equal(EBuyResult.Error, PurchaseWorld.Done(second).type);
        Assert.Contains("ShowBuyItem busy", log.Of(LogType.Error));
        Assert.Equal("pack_100", Dialog.ActualPanel!.ViewParams!.rewardId);

        _w.Close(Dialog);
        _w.World.StepUntil(() => first.IsCompleted);
        var closed = PurchaseWorld.Done(first);
        Assert.Equal((EBuyResult.Error, true), (closed.type, closed.cancelled));
        Assert.Equal(EWindowResult.Cancelled, Dialog.Result);
        Assert.Equal(500, _w.Coins);
        // The busy mark has to be cleared on closing too, or later flows would be refused as the
        // second one was.
        Assert.False(BuyItemTool.ShowBuyItemInProgress);
    }

    [Fact]
    public void Failed_presses_keep_the_dialog_open_and_a_success_closes_it()
    {
        using var log = new LogCapture();
        var buy = new ScriptedBuy("pack_100", EBuyResult.Error, EBuyResult.Exists, EBuyResult.Success);
        var flow = Start(buy);
        var panel = Dialog.ActualPanel!;
        Assert.Equal("100", panel.costView!.valueText!.Text);
        Assert.Equal("+5", panel._singleRewardView!.amountText!.Text);
        // The first two answers, Error and Exists, each have to leave the dialog open with its
        // button usable and play the error sound once.
        for (var press = 0; press < 2; press++)
        {
            _w.Click(panel.buyButton);
            _w.World.Step(2);
            Assert.True(Dialog.IsShow);
            Assert.True(panel.BuyEnabled);
        }
        Assert.Equal(2, _w.World.Audio.Played.Count(p => p.EndsWith("buy_error", StringComparison.Ordinal)));
        _w.Click(panel.buyButton);
        _w.World.StepUntil(() => flow.IsCompleted);
        Assert.Equal(EBuyResult.Success, PurchaseWorld.Done(flow).type);
        // The buy itself ran once in three presses, because the refused checks never reached it.
        Assert.Equal(1, buy.Bought);
        Assert.Equal(EWindowResult.Success, Dialog.Result);
        Assert.False(Dialog.IsShow);
    }

    [Fact]
    public void Short_of_coins_the_dialog_offers_the_covering_pack_then_buys_the_item()
    {
        // pack_100 costs 100, so 10 coins are missing and the pack of 20 covers them.
        _w.Coins = 90;
        var flow = Start(new RewardBuyArgs("pack_100"));
        _w.Click(Dialog.ActualPanel!.buyButton);
        _w.World.StepUntil(() => Impulse.IsShow);
        Assert.Equal("imp_20", Impulse.RewardId);
        Assert.Equal("impulse_not_enough_coins", Impulse.titleText!.Text);
        Assert.True(Dialog.IsShow);
        Assert.False(Shop.IsShow);

        _w.Click(Impulse.buyButton);
        _w.World.StepUntil(() => flow.IsCompleted);
        Assert.Equal(EBuyResult.Success, PurchaseWorld.Done(flow).type);
        // The buy continues by itself after the pack is paid: 90 + 20 - 100 leaves 10 coins. The
        // flames go from 20 to 23, with 2 spent on the pack and 5 gained from pack_100.
        Assert.Equal(90 + 20 - 100, _w.Coins);
        Assert.Equal(20 - 2 + 5, _w.Flames);
        Assert.Equal(EWindowResult.Success, Impulse.Result);
        Assert.False(Dialog.IsShow);
        // No advert is offered here, as the flow ended in a purchase and not in a cancelled pack.
        Assert.False(_w.Window<UIAdsWindow>(UIAdsWindow.WindowName).IsShow);
        Assert.False(_w.Window<UIAdvertWindow>(UIAdvertWindow.WindowName).IsShow);
    }

    [Fact]
    public void Closing_the_impulse_pack_cancels_the_buy_and_offers_an_advert_that_pays_only_when_watched()
    {
        _w.Coins = 90;
        // BuyAndCheckLow goes without the item dialog, so the impulse pack is the first window to
        // wait for.
        var flow = _w.World.Do(() => BuyItemTool.BuyAndCheckLow(new RewardBuyArgs("pack_100"), EShopType.Default));
        _w.World.StepUntil(() => Impulse.IsShow);
        _w.Close(Impulse);
        _w.World.StepUntil(() => flow.IsCompleted);
        Assert.Equal((EBuyResult.Error, true), (PurchaseWorld.Done(flow).type, PurchaseWorld.Done(flow).cancelled));
        Assert.Equal(EWindowResult.Cancelled, Impulse.Result);

        // Without a loaded advert the slots stay shut.
        var ads = _w.Window<UIAdsWindow>(UIAdsWindow.WindowName);
        Assert.False(ads.IsShow);
        // The counter is raised and the slots are loaded before the same flow is repeated, so this
        // time closing the pack brings up the advert window.
        _w.Variables.SetVariableValue(AdsService.WinDatesCounterVariable, "5");
        _w.World.Do(() => _w.Ads.LoadThreeSlots(null));
        flow = _w.World.Do(() => BuyItemTool.BuyAndCheckLow(new RewardBuyArgs("pack_100"), EShopType.Default));
        _w.World.StepUntil(() => Impulse.IsShow);
        _w.Close(Impulse);
        _w.World.StepUntil(() => flow.IsCompleted);

        Assert.True(ads.IsShow);
        Assert.Equal("currency_coin", ads.GroupId);
        var rows = ads.threeSlotsUIAdsPanel!.slotContainer!.GetItems().ToArray();
        Assert.Equal(2, rows.Length);
        var advert = _w.Window<UIAdvertWindow>(UIAdvertWindow.WindowName);
        _w.Click(rows[0].watchButton);
        Assert.True(advert.IsPlaying);
        Assert.False(rows[0].watchButton!.Interactable);
        // Skipping pays nothing and must leave the slot open: the coins stay at 90 and the watch
        // button works again.
        _w.Click(advert.skipButton);
        Assert.Equal(90, _w.Coins);
        Assert.False(rows[0].Slot!.rewardDone);
        Assert.True(rows[0].watchButton!.Interactable);
        Assert.False(_w.Window<UIRewardsWindow>(UIRewardsWindow.WindowName).IsShow);

        // Loaded again after the skipped advert, so there is one to watch to the end for the
        // reward of 25 coins.
        _w.World.Do(() => _w.Ads.LoadThreeSlots(null));
        _w.Click(rows[0].watchButton);
        // Given 400 as its second argument, because the advert has to play right through before
        // the close button counts as watched.
        _w.World.StepUntil(() => advert.IsOver, 400);
        _w.Click(advert.closeButton);
        Assert.Equal(90 + 25, _w.Coins);
        Assert.Equal("ad_coins", rows[0].Slot!.rewardId);
        Assert.True(rows[0].donePanel!.ActiveSelf);
        _w.World.StepUntil(() => _w.Window<UIRewardsWindow>(UIRewardsWindow.WindowName).IsShow);
    }

    [Theory]
    [InlineData("currency_coin", 1000, UIDefaultShopPanel.EPage.Coin)]
    [InlineData("currency_flame", 500, UIDefaultShopPanel.EPage.Flame)]
    [InlineData("currency_energy", 5, UIDefaultShopPanel.EPage.Energy)]
    public void Without_a_covering_pack_the_shop_opens_on_the_missing_currency_and_closing_it_cancels(string currency, long missing, UIDefaultShopPanel.EPage page)
    {
        // The missing amount is handed in directly, so the balance plays no part in choosing the
        // page. Each row pairs a currency with the shop page that sells it.
        var flow = _w.World.Do(() => BuyItemTool.TryShowShopOnLowCurrency(new Currency(currency, missing), EShopType.Default));
        Assert.False(Impulse.IsShow);
        Assert.True(Shop.IsShow);
        Assert.Equal(page, Shop.FocusedPage);
        _w.Close(Shop);
        _w.World.StepUntil(() => flow.IsCompleted);
        Assert.Equal((EBuyResult.Error, true), (PurchaseWorld.Done(flow).type, PurchaseWorld.Done(flow).cancelled));
    }

    [Fact]
    public void The_energy_refill_closes_the_dialog_only_after_its_effect()
    {
        // Energy is emptied first, so that the exact value of 30 afterwards comes from the refill.
        _w.Currencies.Set(new Currency("currency_energy", 0));
        var flow = Start(new RefillEnergyArgs());
        var panel = Dialog.ActualPanel!;
        Assert.Equal("Not enough energy", panel.titleText!.Text);
        _w.Click(panel.buyButton);
        // One step is enough for the energy to arrive, yet the dialog must still be showing then;
        // the flow completes later, when the effect is over.
        _w.World.Step();
        Assert.Equal(30, _w.Currencies.Get("currency_energy").value);
        Assert.True(Dialog.IsShow);
        _w.World.StepUntil(() => flow.IsCompleted);
        Assert.Equal(EBuyResult.Success, PurchaseWorld.Done(flow).type);
        Assert.False(Dialog.IsShow);
        Assert.Contains(_w.World.Audio.Played, p => p.EndsWith("buy_by_flame", StringComparison.Ordinal));
    }
}
