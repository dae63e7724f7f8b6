using Common;
using Fabulor;

namespace Services.Online;

/// <summary>
/// Local notifications follow the application's focus: none stay scheduled while the player is in the game, and
/// leaving it schedules the quit, energy-full, offers and daily-bonus reminders anew. Focus changes before the game
/// is initialised, or with no <see cref="Controller"/> (the desktop has none), change nothing. Main thread only.
/// </summary>
[InitializeAtRuntime(0)]
public class NotificationService : IEngineService
{
    private readonly CommonService _commonService;

    public NotificationService(CommonService commonService) => _commonService = commonService;

    /// <summary>What posts the notifications; null when the device offers none.</summary>
    public ILocalNotificationController? Controller { get; set; }

    public Task InitializeServiceAsync() => Task.CompletedTask;

    public void ResetService()
    {
    }

    public void DestroyService() => Controller = null;

    public void OnApplicationFocus(bool hasFocus)
    {
        if (!_commonService.IsGameInitialized || Controller is not { } controller)
            return;
        controller.CancelAll();
        if (hasFocus)
            return;
        controller.ScheduleQuit();
        controller.ScheduleEnergyFull();
        controller.ScheduleOffers();
        controller.ScheduleDailyBonus();
    }
}
