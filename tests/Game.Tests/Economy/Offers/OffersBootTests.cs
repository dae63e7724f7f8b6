/*
 * Boots the real game on a temporary data folder and checks how its offers work with saving,
 * script commands, the shop visit and the hub. Each test replaces the time source first, boots
 * with GameBoot.Start, runs its calls through the host and steps frames until a condition holds.
 * Two tests boot twice on the same folder, so the second game reads what the first one saved. The
 * engine is global, so the service, the player and the windows are looked up again after each
 * boot.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Startup;
using Fabulor.Scripting;
using Services.Offers;
using StoryBridge;
using Fabulor.UI;
using UI;
using UI.Offers;

namespace Game.Tests.Economy.Offers;

/// <summary>The offers of the sample content in the real game booted headless.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class OffersBootTests : IDisposable
{
    /// <summary>
    /// The sample's weekend and holiday offers start at this moment, so it has to stay inside their
    /// period.
    /// </summary>
    private static readonly DateTime Noon = new(2027, 3, 6, 12, 0, 0, DateTimeKind.Local);

    private readonly TempDataFolder _data = new();

    public void Dispose()
    {
        // The engine goes first because its saves live in the folder that is disposed next.
        Engine.Destroy();
        _data.Dispose();
    }

    [Fact]
    public void The_sample_event_offers_start_at_the_lobby_and_keep_running_after_a_restart()
    {
        var clock = new ManualTimeSource(Noon);
        // Declared before the boot, so it is disposed after it and the game is shut down while the
        // fixed clock still applies.
        using var scope = TimeUtils.UseSource(clock);
        DateTime end;
        using (var first = GameBoot.Start(_data.Path))
        {
            var offers = Assert.IsType<OffersService>(Helpers.OffersService);
            first.Host.Do(offers.OnEnterToLobby);
            Assert.True(offers.GetById("offer_weekend")!.IsActive);
            Assert.True(offers.GetById("offer_holiday")!.IsActive);
            Assert.Equal("offer_photo_mila", offers.FindOfferByContent("mila_photo_03"));
            Assert.Equal("offer_weekend", offers.FindOfferByRewardId("offer_weekend_finished"));
            end = offers.GetById("offer_weekend")!.GetEndDate();
            Assert.Equal(Noon.AddDays(2), end);
            var quick = Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
            // The restart can find the offers only if they reached the disk, so this waits for the
            // file and for the save request to be cleared. The ten steps after it leave some room
            // for work still under way.
            first.StepUntil(() => File.Exists(quick) && !Helpers.CommonService!.GlobalSaveRequested, 30);
            for (var i = 0; i < 10; i++)
                first.Step();
        }

        // One day into a run of two days. The end must still be the stored one; a run started
        // afresh would end a day later.
        clock.Now = Noon.AddDays(1);
        using var second = GameBoot.Start(_data.Path);
        var loaded = Assert.IsType<OffersService>(Helpers.OffersService);
        Assert.True(loaded.GetById("offer_weekend")!.IsActive);
        Assert.Equal(end, loaded.GetById("offer_weekend")!.GetEndDate());
    }

    [Fact]
    public void The_offer_script_commands_reach_the_running_service()
    {
        var clock = new ManualTimeSource(Noon);
        using var scope = TimeUtils.UseSource(clock);
        using var boot = GameBoot.Start(_data.Path);
        var offers = Assert.IsType<OffersService>(Helpers.OffersService);
        var shown = new List<string>();
        offers.OnOfferShowPopupEvent += o => shown.Add(o is RuntimeOffer ? o.Id + " as runtime" : o.Id);
        const string Text = """
            @offers DateLose
            @offers ShowPopup
            @offerShowAsRuntimeByContent mila_photo_03
            @offerShowAsRuntimeByRewardId offer_holiday_coins
            @ResetOffersShowUICounter
            @offers Lobby
            """;
        var script = ScriptParser.Parse("offers_test", Text, Engine.GetService<ScriptManager>()!.Commands);
        Assert.Empty(script.Errors);
        boot.Host.Do(() => Engine.GetService<ScriptPlayer>()!.Play(script));
        // The Lobby line is the script's last one and starts the weekend offer, so once that runs
        // the lines above it have been carried out.
        boot.StepUntil(() => offers.GetById("offer_weekend")!.IsActive, 60);

        // The ShowPopup line comes before the lobby visit, when no offer runs yet, and so adds
        // nothing to the list.
        Assert.Equal(["offer_photo_mila as runtime", "offer_holiday as runtime"], shown);
        Assert.Equal(1, offers.ExtLogic.DateGameLoseCount);
        Assert.Equal(1, offers.ExtLogic.Attempts);
        // Its group partner waits: an offer shown as a runtime offer is not started by its manager meanwhile.
        Assert.False(offers.GetById("offer_holiday")!.IsActive);
        // The second runtime offer has taken the place of the first; they do not stand side by
        // side.
        Assert.Equal("offer_holiday", offers.GetRuntimeOfferId());
    }

    [Fact]
    public void The_shopkeepers_line_shows_the_offer_that_sells_the_reward_over_the_hub()
    {
        var clock = new ManualTimeSource(Noon);
        using var scope = TimeUtils.UseSource(clock);
        using var boot = GameBoot.Start(_data.Path);
        var player = Engine.GetService<ScriptPlayer>()!;
        var ui = Engine.GetService<UIManager>()!;
        boot.Host.Do(() => player.PreloadAndPlayAsync("shop_visit"));
        var shop = (UIBaseWindow)ui.GetUI(global::UI.Shop.UIShopWindow.WindowName)!;
        boot.StepUntil(() => shop.IsShow, 120);
        // The test closes the shop itself, as a player would, so that the visit can go on to the
        // shopkeeper's line.
        boot.Host.Do(shop.Hide);

        var excluded = (UIExcludedOfferBannersWindow)ui.GetUI(UIExcludedOfferBannersWindow.WindowName)!;
        boot.StepUntil(() =>
        {
            // The wait condition also drives the dialogue: it answers each pause for input until
            // the banner appears. The name check keeps it from pressing on in another script that
            // may follow.
            if (player.WaitingForInput && player.PlayedScript?.Name == "shop_visit")
                player.Continue();
            return excluded.bannerView!.CurrentBanner != null;
        }, 600);

        var shown = excluded.bannerView!.CurrentBanner!.Offer;
        // The script shows the offer as a runtime offer, which carries the id of the table's row.
        Assert.IsType<RuntimeOffer>(shown);
        Assert.Equal("offer_weekend", shown!.Id);
    }

    [Fact]
    public void Offer_scripts_wait_for_the_hub_and_play_there_as_side_trips_that_come_back()
    {
        var clock = new ManualTimeSource(Noon);
        using var scope = TimeUtils.UseSource(clock);
        using var boot = GameBoot.Start(_data.Path);
        var offers = Assert.IsType<OffersService>(Helpers.OffersService);
        var player = Engine.GetService<ScriptPlayer>()!;
        var visited = new List<string>();
        boot.Host.Do(() =>
        {
            // Asked for away from the hub (two purchases in a scene): it waits, once.
            offers.PlayScript("offers/BuySuccess");
            offers.PlayScript("offers/BuySuccess");
            player.PreloadAndPlayAsync(CustomScriptPlayer.MainLoopName, label: "hub");
        });
        boot.StepUntil(() =>
        {
            var name = player.PlayedScript?.Name ?? string.Empty;
            // The condition is evaluated many times during the wait, so a name is added only when
            // it differs from the last one and a script that stays on for many frames gives one
            // entry.
            if (name.Length > 0 && (visited.Count == 0 || visited[^1] != name))
                visited.Add(name);
            // Having seen the script is not enough: the side trip is over when the main loop is
            // back and waits for input.
            return visited.Contains("offers/BuySuccess") && name == CustomScriptPlayer.MainLoopName && player.WaitingForInput;
        }, 300);

        // The hub's Lobby line takes the waiting thank-you; the begin script of the offer it started waits for the next visit.
        Assert.Equal(["offers/BuySuccess", "MainLoop"], visited.TakeLast(2));
        var notice = WindowUtils.GetWindow<UIInfoWindow>(GameWindows.InfoNoticeName)!;
        Assert.True(notice.IsShow);
        Assert.Equal("Thank you!", notice.Title);
        Assert.True(offers.GetById("offer_weekend")!.IsActive);
        // Taking a script also removes it, so the queue is empty here and the new-game check below
        // sees just the script it adds.
        Assert.Equal("offers/WeekendBegin", offers.TakeWaitingScript());

        // A new game forgets what the old game's offers wanted to say.
        boot.Host.Do(() =>
        {
            offers.PlayScript("offers/StarterEnd");
            offers.OnNewGame();
        });
        Assert.Null(offers.TakeWaitingScript());
    }

    [Fact]
    public void A_saved_offer_script_that_cannot_be_loaded_is_logged_and_skipped_and_the_hub_goes_on()
    {
        var clock = new ManualTimeSource(Noon);
        using var scope = TimeUtils.UseSource(clock);
        using (var first = GameBoot.Start(_data.Path))
        {
            var offers = Assert.IsType<OffersService>(Helpers.OffersService);
            // Asked for by offers of other content (a script since removed), then a thank-you: both wait in the save.
            first.Host.Do(() =>
            {
                // The missing script is queued first, so reaching the thank-you later proves that
                // the failure did not block the queue.
                offers.PlayScript("offers/Removed");
                offers.PlayScript("offers/BuySuccess");
            });
            // Both names have to be in the save before the first game is disposed, as the second
            // one learns of them from there.
            first.StepUntil(() => !Helpers.CommonService!.GlobalSaveRequested, 30);
        }

        // Opened before the second boot so that an error logged on the way to the hub is captured
        // too.
        using var log = new LogCapture();
        using var second = GameBoot.Start(_data.Path);
        var player = Engine.GetService<ScriptPlayer>()!;
        var visited = new List<string>();
        second.StepUntil(() =>
        {
            var name = player.PlayedScript?.Name ?? string.Empty;
            if (name.Length > 0 && (visited.Count == 0 || visited[^1] != name))
                visited.Add(name);
            return visited.Contains("offers/BuySuccess") && name == CustomScriptPlayer.MainLoopName && player.WaitingForInput;
        }, 300);

        // The line number is left out of the comparison, so editing the hub script does not break
        // the test.
        Assert.Contains(log.Of(Platform.Logging.LogType.Error), m =>
            m.StartsWith("Script 'MainLoop' line ", StringComparison.Ordinal) && m.Contains("offer script 'offers/Removed'", StringComparison.Ordinal)
            && m.Contains("it is skipped", StringComparison.Ordinal));
    }
}
