/*
 * Runs story script lines that sell, advertise or grant things, and checks the windows, balances
 * and log entries that result. xUnit builds a new instance for each case, so every case starts
 * from its own PurchaseWorld holding a mila row and the fake neighbours, and Dispose takes that
 * world down afterwards. Play turns the case text into a script and moves the world on a little;
 * the test then reads the outcome through the dialog or the world. Windows, adverts and script
 * objects sit in global state, hence the shared collection.
 */
using Game.Tests.Core;
using Game.Tests.Economy.Purchases;
using Platform.Logging;
using Services.Rewards;
using UI;

namespace Game.Tests.Story;

/// <summary>The story's purchase, advert and rewards commands, as script lines, on the real purchases and windows.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StoryPurchaseCommandTests : IDisposable
{
    /// <summary>
    /// Handed to the world as extra services; its Log records the mini-game calls in order, which
    /// the buying test compares as one joined string.
    /// </summary>
    private readonly FakeNeighbours _fakes = new();
    private readonly PurchaseWorld _w;

    public StoryPurchaseCommandTests() =>
        _w = new PurchaseWorld(moreTables: f => f.Rows("GirlsDb", """{"_id":"mila","activities":["mila_island","mila_studio"]}"""), extra: _fakes);

    public void Dispose() => _w.Dispose();

    private UIBuyItemWindow Dialog => _w.Window<UIBuyItemWindow>(UIBuyItemWindow.WindowName);

    private void Play(string lines)
    {
        _w.World.Play(lines.Replace(";@", "\n@"));
        // A fixed number of steps rather than a wait for the script's end, because a command that
        // waits on the dialog would keep the script playing.
        _w.World.Step(3);
    }

    /// <summary>
    /// Null fields join as empty text, so "Not enough energy|energy_full|||Default|" means no girl,
    /// no appearance and no mini-game type. A hidden dialog gives the empty string, which the error
    /// cases expect.
    /// </summary>
    private string Shown()
    {
        if (!Dialog.IsShow)
            return string.Empty;
        var p = Dialog.ActualPanel!.ViewParams!;
        return string.Join("|", p.title, p.rewardId, p.girlId, p.girlAppearance, p.style, p.commonParams.GetValue("mini_game_type"));
    }

    // Each case: the script lines; what the buy dialog shows (title|row|girl|appearance|style|mini-game type), empty when
    // none shows; whether the script is still waiting on the dialog; the error logged, if any.
    [Theory]
    [InlineData("@showNoEnergy", "Not enough energy|energy_full|||Default|", false, "")]
    [InlineData("@showBuyPremiumPassWindow mila_island", "|pack_100|mila||SimplePremiumPass|", true, "")]
    [InlineData("@showBuyPremiumPassWindow", "", false, "Activity not found, activity id - ")]
    [InlineData("@showBuyPremiumPassWindow nothing", "", false, "Activity not found, activity id - nothing")]
    [InlineData("@m_game_by_id mila activityId:mila_studio", "|pack_shared|mila||Default|", true, "")]
    [InlineData("@m_game_run_by_actor mila activityType:PhotoStudio appearance:Casual", "|pack_shared|mila|Casual|MiniGame|PhotoStudio", true, "")]
    public void Purchase_commands_open_the_buy_dialog_of_what_they_sell(string lines, string shown, bool waiting, string error)
    {
        using var log = new LogCapture();
        Play(lines);
        Assert.Equal(shown, Shown());
        Assert.Equal(waiting, _w.World.Player.Playing);
        // An empty error column demands that no error was logged at all; otherwise exactly that
        // one error must be there.
        Assert.Equal(error.Length == 0 ? [] : [error], log.Of(LogType.Error));
    }

    // Each case: the script lines; whether the player buys (else closes the dialog); coins, flames and energy after;
    // the mini-game's calls. The attempt that the attempts row grants is the mini-games' own work: the test gives it.
    [Theory]
    [InlineData("@showNoEnergy", true, 500, 10, 60, "")]
    [InlineData("@showNoEnergy", false, 500, 20, 30, "")]
    [InlineData("@showBuyPremiumPassWindow mila_island", true, 400, 25, 30, "")]
    [InlineData("@showBuyPremiumPassWindow mila_island", false, 500, 20, 30, "")]
    [InlineData("@m_game_by_id mila activityId:mila_studio", true, 470, 21, 30, "mila_studio.Enable,attempts=1,mila_studio.StartNewGame")]
    [InlineData("@m_game_by_id mila activityId:mila_studio", false, 500, 20, 30, "mila_studio.Enable")]
    [InlineData("@m_game_run_by_actor mila activityType:PhotoStudio run:true", true, 470, 21, 30, "mila_studio.Enable,attempts=1,mila_studio.StartNewGame,session.Run mila_studio")]
    public void The_dialog_a_command_opened_buys_or_closes_and_the_story_goes_on(string lines, bool buy, long coins, long flames, long energy, string calls)
    {
        // Balances start at coins 500, flames 20 and energy 30, as the closing cases show. Buying
        // the pass gives 500 - 100 = 400 coins and 20 + 5 = 25 flames; buying the energy takes 10
        // flames and adds 30 energy.
        Play(lines);
        if (buy)
        {
            // The expected calls put attempts=1 between Enable, which is already logged when the
            // dialog opens, and StartNewGame, so the count has to rise before the click.
            if (lines.Contains("m_game"))
                _fakes.Studio.AttemptCount++;
            _w.Click(Dialog.ActualPanel!.buyButton);
        }
        else
        {
            _w.Close(Dialog);
        }
        // Both conditions matter: the balances and calls are read only once the dialog is gone and
        // the script has run on to its end.
        _w.World.StepUntil(() => !Dialog.IsShow && !_w.World.Player.Playing);
        Assert.Equal((coins, flames, energy), (_w.Coins, _w.Flames, _w.Currencies.Get("currency_energy").value));
        Assert.Equal(calls, string.Join(",", _fakes.Log));
    }

    [Theory]
    [InlineData("@adsAllowShow false;@loadOutOfMoveAds;@showAfterMatchAds", false)]
    [InlineData("@adsAllowShow false;@adsAllowShow true", true)]
    public void Advert_commands_switch_rewarded_adverts_and_find_no_interstitial_loaded(string lines, bool allowed)
    {
        using var log = new LogCapture();
        Play(lines);
        Assert.Equal(allowed, _w.Ads.AllowShowAds);
        // Compared both ways: the message must appear when the case asks for an interstitial, and
        // must be absent when it does not.
        Assert.Equal(lines.Contains("showAfterMatchAds"), log.Has(LogType.Log, "Interstitial ad is not ready yet."));
        Assert.Empty(log.Of(LogType.Warning));
        Assert.Empty(log.Of(LogType.Error));
    }

    // The second command reaches the window while it is still shown: its title and list change in place.
    [Theory]
    [InlineData("@addRewards rewards:reward_coin.5 ui:Rewards titleKey:rewards_title", "rewards_title", "reward_coin:5", 505, 20)]
    [InlineData("@addRewards rewards:reward_coin.5 ui:Rewards;@addRewards rewards:reward_flame.2 ui:Rewards titleKey:more", "more", "reward_flame:2", 505, 22)]
    public void Granted_rewards_show_in_the_rewards_window_and_as_the_script_object(string lines, string title, string listed, long coins, long flames)
    {
        // In the second case both grants reach the balances, 500 + 5 coins and 20 + 2 flames, but
        // the title and the list come from the later command alone.
        Play(lines);
        var window = _w.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);
        Assert.True(window.IsShow);
        Assert.Equal(title, window.Title);
        Assert.Equal((coins, flames), (_w.Coins, _w.Flames));
        // Scripts read the same rewards through this named object; an entry is rendered as id and
        // amount, such as "reward_coin:5".
        var objectRewards = Assert.IsAssignableFrom<IEnumerable<ItemReward>>(StoryBridge.CommonScriptFunctions.GetObject(UIRewardsWindow.ScriptObjectName));
        Assert.Equal([listed], objectRewards.Select(r => r.Id + ":" + r.GetAsString()));
    }
}
