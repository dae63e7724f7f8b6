/*
 * Boots the game headless on its own data folder, sends one analytics event, then takes the focus
 * away and gives it back. Most of the outcome is read from the log files left in that folder. The
 * schedule has to be read while the focus is still lost, because the return adds the cancelling
 * line to the same log.
 */
using Common;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Startup;
using Services.Online;

namespace Game.Tests.Online;

/// <summary>The online services in the real game booted headless: what they keep in the data folder.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class OnlineBootTests
{
    [Fact]
    public void Headless_the_events_land_in_the_analytics_log_and_leaving_writes_the_schedule_that_coming_back_cancels()
    {
        using var data = new BootedGameData();
        using var boot = GameBoot.Start(data.Path);
        Helpers.CommonService!.SetGameInitialized();

        boot.Run(() =>
        {
            Helpers.Analytics!.SendEvent("Billing_ShowShop");
            return Task.FromResult(0);
        });
        boot.Host.SetFocus(false);
        var scheduled = File.ReadAllLines(Path.Combine(data.Path, DesktopNotificationController.LogFileName));
        boot.Host.SetFocus(true);

        Assert.Contains(File.ReadAllLines(Path.Combine(data.Path, CloudServices.AnalyticsFileName)), l => l.Contains("\"name\":\"Billing_ShowShop\""));
        Assert.Contains(scheduled, l => l.Contains("scheduled 1 at ") && l.Contains("Hearts & Tiles - "));
        Assert.EndsWith("cancelled all", File.ReadAllLines(Path.Combine(data.Path, DesktopNotificationController.LogFileName))[^1]);
        // The fallback holds one element, so a controller of another type fails the check instead
        // of passing it with nothing to look at.
        Assert.Empty(Engine.GetService<NotificationService>()!.Controller is DesktopNotificationController d ? d.Scheduled : [null!]);
    }
}
