/*
 * Tests the offer pop-ups from the request to show an offer, through the banner window that picks
 * it up, to buying, closing and the rewards window that follows. OfferBannerWorld supplies the
 * game, the offer service and two banner windows, Large and Excluded, which take different offers.
 * Actions run inside the world through Do or Click, and the test then steps frames, because
 * windows, animations and purchases finish over several frames. The later tests measure the banner
 * on the screen in several window shapes and check that the offer windows follow the hub's right
 * menu.
 */
using System.Drawing;
using Game.Tests.Core;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Platform.Logging;
using Services.Offers;
using UI;
using UI.Offers;
using UI.Offers.ManyOfferBanner;

namespace Game.Tests.Economy.Offers;

[Collection(GlobalStateCollection.Name)]
public sealed class OfferBannerTests : IDisposable
{
    private readonly OfferBannerWorld _b = new();

    /// <summary>
    /// Every test starts from the lobby, since xUnit creates a new instance, and so a new world,
    /// per test case.
    /// </summary>
    public OfferBannerTests() => _b.W.Lobby();

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// Looks the window up on each use, so every wait reads its current state.
    /// </summary>
    private UIRewardsWindow Rewards => _b.W.P.Window<UIRewardsWindow>(UIRewardsWindow.WindowName);

    [Fact]
    public void A_request_waits_for_the_window_to_open_and_a_later_one_replaces_it()
    {
        var newbie = _b.Offer("o_newbie");
        var studio = _b.Offer("o_studio");
        var slots = _b.StartRegular("o_slots");
        // Both requests are made while the window is closed. It keeps a single pending offer, so
        // the second request replaces the first instead of queueing behind it.
        _b.W.P.World.Do(newbie.ShowPopupImmediate);
        _b.W.P.World.Do(slots.ShowPopupImmediate);
        Assert.Same(slots, _b.Large.OfferToShow);
        // The studio offer is running and was never requested, so its being active does not make
        // it compete for the window.
        Assert.True(studio.IsActive);

        _b.Show(_b.Large);
        _b.W.P.World.StepUntil(() => _b.Large.bannerView!.CurrentBanner != null, 20);

        Assert.Same(slots, _b.Large.bannerView!.CurrentBanner!.Offer);
        // A replaced request never reached the screen, so it must not count as shown.
        Assert.Equal(0, newbie.ShowUiCount);
        Assert.Equal(1, slots.ShowUiCount);
        Assert.True(_b.Large.bannerView.shadow!.ActiveSelf);
    }

    [Theory]
    [InlineData("o_newbie", false, true, false)]
    [InlineData("o_studio", false, false, false)]
    [InlineData("o_simple", false, false, true)]
    [InlineData("o_newbie", true, false, true)]
    public void Each_window_takes_only_the_offers_meant_for_it(string id, bool asRuntime, bool inLarge, bool inExcluded)
    {
        // Both windows are open before the request, so an empty one has refused the offer rather
        // than merely been closed. The same offer can change windows: o_newbie goes to Large
        // normally but to Excluded as a runtime offer, and o_studio goes to neither.
        _b.Show(_b.Large);
        _b.Show(_b.Excluded);
        _b.W.P.World.Do(() =>
        {
            if (asRuntime)
                _b.Service.ShowAsRuntime(id);
            else
                _b.Offer(id).ShowPopupImmediate();
        });
        _b.W.P.World.Step(10);

        // With no banner the id is null and the comparison gives false, so one assertion covers
        // both the shown and the empty case.
        Assert.Equal(inLarge, _b.Large.bannerView!.CurrentBanner?.Offer?.Id == id);
        Assert.Equal(inExcluded, _b.Excluded.bannerView!.CurrentBanner?.Offer?.Id == id);
    }

    [Fact]
    public void An_offer_that_stopped_before_the_window_opened_shows_nothing()
    {
        var newbie = _b.Offer("o_newbie");
        _b.W.P.World.Do(newbie.ShowPopupImmediate);
        // Two days outlast the offer's 24 hours, but it stops only when the service ticks, hence
        // the Tick before the check.
        _b.W.Now = _b.W.Now.AddDays(2);
        _b.W.Tick();
        Assert.False(newbie.IsActive);

        _b.Show(_b.Large);
        _b.W.P.World.Step(10);

        Assert.Null(_b.Large.bannerView!.CurrentBanner);
        // The stale request must be dropped as well, or it would stay pending in the open window.
        Assert.Null(_b.Large.OfferToShow);
    }

    [Fact]
    public void Closing_a_runtime_banner_ends_the_runtime_offer_and_closing_a_running_one_leaves_it_running()
    {
        _b.Show(_b.Large);
        _b.Show(_b.Excluded);
        var newbie = _b.Offer("o_newbie");
        var banner = _b.Pop<UIOneOfferBanner>(newbie, _b.Large.bannerView);
        _b.W.P.Click(banner!.closeButton);
        _b.W.P.World.Step(3);
        Assert.Null(_b.Large.bannerView!.CurrentBanner);
        // A regular offer runs on its own timer, so closing its banner only hides it.
        Assert.True(newbie.IsActive);

        _b.W.P.World.Do(() => _b.Service.ShowAsRuntime("o_simple"));
        _b.W.P.World.StepUntil(() => _b.Excluded.bannerView!.CurrentBanner != null, 20);
        _b.W.P.Click(_b.Excluded.bannerView!.CurrentBanner!.closeButton);
        _b.W.P.World.Step(3);
        // A runtime offer exists only for its banner, so closing the banner must remove it from
        // the service too.
        Assert.Null(_b.Service.GetRuntimeOffer());
        Assert.Null(_b.Excluded.bannerView.CurrentBanner);
    }

    [Fact]
    public void Buying_from_a_one_packet_banner_closes_it_and_shows_the_rewards()
    {
        _b.Show(_b.Large);
        var newbie = _b.Offer("o_newbie");
        var banner = _b.Pop<UIOneOfferBanner>(newbie, _b.Large.bannerView)!;
        Assert.Equal("Starter", banner.titleText!.Text);
        Assert.Equal("24:0:0", banner.timerText!.Text);
        Assert.Single(banner.rewardsView!.Items);
        // Taken before the click, so the check below measures the price of 10 and not an absolute
        // balance.
        var coins = _b.W.P.Coins;

        _b.W.P.Click(banner.buyButton);
        _b.Settle();

        Assert.Equal(coins - 10, _b.W.P.Coins);
        Assert.False(newbie.IsActive);
        Assert.Equal(1, newbie.BuyCount);
        Assert.Null(_b.Large.bannerView!.CurrentBanner);
        // The rewards window opens only after the banner has gone, so it needs its own wait.
        _b.W.P.World.StepUntil(() => Rewards.IsShow, 30);
        Assert.True(Rewards.IsShow);
    }

    [Fact]
    public void A_banner_without_a_template_logs_the_offer_and_shows_nothing()
    {
        _b.Show(_b.Excluded);
        // This offer has no banner asset. The failure must end in a log entry naming the offer,
        // not in an exception or an empty banner.
        _b.W.P.World.Do(() => _b.Service.ShowAsRuntime("o_bare"));
        _b.W.P.World.Step(5);
        Assert.Null(_b.Excluded.bannerView!.CurrentBanner);
        Assert.True(_b.W.Logged(LogType.Error, "Large banner asset info in empty, id = o_bare"));
    }

    [Fact]
    public void Buying_a_slot_shows_it_bought_and_unlocks_the_next_one()
    {
        _b.Show(_b.Large);
        var banner = _b.Pop<UIManyOfferBanner>(_b.StartRegular("o_slots"), _b.Large.bannerView)!;
        var items = banner.bannerItemsContainer!.Items.Cast<UIManyOfferBannerItem>().ToArray();
        Assert.Equal(3, items.Length);
        // Slots are sold in order: at first only slot 0 can be bought. After that purchase slot 1
        // opens while slot 2 stays locked, so one purchase unlocks exactly one slot.
        Assert.True(items[1]._lockIcon!.ActiveSelf);
        Assert.False(items[1]._buyButton!.interactable);

        _b.W.P.Click(items[0]._buyButton);
        _b.Settle();

        Assert.True(items[0]._buyDonePanel!.ActiveSelf);
        Assert.False(items[0]._defaultPanel!.ActiveSelf);
        Assert.False(items[1]._lockIcon!.ActiveSelf);
        Assert.True(items[1]._buyButton!.interactable);
        Assert.True(items[2]._lockIcon!.ActiveSelf);
    }

    [Fact]
    public void Foam_covers_exactly_the_slots_not_yet_bought()
    {
        _b.Show(_b.Large);
        var foam = _b.StartRegular("o_foam");
        var banner = _b.Pop<UIManyFoamOfferBanner>(foam, _b.Large.bannerView)!;
        var items = banner.bannerItemsContainer!.Items.Cast<UIManyOfferBannerItem>().ToArray();
        _b.W.P.Click(items[0]._buyButton);
        _b.Settle();

        // The foam is looked up by slot index: hidden on the bought slot 0, still covering slot 1,
        // and null for index 2, which has no foam.
        Assert.False(banner.GetFoamEffect().GetAt(0)!.view!.ActiveSelf);
        Assert.True(banner.GetFoamEffect().GetAt(1)!.view!.ActiveSelf);
        Assert.Null(banner.GetFoamEffect().GetAt(2));
    }

    [Fact]
    public void The_bath_banner_sells_its_slots_in_order_and_shows_each_result_after_its_animation()
    {
        _b.Show(_b.Large);
        var bath = _b.StartRegular("o_bath");
        var banner = _b.Pop<UIManyBathOfferBanner>(bath, _b.Large.bannerView)!;
        // The pair is the next slot to sell and the last one bought; -1 means nothing has been
        // bought yet.
        Assert.Equal((0, -1), (banner.GetNextSlot(), banner.GetLastBoughtSlot()));

        _b.W.P.World.Do(banner.Buy);
        _b.W.P.World.StepUntil(() => banner.IsAnimating, 60);
        Assert.True(banner.lockPanel!.ActiveSelf);
        // While the animation plays, the lock panel is up and the rewards are held back; they
        // appear only after the banner has hidden itself.
        Assert.False(Rewards.IsShow);
        _b.W.P.World.StepUntil(() => !banner.IsShow, 60);
        _b.W.P.World.StepUntil(() => Rewards.IsShow, 30);
        Assert.True(Rewards.IsShow);
        // One slot is still unsold, so the offer must keep running and can be opened again below.
        Assert.True(bath.IsActive);
        // Closed here so that later waits for the rewards window cannot be met by this first
        // showing.
        _b.W.P.Close(Rewards);
        _b.W.P.World.Step(5);

        // The last slot: the finished reward is bought at once, and both windows show before the banner closes.
        banner = _b.Pop<UIManyBathOfferBanner>(bath, _b.Large.bannerView)!;
        Assert.Equal((1, 0), (banner.GetNextSlot(), banner.GetLastBoughtSlot()));
        _b.W.P.World.Do(banner.Buy);
        // The offer ends with its last slot while the banner is still on screen, so the two are
        // waited for separately.
        _b.W.P.World.StepUntil(() => !bath.IsActive, 120);
        Assert.True(banner.IsShow);
        _b.W.P.World.StepUntil(() => !banner.IsShow, 60);
        var shown = 0;
        for (var i = 0; i < 2; i++)
        {
            // StepUntil returning less than its limit means the window appeared in time. Each one
            // is closed before the next pass, so the two showings, for the slot and for the
            // finished offer, are counted separately.
            if (_b.W.P.World.StepUntil(() => Rewards.IsShow, 60) < 60)
                shown++;
            _b.W.P.Close(Rewards);
            _b.W.P.World.Step(5);
        }
        Assert.Equal(2, shown);
        // The count rises once for the completed offer, not once per slot.
        Assert.Equal(1, bath.BuyCount);
    }

    [Fact]
    public void Closing_the_bath_banner_mid_animation_stops_it_without_finishing()
    {
        _b.Show(_b.Large);
        var banner = _b.Pop<UIManyBathOfferBanner>(_b.StartRegular("o_bath"), _b.Large.bannerView)!;
        _b.W.P.World.Do(banner.Buy);
        _b.W.P.World.StepUntil(() => banner.IsAnimating, 60);

        _b.W.P.World.Do(banner.Hide);
        // Gives a leftover part of the animation plenty of frames to run on, so a late finish
        // would be caught by the checks below.
        _b.W.P.World.Step(60);

        Assert.False(banner.IsAnimating);
        Assert.False(banner.lockPanel!.ActiveSelf);
        Assert.False(Rewards.IsShow);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(768, 1024)]
    public void A_banner_s_title_ribbon_stays_clear_of_the_hub_s_top_menu_on_every_screen_shape(int width, int height)
    {
        // The headless window's size can be set directly. It is set before the menu and banner are
        // shown, so they are laid out for this shape from the start.
        var screen = (NullWindow)_b.W.P.World.Host.Window;
        (screen.Width, screen.Height) = (width, height);
        var menu = _b.W.P.Window<UITopMenu>(UITopMenu.WindowName);
        _b.Show(menu);
        _b.Show(_b.Large);
        var banner = _b.Pop<UIOneOfferBanner>(_b.Offer("o_newbie"), _b.Large.bannerView)!;
        _b.W.P.World.Step(30);

        var ribbon = ScreenRect(Named(banner.SceneObject, "Ribbon"));
        // The whole frame must lie on the screen; touching an edge is still inside. Without this,
        // a banner pushed off the screen would pass the overlap checks below.
        Assert.True(new RectangleF(0, 0, width, height).Contains(ScreenRect(Named(banner.SceneObject, "Frame"))));
        foreach (var piece in new[] { "Bar", "Shop", "Settings", "Calendar", "LoveProgress" })
        {
            var rect = ScreenRect(Named(menu.SceneObject, piece));
            // Rectangles that only share an edge do not intersect, so the ribbon may touch a menu
            // piece but not cover it. The message names the piece and both rectangles, since the
            // loop checks several.
            Assert.False(ribbon.IntersectsWith(rect), $"the ribbon {ribbon} runs under the top menu's {piece} {rect}");
        }
    }

    [Fact]
    public void A_banner_open_while_the_screen_turns_fits_the_new_shape()
    {
        var screen = (NullWindow)_b.W.P.World.Host.Window;
        (screen.Width, screen.Height) = (540, 960);
        _b.Show(_b.Large);
        var banner = _b.Pop<UIOneOfferBanner>(_b.Offer("o_newbie"), _b.Large.bannerView)!;
        // Lets the banner settle in portrait first, so the second half tests adapting an open
        // banner and not its first layout.
        _b.W.P.World.Step(30);
        (screen.Width, screen.Height) = (960, 540);
        _b.W.P.World.Step(30);

        Assert.True(new RectangleF(0, 0, 960, 540).Contains(ScreenRect(Named(banner.SceneObject, "Frame"))), "the banner ran off the turned screen");
    }

    /// <summary>
    /// First throws when no transform has the name, so a renamed part fails the test instead of
    /// skipping the measurement. If several share it, the first one found is used.
    /// </summary>
    private static RectTransform Named(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(true).First(r => r.SceneObject.Name == name);

    /// <summary>
    /// Converts the four world corners to screen points with the canvas's event camera and takes
    /// their extremes. Corners at x 10 and 110 and y 20 and 60 give a rectangle 100 wide and 40
    /// high. For a rotated element this is the enclosing box, larger than the element itself.
    /// </summary>
    private static RectangleF ScreenRect(RectTransform rect)
    {
        var camera = rect.SceneObject.GetComponentInParent<Canvas>()?.EventCamera;
        var corners = rect.GetWorldCorners().Select(c => UIGeometry.WorldToScreenPoint(camera, c)).ToList();
        return RectangleF.FromLTRB(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    [Fact]
    public void The_offer_windows_come_and_go_with_the_hub_s_right_menu()
    {
        // The follower links the offer windows to the menu for as long as it lives. The test shows
        // and hides only the menu, so every other window's change must come from the follower.
        using var follower = new HubOfferWindows(_b.W.P.World.UI);
        var menu = _b.W.P.Window<RightMenu>(RightMenu.WindowName);
        var strip = _b.W.P.Window<UIOfferIconsStrip>(UIOfferIconsStrip.WindowName);

        _b.Show(menu);
        // The windows follow over the next frames, so the state is checked only after a few steps,
        // here and after hiding.
        _b.W.P.World.Step(5);
        Assert.True(strip.IsShow);
        Assert.True(_b.Large.IsShow);
        Assert.True(_b.Excluded.IsShow);
        Assert.True(strip.bannersPanel!.IsShow);

        _b.W.P.World.Do(menu.Hide);
        _b.W.P.World.Step(5);
        Assert.False(strip.IsShow);
        Assert.False(_b.Large.IsShow);
        Assert.False(_b.Excluded.IsShow);
    }
}
