using System.Xml.Linq;

/// <summary>
/// One free spin of the reward wheel a day, at 08:00 local time. The date is kept in local time with the zone it was
/// taken in, so a move to another zone keeps the same instant.
/// </summary>
public sealed class DailySpinTask : ScheduledTask
{
    public const int eventHour = 8;
    public const ItemID spinID = ItemID.spin;
    public const string NotificationID = "DailyBonus";

    public CurrentUser user;
    public DateTime? nextFreeSpin;
    public TimeSpan notificationSpan = TimeSpan.FromHours(4);
    public TimeSpan? zone;

    public DailySpinTask(CurrentUser user)
    {
        this.user = user;
        uniqueID = "DailySpin";
        _update = Update;
    }

    private readonly Action _update;

    /// <summary>08:00 of the day of <paramref name="localTime"/>, moved on by whole days until it is not earlier.</summary>
    public static DateTime GetNextFreeSpin(DateTime localTime)
    {
        var spin = localTime.Date.AddHours(eventHour);
        while (spin < localTime)
            spin = spin.AddDays(1);
        return spin;
    }

    public override NextCall? OnStart(DateTime now)
    {
        zone ??= TrueTime.Zone;
        if (nextFreeSpin is { } next && TrueTime.Zone != zone)
        {
            nextFreeSpin = next - zone.Value + TrueTime.Zone;
            zone = TrueTime.Zone;
            user.Save();
            UpdateNotification();
        }
        if (nextFreeSpin == null)
        {
            nextFreeSpin = GetNextFreeSpin(TrueTime.NowLocal);
            user.Save();
            UpdateNotification();
        }
        return new NextCall(_update);
    }

    public void Update()
    {
        var local = TrueTime.NowLocal;
        if (nextFreeSpin is { } due && due <= local)
        {
            user[spinID]++;
            zone = TrueTime.Zone;
            // Half a day from the grant itself: a spin long overdue, opened just before eight, must not come again
            // at eight.
            var next = GetNextFreeSpin(local);
            if (next - local < TimeSpan.FromHours(12))
                next = next.AddDays(1);
            nextFreeSpin = next;
            user.Save();
            ItemCounter.refresh();
        }
        if (nextFreeSpin is { } upcoming)
            SetNextCall(DateTime.SpecifyKind(upcoming - (zone ?? TrueTime.Zone), DateTimeKind.Utc), _update);
        UpdateNotification();
    }

    public string GetTimer() =>
        TrueTime.IsKnown && nextFreeSpin is { } next ? CurrentUser.LifeSystemTask.FormatTimer(next - TrueTime.NowLocal) : "...";

    public void UpdateNotification()
    {
        if (nextFreeSpin is { } next)
        {
            Notifications.ScheduleNotification(NotificationID, next + notificationSpan,
                LocalizationAssistant.Phrase("notifications/daily-title"), LocalizationAssistant.Phrase("notifications/daily-message"));
        }
        else
        {
            Notifications.CancelNotification(NotificationID);
        }
    }

    public override XElement Serialize(XElement element)
    {
        ScheduledTimes.Write(element, "time", nextFreeSpin?.Ticks);
        ScheduledTimes.Write(element, "zone", zone?.Ticks);
        return element;
    }

    public override void Deserialize(XElement? element)
    {
        nextFreeSpin = ScheduledTimes.Read(element, "dailyspin", "time", DateTimeKind.Unspecified);
        zone = ScheduledTimes.ReadSpan(element, "dailyspin", "zone");
    }

    public override Dictionary<string, object?> Serialize()
    {
        var map = ScheduledTimes.Map(("time", nextFreeSpin));
        if (zone is { } z)
            map["zone"] = z.Ticks;
        return map;
    }

    public override void Deserialize(Dictionary<string, object?>? map)
    {
        nextFreeSpin = ScheduledTimes.Read(map, "time", DateTimeKind.Unspecified);
        if (map != null && map.TryGetValue("zone", out var z) && z != null)
            zone = new TimeSpan(Convert.ToInt64(z, System.Globalization.CultureInfo.InvariantCulture));
    }
}
