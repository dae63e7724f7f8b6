using Common;
using Fabulor;
using Game.Tests.Core;
using Game.Tests.Startup;
using Platform;
using Services;
using Services.Online;

namespace Game.Tests.Online;

[Collection(GlobalStateCollection.Name)]
public sealed class NotificationServiceTests : IDisposable
{
    private readonly GameHost _host = new(new GameHostOptions { Clock = new ManualClock() });
    private readonly RecordingController _controller = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, "cancel")]
    [InlineData(false, "cancel quit energy offers daily")]
    public void Focus_changes_cancel_the_reminders_and_leaving_schedules_them_anew(bool hasFocus, string calls)
    {
        var common = new CommonService(new FakeStateManager());
        var service = new NotificationService(common) { Controller = _controller };
        service.OnApplicationFocus(hasFocus);
        Assert.Empty(_controller.Calls);

        common.SetGameInitialized();
        service.OnApplicationFocus(hasFocus);

        Assert.Equal(calls, string.Join(" ", _controller.Calls));
    }

    [Fact]
    public void The_windows_focus_reaches_the_service_through_the_app_once_the_game_runs()
    {
        using var data = new BootedGameData();
        using var boot = GameBoot.Start(data.Path);
        var service = Engine.GetService<NotificationService>()!;
        service.Controller = _controller;
        Helpers.CommonService!.SetGameInitialized();

        boot.Host.SetFocus(false);

        Assert.Equal("cancel quit energy offers daily", string.Join(" ", _controller.Calls));
    }

    private sealed class RecordingController : ILocalNotificationController
    {
        public List<string> Calls { get; } = new();

        public void CancelAll() => Calls.Add("cancel");

        public void ScheduleQuit() => Calls.Add("quit");

        public void ScheduleEnergyFull() => Calls.Add("energy");

        public void ScheduleOffers() => Calls.Add("offers");

        public void ScheduleDailyBonus() => Calls.Add("daily");
    }
}
