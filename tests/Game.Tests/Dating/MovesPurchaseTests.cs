/*
 * Follows the purchase of extra moves from the database row that prices them to the date that
 * receives them. A PurchaseWorld is built with a moves row added to its rewards, the purchase runs
 * as a task while the world is stepped, and the moves it grants arrive as a global event that the
 * test class records. Coins and recorded moves together show whether the player paid and what was
 * handed out. The last test loads tables from files instead and checks which moves rows the load
 * keeps.
 */
using Common;
using DB;
using Game.Tests.Core;
using Game.Tests.Core.Db;
using Game.Tests.Economy.Purchases;
using Platform;
using Platform.Logging;
using Platform.UI;
using UI;
using UI.Shop;

namespace Game.Tests.Dating;

/// <summary>
/// The event manager is static, so these tests share a collection, whose tests xUnit does not run
/// in parallel.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MovesPurchaseTests : IDisposable
{
    private const string Alias = "m3_attempts_test";

    /// <summary>
    /// One instance serves the whole class, so a test must not change it. The cost names the reward
    /// row's id, and the alias is the event its reward is sent under.
    /// </summary>
    private static readonly Match3Settings Settings = new() { attemptsCost = "m3_moves", attemptsAlias = Alias };

    private readonly List<int> _sent = [];
    /// <summary>
    /// Kept in a field so that Dispose unsubscribes the very delegate that was subscribed.
    /// </summary>
    private readonly Action<GenericArgs<int>> _receive;
    private PurchaseWorld? _world;

    public MovesPurchaseTests()
    {
        _receive = args => _sent.Add(args.Value);
        GlobalEventManager.Subscribe(Alias, _receive);
    }

    public void Dispose()
    {
        GlobalEventManager.Unsubscribe(Alias, _receive);
        _world?.Dispose();
    }

    /// <summary>
    /// The price is a raw piece of JSON without a trailing comma, either a cost object or the two
    /// shared cost fields. The moves are passed as text, so a test can also write "0" or "-5".
    /// </summary>
    private static string MovesRow(string price, string moves = "5") =>
        "{\"_id\":\"m3_moves\",\"enabled\":true," + price + ",\"rewards\":[{\"id\":\"reward_number_int\",\"alias\":\"" + Alias + "\",\"data\":\"" + moves + "\"}]}";

    /// <summary>
    /// Puts the moves row at the front of the standard rewards by editing their JSON text. Call it
    /// once per test: Dispose releases only the last world made.
    /// </summary>
    private PurchaseWorld World(string price, string? remote = null) =>
        _world = new PurchaseWorld(PurchaseWorld.Rewards.Replace("\"_items\":[", "\"_items\":[" + MovesRow(price) + ",", StringComparison.Ordinal), remote);

    /// <summary>
    /// The purchase is started through the world and finishes only while the world is stepped, so
    /// waiting on the task without stepping would hang.
    /// </summary>
    private MovesPurchase.Result Buy(PurchaseWorld w, bool dateWaits, Func<bool> dateTakes)
    {
        var task = w.World.Do(() => MovesPurchase.BuyAsync(Settings, () => dateWaits, dateTakes));
        w.World.StepUntil(() => task.IsCompleted);
        return PurchaseWorld.Done(task);
    }

    /// <summary>
    /// The player starts with 500 coins and the moves cost 100, so 400 means paid and 500 means not
    /// charged or paid back.
    /// </summary>
    [Theory]
    [InlineData(true, true, MovesPurchase.Result.Bought, 400, 5)]
    [InlineData(false, true, MovesPurchase.Result.NoDate, 500, 0)]
    // The moves went out but the date did not take them: the price comes back.
    [InlineData(true, false, MovesPurchase.Result.NotGranted, 500, 5)]
    public void Moves_are_paid_for_only_when_a_waiting_date_receives_them(
        bool dateWaits, bool dateTakes, MovesPurchase.Result result, long coinsAfter, int movesSent)
    {
        var w = World("\"cost\":{\"id\":\"currency_coin\",\"value\":100}");
        using var log = new LogCapture();

        // The date accepts only once moves have been recorded, so Bought also proves that they are
        // sent before the date is asked.
        Assert.Equal(result, Buy(w, dateWaits, () => dateTakes && _sent.Count > 0));

        Assert.Equal(coinsAfter, w.Coins);
        Assert.Equal(movesSent, _sent.Sum());
    }

    [Theory]
    // Ten coins short: the impulse pack that covers them.
    [InlineData(90, 100, UIImpulsePurchaseWindow.WindowName)]
    // More than any impulse pack covers: the shop on the coins page.
    [InlineData(0, 1000, UIShopWindow.WindowName)]
    public void Short_of_coins_the_moves_open_the_impulse_pack_or_the_shop_and_closing_it_grants_nothing(long coins, int price, string opens)
    {
        var w = World("\"cost\":{\"id\":\"currency_coin\",\"value\":" + price + "}");
        w.Coins = coins;
        var task = w.World.Do(() => MovesPurchase.BuyAsync(Settings, () => true, () => _sent.Count > 0));
        var window = w.Window<UIBaseWindow>(opens);
        w.World.StepUntil(() => window.IsShow);
        // The purchase stays open as long as the window does; closing it without buying is what
        // ends it.
        Assert.False(task.IsCompleted);

        w.Close(window);
        w.World.StepUntil(() => task.IsCompleted);
        Assert.Equal(MovesPurchase.Result.NotBought, PurchaseWorld.Done(task));
        Assert.Equal(coins, w.Coins);
        Assert.Empty(_sent);
    }

    [Fact]
    public void A_remote_price_change_sets_the_price_the_offer_shows_and_takes()
    {
        // The row itself names the shared price coin_30, and the remote entry moves it to coin_1.
        // Both the offer's label and the charge must follow the remote one: 500 coins become 499.
        var w = World("\"isSharedCost\":true,\"sharedCostId\":\"coin_30\"", """{"rewards":[{"rewardId":"m3_moves","billingId":"coin_1"}]}""");
        var offer = w.World.Do(() =>
        {
            // Only the labels the offer writes to are built by hand, and they must be in place
            // before SetupAttemptsView fills them.
            var panel = new SceneObject("offer").AddComponent<OutOfMovesPanel>();
            var price = new SceneObject("price").AddComponent<CurrencyView>();
            price.valueText = price.SceneObject.AddComponent<Label>();
            panel.playOnCosts.Add(price);
            panel.attemptCountText = new SceneObject("moves").AddComponent<Label>();
            panel.m3settings = Settings;
            panel.SetupAttemptsView();
            return panel;
        });
        Assert.Equal(("1", "+5"), (offer.playOnCosts[0].valueText!.Text, offer.attemptCountText!.Text));

        Assert.Equal(MovesPurchase.Result.Bought, Buy(w, true, () => _sent.Count > 0));
        Assert.Equal(499, w.Coins);
        Assert.Equal([5], _sent);
    }

    /// <summary>
    /// Each entry pairs a moves row with the end of the error it must cause, or null when the row
    /// is good. A money price of 0 that names a store tier is kept, while a coin price of 0 is
    /// refused, whether written in the row or reached through a shared price.
    /// </summary>
    public static TheoryData<string, string?> Rows => new()
    {
        { MovesRow("\"cost\":{\"id\":\"currency_coin\",\"value\":100}"), null },
        { MovesRow("\"isSharedCost\":true,\"sharedCostId\":\"coin_100\""), null },
        { MovesRow("\"cost\":{\"id\":\"currency_money\",\"value\":0,\"dataId\":\"store.tier_1\"}"), null },
        { MovesRow("\"cost\":{\"id\":\"currency_coin\",\"value\":0}"), "sells moves for a price of currency_coin 0, which is not above 0" },
        { MovesRow("\"cost\":{\"id\":\"currency_coin\",\"value\":-100}"), "sells moves for a price of currency_coin -100, which is not above 0" },
        { MovesRow("\"isSharedCost\":true,\"sharedCostId\":\"coin_free\""), "sells moves for a price of currency_coin 0, which is not above 0" },
        { MovesRow("\"isSharedCost\":true,\"sharedCostId\":\"nowhere\""), "names the shared price \"nowhere\", which does not exist" },
        { MovesRow("\"cost\":{\"id\":\"currency_coin\",\"value\":100}", "-5"), "grants -5 moves, which is not above 0" },
        { MovesRow("\"cost\":{\"id\":\"currency_coin\",\"value\":100}", "0"), "grants 0 moves, which is not above 0" },
        { "{\"_id\":\"m3_moves\",\"enabled\":true,\"cost\":{\"id\":\"currency_coin\",\"value\":100},\"rewards\":[]}", "grants no moves" },
        {
            "{\"_id\":\"m3_moves\",\"enabled\":true,\"cost\":{\"id\":\"currency_coin\",\"value\":100},\"rewards\":[{\"id\":\"reward_number_int\",\"alias\":\"points\",\"data\":\"5\"}]}",
            "grants its reward as \"points\", not as the moves of a date (\"m3_attempts_test\")"
        },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_moves_row_that_cannot_sell_moves_is_left_out_at_load_with_an_error_naming_the_table_and_row(string row, string? problem)
    {
        // Capture starts before the tables load, since the errors are logged during Load.
        using var log = new LogCapture();
        using var files = new DbFiles();
        // The shared costs hold coin_100 and coin_free but not "nowhere", which one entry relies
        // on. The common table names m3_moves as the row that sells moves.
        files
            .Rows("RewardTypesDb", """{"_id":"reward_number_int","provider":{"$type":"NumberAddRewardProvider","tag":"number","numberType":0}}""")
            .Rows("SharedCostsDb", """{"_id":"coin_100","cost":{"id":"currency_coin","value":100}}""", """{"_id":"coin_free","cost":{"id":"currency_coin","value":0}}""")
            .Rows("RewardsDb", """{"_id":"pack_kept","enabled":true,"cost":{"id":"currency_coin","value":0},"rewards":[]}""", row)
            .Table("CommonDb", "{\"$type\":\"CommonDb\",\"settingsItems\":[{\"$type\":\"Match3Settings\",\"attemptsCost\":\"m3_moves\",\"attemptsAlias\":\"" + Alias + "\"}]}")
            .Load();

        // This row is free and grants nothing, yet stays: the price and reward checks apply to the
        // moves row, and a bad one does not take its neighbours with it.
        Assert.NotNull(RewardsDb.Instance!.GetItem("pack_kept"));
        if (problem == null)
        {
            Assert.NotNull(RewardsDb.Instance.GetItem("m3_moves"));
            Assert.Empty(log.Of(LogType.Error));
            return;
        }
        Assert.Null(RewardsDb.Instance.GetItem("m3_moves"));
        // Rows are counted from 0, so the moves row after pack_kept is row 1. Comparing the whole
        // list also proves that a bad row logs exactly one error.
        Assert.Equal(["RewardsDb (db/RewardsDb.json, row 1): \"m3_moves\" " + problem + "; the row is left out."], log.Of(LogType.Error));
    }
}
