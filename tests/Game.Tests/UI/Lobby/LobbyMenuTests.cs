/*
 * Drives the menus around the hub in a booted game: which buttons show, which windows they open,
 * and how reward effects fly onto them. A typical test starts the game, sets story variables or
 * profile state through the static Helpers, shows a window and presses a button, then checks the
 * windows found by name. Work started by a press finishes over later frames, so Settle steps the
 * game before the result is read. Tests of flying effects step fewer frames first, to look while
 * the effect is still under way.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.IO;
using UI;

namespace Game.Tests.UI.Lobby;

/// <summary>
/// Helpers, WindowUtils and Engine are reached statically, so these tests share one collection:
/// xUnit does not run the tests of a collection in parallel with each other.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LobbyMenuTests : IDisposable
{
    /// <summary>
    /// A new one for each test case, since xUnit creates the class anew each time. What one test
    /// unlocks or saves there does not reach the next.
    /// </summary>
    private readonly BootedGameData _data = new();

    public void Dispose()
    {
        _data.Dispose();
    }

    /// <summary>
    /// A null flag is left unset, and the first and third rows show that "0" must act the same as
    /// unset. The last row shows that without a girl her own buttons go, wears included, while the
    /// scanner still follows its flag alone.
    /// </summary>
    [Theory]
    // girl ("0" is none), hide dress, scanner, goals flag, lock date, lock talk -> girl, wears, scanner, goals, ask, talk
    [InlineData("mila", null, null, null, null, null, true, true, false, false, true, true)]
    [InlineData("mila", "1", "1", "1", "1", "1", true, false, true, true, false, false)]
    [InlineData("mila", "0", "0", "0", "0", "0", true, true, false, false, true, true)]
    [InlineData("0", null, "1", null, null, null, false, false, true, false, true, true)]
    public void Menu_buttons_follow_the_current_girl_and_the_story_flags(string girl, string? hideDress, string? scanner, string? goals,
        string? lockDate, string? lockTalk, bool girlShown, bool wearsShown, bool scannerShown, bool goalsShown, bool askShown, bool talkShown)
    {
        using var boot = GameBoot.Start(_data.Path);
        Set("current_girl", girl);
        Set(UILeftMenu.DressVar, hideDress);
        Set(UILeftMenu.GirlScannerVar, scanner);
        Set(UILeftMenu.GoalsVar, goals);
        Set(RightMenu.LockAskForDateVar, lockDate);
        Set(RightMenu.LockTalkVar, lockTalk);

        var left = WindowUtils.ShowWindow<UILeftMenu>(UILeftMenu.WindowName)!;
        var right = WindowUtils.ShowWindow<RightMenu>(RightMenu.WindowName)!;
        // The test supplies the scanner button itself. The menu was already shown without it, so
        // it is hidden and shown again below to apply the flags to the new button too.
        left.girlScannerButton = new Platform.SceneObject("Scanner", left.Transform, ui: true);
        left.Hide();
        Settle(boot);
        left.Show();
        Settle(boot);

        // The variable's "0" must reach callers as an empty id, not as a girl called "0".
        Assert.Equal(girl == "0" ? string.Empty : girl, left.GirlId);
        Assert.Equal(girlShown, left.girlButton!.SceneObject.ActiveSelf);
        Assert.Equal(girlShown, left.factsButton!.SceneObject.ActiveSelf);
        Assert.Equal(wearsShown, left.wearsButton!.SceneObject.ActiveSelf);
        Assert.Equal(scannerShown, left.girlScannerButton.ActiveSelf);
        // The goals' button of the menu: no start goal shows in a new game, so the flag decides.
        Assert.Equal(goalsShown, left._goalsButton!.ActiveSelf);
        Assert.Equal(askShown, right.askOnDateButton!.SceneObject.ActiveSelf);
        Assert.Equal(talkShown, right.TalkToHerButton!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// One fact is counted for each of two girls, yet the badge must read "1" because only the
    /// current girl's fact belongs to it. Once both windows are closed, her fact must also be gone
    /// from the counter.
    /// </summary>
    [Fact]
    public void Her_facts_opened_from_the_left_menu_close_with_it_and_her_facts_badge_counts_only_hers()
    {
        using var boot = GameBoot.Start(_data.Path);
        Helpers.SetCustomVar("current_girl", "mila");
        Helpers.Unlock("mila");
        Helpers.ChangeCounters!.Add(UIGirlInfoAboutWindow.FactsCounterId, "mila_fact_occupation");
        Helpers.ChangeCounters.Add(UIGirlInfoAboutWindow.FactsCounterId, "sofia_fact_age");

        var left = WindowUtils.ShowWindow<UILeftMenu>(UILeftMenu.WindowName)!;
        Settle(boot);
        var badge = left.factsButton!.SceneObject.GetComponent<UINotifyCounter>()!;
        Assert.True(badge.activePanel!.ActiveSelf);
        Assert.Equal("1", badge.countText!.Text);

        left.factsButton.onDoAction.Invoke();
        Settle(boot);
        var about = WindowUtils.GetWindow<UIGirlInfoAboutWindow>(UIGirlInfoAboutWindow.WindowName)!;
        Assert.True(about.IsShow);
        Assert.Equal("mila", about.GirlId);

        left.Hide();
        Settle(boot);
        // Only the menu was hidden, so the facts window must have been closed along with it.
        Assert.False(about.IsShow);
        Assert.False(Helpers.ChangeCounters.Get(UIGirlInfoAboutWindow.FactsCounterId)!.Contains("mila_fact_occupation"));
    }

    // "About her" is her page in the phone, not the facts that "Facts" opens.
    [Theory]
    [InlineData(false, false, UILockedGirlWindow.WindowName)]
    [InlineData(true, false, UILeftMenu.ProfileMenuWindowName)]
    [InlineData(true, true, UIGirlOutOfTownWindow.WindowName)]
    public void Girl_button_opens_her_page_the_bring_back_offer_or_the_lock_by_her_state(bool unlocked, bool outOfTown, string expected)
    {
        using var boot = GameBoot.Start(_data.Path);
        const string girl = "mila";
        Helpers.SetCustomVar("current_girl", girl);
        // A new game opens on her: a locked Mila is only a what-if here.
        if (unlocked)
            Helpers.Unlock(girl);
        else
            Helpers.UnlockService!.LockItem(girl);
        // Out of town is set on an unlocked girl only, and that row expects the out of town
        // window, so this state has to win over her ordinary page.
        if (outOfTown)
            Helpers.ProfileService!.Profile!.Girls.GirlBlockSet(girl, Services.EGirlBlockType.OutOfTown);

        var left = WindowUtils.ShowWindow<UILeftMenu>(UILeftMenu.WindowName)!;
        Settle(boot);
        left.girlButton!.StartDelayedAction();
        Settle(boot);

        // All four windows are checked in each row: the expected one must be open and the other
        // three closed, so a press that opens two windows fails.
        foreach (var name in new[] { UILeftMenu.ProfileMenuWindowName, UIGirlInfoAboutWindow.WindowName, UIGirlOutOfTownWindow.WindowName, UILockedGirlWindow.WindowName })
            Assert.Equal(name == expected, WindowUtils.GetWindow<UIBaseWindow>(name)!.IsShow);
        // The phone has several panels, so being open is not enough: it must stand on the girl's
        // page. The pattern matches only in the row where the phone is shown.
        if (WindowUtils.GetWindow<global::UIProfileMenu>(UILeftMenu.ProfileMenuWindowName) is { IsShow: true } phone)
            Assert.Equal(global::UIProfileMenu.EPanelType.GirlInfo, phone.CurrentPanelType);
        if (WindowUtils.GetWindow<UILockedGirlWindow>(UILockedGirlWindow.WindowName) is { IsShow: true } locked)
        {
            // Mila is the first girl: her lock still names a girl to count dates with, so the window is never empty.
            Assert.Equal(UILeftMenu.PreviousGirlId(girl), locked.PreviousGirlId);
            // For the first girl the previous girl is herself: PreviousGirlId("mila") gives
            // "mila". The title then takes its number from her own maxDatesCount.
            Assert.Equal(girl, locked.PreviousGirlId);
            Assert.Equal(Helpers.GetLocalizedText(girl + UILockedGirlWindow.TitleSuffix, DB.GirlsDb.Instance!.GetItem(girl)!.maxDatesCount), locked.titleText!.Text);
        }
    }

    [Fact]
    public void Hearts_fly_onto_the_love_progress_which_hides_while_they_fly_and_shows_again_when_they_land()
    {
        using var boot = GameBoot.Start(_data.Path);
        Helpers.SetCustomVar("current_girl", "mila");
        WindowUtils.ShowWindow<UITopMenu>(UITopMenu.WindowName);
        Settle(boot);
        // The search includes inactive objects, so the marker is found whether or not the progress
        // shows at this moment.
        var heart = MarkerSearch.FindInUiWindow(new MarkerSearch.MarkerSearchArgs { windowName = UITopMenu.WindowName, marker = UITopMenu.LoveProgressMarker, includeInactive = true })!;

        var finished = false;
        Common.Effects.EffectsUtils.Play(UIEffectsWindow.HeartsToProgressEffectId, UIEffectsWindow.WindowName, () => finished = true, null);
        // Ten frames are few enough that the hearts are still in the air. Settle's thirty could
        // run past the moment being checked.
        for (var i = 0; i < 10; i++)
            boot.Step();

        Assert.False(finished);
        // Effective alpha takes in the canvas groups above the object, so this checks what is
        // drawn, not whether the object is active.
        Assert.Equal(0f, Platform.UI.CanvasGroup.EffectiveAlpha(heart.Transform));
        boot.StepUntil(() => finished, 600);
        Assert.True(finished);
        Assert.Equal(1f, Platform.UI.CanvasGroup.EffectiveAlpha(heart.Transform));
    }

    /// <summary>
    /// Attribute arguments must be constants, so each row carries the handler's name and the test
    /// calls it by reflection. nameof keeps the rows in step with a rename, and GetMethod finds the
    /// handler only while it is public.
    /// </summary>
    [Theory]
    [InlineData(nameof(ResourcesPanel.OnShowShopCoinClick), global::UI.Shop.UIDefaultShopPanel.EPage.Coin)]
    [InlineData(nameof(ResourcesPanel.OnShowShopFlameClick), global::UI.Shop.UIDefaultShopPanel.EPage.Flame)]
    [InlineData(nameof(ResourcesPanel.OnShowShopEnergyClick), global::UI.Shop.UIDefaultShopPanel.EPage.Energy)]
    public void Each_shop_button_beside_the_balances_opens_the_shop_on_its_own_page(string button, global::UI.Shop.UIDefaultShopPanel.EPage page)
    {
        using var boot = GameBoot.Start(_data.Path);
        var top = WindowUtils.ShowWindow<UITopMenu>(UITopMenu.WindowName)!;
        Settle(boot);

        typeof(ResourcesPanel).GetMethod(button)!.Invoke(top.resources, null);
        Settle(boot);

        var shop = WindowUtils.GetWindow<global::UI.Shop.UIShopWindow>(global::UI.Shop.UIShopWindow.WindowName)!;
        Assert.True(shop.IsShow);
        Assert.Equal(page, shop.FocusedPage);
    }

    // One balance bar at a time: the shop's own bar stands where the hub's is, and the hub's is not drawn beneath it.
    [Fact]
    public void The_hubs_balances_are_not_drawn_under_the_shops_own_and_come_back_when_it_closes()
    {
        using var boot = GameBoot.Start(_data.Path);
        var top = WindowUtils.ShowWindow<UITopMenu>(UITopMenu.WindowName)!;
        Settle(boot);
        // Covered is a state apart from hidden: the bar's window stays where it is, and the bar
        // itself stops drawing and taking taps.
        var hubBar = top.SceneObject.GetComponentInChildren<UIResourcePanel>(true)!;
        Assert.False(hubBar.IsCovered);

        top.shopButton!.onDoAction.Invoke();
        Settle(boot);
        var shop = WindowUtils.GetWindow<global::UI.Shop.UIShopWindow>(global::UI.Shop.UIShopWindow.WindowName)!;
        // Inactive objects are left out and Single throws unless exactly one bar remains, so the
        // shop must show one balance bar of its own.
        var shopBar = shop.SceneObject.GetComponentsInChildren<UIResourcePanel>(false).Single();
        Assert.True(hubBar.IsCovered);
        Assert.Equal(0f, Platform.UI.CanvasGroup.EffectiveAlpha(hubBar.Transform));
        // An invisible bar that still caught raycasts could take taps meant for the shop's bar in
        // the same place.
        Assert.False(Platform.UI.CanvasGroup.AllowsRaycasts(hubBar.Transform));
        Assert.False(shopBar.IsCovered);

        shop.Hide();
        Settle(boot);
        Assert.False(hubBar.IsCovered);
        Assert.Equal(1f, Platform.UI.CanvasGroup.EffectiveAlpha(hubBar.Transform));
    }

    /// <summary>
    /// The settings are not closed before the shop button is pressed, so the shop must also open
    /// from that state.
    /// </summary>
    [Fact]
    public void The_top_bar_opens_the_shop_on_coins_and_the_settings()
    {
        using var boot = GameBoot.Start(_data.Path);
        var top = WindowUtils.ShowWindow<UITopMenu>(UITopMenu.WindowName)!;
        Settle(boot);

        top.settingsButton!.onDoAction.Invoke();
        Settle(boot);
        Assert.True(WindowUtils.GetWindow<UIGameSettings>(UIGameSettings.WindowName)!.IsShow);

        top.shopButton!.onDoAction.Invoke();
        Settle(boot);
        var shop = WindowUtils.GetWindow<global::UI.Shop.UIShopWindow>(global::UI.Shop.UIShopWindow.WindowName)!;
        // Comparing a tuple reports both the visibility and the page in one failure message.
        Assert.Equal((true, global::UI.Shop.UIDefaultShopPanel.EPage.Coin), (shop.IsShow, shop.FocusedPage));
    }

    [Theory]
    [InlineData("mila")]
    [InlineData("nora")]
    public void The_wears_button_opens_the_current_girls_wardrobe_not_the_shop(string girl)
    {
        using var boot = GameBoot.Start(_data.Path);
        Helpers.SetCustomVar("current_girl", girl);
        var left = WindowUtils.ShowWindow<UILeftMenu>(UILeftMenu.WindowName)!;
        Settle(boot);

        // The new game's opening is still playing; the hub's button is pressed with no scene running.
        var player = Engine.GetService<Fabulor.Scripting.ScriptPlayer>()!;
        // Stopping the player leaves the wears button as the only thing that can start a scene.
        player.Stop();
        left.wearsButton!.onDoAction.Invoke();
        var wardrobe = WindowUtils.GetWindow<global::UI.GirlWearsShop.UIShopWearsWindow>(global::UI.GirlWearsShop.UIShopWearsWindow.WindowName)!;
        // She asks for help first; the line is read on.
        boot.StepUntil(() =>
        {
            if (player.WaitingForInput)
                player.Continue();
            return wardrobe.IsShow;
        }, 900);

        Assert.Equal(girl, wardrobe.GirlId);
        Assert.False(WindowUtils.GetWindow<global::UI.Shop.UIShopWindow>(global::UI.Shop.UIShopWindow.WindowName)!.IsShow);
        // The left menu has to give way to the wardrobe.
        Assert.False(left.IsShow);
    }

    /// <summary>
    /// Null means the variable is never written, which lets a test row tell an unset variable from
    /// one set to "0".
    /// </summary>
    private static void Set(string name, string? value)
    {
        if (value != null)
            Helpers.SetCustomVar(name, value);
    }

    [Fact]
    public void The_gallery_button_opens_the_profile_menu_on_its_gallery_page()
    {
        using var boot = GameBoot.Start(_data.Path);
        var left = WindowUtils.ShowWindow<UILeftMenu>(UILeftMenu.WindowName)!;
        Settle(boot);
        var menu = new Platform.SceneObject(UILeftMenu.ProfileMenuWindowName, null, ui: true).AddComponent<ProfileMenuStandIn>();
        menu.Hide();
        Helpers.UiManager!.RegisterUI(UILeftMenu.ProfileMenuWindowName, menu);

        left.galleryButton!.onDoAction.Invoke();
        Settle(boot);

        Assert.True(menu.IsShow);
        Assert.Equal("Gallery", menu.Panel);
    }

    [Fact]
    public void Without_a_profile_menu_the_gallery_button_logs_and_does_nothing()
    {
        using var boot = GameBoot.Start(_data.Path);
        // Once the profile menu is part of the game this case no longer exists.
        if (Helpers.UiManager!.HasUI(UILeftMenu.ProfileMenuWindowName))
            return;
        var left = WindowUtils.ShowWindow<UILeftMenu>(UILeftMenu.WindowName)!;
        Settle(boot);
        // Capture starts after the menu has settled, so only what the click logs is examined.
        using var log = new LogCapture();

        left.OnGalleryClick();
        Settle(boot);

        Assert.Contains("UI not found - " + UILeftMenu.ProfileMenuWindowName, log.Of(Platform.Logging.LogType.Error));
        Assert.True(left.IsShow);
    }

    /// <summary>
    /// Follows one photo from start to landing: the button is invisible after 20 frames, while the
    /// photo flies, and fully visible once the finish callback has run. The message id passed to
    /// the effect decides which photo is loaded.
    /// </summary>
    [Fact]
    public void A_new_photo_flies_onto_the_gallery_button_which_hides_while_it_flies()
    {
        using var boot = GameBoot.Start(_data.Path);
        Helpers.SetCustomVar("current_girl", "mila");
        WindowUtils.ShowWindow<UILeftMenu>(UILeftMenu.WindowName);
        Settle(boot);
        var button = MarkerSearch.FindInUiWindow(new MarkerSearch.MarkerSearchArgs { windowName = UILeftMenu.WindowName, marker = UILeftMenu.GalleryMarker })!;
        using var log = new LogCapture();

        var finished = false;
        // Played from the frame loop, as the story plays it: the photo loads through the loop's awaits.
        boot.Host.Do(() => Common.Effects.EffectsUtils.Play(UIEffectsWindow.PhotoToGalleryEffectId, UIEffectsWindow.WindowName, () => finished = true, "mila_msg_02"));
        for (var i = 0; i < 20; i++)
            boot.Step();

        Assert.False(finished);
        Assert.Equal(0f, Platform.UI.CanvasGroup.EffectiveAlpha(button.Transform));
        boot.StepUntil(() => finished, 600);
        Assert.True(finished);
        Assert.Equal(1f, Platform.UI.CanvasGroup.EffectiveAlpha(button.Transform));
        // A missing photo or a failed load would show up in the log, so a clean flight must leave
        // neither warnings nor errors.
        Assert.Empty(log.Of(Platform.Logging.LogType.Warning));
        Assert.Empty(log.Of(Platform.Logging.LogType.Error));
    }

    [Fact]
    public void A_message_without_a_photo_flies_nothing_and_warns()
    {
        using var boot = GameBoot.Start(_data.Path);
        WindowUtils.ShowWindow<UILeftMenu>(UILeftMenu.WindowName);
        Settle(boot);
        using var log = new LogCapture();

        var finished = false;
        boot.Host.Do(() => Common.Effects.EffectsUtils.Play(UIEffectsWindow.PhotoToGalleryEffectId, UIEffectsWindow.WindowName, () => finished = true, "mila_msg_01"));
        Settle(boot);

        // The callback must run even though nothing flies, otherwise whoever waits for the effect
        // to end would wait forever.
        Assert.True(finished);
        Assert.Single(log.Matching(Platform.Logging.LogType.Warning, "msgId not found - mila_msg_01"));
    }

    /// <summary>
    /// The same flight as above, but started by the story script. The script has to show the left
    /// menu for it, send the message, and take the menu away again after the next line.
    /// </summary>
    [Fact]
    public void Back_in_town_Mila_sends_her_photo_and_it_flies_onto_the_gallery_button_of_the_menu_shown_for_it()
    {
        using var boot = GameBoot.Start(_data.Path);
        Helpers.Unlock("mila");
        var girls = Helpers.ProfileService!.Profile!.Girls;
        girls.GirlBlockSet("mila", Services.EGirlBlockType.OutOfTown);
        // She is blocked as out of town first, and the days then move on by 40 parts, so the
        // script finds her absence in the past.
        for (var i = 0; i < 40; i++)
            girls.IncActualDayPart();
        var player = Engine.GetService<Fabulor.Scripting.ScriptPlayer>()!;
        var left = WindowUtils.GetWindow<UILeftMenu>(UILeftMenu.WindowName)!;
        boot.Run(async () =>
        {
            await player.PreloadAndPlayAsync("town/Day");
            return 0;
        });

        var flew = false;
        boot.StepUntil(() =>
        {
            if (player.WaitingForInput && !flew)
                boot.Host.Do(player.Continue);
            // The button is invisible only during the flight, so the sight of it is latched with
            // |=. The condition is checked between steps and ends the wait at the first such
            // frame, while the menu is still up.
            flew |= left.IsShow && Platform.UI.CanvasGroup.EffectiveAlpha(left.galleryButton!.Transform) == 0f;
            return flew;
        }, 600);
        Assert.True(flew);
        Assert.True(Helpers.Profile!.IsSentMessage("mila_msg_02"));

        // The next wait for input comes after the landing, when the button must be visible again.
        // One more Continue then lets the script hide the menu.
        boot.StepUntil(() => player.WaitingForInput, 600);
        Assert.Equal(1f, Platform.UI.CanvasGroup.EffectiveAlpha(left.galleryButton!.Transform));
        boot.Host.Do(player.Continue);
        boot.StepUntil(() => !left.IsShow, 120);
        Assert.False(left.IsShow);
    }

    /// <summary>
    /// Records the panel named in the window arguments, which is how a test sees the page that was
    /// asked for without a real profile menu.
    /// </summary>
    private sealed class ProfileMenuStandIn : UIBaseWindow
    {
        public string? Panel { get; private set; }

        protected override void OnSetupArgs(StringParams args) => Panel = args.GetValue(UILeftMenu.PanelArg);
    }

    /// <summary>
    /// Steps a fixed 30 frames rather than waiting for a condition, so it also suits checks that
    /// something did not happen. Work that takes longer needs StepUntil.
    /// </summary>
    private static void Settle(GameBoot boot)
    {
        for (var i = 0; i < 30; i++)
            boot.Step();
    }
}
