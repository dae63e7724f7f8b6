using Common;
using Fabulor.UI;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform.Inputs;
using UI;

namespace Game.Tests.UI.Windows;

/// <summary>The back key over the hub of the real game: every registered window, one at a time.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class BackKeyTests : IDisposable
{
    // The windows the player closes: Escape closes each as its cross does.
    private static readonly string[] ClosableNames =
    [
        "AdsWindow", "AdvertWindow", "BathGame", "BuyItem", "CommonMessages", "DailyBonus", "FallingLeaves", "FindDrink", "FindPearl", "GameSettings", "GirlAbout", "GirlOutOfTown", "HalloweenSlots",
        "ImpulsePurchase", "InfoDialog", "InfoNotice", "IslandPromo", "LockedGirl", "NewGirl",
        "NotificationsWindow", "NotifyNewMessage", "PassProgress", "Payment", "ProfileMenu", "Promocode", "RateUs", "Rewards", "RewardsPopup", "Shop",
        "ShowPhoto", "StartTasks", "TermsOfService", "WearsShop",
        "TutorialOld",
        "ActivityGirlGallery", "WearsWithPass",
        "PhotoStudio",
#if DEBUG
        // The debug window is built into debug builds only.
        "Debug",
#endif
    ];

    // The hub's own parts and the hosts that stay on screen: Escape leaves them and opens the settings.
    private static readonly string[] StayingNames =
    [
        "BattlePassHelper", "ChoiceButtons", "DialoguePrinter", "Effects", "ExcludedOfferBanners", "LeftMenu",
        "OfferIcons", "OfferLargeBanners", "RightMenu", "TitleMenu", "TopMenu", "WorldToRectTransformSync",
        "TutorialWindow",
    ];

    // What nothing closes while it covers the screen: Escape does nothing at all.
    private static readonly string[] CoveringNames = ["EngineInitializationUI", "LoadingPanel", "Wait"];

    // A date's own windows answer the key inside the date (the level map's close goes back into the hub's script).
    private static readonly string[] Elsewhere = ["LevelList", "LevelStartMenu", "Match3Menu", "Match3Result"];

    public static TheoryData<string> Closable => new(ClosableNames);

    public static TheoryData<string> Staying => new(StayingNames);

    public static TheoryData<string> Covering => new(CoveringNames);

    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [MemberData(nameof(Closable))]
    public void Escape_closes_a_window_opened_over_the_hub_and_nothing_else(string name)
    {
        using var boot = Hub(out var hub);
        var window = Open(boot, name);

        Press(boot);

        Assert.False(window.Visible, name + " is still shown");
        Assert.Equal(hub, Shown());
    }

    [Theory]
    [MemberData(nameof(Staying))]
    public void Escape_over_a_part_of_the_hub_opens_the_settings_and_closes_nothing(string name)
    {
        using var boot = Hub(out _);
        Open(boot, name);
        var before = Shown();

        Press(boot);

        Assert.Equal(before.Append(UIGameSettings.WindowName).Order(StringComparer.Ordinal), Shown());
    }

    [Theory]
    [MemberData(nameof(Covering))]
    public void Escape_under_a_covering_screen_does_nothing(string name)
    {
        using var boot = Hub(out _);
        Open(boot, name);
        var before = Shown();

        Press(boot);

        Assert.Equal(before, Shown());
    }

    [Fact]
    public void Every_registered_window_has_its_place_in_the_tables()
    {
        using var boot = Hub(out _);
        var tabled = ClosableNames.Concat(StayingNames).Concat(CoveringNames).Concat(Elsewhere);
        Assert.Equal(tabled.Order(StringComparer.Ordinal), Helpers.UiManager!.Names.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Escape_on_a_photo_in_the_phone_closes_the_photo_and_the_next_press_the_phone()
    {
        using var boot = Hub(out var hub);
        var phone = Open(boot, UILeftMenu.ProfileMenuWindowName);
        var photo = Open(boot, global::UI.ShowPhoto.UIShowPhotoWindow.WindowName);

        Press(boot);
        Assert.False(photo.Visible);
        Assert.True(phone.Visible);

        Press(boot);
        Assert.False(phone.Visible);
        Assert.Equal(hub, Shown());
    }

    // The hub as a returning player sees it: a game saved before, the terms accepted, today's bonus, notice and offer popup put away.
    private GameBoot Hub(out string[] hub)
    {
        var slot = Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
        using (var first = GameBoot.Start(_data.Path))
        {
            first.StepUntil(() => File.Exists(slot), 10);
            Settle(first);
        }
        var boot = GameBoot.Start(_data.Path);
        Helpers.SetCustomVar(UITermsOfServiceWindow.TermsAcceptedVar, "1");
        Settle(boot);
        // The popups come one at a time: each one put away lets the next show.
        do
        {
            foreach (var name in new[] { UITermsOfServiceWindow.WindowName, "DailyBonus", GameWindows.InfoNoticeName })
                Helpers.UiManager!.GetUI(name)!.Hide();
            WindowUtils.GetWindow<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName)!.bannerView!.HideBanner();
            Settle(boot);
        }
        while (!WindowUtils.windowQueue.IsIdle);
        hub = Shown();
        Assert.Contains(UILeftMenu.WindowName, hub);
        Assert.DoesNotContain(UIGameSettings.WindowName, hub);
        return boot;
    }

    private static ManagedUI Open(GameBoot boot, string name)
    {
        var window = Helpers.UiManager!.GetUI(name)!;
        window.Show();
        Settle(boot);
        Assert.True(window.Visible, name + " did not show");
        return window;
    }

    private static string[] Shown()
    {
        var ui = Helpers.UiManager!;
        return ui.ManagedUIs.Where(u => u.Visible).Select(u => ui.GetUIName(u) ?? u.Name).Order(StringComparer.Ordinal).ToArray();
    }

    private static void Press(GameBoot boot)
    {
        boot.Input.TapKey(Key.Escape);
        Settle(boot);
    }

    // Long enough for a button's delay and a window's fade.
    private static void Settle(GameBoot boot)
    {
        for (var i = 0; i < 60; i++)
            boot.Step();
    }
}
