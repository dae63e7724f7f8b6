/*
 * Boots the game twice over one data folder and walks through the popups that the second boot
 * brings up. The first boot only has to leave a quick save behind, and the second starts with that
 * save in place. The test then repeats a cycle: settle, read what is open, record it, close it.
 * The recorded order is compared at the end, when the window queue must also be idle.
 */
using Common;
using Game.Tests.Core;
using Game.Tests.Startup;
using UI;

namespace Game.Tests.UI.Windows;

/// <summary>The popups of the real game's hub entry come one at a time, each after the previous one is closed.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HubPopupsTests : IDisposable
{
    private const string Banner = "offer banner";

    private readonly BootedGameData _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_notice_the_offer_and_the_daily_bonus_show_one_at_a_time_in_the_order_they_were_asked_for()
    {
        var slot = Path.Combine(_data.Path, "Saves", "GameQuickSave1.json");
        using (var first = GameBoot.Start(_data.Path))
            first.StepUntil(() => File.Exists(slot), 10);
        using var boot = GameBoot.Start(_data.Path);
        // OpenPopups does not look at the terms window, so it is accepted and hidden before the
        // walk begins.
        Helpers.SetCustomVar(UITermsOfServiceWindow.TermsAcceptedVar, "1");
        Settle(boot);
        Helpers.UiManager!.GetUI(UITermsOfServiceWindow.WindowName)!.Hide();

        var seen = new List<string>();
        // Three popups take three passes and the fourth finds none and breaks; the limit of six
        // keeps a popup that keeps returning from looping forever.
        for (var i = 0; i < 6; i++)
        {
            Settle(boot);
            var open = OpenPopups();
            Assert.True(open.Length <= 1, "shown together: " + string.Join(", ", open));
            if (open.Length == 0)
                break;
            seen.Add(open[0]);
            Close(open[0]);
        }

        Assert.Equal([GameWindows.InfoNoticeName, Banner, "DailyBonus"], seen);
        Assert.True(WindowUtils.windowQueue.IsIdle);
    }

    private static string[] OpenPopups()
    {
        var open = new List<string>();
        foreach (var name in new[] { GameWindows.InfoNoticeName, "DailyBonus" })
        {
            if (Helpers.UiManager!.GetUI(name)!.Visible)
                open.Add(name);
        }
        // The banner counts as open by its view's current banner, not by a window's Visible flag,
        // so Close must clear it through HideBanner.
        if (BannerWindow.bannerView!.CurrentBanner != null)
            open.Add(Banner);
        return open.ToArray();
    }

    private static void Close(string popup)
    {
        if (popup == Banner)
            BannerWindow.bannerView!.HideBanner();
        else
            Helpers.UiManager!.GetUI(popup)!.Hide();
    }

    private static UIOfferBannersWindow BannerWindow => WindowUtils.GetWindow<UIOfferBannersWindow>(UIOfferBannersWindow.WindowName)!;

    // Long enough for a window's fade and the queue's next frame.
    private static void Settle(GameBoot boot)
    {
        for (var i = 0; i < 60; i++)
            boot.Step();
    }
}
