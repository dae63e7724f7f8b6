/*
 * Drives the spring page of the shop through real windows: its card layout, a purchase with
 * currency, a purchase through the payment window, and a restart. Every test first boots once to
 * create the quick save and then boots again to reach the hub. OpenSpringShop walks from there to
 * the page, Press triggers buttons inside the game, and Layout turns the cards into short text to
 * compare. The layout test swaps the page's cards for its own rows.
 */
using Common;
using DB;
using Fabulor;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services.Activities;
using UI;
using UI.Shop;
using static Game.Tests.Startup.StoryChoices;

namespace Game.Tests.Activities;

/// <summary>The spring fair's page of the shop in the real game booted headless: its cards, its purchases, and what stays bought after a restart.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ActivityShopBootTests : IDisposable
{
    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    private string QuickSlot => Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");

    /// <summary>
    /// Fetched anew on each use, so after the restart it is the activity of the second game and
    /// shows loaded state.
    /// </summary>
    private static SimpleActivity Spring => (SimpleActivity)Helpers.Activities!.GetActivity("spring_event")!;

    private static T Window<T>(string name)
        where T : UIBaseWindow => (T)Engine.GetService<UIManager>()!.GetUI(name)!;

    /// <summary>
    /// Invokes the button's action directly inside the running game, with no pointer input. What
    /// the action sets off may take further steps, so callers wait for the resulting window or
    /// state themselves.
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

    /// <summary>
    /// Expects the hub's choices to be on screen. The shop is reached through the fair, and the
    /// type check makes sure that it opened on the spring page and not on another one.
    /// </summary>
    private static UIActivityShopPanel OpenSpringShop(GameBoot game)
    {
        Choose(game, "The spring fair");
        WaitForChoices(game);
        Choose(game, "Shop at the spring fair");
        var shop = Window<UIShopWindow>(UIShopWindow.WindowName);
        game.StepUntil(() => shop.IsShow, 60);
        Assert.Equal(EShopType.Spring, shop.ShopType);
        return Assert.IsType<UIActivityShopPanel>(shop.ActivePanel);
    }

    /// <summary>
    /// A group of small cards is written in brackets, even when it holds one, and a card standing
    /// alone as its bare id. Cards a and b in a group followed by c alone give "(a,b)" and "c".
    /// Another kind of view becomes "?", which makes a comparison fail.
    /// </summary>
    private static IEnumerable<string> Layout(UIShopItemsContainer container) => container.Items.Select(v => v switch
    {
        UISmallItemsGroup g => "(" + string.Join(",", g.Cards.Select(c => c.Item!.Id)) + ")",
        UIShopItem c => c.Item!.Id!,
        _ => "?",
    });

    [Fact]
    public void The_fair_page_sells_its_packets_drops_the_premium_card_once_bought_and_both_purchases_survive_a_restart()
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(QuickSlot), 10);

        using (var game = GameBoot.Start(_data.Path))
        {
            var panel = OpenSpringShop(game);
            var container = panel.itemsContainer!;
            // The switched-off energy packet is not offered; the premium pass stands alone below the pair.
            Assert.Equal(["(spring_shop_coins,spring_shop_points)", "spring_shop_premium_pass"], Layout(container));
            // Positions follow the layout just checked: the second card of the first group is the
            // points packet, and the item after the group is the premium pass.
            var points = ((UISmallItemsGroup)container.Items[0]).Cards[1];
            Assert.Equal(("15", true), (points.costText!.Text, points.costIcon!.SceneObject.ActiveSelf));
            var premium = (UIShopItem)container.Items[1];
            // The pass shows no currency icon, in line with its purchase going through the payment
            // window further down.
            Assert.False(premium.costIcon!.SceneObject.ActiveSelf);

            game.Run(() =>
            {
                // Tops up the balance ahead of buying the packet priced at 15.
                Helpers.CurrencyService!.Inc(new Services.Currencies.Currency("currency_flame", 100));
                return Task.FromResult(0);
            });
            // Entering the fair has already given points, so the packet is measured as a gain of
            // 10 over this value.
            var before = Spring.PassProgress.PointProgress;
            var rewards = Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
            Press(game, points.buyButton);
            game.StepUntil(() => rewards.IsShow, 120);
            Assert.Equal(before + 10, Spring.PassProgress.PointProgress);
            // The rewards window is closed and waited for before the next purchase, so that the
            // payment window does not open on top of it.
            Press(game, rewards.applyButton);
            game.StepUntil(() => !rewards.IsShow, 60);

            var payment = Window<UIPaymentWindow>(UIPaymentWindow.WindowName);
            Press(game, premium.buyButton);
            game.StepUntil(() => payment.IsShow, 60);
            Press(game, payment.payButton);
            game.StepUntil(() => Spring.PassProgress.IsPremium, 120);
            // One more step after the pass turns active gives the open page time to drop its card.
            game.Step();
            Assert.Equal(["(spring_shop_coins,spring_shop_points)"], Layout(container));

            // The save is only requested below and written in later steps. The wait for a changed
            // text makes sure that both purchases are on disk before the game is disposed.
            var written = File.ReadAllText(QuickSlot);
            Helpers.CommonService!.NeedSaveGame();
            game.StepUntil(() => File.ReadAllText(QuickSlot) != written, 10);
        }

        using (var game = GameBoot.Start(_data.Path))
        {
            Assert.True(Spring.PassProgress.IsPremium);
            var panel = OpenSpringShop(game);
            // Reopened, the page is built again without the owned pass.
            Assert.Equal(["(spring_shop_coins,spring_shop_points)"], Layout(panel.itemsContainer!));
        }
    }

    /// <summary>
    /// In "s big s", a opens a pair, b stands alone and closes it, and c starts a new one, giving
    /// "(a) b (c)". Five small cards leave the last in a group of its own. "Big" with a capital is
    /// treated as a small card, so tags are compared with their letter case.
    /// </summary>
    [Theory]
    [InlineData("s s s s s", "(a,b) (c,d) (e)")]
    [InlineData("s big s", "(a) b (c)")]
    [InlineData("Big s", "(a,b)")]
    [InlineData("premium_pass s s", "a (b,c)")]
    public void Consecutive_small_cards_pair_up_and_a_big_or_premium_card_starts_a_new_pair(string tags, string expected)
    {
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(QuickSlot), 10);
        using var game = GameBoot.Start(_data.Path);
        var container = OpenSpringShop(game).itemsContainer!;
        // Ids come from this string by position, so a case can have at most five tags.
        var names = "abcde";
        // "s" stands for a row with no tag, while the other words are passed on as the tag itself.
        var rows = tags.Split(' ').Select((tag, i) => new RewardsDbItem { Id = names[i].ToString(), tag = tag == "s" ? null : tag }).ToList();
        game.Run(() =>
        {
            // Removes the cards that the shop built from the database, so the layout holds just
            // the rows of the case.
            container.Clear();
            foreach (var row in rows)
                container.Add(row);
            return Task.FromResult(0);
        });
        Assert.Equal(expected, string.Join(" ", Layout(container)));

        // Taking a row out of a pair keeps the pair while it holds a card and drops it once empty.
        game.Run(() =>
        {
            foreach (var row in rows)
                container.Remove(row);
            return Task.FromResult(0);
        });
        Assert.Empty(container.Items);
    }
}
