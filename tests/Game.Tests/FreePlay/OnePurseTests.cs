/*
 * Boots the real game headless and checks that the framework's coin item and the story's wallet
 * currency hold one amount. One test moves that amount from both sides and compares it with the
 * map's label; the other seeds an older profile, lets free play merge its coins, then boots again
 * on the same data folder to see they are not added twice. Changes to game state go through Do,
 * which runs them inside the game, while StoredFrameworkCoins reads the saved profile from disk.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.IO;
using Services.Currencies;
using UI;

namespace Game.Tests.FreePlay;

/// <summary>Free play and the story share one purse: the framework's coins are the wallet's.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class OnePurseTests : IDisposable
{
    private readonly BootedGameData _data = new();

    /// <summary>
    /// The count is static, so a value left by another test would carry over into this one; it is
    /// zeroed before and after.
    /// </summary>
    public OnePurseTests() => CPanel.uiAnimation = 0;

    public void Dispose()
    {
        CPanel.uiAnimation = 0;
        _data.Dispose();
    }

    private static long Wallet
    {
        get => Helpers.CurrencyService!.Get(CurrentUser.WalletCoinId).value;
        set => Helpers.CurrencyService!.Set(new Currency(CurrentUser.WalletCoinId, value));
    }

    private static void Do(GameBoot game, Action action) =>
        game.Run(() =>
        {
            action();
            return Task.FromResult(0);
        });

    /// <summary>
    /// Single throws unless exactly one counter under the window has this object name, so a renamed
    /// or doubled counter fails the test here.
    /// </summary>
    private static string MapCoins(UILevelListWindow window) =>
        window.GetComponentsInChildren<ItemCounter>().Single(c => c.SceneObject.Name == "Gems").label!.Text;

    // The framework profile's stored coin entry, or null when it holds none.
    private string? StoredFrameworkCoins()
    {
        // Preferences are opened anew on each call, so the answer comes from what has been written
        // to disk and not from the running game's memory.
        var user = System.Xml.Linq.XElement.Parse(new Preferences(_data.Path).GetString(UserUtils.userSaveKey));
        return (string?)user.Element("inventory")!.Elements("item").SingleOrDefault(i => (string?)i.Attribute("item") == "0")?.Attribute("count");
    }

    [Fact]
    public void The_map_shows_the_wallet_and_framework_coins_go_into_it()
    {
        using var game = GameBoot.Start(_data.Path);
        Do(game, () => Wallet = 1300);
        var window = FreePlayTests.OpenFreePlay(game);
        Assert.Equal("1300", MapCoins(window));

        // A framework reward of coins, then a framework spend, and a purchase of the story's: one purse.
        Do(game, () => CurrentUser.main![ItemID.coin] += 40);
        Assert.Equal(1340, Wallet);
        Do(game, () => CurrentUser.main![ItemID.coin] -= 300);
        // 1300 + 40 - 300 = 1040, read through both the wallet and the framework's item.
        Assert.Equal((1040, 1040), (Wallet, CurrentUser.main![ItemID.coin]));
        Do(game, () => Helpers.CurrencyService!.Inc(new Currency(CurrentUser.WalletCoinId, 60)));
        Assert.Equal("1100", MapCoins(window));
    }

    [Fact]
    public void An_older_profile_with_coins_of_its_own_puts_them_into_the_wallet_once()
    {
        var prefs = new Preferences(_data.Path);
        // The profile must be on disk before the game starts; it holds 100 of item 0, the coins,
        // and 3 of item 1, the lives.
        prefs.SetString(UserUtils.userSaveKey,
            "<user id=\"\" device=\"d\" name=\"\"><life /><dailyspin /><rewardedspin /><inventory><item item=\"0\" count=\"100\" /><item item=\"1\" count=\"3\" /></inventory><sessions /></user>");
        prefs.Save();
        long wallet;
        using (var game = GameBoot.Start(_data.Path))
        {
            // Set after the boot, so the 1400 expected below shows the stored 100 being added to
            // this amount.
            Do(game, () => Wallet = 1300);
            Do(game, () => Helpers.CommonService!.SaveGameImmediate());
            var window = FreePlayTests.OpenFreePlay(game);
            Assert.Equal("1400", MapCoins(window));
            wallet = Wallet;
            // The coin entry has to leave the stored profile, or the next start would find 100
            // coins to add again.
            game.StepUntil(() => StoredFrameworkCoins() == null, 300);
            // Merging takes the coins only; the other item of the same inventory keeps its count.
            Assert.Equal(3, CurrentUser.main![ItemID.life]);
        }

        // The next start continues the saved game: the coins are in its wallet, and not added again.
        using (var game = GameBoot.Start(_data.Path))
        {
            Assert.Equal(1400, wallet);
            Assert.Equal(1400, Wallet);
            var window = FreePlayTests.OpenFreePlay(game);
            Assert.Equal("1400", MapCoins(window));
        }
    }
}
