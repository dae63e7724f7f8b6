/*
 * Boots the whole game without a display and drives the free-play pages through their buttons.
 * Each test starts a GameBoot on its own data, opens free play through the script, and then
 * alternates between actions run inside the game and steps that wait for a condition. Expected
 * gains are not fixed: a snapshot of the player's items is compared with the counts afterwards,
 * because the wheel and the gift draw their rewards. Page changes have to wait until panel
 * animations end, which Press and Settle take care of.
 */
using Common;
using Fabulor;
using Fabulor.Scripting;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Platform.UI;
using Services.Online;
using UI;

namespace Game.Tests.FreePlay;

/// <summary>
/// The pages of free play beside the map, in the real game booted headless: the reward wheel with its spins, the
/// surprise an advert brings, the settings of the level screens, and the result's other ways on.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class FreePlayPagesTests : IDisposable
{
    private readonly BootedGameData _data = new();

    /// <summary>
    /// The animation setting is static and shared by the panels, so it is set before the game boots
    /// and set again on disposal, leaving no other value behind.
    /// </summary>
    public FreePlayPagesTests() => CPanel.uiAnimation = 0;

    public void Dispose()
    {
        CPanel.uiAnimation = 0;
        _data.Dispose();
    }

    /// <summary>
    /// Plays the script from its free-play label, then steps until the window is shown and its map
    /// has locations; being shown alone would not mean that the map is filled.
    /// </summary>
    private static UILevelListWindow OpenFreePlay(GameBoot game)
    {
        game.Run(async () =>
        {
            await Engine.GetService<ScriptPlayer>()!.PreloadAndPlayAsync("MainLoop", label: "free_play");
            return 0;
        });
        var window = Helpers.UiManager!.GetUI<UILevelListWindow>()!;
        game.StepUntil(() => window.IsShow && window.map!.locationsList.Count > 0, 300);
        Settle(game);
        return window;
    }

    private static void Settle(GameBoot game) => game.StepUntil(() => !UILevelListWindow.Animating, 60);

    /// <summary>
    /// Wraps a plain action as a finished task, since the game's Run expects an asynchronous
    /// function with a result.
    /// </summary>
    private static void Run(GameBoot game, Action action) => game.Run(() =>
    {
        action();
        return Task.FromResult(0);
    });

    /// <summary>
    /// For buttons of the UIButton kind, whose action is onDoAction. Plain buttons are invoked
    /// through Run and OnClick instead, without the waits for panels.
    /// </summary>
    private static void Press(GameBoot game, UIButton? button)
    {
        Assert.NotNull(button);
        // A page change asked while a panel fades is dropped, as a press then would be.
        Settle(game);
        Run(game, () => button.onDoAction.Invoke());
        Settle(game);
    }

    // The game's advert window plays its advert to the end, and the player closes it.
    private static void WatchAdvert(GameBoot game)
    {
        var ads = Helpers.UiManager!.GetUI<UIAdvertWindow>()!;
        // The order matters: the advert first has to start, then reach its end, and only then is
        // it closed. The final wait makes sure it has stopped before the test looks at the reward.
        game.StepUntil(() => ads.IsPlaying, 60);
        game.StepUntil(() => ads.IsOver, 600);
        Run(game, () => ads.closeButton!.onDoAction.Invoke());
        game.StepUntil(() => !ads.IsPlaying, 60);
    }

    [Fact]
    public void The_wheel_spends_a_spin_stops_on_what_it_drew_and_an_advert_brings_another_spin_hours_apart()
    {
        using var game = GameBoot.Start(_data.Path);
        var window = OpenFreePlay(game);
        var user = CurrentUser.main!;
        Run(game, () =>
        {
            // Exactly one spin, so that the count of 0 after the turn proves it was spent; the
            // refresh brings the displayed counters up to date.
            user[ItemID.spin] = 1;
            ItemCounter.RefreshAll();
        });
        Press(game, window.wheelButton);
        Assert.Equal(UILevelListWindow.WheelPage, window.pages!.GetCurrentPage()!.name);
        var view = window.SceneObject.GetComponentInChildren<SpinWheelView>()!;
        // Taken just before the spin, so any later difference comes from the wheel.
        var before = Enum.GetValues<ItemID>().ToDictionary(i => i, i => user[i]);

        Run(game, () => view.spinButton!.OnClick.Invoke());
        Assert.True(view.Turning);
        game.StepUntil(() => !view.Turning, 600);

        // The sector drawn stands under the pointer and its count is the player's; the spin is spent.
        var won = Enum.GetValues<ItemID>().Where(i => i != ItemID.spin && user[i] != before[i]).ToList();
        // Exactly one sector must match in both item and count, which identifies the drawn sector
        // without asking the wheel for it.
        var sector = Assert.Single(view.items, item => item.reward != null && won.Contains(item.reward.item) && user[item.reward.item] - before[item.reward.item] == item.reward.count);
        // Adds the sector's own position to the wheel's angle and brings the sum into 0 to 360.
        // The second remainder is needed because % keeps the sign in C#: -5 becomes 355. With
        // eight sectors, index 3 stands at 135, so an angle of -135 gives 0.
        var standing = ((view.Angle + sector.index * 360f / SpinWheelAssistant.itemCount) % 360f + 360f) % 360f;
        // Rounding can leave the angle just above 0 or just below 360, and both mean the pointer
        // is on the sector.
        Assert.True(standing < 0.01f || standing > 359.99f, $"the wheel stopped {standing} degrees off the drawn sector");
        Assert.Equal(0, user[ItemID.spin]);
        Assert.False(view.spinButton!.Interactable);
        Assert.False(string.IsNullOrEmpty(view.resultText!.Text));

        // An advert gives a spin; the next one waits its hours.
        game.StepUntil(() => view.advertButton!.Interactable, 60);
        Run(game, () => view.advertButton!.OnClick.Invoke());
        WatchAdvert(game);
        game.StepUntil(() => user[ItemID.spin] == 1 && view.spinButton.Interactable, 120);
        game.StepUntil(() => !view.advertButton!.Interactable, 120);
        Assert.NotNull(user.rewardedSpin.nextReward);
        // Invokes the click although the button is disabled, then gives the game ten frames in
        // which an advert could start. None does, and the count of spins stays at 1.
        Run(game, () => view.advertButton!.OnClick.Invoke());
        for (var i = 0; i < 10; i++)
            game.Step();
        Assert.False(Helpers.UiManager!.GetUI<UIAdvertWindow>()!.IsPlaying);
        Assert.Equal(1, user[ItemID.spin]);

        Press(game, window.wheelClose);
        Assert.Equal(UILevelListWindow.WindowName, window.pages.GetCurrentPage()!.name);
    }

    [Fact]
    public void A_watched_advert_brings_a_surprise_gift_shown_on_its_own_page()
    {
        using var game = GameBoot.Start(_data.Path);
        var window = OpenFreePlay(game);
        var user = CurrentUser.main!;
        var before = Enum.GetValues<ItemID>().ToDictionary(i => i, i => user[i]);

        Press(game, window.giftButton);
        WatchAdvert(game);
        game.StepUntil(() => window.pages!.GetCurrentPage()?.name == PigInAPokeRewarder.PageName, 120);

        var gained = Enum.GetValues<ItemID>().Where(i => user[i] > before[i]).ToList();
        var item = Assert.Single(gained);
        // Finds the configured reward with the same item and the same gain; First throws if the
        // player received something that is not on the list.
        var reward = PigInAPokeRewarder.main!.rewards.First(r => r.item == item && r.count == user[item] - before[item]);
        Assert.Contains(reward.count.ToString(System.Globalization.CultureInfo.InvariantCulture), window.giftText!.Text);
        Assert.NotNull(window.giftIcon!.Sprite);
        Press(game, window.giftTake);
        Assert.Equal(UILevelListWindow.WindowName, window.pages!.GetCurrentPage()!.name);
    }

    [Fact]
    public void The_settings_page_switches_the_levels_language_and_its_slider_shows_the_kept_loudness()
    {
        using var game = GameBoot.Start(_data.Path);
        var window = OpenFreePlay(game);
        Press(game, window.settingsButton);
        var page = window.SceneObject.GetComponentInChildren<FreePlaySettingsPage>()!;
        var selector = page.SceneObject.GetComponent<LanguageSelector>()!;
        var first = LocalizationAssistant.main!.current_language;

        Run(game, () => selector.next!.OnClick.Invoke());
        game.Step();
        Assert.NotEqual(first, LocalizationAssistant.main.current_language);
        // The name on the page has to follow the language change itself, without the page being
        // reopened.
        Assert.Equal(FreePlaySettingsPage.NameOf(LocalizationAssistant.main.current_language), page.languageName!.Text);
        Run(game, () => selector.previous!.OnClick.Invoke());
        Assert.Equal(first, LocalizationAssistant.main.current_language);

        // Setting Value goes through the slider's change notification, which stores the loudness.
        Run(game, () => page.soundVolume!.Value = 0.25f);
        Assert.Equal(0.25f, BoardSoundVolume.Get(), 3);
        Press(game, window.settingsClose);
        // A slider moved elsewhere meanwhile still opens on the kept value.
        Run(game, () => page.soundVolume!.SetValueWithoutNotify(1f));
        // The slider was moved to 1 without notification, so the stored value is still 0.25.
        // Seeing 0.25 again means the page reads the stored value each time it opens.
        Press(game, window.settingsButton);
        Assert.Equal(0.25f, page.soundVolume!.Value, 3);
    }

    [Fact]
    public void From_the_result_the_level_plays_again_while_a_life_is_left_and_sharing_rests_offline()
    {
        // Fixes the random source before the game boots, so both plays of the level run on the
        // same sequence in every test run.
        using var seeded = RandomUtils.UseSource(new SystemRandomSource(2703));
        using var game = GameBoot.Start(_data.Path);
        var window = OpenFreePlay(game);
        var user = CurrentUser.main!;
        for (var level = 1; level <= 3; level++)
            user.UpdateLevelStatistic(level, s => s.bestScore = 500);
        Run(game, () => window.Select(4));
        Settle(game);
        Press(game, window.playButton);
        game.StepUntil(() => window.Host!.IsRun && SessionInfo.current?.rule?.GetMode() == PlayingMode.Wait, 900);
        FreePlayTests.PlayUntilTheEnd(game, window);
        Assert.NotNull(window.Result);
        // Keeps the finished session, so the wait below can tell the new session from it by
        // reference and does not end on the old one.
        var played = SessionInfo.current;
        var share = window.result!.GetComponentInChildren<ShareButton>(true)!.SceneObject.GetComponent<Button>()!;
        Assert.False(share.Interactable);
        Assert.True(window.againButton!.Interactable);

        Settle(game);
        Run(game, () => window.againButton.OnClick.Invoke());
        game.StepUntil(() => SessionInfo.current?.rule?.GetMode() == PlayingMode.Wait && !ReferenceEquals(SessionInfo.current, played), 900);

        // A new play of the same level: the result has gone, its board is new and the level screen follows it.
        Assert.Null(window.Result);
        Assert.False(window.result.ActiveSelf);
        Assert.Equal(4, SessionInfo.current!.level);
        // Slots left over from the first board would make the scene hold more than the current
        // list. Inactive objects are searched too, so hidden leftovers count.
        Assert.Equal(Slot.all.Count, FieldAssistant.main!.sceneFolder!.GetComponentsInChildren<Slot>(true).Length);
        // Playing to the end once more shows that the restarted level is fully usable and brings
        // its own result.
        FreePlayTests.PlayUntilTheEnd(game, window);
        Assert.NotNull(window.Result);
    }
}
