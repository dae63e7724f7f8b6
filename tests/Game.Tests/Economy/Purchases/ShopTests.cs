/*
 * Exercises the shop window over the default rewards table: how rows become groups and cards, how
 * arguments and tabs choose a page, and how a press turns into a reported result. Tests open the
 * shop through ShowShop or SetupArgs, then inspect the first panel through the Shop and Panel
 * shortcuts. Expected ids, prices and balances come from PurchaseWorld.Rewards and its starting
 * currencies, so a change there must be matched here.
 */
using Common;
using Game.Tests.Core;
using Platform.Logging;
using Services.Purchase;
using UI;
using UI.Shop;

namespace Game.Tests.Economy.Purchases;

[Collection(GlobalStateCollection.Name)]
public sealed class ShopTests : IDisposable
{
    private readonly PurchaseWorld _w = new();

    public void Dispose() => _w.Dispose();

    private UIShopWindow Shop => _w.Window<UIShopWindow>(UIShopWindow.WindowName);

    /// <summary>
    /// Relies on the default panel being the first in the window's list; the cast throws if another
    /// type stands there.
    /// </summary>
    private UIDefaultShopPanel Panel => (UIDefaultShopPanel)Shop.panels[0]!;

    /// <summary>
    /// Only flame and energy have pages of their own besides coins; money, empty and null fall back
    /// to the coin page.
    /// </summary>
    [Theory]
    [InlineData("currency_flame", UIDefaultShopPanel.EPage.Flame)]
    [InlineData("currency_energy", UIDefaultShopPanel.EPage.Energy)]
    [InlineData("currency_coin", UIDefaultShopPanel.EPage.Coin)]
    [InlineData("currency_money", UIDefaultShopPanel.EPage.Coin)]
    [InlineData("", UIDefaultShopPanel.EPage.Coin)]
    [InlineData(null, UIDefaultShopPanel.EPage.Coin)]
    public void A_currency_opens_its_own_page(string? currency, UIDefaultShopPanel.EPage page) =>
        Assert.Equal(page, UIShopWindow.CurrencyToPage(currency));

    [Fact]
    public void The_fill_groups_rows_by_tag_logs_a_mistagged_or_untagged_row_and_goes_on()
    {
        using var log = new LogCapture();
        _w.World.Do(() => UIShopWindow.ShowShop(EShopType.Default, UIDefaultShopPanel.EPage.Coin));
        Assert.Same(Panel, Shop.ActivePanel);
        var groups = Panel.GroupViews;
        // The energy group is still listed although its one row, shop_energy_off, is disabled and
        // leaves it without cards.
        Assert.Equal(["shop_group_coins", "shop_group_flames", "shop_group_energy"], groups.Select(g => g.Title));
        Assert.Equal(["shop_coin_a", "shop_coin_big"], groups[0].ViewItems.Select(v => v.Item!.Id));
        // The tag coin_big puts the row in the coin group but as a big card.
        Assert.Equal([false, true], groups[0].ViewItems.Select(v => v.IsBig));
        Assert.Equal(["shop_flame_a"], groups[1].ViewItems.Select(v => v.Item!.Id));
        Assert.Empty(groups[2].ViewItems);
        // The bad rows are left out with a warning that names the row, while the rows after them
        // are still shown.
        Assert.Contains("Shop item - shop_odd, tag 'gems' matches no group and is not shown", log.Of(LogType.Warning));
        Assert.Contains("Shop item - shop_untagged has no tag and is not shown", log.Of(LogType.Warning));
        // The closing spacer must stay the last child, or the cards would follow it in the layout.
        Assert.Equal(Panel.contentRoot!.ChildCount - 1, Panel.spacingEnd!.GetSiblingIndex());

        var coin = groups[0].ViewItems[0];
        var big = groups[0].ViewItems[1];
        var flame = groups[1].ViewItems[0];
        // The label follows the popular value of the row: 1 gives the best-value text and 2 the
        // most-value text, and a row without it hides the panel.
        Assert.Equal(("shop_best_value", true), (coin.bestText!.Text, coin.bestPanel!.ActiveSelf));
        Assert.Equal(("shop_most_value", true), (flame.bestText!.Text, flame.bestPanel!.ActiveSelf));
        Assert.False(big.bestPanel!.ActiveSelf);
        Assert.Equal((false, true), (coin.blinkEffect!.ActiveSelf, big.blinkEffect!.ActiveSelf));
        Assert.Equal(("5", true), (coin.costText!.Text, coin.costIcon!.SceneObject.ActiveSelf));
        // A money price is the store's own text and hides the currency icon, whereas a flame price
        // shows the bare number with the icon.
        Assert.Equal(("$store.tier_1", false), (flame.costText!.Text, flame.costIcon!.SceneObject.ActiveSelf));
        Assert.Equal("200", coin.amountText!.Text);
    }

    /// <summary>
    /// Names and numbers are both accepted: "1" selects the flame page. "7" and "Flames" match
    /// nothing and fall back to the defaults without a warning. Island is a known type without a
    /// panel, so the type is kept but the default panel opens and a warning is logged.
    /// </summary>
    [Theory]
    [InlineData("Island", "Energy", EShopType.Island, UIDefaultShopPanel.EPage.Energy, true)]
    [InlineData("7", "Flames", EShopType.Default, UIDefaultShopPanel.EPage.Coin, false)]
    [InlineData("0", "1", EShopType.Default, UIDefaultShopPanel.EPage.Flame, false)]
    public void Window_arguments_pick_the_type_and_page_and_a_type_without_a_panel_opens_the_default_one(
        string typeArg, string pageArg, EShopType type, UIDefaultShopPanel.EPage page, bool warned)
    {
        using var log = new LogCapture();
        _w.World.Do(() =>
        {
            Shop.SetupArgs(new StringParams().Set(UIShopWindow.TypeArg, typeArg).Set(UIShopWindow.PageArg, pageArg));
            Shop.Show();
        });
        Assert.Equal((type, page), (Shop.ShopType, Shop.FocusedPage));
        Assert.Same(Panel, Shop.ActivePanel);
        Assert.Equal(page, Panel.FocusedPage);
        Assert.Equal(warned, log.Of(LogType.Warning).Contains("Shop panel not found - Island, the default panel opens"));
    }

    [Fact]
    public void The_focused_page_turns_its_title_button_on_and_the_buttons_move_between_groups()
    {
        _w.World.Do(() => UIShopWindow.ShowShop(EShopType.Default, UIDefaultShopPanel.EPage.Flame));
        var tabs = Panel.pageButtons;
        Assert.False(tabs[1]!.IsOn);
        // The tab is lit only after a delay counted in frames, so the test steps one frame beyond
        // it.
        _w.World.Step(UIDefaultShopPanel.TitleButtonsDelayFrames + 1);
        Assert.True(tabs[1]!.IsOn);
        Assert.Equal(1, tabs[1]!.onValueChanged.ListenerCount);

        Assert.Equal([false, true, false], tabs.Select(t => t!.focusedObj!.ActiveSelf));

        // Setting the toggle runs the same listener as a tap, which moves the page and switches
        // the earlier tab off.
        _w.World.Do(() => tabs[2]!.IsOn = true);
        Assert.False(tabs[1]!.IsOn);
        // The lit tab and its title colour follow the page, as in the phone's page buttons.
        Assert.Equal([false, false, true], tabs.Select(t => t!.focusedObj!.ActiveSelf));
        Assert.Equal(tabs[2]!.colorOn, tabs[2]!.titleText!.Color);
        Assert.Equal(tabs[1]!.colorOff, tabs[1]!.titleText!.Color);
        _w.Close(Shop);
        // Closing removes the tab listeners, clears the groups and resets the page to coins, so
        // the next opening starts fresh and does not handle a tap twice.
        Assert.All(tabs, t => Assert.Equal(0, t!.onValueChanged.ListenerCount));
        Assert.Empty(Panel.GroupViews);
        Assert.Equal(UIDefaultShopPanel.EPage.Coin, Panel.FocusedPage);
    }

    [Fact]
    public void A_press_buys_the_pack_and_every_result_is_reported_a_failure_with_the_error_sound()
    {
        var results = new List<BuyResult>();
        _w.World.Do(() => UIShopWindow.ShowShop(EShopType.Default, UIDefaultShopPanel.EPage.Coin));
        Shop.OnByResultEvent += results.Add;
        var coin = Panel.GroupViews[0].ViewItems[0];
        var big = Panel.GroupViews[0].ViewItems[1];

        _w.Click(coin.button);
        _w.World.Step(2);
        // The first purchase shows its rewards window, which is closed before the next press.
        _w.Close(_w.Window<UIRewardsWindow>(UIRewardsWindow.WindowName));
        _w.Click(big.button);
        _w.World.Step(2);

        Assert.Equal([EBuyResult.Success, EBuyResult.LowCurrency], results.Select(r => r.type));
        // Only the first purchase changes the balances: 5 of 20 flames are spent for 200 coins.
        // The big pack costs 40, more than the 15 left, so it ends as LowCurrency, takes nothing
        // and plays the one error sound.
        Assert.Equal(500 + 200, _w.Coins);
        Assert.Equal(20 - 5, _w.Flames);
        Assert.Single(_w.World.Audio.Played, p => p.EndsWith("buy_error", StringComparison.Ordinal));
        Assert.True(Shop.IsShow);
    }
}
