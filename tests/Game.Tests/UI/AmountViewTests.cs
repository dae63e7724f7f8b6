/*
 * Checks the texts and icons with which UI views present amounts: resources with a maximum,
 * currency prices, the energy panel with its countdown, and reward lists. Each test builds a small
 * scene object tree by hand, wires the view's fields, feeds it a value and reads the label back.
 * EconomyWorld supplies the host and the currencies behind the views. Views that react to
 * activation are assembled under an inactive root and switched on once their fields are set.
 */
using DB;
using Game.Tests.Core;
using Game.Tests.Economy;
using Platform;
using Platform.UI;
using Services.Currencies;
using UI;

namespace Game.Tests.UI;

[Collection(GlobalStateCollection.Name)]
public sealed class AmountViewTests : IDisposable
{
    private readonly EconomyWorld _world = new();

    public AmountViewTests() => _world.Host.MakeCurrent();

    public void Dispose()
    {
        // The price source is static and would otherwise leak into later tests.
        CurrencyView.BillingCostSource = null;
        _world.Dispose();
    }

    [Theory]
    [InlineData(3L, 10L, false, "3 /10")]
    [InlineData(3L, 10L, true, "3")]
    [InlineData(-5L, 0L, false, "-5 /0")]
    [InlineData(long.MaxValue, 1L, true, "9223372036854775807")]
    public void Resource_views_show_the_value_and_its_maximum(long value, long max, bool valueOnly, string expected)
    {
        var view = new SceneObject("res", null, ui: true).AddComponent<IntResourceView>();
        view.text = view.SceneObject.AddComponent<Label>();
        view.showValueOnly = valueOnly;
        view.Value = value;
        view.MaxValue = max;

        Assert.Equal(expected, view.text.Text);
    }

    /// <summary>
    /// A null id gives the empty price "---". Zero of an ordinary currency reads "Free" and clears
    /// the kept currency type, while -3 is still printed as a number. For currency_money the text
    /// comes from the product's billing price, so an amount of 0 is not taken as free, and an
    /// unknown product leaves the text empty.
    /// </summary>
    [Theory]
    // id, value, product -> text, currency kept, icon shown
    [InlineData(null, 0L, null, "---", null, false)]
    [InlineData("currency_coin", 0L, null, "Free", null, false)]
    [InlineData("currency_flame", 0L, null, "Free", null, false)]
    [InlineData("currency_coin", 250L, null, "250", "currency_coin", true)]
    [InlineData("currency_coin", -3L, null, "-3", "currency_coin", true)]
    [InlineData("currency_money", 0L, "pack_small", "$0.99", "currency_money", false)]
    [InlineData("currency_money", 0L, "unknown_product", "", "currency_money", false)]
    public void Currency_views_show_prices_free_and_empty(string? id, long value, string? product, string text, string? shown, bool icon)
    {
        CurrencyView.BillingCostSource = p => p == "pack_small" ? "$0.99" : null;
        var view = NewCurrencyView();

        view.SetCurrency(new Currency(id, value) { dataId = product });

        Assert.Equal(text, view.valueText!.Text);
        Assert.Equal(shown, view.CurrencyType);
        // Reward types here carry no currency icon, so only "no icon" is promised for free and empty prices.
        if (!icon)
            Assert.False(view.iconImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_shared_price_that_is_missing_shows_the_empty_price_not_free()
    {
        var view = NewCurrencyView();

        // The item's own cost is zero coins on purpose: falling back to it would show "Free", so
        // "---" proves that the failed lookup is not replaced by the own cost.
        view.SetByRewardCost(new RewardsDbItem { isSharedCost = true, sharedCostId = "nowhere", cost = new Currency("currency_coin", 0) });
        // Copied right away, because the same view and label are reused for the next two cases.
        var shared = view.valueText!.Text;
        view.SetByRewardCost(new RewardsDbItem { cost = new Currency("currency_coin", 40) });
        var own = view.valueText.Text;
        view.SetByRewardId("no_such_reward");

        Assert.Equal(("---", "40", "---"), (shared, own, view.valueText.Text));
    }

    [Fact]
    public void The_energy_field_follows_the_currency_and_counts_down_to_the_next_step()
    {
        var root = new SceneObject("panel", null, ui: true);
        // Kept inactive while the fields are assigned, so the components first come alive with
        // their labels and views in place.
        root.SetActive(false);
        var field = root.AddComponent<CurrencyFieldView1>();
        field.currencyType = "currency_energy";
        field.view = new SceneObject("value", root.Transform, ui: true).AddComponent<IntResourceView>();
        field.view.text = field.view.SceneObject.AddComponent<Label>();
        var panel = root.AddComponent<UICurrencyPanel>();
        panel.energyView = field;
        panel.girlEnergyIncTimePanel = new SceneObject("timer", root.Transform, ui: true);
        panel.girlEnergyIncTimeText = panel.girlEnergyIncTimePanel.AddComponent<Label>();

        root.SetActive(true);
        // Energy starts full, so there is nothing to count down to and the timer panel stays
        // hidden.
        Assert.Equal("30 /30", field.view.text.Text);
        Assert.False(panel.girlEnergyIncTimePanel.ActiveSelf);

        // 30 - 20 = 10: the field follows the change without being told. Below the maximum the
        // timer appears, with the whole 30-minute interval still ahead.
        _world.Currencies.Dec(new Currency("currency_energy", 20));
        panel.UpdateGirlEnergyTimer();
        Assert.Equal("10 /30", field.view.text.Text);
        Assert.True(panel.girlEnergyIncTimePanel.ActiveSelf);
        Assert.Equal("30M 0S", panel.girlEnergyIncTimeText.Text);

        // While hidden the field does not follow the currency: after spending 4 more it still
        // reads 10, and catches up to 10 - 4 = 6 when shown again.
        root.SetActive(false);
        _world.Currencies.Dec(new Currency("currency_energy", 4));
        Assert.Equal("10 /30", field.view.text.Text);
        root.SetActive(true);
        Assert.Equal("6 /30", field.view.text.Text);
    }

    /// <summary>
    /// Minutes do not roll over into hours: 3725 s = 62 * 60 + 5 gives "62M 5S", and 4500 s = 75 *
    /// 60 gives "75M 0S".
    /// </summary>
    [Theory]
    [InlineData(3725, "62M 5S")]
    [InlineData(4500, "75M 0S")]
    [InlineData(59, "0M 59S")]
    public void Countdowns_show_whole_minutes_and_the_seconds_left(int seconds, string expected) =>
        Assert.Equal(expected, UICurrencyPanel.FormatTime(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// The cap counts rewards before the zero amounts are skipped: with 3, the first three are
    /// taken, coin:0 drops out and two items remain. A cap of 0 means no limit, so coin:7 appears
    /// too. An amount of 1 and an unlock get an item without amount text.
    /// </summary>
    [Theory]
    // rewards (type:amount), cap -> amounts shown per item ("" for an item without amount text)
    [InlineData("reward_coin:0,reward_gallery_unlock:photo_p,reward_flame:5,reward_coin:7", 3, new[] { "", "5" })]
    [InlineData("reward_coin:0,reward_gallery_unlock:photo_p,reward_flame:5,reward_coin:7", 0, new[] { "", "5", "7" })]
    [InlineData("reward_coin:1,reward_flame:2", 0, new[] { "", "2" })]
    public void Reward_lists_skip_zero_amounts_within_their_cap_and_show_amounts_above_one(string rewards, int cap, string[] amounts)
    {
        var list = new SceneObject("rewards", null, ui: true);
        list.SetActive(false);
        var view = list.AddComponent<RewardsListView>();
        var template = new SceneObject("item", list.Transform, ui: true).AddComponent<RewardsViewItem>();
        template.icon = new SceneObject("icon", template.Transform, ui: true).AddComponent<Image>();
        template.amountText = new SceneObject("amount", template.Transform, ui: true).AddComponent<Label>();
        view.itemTemplate = template;
        view.maxViewCount = cap;
        list.SetActive(true);
        // The part after the colon is passed on as text, since it may be an id such as photo_p and
        // not a number.
        var held = rewards.Split(',').Select(r => r.Split(':')).Select(p => EconomyWorld.Reward(p[0], p[1])).ToList();

        view.SetRewards(held);
        // SetRewards alone builds nothing; the items appear with ShowItems.
        Assert.Empty(view.Items);
        view.ShowItems();

        Assert.Equal(amounts, view.Items.Select(i => i.amountText!.SceneObject.ActiveSelf ? i.amountText.Text : ""));

        // Added to the caller's list after SetRewards. The view picks it up on the next ShowItems,
        // so it reads the same list again and does not work from an earlier copy.
        held.Add(EconomyWorld.Reward("reward_flame", "9"));
        view.maxViewCount = 0;
        view.ShowItems();
        Assert.Equal("9", view.Items[^1].amountText!.Text);
    }

    /// <summary>
    /// The icon sits on its own child object, so it can be hidden while the label on the parent
    /// stays visible.
    /// </summary>
    private static CurrencyView NewCurrencyView()
    {
        var view = new SceneObject("price", null, ui: true).AddComponent<CurrencyView>();
        view.valueText = view.SceneObject.AddComponent<Label>();
        view.iconImage = new SceneObject("icon", view.Transform, ui: true).AddComponent<Image>();
        return view;
    }
}
