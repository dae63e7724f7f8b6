/*
 * Boots the whole game on a data folder and plays through its economy by pressing window buttons
 * and stepping frames until the expected window appears. Window finds a window in the running
 * engine, while Press and Close act on it inside game.Run; whatever takes frames to follow needs a
 * StepUntil afterwards. The data folder carries the save, and any local remote values, into a
 * boot, so those have to be written before GameBoot.Start. Engine and Helpers are reached
 * statically, so a game has to be running when they are used.
 */
using Common;
using Fabulor;
using Fabulor.Scripting;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.IO;
using Services.DailyBonus;
using Services.Purchase;
using UI;
using UI.Shop;

namespace Game.Tests.Economy.Purchases;

/// <summary>The hub's economy in the real game booted headless: the daily bonus on entering, the shop from its script, a money pack through the payment window, and a restart.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class EconomyHubTests : IDisposable
{
    /// <summary>
    /// Serves both as the clock's start and as the payment date expected after the restart.
    /// </summary>
    private static readonly DateTime Noon = new(2024, 5, 17, 12, 0, 0, DateTimeKind.Local);

    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The lookup goes to the engine running now, so windows must be fetched again after a reboot.
    /// The null-forgiving marks check nothing at run time; a null would surface only at its first
    /// use.
    /// </summary>
    private static T Window<T>(string name)
        where T : UIBaseWindow => (T)Engine.GetService<UIManager>()!.GetUI(name)!;

    /// <summary>
    /// Invokes the button's action directly, without pointer input. The dummy result is there
    /// because game.Run is given a function that returns a task with a value. Button fields are
    /// nullable, so the assertion makes an unbound one fail here with a clear message.
    /// </summary>
    private static void Press(GameBoot game, UIButton? button)
    {
        Assert.NotNull(button);
        game.Run(() =>
        {
            button.onDoAction.Invoke();
            return Task.FromResult(0);
        });
    }

    private static void Close(GameBoot game, UIBaseWindow window) => game.Run(() =>
    {
        window.Hide();
        return Task.FromResult(0);
    });

    [Fact]
    public void The_hub_shows_the_bonus_the_shop_sells_a_money_pack_and_all_of_it_survives_a_restart()
    {
        var clock = new ManualTimeSource(Noon);
        // The time source is replaced before the first boot and, as a method-level using, stays in
        // force for the second boot too.
        using var scope = TimeUtils.UseSource(clock);
        // The block disposes the first game before the second starts on the same folder, so the
        // later checks depend on saved data and not on live objects.
        using (var game = GameBoot.Start(_data.Path))
        {
            var player = Engine.GetService<ScriptPlayer>()!;
            var bonus = Engine.GetService<DailyBonusService>()!;
            game.Run(async () =>
            {
                await player.PreloadAndPlayAsync("MainLoop");
                return 0;
            });
            var daily = Window<UIDailyBonusMenu>(WindowUtils.DailyBonusWindowName);
            // The offer's notice and banner come first; each is put away so the bonus gets its turn.
            game.StepUntil(() =>
            {
                Window<UIInfoWindow>(GameWindows.InfoNoticeName).Hide();
                Window<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName).bannerView!.HideBanner();
                return daily.IsShow;
            }, 600);
            Press(game, daily.takeButton);
            var rewards = Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
            game.StepUntil(() => rewards.IsShow);
            // The amount may be drawn with a leading plus, which is trimmed before comparing.
            Assert.Equal("100", rewards.rewardsView!.Items[0].amountText!.Text.TrimStart('+'));
            Press(game, rewards.applyButton);
            // The bonus adds 100 coins, so 600 means the balance was 500 before it.
            Assert.Equal(600, Helpers.CurrencyService!.Get("currency_coin").value);

            game.Run(async () =>
            {
                await player.PreloadAndPlayAsync("shop_visit");
                return 0;
            });
            var shop = Window<UIShopWindow>(UIShopWindow.WindowName);
            game.StepUntil(() => shop.IsShow);
            Assert.Equal(UIDefaultShopPanel.EPage.Flame, shop.FocusedPage);
            var panel = (UIDefaultShopPanel)shop.ActivePanel!;
            var pack = panel.GroupViews.SelectMany(g => g.ViewItems).First(v => v.Item!.Id == "shop_flames_small");
            Assert.Equal("$0.99", pack.costText!.Text);

            var payment = Window<UIPaymentWindow>(UIPaymentWindow.WindowName);
            Press(game, pack.button);
            game.StepUntil(() => payment.IsShow);
            // The first attempt is cancelled to show that a cancel is silent: no message, no paid
            // flag and flames still at 20.
            Press(game, payment.cancelButton);
            // Waits for either outcome, then takes one more step so that a message opening just
            // after the payment window closes would still be caught.
            game.StepUntil(() => Window<UICommonMessagesWindow>(UICommonMessagesWindow.WindowName).IsShow || !payment.IsShow);
            game.Step();
            Assert.False(Window<UICommonMessagesWindow>(UICommonMessagesWindow.WindowName).IsShow);
            Assert.False(Helpers.PurchaseService!.DoesUserPaid);
            Assert.Equal(20, Helpers.CurrencyService!.Get("currency_flame").value);

            // The same pack is bought again, this time paid. Flames go from 20 to 40, and the
            // amount that scripts read for the shown rewards is 20, the grant and not the new
            // balance.
            Press(game, pack.button);
            game.StepUntil(() => payment.IsShow);
            Press(game, payment.payButton);
            game.StepUntil(() => rewards.IsShow);
            Assert.True(Helpers.PurchaseService!.DoesUserPaid);
            Assert.Equal(40, Helpers.CurrencyService!.Get("currency_flame").value);
            Assert.Equal(20, RewardScriptFunctionsAmount("reward_flame"));
            Press(game, rewards.applyButton);
            Press(game, panel.closeButton);
            game.StepUntil(() => !shop.IsShow);
            game.Run(async () =>
            {
                // Saves explicitly and waits for it while the first game is still alive; the
                // second boot reads this state.
                await Helpers.CommonService!.SaveGameImmediate();
                return 0;
            });
        }

        // Two hours later is still inside the same bonus period, so the cycle must read as already
        // taken. It also separates the saved payment date from the current time: a date taken from
        // the clock at load would be 14:00, not noon.
        clock.Now = Noon.AddHours(2);
        using var again = GameBoot.Start(_data.Path);
        var purchases = Helpers.PurchaseService!;
        Assert.True(purchases.DoesUserPaid);
        Assert.Equal(Noon, purchases.LastPaidDateTime);
        Assert.Equal((600L, 40L), (Helpers.CurrencyService!.Get("currency_coin").value, Helpers.CurrencyService.Get("currency_flame").value));
        var cycle = Engine.GetService<DailyBonusService>()!.Data;
        Assert.Equal((true, -1, true), (cycle.activated, cycle.lastDayIndex, cycle.rewardDoneInPeriod));
    }

    [Fact]
    public void The_local_remote_values_move_prices_at_start_and_can_make_the_store_fail()
    {
        // Written before the boot because price changes are applied at start. The ghost entry
        // names an unknown reward, and the boot and the valid price change beside it must still
        // succeed.
        File.WriteAllText(Path.Combine(_data.Path, Services.Online.RemoteConfig.FileName), """
            {"payment_simulate_fail": "true",
             "rewards_settings": {"rewards": [{"rewardId": "shop_energy_large", "billingId": "coin_1500"}, {"rewardId": "ghost", "billingId": "coin_1500"}]}}
            """);
        using var game = GameBoot.Start(_data.Path);
        var purchases = Helpers.PurchaseService!;
        Assert.Equal("1500", purchases.GetRewardCost("shop_energy_large"));

        var result = game.Run(async () =>
        {
            // The purchase is started but not awaited yet, because it finishes only once the
            // payment window has been answered. Awaiting it here would wait forever; the loop lets
            // frames pass until the pay button can be pressed.
            var buy = purchases.Buy("shop_flames_small", ShowRewardsSettings.Default);
            var payment = Window<UIPaymentWindow>(UIPaymentWindow.WindowName);
            while (!payment.IsShow)
                await Platform.Async.Frames.NextFrame();
            payment.payButton!.onDoAction.Invoke();
            return await buy;
        });
        // Error with cancelled false tells a store failure from a player's cancel. Unlike a
        // cancel, it ends with a message window, which the last line waits for.
        Assert.Equal((EBuyResult.Error, false), (result.type, result.cancelled));
        Assert.False(purchases.DoesUserPaid);
        Assert.Equal(20, Helpers.CurrencyService!.Get("currency_flame").value);
        game.StepUntil(() => Window<UICommonMessagesWindow>(UICommonMessagesWindow.WindowName).IsShow);
    }

    [Fact]
    public void The_energy_plus_refills_through_the_covering_pack_and_a_closed_pack_offers_an_advert()
    {
        using var game = GameBoot.Start(_data.Path);
        var currencies = Helpers.CurrencyService!;
        // Five flames are too few for the energy refill, and that shortage is what brings up the
        // impulse offer below.
        currencies.Set(new Services.Currencies.Currency("currency_flame", 5));
        currencies.Set(new Services.Currencies.Currency("currency_energy", 0));
        var shop = game.Run(() => Task.FromResult(UIShopWindow.ShowShop(EShopType.Default, UIDefaultShopPanel.EPage.Energy)!));
        var strip = shop.SceneObject.GetComponentInChildren<UIResourcePanel>()!;
        var dialog = Window<UIBuyItemWindow>(UIBuyItemWindow.WindowName);
        var impulse = Window<UIImpulsePurchaseWindow>(UIImpulsePurchaseWindow.WindowName);
        var payment = Window<UIPaymentWindow>(UIPaymentWindow.WindowName);

        Press(game, strip.plusButtons[2]);
        game.StepUntil(() => dialog.IsShow);
        Press(game, dialog.ActualPanel!.buyButton);
        game.StepUntil(() => impulse.IsShow);
        Assert.Equal("impulse_flames_10", impulse.RewardId);
        Press(game, impulse.buyButton);
        game.StepUntil(() => payment.IsShow);
        Press(game, payment.payButton);
        // No second press on the buy button is needed: once the covering pack is paid, the refill
        // goes through and the dialog closes by itself.
        game.StepUntil(() => !dialog.IsShow);
        // Flames end at 5, where they began, so the pack's flames went entirely into the refill
        // that raised energy from 0 to 100.
        Assert.Equal((5L, 100L), (currencies.Get("currency_flame").value, currencies.Get("currency_energy").value));
        Assert.True(Helpers.PurchaseService!.DoesUserPaid);
        var rewards = Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        game.StepUntil(() => rewards.IsShow);
        Press(game, rewards.applyButton);

        // Five won dates allow adverts; the service then loads the slots' advert by itself within a second.
        game.Run(() =>
        {
            Helpers.SetCustomVar(Services.Online.AdsService.WinDatesCounterVariable, "5");
            return Task.FromResult(0);
        });
        game.StepUntil(() => Helpers.Ads!.IsBannerExists, 200);
        Press(game, strip.plusButtons[2]);
        game.StepUntil(() => dialog.IsShow);
        Press(game, dialog.ActualPanel!.buyButton);
        game.StepUntil(() => impulse.IsShow);
        // Closing the offer without buying leads to the advert window for the currency that was
        // short.
        Close(game, impulse);
        var ads = Window<Services.Online.UIAdsWindow>(Services.Online.UIAdsWindow.WindowName);
        game.StepUntil(() => ads.IsShow);
        Assert.Equal("currency_flame", ads.GroupId);
        var row = ads.threeSlotsUIAdsPanel!.slotContainer!.GetItems().First();
        var advert = Window<Services.Online.UIAdvertWindow>(Services.Online.UIAdvertWindow.WindowName);
        Press(game, row.watchButton);
        game.StepUntil(() => advert.IsOver, 400);
        // The reward is checked after the finished advert is closed: flames go from 5 to 7.
        Press(game, advert.closeButton);
        Assert.Equal(7, currencies.Get("currency_flame").value);
        game.StepUntil(() => rewards.IsShow);
        // The advert's flames do not complete the refill as the paid pack did. The dialog stays
        // open with its buy button enabled, so the player can try again.
        Assert.True(dialog.IsShow);
        Assert.True(dialog.ActualPanel!.BuyEnabled);
    }

    /// <summary>
    /// Asks the script function for the total of one reward type in the list held under the rewards
    /// window's script name.
    /// </summary>
    private static long RewardScriptFunctionsAmount(string type) =>
        Services.Rewards.RewardScriptFunctions.RewardAmount(UIRewardsWindow.ScriptObjectName, type);
}
