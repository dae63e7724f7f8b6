/*
 * Drives the out-of-town and locked-girl windows inside a booted game and checks what they show,
 * charge and log. A test blocks a girl where it needs to, opens a window, lets frames run through
 * Settle and then reads the window's fields. Balances and blocks are read from the game's own
 * services through Helpers, so the asserts see the state that the windows changed.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.IO;
using Platform.Logging;
using Services;
using Services.Currencies;
using Services.Purchase;
using StoryBridge;
using UI;

namespace Game.Tests.UI.Girls;

[Collection(GlobalStateCollection.Name)]
public sealed class GirlBlockWindowsTests : IDisposable
{
    private const string Flame = "currency_flame";

    private readonly BootedGameData _data = new();
    private readonly LogCapture _log = new();
    private readonly GameBoot _boot;

    /// <summary>
    /// The data folder and the log capture are field initializers, so both exist before the boot,
    /// and messages logged during it are captured too.
    /// </summary>
    public GirlBlockWindowsTests() => _boot = GameBoot.Start(_data.Path);

    public void Dispose()
    {
        // The game stops first, while the log capture and the data folder it was started on still
        // exist.
        _boot.Dispose();
        _log.Dispose();
        _data.Dispose();
    }

    [Theory]
    [InlineData("args")]
    [InlineData("opener")]
    public void A_girl_out_of_town_shows_her_name_reason_price_and_picture(string how)
    {
        SendOutOfTown("mila");

        // Both ways of opening must give the same result: one passes the girl's id as a window
        // argument, the other through the opener method.
        var window = how == "args"
            ? WindowUtils.ShowWindow<UIGirlOutOfTownWindow>(UIGirlOutOfTownWindow.WindowName,
                w => w.SetupArgs(new StringParams().Set(UIGirlOutOfTownWindow.GirlIdArg, "mila")))!
            : WindowUtils.ShowGirlOutOfTownWindow("mila")!;
        Settle();

        Assert.Equal(Helpers.GetLocalizedText(UIGirlOutOfTownWindow.TitleKey, Helpers.GetLocalizedText("mila")), window._titleText!.Text);
        Assert.Contains("Mila", window._titleText.Text);
        Assert.Equal(Girls.GetGirl("mila")!.GetBlockDescription(), window._desriptionText!.Text);
        Assert.False(string.IsNullOrEmpty(window._desriptionText.Text));
        Assert.Equal("15", window._costView!.valueText!.Text);
        Assert.Equal("mila", window.actorView!.Actor!.Id);
        Assert.Equal("shy", window.actorView.Actor.Appearance);
    }

    [Fact]
    public void An_unknown_girl_out_of_town_is_logged_and_leaves_the_window_as_it_was()
    {
        var window = WindowUtils.ShowGirlOutOfTownWindow("nobody")!;
        Settle();

        // The opener still returns a window for an unknown id; only the logged error, the missing
        // actor and the empty title tell that nothing was set up.
        Assert.True(_log.Has(LogType.Error, "Invalid girl id - nobody"));
        Assert.Null(window.actorView!.Actor);
        Assert.Equal(string.Empty, window._titleText!.Text);
    }

    [Fact]
    public void Bringing_her_back_pays_once_even_when_tapped_again_while_the_shop_is_open_and_hides_only_on_success()
    {
        SendOutOfTown("mila");
        // With no flames the first tap cannot pay, so the window stays in its Buying state with
        // the button off until the shop is closed.
        Currencies.Set(new Currency(Flame, 0));
        var window = WindowUtils.ShowGirlOutOfTownWindow("mila")!;
        Settle();

        Tap(window);
        Settle();
        Assert.True(window.Buying);
        Assert.False(window.buyButton!.Interactable);
        // The money arrives while that purchase is still open. The tap calls OnBuyClick directly,
        // past the disabled button, so the unchanged 40 shows that the handler itself takes no
        // second payment.
        Currencies.Set(new Currency(Flame, 40));
        Tap(window);
        Assert.Equal(40, Currencies.Get(Flame).value);

        // Closing the other windows ends the purchase without success: the button comes back, but
        // she stays blocked and this window stays open.
        HideOthers(window);
        Settle();
        Assert.False(window.Buying);
        Assert.True(window.buyButton.Interactable);
        Assert.True(window.IsShow);
        Assert.True(Girls.GirlIsBlocked("mila"));

        Tap(window);
        Settle();
        // The price is 15, so 40 - 15 = 25: three taps in all have paid once.
        Assert.Equal(25, Currencies.Get(Flame).value);
        Assert.False(Girls.GirlIsBlocked("mila"));
        Assert.False(window.IsShow);
        Assert.Equal(string.Empty, window.GirlId);
    }

    // A return without a real price is not for sale: no tap brings her back for nothing.
    [Theory]
    [InlineData(null, 0L)]
    [InlineData(Flame, 0L)]
    [InlineData(Flame, -5L)]
    [InlineData(Currency.AdsId, 0L)]
    public void A_girl_without_a_real_price_is_not_for_sale(string? costId, long costValue)
    {
        // The row's price is replaced before the window opens, because the button is expected to
        // be off as soon as the window has settled.
        DB.GirlsDb.Instance!.GetItem("nora")!.blockInfo.unblockCost = new Currency(costId, costValue);
        SendOutOfTown("nora");
        Currencies.Set(new Currency(Flame, 20));
        var window = WindowUtils.ShowGirlOutOfTownWindow("nora")!;
        Settle();

        Assert.False(window.buyButton!.Interactable);
        // The tap goes past the disabled button, so the purchase itself has to refuse. The 20
        // flames would cover a price of 0 or -5, so lack of money cannot be the reason.
        Tap(window);
        Settle();
        Assert.Equal(EBuyResult.Error, GirlUnblockBuy.CanGirlUnblock("nora", out _));
        Assert.Equal(20, Currencies.Get(Flame).value);
        Assert.True(Girls.GirlIsBlocked("nora"));
        Assert.True(window.IsShow);
    }

    [Theory]
    [InlineData("sofia", "mila", "happy")]
    [InlineData("nora", "sofia", "happy")]
    public void A_locked_girl_counts_the_previous_girls_dates_and_shows_the_emotion_of_her_row(string girl, string previous, string emotion)
    {
        var window = UILockedGirlWindow.ShowGirlLockedWindow(girl, previous)!;
        Settle();

        // The number in the title comes from the previous girl's row, while the text key and the
        // emotion belong to the locked girl.
        var dates = DB.GirlsDb.Instance!.GetItem(previous)!.maxDatesCount;
        Assert.Equal(Helpers.GetLocalizedText(girl + UILockedGirlWindow.TitleSuffix, dates), window.titleText!.Text);
        Assert.Contains(dates.ToString(System.Globalization.CultureInfo.InvariantCulture), window.titleText.Text);
        Assert.Equal(emotion, DB.GirlsDb.Instance.GetItem(girl)!.lockedEmotion);
        Assert.Equal(emotion, window.actorView!.Actor!.Appearance);
        Assert.Equal(emotion, window.actorView.ActualSettings.emotion);

        window.Hide();
        Settle();
        Assert.Equal(string.Empty, window.GirlId);
        Assert.Equal(string.Empty, window.PreviousGirlId);
    }

    [Fact]
    public void A_locked_girl_after_an_unknown_girl_is_logged()
    {
        var window = UILockedGirlWindow.ShowGirlLockedWindow("sofia", "nobody")!;
        Settle();

        Assert.True(_log.Has(LogType.Error, "Invalid previous girl id - nobody"));
        Assert.Null(window.actorView!.Actor);
    }

    /// <summary>
    /// Unlocks the girl before blocking her and asserts that the block took hold, so a later "not
    /// blocked" can only come from the test's own steps.
    /// </summary>
    private static void SendOutOfTown(string girlId)
    {
        Helpers.Unlock(girlId);
        Girls.GirlBlockSet(girlId, EGirlBlockType.OutOfTown);
        Assert.True(Girls.GirlIsBlocked(girlId));
    }

    private static IProfileGirls Girls => Helpers.ProfileService!.Profile!.Girls!;

    private static ICurrencyService Currencies => Helpers.CurrencyService!;

    private static void HideOthers(UIBaseWindow keep)
    {
        // The search starts at the kept window's parent, so it finds the windows beside it; the
        // kept one and those not shown are passed over.
        foreach (var other in keep.SceneObject.Parent!.GetComponentsInChildren<UIBaseWindow>(true))
        {
            if (other != keep && other.IsShow)
                other.Hide();
        }
    }

    // Taps come inside a frame, as the button's would.
    private void Tap(UIGirlOutOfTownWindow window) => _boot.Run(() =>
    {
        window.OnBuyClick();
        return Task.FromResult(true);
    });

    /// <summary>
    /// Runs a fixed 30 frames and waits for no condition, so work that needs more frames would make
    /// the asserts read too early.
    /// </summary>
    private void Settle()
    {
        for (var i = 0; i < 30; i++)
            _boot.Step();
    }
}
