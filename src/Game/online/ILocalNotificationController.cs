namespace Services.Online;

/// <summary>What posts local notifications to the device: cancelling every scheduled one and scheduling each kind anew.</summary>
public interface ILocalNotificationController
{
    void CancelAll();

    void ScheduleQuit();

    void ScheduleEnergyFull();

    void ScheduleOffers();

    void ScheduleDailyBonus();
}
